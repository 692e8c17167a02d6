using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>
/// A thin bar beside a scroll list that says there is more to read and where the view is; it shows only while
/// the content is taller than its viewport.
/// </summary>
public sealed class ScrollBar : Component
{
    public const float Width = 6f;

    public ScrollRect scroll = null!;
    public Image track = null!;
    public RectTransform thumb = null!;

    /// <summary>A bar in the gap right of <paramref name="scroll"/>, as tall as it; the list's parent holds it.</summary>
    public static ScrollBar Build(ScrollRect scroll, string name, float gap = 14f)
    {
        var list = scroll.Rect();
        var track = UiBuild.Image(list.Parent!, name, UiSkin.Track, Vector2.Zero, Width / 2);
        var t = track.Rect();
        t.AnchorMin = new Vector2(list.AnchorMax.X, list.AnchorMin.Y);
        t.AnchorMax = list.AnchorMax;
        t.Pivot = new Vector2(0, 0.5f);
        t.SizeDelta = new Vector2(Width, list.SizeDelta.Y);
        t.AnchoredPosition = new Vector2(list.OffsetMax.X + gap, (list.OffsetMin.Y + list.OffsetMax.Y) / 2);
        track.RaycastTarget = false;
        var thumb = UiBuild.Image(track.Transform, "thumb", UiSkin.Fills.Header.Color, Vector2.Zero, Width / 2);
        thumb.RaycastTarget = false;
        var bar = track.GameObject.AddComponent<ScrollBar>();
        bar.scroll = scroll;
        bar.track = track;
        bar.thumb = thumb.Rect();
        return bar;
    }

    protected override void LateUpdate()
    {
        float view = scroll.Viewport?.Size.Y ?? 0f, more = scroll.MaxOffset;
        bool shown = more > 0.5f && view > 0f;
        track.Enabled = shown;
        thumb.GameObject.SetActive(shown);
        if (!shown) return;
        // The thumb is the share of the content in view, placed as far down as the view is.
        float share = MathF.Max(0.1f, view / (view + more));
        float top = (1f - share) * Math.Clamp(scroll.Offset / more, 0f, 1f);
        thumb.AnchorMin = new Vector2(0, 1f - top - share);
        thumb.AnchorMax = new Vector2(1, 1f - top);
        thumb.SizeDelta = Vector2.Zero;
        thumb.AnchoredPosition = Vector2.Zero;
    }
}

using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// A vertical scroll list: the content (anchored to the top of its viewport, usually with a
/// <see cref="VerticalLayout"/>) moves with the wheel and with drags, glides a little after a flick, and
/// always stays within the viewport's range.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? content;
    private float velocity;
    private bool dragging;
    private long lastDragFrame;

    /// <summary>The moving rectangle; its parent is the viewport.</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            if (content != null && content.scrollOwner == this) content.scrollOwner = null;
            content = value;
            if (content != null) content.scrollOwner = this;
        }
    }

    /// <summary>The clipped window onto the content (carries a <see cref="RectMask"/>).</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far the content is scrolled down from its top, in canvas units.</summary>
    public float Offset => content?.AnchoredPosition.Y ?? 0f;

    /// <summary>The largest offset at the last layout (content height less viewport height, at least 0).</summary>
    public float MaxOffset { get; private set; }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset > 0 ? 1f - Offset / MaxOffset : 1f;
        set => SetOffset((1f - Math.Clamp(value, 0f, 1f)) * MaxOffset);
    }

    public void ScrollToTop() { velocity = 0; SetOffset(0); }

    /// <summary>Shows the end of the content (clamped at the next layout, so freshly added rows count).</summary>
    public void ScrollToBottom()
    {
        velocity = 0;
        if (content != null) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 1e7f);
    }

    /// <summary>
    /// Scrolls just enough for a rectangle of the content to show whole with <paramref name="margin"/> canvas units
    /// round it (the keyboard's focus and its ring).
    /// </summary>
    public void ScrollIntoView(RectTransform item, float margin = 0f)
    {
        if (Viewport is not { laidOut: true } view || !item.laidOut) return;
        float scale = view.PixelScale > 0 ? view.PixelScale : 1f;
        RectF v = view.ScreenRect, r = item.ScreenRect.Inset(-margin * scale);
        velocity = 0;
        if (r.Y < v.Y) SetOffset(Offset - (v.Y - r.Y) / scale);
        else if (r.Bottom > v.Bottom) SetOffset(Offset + (r.Bottom - v.Bottom) / scale);
    }

    public void SetOffset(float offset)
    {
        if (content == null) return;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(offset, 0f, MaxOffset));
    }

    public void OnBeginDrag(PointerEventData e) { dragging = true; velocity = 0; }

    public void OnDrag(PointerEventData e)
    {
        float scale = Transform is RectTransform rt && rt.PixelScale > 0 ? rt.PixelScale : 1f;
        float d = -e.Delta.Y / scale;
        SetOffset(Offset + d);
        float dt = GameObject.Engine.Time.UnscaledDeltaTime;
        if (dt > 0) velocity = d / dt;
        lastDragFrame = GameObject.Engine.Time.FrameCount;
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        velocity = 0;
        SetOffset(Offset - e.ScrollDelta * ScrollSensitivity);
    }

    protected override void Update()
    {
        if (dragging)
        {
            // Holding still before letting go means no glide.
            if (GameObject.Engine.Time.FrameCount != lastDragFrame) velocity = 0;
            return;
        }
        if (!Inertia || MathF.Abs(velocity) < 1f) { velocity = 0; return; }
        GameObject.Engine.MarkAnimating();
        float dt = GameObject.Engine.Time.UnscaledDeltaTime;
        SetOffset(Offset + velocity * dt);
        velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (Offset <= 0f || Offset >= MaxOffset) velocity = 0;
    }

    protected override void OnDisable() { dragging = false; velocity = 0; }

    /// <summary>Called by the layout with the content's size and the viewport's.</summary>
    internal void KeepInView(RectTransform rt, Vector2 contentSize, Vector2 viewportSize)
    {
        MaxOffset = MathF.Max(0f, contentSize.Y - viewportSize.Y);
        float y = rt.AnchoredPosition.Y;
        float clamped = Math.Clamp(y, 0f, MaxOffset);
        if (clamped != y) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, clamped);
    }
}

namespace Facefind.Platform;

/// <summary>
/// The focus ring, drawn over every canvas round the focused control: a white line just outside it and a dark
/// line outside that, so that one of the two stands out from whatever the ring sits on. It glides to a newly
/// focused control rather than jump.
/// </summary>
public sealed partial class UiModule
{
    /// <summary>Canvas units between the control's edge and the ring, and the widths of its two lines.</summary>
    public const float RingGap = 2f, RingLight = 2.5f, RingDark = 3.5f;

    /// <summary>Real seconds the ring takes to glide to a newly focused control.</summary>
    public const float RingGlideTime = 0.09f;

    private RectF? ringFrom;
    private float ringGlide = 1f;

    /// <summary>The outer edge of the ring as drawn in the last frame (window pixels), or null when none was.</summary>
    public RectF? FocusRingRect { get; private set; }

    /// <summary>Where the ring's outer edge belongs now: round the focused control, or nowhere.</summary>
    private RectF? RingRect()
    {
        if (!FocusRingShown || hostCovers || Focused is not { } s || !s.GameObject.ActiveInHierarchy || s.Transform is not RectTransform { laidOut: true } rt)
            return null;
        float scale = rt.PixelScale;
        float grow = (RingGap + RingLight + RingDark) * scale;
        var r = rt.ScreenRect;
        return new RectF(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
    }

    private void DrawRing(IRenderer renderer)
    {
        var target = RingRect();
        FocusRingRect = null;
        if (target is not RectF to || Focused is not { } s) return;
        var rt = (RectTransform)s.Transform;
        float scale = rt.PixelScale;
        var rect = to;
        if (ringFrom is RectF from && ringGlide < 1f)
        {
            ringGlide = MathF.Min(1f, ringGlide + Engine.Time.UnscaledDeltaTime / RingGlideTime);
            float t = 1f - (1f - ringGlide) * (1f - ringGlide);
            rect = new RectF(Lerp(from.X, to.X, t), Lerp(from.Y, to.Y, t), Lerp(from.Width, to.Width, t), Lerp(from.Height, to.Height, t));
            Engine.MarkAnimating();
        }
        FocusRingRect = rect;
        float dark = MathF.Max(1.5f, RingDark * scale), light = MathF.Max(1.5f, RingLight * scale);
        float radius = CornerOf(s) * scale + (RingGap + RingLight + RingDark) * scale;
        // The strokes grow outwards from the rectangle they are given.
        var outer = rect.Inset(dark);
        renderer.StrokeRoundedRect(outer, MathF.Max(0f, radius - dark), dark, Look.FocusDark);
        var inner = outer.Inset(light);
        renderer.StrokeRoundedRect(inner, MathF.Max(0f, radius - dark - light), light, Look.FocusLight);
    }

    /// <summary>The corner radius of the control's own picture, in canvas units (a round button gets a round ring).</summary>
    private static float CornerOf(Selectable s)
        => s.TargetGraphic is Image { CornerRadius: > 0 } img && img.Transform == s.Transform ? img.CornerRadius : 8f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

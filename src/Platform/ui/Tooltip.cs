using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// A short text that says what a control (or any part of a screen) is for. It shows after the pointer rests on
/// it for <see cref="UiModule.TooltipDelay"/> seconds, and at once when the keyboard's ring comes to it; never on
/// a control that shows a caption of its own. The text is read each time it shows, so it can follow a state or
/// a language. An object with nothing drawn gets an invisible picture, so that the pointer finds it.
/// </summary>
public sealed class Tooltip : Component
{
    public Func<string> Text { get; set; } = static () => "";

    protected override void Awake()
    {
        if (GetComponent<Graphic>() != null) return;
        AddComponent<Image>().Color = Color.Clear;
    }
}

/// <summary>
/// The tooltips: one at a time, drawn above everything, kept inside the window and never over what it
/// explains (below it, else above, else beside it).
/// </summary>
public sealed partial class UiModule
{
    /// <summary>Real seconds the pointer rests on something before its tooltip shows.</summary>
    public const float TooltipDelay = 0.5f;

    /// <summary>Canvas units between a tooltip and what it explains, and at least to the window's edge.</summary>
    private const float TipGap = 8f, TipMargin = 6f, TipMaxWidth = 360f;

    private Tooltip? tip, tipPressed;
    private bool tipByKey;
    private float tipRested;

    /// <summary>The tooltip drawn in the last frame: its text and its box in window pixels.</summary>
    public (string Text, RectF Box)? TooltipShown { get; private set; }

    private void RouteTooltip()
    {
        var input = Engine.Input;
        Tooltip? want = null;
        bool byKey = false;
        if (FocusRingShown && Focused is { } f && TipOf(f.GameObject) is { } keyTip)
        {
            want = keyTip;
            byKey = true;
        }
        else if (input.MouseSeen && !input.PointerClaimed) want = TipOf(HoveredObject);
        if (want != tip)
        {
            tip = want;
            tipRested = 0f;
            if (want != tipPressed) tipPressed = null;
        }
        else tipRested += Engine.Time.UnscaledDeltaTime;
        tipByKey = byKey;
        // A press hides the tooltip until the pointer has left what it was over.
        if (!byKey && input.GetMouseButtonDown(MouseButton.Left)) tipPressed = tip;
        if (tip != null && !byKey && tipRested < TooltipDelay) Engine.MarkAnimating();
    }

    /// <summary>The tooltip of an object: its own or that of a parent, up to the first control (a control's tip is its own).</summary>
    private static Tooltip? TipOf(GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Tooltip>() is { Enabled: true } found) return found;
            if (t.GameObject.GetComponent<Selectable>() is { Enabled: true }) return null;
        }
        return null;
    }

    private bool TipDue(out Tooltip shown)
    {
        shown = tip!;
        if (tip == null || tip.IsDestroyed || !tip.GameObject.ActiveInHierarchy || tip == tipPressed) return false;
        if (!tipByKey && tipRested < TooltipDelay) return false;
        return tip.GetComponent<Selectable>() is not { } control || !FocusMap.ShowsCaption(control);
    }

    private void DrawTooltip(IRenderer renderer)
    {
        TooltipShown = null;
        if (!TipDue(out var shown) || shown.Transform is not RectTransform { laidOut: true } rt) return;
        string text;
        try { text = shown.Text() ?? ""; }
        catch (Exception e) { Log.Error($"Tooltip of {shown.GameObject.Name}: {e.Message}"); return; }
        if (string.IsNullOrWhiteSpace(text)) return;

        float scale = MathF.Max(0.5f, rt.Canvas?.ScaleFactor ?? rt.PixelScale);
        var style = Look.TooltipText;
        var block = TextLayout.Layout(text, false, style.Size * scale, TipMaxWidth * scale, renderer.MeasureText);
        var pad = new Vector2(12, 7) * scale;
        var size = new Vector2(block.Width, block.Height) + 2 * pad;
        var box = Place(rt.ScreenRect, size, renderer.ScreenSize, scale);
        TooltipShown = (text, box);

        float radius = MathF.Min(box.Height / 2f, 10f * scale);
        renderer.DrawShadow(box with { Y = box.Y + 3 * scale }, radius, 8 * scale, Look.Shadow);
        renderer.FillRoundedRect(box, radius, Look.Tooltip.Color);
        float y = box.Y + pad.Y;
        foreach (var line in block.Lines)
        {
            float x = box.X + (box.Width - line.Width) / 2f;
            foreach (var run in line.Runs)
                renderer.DrawText(run.Text, new Vector2(MathF.Round(x + run.X), MathF.Round(y)), block.Size, style.Color);
            y += block.LineHeight;
        }
    }

    /// <summary>Below the target, else above it, else beside it; always inside the window and clear of the target.</summary>
    internal static RectF Place(RectF target, Vector2 size, Vector2 screen, float scale)
    {
        float gap = TipGap * scale, margin = TipMargin * scale;
        float x = Math.Clamp(target.Center.X - size.X / 2f, margin, MathF.Max(margin, screen.X - margin - size.X));
        if (target.Bottom + gap + size.Y <= screen.Y - margin) return new RectF(x, target.Bottom + gap, size.X, size.Y);
        if (target.Y - gap - size.Y >= margin) return new RectF(x, target.Y - gap - size.Y, size.X, size.Y);
        float y = Math.Clamp(target.Center.Y - size.Y / 2f, margin, MathF.Max(margin, screen.Y - margin - size.Y));
        float side = target.Right + gap + size.X <= screen.X - margin ? target.Right + gap : MathF.Max(margin, target.X - gap - size.X);
        return new RectF(side, y, size.X, size.Y);
    }
}

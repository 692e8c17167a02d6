using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>
/// The one shape of every dialog: a root that fills its parent, a veil that dims and stops clicks when the
/// dialog is modal, then the part that animates, then the window with its title band. The animated part is
/// the window itself, or, for the shell's panels (which move and inset it), a body that fills the root.
/// The title text is the window's own child, so it is found at "window/titulo".
/// </summary>
internal static class Dialog
{
    public const float BandHeight = 56f;

    public const string BodyName = "Body";

    public readonly record struct Parts(RectTransform Root, Image? Backdrop, RectTransform Body, Image Window, Text? Title);

    public static Parts Build(Transform parent, string name, Vector2 size, string? title,
        string window = "ventana", bool modal = true, SkinFill? band = null, string titleName = "titulo", bool body = false)
    {
        var root = UiBuild.Node(parent, name).Stretch();
        var veil = modal ? UiBuild.Backdrop(root) : null;
        var holder = body ? UiBuild.Node(root, BodyName).Stretch() : root;
        var win = UiBuild.Panel(holder, window, size);
        Text? text = title == null ? null : TitleBand(win, title, band ?? UiSkin.Fills.Header, titleName);
        return new Parts(root, veil, body ? holder : win.Rect(), win, text);
    }

    /// <summary>A coloured band across the top of a window with its title beside it.</summary>
    public static Text TitleBand(Image window, string title, SkinFill fill, string titleName = "titulo")
    {
        var strip = UiBuild.Image(window.Transform, "header", fill.Color, Vector2.Zero, window.CornerRadius);
        strip.Rect().Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, BandHeight));
        strip.Gloss = fill.Gloss;
        strip.RaycastTarget = false;
        var square = UiBuild.Image(strip.Transform, "base", fill.Color, Vector2.Zero);
        square.Rect().Set(Vector2.Zero, new Vector2(1, 0.5f), new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero);
        square.RaycastTarget = false;
        var text = UiBuild.Label(window.Transform, titleName, title, UiSkin.Texts.HeaderTitle);
        text.Rect().Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(-32, BandHeight));
        text.BestFit = true;
        text.Wrap = false;
        return text;
    }

    /// <summary>A row of buttons along the bottom of a window, centred, laid out side by side.</summary>
    public static RectTransform ButtonRow(Image window, float height = UiSkin.ButtonHeight, float bottom = UiSkin.Padding, string name = "buttons")
    {
        var row = UiBuild.Node(window.Transform, name);
        row.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, bottom), new Vector2(-2 * UiSkin.Padding, height));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = UiSkin.Spacing * 2;
        return row;
    }
}

/// <summary>Fades a panel in and pops its window each time the panel is shown (on real time, so it works paused too).</summary>
public sealed class PanelPop : Component
{
    public RectTransform? window;
    private CanvasGroup group = null!;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        Tweens.Kill(group);
        group.Alpha = 0f;
        group.TweenAlpha(1f, 0.16f).SetRealTime();
        if (window == null) return;
        Tweens.Kill(window);
        window.LocalScale = new Vector3(0.92f);
        window.TweenScale(1f, 0.24f).SetEase(Ease.OutQuint).SetRealTime();
    }
}

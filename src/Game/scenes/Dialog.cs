using System.Numerics;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes;

/// <summary>
/// The one kit every dialog is built from: a root that fills its parent, a veil that dims and stops clicks when
/// the dialog is modal, then the part that animates, then the window with its title band, and on request a
/// row of buttons along the window's foot and a round close button in the band's corner. The body text goes
/// in the room left between band and footer (<see cref="Parts.Message"/>). The animated part is the window
/// itself, or, for the shell's panels (which move and inset it), a body that fills the root. The title text is
/// the window's own child, so it is found at "window/titulo".
/// </summary>
internal static class Dialog
{
    public const float BandHeight = 56f;

    /// <summary>The height a footer row takes at the window's foot, margins included.</summary>
    public const float FooterHeight = UiSkin.ButtonHeight + 2 * UiSkin.Padding;

    public const string BodyName = "Body";

    /// <summary>The names the kit gives to what it builds.</summary>
    public static class Names
    {
        public const string Veil = "backdrop";
        public const string Band = "header";
        public const string Title = "titulo";
        public const string Footer = "buttons";
        public const string Close = "close";
    }

    /// <summary>What a dialog is made of. The footer and the corner close exist only when asked for.</summary>
    public readonly record struct Parts(RectTransform Root, Image? Backdrop, RectTransform Body, Image Window, Text? Title)
    {
        internal RectTransform? FooterRow { get; init; }
        internal Button? CloseButton { get; init; }

        /// <summary>The row of buttons along the window's foot: add the buttons to it, in reading order.</summary>
        public RectTransform Footer => FooterRow
            ?? throw new InvalidOperationException($"the dialog '{Root.Name}' was built without a footer (footer: true)");

        /// <summary>The round close button in the band's right corner.</summary>
        public Button Close => CloseButton
            ?? throw new InvalidOperationException($"the dialog '{Root.Name}' was built without a corner close (close: true)");

        /// <summary>
        /// The dialog's body text, wrapped and centred in the window between the title band and the footer.
        /// </summary>
        public Text Message(string name, string text, TextStyle? style = null)
        {
            float top = (Title != null ? BandHeight : 0f) + 16f;
            float bottom = FooterRow != null ? FooterHeight : UiSkin.Padding;
            var label = UiBuild.Label(Window.Transform, name, text, style ?? UiSkin.Texts.Body, rectSize: Vector2.Zero);
            label.Rect().Stretch(new UiInsets(32, top, 32, bottom));
            label.Wrap = true;
            return label;
        }
    }

    /// <summary>
    /// A dialog named <paramref name="name"/> under <paramref name="parent"/> whose window is <paramref name="size"/>.
    /// A null <paramref name="title"/> leaves the band out; <paramref name="footer"/> adds the row of buttons,
    /// <paramref name="close"/> the corner close (wire its click yourself, or pass <paramref name="onClose"/>).
    /// </summary>
    public static Parts Build(Transform parent, string name, Vector2 size, string? title,
        string window = "ventana", bool modal = true, SkinFill? band = null, string titleName = Names.Title, bool body = false,
        bool footer = false, bool close = false, Action? onClose = null, SkinFill? fill = null)
    {
        var root = UiBuild.Node(parent, name).Stretch();
        var veil = modal ? UiBuild.Backdrop(root, Names.Veil) : null;
        var holder = body ? UiBuild.Node(root, BodyName).Stretch() : root;
        var win = UiBuild.Panel(holder, window, size, fill);
        Text? text = title == null ? null : TitleBand(win, title, band ?? UiSkin.Fills.Header, titleName);
        return new Parts(root, veil, body ? holder : win.Rect(), win, text)
        {
            FooterRow = footer ? ButtonRow(win) : null,
            CloseButton = close || onClose != null ? Corner(win, Names.Close, "cross", ShellTexts.TipClose, onClose) : null,
        };
    }

    /// <summary>A coloured band across the top of a window with its title beside it.</summary>
    public static Text TitleBand(Image window, string title, SkinFill fill, string titleName = Names.Title)
    {
        var strip = UiBuild.Image(window.Transform, Names.Band, fill.Color, Vector2.Zero, window.CornerRadius);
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
    public static RectTransform ButtonRow(Image window, float height = UiSkin.ButtonHeight, float bottom = UiSkin.Padding, string name = Names.Footer)
    {
        var row = UiBuild.Node(window.Transform, name);
        row.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, bottom), new Vector2(-2 * UiSkin.Padding, height));
        Lay(row.GameObject.AddComponent<HorizontalLayout>());
        return row;
    }

    /// <summary>
    /// Makes a node that fills a window its footer row: the children it lays sit side by side, centred along its
    /// foot. For windows whose buttons must stay their direct children; mark the rest <see cref="IgnoreLayout"/>.
    /// </summary>
    public static HorizontalLayout FooterOn(RectTransform node)
    {
        var layout = Lay(node.GameObject.AddComponent<HorizontalLayout>());
        layout.Alignment = TextAnchor.LowerCenter;
        layout.Padding = new UiInsets(UiSkin.Padding, 0, UiSkin.Padding, UiSkin.Padding);
        return layout;
    }

    private static HorizontalLayout Lay(HorizontalLayout layout)
    {
        layout.Spacing = UiSkin.Spacing * 2;
        return layout;
    }

    /// <summary>A small round button in a corner of the title band (close on the right, back on the left).</summary>
    public static Button Corner(Image window, string name, string icon, ShellCaption tip, Action? action, bool left = false)
    {
        var b = Widgets.RoundButton(window.Transform, name, icon, tip, 40, ButtonStyle.Neutral, action);
        b.Rect().Place(new Vector2(left ? 0 : 1, 1), new Vector2(left ? 10 : -10, -8));
        return b;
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

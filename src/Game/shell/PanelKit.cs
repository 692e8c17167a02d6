using System.Numerics;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;
using static Facefind.Scenes.Shell.ShellText;

namespace Facefind.Shell;

/// <summary>
/// The shapes a shell panel's builder starts from. Each sets the panel's animated body itself; the panel's
/// own file adds the rest of its parts and names them in its <c>Names</c>.
/// </summary>
internal static class PanelKit
{
    public const string Window = "Window";

    /// <summary>
    /// A dialog panel: the root over the canvas, the veil, the body that animates and, in it, the window with its
    /// title band in the shell's language; with <paramref name="footer"/> a row of buttons along the window's foot,
    /// with <paramref name="close"/> a close button in the band's corner (a typed part to bind in <c>Init</c>).
    /// </summary>
    public static (T panel, Scenes.Dialog.Parts dialog) Dialog<T>(Transform parent, Vector2 size, ShellCaption title,
        SkinFill? band = null, bool footer = false, bool close = false) where T : BasePanel, new()
    {
        var d = Scenes.Dialog.Build(parent, typeof(T).Name, size, "", Window, band: band, body: true, footer: footer, close: close);
        Bilingual(d.Title!, title);
        var panel = d.Root.GameObject.AddComponent<T>();
        panel.formTransForm = d.Body;
        return (panel, d);
    }

    /// <summary>The dialog's body text in the shell's language, between the title band and the footer.</summary>
    public static Text Message(Scenes.Dialog.Parts dialog, string name, ShellCaption text, TextStyle? style = null)
        => Bilingual(dialog.Message(name, "", style), text);

    /// <summary>
    /// The room of a dialog's window between its title band and its footer, laying what is put in it out from the
    /// top down, each as wide as the room.
    /// </summary>
    public static RectTransform Stack(Scenes.Dialog.Parts dialog, string name)
    {
        var room = UiBuild.Node(dialog.Window.Transform, name).Stretch(new UiInsets(UiSkin.Padding, Scenes.Dialog.BandHeight + UiSkin.Padding,
            UiSkin.Padding, Scenes.Dialog.FooterHeight));
        Widgets.Column(room);
        return room;
    }

    /// <summary>The parts of a yes-or-no question (<see cref="Question{T}"/>).</summary>
    public const string QuestionText = "question", QuestionNo = "noBtn", QuestionYes = "yesBtn";

    /// <summary>A question dialog: its title, the question, and "back" beside the answer that acts, in its footer.</summary>
    public static (T panel, Button no, Button yes) Question<T>(Transform parent, ShellCaption title, ShellCaption question,
        ShellCaption yes, ButtonStyle yesStyle, string yesIcon, SkinFill? band = null) where T : BasePanel, new()
    {
        var (panel, d) = Dialog<T>(parent, new Vector2(480, 240), title, band, footer: true);
        Message(d, QuestionText, question);
        var size = new Vector2(180, UiSkin.ButtonHeight);
        var noBtn = Button(d.Footer, QuestionNo, ShellTexts.Back, size, ButtonStyle.Neutral, "back");
        var yesBtn = Button(d.Footer, QuestionYes, yes, size, yesStyle, yesIcon);
        return (panel, noBtn, yesBtn);
    }

    /// <summary>A panel that fills the screen: the root and the body that animates, both stretched.</summary>
    public static (T panel, RectTransform body) Screen<T>(Transform parent) where T : BasePanel, new()
    {
        var root = UiBuild.Node(parent, typeof(T).Name).Stretch();
        var body = UiBuild.Node(root, Scenes.Dialog.BodyName).Stretch();
        var panel = root.GameObject.AddComponent<T>();
        panel.formTransForm = body;
        return (panel, body);
    }

    /// <summary>A button captioned in the shell's language, with an icon before the caption when one is named.</summary>
    public static Button Button(Transform parent, string name, ShellCaption caption, Vector2 size,
        ButtonStyle style, string? icon = null)
    {
        var button = icon == null ? UiBuild.Button(parent, name, "", size, style) : Widgets.IconButton(parent, name, "", icon, size, style);
        Bilingual(Widgets.Caption(button), caption);
        return button;
    }

    /// <summary>A text in the shell's language.</summary>
    public static Text Label(Transform parent, string name, ShellCaption text, TextStyle style, Vector2 size)
        => Bilingual(UiBuild.Label(parent, name, "", style, rectSize: size), text);

    /// <summary>
    /// A dark rounded counter (coins, energy) on the table or in a band: its icon and its count in cream side by side
    /// (more texts may join the row), and, when <paramref name="more"/> is given (its name and tip), a round green
    /// "+" at its end.
    /// </summary>
    public static (Image pill, RectTransform row, Text count, Button? more) Counter(Transform parent, string name, string icon,
        Vector2 size, string countName, (string name, ShellCaption tip)? more = null, Color? tint = null)
    {
        var pill = UiBuild.Image(parent, name, UiSkin.WoodDark.WithAlpha(0.88f), size, size.Y / 2);
        pill.RaycastTarget = false;
        pill.OutlineWidth = 1.6f;
        pill.OutlineColor = UiSkin.Cream.WithAlpha(0.5f);
        var row = UiBuild.Node(pill.Transform, "row").Stretch(new UiInsets(size.Y / 7, 0, more != null ? size.Y : 16, 0));
        Widgets.Row(row).Alignment = TextAnchor.MiddleLeft;
        Widgets.Icon(row, "icon", icon, size.Y - 12, tint);
        var count = CounterText(row, countName);
        Button? plus = null;
        if (more is var (moreName, tip))
        {
            plus = Widgets.RoundButton(pill.Transform, moreName, "plus", tip, size.Y - 8, ButtonStyle.Confirm);
            plus.Rect().Place(new Vector2(1, 0.5f), new Vector2(-size.Y / 2, 0)).Pivot = new Vector2(0.5f, 0.5f);
            Widgets.InOwnColours(plus);
        }
        return (pill, row, count, plus);
    }

    /// <summary>A single-line text in a counter's row.</summary>
    public static Text CounterText(RectTransform row, string name)
    {
        var text = UiBuild.Label(row, name, "", UiSkin.Texts.TableCaption, rectSize: new Vector2(0, row.Parent is RectTransform p ? p.SizeDelta.Y - 8 : 40));
        text.Wrap = false;
        return text;
    }
}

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
    /// title band in the shell's language.
    /// </summary>
    public static (T panel, Image window) Dialog<T>(Transform parent, Vector2 size, ShellCaption title,
        SkinFill? band = null) where T : BasePanel, new()
    {
        var d = Scenes.Dialog.Build(parent, typeof(T).Name, size, "", Window, band: band, body: true);
        Bilingual(d.Title!, title);
        var panel = d.Root.GameObject.AddComponent<T>();
        panel.formTransForm = d.Body;
        return (panel, d.Window);
    }

    /// <summary>
    /// The room of a dialog's window between its title band and its button row, laying what is put in it out from
    /// the top down, each as wide as the room.
    /// </summary>
    public static RectTransform Stack(Image window, string name)
    {
        var room = UiBuild.Node(window.Transform, name).Stretch(new UiInsets(UiSkin.Padding, Scenes.Dialog.BandHeight + UiSkin.Padding,
            UiSkin.Padding, UiSkin.ButtonHeight + 2 * UiSkin.Padding));
        var stack = room.GameObject.AddComponent<VerticalLayout>();
        stack.Spacing = UiSkin.Spacing;
        stack.FitHeight = false;
        stack.FitTexts = false;
        return room;
    }

    /// <summary>The parts of a yes-or-no question (<see cref="Question{T}"/>).</summary>
    public const string QuestionText = "question", QuestionButtons = "buttons", QuestionNo = "noBtn", QuestionYes = "yesBtn";

    /// <summary>
    /// A question dialog: its title, the question, and "back" beside the answer that acts, in a row along the bottom.
    /// </summary>
    public static (T panel, Button no, Button yes) Question<T>(Transform parent, ShellCaption title, ShellCaption question,
        ShellCaption yes, ButtonStyle yesStyle, string yesIcon, SkinFill? band = null) where T : BasePanel, new()
    {
        var (panel, window) = Dialog<T>(parent, new Vector2(480, 240), title, band);
        Label(window.Transform, QuestionText, question, UiSkin.Texts.Body, Vector2.Zero)
            .Rect().Stretch(new UiInsets(28, Scenes.Dialog.BandHeight + 12, 28, UiSkin.ButtonHeight + 2 * UiSkin.Padding));
        var row = Scenes.Dialog.ButtonRow(window, name: QuestionButtons);
        var size = new Vector2(180, UiSkin.ButtonHeight);
        var noBtn = Button(row, QuestionNo, ShellTexts.Back, size, ButtonStyle.Neutral, "back");
        var yesBtn = Button(row, QuestionYes, yes, size, yesStyle, yesIcon);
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
}

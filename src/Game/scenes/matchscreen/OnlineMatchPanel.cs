using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Platform;

namespace Facefind.Scenes.Match;

/// <summary>
/// What an online match shows beside the match's own panels: a note at the top while the screen waits for the
/// other computer (its choice, an answer, another match), and a dialog over everything while the other player
/// or this game's connection is away (with the seconds left to come back) or when the room is over.
/// </summary>
internal static class OnlineMatchPanel
{
    public static class Names
    {
        public const string Panel = "online";
        public const string Note = "note";
        public const string NoteText = "text";
        public const string Dialog = "onlineDialog";
        public const string Window = "ventana";
        public const string Message = "message";
        public const string Countdown = "countdown";
        public const string Action = "action";
    }

    /// <summary>The note and its text; the dialog with its title, message, countdown and its one button.</summary>
    public sealed record Parts(GameObject Root, GameObject Note, Text NoteText, GameObject Dialog, Text Title, Text Message,
        Text Countdown, Button Action);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var root = UiBuild.Node(parent, Names.Panel).Stretch();

        var plate = UiBuild.Image(root, Names.Note, Look.Panel, new Vector2(0, 46), 23f);
        plate.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -18 - HeaderPanel.Size.Y));
        plate.RaycastTarget = false;
        plate.ShadowSize = 8f;
        plate.ShadowOffset = new Vector2(0, -3);
        plate.ShadowColor = UiSkin.Shadow;
        var text = Look.Label(plate.Transform, Names.NoteText, "", TextLook.Body);
        text.Rect().Stretch(new UiInsets(24, 0, 24, 0));
        text.Wrap = false;
        var fit = plate.GameObject.AddComponent<FitToText>();
        fit.Of = text;
        fit.Margin = 24;
        plate.GameObject.SetActive(false);

        var d = Dialog.Build(root, Names.Dialog, new Vector2(660, 340), "", Names.Window, footer: true);
        var message = d.Message(Names.Message, "", UiSkin.Texts.Body);
        message.Rect().Stretch(new UiInsets(32, Dialog.BandHeight + 16, 32, Dialog.FooterHeight + 86));
        var countdown = Look.Label(d.Window.Transform, Names.Countdown, "", TextLook.Display, size: new Vector2(300, 76));
        countdown.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Dialog.FooterHeight + 4)).Pivot = new Vector2(0.5f, 0);
        var action = Widgets.IconButton(d.Footer, Names.Action, "", "home", new Vector2(240, UiSkin.ButtonHeight), ButtonStyle.Neutral);
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        d.Root.GameObject.SetActive(false);
        return new Parts(root.GameObject, plate.GameObject, text, d.Root.GameObject, d.Title!, message, countdown, action);
    }

    /// <summary>Where the note stands: under the headers, or over the result between its characters and its buttons.</summary>
    public static void PlaceNote(Parts p, bool overResult)
        => ((RectTransform)p.Note.Transform).Place(new Vector2(0.5f, overResult ? 0.5f : 1f), overResult ? new Vector2(0, -142) : new Vector2(0, -18 - HeaderPanel.Size.Y));

    /// <summary>
    /// Shows the dialog with its texts; without a countdown the message takes the room. Its button runs
    /// <paramref name="act"/>, bound each time the dialog opens.
    /// </summary>
    public static void ShowDialog(Parts p, string title, string message, string? countdown, string action, Action act)
    {
        p.Title.Value = title;
        p.Message.Value = message;
        p.Countdown.Value = countdown ?? "";
        p.Message.Rect().Stretch(new UiInsets(32, Dialog.BandHeight + 16, 32, Dialog.FooterHeight + (countdown == null ? 16 : 86)));
        Widgets.Caption(p.Action).Value = action;
        if (p.Dialog.ActiveSelf) return;
        p.Action.OnClick.RemoveAllListeners();
        p.Action.OnClick.AddListener(act);
        p.Dialog.SetActive(true);
    }
}

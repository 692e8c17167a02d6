using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>"His character is …!" over the board: the picked character, the warning that a wrong guess loses, confirm or pick again.</summary>
internal static class GuessConfirmPanel
{
    public static class Names
    {
        public const string Panel = "panelConfirmResolver";
        public const string Window = "ventana";
        public const string Question = "question";
        public const string Advice = "advice";
        public const string Picture = "charImage";
        public const string Confirm = "confirm";
        public const string Cancel = "cancel";
    }

    /// <summary>The picked character, its picture, confirm and pick again.</summary>
    public sealed record Parts(GameObject Root, Text Question, Image Picture, Button Confirm, Button Cancel);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var d = Dialog.Build(parent, Names.Panel, new Vector2(560, 300), "", Names.Window, band: UiSkin.Fills.DangerHeader, footer: true);
        d.Window.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(80, 0));
        owner.C_TitleResolve = d.Title;
        var w = d.Window.Transform;
        // Centred on the window like the buttons below them, narrow enough to keep clear of the portrait.
        var question = Look.Label(w, Names.Question, "", TextLook.Heading, size: new Vector2(460, 60));
        question.BestFit = true; // a long name takes two lines of a smaller size
        question.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 16));
        var advice = Look.Label(w, Names.Advice, "", TextLook.Body, size: new Vector2(420, 56));
        advice.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 84));
        owner.C_ResolveAdvice = advice;
        var cancel = Widgets.IconButton(d.Footer, Names.Cancel, Diccionario.ButtonBack(), "back", new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Neutral, owner.CerrarPanelConfirmarResolver);
        var confirm = Widgets.IconButton(d.Footer, Names.Confirm, Diccionario.ButtonResolve(), "guess", new Vector2(200, UiSkin.ButtonHeight), ButtonStyle.Danger, owner.ConfirmarResolucion);
        var picture = AnswerPanel.PortraitFrame(d.Root, Names.Picture, new Vector2(150, 186), new Vector2(-250, 10));
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Parts(d.Root.GameObject, question, picture, confirm, cancel);
    }
}

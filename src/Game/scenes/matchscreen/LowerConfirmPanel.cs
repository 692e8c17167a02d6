using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Texts;
using Facefind.Platform;

namespace Facefind.Scenes.Match;

/// <summary>
/// "Lower this card?" over the board, asked once per opening of the board when the card a player taps is one
/// that no answer so far rules out: the card's picture, why it asks, keep it or lower it.
/// </summary>
internal static class LowerConfirmPanel
{
    public static class Names
    {
        public const string Panel = "panelConfirmLower";
        public const string Window = "ventana";
        public const string Question = "question";
        public const string Picture = "charImage";
        public const string Lower = "lower";
        public const string Keep = "keep";
    }

    /// <summary>Why it asks, the card's picture, lower and keep.</summary>
    public sealed record Parts(GameObject Root, Text Question, Image Picture, Button Lower, Button Keep);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var d = Dialog.Build(parent, Names.Panel, new Vector2(560, 280), Diccionario.LowerTitle(), Names.Window, footer: true);
        d.Window.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(80, 0));
        var w = d.Window.Transform;
        var question = Look.Label(w, Names.Question, "", TextLook.Body, size: new Vector2(440, 96));
        question.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 14));
        var keep = Widgets.IconButton(d.Footer, Names.Keep, Diccionario.ButtonKeep(), "back", new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Neutral, owner.CancelarBajarFicha);
        var lower = Widgets.IconButton(d.Footer, Names.Lower, Diccionario.ButtonLower(), "cross", new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Primary, owner.ConfirmarBajarFicha);
        var picture = AnswerPanel.PortraitFrame(d.Root, Names.Picture, new Vector2(150, 186), new Vector2(-250, 10));
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        d.Root.GameObject.SetActive(false);
        return new Parts(d.Root.GameObject, question, picture, lower, keep);
    }
}

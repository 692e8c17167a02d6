using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>
/// The answer to the last question: who asked ("Panel/titulo"), the question, the yes or no word with its
/// mark before it ("respuesta/si", "respuesta/no"), and the picture of the character asked about ("foto") beside the card.
/// </summary>
internal static class AnswerPanel
{
    public static class Names
    {
        public const string Panel = "panelRespuesta";
        public const string Window = "Panel";
        public const string Photo = "foto";
        public const string Question = "pregunta";
        public const string Answer = "respuesta";
        public const string Yes = "si";
        public const string No = "no";
        public const string Close = "close";
    }

    /// <summary>Who asked (the band's title), the question, the answer with its two marks, the picture asked about, continue.</summary>
    public sealed record Parts(GameObject Root, Text Title, Text Question, Text Answer, GameObject Yes, GameObject No, Image Photo, Button Close);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var d = Dialog.Build(parent, Names.Panel, new Vector2(560, 300), "", Names.Window);
        d.Window.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(90, 10));
        var w = d.Window.Transform;
        var question = Look.Label(w, Names.Question, "", TextLook.Heading, size: new Vector2(500, 70));
        question.BestFit = true; // a long sentence takes two lines of a smaller size
        question.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 14));
        // The yes or no mark stands just before the answer, and the two are centred together.
        const float mark = 56f;
        var answer = Look.Label(w, Names.Answer, "", TextLook.Title, size: new Vector2(0, mark));
        answer.Color = Look.Ink;
        answer.ShadowColor = null;
        answer.Wrap = false;
        answer.GameObject.AddComponent<FitToText>();
        answer.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2((mark + Widgets.IconGap) / 2, -22));
        GameObject Mark(string name)
        {
            var icon = Widgets.Icon(answer.Transform, name, name, mark);
            icon.Rect().Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-Widgets.IconGap, 0), new Vector2(mark, mark));
            return icon.GameObject;
        }
        var (yes, no) = (Mark(Names.Yes), Mark(Names.No));
        var close = Widgets.IconButton(w, Names.Close, Diccionario.ButtonContinue(), "play", new Vector2(200, UiSkin.ButtonHeight), ButtonStyle.Primary, owner.OcultarRespuesta);
        close.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, UiSkin.Padding));

        var photo = PortraitFrame(d.Root, Names.Photo, new Vector2(150, 186), new Vector2(-290, 20));
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Parts(d.Root.GameObject, d.Title!, question, answer, yes, no, photo, close);
    }

    /// <summary>
    /// A character's picture (the image <paramref name="name"/>) on a white card with a soft shadow drawn just
    /// before it, both placed at <paramref name="position"/> from the parent's centre.
    /// </summary>
    public static Image PortraitFrame(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var card = UiBuild.Image(parent, name + "Frame", Color.White, size, 14f);
        card.ShadowSize = 12f;
        card.ShadowOffset = new Vector2(0, -6);
        card.ShadowColor = UiSkin.Shadow;
        card.RaycastTarget = false;
        card.Rect().Place(new Vector2(0.5f, 0.5f), position);
        var picture = UiBuild.Picture(parent, name, null, size - new Vector2(14, 14));
        picture.Rect().Place(new Vector2(0.5f, 0.5f), position);
        return picture;
    }
}

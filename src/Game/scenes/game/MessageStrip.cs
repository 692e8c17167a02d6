using System.Numerics;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;

namespace Facefind.Scenes.Game;

/// <summary>The match's message strip, tagged "mensaje": one line of large text over the upper table.</summary>
internal static class MessageStrip
{
    public const string Tag = "mensaje";

    public static GameObject Build()
    {
        var canvas = UiBuild.Canvas("Mensajes", sortOrder: 50);
        // Drawn over the table and the boards, whatever their colours: the heavy dark shadow keeps it readable.
        var text = UiBuild.Label(canvas.Transform, "mensaje", "", UiSkin.Texts.HeaderTitle, rectSize: new Vector2(900, 60));
        text.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0, -118));
        text.BestFit = true;
        text.GameObject.Tag = Tag;
        text.GameObject.AddComponent<transicionMensaje>();
        return text.GameObject;
    }
}

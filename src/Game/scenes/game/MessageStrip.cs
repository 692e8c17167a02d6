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
        var text = UiBuild.Title(canvas.Transform, "mensaje", "", UiSkin.TitleSize, new Vector2(900, 60));
        text.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0, -118));
        text.BestFit = true;
        text.GameObject.Tag = Tag;
        text.GameObject.AddComponent<transicionMensaje>();
        return text.GameObject;
    }
}

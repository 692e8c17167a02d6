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
        // A dark band behind the words, as visible as they are, so they read over any part of the table.
        var band = UiBuild.Image(canvas.Transform, "banda", UiSkin.Fills.MessageBand.Color.WithAlpha(0f), new Vector2(640, 58), 29f);
        band.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0, -80));
        band.RaycastTarget = false;
        var text = UiBuild.Label(band.Transform, "mensaje", "", UiSkin.Texts.MessageStrip, rectSize: new Vector2(600, 54));
        text.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        text.BestFit = true;
        text.Wrap = false;
        text.GameObject.Tag = Tag;
        var strip = text.GameObject.AddComponent<transicionMensaje>();
        var plate = band.GameObject.AddComponent<MessagePlate>();
        plate.strip = strip;
        plate.maxAlpha = UiSkin.Fills.MessageBand.Color.A;
        return text.GameObject;
    }
}

using System.Numerics;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;

namespace Facefind.Scenes.Game;

/// <summary>The match's message strip, tagged "mensaje": one line of large text over the upper table.</summary>
internal static class MessageStrip
{
    public const string Tag = Tags.Message;

    public static GameObject Build()
    {
        var canvas = UiBuild.Canvas("Mensajes", sortOrder: 50);
        // A dark band as wide as the words, as visible as they are, so they read over any part of the table.
        var band = UiBuild.Image(canvas.Transform, "banda", UiSkin.Fills.MessageBand.Color.WithAlpha(0f), new Vector2(0, 58), 29f);
        band.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0, -80));
        band.RaycastTarget = false;
        band.OutlineWidth = 1.5f;
        band.OutlineColor = UiSkin.Gold.WithAlpha(0.7f);
        band.ShadowSize = 10f;
        band.ShadowOffset = new Vector2(0, -4);
        band.ShadowColor = UiSkin.Shadow;
        var text = UiBuild.Label(band.Transform, "mensaje", "", UiSkin.Texts.MessageStrip);
        text.Rect().Stretch(new UiInsets(Margin, 2, Margin, 2));
        text.BestFit = true;
        text.Wrap = false;
        text.GameObject.Tag = Tag;
        var fit = band.GameObject.AddComponent<FitToText>();
        fit.Of = text;
        fit.Margin = Margin;
        fit.MaxWidth = 900;
        var strip = text.GameObject.AddComponent<transicionMensaje>();
        strip.MensajeColor = UiSkin.Texts.MessageStrip.Color;
        var plate = band.GameObject.AddComponent<MessagePlate>();
        plate.strip = strip;
        plate.maxAlpha = UiSkin.Fills.MessageBand.Color.A;
        return text.GameObject;
    }

    /// <summary>Room between the words and the ends of their band.</summary>
    private const float Margin = 30f;
}

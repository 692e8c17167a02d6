using System.Numerics;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;

namespace Facefind.Scenes.Match;

/// <summary>The short announcements of the match, over everything in the upper middle of the screen (tag "mensaje").</summary>
internal static class MessageStrip
{
    public const string Tag = "mensaje";

    public static transicionMensaje Build(Transform parent)
    {
        var text = Look.Label(parent, Tag, "", TextLook.Title, size: new Vector2(900, 60));
        text.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -132));
        text.GameObject.Tag = Tag;
        text.Wrap = false;
        text.BestFit = true;
        text.ShadowColor = new Color(0.1f, 0.05f, 0.02f, 0.8f);
        var strip = text.GameObject.AddComponent<transicionMensaje>();
        strip.Crecimiento = 1.001f;
        return strip;
    }
}

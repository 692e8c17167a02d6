/*
 * Builds a titled card centred over a vertical gradient that is painted in memory from the
 * caller's two hex colours, and returns the stretched body node, not the canvas, so a caller adds
 * content beside the card.
 */
using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>A plain titled screen standing in for a scene whose real content is not built yet.</summary>
internal static class Placeholder
{
    public static RectTransform Screen(string name, string title, string top, string bottom)
    {
        var canvas = UiBuild.Canvas(name);
        var body = UiBuild.Node(canvas.Transform, "Body").Stretch();
        var bg = UiBuild.Picture(body, "bg", Sprite.Of(Gradient(Color.FromHex(top), Color.FromHex(bottom)), name), Vector2.Zero, preserveAspect: false);
        bg.Rect().Stretch();
        var card = UiBuild.Panel(body, "Card", new Vector2(520, 280));
        card.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10));
        UiBuild.Label(card.Transform, "Title", title, UiSkin.Texts.Display, rectSize: new Vector2(480, 90))
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60));
        return body;
    }

    private static Texture Gradient(Color top, Color bottom)
    {
        const int w = 4, h = 128;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 makes the last row exactly the bottom colour: y = 0 gives 0 and y
            // = 127 gives 1. The cast keeps this from being integer division.
            var c = Color.Lerp(top, bottom, y / (float)(h - 1));
            for (int x = 0; x < w; x++)
            {
                // Four bytes per pixel, row by row: x = 1, y = 2 starts at byte 36.
                int i = (y * w + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        }
        return new Texture(w, h, px, "gradient");
    }
}

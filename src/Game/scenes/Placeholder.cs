using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>A plain titled screen standing in for a scene whose real content is not built yet.</summary>
internal static class Placeholder
{
    public static RectTransform Screen(string name, string title, string top, string bottom)
    {
        var root = new GameObject(name, new RectTransform());
        ((RectTransform)root.Transform).Fill();
        var body = ShellSkin.Filled("Body", root.Transform);
        var bg = ShellSkin.Filled("bg", body);
        ShellSkin.Image(bg, Color.White).Sprite = Sprite.Of(Gradient(Color.FromHex(top), Color.FromHex(bottom)), name);
        var card = ShellSkin.Card("Card", body, new Vector2(560, 300), new Vector2(0, 10), ShellSkin.Paper, 28f);
        var caption = ShellSkin.Place("Title", card, new Vector2(520, 90), new Vector2(0, 70));
        ShellSkin.Label(caption, title, 64, ShellSkin.Ink);
        return body;
    }

    private static Texture Gradient(Color top, Color bottom)
    {
        const int w = 4, h = 128;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(h - 1));
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        }
        return new Texture(w, h, px, "gradient");
    }
}

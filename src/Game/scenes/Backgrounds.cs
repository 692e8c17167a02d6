using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>The loading screens' background pictures, painted once: soft diagonal bands over a warm gradient.</summary>
internal static class Backgrounds
{
    private static readonly (string top, string bottom, string band)[] Palettes =
    {
        ("#F6C77A", "#D9793B", "#FFFFFF"),
        ("#7FC8C2", "#2F6F7A", "#FFFFFF"),
        ("#C9A2E0", "#5E3F86", "#FFFFFF"),
    };

    public static List<Sprite> Paint()
    {
        var list = new List<Sprite>();
        for (int i = 0; i < Palettes.Length; i++)
        {
            var (top, bottom, band) = Palettes[i];
            list.Add(Sprite.Of(Paint(Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(band)), "loading" + i));
        }
        return list;
    }

    private static Texture Paint(Color top, Color bottom, Color band)
    {
        const int w = 320, h = 180;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            float v = y / (float)(h - 1);
            var row = Color.Lerp(top, bottom, v);
            for (int x = 0; x < w; x++)
            {
                // Wide soft bands across the picture, brighter towards the middle.
                float d = (x + y * 1.4f) / 46f;
                float stripe = 0.5f + 0.5f * MathF.Sin(d * MathF.PI);
                float dx = (x - w / 2f) / w, dy = (y - h / 2f) / h;
                float glow = MathF.Max(0f, 1f - (dx * dx + dy * dy) * 3.2f);
                var c = Color.Lerp(row, band, stripe * 0.07f + glow * 0.18f);
                int i = (y * w + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        }
        return new Texture(w, h, px, "loading background");
    }
}

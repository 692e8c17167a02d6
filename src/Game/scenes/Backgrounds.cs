using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>The loading screens' background pictures: the table top in three woods, painted once per run.</summary>
internal static class Backgrounds
{
    private static readonly (string name, string wood, string light, string dark)[] Woods =
    {
        ("oak", "#7A4A2A", "#8C5833", "#5E3720"),
        ("walnut", "#6A4430", "#7A5038", "#4E3020"),
        ("honey", "#9A6334", "#AD7440", "#7C4C26"),
    };

    private const int W = 640, H = 360;

    // Each wood is painted the first time it is drawn: a screen shows one of them, and that is all it pays for.
    private static readonly Lazy<IReadOnlyList<Sprite>> tables = new(() =>
        Woods.Select(w => Sprite.Of(new Texture(W, H, px => Paint(px, Color.FromHex(w.wood), Color.FromHex(w.light), Color.FromHex(w.dark)), "table-" + w.name) { Mipmaps = false }, "table-" + w.name)).ToArray());

    public static IReadOnlyList<Sprite> Tables => tables.Value;

    private static void Paint(byte[] px, Color wood, Color light, Color dark)
    {
        const int w = W, h = H, plank = 60;
        var grooveShade = new Color(0.22f, 0.12f, 0.06f);
        for (int y = 0; y < h; y++)
        {
            int row = y / plank;
            var tone = (row % 3) switch { 0 => wood, 1 => light, _ => Color.Lerp(wood, dark, 0.5f) };
            float inPlank = (y % plank) / (float)plank;
            for (int x = 0; x < w; x++)
            {
                // Long wavy grain lines, different in every plank, and a dark groove between planks.
                float wave = MathF.Sin((x + row * 97) * 0.013f) * 3.5f + MathF.Sin((x * 0.041f) + row) * 1.2f;
                float grain = 0.5f + 0.5f * MathF.Sin((y + wave) * 0.9f + row * 2.1f);
                var c = Color.Lerp(tone, dark, grain * grain * grain * 0.35f);
                if (inPlank > 0.96f) c = Color.Lerp(c, grooveShade, 0.5f);
                // Darker edges pull the eye to the middle.
                float dx = (x - w / 2f) / (w / 2f), dy = (y - h / 2f) / (h / 2f);
                float edge = Math.Clamp((dx * dx + dy * dy - 0.35f) * 0.35f, 0f, 0.3f);
                c = Color.Lerp(c, Color.Black, edge);
                int i = (y * w + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        }
    }
}

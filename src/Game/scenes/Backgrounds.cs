using System.Numerics;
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

    // Each wood is painted the first time it is drawn, unless PaintAhead has painted it on a worker.
    private static readonly Lazy<IReadOnlyList<Sprite>> tables = new(() =>
        Woods.Select(w => Sprite.Of(new Texture(W, H, px => Paint(px, Color.FromHex(w.wood), Color.FromHex(w.light), Color.FromHex(w.dark)), "table-" + w.name) { Mipmaps = false }, "table-" + w.name)).ToArray());

    public static IReadOnlyList<Sprite> Tables => tables.Value;

    /// <summary>
    /// Paints the three woods on workers, so that the one the start screen picks at random is ready for its
    /// first frame (painted there, it would lengthen that frame by a few milliseconds).
    /// </summary>
    public static Task PaintAhead() => Task.Run(() =>
    {
        try { Parallel.ForEach(Tables, t => _ = t.Texture.Pixels); }
        catch (Exception e) { Log.Error($"Painting the table woods failed: {e.Message}"); }
    });

    private static void Paint(byte[] px, Color wood, Color light, Color dark)
    {
        const int w = W, h = H, plank = 60;
        var grooveV = new Vector3(0.22f, 0.12f, 0.06f);
        var darkV = new Vector3(dark.R, dark.G, dark.B);
        // Long wavy grain lines, different in every plank: sin(0.9 (y + wave(x)) + 2.1 plank) is split into a
        // part of y and a part of x, so that no pixel needs a sine of its own (the first screen waits for this).
        var sinX = new float[w];
        var cosX = new float[w];
        // Darker edges pull the eye to the middle: the x half of the vignette.
        var edgeX = new float[w];
        for (int x = 0; x < w; x++)
        {
            float dx = (x - w / 2f) / (w / 2f);
            edgeX[x] = dx * dx;
        }
        for (int row = 0; row < h / plank; row++)
        {
            var tone = (row % 3) switch { 0 => wood, 1 => light, _ => Color.Lerp(wood, dark, 0.5f) };
            var toneV = new Vector3(tone.R, tone.G, tone.B);
            for (int x = 0; x < w; x++)
            {
                float wave = MathF.Sin((x + row * 97) * 0.013f) * 3.5f + MathF.Sin((x * 0.041f) + row) * 1.2f;
                sinX[x] = MathF.Sin(0.9f * wave);
                cosX[x] = MathF.Cos(0.9f * wave);
            }
            for (int y = row * plank; y < (row + 1) * plank; y++)
            {
                float a = 0.9f * y + row * 2.1f, sa = MathF.Sin(a), ca = MathF.Cos(a);
                bool groove = (y % plank) / (float)plank > 0.96f; // the dark line between planks
                float dy = (y - h / 2f) / (h / 2f), edgeY = dy * dy - 0.35f;
                for (int x = 0; x < w; x++)
                {
                    float grain = 0.5f + 0.5f * (sa * cosX[x] + ca * sinX[x]);
                    var c = toneV + (darkV - toneV) * (grain * grain * grain * 0.35f);
                    if (groove) c = (c + grooveV) * 0.5f;
                    c *= 255f * (1f - Math.Clamp((edgeX[x] + edgeY) * 0.35f, 0f, 0.3f)); // towards black at the edges
                    int i = (y * w + x) * 4;
                    px[i] = (byte)(c.X + 0.5f); px[i + 1] = (byte)(c.Y + 0.5f); px[i + 2] = (byte)(c.Z + 0.5f); px[i + 3] = 255;
                }
            }
        }
    }
}

/*
 * Paints the pictures for the table, floor, rug, walls and card backs pixel by pixel. Each public
 * property reads a Lazy field, so a picture is painted on its first read and later readers share
 * that one Texture. The painters fill an array of four bytes per pixel through Put, then hand it
 * to a new Texture. Planks serves both the table wood and the floor; its variety comes from Hash,
 * which depends only on its argument, so the planks look the same on every run.
 */
using Facefind.Platform;

namespace Facefind.Scenes.Game;

/// <summary>The pictures of the table scene, painted in code once per run: wood, floor boards, card backs.</summary>
internal static class TablePaint
{
    private static readonly Lazy<Texture> wood = new(() => Planks(1024, 512, 6, "#8E5A32", "#A56C3E", "#6E4224", 0.35f, "table wood"));
    private static readonly Lazy<Texture> floor = new(() => Planks(512, 512, 8, "#4A2E1E", "#563626", "#34201A", 0.5f, "floor boards"));
    private static readonly Lazy<Texture> cardBack = new(CardBack);
    private static readonly Lazy<Texture> rug = new(Rug);
    private static readonly Lazy<Texture> wallpaper = new(PaintWallpaper);

    /// <summary>The table top: six planks along its length, warm honey oak.</summary>
    public static Texture Wood => wood.Value;

    public static Texture Floor => floor.Value;

    /// <summary>White and pale grey, so the player's colour tints it.</summary>
    public static Texture CardBackPattern => cardBack.Value;

    public static Texture RugPattern => rug.Value;

    /// <summary>Striped paper above a wooden wainscot with a rail.</summary>
    public static Texture Wallpaper => wallpaper.Value;

    private static Texture Planks(int w, int h, int planks, string baseHex, string lightHex, string darkHex, float grainDepth, string name)
    {
        var tone = Color.FromHex(baseHex);
        var light = Color.FromHex(lightHex);
        var dark = Color.FromHex(darkHex);
        var groove = new Color(0.16f, 0.08f, 0.04f);
        var px = new byte[w * h * 4];
        // Whole-number division, so planks must not exceed h, or the division by plank below fails
        // on zero. For the table, 512 / 6 gives 85; the two rows left over, 510 and 511, count as
        // row 6 and both fall in its groove.
        int plank = h / planks;
        for (int y = 0; y < h; y++)
        {
            int row = y / plank;
            // Hash(0) is 0, so the first plank keeps the plain base tone; the others move at most
            // halfway toward light or dark.
            float shade = Hash(row) * 0.5f;
            var plankTone = Color.Lerp(tone, row % 2 == 0 ? light : dark, shade);
            float inPlank = (y % plank) / (float)plank;
            // Each plank is cut from a different place of the log: its own offset, knot and grain spacing.
            float offset = Hash(row * 7 + 3) * 1000f;
            // The knot's centre stays between 0.3 and 0.7 of the plank's height, clear of the
            // grooves.
            float knotX = Hash(row * 13 + 5) * w, knotY = row * plank + plank * (0.3f + 0.4f * Hash(row * 5 + 1));
            for (int x = 0; x < w; x++)
            {
                float dxk = (x - knotX) / 26f, dyk = (y - knotY) / 9f;
                float knot = MathF.Exp(-(dxk * dxk + dyk * dyk));
                // Displaces the grain lines along y, in pixels: two slow sines sway them and the
                // knot adds up to 12, which bends them around it.
                float wave = MathF.Sin((x + offset) * 0.011f) * 5f + MathF.Sin((x + offset) * 0.037f) * 1.6f + knot * 12f;
                float grain = 0.5f + 0.5f * MathF.Sin((y + wave) * (0.55f + 0.2f * Hash(row)) + row * 2.1f);
                float fine = 0.5f + 0.5f * MathF.Sin((y * 3.1f + wave * 2.3f) + x * 0.002f);
                // Cubing the grain keeps its dark lines narrow: a middling 0.5 counts as only
                // 0.125 before grainDepth scales it.
                var c = Color.Lerp(plankTone, dark, grain * grain * grain * grainDepth + fine * 0.06f + knot * 0.45f);
                if (inPlank < 0.012f || inPlank > 0.988f) c = Color.Lerp(c, groove, 0.55f);
                // Plank ends, staggered.
                int seam = (int)(Hash(row * 3 + 11) * w);
                // Only odd rows get a seam, three pixels wide, so seams never meet across
                // neighbouring planks.
                if (Math.Abs(x - seam) < 2 && row % 2 == 1) c = Color.Lerp(c, groove, 0.45f);
                Put(px, w, x, y, c);
            }
        }
        return new Texture(w, h, px, name);
    }

    /// <summary>
    /// A card back in greys that the player's colour tints: a full-strength border and lattice on a darker
    /// ground, with a round emblem in the middle.
    /// </summary>
    private static Texture CardBack()
    {
        const int w = 128, h = 160;
        var px = new byte[w * h * 4];
        var ground = new Color(0.62f, 0.62f, 0.64f);
        var line = new Color(0.86f, 0.86f, 0.88f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = x - w / 2f, v = y - h / 2f;
                bool border = MathF.Abs(u) > w / 2f - 10 || MathF.Abs(v) > h / 2f - 10;
                bool groove = !border && (MathF.Abs(u) > w / 2f - 14 || MathF.Abs(v) > h / 2f - 14);
                // The remainder of a negative number is negative in C#, hence the + 20 and second
                // % 20. The sum drops below 2.2 only where both diagonals are near 10, as at u =
                // 30, v = 0, which marks a spot three pixels square.
                float lattice = MathF.Abs(((u + v) % 20 + 20) % 20 - 10) + MathF.Abs(((u - v) % 20 + 20) % 20 - 10);
                float r = MathF.Sqrt(u * u + v * v);
                var c = border ? Color.White : groove ? ground * new Color(0.8f, 0.8f, 0.8f)
                    : r < 22 ? Color.White : r < 27 ? ground : lattice < 2.2f ? line : ground;
                Put(px, w, x, y, c);
            }
        return new Texture(w, h, px, "card back");
    }

    /// <summary>A deep red rug with a gold border under the table.</summary>
    private static Texture Rug()
    {
        const int s = 256;
        var px = new byte[s * s * 4];
        var red = Color.FromHex("#6E1E1A");
        var deep = Color.FromHex("#521410");
        var gold = Color.FromHex("#B8863A");
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // Pixels to the nearest edge, 0 at the rim; the tests below run outward in, giving
                // bands at 0–9, 10–15 and 16–21.
                float e = MathF.Min(MathF.Min(x, y), MathF.Min(s - 1 - x, s - 1 - y));
                float u = (x - s / 2f) / (s / 2f), v = (y - s / 2f) / (s / 2f);
                // Zero at the centre and growing evenly toward the sides, so a constant value
                // traces a diamond; gold marks two of them, at 0.55 and 0.35.
                float diamond = MathF.Abs(u) + MathF.Abs(v);
                var c = e < 10 ? deep : e < 16 ? gold : e < 22 ? deep
                    : MathF.Abs(diamond - 0.55f) < 0.03f || MathF.Abs(diamond - 0.35f) < 0.015f ? gold
                    : Color.Lerp(red, deep, 0.5f + 0.5f * MathF.Sin(x * 0.9f) * MathF.Sin(y * 0.9f) * 0.3f);
                Put(px, s, x, y, c);
            }
        return new Texture(s, s, px, "rug");
    }

    private static Texture PaintWallpaper()
    {
        const int w = 1024, h = 256;
        var px = new byte[w * h * 4];
        var paperA = Color.FromHex("#5C4A36");
        var paperB = Color.FromHex("#4E3D2C");
        var panel = Color.FromHex("#3A2416");
        var railC = Color.FromHex("#6A4428");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Row 0 is the top of the wall. Of the 256 rows, the rail takes 169 to 176, with
                // stripes above and panels below.
                float fromTop = y / (float)h;
                Color c;
                if (fromTop < 0.66f) c = (x / 12) % 2 == 0 ? paperA : paperB;
                else if (fromTop < 0.69f) c = railC;
                else c = (x % 64) < 3 ? Color.Lerp(panel, Color.Black, 0.3f) : panel;
                // Shades the paper under the ceiling: 0.24 toward black at the top row, fading to
                // nothing at 0.3 of the height.
                c = Color.Lerp(c, Color.Black, MathF.Max(0f, 0.3f - fromTop) * 0.8f);
                Put(px, w, x, y, c);
            }
        return new Texture(w, h, px, "wallpaper");
    }

    /// <summary>
    /// Scrambles n into a repeatable fraction from 0 to 1, both ends included. It relies on uint
    /// multiplication wrapping on overflow.
    /// </summary>
    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }

    /// <summary>
    /// Writes one opaque pixel, row by row from y = 0; w must be the picture's width. With w = 128,
    /// pixel (3, 2) starts at byte 1036.
    /// </summary>
    private static void Put(byte[] px, int w, int x, int y, Color c)
    {
        int i = (y * w + x) * 4;
        px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
    }
}

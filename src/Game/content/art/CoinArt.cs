/*
 * Paints two square textures lazily and hands out the same instance on later calls. Both painters
 * start with Disc, which lays down the rim, shaded face, ring and beads, and then add their own
 * emblem on top. Coordinates are on a 200-unit grid centred at (100, 100), whatever the pixel
 * size.
 */
using Facefind.Platform;
using SkiaSharp;
using static Facefind.Content.Ink;

namespace Facefind.Content;

/// <summary>
/// The two faces of the coin, told apart at a glance: "cara" is a gold face with a smile, "cruz" a silver
/// face with a cross. Each fills the circle inscribed in its square picture (what a cylinder's cap shows);
/// the corners are transparent.
/// </summary>
public static class CoinArt
{
    public const int Size = 256;
    private const float Units = 200;

    private static readonly SKColor GoldRim = new(0xC8, 0x8A, 0x1E), GoldFace = new(0xF6, 0xC8, 0x4C), GoldDeep = new(0x9A, 0x62, 0x10);
    private static readonly SKColor SilverRim = new(0x8A, 0x94, 0xA6), SilverFace = new(0xE4, 0xE9, 0xF2), SilverDeep = new(0x4E, 0x5A, 0x70);

    private static readonly Lazy<Texture> cara = new(() => SkiaPicture.Paint(Size, Size, Units, PaintCara, "coin/cara", GoldRim));
    private static readonly Lazy<Texture> cruz = new(() => SkiaPicture.Paint(Size, Size, Units, PaintCruz, "coin/cruz", SilverRim));

    public static Texture Cara() => cara.Value;

    public static Texture Cruz() => cruz.Value;

    /// <summary>
    /// Reading Value forces the painting now, so a later Cara or Cruz call returns without that
    /// delay; repeated calls paint nothing more.
    /// </summary>
    internal static void PaintAll()
    {
        _ = cara.Value;
        _ = cruz.Value;
    }

    private static void Disc(SKCanvas c, SKColor rim, SKColor face, SKColor deep)
    {
        // The layers go from the outside in: the rim reaches 99 of the 100 units available, then
        // the face covers it up to 86, leaving a band for the beads.
        using (var edge = Fill(rim)) c.DrawCircle(100, 100, 99, edge);
        // The highlight sits up and left of the centre, so the light seems to come from there; the
        // plain face colour is reached at 0.55 * 120 = 66 units from it.
        using (var shine = SKShader.CreateRadialGradient(new SKPoint(78, 70), 120, [Lighten(face, 0.45f), face, Darken(face, 0.12f)], [0, 0.55f, 1], SKShaderTileMode.Clamp))
        using (var p = Shader(shine)) c.DrawCircle(100, 100, 86, p);
        using (var ring = Stroke(Alpha(deep, 0.55f), 3)) c.DrawCircle(100, 100, 78, ring);
        using var bead = Fill(Lighten(rim, 0.35f));
        // One bead per 10 degrees, at radius 93, about the middle of the rim band between 86 and
        // 99.
        for (int k = 0; k < 36; k++)
        {
            float a = k * MathF.Tau / 36;
            c.DrawCircle(100 + 93 * MathF.Cos(a), 100 + 93 * MathF.Sin(a), 2.6f, bead);
        }
    }

    private static void PaintCara(SKCanvas c)
    {
        Disc(c, GoldRim, GoldFace, GoldDeep);
        // An embossed smiling face: raised light edge above, shadow below.
        foreach (var (dy, colour) in new[] { (2.5f, Alpha(GoldDeep, 0.8f)), (-1.5f, Alpha(SKColors.White, 0.55f)), (0f, GoldDeep) })
        {
            // The shadow and highlight passes must come before the unshifted one, which covers
            // their middle and leaves only thin edges showing.
            using var line = Stroke(colour, 7);
            c.Save();
            c.Translate(0, dy);
            c.DrawCircle(100, 100, 52, line);
            c.DrawCircle(80, 86, 4.5f, line);
            c.DrawCircle(120, 86, 4.5f, line);
            using (var smile = Path(b => { b.MoveTo(72, 112); b.QuadTo(100, 140, 128, 112); })) c.DrawPath(smile, line);
            c.Restore();
        }
        using var cheeks = Fill(Alpha(new SKColor(0xE8, 0x8A, 0x2A), 0.45f));
        c.DrawCircle(70, 112, 7, cheeks);
        c.DrawCircle(130, 112, 7, cheeks);
    }

    private static void PaintCruz(SKCanvas c)
    {
        Disc(c, SilverRim, SilverFace, SilverDeep);
        // A cross with flared arms, and four small stars between them.
        using var cross = Path(b =>
        {
            // One closed outline goes clockwise through the four arms, starting with the upper one
            // because y grows downwards. For k = 0, At(14, -10) is (90, 86) and At(62, -28) is
            // (72, 38), so the arm widens outwards.
            for (int k = 0; k < 4; k++)
            {
                float a = k * MathF.PI / 2 - MathF.PI / 2;
                var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
                var side = new SKPoint(-dir.Y, dir.X);
                SKPoint At(float along, float across) => new(100 + dir.X * along + side.X * across, 100 + dir.Y * along + side.Y * across);
                // Only the first arm opens the contour; the others join with a short line, such as
                // (110, 86) to (114, 90), so the cross fills as one shape.
                if (k == 0) b.MoveTo(At(14, -10)); else b.LineTo(At(14, -10));
                b.LineTo(At(62, -28));
                b.QuadTo(At(70, 0), At(62, 28));
                b.LineTo(At(14, 10));
            }
            b.Close();
        });
        using (var shadow = Fill(Alpha(SilverDeep, 0.6f))) { c.Save(); c.Translate(0, 3); c.DrawPath(cross, shadow); c.Restore(); }
        using (var fill = Fill(new SKColor(0x3C, 0x5A, 0xA8))) c.DrawPath(cross, fill);
        using (var edge = Stroke(Lighten(SilverFace, 0.5f), 3)) c.DrawPath(cross, edge);
        using var star = Fill(SilverDeep);
        for (int k = 0; k < 4; k++)
        {
            // The extra 45 degrees puts the stars on the diagonals, in the gaps between the arms.
            float a = k * MathF.PI / 2 + MathF.PI / 4;
            using var s = Star(100 + 50 * MathF.Cos(a), 100 + 50 * MathF.Sin(a), 9, 4);
            c.DrawPath(s, star);
        }
    }
}

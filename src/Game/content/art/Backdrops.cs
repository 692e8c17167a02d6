using System.Collections.Concurrent;
using SkiaSharp;
using static Facefind.Content.Ink;

namespace Facefind.Content;

/// <summary>
/// The backgrounds behind the characters: six colours per board design, each painted once and then copied
/// under every card that uses it (a good part of a card's painting otherwise).
/// </summary>
internal static class Backdrops
{
    private static readonly ConcurrentDictionary<(int design, int colour), Lazy<SKImage>> painted = new();
    private static readonly ConcurrentDictionary<(int design, int colour), Lazy<byte[]>> bare = new();

    /// <summary>Neighbouring cards, in a row and between rows of six, get different colours.</summary>
    public static int ColourOf(int design, int card)
    {
        // Cards count from 1; a card of 0 would give a negative index. Adding i / 6 shifts each
        // row by one colour: with six colours, card 1 gets 0, card 7 below it gets (6 + 1) % 6 =
        // 1, and card 13 gets 2.
        int i = card - 1;
        return (i + i / 6) % PortraitLook.All[design].Backgrounds.Length;
    }

    /// <summary>Draws card <paramref name="card"/>'s background over the whole canvas, in pixels, inside the current clip.</summary>
    public static void Draw(SKCanvas c, int design, int card)
    {
        var image = painted.GetOrAdd((design, ColourOf(design, card)), k => new Lazy<SKImage>(() => Paint(k.design, k.colour))).Value;
        c.Save();
        // The image is already in texture pixels, so the caller's card-unit scale must not apply
        // again. The clip is held in device space and survives the reset; Restore brings the
        // matrix back.
        c.ResetMatrix();
        c.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        c.Restore();
    }

    /// <summary>
    /// A card of card <paramref name="card"/>'s background with no one on it, framed, as texture pixels: what the
    /// figure is measured against (<see cref="HeadContrast"/>). Shared by the cards of one background colour.
    /// </summary>
    public static byte[] Bare(int design, int card) => bare.GetOrAdd((design, ColourOf(design, card)), k => new Lazy<byte[]>(() =>
        SkiaPicture.PaintPixels(PortraitPainter.TextureWidth, PortraitPainter.TextureHeight, PortraitLook.Width,
            c => PortraitPainter.PaintEmpty(c, k.design, card)))).Value;

    private static SKImage Paint(int design, int colour)
    {
        using var surface = SKSurface.Create(new SKImageInfo(PortraitPainter.TextureWidth, PortraitPainter.TextureHeight, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Skia could not make a background surface");
        var c = surface.Canvas;
        // One factor serves both axes, so the texture must keep the card's 300 to 400 proportions
        // for the pattern to fill it.
        c.Scale(PortraitPainter.TextureWidth / PortraitLook.Width);
        Pattern(c, PortraitLook.All[design], colour);
        return surface.Snapshot();
    }

    /// <summary>
    /// The seed must be a valid index into the design's backgrounds, and it also shifts the
    /// bubbles, rays or stars.
    /// </summary>
    private static void Pattern(SKCanvas c, PortraitLook look, int seed)
    {
        var bg = look.Backgrounds[seed];
        float cx = look.HeadX, cy = look.HeadY, rx = look.HeadRx;
        var area = new SKRect(0, 0, PortraitLook.Width, PortraitLook.Height);
        switch (look.Backdrop)
        {
            case Backdrop.Soft:
                // A pastel sky, a few light bubbles and a glow behind the head.
                using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, PortraitLook.WindowBottom), [Lighten(bg, 0.45f), bg], SKShaderTileMode.Clamp))
                using (var p = Shader(sky)) c.DrawRect(area, p);
                using (var dots = Fill(Alpha(SKColors.White, 0.22f)))
                    for (int k = 0; k < 5; k++)
                    {
                        // Angles advance by 2.4 radians per bubble, which spreads them around the
                        // card. Centres stay within x 32 to 268 and y 30 to 310, and radii run
                        // from 14 to 29.
                        float a = seed * 1.7f + k * 2.4f;
                        c.DrawCircle(150 + 118 * MathF.Cos(a), 170 + 140 * MathF.Sin(a * 1.3f), 14 + (k * 7 + seed * 5) % 16, dots);
                    }
                // The gradient reaches zero alpha exactly at the circle's radius, so the glow has
                // no visible rim.
                using (var halo = SKShader.CreateRadialGradient(new SKPoint(cx, cy - 10), rx * 1.9f, [Alpha(SKColors.White, 0.55f), Alpha(SKColors.White, 0)], SKShaderTileMode.Clamp))
                using (var p = Shader(halo)) c.DrawCircle(cx, cy - 10, rx * 1.9f, p);
                break;
            case Backdrop.Rays:
                // A sunburst from the head, and halftone dots in a corner.
                using (var p = Fill(bg)) c.DrawRect(area, p);
                using (var ray = Fill(Lighten(bg, 0.22f)))
                    for (int k = 0; k < 12; k++)
                    {
                        // Twelve wedges of 15 degrees alternate with gaps of 15 degrees; the seed
                        // turns the whole burst by about 7 degrees per colour.
                        float a0 = k * MathF.Tau / 12 + seed * 0.13f, a1 = a0 + MathF.Tau / 24;
                        using var wedge = Path(b =>
                        {
                            b.MoveTo(cx, cy);
                            // 500 units reach past the farthest card corner, about 275 from the
                            // head, so the outer ends of the wedges never show.
                            b.LineTo(cx + 500 * MathF.Cos(a0), cy + 500 * MathF.Sin(a0));
                            b.LineTo(cx + 500 * MathF.Cos(a1), cy + 500 * MathF.Sin(a1));
                            b.Close();
                        });
                        c.DrawPath(wedge, ray);
                    }
                // Odd rows shift by about half a step, and the radius shrinks from 4.5 at the top
                // left to 0.5 at x = y = 4, so the dots fade out diagonally.
                using (var dots = Fill(Alpha(Darken(bg, 0.25f), 0.35f)))
                    for (int y = 0; y < 5; y++)
                        for (int x = 0; x < 5; x++)
                            c.DrawCircle(20 + x * 13 + (y % 2) * 6, 22 + y * 12, 4.5f - (x + y) * 0.5f, dots);
                break;
            default:
                // A night sky with a soft glow behind the head and scattered stars.
                using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, PortraitLook.WindowBottom), [Darken(bg, 0.35f), Lighten(bg, 0.08f)], SKShaderTileMode.Clamp))
                using (var p = Shader(sky)) c.DrawRect(area, p);
                var glowColour = new SKColor(0xC8, 0xB8, 0xFF);
                using (var glow = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx * 1.7f, [Alpha(glowColour, 0.45f), Alpha(glowColour, 0)], SKShaderTileMode.Clamp))
                using (var p = Shader(glow)) c.DrawCircle(cx, cy, rx * 1.7f, p);
                using (var star = Fill(new SKColor(0xFF, 0xF1, 0xB8)))
                    for (int k = 0; k < 16; k++)
                    {
                        // A fixed integer hash stands in for a random generator, so a colour's
                        // stars fall in the same places whenever it is painted. The arithmetic
                        // relies on wrapping at 32 bits.
                        uint h = (uint)((seed + 1) * 2654435761u + k * 40503u);
                        h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15;
                        // The remainders keep centres within x 18 to 281 and y 18 to 307, inside
                        // the picture window. The shift by 9 takes y from other bits of the hash
                        // than x.
                        float x = 18 + h % 264, y = 18 + (h >> 9) % 290;
                        float r = k % 4 == 0 ? 7 : 3.2f;
                        // Four of the sixteen are five-pointed stars; the rest are plain dots of
                        // radius 1.92.
                        if (k % 4 == 0) using (var s = Star(x, y, r, r * 0.45f)) c.DrawPath(s, star);
                        else c.DrawCircle(x, y, r * 0.6f, star);
                    }
                break;
        }
    }
}

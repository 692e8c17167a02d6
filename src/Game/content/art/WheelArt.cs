using Facefind.Platform;
using SkiaSharp;
using static Facefind.Content.Ink;

namespace Facefind.Content;

/// <summary>
/// The lucky wheel's pictures, painted from its prize table so the picture can never disagree with what a
/// sector pays: sector n (1-based) is centred <see cref="SectorDegrees"/> × (n − 1) clockwise from the top,
/// each with its icon and amount reading outwards, coins on red and energy on blue, pegs on the rim between
/// the sectors. Also the pointer that stands over the top of the wheel and the glow laid over the winning
/// sector (painted over the top sector; turn it to the one it lights).
/// </summary>
public static class WheelArt
{
    public const int Sectors = 8;
    public const float SectorDegrees = 360f / Sectors;
    public const int Size = 640;
    private const float Units = 400, C = Units / 2, R = 196;

    public static readonly SKColor CoinsFill = new(0xD8, 0x3A, 0x36), EnergyFill = new(0x2F, 0x5C, 0xB8);
    private static readonly SKColor Rim = new(0x5E, 0x37, 0x20), Gold = new(0xF7, 0xC4, 0x47), GoldDark = new(0xB9, 0x81, 0x2A);
    private static readonly SKColor Cream = new(0xFF, 0xF1, 0xD6);

    private static readonly Dictionary<string, Sprite> wheels = new();

    /// <summary>The wheel for a prize table of <see cref="Sectors"/> entries, painted once per table and run.</summary>
    public static Sprite Wheel(IReadOnlyList<Prize> prizes)
    {
        if (prizes.Count != Sectors) throw new ArgumentException($"a wheel has {Sectors} sectors", nameof(prizes));
        string key = string.Join(",", prizes);
        lock (wheels)
        {
            if (!wheels.TryGetValue(key, out var sprite))
                wheels[key] = sprite = Sprite.Of(SkiaPicture.Paint(Size, Size, Units, c => PaintWheel(c, prizes), "wheel", Rim), "wheel");
            return sprite;
        }
    }

    private static readonly Lazy<Sprite> pointer = new(() => Sprite.Of(SkiaPicture.Paint(120, 150, 80, PaintPointer, "wheel/pointer"), "wheel/pointer"));
    private static readonly Lazy<Sprite> glow = new(() => Sprite.Of(SkiaPicture.Paint(Size, Size, Units, PaintGlow, "wheel/glow"), "wheel/glow"));

    /// <summary>A red pointer, tip down, 80 × 100 units.</summary>
    public static Sprite Pointer => pointer.Value;

    /// <summary>A light over the top sector, the wheel's size.</summary>
    public static Sprite Glow => glow.Value;

    /// <summary>The sector (1-based) whose middle lies <paramref name="clockwiseFromTop"/> degrees clockwise from the wheel's top.</summary>
    public static int SectorAt(float clockwiseFromTop)
    {
        float a = ((clockwiseFromTop % 360f) + 360f) % 360f;
        return (int)MathF.Floor((a + SectorDegrees / 2) / SectorDegrees) % Sectors + 1;
    }

    private static void PaintWheel(SKCanvas c, IReadOnlyList<Prize> prizes)
    {
        using (var shadow = Fill(Alpha(SKColors.Black, 0.25f))) c.DrawCircle(C, C + 3, R + 2, shadow);
        using (var rim = Fill(Rim)) c.DrawCircle(C, C, R, rim);
        // Each sector is painted whole in the frame turned to it (its wedge, icon and amount), so its colour
        // and its prize can never part.
        for (int i = 0; i < Sectors; i++)
        {
            c.Save();
            c.RotateDegrees(i * SectorDegrees, C, C);
            PaintSector(c, prizes[i]);
            c.Restore();
        }
        float inner = R - 16;
        using (var line = Stroke(Alpha(Cream, 0.9f), 2.5f))
            for (int i = 0; i < Sectors; i++)
            {
                float a = (i * SectorDegrees + SectorDegrees / 2) * MathF.PI / 180;
                c.DrawLine(C, C, C + inner * MathF.Sin(a), C - inner * MathF.Cos(a), line);
            }
        using (var ring = Stroke(Gold, 3)) c.DrawCircle(C, C, inner, ring);

        // The pegs between the sectors, which the pointer clicks past, and a small light in each sector's middle.
        for (int i = 0; i < Sectors; i++)
        {
            float peg = (i * SectorDegrees + SectorDegrees / 2) * MathF.PI / 180, mid = i * SectorDegrees * MathF.PI / 180;
            float pr = R - 8;
            using (var dark = Fill(GoldDark)) c.DrawCircle(C + pr * MathF.Sin(peg), C - pr * MathF.Cos(peg) + 1, 5.5f, dark);
            using (var stud = Fill(Gold)) c.DrawCircle(C + pr * MathF.Sin(peg), C - pr * MathF.Cos(peg), 5f, stud);
            using (var bulb = Fill(Cream)) c.DrawCircle(C + pr * MathF.Sin(mid), C - pr * MathF.Cos(mid), 3f, bulb);
        }

        using (var hubShade = Fill(Alpha(SKColors.Black, 0.3f))) c.DrawCircle(C, C + 2, 36, hubShade);
        using (var hubFace = SKShader.CreateRadialGradient(new SKPoint(C - 10, C - 12), 46, [Lighten(Gold, 0.5f), Gold, GoldDark], [0, 0.6f, 1], SKShaderTileMode.Clamp))
        using (var hub = Shader(hubFace)) c.DrawCircle(C, C, 34, hub);
        using (var hubRing = Stroke(GoldDark, 3)) c.DrawCircle(C, C, 34, hubRing);
        using (var star = Star(C, C + 1, 18, 8))
        using (var starInk = Fill(GoldDark)) c.DrawPath(star, starInk);
    }

    /// <summary>The top sector: its wedge in its prize's colour, the icon near the rim, the amount below it.</summary>
    private static void PaintSector(SKCanvas c, Prize prize)
    {
        var fill = prize.IsEnergy ? EnergyFill : CoinsFill;
        float inner = R - 16;
        var oval = new SKRect(C - inner, C - inner, C + inner, C + inner);
        using (var shine = SKShader.CreateRadialGradient(new SKPoint(C, C), inner, [Lighten(fill, 0.28f), fill, Darken(fill, 0.12f)], [0, 0.7f, 1], SKShaderTileMode.Clamp))
        using (var paint = Shader(shine))
        using (var wedge = TopWedge(oval))
            c.DrawPath(wedge, paint);

        var icon = Icons.Get(prize.IsEnergy ? "energy" : "coins").Texture;
        using (var image = ToImage(icon))
        {
            const float side = 64;
            c.DrawImage(image, new SKRect(C - side / 2, C - R + 30, C + side / 2, C - R + 30 + side), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        string amount = prize.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var font = new SKFont(SkiaPicture.Font, amount.Length > 2 ? 34 : 40) { Embolden = true, Edging = SKFontEdging.Antialias };
        float y = C - R + 126;
        using (var shade = Fill(Alpha(SKColors.Black, 0.45f))) c.DrawText(amount, C + 1.5f, y + 2.5f, SKTextAlign.Center, font, shade);
        using (var ink = Fill(SKColors.White)) c.DrawText(amount, C, y, SKTextAlign.Center, font, ink);
    }

    private static SKImage ToImage(Texture t)
    {
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, t.Pixels, t.Width * 4)
            ?? throw new InvalidOperationException($"Skia could not read the picture '{t.Name}'");
    }

    private static void PaintPointer(SKCanvas c)
    {
        // Tip at the bottom middle (40, 100); a round head above.
        using var body = Path(b =>
        {
            b.MoveTo(40, 98);
            b.LineTo(14, 40);
            b.ArcTo(new SKRect(12, 8, 68, 64), 160, 220, false);
            b.Close();
        });
        using (var shade = Fill(Alpha(SKColors.Black, 0.3f)))
        {
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(body, shade);
            c.Restore();
        }
        using (var edge = Stroke(SKColors.White, 6)) c.DrawPath(body, edge);
        using (var face = SKShader.CreateLinearGradient(new SKPoint(20, 10), new SKPoint(60, 90), [new SKColor(0xFF, 0x6B, 0x5E), new SKColor(0xC8, 0x2A, 0x2A)], SKShaderTileMode.Clamp))
        using (var red = Shader(face)) c.DrawPath(body, red);
        using (var cap = Fill(Gold)) c.DrawCircle(40, 36, 11, cap);
        using (var capRing = Stroke(GoldDark, 2.5f)) c.DrawCircle(40, 36, 11, capRing);
    }

    /// <summary>The wedge of the sector at the top of a circle.</summary>
    private static SKPath TopWedge(SKRect oval) => Path(b =>
    {
        b.MoveTo(C, C);
        b.ArcTo(oval, -90 - SectorDegrees / 2, SectorDegrees, false);
        b.Close();
    });

    private static void PaintGlow(SKCanvas c)
    {
        float inner = R - 16;
        var oval = new SKRect(C - inner, C - inner, C + inner, C + inner);
        using var light = SKShader.CreateRadialGradient(new SKPoint(C, C), inner, [Alpha(SKColors.White, 0.05f), Alpha(SKColors.White, 0.5f)], [0.2f, 1], SKShaderTileMode.Clamp);
        using var paint = Shader(light);
        using var wedge = TopWedge(oval);
        c.DrawPath(wedge, paint);
        using (var edge = Stroke(new SKColor(0xFF, 0xE8, 0x8A), 5)) c.DrawPath(wedge, edge);
    }
}

using System.Numerics;
using Facefind.Platform;
using static Facefind.Content.IconPainter;

namespace Facefind.Content;

/// <summary>
/// The roulette of the gifts: a board of coloured sectors (sector 0 at the top, the others clockwise), one
/// light per sector laid over it, and a studded rim that turns while it spins. Painted on first use,
/// registered under "ui/roulette/".
/// </summary>
public static class RouletteArt
{
    public const string Path = "ui/roulette/";
    public const int Sectors = 8;
    private const int Size = 256;
    private const float Radius = 0.4f;

    private static readonly Color[] SectorColours =
    [
        Color.FromHex("#F2B84B"), Color.FromHex("#E2483D"), Color.FromHex("#3C7DD9"), Color.FromHex("#43C26B"),
        Color.FromHex("#7E57C2"), Color.FromHex("#FF8A3D"), Color.FromHex("#2FB5B0"), Color.FromHex("#E85B9A"),
    ];

    public static string Disc => Path + "disc";
    public static string Rim => Path + "rim";
    public static string Light(int sector) => Path + "lit" + sector;

    /// <summary>The angle (radians, y down) of the middle of a sector: 0 at the top, clockwise.</summary>
    public static float Middle(int sector) => -MathF.PI / 2 + sector * 2 * MathF.PI / Sectors;

    private static readonly Lazy<Sprite> disc = new(() => Sprite.Of(PaintDisc().ToTexture("roulette-disc"), "roulette-disc"));
    private static readonly Lazy<Sprite> rim = new(() => Sprite.Of(PaintRim().ToTexture("roulette-rim"), "roulette-rim"));
    private static readonly Lazy<Sprite>[] lights = Enumerable.Range(0, Sectors)
        .Select(i => new Lazy<Sprite>(() => Sprite.Of(PaintLight(i).ToTexture("roulette-lit" + i), "roulette-lit" + i))).ToArray();

    public static void Register(ResourceRegistry r)
    {
        r.Register(Disc, () => disc.Value);
        r.Register(Rim, () => rim.Value);
        for (int i = 0; i < Sectors; i++)
        {
            var light = lights[i];
            r.Register(Light(i), () => light.Value);
        }
    }

    private static IconPainter PaintDisc()
    {
        var p = new IconPainter(Size).Fill(Circle(0.5f, 0.5f, Radius + 0.01f), Color.FromHex("#5E3720"));
        for (int i = 0; i < Sectors; i++) p.Fill(Wedge(i, Radius), SectorColours[i]);
        for (int i = 0; i < Sectors; i++)
        {
            float a = Middle(i) + MathF.PI / Sectors;
            p.Fill(Line(0.5f, 0.5f, 0.5f + Radius * MathF.Cos(a), 0.5f + Radius * MathF.Sin(a), 0.008f), Color.White.WithAlpha(0.8f));
        }
        return p.Fill(Circle(0.5f, 0.5f, 0.07f), Color.FromHex("#FFF1D6")).Fill(Ring(0.5f, 0.5f, 0.07f, 0.012f), Color.FromHex("#B9812A"));
    }

    private static IconPainter PaintLight(int sector)
        => new IconPainter(Size).Fill(Wedge(sector, Radius), Color.White.WithAlpha(0.62f))
            .Fill(Within(Ring(0.5f, 0.5f, Radius - 0.015f, 0.03f), Wedge(sector, Radius)), Color.FromHex("#FFF3B0"));

    private static IconPainter PaintRim()
    {
        var p = new IconPainter(Size).Fill(Ring(0.5f, 0.5f, Radius + 0.045f, 0.07f), Color.FromHex("#9A5A2C"))
            .Fill(Ring(0.5f, 0.5f, Radius + 0.045f, 0.07f - 0.02f), Color.FromHex("#B9712F"));
        for (int i = 0; i < 2 * Sectors; i++)
        {
            float a = i * MathF.PI / Sectors;
            float x = 0.5f + (Radius + 0.045f) * MathF.Cos(a), y = 0.5f + (Radius + 0.045f) * MathF.Sin(a);
            p.Fill(Circle(x, y, 0.017f), i % 2 == 0 ? Color.FromHex("#FFE28A") : Color.White);
        }
        return p;
    }

    /// <summary>A sector of the disc, as a distance: the circle cut by the sector's two edges.</summary>
    private static Func<Vector2, float> Wedge(int sector, float radius)
    {
        float middle = Middle(sector), half = MathF.PI / Sectors;
        return q =>
        {
            var d = q - new Vector2(0.5f, 0.5f);
            float r = d.Length();
            float off = MathF.Abs(MathF.IEEERemainder(MathF.Atan2(d.Y, d.X) - middle, 2 * MathF.PI));
            return MathF.Max(r - radius, (off - half) * r);
        };
    }
}

using System.Numerics;
using Facefind.Menu;
using Facefind.Platform;
using static Facefind.Content.IconPainter;

namespace Facefind.Content;

/// <summary>
/// The flag of each language code the game has texts for, painted on first use and registered as a material
/// under "flags/" + code. Each is a small rounded flag, 3:2-ish, centred on a transparent square with a thin
/// dark rim, so a light flag still reads on a light button.
/// </summary>
public static class Flags
{
    public const string Path = "flags/";
    private const int Size = 128;

    // The flag's rectangle in the square picture.
    private const float Left = 0.06f, Right = 0.94f, Top = 0.2f, Bottom = 0.8f;
    private const float W = Right - Left, H = Bottom - Top;

    private static readonly Color Rim = Color.FromHex("#3A2A20").WithAlpha(0.55f);
    private static readonly Color White = Color.White;
    private static readonly Color Red = Color.FromHex("#D52B1E");
    private static readonly Color Navy = Color.FromHex("#1F3A93");

    private static readonly Func<Vector2, float> Field = Box(0.5f, 0.5f, W / 2, H / 2, 0.035f);

    private static readonly Dictionary<string, Func<IconPainter, IconPainter>> painters = new()
    {
        // A cross over the saltires, on blue.
        ["EN"] = p =>
        {
            p.Fill(Field, Navy);
            var saltire = Union(Line(Left, Top, Right, Bottom, 0.13f), Line(Left, Bottom, Right, Top, 0.13f));
            p.Fill(Within(saltire, Field), White);
            p.Fill(Within(Union(Line(Left, Top, Right, Bottom, 0.045f), Line(Left, Bottom, Right, Top, 0.045f)), Field), Red);
            p.Fill(Within(Union(Box(0.5f, 0.5f, W / 2, 0.1f), Box(0.5f, 0.5f, 0.1f, H / 2)), Field), White);
            return p.Fill(Within(Union(Box(0.5f, 0.5f, W / 2, 0.055f), Box(0.5f, 0.5f, 0.055f, H / 2)), Field), Red);
        },
        ["ES"] = p => Bands(p, horizontal: true, (Red, 1), (Color.FromHex("#F1BF00"), 2), (Red, 1)),
        ["DE"] = p => Bands(p, horizontal: true, (Color.FromHex("#1A1A1A"), 1), (Color.FromHex("#DD0000"), 1), (Color.FromHex("#FFCE00"), 1)),
        ["FR"] = p => Bands(p, horizontal: false, (Navy, 1), (White, 1), (Color.FromHex("#EF4135"), 1)),
        ["IT"] = p => Bands(p, horizontal: false, (Color.FromHex("#009246"), 1), (White, 1), (Color.FromHex("#CE2B37"), 1)),
        // Green and red, the golden sphere on their seam.
        ["PT"] = p => Bands(p, horizontal: false, (Color.FromHex("#046A38"), 2), (Color.FromHex("#DA291C"), 3))
            .Fill(Circle(Left + W * 0.4f, 0.5f, 0.12f), Color.FromHex("#FFE000"))
            .Fill(Ring(Left + W * 0.4f, 0.5f, 0.075f, 0.025f), Color.FromHex("#DA291C")),
        // One large star and four small ones turned towards it, on red.
        ["ZH"] = p =>
        {
            p.Fill(Field, Color.FromHex("#DE2910"));
            var gold = Color.FromHex("#FFDE00");
            var big = new Vector2(Left + W * 0.17f, Top + H * 0.27f);
            p.Fill(Star(big.X, big.Y, 0.1f, 0.04f), gold);
            foreach (var (x, y) in new[] { (0.33f, 0.1f), (0.4f, 0.2f), (0.4f, 0.35f), (0.33f, 0.45f) })
            {
                var c = new Vector2(Left + W * x, Top + H * y);
                float turn = MathF.Atan2(big.Y - c.Y, big.X - c.X) + MathF.PI / 2;
                p.Fill(Star(c.X, c.Y, 0.035f, 0.014f, turn), gold);
            }
            return p;
        },
    };

    // Painted once per run on first use and shared by every engine (the pictures never change).
    private static readonly Dictionary<string, Lazy<Material>> painted = PrefKeys.LanguageCodes.ToDictionary(
        code => code, code => new Lazy<Material>(() => Paint(code)));

    public static void Register(ResourceRegistry r)
    {
        foreach (var (code, material) in painted) r.Register(Path + code, () => material.Value);
    }

    private static Material Paint(string code)
    {
        var p = new IconPainter(Size).Fill(Box(0.5f, 0.5f, W / 2 + 0.02f, H / 2 + 0.02f, 0.05f), Rim);
        return new Material(texture: painters[code](p).ToTexture("flag-" + code), name: Path + code);
    }

    /// <summary>Stripes across (top to bottom) or down (left to right), each as wide as its share.</summary>
    private static IconPainter Bands(IconPainter p, bool horizontal, params (Color colour, int share)[] bands)
    {
        float total = bands.Sum(b => b.share), at = 0;
        foreach (var (colour, share) in bands)
        {
            float from = at / total, to = (at + share) / total;
            at += share;
            var band = horizontal
                ? Box(0.5f, Top + H * (from + to) / 2, W / 2 + 0.01f, H * (to - from) / 2 + 0.002f)
                : Box(Left + W * (from + to) / 2, 0.5f, W * (to - from) / 2 + 0.002f, H / 2 + 0.01f);
            p.Fill(Within(band, Field), colour);
        }
        return p;
    }
}

using System.Numerics;
using Facefind.Platform;
using static Facefind.Content.IconPainter;

namespace Facefind.Content;

/// <summary>
/// The menu shell's pictures, painted on first use and registered beside the match's under "ui/icons/" +
/// name: the counters (a coin pile, a single coin, energy), the side panels' tiles (shop, gift, chest, wheel,
/// calendar, nine boxes, privacy, more games), the lock over an item not owned, and the players. They are in
/// their own colours, so a white tint leaves them as painted; the few in <see cref="Marks"/> are white shapes
/// that take their button's caption colour, like the match's icons.
/// </summary>
public static class ShellIcons
{
    private const int Size = 128;

    private static readonly Color W = Color.White;
    private static readonly Color Gold = Color.FromHex("#F7C447");
    private static readonly Color GoldLight = Color.FromHex("#FFE28A");
    private static readonly Color GoldDark = Color.FromHex("#B9812A");
    private static readonly Color Ink = Color.FromHex("#45322A");
    private static readonly Color Red = Color.FromHex("#E2483D");
    private static readonly Color RedDark = Color.FromHex("#A52A24");
    private static readonly Color Blue = Color.FromHex("#3C7DD9");
    private static readonly Color BlueDark = Color.FromHex("#24518F");
    private static readonly Color Green = Color.FromHex("#43C26B");
    private static readonly Color Purple = Color.FromHex("#7E57C2");
    private static readonly Color PurpleDark = Color.FromHex("#553493");
    private static readonly Color Wood = Color.FromHex("#9A5A2C");
    private static readonly Color WoodDark = Color.FromHex("#5E3720");
    private static readonly Color Steel = Color.FromHex("#A9B3BF");
    private static readonly Color SteelDark = Color.FromHex("#6C7684");
    private static readonly Color Paper = Color.FromHex("#FFFDF7");

    /// <summary>The white shapes, tinted by whatever shows them.</summary>
    public static readonly IReadOnlyCollection<string> Marks = new[] { "prev", "next", "player", "players", "settings", "copy", "chart" };

    private static readonly Dictionary<string, Func<IconPainter, IconPainter>> painters = new()
    {
        ["coins"] = p =>
        {
            for (int i = 0; i < 4; i++) CoinSide(p, 0.36f, 0.8f - i * 0.1f);
            for (int i = 0; i < 2; i++) CoinSide(p, 0.7f, 0.84f - i * 0.1f);
            return CoinFace(p, 0.62f, 0.46f, 0.25f);
        },
        ["coin"] = p => CoinFace(p, 0.5f, 0.5f, 0.44f),
        ["energy"] = p =>
        {
            var bolt = Polygon(new(0.6f, 0.06f), new(0.2f, 0.57f), new(0.46f, 0.57f), new(0.38f, 0.94f), new(0.8f, 0.43f), new(0.54f, 0.43f));
            return p.Fill(Grow(bolt, 0.045f), Color.FromHex("#D9771E")).Fill(bolt, Color.FromHex("#FFD23F"))
                .Fill(Within(bolt, Polygon(new(0.6f, 0.06f), new(0.2f, 0.57f), new(0.46f, 0.57f), new(0.5f, 0.45f))), Color.FromHex("#FFF0A8"));
        },
        ["lock"] = p =>
        {
            var shackle = Union(Within(Ring(0.5f, 0.4f, 0.17f, 0.08f), Box(0.5f, 0.3f, 0.3f, 0.14f)),
                Line(0.33f, 0.4f, 0.33f, 0.52f, 0.08f), Line(0.67f, 0.4f, 0.67f, 0.52f, 0.08f));
            var body = Box(0.5f, 0.68f, 0.28f, 0.21f, 0.06f);
            return p.Fill(Grow(shackle, 0.02f), SteelDark).Fill(shackle, Steel)
                .Fill(Grow(body, 0.03f), GoldDark).Fill(body, Gold)
                .Fill(Box(0.5f, 0.53f, 0.25f, 0.03f, 0.02f), GoldLight)
                .Fill(Union(Circle(0.5f, 0.64f, 0.06f), Triangle(new(0.5f, 0.64f), new(0.44f, 0.8f), new(0.56f, 0.8f))), Ink);
        },
        ["shop"] = p =>
        {
            var house = Box(0.5f, 0.66f, 0.34f, 0.24f, 0.03f);
            p.Fill(Grow(house, 0.025f), WoodDark).Fill(house, Paper)
             .Fill(Box(0.34f, 0.7f, 0.09f, 0.2f, 0.02f), Wood)
             .Fill(Box(0.65f, 0.64f, 0.13f, 0.1f, 0.02f), Color.FromHex("#9FD3F2"));
            // The awning: red and white stripes, scalloped along its lower edge.
            for (int i = 0; i < 6; i++)
            {
                float x = 0.14f + 0.06f + i * 0.12f;
                var stripe = Union(Box(x, 0.3f, 0.06f, 0.1f), Circle(x, 0.4f, 0.06f));
                p.Fill(stripe, i % 2 == 0 ? Red : W);
            }
            return p.Fill(Box(0.5f, 0.19f, 0.38f, 0.03f, 0.02f), RedDark);
        },
        ["gift"] = p =>
        {
            var box = Box(0.5f, 0.66f, 0.3f, 0.24f, 0.03f);
            var lid = Box(0.5f, 0.4f, 0.36f, 0.08f, 0.03f);
            return p.Fill(Grow(Union(box, lid), 0.025f), RedDark).Fill(box, Red).Fill(lid, Color.FromHex("#F06A5F"))
                .Fill(Union(Ring(0.39f, 0.24f, 0.08f, 0.05f), Ring(0.61f, 0.24f, 0.08f, 0.05f)), GoldDark)
                .Fill(Union(Box(0.5f, 0.64f, 0.06f, 0.3f), Circle(0.5f, 0.3f, 0.06f)), Gold)
                .Fill(Box(0.5f, 0.4f, 0.36f, 0.035f), Gold);
        },
        ["chest"] = p =>
        {
            var body = Box(0.5f, 0.68f, 0.36f, 0.2f, 0.03f);
            var lid = Union(Within(Ellipse(0.5f, 0.48f, 0.36f, 0.2f), Box(0.5f, 0.38f, 0.36f, 0.1f)), Box(0.5f, 0.44f, 0.36f, 0.04f));
            return p.Fill(Grow(Union(body, lid), 0.025f), WoodDark).Fill(body, Wood).Fill(lid, Color.FromHex("#B86E36"))
                .Fill(Box(0.5f, 0.5f, 0.36f, 0.025f), GoldDark)
                .Fill(Union(Within(Box(0.26f, 0.6f, 0.035f, 0.35f), Union(body, lid)), Within(Box(0.74f, 0.6f, 0.035f, 0.35f), Union(body, lid))), Gold)
                .Fill(Box(0.5f, 0.56f, 0.08f, 0.09f, 0.02f), Gold)
                .Fill(Union(Circle(0.5f, 0.54f, 0.025f), Box(0.5f, 0.59f, 0.012f, 0.03f)), Ink);
        },
        ["wheel"] = p =>
        {
            var c = new Vector2(0.5f, 0.54f);
            const float r = 0.36f;
            p.Fill(Circle(c.X, c.Y, r + 0.05f), GoldDark).Fill(Circle(c.X, c.Y, r + 0.025f), Gold);
            var colours = new[] { Red, W, Blue, W, Green, W, Purple, W };
            for (int i = 0; i < 8; i++)
            {
                float a0 = i * MathF.PI / 4 - MathF.PI / 2, a1 = a0 + MathF.PI / 4;
                var far0 = c + 1.6f * r * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
                var far1 = c + 1.6f * r * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
                p.Fill(Within(Circle(c.X, c.Y, r), Triangle(c, far0, far1)), colours[i]);
            }
            return p.Fill(Circle(c.X, c.Y, 0.08f), GoldDark).Fill(Circle(c.X, c.Y, 0.05f), GoldLight)
                .Fill(Grow(Triangle(new(0.5f, 0.24f), new(0.41f, 0.06f), new(0.59f, 0.06f)), 0.015f), RedDark)
                .Fill(Triangle(new(0.5f, 0.24f), new(0.41f, 0.06f), new(0.59f, 0.06f)), Red);
        },
        ["calendar"] = p =>
        {
            var page = Box(0.5f, 0.56f, 0.36f, 0.34f, 0.06f);
            p.Fill(Grow(page, 0.025f), SteelDark).Fill(page, Paper)
             .Fill(Within(page, Box(0.5f, 0.3f, 0.4f, 0.1f)), Red);
            for (int row = 0; row < 2; row++)
                for (int col = 0; col < 3; col++)
                    p.Fill(Box(0.3f + col * 0.2f, 0.54f + row * 0.2f, 0.065f, 0.065f, 0.02f), row == 0 && col < 2 ? Green : Color.FromHex("#E3D7C5"));
            return p.Fill(Union(Line(0.26f, 0.54f, 0.29f, 0.58f, 0.035f), Line(0.29f, 0.58f, 0.35f, 0.5f, 0.035f),
                    Line(0.46f, 0.54f, 0.49f, 0.58f, 0.035f), Line(0.49f, 0.58f, 0.55f, 0.5f, 0.035f)), W)
                .Fill(Union(Line(0.34f, 0.12f, 0.34f, 0.28f, 0.06f), Line(0.66f, 0.12f, 0.66f, 0.28f, 0.06f)), SteelDark);
        },
        ["ninebox"] = p =>
        {
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 3; col++)
                {
                    float x = 0.2f + col * 0.3f, y = 0.2f + row * 0.3f;
                    if (row == 1 && col == 1)
                    {
                        p.Fill(Box(x, y, 0.13f, 0.13f, 0.04f), GoldDark).Fill(Box(x, y, 0.11f, 0.11f, 0.03f), GoldLight)
                         .Fill(Star(x, y + 0.005f, 0.09f, 0.04f), Red);
                        continue;
                    }
                    p.Fill(Box(x, y, 0.13f, 0.13f, 0.04f), PurpleDark).Fill(Box(x, y - 0.01f, 0.11f, 0.1f, 0.03f), Purple)
                     .Fill(Box(x, y - 0.01f, 0.11f, 0.02f), Gold);
                }
            return p;
        },
        ["privacy"] = p =>
        {
            var shield = Polygon(new(0.5f, 0.08f), new(0.84f, 0.2f), new(0.8f, 0.56f), new(0.5f, 0.92f), new(0.2f, 0.56f), new(0.16f, 0.2f));
            return p.Fill(Grow(shield, 0.03f), BlueDark).Fill(shield, Blue)
                .Fill(Within(shield, Box(0.33f, 0.5f, 0.17f, 0.45f)), Color.FromHex("#5A95E6"))
                .Fill(Union(Line(0.34f, 0.5f, 0.46f, 0.62f, 0.08f), Line(0.46f, 0.62f, 0.68f, 0.38f, 0.08f)), W);
        },
        ["more"] = p => p
            .Fill(Box(0.29f, 0.29f, 0.17f, 0.17f, 0.06f), Red).Fill(Box(0.71f, 0.29f, 0.17f, 0.17f, 0.06f), Blue)
            .Fill(Box(0.29f, 0.71f, 0.17f, 0.17f, 0.06f), Green).Fill(Box(0.71f, 0.71f, 0.17f, 0.17f, 0.06f), Gold)
            .Fill(Union(Box(0.71f, 0.71f, 0.09f, 0.025f), Box(0.71f, 0.71f, 0.025f, 0.09f)), W),
        ["level"] = p => p.Fill(Grow(Star(0.5f, 0.53f, 0.44f, 0.2f), 0.03f), GoldDark).Fill(Star(0.5f, 0.53f, 0.44f, 0.2f), Gold)
            .Fill(Within(Star(0.5f, 0.53f, 0.44f, 0.2f), Box(0.34f, 0.4f, 0.2f, 0.3f)), GoldLight),
        ["settings"] = p => Icons.Paint("gear", p),
        ["plus"] = p => p.Fill(Circle(0.5f, 0.5f, 0.44f), Color.FromHex("#2E9E55")).Fill(Circle(0.5f, 0.5f, 0.38f), Green)
            .Fill(Union(Box(0.5f, 0.5f, 0.22f, 0.07f, 0.03f), Box(0.5f, 0.5f, 0.07f, 0.22f, 0.03f)), W),
        ["prev"] = p => p.Fill(Union(Line(0.62f, 0.2f, 0.34f, 0.5f, 0.14f), Line(0.34f, 0.5f, 0.62f, 0.8f, 0.14f)), W),
        ["next"] = p => p.Fill(Union(Line(0.38f, 0.2f, 0.66f, 0.5f, 0.14f), Line(0.66f, 0.5f, 0.38f, 0.8f, 0.14f)), W),
        ["player"] = p => Person(p, 0.5f, 1f),
        ["players"] = p => Person(Person(p, 0.34f, 0.8f), 0.66f, 0.8f),
        ["online"] = p =>
        {
            // A globe: meridians and parallels in light lines over the blue sphere.
            var globe = Circle(0.5f, 0.5f, 0.4f);
            var lines = Within(globe, Union(Minus(Ellipse(0.5f, 0.5f, 0.2f, 0.4f), Ellipse(0.5f, 0.5f, 0.14f, 0.36f)),
                Box(0.5f, 0.5f, 0.035f, 0.4f), Box(0.5f, 0.5f, 0.4f, 0.03f), Box(0.5f, 0.3f, 0.4f, 0.025f), Box(0.5f, 0.7f, 0.4f, 0.025f)));
            return p.Fill(Grow(globe, 0.04f), BlueDark).Fill(globe, Blue)
                .Fill(Within(globe, Circle(0.38f, 0.36f, 0.26f)), Color.FromHex("#5A95E6")).Fill(lines, Color.FromHex("#DCEBFF"));
        },
        ["computer"] = p =>
        {
            var frame = Box(0.5f, 0.42f, 0.4f, 0.28f, 0.05f);
            return p.Fill(Union(Box(0.5f, 0.76f, 0.07f, 0.08f), Box(0.5f, 0.85f, 0.22f, 0.04f, 0.03f)), SteelDark)
                .Fill(frame, Ink).Fill(Box(0.5f, 0.42f, 0.34f, 0.22f, 0.02f), Blue)
                .Fill(Box(0.38f, 0.34f, 0.16f, 0.07f, 0.02f), Color.FromHex("#5A95E6"));
        },
        ["copy"] = p => p
            .Fill(Minus(Box(0.42f, 0.42f, 0.26f, 0.3f, 0.07f), Box(0.42f, 0.42f, 0.18f, 0.22f, 0.03f)), W)
            .Erase(Box(0.6f, 0.6f, 0.3f, 0.34f, 0.09f))
            .Fill(Minus(Box(0.6f, 0.6f, 0.26f, 0.3f, 0.07f), Box(0.6f, 0.6f, 0.18f, 0.22f, 0.03f)), W),
        ["chart"] = p => p.Fill(Union(Box(0.27f, 0.64f, 0.09f, 0.18f, 0.03f), Box(0.5f, 0.5f, 0.09f, 0.32f, 0.03f),
            Box(0.73f, 0.57f, 0.09f, 0.25f, 0.03f), Box(0.5f, 0.88f, 0.36f, 0.035f)), W),
    };

    /// <summary>Whether an icon is painted in its own colours (a white tint keeps them), not a white mark to tint.</summary>
    public static bool InOwnColours(string name) => painters.ContainsKey(name) && !Marks.Contains(name);

    /// <summary>Every name painted here, for the registration and the tests.</summary>
    public static IEnumerable<string> Names => painters.Keys;

    // Painted once per run and shared by every engine (the pictures never change). Without mipmaps: where OpenGL
    // is drawn in software the first mipmap chain of a run costs some sixty milliseconds, which the menu's first
    // frame would wait for; the pictures are drawn at half their size or more, where a smooth filter looks the same.
    private static readonly Dictionary<string, Lazy<Sprite>> painted = painters.Keys.ToDictionary(name => name,
        name => new Lazy<Sprite>(() => Sprite.Of(painters[name](new IconPainter(Size)).ToTexture("icon-" + name, mipmaps: false), name)));

    public static void Register(ResourceRegistry r)
    {
        foreach (var (name, sprite) in painted) r.Register(Icons.Path + name, () => sprite.Value);
    }

    /// <summary>
    /// Paints every picture on a worker while the start screen runs, so the menu's first frame does not wait for
    /// them (painted there, they would hold that frame some eighty milliseconds).
    /// </summary>
    public static Task PaintAhead() => Task.Run(() =>
    {
        try { Parallel.ForEach(painted.Values, sprite => _ = sprite.Value); }
        catch (Exception e) { Log.Error($"Painting the shell's icons failed: {e.Message}"); }
    });

    /// <summary>A shape grown outwards by <paramref name="by"/>, for outlines drawn beneath it.</summary>
    private static Func<Vector2, float> Grow(Func<Vector2, float> shape, float by) => q => shape(q) - by;

    /// <summary>A coin seen edge-on in a stack: its rim band and its lit top.</summary>
    private static IconPainter CoinSide(IconPainter p, float cx, float cy)
        => p.Fill(Union(Ellipse(cx, cy + 0.035f, 0.2f, 0.07f), Box(cx, cy + 0.017f, 0.2f, 0.018f)), GoldDark)
            .Fill(Ellipse(cx, cy, 0.2f, 0.07f), Gold)
            .Fill(Ellipse(cx, cy - 0.005f, 0.15f, 0.045f), GoldLight);

    /// <summary>A coin seen face-on, a star struck in it.</summary>
    private static IconPainter CoinFace(IconPainter p, float cx, float cy, float r)
        => p.Fill(Circle(cx, cy, r), GoldDark).Fill(Circle(cx, cy, r * 0.86f), Gold)
            .Fill(Ring(cx, cy, r * 0.66f, r * 0.06f), GoldDark)
            .Fill(Star(cx, cy + r * 0.03f, r * 0.44f, r * 0.2f), GoldDark)
            .Fill(Within(Circle(cx - r * 0.3f, cy - r * 0.3f, r * 0.3f), Circle(cx, cy, r * 0.8f)), GoldLight.WithAlpha(0.55f));

    /// <summary>Head and shoulders, white.</summary>
    private static IconPainter Person(IconPainter p, float cx, float scale)
        => p.Fill(Union(Circle(cx, 0.5f - 0.18f * scale, 0.15f * scale),
            Within(Ellipse(cx, 0.5f + 0.34f * scale, 0.3f * scale, 0.26f * scale), Box(cx, 0.5f + 0.2f * scale, 0.32f * scale, 0.14f * scale))), W);
}

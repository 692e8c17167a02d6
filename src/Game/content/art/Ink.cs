/*
 * Builds the paints, paths and colours the painters draw with, and measures colours for the
 * contrast checks. Each paint or path factory returns a new disposable object that the caller
 * owns, which is why calls sit in using statements. For contrast, Linear turns a channel into
 * light through a table, Luminance weighs three of them, and Contrast compares two luminances.
 */
using SkiaSharp;

namespace Facefind.Content;

/// <summary>Small drawing helpers shared by the painters: anti-aliased fills, strokes and colour shifts.</summary>
internal static class Ink
{
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black, t);

    /// <summary>
    /// Alpha is blended along with the channels, and results are cut down, not rounded: red 191
    /// mixed 0.45 towards white is 219.8, stored as 219. Nothing clamps t, so keep it within 0 to
    /// 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static float Distance(SKColor a, SKColor b)
    {
        float dr = a.Red - b.Red, dg = a.Green - b.Green, db = a.Blue - b.Blue;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }

    /// <summary>Relative luminance, 0 (black) to 1 (white), from sRGB.</summary>
    public static double Luminance(SKColor c) => 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);

    /// <summary>An sRGB channel (0 to 255) as linear light (0 to 1).</summary>
    public static double Linear(byte c) => LinearTable[c];

    /// <summary>Luminance contrast ratio, 1 (none) to 21 (black on white).</summary>
    public static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>
    /// Computed once because contrast measurement converts three channels for each pixel of two
    /// pictures; a byte index cannot leave the 256 entries.
    /// </summary>
    private static readonly double[] LinearTable = Enumerable.Range(0, 256).Select(v =>
    {
        double s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }).ToArray();

    /// <summary>
    /// Replaces the colour's alpha instead of scaling it; 0.55 gives 140.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Stroke(SKColor c, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Shader(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        // Detach hands the finished path to the caller, so disposing the builder leaves it intact.
        return b.Detach();
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry) => Path(b => b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise));

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    /// <summary>A closed curve through the points (Catmull-Rom turned into cubics).</summary>
    public static SKPath Smooth(params SKPoint[] pts) => Path(b =>
    {
        int n = pts.Length;
        b.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            // Indices wrap, so the curve closes without a corner: at i = 0, p0 is the last point.
            SKPoint p0 = pts[(i - 1 + n) % n], p1 = pts[i], p2 = pts[(i + 1) % n], p3 = pts[(i + 2) % n];
            b.CubicTo(p1 + Scale(p2 - p0, 1 / 6f), p2 - Scale(p3 - p1, 1 / 6f), p2);
        }
        b.Close();
    });

    /// <summary>A five-pointed star.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, float turn = 0) => Path(b =>
    {
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees; the quarter turn back puts the first tip straight up, since y
            // grows downwards.
            float a = turn + MathF.PI * i / 5 - MathF.PI / 2;
            float r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
        b.Close();
    });

    public static SKPoint Scale(SKPoint p, float k) => new(p.X * k, p.Y * k);
}

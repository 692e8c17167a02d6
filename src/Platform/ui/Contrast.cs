namespace Facefind.Platform;

/// <summary>
/// Contrast of text against what it is drawn on, as the web's accessibility guidelines define it: relative
/// luminance of the sRGB colours, ratio (lighter + 0.05) / (darker + 0.05), from 1 to 21.
/// </summary>
public static class Contrast
{
    public static double Luminance(Color c)
    {
        static double Linear(float v)
        {
            double s = Math.Clamp(v, 0f, 1f);
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> blended by its alpha over an opaque <paramref name="below"/>, as the renderer blends.</summary>
    public static Color Over(Color top, Color below)
    {
        float a = Math.Clamp(top.A, 0f, 1f);
        static float Mix(float t, float b, float a) => Math.Clamp(t, 0f, 1f) * a + Math.Clamp(b, 0f, 1f) * (1 - a);
        return new Color(Mix(top.R, below.R, a), Mix(top.G, below.G, a), Mix(top.B, below.B, a));
    }

    /// <summary>
    /// The lowest ratio the pair can show: the fill in each of its control states (normal, hover, press), with
    /// and without its gloss, composed over what lies below it (over black and over white when that can be
    /// anything), and the text's own alpha composed over that.
    /// </summary>
    public static double Worst(ContrastPair pair)
    {
        double worst = double.MaxValue;
        var states = pair.Fill.Tinted
            ? new[] { ColorBlock.Default.Normal, ColorBlock.Default.Highlighted, ColorBlock.Default.Pressed }
            : new[] { Color.White };
        foreach (var surface in Surfaces(pair.Fill))
            foreach (var tint in states)
            {
                var plain = Over((pair.Fill.Color * tint) with { A = pair.Fill.Color.A }, surface);
                var glossed = Over(Color.White.WithAlpha(pair.Fill.Gloss), plain);
                foreach (var background in new[] { plain, glossed })
                    worst = Math.Min(worst, Ratio(Over(pair.Text.Color, background), background));
            }
        return worst;
    }

    /// <summary>The opaque colours a fill can sit on.</summary>
    private static IEnumerable<Color> Surfaces(SkinFill fill)
    {
        if (fill.Color.A >= 0.999f) return [Color.Black];
        if (fill.Below == null) return [Color.Black, Color.White];
        return Surfaces(fill.Below).Select(s => Over(fill.Below.Color, s));
    }
}

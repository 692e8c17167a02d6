namespace Facefind.Content;

/// <summary>
/// How well a character's head stands out from the card's background at the size of a card on the table: the
/// picture and its bare background are halved (96 x 128 for a 192 x 256 texture, a card at 1280 x 720), the
/// figure is where the two differ, and each background cell along its outline above the chin (round the hair,
/// hat, ears, cheeks) is held against the figure cells right beside it. The result is the median of those ratios.
/// </summary>
internal static class HeadContrast
{
    private const int Scale = 2, Reach = 2;

    /// <summary>
    /// The median contrast ratio along the head's outline. <paramref name="light"/> turns a linear colour into
    /// the colour as lit (the table's lamp); none reads the picture as painted.
    /// </summary>
    public static double Median(byte[] card, byte[] bare, int width, int height, int design, Func<(double R, double G, double B), (double R, double G, double B)>? light = null)
        => Measure(card, bare, width, height, design, light).Median;

    /// <summary>The median contrast along the outline and the mean luminance of the background beside it.</summary>
    public static (double Median, double Background) Measure(byte[] card, byte[] bare, int width, int height, int design,
        Func<(double R, double G, double B), (double R, double G, double B)>? light = null)
    {
        var look = PortraitLook.All[design];
        int w = width / Scale, h = height / Scale;
        var lum = new double[w * h];
        var back = new double[w * h];
        var whole = new bool[w * h];
        var none = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                double l = 0, lb = 0;
                int figure = 0;
                for (int dy = 0; dy < Scale; dy++)
                    for (int dx = 0; dx < Scale; dx++)
                    {
                        int i = ((y * Scale + dy) * width + x * Scale + dx) * 4;
                        l += Luminance(card, i, light);
                        lb += Luminance(bare, i, light);
                        int dr = card[i] - bare[i], dg = card[i + 1] - bare[i + 1], db = card[i + 2] - bare[i + 2];
                        if (dr * dr + dg * dg + db * db > 24 * 24) figure++;
                    }
                lum[y * w + x] = l / (Scale * Scale);
                back[y * w + x] = lb / (Scale * Scale);
                whole[y * w + x] = figure == Scale * Scale;
                none[y * w + x] = figure == 0;
            }
        // Inside the picture window, above the chin.
        int left = (int)MathF.Ceiling(PortraitLook.Inset / PortraitLook.Width * w) + 1, right = w - left;
        int top = (int)MathF.Ceiling(PortraitLook.Inset / PortraitLook.Height * h) + 1;
        int bottom = (int)(look.Chin / PortraitLook.Height * h);
        // For each background cell beside the figure, the best contrast the figure shows it nearby: an ink line
        // sets a head apart as well as its hair does.
        var ratios = new List<double>();
        double around = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                if (!none[y * w + x]) continue;
                double best = 0;
                for (int fy = Math.Max(top, y - Reach); fy <= Math.Min(h - 1, y + Reach); fy++)
                    for (int fx = Math.Max(left, x - Reach); fx <= Math.Min(right - 1, x + Reach); fx++)
                        if (whole[fy * w + fx]) best = Math.Max(best, Ink.Contrast(lum[fy * w + fx], back[y * w + x]));
                if (best > 0) { ratios.Add(best); around += back[y * w + x]; }
            }
        if (ratios.Count == 0) return (0, 0);
        ratios.Sort();
        return (ratios[ratios.Count / 2], around / ratios.Count);
    }

    private static double Luminance(byte[] rgba, int i, Func<(double, double, double), (double R, double G, double B)>? light)
    {
        var c = (R: Ink.Linear(rgba[i]), G: Ink.Linear(rgba[i + 1]), B: Ink.Linear(rgba[i + 2]));
        if (light != null) c = light(c);
        return 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
    }
}

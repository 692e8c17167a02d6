using SkiaSharp;
using static Facefind.Content.Ink;

namespace Facefind.Content;

/// <summary>
/// A halo round a character who would otherwise sink into the card's background at table size (dark hair
/// under the night sky, a blond or bald head on a pale pastel): a soft band just outside the figure's outline,
/// a light tint of the background on a dark one, a dark tint on a light one. A head that already stands out
/// gets none. The band is laid on the painted pixels, where the figure is what differs from the empty card.
/// </summary>
internal static class FigureRim
{
    /// <summary>The luminance contrast between head and background a card must show at table size (as for any graphic).</summary>
    public const double Wanted = 3.0;

    private const int W = PortraitPainter.TextureWidth, H = PortraitPainter.TextureHeight;

    /// <summary>Width of the band and of its soft edge, in texture pixels (5 and 2 card units).</summary>
    private const float Band = 3.2f, Soft = 1.4f;

    // Mid grey in luminance: as far from black as from white in contrast.
    private static readonly double MidGrey = Math.Sqrt(0.05 * 1.05) - 0.05;

    /// <summary>The two halos a card of this background may get: light (for a dark background) and dark.</summary>
    public static (SKColor Light, SKColor Dark) Halos(int design, int card)
    {
        var background = PortraitLook.All[design].Backgrounds[Backdrops.ColourOf(design, card)];
        return (Lighten(background, 0.85f), Darken(background, 0.6f));
    }

    /// <summary>
    /// The card's pixels: <paramref name="plain"/> as painted when the head stands out (<see cref="HeadContrast"/>
    /// against the empty card <paramref name="bare"/> reaches <see cref="Wanted"/>), otherwise with the halo, if
    /// that sets the head apart more.
    /// </summary>
    public static byte[] Choose(int design, int card, byte[] plain, byte[] bare)
    {
        var (score, around) = HeadContrast.Measure(plain, bare, W, H, design);
        if (score >= Wanted) return plain;
        var (light, dark) = Halos(design, card);
        var haloed = WithHalo(plain, bare, around < MidGrey ? light : dark);
        return HeadContrast.Median(haloed, bare, W, H, design) > score ? haloed : plain;
    }

    /// <summary>Lays a band of <paramref name="colour"/> on the background round the figure, inside the picture window.</summary>
    public static byte[] WithHalo(byte[] plain, byte[] bare, SKColor colour)
    {
        float k = W / PortraitLook.Width;
        int left = (int)MathF.Ceiling(PortraitLook.Inset * k), right = W - left;
        int top = (int)MathF.Ceiling(PortraitLook.Inset * k), bottom = (int)(PortraitLook.WindowBottom * k);
        // Distance (in pixels, chamfer 3-4) from each pixel to the nearest pixel of the figure.
        var d = new int[W * H];
        for (int i = 0; i < W * H; i++)
        {
            int dr = plain[i * 4] - bare[i * 4], dg = plain[i * 4 + 1] - bare[i * 4 + 1], db = plain[i * 4 + 2] - bare[i * 4 + 2];
            int y = i / W;
            d[i] = y < bottom && dr * dr + dg * dg + db * db > 24 * 24 ? 0 : 1 << 20;
        }
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int i = y * W + x, v = d[i];
                if (x > 0) v = Math.Min(v, d[i - 1] + 3);
                if (y > 0) v = Math.Min(v, d[i - W] + 3);
                if (x > 0 && y > 0) v = Math.Min(v, d[i - W - 1] + 4);
                if (x < W - 1 && y > 0) v = Math.Min(v, d[i - W + 1] + 4);
                d[i] = v;
            }
        for (int y = H - 1; y >= 0; y--)
            for (int x = W - 1; x >= 0; x--)
            {
                int i = y * W + x, v = d[i];
                if (x < W - 1) v = Math.Min(v, d[i + 1] + 3);
                if (y < H - 1) v = Math.Min(v, d[i + W] + 3);
                if (x < W - 1 && y < H - 1) v = Math.Min(v, d[i + W + 1] + 4);
                if (x > 0 && y < H - 1) v = Math.Min(v, d[i + W - 1] + 4);
                d[i] = v;
            }
        var result = (byte[])plain.Clone();
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                int i = y * W + x;
                if (d[i] == 0) continue;
                float t = Math.Clamp(1 - (d[i] / 3f - Band) / Soft, 0, 1);
                if (t <= 0) continue;
                int p = i * 4;
                result[p] = (byte)(plain[p] + (colour.Red - plain[p]) * t + 0.5f);
                result[p + 1] = (byte)(plain[p + 1] + (colour.Green - plain[p + 1]) * t + 0.5f);
                result[p + 2] = (byte)(plain[p + 2] + (colour.Blue - plain[p + 2]) * t + 0.5f);
            }
        return result;
    }
}

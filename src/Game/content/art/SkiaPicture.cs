using Facefind.Platform;
using SkiaSharp;

namespace Facefind.Content;

/// <summary>Paints with Skia into a CPU texture that the window uploads on first draw.</summary>
internal static class SkiaPicture
{
    /// <summary>
    /// Paints a <paramref name="width"/> x <paramref name="height"/> picture drawn in units of
    /// <paramref name="unitsWide"/> across. Skia paints premultiplied; the texture gets straight alpha, which is
    /// what the window's blending and the UI tint expect.
    /// </summary>
    public static Texture Paint(int width, int height, float unitsWide, Action<SKCanvas> draw, string name, SKColor? matte = null)
    {
        var pixels = PaintPixels(width, height, unitsWide, draw);
        if (matte is SKColor m) Bleed(pixels, m);
        return new Texture(width, height, pixels, name);
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of the picture's edge, so that smooth filtering and mipmaps
    /// blend the edge with its own colour instead of with black.
    /// </summary>
    public static void Bleed(byte[] rgba, SKColor matte)
    {
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i + 3] == 0)
            {
                rgba[i] = matte.Red;
                rgba[i + 1] = matte.Green;
                rgba[i + 2] = matte.Blue;
            }
    }

    public static unsafe byte[] PaintPixels(int width, int height, float unitsWide, Action<SKCanvas> draw)
    {
        var pixels = new byte[width * height * 4];
        // Skia paints straight into the texture's buffer, premultiplied.
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)p, width * 4)
                ?? throw new InvalidOperationException($"Skia could not make a {width}x{height} surface");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / unitsWide);
            draw(canvas);
            canvas.Flush();
        }
        Unpremultiply(pixels);
        return pixels;
    }

    /// <summary>Turns premultiplied pixels into straight alpha (opaque pixels are the same either way).</summary>
    public static void Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255 || a == 0) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }

    // The bundled font, shared by every painter (Skia typefaces may be used from several threads).
    private static readonly Lazy<SKTypeface> font = new(LoadFont, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKTypeface Font => font.Value;

    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "content", "font", "game.otf");

    private static SKTypeface LoadFont()
    {
        var face = File.Exists(FontPath) ? SKTypeface.FromFile(FontPath) : null;
        if (face != null) return face;
        Log.Warn($"No font at {FontPath}: names on the cards will not show");
        return SKTypeface.Default;
    }
}

using Facefind.Content;
using SkiaSharp;
using Texture = Facefind.Platform.Texture;

namespace Facefind.Bench;

/// <summary>
/// Contact sheets of every card picture and the coin faces, at the size of a card on the table (90 x 120)
/// and at twice that, for looking at the art. Usage: portraits-sheet [folder]
/// </summary>
internal static class PortraitSheetBench
{
    [Bench("portraits-sheet")]
    public static int Run(string[] args)
    {
        string dir = args.Length > 0 ? args[0] : ".";
        Directory.CreateDirectory(dir);
        CharacterArt.PaintAll();
        foreach (int k in new[] { 1, 2 })
        {
            string path = Path.Combine(dir, $"portraits-{k}x.png");
            Write(path, 90 * k, 120 * k, 0, Personajes.Designs);
            Console.WriteLine(path);
        }
        // One design per sheet at card size (small enough to see unscaled) and at three times it, for the details.
        for (int d = 0; d < Personajes.Designs; d++)
            foreach (int k in new[] { 1, 3 })
            {
                string path = Path.Combine(dir, $"portraits-design{d}-{k}x.png");
                Write(path, 90 * k, 120 * k, d, d + 1);
                Console.WriteLine(path);
            }
        return 0;
    }

    private static void Write(string path, int w, int h, int fromDesign, int toDesign)
    {
        const int gap = 8, cols = 6;
        int blockW = cols * (w + gap) + gap * 2;
        int width = (toDesign - fromDesign) * blockW, height = 4 * (h + gap) + gap + h + 2 * gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(new SKColor(0x5E, 0x37, 0x20));
        for (int d = fromDesign; d < toDesign; d++)
            for (int n = 1; n <= Personajes.PerBoard; n++)
            {
                int col = (n - 1) % cols, row = (n - 1) / cols;
                Draw(c, CharacterArt.Portrait(d, n), new SKRect(0, 0, w, h), (d - fromDesign) * blockW + gap + col * (w + gap), gap + row * (h + gap));
            }
        float y = gap + 4 * (h + gap) + gap;
        Draw(c, CharacterArt.Ask(), new SKRect(0, 0, w, h), gap, y);
        Draw(c, CoinArt.Cara(), new SKRect(0, 0, h, h), gap * 2 + w, y);
        Draw(c, CoinArt.Cruz(), new SKRect(0, 0, h, h), gap * 3 + w + h, y);
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>Draws a texture scaled down with mipmaps, as the window's GPU does.</summary>
    private static unsafe void Draw(SKCanvas c, Texture t, SKRect size, float x, float y)
    {
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, t.Pixels);
        c.DrawImage(image, new SKRect(x, y, x + size.Width, y + size.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}

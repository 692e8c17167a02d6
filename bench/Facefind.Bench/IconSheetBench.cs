/*
 * Draws the names from both icon lists into one PNG and prints its path with the names in drawing
 * order. Run installs the game into an engine without opening a window, because the sprites come
 * from that engine's resources, then lays the icons out in a grid ten wide. The sheet has two
 * equal halves, wood above and cream below, and each icon is drawn in both at two sizes through
 * Draw.
 */
using Facefind.Content;
using Facefind.Platform;
using Facefind.Scenes;
using SkiaSharp;

namespace Facefind.Bench;

/// <summary>
/// A contact sheet of every painted icon (the match's and the shell's), on the table's wood and on a panel's
/// cream, at the size a menu tile shows them and at a button's, for looking at the art.
/// Usage: icons-sheet [folder]
/// </summary>
internal static class IconSheetBench
{
    [Bench("icons-sheet")]
    public static int Run(string[] args)
    {
        string dir = args.Length > 0 ? args[0] : ".";
        Directory.CreateDirectory(dir);
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        GameSetup.Install(engine);
        var names = Icons.Names.Concat(ShellIcons.Names).ToArray();
        const int big = 96, small = 40, gap = 14, cols = 10;
        // A cell holds both sizes side by side with three gaps: 96 + 40 + 42 = 178 pixels. Adding
        // cols - 1 rounds the row count up, so 23 names give 32 / 10 = 3 rows.
        int cell = big + small + 3 * gap, rows = (names.Length + cols - 1) / cols;
        int width = cols * cell + gap, half = rows * (big + 2 * gap) + gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, 2 * half, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(new SKColor(0x5E, 0x37, 0x20));
        using (var cream = new SKPaint { Color = new SKColor(0xFF, 0xF7, 0xEA) }) c.DrawRect(0, half, width, half, cream);
        for (int i = 0; i < names.Length; i++)
        {
            var sprite = engine.Resources.Load<Sprite>(Icons.Path + names[i]);
            int x = gap + i % cols * cell, y = gap + i / cols * (big + 2 * gap);
            // The second pass shifts the icon down by exactly half the sheet, so both backgrounds
            // show the same layout.
            foreach (int top in new[] { y, y + half })
            {
                Draw(c, sprite, x, top, big);
                // Centres the small copy on the big one's height: (96 - 40) / 2 = 28 pixels down.
                Draw(c, sprite, x + big + gap, top + (big - small) / 2, small);
            }
        }
        string path = Path.Combine(dir, "icons.png");
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        Console.WriteLine(path + ": " + string.Join(" ", names));
        return 0;
    }

    /// <summary>
    /// Copies the whole texture into a Skia image on each call, then cuts out the sprite's own
    /// rectangle, since a sprite may cover just part of its texture. The mipmaps keep the reduced
    /// icon smooth.
    /// </summary>
    private static void Draw(SKCanvas c, Sprite sprite, float x, float y, float side)
    {
        var t = sprite.Texture;
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, t.Pixels);
        var r = sprite.Rect;
        c.DrawImage(image, new SKRect(r.X, r.Y, r.Right, r.Bottom), new SKRect(x, y, x + side, y + side),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}

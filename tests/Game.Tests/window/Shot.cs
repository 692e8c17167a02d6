using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RectF = Facefind.Platform.RectF;

namespace Facefind.Tests.Window;

/// <summary>A PNG read back on the CPU (no window needed), for the window tests to look at its pixels.</summary>
internal sealed class Shot : IDisposable
{
    private Image image;

    public Shot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        image = LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not an image");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public RColor this[int x, int y] => GetImageColor(image, x, y);

    /// <summary>How many pixels of the rectangle (clipped to the picture) match.</summary>
    public int Count(RectF r, Func<RColor, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)r.Y); y < Math.Min(image.Height, (int)r.Bottom); y++)
            for (int x = Math.Max(0, (int)r.X); x < Math.Min(image.Width, (int)r.Right); x++)
                if (match(GetImageColor(image, x, y))) n++;
        return n;
    }

    public void Dispose()
    {
        if (image.Width == 0) return;
        UnloadImage(image);
        image = default;
    }
}

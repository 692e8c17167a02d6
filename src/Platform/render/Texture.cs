namespace Facefind.Platform;

/// <summary>
/// A picture made on the CPU (RGBA8, rows top to bottom). Game code paints these; the window backend
/// uploads each one on first draw and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(int width, int height, byte[]? rgba = null, string name = "") : this(width, height, name)
    {
        pixels = rgba ?? new byte[width * height * 4];
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
    }

    /// <summary>
    /// A picture painted when first needed (its first draw or the first read of its pixels), so a screen pays
    /// only for the pictures it shows; a worker may read the pixels first to paint it ahead.
    /// <paramref name="paint"/> fills the RGBA8 rows, top to bottom.
    /// </summary>
    public Texture(int width, int height, Action<byte[]> paint, string name = "") : this(width, height, name) => painter = paint;

    private Texture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        pixels = [];
    }

    private volatile Action<byte[]>? painter;
    private readonly Lock painting = new();
    private byte[] pixels;

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels
    {
        get
        {
            if (painter != null) PaintOnce();
            return pixels;
        }
    }

    /// <summary>Paints on whichever thread asks first; one that asks meanwhile waits for that painting.</summary>
    private void PaintOnce()
    {
        lock (painting)
        {
            if (painter is not { } paint) return;
            var painted = new byte[Width * Height * 4];
            // A painter that fails leaves the picture blank rather than failing again on every draw.
            try { paint(painted); }
            finally
            {
                pixels = painted;
                painter = null;
            }
        }
    }

    /// <summary>Whether the pixels exist yet (a lazily painted picture that nothing has drawn has none).</summary>
    public bool Painted => painter == null;

    /// <summary>Bumped whenever the pixels change, so the backend re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth filtering with mipmaps (cards seen at a slant); off for pixel-exact UI art.</summary>
    public bool Mipmaps { get; init; } = true;

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}

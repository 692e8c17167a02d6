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

    private (int version, byte[] data, int levels)? mipmaps;

    /// <summary>
    /// The picture and each half-size level below it down to one pixel, one after the other (each level's
    /// texel the mean of the four above it), made once per version on whichever thread asks first. Uploading a
    /// ready chain costs the window a copy; a software GPU making the levels itself takes ten times longer.
    /// </summary>
    public byte[] MipmapChain(out int levels)
    {
        var pixels = Pixels;
        int version = Version;
        lock (painting)
        {
            if (mipmaps is { } m && m.version == version) { levels = m.levels; return m.data; }
            int count = 1, total = 0;
            for (int w = Width, h = Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), count++)
            {
                total += w * h * 4;
                if (w == 1 && h == 1) break;
            }
            var chain = new byte[total];
            pixels.AsSpan().CopyTo(chain);
            int from = 0, to = Width * Height * 4;
            for (int w = Width, h = Height; w > 1 || h > 1;)
            {
                int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
                Halve(chain.AsSpan(from, w * h * 4), w, h, chain.AsSpan(to, nw * nh * 4), nw, nh);
                from = to;
                to += nw * nh * 4;
                (w, h) = (nw, nh);
            }
            mipmaps = (version, chain, count);
            levels = count;
            return chain;
        }
    }

    /// <summary>One level down: each texel the mean of the (up to) four above it.</summary>
    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4;
                int o = (y * nw + x) * 4;
                for (int k = 0; k < 4; k++) dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        }
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}

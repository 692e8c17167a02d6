using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;

namespace Facefind.Platform.Window;

/// <summary>
/// The bundled font, rasterised glyph by glyph as text first needs it, into atlas pages that every size and
/// every label share: a screen of a few hundred labels draws from one texture, and memory follows what is on
/// screen rather than every character at every size. Which sizes get glyphs is <see cref="GlyphSizes"/>'s
/// call. Without the font file it falls back to raylib's built-in font, with one line in the log.
/// </summary>
internal sealed unsafe class GlyphCache : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPages = 4;

    /// <summary>Empty texels around each glyph, so drawing it scaled never picks up a neighbour.</summary>
    private const int Gap = 1;

    private readonly record struct Glyph(int Page, Rectangle Source, float OffsetX, float OffsetY, float Advance);

    private sealed class Page(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public int X, Y, ShelfHeight, Live;

        public void Reset() { X = Y = ShelfHeight = Live = 0; }
    }

    private readonly string directory;
    private readonly Task<(byte[]? bytes, HashSet<int>? allowed, string? problem)> reading;
    private readonly GlyphSizes sizes = new();
    private readonly Dictionary<int, Dictionary<int, Glyph>> bySize = new();
    private readonly List<Page?> pages = new();
    private readonly List<int> freed = new();
    private readonly List<int> missing = new();
    private byte[] staging = new byte[64 * 64 * 2];
    private byte[]? fontBytes;
    private HashSet<int>? allowed;
    private bool fallback, fullLogged;
    private long frame, resetFrame = -1;
    private double now;

    /// <summary>Starts reading the font on a worker: the window's first frames are drawn meanwhile.</summary>
    public GlyphCache(string directory)
    {
        this.directory = directory;
        reading = Task.Run(() => Read(directory));
    }

    /// <summary>Changes whenever a size gets or loses glyphs of its own, and with it the widths text measures.</summary>
    public int MetricsVersion => sizes.Version;

    /// <summary>
    /// Changes whenever the same text would draw differently: a size got glyphs of its own, the atlas was
    /// emptied, or a frame drew text from a borrowed size (which gets sharp glyphs once it holds still).
    /// </summary>
    public int PictureVersion => sizes.Version + resets + borrowingFrames;

    private int resets, borrowingFrames;
    private long borrowedIn = -1;

    /// <summary>Atlas pages in use (for the log and the bench).</summary>
    public int PageCount => pages.Count(p => p != null);

    public int GlyphCount => bySize.Values.Sum(t => t.Count);

    public void BeginFrame(long frameNumber, double seconds)
    {
        frame = frameNumber;
        now = seconds;
        if (frame % 60 != 0) return;
        sizes.Trim(frame, now, freed);
        foreach (var px in freed) Drop(px);
        freed.Clear();
    }

    public void Draw(string text, Vector2 position, float size, RColor color)
    {
        if (!Ready()) { DrawTextEx(GetFontDefault(), text, position, size, 0f, color); return; }
        var (table, k) = Glyphs(text, size, drawing: true);
        float x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!table.TryGetValue(Map(rune.Value), out var g)) continue;
            if (g.Page >= 0 && pages[g.Page] is Page page)
            {
                var dest = new Rectangle(x + g.OffsetX * k, position.Y + g.OffsetY * k, g.Source.Width * k, g.Source.Height * k);
                DrawTexturePro(page.Texture, g.Source, dest, Vector2.Zero, 0f, color);
            }
            x += g.Advance * k;
        }
    }

    public Vector2 Measure(string text, float size)
    {
        if (!Ready()) return MeasureTextEx(GetFontDefault(), text, size, 0f);
        var (table, k) = Glyphs(text, size, drawing: false);
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
            if (table.TryGetValue(Map(rune.Value), out var g)) width += g.Advance;
        return new Vector2(width * k, size);
    }

    /// <summary>The glyphs that draw <paramref name="text"/> at <paramref name="size"/>, every one it needs rasterised, and their scale.</summary>
    private (Dictionary<int, Glyph> table, float scale) Glyphs(string text, float size, bool drawing)
    {
        int wanted = GlyphSizes.LoadSizeFor(size);
        int px = sizes.Resolve(wanted, frame, now, drawing ? text : null);
        if (drawing && px != wanted && borrowedIn != frame)
        {
            borrowedIn = frame;
            borrowingFrames++;
        }
        if (!bySize.TryGetValue(px, out var table)) bySize[px] = table = new Dictionary<int, Glyph>();
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = Map(rune.Value);
            if (cp >= 0x20 && !table.ContainsKey(cp) && !missing.Contains(cp)) missing.Add(cp);
        }
        if (missing.Count > 0)
        {
            Rasterise(px, table);
            missing.Clear();
        }
        return (table, size / px);
    }

    /// <summary>
    /// Characters the font was not cut for draw as '?'; control characters draw nothing. A no-break space draws
    /// as a space: the rasteriser gives it no advance of its own (the layout still never breaks a line at it).
    /// </summary>
    private int Map(int cp) => cp < 0x20 ? 0 : cp == 0xA0 ? ' ' : allowed!.Contains(cp) ? cp : '?';

    private void Rasterise(int px, Dictionary<int, Glyph> table)
    {
        var cps = missing.ToArray();
        GlyphInfo* infos;
        fixed (byte* data = fontBytes)
        fixed (int* codes = cps)
            infos = LoadFontData(data, fontBytes!.Length, px, codes, cps.Length, FontType.Default);
        if (infos == null)
        {
            Log.Error($"The bundled font gave no glyphs at {px} px");
            foreach (var cp in cps) table[cp] = new Glyph(-1, default, 0, 0, px / 2f);
            return;
        }
        try
        {
            for (int i = 0; i < cps.Length; i++)
            {
                var info = infos[i];
                var img = info.Image;
                float advance = info.AdvanceX != 0 ? info.AdvanceX : img.Width;
                int page = -1;
                Rectangle source = default;
                if (img.Data != null && img.Width > 0 && img.Height > 0 && !Rune.IsWhiteSpace(new Rune(cps[i])))
                    (page, source) = Upload(img);
                table[cps[i]] = new Glyph(page, source, info.OffsetX, info.OffsetY, advance);
            }
        }
        finally { UnloadFontData(infos, cps.Length); }
    }

    /// <summary>Copies a glyph's coverage into a page as white with alpha; -1 when no page has room.</summary>
    private (int page, Rectangle source) Upload(RImage img)
    {
        int w = img.Width, h = img.Height;
        int page = Place(w, h, out int x, out int y);
        if (page < 0) return (-1, default);
        if (staging.Length < w * h * 2) staging = new byte[w * h * 2];
        var coverage = (byte*)img.Data;
        for (int i = 0; i < w * h; i++)
        {
            staging[2 * i] = 255;
            staging[2 * i + 1] = coverage[i];
        }
        var rect = new Rectangle(x, y, w, h);
        fixed (byte* p = staging) UpdateTextureRec(pages[page]!.Texture, rect, p);
        pages[page]!.Live++;
        return (page, rect);
    }

    /// <summary>
    /// Finds room for a w x h glyph on a shelf of some page, opening a page while there are fewer than
    /// <see cref="MaxPages"/>. With every page full, all glyphs are dropped and drawn anew from the next one on
    /// (what this frame shows comes back at once; what nothing shows any more is gone).
    /// </summary>
    private int Place(int w, int h, out int x, out int y)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            for (int i = 0; i < pages.Count; i++)
                if (pages[i] is Page p && Fits(p, w, h, out x, out y)) return i;
            if (pages.Count(p => p != null) < MaxPages)
            {
                int slot = pages.IndexOf(null);
                var page = NewPage();
                if (slot < 0) { pages.Add(page); slot = pages.Count - 1; } else pages[slot] = page;
                Log.Info($"Text atlas page {PageCount} of {MaxPages} opened ({PageSize}x{PageSize}, {GlyphCount} glyphs so far)");
                if (Fits(page, w, h, out x, out y)) return slot;
                break; // larger than a page
            }
            if (resetFrame == frame) break;
            ResetAll();
        }
        if (!fullLogged) Log.Warn($"Text atlas full: a {w}x{h} glyph is not drawn");
        fullLogged = true;
        x = y = 0;
        return -1;
    }

    private static bool Fits(Page p, int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + Gap > PageSize || h + Gap > PageSize) return false;
        if (p.X + w + Gap > PageSize) { p.Y += p.ShelfHeight + Gap; p.X = 0; p.ShelfHeight = 0; }
        if (p.Y + h + Gap > PageSize) return false;
        x = p.X + Gap;
        y = p.Y + Gap;
        p.X += w + Gap;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h + Gap);
        return true;
    }

    private static Page NewPage()
    {
        var blank = new byte[PageSize * PageSize * 2];
        Texture2D texture;
        fixed (byte* p = blank)
            texture = LoadTextureFromImage(new RImage { Data = p, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Page(texture);
    }

    private void ResetAll()
    {
        // Quads already batched this frame point into the pages about to be overwritten: draw them first.
        Rlgl.DrawRenderBatchActive();
        Log.Info($"Text atlas full: {GlyphCount} glyphs dropped, to be drawn again as needed");
        foreach (var t in bySize.Values) t.Clear();
        foreach (var p in pages) p?.Reset();
        resetFrame = frame;
        resets++;
    }

    /// <summary>Forgets a size's glyphs and closes the pages nothing else draws from.</summary>
    private void Drop(int px)
    {
        if (!bySize.Remove(px, out var table)) return;
        foreach (var g in table.Values)
            if (g.Page >= 0 && pages[g.Page] is Page p) p.Live--;
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i] is not Page p || p.Live > 0) continue;
            UnloadTexture(p.Texture);
            pages[i] = null;
            Log.Info($"Text atlas page closed, {PageCount} left");
        }
    }

    /// <summary>The glyph tables' lookups, on tables of their own (see RaylibHost.WarmUp).</summary>
    internal static void WarmUp()
    {
        var table = new Dictionary<int, Glyph> { [' '] = new Glyph(-1, default, 0, 0, 1) };
        var bySize = new Dictionary<int, Dictionary<int, Glyph>> { [GlyphSizes.MinSize] = table };
        if (bySize.TryGetValue(GlyphSizes.MinSize, out var t) && !t.ContainsKey('!') && t.TryGetValue(' ', out var g)) _ = g.Advance * t.Count;
    }

    private bool Ready()
    {
        if (fontBytes != null) return true;
        if (fallback) return false;
        var (bytes, chars, problem) = reading.GetAwaiter().GetResult();
        if (bytes == null)
        {
            Log.Error($"Bundled font unavailable ({Path.Combine(directory, "game.otf")}): {problem}; using the built-in font");
            fallback = true;
            return false;
        }
        if (chars!.Count <= BaseCodepoints) Log.Warn($"No chars.txt in {directory}: only ASCII and Latin-1 will show");
        allowed = chars;
        fontBytes = bytes;
        return true;
    }

    /// <summary>The font file and the characters it was cut for, or why they cannot be used. Any thread.</summary>
    private static (byte[]? bytes, HashSet<int>? allowed, string? problem) Read(string directory)
    {
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(directory, "game.otf"));
            var allowed = new HashSet<int>(FontCharacters.Read(Path.Combine(directory, "chars.txt")));
            // A file raylib cannot read gives back its built-in font without a word; that must not pass for ours.
            GlyphInfo* probe;
            int q = '?';
            fixed (byte* data = bytes) probe = LoadFontData(data, bytes.Length, 16, &q, 1, FontType.Default);
            if (probe == null) return (null, null, "the font did not load");
            UnloadFontData(probe, 1);
            return (bytes, allowed, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, null, e.Message);
        }
    }

    private const int BaseCodepoints = (0x7E - 0x20 + 1) + (0xFF - 0xA0 + 1);


    public void Dispose()
    {
        foreach (var p in pages)
            if (p != null) UnloadTexture(p.Texture);
        pages.Clear();
        bySize.Clear();
    }
}

using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;

namespace Facefind.Platform.Window;

/// <summary>Draws through Raylib. Owns every GPU resource it made and frees each exactly once.</summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Folder holding the bundled font ("game.otf") and the characters to load ("chars.txt").</summary>
    public static string FontDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "font");

    private readonly Dictionary<int, Font> fonts = new();
    private readonly Dictionary<int, long> fontUse = new();
    private long frame;
    private readonly Dictionary<int, (Texture2D gpu, int version, WeakReference<Texture> owner)> textures = new();
    private readonly Stack<RectF> clips = new();
    private int[]? codepoints;
    private byte[]? fontBytes;
    private bool fontMissingLogged;

    public Vector2 ScreenSize => new(GetScreenWidth(), GetScreenHeight());

    internal void BeginFrame()
    {
        clips.Clear();
        frame++;
        if (frame % 60 == 0 && fonts.Count > FontsKept) TrimFonts();
        if (frame % 60 == 0) wanted.Clear();
        if (frame % 600 == 0) FreeDroppedTextures();
    }

    /// <summary>
    /// Frees the GPU copies of pictures the game no longer holds (an advert's picture, a replaced portrait),
    /// so a long session does not pile them up.
    /// </summary>
    private void FreeDroppedTextures()
    {
        List<int>? dropped = null;
        foreach (var (id, entry) in textures)
            if (!entry.owner.TryGetTarget(out _)) (dropped ??= new()).Add(id);
        if (dropped == null) return;
        foreach (var id in dropped)
        {
            UnloadTexture(textures[id].gpu);
            textures.Remove(id);
        }
    }

    public void Clear(Color color) => ClearBackground(ToRl(color));

    public void FillRect(RectF r, Color color) => DrawRectangleRec(ToRl(r), ToRl(color));

    public void FillRoundedRect(RectF r, float radius, Color color)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        if (shortest <= 0) return;
        float roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        DrawRectangleRounded(ToRl(r), roundness, 8, ToRl(color));
    }

    public void StrokeRoundedRect(RectF r, float radius, float thickness, Color color)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        if (shortest <= 0) return;
        float roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        DrawRectangleRoundedLinesEx(ToRl(r), roundness, 8, thickness, ToRl(color));
    }

    public void DrawTexture(Texture texture, RectF dest, RectF? source, Color tint)
    {
        var gpu = Upload(texture);
        var src = source ?? new RectF(0, 0, texture.Width, texture.Height);
        DrawTexturePro(gpu, ToRl(src), ToRl(dest), Vector2.Zero, 0f, ToRl(tint));
    }

    /// <summary>The GPU copy of a CPU texture, uploaded on first use and after each change.</summary>
    public Texture2D Upload(Texture texture)
    {
        if (textures.TryGetValue(texture.Id, out var entry))
        {
            if (entry.version == texture.Version) return entry.gpu;
            UnloadTexture(entry.gpu);
            textures.Remove(texture.Id);
        }
        Texture2D gpu;
        unsafe
        {
            fixed (byte* p = texture.Pixels)
            {
                var img = new RImage { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = LoadTextureFromImage(img); // copies; the managed pixels stay ours
            }
        }
        if (texture.Mipmaps)
        {
            GenTextureMipmaps(ref gpu);
            SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else SetTextureFilter(gpu, TextureFilter.Bilinear);
        textures[texture.Id] = (gpu, texture.Version, new WeakReference<Texture>(texture));
        return gpu;
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        var font = FontFor(size);
        DrawTextEx(font, text, position, size, 0f, ToRl(color));
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        return MeasureTextEx(FontFor(size), text, size, 0f);
    }

    public void PushClip(RectF rect)
    {
        var r = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        if (clips.Count > 0) EndScissorMode();
        clips.Push(r);
        BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        EndScissorMode();
        if (clips.Count > 0)
        {
            var r = clips.Peek();
            BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    /// <summary>
    /// The pixel size a font is loaded at to draw text of <paramref name="size"/>: the size itself, rounded up,
    /// while small (glyphs drawn at the size they were rasterised at are the sharpest), then the next rung of
    /// a ladder 8 % apart, so glyphs shrink by under a tenth and a window being resized does not rasterise a
    /// new font every frame.
    /// </summary>
    internal static int LoadSizeFor(float size)
    {
        if (!(size > 0)) return MinFontSize;
        int px = (int)MathF.Ceiling(size - 0.01f);
        if (px <= 32) return Math.Max(MinFontSize, px);
        float rung = 32f;
        while (rung < size - 0.01f && rung < MaxFontSize) rung = MathF.Ceiling(rung * 1.08f);
        return Math.Min(MaxFontSize, (int)rung);
    }

    private const int MinFontSize = 8;
    private const int MaxFontSize = 192;
    private const int FontsKept = 12;

    /// <summary>Frames in a row a size must be asked for before it is rasterised (an animation asks for a new one each frame).</summary>
    private const int SteadyFrames = 3;

    private readonly Dictionary<int, (long last, int streak)> wanted = new();
    private long lastLoadFrame = -1;

    /// <summary>
    /// The font for a size. A size asked for on a few frames in a row is rasterised exactly (at most one new
    /// size per frame); until then, as while a panel pops in, the nearest loaded size is scaled, so a scale
    /// animation never stalls on font loading.
    /// </summary>
    private Font FontFor(float size)
    {
        int px = LoadSizeFor(size);
        if (fonts.TryGetValue(px, out var f))
        {
            fontUse[px] = frame;
            return f;
        }
        var (last, streak) = wanted.GetValueOrDefault(px);
        if (last != frame) wanted[px] = (frame, last == frame - 1 ? streak + 1 : 1);
        bool steady = wanted[px].streak >= SteadyFrames;
        if (fonts.Count == 0 || (steady && lastLoadFrame != frame))
        {
            lastLoadFrame = frame;
            wanted.Remove(px);
            f = LoadBundledFont(px);
            fonts[px] = f;
            fontUse[px] = frame;
            return f;
        }
        int nearest = Nearest(px);
        fontUse[nearest] = frame;
        return fonts[nearest];
    }

    /// <summary>The loaded size closest to <paramref name="px"/>, preferring a larger one (shrinking stays sharper).</summary>
    private int Nearest(int px)
    {
        int best = -1;
        foreach (var k in fonts.Keys)
        {
            if (best < 0) { best = k; continue; }
            bool kUp = k >= px, bestUp = best >= px;
            if (kUp != bestUp) { if (kUp) best = k; continue; }
            if (Math.Abs(k - px) < Math.Abs(best - px)) best = k;
        }
        return best;
    }

    /// <summary>
    /// Frees sizes not drawn for a while (a window being resized leaves a trail of them), oldest first, down to
    /// <see cref="FontsKept"/>. Sizes still in use stay however many there are, so a busy screen never reloads.
    /// </summary>
    private void TrimFonts()
    {
        foreach (var (px, used) in fontUse.OrderBy(kv => kv.Value).ToList())
        {
            if (fonts.Count <= FontsKept || used > frame - 120) break;
            var f = fonts[px];
            if (!IsDefault(f)) UnloadFont(f);
            fonts.Remove(px);
            fontUse.Remove(px);
        }
    }

    private static bool IsDefault(Font f) => f.Texture.Id == GetFontDefault().Texture.Id;

    private Font LoadBundledFont(int size)
    {
        var path = Path.Combine(FontDirectory, "game.otf");
        try
        {
            fontBytes ??= File.ReadAllBytes(path);
            codepoints ??= Codepoints(Path.Combine(FontDirectory, "chars.txt"));
            if (codepoints.Length <= BaseCodepoints) Log.Warn($"No chars.txt in {FontDirectory}: only ASCII and Latin-1 will show");
            var font = LoadFontFromMemory(".otf", fontBytes, size, codepoints, codepoints.Length);
            // A bad file gives back raylib's built-in font without a word; that must not pass for ours.
            if (font.GlyphCount == 0 || font.Texture.Id == 0 || IsDefault(font))
                throw new IOException("the font did not load");
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Log.Info($"Font loaded at {size} px: {font.GlyphCount} glyphs, atlas {font.Texture.Width}x{font.Texture.Height}");
            return font;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!fontMissingLogged) Log.Error($"Bundled font unavailable ({path}): {e.Message}; using the built-in font");
            fontMissingLogged = true;
            return GetFontDefault();
        }
    }

    private const int BaseCodepoints = (0x7E - 0x20 + 1) + (0xFF - 0xA0 + 1);

    internal static int[] Codepoints(string charsFile)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        if (File.Exists(charsFile))
            foreach (Rune r in File.ReadAllText(charsFile).EnumerateRunes())
                if (r.Value >= 0x20) set.Add(r.Value);
        return set.ToArray();
    }

    internal static RColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    internal static Rectangle ToRl(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        DisposeWorld();
        foreach (var f in fonts.Values)
            if (!IsDefault(f)) UnloadFont(f);
        fonts.Clear();
        fontUse.Clear();
        foreach (var (gpu, _, _) in textures.Values) UnloadTexture(gpu);
        textures.Clear();
    }
}

/*
 * Draws the flat part of a frame (shapes, pictures, text, nested clips) and keeps the GPU copies
 * of pictures that the world pass uses too. BeginFrame comes before a frame's drawing: it empties
 * the clip stack, moves the glyph cache's clock on and now and then sweeps out textures whose
 * owners are gone. Pictures reach the GPU through Upload, which compares versions to decide
 * whether its copy still holds. Everything but WarmUp's table work needs the open window, so
 * Dispose must run before the window closes.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;
using TextureTable = System.Collections.Generic.Dictionary<int, (Raylib_cs.Texture2D gpu, int version, System.WeakReference<Facefind.Platform.Texture> owner)>;

namespace Facefind.Platform.Window;

/// <summary>Draws through Raylib. Owns every GPU resource it made and frees each exactly once.</summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Folder holding the bundled font ("game.otf") and the characters to load ("chars.txt").</summary>
    public static string FontDirectory { get; set; } = FontCharacters.Directory;

    /// <summary>
    /// Reads FontDirectory as the renderer is constructed; a later change does not reach this
    /// cache.
    /// </summary>
    private readonly GlyphCache glyphs = new(FontDirectory);
    private long frame;
    /// <summary>
    /// Keyed by Texture.Id. The owner is held weakly, so this table does not keep a picture alive
    /// and FreeDroppedTextures can tell when it has gone.
    /// </summary>
    private readonly TextureTable textures = new();
    /// <summary>
    /// Each entry is already cut down to the one below it, so the top alone is the area in force.
    /// </summary>
    private readonly Stack<RectF> clips = new();

    public Vector2 ScreenSize => new(GetScreenWidth(), GetScreenHeight());

    /// <summary>The picture table's and the clip stack's operations, on ones of their own (see RaylibHost.WarmUp).</summary>
    internal static void WarmUp()
    {
        var table = new TextureTable { [0] = default };
        if (table.TryGetValue(0, out var entry)) table.Remove(entry.version);
        var clips = new Stack<RectF>();
        clips.Push(default);
        _ = clips.Peek();
        clips.Pop();
        clips.Clear();
    }

    internal void BeginFrame()
    {
        // A frame that threw between PushClip and PopClip leaves entries behind, which would
        // narrow this frame's clips.
        clips.Clear();
        frame++;
        // TextSeconds also records the time of this frame, so it is called just once a frame.
        glyphs.BeginFrame(frame, TextSeconds(GetTime()));
        // At 60 frames a second this is every ten seconds.
        if (frame % 600 == 0) FreeDroppedTextures();
    }

    /// <summary>
    /// Frees the GPU copies of pictures the game no longer holds (an advert's picture, a replaced portrait),
    /// so a long session does not pile them up.
    /// </summary>
    private void FreeDroppedTextures()
    {
        // Made only when something was dropped, so an ordinary sweep allocates no list. A picture
        // counts as dropped once the garbage collector has taken it, which may be well after its
        // last use.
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
        // raylib takes roundness as a share of half the shorter side. Radius 10 on a 100 x 40 box
        // gives 0.5; radius 30 gives 1.5, clamped to 1, which makes the ends half circles. The
        // check above keeps the division from meeting zero.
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
            // A changed version frees the old copy, so a Texture2D returned earlier must not be
            // kept; ask again for each draw.
            if (entry.version == texture.Version) return entry.gpu;
            UnloadTexture(entry.gpu);
            textures.Remove(texture.Id);
        }
        Texture2D gpu;
        int levels = 1;
        // Without mipmaps levels stays 1 and the plain pixels are sent.
        var data = texture.Mipmaps ? texture.MipmapChain(out levels) : texture.Pixels;
        unsafe
        {
            fixed (byte* p = data)
            {
                var img = new RImage { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = LoadTextureFromImage(img); // copies; the managed pixels stay ours
            }
        }
        SetTextureFilter(gpu, texture.Mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        textures[texture.Id] = (gpu, texture.Version, new WeakReference<Texture>(texture));
        return gpu;
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        glyphs.Draw(text, position, size, ToRl(color));
    }

    public int TextMetricsVersion => glyphs.MetricsVersion;

    /// <summary>Atlas pages the text is drawn from (for the bench).</summary>
    internal int TextAtlasPages => glyphs.PageCount;

    public Vector2 MeasureText(string text, float size)
    {
        // Empty text has no width but keeps a line's height.
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        return glyphs.Measure(text, size);
    }

    public void PushClip(RectF rect)
    {
        // A nested clip can only shrink: (50, 50, 100, 100) inside (0, 0, 100, 100) leaves (50,
        // 50, 50, 50).
        var r = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        // raylib has a single scissor area and no stack of its own, so the outer one is ended here
        // and PopClip sets it again from the stack.
        if (clips.Count > 0) EndScissorMode();
        clips.Push(r);
        BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    public void PopClip()
    {
        // A pop without a push is ignored; EndLayer may have emptied the stack already.
        if (clips.Count == 0) return;
        clips.Pop();
        EndScissorMode();
        if (clips.Count > 0)
        {
            var r = clips.Peek();
            BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    internal static RColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    internal static Rectangle ToRl(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        DisposeLayers();
        DisposeWorld();
        glyphs.Dispose();
        foreach (var (gpu, _, _) in textures.Values) UnloadTexture(gpu);
        textures.Clear();
    }
}

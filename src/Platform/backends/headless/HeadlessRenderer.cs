using System.Numerics;

namespace Facefind.Platform.Headless;

/// <summary>
/// Draws nothing; remembers the last frame's texts and rectangles so tests can see what a player would.
/// Text is measured with a fixed advance (0.55 of the size per Latin letter, 1.0 for wide characters).
/// </summary>
public sealed partial class HeadlessRenderer : IRenderer
{
    private readonly Stack<RectF> clips = new();

    public HeadlessRenderer(Vector2 size) => ScreenSize = size;

    public Vector2 ScreenSize { get; set; }

    public List<(string Text, Vector2 Position, float Size, Color Color)> Texts { get; } = new();

    public List<(RectF Rect, Color Color)> Rects { get; } = new();

    public List<(Texture Texture, RectF Dest, Color Tint)> Images { get; } = new();

    public List<(RectF Rect, Color Color)> Shadows { get; } = new();

    /// <summary>Every clip pushed in the last frame.</summary>
    public List<RectF> Clips { get; } = new();

    /// <summary>The last frame's drawing in the order it happened, as indices into the lists above.</summary>
    public List<(DrawKind Kind, int Index)> Order { get; } = new();

    public int DrawCalls { get; private set; }

    public void BeginFrame()
    {
        Texts.Clear();
        Rects.Clear();
        Images.Clear();
        Shadows.Clear();
        Clips.Clear();
        Order.Clear();
        DrawCalls = 0;
        clips.Clear();
    }

    public void Clear(Color color) => DrawCalls++;

    public void FillRect(RectF rect, Color color) => AddRect(rect, color);

    public void FillRoundedRect(RectF rect, float radius, Color color) => AddRect(rect, color);

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => DrawCalls++;

    public void DrawTexture(Texture texture, RectF dest, RectF? source, Color tint) => AddImage(texture, dest, tint);

    public void DrawShadow(RectF rect, float radius, float blur, Color color)
    {
        Order.Add((DrawKind.Shadow, Shadows.Count));
        Shadows.Add((rect, color));
        DrawCalls++;
    }

    public void DrawTextureRotated(Texture texture, RectF source, Vector2 center, Vector2 size, float degrees, Color tint)
        => AddImage(texture, new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y), tint);

    public void FillRotatedRect(Vector2 center, Vector2 size, float degrees, Color color)
        => AddRect(new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y), color);

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Order.Add((DrawKind.Text, Texts.Count));
        Texts.Add((text, position, size, color));
        DrawCalls++;
    }

    private void AddRect(RectF rect, Color color)
    {
        Order.Add((DrawKind.Rect, Rects.Count));
        Rects.Add((rect, color));
        DrawCalls++;
    }

    private void AddImage(Texture texture, RectF dest, Color tint)
    {
        Order.Add((DrawKind.Image, Images.Count));
        Images.Add((texture, dest, tint));
        DrawCalls++;
    }

    public Vector2 MeasureText(string text, float size) => Measure(text, size);

    /// <summary>Tests bump it to stand for a window that has rasterised a new text size.</summary>
    public int TextMetricsVersion { get; set; }

    public static Vector2 Measure(string text, float size)
    {
        float width = 0f;
        foreach (var r in text.EnumerateRunes()) width += r.Value >= 0x1100 ? size : size * 0.55f;
        return new Vector2(width, size);
    }

    public void PushClip(RectF rect) { clips.Push(rect); Clips.Add(rect); }

    public void PopClip() { if (clips.Count > 0) clips.Pop(); }

    /// <summary>True when some text drawn in the last frame contains the fragment.</summary>
    public bool Shows(string fragment) => Texts.Exists(t => t.Text.Contains(fragment, StringComparison.Ordinal));
}

public enum DrawKind { Rect, Image, Shadow, Text }

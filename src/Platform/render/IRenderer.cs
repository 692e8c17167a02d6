using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// What the draw pass may ask of a backend. Update code never calls this; only modules' Render does.
/// Coordinates are window pixels, origin top left.
/// </summary>
public partial interface IRenderer
{
    /// <summary>Size of the drawable area in pixels.</summary>
    Vector2 ScreenSize { get; }

    void Clear(Color color);

    void FillRect(RectF rect, Color color);

    /// <summary>A rectangle with rounded corners; radius in pixels.</summary>
    void FillRoundedRect(RectF rect, float radius, Color color);

    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);

    /// <summary>Draws a texture (or the part <paramref name="source"/> of it, in texture pixels) into <paramref name="dest"/>.</summary>
    void DrawTexture(Texture texture, RectF dest, RectF? source, Color tint);

    /// <summary>Draws one line of text with the bundled font; <paramref name="position"/> is its top left.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Width and height of one line of text at a size.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Changes when text of the same size starts to measure differently (the window has rasterised a new size).</summary>
    int TextMetricsVersion => 0;

    /// <summary>Restricts drawing to a rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);

    void PopClip();

    /// <summary>A soft shadow around a rounded rectangle: <paramref name="blur"/> pixels of falloff outside it.</summary>
    void DrawShadow(RectF rect, float radius, float blur, Color color)
    {
        const int layers = 6;
        for (int i = layers; i >= 1; i--)
        {
            float grow = blur * i / layers;
            FillRoundedRect(new RectF(rect.X - grow, rect.Y - grow, rect.Width + 2 * grow, rect.Height + 2 * grow),
                radius + grow, color with { A = color.A / layers });
        }
    }

    /// <summary>A texture turned <paramref name="degrees"/> clockwise about <paramref name="center"/>.</summary>
    void DrawTextureRotated(Texture texture, RectF source, Vector2 center, Vector2 size, float degrees, Color tint)
        => DrawTexture(texture, new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y), source, tint);

    /// <summary>A filled rectangle turned <paramref name="degrees"/> clockwise about <paramref name="center"/>.</summary>
    void FillRotatedRect(Vector2 center, Vector2 size, float degrees, Color color)
        => FillRect(new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y), color);
}

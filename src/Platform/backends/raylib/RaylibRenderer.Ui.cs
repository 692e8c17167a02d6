/*
 * Draws soft shadows, rotated textures and rotated rectangles for the interface, on top of this
 * class's FillRoundedRect, Upload and ToRl.
 */
using System.Numerics;
using static Raylib_cs.Raylib;

namespace Facefind.Platform.Window;

/// <summary>The drawing the user interface needs beyond plain rectangles and text.</summary>
public sealed partial class RaylibRenderer
{
    public void DrawShadow(RectF rect, float radius, float blur, Color color)
    {
        // Layers of growing, fainter rounded rectangles: cheap and soft enough at UI sizes.
        int layers = Math.Clamp((int)MathF.Ceiling(blur / 2f), 3, 10);
        for (int i = layers; i >= 1; i--)
        {
            float grow = blur * i / layers;
            float t = 1f - (i - 1f) / layers;
            // Alpha falls with the square of t: blur 12 gives 6 layers, the outermost grown by 12
            // at about 1% of color.A, the innermost by 2 at about 37%, and their overlap darkens
            // towards the rectangle.
            var c = color with { A = color.A * t * t * 2.2f / layers };
            FillRoundedRect(new RectF(rect.X - grow, rect.Y - grow, rect.Width + 2 * grow, rect.Height + 2 * grow), radius + grow, c);
        }
    }

    public void DrawTextureRotated(Texture texture, RectF source, Vector2 center, Vector2 size, float degrees, Color tint)
    {
        var gpu = Upload(texture);
        var dest = new RectF(center.X, center.Y, size.X, size.Y);
        // Raylib puts the origin at dest's X and Y, so half the size as origin turns the picture
        // about center.
        DrawTexturePro(gpu, ToRl(source), ToRl(dest), size / 2f, degrees, ToRl(tint));
    }

    public void FillRotatedRect(Vector2 center, Vector2 size, float degrees, Color color)
        => DrawRectanglePro(ToRl(new RectF(center.X, center.Y, size.X, size.Y)), size / 2f, degrees, ToRl(color));
}

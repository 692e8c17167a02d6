using System.Numerics;

namespace Facefind.Platform;

/// <summary>What a graphic draws with: the renderer, its rectangle in pixels and the alpha of its groups.</summary>
public sealed class UiPainter
{
    internal UiPainter() { }

    /// <summary>One painter serves every frame; the module points it at the frame's renderer.</summary>
    public IRenderer Renderer { get; internal set; } = null!;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Axis-aligned bounds in window pixels (the rectangle itself when it is not rotated).</summary>
    public RectF Rect { get; private set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    /// <summary>Product of the alpha groups above.</summary>
    public float Alpha { get; private set; }

    /// <summary>Clockwise screen rotation in degrees.</summary>
    public float Rotation { get; private set; }

    /// <summary>The clip in force (window pixels), if any; graphics wholly outside it are skipped.</summary>
    public RectF? Clip { get; internal set; }

    public bool Rotated => MathF.Abs(Rotation) > 0.01f;

    /// <summary>The rectangle's own size in pixels (unrotated).</summary>
    public Vector2 PixelSize => RectTransform.Size * new Vector2(new Vector2(RectTransform.toPixels.M11, RectTransform.toPixels.M12).Length(), Scale);

    /// <summary>The rectangle's centre in window pixels.</summary>
    public Vector2 Center
    {
        get
        {
            var r = RectTransform.LocalRect;
            return Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), RectTransform.toPixels);
        }
    }

    internal void Begin(RectTransform rt, float alpha)
    {
        RectTransform = rt;
        Rect = rt.ScreenRect;
        Scale = rt.PixelScale;
        Alpha = alpha;
        Rotation = rt.ScreenRotation;
    }

    /// <summary>A colour with the groups' alpha applied.</summary>
    public Color Fade(Color c) => c with { A = c.A * Alpha };

    /// <summary>The skin's gloss: a light band over the upper half of a rounded rectangle (pixels).</summary>
    public static void GlossBand(IRenderer renderer, RectF rect, float radius, Color light)
    {
        var band = new RectF(rect.X + rect.Width * 0.04f, rect.Y + rect.Height * 0.06f, rect.Width * 0.92f, rect.Height * 0.42f);
        renderer.FillRoundedRect(band, MathF.Max(0, radius - rect.Height * 0.06f), light);
    }
}

using System.Numerics;

namespace Facefind.Platform;

/// <summary>Anything the canvas draws: it has a colour and may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here (and blocks what lies behind).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Multiplies the colour while drawing; buttons use it for their hover, press and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour actually drawn: colour, tint and the groups' alpha.</summary>
    protected Color DrawColor(UiPainter p, Color? colour = null) => p.Fade((colour ?? Color) * Tint);

    internal void Draw(UiPainter p) => OnDraw(p);

    /// <summary>Draws this graphic into <see cref="UiPainter.Rect"/>; custom graphics override it.</summary>
    protected virtual void OnDraw(UiPainter p) { }
}

/// <summary>A part of a texture used as a picture.</summary>
public sealed record Sprite(Texture Texture, RectF Rect, string Name = "")
{
    public static Sprite Of(Texture texture, string name = "") => new(texture, new RectF(0, 0, texture.Width, texture.Height), name);
}

/// <summary>A coloured rectangle, optionally showing a sprite or a material; rounded corners come from the skin.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Shown instead of the sprite: the material's whole texture tinted by its colour (or its plain colour when
    /// it has no texture). Read at every draw, so a later change of the material's texture or colour shows.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>The picture drawn: the material's texture, else the sprite's part of its texture.</summary>
    private (Texture texture, RectF source)? Picture =>
        Material?.Texture is Texture t ? (t, new RectF(0, 0, t.Width, t.Height))
        : Material == null && Sprite != null ? (Sprite.Texture, Sprite.Rect)
        : null;

    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>Soft shadow spread in canvas units (0: none), drawn below the image at <see cref="ShadowOffset"/>.</summary>
    public float ShadowSize { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(0, -4);

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.35f);

    /// <summary>Border width in canvas units (0: none).</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(1, 1, 1, 0.9f);

    /// <summary>Strength of a light band over the upper half (a glossy, raised look); 0 is flat.</summary>
    public float Gloss { get; set; }

    /// <summary>Makes the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Picture is var (_, source)) RectTransform.SizeDelta = new Vector2(source.Width, source.Height);
    }

    protected override void OnDraw(UiPainter p)
    {
        var colour = DrawColor(p, Material is { } m ? Color * m.Color : Color);
        if (colour.A <= 0.001f) return;
        var r = p.Rect;
        float radius = CornerRadius * p.Scale;
        var renderer = p.Renderer;

        if (ShadowSize > 0 && !p.Rotated)
        {
            var off = new Vector2(ShadowOffset.X, -ShadowOffset.Y) * p.Scale;
            renderer.DrawShadow(r with { X = r.X + off.X, Y = r.Y + off.Y }, radius, ShadowSize * p.Scale,
                p.Fade(ShadowColor with { A = ShadowColor.A * Tint.A * Color.A }));
        }

        if (Picture is var (texture, source))
        {
            var size = p.PixelSize;
            if (PreserveAspect && source.Width > 0 && source.Height > 0)
            {
                float k = MathF.Min(size.X / source.Width, size.Y / source.Height);
                size = new Vector2(source.Width * k, source.Height * k);
            }
            if (p.Rotated) renderer.DrawTextureRotated(texture, source, p.Center, size, p.Rotation, colour);
            else renderer.DrawTexture(texture, new RectF(p.Center.X - size.X / 2, p.Center.Y - size.Y / 2, size.X, size.Y), source, colour);
            return;
        }

        if (p.Rotated) { renderer.FillRotatedRect(p.Center, p.PixelSize, p.Rotation, colour); return; }
        if (radius > 0.5f) renderer.FillRoundedRect(r, radius, colour); else renderer.FillRect(r, colour);
        if (Gloss > 0) UiPainter.GlossBand(renderer, r, radius, p.Fade(Color.White.WithAlpha(Gloss * colour.A)));
        if (OutlineWidth > 0)
            renderer.StrokeRoundedRect(r, radius, OutlineWidth * p.Scale, p.Fade(OutlineColor * Tint));
    }
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label in the bundled font.</summary>
public class Text : Graphic
{
    private (string value, bool rich, float size, float width, float height, bool wrap, bool fit, float min, int metrics) cacheKey;
    private TextBlock? cache;

    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 24;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width (explicit line breaks always break).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 14;

    /// <summary>The sizes best fit chooses from (canvas units, largest first); null shrinks in small steps.</summary>
    public IReadOnlyList<float>? FitSizes { get; set; }

    /// <summary>Understands &lt;color=#RRGGBB&gt;...&lt;/color&gt; in <see cref="Value"/>.</summary>
    public bool RichText { get; set; }

    /// <summary>A drop shadow under the letters (null: none), offset in canvas units.</summary>
    public Color? ShadowColor { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(0, -2);

    /// <summary>
    /// The canvas scale a shadow's offset follows at most: in a large window the letters grow, but a shadow that
    /// grew with them would stand apart as a second, ghostly line of text.
    /// </summary>
    public const float ShadowScaleLimit = 1.5f;

    /// <summary>The shadow's offset on screen at a canvas scale, in whole pixels (a shadow between pixels is blurred).</summary>
    public static Vector2 ShadowPixels(Vector2 offset, float scale)
    {
        float s = MathF.Min(scale, ShadowScaleLimit);
        return new Vector2(MathF.Round(offset.X * s), MathF.Round(-offset.Y * s));
    }

    /// <summary>The lines as last drawn (pixel sizes), for tests and layout.</summary>
    public TextBlock? LastLayout => cache;

    /// <summary>Height in canvas units that the text needs at a width (canvas units), at the size it would draw; none when empty.</summary>
    public float PreferredHeight(float width, IRenderer measurer, float pixelScale)
    {
        if (pixelScale <= 0) pixelScale = 1;
        if (string.IsNullOrEmpty(Value)) return 0f; // nothing to show takes no room in a list
        var block = Arrange(measurer, (width - Padding.Left - Padding.Right) * pixelScale, float.PositiveInfinity, pixelScale);
        return block.Height / pixelScale + Padding.Top + Padding.Bottom;
    }

    private (string value, bool rich, float scale, int metrics) widthKey;
    private readonly List<(float size, float width)> lineWidths = new();

    /// <summary>
    /// Width in canvas units of the longest line, unwrapped, at the size it would be drawn in a rectangle
    /// <paramref name="within"/> units wide: its own size, or with best fit the largest of the fit sizes that
    /// fits (the smallest when none does). None when empty.
    /// </summary>
    public float PreferredWidth(IRenderer measurer, float pixelScale, float within = float.PositiveInfinity)
    {
        if (pixelScale <= 0) pixelScale = 1;
        if (string.IsNullOrEmpty(Value)) return 0f;
        var key = (Value, RichText, pixelScale, measurer.TextMetricsVersion);
        if (key != widthKey) { lineWidths.Clear(); widthKey = key; }
        float room = (within - Padding.Left - Padding.Right) * pixelScale + 0.5f;
        float size = MathF.Max(1f, FontSize * pixelScale);
        float width = LineWidth(measurer, size);
        if (BestFit && width > room)
        {
            float min = MathF.Max(1f, MathF.Min(MinFontSize, FontSize) * pixelScale);
            // By index: a foreach over the list's interface would make an enumerator each frame.
            var fits = FitSizes ?? [];
            for (int i = 0; i < fits.Count; i++)
            {
                float px = fits[i] * pixelScale;
                if (px >= size || px < min - 0.01f) continue;
                width = LineWidth(measurer, px);
                if (width <= room) break;
            }
        }
        return width / pixelScale + Padding.Left + Padding.Right;
    }

    private float LineWidth(IRenderer measurer, float sizePx)
    {
        foreach (var (size, width) in lineWidths)
            if (size == sizePx) return width;
        float w = TextLayout.Layout(Value, RichText, sizePx, float.PositiveInfinity, measurer.MeasureText).Width;
        lineWidths.Add((sizePx, w));
        return w;
    }

    /// <summary>Room kept free between the rectangle's edges and the letters, in canvas units (a text on its own plate).</summary>
    public UiInsets Padding { get; set; } = UiInsets.None;

    /// <summary>Width and height in canvas units the text needs, wrapped at <paramref name="maxWidth"/> canvas units when wrapping.</summary>
    public Vector2 PreferredSize(float maxWidth = float.PositiveInfinity)
    {
        var ui = GameObject.Engine.Module<UiModule>();
        float scale = RectTransform.laidOut && RectTransform.PixelScale > 0 ? RectTransform.PixelScale : 1f;
        float size = MathF.Max(1f, FontSize * scale);
        var block = TextLayout.Layout(Value ?? "", RichText, size, Wrap ? maxWidth * scale : float.PositiveInfinity, ui.Measurer.MeasureText);
        return new Vector2(block.Width, block.Height) / scale;
    }

    internal TextBlock Arrange(IRenderer measurer, float widthPx, float heightPx, float pixelScale)
    {
        // The height matters only when the size is fitted to it; leaving it out lets the layout's
        // measuring and the drawing share one result.
        var key = (Value ?? "", RichText, FontSize * pixelScale, Wrap ? widthPx : 0f, BestFit ? heightPx : 0f, Wrap, BestFit, MinFontSize * pixelScale, measurer.TextMetricsVersion);
        if (cache != null && key == cacheKey) return cache;
        float maxWidth = Wrap ? MathF.Max(1f, widthPx) : float.PositiveInfinity;
        float size = MathF.Max(1f, FontSize * pixelScale);
        var block = TextLayout.Layout(key.Item1, RichText, size, maxWidth, measurer.MeasureText);
        if (BestFit)
        {
            float min = MathF.Max(1f, MathF.Min(MinFontSize, FontSize) * pixelScale);
            if (FitSizes is { } fits)
            {
                for (int i = 0; i < fits.Count; i++)
                {
                    if (Fits(block, widthPx, heightPx)) break;
                    float px = fits[i] * pixelScale;
                    if (px >= size || px < min - 0.01f) continue;
                    size = px;
                    block = TextLayout.Layout(key.Item1, RichText, size, maxWidth, measurer.MeasureText);
                }
            }
            else
            {
                float step = MathF.Max(0.5f, pixelScale);
                while (size > min && !Fits(block, widthPx, heightPx))
                {
                    size = MathF.Max(min, size - step);
                    block = TextLayout.Layout(key.Item1, RichText, size, maxWidth, measurer.MeasureText);
                }
            }
        }
        cacheKey = key;
        cache = block;
        return block;
    }

    private static bool Fits(TextBlock b, float w, float h) => b.Height <= h + 0.5f && b.Width <= w + 0.5f;

    protected override void OnDraw(UiPainter p)
    {
        if (string.IsNullOrEmpty(Value)) return;
        var colour = DrawColor(p);
        if (colour.A <= 0.001f) return;
        var size = p.PixelSize;
        var centre = p.Center;
        var box = new RectF(centre.X - size.X / 2 + Padding.Left * p.Scale, centre.Y - size.Y / 2 + Padding.Top * p.Scale,
            size.X - (Padding.Left + Padding.Right) * p.Scale, size.Y - (Padding.Top + Padding.Bottom) * p.Scale);
        size = new Vector2(box.Width, box.Height);
        var block = Arrange(p.Renderer, size.X, size.Y, p.Scale);

        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float y = row switch { 0 => box.Y, 1 => box.Y + (box.Height - block.Height) / 2, _ => box.Bottom - block.Height };
        Vector2 shadow = ShadowColor is null ? Vector2.Zero : ShadowPixels(ShadowOffset, p.Scale);
        for (int li = 0; li < block.Lines.Count; li++, y += block.LineHeight)
        {
            // Lines scrolled out of a clipped list are not drawn at all.
            if (p.Clip is RectF clip && (y + block.Size < clip.Y || y > clip.Bottom)) continue;
            var line = block.Lines[li];
            float x = col switch { 0 => box.X, 1 => box.X + (box.Width - line.Width) / 2, _ => box.Right - line.Width };
            for (int ri = 0; ri < line.Runs.Count; ri++)
            {
                var run = line.Runs[ri];
                var pos = new Vector2(MathF.Round(x + run.X), MathF.Round(y));
                var c = run.Color is Color rc ? p.Fade(rc with { A = rc.A * Color.A } * Tint) : colour;
                if (ShadowColor is Color sc) p.Renderer.DrawText(run.Text, pos + shadow, block.Size, sc with { A = sc.A * c.A });
                p.Renderer.DrawText(run.Text, pos, block.Size, c);
            }
        }
    }
}

/// <summary>An alpha that multiplies down the tree; it can also switch the pointer off for its subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Clips the children to this rectangle (scroll viewports); the pointer misses clipped parts too.</summary>
public sealed class RectMask : Component { }

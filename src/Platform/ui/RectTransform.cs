using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// A UI rectangle inside its parent's rectangle. Anchors and pivot are fractions of the parent (0,0 is the
/// bottom left, as in the reference layouts; y grows upwards in UI units). The canvas turns these into
/// window pixels each frame.
/// </summary>
public class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>Size beyond the distance between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>Stretches to fill the parent with zero margins.</summary>
    public void Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Size in canvas units given the parent's size.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    // ---- results of the last layout (the canvas writes these each frame) ---------------------

    internal Matrix3x2 toPixels = Matrix3x2.Identity;
    internal bool laidOut;

    /// <summary>A draw-only scale about the pivot (buttons shrink a little while pressed).</summary>
    internal float visualScale = 1f;

    /// <summary>Set on a scroll list's content so the layout can keep it within its viewport.</summary>
    internal ScrollRect? scrollOwner;

    /// <summary>Size in canvas units at the last layout.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>The rectangle in its own units at the last layout: the pivot is the origin, y grows upwards.</summary>
    public RectF LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>Window pixels per canvas unit along this rectangle's height, scales of the parents included.</summary>
    public float PixelScale => new Vector2(toPixels.M21, toPixels.M22).Length();

    /// <summary>Screen rotation in degrees, clockwise (the sum of the rotations up the tree).</summary>
    public float ScreenRotation => MathF.Atan2(toPixels.M12, toPixels.M11) * 180f / MathF.PI;

    /// <summary>The four corners in window pixels: lower left, upper left, upper right, lower right.</summary>
    public Vector2[] ScreenCorners()
    {
        var r = LocalRect;
        return [Corner(r.X, r.Y), Corner(r.X, r.Bottom), Corner(r.Right, r.Bottom), Corner(r.Right, r.Y)];
    }

    private Vector2 Corner(float x, float y) => Vector2.Transform(new Vector2(x, y), toPixels);

    /// <summary>The axis-aligned bounds in window pixels at the last layout.</summary>
    public RectF ScreenRect
    {
        get
        {
            var r = LocalRect;
            Vector2 a = Corner(r.X, r.Y), b = Corner(r.X, r.Bottom), c = Corner(r.Right, r.Bottom), d = Corner(r.Right, r.Y);
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>A window pixel in this rectangle's own units (pivot at the origin, y up); false when the rectangle has no area.</summary>
    public bool ScreenToLocal(Vector2 pixel, out Vector2 local)
    {
        if (!Matrix3x2.Invert(toPixels, out var inv)) { local = default; return false; }
        local = Vector2.Transform(pixel, inv);
        return true;
    }

    /// <summary>Whether a window pixel lies inside the rectangle as last laid out (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 pixel)
    {
        if (!laidOut || !ScreenToLocal(pixel, out var p)) return false;
        var r = LocalRect;
        return p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom;
    }

    /// <summary>Anchors, pivot, position and size in one call (canvas units).</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        SizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>The canvas this rectangle is drawn on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is Canvas c) found = c;
            return found;
        }
    }
}

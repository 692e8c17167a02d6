using System.Numerics;
using Facefind.Platform;

namespace Facefind.Content;

/// <summary>
/// Paints small pictures from distance functions: each shape says how far a point is from its edge
/// (negative inside), and the edge pixel gets the covered fraction, so every outline is smooth.
/// Coordinates run from 0 to 1 across the picture, y downwards.
/// </summary>
internal sealed class IconPainter
{
    /// <summary>
    /// The side icons are painted at: the largest (a question tile's, 84 canvas units) is about 210 pixels in a
    /// 2560x1440 window and stays sharp; smaller ones are drawn from the texture's mipmaps.
    /// </summary>
    public const int IconSize = 192;

    private readonly int size;
    private readonly float[] rgba;

    public IconPainter(int size)
    {
        this.size = size;
        rgba = new float[size * size * 4];
    }

    /// <summary>Lays a shape over what is painted, in one colour.</summary>
    public IconPainter Fill(Func<Vector2, float> shape, Color colour)
    {
        float px = 1f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                float cover = Math.Clamp(0.5f - shape(p) / px, 0f, 1f) * colour.A;
                if (cover <= 0f) continue;
                int i = (y * size + x) * 4;
                // "Over" in premultiplied terms, kept straight at the end.
                rgba[i] = colour.R * cover + rgba[i] * (1 - cover);
                rgba[i + 1] = colour.G * cover + rgba[i + 1] * (1 - cover);
                rgba[i + 2] = colour.B * cover + rgba[i + 2] * (1 - cover);
                rgba[i + 3] = cover + rgba[i + 3] * (1 - cover);
            }
        return this;
    }

    /// <summary>Makes the painted area transparent again where the shape lies.</summary>
    public IconPainter Erase(Func<Vector2, float> shape)
    {
        float px = 1f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                float keep = 1f - Math.Clamp(0.5f - shape(p) / px, 0f, 1f);
                int i = (y * size + x) * 4;
                for (int k = 0; k < 4; k++) rgba[i + k] *= keep;
            }
        return this;
    }

    /// <summary>The picture as a texture, drawn smaller through its mipmaps unless <paramref name="mipmaps"/> is off.</summary>
    public Texture ToTexture(string name, bool mipmaps = true)
    {
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float a = rgba[i + 3];
            if (a <= 0f) continue;
            for (int k = 0; k < 3; k++) bytes[i + k] = (byte)Math.Clamp(MathF.Round(rgba[i + k] / a * 255f), 0, 255);
            bytes[i + 3] = (byte)Math.Clamp(MathF.Round(a * 255f), 0, 255);
        }
        return new Texture(size, size, bytes, name) { Mipmaps = mipmaps };
    }

    // ---- shapes ----------------------------------------------------------------------------

    public static Func<Vector2, float> Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Func<Vector2, float> Ring(float cx, float cy, float r, float width)
        => p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - width / 2;

    /// <summary>A stroke from a to b with round ends.</summary>
    public static Func<Vector2, float> Line(float ax, float ay, float bx, float by, float width)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        float len2 = MathF.Max(1e-6f, ab.LengthSquared());
        return p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - width / 2;
        };
    }

    /// <summary>A rectangle centred at (cx, cy) with half sizes and rounded corners.</summary>
    public static Func<Vector2, float> Box(float cx, float cy, float hw, float hh, float radius = 0f)
        => p =>
        {
            var q = new Vector2(MathF.Abs(p.X - cx) - hw + radius, MathF.Abs(p.Y - cy) - hh + radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };

    /// <summary>An ellipse (an approximate distance, exact enough for smooth edges at these sizes).</summary>
    public static Func<Vector2, float> Ellipse(float cx, float cy, float rx, float ry)
        => p =>
        {
            var d = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
            float k = d.Length();
            return (k - 1f) * MathF.Min(rx, ry);
        };

    /// <summary>A filled triangle.</summary>
    public static Func<Vector2, float> Triangle(Vector2 a, Vector2 b, Vector2 c)
        => p =>
        {
            float d = MathF.Min(MathF.Min(Seg(p, a, b), Seg(p, b, c)), Seg(p, c, a));
            return Inside(p, a, b, c) ? -d : d;
        };

    /// <summary>A filled polygon of any shape (even-odd rule), edges in order.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] v)
        => p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            {
                d = MathF.Min(d, Seg(p, v[j], v[i]));
                if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                    inside = !inside;
            }
            return inside ? -d : d;
        };

    /// <summary>A five-pointed star; <paramref name="turn"/> (radians) turns it from pointing straight up.</summary>
    public static Func<Vector2, float> Star(float cx, float cy, float outer, float inner, float turn = 0f)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + turn + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(points);
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes)
        => p =>
        {
            float d = float.MaxValue;
            foreach (var s in shapes) d = MathF.Min(d, s(p));
            return d;
        };

    /// <summary>The part of <paramref name="a"/> outside <paramref name="b"/>.</summary>
    public static Func<Vector2, float> Minus(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The part of <paramref name="a"/> inside <paramref name="b"/>.</summary>
    public static Func<Vector2, float> Within(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    private static float Seg(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}

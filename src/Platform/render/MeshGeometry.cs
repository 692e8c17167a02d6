using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// Triangles of the built-in shapes, counter-clockwise as seen from outside in the runtime's world (Y up,
/// X right when looking along +Z), with normals and texture coordinates (v = 0 at the top of the picture).
/// </summary>
public sealed class MeshGeometry
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<ushort> indices = new();

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<Vector2> TexCoords => uvs;
    public IReadOnlyList<ushort> Indices => indices;

    public static MeshGeometry For(MeshShape shape) => shape switch
    {
        MeshShape.Box => Box(),
        MeshShape.Quad => Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY),
        MeshShape.Plane => Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ),
        _ => Cylinder(32),
    };

    private static MeshGeometry Face(Vector3 centre, Vector3 normal, Vector3 up)
    {
        var g = new MeshGeometry();
        g.AddFace(centre, normal, up);
        return g;
    }

    private static MeshGeometry Box()
    {
        var g = new MeshGeometry();
        g.AddFace(new(0, 0, -0.5f), -Vector3.UnitZ, Vector3.UnitY);
        g.AddFace(new(0, 0, 0.5f), Vector3.UnitZ, Vector3.UnitY);
        g.AddFace(new(0.5f, 0, 0), Vector3.UnitX, Vector3.UnitY);
        g.AddFace(new(-0.5f, 0, 0), -Vector3.UnitX, Vector3.UnitY);
        g.AddFace(new(0, 0.5f, 0), Vector3.UnitY, Vector3.UnitZ);
        g.AddFace(new(0, -0.5f, 0), -Vector3.UnitY, -Vector3.UnitZ);
        return g;
    }

    /// <summary>A unit square facing <paramref name="normal"/>; seen from the front, <paramref name="up"/> is up and the picture reads upright.</summary>
    private void AddFace(Vector3 centre, Vector3 normal, Vector3 up)
    {
        // In a left-handed view the viewer's right is normal x up.
        var right = Vector3.Cross(normal, up);
        int b = positions.Count;
        Add(centre + (-right - up) * 0.5f, normal, new(0, 1));
        Add(centre + (right - up) * 0.5f, normal, new(1, 1));
        Add(centre + (right + up) * 0.5f, normal, new(1, 0));
        Add(centre + (-right + up) * 0.5f, normal, new(0, 0));
        Tri(b, b + 1, b + 2);
        Tri(b, b + 2, b + 3);
    }

    private static MeshGeometry Cylinder(int segments)
    {
        var g = new MeshGeometry();
        // Side: increasing angle runs to the viewer's right.
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            float u = i / (float)segments;
            g.Add(n * 0.5f + new Vector3(0, -0.5f, 0), n, new(u, 1));
            g.Add(n * 0.5f + new Vector3(0, 0.5f, 0), n, new(u, 0));
        }
        for (int i = 0; i < segments; i++)
        {
            int b = 2 * i;
            g.Tri(b, b + 2, b + 3);
            g.Tri(b, b + 3, b + 1);
        }
        // Caps: the picture reads upright from above on top and, once the coin is turned over, on the bottom.
        foreach (float side in new[] { 1f, -1f })
        {
            var n = new Vector3(0, side, 0);
            int c = g.positions.Count;
            g.Add(n * 0.5f, n, new(0.5f, 0.5f));
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.Tau / segments;
                float x = MathF.Cos(a) * 0.5f, z = MathF.Sin(a) * 0.5f;
                g.Add(new Vector3(x, side * 0.5f, z), n, new(0.5f + side * x, 0.5f - z));
            }
            for (int i = 0; i < segments; i++)
            {
                if (side > 0) g.Tri(c, c + 1 + i, c + 2 + i);
                else g.Tri(c, c + 2 + i, c + 1 + i);
            }
        }
        return g;
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
    }

    private void Tri(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}

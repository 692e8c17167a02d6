using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// The built-in shapes, each of unit size around the object's origin (scale the transform for other sizes):
/// a cube; a quad in the XY plane facing -Z (seen by a camera looking along +Z, picture upright); a plane in
/// the XZ plane facing +Y (picture top toward +Z); a cylinder along Y, 1 across and 1 high, with the picture
/// on both caps.
/// </summary>
public enum MeshShape { Box, Quad, Plane, Cylinder }

/// <summary>Draws one built-in shape with a material, lit by the scene's light, through the main camera.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    private Material material = new();
    private bool ownMaterial;

    /// <summary>The material as assigned, possibly shared with other renderers; changing it changes them all.</summary>
    public Material SharedMaterial
    {
        get => material;
        set { material = value; ownMaterial = false; }
    }

    /// <summary>
    /// This renderer's own material: on first read a shared one is copied, so tinting one object (a board
    /// in a player's colour) leaves the others alone. Assigning makes the given material this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownMaterial) { material = material.Clone(); ownMaterial = true; }
            return material;
        }
        set { material = value; ownMaterial = true; }
    }

    /// <summary>Drawn only while enabled and its object is active.</summary>
    protected override void OnEnable() => GameObject.Engine.Module<SceneRenderModule>().Add(this);

    protected override void OnDisable() => GameObject.Engine.TryModule<SceneRenderModule>()?.Remove(this);

    /// <summary>Distance along the ray to the shape's box (quads and planes are flat boxes), if it hits.</summary>
    public float? Raycast(Ray ray)
    {
        var toWorld = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return null;
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Shape switch
        {
            MeshShape.Quad => new Vector3(0.5f, 0.5f, 0.0005f),
            MeshShape.Plane => new Vector3(0.5f, 0.0005f, 0.5f),
            _ => new Vector3(0.5f),
        };
        float tmin = 0f, tmax = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], h = half[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -h || oi > h) return null;
                continue;
            }
            float t1 = (-h - oi) / di, t2 = (h - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return null;
        }
        var hitWorld = Vector3.Transform(o + d * tmin, toWorld);
        return Vector3.Distance(ray.Origin, hitWorld);
    }
}

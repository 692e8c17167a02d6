using System.Numerics;

namespace Facefind.Platform;

/// <summary>What the world pass needs: the camera's matrices (row-vector convention, world Y up) and the light.</summary>
public readonly record struct WorldView(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 CameraPosition,
    Vector3 LightDirection,
    Color LightColor,
    Color Ambient)
{
    /// <summary>
    /// What the lit shader multiplies a surface's colour by, the highlight aside: ambient plus the light on a face
    /// whose world normal is <paramref name="normal"/>, mixed toward full light by the material's unlit share.
    /// </summary>
    public Color LightOn(Vector3 normal, Material material)
    {
        float diffuse = MathF.Max(Vector3.Dot(Vector3.Normalize(normal), -Vector3.Normalize(LightDirection)), 0);
        float Mix(float lit) => lit + (1 - lit) * material.Unlit;
        return new Color(Mix(Ambient.R + LightColor.R * diffuse), Mix(Ambient.G + LightColor.G * diffuse), Mix(Ambient.B + LightColor.B * diffuse));
    }
}

public partial interface IRenderer
{
    /// <summary>Starts drawing the world through a camera; until <see cref="EndWorld"/> only meshes are drawn.</summary>
    void BeginWorld(in WorldView view) { }

    /// <summary>One built-in shape placed by <paramref name="localToWorld"/> (row-vector convention).</summary>
    void DrawMesh(MeshShape shape, in Matrix4x4 localToWorld, Material material) { }

    /// <summary>Ends the world pass; drawing is back in window pixels.</summary>
    void EndWorld() { }
}

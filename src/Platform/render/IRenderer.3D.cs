using System.Numerics;

namespace Facefind.Platform;

/// <summary>What the world pass needs: the camera's matrices (row-vector convention, world Y up) and the light.</summary>
public readonly record struct WorldView(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 CameraPosition,
    Vector3 LightDirection,
    Color LightColor,
    Color Ambient);

public partial interface IRenderer
{
    /// <summary>Starts drawing the world through a camera; until <see cref="EndWorld"/> only meshes are drawn.</summary>
    void BeginWorld(in WorldView view) { }

    /// <summary>One built-in shape placed by <paramref name="localToWorld"/> (row-vector convention).</summary>
    void DrawMesh(MeshShape shape, in Matrix4x4 localToWorld, Material material) { }

    /// <summary>Ends the world pass; drawing is back in window pixels.</summary>
    void EndWorld() { }
}

using System.Numerics;

namespace Facefind.Platform.Headless;

/// <summary>The world pass: remembers the camera and every mesh of the last world drawn.</summary>
public sealed partial class HeadlessRenderer
{
    public WorldView? LastWorldView { get; private set; }

    /// <summary>Meshes of the last world pass (emptied when the next one begins).</summary>
    public List<(MeshShape Shape, Matrix4x4 LocalToWorld, Material Material)> Meshes { get; } = new();

    public void BeginWorld(in WorldView view)
    {
        Meshes.Clear();
        LastWorldView = view;
    }

    public void DrawMesh(MeshShape shape, in Matrix4x4 localToWorld, Material material)
    {
        Meshes.Add((shape, localToWorld, material));
        DrawCalls++;
    }

    public void EndWorld() { }
}

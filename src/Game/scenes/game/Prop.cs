using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes.Game;

/// <summary>One shaped, lit object of the table scene.</summary>
internal static class Prop
{
    public static GameObject Add(Transform? parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Material material,
        string? tag = null)
    {
        var go = new GameObject(name, parent: parent);
        if (tag != null) go.Tag = tag;
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.SharedMaterial = material;
        return go;
    }

    /// <summary>An object to tint in a player's colour: "player1Colorify" or "player2Colorify".</summary>
    public static string ColorTag(int seat) => Tags.Colour(seat);
}

using System.Numerics;
using Facefind.Platform;
using static Facefind.Scenes.Game.TableLayout;

namespace Facefind.Scenes.Game;

/// <summary>The room and the table: floor boards, papered walls, a rug, a wooden table on four legs, its top a surface the coin lands on.</summary>
internal static class TableBuilder
{
    public const string TopName = "tableTop";

    /// <summary>The room's four walls, far enough out that the camera starts inside them.</summary>
    private static readonly (Vector3 at, Vector3 size)[] Walls =
    {
        (new Vector3(0, 1.6f, -6.5f), new Vector3(10, 3.2f, 0.1f)),
        (new Vector3(0, 1.6f, 6.5f), new Vector3(10, 3.2f, 0.1f)),
        (new Vector3(-5f, 1.6f, 0), new Vector3(0.1f, 3.2f, 13)),
        (new Vector3(5f, 1.6f, 0), new Vector3(0.1f, 3.2f, 13)),
    };

    public static void Build()
    {
        var room = new GameObject("Room");
        Prop.Add(room.Transform, "floor", MeshShape.Plane, Vector3.Zero, new Vector3(24, 1, 24),
            new Material(Color.White, TablePaint.Floor) { Specular = 0.08f });
        Prop.Add(room.Transform, "rug", MeshShape.Plane, new Vector3(0, 0.002f, 0), new Vector3(3.6f, 1, 2.6f),
            new Material(Color.White, TablePaint.RugPattern) { Specular = 0f });
        var paper = new Material(Color.White, TablePaint.Wallpaper) { Specular = 0.04f };
        foreach (var (at, size) in Walls)
            Prop.Add(room.Transform, "wall", MeshShape.Box, at, size, paper);

        var table = new GameObject("Table");
        var wood = new Material(Color.White, TablePaint.Wood) { Specular = 0.22f };
        var darkWood = new Material(Color.FromHex("#5A3620")) { Specular = 0.12f };
        Prop.Add(table.Transform, TopName, MeshShape.Box, new Vector3(0, Top - TableSize.Y / 2f, 0), TableSize, wood);
        Prop.Add(table.Transform, "apron", MeshShape.Box, new Vector3(0, Top - TableSize.Y - 0.045f, 0),
            new Vector3(TableSize.X - 0.16f, 0.09f, TableSize.Z - 0.16f), darkWood);
        float legX = TableSize.X / 2f - 0.12f, legZ = TableSize.Z / 2f - 0.12f, legH = Top - TableSize.Y;
        foreach (var (x, z) in new[] { (legX, legZ), (-legX, legZ), (legX, -legZ), (-legX, -legZ) })
            Prop.Add(table.Transform, "leg", MeshShape.Box, new Vector3(x, legH / 2f, z), new Vector3(0.07f, legH, 0.07f), darkWood);

        // The surface the coin lands on: the top face of the table, as rough as the coin's tuning assumed.
        var surface = new GameObject("tableSurface", parent: table.Transform);
        surface.Transform.LocalPosition = new Vector3(0, Top, 0);
        surface.AddComponent<PlaneCollider>();
    }
}

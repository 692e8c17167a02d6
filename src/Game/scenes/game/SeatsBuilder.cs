using System.Numerics;
using Facefind.Platform;
using static Facefind.Scenes.Game.TableLayout;

namespace Facefind.Scenes.Game;

/// <summary>
/// The two seats: where the camera sits ("spot1", "spot2"), what it looks at ("lookAt1", "lookAt2"), and a
/// chair for each with a cushion in the player's colour.
/// </summary>
internal static class SeatsBuilder
{
    public static void Build()
    {
        for (int seat = 1; seat <= 2; seat++)
        {
            Vector3 Side(Vector3 p) => seat == 1 ? p : Across(p);
            var spot = new GameObject(Tags.Seat(seat)) { Tag = Tags.Seat(seat) };
            spot.Transform.Position = Side(Seat1);
            new GameObject(Tags.LookAt(seat)).Transform.Position = Side(LookAt1);
            Chair(seat, Side(new Vector3(TableSize.X / 2f + 0.32f, 0, 0)));
        }
    }

    private static void Chair(int seat, Vector3 at)
    {
        var chair = new GameObject("chair" + seat);
        chair.Transform.Position = at;
        if (seat == 2) chair.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var wood = new Material(Color.FromHex("#6B4428")) { Specular = 0.15f };
        var cushion = new Material(Color.White) { Specular = 0.05f };
        const float seatH = 0.46f, half = 0.21f;
        Prop.Add(chair.Transform, "seat", MeshShape.Box, new Vector3(0, seatH, 0), new Vector3(0.46f, 0.04f, 0.46f), wood);
        Prop.Add(chair.Transform, "cushion", MeshShape.Box, new Vector3(0, seatH + 0.035f, 0), new Vector3(0.42f, 0.04f, 0.42f), cushion, Prop.ColorTag(seat));
        // A ladder back: two posts and three rails, with a cushioned top rail in the player's colour.
        foreach (float z in new[] { -half, half })
            Prop.Add(chair.Transform, "post", MeshShape.Box, new Vector3(half, seatH + 0.3f, z), new Vector3(0.04f, 0.6f, 0.04f), wood);
        foreach (float y in new[] { 0.16f, 0.32f })
            Prop.Add(chair.Transform, "rail", MeshShape.Box, new Vector3(half, seatH + y, 0), new Vector3(0.025f, 0.04f, 2 * half), wood);
        Prop.Add(chair.Transform, "backPad", MeshShape.Box, new Vector3(half, seatH + 0.52f, 0), new Vector3(0.05f, 0.12f, 2 * half + 0.04f), cushion, Prop.ColorTag(seat));
        foreach (var (x, z) in new[] { (half, half), (-half, half), (half, -half), (-half, -half) })
            Prop.Add(chair.Transform, "leg", MeshShape.Box, new Vector3(x, seatH / 2f, z), new Vector3(0.04f, seatH, 0.04f), wood);
    }
}

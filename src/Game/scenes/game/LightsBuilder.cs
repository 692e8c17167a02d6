using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes.Game;

/// <summary>
/// A warm lamp above the table, leaning toward the second seat so that the first seat's cards (the seat of
/// every match against the computer) catch it; a generous ambient keeps the other side's portraits true.
/// </summary>
internal static class LightsBuilder
{
    public static void Build()
    {
        var sun = new GameObject("Lamp");
        sun.Transform.LookAt(Vector3.Normalize(new Vector3(-0.35f, -1f, 0.3f)));
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.93f, 0.8f);
        light.Intensity = 0.62f;
        light.Ambient = new Color(0.6f, 0.56f, 0.52f);
    }
}

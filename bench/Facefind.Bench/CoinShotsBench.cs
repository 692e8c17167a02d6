/*
 * Stages a single coin throw on the table scene borrowed from TableSceneBench and photographs it
 * at chosen frames. The scene builder adds physics to the coin and leaves the body in a local
 * variable, which the AfterFrame callback uses later to throw it and to report where it came to
 * rest. The host is opened before the scene is loaded, and the run returns 2 if there is no
 * display.
 */
using System.Numerics;
using Facefind.Platform;
using Facefind.Platform.Window;

namespace Facefind.Bench;

/// <summary>
/// Throws the coin on the table scene in a window and saves frames of the flight and of the rest, to look at.
/// Usage (under xvfb-run): coin-shots DIR [seed]
/// </summary>
internal static class CoinShotsBench
{
    [Bench("coin-shots")]
    private static int Run(string[] args)
    {
        string dir = args.Length > 0 ? args[0] : "shots";
        int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        if (!RaylibHost.DisplayAvailable(out var why)) { Console.Error.WriteLine("no display: " + why); return 2; }
        var portraits = Enumerable.Range(0, 48).Select(TableSceneBench.Portrait).ToArray();
        using var engine = new Engine(new EngineOptions { Seed = seed });
        Rigidbody? body = null;
        engine.Scenes.Add("Table", _ =>
        {
            TableSceneBench.Build(engine, portraits);
            GameObject.Find("table")!.AddComponent<PlaneCollider>().Offset = 0.5f;
            var coin = GameObject.Find("coin")!;
            coin.Transform.Rotation = Quaternion.Identity;
            coin.Transform.Position = new Vector3(0.52f, 0.06f, -0.25f);
            coin.AddComponent<CylinderCollider>();
            body = coin.AddComponent<Rigidbody>();
            // Gravity stays off until the throw at frame 10, so the coin hangs at its starting
            // position while the first frames are drawn.
            body.UseGravity = false;
            var cam = GameObject.Find("Main Camera")!.Transform;
            cam.Position = new Vector3(0.85f, 0.35f, -0.75f);
            cam.LookAt(new Vector3(0.52f, 0.05f, -0.25f));
        });
        using var host = new RaylibHost(engine);
        host.Open();
        engine.Scenes.LoadNow("Table");
        int frame = 0;
        host.AfterFrame = h =>
        {
            frame++;
            if (frame == 10)
            {
                body!.UseGravity = true;
                body.AddForce(Vector3.UnitY * 2f, ForceMode.Impulse);
                // Raised before the torques are added, because the spins drawn below can be far
                // larger than 140.
                body.MaxAngularVelocity = 140f;
                // The factor runs from -2000 to 1999.9, drawn separately for each of the two axes,
                // so the seed decides the tumble and with it the side that ends up.
                body.AddTorque(new Vector3(0, 0, -1) * (Platform.Random.Range(-20000, 19999) * 0.1f), ForceMode.VelocityChange);
                body.AddTorque(new Vector3(-1, 0, 0) * (Platform.Random.Range(-20000, 19999) * 0.1f), ForceMode.VelocityChange);
            }
            // Frames count from 1 and the throw is at 10, so the picture of frame 40 shows the
            // coin 30 frames, or half a second, into its flight; its name is coin-040.png.
            foreach (int f in new[] { 14, 20, 30, 40, 110 })
                if (frame == f) RaylibHost.SaveScreenshot(Path.Combine(dir, $"coin-{f:D3}.png"));
            if (frame == 110) Console.WriteLine($"resting {body!.IsSleeping}, roll {body.Transform.EulerAngles.Z:F1}, at {body.Transform.Position}, on screen {Camera.Main!.WorldToScreenPoint(body.Transform.Position)}");
        };
        // Fixed 60 frames a second, so the frame numbers above are times.
        host.Run(111);
        return 0;
    }
}

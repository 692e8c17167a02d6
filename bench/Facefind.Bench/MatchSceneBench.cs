using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Facefind.Platform.Color;
using Material = Facefind.Platform.Material;
using RColor = Raylib_cs.Color;
using Texture = Facefind.Platform.Texture;

namespace Facefind.Bench;

/// <summary>
/// Frame time of the real match scene seen from seat 1 during a turn (the table, the room, both boards, the
/// match screen's headers and game panel), drawn through the runtime, against a bare Raylib-cs loop that draws
/// the same meshes and materials from a list taken from the scene and the same screen from a recording of its
/// drawing calls, in one window and one run: once with the camera swaying a little every frame (a moving table,
/// which must be drawn every frame) and once still. Also the bytes the runtime allocates per frame while the
/// match idles and while a panel animates (the board opening with its slots flashing).
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): match3d [rounds of 60 frames] [screenshot.png]
/// </summary>
internal static class MatchSceneBench
{
    [Bench("match3d")]
    private static int Run(string[] args)
    {
        var (rounds, shot) = FramePairs.Arguments(args);
        const int block = 60;
        if (!RaylibHost.DisplayAvailable(out var why)) { Console.Error.WriteLine("no display: " + why); return 2; }
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        GameSetup.Install(engine);
        engine.Prefs.SetInt("PLAYERS", 1);
        using var host = new RaylibHost(engine) { FrameRateCap = 0 }; // unthrottled: the bench times frames
        host.Open();
        // Seated, with the opening stopped, so both loops draw one and the same table.
        var (cam, screen) = BareMatch.SeatAtTurn(engine, host);

        var bare = new BareMatch(engine, cam, host.Renderer);
        if (shot != null)
        {
            host.AfterFrame = _ => RaylibHost.SaveScreenshot(shot);
            host.Run(1);
            host.AfterFrame = null;
            bare.DrawFrame(Path.ChangeExtension(shot, ".bare.png"));
        }
        var seat = cam.Transform.Position;
        var look = GameObject.Find("lookAt1")!.Transform.Position;
        // The camera drifts a hand's breadth and back, as a drag does; the bare loop takes each frame's view from it.
        int swayFrame = 0;
        void Sway()
        {
            float t = ++swayFrame * 0.05f;
            cam.Transform.Position = seat + new Vector3(0, 0.01f * MathF.Sin(t * 0.7f), 0.03f * MathF.Sin(t));
            cam.Transform.LookAt(look);
        }
        var swaying = new GameObject("sway").AddComponent<EveryFrame>();
        swaying.Action = Sway;
        var (moving, bareMoving) = FramePairs.Measure(host, (_, _) => { Sway(); bare.Look(cam.ViewMatrix, cam.Transform.Position); bare.DrawFrame(null); }, rounds, block);
        EngineObject.Destroy(swaying.GameObject);
        cam.Transform.Position = seat;
        cam.Transform.LookAt(look);
        bare.Look(cam.ViewMatrix, seat);
        var (still, bareStill) = FramePairs.Measure(host, (_, _) => bare.DrawFrame(null), rounds, block);
        var (idle, opening, animating) = Allocations(host, screen);
        bare.Dispose();
        Console.WriteLine($"meshes per frame: {bare.MeshCount}");
        Report("moving table", moving, bareMoving, "budget 1.20");
        Report("still table", still, bareStill, "the runtime reuses its picture");
        Console.WriteLine($"allocated per frame: idle {idle:F1} bytes; the board opening {opening:F1} bytes, then open and flashing {animating:F1} bytes");
        return 0;
    }

    /// <summary>
    /// Mean bytes allocated per runtime frame: 300 frames of the idle turn, the 60 frames of the board opening,
    /// then 300 with the board open and its slots flashing.
    /// </summary>
    private static (double idle, double opening, double animating) Allocations(RaylibHost host, Facefind.MatchScreen.ControlInterfaz screen)
    {
        const int frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(frames);
        double idle = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        // The assistant's marks: every slot ruled out flashes while the board is open.
        screen.PreguntaPorConfirmar = "hairLong";
        screen.assistantResponse = true;
        screen.assistantReady = true;
        before = GC.GetAllocatedBytesForCurrentThread();
        screen.ChangeVisibilityPanelFichas();
        host.Run(60);
        double opening = (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0;
        before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(frames);
        double animating = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        screen.ChangeVisibilityPanelFichas();
        host.Run(30);
        return (idle, opening, animating);
    }

    private static void Report(string what, List<double> runtimeTimes, List<double> bareTimes, string note)
    {
        var r = Summary(runtimeTimes);
        var b = Summary(bareTimes);
        Console.WriteLine($"{what}: runtime {r.median:F2} ms median, {r.p99:F2} p99; bare {b.median:F2} ms median, {b.p99:F2} p99 ({runtimeTimes.Count} frames each)");
        Console.WriteLine($"{what}: ratio median {r.median / b.median:F2}, p99 {r.p99 / b.p99:F2} ({note})");
    }

    /// <summary>Runs an action in every frame's Update.</summary>
    private sealed class EveryFrame : Component
    {
        public Action? Action;

        protected override void Update() => Action?.Invoke();
    }

    private static (double median, double p99) Summary(List<double> t)
    {
        var s = t.Order().ToArray();
        return (s[s.Length / 2], s[(int)(s.Length * 0.99)]);
    }
}

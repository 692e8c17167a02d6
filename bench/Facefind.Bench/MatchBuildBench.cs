using System.Diagnostics;
using System.Globalization;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Bench;

/// <summary>
/// Where the frames from the loading screen to the choice of the character go, in a window: every frame over
/// 30 ms with the scene it was in, split into the engine's step and the drawing, and how far into its frame the
/// match scene was built.
/// With a folder, it saves what the player sees 0.1, 0.3, 0.6 and 1.2 s after the match scene was built.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): match-build [DIR]
/// </summary>
internal static class MatchBuildBench
{
    [Bench("match-build")]
    private static int Run(string[] args)
    {
        if (!RaylibHost.DisplayAvailable(out var why)) { Console.Error.WriteLine("no display: " + why); return 2; }
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        GameSetup.Install(engine);
        engine.Prefs.SetInt("PLAYERS", 1);
        using var host = new RaylibHost(engine);
        host.Open();
        var marks = engine.Module<FrameMarks>();
        engine.Scenes.LoadNow(SceneNames.Menu);
        host.Run(60);
        var clock = Stopwatch.StartNew();
        double Ms(long t) => (Stopwatch.GetTimestamp() - t) * 1000.0 / Stopwatch.Frequency;
        engine.Scenes.Load(SceneNames.Load);
        long frameStart = Stopwatch.GetTimestamp();
        int frame = 0;
        string? dir = args.FirstOrDefault();
        if (dir != null) Directory.CreateDirectory(dir);
        double built = -1;
        var shots = new Queue<double>([0.1, 0.3, 0.6, 1.2]);
        host.AfterFrame = _ =>
        {
            if (built < 0 && engine.Scenes.ActiveName == SceneNames.Game) built = clock.Elapsed.TotalSeconds;
            if (dir != null && built >= 0 && shots.Count > 0 && clock.Elapsed.TotalSeconds - built >= shots.Peek())
                RaylibHost.SaveScreenshot(Path.Combine(dir, string.Create(CultureInfo.InvariantCulture, $"open-{shots.Dequeue():F1}s.png")));
            double ms = Ms(frameStart);
            if (ms > 30)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"frame {frame} at {clock.Elapsed.TotalSeconds:F2} s in {engine.Scenes.ActiveName}: {ms:F0} ms (step {marks.StepMs:F0}, drawing {marks.DrawMs:F0})"));
            frame++;
            frameStart = Stopwatch.GetTimestamp();
            var screen = GameObject.FindWithTag("UIController")?.GetComponent<ControlInterfaz>();
            if (screen?.panelElegirFicha?.ActiveInHierarchy == true)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"choice at {clock.Elapsed.TotalSeconds:F2} s"));
                engine.Device.Quit();
            }
        };
        engine.Scenes.Loaded += s => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{s.Name} loaded at {clock.Elapsed.TotalSeconds:F2} s, {Ms(frameStart):F0} ms into its frame"));
        host.Run(2000);
        return 0;
    }

    /// <summary>Times the engine's step (from its first module to its end of frame) and the drawing, of each frame.</summary>
    private sealed class FrameMarks : EngineModule
    {
        private long stepStart, stepEnd;

        public override int Order => int.MinValue;

        public double StepMs => (stepEnd - stepStart) * 1000.0 / Stopwatch.Frequency;

        public double DrawMs => (Stopwatch.GetTimestamp() - stepEnd) * 1000.0 / Stopwatch.Frequency;

        public override void EarlyUpdate() => stepStart = Stopwatch.GetTimestamp();

        public override void EndOfFrame() => stepEnd = Stopwatch.GetTimestamp();
    }
}

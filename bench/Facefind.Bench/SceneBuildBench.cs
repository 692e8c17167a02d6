using System.Diagnostics;
using Facefind.Content;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Bench;

/// <summary>
/// Time to build "GameScene" with its three designs (72 portraits): once cold, painting the portraits on the
/// way, then again and again with them painted (as the loading screen leaves them).
/// Usage: scene-build [builds]
/// </summary>
internal static class SceneBuildBench
{
    [Bench("scene-build")]
    private static int Run(string[] args)
    {
        int builds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 40;
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        GameSetup.Install(host.Engine);

        long t0 = Stopwatch.GetTimestamp();
        host.Engine.Scenes.LoadNow(SceneNames.Game);
        double cold = Ms(t0);

        long p0 = Stopwatch.GetTimestamp();
        CharacterArt.PaintAll();
        double paintAgain = Ms(p0);

        var times = new List<double>();
        for (int i = 0; i < builds; i++)
        {
            host.Engine.Scenes.LoadNow(SceneNames.Menu); // unloads the match, as leaving it does
            long b0 = Stopwatch.GetTimestamp();
            host.Engine.Scenes.LoadNow(SceneNames.Game);
            times.Add(Ms(b0));
        }
        times.Sort();
        int objects = CountObjects(host.Engine.Scenes.Active);
        Console.WriteLine($"first build (portraits painted on the way, JIT included): {cold:F1} ms");
        Console.WriteLine($"PaintAll once everything is painted: {paintAgain:F2} ms");
        Console.WriteLine($"builds with the portraits painted: median {times[times.Count / 2]:F2} ms, max {times[^1]:F2} ms over {builds} ({objects} objects); budget 150 ms");
        return 0;
    }

    private static double Ms(long since) => (Stopwatch.GetTimestamp() - since) * 1000.0 / Stopwatch.Frequency;

    private static int CountObjects(Scene scene)
    {
        int n = 0;
        foreach (var root in scene.RootObjects) Count(root.Transform);
        return n;

        void Count(Transform t)
        {
            n++;
            for (int i = 0; i < t.ChildCount; i++) Count(t.GetChild(i));
        }
    }
}

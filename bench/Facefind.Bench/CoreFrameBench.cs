using System.Collections;
using System.Diagnostics;
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Bench;

/// <summary>
/// The runtime's own cost per frame: 1,000 updating objects, 1,000 repeating timers and 100 routines,
/// stepped headless. Reports ms per frame and bytes allocated per frame once warmed up.
/// Usage: core [frames]
/// </summary>
internal static class CoreFrameBench
{
    private sealed class Spinner : Component
    {
        public float angle;
        protected override void Update() => angle += Time.DeltaTime;
    }

    private sealed class Ticker : Component
    {
        public int ticks;
        protected override void Start() => InvokeRepeating(nameof(Tick), 0.01f, 0.05f);
        private void Tick() => ticks++;
    }

    private sealed class Walker : Component
    {
        public int steps;
        private static readonly WaitForSeconds Short = new(0.1f);
        private static readonly WaitForSecondsRealtime ShortReal = new(0.1f);
        private WaitUntil? evenFrame;

        protected override void Start()
        {
            evenFrame = new WaitUntil(() => Time.FrameCount % 2 == 0);
            StartCoroutine(Walk());
        }

        private IEnumerator Walk()
        {
            while (true)
            {
                steps++;
                yield return null;
                yield return Short;
                steps++;
                yield return ShortReal;
                yield return evenFrame;
            }
        }
    }

    [Bench("core")]
    private static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 20_000;
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var engine = host.Engine;
        engine.Scenes.Add("Bench", _ =>
        {
            var root = new GameObject("Root");
            for (int i = 0; i < 1000; i++)
            {
                var go = new GameObject("o" + i, parent: root.Transform);
                go.AddComponent<Spinner>();
                go.AddComponent<Ticker>();
                if (i % 10 == 0) go.AddComponent<Walker>();
            }
        });
        engine.Scenes.LoadNow("Bench");

        // Warm up: JIT, list capacities, tiered compilation.
        for (int i = 0; i < 3000; i++) host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        int gen0 = GC.CollectionCount(0);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) host.Step();
        long t1 = Stopwatch.GetTimestamp();
        long bytes1 = GC.GetAllocatedBytesForCurrentThread();

        double ms = (t1 - t0) * 1000.0 / Stopwatch.Frequency / frames;
        double perFrame = (bytes1 - bytes0) / (double)frames;
        // The work really happened: every timer fired and every routine stepped.
        int ticks = 0, steps = 0;
        foreach (var t in EngineObject.FindObjectsOfType<Ticker>()) ticks += t.ticks;
        foreach (var w in EngineObject.FindObjectsOfType<Walker>()) steps += w.steps;
        Console.WriteLine($"timer calls {ticks}, routine steps {steps}");
        Console.WriteLine($"objects {engine.UpdatingComponents} updating, timers {engine.Scheduler.PendingCount}, routines {engine.Routines.Count}");
        Console.WriteLine($"frames {frames}: {ms:F4} ms/frame ({1000.0 / ms:F0} fps), {perFrame:F1} bytes/frame, gen0 GCs {GC.CollectionCount(0) - gen0}");
        return 0;
    }
}

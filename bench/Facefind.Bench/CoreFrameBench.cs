/*
 * Loads the engine without a window with three kinds of small component and times host.Step in
 * rounds. Run builds the scene, warms it up, measures a steady load and then one with objects
 * being hidden and shown, and finally times whole scene reloads. Measure does the timing for both
 * loads, while the counters kept by Ticker and Walker are summed afterwards to prove that the
 * timers and routines ran. The order matters, since the reloads replace the objects whose counters
 * are read.
 */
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
        /// <summary>
        /// Tick is found by its name. The first call is due after 0.01 s and later ones every 0.05
        /// s, so each object keeps one timer pending throughout the run.
        /// </summary>
        protected override void Start() => InvokeRepeating(nameof(Tick), 0.01f, 0.05f);
        private void Tick() => ticks++;
    }

    private sealed class Walker : Component
    {
        public int steps;
        /// <summary>
        /// The two timed waits are shared by all walkers and reused on each pass, so the routine
        /// itself creates no wait objects that would blur the bytes-per-frame figure.
        /// </summary>
        private static readonly WaitForSeconds Short = new(0.1f);
        private static readonly WaitForSecondsRealtime ShortReal = new(0.1f);
        private WaitUntil? evenFrame;

        protected override void Start()
        {
            // Built once per walker for the same reason: a new WaitUntil with its delegate on each
            // pass would count as allocation.
            evenFrame = new WaitUntil(() => Time.FrameCount % 2 == 0);
            StartCoroutine(Walk());
        }

        private IEnumerator Walk()
        {
            // One pass goes through four kinds of wait (next frame, game time, real time,
            // condition) and adds 2 to steps, so the printed total is about twice the number of
            // passes.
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

    private const int Rounds = 5;

    [Bench("core")]
    private static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 10_000;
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
                // Every tenth object, i = 0, 10, ... 990, gets a routine, which makes 100 of them.
                if (i % 10 == 0) go.AddComponent<Walker>();
            }
        });
        engine.Scenes.LoadNow("Bench");

        // Warm up: JIT, tiered compilation, list capacities.
        for (int i = 0; i < 3000; i++) host.Step();
        Console.WriteLine($"updating components {engine.UpdatingComponents}, timers {engine.Scheduler.PendingCount}, routines {engine.Routines.Count}");

        Measure("steady", frames, () => host.Step());

        // Churn on top: 20 objects hidden and shown again every frame (OnDisable/OnEnable, list upkeep).
        var toggled = EngineObject.FindObjectsOfType<Spinner>()
            .Where(s => s.GetComponent<Walker>() == null).Take(20).Select(s => s.GameObject).ToList();
        // A quarter of the frames per round: 2,500 when the default of 10,000 is used.
        Measure("20 hide/show per frame", frames / 4, () =>
        {
            foreach (var go in toggled) { go.SetActive(false); go.SetActive(true); }
            host.Step();
        });

        // The work really happened: timers fired and routines stepped.
        int ticks = EngineObject.FindObjectsOfType<Ticker>().Sum(t => t.ticks);
        int steps = EngineObject.FindObjectsOfType<Walker>().Sum(w => w.steps);
        Console.WriteLine($"timer calls {ticks}, routine steps {steps}");

        // One-off cost: unloading the 1,000 objects and building them again (the first one includes the JIT).
        for (int round = 0; round < 3; round++)
        {
            long l0 = Stopwatch.GetTimestamp();
            engine.Scenes.LoadNow("Bench");
            long l1 = Stopwatch.GetTimestamp();
            // The first step after a load is timed apart from the load because the new components'
            // Start calls run in it.
            host.Step();
            long l2 = Stopwatch.GetTimestamp();
            Console.WriteLine($"scene reload {round + 1}: unload 1,000 + build 1,000 {Ms(l1 - l0):F2} ms, first frame (1,000 Start) {Ms(l2 - l1):F2} ms");
        }
        return 0;
    }

    /// <summary>Runs <paramref name="frames"/> frames per round; prints the median and worst round.</summary>
    private static void Measure(string label, int frames, Action frame)
    {
        // A tenth of a round runs untimed so that this particular callback is warm, and the
        // collection after it keeps garbage from earlier work out of the gen0 count.
        for (int i = 0; i < frames / 10; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var msPerFrame = new double[Rounds];
        long bytes = 0;
        int gen0 = GC.CollectionCount(0);
        for (int r = 0; r < Rounds; r++)
        {
            // Counts this thread's allocations only, which covers the frames because they are
            // stepped on it.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) frame();
            msPerFrame[r] = Ms(Stopwatch.GetTimestamp() - t0) / frames;
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        Array.Sort(msPerFrame);
        // After the ascending sort the median of five rounds is at index 2 and the slowest round
        // is last. Bytes are averaged over all rounds together.
        Console.WriteLine($"{label}: {Rounds} x {frames} frames, median {msPerFrame[Rounds / 2]:F4} ms/frame, worst {msPerFrame[^1]:F4}, "
            + $"{bytes / (double)(Rounds * frames):F2} bytes/frame, gen0 collections {GC.CollectionCount(0) - gen0}");
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

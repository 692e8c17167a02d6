/*
 * Registers builders that run slowly or fail, starts them through LoadInBackground or Prepare, and
 * checks thread, timing and number of builds. A build runs on a worker, but its callback waits for
 * the next host step on the main thread. WaitForBuilds waits for the building alone, so a test
 * must still step the host before it can see the callback's result.
 */
namespace Facefind.Platform.Tests;

/// <summary>Resources built on a worker thread: handed over between frames, and never built twice.</summary>
public class ResourceTests
{
    /// <summary>
    /// Remembers which thread built it, to be compared with the thread that receives it.
    /// </summary>
    private sealed class Clip(int thread) { public readonly int Thread = thread; }

    [Fact]
    public void A_background_build_is_handed_over_on_the_main_thread_between_frames()
    {
        using var host = CoreKit.Host();
        int builds = 0;
        // The gate keeps the builder waiting until the test opens it, so "still building" is
        // certain during the three steps and doesn't depend on timing.
        var release = new ManualResetEventSlim();
        host.Engine.Resources.Register("Sounds/Slow", () => { release.Wait(); Interlocked.Increment(ref builds); return new Clip(Environment.CurrentManagedThreadId); });
        Clip? got = null;
        int handedOn = -1;
        host.Engine.Resources.LoadInBackground<Clip>("Sounds/Slow", c => { got = c; handedOn = Environment.CurrentManagedThreadId; });
        host.Steps(3);
        Assert.Null(got); // still building: the frames did not wait for it

        release.Set();
        host.Engine.Resources.WaitForBuilds();
        Assert.Null(got); // finished, but handed over only at the next frame
        host.Step();
        Assert.NotNull(got);
        Assert.Equal(Environment.CurrentManagedThreadId, handedOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, got.Thread);
        // A later Load returns the very instance that was handed over, and the builder is not run
        // again.
        Assert.Same(got, host.Engine.Resources.Load<Clip>("Sounds/Slow"));
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_load_while_the_build_runs_waits_for_it_instead_of_building_again()
    {
        using var host = CoreKit.Host();
        int builds = 0;
        // The pause gives Load time to arrive while the worker is still building.
        host.Engine.Resources.Register("Sounds/Slow", () => { Thread.Sleep(50); Interlocked.Increment(ref builds); return new Clip(0); });
        host.Engine.Resources.Prepare("Sounds/Slow");
        var clip = host.Engine.Resources.Load<Clip>("Sounds/Slow");
        host.Engine.Resources.Prepare("Sounds/Slow"); // already there: nothing more to do
        Assert.Same(clip, host.Engine.Resources.Load<Clip>("Sounds/Slow"));
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_failing_background_build_hands_over_null_and_says_why_in_the_log()
    {
        using var host = CoreKit.Host();
        host.Engine.Resources.Register<Clip>("Sounds/Broken", () => throw new InvalidDataException("bad notes"));
        bool called = false;
        // Starts out non-null, so that the null at the end must come from the callback.
        Clip? got = new(0);
        host.Engine.Resources.LoadInBackground<Clip>("Sounds/Broken", c => { called = true; got = c; });
        host.Engine.Resources.WaitForBuilds();
        host.Step();
        Assert.True(called);
        Assert.Null(got);
        Assert.Contains(host.Engine.Logger.Lines, l => l.Contains("Sounds/Broken") && l.Contains("bad notes"));
    }
}

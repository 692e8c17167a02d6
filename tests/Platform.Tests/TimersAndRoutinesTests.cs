/*
 * Pins down when delayed calls and coroutines run, stop and fail. Each test gets a fresh host and
 * a Timed component from Setup, starts timers or routines on it, advances the clock by explicit
 * steps, then reads the counters and the ordered marks that the callbacks left. Game time follows
 * TimeScale while real time does not, and much of what is expected here rests on that difference.
 * Other tests cover who owns the work: a deactivated object ends its routines but keeps its
 * timers, and a destroyed component loses both.
 */
using System.Collections;
using Facefind.Platform;

namespace Facefind.Platform.Tests;

public class TimersAndRoutinesTests
{
    private sealed class Timed : Component
    {
        public int pings, beats;
        /// <summary>
        /// Holds the order in which routine bodies reached their marks, so a test can check
        /// sequence as well as count.
        /// </summary>
        public readonly List<string> marks = new();
        public void Ping() => pings++;
        /// <summary>
        /// Private, so the tests name it by the string "Beat", which also shows that timers started
        /// by name reach private methods.
        /// </summary>
        private void Beat() => beats++;

        public IEnumerator GameWait() { yield return new WaitForSeconds(1f); marks.Add("game"); }
        public IEnumerator RealWait() { yield return new WaitForSecondsRealtime(1f); marks.Add("real"); }
        public IEnumerator Frames() { marks.Add("f0"); yield return null; marks.Add("f1"); yield return null; marks.Add("f2"); }
        public IEnumerator Until(Func<bool> c) { yield return new WaitUntil(c); marks.Add("until"); }
        public IEnumerator While(Func<bool> c) { yield return new WaitWhile(c); marks.Add("while"); }
        /// <summary>
        /// Yields an iterator directly: the runner has to finish Frames before this body goes on.
        /// </summary>
        public IEnumerator Outer() { marks.Add("outer"); yield return Frames(); marks.Add("outer end"); }
        public IEnumerator Forever() { while (true) { marks.Add("tick"); yield return null; } }
        /// <summary>
        /// Takes a function because the Routine handle does not exist until StartCoroutine returns.
        /// The body runs up to its first yield inside that call, so self may be called only after
        /// the yield.
        /// </summary>
        public IEnumerator StopsItself(Func<Routine> self)
        {
            marks.Add("before");
            yield return null;
            StopCoroutine(self());
            // Still reached: stopping the routine does not cut off the code that is running, it
            // only prevents another resume.
            marks.Add("stopped");
        }
    }

    /// <summary>
    /// The caller owns the host and disposes it, which each test does with a using declaration on
    /// the first tuple item.
    /// </summary>
    private static (Facefind.Platform.Headless.HeadlessHost host, Timed t) Setup()
    {
        var host = CoreKit.Host();
        var t = new GameObject("timed").AddComponent<Timed>();
        return (host, t);
    }

    [Fact]
    public void At_time_scale_zero_game_waits_stop_and_real_waits_run()
    {
        var (host, t) = Setup();
        using var _ = host;
        t.Invoke(nameof(Timed.Ping), 0.5f);
        t.StartCoroutine(t.GameWait());
        t.StartCoroutine(t.RealWait());
        // Set after the waits have started, so they must follow the clock as it runs instead of
        // fixing a real end time at the start.
        host.Engine.Time.TimeScale = 0f;

        host.Run(2f);
        Assert.Equal(0, t.pings);
        Assert.Equal(new[] { "real" }, t.marks);
        Assert.True(t.IsInvoking(nameof(Timed.Ping)));
        Assert.Equal(0, host.Engine.Time.Time);

        host.Engine.Time.TimeScale = 1f;
        host.Run(1.1f);
        Assert.Equal(1, t.pings);
        Assert.Equal(new[] { "real", "game" }, t.marks);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Invoke_fires_on_time_and_repeating_keeps_its_period()
    {
        var (host, t) = Setup();
        using var _ = host;
        t.Invoke(nameof(Timed.Ping), 1f);
        // Due times stay on the 0.25 grid whatever the frames do: the beat due at 0.75 fires in
        // the frame ending at 0.8, yet the next is due at 1.0, not 1.05.
        t.InvokeRepeating("Beat", 0.5f, 0.25f);
        host.Steps(9, 0.1f);    // t = 0.9
        Assert.Equal(0, t.pings);
        Assert.Equal(2, t.beats); // 0.5, 0.75
        host.Step(0.15f);       // t = 1.05
        Assert.Equal(1, t.pings);
        Assert.Equal(3, t.beats); // 0.5, 0.75, 1.0
        host.Run(1f, 0.05f);      // t = 2.05: 1.25 .. 2.0
        Assert.Equal(7, t.beats);
    }

    /// <summary>Ticks of a timer repeating every hundredth of a second from 0.5 s on, over frames of these lengths.</summary>
    private static int Ticks(IEnumerable<float> frames)
    {
        var (host, t) = Setup();
        using var _ = host;
        t.InvokeRepeating("Beat", 0.5f, 0.01f);
        foreach (var dt in frames) host.Step(dt);
        return t.beats;
    }

    /// <summary>
    /// Rounds to whole frames, so 2.5 s at 144 frames a second is 360 frames. Truncating could lose
    /// one to float error.
    /// </summary>
    private static IEnumerable<float> Frames(int fps, float seconds) => Enumerable.Repeat(1f / fps, (int)MathF.Round(seconds * fps));

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_repeating_timer_keeps_its_pace_at_any_frame_rate(int fps)
        => Assert.Equal(201, Ticks(Frames(fps, 2.5f))); // 0.5, 0.51, ... 2.5, however many fall in one frame

    [Fact]
    public void A_hitch_of_half_a_second_loses_no_ticks_and_a_long_stall_does_not_fire_them_in_a_burst()
    {
        int smooth = Ticks(Frames(60, 2f));
        // The frames again add up to 2 s, but the long one alone covers 50 ticks, which must all
        // be made up.
        Assert.Equal(smooth, Ticks(Frames(60, 1f).Append(0.5f).Concat(Frames(60, 0.5f))));
        // Ten minutes away count as a second: its ticks, not ten minutes' worth.
        Assert.Equal(smooth + 100, Ticks(Frames(60, 2f).Append(600f)));
    }

    [Fact]
    public void At_time_scale_zero_a_repeating_timer_stops_and_at_half_it_ticks_half_as_often()
    {
        var (host, t) = Setup();
        using var _ = host;
        t.InvokeRepeating("Beat", 0f, 0.01f);
        host.Step();
        int before = t.beats;
        host.Engine.Time.TimeScale = 0f;
        host.Run(1f);
        Assert.Equal(before, t.beats);
        host.Engine.Time.TimeScale = 0.5f;
        host.Run(1f);
        // Half a game second holds 50 periods of 0.01. The margin of one allows for a tick on the
        // edge of the run.
        Assert.InRange(t.beats - before, 49, 51);
    }

    [Fact]
    public void CancelInvoke_by_name_leaves_the_other_timers()
    {
        var (host, t) = Setup();
        using var _ = host;
        t.Invoke(nameof(Timed.Ping), 0.5f);
        t.Invoke(nameof(Timed.Ping), 0.7f);
        t.InvokeRepeating("Beat", 0.1f, 0.1f);
        // Two Ping timers are pending, and cancelling by name must remove both.
        t.CancelInvoke(nameof(Timed.Ping));
        Assert.False(t.IsInvoking(nameof(Timed.Ping)));
        Assert.True(t.IsInvoking("Beat"));

        host.Run(1f, 0.05f);
        Assert.Equal(0, t.pings);
        Assert.True(t.beats >= 9);

        t.Invoke(nameof(Timed.Ping), float.NaN); // a bad delay means now, not never
        host.Step();
        Assert.Equal(1, t.pings);

        t.CancelInvoke();
        int beats = t.beats;
        host.Run(1f);
        Assert.Equal(beats, t.beats);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Routines_wait_frames_conditions_and_nested_routines()
    {
        var (host, t) = Setup();
        using var _ = host;
        bool open = false, hold = true;
        t.StartCoroutine(t.Outer());
        t.StartCoroutine(t.Until(() => open));
        t.StartCoroutine(t.While(() => hold));
        // Checked before any step: StartCoroutine runs the body, and the nested one, up to the
        // first wait.
        Assert.Equal(new[] { "outer", "f0" }, t.marks);
        host.Step();
        Assert.Equal(new[] { "outer", "f0", "f1" }, t.marks);
        host.Step();
        // The outer routine resumes in the same step in which the nested one ends, with no frame
        // lost between them.
        Assert.Equal(new[] { "outer", "f0", "f1", "f2", "outer end" }, t.marks);

        host.Steps(3);
        // The conditions are released in separate steps, so the order of the two marks is certain.
        open = true;
        host.Step();
        hold = false;
        host.Step();
        Assert.Equal(new[] { "until", "while" }, t.marks.Skip(5));
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void A_routine_that_stops_itself_ends_cleanly()
    {
        var (host, t) = Setup();
        using var _ = host;
        Routine? r = null;
        r = t.StartCoroutine(t.StopsItself(() => r!));
        host.Steps(2);
        Assert.False(r.IsRunning);
        Assert.Equal(new[] { "before", "stopped" }, t.marks);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_and_timers_do_not()
    {
        var (host, t) = Setup();
        using var _ = host;
        var parent = new GameObject("parent");
        t.Transform.SetParent(parent.Transform);
        var r = t.StartCoroutine(t.Forever());
        t.Invoke(nameof(Timed.Ping), 0.2f);
        host.Step();
        // Deactivates the parent and not the object itself, so the routine must react to inherited
        // state.
        parent.SetActive(false);
        int ticks = t.marks.Count;
        host.Run(0.5f);
        Assert.False(r.IsRunning);
        Assert.Equal(ticks, t.marks.Count);
        Assert.Equal(1, t.pings);

        parent.SetActive(true);
        host.Step();
        Assert.False(r.IsRunning); // a stopped routine stays stopped
        Assert.True(t.StartCoroutine(t.Forever()).IsRunning);
    }

    [Fact]
    public void Timers_and_routines_die_with_their_component()
    {
        var (host, t) = Setup();
        using var _ = host;
        // A second component on the same object shows that destroying one leaves the work of its
        // neighbour alone.
        var other = t.GameObject.AddComponent<Timed>();
        t.InvokeRepeating("Beat", 0.1f, 0.1f);
        var r = t.StartCoroutine(t.Forever());
        bool handleFired = false;
        var handle = t.After(0.2f, () => handleFired = true, realTime: true);
        other.InvokeRepeating("Beat", 0.1f, 0.1f);

        EngineObject.Destroy(t);
        // Destruction is checked only after a step. The managed object stays readable, so its
        // beats can still be compared.
        host.Step();
        Assert.True(t.IsDestroyed);
        Assert.False(r.IsRunning);
        Assert.False(handle.IsPending);
        int beats = t.beats;
        host.Run(1f);
        Assert.Equal(beats, t.beats);
        Assert.False(handleFired);
        Assert.True(other.beats > 5);
        Assert.Same(other, t.GameObject.GetComponent<Timed>());
    }

    [Fact]
    public void Faults_in_routines_timers_and_handlers_end_only_their_own_work()
    {
        var (host, t) = Setup();
        using var _ = host;
        var bystander = t.GameObject.AddComponent<Timed>();
        bystander.InvokeRepeating("Beat", 0.01f, 0.01f);
        var broken = t.StartCoroutine(t.Until(() => throw new InvalidOperationException("condition")));
        // Can still be attached in time, because the throwing condition is not checked within
        // StartCoroutine. The handler's own fault must then be contained as well.
        broken.Finished += () => throw new InvalidOperationException("handler");
        t.After(0.01f, () => throw new InvalidOperationException("timer"));

        host.Steps(3);

        Assert.False(broken.IsRunning);
        Assert.Equal(5, bystander.beats); // 0.01 to 0.05 in three frames of a sixtieth
        foreach (var what in new[] { "condition", "handler", "timer" }) Assert.True(host.Engine.Logger.Contains(what), what);
    }

    [Fact]
    public void A_routine_started_when_another_finishes_does_not_break_the_runner()
    {
        var (host, t) = Setup();
        using var _ = host;
        var first = t.StartCoroutine(t.Forever());
        first.Finished += () => t.StartCoroutine(t.Frames());
        // Calls the Finished handler, which starts a new routine while the others are being
        // stopped. Reaching "f2" shows that the new one is not swept away by the same call.
        t.StopAllCoroutines();
        Assert.False(first.IsRunning);
        host.Steps(3);
        Assert.Contains("f2", t.marks);
    }
}

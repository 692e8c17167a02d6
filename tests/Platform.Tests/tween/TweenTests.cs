/*
 * Steps a headless host by known amounts of time and compares tweened values with what
 * interpolation gives at that moment. The host's frames drive the tweens, so nothing moves until
 * it is stepped. Linear easing is set wherever a value is checked partway, because the expected
 * number can then be worked out by hand; cases without it look at end states, durations or whether
 * a tween is alive. Counters and flags in the callbacks show that completion fires once, in order,
 * or not at all after a plain kill.
 */
using System.Numerics;
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Platform.Tests;

public class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own host. Frames last 0.05 s
    /// unless a test changes that, so Steps(10) covers 0.5 s.
    /// </summary>
    private readonly HeadlessHost host = new() { FrameDelta = 0.05f };

    public void Dispose() => host.Dispose();

    private static GameObject Box() => new("box");

    [Fact]
    public void A_replayed_tween_plays_again_from_where_its_value_is_and_making_it_so_allocates_nothing()
    {
        float v = 0f;
        int completed = 0;
        var fade = Tweens.Value(() => v, x => v = x, 1f, 0.5f);
        fade.SetEase(Ease.Linear).SetRealTime().OnComplete(() => completed++);
        host.Steps(12);
        Assert.Equal(1f, v, 3);
        Assert.Equal(1, completed);
        Assert.False(fade.IsActive);

        // Back down over 0.2 s, on real time (paused game time does not hold it), with its ease and callback.
        host.Engine.Time.TimeScale = 0f;
        Assert.Same(fade, fade.Replay(0f, 0.2f));
        // Two frames are 0.1 s of the 0.2 s, halfway from 1 down to 0.
        host.Steps(2);
        Assert.Equal(0.5f, v, 3);
        // Replayed halfway: it starts again from where the value is.
        fade.Replay(1f, 0.5f);
        // 0.25 s of 0.5 s, from 0.5 towards 1, gives 0.75. Starting again from 0 would give 0.5.
        host.Steps(5);
        Assert.Equal(0.75f, v, 3);
        // Replaying a tween that is still running must not enter it in the runner a second time.
        Assert.Equal(1, host.Engine.Module<TweenRunner>().Count);
        host.Steps(6);
        Assert.Equal(1f, v, 3);
        Assert.Equal(2, completed); // the replay cut short never completed
        // A killed tween plays again too.
        fade.Kill();
        fade.Replay(0f, 0.1f);
        host.Steps(3);
        Assert.Equal(0f, v, 3);
        Assert.Equal(3, completed);

        // A warm-up pass, identical to the measured one, so that one-time costs such as JIT
        // compilation and list growth are paid before the counter is read.
        for (int i = 0; i < 50; i++) { fade.Replay(i % 2, 0.1f); host.Steps(3); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) { fade.Replay(i % 2, 0.1f); host.Steps(3); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Scale_move_and_value_reach_their_end_on_time_and_call_back_once()
    {
        var go = Box();
        float v = 2f;
        int completed = 0, updates = 0;
        go.Transform.TweenScale(3f, 0.5f).SetEase(Ease.Linear);
        go.Transform.TweenMove(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear);
        var value = Tweens.Value(() => v, x => v = x, 12f, 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() => updates++).OnComplete(() => completed++);

        // Halfway: scale from 1 to 3 reads 2, position from 0 to 10 reads 5, and v from 2 to 12
        // reads 7.
        host.Steps(5); // 0.25 s
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(7f, v, 3);
        Assert.Equal(0, completed);

        host.Steps(10);
        Assert.Equal(3f, go.Transform.LocalScale.Y, 3);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(12f, v, 3);
        Assert.Equal(1, completed);
        // 0.5 s at 0.05 s a frame is ten updates; the five frames after the end add none.
        Assert.Equal(10, updates);
        Assert.False(value.IsActive);
    }

    [Fact]
    public void Rotate_takes_the_short_way_unless_asked_to_spin()
    {
        var a = Box();
        a.Transform.LocalEulerAngles = new Vector3(0, 0, 350);
        // From 350 the short way is 20 degrees up through 360, so halfway reads 0; the long way
        // down would read 180.
        a.Transform.TweenRotate(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        var b = Box();
        b.Transform.TweenRotate(new Vector3(0, 0, 720), 1f, beyond360: true).SetEase(Ease.Linear);

        host.Run(0.5f);
        Assert.Equal(0f, a.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, b.Transform.LocalEulerAngles.Z, 2); // one full turn done
        // At 0.75 s the spin has turned 540 degrees, which reads as 180. Without this check the 0
        // above could also mean that nothing had moved.
        host.Run(0.25f);
        Assert.Equal(180f, b.Transform.LocalEulerAngles.Z, 1);
        host.Run(0.3f);
        Assert.Equal(10f, a.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Alpha_tweens_fade_groups_and_graphic_colours()
    {
        var go = Box();
        var group = go.AddComponent<CanvasGroup>();
        var img = new GameObject("img", new RectTransform()).AddComponent<Image>();
        // Starts as transparent red, so the final compare shows that the fade changes alpha and
        // leaves the colour alone.
        img.Color = new Color(1, 0, 0, 0);
        group.TweenAlpha(0f, 0.2f);
        img.TweenAlpha(1f, 0.2f);
        host.Run(0.2f);
        Assert.Equal(0f, group.Alpha, 4);
        Assert.Equal(new Color(1, 0, 0, 1), img.Color);
    }

    [Fact]
    public void Sequence_appends_one_after_another_and_joins_run_together()
    {
        var go = Box();
        float joined = 0f;
        bool done = false;
        var seq = Tweens.Sequence();
        seq.Append(go.Transform.TweenScale(1.5f, 0.1f).SetEase(Ease.Linear))
           .Join(Tweens.Value(() => joined, x => joined = x, 1f, 0.08f).SetEase(Ease.Linear))
           .Append(go.Transform.TweenScale(0.8f, 0.12f).SetEase(Ease.Linear))
           .AppendInterval(0.2f)
           .Append(go.Transform.TweenScale(1f, 0.1f).SetEase(Ease.Linear));
        seq.OnComplete(() => done = true);
        // The second step starts at 0.1, the interval at 0.22, the last step at 0.42.
        Assert.Equal(0.52f, seq.Duration, 4);

        host.FrameDelta = 0.01f;
        // 0.05 s: the scale is halfway from 1 to 1.5, and the joined value is at 0.05 / 0.08 =
        // 0.625.
        host.Steps(5);
        Assert.Equal(1.25f, go.Transform.LocalScale.X, 3);
        Assert.Equal(0.625f, joined, 3);
        host.Steps(11); // 0.16 s: 0.06 into the second step, from 1.5 towards 0.8
        Assert.Equal(1.15f, go.Transform.LocalScale.X, 3);
        host.Steps(20); // 0.36 s: inside the interval
        Assert.Equal(0.8f, go.Transform.LocalScale.X, 3);
        Assert.Equal(1f, joined, 3);
        Assert.False(done);
        // 0.05 s into the last step, halfway from 0.8 to 1. Each step starts from the value it
        // finds when its turn comes, not from the scale of 1 at the time the sequence was built.
        host.Steps(11); // 0.47 s
        Assert.Equal(0.9f, go.Transform.LocalScale.X, 3);
        host.Steps(6);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        Assert.True(done);

        // An append goes after everything so far, so a longer join pushes it back.
        var pushed = Tweens.Sequence();
        // The join lasts until 0.3, so the second append runs from 0.3 to 0.4; following the first
        // append alone would give 0.2.
        pushed.Append(Box().Transform.TweenScale(2f, 0.1f)).Join(Box().Transform.TweenScale(2f, 0.3f)).Append(Box().Transform.TweenScale(2f, 0.1f));
        Assert.Equal(0.4f, pushed.Duration, 4);
    }

    [Fact]
    public void A_frame_that_jumps_over_a_whole_sequence_still_runs_every_step_in_order()
    {
        var go = Box();
        var order = new List<string>();
        var seq = Tweens.Sequence();
        seq.Append(go.Transform.TweenScale(2f, 0.1f).OnComplete(() => order.Add("a")))
           .AppendCallback(() => order.Add("cb"))
           .Append(go.Transform.TweenScale(0.5f, 0.1f).OnComplete(() => order.Add("b")));
        seq.OnComplete(() => order.Add("seq"));
        // One frame of 0.3 s passes the whole 0.2 s sequence, so each step must still finish and
        // call back before the next begins.
        host.Step(0.3f);
        Assert.Equal(new[] { "a", "cb", "b", "seq" }, order);
        Assert.Equal(0.5f, go.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Real_time_tweens_run_at_time_scale_zero_and_game_time_tweens_wait()
    {
        var real = Box();
        var game = Box();
        real.Transform.TweenScale(2f, 0.5f).SetRealTime();
        game.Transform.TweenScale(2f, 0.5f);
        var seq = Tweens.Sequence();
        seq.Append(Box().Transform.TweenScale(2f, 0.5f));
        // Set on the sequence only: its inner tween is never marked, yet has to run on real time
        // with it.
        seq.SetRealTime();
        Time.TimeScale = 0f;

        host.Run(1f);
        Assert.Equal(2f, real.Transform.LocalScale.X, 4);
        Assert.Equal(1f, game.Transform.LocalScale.X, 4);
        Assert.False(seq.IsActive);

        Time.TimeScale = 1f;
        host.Run(0.5f);
        Assert.Equal(2f, game.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Kill_stops_where_it_is_or_jumps_to_the_end()
    {
        var a = Box();
        var b = Box();
        int aDone = 0, bDone = 0;
        var ta = a.Transform.TweenMoveY(-10f, 1f).SetEase(Ease.Linear).OnComplete(() => aDone++);
        var tb = b.Transform.TweenMoveY(-10f, 1f).SetEase(Ease.Linear).OnComplete(() => bDone++);
        host.Run(0.5f);
        ta.Kill();
        tb.Kill(complete: true);
        // The second call finds the tween already finished and must not fire the callback again,
        // so bDone stays at 1.
        tb.Kill(complete: true);
        host.Run(1f);
        Assert.Equal(-5f, a.Transform.LocalPosition.Y, 3);
        Assert.Equal(0, aDone);
        Assert.Equal(-10f, b.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, bDone);
        Assert.True(ta.IsKilled);
        Assert.Equal(0, host.Engine.Module<TweenRunner>().Count);
    }

    [Fact]
    public void Kill_by_target_reaches_every_tween_of_that_object()
    {
        var go = Box();
        go.Transform.TweenScale(2f, 1f);
        go.Transform.TweenMoveX(5f, 1f);
        var other = Box().Transform.TweenScale(2f, 1f);
        host.Step();
        // The target is the transform, and the result is the number of tweens killed: the scale
        // and the move, but not the other box's.
        Assert.Equal(2, Tweens.Kill(go.Transform));
        Assert.False(Tweens.IsTweening(go.Transform));
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Endless_yoyo_swings_back_and_forth()
    {
        var go = Box();
        var t = go.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.Run(0.5f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3);
        // Each leg takes 1 s, so 0.25 s of the way back leaves 10 - 2.5 = 7.5.
        host.Run(0.75f); // 1.25 s: on the way back
        Assert.Equal(7.5f, go.Transform.LocalPosition.X, 3);
        host.Run(1.0f); // 2.25 s: going out again
        Assert.Equal(2.5f, go.Transform.LocalPosition.X, 3);
        host.Run(100f);
        Assert.True(t.IsActive);
    }

    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(2, LoopType.Restart, 10f)]
    public void Finite_loops_end_where_their_last_loop_ends(int loops, LoopType type, float end)
    {
        var go = Box();
        int done = 0;
        go.Transform.TweenMoveX(10f, 0.5f).SetLoops(loops, type).OnComplete(() => done++);
        // The extra 0.1 s carries the run past the last loop, for example 1.6 s for three loops of
        // 0.5 s.
        host.Run(0.5f * loops + 0.1f);
        Assert.Equal(end, go.Transform.LocalPosition.X, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_dies_with_its_target_without_completing()
    {
        var go = Box();
        bool done = false, touched = false;
        var t = go.Transform.TweenScale(2f, 1f).OnComplete(() => done = true);
        // An interval and a callback move no object, so passing the transform is what ties this
        // sequence to the box's life.
        var seq = Tweens.Sequence(go.Transform);
        seq.AppendInterval(0.5f).AppendCallback(() => touched = true);
        host.Run(0.2f);
        EngineObject.Destroy(go);
        // Long enough to pass both the callback at 0.5 s and the tween's end at 1 s, had either
        // outlived the box.
        host.Run(1.5f);
        Assert.True(t.IsKilled);
        Assert.True(seq.IsKilled);
        Assert.False(done);
        Assert.False(touched);
    }

    [Fact]
    public void Delay_holds_the_start_value_until_it_passes()
    {
        var go = Box();
        go.Transform.LocalScale = new Vector3(4f);
        var t = go.Transform.TweenScale(2f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Run(0.25f);
        go.Transform.LocalScale = new Vector3(3f); // the start value is read when the delay ends
        // At 0.75 s the tween is 0.25 s past its delay, halfway from 3 to 2. A start value read at
        // creation would give 3 instead.
        host.Run(0.5f);
        Assert.Equal(2.5f, go.Transform.LocalScale.X, 3);
        Assert.True(t.IsActive);
    }
}

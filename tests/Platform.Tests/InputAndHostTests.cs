/*
 * Checks input edges, mouse movement, timed runs and posted work. Some tests go through a headless
 * host, where a component reads the static Input during its Update; others drive an InputState
 * directly and call BeginFrame to end a frame by hand. In both, an edge is visible until the next
 * frame begins.
 */
using System.Numerics;
using Facefind.Platform;

namespace Facefind.Platform.Tests;

public class InputAndHostTests
{
    /// <summary>
    /// The order of the checks fixes the order of entries within one frame, which the expected
    /// arrays rely on.
    /// </summary>
    private sealed class Watcher : Component
    {
        public readonly List<string> seen = new();
        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) seen.Add("esc down");
            if (Input.GetKey(Key.Escape)) seen.Add("esc held");
            if (Input.GetKeyUp(Key.Escape)) seen.Add("esc up");
            if (Input.GetMouseButtonDown(MouseButton.Left)) seen.Add($"click {Input.MousePosition.X}");
            if (Input.GetMouseButtonUp(MouseButton.Left)) seen.Add("release");
        }
    }

    [Fact]
    public void Edges_last_one_frame_and_components_see_them_in_update()
    {
        using var host = CoreKit.Host();
        var w = new GameObject("w").AddComponent<Watcher>();
        // The three entries are spread over two steps. An edge that outlived its frame would add a
        // second "esc down" or "esc up".
        host.PressKey(Key.Escape);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "esc down", "esc held", "esc up" }, w.seen);

        w.seen.Clear();
        // Press and release both show up in a single step, and the position is already in place
        // when the press is read, hence "click 40".
        host.Click(new Vector2(40, 50));
        host.Step();
        Assert.Equal(new[] { "click 40", "release" }, w.seen);
    }

    [Fact]
    public void A_tap_within_one_frame_counts_as_pressed_and_released_but_not_held()
    {
        var input = new InputState();
        input.TapKey(Key.R);
        Assert.True(input.GetKeyDown(Key.R));
        Assert.True(input.GetKeyUp(Key.R));
        Assert.False(input.GetKey(Key.R));
        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.R) || input.GetKeyUp(Key.R));
    }

    [Fact]
    public void Mouse_delta_starts_at_the_first_real_move_and_unknown_keys_are_ignored()
    {
        var input = new InputState();
        // The first position has nothing to be compared with, so the delta stays zero instead of
        // jumping by (100, 100) from the origin. The second gives (110 - 100, 95 - 100) = (10,
        // -5).
        input.SetMousePosition(new Vector2(100, 100));
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        input.SetMousePosition(new Vector2(110, 95));
        Assert.Equal(new Vector2(10, -5), input.MouseDelta);
        input.BeginFrame();
        Assert.Equal(Vector2.Zero, input.MouseDelta);

        input.SetKey((Key)9999, true);
        Assert.False(input.GetKey((Key)9999));
    }

    [Fact]
    public void RunUntil_steps_game_time_and_reports_a_timeout()
    {
        using var host = CoreKit.Host();
        Assert.True(host.RunUntil(() => host.Engine.Time.Time >= 1.0, maxSeconds: 2f));
        // Time advances in whole frames, so the run may overshoot the one-second mark a little;
        // 0.05 s is the room allowed.
        Assert.InRange(host.Engine.Time.Time, 1.0, 1.05);
        Assert.False(host.RunUntil(() => false, maxSeconds: 0.5f));
    }

    [Fact]
    public void Posted_work_runs_on_the_next_frame_and_a_failure_is_logged()
    {
        using var host = CoreKit.Host();
        int ran = 0;
        var t = new Thread(() =>
        {
            host.Engine.Post(() => ran++);
            host.Engine.Post(() => throw new InvalidOperationException("posted"));
        });
        t.Start();
        // Joining first guarantees that both calls are queued before the step, and shows that Post
        // itself ran neither on the worker.
        t.Join();
        Assert.Equal(0, ran);
        host.Step();
        Assert.Equal(1, ran);
        Assert.True(host.Engine.Logger.Contains("posted"));

        int retries = 0;
        void Retry() { retries++; host.Engine.Post(Retry); }
        host.Engine.Post(Retry);
        host.Steps(3); // a call that posts itself runs once a frame, it does not hang the frame
        Assert.Equal(3, retries);
    }
}

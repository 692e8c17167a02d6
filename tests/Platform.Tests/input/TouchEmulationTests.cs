/*
 * Checks the fingers that the input layer makes out of a mouse: the held left button becomes one
 * finger, and a wheel notch becomes a two-finger pinch. Most tests queue input on a headless host,
 * step it, and look at the frames a `Reader` component recorded, where index 0 is the first step
 * after set-up. Real touches replace the emulated ones, and a claimed pointer yields none.
 */
using System.Numerics;
using Facefind.Platform.Headless;

namespace Facefind.Platform.Tests.Touches;

public class TouchEmulationTests
{
    /// <summary>Reads touches each frame the way the table camera does: only counts, positions and distances.</summary>
    private sealed class Reader : Component
    {
        public readonly List<Touch[]> Frames = new();
        /// <summary>
        /// Net count of frames in which the fingers moved apart (+1) or together (-1); the size of
        /// a change does not matter.
        /// </summary>
        public float Zoom;
        private float? lastDistance;

        protected override void Update()
        {
            var t = Enumerable.Range(0, Platform.Input.TouchCount).Select(Platform.Input.GetTouch).ToArray();
            Frames.Add(t);
            // Forgetting the distance when a finger lifts keeps the jump between two separate
            // pinches from counting as zoom.
            if (t.Length < 2) { lastDistance = null; return; }
            float d = Vector2.Distance(t[0].Position, t[1].Position);
            // The first two-finger frame has nothing to compare with, so a pinch of n + 1 frames
            // adds at most n to `Zoom`.
            if (lastDistance is float before) Zoom += d < before ? -1 : d > before ? 1 : 0;
            lastDistance = d;
        }
    }

    /// <summary>
    /// Runs one step with the reader in place and discards what it recorded, so that frame indices
    /// in the tests start at their own first step. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost, Reader) Host()
    {
        var host = new HeadlessHost();
        var r = new GameObject("reader").AddComponent<Reader>();
        host.Step();
        r.Frames.Clear();
        return (host, r);
    }

    [Fact]
    public void The_held_left_button_is_finger_zero_with_phases_and_deltas()
    {
        var (host, r) = Host();
        using var _ = host;
        host.QueueInput(i => { i.SetMousePosition(new(100, 100)); i.SetMouseButton(MouseButton.Left, true); });
        host.Step();
        host.QueueInput(i => i.SetMousePosition(new(110, 95)));
        host.Step();
        // A step with no new input: the finger stays down and has to turn `Stationary`.
        host.Step();
        host.QueueInput(i => i.SetMouseButton(MouseButton.Left, false));
        host.Step();
        // Moving with the button up must not bring a finger back.
        host.QueueInput(i => i.SetMousePosition(new(300, 300)));
        host.Step();

        // One entry per step: three with the button held, one for the release, one for the bare
        // move.
        Assert.Equal([1, 1, 1, 0, 0], r.Frames.Select(f => f.Length));
        Assert.Equal(new Touch(0, new(100, 100), Vector2.Zero, TouchPhase.Began), r.Frames[0][0]);
        Assert.Equal(new Touch(0, new(110, 95), new(10, -5), TouchPhase.Moved), r.Frames[1][0]);
        Assert.Equal(TouchPhase.Stationary, r.Frames[2][0].Phase);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_finger_that_begins_and_lifts_the_next_frame()
    {
        var (host, r) = Host();
        using var _ = host;
        // `Tap` runs a step itself, which is why two more steps give three recorded frames.
        host.Tap(new(200, 150));
        host.Steps(2);
        Assert.Equal([1, 0, 0], r.Frames.Select(f => f.Length));
        Assert.Equal(new Touch(0, new(200, 150), Vector2.Zero, TouchPhase.Began), r.Frames[0][0]);
    }

    [Theory]
    [InlineData(1f, 1)]    // away from the user: fingers spread
    [InlineData(-1f, -1)]  // towards the user: fingers close
    [InlineData(2f, 1)]
    public void A_wheel_notch_is_a_short_pinch_around_the_pointer_that_changes_every_frame(float wheel, int sign)
    {
        var (host, r) = Host();
        using var _ = host;
        host.QueueInput(i => { i.SetMousePosition(new(640, 360)); i.AddWheel(wheel); });
        host.Steps(60);

        // The cast applies to the size of the wheel value before the multiplication, so 2 notches
        // give 2 * `FramesPerNotch` changes in one unbroken pinch.
        int frames = (int)MathF.Abs(wheel) * TouchEmulation.FramesPerNotch;
        var pinch = r.Frames.TakeWhile(f => f.Length == 2).ToList();
        Assert.Equal(frames + 1, pinch.Count); // the frame the pinch begins, then one change per frame
        // The midpoint has to stay on the pointer, or a camera zooming about the pinch centre
        // would drift.
        Assert.All(pinch, f => Assert.Equal(new Vector2(640, 360), (f[0].Position + f[1].Position) / 2));
        Assert.Equal(sign * frames, r.Zoom);
        Assert.All(r.Frames.Skip(pinch.Count), f => Assert.Empty(f));
    }

    [Fact]
    public void Reversing_the_wheel_mid_pinch_lifts_the_fingers_and_pinches_the_other_way()
    {
        var (host, r) = Host();
        using var _ = host;
        host.QueueInput(i => i.AddWheel(1f));
        host.Steps(3);
        host.QueueInput(i => i.AddWheel(-1f));
        host.Steps(30);
        // Three steps give the starting frame and two spreading changes, so +2. The reversed notch
        // then runs in full for -`FramesPerNotch`, and what was left of the first one is dropped.
        Assert.Equal(2 - TouchEmulation.FramesPerNotch, r.Zoom);
        // Frame 3 is the first step after the reversal. Without the gap, the reader would compare
        // distances across two different pinches.
        Assert.True(r.Frames[3].Length < 2, "the fingers lift before the pinch turns round");
    }

    /// <summary>
    /// No component asks for touches here, so the pinch must advance with the frames and not with
    /// the reads. Otherwise a stale pinch would greet the first reader.
    /// </summary>
    [Fact]
    public void A_pinch_runs_its_course_in_frames_nobody_reads()
    {
        using var host = new HeadlessHost();
        host.QueueInput(i => i.AddWheel(1f));
        host.Steps(TouchEmulation.FramesPerNotch + 3);
        Assert.Equal(0, Platform.Input.TouchCount);
    }

    [Fact]
    public void Real_touches_win_over_the_mouse_and_get_phases_and_deltas()
    {
        var (host, r) = Host();
        using var _ = host;
        host.QueueInput(i =>
        {
            // The button is held as well, yet only fingers 7 and 9 may appear in the recorded
            // frame.
            i.SetMouseButton(MouseButton.Left, true);
            i.AddTouch(new Touch(7, new(10, 10), Vector2.Zero, TouchPhase.Moved));
            i.AddTouch(new Touch(9, new(50, 10), Vector2.Zero, TouchPhase.Moved));
        });
        host.Step();
        host.QueueInput(i =>
        {
            // Both touches arrive as `Moved` with no delta; phase and delta are worked out by
            // comparing with the previous frame. Finger 7 goes from x = 10 to 12, a delta of 2,
            // while finger 9 has not moved and becomes `Stationary`.
            i.AddTouch(new Touch(7, new(12, 10), Vector2.Zero, TouchPhase.Moved));
            i.AddTouch(new Touch(9, new(50, 10), Vector2.Zero, TouchPhase.Moved));
        });
        host.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], r.Frames[0].Select(t => t.Phase));
        Assert.Equal(new Touch(7, new(12, 10), new(2, 0), TouchPhase.Moved), r.Frames[1][0]);
        Assert.Equal(TouchPhase.Stationary, r.Frames[1][1].Phase);
    }
}

public class ClaimedPointerTouchTests
{
    [Fact]
    public void A_claimed_pointer_gives_no_fingers_even_if_they_were_read_earlier_in_the_frame()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.SetMouseButton(MouseButton.Left, true);
        // This first read is the point of the test: a list already built in this frame must not
        // outlive the claim.
        Assert.Single(input.Touches);
        input.ClaimPointer();
        Assert.Empty(input.Touches);
    }
}

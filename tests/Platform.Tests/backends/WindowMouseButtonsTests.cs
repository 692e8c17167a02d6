/*
 * Feeds scripted frames of button events and polled button state into `WindowMouseButtons` and
 * checks on which frames the game sees a press or release. `Run` keeps one merger and one
 * `InputState` across the frames of a case, because the merger counts how long the two sources
 * have disagreed. Events act at once, the polled state overrules them only after `Patience`
 * frames, and a null event list leaves the state alone in charge.
 */
using Facefind.Platform.Window;

namespace Facefind.Platform.Tests.Backends;

/// <summary>How the window merges the X server's button events with the window library's button state.</summary>
public sealed class WindowMouseButtonsTests
{
    private const int P = WindowMouseButtons.Patience;

    /// <summary>
    /// Runs frames of (left-button events this frame, window library's left state) and returns the frame
    /// numbers where the game saw the left button pressed and released.
    /// </summary>
    private static (List<int> pressed, List<int> released) Run(bool eventsLive, params (string events, bool state)[] frames)
    {
        // Created once per run: the disagreement count has to survive from frame to frame.
        var buttons = WindowMouseButtons.Unconnected();
        var input = new InputState();
        var pressed = new List<int>();
        var released = new List<int>();
        for (int f = 0; f < frames.Length; f++)
        {
            // Must come before `Apply`, so that last frame's press and release flags do not leak
            // into this one.
            input.BeginFrame();
            var edges = frames[f].events.Select(c => new ButtonEdge(MouseButton.Left, c == 'D')).ToList();
            // An empty list means "connected, nothing happened", while null means there are no
            // events to go by.
            buttons.Apply(input, eventsLive ? edges : null, [frames[f].state, false, false]);
            if (input.GetMouseButtonDown(MouseButton.Left)) pressed.Add(f);
            if (input.GetMouseButtonUp(MouseButton.Left)) released.Add(f);
        }
        return (pressed, released);
    }

    private static (string, bool)[] Frames(int n, string events, bool state) => Enumerable.Repeat((events, state), n).ToArray();

    [Fact]
    public void A_click_the_window_library_never_saw_is_a_press_then_a_release()
    {
        var (pressed, released) = Run(true, [("DU", false), ("", false), ("", false)]);
        Assert.Equal([0], pressed);
        Assert.Equal([1], released);
    }

    [Fact]
    public void An_event_ahead_of_the_state_counts_once_and_at_once()
    {
        var (pressed, released) = Run(true, [("D", false), ("", true), ("", true), ("U", true), ("", false)]);
        Assert.Equal([0], pressed);
        Assert.Equal([3], released);
    }

    [Fact]
    public void When_the_events_miss_a_held_press_the_state_wins_after_a_while()
    {
        // The P-th frame of disagreement tips it: frames 0 to P - 1 for the press, then P + 5 to P
        // + 5 + P - 1 for the release.
        var (pressed, released) = Run(true, [.. Frames(P + 5, "", true), .. Frames(P + 5, "", false)]);
        Assert.Equal([P - 1], pressed);
        Assert.Equal([P + 5 + P - 1], released);
    }

    [Fact]
    public void When_the_events_miss_a_release_the_button_does_not_stay_down()
    {
        // Disagreement starts at frame 1 here, so its P-th frame is frame P.
        var (pressed, released) = Run(true, [("D", true), .. Frames(P + 5, "", false)]);
        Assert.Equal([0], pressed);
        Assert.Equal([P], released);
    }

    [Fact]
    public void Without_the_events_the_state_is_used_as_it_is()
    {
        // The "DU" in frame 0 is dropped, since `Run` passes null in its place.
        var (pressed, released) = Run(false, [("DU", false), ("", true), ("", true), ("", false)]);
        Assert.Equal([1], pressed);
        Assert.Equal([3], released);
    }
}

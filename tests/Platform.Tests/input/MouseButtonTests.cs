/*
 * Checks how `InputState` spreads button changes over frames, so that a click shorter than a frame
 * is still seen. Each case sends changes through `SetMouseButton`, moves on with `BeginFrame` and
 * turns what the queries answer into one letter per frame. Changes that do not fit in the current
 * frame wait for later ones, in order, up to a limit.
 */
namespace Facefind.Platform.Tests.Pointer;

public class MouseButtonTests
{
    /// <summary>
    /// Each frame's button changes in the order they happened ("D" down, "U" up, space between frames), and
    /// what each frame shows: P pressed (and held), R released, H held, - up.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "held over frames", "D D U U", "P H R -" },
        { "a tap within one frame", "DU _ _", "P R -" },
        { "two taps within one frame", "DUDU _ _ _ _", "P R P R -" },
        { "let go and pressed again within one frame", "D UD _ _", "P R P H" },
        { "a tap, then the state says up", "DU U _", "P R -" },
        { "a tap, then held again", "DU D D D", "P R P H" },
        { "a tap while the last one is still owed", "DU DU _ _ _", "P R P R -" },
        { "the same state again changes nothing", "DD UU", "P R" },
    };

    /// <summary>
    /// In "D UD _ _", frame 1 can show only the release; the new press waits until frame 2 and
    /// reads as held in frame 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_change_shows_for_a_frame_in_order(string why, string calls, string shown)
    {
        var input = new InputState();
        var frames = calls.Split(' ');
        var seen = new List<string>();
        for (int f = 0; f < frames.Length; f++)
        {
            // Skipped for frame 0, because a new `InputState` is already in its first frame.
            if (f > 0) input.BeginFrame();
            foreach (char c in frames[f])
                if (c != '_') input.SetMouseButton(MouseButton.Left, c == 'D');
            seen.Add(Shown(input));
        }
        Assert.True(string.Join(' ', seen) == shown, $"{why}: {string.Join(' ', seen)}");
    }

    /// <summary>
    /// A hundred changes land in one frame. Dropping them in down-up pairs keeps the last shown
    /// state equal to the real one, which is up.
    /// </summary>
    [Fact]
    public void A_burst_too_long_to_show_drops_whole_clicks_and_ends_in_the_real_state()
    {
        var input = new InputState();
        for (int i = 0; i < 50; i++)
        {
            input.SetMouseButton(MouseButton.Left, true);
            input.SetMouseButton(MouseButton.Left, false);
        }
        input.SetMouseButton(MouseButton.Right, true);
        int presses = 0;
        for (int f = 0; f < 30; f++)
        {
            // Read before `BeginFrame`, so the press showing in the very first frame is counted
            // too.
            if (input.GetMouseButtonDown(MouseButton.Left)) presses++;
            input.BeginFrame();
        }
        Assert.InRange(presses, 2, 5);
        Assert.False(input.GetMouseButton(MouseButton.Left));
        Assert.True(input.GetMouseButton(MouseButton.Right)); // each button keeps its own changes
    }

    /// <summary>
    /// "PR", "P?" and "R?" mark contradictory answers, such as pressed but not down. No case
    /// expects them, so they fail the test and show up in its message.
    /// </summary>
    private static string Shown(InputState i)
    {
        bool down = i.GetMouseButton(MouseButton.Left), pressed = i.GetMouseButtonDown(MouseButton.Left), released = i.GetMouseButtonUp(MouseButton.Left);
        if (pressed && released) return "PR";
        return pressed ? (down ? "P" : "P?") : released ? (down ? "R?" : "R") : down ? "H" : "-";
    }
}

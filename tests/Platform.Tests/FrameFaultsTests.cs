/*
 * Drives FrameFaults with a fault on each of 1501 simulated frames at 60 frames a second, then one
 * fault from another source, and reads the result back from the logger of the headless host. Time
 * is passed in as a number, so 25 seconds need no waiting.
 */
namespace Facefind.Platform.Tests;

public class FrameFaultsTests
{
    [Fact]
    public void A_fault_repeating_every_frame_is_logged_once_then_summed_up_every_ten_seconds()
    {
        using var host = new Headless.HeadlessHost();
        var faults = new FrameFaults();
        // Throws and catches, so the exception carries a stack trace as a real fault would; hence
        // StartsWith on the first reports.
        static Exception Thrown(string what)
        {
            try { throw new InvalidOperationException(what); }
            catch (InvalidOperationException e) { return e; }
        }
        var same = Thrown("same");
        // Frame 0 gives the full line, frames 1 to 600 the summary at 10 s, and 601 to 1200 the
        // one at 20 s. The last 300 stay unsummed at 25 s, yet Count includes them.
        for (int frame = 0; frame <= 60 * 25; frame++) faults.Report("Frame", same, frame / 60.0);
        faults.Report("Drawing", Thrown("other"), 25.0);

        var lines = host.Engine.Logger.Lines.ToArray();
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("ERROR: Frame failed; the game goes on: System.InvalidOperationException: same", lines[0]);
        Assert.Equal("ERROR: Frame failed 600 more times in 10 s: InvalidOperationException: same", lines[1]);
        Assert.Equal("ERROR: Frame failed 600 more times in 10 s: InvalidOperationException: same", lines[2]);
        Assert.StartsWith("ERROR: Drawing failed; the game goes on: System.InvalidOperationException: other", lines[3]);
        Assert.Equal(60 * 25 + 2, faults.Count);
    }
}

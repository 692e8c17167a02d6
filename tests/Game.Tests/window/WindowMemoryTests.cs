using System.Globalization;
using Facefind.Platform;

namespace Facefind.Tests.Window;

/// <summary>The real window, closed and opened again on one config folder: it comes back where it was left.</summary>
public sealed class WindowMemoryTests
{
    private static (PixelRect Rect, bool Full) Line(ChildResult run, string what)
    {
        var p = run.Stdout.Split('\n').Single(l => l.StartsWith(what + " ", StringComparison.Ordinal)).Split(' ');
        int I(int i) => int.Parse(p[i], CultureInfo.InvariantCulture);
        return (new PixelRect(I(1), I(2), I(3), I(4)), p[5].Trim() == "full");
    }

    [Fact]
    public void A_moved_and_resized_window_opens_again_where_it_was_left_full_screen_too_and_never_off_screen()
    {
        Assert.True(XDisplay.FindOnPath("xdotool") != null, "the window memory test moves the window through xdotool: apt-get install xdotool");
        using var display = XDisplay.Start();
        var home = Directory.CreateTempSubdirectory("facefind-window-memory-");
        string file = Path.Combine(home.FullName, "config", "facefind", WindowStateFile.FileName);
        try
        {
            ChildResult Run(string stage)
            {
                var run = ChildProcess.Probe(display, "--window-memory-probe", stage, home, TimeSpan.FromSeconds(90));
                Assert.True(run.ExitCode == 0, $"stage {stage} failed: {run}");
                return run;
            }
            var moved = WindowMemoryProbe.Moved;

            // The first run opens where the system puts it (1280x720 filling the screen) and is moved and resized.
            var first = Run("move");
            Assert.Equal((new PixelRect(0, 0, 1280, 720), false), Line(first, "opened"));
            Assert.Equal((moved, false), Line(first, "closing"));
            Assert.Equal(new WindowState(moved, false), WindowStateFile.Load(file, out _));

            // The second opens there, and goes full screen.
            var second = Run("full");
            Assert.Equal((moved, false), Line(second, "opened"));
            Assert.Equal((new WindowState(moved, true)), WindowStateFile.Load(file, out _));

            // The third opens full screen, and F11 brings back the window where it was.
            var third = Run("unfull");
            Assert.Equal((new PixelRect(0, 0, 1280, 720), true), Line(third, "opened"));
            Assert.Equal((moved, false), Line(third, "closing"));

            // Left on a monitor that is gone, far to the right: it opens centred on the screen there is.
            WindowStateFile.Save(file, new WindowState(new PixelRect(3000, 200, 1000, 640), false));
            var fourth = Run("look");
            Assert.Equal((new PixelRect(140, 40, 1000, 640), false), Line(fourth, "opened"));
            Assert.Contains("fitted to 1 monitor(s)", File.ReadAllText(Path.Combine(home.FullName, "state", "facefind", "facefind.log")));

            // An unreadable file: the window opens where the system puts it, and the file is mended at the close.
            File.WriteAllText(file, "{\"x\": ");
            var fifth = Run("look");
            Assert.Equal((new PixelRect(0, 0, 1280, 720), false), Line(fifth, "opened"));
            Assert.Equal(new WindowState(new PixelRect(0, 0, 1280, 720), false), WindowStateFile.Load(file, out _));
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_first_start_on_a_screen_smaller_than_the_window_shows_all_of_it()
    {
        Assert.True(XDisplay.FindOnPath("xdotool") != null, "the window memory probe needs xdotool: apt-get install xdotool");
        using var display = XDisplay.Start("800x600");
        Assert.True(display.Private, "the small screen needs a private Xvfb");
        var home = Directory.CreateTempSubdirectory("facefind-window-first-");
        try
        {
            var run = ChildProcess.Probe(display, "--window-memory-probe", "look", home, TimeSpan.FromSeconds(90));
            Assert.True(run.ExitCode == 0, $"the run failed: {run}");
            Assert.Equal((new PixelRect(0, 75, 800, 450), false), Line(run, "opened"));
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }
}

/*
 * Starts the game or one of its probes as a child process against a chosen display, then judges it
 * by what it leaves behind: exit code, output lines, log file and screenshots. The first two tests
 * run probes that save pictures, which the Assert helpers check by colour at fixed points and by
 * counting pixels in a region. The tests without a usable display share SaysSoAndExits, which
 * starts the game itself and expects one plain sentence on stderr. Colour limits are ranges, so
 * small differences in rendering do not matter.
 */
using System.Globalization;
using Xunit.Abstractions;
using Facefind.Desktop;
using Facefind.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RectF = Facefind.Platform.RectF;

namespace Facefind.Tests.Window;

/// <summary>The game in a real window (under a private Xvfb), and what it does without any display.</summary>
public sealed class WindowTests(ITestOutputHelper output)
{
    [Fact]
    public void Game_reaches_the_menu_in_a_real_window_and_draws_its_screens()
    {
        // Declared before the try, so the display is disposed last, after the child has ended and
        // the work folder is gone.
        using var display = XDisplay.Start();
        var work = Directory.CreateTempSubdirectory("facefind-window-");
        var shots = ShotFolder.ForThisRun();
        output.WriteLine($"screenshots: {shots}");
        try
        {
            var result = ChildProcess.Probe(display, "--window-probe", shots, work, TimeSpan.FromSeconds(120));
            Assert.True(result.ExitCode == 0, $"the game under {display.Name} failed: {result}");

            Assert.DoesNotContain("probe:", result.Stderr);

            // The bar waits ten times 0.1 s of real time: about a second, never much less.
            var after = result.Stdout.Split('\n').Single(l => l.StartsWith("menu-after ")).Split(' ')[1];
            // Single throws unless exactly one such line was printed; "menu-after 1.04" gives
            // 1.04. The invariant culture keeps the point a decimal point whatever the machine's
            // locale.
            double seconds = double.Parse(after, CultureInfo.InvariantCulture);
            Assert.InRange(seconds, 0.95, 15.0);

            // Real clicks and key presses: required where CI runs (.ci/run installs xdotool), optional on a desktop without it.
            if (Environment.GetEnvironmentVariable("CI") == "true" || !result.Stdout.Contains("input-unchecked"))
            {
                // In CI these markers are demanded even if the probe printed input-unchecked, so a
                // missing input tool cannot pass unnoticed there.
                Assert.Contains("click-closed-pack", result.Stdout);
                Assert.Contains("click-opened-privacy", result.Stdout);
                Assert.Contains("click-closed-privacy", result.Stdout);
                Assert.Contains("escape-kept", result.Stdout);
                Assert.Contains("fullscreen-on", result.Stdout);
                Assert.Contains("fullscreen-off", result.Stdout);
            }

            // The child's log lies inside the work folder, so it has to be read before the finally
            // block deletes that folder.
            var log = File.ReadAllText(Path.Combine(work.FullName, "state", "facefind", "facefind.log"));
            Assert.Contains("Scene StartScene loaded", log);
            Assert.Contains("Scene MenuScene loaded", log);
            // Multisampling in software costs a core or more per window: Xvfb draws without it.
            if (display.Private) Assert.Contains("no anti-aliasing (the display draws OpenGL in software)", log);

            AssertMenu(Path.Combine(shots, WindowProbe.MenuShot));
            AssertStart(Path.Combine(shots, WindowProbe.StartShot));
            AssertTextSample(Path.Combine(shots, WindowProbe.TextShot));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_portrait_painted_at_run_time_shows_on_a_3d_card_and_in_a_ui_image()
    {
        using var display = XDisplay.Start();
        var shots = ShotFolder.ForThisRun();
        output.WriteLine($"screenshots: {shots}");
        var result = ChildProcess.Run(ChildProcess.DotnetHost,
            [typeof(ProbeEntry).Assembly.Location, "--portrait-probe", shots],
            env =>
            {
                // Ties the probe to this X display; a WAYLAND_DISPLAY left over from the session
                // could lead it to another one.
                env["DISPLAY"] = display.Name;
                env.Remove("WAYLAND_DISPLAY");
            },
            TimeSpan.FromSeconds(60));
        Assert.True(result.ExitCode == 0, $"the portrait probe under {display.Name} failed: {result}");
        // Reads where the probe says it drew a copy: "ui-rect 100 50 200 300" becomes x 100, y 50,
        // width 200, height 300. A missing or repeated line throws.
        RectF Landed(string what)
        {
            var f = result.Stdout.Split('\n').Single(l => l.StartsWith(what + " ")).Split(' ')[1..].Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            return new RectF(f[0], f[1], f[2], f[3]);
        }

        using var shot = new Shot(Path.Combine(shots, PortraitWindowProbe.ShotName));
        // The comic board's first card: a dark name band below a sky-blue sunburst, on both copies.
        foreach (var where in new[] { Landed("ui-rect"), Landed("card-rect") })
        {
            // Takes u and v as fractions of the rectangle, so both copies are sampled at matching
            // places whatever their size. For the rectangle 100, 50, 200, 300, At(0.1, 0.91) reads
            // pixel (120, 323).
            RColor At(float u, float v) => shot[(int)(where.X + u * where.Width), (int)(where.Y + v * where.Height)];
            var band = At(0.1f, 0.91f);
            Assert.True(band.R < 90 && band.G < 90 && band.B < 110, $"the name band at {where} is {band}");
            var sky = At(0.1f, 0.12f);
            Assert.True(sky.B > sky.R + 40, $"the background at {where} is {sky}");
            // One matching point could be chance, so sky must also cover over 15% of the area:
            // more than 9000 pixels of a 200x300 copy.
            int blue = shot.Count(where, c => c.B > c.R + 40 && c.B > 150);
            Assert.True(blue > where.Width * where.Height * 0.15f, $"only {blue} sky pixels at {where}");
        }
    }

    private static void AssertMenu(string path)
    {
        using var shot = new Shot(path);
        // The points and regions below are absolute pixels, so they mean nothing at another size.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // All four points lie outside the title region checked below, where letters could hide the
        // table.
        foreach (var (x, y) in new[] { (100, 320), (1180, 320), (640, 180), (1230, 650) })
            Assert.True(IsWood(shot[x, y]), $"({x},{y}) is {shot[x, y]}, not the wooden table");
        // The title is cream letters in the middle.
        int cream = shot.Count(new RectF(440, 250, 400, 150), c => c.R > 230 && c.G > 215 && c.B > 180);
        Assert.True(cream > 1500, $"only {cream} title pixels");
    }

    private static void AssertStart(string path)
    {
        using var shot = new Shot(path);
        // Bar (560x30 at y=446): gold at its start, not at its end while it is half full.
        bool Gold(RColor c) => c.R > 220 && c.G > 160 && c.G < 205 && c.B < 110;
        // 720 * 0.62 is 446.4, cut to 446; adding 15, half the bar's height, gives row 461 along
        // its middle.
        int y = (int)(720 * 0.62f) + 15;
        // A 560-wide bar centred in 1280 runs from x=360 to 920, so 380 is 20 pixels past its
        // start and 890 is 30 short of its end.
        Assert.True(Gold(shot[380, y]), $"bar start is {shot[380, y]}");
        Assert.False(Gold(shot[890, y]), $"bar end is {shot[890, y]} while half full");
        int cream = shot.Count(new RectF(400, 200, 480, 180), c => c.R > 230 && c.G > 215 && c.B > 180);
        Assert.True(cream > 1500, $"only {cream} title pixels");
    }

    private static void AssertTextSample(string path)
    {
        using var shot = new Shot(path);
        var p = WindowProbe.SamplePanel;
        // White strokes on the dark panel: every line of the sample drew something.
        for (float y = p.Y + 14; y < p.Y + 200; y += 40)
        {
            // The offsets 14, 54, 94, 134 and 174 give five strips, each 16 high, from 120 pixels
            // inside the left edge to 40 before the right one.
            int white = shot.Count(new RectF(p.X + 120, y, p.Width - 160, 16), c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(white > 40, $"no text near y={y} ({white} light pixels)");
        }
    }

    /// <summary>
    /// Brown means red over green over blue at medium brightness: (120, 80, 50) passes, while grey
    /// (100, 100, 100) fails because green must be below red.
    /// </summary>
    private static bool IsWood(RColor c) => c.R is > 70 and < 170 && c.G is > 35 && c.G < c.R && c.B < c.G;

    public static TheoryData<string, string?, string?> NoDisplayCases => new()
    {
        { "nothing set", null, null },
        { "dead X display", ":" + DeadDisplayNumber(), null },
        { "Wayland without XWayland", null, "wayland-0" },
    };

    [Theory]
    [MemberData(nameof(NoDisplayCases))]
    public void Without_a_display_the_game_says_so_and_exits_before_opening_a_window(string why, string? display, string? wayland)
        => SaysSoAndExits(why, display, wayland);

    [Fact]
    public void On_a_display_without_OpenGL_the_game_says_so_and_exits_instead_of_crashing()
    {
        using var display = XDisplay.Start(without: "GLX");
        // Without Xvfb, Start falls back to the session's display and ignores the extension list,
        // so the test would run with GLX still present.
        Assert.True(display.Private, "a display without OpenGL needs a private Xvfb");
        SaysSoAndExits("no GLX", display.Name, null);
    }

    private static void SaysSoAndExits(string why, string? display, string? wayland)
    {
        var result = ChildProcess.Run(ChildProcess.DotnetHost, [Path.Combine(AppContext.BaseDirectory, "Facefind.dll")],
            env =>
            {
                // Both variables are cleared first, so the session running the tests cannot lend
                // the game a display; a null argument leaves its variable unset.
                env.Remove("DISPLAY");
                env.Remove("WAYLAND_DISPLAY");
                if (display != null) env["DISPLAY"] = display;
                if (wayland != null) env["WAYLAND_DISPLAY"] = wayland;
            },
            TimeSpan.FromSeconds(60));
        // Checked first because a game that did open a window would go on running until the time
        // limit.
        Assert.False(result.TimedOut, why);
        Assert.True(result.ExitCode == Program.NoDisplayExitCode, $"{why}: {result}");
        var lines = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Blank lines are already dropped, so a stack trace or a library's own message beside the
        // sentence fails here.
        var line = Assert.Single(lines);
        Assert.StartsWith("Facefind needs a graphical session to open its window", line);
        Assert.EndsWith(".", line);
        Assert.DoesNotContain("GLFW", result.Stdout + result.Stderr);
    }

    /// <summary>
    /// Counts up from 977 to the first number with neither an X socket nor a lock file; if X977
    /// exists, 978 is tried next.
    /// </summary>
    private static int DeadDisplayNumber()
    {
        for (int n = 977; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }
}

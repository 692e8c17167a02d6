/*
 * Checks where the game's window opens and how its last place is kept on disk. WindowPlacement.Fit
 * moves a saved window onto the monitors present, WindowPlacement.FirstOpening shrinks the default
 * size when nothing was saved, and both give null to leave the placing to the system.
 * WindowStateFile.Save returns null on success and a problem otherwise; Load returns the state, or
 * null with a problem unless the file is simply missing. The placement tests work on plain
 * rectangles, the file tests in a temporary folder of their own.
 */
using Facefind.Platform.Tests.Storage;

namespace Facefind.Platform.Tests.Window;

/// <summary>Where a window left at one place opens on the monitors there are now, and the file that remembers it.</summary>
public sealed class WindowPlacementTests
{
    private static readonly PixelRect Laptop = new(0, 0, 1920, 1080);
    private static readonly PixelRect RightScreen = new(1920, 0, 2560, 1440);
    /// <summary>
    /// Y grows downwards, so a monitor above the first has a negative Y.
    /// </summary>
    private static readonly PixelRect AboveScreen = new(0, -1080, 1920, 1080);

    /// <summary>
    /// The monitor with the largest overlap is chosen, or the first if none overlaps. The size is
    /// raised to at least 480x320 and then held to the monitor, which wins if it is smaller still.
    /// An overlapping window is then pushed in just as far as needed (1920 - 1280 = 640), one
    /// without overlap is centred ((1920 - 1280) / 2 = 320). In the case across two monitors, 420
    /// columns lie on the left screen and 860 on the right, so X becomes 1920.
    /// </summary>
    public static TheoryData<string, PixelRect, PixelRect[], PixelRect> Cases => new()
    {
        { "inside its monitor: kept", new(100, 80, 1280, 720), [Laptop], new(100, 80, 1280, 720) },
        { "on the second monitor: kept there", new(2100, 200, 1600, 900), [Laptop, RightScreen], new(2100, 200, 1600, 900) },
        { "on a monitor above the first: kept there", new(300, -900, 1024, 768), [Laptop, AboveScreen], new(300, -900, 1024, 768) },
        { "hanging off the left edge: pulled in", new(-300, 50, 1280, 720), [Laptop], new(0, 50, 1280, 720) },
        { "hanging off the bottom right: pulled in", new(1500, 900, 1280, 720), [Laptop], new(640, 360, 1280, 720) },
        { "across two monitors: onto the one it covers most", new(1500, 100, 1280, 720), [Laptop, RightScreen], new(1920, 100, 1280, 720) },
        { "larger than its monitor: shrunk to it", new(-10, -10, 2560, 1440), [Laptop], new(0, 0, 1920, 1080) },
        { "smaller than the game lays out: grown", new(10, 10, 100, 60), [Laptop], new(10, 10, 480, 320) },
        { "far off-screen: centred on the first monitor", new(-9000, 4000, 1280, 720), [Laptop], new(320, 180, 1280, 720) },
        { "its monitor went away: centred on the first", new(2100, 200, 1600, 900), [Laptop], new(160, 90, 1600, 900) },
        { "its large monitor went away: shrunk onto the first", new(2000, 0, 2560, 1440), [Laptop], new(0, 0, 1920, 1080) },
        { "a first monitor not at the origin", new(-5000, -5000, 800, 600), [new(-1280, 0, 1280, 1024), Laptop], new(-1040, 212, 800, 600) },
        { "a monitor smaller than the least window", new(0, 0, 1280, 720), [new(0, 0, 400, 300)], new(0, 0, 400, 300) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_window_opens_all_on_screen(string why, PixelRect saved, PixelRect[] monitors, PixelRect expected)
    {
        // Full screen is set in each case to show that moving or resizing the window does not lose
        // it.
        var fitted = WindowPlacement.Fit(new WindowState(saved, FullScreen: true), monitors);
        Assert.NotNull(fitted);
        Assert.Equal(expected, fitted!.Window);
        Assert.True(fitted.FullScreen, why);
        // Whatever the expected rectangle says, the overlap with one single monitor must equal the
        // window's whole area. The cast makes the product a long before it is multiplied.
        Assert.Contains(monitors, m => m.Overlap(fitted.Window) == (long)fitted.Window.Width * fitted.Window.Height);
    }

    [Fact]
    public void Nothing_saved_or_no_monitor_known_leaves_the_window_where_the_system_puts_it()
    {
        Assert.Null(WindowPlacement.Fit(null, [Laptop]));
        // With an empty list there is no monitor to fit to, even though a window was saved.
        Assert.Null(WindowPlacement.Fit(new WindowState(new PixelRect(0, 0, 800, 600), false), []));
    }
}

/// <summary>Where the window opens on a first start, when nothing was saved.</summary>
public sealed class FirstOpeningTests
{
    /// <summary>
    /// The wanted size is 1280x720. On 800x600 the width sets the factor, 0.625, giving 800x450
    /// with (600 - 450) / 2 = 75 above it. On 1600x600 the height does, and 1066.67 is cut to 1066.
    /// On 400x300 the proportions would give 400x225, below the least window, so the whole monitor
    /// is taken instead.
    /// </summary>
    public static TheoryData<string, PixelRect, PixelRect?> Cases => new()
    {
        { "a screen the window fits: where the system puts it", new(0, 0, 1920, 1080), null },
        { "a screen just its size: where the system puts it", new(0, 0, 1280, 720), null },
        { "800x600: shrunk in its proportions, centred", new(0, 0, 800, 600), new(0, 75, 800, 450) },
        { "1024x768: shrunk to the width, centred", new(0, 0, 1024, 768), new(0, 96, 1024, 576) },
        { "wide but short: shrunk to the height", new(0, 0, 1600, 600), new(267, 0, 1066, 600) },
        { "a first monitor not at the origin", new(-1024, 0, 1024, 768), new(-1024, 96, 1024, 576) },
        { "smaller than the least window: the whole monitor", new(0, 0, 400, 300), new(0, 0, 400, 300) },
    };

    /// <summary>
    /// Comparing as nullable values lets one assertion cover both a rectangle and null, and
    /// Assert.True can carry the case's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_larger_than_the_screen_opens_whole_on_it(string why, PixelRect monitor, PixelRect? expected)
        => Assert.True(expected == WindowPlacement.FirstOpening(1280, 720, [monitor]), why);

    [Fact]
    public void No_monitor_known_leaves_the_window_where_the_system_puts_it()
        => Assert.Null(WindowPlacement.FirstOpening(1280, 720, []));
}

public sealed class WindowStateFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder and
    /// Dispose clears it away.
    /// </summary>
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// This property hides System.IO.Path inside the class, which is why the static methods are
    /// called by their full name below.
    /// </summary>
    private string Path => dir.File(WindowStateFile.FileName);

    [Fact]
    public void The_state_is_written_owner_only_in_one_piece_and_read_back()
    {
        // The negative X, a monitor left of the first, must survive the round trip.
        var state = new WindowState(new PixelRect(-1200, 35, 1366, 768), FullScreen: true);
        Assert.Null(WindowStateFile.Save(Path, state));
        Assert.Equal(state, WindowStateFile.Load(Path, out var problem));
        Assert.Null(problem);
        // Unix file modes are not supported on Windows, so the check is left out there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path));
        // The state file must be the only one in the folder: nothing used while writing may stay
        // behind.
        Assert.Equal([WindowStateFile.FileName], Directory.GetFiles(dir.Path).Select(System.IO.Path.GetFileName));

        // A second save replaces the existing file rather than failing on it.
        var moved = state with { Window = new PixelRect(10, 20, 800, 600), FullScreen = false };
        Assert.Null(WindowStateFile.Save(Path, moved));
        Assert.Equal(moved, WindowStateFile.Load(Path, out _));
    }

    [Fact]
    public void A_missing_file_is_nothing_to_say()
    {
        Assert.Null(WindowStateFile.Load(Path, out var problem));
        // No problem is reported, which sets a first start apart from a damaged file.
        Assert.Null(problem);
    }

    /// <summary>
    /// Each text breaks one rule: a JSON object with all five fields, whole numbers given as
    /// numbers, sizes above zero and within a limit, and a true or false for full screen. One
    /// broken field discards the whole state; no part of it is used.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "empty", "" },
        { "not JSON", "x=10 y=20" },
        { "cut short", "{\"x\": 10, \"y\": 2" },
        { "a list", "[10, 20, 800, 600, false]" },
        { "a field missing", "{\"x\": 10, \"y\": 20, \"width\": 800, \"fullScreen\": false}" },
        { "a size of nothing", "{\"x\": 10, \"y\": 20, \"width\": 0, \"height\": 600, \"fullScreen\": false}" },
        { "a negative size", "{\"x\": 10, \"y\": 20, \"width\": 800, \"height\": -600, \"fullScreen\": false}" },
        { "a fraction", "{\"x\": 10.5, \"y\": 20, \"width\": 800, \"height\": 600, \"fullScreen\": false}" },
        { "a number as text", "{\"x\": \"10\", \"y\": 20, \"width\": 800, \"height\": 600, \"fullScreen\": false}" },
        { "beyond any screen", "{\"x\": 10, \"y\": 20, \"width\": 99999999, \"height\": 600, \"fullScreen\": false}" },
        { "full screen as a number", "{\"x\": 10, \"y\": 20, \"width\": 800, \"height\": 600, \"fullScreen\": 1}" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_gives_nothing_and_says_why(string why, string text)
    {
        // Written directly, since Save would not produce such content.
        File.WriteAllText(Path, text);
        Assert.Null(WindowStateFile.Load(Path, out var problem));
        Assert.False(string.IsNullOrEmpty(problem), why);

        // The next save replaces it.
        var state = new WindowState(new PixelRect(1, 2, 640, 480), false);
        Assert.Null(WindowStateFile.Save(Path, state));
        Assert.Equal(state, WindowStateFile.Load(Path, out _));
    }

    [Fact]
    public void What_stands_in_the_files_place_is_not_read_and_a_folder_that_cannot_be_written_is_said()
    {
        // A folder with the file's name can be neither read nor replaced, so both directions must
        // report a problem instead of throwing.
        Directory.CreateDirectory(Path);
        Assert.Null(WindowStateFile.Load(Path, out var problem));
        Assert.NotNull(problem);
        Assert.NotNull(WindowStateFile.Save(Path, new WindowState(new PixelRect(0, 0, 800, 600), false)));

        // The folder still occupies the usual name, so the file one byte over the limit gets
        // another.
        File.WriteAllBytes(dir.File("big.json"), new byte[WindowStateFile.MaxBytes + 1]);
        Assert.Null(WindowStateFile.Load(dir.File("big.json"), out problem));
        Assert.NotNull(problem);
    }
}

using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Facefind.Platform.Window;

/// <summary>
/// Keeps the window where the player left it: the state saved at the last close (<see cref="WindowStateFile"/>)
/// is fitted to the monitors present and applied before the window first shows; while the game runs, the
/// window's rectangle is noted whenever it is a window (not full screen), and saved with the full-screen state
/// when the game closes.
/// </summary>
public sealed class WindowMemory
{
    private readonly string path;
    private readonly Logger? logger;
    private PixelRect? windowed;

    /// <param name="logger">Where to say what it did: the window opens before the engine (and its log) exists.</param>
    public WindowMemory(string path, Logger? logger = null)
    {
        this.path = path;
        this.logger = logger;
        Saved = WindowStateFile.Load(path, out var problem);
        if (problem != null) Say(LogLevel.Warn, $"Window state {path} cannot be read ({problem}); the window opens where the system puts it");
    }

    private void Say(LogLevel level, string message)
    {
        if (logger != null) logger.Write(level, message);
        else if (level == LogLevel.Warn) Log.Warn(message);
        else Log.Info(message);
    }

    /// <summary>What the last run left, as read (before fitting it to the monitors).</summary>
    public WindowState? Saved { get; }

    /// <summary>What the window was opened with, fitted to the monitors; null when nothing was saved.</summary>
    public WindowState? Applied { get; private set; }

    /// <summary>The size to open the window at, before the monitors are known.</summary>
    public (int Width, int Height)? OpeningSize => Saved is { } s ? (Math.Max(s.Window.Width, WindowPlacement.MinWidth), Math.Max(s.Window.Height, WindowPlacement.MinHeight)) : null;

    /// <summary>The monitors of the desktop, as the window system reports them.</summary>
    public static List<PixelRect> Monitors()
    {
        var list = new List<PixelRect>();
        int count = GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var at = GetMonitorPosition(i);
            int w = GetMonitorWidth(i), h = GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new PixelRect((int)at.X, (int)at.Y, w, h));
        }
        return list;
    }

    /// <summary>Right after the window is made (hidden): its saved place and size, then full screen if it was.</summary>
    internal void Restore()
    {
        var monitors = Monitors();
        Applied = WindowPlacement.Fit(Saved, monitors);
        if (Applied is not { } state) return;
        var r = state.Window;
        SetWindowSize(r.Width, r.Height);
        SetWindowPosition(r.X, r.Y);
        windowed = r;
        Say(LogLevel.Info, $"Window placed at {r.X},{r.Y} {r.Width}x{r.Height}{(state.FullScreen ? ", full screen" : "")}" +
            (state == Saved ? "" : $" (saved at {Saved!.Window.X},{Saved.Window.Y} {Saved.Window.Width}x{Saved.Window.Height}, fitted to {monitors.Count} monitor(s))"));
    }

    /// <summary>Goes full screen when the saved state says so (after the window shows: a hidden window has no monitor).</summary>
    internal void RestoreFullScreen()
    {
        if (Applied is { FullScreen: true } && !IsWindowState(ConfigFlags.BorderlessWindowMode)) RaylibHost.ToggleFullScreen();
    }

    /// <summary>Notes the window's rectangle while it is a window, each frame.</summary>
    internal void Track()
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowMinimized() || IsWindowHidden()) return;
        var at = GetWindowPosition();
        windowed = new PixelRect((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }

    /// <summary>Saves where the window is now (its window rectangle, and whether it is full screen).</summary>
    internal void Save()
    {
        Track();
        if (windowed is not { } r) return;
        if (WindowStateFile.Save(path, new WindowState(r, IsWindowState(ConfigFlags.BorderlessWindowMode))) is string problem)
            Say(LogLevel.Warn, $"Window state {path} could not be written: {problem}");
    }
}

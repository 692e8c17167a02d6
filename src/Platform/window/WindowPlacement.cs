namespace Facefind.Platform;

/// <summary>A rectangle of whole pixels on the desktop (a window, or a monitor).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The area this rectangle shares with <paramref name="other"/>, in square pixels.</summary>
    public long Overlap(PixelRect other)
    {
        long w = Math.Min(Right, other.Right) - (long)Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - (long)Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}

/// <summary>
/// Where the window was left: its rectangle as a window (kept while it is full screen, to return to) and whether
/// it was full screen.
/// </summary>
public sealed record WindowState(PixelRect Window, bool FullScreen);

/// <summary>How a window left at one place opens on the monitors there are now.</summary>
public static class WindowPlacement
{
    /// <summary>The smallest window the game lays its screens out in.</summary>
    public const int MinWidth = 480, MinHeight = 320;

    /// <summary>
    /// The state to open in: the saved one, moved and shrunk onto the monitor it overlaps most so that all of it
    /// is on screen; when it overlaps none (the window was left off-screen, or on a monitor that went away), its
    /// size on the first monitor, centred. Null when there is nothing saved or no monitor is known.
    /// </summary>
    public static WindowState? Fit(WindowState? saved, IReadOnlyList<PixelRect> monitors)
    {
        if (saved == null || monitors.Count == 0) return null;
        var want = saved.Window;
        var best = monitors.MaxBy(m => want.Overlap(m));
        bool onScreen = want.Overlap(best) > 0;
        if (!onScreen) best = monitors[0];
        int w = Math.Clamp(want.Width, Math.Min(MinWidth, best.Width), best.Width);
        int h = Math.Clamp(want.Height, Math.Min(MinHeight, best.Height), best.Height);
        int x = onScreen ? Math.Clamp(want.X, best.X, best.Right - w) : best.X + (best.Width - w) / 2;
        int y = onScreen ? Math.Clamp(want.Y, best.Y, best.Bottom - h) : best.Y + (best.Height - h) / 2;
        return saved with { Window = new PixelRect(x, y, w, h) };
    }

    /// <summary>
    /// Where a window of <paramref name="width"/> x <paramref name="height"/> opens when nothing was saved: where the
    /// system puts it (null) when it fits the first monitor; otherwise shrunk in its own proportions onto that
    /// monitor and centred there, so that a small screen shows all of the game rather than its top left corner.
    /// </summary>
    public static PixelRect? FirstOpening(int width, int height, IReadOnlyList<PixelRect> monitors)
    {
        if (monitors.Count == 0) return null;
        var m = monitors[0];
        if (width <= m.Width && height <= m.Height) return null;
        float scale = Math.Min((float)m.Width / width, (float)m.Height / height);
        int w = Math.Min(m.Width, Math.Max(Math.Min(MinWidth, m.Width), (int)(width * scale)));
        int h = Math.Min(m.Height, Math.Max(Math.Min(MinHeight, m.Height), (int)(height * scale)));
        return new PixelRect(m.X + (m.Width - w) / 2, m.Y + (m.Height - h) / 2, w, h);
    }
}

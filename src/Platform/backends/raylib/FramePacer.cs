namespace Facefind.Platform.Window;

/// <summary>
/// How many frames a second the window draws. In front, the cap: the display's refresh rate (60 when the
/// display does not say), whatever vsync does, for vsync fails under many X servers and for hidden windows.
/// In the background (minimised, hidden or unfocused) with nothing moving and the user idle, a low rate;
/// a timer or routine due before the low rate's next frame gets a frame when it falls due.
/// </summary>
public sealed class FramePacer
{
    public const int UnknownRefreshRate = 60;
    public const int BackgroundRate = 10;

    /// <summary>Seconds the full rate lasts after the last input, so a pointer moving over an unfocused window stays smooth.</summary>
    public const double InputGrace = 0.5;

    /// <summary>Frames a second at most: null follows the display's refresh rate, 0 lifts the cap (vsync alone paces).</summary>
    public int? Cap { get; init; }

    /// <summary>The rate in front, 0 for none.</summary>
    public int FullRate(int refreshRate) => Cap ?? (refreshRate > 0 ? refreshRate : UnknownRefreshRate);

    /// <summary>
    /// The rate for the next frame (0: unlimited). <paramref name="secondsUntilChange"/> is asked only in the
    /// background: real seconds until the game changes by itself, 0 while something animates.
    /// </summary>
    public int Rate(int refreshRate, bool background, double secondsSinceInput, Func<double> secondsUntilChange)
    {
        int full = FullRate(refreshRate);
        if (!background || secondsSinceInput < InputGrace) return full;
        double until = secondsUntilChange();
        if (!(until > 0)) return full;
        if (until >= 1.0 / BackgroundRate) return full > 0 ? Math.Min(full, BackgroundRate) : BackgroundRate;
        // The next frame lands just after the due time, not before it.
        int rate = (int)Math.Floor(1.0 / until);
        return full > 0 ? Math.Min(full, rate) : rate;
    }
}

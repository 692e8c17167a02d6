namespace Facefind.Platform.Window;

/// <summary>
/// How many frames a second the window draws. In front, the cap: the display's refresh rate (60 when the
/// display does not say), whatever vsync does, for vsync fails under many X servers and for hidden windows.
/// In the background (minimised, hidden or unfocused) with nothing moving and the user idle, a low rate;
/// timers that fall due between its frames fire at the next one, a repeating one catching up on its ticks, so
/// a timer that only shakes an icon does not keep the window at full rate.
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
    /// background: 0 while something moves, which keeps the full rate.
    /// </summary>
    public int Rate(int refreshRate, bool background, double secondsSinceInput, Func<double> secondsUntilChange)
    {
        int full = FullRate(refreshRate);
        if (!background || secondsSinceInput < InputGrace) return full;
        if (!(secondsUntilChange() > 0)) return full;
        return full > 0 ? Math.Min(full, BackgroundRate) : BackgroundRate;
    }
}

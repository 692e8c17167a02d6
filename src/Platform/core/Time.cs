namespace Facefind.Platform;

/// <summary>The clocks of one engine: game time (scaled, stops at scale 0) and real time.</summary>
public sealed class TimeState
{
    /// <summary>
    /// Longest step a single frame may take. A hitch up to a second (a scene built, the window dragged) keeps
    /// time with the clock on the wall; a longer stall (a suspended machine, a debugger) counts as one second,
    /// so it does not teleport everything.
    /// </summary>
    public const float MaxDelta = 1f;

    private float timeScale = 1f, fixedDeltaTime = 0.02f;

    /// <summary>0 pauses game time; negative or NaN counts as 0.</summary>
    public float TimeScale { get => timeScale; set => timeScale = value > 0f ? value : 0f; }

    /// <summary>Game seconds of the current frame (real delta times the scale, capped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, unaffected by the scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Length of one fixed step (physics and FixedUpdate).</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (value >= 0.0001f && !float.IsInfinity(value)) fixedDeltaTime = value;
            else Log.Warn($"Fixed step {value} ignored: it must be a positive number of seconds");
        }
    }

    public long FrameCount { get; private set; }

    internal float fixedAccumulator;

    /// <summary>How far the frame is between the last fixed step and the next, 0 to 1 (for drawing moving bodies smoothly).</summary>
    public float FixedAlpha => FixedDeltaTime > 0f ? Math.Clamp(fixedAccumulator / FixedDeltaTime, 0f, 1f) : 1f;

    /// <summary>Real seconds until a clock reaches <paramref name="due"/>; never, for game time while it stands still.</summary>
    internal double RealSecondsUntil(double due, bool realTime)
    {
        if (realTime) return Math.Max(0, due - RealTime);
        if (due <= Time) return 0;
        return timeScale > 0f ? (due - Time) / timeScale : double.PositiveInfinity;
    }

    internal void Advance(float realDelta)
    {
        if (!(realDelta > 0f) || float.IsInfinity(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDelta);
        RealTime += realDelta;
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        fixedAccumulator += DeltaTime;
        FrameCount++;
    }
}

/// <summary>Shortcuts to the running engine's clocks, for game code.</summary>
public static class Time
{
    private static TimeState S => Engine.Current.Time;

    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static float Now => (float)S.Time;
    public static float RealTime => (float)S.RealTime;
    public static float FixedDeltaTime => S.FixedDeltaTime;
    public static long FrameCount => S.FrameCount;
}

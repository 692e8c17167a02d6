namespace Facefind.Platform;

/// <summary>The clocks of one engine: game time (scaled, stops at scale 0) and real time.</summary>
public sealed class TimeState
{
    /// <summary>Longest game step a single frame may take, so a stall does not teleport everything.</summary>
    public const float MaxDelta = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds of the current frame (real delta times the scale, capped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, unaffected by the scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Length of one fixed step (physics and FixedUpdate).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public long FrameCount { get; private set; }

    internal float fixedAccumulator;

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDelta);
        RealTime += realDelta;
        float scale = MathF.Max(0f, TimeScale);
        DeltaTime = UnscaledDeltaTime * scale;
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

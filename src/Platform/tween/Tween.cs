namespace Facefind.Platform;

public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart,
    /// <summary>Odd loops run backwards, so the value swings to and fro.</summary>
    Yoyo,
}

/// <summary>
/// Handle of a running tween. A tween starts playing when it is created and reads its start value when it
/// first runs (after its delay, or when its sequence reaches it). It runs on game time unless set to real
/// time, and it dies with its <see cref="Target"/>. Settings are chained: <c>t.SetEase(..).OnComplete(..)</c>.
/// </summary>
public abstract class Tween
{
    private int loops = 1;
    private LoopType loopType;
    private float delayLeft;
    private double elapsed;
    private Action? onUpdate, onComplete;
    private bool started;

    internal Sequence? parent;

    /// <summary>In the runner's lists (so a replay does not add it twice).</summary>
    internal bool queued;

    protected Tween(float duration, EngineObject? target)
    {
        Duration = MathF.Max(0f, duration);
        Target = target;
    }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on real time: unaffected by the time scale, so it also runs while the game is paused.</summary>
    public bool RealTime { get; private set; }

    /// <summary>The object whose destruction kills the tween.</summary>
    public EngineObject? Target { get; private set; }

    /// <summary>Loops to run; -1 runs for ever.</summary>
    public int Loops => loops;

    public float Delay { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds played since the tween started (after its delay), all loops counted.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Duration of all loops; infinite for endless loops.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : Duration * loops;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetRealTime(bool realTime = true) { RealTime = realTime; return this; }

    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        delayLeft = Delay;
        return this;
    }

    public Tween SetTarget(EngineObject? target) { Target = target; return this; }

    /// <summary>Runs after every step of the tween, once its new value is applied.</summary>
    public Tween OnUpdate(Action action) { onUpdate += action; return this; }

    /// <summary>Runs once when the last loop ends (or on <see cref="Kill"/> with completion).</summary>
    public Tween OnComplete(Action action) { onComplete += action; return this; }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            double end = loops < 0 ? Duration : TotalDuration;
            GoTo(end, forceEnd: true);
        }
        IsKilled = true;
    }

    /// <summary>
    /// Plays the tween again from its start, over <paramref name="duration"/> seconds, whether it is running,
    /// complete or killed: it reads its start value anew and keeps its ease, clock, loops and callbacks. What
    /// repeats for as long as it is shown (a flashing slot) replays one tween instead of making one each time.
    /// </summary>
    private protected void Restart(float duration)
    {
        Duration = MathF.Max(0f, duration);
        elapsed = 0;
        started = false;
        IsComplete = IsKilled = IsPaused = false;
        delayLeft = Delay;
        if (parent == null) Engine.Current.Module<TweenRunner>().Add(this);
    }

    /// <summary>A wait for routines: <c>yield return tween.WaitForCompletion();</c></summary>
    public WaitWhile WaitForCompletion() => new(() => IsActive);

    internal bool TargetDead => Target is { IsDestroyed: true };

    /// <summary>One frame of the tween's own clock; false once it is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (IsPaused) return true;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return true;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        GoTo(elapsed + dt);
        return IsActive;
    }

    /// <summary>Puts the tween at <paramref name="time"/> seconds after its start (a sequence drives its children so).</summary>
    internal void GoTo(double time, bool forceEnd = false)
    {
        if (!started)
        {
            started = true;
            Begin();
        }
        elapsed = time;
        bool ended = forceEnd || time >= TotalDuration;
        Render(ended ? EndPosition() : PositionAt(time));
        Safe(onUpdate, "update");
        if (ended && !IsComplete)
        {
            IsComplete = true;
            Safe(onComplete, "completion");
        }
    }

    internal bool Started => started;

    /// <summary>A sequence moved back inside this child (a loop restarted or a yoyo turned): it may complete again.</summary>
    internal void Rearm() => IsComplete = false;

    private float PositionAt(double time)
    {
        if (Duration <= 0f) return 0f;
        long loop = (long)Math.Floor(time / Duration);
        float pos = (float)(time - loop * (double)Duration);
        return loopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - pos : pos;
    }

    private float EndPosition()
    {
        if (loops > 0 && loopType == LoopType.Yoyo && loops % 2 == 0) return 0f;
        return Duration;
    }

    /// <summary>Eased progress in [0, 1] (beyond it for overshooting eases) at a position within one loop.</summary>
    protected float Progress(float position)
        => Duration <= 0f ? 1f : Easing.Evaluate(Ease, position / Duration);

    /// <summary>Reads the start values; runs once, when the tween first plays.</summary>
    protected abstract void Begin();

    /// <summary>Applies the state at <paramref name="position"/> seconds into one loop.</summary>
    protected abstract void Render(float position);

    private void Safe(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"Tween {what} callback on {Target?.Name ?? "no target"}: {e}"); }
    }
}

/// <summary>Tweens a value reached through a getter and a setter (a position, an alpha, a slider...).</summary>
public sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T from = default!;
    private bool fromGiven;

    public PropertyTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, EngineObject? target)
        : base(duration, target)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        End = end;
    }

    public T End { get; private set; }

    /// <summary>Plays the tween again toward <paramref name="end"/> (see <see cref="Tween.Restart"/>).</summary>
    public PropertyTween<T> Replay(T end, float duration)
    {
        End = end;
        Restart(duration);
        return this;
    }

    /// <summary>Starts from this value instead of the value read when the tween starts.</summary>
    public PropertyTween<T> From(T start)
    {
        from = start;
        fromGiven = true;
        return this;
    }

    protected override void Begin()
    {
        if (!fromGiven) from = getter();
    }

    protected override void Render(float position) => setter(lerp(from, End, Progress(position)));
}

/// <summary>A zero-length step that runs an action (sequence callbacks).</summary>
internal sealed class CallbackTween(Action action) : Tween(0f, null)
{
    protected override void Begin() { }

    protected override void Render(float position) => action();
}

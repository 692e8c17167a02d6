namespace Facefind.Platform;

/// <summary>Handle of a pending call; cancelling is idempotent.</summary>
public sealed class TimerHandle
{
    internal Component? owner;
    internal string? name;
    internal Action action = null!;
    internal double due;
    internal float period;
    internal bool realTime;
    private bool pending;

    /// <summary>Waiting to fire; false once fired (unless repeating), cancelled, or its owner is destroyed.</summary>
    public bool IsPending
    {
        // Checking the owner here lets a destroyed component's timers die without a search of every timer.
        get => pending && (owner == null || !owner.IsDestroyed);
        internal set => pending = value;
    }

    public void Cancel() => pending = false;
}

/// <summary>Delayed and repeating calls on game time or real time, owned by components.</summary>
public sealed class Scheduler
{
    private readonly TimeState time;
    private readonly List<TimerHandle> timers = new();
    private readonly List<TimerHandle> added = new();

    internal Scheduler(TimeState time) => this.time = time;

    public int PendingCount => timers.Count + added.Count;

    internal TimerHandle Schedule(Component? owner, string? name, Action action, float delay, float period, bool realTime)
    {
        var h = new TimerHandle
        {
            owner = owner, name = name, action = action, period = period, realTime = realTime,
            due = (realTime ? time.RealTime : time.Time) + (delay > 0f ? delay : 0f), // NaN would never fire
            IsPending = true,
        };
        added.Add(h);
        return h;
    }

    /// <summary>Runs an action after a delay with no owner (it lives until it fires or is cancelled).</summary>
    public TimerHandle After(float delay, Action action, bool realTime = false) => Schedule(null, null, action, delay, -1f, realTime);

    internal void Cancel(Component owner, string? name)
    {
        Cancel(timers); Cancel(added);

        void Cancel(List<TimerHandle> list)
        {
            foreach (var h in list)
                if (h.owner == owner && (name == null || h.name == name)) h.IsPending = false;
        }
    }

    internal bool IsPending(Component owner, string? name)
    {
        return Any(timers) || Any(added);

        bool Any(List<TimerHandle> list)
        {
            foreach (var h in list)
                if (h.IsPending && h.owner == owner && (name == null || h.name == name)) return true;
            return false;
        }
    }

    /// <summary>Real seconds until the next pending call falls due (infinity when none will).</summary>
    internal double SecondsUntilNext()
    {
        double next = double.PositiveInfinity;
        foreach (var list in (ReadOnlySpan<List<TimerHandle>>)[timers, added])
            foreach (var h in list)
                if (h.IsPending) next = Math.Min(next, time.RealSecondsUntil(h.due, h.realTime));
        return next;
    }

    /// <summary>Calls a repeating timer may catch up on in one frame, however short its period.</summary>
    public const int MaxCatchUp = 1000;

    internal void Run()
    {
        if (added.Count > 0) { timers.AddRange(added); added.Clear(); }
        int write = 0;
        for (int i = 0; i < timers.Count; i++)
        {
            var h = timers[i];
            if (h.IsPending)
            {
                double now = h.realTime ? time.RealTime : time.Time;
                if (now >= h.due) Fire(h, now);
            }
            if (h.IsPending) timers[write++] = h;
        }
        timers.RemoveRange(write, timers.Count - write);
    }

    /// <summary>
    /// Calls a timer that fell due. A repeating one is called once for every period it owes, so what it drives
    /// keeps its pace at any frame rate; what it owes from longer ago than a frame may last (a stall, not a
    /// hitch) is dropped rather than played in a burst.
    /// </summary>
    private static void Fire(TimerHandle h, double now)
    {
        if (h.period > 0f && now - h.due > TimeState.MaxDelta) h.due = now - TimeState.MaxDelta;
        for (int calls = 0; ; calls++)
        {
            if (h.period > 0f) h.due += h.period; else h.IsPending = false;
            try { h.action(); }
            catch (Exception e) { Log.Error($"Timer '{h.name}' on '{h.owner?.GameObject?.Name}': {e}"); }
            if (!h.IsPending || h.period <= 0f || now < h.due) return;
            if (calls + 1 >= MaxCatchUp)
            {
                h.due = now + h.period;
                return;
            }
        }
    }
}

using System.Collections;

namespace Facefind.Platform;

/// <summary>Waits game seconds; stops while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition holds (tested once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine. It ends when its enumerator does, when stopped, or with its owner.</summary>
public sealed class Routine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAt;
    internal bool resumeRealTime;
    internal Func<bool>? until;
    internal bool untilNegated; // WaitWhile: resume once the condition stops holding
    internal Routine? waitingFor;
    internal long lastStepFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
        IsRunning = true;
        owner.liveRoutines++;
    }

    public bool IsRunning { get; private set; }

    /// <summary>Called when the routine ends for any reason.</summary>
    public event Action? Finished;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        owner.liveRoutines--;
        stack.Clear();
        try { Finished?.Invoke(); }
        catch (Exception e) { Log.Error($"Routine finished handler on '{owner.GameObject?.Name}': {e}"); }
    }
}

/// <summary>Steps every running routine once per frame, after the updates.</summary>
public sealed class RoutineRunner
{
    private readonly TimeState time;
    private readonly List<Routine> running = new();
    private readonly List<Routine> added = new();

    internal RoutineRunner(TimeState time) => this.time = time;

    public int Count => running.Count + added.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // A routine runs up to its first yield at once, like a plain call.
        Step(r);
        if (r.IsRunning) added.Add(r);
        return r;
    }

    // A Finished handler may start another routine while these loops run: that one is new and keeps running.
    internal void StopAll(Component owner)
    {
        if (owner.liveRoutines == 0) return; // the common case: no search
        int r = running.Count, a = added.Count;
        for (int i = 0; i < r; i++) if (running[i].owner == owner) running[i].Stop();
        for (int i = 0; i < a; i++) if (added[i].owner == owner) added[i].Stop();
    }

    internal void StopAll(GameObject go)
    {
        bool any = false;
        var components = go.Components;
        for (int i = 0; i < components.Count && !any; i++) any = components[i].liveRoutines > 0;
        if (!any) return;
        int r = running.Count, a = added.Count;
        for (int i = 0; i < r; i++) if (running[i].owner.GameObject == go) running[i].Stop();
        for (int i = 0; i < a; i++) if (added[i].owner.GameObject == go) added[i].Stop();
    }

    /// <summary>
    /// Real seconds until a routine next wants to step: none for one that waits a frame or tests a condition
    /// (it looks every frame), the rest of its wait for one that waits seconds.
    /// </summary>
    internal double SecondsUntilNext()
    {
        double next = double.PositiveInfinity;
        foreach (var list in (ReadOnlySpan<List<Routine>>)[running, added])
            foreach (var r in list)
            {
                if (!r.IsRunning || r.waitingFor != null) continue; // the awaited routine speaks for itself
                if (r.until != null) return 0;
                next = Math.Min(next, r.resumeAt == double.NegativeInfinity ? 0 : time.RealSecondsUntil(r.resumeAt, r.resumeRealTime));
                if (next <= 0) return 0;
            }
        return next;
    }

    internal void Run()
    {
        if (added.Count > 0) { running.AddRange(added); added.Clear(); }
        int write = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning && Ready(r)) Step(r);
            if (r.IsRunning) running[write++] = r;
        }
        running.RemoveRange(write, running.Count - write);
    }

    private bool Ready(Routine r)
    {
        if (r.lastStepFrame == time.FrameCount) return false; // at most one step per frame
        if (r.waitingFor != null)
        {
            if (r.waitingFor.IsRunning) return false;
            r.waitingFor = null;
            return true;
        }
        if (r.until != null)
        {
            bool holds;
            try { holds = r.until(); }
            catch (Exception e)
            {
                // A broken condition ends its routine, not the frame.
                Log.Error($"Routine wait condition on '{r.owner.GameObject?.Name}': {e}");
                r.until = null;
                r.Stop();
                return false;
            }
            if (holds == r.untilNegated) return false;
            r.until = null;
            return true;
        }
        double now = r.resumeRealTime ? time.RealTime : time.Time;
        return now >= r.resumeAt;
    }

    private void Step(Routine r)
    {
        r.resumeAt = double.NegativeInfinity;
        r.resumeRealTime = false;
        r.lastStepFrame = time.FrameCount;
        while (r.IsRunning && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine on '{r.owner.GameObject?.Name}': {e}");
                r.Stop();
                return;
            }
            if (!r.IsRunning) return; // it stopped itself
            if (!more)
            {
                r.stack.Pop();
                continue; // the enclosing routine resumes in the same frame
            }
            switch (top.Current)
            {
                case null: return;
                case WaitForSeconds w: r.resumeAt = time.Time + w.Seconds; return;
                case WaitForSecondsRealtime w: r.resumeAt = time.RealTime + w.Seconds; r.resumeRealTime = true; return;
                case WaitUntil w: r.until = w.Condition; r.untilNegated = false; return;
                case WaitWhile w: r.until = w.Condition; r.untilNegated = true; return;
                case Routine other: r.waitingFor = other; return;
                case IEnumerator nested: r.stack.Push(nested); continue;
                default: return; // any other value waits one frame
            }
        }
        if (r.stack.Count == 0) r.Stop();
    }
}

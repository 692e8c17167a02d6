namespace Facefind.Platform;

/// <summary>Plays the engine's tweens once per frame, after the components' updates, timers and routines.</summary>
public sealed class TweenRunner : EngineModule
{
    private readonly List<Tween> playing = new();
    private readonly List<Tween> added = new();

    /// <summary>Tweens playing on their own (sequence children are counted in their sequence).</summary>
    public int Count => playing.Count + added.Count;

    internal T Add<T>(T tween) where T : Tween
    {
        if (tween.queued) return tween;
        tween.queued = true;
        added.Add(tween);
        return tween;
    }

    public override void Update()
    {
        // Tweens made before this point play from this frame; those made by tween callbacks from the next.
        if (added.Count > 0) { playing.AddRange(added); added.Clear(); }
        var time = Engine.Time;
        int write = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var t = playing[i];
            if (t.parent != null) { t.queued = false; continue; } // a sequence drives it now
            if (t.TargetDead) t.Kill();
            if (t.IsActive) t.Advance(t.RealTime ? time.UnscaledDeltaTime : time.DeltaTime);
            if (t.IsActive) playing[write++] = t;
            else t.queued = false;
        }
        playing.RemoveRange(write, playing.Count - write);
    }

    /// <summary>A tween plays on real time, or on game time while it runs.</summary>
    public override bool Animating
    {
        get
        {
            bool gameTimeRuns = Engine.Time.TimeScale > 0f;
            foreach (var list in (ReadOnlySpan<List<Tween>>)[playing, added])
                foreach (var t in list)
                    if (t.parent == null && t.IsActive && (t.RealTime || gameTimeRuns)) return true;
            return false;
        }
    }

    /// <summary>Kills every tween aimed at <paramref name="target"/>; returns how many.</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        int n = 0;
        foreach (var t in Aimed(target).ToList()) { t.Kill(complete); n++; }
        return n;
    }

    public bool IsTweening(EngineObject target) => Aimed(target).Any();

    private IEnumerable<Tween> Aimed(EngineObject target)
        => playing.Concat(added).Where(t => t.parent == null && t.IsActive && t.Target == target);

    public override void Shutdown()
    {
        foreach (var t in playing) t.queued = false;
        foreach (var t in added) t.queued = false;
        playing.Clear();
        added.Clear();
    }
}

/*
 * Plays child tweens along a shared timeline. Every way of adding one goes through Place, which
 * fixes its start time and stretches Duration to cover it. When the sequence itself is moved,
 * Render turns its position into a timeline time and calls GoTo on the children, so their own
 * Advance and delay countdown are not used here.
 */
namespace Facefind.Platform;

/// <summary>
/// Tweens placed on one timeline. <see cref="Append"/> puts a tween after everything so far, <see cref="Join"/>
/// starts it together with the last appended one, <see cref="Insert"/> at a given time. The children are
/// driven by the sequence (its clock, its time mode); each reads its start value when the timeline reaches it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    /// <summary>
    /// Where Join places its tween. Intervals and callbacks that are appended move it too; inserts
    /// leave it alone.
    /// </summary>
    private float lastAppendStart;

    public Sequence(EngineObject? target = null) : base(0f, target) => SetEase(Ease.Linear);

    public int Count => items.Count;

    public Sequence Append(Tween tween)
    {
        lastAppendStart = Duration;
        return Place(tween, Duration);
    }

    public Sequence Join(Tween tween) => Place(tween, lastAppendStart);

    public Sequence Insert(float time, Tween tween) => Place(tween, MathF.Max(0f, time));

    public Sequence AppendInterval(float seconds)
    {
        lastAppendStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action)
    {
        lastAppendStart = Duration;
        return Place(new CallbackTween(action), Duration);
    }

    public Sequence InsertCallback(float time, Action action) => Place(new CallbackTween(action), MathF.Max(0f, time));

    private Sequence Place(Tween tween, float at)
    {
        if (tween.parent != null || tween.Started || tween == this)
        {
            Log.Warn("A tween that already plays or belongs to a sequence cannot join another");
            return this;
        }
        if (Started) Log.Warn("Tweens added to a sequence that already plays may be skipped");
        // An endless child has an infinite TotalDuration, which would make the sequence's Duration
        // infinite as well.
        if (tween.Loops < 0)
        {
            Log.Warn("An endless tween inside a sequence runs one loop");
            tween.SetLoops(1);
        }
        tween.parent = this;
        // The child's delay becomes part of its start: placed at 2 with delay 0.5 and two loops of
        // 1 second, it starts at 2.5 and Duration grows to 4.5.
        float start = at + tween.Delay;
        items.Add(new Item(tween, start));
        Duration = MathF.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    protected override void Begin() { }

    protected override void Render(float position)
    {
        float t = Duration <= 0f ? 0f : Progress(position) * Duration;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var child = item.Tween;
            if (child.IsKilled || child.TargetDead) continue;
            // Holding back the first GoTo matters because it runs the child's Begin, which reads
            // the start value.
            if (!child.Started && t < item.Start) continue;
            float local = Math.Clamp(t - item.Start, 0f, child.TotalDuration);
            // Keeps a finished child, or a callback whose local time stays 0, from running again
            // on every frame.
            if (child.Started && local == item.LastLocal) continue;
            // When a loop restarts, local falls below the child's end, and clearing IsComplete
            // lets its OnComplete run again.
            if (local < child.TotalDuration && child.IsComplete) child.Rearm();
            item.LastLocal = local;
            child.GoTo(local);
        }
    }

    private sealed class Item(Tween tween, float start)
    {
        public Tween Tween { get; } = tween;
        public float Start { get; } = start;
        public float LastLocal { get; set; } = float.NaN;
    }
}

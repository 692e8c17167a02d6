namespace Facefind.Platform;

/// <summary>What a host asks the engine to decide how often to draw.</summary>
public sealed partial class Engine
{
    private long animatingFrame = -1;

    /// <summary>
    /// Tells the host that what is shown changes by itself this frame, for animation driven from Update (a
    /// fading button, a gliding list, a countdown); it holds for this frame only, so call it every frame.
    /// </summary>
    public void MarkAnimating() => animatingFrame = Time.FrameCount;

    /// <summary>
    /// Real seconds until the next frame that can change what is shown without any input: 0 while something
    /// moves (a tween, a body, a module or component that marked itself animating, a routine waiting for a
    /// frame or testing a condition, a scene load, starts, destructions or queued work); else the time until
    /// the next timer or timed routine falls due; infinity when only input can change the picture. A host
    /// in the background draws no more often than this asks.
    /// </summary>
    public double SecondsUntilChange()
    {
        if (animatingFrame == Time.FrameCount || Scenes.HasPending) return 0;
        lock (mainThread) if (mainThread.Count > 0) return 0;
        for (int i = 0; i < modules.Count; i++)
            if (modules[i].Animating) return 0;
        double next = Objects.SecondsUntilNext();
        if (next > 0) next = Math.Min(next, Routines.SecondsUntilNext());
        if (next > 0) next = Math.Min(next, Scheduler.SecondsUntilNext());
        return next;
    }
}

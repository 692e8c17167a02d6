namespace Facefind.Platform.Window;

/// <summary>
/// Which pixel sizes the window rasterises text at. A size drawn steadily (on consecutive frames for a
/// quarter of a second) gets glyphs of its own, the sharpest; a size that changes from frame to frame, as text
/// inside a scale animation does, borrows the nearest size that has glyphs and is drawn scaled, so an
/// animation rasterises nothing. Sizes not drawn for a while are let go.
/// </summary>
internal sealed class GlyphSizes
{
    public const double SteadySeconds = 0.25;

    /// <summary>Consecutive frames a size must be asked for, besides the quarter second.</summary>
    public const int SteadyFrames = 3;

    /// <summary>Real seconds a size may go undrawn before its glyphs are freed.</summary>
    public const double IdleSeconds = 10;

    public const int MinSize = 8;
    public const int MaxSize = 192;

    private readonly Dictionary<int, double> kept = new(); // size -> when last drawn
    private readonly Dictionary<int, (long since, double sinceTime, long last)> wanted = new();

    /// <summary>Sizes that have glyphs of their own.</summary>
    public IReadOnlyCollection<int> Kept => kept.Keys;

    /// <summary>
    /// The pixel size a font is rasterised at to draw text of <paramref name="size"/>: the size itself, rounded
    /// up, while small (glyphs drawn at the size they were rasterised at are the sharpest), then the next rung of
    /// a ladder 8 % apart, so glyphs shrink by under a tenth and a window being resized does not rasterise a
    /// new size every frame.
    /// </summary>
    public static int LoadSizeFor(float size)
    {
        if (!(size > 0)) return MinSize;
        int px = (int)MathF.Ceiling(size - 0.01f);
        if (px <= 32) return Math.Max(MinSize, px);
        float rung = 32f;
        while (rung < size - 0.01f && rung < MaxSize) rung = MathF.Ceiling(rung * 1.08f);
        return Math.Min(MaxSize, (int)rung);
    }

    /// <summary>The size whose glyphs draw text wanted at pixel size <paramref name="px"/> in this frame.</summary>
    public int Resolve(int px, long frame, double now)
    {
        if (kept.ContainsKey(px))
        {
            kept[px] = now;
            return px;
        }
        if (!wanted.TryGetValue(px, out var w) || w.last < frame - 1) w = (frame, now, frame);
        w.last = frame;
        wanted[px] = w;
        if (kept.Count == 0 || (frame - w.since >= SteadyFrames - 1 && now - w.sinceTime >= SteadySeconds))
        {
            wanted.Remove(px);
            kept[px] = now;
            return px;
        }
        int near = Nearest(px);
        kept[near] = now;
        return near;
    }

    /// <summary>
    /// The kept size that draws <paramref name="px"/> best: the closest in ratio, where enlarging counts half
    /// again as far as shrinking (enlarged glyphs blur; shrunk ones only thin a little).
    /// </summary>
    private int Nearest(int px)
    {
        int best = -1;
        double bestCost = double.PositiveInfinity;
        foreach (var k in kept.Keys)
        {
            double cost = k >= px ? Math.Log(k / (double)px) : 1.5 * Math.Log(px / (double)k);
            if (cost < bestCost) { best = k; bestCost = cost; }
        }
        return best;
    }

    /// <summary>Lets go of the sizes not drawn for <see cref="IdleSeconds"/>, adding them to <paramref name="freed"/>.</summary>
    public void Trim(long frame, double now, List<int> freed)
    {
        foreach (var (px, used) in kept)
            if (now - used > IdleSeconds) freed.Add(px);
        foreach (var px in freed) kept.Remove(px);
        // Sizes an animation passed through are forgotten once it has moved on.
        List<int>? stale = null;
        foreach (var (px, w) in wanted)
            if (w.last < frame - 1) (stale ??= new()).Add(px);
        if (stale != null) foreach (var px in stale) wanted.Remove(px);
    }
}

namespace Facefind.Platform.Window;

/// <summary>
/// Which pixel sizes the window rasterises text at. A size gets glyphs of its own, the sharpest, once it holds
/// still: a text drawn at it on consecutive frames for a few hundredths of a second (a label that appears), or
/// the size asked for on consecutive frames for a quarter of a second. A size that changes from frame to
/// frame, as text inside a scale animation does, borrows the closest size that has glyphs and is drawn
/// scaled, so an animation rasterises nothing. Sizes not drawn for a while are let go.
/// </summary>
internal sealed class GlyphSizes
{
    public const double SteadySeconds = 0.25;

    /// <summary>Consecutive frames a size must be asked for, besides the quarter second.</summary>
    public const int SteadyFrames = 3;

    /// <summary>A text drawn at one size on consecutive frames for this long is not moving (two frames at 60 a second).</summary>
    public const double TextSteadySeconds = 0.03;

    /// <summary>Real seconds a size may go undrawn before its glyphs are freed.</summary>
    public const double IdleSeconds = 10;

    public const int MinSize = 8;
    /// <summary>The largest size glyphs are rasterised at: the game's title on a 4K screen (100 canvas units at a scale of 3.75).</summary>
    public const int MaxSize = 400;

    private readonly Dictionary<int, double> kept = new(); // size -> when last drawn
    private readonly Dictionary<int, (long since, double sinceTime, long last)> wanted = new();
    private readonly Dictionary<string, (int px, long since, double sinceTime, long last)> texts = new(StringComparer.Ordinal);

    /// <summary>Counts the sizes that got glyphs of their own: text laid out before one did is measured again.</summary>
    public int Version { get; private set; }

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

    /// <summary>
    /// The size whose glyphs draw <paramref name="text"/> (null when only measuring) wanted at pixel size
    /// <paramref name="px"/> in this frame.
    /// </summary>
    public int Resolve(int px, long frame, double now, string? text = null)
    {
        if (kept.ContainsKey(px))
        {
            kept[px] = now;
            return px;
        }
        if (!wanted.TryGetValue(px, out var w) || w.last < frame - 1) w = (frame, now, frame);
        w.last = frame;
        wanted[px] = w;
        bool sizeHolds = frame - w.since >= SteadyFrames - 1 && now - w.sinceTime >= SteadySeconds;
        if (kept.Count == 0 || sizeHolds || (text != null && TextHolds(text, px, frame, now)))
        {
            wanted.Remove(px);
            kept[px] = now;
            Version++;
            return px;
        }
        int near = Nearest(px);
        kept[near] = now;
        return near;
    }

    private bool TextHolds(string text, int px, long frame, double now)
    {
        if (!texts.TryGetValue(text, out var t) || t.px != px || t.last < frame - 1) t = (px, frame, now, frame);
        t.last = frame;
        texts[text] = t;
        return frame > t.since && now - t.sinceTime >= TextSteadySeconds;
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

    /// <summary>A label appearing and a size animating for a few frames, then trimmed, on state of its own (see RaylibHost.WarmUp).</summary>
    internal static void WarmUp()
    {
        var sizes = new GlyphSizes();
        for (int frame = 0; frame <= SteadyFrames; frame++)
        {
            sizes.Resolve(LoadSizeFor(30), frame, frame * SteadySeconds, "warm");
            sizes.Resolve(LoadSizeFor(40 + frame), frame, frame * SteadySeconds);
        }
        sizes.Trim(SteadyFrames + 2, IdleSeconds * 2, new List<int>());
    }

    /// <summary>Lets go of the sizes not drawn for <see cref="IdleSeconds"/>, adding them to <paramref name="freed"/>.</summary>
    public void Trim(long frame, double now, List<int> freed)
    {
        foreach (var (px, used) in kept)
            if (now - used > IdleSeconds) freed.Add(px);
        // No new version: nothing on screen draws at a freed size, and text that comes back to one has it
        // kept again (a new version) within two frames. The idle menu re-lays nothing out.
        foreach (var px in freed) kept.Remove(px);
        // Sizes an animation passed through are forgotten once it has moved on.
        List<int>? stale = null;
        foreach (var (px, w) in wanted)
            if (w.last < frame - 1) (stale ??= new()).Add(px);
        if (stale != null) foreach (var px in stale) wanted.Remove(px);
        List<string>? gone = null;
        foreach (var (text, t) in texts)
            if (t.last < frame - 1) (gone ??= new()).Add(text);
        if (gone != null) foreach (var text in gone) texts.Remove(text);
    }
}

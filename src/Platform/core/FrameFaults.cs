namespace Facefind.Platform;

/// <summary>
/// What a host does with an exception that escaped a whole frame: log it and let the game go on. A fault is
/// logged in full the first time; the same fault again (same type, same place) is only counted and summed up
/// at most once every <see cref="SummaryEvery"/> seconds, so one that repeats every frame cannot flood the log.
/// </summary>
public sealed class FrameFaults
{
    public const double SummaryEvery = 10.0;

    /// <summary>Distinct faults remembered; past this, new kinds share one entry.</summary>
    private const int MaxKinds = 64;

    private readonly Dictionary<string, Seen> seen = new(StringComparer.Ordinal);

    private sealed class Seen(double at)
    {
        public double LastReport = at;
        public int Unreported;
    }

    /// <summary>Faults reported so far, repeats included.</summary>
    public long Count { get; private set; }

    /// <param name="phase">What the host was doing ("Frame", "Drawing").</param>
    /// <param name="now">Real seconds on the host's clock.</param>
    public void Report(string phase, Exception e, double now)
    {
        Count++;
        string key = seen.Count < MaxKinds ? $"{phase}|{e.GetType().FullName}|{e.StackTrace}" : phase;
        if (!seen.TryGetValue(key, out var s))
        {
            seen[key] = new Seen(now);
            Log.Error($"{phase} failed; the game goes on: {e}");
            return;
        }
        s.Unreported++;
        if (now - s.LastReport < SummaryEvery) return;
        Log.Error($"{phase} failed {s.Unreported} more times in {now - s.LastReport:0} s: {e.GetType().Name}: {e.Message}");
        s.LastReport = now;
        s.Unreported = 0;
    }
}

using System.Diagnostics;
using Facefind.Platform.Window;

namespace Facefind.Bench;

/// <summary>
/// Frame times of the runtime's window loop against a bare loop in one window: blocks of frames alternate
/// between the two, so a busy machine slows both alike, and the first round only warms both up.
/// </summary>
internal static class FramePairs
{
    /// <summary>The frame benches' arguments: the number of rounds (12 unless a number is given) and a screenshot path ending in .png.</summary>
    public static (int rounds, string? shot) Arguments(string[] args)
        => (args.Where(a => a.Length > 0 && a.All(char.IsDigit)).Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).DefaultIfEmpty(12).First(),
            args.FirstOrDefault(a => a.EndsWith(".png", StringComparison.Ordinal)));

    /// <param name="drawBare">Draws one bare frame, given the round and the frame within its block.</param>
    public static (List<double> runtime, List<double> bare) Measure(RaylibHost host, Action<int, int> drawBare, int rounds, int block)
    {
        var runtimeTimes = new List<double>();
        var bareTimes = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            bool record = round > 0;
            var rt = new List<double>();
            long last = Stopwatch.GetTimestamp();
            var before = host.AfterFrame;
            host.AfterFrame = h => { before?.Invoke(h); long now = Stopwatch.GetTimestamp(); rt.Add(Ms(now - last)); last = now; };
            host.Run(block);
            host.AfterFrame = before;
            if (record) runtimeTimes.AddRange(rt.Skip(1));
            last = Stopwatch.GetTimestamp();
            for (int f = 0; f < block; f++)
            {
                drawBare(round, f);
                long now = Stopwatch.GetTimestamp();
                if (record && f > 0) bareTimes.Add(Ms(now - last));
                last = now;
            }
        }
        return (runtimeTimes, bareTimes);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

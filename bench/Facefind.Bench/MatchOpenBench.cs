using System.Globalization;

namespace Facefind.Bench;

/// <summary>
/// From the press of "One player" on the menu to the first frame that shows the choice of the character, in
/// the real game with a real click (see <see cref="MatchWindows"/>), at a frame cap of 60 and of 144 (set in
/// host.json), each launch in its own window under its own Xvfb: the seconds, and the longest frame on the way.
/// Usage: match-open [rounds]
/// </summary>
internal static class MatchOpenBench
{
    private static readonly int[] Caps = [60, 144];

    [Bench("match-open")]
    private static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        var results = Caps.ToDictionary(c => c, _ => new List<(double seconds, double worstMs)>());
        for (int round = 1; round <= rounds; round++)
            foreach (int cap in Caps)
            {
                var r = Measure(cap);
                results[cap].Add(r);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round} cap {cap}: press to choice {r.seconds:F2} s, longest frame {r.worstMs:F0} ms"));
            }
        foreach (int cap in Caps)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"cap {cap}: press to choice {string.Join("  ", results[cap].Select(r => r.seconds.ToString("F2", CultureInfo.InvariantCulture)))} s (goal 3.5), longest frame {string.Join("  ", results[cap].Select(r => r.worstMs.ToString("F0", CultureInfo.InvariantCulture)))} ms (goal 100)"));
        return 0;
    }

    private static (double seconds, double worstMs) Measure(int cap)
    {
        using var window = new ChildWindow(["match-window", "game", "0"], $$"""{"frameRateCap": {{cap}}}""");
        (double, double)? result = null;
        bool focused = false;
        foreach (var (line, _) in window.Lines)
        {
            if (!focused) { window.Focus(); focused = true; }
            var parts = line.Split(' ');
            if (parts[0] == "trace") Console.WriteLine($"  cap {cap}:{line[5..]}");
            if (parts[0] == "choice")
                result = (double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture));
        }
        int exit = window.WaitForExit();
        return result ?? throw new InvalidOperationException($"the game (cap {cap}) never showed the choice (exit {exit}): {window.Errors.Result}");
    }
}

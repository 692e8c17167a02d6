using System.Globalization;

namespace Facefind.Bench;

/// <summary>
/// What a still match costs: the real game walked with real clicks (see <see cref="MatchWindows"/>) holds the
/// idle menu, the choice of the character, the game bar and an answer still for a while each, and a bare
/// Raylib-cs loop draws the match's meshes and game bar at 60 frames a second; each in its own window under its
/// own Xvfb, one after the other in every round. Prints the CPU cores of each phase, as ratios to the bare loop
/// and to the idle menu of the same round, and the frame rate of each.
/// Usage: match-idle [rounds] [phase seconds]
/// </summary>
internal static class MatchIdleBench
{
    private static readonly string[] Phases = ["menu", "choice", "bar", "answer"];

    [Bench("match-idle")]
    private static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        string seconds = args.Length > 1 ? args[1] : "8";
        var table = new List<Dictionary<string, (double cores, double fps)>>();
        for (int round = 1; round <= rounds; round++)
        {
            var f = Measure(["match-window", "bare", seconds]);
            foreach (var (k, v) in Measure(["match-window", "game", seconds])) f[k] = v;
            table.Add(f);
            Console.WriteLine($"round {round}");
            foreach (var phase in Phases.Prepend("bare"))
            {
                var (cores, fps) = f[phase];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {phase,-7} {cores,6:F2} cores  {fps,6:F1} fps   / bare {cores / f["bare"].cores,5:F2}   / menu {cores / f["menu"].cores,5:F2}"));
            }
        }
        Console.WriteLine("cores per round (bare; then each phase / bare, / menu):");
        foreach (var phase in Phases.Prepend("bare"))
            Console.WriteLine($"  {phase,-7} " + string.Join("   ", table.Select(f => string.Create(CultureInfo.InvariantCulture,
                $"{f[phase].cores:F2} ({f[phase].cores / f["bare"].cores:F2}, {f[phase].cores / f["menu"].cores:F2})"))));
        return 0;
    }

    /// <summary>Cores and frame rate of each phase the child marks with "PHASE-begin" and "PHASE-end FPS".</summary>
    private static Dictionary<string, (double cores, double fps)> Measure(string[] child)
    {
        using var window = new ChildWindow(child);
        var f = new Dictionary<string, (double, double)>();
        var begun = new Dictionary<string, (double cpu, double at)>();
        bool focused = false;
        foreach (var (line, at) in window.Lines)
        {
            if (!focused) { window.Focus(); focused = true; }
            var parts = line.Split(' ');
            if (parts[0].EndsWith("-begin", StringComparison.Ordinal))
                begun[parts[0][..^6]] = (ChildWindow.CpuSeconds(window.Pid), at);
            else if (parts[0].EndsWith("-end", StringComparison.Ordinal) && begun.TryGetValue(parts[0][..^4], out var b))
                f[parts[0][..^4]] = ((ChildWindow.CpuSeconds(window.Pid) - b.cpu) / (at - b.at), double.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        int exit = window.WaitForExit();
        if (exit != 0) throw new InvalidOperationException($"{string.Join(' ', child)} ended with {exit}: {window.Errors.Result}");
        return f;
    }
}

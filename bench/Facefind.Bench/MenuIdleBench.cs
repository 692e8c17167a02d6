using System.Globalization;

namespace Facefind.Bench;

/// <summary>
/// The real game from launch to an idle menu against a bare Raylib-cs loop, each in its own window under its
/// own Xvfb, one after the other in every round: time to the first visible frame and to the first menu frame,
/// worst frames of the start screen and the menu's first fade, frame rate, CPU and bytes per frame while idle
/// with the focus, resident memory after 30 s in the menu, and the frame rate and CPU once the focus is gone.
/// Usage: menu [rounds]
/// </summary>
internal static class MenuIdleBench
{
    /// <summary>Idle is measured from 5 s to 30 s in the menu, where the resident memory is read.</summary>
    private const double IdleSeconds = 25;

    private sealed record Result(string Kind, Dictionary<string, double> Figures);

    [Bench("menu")]
    private static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        var all = new List<(Result bare, Result game)>();
        for (int round = 1; round <= rounds; round++)
        {
            var bare = Measure("bare");
            var game = Measure("game");
            all.Add((bare, game));
            Console.WriteLine($"round {round}");
            Print(bare, game);
        }
        Console.WriteLine("ratios game / bare per round:");
        foreach (var key in all[0].game.Figures.Keys)
        {
            var ratios = all.Select(r => r.bare.Figures.TryGetValue(key, out var b) && b != 0 ? r.game.Figures[key] / b : double.NaN);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {key,-22} {string.Join("  ", ratios.Select(x => x.ToString("F2", CultureInfo.InvariantCulture)))}"));
        }
        return 0;
    }

    /// <summary>Start-up alone, many times: medians of the launch figures. Usage: startup [runs]</summary>
    [Bench("startup")]
    private static int Startup(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        var bare = new List<Result>();
        var game = new List<Result>();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Measure("bare", idleSeconds: 0));
            game.Add(Measure("game", idleSeconds: 0));
        }
        Console.WriteLine($"medians of {runs} launches each:");
        foreach (var key in new[] { "first-frame-s", "content-frame-s", "menu-frame-s", "worst-start", "menu-arrival", "worst-fade" })
        {
            double g = Median(game.Select(r => r.Figures[key])), b = Median(bare.Select(r => r.Figures.GetValueOrDefault(key, double.NaN)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {key,-18} game {g,8:F3}   bare {b,8:F3}   ratio {g / b,6:F2}"));
        }
        return 0;
    }

    private static double Median(IEnumerable<double> values)
    {
        var s = values.Order().ToArray();
        return s[s.Length / 2];
    }

    private static void Print(Result bare, Result game)
    {
        foreach (var key in game.Figures.Keys)
        {
            double g = game.Figures[key];
            double b = bare.Figures.GetValueOrDefault(key, double.NaN);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {key,-22} game {g,10:F2}   bare {b,10:F2}   ratio {g / b,6:F2}"));
        }
    }

    private static Result Measure(string kind, double idleSeconds = IdleSeconds)
    {
        using var child = new ChildWindow(["menu-window", kind, idleSeconds.ToString(CultureInfo.InvariantCulture)]);
        var x = child.X;
        var f = new Dictionary<string, double>();
        (double cpu, double xcpu, double at) idle0 = default, away0 = default;
        string? summary = null;
        foreach (var (line, at) in child.Lines)
        {
            switch (line)
            {
                case "first-frame":
                    f["first-frame-s"] = at;
                    child.Focus();
                    break;
                case "content-frame": f["content-frame-s"] = at; break;
                case "menu-frame": f["menu-frame-s"] = at; break;
                case "idle-begin": idle0 = (ChildWindow.CpuSeconds(child.Pid), ChildWindow.CpuSeconds(x.Pid), at); break;
                case "idle-end":
                    f["idle-cpu-cores"] = (ChildWindow.CpuSeconds(child.Pid) - idle0.cpu) / (at - idle0.at);
                    f["idle-xvfb-cores"] = (ChildWindow.CpuSeconds(x.Pid) - idle0.xcpu) / (at - idle0.at);
                    f["rss-30s-mb"] = ChildWindow.ResidentMegabytes(child.Pid);
                    child.Unfocus();
                    break;
                case "unfocused-begin": away0 = (ChildWindow.CpuSeconds(child.Pid), 0, at); break;
                case "unfocused-end": f["unfocused-cpu-cores"] = (ChildWindow.CpuSeconds(child.Pid) - away0.cpu) / (at - away0.at); break;
                default:
                    if (line.StartsWith("summary ", StringComparison.Ordinal)) summary = line;
                    break;
            }
        }
        int exit = child.WaitForExit();
        if (summary == null) throw new InvalidOperationException($"the {kind} window gave no summary (exit {exit})");
        foreach (var pair in summary["summary ".Length..].Split(' '))
        {
            var kv = pair.Split('=');
            f[kv[0]] = double.Parse(kv[1], CultureInfo.InvariantCulture);
        }
        return new Result(kind, f);
    }
}

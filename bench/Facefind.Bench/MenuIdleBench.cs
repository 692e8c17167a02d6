using System.Collections.Concurrent;
using System.Diagnostics;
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
        using var x = XvfbServer.Start();
        var work = Directory.CreateTempSubdirectory("facefind-bench-");
        try
        {
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // Started as "dotnet Facefind.Bench.dll", the child needs the assembly named again.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") psi.ArgumentList.Add(typeof(MenuIdleBench).Assembly.Location);
            foreach (var a in new[] { "menu-window", kind, idleSeconds.ToString(CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
            psi.Environment["DISPLAY"] = x.Name;
            psi.Environment.Remove("WAYLAND_DISPLAY");
            foreach (var d in new[] { "XDG_STATE_HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME" })
                psi.Environment[d] = Path.Combine(work.FullName, d);

            var lines = new BlockingCollection<(string line, double at)>();
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            p.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add((e.Data, clock.Elapsed.TotalSeconds)); else lines.CompleteAdding(); };
            p.BeginOutputReadLine();
            _ = p.StandardError.ReadToEndAsync();

            var f = new Dictionary<string, double>();
            (double cpu, double xcpu, double at) idle0 = default, away0 = default;
            string? summary = null;
            foreach (var (line, at) in lines.GetConsumingEnumerable())
            {
                switch (line)
                {
                    case "first-frame":
                        f["first-frame-s"] = at;
                        Focus(x, p.Id);
                        break;
                    case "content-frame": f["content-frame-s"] = at; break;
                    case "menu-frame": f["menu-frame-s"] = at; break;
                    case "idle-begin": idle0 = (CpuSeconds(p.Id), CpuSeconds(x.Pid), at); break;
                    case "idle-end":
                        f["idle-cpu-cores"] = (CpuSeconds(p.Id) - idle0.cpu) / (at - idle0.at);
                        f["idle-xvfb-cores"] = (CpuSeconds(x.Pid) - idle0.xcpu) / (at - idle0.at);
                        f["rss-30s-mb"] = ResidentMegabytes(p.Id);
                        x.Tool("xdotool", "windowfocus", x.Tool("xdotool", "search", "--maxdepth", "0", "--name", ""));
                        break;
                    case "unfocused-begin": away0 = (CpuSeconds(p.Id), 0, at); break;
                    case "unfocused-end": f["unfocused-cpu-cores"] = (CpuSeconds(p.Id) - away0.cpu) / (at - away0.at); break;
                    default:
                        if (line.StartsWith("summary ", StringComparison.Ordinal)) summary = line;
                        break;
                }
            }
            if (!p.WaitForExit(TimeSpan.FromSeconds(30))) p.Kill(entireProcessTree: true);
            if (summary == null) throw new InvalidOperationException($"the {kind} window gave no summary (exit {p.ExitCode})");
            foreach (var pair in summary["summary ".Length..].Split(' '))
            {
                var kv = pair.Split('=');
                f[kv[0]] = double.Parse(kv[1], CultureInfo.InvariantCulture);
            }
            return new Result(kind, f);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>Gives the window the keyboard focus, as a desktop would when it opens.</summary>
    private static void Focus(XvfbServer x, int pid)
    {
        for (int i = 0; i < 50; i++)
        {
            var id = x.Tool("xdotool", "search", "--pid", pid.ToString(CultureInfo.InvariantCulture));
            var first = id.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first != null) { x.Tool("xdotool", "windowfocus", first); return; }
            Thread.Sleep(20);
        }
    }

    /// <summary>User and system CPU seconds of a process so far (all its threads).</summary>
    private static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields 14 and 15 of the file (utime, stime) in clock ticks of 1/100 s.
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static double ResidentMegabytes(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}

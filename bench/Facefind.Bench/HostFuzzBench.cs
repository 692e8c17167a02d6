using System.Globalization;
using Facefind.Host;
using Facefind.Shell;
using Facefind.Tests.Host;

namespace Facefind.Bench;

/// <summary>
/// Resident memory of the real game at its menu while the host sends it 100,000 hostile answers, eight a
/// frame (the same random messages as the hostile-message test), in its own window under its own Xvfb at a frame
/// cap of 60 (0 lifts it and runs the same messages in a fraction of the time). The bench reads the child's resident memory twice a second: at the start of the fuzz, its
/// peak and at the end, with the ratios to the start, and the managed heap the child reports (live, and what
/// the collector holds committed at the start and the end).
/// Usage: host-fuzz [rounds] [messages] [frame cap]
/// </summary>
internal static class HostFuzzBench
{
    [Bench("host-fuzz")]
    private static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        string messages = args.Length > 1 ? args[1] : "100000";
        string cap = args.Length > 2 ? args[2] : "60";
        var ratios = new List<(double end, double peak)>();
        for (int round = 1; round <= rounds; round++)
        {
            using var window = new ChildWindow(["host-fuzz-window", messages], $$"""{"frameRateCap": {{cap}}}""");
            double start = double.NaN, peak = 0, end = double.NaN;
            string heap = "?", committed = "?";
            using var sampler = new Timer(_ =>
            {
                if (double.IsNaN(start)) return;
                try { double now = ChildWindow.ResidentMegabytes(window.Pid); if (now > peak) peak = now; }
                catch (IOException) { }
            }, null, 500, 500);
            bool focused = false;
            foreach (var (line, _) in window.Lines)
            {
                if (!focused) { window.Focus(); focused = true; }
                var parts = line.Split(' ');
                switch (parts[0])
                {
                    case "fuzz-begin":
                        start = peak = ChildWindow.ResidentMegabytes(window.Pid);
                        committed = parts[1];
                        break;
                    case "fuzz-end":
                        end = ChildWindow.ResidentMegabytes(window.Pid);
                        peak = Math.Max(peak, end);
                        heap = parts[1];
                        committed += " -> " + parts[2];
                        break;
                    case "fuzz-at": Console.WriteLine($"  {parts[1]} messages: {ChildWindow.ResidentMegabytes(window.Pid):F0} MB resident"); break;
                }
            }
            int exit = window.WaitForExit();
            if (double.IsNaN(end)) throw new InvalidOperationException($"the fuzz did not finish (exit {exit}): {window.Errors.Result}");
            ratios.Add((end / start, peak / start));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: resident {start:F0} MB at the start, {end:F0} MB at the end ({end / start:F2}), peak {peak:F0} MB ({peak / start:F2}); managed heap at the end {heap} MB live, committed {committed} MB"));
        }
        Console.WriteLine("resident at the end / at the start: " + string.Join("  ", ratios.Select(r => r.end.ToString("F2", CultureInfo.InvariantCulture)))
            + "; peak / start: " + string.Join("  ", ratios.Select(r => r.peak.ToString("F2", CultureInfo.InvariantCulture))) + " (goal 1.20)");
        return 0;
    }

    /// <summary>The game at its menu, answered by a hostile host between frames. Usage: host-fuzz-window MESSAGES</summary>
    [Bench("host-fuzz-window")]
    private static int Window(string[] args)
    {
        int total = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100_000;
        var rng = new Random(20240607);
        int sent = 0, settled = -1;
        return Facefind.Desktop.Program.Run((_, engine) =>
        {
            bool atMenu = engine.Scenes.ActiveName == SceneNames.Menu && UIManager.Existing?.panelDic.ContainsKey(nameof(StartPanel)) != true;
            if (!atMenu && sent == 0) return;
            // The menu's first seconds: the start screen fades, the music and the host's first answers arrive.
            if (settled < 0) settled = (int)engine.Time.FrameCount;
            if (engine.Time.FrameCount - settled < 180) return;
            if (sent == 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fuzz-begin {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F0}"));
            for (int i = 0; i < 8 && sent < total; i++, sent++)
            {
                var (method, text) = HostileMessages.Next(rng);
                HostLink.Of(engine).Answer(method!, text);
                if ((sent + 1) % 10_000 == 0) Console.WriteLine($"fuzz-at {sent + 1}");
            }
            if (sent < total) return;
            GC.Collect();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fuzz-end {GC.GetTotalMemory(true) / 1048576.0:F0} {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F0}"));
            engine.Device.Quit();
        });
    }
}

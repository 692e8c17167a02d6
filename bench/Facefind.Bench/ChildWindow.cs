using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Facefind.Bench;

/// <summary>
/// One measured window: this bench run again as a child process under its own Xvfb, with a fresh profile
/// (state, data and settings) and optionally a desktop-host settings file. Its lines come with the second they
/// arrived at; the process's CPU and resident memory can be read meanwhile.
/// </summary>
internal sealed class ChildWindow : IDisposable
{
    private readonly DirectoryInfo work;
    private readonly Process process;
    private readonly BlockingCollection<(string line, double at)> lines = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <param name="args">The child's bench name and arguments.</param>
    /// <param name="hostJson">The content of host.json in the child's settings folder, or null for none.</param>
    public ChildWindow(IEnumerable<string> args, string? hostJson = null)
    {
        X = XvfbServer.Start();
        work = Directory.CreateTempSubdirectory("facefind-bench-");
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Started as "dotnet Facefind.Bench.dll", the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") psi.ArgumentList.Add(typeof(ChildWindow).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = X.Name;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var d in new[] { "XDG_STATE_HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME" })
            psi.Environment[d] = Path.Combine(work.FullName, d);
        if (hostJson != null)
        {
            var settings = Directory.CreateDirectory(Path.Combine(work.FullName, "XDG_CONFIG_HOME", "facefind"));
            File.WriteAllText(Path.Combine(settings.FullName, "host.json"), hostJson);
        }
        process = Process.Start(psi)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add((e.Data, clock.Elapsed.TotalSeconds)); else lines.CompleteAdding(); };
        process.BeginOutputReadLine();
        Errors = process.StandardError.ReadToEndAsync();
    }

    public XvfbServer X { get; }

    public int Pid => process.Id;

    public Task<string> Errors { get; }

    /// <summary>What the child prints, line by line, with the bench's second it arrived at, until it exits.</summary>
    public IEnumerable<(string line, double at)> Lines => lines.GetConsumingEnumerable();

    public int WaitForExit()
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Gives the child's window the keyboard focus, as a desktop would when it opens.</summary>
    public void Focus()
    {
        for (int i = 0; i < 50; i++)
        {
            var id = X.Tool("xdotool", "search", "--pid", Pid.ToString(CultureInfo.InvariantCulture));
            var first = id.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first != null) { X.Tool("xdotool", "windowfocus", first); return; }
            Thread.Sleep(20);
        }
    }

    /// <summary>Takes the focus away from every window (to the root), as switching to another program does.</summary>
    public void Unfocus() => X.Tool("xdotool", "windowfocus", X.Tool("xdotool", "search", "--maxdepth", "0", "--name", ""));

    /// <summary>User and system CPU seconds of a process so far (all its threads).</summary>
    public static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields 14 and 15 of the file (utime, stime) in clock ticks of 1/100 s.
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    public static double ResidentMegabytes(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        process.Dispose();
        X.Dispose();
        try { work.Delete(recursive: true); } catch (IOException) { }
    }
}

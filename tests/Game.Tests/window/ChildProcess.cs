using System.Diagnostics;

namespace Facefind.Tests.Window;

/// <summary>Runs a program to its end (or a time limit) and keeps what it printed.</summary>
internal sealed record ChildResult(int ExitCode, string Stdout, string Stderr, bool TimedOut)
{
    public override string ToString() => $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}

internal static class ChildProcess
{
    /// <summary>
    /// Runs this test assembly as the game with a probe (<c>--window-probe DIR</c> and the like) on a display,
    /// its state, data and settings in <paramref name="home"/>, so that no run sees another's files.
    /// </summary>
    public static ChildResult Probe(XDisplay display, string probe, string shots, DirectoryInfo home, TimeSpan limit)
        => Run(DotnetHost, [typeof(ProbeEntry).Assembly.Location, probe, shots],
            env =>
            {
                env["DISPLAY"] = display.Name;
                env.Remove("WAYLAND_DISPLAY");
                env["XDG_STATE_HOME"] = Path.Combine(home.FullName, "state");
                env["XDG_DATA_HOME"] = Path.Combine(home.FullName, "data");
                env["XDG_CONFIG_HOME"] = Path.Combine(home.FullName, "config");
            },
            limit);

    /// <summary>The dotnet host that runs these tests, to start other assemblies with.</summary>
    public static string DotnetHost
    {
        get
        {
            var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
            var self = Environment.ProcessPath;
            if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
            return "dotnet";
        }
    }

    public static ChildResult Run(string file, IEnumerable<string> args, Action<IDictionary<string, string?>> env, TimeSpan limit)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        env(psi.Environment);
        using var p = Process.Start(psi)!;
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool done = p.WaitForExit(limit);
        if (!done)
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
        }
        return new ChildResult(done ? p.ExitCode : -1, stdout.Result, stderr.Result, !done);
    }
}

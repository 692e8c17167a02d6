/*
 * Starts helper processes for the load test, reads their CPU and memory use from Linux's /proc
 * while they run, and kills them when disposed.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Facefind.RelayBench;

/// <summary>A child process of the bench (a relay or redis-server) and its CPU time and memory from /proc.</summary>
internal sealed class Child : IAsyncDisposable
{
    public Process Process { get; }
    public string Name { get; }

    private Child(Process p, string name)
    {
        Process = p;
        Name = name;
    }

    /// <summary>
    /// Standard error is drained in the background so a full pipe cannot block the child; standard
    /// output is left for the caller to read.
    /// </summary>
    public static Child Start(string name, string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        p.BeginErrorReadLine();
        return new Child(p, name);
    }

    /// <summary>User plus system CPU seconds so far.</summary>
    public double CpuSeconds()
    {
        // Cutting at the closing bracket drops the pid and the command name, so index 0 is the
        // state, and 11 and 12 are user and system time. They count ticks of 1/100 s: 250 and 50
        // make 3.0 seconds.
        var f = File.ReadAllText($"/proc/{Process.Id}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (long.Parse(f[11]) + long.Parse(f[12])) / 100.0;
    }

    public long RssBytes()
    {
        // The kernel gives VmRSS in units of 1024 bytes; without such a line the result is 0.
        foreach (var line in File.ReadLines($"/proc/{Process.Id}/status"))
            if (line.StartsWith("VmRSS:")) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        return 0;
    }

    /// <summary>
    /// Binding to port 0 makes the system choose; the port is released before returning, so it is
    /// not reserved for the caller.
    /// </summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public async ValueTask DisposeAsync()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        await Process.WaitForExitAsync();
    }
}

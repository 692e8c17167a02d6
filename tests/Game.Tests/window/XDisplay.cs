using System.Diagnostics;
using Facefind.Platform.Window;

namespace Facefind.Tests.Window;

/// <summary>
/// An X display for window tests: a private Xvfb (1280x720 unless a test asks for another screen, 24-bit) so
/// runs are alike everywhere, or the session's own display when Xvfb is not installed.
/// </summary>
internal sealed class XDisplay : IDisposable
{
    private readonly Process? server;

    private XDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The DISPLAY value, e.g. ":3".</summary>
    public string Name { get; }

    /// <summary>A private Xvfb that nothing else uses (not the session's own display).</summary>
    public bool Private => server != null;

    /// <param name="screen">The screen's size, "WIDTHxHEIGHT".</param>
    /// <param name="without">X extensions the server leaves out (as "GLX").</param>
    public static XDisplay Start(string screen = "1280x720", params string[] without)
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            var own = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(own) && X11Probe.CanConnect(own)) return new XDisplay(own, null);
            Assert.Fail("The window test needs an X server: Xvfb is not installed (apt-get install xvfb xauth) and DISPLAY does not answer.");
        }
        // -displayfd makes Xvfb pick a free display number and print it once it accepts clients.
        var psi = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen + "x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        foreach (var extension in without)
        {
            psi.ArgumentList.Add("-extension");
            psi.ArgumentList.Add(extension);
        }
        var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            p.WaitForExit();
            Assert.Fail($"Xvfb did not start: {errors.Result}");
        }
        return new XDisplay(":" + line.Result!.Trim(), p);
    }

    /// <summary>A program on PATH (or in /usr/bin), or null.</summary>
    public static string? FindOnPath(string exe)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries).Append("/usr/bin"))
        {
            var f = Path.Combine(dir, exe);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    public void Dispose()
    {
        if (server == null) return;
        try { server.Kill(); } catch (InvalidOperationException) { }
        server.WaitForExit();
        server.Dispose();
    }
}

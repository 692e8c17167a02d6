using System.Diagnostics;
using System.Globalization;

namespace Facefind.Platform.Tests.Storage;

/// <summary>A process killed at any moment of a save leaves a file that reads, holding every saved counter.</summary>
public class KillWhileSavingTests
{
    private const int Rounds = 20;

    [Fact]
    public void A_kill_at_a_random_moment_never_loses_a_saved_value_or_spoils_the_file()
    {
        using var dir = new TempDir();
        int reported = 0;
        for (int round = 0; round < Rounds; round++)
        {
            int last = RunAndKill(dir.Path, killAfterMs: System.Random.Shared.Next(0, 120));
            reported = Math.Max(reported, last);

            var log = new Logger { ConsoleLevel = LogLevel.Error };
            var prefs = new FilePreferences(dir.Path, log);
            Assert.Empty(log.Lines); // the file read; nothing was moved aside
            int saved = prefs.GetInt("counter");
            // Saved before being printed: the file holds the last printed counter or the one after it.
            Assert.InRange(saved, reported, reported + 1);
            Assert.Equal(saved / 2f, prefs.GetFloat("half"));
            Assert.EndsWith(saved.ToString(CultureInfo.InvariantCulture), prefs.GetString("padding"));
            reported = saved;
        }
        Assert.True(reported > 0, "the child never saved");
        Assert.DoesNotContain(Directory.GetFiles(dir.Path), f => f.Contains(".broken-", StringComparison.Ordinal));
    }

    /// <summary>Starts the child, waits for its first save, kills it later; returns the last counter it printed.</summary>
    private static int RunAndKill(string directory, int killAfterMs)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "PrefsKillChild.dll");
        var start = new ProcessStartInfo(DotnetHost(), [child, directory])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        int last = 0;
        using var firstSave = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && int.TryParse(e.Data, CultureInfo.InvariantCulture, out int n))
            {
                Volatile.Write(ref last, n);
                firstSave.Set();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(15)), "the child did not start saving");
            Thread.Sleep(killAfterMs);
        }
        finally
        {
            process.Kill(); // SIGKILL: no finally blocks, no flush, no exit handlers in the child
            process.WaitForExit(); // also drains what it printed before dying
        }
        return Volatile.Read(ref last);
    }

    private static string DotnetHost()
        => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
            : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
}

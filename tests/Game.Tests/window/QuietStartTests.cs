/*
 * Starts the real game as a child process, waits for its log to report the menu, ends it with
 * SIGTERM and inspects what it printed. Standard output must be empty and each non-empty line on
 * standard error must carry the game's own prefix. State, data and settings are redirected to a
 * temporary folder, which also gives the test a known log path.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Facefind.Tests.Window;

/// <summary>What a player sees in the terminal that started the game: only the game's own lines.</summary>
public sealed class QuietStartTests
{
    /// <summary>
    /// Called directly because Process.Kill sends SIGKILL on Unix, which leaves the game no chance
    /// to shut down.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private const int SIGTERM = 15;

    [Fact]
    public async Task A_start_on_this_machine_prints_nothing_but_the_games_own_lines()
    {
        using var display = XDisplay.Start();
        var work = Directory.CreateTempSubdirectory("facefind-quiet-");
        try
        {
            var psi = new ProcessStartInfo(ChildProcess.DotnetHost)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Facefind.dll"));
            psi.Environment["DISPLAY"] = display.Name;
            psi.Environment.Remove("WAYLAND_DISPLAY");
            psi.Environment.Remove("PULSE_SERVER");
            psi.Environment["XDG_RUNTIME_DIR"] = work.FullName; // no sound server of the session
            foreach (var (name, dir) in new[] { ("XDG_STATE_HOME", "state"), ("XDG_DATA_HOME", "data"), ("XDG_CONFIG_HOME", "config") })
                psi.Environment[name] = Path.Combine(work.FullName, dir);
            var logFile = Path.Combine(work.FullName, "state", "facefind", "facefind.log");

            using var game = Process.Start(psi)!;
            game.StandardInput.Close();
            // Both streams are drained from the start, so a full pipe cannot block the game while
            // the test waits.
            var stdout = game.StandardOutput.ReadToEndAsync();
            var stderr = game.StandardError.ReadToEndAsync();
            var until = DateTime.UtcNow.AddSeconds(60);
            // Polls every 50 ms and stops at the menu line, at an early exit or after 60 s.
            while (!game.HasExited && DateTime.UtcNow < until && !(File.Exists(logFile) && Read(logFile).Contains("Scene MenuScene loaded")))
                Thread.Sleep(50);
            bool menu = !game.HasExited;
            kill(game.Id, SIGTERM); // closes the game the normal way
            // A game that ignores the signal for 30 s is killed, and its exit code then fails the
            // check for 0 below.
            if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill(entireProcessTree: true);
            game.WaitForExit();
            string printed = await stdout, complained = await stderr;

            Assert.True(menu, $"the game ended before its menu: {complained}");
            Assert.Equal(0, game.ExitCode);
            Assert.Equal("", printed);
            var foreign = complained.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("[facefind] ", StringComparison.Ordinal));
            Assert.Empty(foreign);
            // The sound outcome is told once, in the log.
            Assert.Single(Read(logFile).Split('\n'), l => l.Contains("Sound device ready") || l.Contains("the game runs silently"));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static string Read(string path)
    {
        // The game may still hold the log open for writing while it is polled, so the reader must
        // share write access.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }
}

/*
 * Plays one online match between two child processes of this test assembly, each on its own X
 * display and with its own home folder. The host starts first and prints a room code, which the
 * test reads from its live output and hands to the guest as its last argument. Once both have
 * exited, the test judges the match from the lines they printed and the screenshots they left in
 * one shared folder. Player owns a process and drains its output in the background; the helpers at
 * the end parse that text and classify pixels.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;
using RColor = Raylib_cs.Color;
using RectF = Facefind.Platform.RectF;

namespace Facefind.Tests.Window;

/// <summary>Two games on two displays play each other online: one hosts in its own process, the other joins by code.</summary>
public sealed class OnlineWindowTests(ITestOutputHelper output)
{
    /// <summary>A probe running as its own game, its output read line by line as it comes.</summary>
    private sealed class Player : IDisposable
    {
        private readonly Process process;
        /// <summary>
        /// A queue that Line consumes, while all keeps the same lines for Output, so a line skipped
        /// while waiting can still be found afterwards.
        /// </summary>
        private readonly BlockingCollection<string> lines = new();
        private readonly System.Text.StringBuilder all = new(), errors = new();

        public Player(XDisplay display, DirectoryInfo home, string shots, params string[] args)
        {
            var psi = new ProcessStartInfo(ChildProcess.DotnetHost)
            {
                RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true,
                UseShellExecute = false, WorkingDirectory = AppContext.BaseDirectory,
            };
            // The dotnet host runs this assembly as a program, so the arguments reach
            // ProbeEntry.Main, which matches them by position: folder, role, own card, the other's
            // card, then the code if there is one.
            psi.ArgumentList.Add(typeof(ProbeEntry).Assembly.Location);
            psi.ArgumentList.Add("--online-probe");
            psi.ArgumentList.Add(shots);
            foreach (var a in args) psi.ArgumentList.Add(a);
            psi.Environment["DISPLAY"] = display.Name;
            // With this variable inherited, the window could open in the desktop's Wayland session
            // instead of on the given X display.
            psi.Environment.Remove("WAYLAND_DISPLAY");
            // Separate folders keep the two games from sharing saved state with each other or with
            // whoever runs the tests.
            foreach (var (key, sub) in new[] { ("XDG_STATE_HOME", "state"), ("XDG_DATA_HOME", "data"), ("XDG_CONFIG_HOME", "config") })
                psi.Environment[key] = Path.Combine(home.FullName, sub);
            process = Process.Start(psi)!;
            process.StandardInput.Close();
            process.OutputDataReceived += (_, e) =>
            {
                // Null data marks the end of the stream; no line can follow it.
                if (e.Data == null) { lines.CompleteAdding(); return; }
                lock (all) all.AppendLine(e.Data);
                lines.Add(e.Data);
            };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
            // Reading starts only after the handlers are attached, so no early line is lost, and
            // both streams are drained so the child cannot block on a full pipe.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        /// <summary>The first line that starts with <paramref name="prefix"/>, waiting for it.</summary>
        public string? Line(string prefix, TimeSpan within)
        {
            var until = DateTime.UtcNow + within;
            // Takes wait at most 100 ms so that the deadline is rechecked during silence. Lines
            // that do not match are dropped from the queue: a later call cannot find them.
            while (DateTime.UtcNow < until)
                if (lines.TryTake(out var l, TimeSpan.FromMilliseconds(100)) && l.StartsWith(prefix, StringComparison.Ordinal)) return l[prefix.Length..].Trim();
            return null;
        }

        public int Exit(TimeSpan within)
        {
            if (!process.WaitForExit(within))
            {
                // The process may end by itself between the timeout and the kill, which then
                // throws.
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                return -1;
            }
            // The timed wait can return before the last output events arrive; this one also waits
            // for both streams to end, so Output is complete afterwards.
            process.WaitForExit();
            return process.ExitCode;
        }

        public string Output { get { lock (all) lock (errors) return all + "\n--- stderr\n" + errors; } }

        public void Dispose()
        {
            if (!process.HasExited) try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            process.Dispose();
        }
    }

    [Fact]
    public void Two_games_play_an_online_match_to_its_result_one_hosting_the_other_joining_by_code_with_real_clicks_and_keys()
    {
        Assert.True(XDisplay.FindOnPath("xdotool") != null, "the online window test clicks and types through xdotool: apt-get install xdotool");
        using var hostDisplay = XDisplay.Start();
        using var guestDisplay = XDisplay.Start();
        var hostHome = Directory.CreateTempSubdirectory("facefind-online-host-");
        var guestHome = Directory.CreateTempSubdirectory("facefind-online-guest-");
        var shots = ShotFolder.ForThisRun();
        output.WriteLine($"screenshots: {shots}");
        var clock = Stopwatch.StartNew();
        try
        {
            const int hostCard = 7, guestCard = 18;
            using var host = new Player(hostDisplay, hostHome, shots, "host", hostCard.ToString(CultureInfo.InvariantCulture), guestCard.ToString(CultureInfo.InvariantCulture));
            string? code = host.Line("room-code ", TimeSpan.FromSeconds(40));
            Assert.True(code != null, "the host printed no room code:\n" + host.Output);
            using var guest = new Player(guestDisplay, guestHome, shots, "guest", guestCard.ToString(CultureInfo.InvariantCulture), hostCard.ToString(CultureInfo.InvariantCulture), code!);
            // Both exits are collected before either is checked, so a failure message holds a
            // finished transcript. A timeout gives -1 and fails the checks below.
            int guestExit = guest.Exit(TimeSpan.FromSeconds(80));
            int hostExit = host.Exit(TimeSpan.FromSeconds(20));
            output.WriteLine($"played in {clock.Elapsed.TotalSeconds:0} s");
            Assert.True(hostExit == 0, $"the host failed (exit {hostExit}):\n{host.Output}");
            Assert.True(guestExit == 0, $"the guest failed (exit {guestExit}):\n{guest.Output}");

            // The one who starts asks, the other names the starter's character: the second player wins, on both screens.
            string hostResult = Between(host.Output, "result "), guestResult = Between(guest.Output, "result ");
            Assert.NotEqual(hostResult, guestResult);
            Assert.Contains(hostResult, new[] { "won", "lost" });
            string winner = hostResult == "won" ? "host" : "guest";
            Assert.Equal("1", Between(winner == "host" ? host.Output : guest.Output, "whostarts "));
            Assert.Equal("2", Between(winner == "host" ? guest.Output : host.Output, "whostarts "));
            foreach (var (who, text) in new[] { ("host", host.Output), ("guest", guest.Output) })
            {
                var form = Rect(Between(text, "rect form "));
                using var result = new Shot(Path.Combine(shots, $"{who}-{OnlineWindowProbe.Result}"));
                // The star is counted only inside the form rectangle the game printed. The gap
                // between 300 and 1500 leaves room for stray gold pixels without confusing winner
                // and loser.
                int gold = result.Count(form, Gold);
                if (who == winner) Assert.True(gold > 1500, $"no victory star on the {who}'s result ({gold} gold pixels)");
                else Assert.True(gold < 300, $"a star on the loser's ({who}) result");
            }
            using (var typed = new Shot(Path.Combine(shots, $"guest-{OnlineWindowProbe.Typed}")))
                Assert.True(typed.Count(new RectF(640, 200, 560, 120), Dark) > 300, "the typed code does not show in its field");
            // Stricter than the separate waits, which together allow 140 s: a match that ends
            // correctly but slowly still fails.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"the online window test took {clock.Elapsed.TotalSeconds:0} s");
        }
        finally
        {
            // Both players are disposed on leaving the try block, so neither game is left running
            // when its home is deleted.
            hostHome.Delete(recursive: true);
            guestHome.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Returns the rest of the first line with the prefix, or an empty string if there is none:
    /// "result won" gives "won".
    /// </summary>
    private static string Between(string text, string prefix)
    {
        foreach (var line in text.Split('\n'))
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return line[prefix.Length..].Trim();
        return "";
    }

    private static RectF Rect(string s)
    {
        // Expects four numbers, x, y, width and height, parted by single spaces. A missing line
        // arrives as an empty string and throws here, since that splits into one empty part.
        var p = s.Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return p.Length == 4 ? new RectF(p[0], p[1], p[2], p[3]) : default;
    }

    /// <summary>
    /// The upper limit on green shuts out white and pale yellow: (230, 180, 60) counts, (255, 255,
    /// 255) does not.
    /// </summary>
    private static bool Gold(RColor c) => c.R > 200 && c.G is > 140 and < 210 && c.B < 110;
    private static bool Dark(RColor c) => c.R < 90 && c.G < 70 && c.B < 60;
}

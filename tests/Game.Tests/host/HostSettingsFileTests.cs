/*
 * Puts unusable things where host.json is expected and checks that DesktopHostSettings.Load
 * returns its defaults, logs one warning and does not hang. Put builds each case from its name in
 * Hostile. BridgeFixture supplies the engine whose log is read, and each test works in a temporary
 * directory that it deletes even on failure.
 */
using System.Runtime.InteropServices;
using System.Text;
using Facefind.Host.Desktop;

namespace Facefind.Tests.Host;

/// <summary>host.json is read as carefully as the save file: whatever stands there, the start goes on.</summary>
public class HostSettingsFileTests
{
    /// <summary>
    /// Called from libc directly, so the FIFO case needs a Unix-like system. Returns 0 on success.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Each name must match a case in Put, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "a symlink to /dev/zero", "a FIFO", "a directory", "larger than the cap", "invalid UTF-8", "escaped lone surrogate",
    };

    private static void Put(string path, string kind)
    {
        switch (kind)
        {
            case "a symlink to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // 0x180 is octal 600: read and write for the owner only.
            case "a FIFO": Assert.Equal(0, mkfifo(path, 0x180)); break;
            case "a directory": Directory.CreateDirectory(path); break;
            // The padding alone is MaxBytes long, so the file exceeds the cap while its JSON stays
            // valid; only its size can get it refused.
            case "larger than the cap": File.WriteAllText(path, "{\"showExit\": false" + new string(' ', DesktopHostSettings.MaxBytes) + "}"); break;
            // The byte 0xFF does not occur in UTF-8. The rest is well formed and sets showExit to
            // false, so a lenient read would show.
            case "invalid UTF-8": File.WriteAllBytes(path, [.. "{\"mail\": \"a"u8, 0xFF, .. "\", \"showExit\": false}"u8]); break;
            case "escaped lone surrogate": File.WriteAllText(path, """{"mail": "\ud800", "showExit": false}"""); break;
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Whatever_stands_at_host_json_gives_the_defaults_with_one_line_and_never_blocks(string kind)
    {
        using var f = new BridgeFixture();
        var dir = Directory.CreateTempSubdirectory("facefind-host-");
        try
        {
            var path = Path.Combine(dir.FullName, "host.json");
            Put(path, kind);
            int before = f.Engine.Logger.Lines.Count;

            bool blocked = false;
            // Should the read wait on a FIFO, a writer that comes and goes lets it finish, and the test fail.
            using var watchdog = new Timer(_ =>
            {
                // Set before the FIFO is opened, so the flag is up by the time the reader is
                // released.
                blocked = true;
                try { File.OpenWrite(path).Dispose(); } catch (Exception) { }
            }, null, TimeSpan.FromSeconds(5), Timeout.InfiniteTimeSpan);
            var s = DesktopHostSettings.Load(path);
            // Stops the timer once Load is back, so that slow checks below do not count as
            // blocking.
            watchdog.Change(Timeout.Infinite, Timeout.Infinite);

            Assert.False(blocked, "reading host.json blocked");
            // The default is true, while the cases that hold JSON say false, so this shows that
            // nothing was taken from the file.
            Assert.True(s.showExit);
            Assert.Equal("", s.mail);
            var line = Assert.Single(f.Engine.Logger.Lines.Skip(before));
            Assert.StartsWith("WARN: Host settings ", line);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void A_settings_file_with_a_byte_order_mark_is_read_as_it_stands()
    {
        using var f = new BridgeFixture();
        var dir = Directory.CreateTempSubdirectory("facefind-host-");
        try
        {
            var path = Path.Combine(dir.FullName, "host.json");
            File.WriteAllBytes(path, [.. Encoding.UTF8.GetPreamble(), .. """{"showExit": false, "mail": "客服@example.com"}"""u8]);
            int before = f.Engine.Logger.Lines.Count;
            var s = DesktopHostSettings.Load(path);
            Assert.False(s.showExit);
            Assert.Equal("客服@example.com", s.mail);
            // An unchanged line count means the byte order mark drew no warning.
            Assert.Equal(before, f.Engine.Logger.Lines.Count);
        }
        finally { dir.Delete(recursive: true); }
    }
}

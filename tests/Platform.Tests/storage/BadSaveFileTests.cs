/*
 * Drives the preference store through files it cannot read and directories it cannot write. Spoil
 * puts one kind of damage at the store's path; opening the store must then move that entry aside,
 * log one warning and start empty. Failed saves must instead keep the values in memory, warn once
 * and leave the store dirty, so that a later save can still write them. Outcomes are judged by the
 * log lines, the entries left in a temporary directory and, where a save should have worked, a
 * second store opened on the same path.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;

namespace Facefind.Platform.Tests.Storage;

[SupportedOSPlatform("linux")]
public class BadSaveFileTests
{
    private const string Good = "{\"version\": 1, \"values\": {\"COINS\": {\"int\": 40}, \"LANGUAGE\": {\"text\": \"ES\"}}}";

    public static TheoryData<string> Cases()
    {
        var cases = new TheoryData<string>
        {
            "truncated", "not JSON", "empty", "int as text", "int too large", "float as bool", "text as number",
            "two types in one value", "no values object", "top level array", "unknown version", "a directory",
            "a symlink loop", "lone surrogate in a text", "lone surrogate in a key", "invalid UTF-8 in a text",
            "invalid UTF-8 in a key", "a symlink to /dev/zero", "a symlink to /dev/null", "a FIFO", "larger than the cap",
        };
        // Root reads files whatever their mode; that case can only be shown by a normal user.
        if (!TempDir.RunningAsRoot) cases.Add("no read permission");
        return cases;
    }

    private static void Spoil(string path, string kind)
    {
        switch (kind)
        {
            // Half of the 76 characters ends inside the first value, at {"COINS": {"i, so the JSON
            // never closes.
            case "truncated": File.WriteAllText(path, Good[..(Good.Length / 2)]); break;
            case "not JSON": File.WriteAllText(path, "COINS=40\nLANGUAGE=ES\n"); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "int as text": File.WriteAllText(path, "{\"version\": 1, \"values\": {\"COINS\": {\"int\": \"40\"}}}"); break;
            // Well-formed JSON, but above int.MaxValue (2147483647), so only the conversion to int
            // can fail.
            case "int too large": File.WriteAllText(path, "{\"version\": 1, \"values\": {\"COINS\": {\"int\": 4000000000}}}"); break;
            case "float as bool": File.WriteAllText(path, "{\"version\": 1, \"values\": {\"GameMusicValue\": {\"float\": true}}}"); break;
            case "text as number": File.WriteAllText(path, "{\"version\": 1, \"values\": {\"LANGUAGE\": {\"text\": 1}}}"); break;
            case "two types in one value": File.WriteAllText(path, "{\"version\": 1, \"values\": {\"COINS\": {\"int\": 1, \"text\": \"1\"}}}"); break;
            case "no values object": File.WriteAllText(path, "{\"version\": 1, \"COINS\": 40}"); break;
            case "top level array": File.WriteAllText(path, "[1, 2]"); break;
            case "unknown version": File.WriteAllText(path, "{\"version\": 9, \"values\": {}}"); break;
            // Creating the child creates the path as well, so a directory with something in it
            // stands where the file should be.
            case "a directory": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "a symlink loop": File.CreateSymbolicLink(path, path); break;
            // The raw string keeps the backslash, so the file is plain ASCII and the fault appears
            // only when the JSON escape is decoded.
            case "lone surrogate in a text": File.WriteAllText(path, """{"version": 1, "values": {"LANGUAGE": {"text": "\ud800"}}}"""); break;
            case "lone surrogate in a key": File.WriteAllText(path, """{"version": 1, "values": {"COINS\udc00": {"int": 1}}}"""); break;
            case "invalid UTF-8 in a text": File.WriteAllBytes(path, Bytes("{\"version\": 1, \"values\": {\"LANGUAGE\": {\"text\": \"E", 0xFF, "S\"}}}")); break;
            case "invalid UTF-8 in a key": File.WriteAllBytes(path, Bytes("{\"version\": 1, \"values\": {\"CO", 0xC3, "INS\": {\"int\": 1}}}")); break;
            case "a symlink to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a symlink to /dev/null": File.CreateSymbolicLink(path, "/dev/null"); break;
            // Mode 0x180 is octal 600, read and write for the owner. Opening a FIFO to read
            // normally blocks until a writer comes, which is what the time limit in OpenWithin
            // catches.
            case "a FIFO": Assert.Equal(0, mkfifo(path, 0x180)); break;
            // Trailing spaces are legal JSON, so the content stays good and only its size,
            // MaxBytes plus the length of Good, can cause the refusal.
            case "larger than the cap": File.WriteAllText(path, Good + new string(' ', FilePreferences.MaxBytes)); break;
            case "no read permission":
                File.WriteAllText(path, Good);
                // Removes the owner's read right too. Renaming depends on the directory's mode
                // rather than the file's, so the entry can still be moved aside.
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Splices one raw byte between two encoded halves, because encoding a string yields only valid
    /// UTF-8.
    /// </summary>
    private static byte[] Bytes(string before, byte bad, string after)
        => [.. Encoding.UTF8.GetBytes(before), bad, .. Encoding.UTF8.GetBytes(after)];

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>Opens the store on another thread, so a start that blocks fails the test instead of hanging it.</summary>
    private static FilePreferences OpenWithin(string directory, Logger log)
    {
        // An exception in the constructor surfaces from Wait, wrapped in an AggregateException;
        // only a timeout gives the message below.
        var open = Task.Run(() => new FilePreferences(directory, log));
        Assert.True(open.Wait(TimeSpan.FromSeconds(10)), "opening the store blocked");
        return open.Result;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string kind)
    {
        using var dir = new TempDir();
        string path = dir.File(FilePreferences.FileName);
        Spoil(path, kind);
        var log = new Logger { ConsoleLevel = LogLevel.Error };

        var prefs = OpenWithin(dir.Path, log);

        Assert.Empty(prefs.Values);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("WARN: ", line);
        Assert.Contains(path, line);
        // A single entry means the spoilt one was moved, not copied, and no temporary file stayed
        // behind. Listing file system entries rather than files also counts the directory case.
        var backup = Assert.Single(Directory.GetFileSystemEntries(dir.Path));
        Assert.Matches(@"prefs\.json\.broken-\d{8}-\d{6}$", backup);
        Assert.Contains(Path.GetFileName(backup), line);

        // The game goes on and its next save is a good file beside the backup.
        prefs.SetInt("COINS", 1);
        prefs.Save();
        Assert.Equal(1, new FilePreferences(dir.Path, log).GetInt("COINS"));
        // Still the one warning from the first open: neither the save nor the reopening added a
        // line.
        Assert.Single(log.Lines);
        Assert.Equal(2, Directory.GetFileSystemEntries(dir.Path).Length);
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_is_read_as_it_stands()
    {
        using var dir = new TempDir();
        // GetBytes adds no mark of its own, so the preamble has to be put in front by hand.
        File.WriteAllBytes(dir.File(FilePreferences.FileName), [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(Good)]);
        var log = new Logger { ConsoleLevel = LogLevel.Error };

        var prefs = new FilePreferences(dir.Path, log);

        Assert.Equal(40, prefs.GetInt("COINS"));
        Assert.Equal("ES", prefs.GetString("LANGUAGE"));
        Assert.Empty(log.Lines);
        Assert.Single(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void The_backup_holds_the_bytes_that_could_not_be_read_and_a_second_one_does_not_replace_it()
    {
        using var dir = new TempDir();
        string path = dir.File(FilePreferences.FileName);
        File.WriteAllText(path, "first broken");
        // Opening alone does the move, which frees the path for the next broken file. Both opens
        // can fall within the same second, so a time stamp by itself may not keep the backup names
        // apart.
        _ = new FilePreferences(dir.Path, new Logger { ConsoleLevel = LogLevel.Error });
        File.WriteAllText(path, "second broken");
        _ = new FilePreferences(dir.Path, new Logger { ConsoleLevel = LogLevel.Error });

        // Directory order is not guaranteed, so the contents are sorted before they are compared.
        var backups = Directory.GetFiles(dir.Path).Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first broken", "second broken"], backups);
    }

    public static TheoryData<string> Unwritable()
    {
        var cases = new TheoryData<string> { "a file where the directory should be" };
        if (!TempDir.RunningAsRoot) cases.Add("a read-only directory");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_store_that_cannot_be_written_works_in_memory_and_says_so_once(string kind)
    {
        using var dir = new TempDir();
        string storeDir;
        if (kind == "a read-only directory")
        {
            storeDir = dir.Path;
            File.WriteAllText(dir.File(FilePreferences.FileName), Good);
            // Without the write bit the existing file can still be found and read, but no new file
            // can be created beside it.
            File.SetUnixFileMode(storeDir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        else
        {
            // A plain file as the parent makes creating the store's directory fail, even for root,
            // so this case needs no check of the user.
            File.WriteAllText(dir.File("blocker"), "");
            storeDir = Path.Combine(dir.Path, "blocker", "facefind");
        }
        var log = new Logger { ConsoleLevel = LogLevel.Error };
        var prefs = new FilePreferences(storeDir, log);
        // Opening stays silent in both cases; the warning belongs to the first save that fails.
        Assert.Empty(log.Lines);

        for (int i = 0; i < 5; i++)
        {
            prefs.SetInt("COINS", i);
            prefs.Save();
        }

        Assert.Equal(4, prefs.GetInt("COINS"));
        Assert.True(prefs.IsDirty);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("WARN: ", line);
        Assert.Contains("in memory", line);
        if (kind == "a read-only directory")
        {
            // The failed saves left the old file whole, and the values loaded from it are still
            // served. The other case had no file to load.
            Assert.Equal(Good, File.ReadAllText(dir.File(FilePreferences.FileName)));
            Assert.Equal("ES", prefs.GetString("LANGUAGE"));
        }
    }

    [Fact]
    public void Saving_resumes_when_the_directory_becomes_writable_again()
    {
        using var dir = new TempDir();
        string blocker = dir.File("blocker");
        File.WriteAllText(blocker, "");
        string storeDir = Path.Combine(blocker, "facefind");
        var log = new Logger { ConsoleLevel = LogLevel.Error };
        var prefs = new FilePreferences(storeDir, log);
        prefs.SetInt("COINS", 9);
        prefs.Save();
        Assert.True(prefs.IsDirty);

        File.Delete(blocker);
        // No value is set in between, so this save has to write what the failed one left dirty.
        prefs.Save();

        Assert.False(prefs.IsDirty);
        Assert.Equal(9, new FilePreferences(storeDir, log).GetInt("COINS"));
        Assert.Contains(log.Lines, l => l.Contains("again", StringComparison.Ordinal));
    }

    [Fact]
    public void Temp_files_of_killed_runs_are_removed_and_live_ones_are_kept()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(FilePreferences.FileName), Good);
        // The suffix is a process id. This one is above the largest Linux allows, so no running
        // process can own the file.
        string dead = dir.File(FilePreferences.FileName + ".tmp-999999999");
        // The test's own id is certain to be alive, so this file must survive, empty as it is.
        string live = dir.File(FilePreferences.FileName + ".tmp-" + Environment.ProcessId);
        File.WriteAllBytes(dead, Encoding.UTF8.GetBytes("{\"vers"));
        File.WriteAllBytes(live, []);

        var prefs = new FilePreferences(dir.Path);

        Assert.Equal(40, prefs.GetInt("COINS"));
        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(live));
    }
}

/*
 * Writes messages through Logger and compares its two outputs: the lines kept in memory and the
 * text in the log file. Most tests get a logger and a temporary folder from OpenLog, write,
 * dispose the logger and only then read the file; the lines in memory stay readable after that. A
 * clock with a set time makes whole file lines predictable. The rest cover size limits, failing
 * writes, file permissions and symbolic links, and lean on Unix features such as /dev/full, file
 * modes and FIFOs.
 */
using Facefind.Platform.Tests.Storage;

namespace Facefind.Platform.Tests;

public class LogTests
{
    // 2025-03-04 05:06:07.089 local time (the manual clock's local offset is zero).
    private static readonly ManualClock At = new(new DateTime(2025, 3, 4, 5, 6, 7, 89));
    /// <summary>
    /// Has to spell the same moment as the clock above, down to the milliseconds; its length also
    /// serves to cut the stamp off file lines.
    /// </summary>
    private const string Stamp = "2025-03-04 05:06:07.089";

    /// <summary>
    /// Hands both objects to the caller, who disposes the logger before reading the file and the
    /// folder at the end.
    /// </summary>
    private static (Logger log, TempDir dir) OpenLog()
    {
        var dir = new TempDir();
        // Level 99 lies above the levels these tests write, which keeps the entries off the
        // console.
        var log = new Logger { ConsoleLevel = (LogLevel)99, Clock = At };
        log.OpenFile(dir.Path);
        return (log, dir);
    }

    /// <summary>
    /// Memory prefixes WARN and ERROR but not INFO, and keeps colour tags and line breaks. The file
    /// strips colour tags only, pads the level to five characters and starts each further line with
    /// its own stamp, level and "| ", so text after a line break cannot pass for an entry of its
    /// own. Both turn a lone surrogate into U+FFFD and escape control characters; a carriage return
    /// is escaped when alone, but with a line feed it ends a line.
    /// </summary>
    public static TheoryData<LogLevel, string, string, string[]> Entries => new()
    {
        // level, message, line kept in memory, lines in the file
        { LogLevel.Info, "Facefind starting", "Facefind starting", [$"{Stamp} INFO  Facefind starting"] },
        { LogLevel.Warn, "no receiver", "WARN: no receiver", [$"{Stamp} WARN  no receiver"] },
        {
            LogLevel.Info, "<color=#005aff> ============== Cell: onReady , parame:  ============ </color>",
            "<color=#005aff> ============== Cell: onReady , parame:  ============ </color>",
            [$"{Stamp} INFO   ============== Cell: onReady , parame:  ============ "]
        },
        { LogLevel.Info, "<color=#fbff00aa>黄</color>色", "<color=#fbff00aa>黄</color>色", [$"{Stamp} INFO  黄色"] },
        { LogLevel.Info, "<b>bold</b> is not ours", "<b>bold</b> is not ours", [$"{Stamp} INFO  <b>bold</b> is not ours"] },
        {
            LogLevel.Error, "Timer failed: boom\n   at Foo()\r\n   at Bar()", "ERROR: Timer failed: boom\n   at Foo()\r\n   at Bar()",
            [$"{Stamp} ERROR Timer failed: boom", $"{Stamp} ERROR |    at Foo()", $"{Stamp} ERROR |    at Bar()"]
        },
        {
            LogLevel.Warn, "name 'x\n2020-01-01 00:00:00.000 INFO  forged'", "WARN: name 'x\n2020-01-01 00:00:00.000 INFO  forged'",
            [$"{Stamp} WARN  name 'x", $"{Stamp} WARN  | 2020-01-01 00:00:00.000 INFO  forged'"]
        },
        { LogLevel.Warn, "bad \ud800 text", "WARN: bad \uFFFD text", [$"{Stamp} WARN  bad \uFFFD text"] },
        { LogLevel.Warn, "pair \ud83d\ude00 kept", "WARN: pair \ud83d\ude00 kept", [$"{Stamp} WARN  pair \ud83d\ude00 kept"] },
        { LogLevel.Warn, "bell\u0007 esc\u001b[2J cr\rover", "WARN: bell\\u0007 esc\\u001B[2J cr\\u000Dover", [$"{Stamp} WARN  bell\\u0007 esc\\u001B[2J cr\\u000Dover"] },
    };

    [Theory]
    [MemberData(nameof(Entries), DisableDiscoveryEnumeration = true)] // lone surrogates would not survive serialization
    public void The_file_gets_time_and_level_without_markup_while_memory_keeps_the_line(LogLevel level, string message, string kept, string[] written)
    {
        var (log, dir) = OpenLog();
        using var _ = dir;
        log.Write(level, message);
        // Closes the file, so that what is read below is complete.
        log.Dispose();
        Assert.Equal(kept, Assert.Single(log.Lines));
        Assert.Equal(written, File.ReadAllLines(dir.File(Logger.FileName)));
    }

    [Fact]
    public void A_huge_text_is_capped_and_says_how_much_was_left_out()
    {
        var (log, dir) = OpenLog();
        using var _ = dir;
        // The cut falls inside a pair: the half is dropped, not written as a lone surrogate.
        string text = new string('x', LogText.MaxLength - 1) + "\ud83d\ude00" + new string('y', 1_000_000);
        log.Write(LogLevel.Warn, text);
        log.Dispose();
        string line = Assert.Single(log.Lines);
        // The limit falls after the pair's first half, which is dropped too, leaving MaxLength - 1
        // characters. Left out are the pair's 2 UTF-16 units and the 1,000,000 y's, hence 1000002.
        Assert.Equal("WARN: " + new string('x', LogText.MaxLength - 1) + "… (1000002 more characters)", line);
        Assert.Single(File.ReadAllLines(dir.File(Logger.FileName)));
    }

    [Fact]
    public void The_file_is_rotated_while_writing_so_it_stays_bounded()
    {
        var (log, dir) = OpenLog();
        using var _ = dir;
        string text = new('z', 5000);
        for (int i = 0; i < 1000; i++) log.Write(LogLevel.Info, text); // about 5 MB
        log.Write(LogLevel.Info, "last");
        log.Dispose();
        long current = new FileInfo(dir.File(Logger.FileName)).Length;
        long rotated = new FileInfo(dir.File(Logger.FileName + ".1")).Length;
        // An entry here takes 5031 bytes: 23 of stamp, a space, 6 of level, 5000 of text and a
        // line feed. The slack of 6000 thus lets a file pass the limit by one entry, not two.
        Assert.InRange(current, 1, Logger.MaxFileBytes + 6000);
        // The lower bound shows that a file is rotated once it has reached the limit, not before.
        Assert.InRange(rotated, Logger.MaxFileBytes, Logger.MaxFileBytes + 6000);
        Assert.EndsWith("INFO  last", File.ReadAllLines(dir.File(Logger.FileName))[^1]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_given_up_with_one_line_and_the_log_goes_on()
    {
        var log = new Logger { ConsoleLevel = (LogLevel)99 };
        // Linux opens /dev/full normally and fails only the writes, so the error comes in the
        // middle of logging, not on opening.
        log.Attach(new FileStream("/dev/full", FileMode.Open, FileAccess.Write)); // every write fails: the disk is full
        log.Write(LogLevel.Info, "one");
        log.Write(LogLevel.Info, "two");
        // The three are "one", the warning and "two": the entry whose write failed is still kept,
        // and the second write brings no second warning.
        Assert.Equal(3, log.Lines.Count);
        Assert.StartsWith("WARN: Log file writing stopped: ", log.Lines.ElementAt(1));
        Assert.Equal("two", log.Lines.Last());
    }

    [Theory]
    [InlineData(LogLevel.Info, new[] { "INFO  shown", "WARN  warned" })]
    [InlineData(LogLevel.Debug, new[] { "DEBUG  ============== Cell: ADShowNative , parame: 108 ============ ", "INFO  shown", "WARN  warned" })]
    public void Debug_lines_reach_the_file_only_when_asked_and_memory_keeps_them_all(LogLevel fileLevel, string[] written)
    {
        var (log, dir) = OpenLog();
        using var _ = dir;
        log.FileLevel = fileLevel;
        log.Write(LogLevel.Debug, "<color=#005aff> ============== Cell: ADShowNative , parame: 108 ============ </color>");
        log.Write(LogLevel.Info, "shown");
        log.Write(LogLevel.Warn, "warned");
        log.Dispose();
        Assert.Equal(3, log.Lines.Count);
        // Cuts the 23-character stamp and the space after it, leaving level and text.
        Assert.Equal(written, File.ReadAllLines(dir.File(Logger.FileName)).Select(l => l[(Stamp.Length + 1)..]));
    }

    /// <summary>
    /// Case and surrounding spaces do not matter; null, empty and unknown words fall back to Info
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData(" DEBUG ", LogLevel.Debug)]
    [InlineData(null, LogLevel.Info)]
    [InlineData("", LogLevel.Info)]
    [InlineData("info", LogLevel.Info)]
    [InlineData("verbose", LogLevel.Info)]
    public void The_environment_asks_for_debug_lines_by_name(string? value, LogLevel expected) =>
        Assert.Equal(expected, Logger.FileLevelFrom(value));

    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// Mode 0700 against 0600 for the file: a folder needs the execute bit to be entered.
    /// </summary>
    private const UnixFileMode OwnerDir = OwnerFile | UnixFileMode.UserExecute;

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_file_and_its_folder_are_the_owners_alone_new_or_old()
    {
        using var root = new TempDir();
        // Neither level of this path exists yet, so OpenFile has to create the folders as well as
        // the file.
        string fresh = Path.Combine(root.Path, "state", "facefind");
        var log = new Logger { ConsoleLevel = (LogLevel)99 };
        log.OpenFile(fresh);
        log.Write(LogLevel.Info, "hello");
        log.Dispose();
        Assert.Equal(OwnerDir, File.GetUnixFileMode(fresh));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(Path.Combine(fresh, Logger.FileName)));

        // Left by an older version or another program, open to everyone: closed on the next start.
        string old = Path.Combine(root.Path, "old");
        Directory.CreateDirectory(old);
        // Set explicitly to 0755, and the file below to 0644, because the modes given at creation
        // depend on the umask.
        File.SetUnixFileMode(old, OwnerDir | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        string oldFile = Path.Combine(old, Logger.FileName);
        File.WriteAllText(oldFile, "earlier\n");
        File.SetUnixFileMode(oldFile, OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        log = new Logger { ConsoleLevel = (LogLevel)99 };
        log.OpenFile(old);
        log.Write(LogLevel.Info, "again");
        log.Dispose();
        Assert.Equal(OwnerDir, File.GetUnixFileMode(old));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(oldFile));
        // The old text still comes first and the new entry last: narrowing the permissions must
        // not empty the file, and opening it appends.
        Assert.StartsWith("earlier", File.ReadAllText(oldFile));
        Assert.EndsWith("INFO  again\n", File.ReadAllText(oldFile));
    }

    public static TheoryData<string> PlantedLinks => new() { "to a file", "dangling", "to a FIFO" };

    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void A_link_planted_at_the_files_path_is_never_written_through(string kind)
    {
        using var dir = new TempDir();
        using var elsewhere = new TempDir();
        string victim = elsewhere.File("victim");
        if (kind == "to a file") File.WriteAllText(victim, "precious");
        // 0x180 is octal 0600, as C# has no octal literals. Opening a FIFO for writing only waits
        // for a reader, so a logger that followed this link could hang.
        if (kind == "to a FIFO") Assert.Equal(0, Mkfifo(victim, 0x180));
        File.CreateSymbolicLink(dir.File(Logger.FileName), victim);
        var log = new Logger { ConsoleLevel = (LogLevel)99 };
        log.OpenFile(dir.Path);
        log.Write(LogLevel.Info, "secret of the game");
        log.Dispose();
        if (kind == "to a file") Assert.Equal("precious", File.ReadAllText(victim));
        // Creating a file through a dangling link would make its target, so the target must still
        // be absent.
        if (kind == "dangling") Assert.False(File.Exists(victim), "the link's target was created");
        // The refusal is reported as a warning in memory, and the entry written afterwards is
        // still kept there.
        Assert.Contains(log.Lines, l => l.StartsWith("WARN: Log file unavailable in ") && l.Contains("symbolic link"));
        Assert.Equal("secret of the game", log.Lines.Last()); // still kept in memory
    }

    [Fact]
    public void Rotating_replaces_a_link_planted_at_the_rotated_path_without_writing_through_it()
    {
        var (log, dir) = OpenLog();
        using var _ = dir;
        using var elsewhere = new TempDir();
        string victim = elsewhere.File("victim");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(dir.File(Logger.FileName + ".1"), victim);
        string text = new('z', 5000);
        // 250 entries of 5031 bytes come to about 1.26 MB.
        for (int i = 0; i < 250; i++) log.Write(LogLevel.Info, text); // past the size that rotates
        log.Dispose();
        Assert.Equal("precious", File.ReadAllText(victim));
        var rotated = new FileInfo(dir.File(Logger.FileName + ".1"));
        // A null LinkTarget means the path now holds a real file: the link itself was replaced and
        // its target left alone.
        Assert.Null(rotated.LinkTarget);
        Assert.True(rotated.Length > Logger.MaxFileBytes);
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure; the umask can take bits away from the mode.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, int mode);
}

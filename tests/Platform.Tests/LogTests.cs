/*
 * Checks what the logger keeps in memory against what it writes to its file, for markup, line
 * breaks, odd characters, huge texts, rotation and a failing disk. OpenLog gives each file test a
 * logger in a fresh temporary directory with a fixed clock, so expected lines can be compared
 * exactly. The tests dispose the log before they read the file, so that it is complete and closed.
 */
using Facefind.Platform.Tests.Storage;

namespace Facefind.Platform.Tests;

public class LogTests
{
    // 2025-03-04 05:06:07.089 local time (the manual clock's local offset is zero).
    private static readonly ManualClock At = new(new DateTime(2025, 3, 4, 5, 6, 7, 89));
    private const string Stamp = "2025-03-04 05:06:07.089";

    /// <summary>
    /// The caller owns both results: it disposes the log before reading, and the directory when the
    /// test ends.
    /// </summary>
    private static (Logger log, TempDir dir) OpenLog()
    {
        var dir = new TempDir();
        var log = new Logger { ConsoleLevel = (LogLevel)99, Clock = At };
        log.OpenFile(dir.Path);
        return (log, dir);
    }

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
        log.Dispose();
        // One Write makes one entry in memory, even where the file gets two or three lines.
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
        // The count of what was left out is in UTF-16 units: two for the split pair and 1,000,000
        // for the y's, 1,000,002 together. The kept text is thus one unit shorter than MaxLength.
        Assert.Equal("WARN: " + new string('x', LogText.MaxLength - 1) + "… (1000002 more characters)", line);
        Assert.Single(File.ReadAllLines(dir.File(Logger.FileName)));
    }

    [Fact]
    public void The_file_is_rotated_while_writing_so_it_stays_bounded()
    {
        var (log, dir) = OpenLog();
        using var _ = dir;
        string text = new('z', 5000);
        // A line takes 30 characters of stamp and level, 5000 of text and a line end. The file may
        // pass its limit by the line that reaches it, so 6000 bytes of slack are enough for both
        // sizes checked below.
        for (int i = 0; i < 1000; i++) log.Write(LogLevel.Info, text); // about 5 MB
        log.Write(LogLevel.Info, "last");
        log.Dispose();
        long current = new FileInfo(dir.File(Logger.FileName)).Length;
        long rotated = new FileInfo(dir.File(Logger.FileName + ".1")).Length;
        Assert.InRange(current, 1, Logger.MaxFileBytes + 6000);
        // The lower bound shows that the file was moved aside only once it had reached the limit,
        // not before.
        Assert.InRange(rotated, Logger.MaxFileBytes, Logger.MaxFileBytes + 6000);
        Assert.EndsWith("INFO  last", File.ReadAllLines(dir.File(Logger.FileName))[^1]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_given_up_with_one_line_and_the_log_goes_on()
    {
        using var dir = new TempDir();
        // Opening the link succeeds and the failure comes with the first write, so the test
        // reaches the path where an open file stops working.
        File.CreateSymbolicLink(dir.File(Logger.FileName), "/dev/full"); // every write fails: the disk is full
        var log = new Logger { ConsoleLevel = (LogLevel)99 };
        log.OpenFile(dir.Path);
        log.Write(LogLevel.Info, "one");
        log.Write(LogLevel.Info, "two");
        // The entries are "one", the warning and "two". A logger that tried the file again would
        // add a second warning and make it four.
        Assert.Equal(3, log.Lines.Count);
        Assert.StartsWith("WARN: Log file writing stopped: ", log.Lines.ElementAt(1));
        Assert.Equal("two", log.Lines.Last());
    }
}

/*
 * Boots the whole game headless to its menu, with a file log open, and feeds it broken, oversized
 * and random answers from the host. LoggedGame does the start-up and owns the temporary log
 * folder, so a test creates its own and disposes it. Answers sent through HostLink.Answer wait for
 * the next Step, while HostLink.Deliver runs the handler before it returns, which the size and cut
 * tests rely on. The checks read the logger's lines in memory and the lines that reached the disk,
 * because the two can differ by level.
 */
using System.Text.RegularExpressions;
using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Host;

/// <summary>The whole game at the menu, with its log written to a file, as the desktop runs it.</summary>
internal sealed class LoggedGame : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("facefind-hostile-");

    public LoggedGame(LogLevel fileLevel = LogLevel.Info)
    {
        Logger = new Logger { ConsoleLevel = (LogLevel)99, FileLevel = fileLevel };
        // The file is opened before the host exists, so that lines written during the start-up can
        // reach it.
        Logger.OpenFile(dir.FullName);
        Host = new HeadlessHost(new EngineOptions { Seed = 5, Logger = Logger });
        GameSetup.Install(Host.Engine);
        DesktopHost.Install(Host.Engine, new DesktopHostSettings { videoSeconds = 0f });
        Host.Engine.Scenes.LoadNow(SceneNames.Boot);
        // A start that does not reach the menu within the limit fails here, so the tests can take
        // a running menu for granted.
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveName == SceneNames.Menu, 3f));
    }

    public Logger Logger { get; }

    public HeadlessHost Host { get; }

    public string LogFile => Path.Combine(dir.FullName, Logger.FileName);

    /// <summary>Every line of the log files, the rotated one first.</summary>
    public string[] FileLines()
        => new[] { LogFile + ".1", LogFile }.Where(File.Exists).SelectMany(File.ReadAllLines).ToArray();

    /// <summary>
    /// The rotated file is there only after a rotation; a missing file is left out of the sum,
    /// which is 0 when neither exists.
    /// </summary>
    public long FileBytes => new[] { LogFile + ".1", LogFile }.Where(File.Exists).Sum(f => new FileInfo(f).Length);

    /// <summary>The host answers; the answer is handed over inside the next frame.</summary>
    public void Answer(string? method, string? text)
    {
        HostLink.Of(Host.Engine).Answer(method!, text);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        // The folder goes last and recursively, since it holds the log and perhaps its rotated
        // copy.
        dir.Delete(recursive: true);
    }
}

/// <summary>Whatever the host sends, the frame goes on and the log keeps working.</summary>
public class HostileMessageTests
{
    /// <summary>
    /// The level is padded to five characters and followed by a space. DEBUG is not accepted, so
    /// this pattern suits logs opened at Info. A bare line break copied from a host text would
    /// leave a remainder without this head and fail the match.
    /// </summary>
    private static readonly Regex FileLine = new(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} (INFO |WARN |ERROR) ", RegexOptions.Compiled);

    private static readonly string Million = new('x', 1_000_000);

    public static TheoryData<string, string?, string, string> Reproduced => new()
    {
        // why, method, text, a fragment of the line that reports it
        { "lone surrogate in the method name", "call\ud800Msg", "", "Host called unknown method 'call\uFFFDMsg'" },
        { "null method name", null, "x", "Host called unknown method '(null)'" },
        { "lone surrogate in a failure text", "callFail", "closed \udc00", "err：closed \uFFFD" },
        { "a million-character failure text", "callFail", Million, "more characters)" },
        { "raw lone surrogate in a channel record", "callChannel", "{\"mail\":\"\ud800\"}", "Channel info is not valid Unicode text" },
        { "raw lone surrogate in a native ad", "callNaviteData", "{\"code\":200,\"adList\":[{\"title\":\"\ud800\"}]}", "Native ad record is not valid Unicode text" },
        { "raw lone surrogate in an icon ad", "callIconNaviteData", "{\"code\":200,\"adList\":[{\"title\":\"\udfff\"}]}", "Native ad record is not valid Unicode text" },
        { "escaped lone surrogate in a native ad", "callNaviteData", """{"code":200,"adList":[{"title":"\ud800"}]}""", "Native ad record unreadable" },
        { "terminal escape in the method name", "\u001b]0;owned\u0007", "", "Host called unknown method '\\u001B]0;owned\\u0007'" },
        { "colour markup in a failure text", "callFail", "</color><color=#ff0000>red", "err：</color><color=#ff0000>red" },
    };

    [Theory]
    [MemberData(nameof(Reproduced), DisableDiscoveryEnumeration = true)] // lone surrogates would not survive serialization
    public void A_hostile_message_is_logged_with_the_file_log_open_and_the_log_goes_on(string why, string? method, string text, string reported)
    {
        using var game = new LoggedGame();

        game.Answer(method, text);
        Log.Info("after the hostile message");

        Assert.True(game.Logger.Contains(reported), $"{why}: not logged as '{reported}'");
        // Bad input has to be reported below ERROR.
        Assert.DoesNotContain(game.Logger.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        // The million-character text must arrive cut: a line may pass LogText.MaxLength by 40
        // characters at most.
        Assert.All(game.Logger.Lines, l => Assert.True(l.Length <= LogText.MaxLength + 40, $"{why}: a line of {l.Length} characters"));
        var file = game.FileLines();
        // This marker was logged after the message, so finding it on disk shows that the file
        // writer survived.
        Assert.Contains(file, l => l.EndsWith("INFO  after the hostile message", StringComparison.Ordinal));
        Assert.All(file, l => Assert.Matches(FileLine, l));
        // The ban on markup covers the #005aff tag alone; a tag the host sent, such as #ff0000,
        // may stay in the file.
        Assert.DoesNotContain(file, l => l.Contains("<color=#005aff>", StringComparison.Ordinal) || l.Contains('\u001b') || l.Contains('\ud800'));
    }

    [Fact]
    public void A_hundred_thousand_random_hostile_messages_stay_inside_the_frame()
    {
        using var game = new LoggedGame();
        // The fixed seed repeats the same message sequence, so a failure can be run again.
        var rng = new System.Random(20240607);
        var pending = new List<(string? Method, string Text)>();
        int sent = 0;
        while (sent < 100_000)
        {
            // Several answers in one frame, as a chatty host would deliver them.
            for (int i = 0; i < 8 && sent < 100_000; i++, sent++)
            {
                var m = HostileMessages.Next(rng);
                pending.Add(m);
                HostLink.Of(game.Host.Engine).Answer(m.Method!, m.Text);
            }
            // The exception is caught here instead of ending the test, so that the assertion can
            // print the batch that caused it.
            var escaped = Record.Exception(() => game.Host.Step());
            Assert.True(escaped == null, $"after message {sent}: {escaped}\nlast sent: {string.Join(" | ", pending.Select(p => $"{p.Method}({Short(p.Text)})"))}");
            // The count grows by 8 a frame, so this scan runs every 50 frames, and the last one
            // falls exactly on message 100,000.
            if (sent % 400 == 0)
            {
                // No exception was caught on the way, and the answers did reach the receiver.
                var wrong = game.Logger.Lines.FirstOrDefault(l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.Contains("with no receiver", StringComparison.Ordinal));
                Assert.True(wrong == null, $"after message {sent}: {wrong}");
            }
            // Emptied after each frame, so a failure lists just the answers delivered in that
            // frame.
            pending.Clear();
        }

        // Still a working game: a channel request is served, and the log is bounded and well formed.
        bool served = false;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj _) => served = true);
        game.Host.Steps(2);
        Assert.True(served);
        // The bound is two files, the current and the rotated one, plus one longest text for each
        // at four bytes a character. The lower end of 1 demands that something was written.
        Assert.InRange(game.FileBytes, 1, 2 * Logger.MaxFileBytes + 2 * LogText.MaxLength * 4);
        Assert.All(game.FileLines(), l => Assert.Matches(FileLine, l));
    }

    [Theory]
    [InlineData(LogLevel.Info)]
    [InlineData(LogLevel.Debug)]
    public void The_inner_chatter_of_the_start_reaches_the_file_only_when_asked(LogLevel fileLevel)
    {
        using var game = new LoggedGame(fileLevel);
        LanguageManager.ChangLanguge();
        game.Host.Step();
        string[] chatter = [" ============== Cell: onReady , parame: ", "=======================", "赋值自身instance"];
        Log.Info("after the start");
        // In memory the chatter must be present at both levels; the level given to the constructor
        // filters the file alone.
        foreach (var line in chatter) Assert.Contains(game.Logger.Lines, l => l.Contains(line, StringComparison.Ordinal));
        var file = game.FileLines();
        // The marker has to be the last line on disk, so no chatter is still to come when the file
        // is searched.
        Assert.EndsWith("INFO  after the start", file[^1]);
        foreach (var line in chatter)
        {
            var written = file.Where(l => l.Contains(line, StringComparison.Ordinal)).ToArray();
            if (fileLevel == LogLevel.Info) Assert.Empty(written);
            else
            {
                // Without this check the next one would pass on an empty list.
                Assert.NotEmpty(written);
                Assert.All(written, l => Assert.Contains(" DEBUG ", l));
            }
        }
    }

    /// <summary>
    /// A megabyte from the host is cut at the bridge before any handler copies it: megabyte copies land on the
    /// large-object heap, which the process keeps at its highest mark (100,000 hostile answers grew it by 50 MB).
    /// </summary>
    [Theory]
    [InlineData("callFail")]
    [InlineData("callChannel")]
    [InlineData("callNaviteData")]
    [InlineData("callYSVal")]
    public void A_megabyte_answer_is_cut_at_the_bridge_and_costs_what_a_short_one_costs(string method)
    {
        using var game = new LoggedGame();
        HostLink.Deliver(method, new string('x', 100)); // the handler's own first run
        // The counter belongs to this thread, so work on other threads does not disturb it; it
        // works because Deliver runs the handler on the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        HostLink.Deliver(method, Million);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The budget is four copies of a cut argument at two bytes a character. One full copy of
        // the million characters would take 2,000,000 bytes.
        Assert.True(allocated < 4 * HostLink.MaxArgumentLength * sizeof(char), $"{method} of a million characters allocated {allocated} bytes");
        Assert.True(game.Logger.Contains($"Host answer {method} of 1000000 characters cut to its first {HostLink.MaxArgumentLength}"));
    }

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair()
    {
        using var game = new LoggedGame();
        string? got = null;
        ClientIdeMessage.Instance!.ActionString = t => got = t;
        // The pair takes the indexes MaxArgumentLength - 1 and MaxArgumentLength, so a plain cut
        // at the limit would keep its first half alone. The cut must step back by one and leave
        // just the letters before it.
        var text = new string('a', HostLink.MaxArgumentLength - 1) + "\ud83d\ude00" + new string('b', 10);
        HostLink.Deliver("callYSVal", text);
        Assert.Equal(new string('a', HostLink.MaxArgumentLength - 1), got);
    }

    private static string Short(string s) => s.Length <= 60 ? s : s[..60] + "…";
}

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
        Logger.OpenFile(dir.FullName);
        Host = new HeadlessHost(new EngineOptions { Seed = 5, Logger = Logger });
        GameSetup.Install(Host.Engine);
        DesktopHost.Install(Host.Engine, new DesktopHostSettings { videoSeconds = 0f });
        Host.Engine.Scenes.LoadNow(SceneNames.Boot);
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveName == SceneNames.Menu, 3f));
    }

    public Logger Logger { get; }

    public HeadlessHost Host { get; }

    public string LogFile => Path.Combine(dir.FullName, Logger.FileName);

    /// <summary>Every line of the log files, the rotated one first.</summary>
    public string[] FileLines()
        => new[] { LogFile + ".1", LogFile }.Where(File.Exists).SelectMany(File.ReadAllLines).ToArray();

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
        dir.Delete(recursive: true);
    }
}

/// <summary>Whatever the host sends, the frame goes on and the log keeps working.</summary>
public class HostileMessageTests
{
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
        Assert.DoesNotContain(game.Logger.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.All(game.Logger.Lines, l => Assert.True(l.Length <= LogText.MaxLength + 40, $"{why}: a line of {l.Length} characters"));
        var file = game.FileLines();
        Assert.Contains(file, l => l.EndsWith("INFO  after the hostile message", StringComparison.Ordinal));
        Assert.All(file, l => Assert.Matches(FileLine, l));
        Assert.DoesNotContain(file, l => l.Contains("<color=#005aff>", StringComparison.Ordinal) || l.Contains('\u001b') || l.Contains('\ud800'));
    }

    [Fact]
    public void A_hundred_thousand_random_hostile_messages_stay_inside_the_frame()
    {
        using var game = new LoggedGame();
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
            var escaped = Record.Exception(() => game.Host.Step());
            Assert.True(escaped == null, $"after message {sent}: {escaped}\nlast sent: {string.Join(" | ", pending.Select(p => $"{p.Method}({Short(p.Text)})"))}");
            if (sent % 400 == 0)
            {
                // No exception was caught on the way, and the answers did reach the receiver.
                var wrong = game.Logger.Lines.FirstOrDefault(l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.Contains("with no receiver", StringComparison.Ordinal));
                Assert.True(wrong == null, $"after message {sent}: {wrong}");
            }
            pending.Clear();
        }

        // Still a working game: a channel request is served, and the log is bounded and well formed.
        bool served = false;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj _) => served = true);
        game.Host.Steps(2);
        Assert.True(served);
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
        foreach (var line in chatter) Assert.Contains(game.Logger.Lines, l => l.Contains(line, StringComparison.Ordinal));
        var file = game.FileLines();
        Assert.EndsWith("INFO  after the start", file[^1]);
        foreach (var line in chatter)
        {
            var written = file.Where(l => l.Contains(line, StringComparison.Ordinal)).ToArray();
            if (fileLevel == LogLevel.Info) Assert.Empty(written);
            else
            {
                Assert.NotEmpty(written);
                Assert.All(written, l => Assert.Contains(" DEBUG ", l));
            }
        }
    }

    private static string Short(string s) => s.Length <= 60 ? s : s[..60] + "…";
}

/// <summary>Random host answers built from the pieces that broke the game before.</summary>
internal static class HostileMessages
{
    private static readonly string[] Methods =
    [
        "callMsg", "callFail", "callChannel", "callYSVal", "abMask", "callAcceptOperate", "callIconNaviteData",
        "IconSetActive", "hideIconNavite", "callSHowPP", "callNaviteData", "hideNavite",
    ];

    private static readonly string[] Pieces =
    [
        "", " ", "\ud800", "\udc00", "\ud83d\ude00", "\\ud800", "\\udc00", "\u0000", "\u001b[2J", "\r\n", "\n2020-01-01 00:00:00.000 INFO  forged",
        "<color=#ff0000>", "</color>", "<b>", "\"", "\\", "{", "}", "[", "]", ",", ":", "null", "true", "false", "1e999", "-1",
        "2147483648", "jump", "show", "reward", "中文", "\uFFFF", "\uFEFF", "%s%n", "\u202e", new string('a', 300),
    ];

    private static readonly string Huge = new('q', 1_000_000);
    private static readonly string HugeSurrogates = string.Concat(Enumerable.Repeat("ab\ud800", 100_000));

    public static (string? Method, string Text) Next(System.Random rng)
    {
        string? method = rng.Next(10) switch
        {
            0 => Noise(rng, 3),
            1 when rng.Next(20) == 0 => null,
            _ => Methods[rng.Next(Methods.Length)],
        };
        return (method, Text(rng));
    }

    private static string Text(System.Random rng) => rng.Next(12) switch
    {
        0 => Noise(rng, rng.Next(1, 12)),
        1 when rng.Next(50) == 0 => rng.Next(2) == 0 ? Huge : HugeSurrogates,
        2 or 3 => ChannelRecord(rng),
        4 or 5 or 6 => NativeAd(rng),
        7 => "{\"a\":" + new string('[', rng.Next(1, 80)) + "}",
        _ => Noise(rng, rng.Next(0, 4)),
    };

    private static string Noise(System.Random rng, int pieces)
        => string.Concat(Enumerable.Range(0, pieces).Select(_ => Pieces[rng.Next(Pieces.Length)]));

    private static string Value(System.Random rng) => rng.Next(6) switch
    {
        0 => rng.Next(-5, 300).ToString(System.Globalization.CultureInfo.InvariantCulture),
        1 => rng.Next(2) == 0 ? "true" : "false",
        2 => "null",
        3 => "[" + Value(rng) + "]",
        _ => "\"" + Noise(rng, rng.Next(0, 4)) + "\"",
    };

    private static string ChannelRecord(System.Random rng)
    {
        string[] keys = ["channelName", "mail", "moreGames", "ysclBtn", "showExit", "showLogout", "platform", "safeSize", "showSideCard"];
        var fields = keys.Where(_ => rng.Next(2) == 0).Select(k => $"\"{k}\":{(k is "channelName" && rng.Next(2) == 0 ? "\"vivo\"" : Value(rng))}");
        return "{" + string.Join(",", fields) + "}";
    }

    private static string NativeAd(System.Random rng)
    {
        // Addresses that are refused before any connection, so the fuzz stays off the network.
        string[] urls = ["", "file:///etc/passwd", "javascript:alert(1)", "data:image/png;base64,AAAA", "ftp://127.0.0.1/x.png", "\ud800"];
        string Url() => "\"" + urls[rng.Next(urls.Length)] + "\"";
        int type = new[] { 1, 2, 3, 6, 7, 8, 9, 102, 108, -1, 99999 }[rng.Next(11)];
        string item = $"{{\"adId\":{Value(rng)},\"title\":{Value(rng)},\"source\":{Value(rng)},\"clickBtnTxt\":{Value(rng)},"
            + $"\"creativeType\":{type},\"imgUrlList\":[{string.Join(",", Enumerable.Range(0, rng.Next(0, 4)).Select(_ => Url()))}]}}";
        string config = $"{{\"isTest\":{Value(rng)},\"closeBtnWidth\":{rng.Next(-100000, 100000)},\"closePosX\":{rng.Next(-9999, 9999)}}}";
        string icon = $"{{\"horizontal\":{Value(rng)},\"vertical\":{Value(rng)},\"horizontal_num\":{rng.Next(-99999, 99999)}}}";
        return $"{{\"code\":{(rng.Next(4) == 0 ? Value(rng) : "200")},\"adList\":[{item}],\"config\":{config},\"icon\":{icon}}}";
    }
}

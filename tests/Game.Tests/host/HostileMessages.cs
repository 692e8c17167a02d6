/*
 * Generates a random method name and text for each call to Next, ranging from plain noise to
 * nearly valid channel and ad records. The record builders fill their fields through Value, which
 * in turn draws on Noise, so broken fragments end up inside otherwise sound JSON. All choices come
 * from the caller's Random, so one seed gives one sequence; adding, removing or reordering draws
 * changes what a known seed produces.
 */
namespace Facefind.Tests.Host;

/// <summary>Random host answers built from the pieces that broke the game before (the memory bench sends them too).</summary>
internal static class HostileMessages
{
    private static readonly string[] Methods =
    [
        "callMsg", "callFail", "callChannel", "callYSVal", "abMask", "callAcceptOperate", "callIconNaviteData",
        "IconSetActive", "hideIconNavite", "callSHowPP", "callNaviteData", "hideNavite",
    ];

    /// <summary>
    /// The surrogate halves appear both as raw characters and as backslash text that a JSON reader
    /// would decode. 2147483648 is one more than an int can hold, and 1e999 is beyond the range of
    /// a double.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "", " ", "\ud800", "\udc00", "\ud83d\ude00", "\\ud800", "\\udc00", "\u0000", "\u001b[2J", "\r\n", "\n2020-01-01 00:00:00.000 INFO  forged",
        "<color=#ff0000>", "</color>", "<b>", "\"", "\\", "{", "}", "[", "]", ",", ":", "null", "true", "false", "1e999", "-1",
        "2147483648", "jump", "show", "reward", "中文", "\uFFFF", "\uFEFF", "%s%n", "\u202e", new string('a', 300),
    ];

    private static readonly string Huge = new('q', 1_000_000);
    /// <summary>
    /// 300,000 characters, of which every third is a lone surrogate, so a text that needs repair is
    /// also a long one.
    /// </summary>
    private static readonly string HugeSurrogates = string.Concat(Enumerable.Repeat("ab\ud800", 100_000));

    public static (string? Method, string Text) Next(System.Random rng)
    {
        // One name in ten is noise. Null comes once in 200 (1/10 times 1/20); when its guard
        // fails, the draw falls through to the known names.
        string? method = rng.Next(10) switch
        {
            0 => Noise(rng, 3),
            1 when rng.Next(20) == 0 => null,
            _ => Methods[rng.Next(Methods.Length)],
        };
        return (method, Text(rng));
    }

    /// <summary>
    /// A huge text comes once in 600 (1/12 times 1/50), which is about 167 times in 100,000
    /// messages. A failed guard falls through to the short noise of the last arm. Arm 7 opens 1 to
    /// 79 brackets and closes none.
    /// </summary>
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

    /// <summary>
    /// The array arm calls back with a chance of one in six, so deep nesting is rare and the
    /// recursion ends. Strings are not escaped, so a quote or backslash from Noise can break the
    /// record around them.
    /// </summary>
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
        // The query is lazy and runs inside string.Join, so the draws for one key are finished
        // before the next key is considered.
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
        // Three records in four keep code 200 for certain, so they get past the check that hides
        // other codes.
        return $"{{\"code\":{(rng.Next(4) == 0 ? Value(rng) : "200")},\"adList\":[{item}],\"config\":{config},\"icon\":{icon}}}";
    }
}

/*
 * Covers what game code learns from outside: language, network state and quitting through
 * DeviceInfo, saved dates through DateText, and the static Clock and Random. DeviceInfo receives
 * its variable lookup and network probe as delegates, so the tests never touch the real
 * environment. Clock and Random are reached through static members but take their source from the
 * Engine's options, so an engine has to be created before they are read.
 */
using Facefind.Platform;

namespace Facefind.Platform.Tests;

public class DeviceClockRandomTests
{
    /// <summary>
    /// The part after the dot or at sign does not affect the result, and for Chinese the region or
    /// script picks the variant, with a bare "zh" staying general. A language that is present but
    /// not listed gives Other, while a name with no language part, such as ".UTF-8" or blanks,
    /// gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("en_US", SystemLanguage.English)]
    [InlineData("en_GB.UTF-8@euro", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("fr_FR", SystemLanguage.French)]
    [InlineData("tlh", SystemLanguage.Other)]
    [InlineData(".UTF-8", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("   ", SystemLanguage.Unknown)]
    public void Locale_names_map_to_languages(string locale, SystemLanguage expected)
        => Assert.Equal(expected, DeviceInfo.ParseLocale(locale));

    /// <summary>
    /// An empty value is passed over just like an unset one: in the third row two empty strings let
    /// LANG decide.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "zh_TW.UTF-8", "en_US", SystemLanguage.Japanese)]
    [InlineData(null, "zh_TW.UTF-8", "en_US", SystemLanguage.ChineseTraditional)]
    [InlineData("", "", "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, null, SystemLanguage.Unknown)]
    public void LC_ALL_wins_over_LC_MESSAGES_which_wins_over_LANG(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var device = new DeviceInfo(name => env.GetValueOrDefault(name));
        Assert.Equal(expected, device.Language);
    }

    [Fact]
    public void Network_is_reported_from_the_probe_and_a_failing_probe_means_none()
    {
        Assert.True(new DeviceInfo(_ => null, () => true).IsNetworkReported);
        Assert.False(new DeviceInfo(_ => null, () => false).IsNetworkReported);
        // The probe's exception must not escape from the property; it counts as no network.
        Assert.False(new DeviceInfo(_ => null, () => throw new PlatformNotSupportedException()).IsNetworkReported);
    }

    [Fact]
    public void Quit_is_reported_once()
    {
        var device = new DeviceInfo(_ => null, () => false);
        int quits = 0;
        device.Quitting += () => quits++;
        device.Quit();
        // The second call must leave the request standing without raising the event again.
        device.Quit();
        Assert.True(device.QuitRequested);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Saved_dates_keep_their_seconds_and_garbage_is_refused()
    {
        var when = new DateTime(2026, 12, 23, 23, 59, 58);
        var text = DateText.Write(when);
        Assert.Equal("2026-12-23 23:59:58", text);
        Assert.Equal(when, DateText.Read(text));

        // Mostly near misses: month 13, a date without a time, hour 24 and a leading space. The
        // format has to match exactly, with no trimming or rolling over.
        foreach (var bad in new[] { "", "yesterday", "2026-13-01 00:00:00", "2026-12-23", "2026-12-23 24:00:00", " 2026-12-23 10:00:00", null })
        {
            Assert.False(DateText.TryRead(bad, out _), bad);
        }
        Assert.Throws<FormatException>(() => DateText.Read("garbage"));
    }

    [Fact]
    public void The_injected_clock_is_the_one_game_code_sees()
    {
        // Starts at midnight UTC with an offset of eight hours, so local time reads 08:00; 90
        // seconds later UTC reads 00:01:30.
        var clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0), TimeSpan.FromHours(8));
        using var engine = new Engine(new EngineOptions { Clock = clock });
        Assert.Equal(new DateTime(2026, 1, 1, 8, 0, 0), Clock.LocalNow);
        clock.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(new DateTime(2026, 1, 1, 0, 1, 30), Clock.UtcNow);
        // Comparing two DateTime values ignores their kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
    }

    [Fact]
    public void Integer_ranges_include_both_bounds_unless_exclusive()
    {
        using var engine = new Engine(new EngineOptions { Seed = 3 });
        var seen = new HashSet<int>();
        var seenExclusive = new HashSet<int>();
        // With 2000 draws from at most four values, a missing number points to a wrong bound and
        // not to bad luck, and the fixed seed makes every run alike.
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(Random.Range(1, 4));
            seenExclusive.Add(Random.RangeExclusive(1, 4));
            float f = Random.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
        Assert.Equal(new[] { 1, 2, 3 }, seenExclusive.Order());
        Assert.Equal(5, Random.Range(5, 5));
        // An exclusive range with equal bounds contains nothing, yet gives the lower bound instead
        // of throwing.
        Assert.Equal(5, Random.RangeExclusive(5, 5));
        // Guards the inclusive top: adding one to int.MaxValue in int arithmetic would wrap to a
        // negative number.
        Assert.Equal(int.MaxValue, Random.Range(int.MaxValue, int.MaxValue));
    }

    [Fact]
    public void A_seed_repeats_the_sequence()
    {
        // Each call starts a new engine from the same seed. ToArray makes the draws happen at
        // once, while that engine still exists; a lazy sequence would draw after its disposal.
        int[] Draw()
        {
            using var e = new Engine(new EngineOptions { Seed = 11 });
            return Enumerable.Range(0, 8).Select(_ => Random.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(), Draw());
    }
}

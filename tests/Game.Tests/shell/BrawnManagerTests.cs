/*
 * Checks the store that keeps energy, coins and level in the preferences, and the timed refill
 * that adds one energy for each five minutes up to ten. A manual clock and counting preferences
 * are handed to a headless host, so tests decide how much time passes and can see each write. Most
 * cases set a state through the store, move the clock, call RefillStep and then compare the store
 * with the raw preferences, since the store also keeps a cache that can differ from them.
 */
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

public sealed class BrawnManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2027, 3, 14, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Starts at 09:00 UTC with a two-hour offset, so LocalNow reads 11:00; refill times are stored
    /// as local time.
    /// </summary>
    private readonly ManualClock clock = new(Start, TimeSpan.FromHours(2));
    private readonly CountingPrefs prefs = new();
    private readonly HeadlessHost host;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own host, clock and preferences.
    /// </summary>
    public BrawnManagerTests() => host = new HeadlessHost(new EngineOptions { Clock = clock, Prefs = prefs });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looks the instance up on each use, so no test holds on to a store from an earlier host.
    /// </summary>
    private static BrawnManager Store => BrawnManager.instance;

    private sealed class CountingPrefs : MemoryPreferences
    {
        public int Saves;
        public override void Save() => Saves++;
    }

    /// <summary>Energy at the last refill, seconds since then, energy after the step, whether the clock restarted.</summary>
    public static TheoryData<int, int, int, bool> RefillCases => new()
    {
        { 9, 600, 9, true },   // two periods, but 9 + 2 would pass 10: dropped whole, clock restarts
        { 10, 301, 10, true }, // full: the clock keeps restarting
        { 5, 300, 5, false },  // exactly one period is not yet more than one
        { 5, 720, 7, true },   // 12 minutes: two units, the extra two minutes are lost
        { 0, 3000, 10, true }, // ten periods fill up exactly
        { 0, 3599, 0, true },  // eleven would pass the maximum: nothing at all
        { 3, 301, 4, true },
    };

    [Theory]
    [MemberData(nameof(RefillCases))]
    public void The_refill_adds_whole_periods_that_fit_and_restarts_from_now(int energy, int seconds, int after, bool restarted)
    {
        Store.Brawns = energy;
        // The refill time has to be written before the clock moves; the gap between the two is
        // what RefillStep measures.
        Store.GetBrawnsTime = DateText.Write(clock.LocalNow);
        clock.Advance(TimeSpan.FromSeconds(seconds));

        Assert.Equal(restarted, Store.RefillStep(out var elapsed));

        // The elapsed time is the gap before any restart, so it equals the full advance even when
        // the stored time has just been moved to now.
        Assert.Equal(seconds, (int)elapsed.TotalSeconds);
        Assert.Equal(after, Store.Brawns);
        Assert.Equal(after, prefs.GetInt("FacefindBrawns"));
        // Without a restart the stored time is still the one written above, which is now minus the
        // advance. For 5 energy and 720 s, 720 / 300 gives two units, and the time becomes now.
        var expectedClock = restarted ? clock.LocalNow : clock.LocalNow.AddSeconds(-seconds);
        Assert.Equal(DateText.Write(expectedClock), prefs.GetString("FacefindBrawnsTime"));
    }

    [Fact]
    public void The_clock_label_counts_minutes_and_seconds_without_zeros_and_goes_negative_when_the_clock_is_set_back()
    {
        Store.GetBrawnsTime = DateText.Write(clock.LocalNow);
        clock.Advance(TimeSpan.FromSeconds(247));
        Store.RefillStep(out var up);
        // 247 s is 4 minutes and 7 seconds. It is also below the 300 s period, so the stored time
        // does not move and the next part still measures from it.
        Assert.Equal("4:7", BrawnManager.ClockText(up));

        Store.Brawns = 4;
        // Moves the clock to 65 s before the stored time; minutes and seconds each carry the sign,
        // giving -1 and -5.
        clock.Advance(TimeSpan.FromSeconds(-247 - 65));
        Assert.False(Store.RefillStep(out var back));
        Assert.Equal("-1:-5", BrawnManager.ClockText(back));
        Assert.Equal(4, Store.Brawns);
        Assert.Equal("4/10", Store.BrawnsText());
    }

    [Theory]
    [InlineData("")]
    [InlineData("14/03/2027 11:00")]
    [InlineData("yesterday")]
    public void An_unreadable_refill_time_restarts_the_clock_once_with_one_log_line(string stored)
    {
        prefs.SetString("FacefindBrawnsTime", stored);
        Store.Brawns = 6;

        // The result is false here even though the stored time is rewritten, so false does not
        // mean that nothing was saved.
        Assert.False(Store.RefillStep(out var elapsed));
        Assert.Equal(TimeSpan.Zero, elapsed);
        Assert.Equal(DateText.Write(clock.LocalNow), prefs.GetString("FacefindBrawnsTime"));

        // From then on the refill works as normal, and the complaint is not repeated.
        clock.Advance(TimeSpan.FromSeconds(301));
        Assert.True(Store.RefillStep(out _));
        Assert.Equal(7, Store.Brawns);
        Assert.Single(host.Engine.Logger.Lines, l => l.Contains("unreadable"));
    }

    [Fact]
    public void Reads_come_from_the_cache_once_loaded_except_a_zero_coin_balance_and_every_write_is_saved()
    {
        prefs.SetInt("FacefindBrawns", 4);
        prefs.SetInt("FacefindLevels", 6);
        Assert.Equal(4, Store.Brawns);
        Assert.Equal(6, Store.Levels);
        prefs.SetInt("FacefindBrawns", 9); // written behind the store's back: the cache holds
        prefs.SetInt("FacefindLevels", 9);
        Assert.Equal(4, Store.Brawns);
        Assert.Equal(6, Store.Levels);

        Assert.Equal(0, Store.Coins);
        prefs.SetInt("FacefindCoins", 30); // a balance of 0 means "not loaded": read again
        Assert.Equal(30, Store.Coins);

        int saves = prefs.Saves;
        Store.AddCoins(500);
        Store.DelCoins(600);
        Store.AddBrawns(20);
        Store.NextLevel();
        Assert.Equal(saves + 4, prefs.Saves);
        // The sums start from the cached 4 and 6, not from the 9s written directly: 30 + 500 - 600
        // = -70, 4 + 20 = 24, 6 + 1 = 7. Coins may go below zero, and added energy may exceed the
        // ten that limits the refill.
        Assert.Equal((-70, 24, 7), (prefs.GetInt("FacefindCoins"), prefs.GetInt("FacefindBrawns"), prefs.GetInt("FacefindLevels")));
    }

    [Fact]
    public void Erasing_everything_through_the_store_leaves_no_stale_cache_and_the_first_run_fills_it_again()
    {
        Assert.True(Store.FirstRun());
        Store.AddBrawns(-7);
        Store.Coins = 120;
        Assert.False(Store.FirstRun());

        Store.EraseAll();

        Assert.Empty(prefs.Values);
        Assert.Equal(0, Store.Brawns);
        Assert.Equal(0, Store.Coins);
        Assert.Equal("", Store.GetBrawnsTime);
        Assert.True(Store.FirstRun());
        Assert.Equal(10, Store.Brawns);
        Assert.Equal(1, Store.Levels);
        Assert.Equal(DateText.Write(clock.LocalNow), prefs.GetString("FacefindBrawnsTime"));
    }
}

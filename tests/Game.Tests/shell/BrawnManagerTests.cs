/*
 * Exercises the store that keeps coins, energy, levels and the refill time in the preferences. The
 * constructor builds a headless host around a manual clock and a preference set that counts saves,
 * tests reach the store through its static instance, and Dispose ends the host after each case.
 * The store reads a value once and then holds it, so a test that puts one straight into the
 * preferences must do so before the first read. Results are compared both in the store and in the
 * preferences, and the save count shows whether an operation was written as a whole.
 */
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

public sealed class BrawnManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2027, 3, 14, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Local time runs two hours ahead of UTC here; the refill time is written and compared in
    /// local time, so expected values come from LocalNow.
    /// </summary>
    private readonly ManualClock clock = new(Start, TimeSpan.FromHours(2));
    private readonly CountingPrefs prefs = new();
    private readonly HeadlessHost host;

    public BrawnManagerTests() => host = new HeadlessHost(new EngineOptions { Clock = clock, Prefs = prefs });

    public void Dispose() => host.Dispose();

    private static BrawnManager Store => BrawnManager.instance;

    private sealed class CountingPrefs : MemoryPreferences
    {
        public int Saves;
        public override void Save() => Saves++;
    }

    /// <summary>Energy at the last refill, seconds since then, energy after the step, whether the clock restarted.</summary>
    public static TheoryData<int, int, int, bool> RefillCases => new()
    {
        { 9, 600, 10, true },  // two periods, but 9 + 2 would pass 10: cut down to fit, clock restarts
        { 10, 301, 10, true }, // full: the clock keeps restarting
        { 5, 300, 5, false },  // exactly one period is not yet more than one
        { 5, 720, 7, true },   // 12 minutes: two units, the extra two minutes are lost
        { 0, 3000, 10, true }, // ten periods fill up exactly
        { 0, 3599, 10, true }, // eleven would pass the maximum: filled up to it, the rest dropped
        { 12, 900, 12, true }, // above the maximum from a reward: left as it is
        { 3, 301, 4, true },
    };

    [Theory]
    [MemberData(nameof(RefillCases))]
    public void The_refill_adds_whole_periods_up_to_the_maximum_and_restarts_from_now(int energy, int seconds, int after, bool restarted)
    {
        Store.brawns.Write(energy);
        Store.GetBrawnsTime = DateText.Write(clock.LocalNow);
        clock.Advance(TimeSpan.FromSeconds(seconds));

        Assert.Equal(restarted, Store.RefillStep(out var elapsed));

        // The elapsed time is reported as it stood before any restart: 720 seconds come back
        // although the stored time has just become now.
        Assert.Equal(seconds, (int)elapsed.TotalSeconds);
        Assert.Equal(after, Store.Brawns);
        Assert.Equal(after, prefs.GetInt("FacefindBrawns"));
        // Without a restart the stored time must still be the old one, which lies the given
        // seconds before the present. After a restart it is now, so of 720 seconds the 120 beyond
        // two periods of 300 are not carried over.
        var expectedClock = restarted ? clock.LocalNow : clock.LocalNow.AddSeconds(-seconds);
        Assert.Equal(DateText.Write(expectedClock), prefs.GetString("FacefindBrawnsTime"));
    }

    [Fact]
    public void The_clock_label_counts_minutes_and_seconds_without_zeros_and_goes_negative_when_the_clock_is_set_back()
    {
        Store.GetBrawnsTime = DateText.Write(clock.LocalNow);
        clock.Advance(TimeSpan.FromSeconds(247));
        Store.RefillStep(out var up);
        Assert.Equal("4:7", BrawnManager.ClockText(up));

        Store.brawns.Write(4);
        // Puts the clock 65 seconds before the stored time. Minutes and seconds each keep their
        // own sign, hence -1:-5, and negative time neither takes energy nor restarts the clock.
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
        Store.brawns.Write(6);

        // False means that no refill took place, not that the stored time was left alone: here it
        // is rewritten to now and the elapsed time is reported as zero.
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
    public void A_refill_time_further_ahead_than_a_whole_refill_restarts_the_clock_once_but_a_clock_set_back_a_little_only_counts_back()
    {
        Store.brawns.Write(4);
        Store.GetBrawnsTime = DateText.Write(clock.LocalNow.AddMinutes(40)); // set back by less than a full refill (50 min)
        Assert.False(Store.RefillStep(out var back));
        Assert.Equal("-40:0", BrawnManager.ClockText(back));

        // A whole refill is ten units of 300 seconds, or 50 minutes. Forty minutes ahead was
        // within that and merely counted back; three years is beyond it, so the time is replaced
        // by now, and the 301 seconds that follow earn one unit, from 4 to 5.
        Store.GetBrawnsTime = DateText.Write(clock.LocalNow.AddYears(3));
        Assert.False(Store.RefillStep(out var elapsed));
        Assert.Equal(TimeSpan.Zero, elapsed);
        Assert.Equal(DateText.Write(clock.LocalNow), prefs.GetString("FacefindBrawnsTime"));
        clock.Advance(TimeSpan.FromSeconds(301));
        Assert.True(Store.RefillStep(out _));
        Assert.Equal(5, Store.Brawns);
        Assert.Single(host.Engine.Logger.Lines, l => l.Contains("ahead of the clock"));
    }

    [Fact]
    public void Values_are_read_once_and_held_a_zero_balance_included_and_each_operation_saves_once()
    {
        prefs.SetInt("FacefindBrawns", 4);
        // No coin key exists yet, so this read holds a 0. Loaded tells that 0 from a value not yet
        // read; without it the 30 written below would be picked up.
        Assert.Equal(0, Store.Coins);
        Assert.Equal(4, Store.Brawns);
        Assert.True(Store.coins.Loaded);
        prefs.SetInt("FacefindCoins", 30); // written behind the store's back: what it read holds, 0 as well
        prefs.SetInt("FacefindBrawns", 9);
        Assert.Equal(0, Store.Coins);
        Assert.Equal(4, Store.Brawns);

        int saves = prefs.Saves;
        Store.Grant(coins: 500);
        Assert.True(Store.TrySpend(200));
        Store.Grant(brawns: 20);
        Assert.True(Store.TrySpendBrawns(1));
        Store.NextLevel();
        Assert.Equal(saves + 5, prefs.Saves);
        // Worked from the held values, not from those written behind the store: coins 0 + 500 -
        // 200 = 300, energy 4 + 20 - 1 = 23, level 0 + 1. The energy maximum of 10 limits the
        // refill, not a grant.
        Assert.Equal((300, 23, 1), (prefs.GetInt("FacefindCoins"), prefs.GetInt("FacefindBrawns"), prefs.GetInt("FacefindLevels")));
    }

    /// <summary>Balance, price, whether the spend goes through, balance after.</summary>
    public static TheoryData<int, int, bool, int> SpendCases => new()
    {
        { 100, 99, true, 1 },
        { 100, 100, true, 0 },
        { 99, 100, false, 99 },  // short: refused, nothing taken
        { 0, 1, false, 0 },
        { 50, -10, false, 50 },  // a negative price would pay the player
        { 50, 0, true, 50 },
    };

    [Theory]
    [MemberData(nameof(SpendCases))]
    public void A_spend_goes_through_only_when_the_balance_holds_it_and_saves_the_item_with_the_coins(int balance, int price, bool spent, int after)
    {
        prefs.SetInt("FacefindCoins", balance);
        int saves = prefs.Saves;

        // The callback marks the item without saving. A refused spend must not run it, which the
        // missing key shows, while a price of 0 counts as a spend: the balance stays 50, the item
        // is marked and one save is made.
        Assert.Equal(spent, Store.TrySpend(price, () => prefs.SetInt("BOARD_COLOR_5", 1)));

        Assert.Equal(after, Store.Coins);
        Assert.Equal(after, prefs.GetInt("FacefindCoins"));
        Assert.Equal(spent, prefs.HasKey("BOARD_COLOR_5"));
        Assert.Equal(saves + (spent ? 1 : 0), prefs.Saves);
    }

    [Fact]
    public void Energy_is_spent_the_same_way_a_replay_at_zero_is_refused()
    {
        prefs.SetInt("FacefindBrawns", 1);
        Assert.True(Store.TrySpendBrawns(1));
        Assert.False(Store.TrySpendBrawns(1));
        Assert.Equal(0, prefs.GetInt("FacefindBrawns"));
    }

    [Fact]
    public void A_grant_saves_coins_energy_and_what_it_marks_claimed_at_once_and_stops_at_the_largest_balance()
    {
        prefs.SetInt("FacefindCoins", int.MaxValue);
        prefs.SetInt("FacefindBrawns", 10);
        int saves = prefs.Saves;

        // Plain int addition would wrap int.MaxValue + 1000 to a negative balance; the sum stops
        // at int.MaxValue instead. The energy and the claim mark go into the same single save.
        Store.Grant(coins: 1000, brawns: 20, alongside: () => prefs.SetInt("FacefindPackGetState", 1));

        Assert.Equal(saves + 1, prefs.Saves);
        Assert.Equal((int.MaxValue, 30, 1), (prefs.GetInt("FacefindCoins"), prefs.GetInt("FacefindBrawns"), prefs.GetInt("FacefindPackGetState")));
        Store.Grant(coins: int.MaxValue);
        Assert.Equal(int.MaxValue, Store.Coins);

        Store.Grant(coins: -5, brawns: 3); // a grant never takes: refused whole
        // The 3 units of energy are dropped along with the negative coins: one bad amount refuses
        // the entire grant.
        Assert.Equal((int.MaxValue, 30), (Store.Coins, Store.Brawns));
        Assert.Single(host.Engine.Logger.Lines, l => l.Contains("refused"));
    }

    [Fact]
    public void A_bound_label_follows_every_change_and_a_destroyed_one_is_let_go()
    {
        var label = new GameObject("label").AddComponent<Text>();
        var gone = new GameObject("gone").AddComponent<Text>();
        int goneCalls = 0;
        prefs.SetInt("FacefindCoins", 40);
        // Bind calls its callback at once with the current value, so the label reads 40 before
        // anything changes and the other callback has already counted 1.
        Store.coins.Bind(label, v => label.Value = v.ToString());
        Store.coins.Bind(gone, _ => goneCalls++);
        Assert.Equal("40", label.Value);
        EngineObject.Destroy(gone.GameObject);
        // The step lets the destruction take effect before the next change is announced.
        host.Step();

        Store.Grant(coins: 60);
        Assert.Equal("100", label.Value);
        Store.TrySpend(100);
        Assert.Equal("0", label.Value);
        Store.TrySpend(5);
        Assert.Equal("0", label.Value);
        // Leaves a balance other than 0, so that the 0 shown after EraseAll proves that erasing
        // informs the label too.
        Store.Grant(coins: 7);
        Store.EraseAll();
        Assert.Equal("0", label.Value);
        Assert.Equal(1, goneCalls); // shown once when bound, never after its object was destroyed
    }

    /// <summary>The key, the value a damaged save holds, what it reads as.</summary>
    public static TheoryData<string, int, int> DamagedCounts => new()
    {
        { "FacefindCoins", -70, 0 },
        { "FacefindBrawns", -3, 0 },
        { "FacefindBrawns", int.MinValue, 0 },
        { "FacefindLevels", -1, 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedCounts))]
    public void A_count_below_its_floor_is_mended_on_the_first_read_with_one_log_line(string key, int stored, int reads)
    {
        prefs.SetInt(key, stored);
        Store.CheckAll();
        // The second check finds the mended value in place and must stay quiet: one log line and
        // one save for both calls together.
        Store.CheckAll();
        Assert.Equal(reads, prefs.GetInt(key));
        Assert.Single(host.Engine.Logger.Lines, l => l.Contains(key));
        Assert.Equal(1, prefs.Saves);
    }

    [Fact]
    public void The_two_coin_balances_of_an_old_save_become_one_once_under_the_menus_key()
    {
        prefs.SetInt("COINS", 750);
        prefs.SetInt("FacefindCoins", 40);
        int saves = prefs.Saves;

        // The merge happens on this first read of the coins: 750 + 40 = 790 goes under
        // FacefindCoins and the old key is removed, all in one save. Removing it is what keeps the
        // 750 from being added again.
        Assert.Equal(790, Store.Coins);
        Assert.Equal(790, prefs.GetInt("FacefindCoins"));
        Assert.False(prefs.HasKey("COINS"));
        Assert.Equal(saves + 1, prefs.Saves);
        Store.EraseAll(); // nothing left to merge, and no coin comes back
        Assert.Equal(0, Store.Coins);
    }

    [Fact]
    public void Erasing_everything_through_the_store_leaves_nothing_stale_and_the_first_run_fills_it_again()
    {
        Assert.True(Store.FirstRun());
        // Takes energy from 10 to 3, so that the 10 expected at the end can come only from a new
        // first run.
        Store.TrySpendBrawns(7);
        Store.Grant(coins: 120);
        Assert.False(Store.FirstRun());

        Store.EraseAll();

        Assert.Empty(prefs.Values);
        // The store must drop what it holds as well as the keys; otherwise 3 units of energy and
        // 120 coins would still be read here.
        Assert.Equal(0, Store.Brawns);
        Assert.Equal(0, Store.Coins);
        Assert.Equal("", Store.GetBrawnsTime);
        // True means that this call filled the store: energy 10, level 1 and a refill time of now.
        // On a filled store it returns false.
        Assert.True(Store.FirstRun());
        Assert.Equal(10, Store.Brawns);
        Assert.Equal(1, Store.Levels);
        Assert.Equal(DateText.Write(clock.LocalNow), prefs.GetString("FacefindBrawnsTime"));
    }
}

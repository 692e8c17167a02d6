using Facefind.Menu;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// The player's coins, energy ("brawns"), refill time and level, kept in the saved preferences and read once.
/// Coins and energy change only through its operations: <see cref="TrySpend"/> takes coins (or
/// <see cref="TrySpendBrawns"/> energy) only when there are enough, <see cref="Grant"/> pays; each saves once,
/// with whatever goes with it (the item bought, the reward claimed), so a kill never keeps one without the other.
/// Sums stop at the largest whole number instead of wrapping. Labels bind to <see cref="coins"/>,
/// <see cref="brawns"/> and <see cref="levels"/> and follow every change. Energy refills by one unit per
/// <see cref="BrawnsTime"/> seconds of local wall-clock time, up to <see cref="BrawnsMax"/>.
/// There is one wallet: a save from before it was one holds the game's own coins under "COINS" too, and those
/// are added to "FacefindCoins" the first time the coins are read, in one save (see <see cref="MergeGameCoins"/>).
/// Everything that writes these keys, or erases the store, goes through here so the values it holds stay true.
/// </summary>
public sealed class BrawnManager
{
    private static readonly PerEngine<BrawnManager?> single = new();

    /// <summary>The store of the running game, created on first use.</summary>
    public static BrawnManager instance => single.Value ??= new BrawnManager();

    public readonly SavedCount coins;
    public readonly SavedCount brawns;
    public readonly SavedCount levels;

    public int BrawnsMax = 10;

    /// <summary>Seconds per unit of energy.</summary>
    public int BrawnsTime = 300;

    /// <summary>Time since the last refill, as last measured.</summary>
    public TimeSpan nextGetBrawnsTime = TimeSpan.Zero;

    /// <summary>Human players chosen in the menu (1 or 2).</summary>
    public int tempPlayerNum = 1;

    /// <summary>Level picked in a level list; nothing in the game reads it.</summary>
    public int tempLevelId = 1;

    private string? getBrawnsTime;

    private BrawnManager()
    {
        coins = new SavedCount(PrefKeys.FacefindCoins, 0, MergeGameCoins);
        brawns = new SavedCount(PrefKeys.FacefindBrawns, 0);
        levels = new SavedCount(PrefKeys.FacefindLevels, 0);
    }

    public string CoinsPPName => coins.Key;
    public string BrawnsPPName => brawns.Key;
    public string levelSaveName => levels.Key;
    public string BrawnsTimePPName => PrefKeys.FacefindBrawnsTime;

    public int Coins => coins.Value;
    public int Brawns => brawns.Value;
    public int Levels => levels.Value;

    /// <summary>Spends <paramref name="n"/> coins if the balance holds them; see <see cref="TrySpend(SavedCount, int, Action?)"/>.</summary>
    public bool TrySpend(int n, Action? alongside = null) => TrySpend(coins, n, alongside);

    /// <summary>Spends <paramref name="n"/> units of energy if there are that many (a replay costs one).</summary>
    public bool TrySpendBrawns(int n, Action? alongside = null) => TrySpend(brawns, n, alongside);

    /// <summary>
    /// Pays coins and energy (either may be 0; energy may pass the maximum, as rewards do) and runs
    /// <paramref name="alongside"/> (which writes whatever the reward marks as claimed), then saves once.
    /// </summary>
    public void Grant(int coins = 0, int brawns = 0, Action? alongside = null)
    {
        if (coins < 0 || brawns < 0)
        {
            Log.Warn($"A grant of {coins} coins and {brawns} energy was refused: a grant never takes");
            return;
        }
        if (coins > 0) this.coins.Write(SavedCounts.Sum(Coins, coins));
        if (brawns > 0) this.brawns.Write(SavedCounts.Sum(Brawns, brawns));
        alongside?.Invoke();
        Prefs.Save();
    }

    /// <summary>
    /// Adds refilled units up to the maximum: a gain that would pass it is cut down to fit (energy already above
    /// the maximum, from a reward, is left as it is). <paramref name="alongside"/> goes into the same save.
    /// </summary>
    public void AddBrawnByTime(int n, Action? alongside = null)
        => Grant(brawns: Math.Clamp(n, 0, Math.Max(0, BrawnsMax - Brawns)), alongside: alongside);

    public void NextLevel()
    {
        levels.Write(SavedCounts.Sum(Levels, 1));
        Prefs.Save();
    }

    /// <summary>Local date-time text of the last refill (empty before the first run).</summary>
    public string GetBrawnsTime
    {
        get => getBrawnsTime ??= Prefs.GetString(PrefKeys.FacefindBrawnsTime);
        set
        {
            getBrawnsTime = value ?? "";
            Prefs.SetString(PrefKeys.FacefindBrawnsTime, getBrawnsTime);
            Prefs.Save();
        }
    }

    /// <summary>
    /// The shell's one-time set-up, run by the menu before the menu-start sequence: full energy, the refill
    /// clock started now, level 1, saved once. True when it ran.
    /// </summary>
    public bool FirstRun()
    {
        if (Prefs.GetInt(PrefKeys.FirstFacefindValue) != 0) return false;
        brawns.Write(BrawnsMax);
        getBrawnsTime = DateText.Write(Clock.LocalNow);
        Prefs.SetString(PrefKeys.FacefindBrawnsTime, getBrawnsTime);
        levels.Write(1);
        Prefs.SetInt(PrefKeys.FirstFacefindValue, 1);
        Prefs.Save();
        return true;
    }

    /// <summary>Reads every value once, mending what a damaged save holds before any screen shows it.</summary>
    public void CheckAll()
    {
        _ = Coins;
        _ = Brawns;
        _ = Levels;
    }

    /// <summary>Erases every saved preference, saved at once; every label shows what is left (nothing).</summary>
    public void EraseAll()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        getBrawnsTime = null;
        nextGetBrawnsTime = TimeSpan.Zero;
        coins.Reload();
        brawns.Reload();
        levels.Reload();
    }

    /// <summary>
    /// One refill step, run every frame while the main menu is up: the time since the last refill, and once
    /// more than <see cref="BrawnsTime"/> seconds have passed, the whole periods added (up to the maximum) and
    /// the clock restarted from now; the rest of the period is dropped. True when the clock restarted.
    /// A refill time that cannot be read, or that lies further ahead than a whole refill could ever take
    /// (a damaged save, or a clock that was far ahead), restarts the clock from now with one log line.
    /// </summary>
    public bool RefillStep(out TimeSpan elapsed)
    {
        var now = Clock.LocalNow;
        if (!DateText.TryRead(GetBrawnsTime, out var last))
        {
            Log.Warn($"Energy refill time '{GetBrawnsTime}' unreadable; the clock restarts from now");
            last = Restart(now);
        }
        else if (last - now > FullRefill)
        {
            Log.Warn($"Energy refill time {GetBrawnsTime} is {(last - now).TotalMinutes:0} minutes ahead of the clock; the clock restarts from now");
            last = Restart(now);
        }
        elapsed = now - last;
        if (elapsed.TotalSeconds > BrawnsTime)
        {
            Refill((int)(elapsed.TotalSeconds / BrawnsTime), now);
            return true;
        }
        nextGetBrawnsTime = elapsed;
        return false;
    }

    /// <summary>
    /// The units and the new refill time in one save: a kill between them would pay the periods twice. A method
    /// of its own: the lambda's closure, made in the step, would be made every frame.
    /// </summary>
    private void Refill(int periods, DateTime now)
        => AddBrawnByTime(periods, () =>
        {
            getBrawnsTime = DateText.Write(now);
            Prefs.SetString(PrefKeys.FacefindBrawnsTime, getBrawnsTime);
        });

    /// <summary>The longest a refill from nothing to the maximum takes.</summary>
    public TimeSpan FullRefill => TimeSpan.FromSeconds((double)BrawnsTime * BrawnsMax);

    private DateTime Restart(DateTime now)
    {
        GetBrawnsTime = DateText.Write(now);
        return DateText.Read(GetBrawnsTime);
    }

    /// <summary>Minutes and seconds of a span as plain integers, "4:7"; hours are left out, negatives stay negative.</summary>
    public static string ClockText(TimeSpan span) => span.Minutes + ":" + span.Seconds;

    /// <summary>The energy label: "7/10".</summary>
    public string BrawnsText() => BrawnsText(Brawns);

    public string BrawnsText(int energy) => energy + "/" + BrawnsMax;

    /// <summary>Makes <paramref name="label"/> show the energy, "7/10", now and after every change, while it lives.</summary>
    public void BindBrawnsText(Text label) => brawns.Bind(label, energy => label.Value = BrawnsText(energy));

    /// <summary>
    /// A save from before the wallet was one holds the game's coins (match rewards) under "COINS" and the
    /// shell's under "FacefindCoins". They are added into "FacefindCoins" and "COINS" is removed in the same
    /// save: the save file is replaced whole, so a kill leaves either both keys as they were (and the merge
    /// runs again at the next start) or the one sum, never the sum beside the old key.
    /// </summary>
    private static void MergeGameCoins()
    {
        if (!Prefs.HasKey(PrefKeys.Coins)) return;
        int game = Math.Max(0, Prefs.GetInt(PrefKeys.Coins));
        int shell = Math.Max(0, Prefs.GetInt(PrefKeys.FacefindCoins));
        int sum = SavedCounts.Sum(shell, game);
        Prefs.SetInt(PrefKeys.FacefindCoins, sum);
        Prefs.DeleteKey(PrefKeys.Coins);
        Prefs.Save();
        Log.Info($"One wallet: {game} coins of the match added to the {shell} of the menu, {sum} in all");
    }

    private static bool TrySpend(SavedCount count, int n, Action? alongside)
    {
        if (n < 0 || count.Value < n) return false;
        count.Write(count.Value - n);
        alongside?.Invoke();
        Prefs.Save();
        return true;
    }
}

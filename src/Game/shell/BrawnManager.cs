using Facefind.Menu;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// The shell's coins, energy ("brawns"), refill time and level, kept in the saved preferences with a cache
/// in memory. Every write goes through to the store and is saved at once. Energy refills by one unit per
/// <see cref="BrawnsTime"/> seconds of local wall-clock time, up to <see cref="BrawnsMax"/>.
/// Everything that writes these keys, or erases the store, goes through here so the cache stays true.
/// </summary>
public sealed class BrawnManager
{
    private static readonly PerEngine<BrawnManager?> single = new();

    /// <summary>The store of the running game, created on first use.</summary>
    public static BrawnManager instance => single.Value ??= new BrawnManager();

    /// <summary>Cached coins; 0 means not loaded (so a real balance of 0 is read again every time).</summary>
    public int coins;
    public string CoinsPPName = PrefKeys.FacefindCoins;

    /// <summary>Cached energy; −1 means not loaded.</summary>
    public int brawns = -1;
    public string BrawnsPPName = PrefKeys.FacefindBrawns;
    public int BrawnsMax = 10;

    /// <summary>Seconds per unit of energy.</summary>
    public int BrawnsTime = 300;

    /// <summary>Time since the last refill, as last measured.</summary>
    public TimeSpan nextGetBrawnsTime = TimeSpan.Zero;

    /// <summary>Cached time of the last refill; empty means not loaded.</summary>
    public string getBrawnsTime = "";
    public string BrawnsTimePPName = PrefKeys.FacefindBrawnsTime;

    /// <summary>Human players chosen in the menu (1 or 2).</summary>
    public int tempPlayerNum = 1;

    /// <summary>Level picked in a level list; nothing in the game reads it.</summary>
    public int tempLevelId = 1;
    public string levelSaveName = PrefKeys.FacefindLevels;

    /// <summary>Cached level; 1 means not loaded.</summary>
    public int levels = 1;

    private BrawnManager() { }

    public int Coins
    {
        get
        {
            if (coins == 0) coins = Prefs.GetInt(CoinsPPName);
            return coins;
        }
        set => Write(ref coins, CoinsPPName, value);
    }

    /// <summary>Callers check the balance first; the store does not.</summary>
    public void AddCoins(int n) => Coins += n;

    public void DelCoins(int n) => Coins -= n;

    public int Brawns
    {
        get
        {
            if (brawns == -1) brawns = Prefs.GetInt(BrawnsPPName);
            return brawns;
        }
        set => Write(ref brawns, BrawnsPPName, value);
    }

    /// <summary>Adds energy with no upper bound (rewards).</summary>
    public void AddBrawns(int n) => Brawns += n;

    /// <summary>Adds the refilled units only when they fit under the maximum; otherwise the gain is dropped whole.</summary>
    public void AddBrawnByTime(int n)
    {
        if (Brawns + n <= BrawnsMax) Brawns += n;
    }

    /// <summary>Local date-time text of the last refill.</summary>
    public string GetBrawnsTime
    {
        get
        {
            if (getBrawnsTime.Length == 0) getBrawnsTime = Prefs.GetString(BrawnsTimePPName);
            return getBrawnsTime;
        }
        set
        {
            getBrawnsTime = value ?? "";
            Prefs.SetString(BrawnsTimePPName, getBrawnsTime);
            Prefs.Save();
        }
    }

    public int Levels
    {
        get
        {
            if (levels == 1) levels = Prefs.GetInt(levelSaveName);
            return levels;
        }
        set => Write(ref levels, levelSaveName, value);
    }

    public void NextLevel() => Levels += 1;

    /// <summary>
    /// The shell's one-time set-up, run by the menu before the menu-start sequence: full energy, the refill
    /// clock started now, level 1. True when it ran.
    /// </summary>
    public bool FirstRun()
    {
        if (Prefs.GetInt(PrefKeys.FirstFacefindValue) != 0) return false;
        Brawns = BrawnsMax;
        GetBrawnsTime = DateText.Write(Clock.LocalNow);
        Levels = 1;
        Prefs.SetInt(PrefKeys.FirstFacefindValue, 1);
        Prefs.Save();
        return true;
    }

    /// <summary>Erases every saved preference (and this cache with them), saved at once.</summary>
    public void EraseAll()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        coins = 0;
        brawns = -1;
        getBrawnsTime = "";
        levels = 1;
        nextGetBrawnsTime = TimeSpan.Zero;
    }

    /// <summary>
    /// One refill step, run every frame while the main menu is up: the time since the last refill, and once
    /// more than <see cref="BrawnsTime"/> seconds have passed, the whole periods added (when they fit) and
    /// the clock restarted from now; the rest of the period is dropped. True when the clock restarted.
    /// </summary>
    public bool RefillStep(out TimeSpan elapsed)
    {
        var now = Clock.LocalNow;
        if (!DateText.TryRead(GetBrawnsTime, out var last))
        {
            // A time that cannot be read would stop the refill on every frame: start the clock afresh.
            Log.Warn($"Energy refill time '{GetBrawnsTime}' unreadable; the clock restarts from now");
            GetBrawnsTime = DateText.Write(now);
            last = DateText.Read(GetBrawnsTime);
        }
        elapsed = now - last;
        if (elapsed.TotalSeconds > BrawnsTime)
        {
            AddBrawnByTime((int)elapsed.TotalSeconds / BrawnsTime);
            GetBrawnsTime = DateText.Write(now);
            return true;
        }
        nextGetBrawnsTime = elapsed;
        return false;
    }

    /// <summary>Minutes and seconds of a span as plain integers, "4:7"; hours are left out, negatives stay negative.</summary>
    public static string ClockText(TimeSpan span) => span.Minutes + ":" + span.Seconds;

    /// <summary>The energy label: "7/10".</summary>
    public string BrawnsText() => Brawns + "/" + BrawnsMax;

    private static void Write(ref int cache, string key, int value)
    {
        cache = value;
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}

using System.Collections;
using System.Globalization;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;
using Random = Facefind.Platform.Random;

namespace Facefind.Menu;

#pragma warning disable CS8981 // the scenes know this component by its lower-case name
/// <summary>
/// The two free rewards of the classic menu: a chest that opens every <see cref="hoursBetweenChest"/> hours for
/// 20 to 35 coins, and a roulette that five finished matches unlock. While it spins, one sector after another
/// lights up, chosen by a roll of 1 to 100 against each sector's range; a click stops it on the sector lit.
/// Both pay into the one wallet.
/// </summary>
public sealed class giftsController : Component
#pragma warning restore CS8981
{
    public Button? roulette;
    public Button? chest;
    public Text? chestCountdown;
    public Image? chestRadial;
    public int hoursBetweenChest = 12;
    public GameObject? panelLootDetail;
    public List<GameObject> rouletteArrows = new();

    /// <summary>One marker per match needed; each shows <see cref="GameMarker.Done"/> once that match is played.</summary>
    public List<GameMarker> gamesDone = new();

    public float rouletteTime = 0.2f;
    public Text? rouletteLabel;
    public GameObject? tapToStopRoulette;
    public List<int> rouletteArrowsChanceFrom = new();
    public List<int> rouletteArrowsChanceTo = new();
    public Text? lootDetailDesc;
    public Sprite? ChestLoot;
    public List<Sprite?> rouletteLoots = new();
    public AudioClip? soundRouletteTick, soundRouletteFinish, soundChestOpen;
    public Image? rewardDetailImg;

    /// <summary>The lock shown on the roulette while it waits for matches.</summary>
    public GameObject? rouletteLocked;

    /// <summary>What spins while the roulette runs.</summary>
    public rotateAllAxis? spinner;

    /// <summary>The line that says the chest may be opened, where the countdown stands while it is closed.</summary>
    public GameObject? chestReady;

    public bool showing;
    public bool allowChest;
    public int rndArrow;
    public bool rouletteRunning;

    /// <summary>A marker of a finished match and the mark it shows once the match is played.</summary>
    public sealed record GameMarker(GameObject Root, GameObject Done);

    /// <summary>Finished matches that make the roulette ready.</summary>
    public const int GamesForRoulette = 5;

    /// <summary>Game seconds between two looks at the chest's countdown.</summary>
    public const float CountdownStep = 0.5f;

    private Routine? countdown, spin;
    private bool litThisSpin, stopAsked;
    private bool? rangesValid;

    protected override void OnEnable()
    {
        showing = true;
        allowChest = ChestDue();
        RefreshChestStatus();
        // One countdown at a time, however quickly the panel comes and goes.
        StopCoroutine(countdown);
        countdown = StartCoroutine(RefreshChestTime());
        RefreshRouletteStatus();
    }

    protected override void OnDisable()
    {
        showing = false;
        StopCoroutine(countdown);
        countdown = null;
        // A spin left unfinished is taken back: the matches still count, the roulette stays ready.
        if (rouletteRunning) EndSpin();
    }

    // ---- the chest --------------------------------------------------------------------------

    /// <summary>
    /// When the chest may be opened (UTC). Absent, it is now (the first chest is ready at once); unreadable
    /// (a damaged save), it is now too, written back with one log line, so the chest and the menu's gift mark
    /// work again instead of failing at every look.
    /// </summary>
    public static DateTime NextChest()
    {
        string text = Prefs.GetString(PrefKeys.NextChest);
        if (DateText.TryRead(text, out var next)) return next;
        var now = Clock.UtcNow;
        if (Prefs.HasKey(PrefKeys.NextChest)) Log.Warn($"Saved {PrefKeys.NextChest} '{text}' is no date; the chest is ready now");
        Prefs.SetString(PrefKeys.NextChest, DateText.Write(now));
        return DateText.Read(DateText.Write(now));
    }

    private static bool ChestDue() => (NextChest() - Clock.UtcNow).TotalHours <= 0;

    public void RefreshChestStatus()
    {
        chestCountdown?.GameObject.SetActive(!allowChest);
        chestReady?.SetActive(allowChest);
        if (chest != null) chest.Interactable = allowChest;
        chestRadial?.GameObject.SetActive(allowChest);
        if (!allowChest) ShowCountdown();
    }

    private IEnumerator RefreshChestTime()
    {
        while (showing)
        {
            if (!allowChest) ShowCountdown();
            yield return new WaitForSeconds(CountdownStep);
        }
    }

    private void ShowCountdown()
    {
        var left = NextChest() - Clock.UtcNow;
        if (left.TotalHours <= 0)
        {
            allowChest = true;
            RefreshChestStatus();
            return;
        }
        if (chestCountdown != null) chestCountdown.Value = Diccionario.nextChest(CountdownText(left));
    }

    /// <summary>Hours, minutes and seconds left: "1:05:09".</summary>
    public static string CountdownText(TimeSpan left)
    {
        long h = (long)Math.Floor(left.TotalHours), m = (long)Math.Floor(left.TotalMinutes), s = (long)Math.Floor(left.TotalSeconds);
        var c = CultureInfo.InvariantCulture;
        return h.ToString(c) + ":" + (m - 60 * h).ToString("00", c) + ":" + (s - 60 * m).ToString("00", c);
    }

    /// <summary>Opens the chest: 20 to 35 coins, and the next chest in <see cref="hoursBetweenChest"/> hours, in one save.</summary>
    public void LootChest()
    {
        if (!allowChest) return;
        panelLootDetail?.SetActive(true);
        int coins = Random.Range(20, 35);
        BrawnManager.instance.Grant(coins: coins, alongside: () =>
            Prefs.SetString(PrefKeys.NextChest, DateText.Write(Clock.UtcNow.AddHours(hoursBetweenChest))));
        allowChest = ChestDue();
        RefreshChestStatus();
        options.PlayClip(soundChestOpen);
        ShowPrize(ChestLoot, Color.White, Amount(coins));
    }

    public void resetChest()
    {
        Prefs.SetString(PrefKeys.NextChest, DateText.Write(Clock.UtcNow));
        allowChest = ChestDue();
        RefreshChestStatus();
    }

    public void HideLootDetail() => panelLootDetail?.SetActive(false);

    // ---- the roulette -----------------------------------------------------------------------

    public void AddGame()
    {
        SavedCounts.Add(PrefKeys.GamesDone, 1);
        RefreshRouletteStatus();
    }

    public void RefreshRouletteStatus()
    {
        int g = Prefs.GetInt(PrefKeys.GamesDone);
        for (int i = 0; i < gamesDone.Count; i++) gamesDone[i].Done.SetActive(i < g);
        if (!rouletteRunning) HideArrows();
        bool ready = g > GamesForRoulette - 1 && RangesValid();
        if (roulette != null) roulette.Interactable = ready;
        rouletteLocked?.SetActive(!ready);
        if (rouletteLabel == null) return;
        rouletteLabel.GameObject.SetActive(!rouletteRunning); // the hint to stop stands there meanwhile
        rouletteLabel.Value = ready ? Diccionario.RouletteReady() : Diccionario.RouletteReadyIn(Math.Max(1, GamesForRoulette - g));
    }

    /// <summary>The roulette's button: the first click sets it spinning, the next stops it and pays the sector lit.</summary>
    public void StartOrStopRoulette()
    {
        if (!rouletteRunning)
        {
            rouletteRunning = true;
            litThisSpin = stopAsked = false;
            spin = StartCoroutine(MoveRoulette());
            tapToStopRoulette?.SetActive(true);
            if (spinner != null) spinner.Enabled = true;
            RefreshRouletteStatus();
            return;
        }
        // Before any sector has lit up there is nothing to stop on: the click stops it on the first one.
        if (!litThisSpin)
        {
            stopAsked = true;
            return;
        }
        StopRoulette();
    }

    private void StopRoulette()
    {
        Prefs.SetInt(PrefKeys.GamesDone, 0);
        options.PlayClip(soundRouletteFinish);
        EndSpin();
        LootRoulette();
        RefreshRouletteStatus();
    }

    private void EndSpin()
    {
        rouletteRunning = false;
        tapToStopRoulette?.SetActive(false);
        if (spinner != null) spinner.Enabled = false;
        StopCoroutine(spin);
        spin = null;
        HideArrows();
    }

    private IEnumerator MoveRoulette()
    {
        yield return new WaitForSeconds(rouletteTime - 0.05f);
        while (rouletteRunning)
        {
            HideArrows();
            yield return new WaitForSeconds(0.05f);
            int roll = Random.Range(1, 100);
            int sector = SectorOf(roll);
            if (sector < 0) Log.Warn($"Roulette: the roll {roll} falls in no sector's range");
            else
            {
                rndArrow = sector;
                litThisSpin = true;
                rouletteArrows[sector].SetActive(true);
                options.PlayClip(soundRouletteTick);
                if (stopAsked)
                {
                    spin = null; // this routine ends here
                    StopRoulette();
                    yield break;
                }
            }
            yield return new WaitForSeconds(rouletteTime - 0.05f);
        }
    }

    /// <summary>The first sector, in order, whose range holds the roll; -1 when none does.</summary>
    public int SectorOf(int roll)
    {
        int n = Math.Min(rouletteArrowsChanceFrom.Count, rouletteArrowsChanceTo.Count);
        for (int i = 0; i < n; i++)
            if (rouletteArrowsChanceFrom[i] <= roll && roll <= rouletteArrowsChanceTo[i]) return i;
        return -1;
    }

    /// <summary>
    /// Whether the sectors can be played: one range per highlight and per prize picture, and some roll of 1 to
    /// 100 that selects a sector. A roulette that fails this stays locked, with one log line saying why; ranges
    /// that leave some rolls out only make those rolls light nothing.
    /// </summary>
    private bool RangesValid()
    {
        if (rangesValid is bool known) return known;
        int n = rouletteArrows.Count;
        string? fault = rouletteArrowsChanceFrom.Count != n || rouletteArrowsChanceTo.Count != n || rouletteLoots.Count != n
            ? $"{n} highlights, {rouletteArrowsChanceFrom.Count}/{rouletteArrowsChanceTo.Count} ranges and {rouletteLoots.Count} prize pictures"
            : Enumerable.Range(1, 100).All(r => SectorOf(r) < 0) ? "no roll of 1 to 100 falls in any range" : null;
        if (fault != null) Log.Warn("Roulette locked: " + fault);
        else
        {
            var missed = Enumerable.Range(1, 100).Where(r => SectorOf(r) < 0).ToList();
            if (missed.Count > 0) Log.Warn($"Roulette: {missed.Count} of the rolls 1 to 100 fall in no range; they light nothing");
        }
        rangesValid = fault == null;
        return rangesValid.Value;
    }

    /// <summary>Pays the sector lit when the roulette stopped.</summary>
    public void LootRoulette()
    {
        int sector = rndArrow;
        var picture = sector >= 0 && sector < rouletteLoots.Count ? rouletteLoots[sector] : null;
        var (coins, text) = SectorCoins(sector);
        var tint = Color.White;
        Action? alongside = null;
        if (sector == 2)
        {
            alongside = () => Prefs.SetString(PrefKeys.NextChest, DateText.Write(Clock.UtcNow));
            text = Diccionario.ChestReseted();
        }
        else if (sector is 4 or 5)
        {
            // A colour already owned is shown as the prize all the same; nothing else changes.
            int n = Random.Range(0, PrefsSetup.ColorCount - 1);
            alongside = () => Prefs.SetInt(PrefKeys.ColorOwned(n), 1);
            tint = options.BoardColors(n);
            text = Diccionario.NewColorAvailable();
        }
        BrawnManager.instance.Grant(coins: coins, alongside: alongside);
        if (sector == 2)
        {
            allowChest = ChestDue();
            RefreshChestStatus();
        }
        panelLootDetail?.SetActive(true);
        ShowPrize(picture, tint, text);
    }

    /// <summary>The coins of a sector and the prize line that says so.</summary>
    private static (int coins, string text) SectorCoins(int sector)
    {
        int coins = sector switch { 0 or 1 => 5, 3 => 30, 6 => 15, 7 => 10, _ => 0 };
        return (coins, Amount(coins));
    }

    private static string Amount(int coins) => "x" + coins.ToString(CultureInfo.InvariantCulture) + "!";

    private void ShowPrize(Sprite? picture, Color tint, string text)
    {
        if (rewardDetailImg != null)
        {
            rewardDetailImg.Sprite = picture;
            rewardDetailImg.Color = tint;
        }
        if (lootDetailDesc != null) lootDetailDesc.Value = text;
    }

    private void HideArrows()
    {
        foreach (var arrow in rouletteArrows) arrow.SetActive(false);
    }
}

using System.Numerics;
using Facefind.Content;
using Facefind.Host;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// The lucky wheel: eight sectors of coins and energy, one spin for 500 coins or five for a rewarded video.
/// A spin turns the wheel clockwise for four seconds, easing out, the pointer clicking past each peg; the
/// sector it stops on lights up, its prize is paid and the tip shows it. The spin and the video buttons rest
/// until that tip is acknowledged, so a spin can never be bought twice or cut short. The prize is decided
/// when the spin starts and saved with what paid for it, so it is paid whatever happens next: closing the
/// panel mid-spin pays it at once, and a game ended mid-spin pays it the next time the wheel opens. The spins
/// a video bought are saved too: closing the panel keeps those not yet spun for the next opening.
/// Sector 8 (4 energy) is on the wheel but never drawn. The back key closes it.
/// </summary>
public sealed class TurnPanel : SidePanel
{
    public const string RewardTag = "Draws";
    public const int SpinsPerVideo = 5;
    public const float SpinSeconds = 4f;

    /// <summary>Seconds the wheel rests on its prize, lit, before the tip covers it.</summary>
    public const float TipDelay = 0.8f;

    /// <summary>What each sector pays, sector 1 first (type 1 coins, 2 energy).</summary>
    public static readonly IReadOnlyList<Prize> Prizes =
        [new(1, 100), new(2, 1), new(1, 200), new(2, 2), new(1, 300), new(2, 3), new(1, 400), new(2, 4)];

    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Wheel = "wheel";
        public const string TurnTable = "turnTable";
        public const string Glow = "glow";
        public const string Pointer = "pointer";
        public const string Side = "side";
        public const string Hint = "hint";
        public const string Prize = "prize";
        public const string PrizeIcon = "prizeIcon";
        public const string PrizeText = "prizeText";
        public const string SpinsLeft = "spinsLeft";
        public const string PriceRow = "priceRow";
        public const string Price = "price";
        public const string Coin = "coinDrawBtn";
        public const string Ad = "adDrawBtn";
        public const string Close = "closeBtn";
    }

    public RectTransform turnTable = null!;
    public Button adDrawBtn = null!;
    public Button coinDrawBtn = null!;
    public Button closeBtn = null!;
    public Text price = null!;
    public int drawPrice = 500;
    public Tween? sequence;

    /// <summary>The sector of the running or last spin (1–8).</summary>
    public int dwId;

    /// <summary>True while the wheel is free: no spin running and no prize waiting to be acknowledged.</summary>
    public bool Drawflag = true;

    /// <summary>The light over the winning sector.</summary>
    public Image glow = null!;
    public RectTransform pointer = null!;

    /// <summary>How to play, until the first prize.</summary>
    public Text hint = null!;

    /// <summary>The prize just won.</summary>
    public Text prizeText = null!;
    public Image prizeIcon = null!;
    public Text spinsLeft = null!;

    private int lastPeg;
    private bool waitingForTip;

    /// <summary>True while spins bought with a video follow one another.</summary>
    private bool inSeries;

    public static TurnPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<TurnPanel>(parent, new Vector2(820, 520), ShellTexts.TurnTitle);
        var window = d.Window;
        var w = window.Transform;

        var wheel = UiBuild.Node(w, Names.Wheel, new Vector2(410, 410));
        wheel.Place(new Vector2(0, 0), new Vector2(24, 14));
        var table = UiBuild.Picture(wheel, Names.TurnTable, WheelArt.Wheel(Prizes), new Vector2(400, 400));
        panel.turnTable = table.Rect();
        panel.glow = UiBuild.Picture(table.Transform, Names.Glow, WheelArt.Glow, new Vector2(400, 400));
        panel.glow.GameObject.SetActive(false);
        var pointer = UiBuild.Picture(wheel, Names.Pointer, WheelArt.Pointer, new Vector2(56, 70));
        // Turned about its round head when a peg knocks it; its tip dips over the rim.
        pointer.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, 16)).Pivot = new Vector2(0.5f, 0.76f);
        panel.pointer = pointer.Rect();

        var side = UiBuild.Node(w, Names.Side, new Vector2(330, 420));
        side.Place(new Vector2(1, 0), new Vector2(-24, UiSkin.Padding));
        // From the top: the rules (then the prize won) in one place, the spins a video left, the price.
        panel.hint = PanelKit.Label(side, Names.Hint, ShellTexts.TurnHint, UiSkin.Texts.Body, new Vector2(330, 84));
        panel.hint.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -4));
        var prize = UiBuild.Node(side, Names.Prize, new Vector2(330, 84));
        prize.Place(new Vector2(0.5f, 1), new Vector2(0, -4));
        Widgets.Row(prize);
        panel.prizeIcon = Widgets.Icon(prize, Names.PrizeIcon, "coins", 56);
        panel.prizeText = UiBuild.Label(prize, Names.PrizeText, "", UiSkin.Texts.Heading, rectSize: new Vector2(0, 84));
        panel.prizeIcon.GameObject.SetActive(false);
        panel.spinsLeft = UiBuild.Label(side, Names.SpinsLeft, "", UiSkin.Texts.Body, rectSize: new Vector2(330, 32));
        panel.spinsLeft.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -88));

        var priceRow = UiBuild.Node(side, Names.PriceRow, new Vector2(330, 44));
        priceRow.Place(new Vector2(0.5f, 0), new Vector2(0, 3 * UiSkin.ButtonHeight + 2 * UiSkin.Spacing + 52));
        Widgets.Row(priceRow);
        Widgets.Icon(priceRow, "icon", "coin", 36);
        panel.price = UiBuild.Label(priceRow, Names.Price, "", UiSkin.Texts.Heading, rectSize: new Vector2(0, 44));

        var size = new Vector2(300, UiSkin.ButtonHeight);
        panel.coinDrawBtn = PanelKit.Button(side, Names.Coin, ShellTexts.TurnSpin, size, ButtonStyle.Primary, "wheel");
        panel.coinDrawBtn.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 2 * (UiSkin.ButtonHeight + UiSkin.Spacing) + 28));
        panel.adDrawBtn = PanelKit.Button(side, Names.Ad, ShellTexts.TurnFiveSpins, size, ButtonStyle.Secondary, "video");
        panel.adDrawBtn.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, UiSkin.ButtonHeight + UiSkin.Spacing + 28));
        panel.closeBtn = PanelKit.Button(side, Names.Close, ShellTexts.Close, size, ButtonStyle.Neutral);
        panel.closeBtn.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero);
        return panel;
    }

    public override void Init()
    {
        price.Value = "X" + drawPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Bind(adDrawBtn, AdPlayTurn);
        Bind(coinDrawBtn, PlayTurn);
        Bind(closeBtn, Close);
        ShowSpinsLeft();
        // A prize left from a game that ended mid-spin is paid first; spins a video bought follow.
        if (SavedPrize() is int left) Won(left);
        else if (SpinsLeft > 0) Invoke(nameof(NextOfSeries), 0.5f);
    }

    protected override void ShownPlacement() => AdShow.AdInGame();

    public override void HidePanel(Action? cellBack)
    {
        if (sequence is { IsActive: true })
        {
            // Closed mid-spin: the prize is the player's all the same.
            sequence.Kill();
            if (SavedPrize() is int id) Pay(id).Tip(null);
        }
        else if (IsInvoking(nameof(ShowTip)))
        {
            PrizeOf(dwId).Tip(null); // paid, and not shown yet
        }
        CancelInvoke();
        base.HidePanel(cellBack);
    }

    /// <summary>One spin for <see cref="drawPrice"/> coins; short of them, the coin panel instead.</summary>
    public void PlayTurn()
    {
        if (!Drawflag) return;
        int id = GetDwId();
        if (!BrawnManager.instance.TrySpend(drawPrice, () => Prefs.SetInt(PrefKeys.TurnPrize, id)))
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }
        PlayDraw(id);
    }

    /// <summary>Five spins for a rewarded video, saved at once so none is lost.</summary>
    public void AdPlayTurn()
        => ClientIdeSystem.Control(ClientIde.Video, RewardTag, true, (bool granted) =>
        {
            if (!granted)
            {
                AdShow.AdAlert(ShellTexts.TurnFailed);
                return;
            }
            Prefs.SetInt(PrefKeys.TurnSpins, SavedCounts.Sum(SpinsLeft, SpinsPerVideo));
            Prefs.Save();
            if (IsDestroyed) return; // they wait for the next opening
            ShowSpinsLeft();
            NextOfSeries();
        });

    /// <summary>A uniform sector from 1 to 7: the last sector is never drawn.</summary>
    public static int GetDwId() => Platform.Random.Range(1, 7);

    public void ClearTween() => sequence?.Kill();

    /// <summary>Spins still owed by a video, as saved (a value that cannot be read counts as none).</summary>
    public static int SpinsLeft => SavedChoices.InRange(PrefKeys.TurnSpins, 0, int.MaxValue, 0);

    /// <summary>The prize of a spin not yet paid, as saved (a value that cannot be read counts as none).</summary>
    private static int? SavedPrize()
    {
        int id = SavedChoices.InRange(PrefKeys.TurnPrize, 0, WheelArt.Sectors, 0);
        return id == 0 ? null : id;
    }

    /// <summary>The next spin a video paid for, when the wheel is free.</summary>
    private void NextOfSeries()
    {
        if (!Drawflag || IsDestroyed || IsHiding) return;
        int left = SpinsLeft;
        if (left <= 0)
        {
            if (inSeries) Log.Debug("结束抽奖");
            inSeries = false;
            return;
        }
        inSeries = true;
        int id = GetDwId();
        Prefs.SetInt(PrefKeys.TurnSpins, left - 1);
        Prefs.SetInt(PrefKeys.TurnPrize, id);
        Prefs.Save();
        ShowSpinsLeft();
        PlayDraw(id);
    }

    private void PlayDraw(int id)
    {
        Drawflag = false;
        SetButtons();
        ClearTween();
        glow.GameObject.SetActive(false);
        prizeText.Value = "";
        prizeIcon.GameObject.SetActive(false);
        hint.GameObject.SetActive(false); // the prize will show where the rules were
        int turns = Platform.Random.Range(4, 5);
        dwId = id;
        float e = Normalised(turnTable.LocalEulerAngles.Z);
        turnTable.LocalEulerAngles = new Vector3(0, 0, e);
        lastPeg = Peg(e);
        // Clockwise, five or six whole turns, to rest with sector dwId under the pointer.
        float by = -(turns * 360 + 360 + (dwId - 1) * -WheelArt.SectorDegrees + e);
        sequence = turnTable.TweenRotate(new Vector3(0, 0, e + by), SpinSeconds, beyond360: true)
            .SetEase(Ease.OutCubic).OnUpdate(OnTurnUpdate).OnComplete(OnTurnFinished);
    }

    public void OnTurnUpdate()
    {
        Drawflag = false;
        int peg = Peg(turnTable.LocalEulerAngles.Z);
        if (peg == lastPeg) return;
        lastPeg = peg;
        BKMusic.Instance?.PlaySound(GameSounds.RouletteTick, 0.3f);
        // The pointer is knocked aside by the peg and falls back.
        Tweens.Kill(pointer);
        pointer.LocalEulerAngles = new Vector3(0, 0, 14);
        pointer.TweenRotate(Vector3.Zero, 0.12f).SetEase(Ease.OutQuad);
    }

    public void OnTurnFinished()
    {
        Log.Debug("奖牌ID:" + dwId);
        if (SavedPrize() is int id) Won(id);
    }

    /// <summary>Pays the sector's prize, lights it and shows the tip; the wheel is free again once that is acknowledged.</summary>
    private void Won(int id)
    {
        dwId = id;
        Drawflag = false;
        SetButtons();
        turnTable.LocalEulerAngles = new Vector3(0, 0, (id - 1) * WheelArt.SectorDegrees);
        var prize = Pay(id);
        Invoke(nameof(ShowTip), TipDelay);
        glow.GameObject.SetActive(true);
        glow.Transform.LocalEulerAngles = new Vector3(0, 0, -(id - 1) * WheelArt.SectorDegrees);
        glow.Color = Color.White;
        glow.TweenAlpha(0.35f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hint.GameObject.SetActive(false);
        prizeText.Value = (prize.IsEnergy ? ShellTexts.PrizeEnergy : ShellTexts.PrizeCoins).With("+" + prize.Amount).Now;
        prizeIcon.Sprite = Icons.Get(prize.IsEnergy ? "energy" : "coins");
        prizeIcon.GameObject.SetActive(true);
        var row = prizeText.Transform.Parent!;
        row.LocalScale = new Vector3(0.4f);
        row.TweenScale(1f, 0.45f).SetEase(Ease.OutBack);
        BKMusic.Instance?.PlaySound(GameSounds.RouletteFinish, 1.2f);
    }

    /// <summary>Pays the saved prize of sector <paramref name="id"/> and clears it, in one save.</summary>
    private static Prize Pay(int id)
    {
        var prize = PrizeOf(id);
        prize.Pay(() => Prefs.DeleteKey(PrefKeys.TurnPrize));
        return prize;
    }

    /// <summary>The prize of a sector; nothing for one outside the wheel.</summary>
    public static Prize PrizeOf(int id) => id >= 1 && id <= WheelArt.Sectors ? Prizes[id - 1] : new Prize(0, 0);

    /// <summary>The tip of the prize just paid, once the wheel has been seen at rest on it.</summary>
    private void ShowTip()
    {
        waitingForTip = true;
        PrizeOf(dwId).Tip(Acknowledged);
    }

    private void Acknowledged()
    {
        if (IsDestroyed || !waitingForTip) return;
        waitingForTip = false;
        Drawflag = true;
        Tweens.Kill(glow);
        glow.Color = Color.White;
        SetButtons();
        if (inSeries || SpinsLeft > 0) Invoke(nameof(NextOfSeries), 0.3f);
    }

    protected override void Update()
    {
        base.Update();
        // A tip taken away without its acknowledgement must not leave the wheel waiting for ever.
        if (waitingForTip && UIManager.Existing?.panelDic.GetValueOrDefault(nameof(TipsPanel)) is not { IsDestroyed: false, IsHiding: false })
            Acknowledged();
    }

    private void SetButtons()
    {
        coinDrawBtn.Interactable = Drawflag;
        adDrawBtn.Interactable = Drawflag;
    }

    private void ShowSpinsLeft()
    {
        int left = SpinsLeft;
        spinsLeft.Value = left > 0 ? ShellTexts.TurnSpinsLeft.With(left).Now : "";
    }

    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>Which gap between pegs is under the pointer at a wheel angle.</summary>
    private static int Peg(float degrees) => (int)MathF.Floor((Normalised(degrees) + WheelArt.SectorDegrees / 2) / WheelArt.SectorDegrees) % WheelArt.Sectors;
}

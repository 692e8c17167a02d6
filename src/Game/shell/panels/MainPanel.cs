using System.Numerics;
using Facefind.Host;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// The main menu over the table: the level, the energy with its refill clock and the coins along the top,
/// the one- and two-player buttons in the middle, the side panels in a row along the bottom, the host's
/// services in the top corner. The energy refills every frame it is shown. The back key asks to quit.
/// It shows and hides at once, without the pop-in.
/// </summary>
public sealed class MainPanel : BasePanel
{
    public static class Names
    {
        public const string TopBar = "topBar";
        public const string LevelPill = "levelPill";
        public const string Level = "level";
        public const string EnergyPill = "energyPill";
        public const string Energy = "brawns";
        public const string Clock = "brawnsTime";
        public const string CoinPill = "coinPill";
        public const string Coins = "coins";
        public const string Services = "services";
        public const string Players = "players";
        public const string Dock = "dock";
        public const string OnePlay = "onePlayBtn";
        public const string TwoPlay = "twoPlayBtn";
        public const string Online = "onlineBtn";
        public const string Privacy = "privacyBtn";
        public const string More = "moveBtn";
        public const string Setting = "settingBtn";
        public const string Help = "helpBtn";
        public const string CoinsBtn = "coinsBtn";
        public const string Brawn = "brawnBtn";
        public const string Sign = "signBtn";
        public const string Shop = "shopBtn";
        public const string Turn = "turnBtn";
        public const string Pack = "packBtn";
        public const string Gird = "girdBtn";
        public const string Draw = "drawBtn";
        public const string Debug = "debugBtn";
    }

    public Text coins = null!;
    public Text brawns = null!;
    public Text brawnsTime = null!;
    public Text level = null!;

    public Button onePlayBtn = null!;
    public Button twoPlayBtn = null!;

    /// <summary>"Play online": a friend at another computer.</summary>
    public Button onlineBtn = null!;
    public Button privacyBtn = null!;
    public Button moveBtn = null!;
    public Button settingBtn = null!;

    /// <summary>"How to play", beside the settings, where a newcomer looks for help.</summary>
    public Button helpBtn = null!;
    public Button coinsBtn = null!;
    public Button brawnBtn = null!;
    public Button signBtn = null!;
    public Button shopBtn = null!;
    public Button turnBtn = null!;
    public Button packBtn = null!;
    public Button girdBtn = null!;

    /// <summary>The way to the classic menu, in its own scene.</summary>
    public Button drawBtn = null!;

    /// <summary>Held, hidden and bound to nothing.</summary>
    public Button debugBtn = null!;

    /// <summary>Time since the last refill, measured every frame the menu shows.</summary>
    public TimeSpan timeSpan;

    private (int minutes, int seconds) clockShown = (int.MinValue, 0);

    private static readonly Vector2 PillSize = new(206, 52);
    private const float PillGap = 8f;
    private const float RoundSize = 52f;

    public static MainPanel Build(Transform parent)
    {
        var (panel, body) = PanelKit.Screen<MainPanel>(parent);

        // The counters stand in a column in the top-left corner and the services in the top-right one: the
        // host's toasts come down the middle of the top edge and would cover a button there.
        var bar = UiBuild.Node(body, Names.TopBar);
        bar.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(-36, 3 * PillSize.Y + 2 * PillGap));
        var counters = UiBuild.Node(bar, "counters");
        counters.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(PillSize.X, 0));
        var column = counters.GameObject.AddComponent<VerticalLayout>();
        column.Spacing = PillGap;
        column.FitTexts = false;

        Button? more;
        (_, var energyRow, panel.brawns, more) = PanelKit.Counter(counters, Names.EnergyPill, "energy", PillSize, Names.Energy, (Names.Brawn, ShellTexts.TipGetEnergy));
        panel.brawnsTime = PanelKit.CounterText(energyRow, Names.Clock);
        panel.brawnBtn = more!;
        (_, _, panel.coins, more) = PanelKit.Counter(counters, Names.CoinPill, "coins", PillSize, Names.Coins, (Names.CoinsBtn, ShellTexts.TipGetCoins));
        panel.coinsBtn = more!;
        (_, _, panel.level, _) = PanelKit.Counter(counters, Names.LevelPill, "level", PillSize, Names.Level);

        var services = UiBuild.Node(bar, Names.Services);
        services.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, RoundSize));
        var right = services.GameObject.AddComponent<HorizontalLayout>();
        right.Alignment = TextAnchor.MiddleRight;
        right.Spacing = UiSkin.Spacing;
        panel.moveBtn = ServiceButton(services, Names.More, "more", ShellTexts.TipMoreGames, ButtonStyle.Ghost, painted: true);
        panel.privacyBtn = ServiceButton(services, Names.Privacy, "privacy", ShellTexts.TipPrivacy, ButtonStyle.Ghost, painted: true);
        panel.helpBtn = ServiceButton(services, Names.Help, "ask", ShellTexts.HelpTitle, ButtonStyle.Secondary, painted: false);
        panel.settingBtn = ServiceButton(services, Names.Setting, "settings", ShellTexts.TipSettings, ButtonStyle.Secondary, painted: false);
        panel.moveBtn.GameObject.SetActive(false); // until the host says it has more games

        var players = UiBuild.Node(body, Names.Players, new Vector2(880, 80));
        players.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -70));
        players.GameObject.AddComponent<HorizontalLayout>().Spacing = 30;
        var playSize = new Vector2(270, 80);
        panel.onePlayBtn = PanelKit.Button(players, Names.OnePlay, ShellTexts.OnePlayer, playSize, ButtonStyle.Primary, "player");
        panel.twoPlayBtn = PanelKit.Button(players, Names.TwoPlay, ShellTexts.TwoPlayers, playSize, ButtonStyle.Secondary, "players");
        panel.onlineBtn = PanelKit.Button(players, Names.Online, ShellTexts.PlayOnline, playSize, ButtonStyle.Confirm, "online");
        Widgets.InOwnColours(panel.onlineBtn);

        var dock = UiBuild.Node(body, Names.Dock, new Vector2(840, 108));
        dock.Place(new Vector2(0.5f, 0), new Vector2(0, 16)).Pivot = new Vector2(0.5f, 0);
        dock.GameObject.AddComponent<HorizontalLayout>().Spacing = UiSkin.Spacing + 2;
        panel.packBtn = Tile(dock, Names.Pack, ShellTexts.TilePack, "gift");
        panel.signBtn = Tile(dock, Names.Sign, ShellTexts.TileSign, "calendar");
        panel.turnBtn = Tile(dock, Names.Turn, ShellTexts.TileWheel, "wheel");
        panel.girdBtn = Tile(dock, Names.Gird, ShellTexts.TileNineBox, "ninebox");
        panel.shopBtn = Tile(dock, Names.Shop, ShellTexts.TileShop, "shop");
        panel.drawBtn = Tile(dock, Names.Draw, ShellTexts.ClassicMenu, "chest");
        panel.debugBtn = Held(dock, Names.Debug);
        return panel;
    }

    private static Button ServiceButton(Transform parent, string name, string icon, ShellCaption tip, ButtonStyle style, bool painted)
    {
        var button = Widgets.RoundButton(parent, name, icon, tip, RoundSize, style);
        if (painted) Widgets.InOwnColours(button);
        return button;
    }

    private static Button Tile(Transform parent, string name, ShellCaption caption, string icon)
    {
        var tile = Widgets.Tile(parent, name, "", icon, new Vector2(128, 108));
        Scenes.Shell.ShellText.Bilingual(Widgets.Caption(tile), caption);
        return tile;
    }

    private static Button Held(Transform parent, string name)
    {
        var button = UiBuild.Button(parent, name, "", new Vector2(128, 108), ButtonStyle.Ghost);
        button.GameObject.SetActive(false);
        return button;
    }

    public override void Init()
    {
        var store = BrawnManager.instance;
        store.FirstRun();
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) =>
        {
            if (IsDestroyed) return;
            moveBtn.GameObject.SetActive(c.moreGames);
            privacyBtn.GameObject.SetActive(c.ysclBtn);
        });

        Bind(onePlayBtn, () => Play(1));
        Bind(twoPlayBtn, () => Play(2));
        Bind(onlineBtn, () => UIManager.Instance.ShowPanel<OnlinePanel>());
        Bind(privacyBtn, AdShow.AdYscl);
        Bind(helpBtn, () => UIManager.Instance.ShowPanel<HowToPlayPanel>());
        Bind(settingBtn, () => UIManager.Instance.ShowPanel<SettingPanel>());
        Bind(coinsBtn, () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
        Bind(packBtn, () => UIManager.Instance.ShowPanel<PackPanel>());
        Bind(moveBtn, AdShow.AdMore);
        Bind(brawnBtn, () => UIManager.Instance.ShowPanel<BrawnPanel>());
        Bind(shopBtn, () => UIManager.Instance.ShowPanel<GunShopPanel>());
        Bind(signBtn, () => UIManager.Instance.ShowPanel<SignPanel>());
        Bind(turnBtn, () => UIManager.Instance.ShowPanel<TurnPanel>());
        Bind(girdBtn, () => UIManager.Instance.ShowPanel<GirdPanel>());
        Bind(drawBtn, () => Engine.Current.Scenes.Load(SceneNames.Classic));

        PrefsSetup.MenuStart();

        store.coins.Bind(this, n => coins.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.brawns.Bind(this, ShowEnergy);
        store.levels.Bind(this, n => level.Value = TextTable.Fill(ShellTexts.Level.Now, n));
    }

    /// <summary>One or two players: the number saved at once, then the configuration.</summary>
    private static void Play(int players)
    {
        BrawnManager.instance.tempPlayerNum = players;
        Prefs.SetInt(PrefKeys.Players, players);
        Prefs.Save();
        UIManager.Instance.ShowPanel<ConfigGamePanel>(); // after the number: the configuration shows the opponent for one player
    }

    private void ShowEnergy(int energy)
    {
        var store = BrawnManager.instance;
        brawns.Value = store.BrawnsText(energy);
        brawnsTime.GameObject.SetActive(energy < store.BrawnsMax);
        clockShown = (int.MinValue, 0);
        ShowClock();
    }

    /// <summary>Shown at once and without the pop-in; the host hears the menu is up.</summary>
    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        AdShow.AdHome();
    }

    public override void HidePanel(Action? cellBack)
    {
        GameObject.SetActive(false);
        base.HidePanel(cellBack);
    }

    protected override Action Back => Quit;

    private static void Quit() => UIManager.Instance.ShowPanel<ExitPanel>();

    protected override void Update()
    {
        base.Update();
        GetBrawn();
    }

    /// <summary>The refill clock: time since the last refill on the label, the whole periods added once due.</summary>
    public void GetBrawn()
    {
        if (BrawnManager.instance.RefillStep(out timeSpan)) timeSpan = TimeSpan.Zero; // the clock starts again from now
        ShowClock();
    }

    /// <summary>Writes the clock only when its minutes or seconds change, so a still menu makes no new text.</summary>
    private void ShowClock()
    {
        if (!brawnsTime.GameObject.ActiveSelf) return;
        var shown = (timeSpan.Minutes, timeSpan.Seconds);
        if (shown == clockShown) return;
        clockShown = shown;
        brawnsTime.Value = BrawnManager.ClockText(timeSpan);
    }
}

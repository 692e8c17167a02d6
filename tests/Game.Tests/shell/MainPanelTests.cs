/*
 * Runs the main menu on a headless game with prepared preferences, a clock the tests move and a
 * recording audio device. Preferences are filled before the fixture is built, and the clock or
 * host settings are usually changed before ToMenu, because the menu takes its first state from
 * them. After that the tests press buttons or keys, let the host run so that panels finish opening
 * or hiding, and compare labels, open panels and saved values.
 */
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Game.Tests.Shell;

/// <summary>The main menu as a player meets it: what it shows on a fresh install and later, its refill clock, its buttons.</summary>
public sealed class MainPanelTests
{
    /// <summary>
    /// Preferences that remember what PLAYERS held at the latest Save. Setting the value after
    /// saving would therefore show up as the old number.
    /// </summary>
    private sealed class CountingPrefs : MemoryPreferences
    {
        /// <summary>
        /// Stays at -1 until the first Save, which no player count can match.
        /// </summary>
        public int PlayersAtLastSave = -1;
        public override void Save() => PlayersAtLastSave = GetInt("PLAYERS");
        public void Set(string key, PrefValue value) => values[key] = value;
    }

    /// <summary>
    /// The cast relies on the fixture running with the null audio device, whose record of played
    /// clips the tests read.
    /// </summary>
    private static NullAudioDevice Ears(GameFixture game) => (NullAudioDevice)game.Engine.Module<AudioModule>().Device;

    private static MainPanel? Menu() => UIManager.Existing?.panelDic.GetValueOrDefault(nameof(MainPanel)) as MainPanel;

    /// <summary>
    /// Looks a panel up by its type name and gives null when it is missing, destroyed, hiding or
    /// inactive. A panel that is still fading out therefore already counts as closed.
    /// </summary>
    private static T? Shown<T>() where T : BasePanel
        => UIManager.Existing?.panelDic.GetValueOrDefault(typeof(T).Name) is T { IsDestroyed: false, IsHiding: false } p && p.GameObject.ActiveInHierarchy ? p : null;

    [Fact]
    public void A_fresh_install_shows_full_energy_no_clock_no_coins_level_one_and_leaves_every_starting_value_saved()
    {
        var prefs = new CountingPrefs();
        using var game = new GameFixture(prefs: prefs);
        var menu = game.ToMenu();

        Assert.Equal("10/10", menu.brawns.Value);
        Assert.False(menu.brawnsTime.GameObject.ActiveInHierarchy);
        Assert.Equal("0", menu.coins.Value);
        Assert.Equal("Lv. 1", menu.level.Value);
        var saved = prefs.Values;
        Assert.Equal(1, saved["FirstFacefindValue"].Int);
        Assert.Equal(10, saved["FacefindBrawns"].Int);
        Assert.Equal(1, saved["FacefindLevels"].Int);
        // The refill time starts at the test clock's present moment, which is 10:00:00 until a
        // test advances it.
        Assert.Equal("2027-05-04 10:00:00", saved["FacefindBrawnsTime"].Text);
        Assert.Equal((0, 1, 0, 1), (saved["P1C"].Int, saved["P2C"].Int, saved["BOARD"].Int, saved["BOARD_0"].Int));
        // The first two of the fourteen entries start at 1 and the rest at 0.
        Assert.Equal(Enumerable.Range(0, 14).Select(n => n < 2 ? 1 : 0), Enumerable.Range(0, 14).Select(n => saved["BOARD_COLOR_" + n].Int));
        foreach (var key in new[] { "REWARD_STATUS", "WHOSTARTS", "INSTALLDATE", "LANGUAGE", "MUSIC", "SFX" }) Assert.True(saved.ContainsKey(key), key);
        Assert.False(saved.ContainsKey("COINS")); // one wallet
    }

    [Fact]
    public void A_second_start_shows_what_was_saved_and_changes_nothing_but_the_two_per_visit_switches()
    {
        var prefs = new CountingPrefs();
        // Energy was last refilled two minutes before the test clock's start. That is under the
        // five-minute period, so the 4 units stay and the label reads "2:0", minutes and seconds
        // without padding.
        var before = new Dictionary<string, PrefValue>
        {
            ["FirstFacefindValue"] = PrefValue.Of(1), ["FacefindBrawns"] = PrefValue.Of(4), ["FacefindLevels"] = PrefValue.Of(3),
            ["FacefindBrawnsTime"] = PrefValue.Of("2027-05-04 09:58:00"), ["FacefindCoins"] = PrefValue.Of(250),
            ["P1C"] = PrefValue.Of(5), ["P2C"] = PrefValue.Of(9), ["BOARD"] = PrefValue.Of(2), ["BOARD_0"] = PrefValue.Of(1), ["BOARD_2"] = PrefValue.Of(1),
            ["INSTALLDATE"] = PrefValue.Of("2027-01-01 08:00:00"), ["LANGUAGE"] = PrefValue.Of("ES"), ["MUSIC"] = PrefValue.Of(0), ["SFX"] = PrefValue.Of(1),
            ["WHOSTARTS"] = PrefValue.Of(2), ["REWARD_STATUS"] = PrefValue.Of(-1),
        };
        // Entries 5 and 9 match the P1C and P2C values above; 0 and 1 are the ones a fresh install
        // also has.
        for (int n = 0; n < 14; n++) before["BOARD_COLOR_" + n] = PrefValue.Of(n is 0 or 1 or 5 or 9 ? 1 : 0);
        foreach (var (k, v) in before) prefs.Set(k, v);
        using var game = new GameFixture(prefs: prefs);
        var menu = game.ToMenu();

        Assert.Equal(("4/10", "2:0", "250", "Lv. 3"), (menu.brawns.Value, menu.brawnsTime.Value, menu.coins.Value, menu.level.Value));
        Assert.True(menu.brawnsTime.GameObject.ActiveInHierarchy);
        // A key counts as changed when it has vanished as well as when its value differs, so a
        // lost preference fails the test too.
        var changed = before.Where(p => !prefs.Values.TryGetValue(p.Key, out var now) || !now.Equals(p.Value)).Select(p => p.Key);
        Assert.Equal(new[] { "REWARD_STATUS", "WHOSTARTS" }, changed.Order());
        Assert.Equal((0, 0), (prefs.GetInt("REWARD_STATUS"), prefs.GetInt("WHOSTARTS")));
        Assert.Equal(new[] { "GameMusicValue", "GameSoundValue" }, prefs.Values.Keys.Except(before.Keys).Order()); // the music player's own
    }

    /// <summary>Energy at the last refill, seconds since (negative: the clock was set back), the label, the clock label.</summary>
    public static TheoryData<int, int, string, string?> RefillCases => new()
    {
        { 7, 700, "9/10", "0:0" },     // 11 min 40 s: two units, the clock starts again
        { 0, 3600, "10/10", null },    // an hour: capped at the maximum rather than dropped whole
        { 5, 300, "5/10", "5:0" },     // exactly one period is not yet more than one
        { 4, -65, "4/10", "-1:-5" },   // the clock set back: counts back, refills nothing
        { 9, 610, "10/10", null },     // two periods, one fits
    };

    /// <summary>
    /// Each case saves an energy and a refill time, moves the clock and then opens the menu. For 7
    /// units and 700 seconds, two periods of 300 fit, giving 9; the clock label reads "0:0", so the
    /// 100 seconds left over are not carried on.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefillCases))]
    public void The_energy_label_refills_from_the_time_away_up_to_the_maximum(int energy, int seconds, string label, string? clock)
    {
        var prefs = new CountingPrefs();
        // Marks the install as already started, so the saved energy is kept instead of the
        // starting 10.
        prefs.SetInt("FirstFacefindValue", 1);
        prefs.SetInt("FacefindBrawns", energy);
        prefs.SetString("FacefindBrawnsTime", "2027-05-04 10:00:00");
        using var game = new GameFixture(prefs: prefs);
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        var menu = game.ToMenu();

        Assert.Equal(label, menu.brawns.Value);
        // A null clock in the case means the label must be hidden, which happens at full energy.
        Assert.Equal(clock != null, menu.brawnsTime.GameObject.ActiveInHierarchy);
        if (clock != null) Assert.Equal(clock, menu.brawnsTime.Value);
        // The refilled amount must also be saved, not just shown: the label "9/10" requires a
        // stored 9.
        Assert.Equal(int.Parse(label.Split('/')[0]), prefs.GetInt("FacefindBrawns"));
    }

    [Fact]
    public void The_clock_counts_up_on_the_label_and_a_unit_comes_after_more_than_five_minutes()
    {
        var prefs = new CountingPrefs();
        prefs.SetInt("FirstFacefindValue", 1);
        prefs.SetInt("FacefindBrawns", 6);
        prefs.SetString("FacefindBrawnsTime", "2027-05-04 10:00:00");
        using var game = new GameFixture(prefs: prefs);
        var menu = game.ToMenu();
        // 247 seconds are 4 minutes and 7 seconds, shown as "4:7".
        game.Clock.Advance(TimeSpan.FromSeconds(247));
        game.Host.Step();
        Assert.Equal(("6/10", "4:7"), (menu.brawns.Value, menu.brawnsTime.Value));
        // Brings the total to 301 seconds, one past the period, since exactly 300 refills nothing.
        game.Clock.Advance(TimeSpan.FromSeconds(54));
        game.Host.Step();
        Assert.Equal(("7/10", "0:0"), (menu.brawns.Value, menu.brawnsTime.Value));
        // The saved time is the moment the refill was noticed, 10:05:01, and not the end of the
        // period at 10:05:00.
        Assert.Equal("2027-05-04 10:05:01", prefs.GetString("FacefindBrawnsTime"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_player_button_saves_the_number_at_once_and_opens_the_configuration(int players)
    {
        var prefs = new CountingPrefs();
        // Saves the other number first, 2 for the one-player case and 1 for the two-player case,
        // so the test cannot pass on a value that was there already.
        prefs.SetInt("PLAYERS", 3 - players);
        using var game = new GameFixture(prefs: prefs);
        var menu = game.ToMenu();

        Hands.Press(game.Host, players == 1 ? menu.onePlayBtn : menu.twoPlayBtn);
        // Checked before the host runs on, so the save has to come with the press and not with the
        // configuration panel's opening.
        Assert.Equal(players, prefs.PlayersAtLastSave);
        Assert.Equal(players, BrawnManager.instance.tempPlayerNum);
        game.Host.Run(0.4f);
        var config = Shown<ConfigGamePanel>();
        Assert.NotNull(config);
        Assert.Equal(players == 1 ? "Computer" : "Player 2", config.player2Title.Value);
        Assert.Equal(players == 1, config.opponent.ActiveInHierarchy);
        Assert.Equal(SceneNames.Menu, game.Scene);
    }

    /// <summary>What each of the twelve buttons (and the classic menu's) leads to: a panel, a host screen or toast, a scene.</summary>
    public static TheoryData<string, string> ButtonCases => new()
    {
        { MainPanel.Names.OnePlay, nameof(ConfigGamePanel) },
        { MainPanel.Names.TwoPlay, nameof(ConfigGamePanel) },
        { MainPanel.Names.Brawn, nameof(BrawnPanel) },
        { MainPanel.Names.Shop, nameof(GunShopPanel) },
        { MainPanel.Names.Privacy, "privacy" },
        { MainPanel.Names.More, "toast" },
        { MainPanel.Names.Setting, nameof(SettingPanel) },
        { MainPanel.Names.CoinsBtn, nameof(GetCoinsPanel) },
        { MainPanel.Names.Pack, nameof(PackPanel) },
        { MainPanel.Names.Sign, nameof(SignPanel) },
        { MainPanel.Names.Turn, nameof(TurnPanel) },
        { MainPanel.Names.Gird, nameof(GirdPanel) },
        { MainPanel.Names.Draw, SceneNames.Classic },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void No_button_of_the_menu_is_dead(string button, string leadsTo)
    {
        using var game = new GameFixture();
        // The "more games" button shows only when the host allows it, and a hidden button could
        // not be pressed.
        game.Desktop.Settings.moreGames = true;
        var menu = game.ToMenu();
        // The names in the cases are the names of MainPanel's public fields, so reflection finds
        // the button. A renamed field that leaves its constant behind breaks this lookup at run
        // time, not at compile time.
        var pressed = (Button)typeof(MainPanel).GetField(button)!.GetValue(menu)!;
        // Forgets the sounds made while the menu opened, so the "Button" clip found below belongs
        // to this press.
        Ears(game).ClearRecord();

        Hands.Press(game.Host, pressed);
        game.Host.Run(0.4f);

        switch (leadsTo)
        {
            case "privacy": Assert.True(game.Desktop.PrivacyShown); break;
            case "toast": Assert.Single(game.Desktop.Toasts); break;
            case SceneNames.Classic: Assert.Equal(SceneNames.Classic, game.Scene); break;
            // Every other target is a panel's type name, compared with the panel now on top.
            default: Assert.Equal(leadsTo, UIManager.Instance.Topmost?.GetType().Name); break;
        }
        Assert.Contains(Ears(game).Played, c => c.Clip == "Button");
        Assert.False(menu.debugBtn.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_host_decides_whether_privacy_and_more_games_show(bool privacy, bool more)
    {
        using var game = new GameFixture();
        // Both settings are given before the menu opens; the two cases are opposites, so swapped
        // buttons would fail.
        game.Desktop.Settings.ysclBtn = privacy;
        game.Desktop.Settings.moreGames = more;
        var menu = game.ToMenu();
        game.Host.Steps(2);
        Assert.Equal((privacy, more), (menu.privacyBtn.GameObject.ActiveInHierarchy, menu.moveBtn.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void Escape_asks_to_quit_when_nothing_is_open_and_otherwise_closes_only_the_topmost_panel()
    {
        using var game = new GameFixture();
        var menu = game.ToMenu();
        Hands.Press(game.Host, menu.onePlayBtn);
        // Shown directly, because the configuration now lies over the menu's own shop button. Two
        // panels are stacked, and each Escape must take away one.
        UIManager.Instance.ShowPanel<GunShopPanel>(); // a panel over the configuration
        game.Host.Run(0.4f);

        game.Host.PressKey(Key.Escape);
        game.Host.Run(0.6f);
        Assert.Null(Shown<GunShopPanel>());
        Assert.NotNull(Shown<ConfigGamePanel>());
        game.Host.PressKey(Key.Escape);
        game.Host.Run(0.6f);
        Assert.Null(Shown<ConfigGamePanel>());
        // The Escape that closed the last panel must not also raise the quit question; that takes
        // another press.
        Assert.Null(Shown<ExitPanel>());

        game.Host.PressKey(Key.Escape);
        game.Host.Run(0.4f);
        Assert.NotNull(Shown<ExitPanel>());
        Assert.False(game.Engine.Device.QuitRequested);
        Assert.Same(menu, Menu()); // the menu stays beneath the question
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void The_menu_its_configuration_and_the_shop_speak_the_shell_language_only(Language language)
    {
        // The shell takes its language from the locale handed to the fixture.
        using var game = new GameFixture(lang: language == Language.Chinese ? "zh_CN.UTF-8" : "en_GB.UTF-8");
        var menu = game.ToMenu();
        var seen = new List<string>();
        // Adds the texts drawn now to the running list. It is called again after each change of
        // panel, since a closed panel's texts are no longer on screen.
        void Look()
        {
            game.Host.Run(0.5f);
            seen.AddRange(game.Host.Renderer.Texts.Select(t => t.Text).Where(t => t.Trim().Length > 0));
        }
        Look();
        Hands.Press(game.Host, menu.onePlayBtn);
        Look();
        UIManager.Instance.GetPanel<ConfigGamePanel>().Player1ChangeColor(-1);
        Look();
        UIManager.Instance.HidePanel<ConfigGamePanel>();
        // The configuration must be gone before the shop button beneath it can be pressed.
        game.Host.Run(0.6f);
        Hands.Press(game.Host, menu.shopBtn);
        Look();
        // The two titles prove that both panels were really seen. Without them the language check
        // below would also pass on a list that lacked their texts.
        Assert.Contains(seen, t => t.Contains(ShellTexts.ConfigTitle.In(language)));
        Assert.Contains(seen, t => t.Contains(ShellTexts.ShopTitle.In(language)));
        Assert.All(seen, t => Assert.True(OneLanguage.Speaks(language, t), $"'{t}' in the {language} shell"));
    }
}

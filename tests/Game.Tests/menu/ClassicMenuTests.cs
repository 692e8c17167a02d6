/*
 * Drives the classic menu by pressing its buttons in the headless game, then checks the saved
 * preferences, the visible panels, the toasts and the sounds. Each test builds its own
 * `ClassicMenu`, whose optional callback fills the preferences before the scene loads, so the menu
 * starts from them as from an earlier visit. The tests cover start-up, language, purchases,
 * rewarded videos, switches and the ways out. Videos last one second by default: running the host
 * past that counts as watched, while `CloseVideo` before it counts as refused. A change of scene
 * needs the host to step or run after the press.
 */
using Facefind.Content;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Scenes.Classic;
using Facefind.Shell;

namespace Facefind.Game.Tests.Menu;

public sealed class ClassicMenuTests
{
    [Fact]
    public void A_first_start_fills_the_store_and_draws_the_menu_in_the_default_language()
    {
        // No callback is passed, so no test value hides what the menu itself writes at start-up.
        using var m = new ClassicMenu();
        var p = m.Prefs;
        Assert.Equal(0, p.GetInt("REWARD_STATUS"));
        // The two default colours, 0 and 1, and the default board, 0, must be owned, or the start
        // button below would be locked on a first visit.
        Assert.Equal((0, 1, 0, 1), (p.GetInt("P1C"), p.GetInt("P2C"), p.GetInt("BOARD"), p.GetInt("BOARD_0")));
        // Of the 14 colours, 0 and 1 are owned and 2 to 13 are not.
        Assert.Equal(Enumerable.Range(0, 14).Select(n => n < 2 ? 1 : 0), Enumerable.Range(0, 14).Select(n => p.GetInt("BOARD_COLOR_" + n)));
        // `HasKey` proves the date was stored, which a value read with a default could not.
        Assert.True(p.HasKey("INSTALLDATE"));
        Assert.Equal(("EN", 1, 1, 0), (p.GetString("LANGUAGE"), p.GetInt("MUSIC"), p.GetInt("SFX"), p.GetInt("WHOSTARTS")));

        var menu = m.Menu;
        Assert.Equal(("One player", "Two players", "Change language", "Quit the game?"),
            (menu.C_OnePlayer!.Value, menu.C_TwoPlayer!.Value, menu.C_ChangeLanguage!.Value, menu.C_ExitGame!.Value));
        Assert.Equal(("Player 1 colour", "Player 2 colour", "Characters", "Start!"),
            (menu.C_ColorP1!.Value, menu.C_ColorP2!.Value, menu.C_BoardTitle!.Value, menu.C_StartGame!.Value));
        // Compared by reference: loading the same path again must return the very material the
        // flag shows.
        Assert.Same(m.Host.Engine.Resources.Load<Material>("flags/EN"), m.Home.Flag.Material);
        Assert.False(m.Home.Music.Off.ActiveSelf);
        Assert.False(m.Home.Sfx.Off.ActiveSelf);
        Assert.Equal("x0", m.Home.Coins.Value);
        // Nothing to choose yet: the configuration opens on owned items, the start free.
        m.Press(m.Home.OnePlayer);
        Assert.True(m.Menu.panelConfig!.ActiveSelf);
        Assert.Equal(options.BoardColors(0), m.Menu.P1Color!.Color);
        Assert.Equal(options.BoardColors(1), m.Menu.P2Color!.Color);
        Assert.False(m.Menu.P1ColorLocked!.ActiveSelf || m.Menu.P2ColorLocked!.ActiveSelf || m.Menu.BoardLocked!.ActiveSelf);
        Assert.True(Hands.CanPress(m.Host, m.Config.Start.Button));
    }

    [Fact]
    public void A_second_start_keeps_every_choice_and_resets_only_the_two_switches_of_a_visit()
    {
        // Values differ from the first-start defaults wherever a reset could otherwise pass
        // unseen. The date is a plain "x" to show that the stored text is kept untouched.
        using var m = new ClassicMenu(p =>
        {
            p.SetInt("P1C", 5); p.SetInt("P2C", 7); p.SetInt("BOARD", 2); p.SetInt("BOARD_2", 1);
            p.SetInt("BOARD_COLOR_5", 1); p.SetInt("BOARD_COLOR_7", 0);
            p.SetString("LANGUAGE", "ES"); p.SetInt("MUSIC", 0); p.SetInt("SFX", 1); p.SetString("INSTALLDATE", "x");
            p.SetInt("WHOSTARTS", 2); p.SetInt("REWARD_STATUS", -1); p.SetInt("FacefindCoins", 40);
        });
        var p = m.Prefs;
        // Colour 7 is chosen but not owned, and starting the menu must not grant it.
        Assert.Equal((5, 7, 2, 1, 0), (p.GetInt("P1C"), p.GetInt("P2C"), p.GetInt("BOARD"), p.GetInt("BOARD_COLOR_5"), p.GetInt("BOARD_COLOR_7")));
        Assert.Equal(("ES", 0, "x"), (p.GetString("LANGUAGE"), p.GetInt("MUSIC"), p.GetString("INSTALLDATE")));
        // The two that are reset: who starts, from 2, and the reward status, from -1. A request
        // left pending at -1 therefore does not carry over into this visit.
        Assert.Equal((0, 0), (p.GetInt("WHOSTARTS"), p.GetInt("REWARD_STATUS")));
        Assert.Equal((5, 7, 2), (m.Menu.P1ColorIdx, m.Menu.P2ColorIdx, m.Menu.boardIdx));
        Assert.Equal("Un jugador", m.Menu.C_OnePlayer!.Value);
        Assert.True(m.Home.Music.Off.ActiveSelf);
        Assert.False(m.Home.Sfx.Off.ActiveSelf);
        Assert.Equal("x40", m.Home.Coins.Value);
        m.Press(m.Home.TwoPlayers);
        Assert.True(m.Menu.P2ColorLocked!.ActiveSelf); // player 2 stands on a colour not owned
        // One locked row is enough to block the start, even though player 1's colour 5 is owned.
        Assert.False(Hands.CanPress(m.Host, m.Config.Start.Button));
    }

    [Fact]
    public void The_language_panel_switches_the_menu_at_once_and_the_next_match_in_it()
    {
        using var m = new ClassicMenu();
        m.Press(m.Home.Language);
        Assert.True(m.Menu.panelLanguages!.ActiveSelf);
        var buttons = m.Parts.languages!.Buttons;
        // Compares the order too, so the buttons must be listed as `LanguageCodes` lists them.
        Assert.Equal(PrefKeys.LanguageCodes, buttons.Keys);
        Assert.Equal(("English", "Español", "中文"), (Name(buttons["EN"]), Name(buttons["ES"]), Name(buttons["ZH"])));
        foreach (var code in PrefKeys.LanguageCodes) Assert.NotNull(Widgets.IconOf(buttons[code])!.Material?.Texture);

        m.Press(buttons["ES"]);
        Assert.Equal("ES", m.Prefs.GetString("LANGUAGE"));
        Assert.False(m.Menu.panelLanguages.ActiveSelf);
        // Checked without loading the scene again: the texts must change on the menu that is
        // already open.
        Assert.Equal(("Un jugador", "Cambiar idioma", "Regalos"), (m.Menu.C_OnePlayer!.Value, m.Menu.C_ChangeLanguage!.Value, Name(m.Home.Gifts)));
        Assert.Same(m.Host.Engine.Resources.Load<Material>("flags/ES"), m.Home.Flag.Material);

        m.Press(m.Home.OnePlayer);
        m.Press(m.Config.Start.Button);
        Assert.Equal(SceneNames.Load, m.Game.Scene); // the loading screen, not the match straight away
        Assert.Equal(1, m.Prefs.GetInt("PLAYERS"));
        // The load takes several frames, so the test waits for the scene, then for the choice
        // panel, each with a limit that makes a hang fail.
        Assert.True(m.Host.RunUntil(() => m.Game.Scene == SceneNames.Game, 10), "the match never came");
        Assert.True(m.Host.RunUntil(() => Facefind.Tests.Scenes.MatchPhases.Screen.parts.choice?.Root.ActiveInHierarchy == true, 15));
        // The literal Spanish text shows that the match read the saved language.
        Assert.Equal("Jugador 1, elige tu personaje", Facefind.Tests.Scenes.MatchPhases.Screen.parts.choice!.Description.Value);

        // The way home from that match leads back to the classic menu, whose gifts wait there.
        m.Game.Engine.Scenes.Load(SceneNames.LoadHome);
        Assert.True(m.Host.RunUntil(() => m.Game.Scene == SceneNames.Classic, 10), "the match did not go back to the classic menu");
        // Looked up afresh, because `m.Menu` belongs to the menu scene that was left when the
        // match began.
        var menu = EngineObject.FindObjectOfType<menuControl>()!;
        Hands.Press(m.Host, menu.parts.home!.Back);
        m.Host.Step();
        // Leaving the menu must also leave `SceneNames.Home` pointing at the panel menu, although
        // the match had just led back to the classic one.
        Assert.Equal((SceneNames.Menu, SceneNames.Menu), (m.Game.Scene, SceneNames.Home));
    }

    private static string Name(Button b) => Widgets.Caption(b).Value;

    /// <summary>
    /// Each price is tried one coin short and with the exact amount, the two sides of the
    /// comparison: 19 and 20 for a colour, 99 and 100 for a board.
    /// </summary>
    [Theory]
    [InlineData(19, 20, false)]
    [InlineData(20, 20, true)]
    [InlineData(99, 100, false)]
    [InlineData(100, 100, true)]
    public void A_purchase_takes_the_price_from_the_one_wallet_or_says_the_coins_are_short(int coins, int price, bool bought)
    {
        using var m = new ClassicMenu(p => p.SetInt("FacefindCoins", coins));
        // The price tells which row to test: 100 is the board's, so 20 means player 1's colour.
        bool board = price == m.Menu.charactersBoardPrice;
        m.Press(m.Home.OnePlayer);
        var row = board ? m.Config.Board : m.Config.Player1;
        // Stepping back from item 0 wraps to the last one, which reaches an unowned item in one
        // press.
        m.Press(row.Prev); // colour 13 or board 2, neither owned
        Assert.True(row.Locked.ActiveSelf);
        Assert.False(Hands.CanPress(m.Host, m.Config.Start.Button));
        // Drops the sounds of getting here, so that only those of the purchase are examined.
        m.ClearHeard();

        m.Press(row.Buy);

        string owned = board ? "BOARD_2" : "BOARD_COLOR_13";
        // The paying rows hold exactly the price, so success leaves 0; a refusal must leave the
        // balance whole.
        Assert.Equal(bought ? 0 : coins, m.Coins);
        Assert.Equal(bought ? 1 : 0, m.Prefs.GetInt(owned));
        Assert.Equal(!bought, row.Locked.ActiveSelf);
        Assert.Equal(bought, Hands.CanPress(m.Host, m.Config.Start.Button));
        Assert.Equal(bought ? ["Buy"] : [], m.Heard().Where(c => c == "Buy"));
        Assert.Equal(bought ? [] : ["Not enough coins"], m.Toasts());
        Assert.Equal("x" + m.Coins, m.Home.Coins.Value);
    }

    [Fact]
    public void Both_players_on_one_locked_colour_are_freed_by_one_purchase()
    {
        // Player 2 starts on colour 13, and player 1 gets there with one step back from 0.
        using var m = new ClassicMenu(p => { p.SetInt("FacefindCoins", 50); p.SetInt("P2C", 13); });
        m.Press(m.Home.TwoPlayers);
        m.Press(m.Config.Player1.Prev);
        Assert.True(m.Config.Player1.Locked.ActiveSelf && m.Config.Player2.Locked.ActiveSelf);
        m.Press(m.Config.Player1.Buy);
        // Ownership is saved by colour, not by player, so buying from one row must also refresh
        // the other.
        Assert.False(m.Config.Player1.Locked.ActiveSelf || m.Config.Player2.Locked.ActiveSelf);
        // 50 less one price of 20 leaves 30; a second charge would leave 10.
        Assert.Equal(30, m.Coins);
    }

    [Fact]
    public void The_video_of_the_configuration_pays_ten_coins_when_watched_and_nothing_when_closed()
    {
        using var m = new ClassicMenu(p => p.SetInt("FacefindCoins", 5));
        m.Press(m.Home.OnePlayer);
        m.Press(m.Config.Video);
        Assert.Contains(("TestADShowVideo", "buy"), m.Game.Sent);
        // Closed before the video's second has passed, so it is refused. The next press must still
        // be able to ask for another.
        m.Game.CloseVideo();
        Assert.Equal(5, m.Coins);
        m.Press(m.Config.Video);
        // 1.5 s outlasts the one-second video, and the balance goes from 5 to 15.
        m.Host.Run(1.5f);
        Assert.Equal(15, m.Coins);
        Assert.Equal(["The video was not watched to the end: no reward", "Reward obtained: +10 coins"], m.Toasts());
    }

    [Fact]
    public void The_handshake_video_ends_with_two_coins_when_watched_and_always_gives_the_offer_back()
    {
        using var m = new ClassicMenu(p => p.SetInt("FacefindCoins", 7));
        var offer = m.Home.Rewarded;

        m.Press(offer);
        Assert.False(offer.GameObject.ActiveSelf);
        // The status holds -1 while the request is pending and later becomes 1 when watched or 0
        // when refused.
        Assert.Equal((-1, 2), (m.Prefs.GetInt("REWARD_STATUS"), m.Prefs.GetInt("REWARD_TYPE")));
        // A second request while the first is pending only hides the offer: no second video, no second payment.
        m.Menu.RequestRewarded();
        // The second request is made on the menu itself, since the button that would make it is
        // hidden by now.
        Assert.Single(m.Game.Sent, s => s.Method == "TestADShowVideo");
        m.Host.Run(2f);
        Assert.Equal(1, m.Prefs.GetInt("REWARD_STATUS"));
        Assert.Equal(9, m.Coins);
        Assert.True(offer.GameObject.ActiveSelf);
        // The status is still 1 from the payment, so running on checks that it is not paid again.
        m.Host.Run(2f);
        Assert.Equal(9, m.Coins);

        // Refused: the video closed early writes 0, the offer comes back, nothing is paid.
        m.Press(offer);
        m.Game.CloseVideo();
        // The answer is picked up as frames run, not at the moment of closing, so the test runs on
        // before looking.
        m.Host.Run(0.6f);
        Assert.Equal(0, m.Prefs.GetInt("REWARD_STATUS"));
        Assert.Equal(9, m.Coins);
        Assert.True(offer.GameObject.ActiveSelf);
        Assert.Equal(["Reward obtained: +2 coins", "The video was not watched to the end: no reward"], m.Toasts());
    }

    [Fact]
    public void The_switches_flip_the_saved_pair_and_show_what_is_off()
    {
        using var m = new ClassicMenu();
        m.Press(m.Home.Music.Button);
        m.Press(m.Home.Sfx.Button);
        // Both begin at 1 on a first start, so one press each brings them to 0.
        Assert.Equal((0, 0), (m.Prefs.GetInt("MUSIC"), m.Prefs.GetInt("SFX")));
        Assert.True(m.Home.Music.Off.ActiveSelf && m.Home.Sfx.Off.ActiveSelf);
        m.Press(m.Home.Music.Button);
        Assert.False(m.Home.Music.Off.ActiveSelf);
    }

    [Fact]
    public void The_way_out_goes_back_to_the_panel_menu_or_asks_before_quitting()
    {
        using var m = new ClassicMenu();
        m.Press(m.Home.Exit);
        Assert.True(m.Menu.panelConfirmExit!.ActiveSelf);
        m.Press(m.Parts.exit!.No);
        Assert.False(m.Menu.panelConfirmExit.ActiveSelf);
        m.Press(m.Home.Exit);
        m.Press(m.Parts.exit.Yes);
        // Quitting is a request sent to the host, which is why the test can look for the message
        // and carry on.
        Assert.Contains(m.Game.Sent, s => s.Method == "ADShowQuit");
    }

    [Fact]
    public void The_back_button_leaves_for_the_panel_menu()
    {
        using var m = new ClassicMenu();
        m.Press(m.Home.Back);
        m.Host.Step();
        Assert.Equal(SceneNames.Menu, m.Game.Scene);
    }

    [Fact]
    public void The_back_key_closes_the_panel_on_top_and_then_leaves_for_the_panel_menu()
    {
        using var m = new ClassicMenu();
        m.Press(m.Home.OnePlayer);
        m.Host.PressKey(Key.Escape);
        // Closing a panel shows at once, without a step; the change of scene below needs one.
        Assert.False(m.Menu.panelConfig!.ActiveSelf);
        Assert.Equal(SceneNames.Classic, m.Game.Scene);
        m.Host.PressKey(Key.Escape);
        m.Host.Step();
        Assert.Equal(SceneNames.Menu, m.Game.Scene);
    }
}

/*
 * Drives the configuration panel inside a complete game fixture: tests enter the main menu, open
 * the panel with the one- or two-player button, then press its arrows, buy buttons and toggles.
 * What the panel shows is compared with the saved preferences and with the balance in
 * BrawnManager, which the menu's counter shows too. Order matters when preparing a case: coins go
 * into the preferences before the menu is entered, while colours and board are read when the panel
 * opens.
 */
using Facefind.Content;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>The configuration before a match, pressed as a player presses it from the main menu.</summary>
public sealed class ConfigGamePanelTests : IDisposable
{
    private sealed class CountingPrefs : MemoryPreferences
    {
        public readonly List<Dictionary<string, PrefValue>> Saves = new();
        /// <summary>
        /// Keeps a copy of the values at each save, so a test can see which writes were saved
        /// together and not merely how many saves there were.
        /// </summary>
        public override void Save() => Saves.Add(values.ToDictionary());
    }

    private readonly CountingPrefs prefs = new();
    private readonly GameFixture game;

    public ConfigGamePanelTests() => game = new GameFixture(prefs: prefs);

    public void Dispose() => game.Dispose();

    private MainPanel Menu => (MainPanel)UIManager.Instance.panelDic[nameof(MainPanel)];

    private void EnterMenu() => game.ToMenu();

    /// <summary>The menu, then its one- or two-player button, and the configuration it opens.</summary>
    private ConfigGamePanel Open(int players = 1)
    {
        // A test may open the panel several times; once the menu is showing it is reused, provided
        // the previous panel has been closed.
        if (game.Scene != SceneNames.Menu) EnterMenu();
        Hands.Press(game.Host, players == 1 ? Menu.onePlayBtn : Menu.twoPlayBtn);
        // Gives the panel time to open before it is taken as the topmost one; the cast throws if
        // another panel is on top.
        game.Host.Run(0.4f);
        return (ConfigGamePanel)UIManager.Instance.Topmost!;
    }

    private void Press(Button b)
    {
        Hands.Press(game.Host, b);
        game.Host.Step();
    }

    private static bool Locked(GameObject overlay) => overlay.ActiveInHierarchy;

    [Fact]
    public void A_fresh_store_shows_blue_against_red_on_the_first_board_with_nothing_locked_and_starts_the_match()
    {
        var c = Open();
        Assert.Equal((options.BoardColors(0), options.BoardColors(1)), (c.P1Color.Color, c.P2Color.Color));
        var previews = CharacterArt.PreviewMaterials(game.Engine.Resources);
        // A board shows four faces in a row from the preview list, starting at four times its
        // index: 0 to 3 here, and from 8 for board 2.
        Assert.Equal(previews.Take(4), new[] { c.BoardChar1, c.BoardChar2, c.BoardChar3, c.BoardChar4 }.Select(i => i.Material));
        Assert.False(Locked(c.P1ColorLocked) || Locked(c.P2ColorLocked) || Locked(c.BoardLocked));
        Assert.Equal("0", c.coins.Value);
        Assert.Equal(("X100", "X100", "X500"), (c.colorPirceOne.Value, c.colorPirceTwo.Value, c.boardPrice.Value));
        Assert.Contains(game.Sent, m => m == ("ADShowNative", "105"));

        Press(c.startGameButton);
        Assert.Equal(SceneNames.Load, game.Scene);
    }

    [Fact]
    public void The_arrows_wrap_around_save_at_once_and_a_locked_choice_holds_the_start_back()
    {
        var c = Open();
        Press(c.p1PrevBtn);
        // Stepping back from 0 lands on 13, the last of the colours. It is not owned in a fresh
        // store, so the lock shows, its buy button can be pressed and the match cannot start.
        Assert.Equal((13, 13), (c.P1ColorIdx, prefs.GetInt("P1C")));
        Assert.Equal(options.BoardColors(13), c.P1Color.Color);
        Assert.True(Locked(c.P1ColorLocked));
        Assert.False(c.startGameButton.Interactable);
        Assert.True(Hands.CanPress(game.Host, c.buyP1Btn));
        Press(c.p1NextBtn);
        Assert.Equal(0, prefs.GetInt("P1C"));
        Assert.True(c.startGameButton.Interactable);

        Press(c.boardPrevBtn);
        Assert.Equal((2, 2), (c.boardIdx, prefs.GetInt("BOARD")));
        Assert.True(Locked(c.BoardLocked));
        Assert.False(c.startGameButton.Interactable);
        Assert.Equal(CharacterArt.PreviewMaterials(game.Engine.Resources)[8], c.BoardChar1.Material);
        Press(c.boardNextBtn);
        Assert.Equal((0, 0), (c.boardIdx, prefs.GetInt("BOARD")));
        Assert.True(c.startGameButton.Interactable);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void A_colour_is_bought_only_with_its_price_in_hand_and_saved_with_the_coins_it_took(int coins, bool bought)
    {
        prefs.SetInt("FacefindCoins", coins);
        var c = Open();
        Press(c.p1PrevBtn);
        // Counted after the arrow press, so that whatever choosing the colour saved is left out
        // and the purchase is judged alone.
        int saves = prefs.Saves.Count;
        Press(c.buyP1Btn);

        Assert.Equal(bought ? 0 : 99, BrawnManager.instance.Coins);
        Assert.Equal((bought ? "0" : "99", bought ? "0" : "99"), (c.coins.Value, Menu.coins.Value));
        Assert.Equal(!bought, Locked(c.P1ColorLocked));
        Assert.Equal(bought, c.startGameButton.Interactable);
        if (bought)
        {
            // The item and the reduced balance must be in the same snapshot; with two saves, an
            // interruption between them could leave the coins gone and the colour still locked.
            var save = Assert.Single(prefs.Saves.Skip(saves));
            Assert.Equal((1, 0), (save["BOARD_COLOR_13"].Int, save["FacefindCoins"].Int));
            Assert.Empty(game.Desktop.Toasts);
        }
        else
        {
            Assert.Equal(0, prefs.GetInt("BOARD_COLOR_13"));
            Assert.Equal("Not enough coins", Assert.Single(game.Desktop.Toasts).Text);
            Assert.IsType<GetCoinsPanel>(UIManager.Instance.Topmost); // and the coin panel offers more
        }
    }

    [Fact]
    public void One_purchase_unlocks_a_colour_both_players_stand_on_and_an_owned_item_is_never_charged_again()
    {
        prefs.SetInt("FacefindCoins", 1000);
        var c = Open();
        // Player one starts on colour 0 and player two on 1, so five and four steps bring both to
        // 5.
        for (int i = 0; i < 5; i++) Press(c.p1NextBtn);
        for (int i = 0; i < 4; i++) Press(c.p2NextBtn);
        Assert.Equal((5, 5), (c.P1ColorIdx, c.P2ColorIdx));
        Assert.True(Locked(c.P1ColorLocked) && Locked(c.P2ColorLocked));

        Press(c.buyP2Btn);
        // Ownership belongs to the colour, not to the player: one payment of 100 opens both locks.
        Assert.Equal(900, BrawnManager.instance.Coins);
        Assert.False(Locked(c.P1ColorLocked) || Locked(c.P2ColorLocked));
        Assert.False(Hands.CanPress(game.Host, c.buyP1Btn) || Hands.CanPress(game.Host, c.buyP2Btn)); // the buy buttons went with the locks
        // Calls the methods directly, since the buttons can no longer be pressed. The check for an
        // owned item must therefore sit in the methods themselves, or a repeated call would charge
        // again.
        c.BuyColorP1();
        c.BuyColor(5);
        Assert.Equal(900, BrawnManager.instance.Coins);

        Press(c.boardNextBtn);
        Press(c.buyBoardBtn);
        // The board costs 500, which takes 900 down to 400; calling BuyBoard once more must leave
        // it there.
        Assert.Equal((400, 1), (BrawnManager.instance.Coins, prefs.GetInt("BOARD_1")));
        Assert.False(Hands.CanPress(game.Host, c.buyBoardBtn));
        c.BuyBoard();
        Assert.Equal(400, BrawnManager.instance.Coins);
        Assert.True(c.startGameButton.Interactable);
    }

    [Fact]
    public void Saved_choices_out_of_range_and_a_short_list_of_faces_show_safe_values_instead_of_failing()
    {
        EnterMenu();
        prefs.SetInt("P1C", 40);
        prefs.SetInt("P2C", -3);
        prefs.SetInt("BOARD", 9);
        var c = Open();
        // Bad choices fall back to the defaults and are not cut to the nearest valid index: 40
        // becomes 0 and not 13, and -3 becomes player two's 1. The mended values are also written
        // back.
        Assert.Equal((0, 1, 0), (c.P1ColorIdx, c.P2ColorIdx, c.boardIdx));
        Assert.Equal((0, 1, 0), (prefs.GetInt("P1C"), prefs.GetInt("P2C"), prefs.GetInt("BOARD")));
        Assert.Equal(options.BoardColors(0), c.P1Color.Color);

        // Leaves materials 0 to 4. Board 1 wants 4 to 7, so its first face has a material and the
        // other three get null. It is shown twice, yet the shortage is logged once.
        c.charsMats.RemoveRange(5, c.charsMats.Count - 5);
        Press(c.boardNextBtn);
        Press(c.boardPrevBtn);
        Press(c.boardNextBtn);
        Assert.Same(c.charsMats[4], c.BoardChar1.Material);
        Assert.All(new[] { c.BoardChar2, c.BoardChar3, c.BoardChar4 }, i => Assert.Null(i.Material));
        Assert.Single(game.Engine.Logger.Lines, l => l.Contains("preview faces"));
    }

    [Fact]
    public void The_opponent_is_chosen_beside_the_computers_colour_and_only_in_a_one_player_match()
    {
        var c = Open();
        Assert.True(c.opponent.ActiveInHierarchy);
        Assert.True(c.classicToggle.IsOn);
        Hands.Press(game.Host, c.expertToggle);
        Assert.Equal(1, prefs.GetInt(PrefKeys.ExpertOpponent));
        Hands.Press(game.Host, c.classicToggle);
        Assert.Equal(0, prefs.GetInt(PrefKeys.ExpertOpponent));
        Hands.Press(game.Host, c.expertToggle);
        Press(c.closeBtn);
        // Lets the closing panel go before the menu button under it is pressed again.
        game.Host.Run(0.6f);

        c = Open(players: 2);
        Assert.False(c.opponent.ActiveInHierarchy);
        Assert.Equal("Player 2", c.player2Title.Value);
        Press(c.closeBtn);
        game.Host.Run(0.6f);
        c = Open();
        // The expert choice survives both the closing and the two-player visit in between, where
        // the choice of opponent is hidden.
        Assert.True(c.expertToggle.IsOn && !c.classicToggle.IsOn); // as saved
    }

    [Fact]
    public void Coins_won_elsewhere_show_on_every_open_counter_and_no_panel_is_made_to_show_them()
    {
        EnterMenu();
        BrawnManager.instance.Grant(coins: 500); // as a rewarded video pays from a side panel
        game.Host.Step();
        Assert.Equal("500", Menu.coins.Value);
        // Paying coins must not create panels just to update their counters: the menu is still the
        // only one in the dictionary.
        Assert.Equal(new[] { nameof(MainPanel) }, UIManager.Instance.panelDic.Keys);

        var c = Open();
        Assert.Equal("500", c.coins.Value);
        BrawnManager.instance.Grant(coins: 20);
        // Both counters are read with no step after the grant, so they have to follow the balance
        // within the call, the menu's included while the panel lies over it.
        Assert.Equal(("520", "520"), (c.coins.Value, Menu.coins.Value));
    }
}

/*
 * Spins the lucky wheel over a whole menu and checks that a prize is paid exactly once, however
 * the spin ends. A spin is paid for and its sector chosen at the start, the sector is kept under
 * "FacefindTurnPrize" while the wheel turns, and the prize is paid at the stop, on closing, or at
 * the next opening. Spins bought by a video are counted in SpinsLeft and run one after another,
 * each waiting for the last tip to be acknowledged. Tests therefore alternate between running the
 * clock for SpinAndRest and calling Acknowledge.
 */
using System.Numerics;
using Facefind.Content;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>The lucky wheel, opened over the menu and spun as a player spins it.</summary>
public sealed class TurnPanelTests
{
    /// <summary>A whole spin: the four seconds of the wheel and the rest on its prize before the tip.</summary>
    private const float SpinAndRest = TurnPanel.SpinSeconds + TurnPanel.TipDelay + 0.1f;

    private static TurnPanel OpenWheel(MenuGame m) => m.Open<TurnPanel>();

    /// <summary>
    /// A tip already on its way out counts as none, so a test cannot read or press the one it has
    /// just acknowledged.
    /// </summary>
    private static TipsPanel? Tip => MenuGame.Live<TipsPanel>() is { IsHiding: false } t ? t : null;

    /// <summary>Acknowledges the tip shown and says what it showed.</summary>
    private static string Acknowledge(MenuGame m)
    {
        var tip = Tip ?? throw new InvalidOperationException("no tip is shown");
        // Read before the press, which sends the tip away.
        string count = tip.countText.Value;
        m.Press(tip.getBtn);
        m.Host.Run(0.1f);
        return count;
    }

    /// <summary>
    /// The sector of the picture the pointer's tip rests on, told by the colour painted there (coins red, energy
    /// blue), found as the window shows it: the pointer's tip, through the wheel's turn, into its picture.
    /// </summary>
    private static bool PointerOnEnergy(MenuGame m, TurnPanel wheel)
    {
        // The corners and centres below come from the layout, which must be brought up to date
        // after the wheel has turned.
        m.Host.Engine.Module<UiModule>().LayoutAll();
        var table = wheel.turnTable;
        var corners = ((RectTransform)wheel.pointer.Transform).ScreenCorners();
        // The middle of the edge between corners 0 and 3 is taken as the pointer's tip.
        var tip = (corners[0] + corners[3]) / 2;
        var centre = table.ScreenRect.Center;
        float unit = table.PixelScale;
        // Only the direction from the centre to the tip is used; the distance is fixed at 174
        // units, scaled to the screen.
        var sample = centre + Vector2.Normalize(tip - centre) * 174f * unit; // inside the sector, beyond its icon
        // Going into the table's own coordinates takes out its turn, so the point lands on the
        // unturned picture.
        Assert.True(table.ScreenToLocal(sample, out var local));
        var picture = wheel.turnTable.GameObject.GetComponent<Image>()!.Sprite!.Texture;
        // Local coordinates start at the centre with Y upward, pixels at the top left with Y
        // downward. So X = 0 gives the middle column, and Y at half the height gives row 0.
        int x = (int)((local.X / table.Size.X + 0.5f) * picture.Width), y = (int)((0.5f - local.Y / table.Size.Y) * picture.Height);
        // Four bytes a pixel, row by row, with red first and blue third.
        int i = (y * picture.Width + x) * 4;
        byte r = picture.Pixels[i], b = picture.Pixels[i + 2];
        // Guards against a sample on a border or an icon: 200 against 60 is a clear red, 120
        // against 100 fails the test.
        Assert.True(Math.Abs(r - b) > 60, $"the pointer rests on neither a red nor a blue sector ({r}, {b})");
        return b > r;
    }

    [Fact]
    public void Short_of_the_price_the_spin_opens_the_coin_panel_and_spends_nothing()
    {
        using var m = new MenuGame();
        // One coin short of the price of 500.
        BrawnManager.instance.Grant(coins: 499);
        var wheel = OpenWheel(m);
        Assert.Equal("X500", wheel.price.Value);
        m.Press(wheel.coinDrawBtn);
        m.Host.Run(0.4f);
        Assert.NotNull(MenuGame.Live<GetCoinsPanel>());
        Assert.Equal(499, m.Coins);
        Assert.True(wheel.Drawflag);
        Assert.False(m.Prefs.HasKey("FacefindTurnPrize"));
    }

    [Fact]
    public void Each_spin_stops_on_the_sector_it_pays_never_the_last_and_the_picture_there_shows_that_prize()
    {
        // The seed is fixed because the last check needs thirty spins to reach all seven paying
        // sectors.
        using var m = new MenuGame(seed: 5);
        // Thirty spins cost 15,000, so the wallet cannot run short whatever the prizes are.
        BrawnManager.instance.Grant(coins: 100_000);
        var wheel = OpenWheel(m);
        var seen = new HashSet<int>();
        int rest = 0; // the sector under the pointer before the spin, 0-based
        for (int spin = 0; spin < 30; spin++)
        {
            int coins = m.Coins, energy = m.Energy;
            // Started afresh for each spin, so the ticks counted below belong to this one alone.
            m.Listen();
            m.Press(wheel.coinDrawBtn);
            Assert.Equal(coins - 500, m.Coins); // paid for at once; the prize waits for the wheel
            m.Host.Run(SpinAndRest);
            // dwId counts sectors from 1, the Prizes list from 0.
            var prize = TurnPanel.Prizes[wheel.dwId - 1];
            seen.Add(wheel.dwId);
            Assert.Equal(prize.IsEnergy ? coins - 500 : coins - 500 + prize.Amount, m.Coins);
            Assert.Equal(prize.IsEnergy ? energy + prize.Amount : energy, m.Energy);
            Assert.Equal(prize.IsEnergy, PointerOnEnergy(m, wheel));
            Assert.Equal(prize.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), Acknowledge(m));
            // Clicks past every peg of five or six turns clockwise, then the flourish of the prize.
            int pegs = rest - (wheel.dwId - 1) + 8 * 5;
            // Eight pegs make a turn, and a clockwise turn brings lower sectors to the pointer.
            // From sector 2 to sector 5, both 0-based, five turns and the remainder give 2 - 5 +
            // 40 = 37 ticks, and one more turn gives 45.
            Assert.Contains(m.Heard.Count(c => c == "RouletteTick"), new[] { pegs, pegs + 8 });
            rest = wheel.dwId - 1;
            // The button clicks are left out because acknowledging the tip adds one after the
            // flourish.
            Assert.Equal("RouletteFinish", m.Heard.Last(c => c != "Button"));
        }
        // The wheel has eight sectors, but the eighth must not come up.
        Assert.Equal(Enumerable.Range(1, 7), seen.Order());
    }

    [Fact]
    public void During_a_spin_the_spin_and_video_buttons_do_nothing_and_the_prize_comes_once()
    {
        using var m = new MenuGame();
        // Enough for two spins, so a second press is refused because the wheel is turning and not
        // for want of coins.
        BrawnManager.instance.Grant(coins: 1000);
        var wheel = OpenWheel(m);
        m.Press(wheel.coinDrawBtn);
        m.Host.Run(1f);
        m.game.Sent.Clear();
        foreach (var button in new[] { wheel.coinDrawBtn, wheel.adDrawBtn })
        {
            Assert.False(Hands.CanPress(m.Host, button));
            m.Host.Click(((RectTransform)button.Transform).ScreenRect.Center); // pressed all the same
            m.Host.Steps(2);
        }
        Assert.Equal(500, m.Coins);
        Assert.DoesNotContain(m.game.Sent, s => s.Method.Contains("Video"));
        // One second of the spin has already run.
        m.Host.Run(SpinAndRest - 1f);
        var prize = TurnPanel.Prizes[wheel.dwId - 1];
        Assert.Equal(prize.IsEnergy ? 500 : 500 + prize.Amount, m.Coins);
        Acknowledge(m);
        Assert.True(Hands.CanPress(m.Host, wheel.coinDrawBtn));
        m.Host.Run(5f);
        Assert.Null(Tip); // nothing more came
        Assert.Equal(prize.IsEnergy ? 500 : 500 + prize.Amount, m.Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_mid_spin_pays_the_prize_at_once_and_shows_it(bool backKey)
    {
        using var m = new MenuGame();
        BrawnManager.instance.Grant(coins: 500);
        int energy = m.Energy;
        var wheel = OpenWheel(m);
        m.Press(wheel.coinDrawBtn);
        m.Host.Run(1.5f);
        // The sector is known in mid-spin, which is what lets closing pay the prize without
        // waiting for the wheel.
        var prize = TurnPanel.Prizes[wheel.dwId - 1];
        if (backKey) m.Host.PressKey(Key.Escape);
        else m.Press(wheel.closeBtn);
        m.Host.Run(0.7f);
        Assert.Null(MenuGame.Live<TurnPanel>());
        // The 500 coins went on the spin, so what the wallet holds now is the prize alone.
        Assert.Equal(prize.IsEnergy ? 0 : prize.Amount, m.Coins);
        Assert.Equal(prize.IsEnergy ? energy + prize.Amount : energy, m.Energy);
        Assert.False(m.Prefs.HasKey("FacefindTurnPrize"));
        Assert.Equal(prize.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), Acknowledge(m));
        // Longer than the spin had left, so a second payment at its planned end would show.
        m.Host.Run(5f);
        Assert.Equal(prize.IsEnergy ? 0 : prize.Amount, m.Coins);
    }

    [Fact]
    public void A_spin_cut_off_by_the_end_of_the_game_is_paid_when_the_wheel_next_opens()
    {
        // Held outside both games, so what the first one saved is there for the second.
        var prefs = new MemoryPreferences();
        int id;
        using (var first = new MenuGame(prefs: prefs))
        {
            BrawnManager.instance.Grant(coins: 500);
            var wheel = OpenWheel(first);
            first.Press(wheel.coinDrawBtn);
            first.Host.Run(2f);
            id = wheel.dwId;
        } // the game ends here, the wheel still turning
        // Ending the game pays nothing; the saved sector number is all that carries the prize
        // over.
        Assert.Equal(id, prefs.GetInt("FacefindTurnPrize"));
        using var again = new MenuGame(prefs: prefs);
        var prize = TurnPanel.Prizes[id - 1];
        // Taken before the wheel opens, since opening it may add the energy.
        int energy = again.Energy;
        OpenWheel(again);
        // Only the tip's delay is waited for: the owed prize is shown without another spin.
        again.Host.Run(TurnPanel.TipDelay + 0.1f);
        Assert.Equal(prize.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), Acknowledge(again));
        Assert.Equal(prize.IsEnergy ? 0 : prize.Amount, again.Coins);
        Assert.Equal(prize.IsEnergy ? energy + prize.Amount : energy, again.Energy);
        Assert.False(prefs.HasKey("FacefindTurnPrize"));
    }

    [Fact]
    public void A_video_buys_five_spins_each_after_the_last_tip_is_acknowledged_and_none_is_lost_by_closing()
    {
        using var m = new MenuGame(seed: 3);
        var wheel = OpenWheel(m);
        m.Press(wheel.adDrawBtn);
        m.game.CloseVideo();
        Assert.Equal("Lottery failed!", m.Alert());
        m.Host.Run(1f);
        Assert.True(wheel.Drawflag);

        m.Press(wheel.adDrawBtn);
        m.Host.Run(1.1f); // the video to its end; the first spin starts
        // Five were bought, and a spin leaves the count when it starts, not when it pays.
        Assert.Equal("Free spins left: 4", wheel.spinsLeft.Value);
        int paid = 0;
        for (int spin = 0; spin < 2; spin++)
        {
            m.Host.Run(SpinAndRest);
            paid += TurnPanel.Prizes[wheel.dwId - 1].Amount;
            // Three more seconds without an answer to the tip must start nothing, so the count
            // stays at 4 on the first pass and 3 on the second.
            m.Host.Run(3f); // the next spin waits for the player
            Assert.False(wheel.Drawflag);
            Assert.Equal(4 - spin, TurnPanel.SpinsLeft);
            Acknowledge(m);
            m.Host.Run(0.4f);
        }
        // Two spun, the third turning: closing pays it, and keeps the other two for the next opening.
        m.Press(wheel.closeBtn);
        m.Host.Run(0.7f);
        // The closed wheel's prize is read from its tip.
        paid += int.Parse(Acknowledge(m), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(2, TurnPanel.SpinsLeft);

        // No button is pressed after this: the two spins kept start by themselves.
        wheel = OpenWheel(m);
        for (int spin = 0; spin < 2; spin++)
        {
            m.Host.Run(SpinAndRest);
            paid += int.Parse(Acknowledge(m), System.Globalization.CultureInfo.InvariantCulture);
            m.Host.Run(0.4f);
        }
        m.Host.Run(SpinAndRest);
        Assert.Null(Tip);
        Assert.True(wheel.Drawflag);
        Assert.Equal(0, TurnPanel.SpinsLeft);
        Assert.Equal("", wheel.spinsLeft.Value);
        // Coins began at 0 and energy at 10, so the two together, less 10, must equal the sum of
        // the prizes, whichever kind each was.
        Assert.Equal(paid, m.Coins + m.Energy - 10); // every prize paid, nothing spent (10 energy from the first run)
        // The end of the series is logged once, though closing the wheel had split it in two.
        Assert.Equal(1, m.Logged("结束抽奖"));
    }

    [Fact]
    public void Spins_bought_by_a_video_that_ends_after_the_wheel_closed_wait_for_its_next_opening()
    {
        using var m = new MenuGame();
        var wheel = OpenWheel(m);
        m.Press(wheel.adDrawBtn);
        UIManager.Instance.HidePanel<TurnPanel>(); // as leaving the menu does, the video still running
        m.Host.Run(1.1f);
        Assert.Equal(5, TurnPanel.SpinsLeft);
        wheel = OpenWheel(m);
        Assert.Equal("Free spins left: 5", wheel.spinsLeft.Value);
        // The opening shows all five first; a moment later the first spin has started and taken
        // one.
        m.Host.Run(0.3f);
        Assert.False(wheel.Drawflag); // the first of them turning
        Assert.Equal(4, TurnPanel.SpinsLeft);
    }

    [Fact]
    public void A_tip_that_replaces_the_wheels_own_does_not_stop_the_series()
    {
        using var m = new MenuGame(seed: 3);
        var wheel = OpenWheel(m);
        m.Press(wheel.adDrawBtn);
        m.Host.Run(1.1f + SpinAndRest);
        Assert.NotNull(Tip);
        // Takes the place of the wheel's tip with no callback of its own, so the series cannot
        // depend on the wheel's own tip being the one pressed.
        UIManager.Instance.ShowPanel<TipsPanel>().UpdateContext(1, 7, null); // another giver's tip over the wheel's
        m.Host.Run(0.4f);
        Acknowledge(m);
        m.Host.Run(0.5f);
        Assert.False(wheel.Drawflag); // the second spin is turning
        Assert.Equal(3, TurnPanel.SpinsLeft);
    }

    [Theory]
    [InlineData("FacefindTurnSpins")]
    [InlineData("FacefindTurnPrize")]
    public void A_saved_spin_that_cannot_be_read_counts_as_none_and_is_rewritten_once(string key)
    {
        using var m = new MenuGame();
        m.Prefs.SetString(key, "lots");
        var wheel = OpenWheel(m);
        m.Host.Run(1f);
        Assert.True(wheel.Drawflag);
        Assert.Null(Tip);
        // The default of -1 shows that a 0 was really written over the unreadable text.
        Assert.Equal(0, m.Prefs.GetInt(key, -1));
        Assert.Equal(1, m.Logged(key));
        // A second opening reads the key again and must find nothing left to log.
        m.Close<TurnPanel>(wheel.closeBtn);
        OpenWheel(m);
        Assert.Equal(1, m.Logged(key));
    }

    [Fact]
    public void It_speaks_chinese_on_a_chinese_system_and_the_back_key_closes_it()
    {
        using var m = new MenuGame(shell: Language.Chinese);
        var wheel = OpenWheel(m);
        Assert.Equal("抽奖", Widgets(wheel.coinDrawBtn));
        m.Press(wheel.adDrawBtn);
        m.game.CloseVideo();
        Assert.Equal("抽奖失败!", m.Alert());
        m.Host.PressKey(Key.Escape);
        m.Host.Run(0.7f);
        Assert.Null(MenuGame.Live<TurnPanel>());
    }

    /// <summary>
    /// Shares its name with the Widgets class, which is why that class is written here with its
    /// full namespace.
    /// </summary>
    private static string Widgets(Button b) => Facefind.Scenes.Widgets.Caption(b).Value;
}

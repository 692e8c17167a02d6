/*
 * Checks the gifts panel of the classic menu: a chest that opens again after twelve hours and a
 * roulette that needs five finished matches. The tests set `NEXT_CHEST` and `GAMES_DONE` before
 * the menu loads, press the buttons, and read coins, labels, sounds and log lines. `At` writes
 * chest dates relative to the fixture's clock, which tests move with `Clock.Advance`, while
 * `Host.Run` lets frames pass. `SpinOnto` fixes the result by rewriting the sectors' ranges, so
 * each prize can be tested without depending on chance.
 */
using Facefind.Content;
using Facefind.Menu;
using Facefind.Platform;

namespace Facefind.Game.Tests.Menu;

public sealed class GiftsTests
{
    private static readonly DateTime Now = new(2027, 5, 4, 10, 0, 0, DateTimeKind.Utc); // the fixture's clock

    /// <summary>
    /// Uses the game's own date format, so a negative span gives a chest already due: minus one
    /// minute is 09:59 on the same day.
    /// </summary>
    private static string At(TimeSpan fromNow) => DateText.Write(Now + fromNow);

    /// <summary>
    /// Either gift alone is enough to show the mark. Only the row with 4 matches and a later chest
    /// lacks both; an absent or unreadable date counts as due.
    /// </summary>
    [Theory]
    [InlineData(5, "absent", true)]
    [InlineData(5, "due", true)]
    [InlineData(5, "unreadable", true)]
    [InlineData(5, "later", true)]
    [InlineData(4, "later", false)]
    [InlineData(0, "due", true)]
    [InlineData(0, "absent", true)]
    [InlineData(0, "unreadable", true)]
    public void The_gift_mark_shows_while_the_chest_may_be_opened_or_the_roulette_is_ready(int games, string chest, bool shown)
    {
        using var m = new ClassicMenu(p =>
        {
            // For "absent" none of the branches below applies, so the menu starts with no chest
            // date from the test.
            p.SetInt("GAMES_DONE", games);
            if (chest == "due") p.SetString("NEXT_CHEST", At(TimeSpan.FromMinutes(-1)));
            if (chest == "later") p.SetString("NEXT_CHEST", At(TimeSpan.FromHours(3)));
            if (chest == "unreadable") p.SetString("NEXT_CHEST", "4 mai 2027, midi");
        });
        Assert.Equal(shown, m.Home.GiftAlert.ActiveSelf);
        // A date that cannot be read is now, written back, and said once, not at every look.
        Assert.True(DateText.TryRead(m.Prefs.GetString("NEXT_CHEST"), out _));
        // Six seconds give the mark time to be checked repeatedly; the unreadable date must still
        // leave a single log line, because it was replaced by a readable one.
        m.Host.Run(6f);
        Assert.Equal(chest == "unreadable" ? 1 : 0, m.Host.Engine.Logger.Lines.Count(l => l.Contains("NEXT_CHEST")));
    }

    [Fact]
    public void The_chest_is_ready_at_first_pays_twenty_to_thirty_five_and_counts_twelve_hours_down()
    {
        using var m = new ClassicMenu();
        m.Press(m.Home.Gifts);
        var gifts = m.Controller;
        Assert.True(Hands.CanPress(m.Host, m.Gifts.Chest));
        Assert.True(gifts.chestRadial!.GameObject.ActiveSelf);
        Assert.False(gifts.chestCountdown!.GameObject.ActiveSelf);
        m.ClearHeard();

        m.Press(m.Gifts.Chest);
        // The prize is random and the balance started empty, so the balance is the prize, and the
        // text below is compared with it rather than with a fixed number.
        Assert.InRange(m.Coins, 20, 35);
        Assert.Equal("x" + m.Coins + "!", gifts.lootDetailDesc!.Value);
        Assert.True(gifts.panelLootDetail!.ActiveSelf);
        Assert.Contains("ChestOpen", m.Heard());
        // The next opening is counted from the moment of the press, here 22:00 on the fixture's
        // day.
        Assert.Equal(At(TimeSpan.FromHours(12)), m.Prefs.GetString("NEXT_CHEST"));
        Assert.False(m.Gifts.Chest.Interactable);
        Assert.False(gifts.chestRadial.GameObject.ActiveSelf);
        Assert.True(gifts.chestCountdown.GameObject.ActiveSelf);
        Assert.Equal("Next chest: 12:00:00", gifts.chestCountdown.Value);
        m.Press(m.Parts.loot!.Ok);

        // Moves on 10:54:51 of the twelve hours, leaving 1:05:09: hours appear without a leading
        // zero, minutes and seconds with one.
        m.Game.Clock.Advance(TimeSpan.FromHours(12) - new TimeSpan(1, 5, 9));
        // Advancing the clock alone redraws nothing; frames have to run before the label follows.
        m.Host.Run(0.6f);
        Assert.Equal("Next chest: 1:05:09", gifts.chestCountdown.Value);
        // A clock put forward opens it as time passing would (the chest trusts the clock).
        m.Game.Clock.Advance(TimeSpan.FromHours(12));
        m.Host.Run(0.6f);
        Assert.True(Hands.CanPress(m.Host, m.Gifts.Chest));
        Assert.False(gifts.chestCountdown.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The label counts 5 less the matches done, with a singular for 1. Beyond 5 it stays ready, so
    /// 9 gives no negative count.
    /// </summary>
    [Theory]
    [InlineData(0, "Roulette in 5 matches", false)]
    [InlineData(3, "Roulette in 2 matches", false)]
    [InlineData(4, "Roulette in 1 match", false)]
    [InlineData(5, "The roulette is ready!", true)]
    [InlineData(9, "The roulette is ready!", true)]
    public void Five_finished_matches_make_the_roulette_ready(int games, string label, bool ready)
    {
        using var m = new ClassicMenu(p => p.SetInt("GAMES_DONE", games));
        m.Press(m.Home.Gifts);
        Assert.Equal(label, m.Controller.rouletteLabel!.Value);
        Assert.Equal(ready, Hands.CanPress(m.Host, m.Gifts.Roulette));
        // There are five marks, and the first `games` of them are lit: three for 3, all five for
        // 9.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < games), m.Controller.gamesDone.Select(g => g.Done.ActiveSelf));
    }

    /// <summary>Spins with every roll falling in <paramref name="sector"/>'s range and stops at once.</summary>
    private static void SpinOnto(ClassicMenu m, int sector)
    {
        // The two lists are parallel, one range for each sector. A range of 1 to 100 takes every
        // roll, and 0 to 0 takes none, since rolls start at 1.
        var g = m.Controller;
        for (int i = 0; i < g.rouletteArrowsChanceFrom.Count; i++)
            (g.rouletteArrowsChanceFrom[i], g.rouletteArrowsChanceTo[i]) = i == sector ? (1, 100) : (0, 0);
        m.Press(m.Gifts.Roulette);
        // Half a second lets the sector light up; a stop pressed before that would be held back
        // until one has lit.
        m.Host.Run(0.5f);
        m.Press(m.Gifts.Roulette);
    }

    /// <summary>
    /// Sectors 2, 4 and 5 pay no coins because their prize is something else: the first readies the
    /// chest, the other two give a colour.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(2, 0)]
    [InlineData(3, 30)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 15)]
    [InlineData(7, 10)]
    public void Each_sector_pays_its_prize_and_locks_the_roulette_for_five_more_matches(int sector, int coins)
    {
        using var m = new ClassicMenu(p =>
        {
            p.SetInt("GAMES_DONE", 5);
            // Keeps the chest closed at first, so that sector 2 opening it, and the colour sectors
            // leaving it closed, can be seen.
            p.SetString("NEXT_CHEST", At(TimeSpan.FromHours(5)));
        }, seed: 3 + sector);
        m.Press(m.Home.Gifts);
        var g = m.Controller;
        m.ClearHeard();
        SpinOnto(m, sector);

        Assert.False(g.rouletteRunning);
        Assert.Equal(sector, g.rndArrow);
        Assert.Equal(coins, m.Coins);
        Assert.True(g.panelLootDetail!.ActiveSelf);
        Assert.Same(g.rouletteLoots[sector], g.rewardDetailImg!.Sprite);
        // The count returns to 0 once the prize is given, and that is what locks the roulette
        // again.
        Assert.Equal(0, m.Prefs.GetInt("GAMES_DONE"));
        Assert.False(Hands.CanPress(m.Host, m.Gifts.Roulette));
        var heard = m.Heard();
        Assert.Contains("RouletteTick", heard);
        // The finish must be the last roulette sound: a tick after it would mean the wheel was
        // still turning.
        Assert.Equal("RouletteFinish", heard.Last(c => c.StartsWith("Roulette", StringComparison.Ordinal)));
        var owned = Enumerable.Range(0, 14).Where(n => m.Prefs.GetInt("BOARD_COLOR_" + n) == 1).ToList();
        switch (sector)
        {
            case 2:
                Assert.Equal("The chest is ready!", g.lootDetailDesc!.Value);
                Assert.True(m.Gifts.Chest.Interactable);
                Assert.Equal([0, 1], owned);
                break;
            case 4 or 5:
                Assert.Equal("New colour available!", g.lootDetailDesc!.Value);
                // Which colour is won is left to chance, so the test asks for exactly one beyond
                // the default two and uses its number below.
                int won = Assert.Single(owned, n => n > 1);
                Assert.Equal(options.BoardColors(won), g.rewardDetailImg.Color);
                Assert.False(m.Gifts.Chest.Interactable);
                break;
            default:
                Assert.Equal("x" + coins + "!", g.lootDetailDesc!.Value);
                // White leaves the picture untinted, unlike a colour prize, which paints it with
                // the colour won.
                Assert.Equal(Color.White, g.rewardDetailImg.Color);
                Assert.Equal([0, 1], owned);
                break;
        }
    }

    [Fact]
    public void A_colour_won_that_is_already_owned_is_shown_as_the_prize_and_changes_nothing()
    {
        using var m = new ClassicMenu(p =>
        {
            p.SetInt("GAMES_DONE", 5);
            // With all 14 owned, whatever colour is drawn is already owned.
            for (int n = 0; n < 14; n++) p.SetInt("BOARD_COLOR_" + n, 1);
            p.SetInt("FacefindCoins", 12);
        });
        m.Press(m.Home.Gifts);
        SpinOnto(m, 4);
        Assert.Equal("New colour available!", m.Controller.lootDetailDesc!.Value);
        // No coins are given in place of the repeated colour.
        Assert.Equal(12, m.Coins);
        Assert.All(Enumerable.Range(0, 14), n => Assert.Equal(1, m.Prefs.GetInt("BOARD_COLOR_" + n)));
    }

    [Fact]
    public void A_stop_before_any_sector_has_lit_lands_on_the_first_one_lit()
    {
        using var m = new ClassicMenu(p => p.SetInt("GAMES_DONE", 5));
        m.Press(m.Home.Gifts);
        var g = m.Controller;
        for (int i = 0; i < g.rouletteArrowsChanceFrom.Count; i++)
            (g.rouletteArrowsChanceFrom[i], g.rouletteArrowsChanceTo[i]) = i == 6 ? (1, 100) : (0, 0);
        m.Press(m.Gifts.Roulette);
        m.Press(m.Gifts.Roulette); // at once: nothing has lit yet
        // The second press is remembered, not ignored: the wheel runs on until a sector lights and
        // then stops without another press.
        Assert.True(g.rouletteRunning);
        Assert.False(g.panelLootDetail!.ActiveSelf);
        m.Host.Run(0.3f);
        Assert.False(g.rouletteRunning);
        Assert.Equal(6, g.rndArrow);
        Assert.Equal(15, m.Coins);
    }

    [Fact]
    public void Rolls_that_fall_in_no_range_light_nothing_and_a_roulette_no_roll_can_select_stays_locked()
    {
        using (var m = new ClassicMenu(p => p.SetInt("GAMES_DONE", 5), seed: 11))
        {
            m.Press(m.Home.Gifts);
            var g = m.Controller;
            // Only rolls 1 to 10 select a sector (sector 3); every other roll selects none.
            for (int i = 0; i < g.rouletteArrowsChanceFrom.Count; i++)
                (g.rouletteArrowsChanceFrom[i], g.rouletteArrowsChanceTo[i]) = i == 3 ? (1, 10) : (0, 0);
            m.Press(m.Gifts.Roulette);
            var lit = new HashSet<int>();
            // 480 steps give time for many rolls. The lit sectors are gathered after each one, so
            // a brief wrong light is caught too.
            for (int f = 0; f < 60 * 8; f++)
            {
                m.Host.Step();
                for (int i = 0; i < g.rouletteArrows.Count; i++) if (g.rouletteArrows[i].ActiveSelf) lit.Add(i);
            }
            // Says two things: sector 3 did light, and no other sector ever did.
            Assert.Equal([3], lit);
            Assert.Contains(m.Host.Engine.Logger.Lines, l => l.Contains("falls in no sector's range"));
            m.Press(m.Gifts.Roulette);
            // Most rolls miss the narrow range, so the stop gets more time to find a lit sector
            // than in the other tests.
            m.Host.Run(3f);
            Assert.Equal(3, g.rndArrow);
            Assert.Equal(30, m.Coins);
        }

        // Two ways to make the ranges unusable: lists of unequal length, and lower limits of 101,
        // above the highest roll.
        foreach (var broken in new Action<giftsController>[]
                 {
                     g => g.rouletteArrowsChanceTo.RemoveAt(0),
                     g => { for (int i = 0; i < g.rouletteArrowsChanceFrom.Count; i++) g.rouletteArrowsChanceFrom[i] = 101; },
                 })
        {
            using var m = new ClassicMenu(p => p.SetInt("GAMES_DONE", 5));
            // The ranges are spoiled before the gifts are opened, so the panel meets them when it
            // decides whether to unlock the roulette.
            broken(m.Controller);
            m.Press(m.Home.Gifts);
            Assert.False(Hands.CanPress(m.Host, m.Gifts.Roulette));
            Assert.Contains(m.Host.Engine.Logger.Lines, l => l.Contains("Roulette locked"));
        }
    }

    [Fact]
    public void The_gifts_shown_again_within_half_a_second_keep_one_countdown()
    {
        using var m = new ClassicMenu(p => p.SetString("NEXT_CHEST", At(TimeSpan.FromHours(2))));
        m.Press(m.Home.Gifts);
        m.Host.Run(0.2f);
        // The number of routines with one countdown running, taken as the baseline to return to.
        int running = m.Host.Engine.Routines.Count;
        var g = m.Controller;
        // Switched off and on within half a second, so the old countdown may not yet have noticed
        // the stop when a new one starts.
        g.Enabled = false;
        m.Host.Step();
        g.Enabled = true;
        // Long enough for a leftover countdown to wake; if it went on beside the new one, the
        // count would be higher by one.
        m.Host.Run(1.2f);
        Assert.Equal(running, m.Host.Engine.Routines.Count);
    }

    [Fact]
    public void A_spin_left_by_closing_the_gifts_is_taken_back_and_the_roulette_stays_ready()
    {
        using var m = new ClassicMenu(p => p.SetInt("GAMES_DONE", 5));
        m.Press(m.Home.Gifts);
        m.Press(m.Gifts.Roulette);
        m.Host.Run(0.5f);
        // Closes the panel while the wheel is turning, with no stop pressed and no prize decided.
        m.Press(m.Gifts.Close);
        m.Press(m.Home.Gifts);
        Assert.False(m.Controller.rouletteRunning);
        Assert.False(m.Controller.panelLootDetail!.ActiveSelf);
        // The five matches are spent when the prize is given, not when the spin starts, so leaving
        // early costs nothing.
        Assert.Equal(5, m.Prefs.GetInt("GAMES_DONE"));
        Assert.True(Hands.CanPress(m.Host, m.Gifts.Roulette));
        Assert.Equal(0, m.Coins);
    }
}

/*
 * Drives the nine-box draw from the menu through a MenuGame: two free boxes, then a video for each
 * further one. The tests compare two views of the same state, the GirdBox0 to GirdBox8 preferences
 * and what the panel draws. A draw raises a tip, which the tests acknowledge before they press
 * again. Closing destroys the panel, so after a reopen they go on with the instance OpenBoxes
 * returns.
 */
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>The nine-box draw, opened over the menu and pressed as a player presses it.</summary>
public sealed class GirdPanelTests
{
    private static GirdPanel OpenBoxes(MenuGame m) => m.Open<GirdPanel>();

    /// <summary>
    /// A tip that is already hiding counts as none, so a test cannot read or press the one it has
    /// just acknowledged.
    /// </summary>
    private static TipsPanel? Tip => MenuGame.Live<TipsPanel>() is { IsHiding: false } t ? t : null;

    private static void Acknowledge(MenuGame m)
    {
        m.Press((Tip ?? throw new InvalidOperationException("no tip is shown")).getBtn);
        // The tip needs this time to go away before the next press on the panel beneath.
        m.Host.Run(0.6f);
    }

    /// <summary>The boxes as the player sees them: o open (its prize shown), # closed.</summary>
    private static string Boxes(GirdPanel panel)
        => string.Concat(panel.Items.Select(i => i.box.ActiveSelf ? '#' : panel.imgs[i.id].Transform.LocalScale.X > 0.99f ? 'o' : '?'));

    /// <summary>
    /// Reads the saved state, not the panel: a box is open when its preference is exactly 1. With
    /// boxes 0 and 1 saved as 1 the result is [0, 1], and with open: false it is [2, ..., 8].
    /// </summary>
    private static List<int> OpenIds(MenuGame m, bool open = true) => Enumerable.Range(0, 9).Where(id => (m.Prefs.GetInt("GirdBox" + id) == 1) == open).ToList();

    private static int Opened(MenuGame m) => OpenIds(m).Count;

    /// <summary>
    /// Opens one box by video. The run of 1.1 seconds lets the video reach its end, because closing
    /// it early opens nothing.
    /// </summary>
    private static void WatchVideo(MenuGame m, GirdPanel panel)
    {
        m.Press(panel.openBtn);
        Assert.NotNull(m.game.Desktop.Video);
        m.Host.Run(1.1f);
    }

    [Fact]
    public void Two_boxes_are_free_across_a_reopen_then_each_box_takes_a_video()
    {
        using var m = new MenuGame();
        var panel = OpenBoxes(m);
        Assert.Equal("#########", Boxes(panel));
        Assert.True(Hands.CanPress(m.Host, panel.freeBtn));
        Assert.False(panel.openBtn.GameObject.ActiveSelf);
        Assert.Equal("Free boxes left: 2", panel.info.Value);

        m.Press(panel.freeBtn);
        Acknowledge(m);
        // Boxes reports 'o' once the prize has grown past 0.99 of its size, so the growth must
        // finish before the picture is read.
        m.Host.Run(1f);
        Assert.Equal(1, Boxes(panel).Count(c => c == 'o'));
        Assert.Equal("Free boxes left: 1", panel.info.Value);

        // Closed and opened again: one free box left, not two.
        m.Close<GirdPanel>(panel.closeBtn);
        panel = OpenBoxes(m);
        Assert.Equal("Free boxes left: 1", panel.info.Value);
        m.Press(panel.freeBtn);
        Acknowledge(m);
        Assert.Equal(2, Opened(m));
        Assert.False(panel.freeBtn.GameObject.ActiveSelf);
        Assert.True(Hands.CanPress(m.Host, panel.openBtn));
        Assert.Equal("One video opens one box.", panel.info.Value);

        m.Close<GirdPanel>(panel.closeBtn);
        panel = OpenBoxes(m);
        Assert.False(panel.freeBtn.GameObject.ActiveSelf);
        m.Press(panel.openBtn);
        // A video closed before its end gives the failure alert and leaves the count at 2; the one
        // watched through below makes it 3.
        m.game.CloseVideo();
        Assert.Equal("Failed to draw lottery!", m.Alert());
        Assert.Equal(2, Opened(m));
        WatchVideo(m, panel);
        Acknowledge(m);
        Assert.Equal(3, Opened(m));
    }

    [Fact]
    public void The_nine_boxes_pay_three_thousand_coins_and_ten_energy_once_then_nothing_more()
    {
        using var m = new MenuGame(seed: 4);
        int energy = m.Energy;
        var panel = OpenBoxes(m);
        for (int box = 0; box < 9; box++)
        {
            int coins = m.Coins, before = m.Energy;
            // OpenIds returns a finished list, so this snapshot keeps the state from before the
            // press.
            var closed = OpenIds(m, open: false);
            if (box < 2) m.Press(panel.freeBtn);
            else WatchVideo(m, panel);
            // The test does not choose which box opens. It finds the id as the one that left the
            // closed set, and Assert.Single also fails if a draw opens none or two.
            int id = Assert.Single(closed.Except(OpenIds(m, open: false)));
            var prize = GirdPanel.Prizes[id];
            Assert.Equal(prize.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), Tip!.countText.Value);
            // A prize is either coins or energy, so the other balance is checked to have stayed
            // where it was.
            Assert.Equal(prize.IsEnergy ? coins : coins + prize.Amount, m.Coins);
            Assert.Equal(prize.IsEnergy ? before + prize.Amount : before, m.Energy);
            Assert.False(panel.Items[id].box.ActiveSelf);
            Acknowledge(m);
        }
        // The wallet starts at 0, so this is the sum of the coin prizes; the energy prizes add up
        // to 10.
        Assert.Equal(3000, m.Coins);
        Assert.Equal(energy + 10, m.Energy);
        Assert.Equal("ooooooooo", Boxes(panel));
        Assert.Equal("Every box is open.", panel.info.Value);

        // The video button answers at once: all received, no video asked, nothing paid.
        m.game.Sent.Clear();
        m.Press(panel.openBtn);
        Assert.Equal("Congratulations on receiving all the Nine Palaces rewards!", m.Alert());
        Assert.Null(m.game.Desktop.Video);
        Assert.DoesNotContain(m.game.Sent, s => s.Method.Contains("Video"));
        Assert.Equal(3000, m.Coins);

        m.Close<GirdPanel>(panel.closeBtn);
        Assert.Equal("ooooooooo", Boxes(OpenBoxes(m))); // open across a reopen
    }

    [Fact]
    public void A_video_watched_after_the_panel_went_still_opens_one_box_and_shows_it()
    {
        using var m = new MenuGame();
        m.Prefs.SetInt("GirdBox0", 1);
        m.Prefs.SetInt("GirdBox1", 1);
        var panel = OpenBoxes(m);
        m.Press(panel.openBtn);
        UIManager.Instance.HidePanel<GirdPanel>(); // as leaving the menu does, the video still running
        m.Host.Run(1.1f);
        Assert.True(panel.IsDestroyed);
        // Boxes 0 and 1 were saved as open at the start, so what remains is the box the video paid
        // for.
        int id = Assert.Single(OpenIds(m).Except([0, 1]));
        Assert.Equal(GirdPanel.Prizes[id].Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), Tip!.countText.Value);
        // The wallet was empty, so the balance is the whole prize, or 0 when the box held energy.
        Assert.Equal(GirdPanel.Prizes[id].IsEnergy ? 0 : GirdPanel.Prizes[id].Amount, m.Coins);
        Acknowledge(m);
        Assert.Equal(3, Boxes(Settled(m, OpenBoxes(m))).Count(c => c == 'o'));
    }

    [Fact]
    public void A_box_saved_in_a_way_that_cannot_be_read_counts_as_closed_and_is_rewritten_once()
    {
        using var m = new MenuGame();
        m.Prefs.SetInt("GirdBox0", 1);
        m.Prefs.SetString("GirdBox3", "open");
        // Box 3 holds text and box 4 a number that is neither 0 nor 1. Both count as closed, so
        // box 0 is the one free draw used and one is left.
        m.Prefs.SetInt("GirdBox4", 5);
        var panel = OpenBoxes(m);
        Assert.Equal("o########", Boxes(Settled(m, panel)));
        Assert.Equal("Free boxes left: 1", panel.info.Value);
        // The default of -1 tells a stored 0 from a missing or unreadable value.
        Assert.Equal(0, m.Prefs.GetInt("GirdBox3", -1));
        Assert.Equal(0, m.Prefs.GetInt("GirdBox4", -1));
        Assert.Equal(2, m.Logged("GirdBox"));
        m.Close<GirdPanel>(panel.closeBtn);
        OpenBoxes(m);
        // The first opening rewrote both values as 0, so a reopen has nothing more to log.
        Assert.Equal(2, m.Logged("GirdBox"));
    }

    private static GirdPanel Settled(MenuGame m, GirdPanel panel)
    {
        m.Host.Run(1f); // the open boxes' prizes grow into view
        return panel;
    }
}

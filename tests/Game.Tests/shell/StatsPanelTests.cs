/*
 * Feeds finished matches to MatchStats, opens the statistics panel over a bare game and compares
 * its texts, bars and colours with sums worked out by hand. The matches are recorded before the
 * panel opens, so each check reads a panel filled from statistics already complete. One test uses
 * the long Season list for totals, streaks and a full chart, the other starts with no match and
 * then adds two.
 */
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>The statistics panel: what it shows of the saved statistics, and its way out.</summary>
public sealed class StatsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each has its own game; the empty-chart test
    /// depends on that.
    /// </summary>
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Twenty-three matches against the computers (the first three fall off the chart) and two between two players.</summary>
    internal static readonly (Opponent, Outcome, int)[] Season =
    [
        (Opponent.Classic, Outcome.Won, 30), (Opponent.Classic, Outcome.Lost, 29), (Opponent.Expert, Outcome.Won, 28),
        .. Enumerable.Range(0, 17).Select(i => (i % 2 == 0 ? Opponent.Classic : Opponent.Expert, Outcome.Won, 4 + i % 5)),
        (Opponent.TwoPlayers, Outcome.Won, 6), (Opponent.TwoPlayers, Outcome.Lost, 9),
        (Opponent.Expert, Outcome.Lost, 11), (Opponent.Classic, Outcome.Left, 2), (Opponent.Expert, Outcome.Won, 7),
    ];

    private StatsPanel Open()
    {
        var panel = UIManager.Instance.ShowPanel<StatsPanel>();
        game.Host.Run(0.4f);
        return panel;
    }

    [Fact]
    public void The_panel_shows_each_opponents_counts_the_streaks_and_the_last_twenty_matches_latest_on_the_right()
    {
        // The order matters, since the streaks and the chart follow it.
        foreach (var (o, r, q) in Season) MatchStats.MatchEnded(o, r, q);
        var p = Open();
        // Classic: 2 + 9 + 1 = 12 played, 10 of them won. The average covers won matches only: (30
        // + 53) / 10 = 8.3, while all twelve would give 9.5.
        Assert.Equal(("12", "10 (83%)", "8.3"), (p.classic.Played.Value, p.classic.Won.Value, p.classic.Questions.Value));
        Assert.Equal(("11", "10 (91%)", "8.1"), (p.expert.Played.Value, p.expert.Won.Value, p.expert.Questions.Value));
        // Between two players a win belongs to player 1 and a loss to player 2, and both count in
        // the average: (6 + 9) / 2 = 7.5.
        Assert.Equal(("2", "Player 1: 1  Player 2: 1", "7.5"), (p.twoPlayers.Played.Value, p.twoPlayers.Won.Value, p.twoPlayers.Questions.Value));
        Assert.False(p.online.Root.ActiveInHierarchy);
        // The win in 28 and the seventeen after it make 18. The two-player win that follows would
        // make 19, so such matches stay out of the streaks.
        Assert.Equal(("Winning streak: 1", "Best streak: 18"), (p.streakText.Value, p.bestText.Value));

        // The chart: twenty places, the oldest three matches gone, the latest (a win in 7) in the last place.
        Assert.Equal(MatchStats.RecentCount, p.places.Count);
        Assert.Equal(["0", "6", "12"], p.scaleTexts.Select(t => t.Value)); // the most in a place is 11
        Assert.Equal(("7", UiSkin.ChartWon), (p.places[^1].Value.Value, p.places[^1].Bar.Color));
        Assert.Equal(("2", UiSkin.ChartLeft), (p.places[^2].Value.Value, p.places[^2].Bar.Color));
        Assert.Equal(("11", UiSkin.ChartLost), (p.places[^3].Value.Value, p.places[^3].Bar.Color));
        float Height(Index place) => p.places[place].Bar.Rect().SizeDelta.Y;
        // Bars share one scale, so a 7 stands 7/11 as high as the 11.
        Assert.Equal(Height(^3) * 7 / 11, Height(^1), 0.01f);
        Assert.True(Height(^2) >= 4f, "a match of few questions still shows a bar");
        Assert.False(p.emptyText.GameObject.ActiveInHierarchy);
        Assert.True(p.scale.ActiveInHierarchy);

        // An online match brings its line.
        UIManager.Instance.HidePanel<StatsPanel>();
        game.Host.Run(0.8f);
        MatchStats.MatchEnded(Opponent.Online, Outcome.Won, 5);
        p = Open();
        Assert.True(p.online.Root.ActiveInHierarchy);
        Assert.Equal(("1", "1 (100%)", "5.0"), (p.online.Played.Value, p.online.Won.Value, p.online.Questions.Value));
    }

    [Fact]
    public void Before_any_match_the_chart_says_so_and_a_few_matches_fill_the_places_on_the_right()
    {
        var p = Open();
        Assert.True(p.emptyText.GameObject.ActiveInHierarchy);
        Assert.False(p.scale.ActiveInHierarchy);
        Assert.All(p.places, place => Assert.Equal(("", UiSkin.ChartEmpty), (place.Value.Value, place.Bar.Color)));
        // With no won match there is no average, and a dash stands in its place.
        Assert.Equal(("0", "0", "–"), (p.classic.Played.Value, p.classic.Won.Value, p.classic.Questions.Value));

        Hands.Press(game.Host, p.closeBtn);
        game.Host.Run(0.8f);
        MatchStats.MatchEnded(Opponent.Classic, Outcome.Won, 3);
        MatchStats.MatchEnded(Opponent.Expert, Outcome.Lost, 9);
        p = Open();
        // Two matches take the two places on the right, the later one last; the place before them
        // stays blank.
        Assert.Equal(["", "3", "9"], p.places.TakeLast(3).Select(place => place.Value.Value));
        // A tallest bar of 9 gets the same scale as the 11 in the other test.
        Assert.Equal(["0", "6", "12"], p.scaleTexts.Select(t => t.Value));

        game.Host.PressKey(Key.Escape);
        game.Host.Run(0.8f);
        Assert.Empty(UIManager.Instance.panelDic);
    }
}

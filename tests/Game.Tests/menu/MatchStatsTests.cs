using Facefind.Game.Tests.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Game.Tests.Menu;

/// <summary>The statistics: counted by real matches, kept across restarts, mended when the save is damaged.</summary>
public sealed class MatchStatsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("facefind-stats-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A new run of the game on the save in <see cref="dir"/>.</summary>
    private Partida Run(int players = 1, bool expert = false, int seed = 2)
    {
        var m = new Partida(players: players, seed: seed, prefs: new FilePreferences(dir));
        m.Prefs.SetInt(PrefKeys.ExpertOpponent, expert ? 1 : 0);
        return m;
    }

    /// <summary>What a run started now would read from the disk (the game that wrote it may still be running).</summary>
    private Statistics OnDisk()
    {
        using var host = new HeadlessHost(new EngineOptions { Prefs = new FilePreferences(dir) });
        return MatchStats.Read();
    }

    private static void ToYourTurn(Partida m)
    {
        m.ToTheTable();
        m.Choose(5);
        m.Toss("cara");
        m.ToTheGame();
        if (m.Rules.turnoDe == 2) m.ComputerTurn();
    }

    /// <summary>One question of the player's, the board closed, the computer's turn closed.</summary>
    private static void AskOnce(Partida m)
    {
        m.Ask("eyes", "eyesBlue");
        m.CloseAnswer();
        m.CloseBoard();
        m.ComputerTurn();
    }

    /// <summary>The player in turn names a card of the board: the opponent's secret one, or the next.</summary>
    private static void Guess(Partida m, bool right)
    {
        int secret = m.Rules.turnoDe == 1 ? m.Rules.player2CharId : m.Rules.player1CharId;
        m.Press(m.Parts.game!.Guess);
        m.Tap(right ? secret : secret % 24 + 1);
        m.Press(m.Parts.guessConfirm!.Confirm);
        Assert.True(Partida.Shown(m.Screen.panelGameResult));
    }

    private static void HandOver(Partida m)
    {
        m.Until(() => Partida.Shown(m.Screen.panelChangePlayer), 3f, "the hand-over");
        m.Press(m.Parts.handOver!.Confirm);
    }

    /// <summary>
    /// Two players: the first in turn asks once and hands over; the second guesses so that seat
    /// <paramref name="winner"/> wins. Returns the winner's questions.
    /// </summary>
    private static int TwoPlayerMatch(Partida m, int winner)
    {
        m.ToTheTable();
        m.Choose(4);
        m.Choose(9);
        m.Toss("cara");
        HandOver(m);
        m.Ask("accessories", "accGlasses");
        m.CloseAnswer();
        m.CloseBoard();
        HandOver(m);
        int second = m.Rules.turnoDe;
        Guess(m, right: second == winner);
        return second == winner ? 0 : 1;
    }

    [Fact]
    public void A_run_of_real_matches_is_counted_on_disk_as_each_ends_and_read_back_after_every_restart()
    {
        // Against the classic computer: a win after two questions, a loss by a wrong guess after one.
        using (var m = Run())
        {
            ToYourTurn(m);
            AskOnce(m);
            AskOnce(m);
            Guess(m, right: true);
            Assert.Equal((1, 1, 2, 1), (OnDisk().Classic.Played, OnDisk().Classic.Won, OnDisk().Classic.QuestionsInWins, OnDisk().Streak));
        }
        using (var m = Run(expert: true, seed: 3))
        {
            ToYourTurn(m);
            AskOnce(m);
            Guess(m, right: true);
        }
        using (var m = Run(seed: 4))
        {
            ToYourTurn(m);
            AskOnce(m);
            Guess(m, right: false);
            var s = OnDisk();
            Assert.Equal((0, 2), (s.Streak, s.BestStreak));
        }

        // The computer names the player's character: a loss the moment it does, counted once.
        using (var m = Run(seed: 4))
        {
            ToYourTurn(m);
            int asked = 0;
            for (; asked < 25 && !Partida.Shown(m.Screen.panelCPUResolved); asked++) AskOnce(m);
            Assert.True(Partida.Shown(m.Screen.panelCPUResolved));
            Assert.Equal(3, OnDisk().Classic.Played);
            m.Press(m.Parts.computerSolved!.Continue);
            Assert.Equal((3, 1), (OnDisk().Classic.Played, OnDisk().Classic.Won));
            Assert.Equal(new RecentMatch(Outcome.Lost, asked), OnDisk().Recent[^1]);
        }

        // Left through the quit question after a question: lost. Left before any question: nothing.
        using (var m = Run(expert: true, seed: 5))
        {
            ToYourTurn(m);
            AskOnce(m);
            Hands.Press(m.Host, Facefind.Scenes.MatchScreen.Names.GearPath);
            m.Press(m.Parts.options!.Exit);
            m.Press(m.Parts.exit!.Yes);
            m.Host.Run(0.2f);
        }
        using (var m = Run(seed: 6))
        {
            m.ToTheTable();
            m.Choose(5);
            Hands.Press(m.Host, Facefind.Scenes.MatchScreen.Names.GearPath);
            m.Press(m.Parts.exit!.Yes);
            m.Host.Run(0.2f);
        }

        // Two players: one win each; the winner's questions are counted, no streak is touched.
        int questions;
        using (var m = Run(players: 2, seed: 7)) questions = TwoPlayerMatch(m, winner: 1);
        using (var m = Run(players: 2, seed: 8)) questions += TwoPlayerMatch(m, winner: 2);

        var stats = OnDisk();
        Assert.Equal(new Tally(3, 1, 2), stats.Classic);
        Assert.Equal(new Tally(2, 1, 1), stats.Expert);
        Assert.Equal(new Tally(0, 0, 0), stats.Online);
        Assert.Equal(new TwoPlayerTally(2, 1, 1, questions), stats.TwoPlayers);
        Assert.Equal((0, 2), (stats.Streak, stats.BestStreak));
        Assert.Equal([Outcome.Won, Outcome.Won, Outcome.Lost, Outcome.Lost, Outcome.Left], stats.Recent.Select(r => r.Outcome));
        Assert.Equal([2, 1, 1], stats.Recent.Take(3).Select(r => r.Questions));
        Assert.Equal(1, stats.Recent[^1].Questions);
        Assert.Equal(2.0, stats.Classic.AverageQuestions);
    }
}

/// <summary>Statistics read from a save that holds what no version of the game writes.</summary>
public sealed class DamagedStatsTests
{
    /// <summary>Memory preferences that count their saves.</summary>
    private sealed class Counted : MemoryPreferences
    {
        public int Saves;

        public Counted(IReadOnlyDictionary<string, PrefValue> start)
        {
            foreach (var (k, v) in start) values[k] = v;
        }

        public override void Save() => Saves++;
    }

    private static readonly Dictionary<string, PrefValue> Damaged = new()
    {
        ["STATS_PLAYED_CLASSIC"] = PrefValue.Of("12"),     // text where a count goes
        ["STATS_WON_CLASSIC"] = PrefValue.Of(1),           // more wins than the (mended) 0 matches
        ["STATS_PLAYED_EXPERT"] = PrefValue.Of(5),
        ["STATS_WON_EXPERT"] = PrefValue.Of(-3),           // negative
        ["STATS_WIN_QUESTIONS_EXPERT"] = PrefValue.Of(2.5f), // a float
        ["STATS_PLAYED_TWO"] = PrefValue.Of(3),
        ["STATS_WON_TWO_P1"] = PrefValue.Of(2),
        ["STATS_WON_TWO_P2"] = PrefValue.Of(5),            // the two players won more than were played
        ["STATS_STREAK"] = PrefValue.Of(4),
        ["STATS_BEST_STREAK"] = PrefValue.Of(1),           // best below the current streak
        ["STATS_RECENT"] = PrefValue.Of(string.Join(' ', Enumerable.Repeat("L4", 22)) + " W3 L? Q7 X12 W W1000 w5 X-1"),
    };

    [Fact]
    public void A_damaged_save_reads_as_sound_values_each_mended_once_with_a_log_line_and_then_counts_on()
    {
        var prefs = new Counted(Damaged);
        using var host = new HeadlessHost(new EngineOptions { Prefs = prefs });
        var s = MatchStats.Read();
        Assert.Equal(new Tally(0, 0, 0), s.Classic);
        Assert.Equal(new Tally(5, 0, 0), s.Expert);
        Assert.Equal(new TwoPlayerTally(3, 2, 1, 0), s.TwoPlayers);
        Assert.Equal((4, 4), (s.Streak, s.BestStreak));
        Assert.Equal(MatchStats.RecentCount, s.Recent.Count);
        Assert.Equal([new RecentMatch(Outcome.Won, 3), new RecentMatch(Outcome.Left, 12)], s.Recent.TakeLast(2));
        Assert.All(s.Recent.SkipLast(2), r => Assert.Equal(new RecentMatch(Outcome.Lost, 4), r));

        var warnings = host.Engine.Logger.Lines.Select(l => l.ToString()!).Where(l => l.Contains("Saved STATS_")).ToList();
        foreach (var key in new[] { "PLAYED_CLASSIC", "WON_CLASSIC", "WON_EXPERT", "WIN_QUESTIONS_EXPERT", "WON_TWO_P2", "BEST_STREAK", "RECENT" })
            Assert.Single(warnings, l => l.Contains("STATS_" + key + " "));
        Assert.Equal(7, warnings.Count);
        Assert.Contains(warnings, l => l.Contains("STATS_PLAYED_CLASSIC holds no whole number"));
        Assert.Equal(1, prefs.Saves);

        // What was mended is saved: the next read finds nothing to mend.
        Assert.Equal(0, prefs.GetInt("STATS_PLAYED_CLASSIC", -1));
        Assert.Equal(0, prefs.GetInt("STATS_WIN_QUESTIONS_EXPERT", -1));
        Assert.Equal(s.Recent, MatchStats.Read().Recent);
        Assert.Equal(1, prefs.Saves);

        // A match counts on from the mended values, in one more save.
        MatchStats.MatchEnded(Opponent.Expert, Outcome.Won, 6);
        s = MatchStats.Read();
        Assert.Equal(new Tally(6, 1, 6), s.Expert);
        Assert.Equal((5, 5), (s.Streak, s.BestStreak));
        Assert.Equal(new RecentMatch(Outcome.Won, 6), s.Recent[^1]);
        Assert.Equal(MatchStats.RecentCount, s.Recent.Count);
        Assert.Equal(2, prefs.Saves);
    }

    [Fact]
    public void Counts_at_the_largest_whole_number_stay_there()
    {
        var prefs = new Counted(new Dictionary<string, PrefValue>
        {
            ["STATS_PLAYED_CLASSIC"] = PrefValue.Of(int.MaxValue),
            ["STATS_WON_CLASSIC"] = PrefValue.Of(int.MaxValue),
            ["STATS_WIN_QUESTIONS_CLASSIC"] = PrefValue.Of(int.MaxValue - 3),
            ["STATS_STREAK"] = PrefValue.Of(int.MaxValue),
            ["STATS_BEST_STREAK"] = PrefValue.Of(int.MaxValue),
        });
        using var host = new HeadlessHost(new EngineOptions { Prefs = prefs });
        MatchStats.MatchEnded(Opponent.Classic, Outcome.Won, 9);
        var s = MatchStats.Read();
        Assert.Equal(new Tally(int.MaxValue, int.MaxValue, int.MaxValue), s.Classic);
        Assert.Equal((int.MaxValue, int.MaxValue), (s.Streak, s.BestStreak));
    }
}

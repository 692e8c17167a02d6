using System.Globalization;
using System.Text;
using Facefind.Platform;

namespace Facefind.Menu;

/// <summary>Who the player at this desk played against.</summary>
public enum Opponent { Classic, Expert, Online, TwoPlayers }

/// <summary>
/// How a match ended, seen from seat 1 (the player at this desk; player 1 of a two-player match). A match left
/// while it was under way is <see cref="Left"/>: against an opponent it counts as a loss.
/// </summary>
public enum Outcome { Won, Lost, Left }

/// <summary>One match of the recent list: how it ended and how many questions the player asked in it.</summary>
public readonly record struct RecentMatch(Outcome Outcome, int Questions);

/// <summary>Matches against one opponent: played, won, and the questions the player asked in the won ones.</summary>
public readonly record struct Tally(int Played, int Won, int QuestionsInWins)
{
    /// <summary>Questions asked in a won match on average; null before the first win.</summary>
    public double? AverageQuestions => Won > 0 ? (double)QuestionsInWins / Won : null;
}

/// <summary>Two-player matches: played, won by each player, and the winner's questions in all of them.</summary>
public readonly record struct TwoPlayerTally(int Played, int WonByFirst, int WonBySecond, int QuestionsInWins)
{
    public double? AverageQuestions => Played > 0 ? (double)QuestionsInWins / Played : null;
}

/// <summary>Everything the statistics panel shows, read and mended from the saved preferences.</summary>
public sealed record Statistics(Tally Classic, Tally Expert, Tally Online, TwoPlayerTally TwoPlayers,
    int Streak, int BestStreak, IReadOnlyList<RecentMatch> Recent)
{
    public Tally Of(Opponent opponent) => opponent switch
    {
        Opponent.Expert => Expert,
        Opponent.Online => Online,
        _ => Classic,
    };
}

/// <summary>
/// The player's statistics, under keys of their own. <see cref="MatchEnded"/> is the one way a match is counted:
/// every count saturates, and the whole record is saved once per match. Values are mended on every read as the
/// store mends its own: a key that holds no whole number, a negative count, more wins than matches, a best streak
/// below the current one or a recent list that cannot be read, each with one log line, saved at once.
/// The streak and the recent list follow the matches a player plays alone against an opponent (the computer,
/// or someone online); two players at one desk have no single streak.
/// </summary>
public static class MatchStats
{
    /// <summary>How many matches the recent list keeps.</summary>
    public const int RecentCount = 20;

    /// <summary>Questions above this in one match are taken as this (no match comes near).</summary>
    public const int MaxQuestions = 999;

    public static class Keys
    {
        public const string Stem = "STATS_";
        public static string Played(Opponent o) => Stem + "PLAYED_" + Name(o);
        public static string Won(Opponent o) => Stem + "WON_" + Name(o);
        public static string Questions(Opponent o) => Stem + "WIN_QUESTIONS_" + Name(o);
        public const string WonByFirst = Stem + "WON_TWO_P1";
        public const string WonBySecond = Stem + "WON_TWO_P2";
        public const string Streak = Stem + "STREAK";
        public const string BestStreak = Stem + "BEST_STREAK";
        public const string Recent = Stem + "RECENT";

        private static string Name(Opponent o) => o switch
        {
            Opponent.Classic => "CLASSIC",
            Opponent.Expert => "EXPERT",
            Opponent.Online => "ONLINE",
            _ => "TWO",
        };
    }

    private static readonly Opponent[] Alone = [Opponent.Classic, Opponent.Expert, Opponent.Online];

    /// <summary>
    /// Counts a finished match: <paramref name="questions"/> are the ones the player at this desk asked (in a
    /// two-player match, the winner's). A two-player match left before its end counts for neither player.
    /// </summary>
    public static void MatchEnded(Opponent opponent, Outcome outcome, int questions)
    {
        var s = Read();
        questions = Math.Clamp(questions, 0, MaxQuestions);
        if (opponent == Opponent.TwoPlayers)
        {
            if (outcome == Outcome.Left) return;
            var t = s.TwoPlayers;
            Write(Keys.Played(opponent), SavedCounts.Sum(t.Played, 1));
            if (outcome == Outcome.Won) Write(Keys.WonByFirst, SavedCounts.Sum(t.WonByFirst, 1));
            else Write(Keys.WonBySecond, SavedCounts.Sum(t.WonBySecond, 1));
            Write(Keys.Questions(opponent), SavedCounts.Sum(t.QuestionsInWins, questions));
        }
        else
        {
            var t = s.Of(opponent);
            bool won = outcome == Outcome.Won;
            Write(Keys.Played(opponent), SavedCounts.Sum(t.Played, 1));
            if (won)
            {
                Write(Keys.Won(opponent), SavedCounts.Sum(t.Won, 1));
                Write(Keys.Questions(opponent), SavedCounts.Sum(t.QuestionsInWins, questions));
            }
            int streak = won ? SavedCounts.Sum(s.Streak, 1) : 0;
            Write(Keys.Streak, streak);
            Write(Keys.BestStreak, Math.Max(s.BestStreak, streak));
            var recent = s.Recent.Append(new RecentMatch(outcome, questions)).TakeLast(RecentCount);
            Prefs.SetString(Keys.Recent, Format(recent));
        }
        Prefs.Save();
        Log.Info($"Match counted: {opponent}, {outcome}, {questions} questions");
    }

    /// <summary>The statistics as saved, every value mended first (and the mends saved).</summary>
    public static Statistics Read()
    {
        var mends = new List<string>();
        Tally ReadTally(Opponent o)
        {
            int played = Count(Keys.Played(o), mends);
            int won = AtMost(Keys.Won(o), Count(Keys.Won(o), mends), played, mends);
            return new Tally(played, won, Count(Keys.Questions(o), mends));
        }
        var classic = ReadTally(Opponent.Classic);
        var expert = ReadTally(Opponent.Expert);
        var online = ReadTally(Opponent.Online);
        int twoPlayed = Count(Keys.Played(Opponent.TwoPlayers), mends);
        int first = AtMost(Keys.WonByFirst, Count(Keys.WonByFirst, mends), twoPlayed, mends);
        int second = AtMost(Keys.WonBySecond, Count(Keys.WonBySecond, mends), twoPlayed - first, mends);
        var two = new TwoPlayerTally(twoPlayed, first, second, Count(Keys.Questions(Opponent.TwoPlayers), mends));
        int streak = Count(Keys.Streak, mends);
        int best = Count(Keys.BestStreak, mends);
        if (best < streak)
        {
            mends.Add($"{Keys.BestStreak} {best} is below the current streak {streak}; set to {streak}");
            best = streak;
            Prefs.SetInt(Keys.BestStreak, best);
        }
        var recent = ReadRecent(mends);
        if (mends.Count > 0)
        {
            foreach (var m in mends) Log.Warn("Saved " + m);
            Prefs.Save();
        }
        return new Statistics(classic, expert, online, two, streak, best, recent);
    }

    /// <summary>Whether anything has been counted yet.</summary>
    public static bool Any(Statistics s) => s.TwoPlayers.Played > 0 || Alone.Any(o => s.Of(o).Played > 0);

    private static void Write(string key, int value) => Prefs.SetInt(key, value);

    /// <summary>A saved count: absent is 0; a key holding no whole number, or a negative one, is mended to 0.</summary>
    private static int Count(string key, List<string> mends)
    {
        if (!Prefs.HasKey(key)) return 0;
        int value = Prefs.GetInt(key, -1);
        if (value != Prefs.GetInt(key, 0)) // each default came back: the key holds another type
        {
            mends.Add($"{key} holds no whole number; set to 0");
            Prefs.SetInt(key, 0);
            return 0;
        }
        if (value >= 0) return value;
        mends.Add($"{key} {value} is negative; set to 0");
        Prefs.SetInt(key, 0);
        return 0;
    }

    private static int AtMost(string key, int value, int max, List<string> mends)
    {
        if (value <= max) return value;
        mends.Add($"{key} {value} is more than the matches played ({max}); set to {max}");
        Prefs.SetInt(key, max);
        return max;
    }

    // The recent list is one text: the oldest first, "W" won, "L" lost or "X" left, each with its questions
    // ("W7 L12 X3").
    private static List<RecentMatch> ReadRecent(List<string> mends)
    {
        var list = new List<RecentMatch>();
        if (!Prefs.HasKey(Keys.Recent)) return list;
        string saved = Prefs.GetString(Keys.Recent, "\0");
        bool damaged = saved == "\0" && Prefs.GetString(Keys.Recent, "") == "";
        foreach (var token in damaged ? Array.Empty<string>() : saved.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Parse(token) is RecentMatch m) list.Add(m);
            else damaged = true;
        }
        if (list.Count > RecentCount)
        {
            list.RemoveRange(0, list.Count - RecentCount);
            damaged = true;
        }
        if (damaged)
        {
            mends.Add($"{Keys.Recent} could not be read whole; kept the {list.Count} matches it could");
            Prefs.SetString(Keys.Recent, Format(list));
        }
        return list;
    }

    private static RecentMatch? Parse(string token)
    {
        if (token.Length < 2) return null;
        Outcome? outcome = token[0] switch { 'W' => Outcome.Won, 'L' => Outcome.Lost, 'X' => Outcome.Left, _ => null };
        if (outcome == null || !int.TryParse(token.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int q) || q > MaxQuestions)
            return null;
        return new RecentMatch(outcome.Value, q);
    }

    private static string Format(IEnumerable<RecentMatch> matches)
    {
        var b = new StringBuilder();
        foreach (var m in matches)
        {
            if (b.Length > 0) b.Append(' ');
            b.Append(m.Outcome switch { Outcome.Won => 'W', Outcome.Lost => 'L', _ => 'X' });
            b.Append(m.Questions.ToString(CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }
}

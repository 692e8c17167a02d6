using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Shell;
using static Facefind.Bench.ShotWindow;

namespace Facefind.Bench;

/// <summary>
/// Opens the game in a window on the menu and saves pictures of the statistics panel: empty, then after a run of
/// matches against both computers and between two players. The shell speaks the language LANG names; a "WxH"
/// argument opens the window at that size. Use a private XDG_DATA_HOME: the matches are counted into the save.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): desk-shots DIR [WxH]
/// </summary>
internal static class DeskShotsBench
{
    [Bench("desk-shots")]
    private static int Run(string[] args)
    {
        return ShotWindow.Run(args, 3, _ => { }, Steps);
    }

    /// <summary>Won, lost and left matches with the questions each took, as a season of play leaves them.</summary>
    private static readonly (Opponent, Outcome, int)[] Season =
    [
        (Opponent.Classic, Outcome.Won, 6), (Opponent.Classic, Outcome.Lost, 9), (Opponent.Classic, Outcome.Won, 5),
        (Opponent.TwoPlayers, Outcome.Won, 7), (Opponent.Expert, Outcome.Lost, 8), (Opponent.Expert, Outcome.Left, 3),
        (Opponent.Classic, Outcome.Won, 7), (Opponent.Expert, Outcome.Won, 11), (Opponent.TwoPlayers, Outcome.Lost, 6),
        (Opponent.Expert, Outcome.Lost, 6), (Opponent.Classic, Outcome.Won, 4), (Opponent.Classic, Outcome.Won, 8),
        (Opponent.Expert, Outcome.Won, 12), (Opponent.Classic, Outcome.Lost, 14), (Opponent.Expert, Outcome.Won, 9),
        (Opponent.Classic, Outcome.Won, 5), (Opponent.Expert, Outcome.Lost, 7), (Opponent.Classic, Outcome.Won, 6),
        (Opponent.Expert, Outcome.Won, 10), (Opponent.Classic, Outcome.Won, 3), (Opponent.Classic, Outcome.Left, 1),
        (Opponent.Expert, Outcome.Won, 8), (Opponent.Classic, Outcome.Won, 7), (Opponent.TwoPlayers, Outcome.Won, 9),
        (Opponent.Expert, Outcome.Won, 6),
    ];

    private static IEnumerable<bool> Steps(Engine e, string dir)
    {
        foreach (var w in Until(() => e.Scenes.ActiveName == SceneNames.Menu, e)) yield return w;
        foreach (var w in Wait(e, 1.0)) yield return w;
        UIManager.Instance.ShowPanel<StatsPanel>();
        foreach (var w in Wait(e, 0.8)) yield return w;
        Shot(dir, "stats-01-empty");
        UIManager.Instance.HidePanel<StatsPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;

        foreach (var (opponent, outcome, questions) in Season) MatchStats.MatchEnded(opponent, outcome, questions);
        UIManager.Instance.ShowPanel<StatsPanel>();
        foreach (var w in Wait(e, 0.8)) yield return w;
        Shot(dir, "stats-02-season");
        UIManager.Instance.HidePanel<StatsPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;

        var help = UIManager.Instance.ShowPanel<HowToPlayPanel>();
        for (int page = 0; page < HowToPlayPanel.Pages.Length; page++)
        {
            help.Show(page);
            foreach (var w in Until(() => help.Picture != null && help.PictureHasFaces, e)) yield return w;
            foreach (var w in Wait(e, 0.8)) yield return w;
            Shot(dir, $"help-{page + 1:00}");
        }
        UIManager.Instance.HidePanel<HowToPlayPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;

        // Two players name themselves in the configuration.
        e.Prefs.SetInt(PrefKeys.Players, 2);
        var config = UIManager.Instance.ShowPanel<ConfigGamePanel>();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "names-01-config-empty");
        config.name1Field.Value = "Ana";
        config.name2Field.Value = "Benedikt";
        config.name2Field.Focus();
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "names-02-config-typed");
        UIManager.Instance.HidePanel<ConfigGamePanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
        UIManager.Instance.ShowPanel<StatsPanel>();
        foreach (var w in Wait(e, 0.8)) yield return w;
        Shot(dir, "names-03-stats");
    }
}

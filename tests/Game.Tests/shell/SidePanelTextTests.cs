/*
 * Shows each side panel over the menu in two languages and two window sizes, and gathers the texts
 * that overflow or are in the wrong language. The local function Look does one round of showing,
 * checking and hiding; the order of its calls matters, as some panels are left open for the next
 * round.
 */
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Tests.Scenes;

namespace Facefind.Game.Tests.Shell;

/// <summary>The side panels as a player sees them over the menu: every text inside its rectangle, in one shell language.</summary>
public sealed class SidePanelTextTests
{
    public static TheoryData<string, Language, int, int> Screens => new()
    {
        { "en_US.UTF-8", Language.English, 1280, 720 },
        { "en_US.UTF-8", Language.English, 800, 600 },
        { "zh_CN.UTF-8", Language.Chinese, 1280, 720 },
        { "zh_CN.UTF-8", Language.Chinese, 800, 600 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_every_side_panel_fits_and_speaks_the_shell_language(string locale, Language language, int width, int height)
    {
        var (host, desktop) = MatchPhases.AtMenu(locale, width, height);
        using var _ = host;
        desktop.Settings.showLogout = true;
        desktop.Settings.showMail = true;
        desktop.Settings.mail = "help@example.org";
        var ui = UIManager.Instance;
        var problems = new List<string>();
        void Look(string what, Action show, Action hide)
        {
            show();
            host.Run(0.6f);
            problems.AddRange(CaptionFitTests.Overflows(what));
            // Goes through all registered panels, so those open beneath are checked too. The
            // address is cut out first, because its Latin letters would count against a Chinese
            // text.
            foreach (var panel in ui.panelDic.Values)
                foreach (var t in panel.GameObject.GetComponentsInChildren<Text>())
                    if (t.GameObject.ActiveInHierarchy && t.Enabled && !OneLanguage.Speaks(language, t.Value.Replace("help@example.org", "")))
                        problems.Add($"{what}: \"{t.Value}\" is not in {language}");
            hide();
            host.Run(0.7f);
        }

        // Without this key the pack opens unclaimed, so both of its states get looked at.
        host.Engine.Prefs.DeleteKey("FacefindPackGetState");
        // Left open on purpose: the next round claims the reward on this same panel.
        Look("pack", () => ui.ShowPanel<PackPanel>(), () => { });
        Look("pack claimed", () => ui.GetPanel<PackPanel>().GetAllReward(), () => { ui.GetPanel<TipsPanel>().Take(); ui.HidePanel<PackPanel>(); });
        Look("coins", () => ui.ShowPanel<GetCoinsPanel>(), () => ui.HidePanel<GetCoinsPanel>());
        // The largest int, ten digits, is the widest count the tip can be given.
        Look("tip", () => TipsPanel.Show(TipsPanel.CoinsTip, 2147483647, null), () => ui.GetPanel<TipsPanel>().Take());
        // Stays open beneath the logout and quit questions, and is closed with the latter.
        Look("settings", () => ui.ShowPanel<SettingPanel>(), () => { });
        Look("logout", () => ui.ShowPanel<LogoutPanel>(), () => ui.HidePanel<LogoutPanel>());
        Look("quit", () => ui.GetPanel<ExitPanel>().ShowPanel(), () => { ui.HidePanel<ExitPanel>(); ui.HidePanel<SettingPanel>(); });
        // Asserted once at the end, so one run reports the problems of all rounds together.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

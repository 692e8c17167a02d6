/*
 * Walks through the shell's panels on the menu scene and saves a picture of each once its opening
 * has had time to play. Run hands Steps to ShotWindow, which pulls one item per frame; Steps
 * forwards the items of the waits, of RewardPanelShots and of SidePanels. Coins, energy, settings
 * and open panels carry over from one step to the next, so a block hides what it opened before the
 * following one starts. The numbers in the picture names don't follow the running order: 03 to 05
 * come after 11 and the reward panels.
 */
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Scenes;
using static Facefind.Bench.ShotWindow;

namespace Facefind.Bench;

/// <summary>
/// Opens the game in a window on the menu and saves a picture of every panel of the shell in turn: the menu,
/// the quit question, the configuration (fresh, with a locked colour and board, for two players), the menu with
/// its refill clock, the shop, the pause, the energy panel, the erase question, the side panels (gift pack, free
/// coins, tips, settings, logout) and the loading screen. The shell speaks the language LANG names. A "WxH"
/// argument opens the window at that size.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): shell-shots DIR [WxH]
/// </summary>
internal static class ShellShotsBench
{
    [Bench("shell-shots")]
    private static int Run(string[] args)
    {
        // The empty prepare step adds no preferences to those ShotWindow sets itself, and the
        // engine gets the same seed, 3, at each run.
        return ShotWindow.Run(args, 3, _ => { }, Steps);
    }

    private static IEnumerable<bool> Steps(Engine e, string dir)
    {
        foreach (var w in Until(() => e.Scenes.ActiveName == SceneNames.Menu, e)) yield return w;
        foreach (var w in Wait(e, 1.0)) yield return w;
        Shot(dir, "shell-00-menu-with-pack"); // a new player's first menu: the gift pack over it
        UIManager.Instance.HidePanel<PackPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
        Shot(dir, "shell-01-menu");
        UIManager.Instance.ShowPanel<ExitPanel>(); // what Escape on the menu opens
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-02-exit");
        UIManager.Instance.HidePanel<ExitPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;

        var menu = (MainPanel)UIManager.Instance.panelDic[nameof(MainPanel)];
        BrawnManager.instance.Grant(coins: 180);
        BrawnManager.instance.brawns.Write(7);
        menu.onePlayBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-07-config");
        var config = (ConfigGamePanel)UIManager.Instance.panelDic[nameof(ConfigGamePanel)];
        // One step down in colour and one up in board reach the locked choices for the picture;
        // the opposite steps after it put both back before the panel opens for two players.
        config.Player1ChangeColor(-1);
        config.ChangeBoard(1);
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "shell-08-config-locked");
        config.Player1ChangeColor(1);
        config.ChangeBoard(-1);
        // Hidden and opened again in the same frame: the wait after the second click covers both
        // changes.
        UIManager.Instance.HidePanel<ConfigGamePanel>();
        menu.twoPlayBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-09-config-two");
        UIManager.Instance.HidePanel<ConfigGamePanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
        Shot(dir, "shell-10-menu-refilling");
        menu.shopBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-11-shop");
        UIManager.Instance.HidePanel<GunShopPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;

        // These steps look the menu up in panelDic and click its buttons, so they run once the
        // shop is hidden and the menu is showing.
        foreach (var w in RewardPanelShots.Steps(e, dir)) yield return w;

        // Written again because the claims and draws in between can change the amount; the energy
        // picture then starts from 7, as the configuration did.
        BrawnManager.instance.brawns.Write(7);
        UIManager.Instance.ShowPanel<PausePanel>();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-03-pause");
        UIManager.Instance.ShowPanel<BrawnPanel>();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-04-energy");
        UIManager.Instance.HidePanel<BrawnPanel>();
        UIManager.Instance.HidePanel<PausePanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;

        new GameObject("chord").AddComponent<ResetDataConfirm>().Request();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-05-erase");
        // Found by type, as the component was not kept in a variable. Answered with Cancel because
        // the steps below still use the running game.
        EngineObject.FindObjectOfType<ResetDataConfirm>()!.Cancel();
        foreach (var w in Wait(e, 0.7)) yield return w;

        foreach (var w in SidePanels(e, dir)) yield return w;

        // Comes last because it leaves the menu scene, which the steps above need. When the
        // sequence ends after the picture, ShotWindow quits the engine.
        e.Scenes.Load(SceneNames.LoadHome);
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "shell-06-loading");
    }

    private static IEnumerable<bool> SidePanels(Engine e, string dir)
    {
        var ui = UIManager.Instance;
        var menu = (MainPanel)ui.panelDic[nameof(MainPanel)];
        menu.packBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-20-pack");
        // Claiming brings up a TipsPanel, which the steps below take before the pack is pictured
        // again and hidden.
        ui.GetPanel<PackPanel>().GetAllReward();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-21-pack-claimed-tip");
        ui.GetPanel<TipsPanel>().Take();
        foreach (var w in Wait(e, 0.7)) yield return w;
        Shot(dir, "shell-22-pack-claimed");
        ui.HidePanel<PackPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;

        menu.coinsBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-23-coins");
        ui.HidePanel<GetCoinsPanel>();
        TipsPanel.Show(TipsPanel.EnergyTip, 3, null);
        foreach (var w in Wait(e, 0.7)) yield return w;
        Shot(dir, "shell-24-tip-energy");
        ui.GetPanel<TipsPanel>().Take();
        foreach (var w in Wait(e, 0.7)) yield return w;

        var host = e.Module<Host.Desktop.DesktopHost>().Settings;
        // Changed before the settings panel opens, so that its first showing can already include
        // the logout and mail entries.
        host.showLogout = true;
        host.showMail = true;
        host.mail = "help@facefind.example";
        menu.settingBtn.OnClick.Invoke();
        var settings = ui.GetPanel<SettingPanel>();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-25-settings");
        // The pairs are clicked crosswise: close for music and open for sound before the picture,
        // then the other button of each pair to undo it.
        settings.musicCloseBtn.OnClick.Invoke();
        settings.soundOpenBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "shell-26-settings-off");
        settings.musicOpenBtn.OnClick.Invoke();
        settings.soundCloseBtn.OnClick.Invoke();
        settings.logoutBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-27-logout");
        ui.HidePanel<LogoutPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
        settings.exitBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-28-settings-exit");
        ui.HidePanel<ExitPanel>();
        ui.HidePanel<SettingPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
    }
}

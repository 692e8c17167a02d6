using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Shell;
using static Facefind.Bench.ShotWindow;

namespace Facefind.Bench;

/// <summary>
/// Opens the game in a window on the menu and saves a picture of each of the desktop host's screens and of the
/// privacy question: the rewarded video half way, an alert, the privacy text (at its top and scrolled), toasts
/// over the menu and over the privacy text, and the agreement dialog. The shell speaks the language LANG names.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): host-shots DIR [WxH]
/// </summary>
internal static class HostShotsBench
{
    [Bench("host-shots")]
    private static int Run(string[] args)
    {
        return ShotWindow.Run(args, 3, _ => { }, Steps);
    }

    private static IEnumerable<bool> Steps(Engine e, string dir)
    {
        var host = e.Module<DesktopHost>();
        host.Settings.videoSeconds = 6f;
        foreach (var w in Until(() => e.Scenes.ActiveName == SceneNames.Menu, e)) yield return w;
        foreach (var w in Wait(e, 1.0)) yield return w;

        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool _) => { });
        foreach (var w in Wait(e, 3.2)) yield return w;
        Shot(dir, "host-01-video");
        host.FinishVideo(watched: false);
        foreach (var w in Wait(e, 0.2)) yield return w;

        AdShow.AdAlert("视频看完了，奖励已发放！", "Thanks for watching: reward granted!");
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "host-02-alert");
        host.DismissAlert();

        AdShow.AdYscl();
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "host-03-privacy");
        host.Screens.privacyScroll.SetOffset(1e6f);
        foreach (var w in Wait(e, 0.2)) yield return w;
        Shot(dir, "host-04-privacy-end");
        host.ShowToast("Closed early: no reward");
        host.ShowToast("A much longer message that has to be broken over more than one line to fit");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "host-05-toasts-over-privacy");
        host.ClosePrivacy();
        foreach (var w in Wait(e, 2.6)) yield return w;

        host.ShowToast(AdShow.AdFanYi("暂无更多游戏", "No more games yet"));
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "host-06-toast-over-menu");
        foreach (var w in Wait(e, 2.6)) yield return w;

        var holder = new GameObject("Gate");
        holder.SetActive(false); // its start-up would open the game
        var agreement = BootScene.AgreementDialog(holder.AddComponent<PrivacyGate>());
        agreement.SetActive(true);
        LanguageManager.ChangLanguge();
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "host-07-agreement");
    }
}

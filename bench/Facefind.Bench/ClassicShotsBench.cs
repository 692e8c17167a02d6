using Facefind.Menu;
using Facefind.Platform;
using Facefind.Shell;
using static Facefind.Bench.ShotWindow;

namespace Facefind.Bench;

/// <summary>
/// Opens the classic menu in a window and saves a picture of each of its screens: the menu, the language panel,
/// the menu in Spanish and in Chinese, the configuration (free, then on a locked colour and board), the gifts
/// with the chest counting down and the roulette waiting, the gifts ready, the roulette spinning, a prize, and
/// the quit question; then the language given as "next=CODE" (Spanish by default) is chosen and a match started from
/// the configuration, and its first panel saved. The game's language at the start is the one LANG names. A "WxH" argument sizes the window.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): classic-shots DIR [WxH] [next=CODE]
/// </summary>
internal static class ClassicShotsBench
{
    [Bench("classic-shots")]
    private static int Run(string[] args)
    {
        string next = args.FirstOrDefault(a => a.StartsWith("next=", StringComparison.Ordinal))?[5..] ?? "ES";
        return ShotWindow.Run(args, 5, e =>
        {
            e.Prefs.SetInt(PrefKeys.FacefindCoins, 135);
            e.Prefs.SetInt(PrefKeys.GamesDone, 3);
            e.Prefs.SetString(PrefKeys.NextChest, DateText.Write(e.Clock.UtcNow.AddHours(1).AddMinutes(5).AddSeconds(9)));
        }, (e, dir) => Steps(e, dir, next));
    }

    private static IEnumerable<bool> Steps(Engine e, string dir, string next)
    {
        foreach (var w in Until(() => e.Scenes.ActiveName == SceneNames.Menu, e)) yield return w;
        e.Scenes.Load(SceneNames.Classic);
        foreach (var w in Until(() => e.Scenes.ActiveName == SceneNames.Classic, e)) yield return w;
        foreach (var w in Wait(e, 1.0)) yield return w;
        var menu = EngineObject.FindObjectOfType<menuControl>()!;
        Shot(dir, "classic-01-menu");

        menu.ShowLanguages();
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "classic-02-languages");
        menu.ChangeLanguage("ES");
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "classic-03-menu-es");
        menu.ChangeLanguage("ZH");
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "classic-04-menu-zh");
        menu.ChangeLanguage("EN");

        menu.SetGamePlayers(1);
        menu.ShowPanelConfig();
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "classic-05-config");
        menu.Player1ChangeColor(-1);
        menu.ChangeBoard(1);
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "classic-06-config-locked");
        menu.Player1ChangeColor(1);
        menu.ChangeBoard(-1);
        menu.CloseShowPanelConfig();
        foreach (var w in Wait(e, 0.3)) yield return w;

        menu.ShowGifts();
        foreach (var w in Wait(e, 0.8)) yield return w;
        Shot(dir, "classic-07-gifts-waiting");
        menu.HideGifts();
        e.Prefs.SetInt(PrefKeys.GamesDone, 5);
        e.Prefs.SetString(PrefKeys.NextChest, DateText.Write(e.Clock.UtcNow));
        menu.GiftOrChestAvailable();
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "classic-08-menu-gift-mark");
        menu.ShowGifts();
        foreach (var w in Wait(e, 0.8)) yield return w;
        Shot(dir, "classic-09-gifts-ready");
        var gifts = menu.parts.gifts!.Controller;
        gifts.StartOrStopRoulette();
        foreach (var w in Wait(e, 1.1)) yield return w;
        Shot(dir, "classic-10-roulette-spinning");
        gifts.StartOrStopRoulette();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "classic-11-roulette-prize");
        gifts.HideLootDetail();
        gifts.LootChest();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "classic-12-chest-prize");
        gifts.HideLootDetail();
        menu.HideGifts();
        menu.AskToExit();
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "classic-13-quit");
        menu.cancelExitGame();

        // The language chosen here is the next match's.
        menu.ShowLanguages();
        foreach (var w in Wait(e, 0.3)) yield return w;
        menu.ChangeLanguage(next);
        menu.SetGamePlayers(1);
        menu.ShowPanelConfig();
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "classic-14-config-" + next);
        menu.initGame();
        foreach (var w in Until(() => e.Scenes.ActiveName == SceneNames.Game, e)) yield return w;
        foreach (var w in Wait(e, 4.0)) yield return w;
        Shot(dir, "classic-15-match-" + next);
    }
}

using System.Diagnostics;
using System.Globalization;
using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Shell;
using static Facefind.Bench.ShotWindow;

namespace Facefind.Bench;

/// <summary>
/// Plays into a match in a window with real key presses (xdotool, through the X server) and saves what a
/// keyboard player sees: the focus ring on the choice grid, the coin dialog, the game bar, the gear and the
/// options with their tooltips, the pause, the question panels, the board's grid, a tooltip under the mouse,
/// and the clue through the host's video and alert. A "WxH" argument opens the window at that size.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24", with xdotool installed): key-shots DIR [WxH]
/// </summary>
internal static class KeyShotsBench
{
    [Bench("key-shots")]
    private static int Run(string[] args)
    {
        return ShotWindow.Run(args, 3, engine =>
        {
            Menu.PrefsSetup.MenuStart();
            BrawnManager.instance.FirstRun();
            engine.Prefs.SetInt("PLAYERS", 1);
            engine.Prefs.SetInt("WHOSTARTS", 1);
            PrivacyGate.SceneAfterGate = SceneNames.Game;
        }, Steps);
    }

    private static void Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        p?.WaitForExit();
    }

    private static ControlInterfaz Screen() => GameObject.FindWithTag("UIController")!.GetComponent<ControlInterfaz>()!;

    private static string Focused(Engine e) => e.Module<UiModule>().Focused?.GameObject.Name ?? "";

    /// <summary>A real key press, then a few frames for the game to show what it did.</summary>
    private static IEnumerable<bool> Key(Engine e, string key, double settle = 0.25)
    {
        Xdotool("key", key);
        foreach (var w in Wait(e, settle)) yield return w;
    }

    /// <summary>Tab until the ring is on the control named <paramref name="name"/>.</summary>
    private static IEnumerable<bool> TabTo(Engine e, string name, string key = "Tab")
    {
        for (int i = 0; i < 30 && Focused(e) != name; i++)
            foreach (var w in Key(e, key, 0.15)) yield return w;
        if (Focused(e) != name) throw new InvalidOperationException($"Tab never reached {name}, the ring is on {Focused(e)}");
    }

    private static IEnumerable<bool> Steps(Engine e, string dir)
    {
        foreach (var w in Until(() => GameObject.FindWithTag("UIController") != null && Screen().panelElegirFicha!.ActiveSelf, e)) yield return w;
        foreach (var w in Wait(e, 0.6)) yield return w;
        foreach (var w in Key(e, "Tab")) yield return w;
        foreach (var k in new[] { "Right", "Right", "Right", "Down" })
            foreach (var w in Key(e, k, 0.12)) yield return w;
        foreach (var w in Wait(e, 0.2)) yield return w;
        Shot(dir, "k01-choice-grid");
        foreach (var w in Key(e, "Return")) yield return w;
        foreach (var w in TabTo(e, "close", "shift+Tab")) yield return w; // the confirm button above the grid
        foreach (var w in Wait(e, 0.2)) yield return w;
        Shot(dir, "k02-choice-confirm");
        foreach (var w in Key(e, "Return")) yield return w;

        // The match begins on the player's turn (the saved starter), so no coin: straight to the game bar.
        foreach (var w in Until(() => Screen().panelJuego!.ActiveSelf && Focused(e) == "newQuestion", e)) yield return w;
        foreach (var w in Wait(e, 3.5)) yield return w; // the opening message comes and goes
        Shot(dir, "k03-game-bar");
        foreach (var w in TabTo(e, "zoomCards")) yield return w;
        Shot(dir, "k04-game-bar-board");
        foreach (var w in TabTo(e, "optionsButton", "shift+Tab")) yield return w;
        foreach (var w in Wait(e, 0.2)) yield return w;
        Shot(dir, "k05-gear-tooltip");
        foreach (var w in Key(e, "Return")) yield return w;
        foreach (var w in TabTo(e, "buttonMusic")) yield return w;
        foreach (var w in Wait(e, 0.2)) yield return w;
        Shot(dir, "k06-options-music-tooltip");
        foreach (var w in TabTo(e, "pause", "shift+Tab")) yield return w;
        foreach (var w in Key(e, "Return", 0.7)) yield return w;
        Shot(dir, "k07-pause");
        foreach (var w in Key(e, "Down", 0.3)) yield return w;
        Shot(dir, "k08-pause-replay");
        foreach (var w in Key(e, "Escape", 0.8)) yield return w;

        foreach (var w in TabTo(e, "newQuestion")) yield return w;
        foreach (var w in Key(e, "Return", 0.5)) yield return w;
        Shot(dir, "k09-categories");
        foreach (var w in Key(e, "Return", 0.5)) yield return w;
        foreach (var k in new[] { "Right", "Down" })
            foreach (var w in Key(e, k, 0.15)) yield return w;
        Shot(dir, "k10-hair-values");
        foreach (var w in Key(e, "Return", 0.5)) yield return w;
        foreach (var w in Key(e, "Right", 0.3)) yield return w;
        Shot(dir, "k11-confirm-dialog");
        foreach (var w in Key(e, "Return", 0.6)) yield return w;
        Shot(dir, "k12-answer");
        foreach (var w in Key(e, "Return", 0.5)) yield return w;
        foreach (var k in new[] { "Right", "Right", "Down", "Right" })
            foreach (var w in Key(e, k, 0.12)) yield return w;
        foreach (var w in Wait(e, 0.2)) yield return w;
        Shot(dir, "k13-board-grid");
        foreach (var w in Key(e, "Return", 0.4)) yield return w;
        if (Focused(e) == Scenes.Match.LowerConfirmPanel.Names.Keep)
        {
            // A card no answer rules out: the board asks first, with the ring on the harmless answer.
            Shot(dir, "k13b-lower-question");
            foreach (var w in Key(e, "Right", 0.2)) yield return w;
            foreach (var w in Key(e, "Return", 0.4)) yield return w;
        }
        foreach (var w in TabTo(e, "close")) yield return w;
        Shot(dir, "k14-board-done");
        foreach (var w in Key(e, "Return", 0.5)) yield return w;

        // The mouse: it hides the ring, and resting on the player's header shows its tooltip.
        var header = (RectTransform)Screen().panelPlayer!.Transform;
        var at = Raylib_cs.Raylib.GetWindowPosition() + header.ScreenRect.Center;
        Xdotool("mousemove", ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture));
        foreach (var w in Wait(e, 0.9)) yield return w;
        Shot(dir, "k15-header-tooltip");

        // The computer's turn, then a clue through the host's video and its alert, all with keys.
        foreach (var w in Until(() => Screen().panelRespuesta!.ActiveSelf, e)) yield return w;
        foreach (var w in Key(e, "Tab", 0.4)) yield return w; // the first key shows the ring again
        foreach (var w in Key(e, "Return", 0.6)) yield return w;
        foreach (var w in Until(() => Focused(e) == "newQuestion", e)) yield return w;
        foreach (var w in TabTo(e, "help")) yield return w;
        foreach (var w in Key(e, "Return", 0.5)) yield return w;
        foreach (var w in TabTo(e, "confirm")) yield return w;
        Shot(dir, "k16-clue-offer");
        foreach (var w in Key(e, "Return", 0.5)) yield return w;
        Shot(dir, "k17-video-close");
        foreach (var w in Until(() => e.TryModule<DesktopHost>()?.Alerts.Count > 0, e)) yield return w;
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "k18-alert-ok");
        foreach (var w in Key(e, "Return", 0.6)) yield return w;
        Shot(dir, "k19-clue");
    }
}

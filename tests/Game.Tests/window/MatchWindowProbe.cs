using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Facefind.Desktop;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Scenes.Match;
using Facefind.Shell;

namespace Facefind.Tests.Window;

/// <summary>
/// Plays a short match against the computer in the real game with real mouse clicks (xdotool, one instant
/// click per press): the menu's one-player button, a character, a coin side, the guess button, the computer's
/// character on the board and the confirmation, to the result panel. It saves a shot at each phase and
/// prints where the parts the test looks at were drawn ("rect NAME x y w h").
/// </summary>
internal static class MatchWindowProbe
{
    public const string Menu = "m-menu.png", Choice = "m-choice.png", Picked = "m-picked.png", Coin = "m-coin.png",
        Game = "m-game.png", Board = "m-board.png", Guess = "m-guess.png", Result = "m-result.png";

    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        var xdotool = XDisplay.FindOnPath("xdotool");
        if (xdotool == null) { Console.Error.WriteLine("probe: xdotool is needed for real clicks"); return 3; }
        var clock = Stopwatch.StartNew();
        IEnumerator<string?>? script = null;
        string? failure = null;
        bool done = false;
        int code = Program.Run((host, engine) =>
        {
            if (clock.Elapsed.TotalSeconds > 120) failure ??= "the match did not reach its result within 120 s";
            if (failure == null && !done)
            {
                script ??= Script(engine, dir, xdotool, () => clock.Elapsed.TotalSeconds).GetEnumerator();
                if (!script.MoveNext()) done = true;
                else if (script.Current is string why) failure = why;
            }
            if (failure != null || done) engine.Device.Quit();
        });
        if (failure != null) { Console.Error.WriteLine("probe: " + failure); return 1; }
        if (!done) { Console.Error.WriteLine("probe: the window closed before the match ended"); return 1; }
        return code;
    }

    private static ControlInterfaz? Screen => GameObject.FindWithTag(Tags.UIController)?.GetComponent<ControlInterfaz>();

    private static MatchScreenParts Parts => Screen!.parts;

    private static ControlPartida? Rules => GameObject.FindWithTag(Tags.GameController)?.GetComponent<ControlPartida>();

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    private static RectTransform At(string path)
    {
        int slash = path.IndexOf('/');
        var root = GameObject.Find(path[..slash]) ?? throw new InvalidOperationException("no " + path);
        return (RectTransform)UiPath.Require(root.Transform, path[(slash + 1)..]);
    }

    private static void Report(string name, Component part) => Report(name, part.Rect());

    private static void Report(string name, GameObject part) => Report(name, (RectTransform)part.Transform);

    private static void Report(string name, RectTransform rt)
    {
        var r = rt.ScreenRect;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rect {name} {r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}"));
    }

    /// <summary>Each step yields null to wait a frame, or the reason the probe failed.</summary>
    private static IEnumerable<string?> Script(Engine engine, string dir, string xdotool, Func<double> now)
    {
        IEnumerable<string?> Until(Func<bool> condition, double seconds, string what)
        {
            double t0 = now();
            while (!condition())
            {
                if (now() - t0 > seconds) { yield return what; yield break; }
                yield return null;
            }
        }
        IEnumerable<string?> Wait(double seconds)
        {
            double t0 = now();
            while (now() - t0 < seconds) yield return null;
        }
        string? Shot(string name)
            => RaylibHost.SaveScreenshot(Path.Combine(dir, name)) ? null : "could not save " + name;
        void Click(Component button)
        {
            var at = Raylib_cs.Raylib.GetWindowPosition() + button.Rect().ScreenRect.Center;
            var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false };
            foreach (var a in new[] { "mousemove", ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture), "click", "1" })
                psi.ArgumentList.Add(a);
            Process.Start(psi)?.WaitForExit(5000);
            Console.WriteLine($"click {button.GameObject.Name}");
        }

        foreach (var s in Until(() => engine.Scenes.ActiveName == SceneNames.Menu && UIManager.Existing?.panelDic.ContainsKey(nameof(StartPanel)) != true, 30, "the menu never showed")) yield return s;
        foreach (var s in Wait(0.5)) yield return s;
        yield return Shot(Menu);
        Report("one-player", At(MenuSceneBuilder.OnePlayerPath));
        Click(At(MenuSceneBuilder.OnePlayerPath));

        foreach (var s in Until(() => engine.Scenes.ActiveName == SceneNames.Game, 10, "the one-player button did not start a match")) yield return s;
        foreach (var s in Until(() => Shown(Screen?.panelElegirFicha), 15, "the choice of the character never opened")) yield return s;
        foreach (var s in Wait(0.5)) yield return s;
        yield return Shot(Choice);
        Click(Parts.choice!.Slot(7).Button);
        foreach (var s in Until(() => Shown(Parts.choice.Confirm.GameObject), 3, "the click on a character did not pick it")) yield return s;
        foreach (var s in Wait(0.2)) yield return s;
        Report("slot7", Parts.choice.Slot(7).Button);
        yield return Shot(Picked);
        Click(Parts.choice.Confirm);

        foreach (var s in Until(() => Shown(Screen!.panelCoin), 3, "confirming the character did not open the coin")) yield return s;
        foreach (var s in Wait(0.4)) yield return s;
        Report("heads", Parts.coin!.Heads);
        yield return Shot(Coin);
        Click(Parts.coin.Heads);

        foreach (var s in Until(() => Rules!.partidaIniciada && Shown(Screen!.panelJuego), 20, "the coin and the seating did not reach the game panel")) yield return s;
        if (Rules!.turnoDe == 2)
        {
            foreach (var s in Until(() => Shown(Screen!.panelRespuesta), 8, "the computer did not ask first")) yield return s;
            foreach (var s in Wait(0.4)) yield return s;
            Click(Parts.answer!.Close);
            foreach (var s in Until(() => Rules!.turnoDe == 1, 3, "closing the computer's question did not give the turn back")) yield return s;
        }
        foreach (var s in Wait(3.2)) yield return s; // the start message comes and goes
        Report("bar", UiPath.Require(Parts.game!.Root.Transform, GamePanel.Names.Bar).GameObject);
        yield return Shot(Game);
        Click(Parts.game.Guess.Button);

        foreach (var s in Until(() => Shown(Screen!.panelFichas), 3, "the guess button did not open the board")) yield return s;
        foreach (var s in Wait(0.4)) yield return s;
        Report("board-window", UiPath.Require(Parts.board!.Root.Transform, BoardPanel.Names.Window).GameObject);
        yield return Shot(Board);
        Click(Parts.board.Slot(Rules!.player2CharId).Slot.Button);

        foreach (var s in Until(() => Shown(Screen!.panelConfirmResolver), 3, "a click on a character did not ask to confirm the guess")) yield return s;
        foreach (var s in Wait(0.4)) yield return s;
        yield return Shot(Guess);
        Click(Parts.guessConfirm!.Confirm);

        foreach (var s in Until(() => Shown(Screen!.panelGameResult), 3, "confirming the guess did not show the result")) yield return s;
        foreach (var s in Wait(0.8)) yield return s;
        Report("winform", Parts.result!.WinForm);
        Report("result-title", Parts.result.Title);
        yield return Shot(Result);
        Console.WriteLine("match-won " + Engine.Current.Prefs.GetInt("WHOSTARTS"));
    }
}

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
/// Plays the way from the menu through a purchase and a short match against the computer and back home in the
/// real game with real mouse clicks (xdotool, one instant click per press): the menu's one-player button, the
/// configuration's arrow to a colour not owned and its buy button, the start, a character, a coin side, the
/// guess button, the computer's character on the board and the confirmation, the result's way home. It saves a
/// shot at each phase and prints where the parts the test looks at were drawn ("rect NAME x y w h") and what
/// the counters said. With <c>kept</c> it only starts the game again, reads the menu's coins and opens the
/// configuration, to see what a restart kept.
/// </summary>
internal static class MatchWindowProbe
{
    public const string Menu = "m-menu.png", Locked = "m-config-locked.png", Bought = "m-config-bought.png", Choice = "m-choice.png",
        Picked = "m-picked.png", Coin = "m-coin.png", Game = "m-game.png", Board = "m-board.png", Guess = "m-guess.png",
        Result = "m-result.png", Home = "m-home.png", Kept = "k-config.png";

    /// <summary>The colour the walk buys: two steps on from player 1's first, the first one not owned.</summary>
    public const int BoughtColour = 2;

    public static int Run(string dir, bool kept = false)
    {
        Directory.CreateDirectory(dir);
        return ProbePlayer.Run("probe", 120, "the match did not reach its result within 120 s", (engine, now, xdotool) =>
        {
            var me = new ProbePlayer(dir, xdotool, now);
            return kept ? KeptScript(engine, me) : Script(engine, me);
        });
    }

    private static ControlInterfaz? Screen => GameObject.FindWithTag(Tags.UIController)?.GetComponent<ControlInterfaz>();

    private static MatchScreenParts Parts => Screen!.parts;

    private static ControlPartida? Rules => GameObject.FindWithTag(Tags.GameController)?.GetComponent<ControlPartida>();

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>
    /// Splits at the first slash: "MatchScreen/panels/bar" finds the root "MatchScreen" and then
    /// "panels/bar" beneath it. The path must contain a slash, and a missing root throws.
    /// </summary>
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
        // The test splits this line on spaces, so a name must not contain one. The invariant
        // culture and whole pixels keep the numbers parseable on any machine.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rect {name} {r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}"));
    }

    private static T? Panel<T>() where T : BasePanel => ProbePlayer.Panel<T>();

    private static bool Up(BasePanel? p) => p is { IsHiding: false } && p.GameObject.ActiveInHierarchy && p.panelCanvasGroup.Alpha > 0.99f;

    /// <summary>After a restart: the coins the menu shows, and the bought colour, owned, in the configuration.</summary>
    private static IEnumerable<string?> KeptScript(Engine engine, ProbePlayer me)
    {
        foreach (var s in me.MenuUp(engine)) yield return s;
        var menu = Panel<MainPanel>()!;
        Console.WriteLine("kept-coins " + menu.coins.Value);
        me.Click(menu.onePlayBtn.Rect(), "one player");
        foreach (var s in me.Until(() => Up(Panel<ConfigGamePanel>()), 5, "the one-player button did not open the configuration")) yield return s;
        var config = Panel<ConfigGamePanel>()!;
        foreach (var s in me.Wait(0.3)) yield return s;
        yield return me.Shot(Kept);
        Report("kept-swatch", config.P1Color.Rect());
        Console.WriteLine($"kept-colour {config.P1ColorIdx} locked {config.P1ColorLocked.ActiveInHierarchy}");
    }

    /// <summary>Each step yields null to wait a frame, or the reason the probe failed.</summary>
    private static IEnumerable<string?> Script(Engine engine, ProbePlayer me)
    {
        IEnumerable<string?> Until(Func<bool> condition, double seconds, string what) => me.Until(condition, seconds, what);
        IEnumerable<string?> Wait(double seconds) => me.Wait(seconds);
        string? Shot(string name) => me.Shot(name);
        void Click(Component button) => me.Click(button.Rect(), button.GameObject.Name);

        foreach (var s in me.MenuUp(engine)) yield return s;
        yield return Shot(Menu);
        var menu = Panel<MainPanel>()!;
        Console.WriteLine("menu-coins " + menu.coins.Value);
        Report("one-player", menu.onePlayBtn.Rect());
        me.Click(menu.onePlayBtn.Rect(), "one player");

        // The configuration: player 1's arrow to a colour not owned, its buy button, the start.
        foreach (var s in Until(() => Up(Panel<ConfigGamePanel>()), 5, "the one-player button did not open the configuration")) yield return s;
        var config = Panel<ConfigGamePanel>()!;
        for (int step = 1; step <= BoughtColour; step++)
        {
            me.Click(config.p1NextBtn.Rect(), "player 1's next colour");
            foreach (var s in Until(() => config.P1ColorIdx == step, 3, "the arrow did not step the colour")) yield return s;
        }
        foreach (var s in Wait(0.3)) yield return s;
        yield return config.P1ColorLocked.ActiveInHierarchy && !config.startGameButton.Interactable ? null : "a colour not owned shows no lock";
        yield return Shot(Locked);
        me.Click(config.buyP1Btn.Rect(), "buy");
        foreach (var s in Until(() => !config.P1ColorLocked.ActiveInHierarchy, 3, "the buy button did not buy the colour")) yield return s;
        foreach (var s in Wait(0.3)) yield return s;
        yield return Shot(Bought);
        Report("swatch", config.P1Color.Rect());
        Console.WriteLine("bought-coins " + config.coins.Value);
        me.Click(config.startGameButton.Rect(), "start");
        foreach (var s in Until(() => engine.Scenes.ActiveName == SceneNames.Game, 10, "the configuration's start did not start a match")) yield return s;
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

        Click(Parts.result.Exit);
        foreach (var s in Until(() => engine.Scenes.ActiveName == SceneNames.LoadHome, 3, "the result's home button did not leave the match")) yield return s;
        foreach (var s in me.MenuUp(engine)) yield return s;
        yield return Shot(Home);
        Console.WriteLine("home-coins " + Panel<MainPanel>()!.coins.Value);
    }
}

/*
 * Drives the match screen by script: Run writes the preferences, then hands one of three
 * iterators, OnePlayer, TwoPlayers or Lose, to ShotWindow.Run. Each script alternates between
 * Press, which fires a button's click handler, and Wait or Until, which yield so that the game can
 * go on, and takes a Shot where the screen is worth seeing. The scripts hold no state of their own
 * beyond locals; they look up the screen and the rules by tag at each use. The order of presses
 * matters, because each one relies on the panel that the step before it left open.
 */
using System.Globalization;
using System.Numerics;
using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Scenes.Match;
using Facefind.Shell;

namespace Facefind.Bench;

/// <summary>
/// Plays a match in a window by pressing the screen's buttons and saves what a player sees at each step: the
/// choice of the character, the coin, the game panel, the question builder, the answer, the board with the
/// assistant's marks, the computer's question, the history, the clue through the video, the pause, a guess
/// and the result; with "2" as the second argument a two-player match with its hand-over.
/// With "lose" the player only asks until the computer names the character, then asks for a replay with no
/// energy left. A "WxH" argument opens the window at that size (800x600 looks at the smallest window); with
/// "expert" the computer is the expert opponent; with "names" the two players are Ana and Benedikt.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): match-screen-shots DIR [1|2] [seed] [lose] [expert] [names] [WxH]
/// </summary>
internal static class MatchScreenShotsBench
{
    [Bench("match-screen-shots")]
    private static int Run(string[] args)
    {
        // The two numbers go by position while the words are searched for anywhere, so a word
        // needs both numbers before it: "DIR 1 3 lose" works, but "DIR lose" makes int.Parse
        // throw.
        int players = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        // The script is chosen by "lose" first and by the player count second, so "lose" together
        // with 2 still runs Lose.
        return ShotWindow.Run(args, seed, engine =>
        {
            Menu.PrefsSetup.MenuStart();
            BrawnManager.instance.FirstRun();
            engine.Prefs.SetInt("PLAYERS", players);
            engine.Prefs.SetInt("P2C", 4);
            if (args.Contains("expert")) engine.Prefs.SetInt(Menu.PrefKeys.ExpertOpponent, 1);
            if (args.Contains("names"))
            {
                Menu.PlayerNames.Set(1, "Ana");
                Menu.PlayerNames.Set(2, "Benedikt");
            }
            // The scripts begin at the choice of the character and press nothing on the menu, so
            // the gate has to lead straight to the match.
            PrivacyGate.SceneAfterGate = SceneNames.Game;
        }, (engine, dir) => args.Contains("lose") ? Lose(engine, dir) : players == 2 ? TwoPlayers(engine, dir) : OnePlayer(engine, dir));
    }

    /// <summary>
    /// Looked up afresh at each call and not kept. It throws while no object carries the tag, so a
    /// script's first wait tests for the tag before calling it.
    /// </summary>
    private static ControlInterfaz Screen() => GameObject.FindWithTag("UIController")!.GetComponent<ControlInterfaz>()!;

    private static ControlPartida Rules() => GameObject.FindWithTag("GameController")!.GetComponent<ControlPartida>()!;

    /// <summary>
    /// Invokes the click handler directly, with no pointer or position involved. A missing or
    /// disabled button throws with its path, which stops the script at the step that went wrong
    /// instead of saving pictures of the wrong screen.
    /// </summary>
    private static void Press(string path)
    {
        var b = Hands(path).GetComponent<Button>() ?? throw new InvalidOperationException(path + " is no button");
        if (!b.IsInteractable()) throw new InvalidOperationException(path + " is not interactable");
        b.OnClick.Invoke();
    }

    /// <summary>
    /// Splits the path at its first slash: "MatchScreen/panels/optionsButton" finds the root
    /// "MatchScreen" and then "panels/optionsButton" below it. A path without a slash fails, as
    /// there is no root to cut off.
    /// </summary>
    private static GameObject Hands(string path)
    {
        int slash = path.IndexOf('/');
        var root = GameObject.Find(path[..slash]) ?? throw new InvalidOperationException("no " + path);
        return UiPath.Require(root.Transform, path[(slash + 1)..]).GameObject;
    }

    /// <summary>
    /// Ends in a slash, so a panel's path is appended directly.
    /// </summary>
    private const string P = "MatchScreen/panels/";

    /// <summary>
    /// An iterator does nothing until it is enumerated, so callers must loop over it and pass each
    /// value on; a bare call to Wait would not wait at all.
    /// </summary>
    private static IEnumerable<bool> Wait(Engine e, double seconds) => ShotWindow.Wait(e, seconds);

    private static IEnumerable<bool> Until(Func<bool> condition, Engine e, double limit = 30) => ShotWindow.Until(condition, e, limit);

    private static void Shot(string dir, string name) => ShotWindow.Shot(dir, name);

    private static IEnumerable<bool> OnePlayer(Engine e, string dir)
    {
        // The tag test comes first because Screen() would throw before the match scene has its
        // controller.
        foreach (var w in Until(() => GameObject.FindWithTag("UIController") != null && Screen().panelElegirFicha!.ActiveSelf, e)) yield return w;
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "01-choice");
        // Before the match begins the gear asks whether to leave it.
        Press("MatchScreen/panels/optionsButton");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "01b-choice-leave");
        // Answering "no" closes the question and leaves the choice of the character usable for the
        // next press.
        Press(P + "panelExitGame/ventana/buttons/no");
        Press(P + "panelElegirFicha/7");
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "02-choice-picked");
        Press(P + "panelElegirFicha/close");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "03-coin");
        Press(P + "panelCoin/ventana/buttons/cara");
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "04-coin-air");
        // Halfway along the flight to the seat.
        var seat = GameObject.FindWithTag("spot1")!.Transform.Position;
        // Waits on the camera's distance to the seat, not on time, so the picture shows the same
        // stretch of the flight however long the coin takes.
        foreach (var w in Until(() => Vector3.Distance(Camera.Main!.Transform.Position, seat) < 0.5f, e)) yield return w;
        Shot(dir, "04b-approach");
        foreach (var w in Until(() => Screen().panelJuego!.ActiveSelf, e)) yield return w;
        foreach (var w in Wait(e, 1.8)) yield return w;
        Shot(dir, "05-game");
        // The coin decides who starts. If it is the computer, its question has to be closed before
        // the player can ask one of their own.
        if (Rules().turnoDe == 2)
        {
            // The computer begins: its question first.
            foreach (var w in Until(() => Screen().panelRespuesta!.ActiveSelf, e)) yield return w;
            foreach (var w in Wait(e, 0.4)) yield return w;
            Shot(dir, "05b-cpu-first");
            Press(P + "panelRespuesta/Panel/close");
            foreach (var w in Wait(e, 0.4)) yield return w;
        }
        Press(P + "panelJuego/newQuestion");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "06-categories");
        Press(P + "panelPreguntas/ventana/buttons/hair");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "07-hair");
        // The other three categories, whose captions run longest in some languages.
        string open = "panelHair";
        // The variable open names the category panel now showing, whose back button must be
        // pressed before another category can be chosen. The first pass leaves panelHair for the
        // eyes, and the last one ends with open at panelOther.
        foreach (var (category, panel, shot) in new[] { ("eyes", "panelEyes", "07b-eyes"), ("accessories", "panelAccessories", "07c-accessories"), ("other", "panelOther", "07d-other") })
        {
            Press(P + open + "/ventana/back");
            foreach (var w in Wait(e, 0.3)) yield return w;
            Press(P + "panelPreguntas/ventana/buttons/" + category);
            foreach (var w in Wait(e, 0.4)) yield return w;
            Shot(dir, shot);
            open = panel;
        }
        // Goes back to the hair panel, because the question asked next is hairBlack and the loop
        // left another category open.
        Press(P + open + "/ventana/back");
        foreach (var w in Wait(e, 0.3)) yield return w;
        Press(P + "panelPreguntas/ventana/buttons/hair");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Press(P + "panelHair/ventana/buttons/hairBlack");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "08-confirm");
        Press(P + "panelConfirm/ventana/buttons/confirm");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "09-answer");
        Press(P + "panelRespuesta/Panel/close");
        foreach (var w in Wait(e, 0.35)) yield return w;
        Shot(dir, "10-board-assistant");
        Press(P + "panelFichas/" + BoardPanel.LowerMarkedPath);
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "11-board-crossed");
        // A card that the answer keeps standing: the board asks first.
        int standing = Enumerable.Range(1, 24).First(n => !Hands(P + "panelFichas/" + n + "/cross").GetComponent<Image>()!.Enabled);
        // The card is the lowest of 1 to 24 whose cross image is disabled, so pressing it brings
        // up the question instead of crossing it at once.
        Press(P + "panelFichas/" + standing);
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "11b-lower-question");
        // Keeping the card closes the question without lowering it; after that the board itself
        // can be closed, which ends the player's turn.
        Press(P + "panelConfirmLower/ventana/buttons/keep");
        Press(P + "panelFichas/" + BoardPanel.ClosePath);
        foreach (var w in Wait(e, 1.2)) yield return w;
        Shot(dir, "12-cards-lowered");
        foreach (var w in Until(() => Screen().panelRespuesta!.ActiveSelf, e)) yield return w;
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "13-cpu-question");
        Press(P + "panelRespuesta/Panel/close");
        foreach (var w in Wait(e, 1.2)) yield return w;
        Shot(dir, "14-your-turn");
        Press(P + "panelJuego/history");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "15-history");
        Press(P + "panelHistorial/window/close");
        Press(P + "panelJuego/help");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "16-rewarded");
        Press(P + "panelRewarded/ventana/confirm");
        foreach (var w in Wait(e, 0.8)) yield return w;
        Shot(dir, "17-video");
        // The close button appearing is the sign that the clue has been granted. The wait covers
        // the rest of the video, whose length the script does not assume.
        foreach (var w in Until(() => Hands(P + "panelRewarded/ventana/closeRewarded").ActiveSelf, e)) yield return w;
        // The host's alert lies over the clue and would cover it in the picture. The call is
        // skipped when the engine has no desktop host.
        e.TryModule<DesktopHost>()?.DismissAlert();
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "18-clue");
        Press(P + "panelRewarded/ventana/closeRewarded");
        Press("MatchScreen/panels/optionsButton");
        foreach (var w in Wait(e, 0.3)) yield return w;
        Shot(dir, "19-options");
        Press(P + "panelOptions/exit");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "19b-exit-question");
        Press(P + "panelExitGame/ventana/buttons/no");
        Press("MatchScreen/panels/optionsButton");
        Press(P + "panelOptions/pause");
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "20-pause");
        // The energy is kept so that it can be put back: the pause is first asked to restart with
        // none, which brings up the energy panel, and then has to look and work as before.
        int energy = BrawnManager.instance.Brawns;
        BrawnManager.instance.brawns.Write(0);
        UIManager.Instance.GetPanel<PausePanel>().Restart();
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "20b-energy");
        UIManager.Instance.HidePanel<BrawnPanel>();
        BrawnManager.instance.brawns.Write(energy); // the pause's label follows
        foreach (var w in Wait(e, 0.4)) yield return w;
        UIManager.Instance.GetPanel<PausePanel>().Resume();
        foreach (var w in Wait(e, 0.7)) yield return w;
        Press(P + "panelJuego/resolver");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "21-guess-board");
        // Reads the computer's character from the rules, so the guess is right whatever the seed.
        // The ids double as the names of the board's slots.
        int secret = Rules().player2CharId;
        Press(P + "panelFichas/" + secret);
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "22-guess-confirm");
        Press(P + "panelConfirmResolver/ventana/buttons/confirm");
        foreach (var w in Wait(e, 0.8)) yield return w;
        Shot(dir, "23-result-win");
    }

    /// <summary>
    /// Plays turns that make no progress, so that the computer is the one to finish. The player
    /// asks the same question each time, lowers no card and makes no guess.
    /// </summary>
    private static IEnumerable<bool> Lose(Engine e, string dir)
    {
        foreach (var w in Until(() => GameObject.FindWithTag("UIController") != null && Screen().panelElegirFicha!.ActiveSelf, e)) yield return w;
        Press(P + "panelElegirFicha/12");
        Press(P + "panelElegirFicha/close");
        foreach (var w in Until(() => Screen().panelCoin!.ActiveSelf, e)) yield return w;
        Press(P + "panelCoin/ventana/buttons/cruz");
        // Waits for the game panel and for the rules to report the match as started, because the
        // loop below reads whose turn it is.
        foreach (var w in Until(() => Screen().panelJuego!.ActiveSelf && Rules().partidaIniciada, e)) yield return w;
        // Emptied only once the match is running, so that the replay asked for at the end is what
        // meets the lack of energy.
        BrawnManager.instance.brawns.Write(0);
        while (!Screen().panelCPUResolved!.ActiveSelf)
        {
            // Ends on whichever comes first: an answer panel to close, the computer's solution, or
            // the player's free turn with no answer panel in the way. Each wait has its own limit
            // of 30 seconds, so a long match does not run out of time.
            foreach (var w in Until(() => Screen().panelRespuesta!.ActiveSelf || Screen().panelCPUResolved!.ActiveSelf
                || (Rules().turnoDe == 1 && Screen().panelJuego!.ActiveSelf && !Screen().panelRespuesta!.ActiveSelf), e)) yield return w;
            if (Screen().panelCPUResolved!.ActiveSelf) break;
            // Closes the panel and starts the loop again, since the next state may be any of the
            // three. The yield lets the game run even when the next Until finds its condition
            // already true.
            if (Screen().panelRespuesta!.ActiveSelf) { Press(P + "panelRespuesta/Panel/close"); yield return true; continue; }
            // A whole turn without a wait: each press opens the panel that the next one needs
            // within its own click handler. No pictures are taken here, so the animations need not
            // settle.
            Press(P + "panelJuego/newQuestion");
            Press(P + "panelPreguntas/ventana/buttons/other");
            Press(P + "panelOther/ventana/buttons/otherBeard");
            Press(P + "panelConfirm/ventana/buttons/confirm");
            Press(P + "panelRespuesta/Panel/close");
            Press(P + "panelFichas/" + BoardPanel.ClosePath);
            yield return true;
        }
        foreach (var w in Wait(e, 0.5)) yield return w;
        Shot(dir, "L1-computer-solved");
        Press(P + "panelCPUResolved/Panel/continue");
        foreach (var w in Wait(e, 0.8)) yield return w;
        Shot(dir, "L2-result-lost");
        Press(P + "panelGameResult/buttons/repeat");
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "L3-no-energy");
    }

    /// <summary>
    /// Both players choose on the same panel, one after the other: 3 is the first one's card and 9
    /// the second's. After that each turn starts behind the hand-over panel, which has to be
    /// confirmed before the game panel can be used.
    /// </summary>
    private static IEnumerable<bool> TwoPlayers(Engine e, string dir)
    {
        foreach (var w in Until(() => GameObject.FindWithTag("UIController") != null && Screen().panelElegirFicha!.ActiveSelf, e)) yield return w;
        Press(P + "panelElegirFicha/3");
        Press(P + "panelElegirFicha/close");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "2p-01-choice-player2");
        Press(P + "panelElegirFicha/9");
        Press(P + "panelElegirFicha/close");
        foreach (var w in Wait(e, 0.3)) yield return w;
        Press(P + "panelCoin/ventana/buttons/cruz");
        foreach (var w in Until(() => Screen().panelChangePlayer!.ActiveSelf, e)) yield return w;
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "2p-02-hand-over");
        Press(P + "panelChangePlayer/Panel/confirm");
        foreach (var w in Wait(e, 0.8)) yield return w;
        Shot(dir, "2p-03-game");
        Press(P + "panelJuego/newQuestion");
        Press(P + "panelPreguntas/ventana/buttons/eyes");
        Press(P + "panelEyes/ventana/buttons/eyesBlue");
        Press(P + "panelConfirm/ventana/buttons/confirm");
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "2p-04-answer");
        Press(P + "panelRespuesta/Panel/close");
        Press(P + "panelFichas/" + BoardPanel.ClosePath);
        // Closing the board ended the turn, so the hand-over comes up again, this time for the
        // other player.
        foreach (var w in Until(() => Screen().panelChangePlayer!.ActiveSelf, e)) yield return w;
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "2p-05-hand-over-again");
        Press(P + "panelChangePlayer/Panel/confirm");
        foreach (var w in Wait(e, 0.8)) yield return w;
        Press(P + "panelJuego/resolver");
        // Takes the opponent's character and moves one on, wrapping at 24, so the guess is a valid
        // card but never the right one: 9 gives 10 and 24 gives 1. Which id is the opponent's
        // depends on whose turn it is.
        int wrong = Rules().turnoDe == 1 ? (Rules().player2CharId % 24) + 1 : (Rules().player1CharId % 24) + 1;
        Press(P + "panelFichas/" + wrong);
        Press(P + "panelConfirmResolver/ventana/buttons/confirm");
        foreach (var w in Wait(e, 0.8)) yield return w;
        Shot(dir, "2p-06-result");
    }
}

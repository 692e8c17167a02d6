/*
 * Drives a headless game to a named moment of a match, so that tests can look at the screen there.
 * AtMenu boots an engine in a chosen language and window size and waits for the menu; Reach then
 * loads a new match and plays it forward through the screen's own methods, returning as soon as
 * the wanted phase is up. Later phases build on the earlier steps, so the order of calls and waits
 * in Reach matters. The online phases are handed to OnlinePhases.
 */
using System.Numerics;
using Facefind.Host.Desktop;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Scenes;

/// <summary>Brings a match to one of its phases by the screen's own operations, for tests that look at what it draws.</summary>
internal static class MatchPhases
{
    /// <summary>
    /// The labels Reach understands. "turn" has no case in its switch, because it is the state all
    /// the cases there start from; a label without a case ends in that state too, with no error.
    /// </summary>
    public static readonly string[] Names =
    [
        "choice", "coin", "turn", "categories", "hair", "eyes", "accessories", "other", "confirm", "answer", "board", "guess", "history",
        "clue offer", "clue", "computer solved", "result", "hand-over", "options", "exit", "pause", "energy",
        "message", "coin message", "clue used", "computer's turn", "one card left",
        .. OnlinePhases.Names,
    ];

    /// <summary>
    /// A game in a window of the given size and language, booted as far as the menu, by a player who has claimed the
    /// gift pack already (so nothing opens over the menu).
    /// </summary>
    public static (HeadlessHost Host, DesktopHost Desktop) AtMenu(string lang, int width, int height)
    {
        // The device answers the LANG query alone and gives null for other keys, so the language
        // comes from the argument and not from the machine running the test.
        var host = new HeadlessHost(new EngineOptions { Seed = 1, Device = new DeviceInfo(k => k == "LANG" ? lang : null) },
            new Vector2(width, height));
        GameSetup.Install(host.Engine);
        var desktop = DesktopHost.Install(host.Engine, new DesktopHostSettings { videoSeconds = 30 });
        // Saved before the boot scene loads, so that the gift pack already counts as claimed when
        // the menu opens.
        host.Engine.Prefs.SetInt("FacefindPackGetState", 1);
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        // Waits for the menu scene and for the start panel to be gone. Without a UIManager the
        // lookup gives null, which is not true, so that counts as gone.
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveName == SceneNames.Menu
                                        && UIManager.Existing?.panelDic.ContainsKey(nameof(StartPanel)) != true), "the menu never came");
        host.Step(); // the menu's first frame, which sets up the saved preferences
        return (host, desktop);
    }

    /// <summary>The match screen of the scene open now.</summary>
    public static ControlInterfaz Screen => GameObject.FindWithTag(Tags.UIController)!.GetComponent<ControlInterfaz>()!;

    public static void Reach(HeadlessHost h, string phase, int players = 1)
    {
        if (OnlinePhases.Names.Contains(phase))
        {
            OnlinePhases.Reach(h, phase);
            return;
        }
        // The preferences are written before the load, for the new match to start with them.
        // "hand-over" needs two players whatever the caller asks for.
        h.Engine.Prefs.SetInt("PLAYERS", phase == "hand-over" ? 2 : players);
        h.Engine.Prefs.SetInt("WHOSTARTS", 0);
        h.Engine.Scenes.Load(SceneNames.Game);
        ControlInterfaz? s = null;
        ControlPartida? r = null;
        // The condition also fetches the screen: in frames where nothing carries the tag yet it
        // stays null and the wait goes on. It ends once the card choice is open.
        h.RunUntil(() => (s = GameObject.FindWithTag(Tags.UIController)?.GetComponent<ControlInterfaz>()) is { } screen && screen.panelElegirFicha!.ActiveSelf, 10);
        r = GameObject.FindWithTag(Tags.GameController)!.GetComponent<ControlPartida>()!;
        // Stops with card 7 picked but not confirmed; the other phases go on to confirm it.
        if (phase == "choice") { s!.PlayerEligeFicha("7"); return; }
        s!.PlayerEligeFicha("7");
        s.PlayerConfirmaFicha();
        if (phase == "hand-over")
        {
            // The same two calls now serve the second player, since the first has confirmed.
            s.PlayerEligeFicha("9");
            s.PlayerConfirmaFicha();
        }
        if (phase == "coin") return;
        s.ElegidoLadoCoin(ControlPartida.Cara);
        if (phase == "coin message")
        {
            // Who won the toss, over the table while the camera flies to the seat.
            var strip = GameObject.FindWithTag(Tags.Message)!.GetComponent<Facefind.MatchScreen.Effects.transicionMensaje>()!;
            h.RunUntil(() => strip.Showing, 3);
            h.Run(0.3f);
            return;
        }
        if (phase == "hand-over")
        {
            h.RunUntil(() => s.panelChangePlayer!.ActiveSelf, 5);
            h.Run(3.2f); // the coin's message comes and goes
            return;
        }
        h.RunUntil(() => r.partidaIniciada && s.panelJuego!.ActiveSelf, 15);
        h.Run(3.5f); // the start message goes, the computer may ask
        // The computer may have won the toss and asked already; its answer panel would cover the
        // phases below.
        if (s.panelRespuesta!.ActiveSelf) s.OcultarRespuesta();
        // Gives the turn to player 1 whoever won the toss, then has the screen redraw for it, so
        // the cases below start from one known state.
        r.turnoDe = 1;
        s.SwitchElementosTurnoJugador();
        h.Run(3.2f);
        switch (phase)
        {
            case "categories": s.ChangeVisibilityPanelPreguntas(); break;
            case "hair": s.ChangeVisibilityPanelPreguntas(); s.ChangeVisibilityPanelHair(); break;
            case "eyes": s.ChangeVisibilityPanelPreguntas(); s.ChangeVisibilityPanelEyes(); break;
            case "accessories": s.ChangeVisibilityPanelPreguntas(); s.ChangeVisibilityPanelAccessories(); break;
            case "other": s.ChangeVisibilityPanelPreguntas(); s.ChangeVisibilityPanelOther(); break;
            // A question passes through three stages: MakeQuestion leaves it waiting for a yes,
            // ConfirmQuestion shows the answer, and OcultarRespuesta closes that and leads on to
            // the board.
            case "confirm": s.ChangeVisibilityPanelPreguntas(); s.ChangeVisibilityPanelHair(); s.MakeQuestion("hairBlack"); break;
            case "answer": s.ChangeVisibilityPanelPreguntas(); s.MakeQuestion("hairBlack"); s.ConfirmQuestion(); break;
            case "board": s.ChangeVisibilityPanelPreguntas(); s.MakeQuestion("hairBlack"); s.ConfirmQuestion(); s.OcultarRespuesta(); break;
            case "guess": s.Resolver(); s.CambiarEstadoFichaInterfaz("4"); break;
            case "history":
                // The turn alternates 1, 2, 1, 2, 1, 2, so the log gets three rows for each
                // player, "True" for player 1 and "False" for player 2. The turn is set back
                // afterwards.
                for (int q = 0; q < 6; q++) { r.turnoDe = q % 2 + 1; r.GuardarLog("问题 " + q, q % 2 == 0 ? "True" : "False"); }
                r.turnoDe = 1;
                s.ChangeVisibilityPanelHistory();
                break;
            case "clue offer": s.ShowPanelRewarded(); break;
            // The reward type is set after the offer opens and before the callback that hands the
            // reward out.
            case "clue": s.ShowPanelRewarded(); Prefs.SetInt("REWARD_TYPE", 0); s.RewardedCall_Back(); break;
            case "clue used": s.ShowPanelRewarded(); Prefs.SetInt("REWARD_TYPE", 0); s.RewardedCall_Back(); s.ShowPanelRewarded(); break;
            case "computer's turn": r.turnoDe = 2; s.SwitchElementosTurnoJugador(); break;
            case "one card left":
                s.ChangeVisibilityPanelFichas();
                // Flips cards 2 to 24, which is 23 of the 24, and leaves only card 1 untouched.
                // The panel is toggled open before and closed after.
                for (int n = 2; n <= 24; n++) s.CambiarEstadoFichaInterfaz(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                s.ChangeVisibilityPanelFichas();
                break;
            case "computer solved": s.ShowCPUResult(); break;
            // Guesses the character the other side really holds, so the match ends with a right
            // answer.
            case "result": s.Resolver(); s.CambiarEstadoFichaInterfaz(r.player2CharId.ToString(System.Globalization.CultureInfo.InvariantCulture)); s.ConfirmarResolucion(); break;
            case "options": s.panelOptions!.SetActive(true); break;
            case "message": r.MostrarMensaje(Facefind.Texts.Diccionario.YourTurn(1)); h.Run(0.5f); break;
            case "exit": s.panelExitGame!.SetActive(true); break;
            case "pause": s.ShowOptions(); break;
            case "energy":
                s.ShowOptions();
                // The store is emptied before Restart is called, so the restart is tried with
                // nothing left to spend.
                BrawnManager.instance.brawns.Write(0);
                UIManager.Instance.GetPanel<PausePanel>().Restart();
                break;
        }
    }
}

/*
 * Drives one player's game through an online match as a lazy script: each null it yields lets a
 * frame pass, and a yielded text ends the probe with that reason. Host and guest differ just in
 * how they reach the room; from the choice of character on, both follow the same steps. The two
 * processes share nothing here but the room code, which the host prints and the guest is given,
 * and the card numbers passed to each. During the match a loop reads the screen afresh and reacts
 * to what it shows, so neither role needs to know beforehand who starts.
 */
using System.Diagnostics;
using System.Globalization;
using Facefind.Desktop;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Online;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Scenes.Match;
using Facefind.Shell;

namespace Facefind.Tests.Window;

/// <summary>
/// One of two players of an online match, each the real game in its own window, with real input (xdotool):
/// the host clicks "Play online" and "Host on this computer" and prints its room code; the guest clicks
/// "Play online", clicks the code field, types the code and presses Enter (no address: the game is found on the
/// network). Then each chooses its character and a coin side, and plays: the starter asks one question and lowers
/// what it rules out, the other closes it; then the one in turn names the other's character (which the test
/// tells each probe) and both reach the result. It saves shots and prints "room-code", "result" and "whostarts".
/// </summary>
internal static class OnlineWindowProbe
{
    public const string Menu = "o-menu.png", Online = "o-online.png", Waiting = "o-waiting.png", Typed = "o-typed.png",
        Choice = "o-choice.png", Question = "o-question.png", Result = "o-result.png";

    /// <param name="role">"host" or "guest".</param>
    /// <param name="card">The character this player chooses.</param>
    /// <param name="theirs">The other player's character, named when this player guesses.</param>
    /// <param name="code">The room code the guest types (the host prints its own).</param>
    public static int Run(string dir, string role, int card, int theirs, string? code)
    {
        Directory.CreateDirectory(dir);
        // Script is an iterator, so calling it here runs none of its steps; they run as
        // ProbePlayer.Run steps through it. The 90 s cover the whole script, so the waits inside
        // it cannot all use their full time.
        return ProbePlayer.Run($"probe ({role})", 90, "the online match did not reach its result within 90 s",
            (engine, now, xdotool) => Script(engine, role, card, theirs, code, new ProbePlayer(dir, xdotool, now, role + "-")));
    }

    /// <summary>
    /// Looked up again at each use, and null until the match scene has its controller. That is why
    /// the wait for the match to begin can poll it from the menu scenes.
    /// </summary>
    private static ControlInterfaz? Screen => GameObject.FindWithTag(Tags.UIController)?.GetComponent<ControlInterfaz>();

    private static ControlPartida? Rules => GameObject.FindWithTag(Tags.GameController)?.GetComponent<ControlPartida>();

    /// <summary>
    /// Null counts as not shown, so waits can name a panel that does not exist yet.
    /// </summary>
    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    private static T? Panel<T>() where T : BasePanel => ProbePlayer.Panel<T>();

    private static IEnumerable<string?> Script(Engine engine, string role, int card, int theirs, string? code, ProbePlayer hands)
    {
        IEnumerable<string?> Until(Func<bool> condition, double seconds, string what) => hands.Until(condition, seconds, what);
        IEnumerable<string?> Wait(double seconds) => hands.Wait(seconds);
        string? Shot(string name) => hands.Shot(name);

        foreach (var s in hands.MenuUp(engine)) yield return s;
        yield return Shot(Menu);
        hands.Click(Panel<MainPanel>()!.onlineBtn);
        foreach (var s in Until(() => Panel<OnlinePanel>() is { } p && !p.IsHiding && p.GameObject.ActiveInHierarchy, 5, "\"Play online\" did not open its dialog")) yield return s;
        // The condition above is met as soon as the panel is active; the pause gives it time to
        // finish opening before the shot and the next click.
        foreach (var s in Wait(0.6)) yield return s;
        var online = Panel<OnlinePanel>()!;
        yield return Shot(Online);

        if (role == "host")
        {
            hands.Click(online.hostHereBtn);
            // The panel can be up before it has a code, so the wait also asks for a code that is
            // not empty.
            foreach (var s in Until(() => Panel<WaitingRoomPanel>() is { } w && w.code.Value.Length > 0, 10, "hosting did not open the waiting room")) yield return s;
            foreach (var s in Wait(0.6)) yield return s;
            yield return Shot(Waiting);
            Console.WriteLine("room-code " + OnlineSession.Current!.Room.Code);
        }
        else
        {
            hands.Click(online.codeField);
            // Typed keys go to whatever has the focus, so typing waits until the field has it.
            foreach (var s in Until(() => online.codeField.IsFocused, 3, "a click on the code field did not give it the keyboard")) yield return s;
            // Typed in lower case on purpose of the next wait: it ends when Normalize turns the
            // field's text back into the code, so the code must be passed in its normalized form.
            // A guest needs a code; null throws here.
            hands.Type(code!.ToLowerInvariant());
            foreach (var s in Until(() => RoomCodes.Normalize(online.codeField.Value) == code, 5, $"the typed code shows \"{online.codeField.Value}\", not {code}")) yield return s;
            yield return Shot(Typed);
            hands.Key("Return");
        }

        // The longest wait of the script, because it also covers the other player's joining. The
        // scene's name alone is not enough, since the choice panel may open later.
        foreach (var s in Until(() => engine.Scenes.ActiveName == SceneNames.Game && Shown(Screen?.panelElegirFicha), 60, "the match never began")) yield return s;
        foreach (var s in Wait(0.4)) yield return s;
        yield return Shot(Choice);
        // Taken once the match scene is up and used until the result, while the rules and screen
        // are read again on each pass of the loop.
        var parts = Screen!.parts;
        hands.Click(parts.choice!.Slot(card).Button);
        foreach (var s in Until(() => Shown(parts.choice.Confirm.GameObject), 3, "a click on a character did not pick it")) yield return s;
        hands.Click(parts.choice.Confirm);
        // This depends on the other process as well, hence 20 s where a purely local reaction gets
        // 3 s.
        foreach (var s in Until(() => Shown(Screen!.panelCoin), 20, "the coin never came (the other player's choice?)")) yield return s;
        foreach (var s in Wait(0.3)) yield return s;
        // Both roles click heads, and nothing after this assumes which of them the coin favours.
        hands.Click(parts.coin!.Heads);
        foreach (var s in Until(() => Rules!.partidaIniciada && Shown(Screen!.panelJuego), 20, "the coin and the seating did not reach the game panel")) yield return s;

        // Local to this process, so each player asks at most one question.
        bool asked = false;
        // Each pass handles one situation and then looks again: a panel to continue from, the
        // friend's question, a wait, or this player's own move. The result panel ends the loop,
        // whichever player's guess brought it.
        while (!Shown(Screen!.panelGameResult))
        {
            var rules = Rules!;
            var screen = Screen!;
            // Checked before the turn, so the panel is dismissed whoever's turn it is. The pause
            // after the click lets it go, so that the next pass does not click it again.
            if (Shown(screen.panelCPUResolved))
            {
                foreach (var s in Wait(0.4)) yield return s;
                hands.Click(parts.computerSolved!.Continue);
                foreach (var s in Wait(0.5)) yield return s;
                continue;
            }
            // The same panel also shows the answer to this player's own question. Turn 2 marks the
            // friend's question; the own answer is closed in the asking branch below.
            if (Shown(screen.panelRespuesta) && rules.turnoDe == 2)
            {
                foreach (var s in Wait(0.5)) yield return s;
                yield return Shot(Question);
                hands.Click(parts.answer!.Close);
                foreach (var s in Until(() => !Shown(Screen!.panelRespuesta), 3, "the friend's question did not close")) yield return s;
                continue;
            }
            // In each process 1 means this player and 2 the friend. The button must also accept
            // clicks, so a turn whose panel is not ready yet counts as not ours.
            bool myTurn = rules.turnoDe == 1 && Shown(screen.panelJuego) && parts.game!.Ask.Button.IsInteractable();
            if (!myTurn)
            {
                // Without this yield the loop would spin without letting a frame pass, and the
                // state it waits for could not change.
                yield return null;
                continue;
            }
            foreach (var s in Wait(0.4)) yield return s;
            // Holds just in an untouched match: the count still at 24 and no question logged. A
            // player whose game already has a logged question skips this and goes straight to the
            // guess.
            if (!asked && rules.restantesPlayer2 == 24 && rules.logPreguntas.Length == 0)
            {
                // The starter asks one question first, so an answer crosses from one computer to the other.
                asked = true;
                hands.Click(parts.game!.Ask.Button);
                foreach (var s in Until(() => Shown(screen.panelPreguntas), 3, "the question button did not open the categories")) yield return s;
                hands.Click(parts.questions!.Categories.Tiles[QuestionPanels.Names.HairTile]);
                foreach (var s in Until(() => Shown(screen.panelHair), 3, "the hair tile did not open")) yield return s;
                hands.Click(parts.questions.Hair.Tiles["hairBlack"]);
                foreach (var s in Until(() => Shown(screen.panelConfirm), 3, "the question was not offered for confirmation")) yield return s;
                hands.Click(parts.confirm!.Confirm);
                // The answer comes from the other game, so it gets 10 s rather than 3.
                foreach (var s in Until(() => Shown(screen.panelRespuesta), 10, "the friend's game did not answer")) yield return s;
                foreach (var s in Wait(0.5)) yield return s;
                yield return Shot(Question);
                hands.Click(parts.answer!.Close);
                foreach (var s in Until(() => Shown(screen.panelFichas), 3, "closing the answer did not open the board")) yield return s;
                foreach (var s in Wait(0.3)) yield return s;
                // When the answer leaves nothing to lower, the button may not accept clicks;
                // closing the board ends the turn either way.
                if (parts.board!.LowerMarked.Button.IsInteractable()) hands.Click(parts.board.LowerMarked.Button);
                foreach (var s in Wait(0.2)) yield return s;
                hands.Click(parts.board.Close);
                // Needed before the next pass: with asked now true, a turn still at 1 would lead
                // straight into a guess.
                foreach (var s in Until(() => Rules!.turnoDe == 2, 3, "closing the board did not end the turn")) yield return s;
                continue;
            }
            // Reached on an own turn with no question left to ask. It names the character passed
            // as theirs, so the guess is right if the other probe was given that same number as
            // its card.
            hands.Click(parts.game!.Guess.Button);
            foreach (var s in Until(() => Shown(screen.panelFichas), 3, "the guess button did not open the board")) yield return s;
            foreach (var s in Wait(0.3)) yield return s;
            hands.Click(parts.board!.Slot(theirs).Slot.Button);
            foreach (var s in Until(() => Shown(screen.panelConfirmResolver), 3, "a click on a character did not ask to confirm the guess")) yield return s;
            hands.Click(parts.guessConfirm!.Confirm);
            // Ends the last step of the loop: once the result shows, the loop's condition stops
            // it, and a timeout here yields the reason instead.
            foreach (var s in Until(() => Shown(Screen!.panelGameResult), 10, "the guess got no result")) yield return s;
        }
        foreach (var s in Wait(0.8)) yield return s;
        yield return Shot(Result);
        Console.WriteLine("result " + (Shown(parts.result!.WinForm) ? "won" : "lost"));
        Console.WriteLine("whostarts " + engine.Prefs.GetInt("WHOSTARTS"));
        // Whichever form is up is reported under the one name "form", so the reader of the output
        // need not know the outcome to find it.
        var form = (RectTransform)(Shown(parts.result.WinForm) ? parts.result.WinForm : parts.result.LostForm).Transform;
        var r = form.ScreenRect;
        // Whole numbers in the invariant culture, so the line splits cleanly at spaces: an X of
        // 100.4 is printed as 100.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rect form {r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}"));
    }
}

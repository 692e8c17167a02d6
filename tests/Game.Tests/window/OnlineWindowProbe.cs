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
        var xdotool = XDisplay.FindOnPath("xdotool");
        if (xdotool == null) { Console.Error.WriteLine("probe: xdotool is needed for real clicks"); return 3; }
        var clock = Stopwatch.StartNew();
        IEnumerator<string?>? script = null;
        string? failure = null;
        bool done = false;
        int exit = Program.Run((host, engine) =>
        {
            if (clock.Elapsed.TotalSeconds > 90) failure ??= "the online match did not reach its result within 90 s";
            if (failure == null && !done)
            {
                script ??= Script(engine, dir, role, card, theirs, code, new Hands(xdotool, role), () => clock.Elapsed.TotalSeconds).GetEnumerator();
                if (!script.MoveNext()) done = true;
                else if (script.Current is string why) failure = why;
            }
            if (failure != null || done) engine.Device.Quit();
        });
        if (failure != null) { Console.Error.WriteLine($"probe ({role}): {failure}"); return 1; }
        if (!done) { Console.Error.WriteLine($"probe ({role}): the window closed before the match ended"); return 1; }
        return exit;
    }

    /// <summary>Real input on this process's display.</summary>
    private sealed class Hands(string xdotool, string role)
    {
        public void Run(params string[] args)
        {
            var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            Process.Start(psi)?.WaitForExit(5000);
        }

        public void Click(Component part)
        {
            var at = Raylib_cs.Raylib.GetWindowPosition() + part.Rect().ScreenRect.Center;
            Run("mousemove", ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture), "click", "1");
            Console.WriteLine($"{role} click {part.GameObject.Name}");
        }
    }

    private static ControlInterfaz? Screen => GameObject.FindWithTag(Tags.UIController)?.GetComponent<ControlInterfaz>();

    private static ControlPartida? Rules => GameObject.FindWithTag(Tags.GameController)?.GetComponent<ControlPartida>();

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    private static T? Panel<T>() where T : BasePanel => UIManager.Existing?.panelDic.GetValueOrDefault(typeof(T).Name) as T;

    private static IEnumerable<string?> Script(Engine engine, string dir, string role, int card, int theirs, string? code, Hands hands, Func<double> now)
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
        {
            var path = Path.Combine(dir, role + "-" + name);
            if (!RaylibHost.SaveScreenshot(path)) return "could not save " + path;
            Console.WriteLine("shot " + path);
            return null;
        }

        foreach (var s in Until(() => engine.Scenes.ActiveName == SceneNames.Menu && UIManager.Existing?.panelDic.ContainsKey(nameof(StartPanel)) != true, 30, "the menu never showed")) yield return s;
        foreach (var s in Wait(0.5)) yield return s;
        if (Panel<PackPanel>() is { IsDestroyed: false } pack)
        {
            // A new player meets the gift pack over the menu first, and closes it.
            foreach (var s in Until(() => pack.panelCanvasGroup.Alpha > 0.99f, 5, "the gift pack never finished showing")) yield return s;
            hands.Click(pack.closeBtn);
            foreach (var s in Until(() => Panel<PackPanel>() is not { IsDestroyed: false }, 5, "the gift pack did not close")) yield return s;
        }
        yield return Shot(Menu);
        hands.Click(Panel<MainPanel>()!.onlineBtn);
        foreach (var s in Until(() => Panel<OnlinePanel>() is { } p && !p.IsHiding && p.GameObject.ActiveInHierarchy, 5, "\"Play online\" did not open its dialog")) yield return s;
        foreach (var s in Wait(0.6)) yield return s;
        var online = Panel<OnlinePanel>()!;
        yield return Shot(Online);

        if (role == "host")
        {
            hands.Click(online.hostHereBtn);
            foreach (var s in Until(() => Panel<WaitingRoomPanel>() is { } w && w.code.Value.Length > 0, 10, "hosting did not open the waiting room")) yield return s;
            foreach (var s in Wait(0.6)) yield return s;
            yield return Shot(Waiting);
            Console.WriteLine("room-code " + OnlineSession.Current!.Room.Code);
        }
        else
        {
            hands.Click(online.codeField);
            foreach (var s in Until(() => online.codeField.IsFocused, 3, "a click on the code field did not give it the keyboard")) yield return s;
            hands.Run("type", "--delay", "40", code!.ToLowerInvariant());
            foreach (var s in Until(() => RoomCodes.Normalize(online.codeField.Value) == code, 5, $"the typed code shows \"{online.codeField.Value}\", not {code}")) yield return s;
            yield return Shot(Typed);
            hands.Run("key", "Return");
        }

        foreach (var s in Until(() => engine.Scenes.ActiveName == SceneNames.Game && Shown(Screen?.panelElegirFicha), 60, "the match never began")) yield return s;
        foreach (var s in Wait(0.4)) yield return s;
        yield return Shot(Choice);
        var parts = Screen!.parts;
        hands.Click(parts.choice!.Slot(card).Button);
        foreach (var s in Until(() => Shown(parts.choice.Confirm.GameObject), 3, "a click on a character did not pick it")) yield return s;
        hands.Click(parts.choice.Confirm);
        foreach (var s in Until(() => Shown(Screen!.panelCoin), 20, "the coin never came (the other player's choice?)")) yield return s;
        foreach (var s in Wait(0.3)) yield return s;
        hands.Click(parts.coin!.Heads);
        foreach (var s in Until(() => Rules!.partidaIniciada && Shown(Screen!.panelJuego), 20, "the coin and the seating did not reach the game panel")) yield return s;

        bool asked = false;
        while (!Shown(Screen!.panelGameResult))
        {
            var rules = Rules!;
            var screen = Screen!;
            if (Shown(screen.panelCPUResolved))
            {
                foreach (var s in Wait(0.4)) yield return s;
                hands.Click(parts.computerSolved!.Continue);
                foreach (var s in Wait(0.5)) yield return s;
                continue;
            }
            if (Shown(screen.panelRespuesta) && rules.turnoDe == 2)
            {
                foreach (var s in Wait(0.5)) yield return s;
                yield return Shot(Question);
                hands.Click(parts.answer!.Close);
                foreach (var s in Until(() => !Shown(Screen!.panelRespuesta), 3, "the friend's question did not close")) yield return s;
                continue;
            }
            bool myTurn = rules.turnoDe == 1 && Shown(screen.panelJuego) && parts.game!.Ask.Button.IsInteractable();
            if (!myTurn)
            {
                yield return null;
                continue;
            }
            foreach (var s in Wait(0.4)) yield return s;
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
                foreach (var s in Until(() => Shown(screen.panelRespuesta), 10, "the friend's game did not answer")) yield return s;
                foreach (var s in Wait(0.5)) yield return s;
                yield return Shot(Question);
                hands.Click(parts.answer!.Close);
                foreach (var s in Until(() => Shown(screen.panelFichas), 3, "closing the answer did not open the board")) yield return s;
                foreach (var s in Wait(0.3)) yield return s;
                if (parts.board!.LowerMarked.Button.IsInteractable()) hands.Click(parts.board.LowerMarked.Button);
                foreach (var s in Wait(0.2)) yield return s;
                hands.Click(parts.board.Close);
                foreach (var s in Until(() => Rules!.turnoDe == 2, 3, "closing the board did not end the turn")) yield return s;
                continue;
            }
            hands.Click(parts.game!.Guess.Button);
            foreach (var s in Until(() => Shown(screen.panelFichas), 3, "the guess button did not open the board")) yield return s;
            foreach (var s in Wait(0.3)) yield return s;
            hands.Click(parts.board!.Slot(theirs).Slot.Button);
            foreach (var s in Until(() => Shown(screen.panelConfirmResolver), 3, "a click on a character did not ask to confirm the guess")) yield return s;
            hands.Click(parts.guessConfirm!.Confirm);
            foreach (var s in Until(() => Shown(Screen!.panelGameResult), 10, "the guess got no result")) yield return s;
        }
        foreach (var s in Wait(0.8)) yield return s;
        yield return Shot(Result);
        Console.WriteLine("result " + (Shown(parts.result!.WinForm) ? "won" : "lost"));
        Console.WriteLine("whostarts " + engine.Prefs.GetInt("WHOSTARTS"));
        var form = (RectTransform)(Shown(parts.result.WinForm) ? parts.result.WinForm : parts.result.LostForm).Transform;
        var r = form.ScreenRect;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rect form {r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}"));
    }
}

using System.Diagnostics;
using System.Globalization;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;
using static Raylib_cs.Raylib;

namespace Facefind.Bench;

/// <summary>
/// The windows the match benches measure, each run as a child process (see <see cref="ChildWindow"/>).
/// "game": the real game from launch, played with real clicks (xdotool): the idle menu, the one-player button,
/// the choice of the character, the coin, the game bar, a question and its answer. It prints "press" when it
/// clicks the one-player button and "choice SECONDS WORST_MS" when the choice first shows (seconds from the
/// press, the longest frame on the way), and, given a phase length, holds each still screen that long between
/// "PHASE-begin" and "PHASE-end" lines (menu, choice, bar, answer) for the parent to read the CPU over.
/// "bare": a bare Raylib-cs loop drawing the match's meshes and its game bar at 60 frames a second, for the
/// same length between "bare-begin" and "bare-end".
/// Usage: match-window game|bare PHASE_SECONDS
/// </summary>
internal static class MatchWindows
{
    private const string P = "MatchScreen/panels/";

    /// <summary>Settling time before a still phase is measured: pop-ins, fades and messages end.</summary>
    private const double Settle = 1.5;

    [Bench("match-window")]
    private static int Run(string[] args)
    {
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 8;
        return args.FirstOrDefault() switch
        {
            "game" => Game(seconds),
            "bare" => Bare(seconds),
            _ => 64,
        };
    }

    private static int Game(double seconds)
    {
        var clock = Stopwatch.StartNew();
        IEnumerator<string?>? script = null;
        string? failure = null;
        bool done = false;
        int code = Facefind.Desktop.Program.Run((host, engine) =>
        {
            if (failure == null && !done)
            {
                script ??= Script(engine, seconds, () => clock.Elapsed.TotalSeconds).GetEnumerator();
                if (!script.MoveNext()) done = true;
                else if (script.Current is string why) failure = why;
            }
            if (failure != null || done) engine.Device.Quit();
        });
        if (failure != null) { Console.Error.WriteLine("match-window: " + failure); return 1; }
        return code;
    }

    private static ControlInterfaz? Screen => GameObject.FindWithTag("UIController")?.GetComponent<ControlInterfaz>();

    private static ControlPartida? Rules => GameObject.FindWithTag("GameController")?.GetComponent<ControlPartida>();

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>The object at "Root/child/child", or null while it is not there.</summary>
    private static Transform? At(string path)
    {
        int slash = path.IndexOf('/');
        return GameObject.Find(path[..slash])?.Transform.Find(path[(slash + 1)..]);
    }

    /// <summary>Each step yields null to go on to the next frame, or the reason the walk failed.</summary>
    private static IEnumerable<string?> Script(Engine engine, double seconds, Func<double> now)
    {
        IEnumerable<string?> Until(Func<bool> condition, double limit, string what)
        {
            double t0 = now();
            while (!condition())
            {
                if (now() - t0 > limit) { yield return "waited in vain for " + what; yield break; }
                yield return null;
            }
        }
        IEnumerable<string?> Wait(double s)
        {
            double t0 = now();
            while (now() - t0 < s) yield return null;
        }
        IEnumerable<string?> Hold(string phase)
        {
            if (seconds <= 0) yield break;
            foreach (var s in Wait(Settle)) yield return s;
            Console.WriteLine(phase + "-begin");
            long frames0 = engine.Time.FrameCount;
            double t0 = now();
            foreach (var s in Wait(seconds)) yield return s;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{phase}-end {(engine.Time.FrameCount - frames0) / (now() - t0):F1}"));
        }
        // A button by its path, once it is shown and its panel has popped in.
        IEnumerable<string?> Click(string path)
        {
            Button? Find() => At(path)?.GameObject.GetComponent<Button>();
            foreach (var s in Until(() => Find() is { } b && b.GameObject.ActiveInHierarchy && b.IsInteractable(), 10, path)) yield return s;
            foreach (var s in Wait(0.4)) yield return s;
            var at = GetWindowPosition() + ((RectTransform)Find()!.Transform).ScreenRect.Center;
            var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false };
            foreach (var a in new[] { "mousemove", ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture), "mousedown", "1" })
                psi.ArgumentList.Add(a);
            Process.Start(psi)?.WaitForExit(5000);
            // Held over a frame or two, as a finger does, then let go where it was.
            foreach (var s in Wait(0.05)) yield return s;
            Process.Start(new ProcessStartInfo("xdotool", "mouseup 1") { UseShellExecute = false })?.WaitForExit(5000);
        }

        foreach (var s in Until(() => engine.Scenes.ActiveName == SceneNames.Menu && UIManager.Existing?.panelDic.ContainsKey(nameof(StartPanel)) != true, 60, "the menu")) yield return s;
        foreach (var s in Hold("menu")) yield return s;
        foreach (var s in Wait(0.5)) yield return s;

        // "One player" opens the configuration; from the press of its start to the first frame that shows the
        // choice of the character.
        foreach (var s in Click("Canvas/" + nameof(MainPanel) + "/Body/" + MainPanel.Names.Players + "/" + MainPanel.Names.OnePlay)) yield return s;
        ConfigGamePanel? Config() => UIManager.Existing?.panelDic.GetValueOrDefault(nameof(ConfigGamePanel)) as ConfigGamePanel;
        foreach (var s in Until(() => Config() is { IsHiding: false } c && c.panelCanvasGroup.Alpha > 0.99f, 5, "the configuration")) yield return s;
        var button = Config()!.startGameButton.Rect();
        var at = GetWindowPosition() + button.ScreenRect.Center;
        var move = new ProcessStartInfo("xdotool", $"mousemove {(int)at.X} {(int)at.Y}") { UseShellExecute = false };
        Process.Start(move)?.WaitForExit(5000);
        yield return null;
        double pressed = now();
        Console.WriteLine("press");
        Process.Start(new ProcessStartInfo("xdotool", "mousedown 1") { UseShellExecute = false })?.WaitForExit(5000);
        double worst = 0, worstAt = 0, last = now();
        bool released = false;
        string scene = engine.Scenes.ActiveName;
        var trace = new System.Text.StringBuilder();
        while (!Shown(Screen?.panelElegirFicha))
        {
            if (now() - pressed > 30) { yield return "the choice of the character never showed"; yield break; }
            if (!released && now() - pressed > 0.05)
            {
                released = true;
                Process.Start(new ProcessStartInfo("xdotool", "mouseup 1") { UseShellExecute = false })?.WaitForExit(5000);
            }
            yield return null;
            double t = now();
            if (t - last > worst) (worst, worstAt) = (t - last, t - pressed);
            last = t;
            if (engine.Scenes.ActiveName != scene)
            {
                scene = engine.Scenes.ActiveName;
                trace.Append(string.Create(CultureInfo.InvariantCulture, $" {scene}@{t - pressed:F2}"));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"choice {now() - pressed:F3} {worst * 1000:F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"trace{trace} longest@{worstAt:F2}"));
        if (seconds <= 0) yield break;
        foreach (var s in Hold("choice")) yield return s;

        foreach (var s in Click(P + "panelElegirFicha/7")) yield return s;
        foreach (var s in Click(P + "panelElegirFicha/close")) yield return s;
        foreach (var s in Click(P + "panelCoin/ventana/buttons/cara")) yield return s;
        foreach (var s in Until(() => Rules!.partidaIniciada && Shown(Screen!.panelJuego), 20, "the game bar")) yield return s;
        if (Rules!.turnoDe == 2)
        {
            foreach (var s in Click(P + "panelRespuesta/Panel/close")) yield return s;
            foreach (var s in Until(() => Rules!.turnoDe == 1, 5, "the turn back")) yield return s;
        }
        foreach (var s in Wait(3.5)) yield return s; // the start message comes and goes
        foreach (var s in Hold("bar")) yield return s;

        foreach (var s in Click(P + "panelJuego/newQuestion")) yield return s;
        foreach (var s in Click(P + "panelPreguntas/ventana/buttons/hair")) yield return s;
        foreach (var s in Click(P + "panelHair/ventana/buttons/hairLong")) yield return s;
        foreach (var s in Click(P + "panelConfirm/ventana/buttons/confirm")) yield return s;
        foreach (var s in Until(() => Shown(Screen!.panelRespuesta), 5, "the answer")) yield return s;
        foreach (var s in Hold("answer")) yield return s;
    }

    /// <summary>The match's draw list (seated at seat 1, the game bar on screen) replayed by a bare loop at 60 frames a second.</summary>
    private static int Bare(double seconds)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        GameSetup.Install(engine);
        engine.Prefs.SetInt("PLAYERS", 1);
        using var host = new RaylibHost(engine) { FrameRateCap = 0 };
        host.Open();
        var (cam, _) = BareMatch.SeatAtTurn(engine, host);
        using var bare = new BareMatch(engine, cam, host.Renderer);
        SetTargetFPS(60);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < 60; i++) bare.DrawFrame(null);
        Console.WriteLine("bare-begin");
        long frames = 0;
        double t0 = clock.Elapsed.TotalSeconds;
        while (clock.Elapsed.TotalSeconds - t0 < seconds)
        {
            bare.DrawFrame(null);
            frames++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare-end {frames / (clock.Elapsed.TotalSeconds - t0):F1}"));
        return 0;
    }
}

using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Bench;

/// <summary>
/// Plays the opening of the match scene in a window for each board design and saves what a player sees: the
/// approach, the table, the coin in the air and at rest, the seat, cards tipping and lowered, the other seat.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): match-shots DIR [seed] [click]. With "click" it also
/// prints "click X Y" for a card of the first board and waits (10 s at most) for a real mouse click there, as
/// xdotool makes one, then for a second click that raises the card again.
/// </summary>
internal static class MatchShotsBench
{
    private static readonly int[] Lowered = { 2, 5, 11, 14, 20, 23 };

    [Bench("match-shots")]
    private static int Run(string[] args)
    {
        string dir = args.Length > 0 ? args[0] : "shots";
        int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        bool click = args.Contains("click");
        if (!RaylibHost.DisplayAvailable(out var why)) { Console.Error.WriteLine("no display: " + why); return 2; }
        Directory.CreateDirectory(dir);
        using var engine = new Engine(new EngineOptions { Seed = seed });
        GameSetup.Install(engine);
        engine.Prefs.SetInt("PLAYERS", 1);
        engine.Prefs.SetInt("P1C", 0);
        engine.Prefs.SetInt("P2C", 1);
        using var host = new RaylibHost(engine);
        host.Open();

        int design = 0;
        var steps = Script(engine, dir, () => design, click).GetEnumerator();
        engine.Prefs.SetInt("BOARD", design);
        engine.Scenes.LoadNow(SceneNames.Game);
        host.AfterFrame = h =>
        {
            if (!steps.MoveNext())
            {
                if (++design >= Content.Personajes.Designs) { engine.Device.Quit(); return; }
                engine.Prefs.SetInt("BOARD", design);
                engine.Prefs.SetInt("WHOSTARTS", 0);
                engine.Scenes.Load(SceneNames.Game);
                steps = Script(engine, dir, () => design, click).GetEnumerator();
            }
        };
        host.Run();
        return 0;
    }

    /// <summary>One design's walk: each item is one frame; shots are taken when the moment comes.</summary>
    private static IEnumerable<bool> Script(Engine engine, string dir, Func<int> design, bool click)
    {
        string Name(string what) => Path.Combine(dir, $"{what}-board{design()}.png");
        ControlPartida Rules() => GameObject.FindWithTag("GameController")!.GetComponent<ControlPartida>()!;
        ControlInterfaz Screen() => GameObject.FindWithTag("UIController")!.GetComponent<ControlInterfaz>()!;
        double Now() => engine.Time.Time;

        yield return true; // the scene is built at the end of this frame
        double start = Now();
        while (Now() - start < 1.4) yield return true;
        RaylibHost.SaveScreenshot(Name("approach"));
        while (Screen().Pedidos.Count == 0) yield return true;
        RaylibHost.SaveScreenshot(Name("table"));
        var coin = GameObject.FindWithTag("coin") ?? Rules().coin!;
        while (!coin.ActiveSelf) yield return true;
        double thrown = Now();
        while (Now() - thrown < 0.12) yield return true;
        RaylibHost.SaveScreenshot(Name("coin-air"));
        while (Now() - thrown < 1.45) yield return true;
        RaylibHost.SaveScreenshot(Name("coin-rest"));
        Console.WriteLine($"board {design()}: coin roll {coin.Transform.EulerAngles.Z:F1} reads {ControlPartida.LadoMoneda(coin.Transform.EulerAngles.Z)}, chosen {Rules().caraElegida}");
        while (!Rules().partidaIniciada) yield return true;
        double seated = Now();
        while (Now() - seated < 0.3) yield return true;
        RaylibHost.SaveScreenshot(Name("seat"));
        foreach (int n in Lowered) Tablero.Ficha(Rules().tableroJugador, n)!.GetComponent<fichaMover>()!.BajarFicha();
        double tipped = Now();
        while (Now() - tipped < 0.35) yield return true;
        RaylibHost.SaveScreenshot(Name("tipping"));
        while (Now() - tipped < 2.5) yield return true;
        RaylibHost.SaveScreenshot(Name("lowered"));
        if (click && design() == 0)
        {
            var mover = Tablero.Ficha(Rules().tableroJugador, 22)!.GetComponent<fichaMover>()!;
            var at = Camera.Main!.WorldToScreenPoint(mover.Transform.Position);
            Console.WriteLine($"click {at.X:F0} {at.Y:F0}");
            foreach (bool down in new[] { true, false })
            {
                double asked = Now();
                while (mover.isClosed != down && Now() - asked < 10) yield return true;
                Console.WriteLine(mover.isClosed == down ? $"card 22 {(down ? "lowered" : "raised")} by the mouse" : "no click came");
                double moved = Now();
                while (Now() - moved < 0.4) yield return true;
                RaylibHost.SaveScreenshot(Name(down ? "clicked-down" : "clicked-up"));
                while (mover.enMovimiento) yield return true;
                at = Camera.Main!.WorldToScreenPoint(mover.Transform.Position);
                if (down) Console.WriteLine($"click {at.X:F0} {at.Y:F0}");
            }
        }
        var cam = Camera.Main!.Transform;
        cam.Position = GameObject.FindWithTag("spot2")!.Transform.Position;
        cam.LookAt(GameObject.Find("lookAt2")!.Transform.Position);
        yield return true;
        RaylibHost.SaveScreenshot(Name("seat2"));
        cam.Position = new Vector3(0.92f, 0.98f, 0.12f);
        cam.LookAt(new Vector3(0.36f, 0.82f, -0.05f));
        yield return true;
        RaylibHost.SaveScreenshot(Name("close"));
    }
}

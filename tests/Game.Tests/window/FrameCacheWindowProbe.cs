using System.Globalization;
using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;
using static Raylib_cs.Raylib;

namespace Facefind.Tests.Window;

/// <summary>
/// The match in a real window drawn through the frame cache, at moments that take each of its ways: the kept
/// frame of a still table, the kept frame brought up to date round a changed label, a card lowering (drawn
/// straight to the screen), the lowered card kept, and the window resized. At each it saves the frame the cache
/// showed ("NAME-kept.png") and then the same state drawn in full without it ("NAME-full.png"), and prints
/// "counts NAME WORLD HELD REGIONS" (the cache's world draws, kept frames and region updates over the moment).
/// </summary>
internal static class FrameCacheWindowProbe
{
    public static readonly string[] Moments = ["still", "label", "lowering", "lowered", "resized"];

    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        GameSetup.Install(engine);
        engine.Prefs.SetInt("PLAYERS", 1);
        using var host = new RaylibHost(engine) { KeepStillFrames = true };
        host.Open();
        engine.Scenes.LoadNow(SceneNames.Game);
        var rules = GameObject.FindWithTag("GameController")!.GetComponent<ControlPartida>()!;
        rules.CancelInvoke();
        var cam = Camera.Main!.Transform;
        cam.Position = GameObject.FindWithTag("spot1")!.Transform.Position;
        cam.LookAt(GameObject.Find("lookAt1")!.Transform.Position);
        var screen = GameObject.FindWithTag("UIController")!.GetComponent<ControlInterfaz>()!;
        rules.turnoDe = 1;
        screen.ChangeVisibilityPanelJuego();
        screen.SwitchElementosTurnoJugador();
        host.Run(150);

        Moment(host, engine, dir, "still", 60);
        var remaining = EngineObject.FindObjectsOfType<Text>().First(t => t.GameObject.ActiveInHierarchy && t.Value == "24 / 24");
        remaining.Value = "23 / 24";
        Moment(host, engine, dir, "label", 1);
        var mover = Tablero.Ficha(rules.tableroJugador, 10)!.GetComponent<fichaMover>()!;
        mover.BajarFicha();
        Moment(host, engine, dir, "lowering", 20);
        host.Run(90);
        Moment(host, engine, dir, "lowered", 30);
        SetWindowSize(1000, 700);
        Moment(host, engine, dir, "resized", 30);
        return 0;
    }

    /// <summary>Runs frames through the cache, saves the last one shown, then draws the same state in full and saves that.</summary>
    private static void Moment(RaylibHost host, Engine engine, string dir, string name, int frames)
    {
        var cache = host.FrameCache!;
        long world = cache.WorldDraws, held = cache.HeldFrames, regions = cache.RegionUpdates;
        int frame = 0;
        host.AfterFrame = _ =>
        {
            if (++frame == frames) RaylibHost.SaveScreenshot(Path.Combine(dir, name + "-kept.png"));
        };
        // One frame a run: a run's first frame steps the game by 1/60 s, so a moment covers the same stretch of a
        // motion however slowly a loaded machine draws (measured frame times would end the lowering early).
        for (int i = 0; i < frames; i++) host.Run(1);
        host.AfterFrame = null;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"counts {name} {cache.WorldDraws - world} {cache.HeldFrames - held} {cache.RegionUpdates - regions}"));
        // Nothing is stepped in between: this is the state the cache drew, drawn again call by call.
        BeginDrawing();
        host.Renderer.BeginFrame();
        engine.Render(host.Renderer);
        RaylibHost.SaveScreenshot(Path.Combine(dir, name + "-full.png"));
        EndDrawing();
    }
}

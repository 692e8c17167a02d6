using Raylib_cs;
using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Bench;

/// <summary>
/// Goes home from a match in a window and saves every frame from just before the loading bar fills until the
/// menu has settled, to look at the change of scene frame by frame.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): scene-change-shots DIR
/// </summary>
internal static class SceneChangeShotsBench
{
    [Bench("scene-change-shots")]
    private static int Run(string[] args)
    {
        string dir = args.Length > 0 ? args[0] : "shots";
        if (!RaylibHost.DisplayAvailable(out var why)) { Console.Error.WriteLine("no display: " + why); return 2; }
        Directory.CreateDirectory(dir);
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        GameSetup.Install(engine);
        DesktopHost.Install(engine, new DesktopHostSettings());
        engine.Prefs.SetString("Agree to the privacy policy", PrivacyGate.Agreed);
        engine.Prefs.SetInt("PLAYERS", 1);
        using var host = new RaylibHost(engine);
        host.Open();
        PrivacyGate.SceneAfterGate = SceneNames.Game;
        engine.Scenes.LoadNow(SceneNames.Boot);
        var steps = Script(engine, dir).GetEnumerator();
        host.AfterFrame = _ => { if (!steps.MoveNext()) engine.Device.Quit(); };
        host.Run();
        return 0;
    }

    private static IEnumerable<bool> Script(Engine e, string dir)
    {
        while (e.Scenes.ActiveName != SceneNames.Game) yield return true;
        double t0 = e.Time.RealTime;
        while (e.Time.RealTime - t0 < 2) yield return true;
        e.Scenes.Load(SceneNames.LoadHome);
        yield return true;
        while (!(UIManager.Existing?.panelDic.TryGetValue(nameof(LoadPanel), out var p) == true && ((LoadPanel)p).Progress >= 0.85f))
            yield return true;
        // Held in memory and written at the end: writing each picture as it comes would slow the frames it shows.
        var frames = new List<(Raylib_cs.Image Picture, string Name)>();
        for (int frame = 0; frame < 45; frame++)
        {
            Rlgl.DrawRenderBatchActive();
            frames.Add((Raylib.LoadImageFromScreen(), $"home-{frame:00}-{e.Scenes.ActiveName}.png"));
            yield return true;
        }
        foreach (var (picture, name) in frames)
        {
            Raylib.ExportImage(picture, Path.Combine(Path.GetFullPath(dir), name));
            Raylib.UnloadImage(picture);
        }
    }
}

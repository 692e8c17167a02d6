using Raylib_cs;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Bench;

/// <summary>
/// Goes home from a match in a window and saves every frame from just before the loading bar fills until the
/// menu has settled, to look at the change of scene frame by frame.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): scene-change-shots DIR [WxH]
/// </summary>
internal static class SceneChangeShotsBench
{
    [Bench("scene-change-shots")]
    private static int Run(string[] args)
    {
        return ShotWindow.Run(args, seed: 1, engine =>
        {
            engine.Prefs.SetInt("PLAYERS", 1);
            Host.PrivacyGate.SceneAfterGate = SceneNames.Game;
        }, Script);
    }

    private static IEnumerable<bool> Script(Engine e, string dir)
    {
        foreach (var w in ShotWindow.Until(() => e.Scenes.ActiveName == SceneNames.Game, e)) yield return w;
        foreach (var w in ShotWindow.Wait(e, 2)) yield return w;
        e.Scenes.Load(SceneNames.LoadHome);
        yield return true;
        foreach (var w in ShotWindow.Until(() => UIManager.Existing?.panelDic.TryGetValue(nameof(LoadPanel), out var p) == true && ((LoadPanel)p).Progress >= 0.85f, e))
            yield return w;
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

using Facefind.Content;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>
/// While the loading bar before a match fills, paints the card pictures on workers, then builds the match in a
/// headless engine and plays its first frames, with the saved board and colours, and gives every picture those
/// frames drew its mipmap levels. Nothing of the engine is kept: the point is that the code the match's first
/// frame runs is compiled and its pictures are ready, so that frame does not stall the window.
/// </summary>
internal static class MatchRehearsal
{
    /// <summary>Starts on a worker; <paramref name="saved"/> is read now, on the calling thread.</summary>
    public static Task Start(IPreferences saved)
    {
        var keys = new[] { PrefKeys.Board, PrefKeys.P1C, PrefKeys.P2C, PrefKeys.Players, PrefKeys.WhoStarts };
        var values = keys.Select(k => (k, saved.GetInt(k))).ToArray();
        var log = Engine.Current.Logger;
        return Task.Run(() => Run(values, log));
    }

    private static void Run((string key, int value)[] saved, Logger log)
    {
        try
        {
            // Half the cores, so the window's own thread keeps its pace meanwhile.
            CharacterArt.PaintAll(Math.Max(1, Environment.ProcessorCount / 2));
            using var host = new HeadlessHost(new EngineOptions { Logger = new Logger { ConsoleLevel = (LogLevel)int.MaxValue } });
            GameSetup.Install(host.Engine);
            foreach (var (key, value) in saved) host.Engine.Prefs.SetInt(key, value);
            host.Engine.Scenes.LoadNow(SceneNames.Game);
            host.Steps(3);
            foreach (var (_, _, material) in host.Renderer.Meshes)
                if (material.Texture is { Mipmaps: true } t) t.MipmapChain(out _);
            foreach (var (texture, _, _) in host.Renderer.Images)
                if (texture.Mipmaps) texture.MipmapChain(out _);
        }
        catch (Exception e)
        {
            // Only time is lost: the match paints and compiles what it needs itself.
            log.Write(LogLevel.Info, $"Match rehearsal stopped early: {e.Message}");
        }
    }
}

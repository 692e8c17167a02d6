using System.Text.Json;
using Facefind.Content;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Platform.Window;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>
/// Plays the boot and start screens and the first menu frames in a headless engine on a worker thread, with
/// what the window host runs besides drawing, while the main thread opens the window. Nothing of it is kept:
/// the point is that the code the first screens run is compiled before the real first frames need it.
/// </summary>
internal static class StartupRehearsal
{
    public static void Start(Logger log)
    {
        var thread = new Thread(() => Run(log)) { IsBackground = true, Name = "start-up rehearsal" };
        thread.Start();
    }

    private static void Run(Logger log)
    {
        DirectoryInfo? saves = null;
        try
        {
            // First the reader of the save file, which the engine's builder needs in a few milliseconds.
            using (JsonDocument.Parse("{\"version\":1,\"values\":{\"k\":{\"float\":1}}}")) { }
            // Then what the window's own first frames run besides drawing.
            RaylibHost.WarmUp();
            // A save file of its own, thrown away after: the first save of a run is mostly start-up cost too.
            saves = Directory.CreateTempSubdirectory("facefind-rehearsal-");
            var quiet = new Logger { ConsoleLevel = (LogLevel)int.MaxValue };
            using var host = new HeadlessHost(new EngineOptions { Logger = quiet, Prefs = new FilePreferences(saves.FullName, quiet) });
            GameSetup.Install(host.Engine);
            DesktopHost.Install(host.Engine, new DesktopHostSettings { videoSeconds = 0 });
            // The real engine makes the music; the rehearsal's would be thrown away.
            host.Engine.Resources.Register(GameSounds.MenuMusic, new AudioClip("rehearsal", new short[1], SoundSynth.Rate));
            host.Engine.Scenes.LoadNow(SceneNames.Boot);
            host.RunUntil(() => host.Engine.Scenes.ActiveName == SceneNames.Menu, maxSeconds: 3f);
            host.Steps(3);
        }
        catch (Exception e)
        {
            // Only time is lost: the real screens compile what they need themselves.
            log.Write(LogLevel.Info, $"Start-up rehearsal stopped early: {e.Message}");
        }
        finally
        {
            try { saves?.Delete(recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}

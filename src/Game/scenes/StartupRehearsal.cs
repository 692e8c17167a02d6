using Facefind.Content;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>
/// Plays the boot and start screens for a few frames in a headless engine on a worker thread, while the main
/// thread waits for the window to open. Nothing of it is kept: the point is that the code the first screens
/// run is compiled before the real first frames need it (most of what those frames cost otherwise).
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
        try
        {
            // Its own log, kept quiet: it plays without the desktop host, which its screens would miss.
            using var host = new HeadlessHost(new EngineOptions { Logger = new Logger { ConsoleLevel = (LogLevel)int.MaxValue } });
            GameSetup.Install(host.Engine);
            // The real engine makes the music; the rehearsal's would be thrown away.
            host.Engine.Resources.Register(GameSounds.MenuMusic, new AudioClip("rehearsal", new short[1], SoundSynth.Rate));
            host.Engine.Scenes.LoadNow(SceneNames.Boot);
            host.Steps(3);
        }
        catch (Exception e)
        {
            // Only time is lost: the real screens compile what they need themselves.
            log.Write(LogLevel.Info, $"Start-up rehearsal stopped early: {e.Message}");
        }
    }
}

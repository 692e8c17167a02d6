using System.Runtime.InteropServices;
using Facefind.Content;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind;

public static class Program
{
    /// <summary>Exit code when there is no graphical session to open the window in.</summary>
    public const int NoDisplayExitCode = 2;

    public static int Main(string[] args) => Run();

    /// <summary>
    /// Runs the game in a window until it is closed. <paramref name="onFrame"/> lets the window test look at
    /// each drawn frame; the game itself passes nothing.
    /// </summary>
    internal static int Run(Action<RaylibHost, Engine>? onFrame = null)
    {
        // Opening a window without a display crashes in native code, so this check comes first.
        if (!RaylibHost.DisplayAvailable(out var why))
        {
            Console.Error.WriteLine($"Facefind needs a graphical session to open its window: {why}.");
            return NoDisplayExitCode;
        }
        var logger = new Logger();
        StartupRehearsal.Start(logger);
        logger.OpenFile(LogDirectory());
        logger.Write(LogLevel.Info, "Facefind starting");
        using var engine = new Engine(new EngineOptions { Logger = logger, Prefs = FilePreferences.OpenDefault(logger) });
        GameSetup.Install(engine);
        engine.Resources.Prepare(GameSounds.MenuMusic); // synthesised while the window opens
        var hostSettings = DesktopHostSettings.Load(DesktopHostSettings.DefaultPath());
        DesktopHost.Install(engine, hostSettings);
        // A polite kill (logout, shutdown) closes the game the normal way, so unsaved writes reach the disk.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx =>
        {
            ctx.Cancel = true;
            engine.Post(engine.Device.Quit);
        });
        engine.Scenes.Loaded += scene => Log.Info($"Scene {scene.Name} loaded");
        using var host = new RaylibHost(engine) { FrameRateCap = hostSettings.frameRateCap };
        if (onFrame != null) host.AfterFrame = h => onFrame(h, engine);
        host.Open();
        RaylibAudio.Install(engine);
        engine.Scenes.LoadNow(SceneNames.Boot);
        host.Run();
        logger.Write(LogLevel.Info, "Facefind closed");
        return 0;
    }

    /// <summary>$XDG_STATE_HOME/facefind, by default ~/.local/state/facefind (a relative value counts as unset).</summary>
    internal static string LogDirectory()
    {
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state) || !Path.IsPathRooted(state))
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            state = Path.Combine(string.IsNullOrEmpty(home) ? Path.GetTempPath() : home, ".local", "state");
        }
        return Path.Combine(state, "facefind");
    }
}

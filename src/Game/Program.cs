using System.Runtime.InteropServices;
using Facefind.Content;
using Facefind.Host;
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

    /// <summary>Exit code for a command line the game does not understand.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Runs the game. <c>--scene NAME</c> opens that scene straight after the boot scene's gate, with the saved
    /// preferences as they are; an unknown name lists the scenes instead.
    /// </summary>
    public static int Main(string[] args)
    {
        string? scene = null;
        switch (args)
        {
            case []:
                break;
            case ["--scene", var name] when GameSetup.Scenes.Contains(name, StringComparer.Ordinal):
                scene = name;
                break;
            case ["--scene", var name]:
                Console.Error.WriteLine($"There is no scene '{name}'. The scenes are: {string.Join(", ", GameSetup.Scenes)}.");
                return UsageExitCode;
            default:
                Console.Error.WriteLine($"Usage: Facefind [--scene NAME], where NAME is one of: {string.Join(", ", GameSetup.Scenes)}.");
                return UsageExitCode;
        }
        return Run(scene: scene);
    }

    /// <summary>
    /// Runs the game in a window until it is closed. <paramref name="onFrame"/> lets the window test look at
    /// each drawn frame; the game itself passes nothing.
    /// </summary>
    internal static int Run(Action<RaylibHost, Engine>? onFrame = null, string? scene = null)
    {
        // Opening a window without a display crashes in native code, so this check comes first.
        if (!RaylibHost.DisplayAvailable(out var why))
        {
            Console.Error.WriteLine($"Facefind needs a graphical session to open its window: {why}.");
            return NoDisplayExitCode;
        }
        var logger = new Logger { FileLevel = Logger.FileLevelFrom(Environment.GetEnvironmentVariable(Logger.LevelVariable)) };
        StartupRehearsal.Start(logger);
        // The window takes longer to open than the engine to build: the engine is built on a thread of its own
        // meanwhile, and runs on this one, which owns the window's drawing context.
        var building = Task.Factory.StartNew(() => Build(logger, scene), TaskCreationOptions.LongRunning);
        RaylibHost.OpenWindow();
        var (engine, hostSettings) = building.GetAwaiter().GetResult();
        using var _ = engine;
        engine.MakeCurrent();
        // A polite kill (logout, shutdown) closes the game the normal way, so unsaved writes reach the disk.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx =>
        {
            ctx.Cancel = true;
            engine.Post(engine.Device.Quit);
        });
        using var host = new RaylibHost(engine) { FrameRateCap = hostSettings.frameRateCap };
        if (onFrame != null) host.AfterFrame = h => onFrame(h, engine);
        host.Open();
        RaylibAudio.Install(engine);
        engine.Scenes.LoadNow(SceneNames.Boot);
        host.Run();
        logger.Write(LogLevel.Info, "Facefind closed");
        return 0;
    }

    /// <summary>The engine with the game, the save file and the desktop host in it; the engine is this thread's.</summary>
    private static (Engine engine, DesktopHostSettings hostSettings) Build(Logger logger, string? scene)
    {
        logger.OpenFile(LogDirectory());
        logger.Write(LogLevel.Info, "Facefind starting");
        var engine = new Engine(new EngineOptions { Logger = logger, Prefs = FilePreferences.OpenDefault(logger) });
        GameSetup.Install(engine);
        engine.Resources.Prepare(GameSounds.MenuMusic); // synthesised while the window opens
        Backgrounds.PaintAhead(); // the woods too, so the start screen's first frame only uploads its own
        PrivacyGate.SceneAfterGate = scene;
        var hostSettings = DesktopHostSettings.Load(DesktopHostSettings.DefaultPath());
        DesktopHost.Install(engine, hostSettings);
        engine.Scenes.Loaded += loaded => Log.Info($"Scene {loaded.Name} loaded");
        return (engine, hostSettings);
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

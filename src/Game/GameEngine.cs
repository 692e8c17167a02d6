using Facefind.Content;
using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind;

/// <summary>
/// The game as a front end starts it: an engine with every scene and resource, the player's save file, the log
/// and the desktop host in it. The engine belongs to the thread that builds it until a host makes it current
/// on its own.
/// </summary>
public static class GameEngine
{
    /// <summary>The names of the scenes, in build order (the first is the boot scene).</summary>
    public static IReadOnlyList<string> Scenes => GameSetup.Scenes;

    /// <summary>
    /// Plays the first screens in a headless engine on a worker while the window opens, so that their code is
    /// compiled when the real first frames need it. Nothing of it is kept.
    /// </summary>
    public static void Rehearse(Logger logger) => StartupRehearsal.Start(logger);

    /// <summary>
    /// The engine with the game in it, writing its log under <see cref="LogDirectory"/> and its progress to the
    /// player's save file; <paramref name="scene"/>, when given, opens straight after the boot scene's gate.
    /// Also returns the desktop host's settings, which the window's frame cap reads.
    /// </summary>
    public static (Engine engine, DesktopHostSettings hostSettings) Create(Logger logger, string? scene = null)
    {
        logger.OpenFile(LogDirectory());
        logger.Write(LogLevel.Info, "Facefind starting");
        var engine = new Engine(new EngineOptions { Logger = logger, Prefs = FilePreferences.OpenDefault(logger) });
        GameSetup.Install(engine);
        engine.Resources.Prepare(GameSounds.MenuMusic); // synthesised while the window opens
        Backgrounds.PaintAhead(); // the woods too, so the start screen's first frame only uploads its own
        ShellIcons.PaintAhead(); // and the menu's pictures, while the start screen runs
        PrivacyGate.SceneAfterGate = scene;
        var hostSettings = DesktopHostSettings.Load(DesktopHostSettings.DefaultPath());
        DesktopHost.Install(engine, hostSettings);
        engine.Scenes.Loaded += loaded => Log.Info($"Scene {loaded.Name} loaded");
        return (engine, hostSettings);
    }

    /// <summary>Starts the game in the engine: the boot scene, which hands over to the start screen.</summary>
    public static void Start(Engine engine) => engine.Scenes.LoadNow(Shell.SceneNames.Boot);

    /// <summary>$XDG_STATE_HOME/facefind, by default ~/.local/state/facefind (a relative value counts as unset).</summary>
    public static string LogDirectory()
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

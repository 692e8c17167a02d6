using System.Runtime.InteropServices;
using Facefind.Platform;
using Facefind.Platform.Window;

namespace Facefind.Desktop;

/// <summary>The desktop program: the game (a library) in a real window, with sound when the machine has it.</summary>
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
        var scenes = GameEngine.Scenes;
        switch (args)
        {
            case []:
                break;
            case ["--scene", var name] when scenes.Contains(name, StringComparer.Ordinal):
                scene = name;
                break;
            case ["--scene", var name]:
                Console.Error.WriteLine($"There is no scene '{name}'. The scenes are: {string.Join(", ", scenes)}.");
                return UsageExitCode;
            default:
                Console.Error.WriteLine($"Usage: Facefind [--scene NAME], where NAME is one of: {string.Join(", ", scenes)}.");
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
        GameEngine.Rehearse(logger);
        // The window takes longer to open than the engine to build: the engine is built on a thread of its own
        // meanwhile, and runs on this one, which owns the window's drawing context.
        var building = Task.Factory.StartNew(() => GameEngine.Create(logger, scene), TaskCreationOptions.LongRunning);
        var memory = new WindowMemory(WindowStateFile.DefaultPath(), logger);
        try
        {
            RaylibHost.OpenWindow(memory: memory);
        }
        catch (WindowUnavailableException e)
        {
            logger.Write(LogLevel.Error, $"No window: {e.Message}");
            Console.Error.WriteLine($"Facefind needs a graphical session to open its window: {e.Message}.");
            return NoDisplayExitCode;
        }
        var (engine, hostSettings) = building.GetAwaiter().GetResult();
        using var _ = engine;
        engine.MakeCurrent();
        // A polite kill (logout, shutdown) closes the game the normal way, so unsaved writes reach the disk.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx =>
        {
            ctx.Cancel = true;
            engine.Post(engine.Device.Quit);
        });
        using var host = new RaylibHost(engine) { FrameRateCap = hostSettings.frameRateCap, Memory = memory };
        if (onFrame != null) host.AfterFrame = h => onFrame(h, engine);
        host.Open();
        RaylibAudio.Install(engine);
        GameEngine.Start(engine);
        host.Run();
        logger.Write(LogLevel.Info, "Facefind closed");
        return 0;
    }
}

using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!RaylibHost.DisplayAvailable(out var why))
        {
            Console.Error.WriteLine($"Facefind needs a graphical session to open its window ({why}).");
            return 2;
        }
        using var engine = new Engine();
        GameSetup.Install(engine);
        using var host = new RaylibHost(engine);
        host.Open();
        engine.Scenes.LoadNow(SceneNames.Boot);
        host.Run();
        return 0;
    }
}

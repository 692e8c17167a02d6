using System.Globalization;
using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Bench;

/// <summary>
/// What the screenshot benches share: the whole game in a window (at the size a "WxH" argument names, the
/// privacy policy agreed), a list of steps run one per frame, waits on real time, and saving what is on screen.
/// </summary>
internal static class ShotWindow
{
    /// <summary>
    /// Opens the game, lets <paramref name="prepare"/> set its preferences, starts at the boot scene and runs the
    /// steps until they end, saving into the folder the first argument names ("shots" without one, made if it is
    /// missing); 2 without a display.
    /// </summary>
    public static int Run(string[] args, int seed, Action<Engine> prepare, Func<Engine, string, IEnumerable<bool>> steps)
    {
        string dir = args.Length > 0 ? args[0] : "shots";
        Directory.CreateDirectory(dir);
        if (!RaylibHost.DisplayAvailable(out var why)) { Console.Error.WriteLine("no display: " + why); return 2; }
        using var engine = new Engine(new EngineOptions { Seed = seed });
        GameSetup.Install(engine);
        DesktopHost.Install(engine, new DesktopHostSettings { videoSeconds = 1.5f });
        engine.Prefs.SetString("Agree to the privacy policy", PrivacyGate.Agreed);
        prepare(engine);
        var size = args.FirstOrDefault(a => a.Contains('x') && a.Split('x').All(n => n.Length > 0 && n.All(char.IsAsciiDigit)))?.Split('x');
        using var host = size == null ? new RaylibHost(engine)
            : new RaylibHost(engine) { Width = int.Parse(size[0], CultureInfo.InvariantCulture), Height = int.Parse(size[1], CultureInfo.InvariantCulture) };
        host.Open();
        RaylibAudio.Install(engine);
        engine.Scenes.LoadNow(SceneNames.Boot);
        var each = steps(engine, dir).GetEnumerator();
        host.AfterFrame = _ =>
        {
            if (!each.MoveNext()) engine.Device.Quit();
        };
        host.Run();
        return 0;
    }

    public static IEnumerable<bool> Wait(Engine e, double seconds)
    {
        double t0 = e.Time.RealTime;
        while (e.Time.RealTime - t0 < seconds) yield return true;
    }

    public static IEnumerable<bool> Until(Func<bool> condition, Engine e, double limit = 30)
    {
        double t0 = e.Time.RealTime;
        while (!condition())
        {
            if (e.Time.RealTime - t0 > limit) throw new TimeoutException("waited too long");
            yield return true;
        }
    }

    public static void Shot(string dir, string name) => RaylibHost.SaveScreenshot(Path.Combine(dir, name + ".png"));
}

using System.Diagnostics;
using System.Globalization;
using Facefind.Desktop;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Window;

/// <summary>
/// What a probe's script does in the real window: waits, shots, real clicks and keys (xdotool). A script yields
/// null to wait a frame, or the reason the probe failed.
/// </summary>
internal sealed class ProbePlayer(string dir, string xdotool, Func<double> now, string shotPrefix = "")
{
    /// <summary>
    /// Runs the game with the script in its frames until the script ends (0), fails or outlasts
    /// <paramref name="seconds"/> (1, the reason on stderr under <paramref name="tag"/>); 3 without xdotool.
    /// </summary>
    public static int Run(string tag, double seconds, string overdue, Func<Engine, Func<double>, string, IEnumerable<string?>> script)
    {
        var xdotool = XDisplay.FindOnPath("xdotool");
        if (xdotool == null) { Console.Error.WriteLine("probe: xdotool is needed for real clicks"); return 3; }
        var clock = Stopwatch.StartNew();
        IEnumerator<string?>? steps = null;
        string? failure = null;
        bool done = false;
        int code = Program.Run((host, engine) =>
        {
            if (clock.Elapsed.TotalSeconds > seconds) failure ??= overdue;
            if (failure == null && !done)
            {
                steps ??= script(engine, () => clock.Elapsed.TotalSeconds, xdotool).GetEnumerator();
                if (!steps.MoveNext()) done = true;
                else if (steps.Current is string why) failure = why;
            }
            if (failure != null || done) engine.Device.Quit();
        });
        if (failure != null) { Console.Error.WriteLine($"{tag}: {failure}"); return 1; }
        if (!done) { Console.Error.WriteLine($"{tag}: the window closed before the script ended"); return 1; }
        return code;
    }

    public IEnumerable<string?> Until(Func<bool> condition, double seconds, string what)
    {
        double t0 = now();
        while (!condition())
        {
            if (now() - t0 > seconds) { yield return what; yield break; }
            yield return null;
        }
    }

    public IEnumerable<string?> Wait(double seconds)
    {
        double t0 = now();
        while (now() - t0 < seconds) yield return null;
    }

    public string? Shot(string name)
        => RaylibHost.SaveScreenshot(Path.Combine(dir, shotPrefix + name)) ? null : "could not save " + shotPrefix + name;

    public void Click(RectTransform target, string what)
    {
        var at = Raylib_cs.Raylib.GetWindowPosition() + target.ScreenRect.Center;
        Xdotool("mousemove", ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture), "click", "1");
        Console.WriteLine($"click {what}");
    }

    public void Click(Component part) => Click(part.Rect(), part.GameObject.Name);

    public void Key(string key) => Xdotool("key", key);

    /// <summary>Types the text with real keys, a little apart as a person types.</summary>
    public void Type(string text) => Xdotool("type", "--delay", "40", text);

    private void Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        Process.Start(psi)?.WaitForExit(5000);
    }

    public static T? Panel<T>() where T : BasePanel
        => UIManager.Existing?.panelDic.GetValueOrDefault(typeof(T).Name) is T { IsDestroyed: false } p ? p : null;

    /// <summary>
    /// Waits for the main menu, closing with the back key whatever opens over it by itself (the gift pack
    /// while it is unclaimed), as a player who only wants to play would.
    /// </summary>
    public IEnumerable<string?> MenuUp(Engine engine)
    {
        foreach (var s in Until(() => engine.Scenes.ActiveName == SceneNames.Menu && Panel<MainPanel>() != null
                                      && UIManager.Existing?.panelDic.ContainsKey(nameof(StartPanel)) != true, 30, "the menu never showed")) yield return s;
        foreach (var s in Wait(0.5)) yield return s;
        for (int tries = 0; UIManager.Instance.Topmost is { } top && top is not MainPanel; tries++)
        {
            if (tries == 5) { yield return top.GetType().Name + " stays over the menu"; yield break; }
            Key("Escape");
            foreach (var s in Wait(0.8)) yield return s;
        }
    }
}

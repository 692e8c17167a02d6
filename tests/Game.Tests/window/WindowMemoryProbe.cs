using System.Diagnostics;
using System.Globalization;
using Facefind.Desktop;
using Facefind.Platform;
using Facefind.Shell;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Facefind.Tests.Window;

/// <summary>
/// One run of the real game for the window's memory. It prints the window as it opened ("opened X Y W H full|window"),
/// then, by its stage: "move" moves and resizes the window from outside (xdotool, as a window manager would) and
/// quits once the game sees it there; "full" presses F11 and quits in full screen; "unfull" presses F11 and quits
/// once the window is back; "look" only quits. The game saves where the window is as it closes.
/// </summary>
internal static class WindowMemoryProbe
{
    /// <summary>Where "move" puts the window.</summary>
    public static readonly PixelRect Moved = new(130, 70, 900, 600);

    public static int Run(string stage)
    {
        var xdotool = XDisplay.FindOnPath("xdotool");
        if (xdotool == null) { Console.Error.WriteLine("probe: xdotool is needed to move the window"); return 3; }
        var clock = Stopwatch.StartNew();
        IEnumerator<string?>? script = null;
        string? failure = null;
        bool done = false;
        int code = Program.Run((_, engine) =>
        {
            if (clock.Elapsed.TotalSeconds > 60) failure ??= $"stage {stage} did not finish within 60 s";
            if (failure == null && !done)
            {
                script ??= Script(engine, stage, xdotool, () => clock.Elapsed.TotalSeconds).GetEnumerator();
                if (!script.MoveNext()) done = true;
                else if (script.Current is string why) failure = why;
            }
            if (failure != null || done) engine.Device.Quit();
        });
        if (failure != null) { Console.Error.WriteLine("probe: " + failure); return 1; }
        return done ? code : 1;
    }

    private static PixelRect Window()
    {
        var at = GetWindowPosition();
        return new PixelRect((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }

    private static bool Full => IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static string Describe(PixelRect r, bool full)
        => string.Create(CultureInfo.InvariantCulture, $"{r.X} {r.Y} {r.Width} {r.Height} {(full ? "full" : "window")}");

    private static void Xdotool(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
    }

    private static IEnumerable<string?> Script(Engine engine, string stage, string xdotool, Func<double> now)
    {
        // By the menu the window has settled where the saved state opened it.
        while (engine.Scenes.ActiveName != SceneNames.Menu) yield return null;
        Console.WriteLine("opened " + Describe(Window(), Full));
        switch (stage)
        {
            case "move":
                string id = WindowId(xdotool);
                if (id.Length == 0) { yield return "xdotool found no window named Facefind"; yield break; }
                string N(int n) => n.ToString(CultureInfo.InvariantCulture);
                Xdotool(xdotool, "windowsize", id, N(Moved.Width), N(Moved.Height));
                Xdotool(xdotool, "windowmove", id, N(Moved.X), N(Moved.Y));
                double since = now();
                while (Window() != Moved)
                {
                    if (now() - since > 10) { yield return $"the window never reached {Describe(Moved, false)}: it is at {Describe(Window(), Full)}"; yield break; }
                    yield return null;
                }
                for (int i = 0; i < 5; i++) yield return null;
                break;
            case "full" or "unfull":
                bool want = stage == "full";
                Xdotool(xdotool, "key", "F11");
                double pressed = now();
                while (Full != want)
                {
                    if (now() - pressed > 10) { yield return $"F11 did not {(want ? "enter" : "leave")} full screen"; yield break; }
                    if (now() - pressed > 1 && (int)((now() - pressed) * 2) % 4 == 0) Xdotool(xdotool, "key", "F11"); // a key lost while the window settles
                    yield return null;
                }
                for (int i = 0; i < 10; i++) yield return null;
                break;
        }
        Console.WriteLine("closing " + Describe(Window(), Full));
    }

    private static string WindowId(string xdotool)
    {
        var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "search", "--name", "^Facefind$" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
    }
}

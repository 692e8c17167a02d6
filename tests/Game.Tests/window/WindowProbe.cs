using System.Diagnostics;
using System.Numerics;
using System.Text;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Window;

/// <summary>
/// Entry point of this test assembly when it is run as a program: `--window-probe DIR` plays the real game in
/// a window (one per process, so window tests start it as a child) and saves screenshots into DIR.
/// </summary>
internal static class ProbeEntry
{
    public static int Main(string[] args)
    {
        if (args is ["--window-probe", var dir]) return WindowProbe.Run(dir);
        Console.Error.WriteLine("usage: --window-probe DIR");
        return 64;
    }
}

/// <summary>
/// Watches the game's frames: a shot of the start screen with the bar half full, one of the menu, and one
/// of a CJK text sample drawn over the menu with the bundled font; then it quits the game.
/// </summary>
internal static class WindowProbe
{
    public const string StartShot = "start.png";
    public const string MenuShot = "menu.png";
    public const string TextShot = "cjk-text.png";

    /// <summary>How long the text sample is drawn before its shot.</summary>
    private const double SampleSeconds = 0.5;

    /// <summary>Where the text sample is drawn, so the test can look at those pixels.</summary>
    public static readonly RectF SamplePanel = new(40, 440, 1200, 260);

    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        var clock = Stopwatch.StartNew();
        double? startSeen = null;
        int menuFrames = 0;
        bool menuSeen = false;
        bool startShot = false, textShot = false, failed = false, completed = false;
        double? sampleSince = null;
        var keys = KeyCheck.Create();
        if (keys == null) Console.WriteLine("keys-unchecked (no xdotool)");
        int code = Program.Run((host, engine) =>
        {
            if (clock.Elapsed.TotalSeconds > 60) { Fail(engine, "the menu did not appear within 60 s"); return; }
            StartPanel? start = null;
            if (UIManager.Existing?.panelDic.TryGetValue(nameof(StartPanel), out var p) == true) start = p as StartPanel;
            if (engine.Scenes.ActiveName == SceneNames.Start)
            {
                startSeen ??= clock.Elapsed.TotalSeconds;
                if (!startShot && start is { Progress: >= 0.5f })
                {
                    startShot = Save(engine, dir, StartShot);
                    Console.WriteLine($"start-progress {start.Progress:0.00}");
                }
            }
            if (engine.Scenes.ActiveName != SceneNames.Menu) return;
            if (!menuSeen && startSeen is double t0)
            {
                menuSeen = true;
                Console.WriteLine($"menu-after {clock.Elapsed.TotalSeconds - t0:0.000}");
            }
            // The start screen drops away over the menu; look once it is gone.
            if (start != null) return;
            menuFrames++;
            if (menuFrames == 3) Save(engine, dir, MenuShot);
            if (menuFrames >= 4 && !textShot)
            {
                // Drawn on several frames, as a label is: text at a new size is drawn at its own size once it holds.
                sampleSince ??= clock.Elapsed.TotalSeconds;
                if (!DrawTextSample(host.Renderer, out var why)) { Fail(engine, why); return; }
                if (clock.Elapsed.TotalSeconds - sampleSince < SampleSeconds) return;
                textShot = Save(engine, dir, TextShot);
                if (keys == null) { completed = true; engine.Device.Quit(); }
                return;
            }
            if (textShot && keys != null && keys.Step(engine, clock.Elapsed.TotalSeconds) is string done)
            {
                if (done.Length > 0) Fail(engine, done); else { completed = true; engine.Device.Quit(); }
            }
        });

        bool Save(Engine engine, string folder, string name)
        {
            var path = Path.Combine(folder, name);
            if (RaylibHost.SaveScreenshot(path)) { Console.WriteLine($"shot {path}"); return true; }
            Fail(engine, $"could not save {path}");
            return false;
        }

        void Fail(Engine engine, string why)
        {
            Console.Error.WriteLine("probe: " + why);
            failed = true;
            engine.Device.Quit();
        }

        if (!failed && !completed)
        {
            Console.Error.WriteLine("probe: the window closed before the checks were done");
            return 1;
        }
        return failed ? 1 : code;
    }

    /// <summary>
    /// Presses real keys through the X server (xdotool): Escape must reach the game and leave the window
    /// open; F11 must switch to full screen and back.
    /// </summary>
    private sealed class KeyCheck
    {
        private readonly string xdotool;
        private int stage;
        private double since, lastPress;
        private bool keySeen;
        private int frames;

        private KeyCheck(string xdotool) => this.xdotool = xdotool;

        public static KeyCheck? Create()
        {
            var exe = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
                .Append("/usr/bin").Select(d => Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);
            return exe == null ? null : new KeyCheck(exe);
        }

        private void Press(string key, double now, bool keepSince = false)
        {
            var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false };
            psi.ArgumentList.Add("key");
            psi.ArgumentList.Add(key);
            Process.Start(psi)?.Dispose();
            lastPress = now;
            keySeen = false;
            if (keepSince) return;
            since = now;
            frames = 0;
        }

        /// <summary>
        /// Gives up after ten seconds. A synthetic key sent while the window is being reconfigured can be lost
        /// before it reaches the game, so one that the game never saw is sent again after a second.
        /// </summary>
        private string? Waiting(Engine engine, double now, string key, string failure)
        {
            if (engine.Input.GetKeyDown(Key.F11)) keySeen = true;
            if (now - since > 10) return failure + (keySeen ? " (the key arrived)" : " (the key never arrived)");
            if (!keySeen && now - lastPress > 1) Press(key, now, keepSince: true);
            return null;
        }

        /// <summary>Null while under way; "" when every check passed; otherwise what went wrong.</summary>
        public string? Step(Engine engine, double now)
        {
            frames++;
            bool full = Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
            switch (stage)
            {
                case 0: Press("Escape", now); stage = 1; return null;
                case 1:
                    if (engine.Input.GetKeyDown(Key.Escape)) { stage = 2; frames = 0; }
                    return now - since > 10 ? "Escape never reached the game" : null;
                case 2:
                    // The loop would have ended had Escape closed the window; a few more frames prove it did not.
                    if (frames < 10) return null;
                    Console.WriteLine("escape-kept");
                    Press("F11", now);
                    stage = 3;
                    return null;
                case 3:
                    if (full) { Console.WriteLine($"fullscreen-on {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}"); stage = 4; since = now; return null; }
                    return Waiting(engine, now, "F11", "F11 did not switch to full screen");
                case 4:
                    // Let the window settle into its new size before asking for the way back.
                    if (now - since >= 0.3) { Press("F11", now); stage = 5; }
                    return null;
                case 5:
                    if (!full) { Console.WriteLine("fullscreen-off"); return ""; }
                    return Waiting(engine, now, "F11", "F11 did not leave full screen");
            }
            return "";
        }
    }

    /// <summary>Draws every CJK character the font was cut for at the sizes the game uses.</summary>
    private static bool DrawTextSample(RaylibRenderer r, out string why)
    {
        var cjk = new StringBuilder();
        foreach (var rune in File.ReadAllText(Path.Combine(RaylibRenderer.FontDirectory, "chars.txt")).EnumerateRunes())
            if (rune.Value >= 0x2E80) cjk.Append(rune.ToString());
        string all = cjk.ToString();
        // A glyph that is missing draws as '?': a CJK line must come out far wider than a line of '?'.
        string probe = all.Length >= 6 ? all[..6] : all;
        float wide = r.MeasureText(probe, 24).X, narrow = r.MeasureText(new string('?', probe.Length), 24).X;
        if (probe.Length == 0 || wide < narrow * 1.5f)
        {
            why = $"CJK text measures like '?' ({wide} vs {narrow} px): the font lacks its glyphs";
            return false;
        }
        r.FillRoundedRect(SamplePanel, 18, new Color(0.1f, 0.06f, 0.03f, 0.92f));
        float y = SamplePanel.Y + 14;
        int at = 0;
        foreach (var (size, count) in new[] { (16f, 70), (24f, 46), (32f, 34), (48f, 22) })
        {
            for (int line = 0; line < (size < 30 ? 2 : 1) && at < all.Length; line++)
            {
                int n = Math.Min(count, all.Length - at);
                r.DrawText($"{size:0}px " + all.Substring(at, n), new Vector2(SamplePanel.X + 18, y), size, Color.White);
                at = (at + n) % all.Length;
                y += size * 1.3f;
            }
        }
        why = "";
        return true;
    }
}

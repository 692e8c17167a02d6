using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Facefind.Desktop;
using Facefind.Host.Desktop;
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
        if (args is ["--portrait-probe", var folder]) return PortraitWindowProbe.Run(folder);
        if (args is ["--match-probe", var shots]) return MatchWindowProbe.Run(shots);
        if (args is ["--kept-probe", var keptShots]) return MatchWindowProbe.Run(keptShots, kept: true);
        if (args is ["--frame-cache-probe", var moments]) return FrameCacheWindowProbe.Run(moments);
        if (args is ["--window-memory-probe", var stage]) return WindowMemoryProbe.Run(stage);
        if (args is ["--online-probe", var into, var role, var card, var theirs, .. var code])
            return OnlineWindowProbe.Run(into, role, int.Parse(card), int.Parse(theirs), code.FirstOrDefault());
        Console.Error.WriteLine("usage: --window-probe DIR | --portrait-probe DIR | --match-probe DIR | --kept-probe DIR | --frame-cache-probe DIR"
                                + " | --window-memory-probe STAGE | --online-probe DIR ROLE CARD THEIRS [CODE]");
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
    public const string PrivacyShot = "privacy-clicked.png";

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
        bool startShot = false, textShot = false, failed = false, completed = false, packClosing = false;
        double? sampleSince = null;
        var input = InputCheck.Create();
        if (input == null) Console.WriteLine("input-unchecked (no xdotool)");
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
            // A new player meets the gift pack over the menu and closes it, with a real click where one can be sent.
            if (UIManager.Existing?.panelDic.GetValueOrDefault(nameof(PackPanel)) is PackPanel { IsDestroyed: false } pack)
            {
                if (!packClosing && pack.panelCanvasGroup.Alpha > 0.99f)
                {
                    packClosing = true;
                    if (input != null) input.Click(pack.closeBtn, clock.Elapsed.TotalSeconds);
                    else UIManager.Instance.HidePanel<PackPanel>();
                }
                return;
            }
            if (packClosing)
            {
                packClosing = false;
                Console.WriteLine("click-closed-pack");
            }
            menuFrames++;
            if (menuFrames == 3) Save(engine, dir, MenuShot);
            if (menuFrames >= 4 && !textShot)
            {
                // Drawn on several frames, as a label is: text at a new size is drawn at its own size once it holds.
                sampleSince ??= clock.Elapsed.TotalSeconds;
                if (!DrawTextSample(host.Renderer, out var why)) { Fail(engine, why); return; }
                if (clock.Elapsed.TotalSeconds - sampleSince < SampleSeconds) return;
                textShot = Save(engine, dir, TextShot);
                if (input == null) { completed = true; engine.Device.Quit(); }
                return;
            }
            if (textShot && input != null && input.Step(engine, clock.Elapsed.TotalSeconds, name => Save(engine, dir, name)) is string done)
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
    /// Real input through the X server (xdotool). Instant clicks (press and release sent together, as a
    /// touchpad tap does) must click: one on the menu's Privacy button opens the privacy screen, one on its
    /// close button shuts it. Then Escape must reach the game (on the menu it asks to quit) and leave the window
    /// open, and F11 must switch to full screen and back.
    /// </summary>
    private sealed class InputCheck
    {
        /// <summary>The menu button the click goes to; it is looked up in the game's own layout.</summary>
        public const string ClickTarget = MainPanel.Names.Privacy;

        private readonly string xdotool;
        private int stage;
        private double since, lastPress;
        private bool keySeen;
        private int frames;

        private InputCheck(string xdotool) => this.xdotool = xdotool;

        public static InputCheck? Create() => XDisplay.FindOnPath("xdotool") is string exe ? new InputCheck(exe) : null;

        private void Xdotool(params string[] args)
        {
            var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            Process.Start(psi)?.Dispose();
        }

        private void Press(string key, double now, bool keepSince = false)
        {
            Xdotool("key", key);
            lastPress = now;
            keySeen = false;
            if (keepSince) return;
            since = now;
            frames = 0;
        }

        /// <summary>
        /// Moves to a window pixel and clicks with no hold at all, in one command. It is sent once: a click
        /// the game misses is the fault this looks for.
        /// </summary>
        private void InstantClick(Vector2 windowPixel, double now)
        {
            var at = Raylib_cs.Raylib.GetWindowPosition() + windowPixel;
            Xdotool("mousemove", ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture), "click", "1");
            Console.WriteLine($"instant-click {at.X:0} {at.Y:0}");
            since = now;
            frames = 0;
        }

        /// <summary>An instant click on a button of the game, wherever its layout put it.</summary>
        public void Click(Button button, double now) => InstantClick(((RectTransform)button.Transform).ScreenRect.Center, now);

        private static Vector2? MenuButton(string name)
        {
            var b = EngineObject.FindObjectsOfType<Button>(includeInactive: false).FirstOrDefault(b => b.GameObject.Name == name);
            return b?.Transform is RectTransform rt ? rt.ScreenRect.Center : null;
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
        public string? Step(Engine engine, double now, Func<string, bool> save)
        {
            frames++;
            bool full = Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
            var host = engine.Module<DesktopHost>();
            switch (stage)
            {
                case 0:
                    if (MenuButton(ClickTarget) is not Vector2 target) return $"the menu has no {ClickTarget} button";
                    InstantClick(target, now);
                    stage = 1;
                    return null;
                case 1:
                    if (host.PrivacyShown)
                    {
                        Console.WriteLine("click-opened-privacy");
                        save(PrivacyShot);
                        InstantClick(host.Screens.privacyClose.Rect().ScreenRect.Center, now);
                        stage = 2;
                        return null;
                    }
                    return now - since > 3 ? $"an instant click on {ClickTarget} did not open the privacy screen" : null;
                case 2:
                    if (!host.PrivacyShown) { Console.WriteLine("click-closed-privacy"); stage = 3; return null; }
                    return now - since > 3 ? "an instant click on the privacy screen's Close did not close it" : null;
                case 3: Press("Escape", now); stage = 4; return null;
                case 4:
                    // On the menu the key asks to quit (and the menu keeps it to itself).
                    if (engine.Input.GetKeyDown(Key.Escape) || UIManager.Existing?.panelDic.ContainsKey(nameof(ExitPanel)) == true) { stage = 5; frames = 0; }
                    return now - since > 10 ? "Escape never reached the game" : null;
                case 5:
                    // The loop would have ended had Escape closed the window; a few more frames prove it did not.
                    if (frames < 10) return null;
                    Console.WriteLine("escape-kept");
                    Press("F11", now);
                    stage = 6;
                    return null;
                case 6:
                    if (full) { Console.WriteLine($"fullscreen-on {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}"); stage = 7; since = now; return null; }
                    return Waiting(engine, now, "F11", "F11 did not switch to full screen");
                case 7:
                    // Let the window settle into its new size before asking for the way back.
                    if (now - since >= 0.3) { Press("F11", now); stage = 8; }
                    return null;
                case 8:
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
        // French sets a no-break space before its question and exclamation marks: it must take a space's room.
        float nbsp = r.MeasureText("oui\u00A0?", 24).X, space = r.MeasureText("oui ?", 24).X;
        if (MathF.Abs(nbsp - space) > 0.5f)
        {
            why = $"a no-break space measures {nbsp - r.MeasureText("oui?", 24).X} px, a space {space - r.MeasureText("oui?", 24).X} px";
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

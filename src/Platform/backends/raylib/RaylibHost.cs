using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Facefind.Platform.Window;

/// <summary>
/// Runs an engine in a real window: polls input into the engine, steps it with the measured frame time and
/// draws through <see cref="RaylibRenderer"/>. Escape never closes the window (it is the game's back key);
/// F11 toggles full screen.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly Engine engine;
    private readonly FrameFaults faults = new();
    private RaylibRenderer? renderer;
    private FrameCache? cache;
    private WindowMouseButtons? mouseButtons;
    private bool open;

    public RaylibHost(Engine engine)
    {
        this.engine = engine;
        engine.Pictures ??= RaylibPictures.Decoder;
    }

    /// <summary>What raylib itself may print: its warnings, not its chatter.</summary>
    internal const TraceLogLevel NativeLogLevel = TraceLogLevel.Warning;

    public const string DefaultTitle = "Facefind";
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public string Title { get; init; } = DefaultTitle;
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Frames a second at most: null follows the display's refresh rate, 0 lifts the cap (see <see cref="FramePacer"/>).</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>Keeps the window's place, size and full screen across runs; null (tests, benches) keeps nothing.</summary>
    public WindowMemory? Memory { get; init; }

    /// <summary>Called after each drawn frame, before the buffers swap (screenshots).</summary>
    public Action<RaylibHost>? AfterFrame { get; set; }

    public RaylibRenderer Renderer => renderer ?? throw new InvalidOperationException("window not open");

    /// <summary>
    /// Whether frames are drawn through a <see cref="Platform.FrameCache"/>, which draws again only what changed.
    /// Null (the default) chooses it where OpenGL draws in software, where every pixel of every frame costs the
    /// processor; a GPU draws the table for next to nothing, with the multisampling the window has there.
    /// </summary>
    public bool? KeepStillFrames { get; init; }

    /// <summary>The frame cache in use, if any (for benches).</summary>
    public FrameCache? FrameCache => cache;

    /// <summary>
    /// Whether a graphical session is reachable. Opening a window without one crashes natively, so this is
    /// checked first.
    /// </summary>
    public static bool DisplayAvailable(out string reason)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland))
        {
            reason = "neither DISPLAY nor WAYLAND_DISPLAY is set";
            return false;
        }
        // The bundled window library speaks X11 only; a Wayland desktop serves it through XWayland's DISPLAY.
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set, and this window needs X11 (XWayland on a Wayland desktop)";
            return false;
        }
        if (!X11Probe.Answers(display, out bool openGl))
        {
            reason = $"the X display '{display}' does not answer";
            return false;
        }
        if (!openGl)
        {
            reason = $"the X display '{display}' offers no OpenGL (its GLX extension is missing)";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// Anti-aliasing by multisampling, where a GPU draws. A software renderer pays four samples for every
    /// pixel of every frame: under Xvfb a window at 60 frames a second costs two cores with it and half a
    /// core without.
    /// </summary>
    public static bool Multisampling => X11Probe.DrawsInHardware(Environment.GetEnvironmentVariable("DISPLAY") ?? "");

    /// <summary>
    /// Opens the native window, the slow part of <see cref="Open"/> (a tenth of a second in software GL), which
    /// needs no engine: the game opens it while its engine is built. It draws on the calling thread only.
    /// </summary>
    /// <param name="memory">Where the window was left last time: it opens hidden, is put there, then shows.</param>
    public static void OpenWindow(string title = DefaultTitle, int width = DefaultWidth, int height = DefaultHeight, WindowMemory? memory = null)
    {
        if (IsWindowReady()) return;
        SetTraceLogLevel(NativeLogLevel);
        var opening = memory?.OpeningSize;
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (Multisampling ? ConfigFlags.Msaa4xHint : 0)
            | ConfigFlags.HiddenWindow);
        InitWindow(opening?.Width ?? width, opening?.Height ?? height, title);
        // A display that answers but will not make the window (no OpenGL on it, or it went away meanwhile) leaves
        // raylib without one, and the first drawing call would crash natively.
        if (!IsWindowReady())
            throw new WindowUnavailableException($"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' would not open an OpenGL window");
        SetExitKey(KeyboardKey.Null); // must follow InitWindow, or Escape would close the window
        SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (opening != null) memory!.Restore();
        else FitOnScreen(width, height);
        ClearWindowState(ConfigFlags.HiddenWindow);
        memory?.RestoreFullScreen();
    }

    /// <summary>A first start on a screen smaller than the window: the window shrinks onto it, centred.</summary>
    private static void FitOnScreen(int width, int height)
    {
        if (WindowPlacement.FirstOpening(width, height, WindowMemory.Monitors()) is not { } r) return;
        SetWindowSize(r.Width, r.Height);
        SetWindowPosition(r.X, r.Y);
        Log.Info($"Window opened at {r.X},{r.Y} {r.Width}x{r.Height} to fit a screen smaller than {width}x{height}");
    }

    /// <summary>
    /// Runs, on any thread, what the first frames do that needs no window: the keys they poll, the text sizes,
    /// the glyph and picture tables. Code generic over the host's own types is compiled when it first runs, even
    /// in a build compiled ahead of time; the game's start-up rehearsal runs this while the window opens.
    /// </summary>
    public static void WarmUp()
    {
        _ = TrackedKeys.Length;
        GlyphSizes.WarmUp();
        GlyphCache.WarmUp();
        RaylibRenderer.WarmUp();
    }

    /// <summary>Opens the window (unless <see cref="OpenWindow"/> has) and what the host draws and reads it with.</summary>
    public void Open()
    {
        OpenWindow(Title, Width, Height, Memory);
        open = true;
        mouseButtons = WindowMouseButtons.Open();
        renderer = new RaylibRenderer();
        engine.Clipboard = new RaylibClipboard();
        bool multisampled = IsWindowState(ConfigFlags.Msaa4xHint);
        if (KeepStillFrames ?? !multisampled) cache = new FrameCache(renderer, renderer);
        engine.Clipboard = new RaylibClipboard();
        Log.Info($"Window open: {GetScreenWidth()}x{GetScreenHeight()}, " +
            (multisampled ? "anti-aliased" : "no anti-aliasing (the display draws OpenGL in software)") +
            (cache != null ? ", still frames kept" : ""));
    }

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    public void Run(int? maxFrames = null)
    {
        if (!open) Open();
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        long frames = 0;
        var pacer = new FramePacer { Cap = FrameRateCap };
        Func<double> untilChange = () => SecondsUntilChange(engine, cache);
        double lastInput = 0, refreshReadAt = double.NegativeInfinity;
        int refreshRate = 0;
        while (!WindowShouldClose() && !engine.Device.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;
            PollInput();
            if (engine.Input.Busy) lastInput = now;
            if (engine.Input.GetKeyDown(Key.F11))
            {
                Memory?.Track(); // the window's place, to come back to
                ToggleFullScreen();
            }
            // One bad frame is logged, not the end of the game.
            try { engine.Step(frames == 0 ? 1f / 60f : dt); }
            catch (Exception e) { faults.Report("Frame", e, now); }
            BeginDrawing();
            try
            {
                renderer!.BeginFrame();
                if (cache != null)
                {
                    cache.BeginFrame();
                    engine.Render(cache);
                    cache.EndFrame();
                }
                else engine.Render(renderer);
            }
            catch (Exception e) { faults.Report("Drawing", e, now); }
            AfterFrame?.Invoke(this);
            if (now - refreshReadAt >= 1.0)
            {
                refreshRate = GetMonitorRefreshRate(GetCurrentMonitor()); // the window may have moved to another display
                refreshReadAt = now;
                Memory?.Track(); // once a second: reading the window's place asks the X server
            }
            bool background = IsWindowMinimized() || IsWindowHidden() || !IsWindowFocused();
            // Raylib waits inside EndDrawing, before it reads the next input, so a capped frame adds no lag.
            SetTargetFPS(pacer.Rate(refreshRate, background, now - lastInput, untilChange));
            EndDrawing();
            frames++;
            if (maxFrames is int m && frames >= m) break;
        }
    }

    /// <summary>
    /// What the pacer goes by in the background: the engine's <see cref="Engine.SecondsUntilChange"/>, and a
    /// table that changed last frame (the camera flying in, a card tipping over) is moving, timers or not.
    /// </summary>
    internal static double SecondsUntilChange(Engine engine, FrameCache? cache)
        => cache?.WorldChanged == true ? 0 : engine.SecondsUntilChange();

    /// <summary>
    /// Borderless full screen on the window's monitor, and back to the window as it was. Unlike an exclusive
    /// full screen it never switches the monitor's video mode.
    /// </summary>
    public static void ToggleFullScreen()
    {
        ToggleBorderlessWindowed();
        Log.Info($"Full screen {(IsWindowState(ConfigFlags.BorderlessWindowMode) ? "on" : "off")}");
    }

    private void PollInput()
    {
        var input = engine.Input;
        input.BeginFrame();
        var mouse = GetMousePosition();
        if (GetMouseDelta() != Vector2.Zero || input.MouseSeen || mouse != Vector2.Zero) input.SetMousePosition(mouse);
        mouseButtons!.Poll(input);
        input.AddWheel(GetMouseWheelMove());
        // The queue catches taps shorter than a frame, which IsKeyPressed misses.
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed()) input.SetKey((Key)k, true);
        foreach (var k in TrackedKeys) input.SetKey(k, IsKeyDown((KeyboardKey)(int)k));
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed()) input.AddCharacter(c);
        int touches = GetTouchPointCount();
        for (int i = 0; i < touches; i++)
            input.AddTouch(new Touch(GetTouchPointId(i), GetTouchPosition(i), Vector2.Zero, TouchPhase.Moved));
    }

    private static readonly Key[] TrackedKeys = Enum.GetValues<Key>().Where(k => k != Key.None).Distinct().ToArray();

    /// <summary>Saves what is on screen now to a PNG at <paramref name="path"/>.</summary>
    public static bool SaveScreenshot(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive(); // draws still batched are not on screen yet
        var img = LoadImageFromScreen();
        bool ok = ExportImage(img, Path.GetFullPath(path));
        UnloadImage(img);
        return ok;
    }

    public void Dispose()
    {
        if (!open) return;
        Memory?.Save();
        renderer?.Dispose();
        renderer = null;
        mouseButtons?.Dispose();
        mouseButtons = null;
        CloseWindow();
        open = false;
    }
}

/// <summary>The window system answered but would not give the game a window; the message says why, for the player.</summary>
public sealed class WindowUnavailableException(string reason) : Exception(reason);

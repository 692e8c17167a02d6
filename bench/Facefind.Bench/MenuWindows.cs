using System.Globalization;
using System.Numerics;
using Facefind.Platform.Window;
using Facefind.Shell;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Facefind.Bench;

/// <summary>
/// The two windows the menu bench compares, each run as a child process: the real game from launch to its
/// idle menu, and a bare Raylib-cs loop that opens the same window, loads the same font and draws a table
/// and a few texts at the same frame cap. Usage: menu-window game|bare IDLE_SECONDS
/// </summary>
internal static class MenuWindows
{
    [Bench("menu-window")]
    private static int Run(string[] args)
    {
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 25;
        var recorder = new FrameRecorder(seconds);
        int code = args.FirstOrDefault() switch
        {
            "game" => Game(recorder),
            "bare" => Bare(recorder),
            _ => 64,
        };
        recorder.Report();
        return code;
    }

    private static int Game(FrameRecorder recorder)
        => Facefind.Desktop.Program.Run((_, engine) =>
        {
            // The boot scene's frame is empty; the start screen is the first thing a player sees.
            bool content = UIManager.Existing?.panelDic.ContainsKey(nameof(StartPanel)) == true || engine.Scenes.ActiveName == SceneNames.Menu;
            recorder.Frame(content, engine.Scenes.ActiveName == SceneNames.Menu, IsWindowFocused());
            if (recorder.Done) engine.Device.Quit();
        });

    private static int Bare(FrameRecorder recorder)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's own choice of anti-aliasing, so that both windows draw the same number of samples.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (RaylibHost.Multisampling ? ConfigFlags.Msaa4xHint : 0));
        InitWindow(1280, 720, "bare");
        SetExitKey(KeyboardKey.Null);
        int hz = GetMonitorRefreshRate(GetCurrentMonitor());
        SetTargetFPS(hz > 0 ? hz : 60);
        var font = LoadFont(30);
        var table = GenImageColor(640, 360, new Color(122, 74, 42, 255));
        for (int y = 0; y < 360; y += 60) ImageDrawRectangle(ref table, 0, y + 57, 640, 3, new Color(60, 34, 18, 255));
        var tableTexture = LoadTextureFromImage(table);
        UnloadImage(table);
        var cream = new Color(250, 236, 210, 255);
        while (!WindowShouldClose() && !recorder.Done)
        {
            BeginDrawing();
            ClearBackground(Color.Black);
            DrawTexturePro(tableTexture, new Rectangle(0, 0, 640, 360), new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0, Color.White);
            DrawTextEx(font, "Facefind", new Vector2(420, 220), 112, 0, cream);
            DrawTextEx(font, "Play", new Vector2(610, 470), 30, 0, cream);
            DrawTextEx(font, "看视频领金币   隐私政策   退出", new Vector2(380, 640), 30, 0, cream);
            recorder.Frame(content: true, inMenu: true, IsWindowFocused());
            EndDrawing();
        }
        UnloadTexture(tableTexture);
        UnloadFont(font);
        CloseWindow();
        return 0;
    }

    /// <summary>The bundled font with every character the game can show, as a plain loop would load it.</summary>
    internal static Font LoadFont(int size)
    {
        var dir = RaylibRenderer.FontDirectory;
        var cps = Facefind.Platform.FontCharacters.Read(Path.Combine(dir, "chars.txt"));
        var font = LoadFontEx(Path.Combine(dir, "game.otf"), size, cps, cps.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}

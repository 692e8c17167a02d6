using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Facefind.Platform;
using Facefind.Platform.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Facefind.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Facefind.Bench;

/// <summary>
/// The cost of text in a window: 300 labels of mixed Latin and CJK at three sizes, drawn each frame through
/// the window renderer, against the same strings drawn by DrawTextEx from fonts loaded once per size with
/// every glyph, in alternating blocks of frames in one window. Reports the CPU time of the text calls alone
/// (batch flushed) and the atlas pages the renderer used. Usage (under Xvfb): text [rounds]
/// </summary>
internal static class TextPathBench
{
    private const int Labels = 300;
    private static readonly float[] Sizes = [18f, 24f, 30f];

    [Bench("text")]
    private static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        if (!RaylibHost.DisplayAvailable(out var why)) { Console.Error.WriteLine("no display: " + why); return 2; }
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        using var host = new RaylibHost(engine);
        host.Open();
        var renderer = host.Renderer;
        var labels = Enumerable.Range(0, Labels).Select(i => $"{i}. Does your character wear glasses? 他有眼镜吗？").ToArray();
        var fonts = Sizes.Select(s => MenuWindows.LoadFont((int)s)).ToArray();

        var ours = new List<double>();
        var bare = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            for (int f = 0; f < 30; f++)
            {
                double ms = Frame(() => { for (int i = 0; i < Labels; i++) renderer.DrawText(labels[i], Place(i), Sizes[i % 3], Color.White); }, renderer);
                if (round > 0) ours.Add(ms);
            }
            for (int f = 0; f < 30; f++)
            {
                double ms = Frame(() => { for (int i = 0; i < Labels; i++) DrawTextEx(fonts[i % 3], labels[i], Place(i), Sizes[i % 3], 0, RColor.White); }, renderer);
                if (round > 0) bare.Add(ms);
            }
        }
        foreach (var font in fonts) UnloadFont(font);
        double o = Median(ours), b = Median(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Labels} labels a frame: renderer {o:F2} ms, bare DrawTextEx {b:F2} ms, ratio {o / b:F2}"));
        Console.WriteLine($"text atlas: {renderer.TextAtlasPages} page(s) of {GlyphCache.PageSize}x{GlyphCache.PageSize}");
        return 0;
    }

    private static Vector2 Place(int i) => new(8 + i % 3 * 420, 4 + i / 3 % 25 * 28);

    /// <summary>Times the text calls of one frame, the batch they filled drawn, and shows the frame.</summary>
    private static double Frame(Action draw, RaylibRenderer renderer)
    {
        BeginDrawing();
        renderer.BeginFrame();
        ClearBackground(new RColor(40, 26, 16, 255));
        long t0 = Stopwatch.GetTimestamp();
        draw();
        Rlgl.DrawRenderBatchActive();
        long t1 = Stopwatch.GetTimestamp();
        EndDrawing();
        return (t1 - t0) * 1000.0 / Stopwatch.Frequency;
    }

    private static double Median(List<double> values)
    {
        var s = values.Order().ToArray();
        return s[s.Length / 2];
    }
}

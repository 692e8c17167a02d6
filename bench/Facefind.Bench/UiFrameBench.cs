/*
 * Builds one fixed canvas, then drives it through Step in two passes: a warm-up whose cost is
 * thrown away and a measured pass of the requested length. Each Step picks a pointer position from
 * the frame index, queues it as input and advances the host once. Time and allocated bytes are
 * read just outside the measured loop and divided by the frame count, so building the canvas is
 * not in the figures.
 */
using System.Diagnostics;
using System.Numerics;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Platform.Headless;

namespace Facefind.Bench;

/// <summary>
/// The UI's cost per frame with a busy screen: two boards of 24 cells with captions, a 200-row scroll list
/// and a dozen buttons, laid out, drawn (headless) and routed each frame with the pointer moving over it.
/// Usage: ui [frames]
/// </summary>
internal static class UiFrameBench
{
    [Bench("ui")]
    private static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 3000;
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 }, new Vector2(1280, 720));
        host.Engine.Module<UiModule>().Look = UiSkin.Look;
        var canvas = UiBuild.Canvas();
        for (int b = 0; b < 2; b++)
        {
            var board = UiBuild.Panel(canvas.Transform, "board" + b, new Vector2(420, 520));
            // The board index doubles as the horizontal anchor: board 0 sits 10 in from the left
            // edge, board 1 the same distance in from the right.
            board.Rect().Place(new Vector2(b, 0.5f), new Vector2(b == 0 ? 10 : -10, 0));
            var grid = board.GameObject.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(64, 84);
            grid.Columns = 6;
            for (int i = 1; i <= 24; i++)
            {
                var cell = UiBuild.Button(board.Transform, "ficha" + i, "", null, ButtonStyle.Ghost);
                UiBuild.Label(cell.Transform, "name", "Name " + i, UiSkin.Texts.Small);
            }
        }
        var list = UiBuild.ScrollList(canvas.Transform, "log", new Vector2(300, 400));
        for (int i = 0; i < 200; i++)
        {
            var t = UiBuild.Label(list.Content!, "row" + i, $"{i}. Does your character wear <color=#43C26B>glasses</color>? 他有眼镜吗？", UiSkin.Texts.Small);
            t.RichText = true;
        }
        // Centres run from -330 to 330 in steps of 60 while each button is 120 wide, so neighbours
        // overlap by half.
        for (int i = 0; i < 12; i++)
            UiBuild.Button(canvas.Transform, "b" + i, "Button " + i, new Vector2(120, 48)).Rect().Place(new Vector2(0.5f, 0), new Vector2(-330 + i * 60, 30));

        // Warm-up frames let JIT compilation and first-use work happen before the baseline is
        // read; the collection after them keeps their garbage from being charged to the measured
        // frames.
        for (int i = 0; i < 300; i++) Step(host, i);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // This counter is a running total of what this thread has allocated, so a collection
        // during the loop does not lower it, and allocations on other threads are not counted.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) Step(host, i);
        long t1 = Stopwatch.GetTimestamp();
        long bytes1 = GC.GetAllocatedBytesForCurrentThread();
        double ms = (t1 - t0) * 1000.0 / Stopwatch.Frequency / frames;
        Console.WriteLine($"drawn per frame: {host.Renderer.Rects.Count} rects, {host.Renderer.Texts.Count} texts, {host.Renderer.Shadows.Count} shadows");
        Console.WriteLine($"frames {frames}: {ms:F4} ms/frame, {(bytes1 - bytes0) / (double)frames:F0} bytes/frame");
        return 0;
    }

    /// <summary>
    /// Held in a static field so that MovePointer captures nothing and one delegate serves all
    /// frames; Step must set it before queueing the input.
    /// </summary>
    private static Vector2 pointer;

    /// <summary>Made once: a lambda written in <see cref="Step"/> would be the harness's own allocation every frame.</summary>
    private static readonly Action<InputState> MovePointer = s => s.SetMousePosition(pointer);

    private static void Step(HeadlessHost host, int i)
    {
        // The moduli keep x in 100 to 1179 and y in 100 to 619, inside the 1280x720 screen. Frame
        // 200 gives x = 100 + 1400 % 1080 = 420 and y = 100 + 600 % 520 = 180.
        pointer = new Vector2(100 + (i * 7) % 1080, 100 + (i * 3) % 520);
        host.QueueInput(MovePointer);
        host.Step();
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Facefind.Bench;

/// <summary>
/// What a measured window reports about its own frames, on stdout for the bench that started it: when the
/// first frame and the first menu frame were drawn, the worst frame of each phase, the frame rate and the
/// bytes allocated per frame while idle (with no idle seconds it stops after the menu's first fade). It
/// allocates nothing per frame itself.
/// </summary>
internal sealed class FrameRecorder(double seconds)
{
    public enum Phase : byte { Start, MenuArrival, MenuFade, Menu }

    /// <summary>The menu's first second: the start screen fades away over it.</summary>
    private const double FadeSeconds = 1.0;

    /// <summary>Idle is measured from this long after the menu appears...</summary>
    public const double IdleFrom = 5.0;

    /// <summary>...and the window loses its focus this long after the idle measurement ends.</summary>
    public const double UnfocusedFor = 10.0;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double[] worst = new double[4];
    private long frames, lastTicks = -1, menuTicks = -1;
    private long idleFrames, idleCount, idleBytes0, bytesPerFrame, unfocusedFrame0 = -1, unfocusedCount;
    private double idleFps, unfocusedFps;
    private bool contentSeen, idleBegun, idleEnded, unfocusedBegun, done;
    private int focusedSamples, unfocusedSamples;

    public bool Done => done;

    /// <summary>Call once per drawn frame, just before it is shown; <paramref name="content"/> once it shows the first screen.</summary>
    public void Frame(bool content, bool inMenu, bool focused)
    {
        long now = clock.ElapsedTicks;
        frames++;
        if (frames == 1) Line("first-frame");
        if (content && !contentSeen)
        {
            contentSeen = true;
            Line("content-frame");
        }
        if (inMenu && menuTicks < 0)
        {
            menuTicks = now;
            Line("menu-frame");
        }
        if (lastTicks >= 0)
        {
            double ms = (now - lastTicks) * 1000.0 / Stopwatch.Frequency;
            // The frame that brings the menu in is counted apart: "after the first menu frame" starts after it.
            var phase = menuTicks < 0 ? Phase.Start : menuTicks == now ? Phase.MenuArrival : Seconds(now - menuTicks) < FadeSeconds ? Phase.MenuFade : Phase.Menu;
            // The very first frame interval belongs to start-up, which is measured on its own.
            // Frames after the idle measurement are slow on purpose (no focus).
            if (frames > 2 && !idleEnded && ms > worst[(int)phase]) worst[(int)phase] = ms;
        }
        lastTicks = now;
        if (menuTicks < 0) return;

        double inMenuFor = Seconds(now - menuTicks);
        if (seconds <= 0)
        {
            // Start-up only: done once the menu's first fade is over.
            done |= inMenuFor >= FadeSeconds;
            return;
        }
        if (!idleBegun && inMenuFor >= IdleFrom)
        {
            idleBegun = true;
            idleFrames = frames;
            idleBytes0 = GC.GetAllocatedBytesForCurrentThread();
            Line("idle-begin");
        }
        if (idleBegun && !idleEnded)
        {
            if (focused) focusedSamples++;
            if (inMenuFor >= IdleFrom + seconds)
            {
                idleEnded = true;
                idleCount = frames - idleFrames;
                idleFps = idleCount / seconds;
                bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - idleBytes0) / Math.Max(1, idleCount);
                Line("idle-end"); // the bench takes the focus away now
            }
            else return;
        }
        // A second for the focus change to arrive, then the unfocused rate.
        double afterIdle = inMenuFor - IdleFrom - seconds;
        if (!unfocusedBegun && afterIdle >= 1.0)
        {
            unfocusedBegun = true;
            unfocusedFrame0 = frames;
            Line("unfocused-begin");
        }
        if (unfocusedBegun && !done)
        {
            if (!focused) unfocusedSamples++;
            if (afterIdle >= 1.0 + UnfocusedFor)
            {
                unfocusedCount = frames - unfocusedFrame0;
                unfocusedFps = unfocusedCount / UnfocusedFor;
                done = true;
                Line("unfocused-end");
            }
        }
    }

    /// <summary>The summary line the bench parses.</summary>
    public void Report()
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c,
            $"summary idle-fps={idleFps:F1} bytes-per-frame={bytesPerFrame} worst-start={worst[0]:F1} menu-arrival={worst[1]:F1} worst-fade={worst[2]:F1} worst-menu={worst[3]:F1} unfocused-fps={unfocusedFps:F1} focused={Math.Min(1, focusedSamples / (double)Math.Max(1, idleCount)):F2} unfocused={Math.Min(1, unfocusedSamples / (double)Math.Max(1, unfocusedCount)):F2}"));
    }

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;

    private static void Line(string what) => Console.WriteLine(what);
}

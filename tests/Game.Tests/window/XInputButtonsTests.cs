/*
 * Checks mouse button reading over X at two levels: XInputButtons by itself, and
 * WindowMouseButtons, which passes the clicks on to InputState frame by frame. The clicking tests
 * run xdotool against the test's display and then poll up to a deadline, because the events may
 * arrive after the tool has ended. They ask ClickTool first and return early when it gives null,
 * so on such a machine they pass without having clicked.
 */
using System.Diagnostics;
using Facefind.Platform;
using Facefind.Platform.Window;

namespace Facefind.Tests.Window;

/// <summary>The second X connection that reads mouse buttons, on a private Xvfb without the game.</summary>
public sealed class XInputButtonsTests
{
    [Fact]
    public void A_refused_request_or_a_missing_window_gives_a_reason_and_never_ends_the_process()
    {
        using var display = XDisplay.Start();
        // Xlib's own error handler would end this process on the bad window.
        Assert.Null(XInputButtons.Open(display.Name, _ => unchecked((nuint)0x3ffffff0), out var refused));
        Assert.Contains("selecting the button events failed: error 3", refused); // BadWindow
        // A lookup that returns 0 means no window was found, which has its own reason, unlike the
        // bad window id above that the server refuses.
        Assert.Null(XInputButtons.Open(display.Name, _ => 0, out var missing));
        Assert.Equal("the game's window was not found on the display", missing);
        Assert.Null(XInputButtons.Open(":" + int.MaxValue, _ => 0, out var dead));
        Assert.Contains("does not answer", dead);
    }

    [Fact]
    public void An_instant_click_reads_as_a_press_then_a_release_of_the_left_button()
    {
        using var display = XDisplay.Start();
        if (ClickTool(display) is not { } xdotool) return;
        // Nothing else runs on this display, so clicks land on the root window.
        using var buttons = XInputButtons.Open(display.Name, Xlib.XDefaultRootWindow, out var why);
        Assert.True(buttons != null, why);

        var edges = new List<ButtonEdge>();
        // Click returns only after xdotool has ended, so the left click is over before the right
        // one starts and the order of the edges is fixed.
        Click(display, xdotool, "1");
        Click(display, xdotool, "3");
        var until = DateTime.UtcNow.AddSeconds(10);
        // Two clicks make four edges, a press and a release each. Drain adds to the same list on
        // every pass, so the edges may come in over several passes.
        while (edges.Count < 4 && DateTime.UtcNow < until)
        {
            Assert.True(buttons!.Drain(edges, out var failed), failed);
            Thread.Sleep(5);
        }
        Assert.Equal([new(MouseButton.Left, true), new(MouseButton.Left, false), new(MouseButton.Right, true), new(MouseButton.Right, false)], edges);
    }

    [Fact]
    public void A_connection_made_on_a_worker_is_taken_up_once_made_and_its_clicks_arrive()
    {
        using var display = XDisplay.Start();
        if (ClickTool(display) is not { } xdotool) return;
        // Holds the worker's connection back until Set, which makes the "not live yet" check below
        // certain instead of a race. It is declared before buttons and so is disposed after it.
        using var made = new ManualResetEventSlim();
        using var buttons = WindowMouseButtons.Connecting(() =>
        {
            made.Wait();
            return (XInputButtons.Open(display.Name, Xlib.XDefaultRootWindow, out var why), why);
        });
        var input = new InputState();
        // One frame of input: BeginFrame comes first, so that what Poll delivers counts for the
        // new frame.
        void Frame()
        {
            input.BeginFrame();
            buttons.Poll(input);
        }
        Frame();
        Assert.False(buttons.Live); // still connecting: the frames go on meanwhile
        made.Set();
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!buttons.Live && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            Frame();
        }
        Assert.True(buttons.Live);

        // The click waits until the connection is live, since X does not report events from before
        // a client asked for them.
        Click(display, xdotool, "1");
        bool pressed = false;
        until = DateTime.UtcNow.AddSeconds(10);
        while (!pressed && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            Frame();
            // Asked after every frame, so that a press visible for one frame only is not missed.
            pressed = input.GetMouseButtonDown(MouseButton.Left);
        }
        Assert.True(pressed, "the click the events saw did not reach the frame's input");
    }

    /// <summary>xdotool, on a display of this test's own; null where clicks cannot be made (required where CI runs).</summary>
    private static string? ClickTool(XDisplay display)
    {
        var xdotool = XDisplay.FindOnPath("xdotool");
        // A display that is not private gives null even with xdotool present, so no click lands on
        // someone's desktop. On a private one a missing tool gives null, except where CI is
        // "true": there the assertion below fails.
        if (!display.Private || (xdotool == null && Environment.GetEnvironmentVariable("CI") != "true")) return null;
        Assert.NotNull(xdotool);
        return xdotool;
    }

    private static void Click(XDisplay display, string xdotool, string button)
    {
        // Environment variables can be set for the child only when the shell is not used to start
        // it.
        var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false, Environment = { ["DISPLAY"] = display.Name } };
        psi.ArgumentList.Add("click");
        psi.ArgumentList.Add(button);
        using var p = Process.Start(psi)!;
        Assert.True(p.WaitForExit(10_000));
    }
}

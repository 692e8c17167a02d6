using static Raylib_cs.Raylib;

namespace Facefind.Platform.Window;

/// <summary>
/// Writes the mouse buttons into the frame's input. Presses and releases come from the X input extension
/// when it is there, so a click shorter than a frame still clicks; otherwise, and whenever the two disagree
/// for a while (an event lost when a device went away), the window library's state decides.
/// </summary>
internal sealed class WindowMouseButtons : IDisposable
{
    /// <summary>Frames the events may disagree with the window library's state before the state wins.</summary>
    internal const int Patience = 12;

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private XInputButtons? events;
    private Task<(XInputButtons? events, string why)>? connecting;
    private readonly List<ButtonEdge> edges = new();
    private readonly bool[] eventDown = new bool[3], stateDown = new bool[3];
    private readonly int[] disagreeing = new int[3];

    private WindowMouseButtons(XInputButtons? events) => this.events = events;

    /// <summary>
    /// Call once the window is open. The second connection takes a few round trips to the X server, made on a
    /// worker while the first frames are drawn; until it is there, the window library's state decides.
    /// </summary>
    public static WindowMouseButtons Open() => Connecting(() => (XInputButtons.Open(out var why), why));

    /// <summary>Polls the window library's state until <paramref name="connect"/>, run on a worker, gives the events.</summary>
    internal static WindowMouseButtons Connecting(Func<(XInputButtons? events, string why)> connect) => new(null) { connecting = Task.Run(connect) };

    /// <summary>Whether the button events are read (the connection is made and holds).</summary>
    internal bool Live => events != null;

    /// <summary>Not connected to the X server: polling reads the window library's state alone (tests feed <see cref="Apply"/>).</summary>
    internal static WindowMouseButtons Unconnected() => new(null);

    private static void FallBack(string why)
        => Log.Warn($"Mouse buttons from the window's state only ({why}): clicks shorter than a frame may be missed");

    public void Poll(InputState input)
    {
        edges.Clear();
        if (connecting is { IsCompleted: true }) Connected();
        if (events != null && !Drain(out var why))
        {
            events.Dispose();
            events = null;
            FallBack(why);
        }
        foreach (var b in Buttons) stateDown[(int)b] = IsMouseButtonDown((Raylib_cs.MouseButton)(int)b);
        Apply(input, events != null ? edges : null, stateDown);
    }

    private bool Drain(out string why)
    {
        try { return events!.Drain(edges, out why); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>
    /// One frame: <paramref name="frameEdges"/> in order when the events are live (null when not), and the
    /// window library's state of each button.
    /// </summary>
    internal void Apply(InputState input, IReadOnlyList<ButtonEdge>? frameEdges, IReadOnlyList<bool> state)
    {
        if (frameEdges == null)
        {
            foreach (var b in Buttons) input.SetMouseButton(b, state[(int)b]);
            return;
        }
        foreach (var e in frameEdges)
        {
            input.SetMouseButton(e.Button, e.Down);
            eventDown[(int)e.Button] = e.Down;
        }
        foreach (var b in Buttons)
        {
            int i = (int)b;
            if (eventDown[i] == state[i]) { disagreeing[i] = 0; continue; }
            if (++disagreeing[i] < Patience) continue;
            input.SetMouseButton(b, state[i]);
            eventDown[i] = state[i];
            disagreeing[i] = 0;
        }
    }

    private void Connected()
    {
        var task = connecting!;
        connecting = null;
        string why;
        if (task.IsCompletedSuccessfully) (events, why) = task.Result;
        else why = task.Exception?.InnerException?.Message ?? "the connection was cancelled";
        if (events == null) FallBack(why);
    }

    public void Dispose()
    {
        // A connection still being made is closed once it is.
        if (connecting is { } pending)
        {
            connecting = null;
            ((IAsyncResult)pending).AsyncWaitHandle.WaitOne();
            if (pending.IsCompletedSuccessfully) events = pending.Result.events;
        }
        events?.Dispose();
        events = null;
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Facefind.Platform.Window.Xlib;

namespace Facefind.Platform.Window;

/// <summary>A mouse button going down or up, in the order the X server saw it.</summary>
internal readonly record struct ButtonEdge(MouseButton Button, bool Down);

/// <summary>
/// Mouse button presses and releases read from a second X connection through the X input extension 2. The
/// window library copies the buttons' state once a frame, so a press and release that arrive together (a
/// touchpad tap, a quick click) never show there; these events do. They are selected on the game's window
/// for every physical pointer: selected on the master pointer they would take the buttons away from the
/// window library.
/// </summary>
internal sealed unsafe class XInputButtons : IDisposable
{
    private const int XIAllDevices = 0, XISlavePointer = 3;
    private const int XIButtonPress = 4, XIButtonRelease = 5, XIHierarchyChanged = 11;
    private const int MappingNotify = 34, MappingPointer = 2, MappingRequestOffset = 40;
    private const nuint XaCardinal = 6;

    private IntPtr display;
    private readonly int opcode;
    private readonly nuint window;
    private readonly byte[] buttonMap = new byte[256];
    private int mapped;

    private XInputButtons(IntPtr display, int opcode, nuint window)
    {
        this.display = display;
        this.opcode = opcode;
        this.window = window;
    }

    /// <summary>
    /// Connects and selects the button events on this process's window (call once the window is open); null
    /// with the reason when the display, the extension or the window is not there, or the server refuses.
    /// </summary>
    public static XInputButtons? Open(out string why) => Open(null, d => WindowOfProcess(d, Environment.ProcessId), out why);

    /// <summary>Opens on a named display (null for $DISPLAY) on the window <paramref name="findWindow"/> picks (0 for none).</summary>
    internal static XInputButtons? Open(string? displayName, Func<IntPtr, nuint> findWindow, out string why)
    {
        try { return TryOpen(displayName, findWindow, out why); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = e.Message.Contains("libXi", StringComparison.Ordinal) ? "libXi.so.6 is not installed" : e.Message;
            return null;
        }
    }

    private static XInputButtons? TryOpen(string? displayName, Func<IntPtr, nuint> findWindow, out string why)
    {
        var d = XOpenDisplay(displayName);
        if (d == IntPtr.Zero) { why = "the display does not answer a second connection"; return null; }
        XErrors.Watch(d);
        XInputButtons? made = null;
        try
        {
            int major = 2, minor = 0;
            if (XQueryExtension(d, "XInputExtension", out int opcode, out _, out _) == 0) { why = "the X server has no input extension"; return null; }
            if (XIQueryVersion(d, ref major, ref minor) != Success || major < 2) { why = $"the X server's input extension is {major}.{minor}, not 2"; return null; }
            var window = findWindow(d);
            if (window == 0) { why = "the game's window was not found on the display"; return null; }
            made = new XInputButtons(d, opcode, window);
            made.ReadButtonMap();
            if (!made.Select(out why)) { made = null; return null; }
            why = "";
            return made;
        }
        finally
        {
            if (made == null) { XErrors.Forget(d); XCloseDisplay(d); }
        }
    }

    /// <summary>
    /// Adds the presses and releases since the last call to <paramref name="edges"/>. False once the connection
    /// has failed (it is then closed, and <paramref name="why"/> says what happened).
    /// </summary>
    public bool Drain(List<ButtonEdge> edges, out string why)
    {
        why = "";
        if (display == IntPtr.Zero) { why = "closed"; return false; }
        int errors = XErrors.Count;
        bool reselect = false;
        byte* ev = stackalloc byte[Offsets.EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            int type = *(int*)ev;
            if (type == MappingNotify && *(int*)(ev + MappingRequestOffset) == MappingPointer) { ReadButtonMap(); continue; }
            if (type != GenericEvent || *(int*)(ev + Offsets.CookieExtension) != opcode) continue;
            if (XGetEventData(display, ev) == 0) continue;
            int evtype = *(int*)(ev + Offsets.CookieEvType);
            byte* data = *(byte**)(ev + Offsets.CookieData);
            if (evtype is XIButtonPress or XIButtonRelease && data != null)
            {
                if (Button(*(int*)(data + Offsets.DeviceEventDetail)) is MouseButton b) edges.Add(new ButtonEdge(b, evtype == XIButtonPress));
            }
            else if (evtype == XIHierarchyChanged) reselect = true;
            XFreeEventData(display, ev);
        }
        if (reselect && !Select(out why)) { Dispose(); return false; }
        if (XErrors.Count != errors)
        {
            why = "the X server refused a request: " + XErrors.Last;
            Dispose();
            return false;
        }
        return true;
    }

    /// <summary>Buttons 1-3 through the player's button map (left-handed swaps); the rest is the wheel and extras.</summary>
    private MouseButton? Button(int physical)
    {
        int logical = physical >= 1 && physical <= mapped ? buttonMap[physical - 1] : physical;
        return logical switch { 1 => MouseButton.Left, 2 => MouseButton.Middle, 3 => MouseButton.Right, _ => null };
    }

    private void ReadButtonMap()
    {
        fixed (byte* map = buttonMap) mapped = Math.Clamp(XGetPointerMapping(display, map, buttonMap.Length), 0, buttonMap.Length);
    }

    /// <summary>Selects the buttons of every physical pointer on the game's window, and device changes on the root.</summary>
    private bool Select(out string why)
    {
        int errors = XErrors.Count;
        var ids = new List<int>();
        var info = XIQueryDevice(display, XIAllDevices, out int count);
        if (info != null)
        {
            for (int i = 0; i < count; i++)
            {
                byte* dev = info + i * Offsets.DeviceInfoSize;
                if (*(int*)(dev + Offsets.DeviceInfoUse) == XISlavePointer) ids.Add(*(int*)(dev + Offsets.DeviceInfoId));
            }
            XIFreeDeviceInfo(info);
        }
        byte* buttons = stackalloc byte[4] { 1 << XIButtonPress | 1 << XIButtonRelease, 0, 0, 0 };
        var masks = stackalloc XIEventMask[Math.Max(ids.Count, 1)];
        for (int i = 0; i < ids.Count; i++) masks[i] = new XIEventMask { DeviceId = ids[i], MaskLength = 4, Mask = buttons };
        if (ids.Count > 0) XISelectEvents(display, window, masks, ids.Count);
        byte* hierarchy = stackalloc byte[4] { 0, 1 << (XIHierarchyChanged - 8), 0, 0 };
        var root = new XIEventMask { DeviceId = XIAllDevices, MaskLength = 4, Mask = hierarchy };
        XISelectEvents(display, XDefaultRootWindow(display), &root, 1);
        XSync(display, 0); // errors show now, not at some later frame
        why = XErrors.Count == errors ? "" : "selecting the button events failed: " + XErrors.Last;
        return why.Length == 0;
    }

    /// <summary>
    /// The window whose _NET_WM_PID is this process (the window library sets it on the game's window), found
    /// breadth first: top-level windows, or their window manager's frames, come first. The window handle
    /// raylib gives out is the library's own, not an X window id.
    /// </summary>
    private static nuint WindowOfProcess(IntPtr d, int pid)
    {
        var atom = XInternAtom(d, "_NET_WM_PID", 1);
        if (atom == 0) return 0;
        var queue = new Queue<nuint>();
        queue.Enqueue(XDefaultRootWindow(d));
        for (int visited = 0; queue.Count > 0 && visited < 50_000; visited++)
        {
            var w = queue.Dequeue();
            if (visited > 0 && PidOf(d, w, atom) == pid) return w;
            if (XQueryTree(d, w, out _, out _, out var children, out uint n) == 0) continue;
            for (uint i = 0; i < n; i++) queue.Enqueue(children[i]);
            if (children != null) XFree(children);
        }
        return 0;
    }

    private static long PidOf(IntPtr d, nuint w, nuint atom)
    {
        if (XGetWindowProperty(d, w, atom, 0, 1, 0, XaCardinal, out _, out int format, out nuint items, out _, out byte* data) != Success)
            return -1;
        // Format-32 data comes back as C longs.
        long pid = format == 32 && items == 1 && data != null ? *(long*)data : -1;
        if (data != null) XFree(data);
        return pid;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        var d = display;
        display = IntPtr.Zero;
        XErrors.Forget(d);
        XCloseDisplay(d);
    }

    /// <summary>
    /// Xlib's error handler is one per process and shared with the window library, whose default ends the
    /// process. Errors on the connections watched here are counted; any other goes on to the handler that was
    /// there before.
    /// </summary>
    private static class XErrors
    {
        private static readonly HashSet<IntPtr> watched = new();
        private static IntPtr previous;
        private static bool installed;

        public static int Count { get; private set; }
        public static string Last { get; private set; } = "";

        public static void Watch(IntPtr d)
        {
            lock (watched)
            {
                watched.Add(d);
                if (installed) return;
                installed = true;
                previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)&OnError);
            }
        }

        /// <summary>The handler stays installed and passes everything else on.</summary>
        public static void Forget(IntPtr d)
        {
            lock (watched) watched.Remove(d);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static int OnError(IntPtr d, byte* e)
        {
            lock (watched)
            {
                if (watched.Contains(d))
                {
                    Count++;
                    Last = $"error {e[Offsets.ErrorCode]} on request {e[Offsets.ErrorRequest]}";
                    return 0;
                }
            }
            return previous == IntPtr.Zero ? 0 : ((delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)previous)(d, e);
        }
    }
}

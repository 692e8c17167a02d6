/*
 * Declares the native libX11 and libXi calls, and the memory layouts, that X11Probe and
 * XInputButtons work with. Libraries are loaded when a call is first made, so a missing one
 * surfaces there as a DllNotFoundException, which those classes catch. Nothing is checked or freed
 * here: callers test the results and release what Xlib allocates.
 */
using System.Runtime.InteropServices;

namespace Facefind.Platform.Window;

/// <summary>
/// The few Xlib and X input extension calls the window needs beside the window library (which keeps its
/// own symbols private). X ids (windows, atoms) are C longs: nuint here.
/// </summary>
internal static unsafe partial class Xlib
{
    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";

    /// <summary>
    /// Success is 0 for XIQueryVersion and XGetWindowProperty, whereas 0 from XQueryExtension,
    /// XQueryTree or XGetEventData means failure.
    /// </summary>
    public const int Success = 0, GenericEvent = 35;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// The children array is Xlib's memory, to be released with XFree; it is null when there are
    /// none.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, not bytes, so 0 and 1 read a single cardinal.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length,
        int delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    public static partial int XFree(void* data);

    [LibraryImport(X11)]
    public static partial int XPending(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty, so check XPending first; ev needs room for
    /// Offsets.EventSize bytes.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport(X11)]
    public static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(IntPtr display, byte* cookie);

    /// <summary>
    /// Waits until the server has handled all requests, so their errors have reached the handler on
    /// return; discard 0 keeps queued events.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XSync(IntPtr display, int discard);

    /// <summary>
    /// Returns the number of physical buttons, which may exceed count, so the caller clamps it.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    /// <summary>Installs a process-wide error handler (int handler(Display*, XErrorEvent*)); returns the previous one.</summary>
    [LibraryImport(X11)]
    public static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial byte* XIQueryDevice(IntPtr display, int deviceId, out int count);

    [LibraryImport(Xi)]
    public static partial void XIFreeDeviceInfo(byte* info);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        /// <summary>
        /// Event type n is bit n % 8 of byte n / 8: type 11 is bit 3 of byte 1. The memory must
        /// stay in place until XISelectEvents returns.
        /// </summary>
        public byte* Mask;
    }

    /// <summary>Byte offsets in the x86-64 layouts of the structures read by hand.</summary>
    public static class Offsets
    {
        public const int EventSize = 192;
        // XGenericEventCookie, read in place in the event
        public const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
        // XIDeviceEvent
        public const int DeviceEventDetail = 56;
        // XIDeviceInfo
        public const int DeviceInfoSize = 40, DeviceInfoId = 0, DeviceInfoUse = 16;
        // XErrorEvent
        public const int ErrorDisplay = 8, ErrorCode = 32, ErrorRequest = 33;
    }
}

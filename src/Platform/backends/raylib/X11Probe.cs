namespace Facefind.Platform.Window;

/// <summary>Asks Xlib whether a display answers, without touching the window library.</summary>
internal static class X11Probe
{
    public static bool CanConnect(string display)
    {
        try
        {
            var d = Xlib.XOpenDisplay(display);
            if (d == IntPtr.Zero) return false;
            Xlib.XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no Xlib at all: the window could not open either
        }
    }
}

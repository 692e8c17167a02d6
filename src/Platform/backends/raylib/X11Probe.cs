namespace Facefind.Platform.Window;

/// <summary>Asks Xlib whether a display answers, without touching the window library.</summary>
internal static class X11Probe
{
    public static bool CanConnect(string display) => Answers(display, out _);

    /// <summary>
    /// Whether a display answers, and whether it offers OpenGL to windows (the GLX extension): the window library
    /// crashes natively when it cannot make an OpenGL window on a display that answers.
    /// </summary>
    public static bool Answers(string display, out bool openGl)
    {
        openGl = false;
        try
        {
            var d = Xlib.XOpenDisplay(display);
            if (d == IntPtr.Zero) return false;
            try { openGl = Xlib.XQueryExtension(d, "GLX", out _, out _, out _) != 0; }
            finally { Xlib.XCloseDisplay(d); }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no Xlib at all: the window could not open either
        }
    }

    /// <summary>
    /// Whether OpenGL on this display is drawn by a GPU: the X server offers direct rendering (DRI3 or DRI2,
    /// as Xorg and XWayland do with a GPU) or NVIDIA's own GLX, and Mesa is not told to draw in software.
    /// Without these (Xvfb, most VNC servers, a VM with no 3D) Mesa rasterises on the CPU.
    /// </summary>
    public static bool DrawsInHardware(string display)
    {
        if (IsSet(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"))) return false;
        try
        {
            var d = Xlib.XOpenDisplay(display);
            if (d == IntPtr.Zero) return false;
            try { return HardwareExtensions.Any(name => Xlib.XQueryExtension(d, name, out _, out _, out _) != 0); }
            finally { Xlib.XCloseDisplay(d); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static readonly string[] HardwareExtensions = ["DRI3", "DRI2", "NV-GLX"];

    internal static bool IsSet(string? flag) => flag is { Length: > 0 } and not ("0" or "false" or "no");
}

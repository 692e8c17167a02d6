using Microsoft.Win32.SafeHandles;

namespace Facefind.Platform.Window;

/// <summary>Runs native code whose complaints on standard error belong in the log, not in the player's terminal.</summary>
internal static class NativeStderr
{
    private const int StderrFd = 2;
    private const int MaxKept = 64 * 1024;

    /// <summary>Runs <paramref name="call"/> with file descriptor 2 pointed at memory; returns what was written there.</summary>
    public static string Capture(Action call)
    {
        if (!OperatingSystem.IsLinux()) { call(); return ""; }
        // .NET writes through its own copy of descriptor 2, made on first use: make it now, so the game's own
        // lines still reach the terminal meanwhile.
        Console.Error.Flush();
        int memory = Posix.memfd_create("facefind-stderr", Posix.MFD_CLOEXEC);
        if (memory < 0) { call(); return ""; }
        using var captured = new FileStream(new SafeFileHandle(memory, ownsHandle: true), FileAccess.ReadWrite);
        int saved = Posix.dup(StderrFd);
        bool redirected = saved >= 0 && Posix.dup2(memory, StderrFd) >= 0;
        try { call(); }
        finally
        {
            if (redirected) Posix.dup2(saved, StderrFd);
            if (saved >= 0) Posix.close(saved);
        }
        if (!redirected) return "";
        captured.Position = 0;
        var buffer = new byte[Math.Min(captured.Length, MaxKept)];
        captured.ReadExactly(buffer);
        return System.Text.Encoding.UTF8.GetString(buffer);
    }
}

/*
 * Checks that NativeStderr.Capture redirects the process's error stream while a callback runs,
 * returns what was written, and restores the stream even after an exception.
 */
using System.Runtime.InteropServices;
using System.Text;
using Facefind.Platform.Window;

namespace Facefind.Platform.Tests.Backends;

public class NativeStderrTests
{
    /// <summary>
    /// Writes straight to the descriptor as a native library would, bypassing Console.Error.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, byte[] buffer, nint count);

    /// <summary>
    /// Reads the link afresh on each use, so it shows where descriptor 2 points at that moment.
    /// </summary>
    private static string? Stderr => new FileInfo("/proc/self/fd/2").LinkTarget;

    [Fact]
    public void What_native_code_writes_to_stderr_is_captured_and_stderr_is_put_back()
    {
        string? before = Stderr;
        string? during = null;
        var text = Encoding.UTF8.GetBytes("ALSA lib confmisc.c:855:(parse_card) cannot find card '0'\nsecond line\n");

        string captured = NativeStderr.Capture(() =>
        {
            during = Stderr;
            write(2, text, text.Length);
        });

        Assert.Equal("ALSA lib confmisc.c:855:(parse_card) cannot find card '0'\nsecond line\n", captured);
        // Proves that the descriptor itself was switched during the call.
        Assert.NotEqual(before, during);
        Assert.Equal(before, Stderr);
    }

    [Fact]
    public void Stderr_is_put_back_when_the_native_call_throws()
    {
        string? before = Stderr;
        Assert.Throws<InvalidOperationException>(() => NativeStderr.Capture(() => throw new InvalidOperationException()));
        Assert.Equal(before, Stderr);
    }
}

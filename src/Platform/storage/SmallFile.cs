using System.Text.Unicode;

namespace Facefind.Platform;

/// <summary>What reading a small text file gave: its UTF-8 bytes, no file at all, or why it could not be read.</summary>
public readonly record struct SmallFileRead(byte[]? Bytes, string? Problem)
{
    public bool Missing => Bytes == null && Problem == null;
}

/// <summary>
/// Reads the small UTF-8 files the game keeps (the save file, the host settings) without trusting whatever
/// stands at the path: only a regular file is read (a FIFO would block the start, a device like /dev/zero
/// never ends), and never more than a cap, whatever size the file claims. A leading byte-order mark is
/// dropped; bytes that are not UTF-8 make the file unreadable.
/// </summary>
public static class SmallFile
{
    public static SmallFileRead ReadUtf8(string path, int maxBytes)
    {
        var read = OperatingSystem.IsLinux() ? ReadRegularLinux(path, maxBytes) : ReadPortable(path, maxBytes);
        if (read.Bytes is not { } bytes) return read;
        int start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        if (!Utf8.IsValid(bytes.AsSpan(start))) return new(null, "not UTF-8 text");
        return new(start == 0 ? bytes : bytes[start..], null);
    }

    private static SmallFileRead ReadRegularLinux(string path, int maxBytes)
    {
        // Non-blocking, so opening a FIFO returns at once; the type is then checked on what was opened.
        int fd = Posix.open(path, Posix.O_RDONLY | Posix.O_NONBLOCK | Posix.O_CLOEXEC | Posix.O_NOCTTY);
        if (fd < 0)
        {
            int errno = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
            return errno is Posix.ENOENT or Posix.ENOTDIR ? default : new(null, Posix.LastError());
        }
        try
        {
            int type = Posix.FileType(fd);
            if (type < 0) return new(null, Posix.LastError());
            if (type != Posix.S_IFREG) return new(null, NotRegular(type));
            return ReadCapped(fd, maxBytes);
        }
        finally { Posix.close(fd); }
    }

    private static unsafe SmallFileRead ReadCapped(int fd, int maxBytes)
    {
        // One byte past the cap tells a file at the cap from a larger one.
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        using var kept = new MemoryStream();
        while (true)
        {
            nint n;
            fixed (byte* p = buffer) n = Posix.read(fd, p, (nuint)buffer.Length);
            if (n < 0)
            {
                if (System.Runtime.InteropServices.Marshal.GetLastPInvokeError() == Posix.EINTR) continue;
                return new(null, Posix.LastError());
            }
            if (n == 0) return new(kept.ToArray(), null);
            if (kept.Length + n > maxBytes) return new(null, $"larger than {maxBytes} bytes");
            kept.Write(buffer, 0, (int)n);
        }
    }

    private static string NotRegular(int type) => type switch
    {
        Posix.S_IFDIR => "a directory stands in its place",
        Posix.S_IFIFO => "a FIFO stands in its place, not a file",
        Posix.S_IFCHR or Posix.S_IFBLK => "a device stands in its place, not a file",
        Posix.S_IFSOCK => "a socket stands in its place, not a file",
        _ => "not a regular file",
    };

    private static SmallFileRead ReadPortable(string path, int maxBytes)
    {
        try
        {
            if (Directory.Exists(path)) return new(null, "a directory stands in its place");
            using var stream = File.OpenRead(path);
            var buffer = new byte[maxBytes + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            return total > maxBytes ? new(null, $"larger than {maxBytes} bytes") : new(buffer[..total], null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return default; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new(null, e.Message); }
    }
}

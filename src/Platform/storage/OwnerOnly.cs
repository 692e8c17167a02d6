using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Facefind.Platform;

/// <summary>The game's own folders and files (saves, log): readable by their owner alone.</summary>
internal static class OwnerOnly
{
    public const UnixFileMode DirectoryBits = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileBits = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode GroupOrOther = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Creates the folder (0700) or takes from an existing one what others could see; the owner's own bits stay.</summary>
    public static void EnsureDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) { Directory.CreateDirectory(directory); return; }
        if (!Directory.Exists(directory)) Directory.CreateDirectory(directory, DirectoryBits);
        var mode = File.GetUnixFileMode(directory);
        if ((mode & GroupOrOther) != 0)
        {
            try { File.SetUnixFileMode(directory, mode & ~GroupOrOther); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Opens a plain file for appending, made 0600 (an existing one too). A symbolic link at the path is not
    /// followed, nor is anything else that is not a plain file opened for writing: that throws an IOException.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        if (!OperatingSystem.IsLinux()) return OpenAppendPortable(path);
        int fd = Posix.open(path, Posix.O_WRONLY | Posix.O_CREAT | Posix.O_APPEND | Posix.O_NOFOLLOW | Posix.O_NONBLOCK
            | Posix.O_CLOEXEC | Posix.O_NOCTTY, (int)FileBits);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException(errno == Posix.ELOOP ? $"{path} is a symbolic link; the log is not written through it" : $"{path}: {Posix.LastError()}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            int type = Posix.FileType(fd);
            if (type != Posix.S_IFREG) throw new IOException($"{path} is not a plain file; the log is not written to it");
            File.SetUnixFileMode(handle, FileBits);
            var stream = new FileStream(handle, FileAccess.Write, bufferSize: 0);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static FileStream OpenAppendPortable(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) throw new IOException($"{path} is a symbolic link; the log is not written through it");
        var options = new FileStreamOptions { Mode = System.IO.FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileBits;
        return new FileStream(path, options);
    }
}

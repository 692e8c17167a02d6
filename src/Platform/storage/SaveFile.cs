using System.Globalization;

namespace Facefind.Platform;

/// <summary>
/// Atomic replacement of a small owner-only file: temp file beside it, write, fsync, rename over the old one,
/// fsync the directory. A kill at any moment leaves either the old file or the new one.
/// </summary>
internal static class SaveFile
{
    private const string TempMark = ".tmp-";

    public static void WriteAtomically(string directory, string fileName, byte[] bytes)
    {
        OwnerOnly.EnsureDirectory(directory);
        string target = Path.Combine(directory, fileName);
        string temp = Path.Combine(directory, fileName + TempMark + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            File.Delete(temp);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly.FileBits;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncDirectory(directory);
    }

    /// <summary>
    /// Moves an unreadable file (or whatever stands in its place) to "name.broken-yyyyMMdd-HHmmss" (UTC)
    /// beside it; returns the new path, or null with the reason when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, out string? error)
    {
        error = null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string backup = $"{path}.broken-{stamp}";
        for (int n = 2; File.Exists(backup) || Directory.Exists(backup); n++) backup = $"{path}.broken-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, backup);
            else File.Move(path, backup);
            SyncDirectory(Path.GetDirectoryName(path)!);
            return backup;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Deletes temp files left by runs that were killed while saving (their process is gone).</summary>
    public static void RemoveStaleTemps(string directory, string fileName)
    {
        if (!Directory.Exists(directory)) return;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(directory, fileName + TempMark + "*"))
            {
                string pid = temp[(temp.LastIndexOf(TempMark, StringComparison.Ordinal) + TempMark.Length)..];
                if (int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && !ProcessAlive(id))
                    TryDelete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool ProcessAlive(int pid)
        => pid == Environment.ProcessId || (OperatingSystem.IsLinux() ? Directory.Exists("/proc/" + pid) : true);

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Makes a rename in <paramref name="directory"/> durable. Best effort: some file systems refuse.</summary>
    private static void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Posix.open(directory, Posix.O_RDONLY);
        if (fd < 0) return;
        Posix.fsync(fd);
        Posix.close(fd);
    }
}

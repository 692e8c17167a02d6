namespace Facefind.Tests.Window;

/// <summary>
/// A screenshot folder of its own for each run of the window tests, so two runs on one machine never
/// overwrite each other's pictures. It stays after the run for people to look at; ones older than a day go.
/// </summary>
internal static class ShotFolder
{
    private const string Prefix = "facefind-shots-";

    public static string ForThisRun()
    {
        RemoveStale();
        return Directory.CreateTempSubdirectory(Prefix).FullName;
    }

    private static void RemoveStale()
    {
        foreach (var d in new DirectoryInfo(Path.GetTempPath()).EnumerateDirectories(Prefix + "*"))
        {
            try
            {
                if (d.LastWriteTimeUtc < DateTime.UtcNow.AddDays(-1)) d.Delete(recursive: true);
            }
            catch (IOException) { } // another run is looking at it, or it went already
            catch (UnauthorizedAccessException) { }
        }
    }
}

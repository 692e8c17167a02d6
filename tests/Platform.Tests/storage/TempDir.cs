/*
 * Gives a test its own directory under the system temp path, with a new GUID in the name so that
 * tests running side by side do not collide, and deletes it with its contents on Dispose.
 */
namespace Facefind.Platform.Tests.Storage;

/// <summary>A fresh directory for one test, removed afterwards (permissions restored first).</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "facefind-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public static bool RunningAsRoot => Environment.UserName == "root";

    public void Dispose()
    {
        const UnixFileMode all = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // The root gets its permissions back before it is listed, since a directory its owner
        // cannot read cannot be enumerated. IO and access errors are swallowed so that a failed
        // cleanup does not fail the test.
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                System.IO.File.SetUnixFileMode(Path, all);
                foreach (var dir in Directory.GetDirectories(Path, "*", SearchOption.AllDirectories))
                    System.IO.File.SetUnixFileMode(dir, all);
            }
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

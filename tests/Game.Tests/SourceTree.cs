namespace Facefind.Game.Tests;

/// <summary>The repository's own C# sources, for tests that read the code as text.</summary>
internal static class SourceTree
{
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Facefind.sln"))) return d.FullName;
            throw new DirectoryNotFoundException("Facefind.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The .cs files under a folder of the repository ("src/Game"), build output left out, with their paths relative to it.</summary>
    public static IEnumerable<(string path, string relative)> Files(string folder)
    {
        var root = Path.Combine(RepoRoot, folder);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file);
            if (rel.Split(Path.DirectorySeparatorChar) is var parts && (parts.Contains("bin") || parts.Contains("obj"))) continue;
            yield return (file, rel);
        }
    }
}

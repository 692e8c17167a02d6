/*
 * Reads the C# sources of three folders as plain text and fails with a list of the files outside
 * the window backend that name Raylib.
 */
using System.Text.RegularExpressions;
using Facefind.Game.Tests;

namespace Facefind.Tests.Code;

/// <summary>Where the code may reach the native window library: the window backend only.</summary>
public sealed class SeamTests
{
    [Fact]
    public void Only_the_window_backend_names_raylib()
    {
        // Case-sensitive, so a lowercase "raylib" passes; comments are not stripped, so "Raylib."
        // in prose counts too.
        var raylib = new Regex(@"\bRaylib_cs\b|\bRaylib\.", RegexOptions.CultureInvariant);
        var offenders = new List<string>();
        foreach (var folder in new[] { "src/Platform", "src/Game", "src/Desktop" })
            foreach (var (file, rel) in SourceTree.Files(folder))
            {
                if (folder == "src/Platform" && rel.StartsWith("backends/raylib/", StringComparison.Ordinal)) continue;
                if (raylib.IsMatch(File.ReadAllText(file))) offenders.Add($"{folder}/{rel}");
            }
        Assert.True(offenders.Count == 0, "Raylib named outside the window backend: " + string.Join(", ", offenders));
    }
}

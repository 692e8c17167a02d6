using System.Text;

namespace Facefind.Platform;

/// <summary>
/// The characters the bundled font draws: ASCII, Latin-1 and every character of its "chars.txt" (the font was
/// cut for them). A character outside would be drawn as '?', so what a player types is held to this set.
/// </summary>
public static class FontCharacters
{
    /// <summary>The folder of the bundled font ("game.otf") and its characters ("chars.txt").</summary>
    public static readonly string Directory = Path.Combine(AppContext.BaseDirectory, "content", "font");

    private static readonly Lazy<HashSet<int>> bundled = new(() => [.. Read(Path.Combine(Directory, "chars.txt"))]);

    /// <summary>Whether the bundled font draws <paramref name="codepoint"/>.</summary>
    public static bool Draws(int codepoint) => bundled.Value.Contains(codepoint);

    /// <summary>ASCII, Latin-1 and the characters listed in <paramref name="charsFile"/> (when there is one), in order.</summary>
    public static int[] Read(string charsFile)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        if (File.Exists(charsFile))
            foreach (Rune r in File.ReadAllText(charsFile).EnumerateRunes())
                if (r.Value >= 0x20) set.Add(r.Value);
        return set.ToArray();
    }
}

using System.Text;
using Facefind.Platform;

namespace Facefind.Menu;

/// <summary>
/// The names two players type in the configuration, kept for next time under keys of their own. A name is one
/// line of at most <see cref="MaxLength"/> characters the game's font can draw, without spaces at its ends or
/// runs of them inside; nothing typed (or only what cannot be kept) leaves the seat its "Player 1" / "Player 2".
/// A saved name is mended the same way when it is read (a hand-edited save), with one log line.
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = 16;

    /// <summary>The name player <paramref name="seat"/> (1 or 2) typed, or null for none.</summary>
    public static string? Of(int seat)
    {
        string key = PrefKeys.PlayerName(seat);
        if (!Prefs.HasKey(key)) return null;
        string saved = Prefs.GetString(key, "\0");
        string kept = Keep(saved == "\0" ? "" : saved);
        if (kept != saved)
        {
            Log.Warn($"Saved {key} is not a name the game can show; kept \"{kept}\"");
            Write(key, kept);
            Prefs.Save();
        }
        return kept.Length == 0 ? null : kept;
    }

    /// <summary>Keeps what the player typed for <paramref name="seat"/> (cleaned; nothing typed forgets the name).</summary>
    public static void Set(int seat, string typed) => Write(PrefKeys.PlayerName(seat), Keep(typed));

    private static void Write(string key, string name)
    {
        if (name.Length == 0) Prefs.DeleteKey(key);
        else Prefs.SetString(key, name);
    }

    /// <summary>A character a name may hold: one the font draws, and no control character.</summary>
    public static bool Allowed(char c) => !char.IsControl(c) && !char.IsSurrogate(c) && FontCharacters.Draws(c);

    /// <summary>The name made of <paramref name="typed"/>: allowed characters, spaces collapsed and trimmed, cut to length.</summary>
    public static string Keep(string typed)
    {
        var b = new StringBuilder();
        foreach (char c in typed)
        {
            char k = char.IsWhiteSpace(c) ? ' ' : c;
            if (k != ' ' && !Allowed(k)) continue;
            if (k == ' ' && (b.Length == 0 || b[^1] == ' ')) continue;
            b.Append(k);
        }
        string name = b.ToString().TrimEnd();
        return name.Length <= MaxLength ? name : name[..MaxLength].TrimEnd();
    }
}

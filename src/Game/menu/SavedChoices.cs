using Facefind.Platform;

namespace Facefind.Menu;

/// <summary>
/// The player's saved choices that index a table: the two colours, the board and the language code. Each is
/// read in range; a stored value out of range (a hand-edited or damaged save) is set back to its start value
/// on that read, with one log line, and saved, so no screen ever indexes a table with it.
/// </summary>
public static class SavedChoices
{
    /// <summary>The colour index (0–13) of seat 1 or 2; seat 1 starts on 0, seat 2 on 1.</summary>
    public static int PlayerColor(int seat)
        => InRange(PrefKeys.PlayerColor(seat), 0, PrefsSetup.ColorCount - 1, seat == 2 ? 1 : 0);

    /// <summary>The board index (0–2).</summary>
    public static int Board => InRange(PrefKeys.Board, 0, PrefsSetup.BoardCount - 1, 0);

    /// <summary>The dictionary's language code: one of <see cref="PrefKeys.LanguageCodes"/>, "EN" otherwise.</summary>
    public static string Language
    {
        get
        {
            string code = Prefs.GetString(PrefKeys.Language, PrefKeys.DefaultLanguage);
            if (!Prefs.HasKey(PrefKeys.Language) || Array.IndexOf(PrefKeys.LanguageCodes, code) >= 0) return code;
            return Mend(PrefKeys.Language, $"'{code}'", "a language code", PrefKeys.DefaultLanguage,
                () => Prefs.SetString(PrefKeys.Language, PrefKeys.DefaultLanguage));
        }
    }

    /// <summary>Reads every choice once, so whatever a damaged save holds is mended before a screen reads it.</summary>
    public static void CheckAll()
    {
        PlayerColor(1);
        PlayerColor(2);
        _ = Board;
        _ = Language;
    }

    /// <summary>
    /// A saved whole number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="start"/> when
    /// absent. One out of range, or saved as something other than a whole number, is set back to
    /// <paramref name="start"/> with one log line and saved.
    /// </summary>
    public static int InRange(string key, int min, int max, int start)
    {
        if (!Prefs.HasKey(key)) return start;
        int value = Prefs.GetInt(key, start);
        bool whole = Prefs.GetInt(key, 0) == Prefs.GetInt(key, 1); // another type reads as whichever default is asked
        if (whole && value >= min && value <= max) return value;
        string found = whole ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "(not a whole number)";
        return Mend(key, found, $"{min} to {max}", start, () => Prefs.SetInt(key, start));
    }

    private static T Mend<T>(string key, string found, string wanted, T start, Action write)
    {
        Log.Warn($"Saved {key} {found} is not {wanted}; set to {start}");
        write();
        Prefs.Save();
        return start;
    }
}

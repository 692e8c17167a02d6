using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>Whether a text shown to the player is in one shell language only.</summary>
internal static class OneLanguage
{
    public static bool IsWide(char c) => c >= 0x2E80;

    /// <summary>English words left once the file paths and the names that stay Latin in every language are taken out.</summary>
    public static bool HasEnglishWords(string text)
    {
        var rest = string.Join(" ", text.Split(' ').Where(w => !w.Contains('/')))
            .Replace("Facefind", "").Replace("Ctrl+Shift+R", "").Replace("host.json", "");
        return System.Text.RegularExpressions.Regex.IsMatch(rest, "[A-Za-z]{2,}");
    }

    /// <summary>English text has no Chinese characters; Chinese text has no English words.</summary>
    public static bool Speaks(Language language, string text)
        => language == Language.English ? !text.Any(IsWide) : !HasEnglishWords(text);
}

using Facefind.Menu;
using Facefind.Platform;
using Facefind.Texts.Tables;

namespace Facefind.Texts;

/// <summary>
/// The languages of the game's own texts: one table each, chosen by the code the saved "LANGUAGE" holds.
/// The codes (<see cref="PrefKeys.LanguageCodes"/>) are compared exactly ("es" is no code); an unknown one, or
/// none, gives English.
/// </summary>
public static class Idiomas
{
    /// <summary>The table of a code; each reads, for a key it lacks, the English text.</summary>
    public static TextTable Of(string? code) => code switch
    {
        "ES" => Spanish.Texts,
        "DE" => German.Texts,
        "FR" => French.Texts,
        "IT" => Italian.Texts,
        "PT" => Portuguese.Texts,
        "ZH" => Chinese.Texts,
        _ => English.Texts,
    };

    /// <summary>The code a first start saves for the system's language.</summary>
    public static string CodeFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "ZH",
        SystemLanguage.Spanish => "ES",
        SystemLanguage.German => "DE",
        SystemLanguage.French => "FR",
        SystemLanguage.Italian => "IT",
        SystemLanguage.Portuguese => "PT",
        _ => PrefKeys.DefaultLanguage,
    };
}

using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Menu;

/// <summary>
/// What the menus write into the saved preferences when they start. Only absent keys are filled, so the
/// player's choices and purchases survive every start; the two per-visit switches are reset each time.
/// </summary>
public static class PrefsSetup
{
    public const int ColorCount = 14;

    /// <summary>Colours 0 and 1 come free with the game.</summary>
    public const int FreeColors = 2;

    public const int BoardCount = 3;

    /// <summary>
    /// The menu-start sequence. <paramref name="readChoices"/> runs after the install date is recorded and
    /// before the language is filled in: the classic menu reads the colours and the board there.
    /// </summary>
    public static void MenuStart(Action? readChoices = null)
    {
        Prefs.SetInt(PrefKeys.RewardStatus, 0);
        SetIfAbsent(PrefKeys.P1C, 0);
        SetIfAbsent(PrefKeys.P2C, 1);
        SetIfAbsent(PrefKeys.Board, 0);
        SetIfAbsent(PrefKeys.BoardOwned(0), 1);
        for (int n = 0; n < ColorCount; n++) SetIfAbsent(PrefKeys.ColorOwned(n), n < FreeColors ? 1 : 0);
        if (!Prefs.HasKey(PrefKeys.InstallDate)) Prefs.SetString(PrefKeys.InstallDate, DateText.Write(Clock.UtcNow));
        readChoices?.Invoke();
        // The game first speaks the system's language, as far as it has texts for it; the player's choice stays.
        if (!Prefs.HasKey(PrefKeys.Language)) Prefs.SetString(PrefKeys.Language, Idiomas.CodeFor(Device.Language));
        SetIfAbsent(PrefKeys.Music, 1);
        SetIfAbsent(PrefKeys.Sfx, 1);
        Prefs.SetInt(PrefKeys.WhoStarts, 0);
    }

    private static void SetIfAbsent(string key, int value)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, value);
    }
}

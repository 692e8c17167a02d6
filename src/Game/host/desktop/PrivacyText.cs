using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Host.Desktop;

/// <summary>
/// What this desktop game really does with the player's data, shown by the privacy button in the shell's
/// language. The rewarded videos are the host's own simulation: no advertiser is ever contacted.
/// </summary>
public static class PrivacyText
{
    public static string Title(Language language) => ShellTexts.PrivacyTitle.In(language);

    public static string Body(Language language)
        => string.Join("\n\n", ShellTexts.PrivacyParagraphs.Select(p => TextTable.Fill(p.In(language), SaveFolder(), StateFolder(), ConfigFolder())));

    private static string SaveFolder() => Xdg("XDG_DATA_HOME", ".local/share");
    private static string StateFolder() => Xdg("XDG_STATE_HOME", ".local/state");
    private static string ConfigFolder() => Facefind.Platform.GameFolders.Config();

    /// <summary>
    /// Follows the same rule as DesktopHostSettings.DefaultPath, so the settings path shown to the
    /// player is the one that method returns; change both together.
    /// </summary>
    private static string Xdg(string variable, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        // An unset, empty or relative value is ignored: XDG_DATA_HOME set to "data" gives
        // .local/share/facefind under the user's profile, while "/srv/data" gives
        // /srv/data/facefind.
        if (string.IsNullOrEmpty(v) || !Path.IsPathRooted(v)) v = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
        return Path.Combine(v, "facefind");
    }
}

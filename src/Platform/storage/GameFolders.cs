namespace Facefind.Platform;

/// <summary>The game's folders by the XDG base-directory rules (a relative or empty variable counts as unset).</summary>
public static class GameFolders
{
    public const string Name = "facefind";

    /// <summary>$XDG_CONFIG_HOME/facefind, by default ~/.config/facefind: the desktop's settings of the game.</summary>
    public static string Config() => Xdg("XDG_CONFIG_HOME", ".config");

    private static string Xdg(string variable, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(v) || !Path.IsPathRooted(v))
            v = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
        return Path.Combine(v, Name);
    }
}

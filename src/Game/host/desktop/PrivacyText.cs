namespace Facefind.Host.Desktop;

/// <summary>What this desktop game really stores and sends, shown by the privacy button.</summary>
public static class PrivacyText
{
    public const string Title = "Privacy / 隐私政策";

    public static string Body => string.Join("\n\n",
        "Facefind is played offline on this computer. It has no account, shows no advertising and sends nothing about you anywhere.",
        "It keeps your progress (coins, energy, purchased colours and boards, settings, gift timers) in one file: "
            + SaveFolder() + "/prefs.json, readable only by your user.",
        "A log of the game's own events for troubleshooting is kept in " + StateFolder() + "/facefind.log.",
        "Host settings, if you create them, are read from " + ConfigFolder() + "/host.json.",
        "Deleting those files removes everything the game knows.",
        "Facefind 在本机离线运行，没有账户，不显示广告，也不会发送任何关于您的信息。进度只保存在上述文件中。");

    private static string SaveFolder() => Xdg("XDG_DATA_HOME", ".local/share");
    private static string StateFolder() => Xdg("XDG_STATE_HOME", ".local/state");
    private static string ConfigFolder() => Xdg("XDG_CONFIG_HOME", ".config");

    private static string Xdg(string variable, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(v) || !Path.IsPathRooted(v)) v = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
        return Path.Combine(v, "facefind");
    }
}

/*
 * Composes the privacy title and body, naming the folders as this computer's environment resolves
 * them. DesktopHost.Call sends the body as its answer to a YsclVal message, and
 * DesktopHostView.DrawPrivacy wraps and draws the same text on the host's own screen. Nothing is
 * cached: each call reads the environment again and rebuilds the paragraphs.
 */
using Facefind.Shell;

namespace Facefind.Host.Desktop;

/// <summary>
/// What this desktop game really does with the player's data, shown by the privacy button in the shell's
/// language. The rewarded videos are the host's own simulation: no advertiser is ever contacted.
/// </summary>
public static class PrivacyText
{
    public static string Title(Language language) => language == Language.Chinese ? "隐私政策" : "Privacy policy";

    /// <summary>
    /// Any language other than Chinese gets the English text. The two arrays make the same
    /// statements in the same order, so a change to one belongs in the other too. The double line
    /// break becomes an empty line between paragraphs when DesktopHostView.Wrap splits on '\n'.
    /// </summary>
    public static string Body(Language language) => string.Join("\n\n", language == Language.Chinese
        ? new[]
        {
            "Facefind 只在这台电脑上运行，没有账户，也不会把任何关于您的信息发送到任何地方。",
            "奖励视频：“看视频领金币”播放的是游戏在本机模拟的一段视频。游戏不会连接任何广告网络，不会下载任何内容，也不会发送任何关于您或您观看情况的信息。看完即可获得奖励，提前关闭则没有奖励。",
            "您的进度（金币、体力、购买的颜色和人物板、设置、礼物计时）保存在一个文件中：" + SaveFolder() + "/prefs.json，只有您的用户可以读取。",
            "为了排查问题，游戏会把自己的运行记录写入 " + StateFolder() + "/facefind.log。",
            "如果您创建了主机设置文件，游戏会从 " + ConfigFolder() + "/host.json 读取它。如果您在其中打开演示广告并填写图片地址，游戏会从该地址下载这一张图片（那里的服务器会看到一次来自这台电脑的普通网络请求），除此之外不发送任何内容。",
            "在游戏中按 Ctrl+Shift+R 并确认，即可清除所有存档；删除上述文件也会清除游戏所知道的一切。",
        }
        : new[]
        {
            "Facefind runs on this computer only. It has no account and sends nothing about you anywhere.",
            "Rewarded videos: \"Watch a video\" plays a short video that the game simulates on this machine. No advertising network is contacted, nothing is downloaded, and nothing about you or what you watch is sent anywhere. Watching to the end gives the reward; closing early gives none.",
            "Your progress (coins, energy, purchased colours and boards, settings, gift timers) is kept in one file, "
                + SaveFolder() + "/prefs.json, readable only by your user.",
            "A log of the game's own events, for troubleshooting, is kept in " + StateFolder() + "/facefind.log.",
            "Host settings, if you create them, are read from " + ConfigFolder() + "/host.json. If you turn on the demonstration advertisement there and give it a picture address, the game downloads that one picture (the server there sees an ordinary web request from this computer) and sends nothing else.",
            "Ctrl+Shift+R in the game erases all saved data after asking; deleting those files removes everything the game knows.",
        });

    private static string SaveFolder() => Xdg("XDG_DATA_HOME", ".local/share");
    private static string StateFolder() => Xdg("XDG_STATE_HOME", ".local/state");
    private static string ConfigFolder() => Xdg("XDG_CONFIG_HOME", ".config");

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

/*
 * Supplies the wording for the host's screens, toasts and demo advertisement, choosing the
 * language through AdShow.AdFanYi on each read, so no caption is cached.
 */
namespace Facefind.Host.Desktop;

/// <summary>The desktop host's own captions, each in the shell's language only.</summary>
internal static class HostCaptions
{
    public static string VideoTitle => AdShow.AdFanYi("奖励视频", "Rewarded video");
    public static string VideoNote => AdShow.AdFanYi("在本机模拟播放，不加载任何广告", "Simulated on this computer: no advert is loaded");
    /// <summary>
    /// The video screen passes the time left rounded up, so 4.2 seconds reads as 5.
    /// </summary>
    public static string RewardIn(int seconds) => AdShow.AdFanYi($"{seconds} 秒后获得奖励", $"Reward in {seconds} s");
    public static string RewardGranted => AdShow.AdFanYi("奖励已发放", "Reward granted");
    public static string Close => AdShow.AdFanYi("关闭", "Close");
    public static string Ok => AdShow.AdFanYi("确定", "OK");
    public static string NoMoreGames => AdShow.AdFanYi("暂无更多游戏", "No more games yet");
}

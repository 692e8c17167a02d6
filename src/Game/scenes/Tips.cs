using Facefind.Host;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>
/// Every tooltip of the game, in the shell's two languages: the one place their texts live. Each control that
/// shows only an icon gets one (the kit's round buttons take it as they are made); the runtime shows it on a
/// short hover and on the keyboard's focus.
/// </summary>
internal static class Tips
{
    public readonly record struct Tip(string Chinese, string English)
    {
        public string Now => AdShow.AdFanYi(Chinese, English);
    }

    public static readonly Tip Options = new("设置", "Options");
    public static readonly Tip Pause = new("暂停", "Pause");
    public static readonly Tip MusicOff = new("关闭音乐", "Turn the music off");
    public static readonly Tip MusicOn = new("打开音乐", "Turn the music on");
    public static readonly Tip SoundOff = new("关闭音效", "Turn the sound effects off");
    public static readonly Tip SoundOn = new("打开音效", "Turn the sound effects on");
    public static readonly Tip LeaveMatch = new("退出本局", "Leave the match");
    public static readonly Tip Close = new("关闭", "Close");
    public static readonly Tip Back = new("返回", "Back");
    public static readonly Tip Standing = new("还立着的人物", "Characters still standing");

    public static Tooltip Set(Component on, Tip tip) => Set(on, () => tip.Now);

    /// <summary>A tip that says what pressing does now: one text while the switch is on, the other while it is off.</summary>
    public static Tooltip Switch(Component on, Func<bool> isOn, Tip whenOn, Tip whenOff) => Set(on, () => (isOn() ? whenOn : whenOff).Now);

    private static Tooltip Set(Component on, Func<string> text)
    {
        var tooltip = on.GetComponent<Tooltip>() ?? on.AddComponent<Tooltip>();
        tooltip.Text = text;
        return tooltip;
    }
}

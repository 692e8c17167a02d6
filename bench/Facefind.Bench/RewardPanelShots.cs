/*
 * Drives the reward panels of an already open menu through a fixed run of clicks, saving a picture
 * after each wait. Steps chains the sign-in, wheel and box sequences; each is a lazy iterator
 * whose items are forwarded one by one, and ShotWindow takes one item per frame, so nothing
 * happens until the sequence is pulled. The order matters, since saved preferences and coins carry
 * over from one sequence to the next, and each ends by hiding its panel and waiting.
 */
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Shell;
using static Facefind.Bench.ShotWindow;

namespace Facefind.Bench;

/// <summary>
/// The shell-shots steps for the reward panels, each opened with its button on the menu: the daily sign-in (fresh
/// and in the middle of a week), the lucky wheel (idle, turning, at rest, its tip, won) and the nine boxes.
/// </summary>
internal static class RewardPanelShots
{
    public static IEnumerable<bool> Steps(Engine e, string dir)
    {
        foreach (var w in Sign(e, dir, "shell-40-sign-first-day")) yield return w;
        var today = Clock.LocalNow.Date;
        // The stored day makes today the fourth when it counts as the first: with today the 10th
        // it is the 7th, then 8, 9, 10. Written between the two openings, while the panel is
        // hidden, so that the first picture keeps the untouched state.
        Prefs.SetString(PrefKeys.CheckDay, SavedDay.Write(today.AddDays(-3)));
        Prefs.SetInt(PrefKeys.CheckDayCount, 2);
        Prefs.SetInt(PrefKeys.CheckInRecord(0), 2);
        Prefs.SetInt(PrefKeys.CheckInRecord(1), 2);
        Prefs.SetInt(PrefKeys.CheckInRecord(2), 0);
        foreach (var w in Sign(e, dir, "shell-41-sign-fourth-day")) yield return w;
        foreach (var w in Wheel(e, dir)) yield return w;
        foreach (var w in Boxes(e, dir)) yield return w;
    }

    private static IEnumerable<bool> Boxes(Engine e, string dir)
    {
        var boxes = Open<GirdPanel>(Menu.girdBtn);
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-60-boxes");
        boxes.freeBtn.OnClick.Invoke();
        foreach (var w in TipShown(e)) yield return w;
        Shot(dir, "shell-61-boxes-tip");
        Tip()!.getBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 1.2)) yield return w;
        Shot(dir, "shell-62-boxes-one-open");
        UIManager.Instance.HidePanel<GirdPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
        // Written after the panel is hidden and before it opens again, so the second opening is
        // the first that can read these four boxes.
        foreach (int id in new[] { 0, 2, 5, 8 }) Prefs.SetInt(PrefKeys.GirdBox(id), 1);
        Open<GirdPanel>(Menu.girdBtn);
        foreach (var w in Wait(e, 1.3)) yield return w;
        Shot(dir, "shell-63-boxes-video");
        UIManager.Instance.HidePanel<GirdPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
    }

    private static IEnumerable<bool> Wheel(Engine e, string dir)
    {
        BrawnManager.instance.Grant(coins: 1000);
        var wheel = Open<TurnPanel>(Menu.turnBtn);
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-50-wheel");
        wheel.coinDrawBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 1.0)) yield return w;
        Shot(dir, "shell-51-wheel-spinning");
        // The pattern also rejects a null sequence, so a wheel that has made none yet counts as
        // unfinished and the wait goes on, up to the 30 second limit of Until.
        foreach (var w in Until(() => !wheel.Drawflag && wheel.sequence is { IsActive: false }, e)) yield return w;
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "shell-52-wheel-at-rest");
        foreach (var w in TipShown(e)) yield return w;
        Shot(dir, "shell-53-wheel-tip");
        Tip()!.getBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 0.7)) yield return w;
        Shot(dir, "shell-54-wheel-won");
        wheel.adDrawBtn.OnClick.Invoke();
        foreach (var w in Until(() => !wheel.Drawflag, e)) yield return w; // the video, then the first of its spins
        foreach (var w in Wait(e, 1.0)) yield return w;
        Shot(dir, "shell-55-wheel-series");
        UIManager.Instance.HidePanel<TurnPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
    }

    private static IEnumerable<bool> Sign(Engine e, string dir, string name)
    {
        Open<SignPanel>(Menu.signBtn);
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, name);
        UIManager.Instance.HidePanel<SignPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
    }

    /// <summary>
    /// Looked up afresh at each call, so TipShown sees a tip that appears while it waits; null
    /// until the dictionary holds one.
    /// </summary>
    private static TipsPanel? Tip() => UIManager.Instance.panelDic.GetValueOrDefault(nameof(TipsPanel)) as TipsPanel;

    /// <summary>Until a tip is up and has popped in.</summary>
    private static IEnumerable<bool> TipShown(Engine e)
    {
        foreach (var w in Until(() => Tip() is { IsHiding: false } t && t.GameObject.ActiveInHierarchy, e)) yield return w;
        foreach (var w in Wait(e, 0.5)) yield return w;
    }

    private static MainPanel Menu => (MainPanel)UIManager.Instance.panelDic[nameof(MainPanel)];

    /// <summary>
    /// The click has to put the panel into panelDic under its type's name before it returns: the
    /// lookup follows in the same frame and throws when the key is missing.
    /// </summary>
    private static T Open<T>(Button button) where T : BasePanel
    {
        button.OnClick.Invoke();
        return (T)UIManager.Instance.panelDic[typeof(T).Name];
    }
}

using Facefind.Menu;
using Facefind.Platform;
using Facefind.Shell;
using static Facefind.Bench.ShotWindow;

namespace Facefind.Bench;

/// <summary>The shell-shots steps for the reward panels: the daily sign-in, fresh and in the middle of a week.</summary>
internal static class RewardPanelShots
{
    public static IEnumerable<bool> Steps(Engine e, string dir)
    {
        foreach (var w in Sign(e, dir, "shell-10-sign-first-day")) yield return w;
        var today = Clock.LocalNow.Date;
        Prefs.SetString(PrefKeys.CheckDay, SavedDay.Write(today.AddDays(-3)));
        Prefs.SetInt(PrefKeys.CheckDayCount, 2);
        Prefs.SetInt(PrefKeys.CheckInRecord(0), 2);
        Prefs.SetInt(PrefKeys.CheckInRecord(1), 2);
        Prefs.SetInt(PrefKeys.CheckInRecord(2), 0);
        foreach (var w in Sign(e, dir, "shell-11-sign-fourth-day")) yield return w;
        foreach (var w in Wheel(e, dir)) yield return w;
        foreach (var w in Boxes(e, dir)) yield return w;
    }

    private static IEnumerable<bool> Boxes(Engine e, string dir)
    {
        var boxes = UIManager.Instance.ShowPanel<GirdPanel>();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-30-boxes");
        boxes.freeBtn.OnClick.Invoke();
        foreach (var w in TipShown(e)) yield return w;
        Shot(dir, "shell-31-boxes-tip");
        Tip()!.getBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 1.2)) yield return w;
        Shot(dir, "shell-32-boxes-one-open");
        UIManager.Instance.HidePanel<GirdPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
        foreach (int id in new[] { 0, 2, 5, 8 }) Prefs.SetInt(PrefKeys.GirdBox(id), 1);
        UIManager.Instance.ShowPanel<GirdPanel>();
        foreach (var w in Wait(e, 1.3)) yield return w;
        Shot(dir, "shell-33-boxes-video");
        UIManager.Instance.HidePanel<GirdPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
    }

    private static IEnumerable<bool> Wheel(Engine e, string dir)
    {
        BrawnManager.instance.Grant(coins: 1000);
        var wheel = UIManager.Instance.ShowPanel<TurnPanel>();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, "shell-20-wheel");
        wheel.coinDrawBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 1.0)) yield return w;
        Shot(dir, "shell-21-wheel-spinning");
        foreach (var w in Until(() => !wheel.Drawflag && wheel.sequence is { IsActive: false }, e)) yield return w;
        foreach (var w in Wait(e, 0.4)) yield return w;
        Shot(dir, "shell-22-wheel-at-rest");
        foreach (var w in TipShown(e)) yield return w;
        Shot(dir, "shell-23-wheel-tip");
        Tip()!.getBtn.OnClick.Invoke();
        foreach (var w in Wait(e, 0.7)) yield return w;
        Shot(dir, "shell-24-wheel-won");
        UIManager.Instance.HidePanel<TurnPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
    }

    private static IEnumerable<bool> Sign(Engine e, string dir, string name)
    {
        UIManager.Instance.ShowPanel<SignPanel>();
        foreach (var w in Wait(e, 0.6)) yield return w;
        Shot(dir, name);
        UIManager.Instance.HidePanel<SignPanel>();
        foreach (var w in Wait(e, 0.7)) yield return w;
    }

    private static TipsPanel? Tip() => UIManager.Instance.panelDic.GetValueOrDefault(nameof(TipsPanel)) as TipsPanel;

    /// <summary>Until a tip is up and has popped in.</summary>
    private static IEnumerable<bool> TipShown(Engine e)
    {
        foreach (var w in Until(() => Tip() is { IsHiding: false } t && t.GameObject.ActiveInHierarchy, e)) yield return w;
        foreach (var w in Wait(e, 0.5)) yield return w;
    }
}

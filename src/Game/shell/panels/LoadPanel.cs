using Facefind.Host;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// The loading screen between the menu and the match; <see cref="GoMain"/> fills its bar, then moves on.
/// Built by <see cref="ProgressPanel.Build{T}"/>.
/// </summary>
public sealed class LoadPanel : ProgressPanel
{
    private Routine? bar;

    public override void ShowPanel()
    {
        ShowAtOnce();
        AdShow.AdHome();
    }

    public override void Init()
    {
        if (bar == null) slider.Value = 0f;
        PickBackground();
    }

    /// <summary>Fills the bar over one second of real time, then runs <paramref name="action"/> (once) and hides the panel.</summary>
    public void GoMain(Action action)
    {
        AdShow.AdLoad();
        bar?.Stop();
        slider.Value = 0f;
        bar = StartCoroutine(BarRoutine(() =>
        {
            action();
            UIManager.Instance.HidePanel<LoadPanel>();
            AdShow.AdLoadEnd();
        }));
    }
}

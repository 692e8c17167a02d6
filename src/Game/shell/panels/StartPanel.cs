using Facefind.Host;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>The start screen: its bar fills in one second of real time, then the menu loads. Built by <see cref="ProgressPanel.Build{T}"/>.</summary>
public sealed class StartPanel : ProgressPanel
{
    public const string NextScene = "MenuScene";

    public override void ShowPanel()
    {
        ShowAtOnce();
        slider.Value = 0f;
    }

    public override void Init()
    {
        AdShow.AdLoad();
        StartCoroutine(BarRoutine(Finish));
        PickBackground();
    }

    private void Finish()
    {
        Engine.Current.Scenes.Load(NextScene);
        UIManager.Instance.HidePanel<StartPanel>();
        AdShow.AdLoadEnd();
    }
}

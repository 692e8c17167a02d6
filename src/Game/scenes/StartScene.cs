using System.Collections;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>The start screen: a bar that fills in one second of real time, then the menu.</summary>
internal static class StartScene
{
    public static void Build(Scene scene)
    {
        new GameObject("StartScene").AddComponent<StartScreen>();
    }
}

internal sealed class StartScreen : Component
{
    /// <summary>Bar gain per step; ten steps of 0.1 s fill it.</summary>
    public float speed = 0.1f;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Progress { get; private set; }

    protected override void Awake() => Time.TimeScale = 1f;

    protected override void OnEnable() => Engine.Current.Module<TitleArt>().Start = this;

    protected override void OnDisable()
    {
        var art = Engine.Current.Module<TitleArt>();
        if (art.Start == this) art.Start = null;
    }

    protected override void Start() => StartCoroutine(FillBar());

    // Real time, so a pause left over from a match cannot hold the bar.
    private IEnumerator FillBar()
    {
        while (Progress < 1f)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            Progress = Math.Clamp(Progress + speed, 0f, 1f);
        }
        Engine.Current.Scenes.Load(SceneNames.Menu);
    }
}

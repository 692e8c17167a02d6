using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The two loading screens: one before the match, one on the way back to the menu.</summary>
internal static class LoadingSceneBuilder
{
    /// <summary>Seconds into the bar at which the screen's own work runs, once the bar is on screen.</summary>
    public const float WorkDelay = 0.1f;

    /// <summary>
    /// A loading scene named <paramref name="name"/> that opens <paramref name="next"/> and then plays
    /// <paramref name="music"/>; <paramref name="work"/> (painting what the next scene shows) runs while the bar fills.
    /// </summary>
    public static Action<Scene> For(string name, string next, string music, Action? work = null) => For(name, () => next, music, work);

    /// <summary>A loading scene whose next scene is decided as it opens.</summary>
    public static Action<Scene> For(string name, Func<string> next, string music, Action? work = null) => _ =>
    {
        var go = new GameObject(name);
        var starter = go.AddComponent<LoadingScene>();
        starter.nextScene = next();
        starter.music = music;
        if (work != null) starter.After(WorkDelay, work, realTime: true);
    };
}

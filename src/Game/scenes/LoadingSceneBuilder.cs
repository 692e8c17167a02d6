using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The two loading screens: one before the match, one on the way back to the menu.</summary>
internal static class LoadingSceneBuilder
{
    /// <summary>A loading scene named <paramref name="name"/> that opens <paramref name="next"/> and then plays <paramref name="music"/>.</summary>
    public static Action<Scene> For(string name, string next, string music) => _ =>
    {
        var starter = new GameObject(name).AddComponent<LoadingScene>();
        starter.nextScene = next;
        starter.music = music;
    };
}

/*
 * Builds a scene around one LoadingScene component, which is told to open the match and use
 * "Sounds/BGM2".
 */
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The loading screen before the match.</summary>
internal static class LoadSceneBuilder
{
    public static void Build(Scene scene)
    {
        var starter = new GameObject("LoadScene").AddComponent<LoadingScene>();
        starter.nextScene = SceneNames.Game;
        starter.music = "Sounds/BGM2";
    }
}

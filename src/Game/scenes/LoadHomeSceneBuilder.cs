using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The loading screen on the way back to the menu.</summary>
internal static class LoadHomeSceneBuilder
{
    public static void Build(Scene scene)
    {
        var starter = new GameObject("LoadHomeScene").AddComponent<LoadingScene>();
        starter.nextScene = SceneNames.Menu;
        starter.music = "Sounds/BGM";
    }
}

using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The menu scene: its starter, and placeholder content with a play button until the main menu lands.</summary>
internal static class MenuSceneBuilder
{
    public const string PlayButtonPath = "MenuPlaceholder/Body/Card/Play";

    public static void Build(Scene scene)
    {
        new GameObject(nameof(MenuScene)).AddComponent<MenuScene>();
        var body = Placeholder.Screen("MenuPlaceholder", "Facefind", "#F6C77A", "#B85B2B");
        UiBuild.Button(body.Find("Card")!, "Play", "Play", new Vector2(240, 64), ButtonStyle.Primary,
                () => Engine.Current.Scenes.Load(SceneNames.Load))
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -50));
    }
}

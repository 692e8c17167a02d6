using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The menu scene: its starter, and placeholder content with a play button until the main menu lands.</summary>
internal static class MenuSceneBuilder
{
    public const string PlayButtonPath = "MenuPlaceholder/Body/Play";

    public static void Build(Scene scene)
    {
        new GameObject(nameof(MenuScene)).AddComponent<MenuScene>();
        var body = Placeholder.Screen("MenuPlaceholder", "Facefind", "#F6C77A", "#B85B2B");
        var play = ShellSkin.Button("Play", body, "Play", new Vector2(260, 70), new Vector2(0, -110), ShellSkin.Accent, ShellSkin.Ink);
        play.OnClick.AddListener(() => Engine.Current.Scenes.Load(SceneNames.Load));
    }
}

using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>
/// The menu scene: its starter, the table and title, and a temporary play button that walks the chain until
/// the main menu lands.
/// </summary>
internal static class MenuSceneBuilder
{
    public const string PlayButtonPath = "MenuPlaceholder/Play";

    public static void Build(Scene scene)
    {
        new GameObject(nameof(MenuScene)).AddComponent<MenuScene>();
        new GameObject("MenuTitle").AddComponent<MenuTitle>();
        var canvas = UiBuild.Canvas("MenuPlaceholder");
        UiBuild.Button(canvas.Transform, "Play", "Play", new Vector2(240, 64), ButtonStyle.Primary,
                () => Engine.Current.Scenes.Load(SceneNames.Load))
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -150));
    }
}

using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The match scene: its starter, and placeholder content with a way home until the match lands.</summary>
internal static class GameSceneBuilder
{
    public const string HomeButtonPath = "MatchPlaceholder/Body/Home";

    public static void Build(Scene scene)
    {
        new GameObject(nameof(GameScene)).AddComponent<GameScene>();
        var body = Placeholder.Screen("MatchPlaceholder", "Match", "#7FC8C2", "#24505A");
        var home = ShellSkin.Button("Home", body, "Home", new Vector2(260, 70), new Vector2(0, -110), ShellSkin.Paper, ShellSkin.Ink);
        home.OnClick.AddListener(() => Engine.Current.Scenes.Load(SceneNames.LoadHome));
    }
}

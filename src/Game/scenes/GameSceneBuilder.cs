using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The match scene: its starter, and placeholder content with a way home until the match lands.</summary>
internal static class GameSceneBuilder
{
    public const string HomeButtonPath = "MatchPlaceholder/Body/Card/Home";

    public static void Build(Scene scene)
    {
        new GameObject(nameof(GameScene)).AddComponent<GameScene>();
        var body = Placeholder.Screen("MatchPlaceholder", "Match", "#7FC8C2", "#24505A");
        UiBuild.Button(body.Find("Card")!, "Home", "Home", new Vector2(240, 64), ButtonStyle.Secondary,
                () => Engine.Current.Scenes.Load(SceneNames.LoadHome))
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -50));
    }
}

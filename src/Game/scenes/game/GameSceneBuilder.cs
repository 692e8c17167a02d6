using Facefind.Content;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes.Game;

/// <summary>
/// The match scene: the room and table, the three designs of both boards, the coin, the seats, the light,
/// the camera far out for the approach, the match rules, the sound-effect source, the message strip and the
/// match screen.
/// </summary>
internal static class GameSceneBuilder
{
    public const string RulesName = "GameController";

    public static void Build(Scene scene) => Build(scene, Scenes.MatchScreen.Build);

    /// <summary>The match scene with <paramref name="screen"/> building its match screen.</summary>
    public static void Build(Scene scene, Action<Scene> screen)
    {
        new GameObject(nameof(GameScene)).AddComponent<GameScene>();
        CameraBuilder.Build();
        LightsBuilder.Build();
        TableBuilder.Build();
        SeatsBuilder.Build();
        CoinBuilder.Build();

        var rules = new GameObject(RulesName) { Tag = Tags.GameController }.AddComponent<ControlPartida>();
        rules.GoToTable_Stop = TableLayout.ApproachStop;
        for (int design = 0; design < Personajes.Designs; design++)
        {
            rules.allP1Boards.Add(BoardBuilder.Build(design, 1));
            rules.allP2Boards.Add(BoardBuilder.Build(design, 2));
        }

        new GameObject(Tags.Sfx) { Tag = Tags.Sfx }.AddComponent<AudioSource>();
        MessageStrip.Build();
        screen(scene);
    }
}

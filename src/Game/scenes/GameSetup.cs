using Facefind.Content;
using Facefind.Platform;
using Facefind.Scenes.Game;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>Fills an engine with the game: the build list of scenes and the resources they load.</summary>
public static class GameSetup
{
    /// <summary>The build list: index 0 is the boot scene, index 1 the start screen the gate opens.</summary>
    private static readonly (string name, Action<Scene> build)[] BuildList =
    {
        (SceneNames.Boot, BootScene.Build),
        (SceneNames.Start, StartSceneBuilder.Build),
        (SceneNames.Menu, MenuSceneBuilder.Build),
        (SceneNames.Load, LoadingSceneBuilder.For(SceneNames.Load, SceneNames.Game, "Sounds/BGM2", CharacterArt.PaintAll)),
        (SceneNames.Game, GameSceneBuilder.Build),
        (SceneNames.LoadHome, LoadingSceneBuilder.For(SceneNames.LoadHome, SceneNames.Menu, "Sounds/BGM")),
    };

    /// <summary>The names of the scenes, in build order.</summary>
    public static IReadOnlyList<string> Scenes { get; } = BuildList.Select(s => s.name).ToArray();

    public static void Install(Engine engine)
    {
        foreach (var (name, build) in BuildList) engine.Scenes.Add(name, build);

        var r = engine.Resources;
        CanvasTemplate.Register(r);
        ProgressScreenLayout.Register(r);
        Content.GameSounds.Register(r);
        CharacterArt.Register(r);
        CharacterArt.PaintAllInBackground();
    }
}

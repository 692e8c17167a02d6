using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>Fills an engine with the game: the build list of scenes and the resources they load.</summary>
public static class GameSetup
{
    public static void Install(Engine engine)
    {
        var s = engine.Scenes;
        s.Add(SceneNames.Boot, BootScene.Build);             // build index 0
        s.Add(SceneNames.Start, StartSceneBuilder.Build);    // build index 1
        s.Add(SceneNames.Menu, MenuSceneBuilder.Build);
        s.Add(SceneNames.Load, LoadingSceneBuilder.For(SceneNames.Load, SceneNames.Game, "Sounds/BGM2"));
        s.Add(SceneNames.Game, GameSceneBuilder.Build);
        s.Add(SceneNames.LoadHome, LoadingSceneBuilder.For(SceneNames.LoadHome, SceneNames.Menu, "Sounds/BGM"));

        var r = engine.Resources;
        CanvasTemplate.Register(r);
        ProgressScreenLayout.Register(r);
        Content.GameSounds.Register(r);
        Content.CharacterArt.Register(r);
        Content.CharacterArt.PaintAllInBackground();
    }
}

using Facefind.Platform;

namespace Facefind.Scenes;

public static class SceneNames
{
    public const string Boot = "BootScene";
    public const string Start = "StartScene";
    public const string Menu = "MenuScene";
    public const string Load = "LoadScene";
    public const string Game = "GameScene";
    public const string LoadHome = "LoadHomeScene";
}

/// <summary>Fills an engine with the game: the build list of scenes and the resources they load.</summary>
public static class GameSetup
{
    public static void Install(Engine engine)
    {
        var s = engine.Scenes;
        s.Add(SceneNames.Boot, BootScene.Build);        // build index 0
        s.Add(SceneNames.Start, StartScene.Build);      // build index 1
        s.Add(SceneNames.Menu, MenuScene.Build);
    }
}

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
        (SceneNames.Boot, scene => { CheckSave(); BootScene.Build(scene); }),
        (SceneNames.Start, StartSceneBuilder.Build),
        (SceneNames.Menu, MenuSceneBuilder.Build),
        // Painted and rehearsed on workers: the bar keeps moving, and the match finds its code compiled and its
        // pictures ready (it paints itself only what the workers have not reached by then).
        (SceneNames.Load, LoadingSceneBuilder.For(SceneNames.Load, SceneNames.Game, "Sounds/BGM2", () => MatchRehearsal.Start(Engine.Current.Prefs))),
        (SceneNames.Game, GameSceneBuilder.Build),
        (SceneNames.LoadHome, LoadingSceneBuilder.For(SceneNames.LoadHome, () => SceneNames.Home, "Sounds/BGM")),
        (SceneNames.Classic, Classic.ClassicMenuScene.Build),
    };

    /// <summary>The names of the scenes, in build order.</summary>
    public static IReadOnlyList<string> Scenes { get; } = BuildList.Select(s => s.name).ToArray();

    /// <summary>A damaged or hand-edited save is mended as the game starts, one log line per value, before any screen reads it.</summary>
    private static void CheckSave()
    {
        Menu.SavedChoices.CheckAll();
        BrawnManager.instance.CheckAll();
    }

    public static void Install(Engine engine)
    {
        engine.Module<UiModule>().Look = UiSkin.Look;
        foreach (var (name, build) in BuildList) engine.Scenes.Add(name, build);
        // Every screen is laid out for a landscape window; any other shape shows it whole, with room around.
        engine.Module<UiModule>().LandscapeLayout = true;

        var r = engine.Resources;
        CanvasTemplate.Register(r);
        ShellPanels.Register(r);
        GameSounds.Register(r);
        // The portraits are painted while the loading bar before a match runs (or when a screen first shows
        // one): painted at start-up, they would hold some thirty megabytes through the idle menu and take half
        // the cores while the first screens are built.
        CharacterArt.Register(r);
        Icons.Register(r);
        ShellIcons.Register(r);
        Flags.Register(r);
        RouletteArt.Register(r);
    }
}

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

internal static class BootScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Boot").AddComponent<BootStarter>();
    }
}

internal sealed class BootStarter : Component
{
    protected override void Start() => Engine.Current.Scenes.Load(1);
}

internal static class StartScene
{
    public static void Build(Scene scene) => new GameObject("StartScene").AddComponent<TitleCard>().Text = "Loading";
}

internal static class MenuScene
{
    public static void Build(Scene scene) => new GameObject("MenuScene").AddComponent<TitleCard>().Text = "Facefind";
}

/// <summary>Placeholder drawing until the real screens exist.</summary>
internal sealed class TitleCard : Component
{
    public string Text = "";

    protected override void Awake() => Engine.Current.Module<PlaceholderDraw>().Cards.Add(this);
    protected override void OnDestroy() => Engine.Current.Module<PlaceholderDraw>().Cards.Remove(this);
}

internal sealed class PlaceholderDraw : EngineModule
{
    public readonly List<TitleCard> Cards = new();

    public override void Render(IRenderer r)
    {
        r.Clear(new Color(0.16f, 0.11f, 0.08f));
        foreach (var c in Cards)
        {
            var size = r.MeasureText(c.Text, 64);
            r.DrawText(c.Text, (r.ScreenSize - size) / 2, 64, Color.White);
        }
    }
}

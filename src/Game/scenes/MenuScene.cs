using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>The menu scene; until the main menu exists it shows the game's title.</summary>
internal static class MenuScene
{
    public static void Build(Scene scene)
    {
        new GameObject("MenuScene").AddComponent<MenuTitle>();
    }
}

internal sealed class MenuTitle : Component
{
    protected override void Awake() => Time.TimeScale = 1f;

    protected override void OnEnable() => Engine.Current.Module<TitleArt>().Menu = this;

    protected override void OnDisable()
    {
        var art = Engine.Current.Module<TitleArt>();
        if (art.Menu == this) art.Menu = null;
    }
}

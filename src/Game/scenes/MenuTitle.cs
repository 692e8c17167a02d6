using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>Asks the title art to draw the menu's table and title while the menu scene is up.</summary>
internal sealed class MenuTitle : Component
{
    protected override void OnEnable() => Engine.Current.Module<TitleArt>().Menu = this;

    protected override void OnDisable()
    {
        var art = Engine.Current.Module<TitleArt>();
        if (art.Menu == this) art.Menu = null;
    }
}

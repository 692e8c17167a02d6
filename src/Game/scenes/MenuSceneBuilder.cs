using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The menu scene: its starter, which shows the main menu, over the table and the title.</summary>
internal static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        new GameObject(nameof(MenuScene)).AddComponent<MenuScene>();
        var canvas = UiBuild.Canvas("Menu");
        TableStyle.Table(canvas.Transform, Backgrounds.Tables[0]);
        // Where the start screen shows it, so the title stays put as the start screen drops away.
        TableStyle.TitleLabel(canvas.Transform, ProgressPanel.TitleAbove);
        UiBuild.Image(canvas.Transform, "Rule", UiSkin.Gold, new Vector2(260, 5), 2.5f)
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, ProgressPanel.TitleAbove - 66));
    }
}

/*
 * Boots the game in windows of several sizes and measures the drawn menu frame. The expected scale
 * is the window's width over 1024, so 1280 gives 1.25.
 */
using System.Numerics;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Scenes;

/// <summary>The menu's table and title follow the window as the canvas scales.</summary>
public sealed class MenuTitleTests
{
    [Theory]
    [InlineData(1280, 720, 1.25f)]   // the reference 1024 wide, scaled to the width
    [InlineData(1920, 1080, 1.875f)]
    [InlineData(800, 720, 0.78125f)] // narrow: still landscape, width decides
    public void The_title_is_centred_and_the_table_covers_the_window(int width, int height, float scale)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 }, new Vector2(width, height));
        GameSetup.Install(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveName == SceneNames.Menu, maxSeconds: 5f), "the menu never came");
        host.Step();

        // The colour is matched too, since a drop shadow would repeat the same text.
        var title = Assert.Single(host.Renderer.Texts, t => t.Text == TableStyle.Title && t.Color == UiSkin.Texts.Logo.Color);
        Assert.Equal(UiSkin.LogoSize * scale, title.Size, 0.05f);
        var m = host.Renderer.MeasureText(title.Text, title.Size);
        // The text's position is its left edge, so half the measured width is added to get its
        // centre, which may be 1 pixel off.
        Assert.Equal(width / 2f, title.Position.X + m.X / 2f, 1f);
        Assert.True(title.Position.Y + m.Y / 2f < height / 2f, "the title sits above the middle");
        // One single image has to reach all four edges; it may hang over them.
        Assert.Contains(host.Renderer.Images, i => i.Dest.X <= 0 && i.Dest.Y <= 0 && i.Dest.Right >= width && i.Dest.Bottom >= height);
    }
}

/*
 * Loads the boot scene in a window of a given size, runs on to the menu, and checks the drawn
 * title and planks. The expected scale is the smaller of width / 1280 and height / 720, with a
 * floor of 0.35. So 800 x 720 gives min(0.625, 1) = 0.625, and 300 x 200 gives 0.234, raised to
 * 0.35.
 */
using System.Numerics;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Scenes;

/// <summary>The menu's table and title, laid out from the window size.</summary>
public sealed class MenuTitleTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 720, 0.625f)]   // narrow: width decides
    [InlineData(300, 200, 0.35f)]    // tiny: never smaller than this
    public void The_title_is_centred_and_scaled_with_the_window(int width, int height, float scale)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 }, new Vector2(width, height));
        GameSetup.Install(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveName == SceneNames.Menu, maxSeconds: 5f), "the menu never came");
        // The scene name changes during a step, so one more frame is run before the drawn output
        // is read.
        host.Step();

        var title = Assert.Single(host.Renderer.Texts, t => t.Text == TitleArt.Title && t.Color == TitleArt.Cream);
        Assert.Equal(128f * scale, title.Size, 0.01f);
        var m = host.Renderer.MeasureText(title.Text, title.Size);
        Assert.Equal(width / 2f, title.Position.X + m.X / 2f, 0.5f);
        // The middle of the title sits at 45% of the height, 324 on a 720 window.
        Assert.Equal(height * 0.45f, title.Position.Y + m.Y / 2f, 0.5f);
        // The wooden planks cover the whole window.
        float covered = host.Renderer.Rects.Where(r => r.Rect.X <= 0 && r.Rect.Width >= width && r.Color.A >= 1f).Sum(r => r.Rect.Height);
        Assert.True(covered >= height, $"planks cover {covered} of {height} px");
    }
}

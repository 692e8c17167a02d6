/*
 * Follows the chain from boot scene to start screen to menu by stepping a headless host. Boot
 * builds a host with the boot scene active, and SecondsOnStartScreen carries it through the start
 * screen and times the wait. The tests then read the drawn texts and the TitleArt module, whose
 * Start and Menu parts show which screen is up.
 */
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;

namespace Facefind.Tests.Scenes;

/// <summary>Boot scene, start screen with its one-second bar, menu: stepped headless, frame by frame.</summary>
public sealed class SceneChainTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. No frame has been stepped yet, so the
    /// first Step is what leaves the boot scene.
    /// </summary>
    private static HeadlessHost Boot()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        GameSetup.Install(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        Assert.Equal(SceneNames.Boot, host.Engine.Scenes.ActiveName);
        return host;
    }

    /// <summary>Steps until the menu and returns the real seconds the start screen was up.</summary>
    private static double SecondsOnStartScreen(HeadlessHost host, Action? onStart = null)
    {
        host.Step();
        Assert.Equal(SceneNames.Start, host.Engine.Scenes.ActiveName);
        Assert.Equal(1, host.Engine.Scenes.Active.BuildIndex);
        // Runs once the start screen is active but before the clock is read, so a time scale set
        // here holds for the whole measured wait.
        onStart?.Invoke();
        double entered = host.Engine.Time.RealTime;
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveName == SceneNames.Menu, maxSeconds: 5f), "the menu never came");
        return host.Engine.Time.RealTime - entered;
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 60f, 0f)]   // a pause left from a match: the bar waits on real time
    [InlineData(1f / 60f, 0.25f)]
    [InlineData(0.05f, 1f)]      // slow frames
    public void The_start_screen_fills_its_bar_in_one_second_of_real_time_then_loads_the_menu(float frame, float timeScale)
    {
        using var host = Boot();
        host.FrameDelta = frame;
        double seconds = SecondsOnStartScreen(host, () => host.Engine.Time.TimeScale = timeScale);
        // The wait may overrun by up to two frames: 0.999 to about 1.034 s at 60 frames a second,
        // 0.999 to 1.101 s with 0.05 s frames.
        Assert.InRange(seconds, 1.0 - 1e-3, 1.0 + 2 * frame + 1e-3);
        Assert.Equal(1f, host.Engine.Time.TimeScale); // the menu resets any pause
    }

    [Fact]
    public void The_bar_grows_in_ten_even_steps_and_is_drawn_with_the_title()
    {
        using var host = Boot();
        host.Step();
        var art = host.Engine.Module<TitleArt>();
        var seen = new List<float>();
        while (host.Engine.Scenes.ActiveName == SceneNames.Start)
        {
            var p = art.Start!.Progress;
            // Progress holds its value over several frames, so only a change from the last value
            // is recorded.
            if (seen.Count == 0 || seen[^1] != p) seen.Add(p);
            Assert.True(host.Renderer.Shows(TitleArt.Title), "no title on the start screen");
            Assert.True(host.Renderer.Shows($"{MathF.Round(p * 100):0}%"), $"no {p:P0} label");
            host.Step();
        }
        // 0.0 to 0.9 on screen; the step that fills the bar also loads the menu in that frame.
        Assert.Equal(10, seen.Count);
        for (int i = 0; i < seen.Count; i++) Assert.Equal(i / 10f, seen[i], 4);
    }

    [Fact]
    public void The_menu_shows_the_title_centred_and_the_start_screen_is_gone()
    {
        using var host = Boot();
        SecondsOnStartScreen(host);
        host.Step();
        var art = host.Engine.Module<TitleArt>();
        Assert.Null(art.Start);
        Assert.NotNull(art.Menu);
        Assert.Null(GameObject.Find("StartScene"));
        var title = Assert.Single(host.Renderer.Texts, t => t.Text == TitleArt.Title && t.Color == TitleArt.Cream);
        float width = host.Renderer.MeasureText(title.Text, title.Size).X;
        // No size is passed to this host, and 640 is the middle of its 1280 wide window.
        Assert.Equal(640f, title.Position.X + width / 2f, 1f);
        Assert.DoesNotContain(host.Renderer.Texts, t => t.Text.EndsWith('%'));
    }

    [Fact]
    public void The_screens_follow_the_window_size()
    {
        using var host = Boot();
        // The size changes after boot but before the first step. 1920 / 1280 and 1080 / 720 both
        // give 1.5, hence a title size of 192 and a centre at 960.
        host.Renderer.ScreenSize = new System.Numerics.Vector2(1920, 1080);
        SecondsOnStartScreen(host);
        host.Step();
        var title = host.Renderer.Texts.First(t => t.Text == TitleArt.Title && t.Color == TitleArt.Cream);
        Assert.Equal(128f * 1.5f, title.Size, 1f);
        Assert.Equal(960f, title.Position.X + host.Renderer.MeasureText(title.Text, title.Size).X / 2f, 1f);
    }
}

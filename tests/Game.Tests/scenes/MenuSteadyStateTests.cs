using System.Numerics;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Scenes;

/// <summary>
/// The menu as the game reaches it (boot, start screen, menu; the desktop host; the UI module drawing and
/// routing): once it has settled, a frame allocates nothing, so the idle menu never wakes the collector.
/// </summary>
public sealed class MenuSteadyStateTests
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)] // the pointer resting on the one-player button
    [InlineData(false, true, false)] // drawn through the frame cache, as the window draws in software
    [InlineData(false, false, true)] // the keyboard's ring on the one-player button
    [InlineData(false, true, true)] // both
    public void A_steady_menu_frame_allocates_nothing(bool hovering, bool cached, bool keyboard)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        if (cached) host.KeepStillFrames();
        GameSetup.Install(host.Engine);
        DesktopHost.Install(host.Engine, new DesktopHostSettings());
        host.Engine.Prefs.SetInt("FacefindPackGetState", 1); // the gift pack claimed: the menu alone
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveName == SceneNames.Menu, maxSeconds: 3f), "the menu never came");
        host.Engine.Resources.WaitForBuilds(); // the menu music
        Assert.True(host.RunUntil(() => UIManager.Existing?.panelDic.ContainsKey(nameof(MainPanel)) == true, maxSeconds: 1f));
        var play = (RectTransform)((MainPanel)UIManager.Instance.panelDic[nameof(MainPanel)]).onePlayBtn.Transform;
        var at = hovering ? play.ScreenRect.Center : new Vector2(4, 4);
        host.QueueInput(i => i.SetMousePosition(at));
        host.Run(3f); // the start screen fades away, the host's first answers arrive, the hover look settles
        if (keyboard)
        {
            host.QueueInput(i => i.TapKey(Key.Tab));
            host.Run(0.5f);
            Assert.True(host.Engine.Module<UiModule>().FocusRingRect != null, "no ring");
        }

        if (!cached) Assert.Contains(host.Renderer.Texts, t => t.Text == TableStyle.Title);
        Assert.True(BKMusic.Instance?.bkSource?.IsPlaying, "the menu music plays");
        Assert.Equal(hovering, host.Engine.Module<UiModule>().HoveredObject == play.GameObject);
        // Two windows of 200 frames: an allocation in every frame shows in both, while a stray one the runtime
        // makes now and then on a loaded machine (seen once in some fifteen full runs) cannot sink the second.
        long first = AllocatedOver(host, 200);
        long second = first == 0 ? 0 : AllocatedOver(host, 200);
        Assert.Equal(0, second);
    }

    private static long AllocatedOver(HeadlessHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Tests.Scenes;

namespace Facefind.Game.Tests.Keys;

/// <summary>The desktop host's screens under the keyboard's rule: the ring goes into them and back out.</summary>
public sealed class HostScreenKeysTests
{
    /// <summary>The menu at a window size, and the control <paramref name="find"/> names reached and pressed with the keys.</summary>
    private static (Platform.Headless.HeadlessHost host, DesktopHost desktop, KeyHands k, Button opener) Open(Func<Facefind.Shell.MainPanel, Button> find, int width, int height)
    {
        var (host, desktop) = MatchPhases.AtMenu("en_US.UTF-8", width, height);
        var k = new KeyHands(host);
        var opener = find((Facefind.Shell.MainPanel)Facefind.Shell.UIManager.Instance.panelDic[nameof(Facefind.Shell.MainPanel)]);
        k.Tap(Key.Tab);
        k.TabTo(opener);
        k.Press(opener);
        return (host, desktop, k, opener);
    }

    [Fact]
    public void The_privacy_text_takes_the_ring_scrolls_with_the_page_keys_closes_with_Enter_and_gives_the_ring_back()
    {
        var (host, desktop, k, opener) = Open(menu => menu.privacyBtn, 800, 600);
        using var _ = host;
        var close = desktop.Screens.privacyClose;
        k.WaitFor(close, 2f);
        Assert.True(desktop.PrivacyShown);
        var list = desktop.Screens.privacyScroll;
        Assert.True(list.MaxOffset > 0, "the privacy text fits its window: nothing to scroll");
        k.Tap(Key.PageDown);
        float paged = list.Offset;
        Assert.True(paged > 0);
        k.Tap(Key.Down); // nowhere to go from the close button: the arrows scroll the text too
        Assert.True(list.Offset > paged);
        k.Tap(Key.PageUp);
        k.Tap(Key.PageUp);
        Assert.Equal(0f, list.Offset);
        k.Press(close);
        Assert.False(desktop.PrivacyShown);
        k.WaitFor(opener);
    }

    [Fact]
    public void The_videos_close_button_is_reached_with_the_ring_and_Enter_on_it_closes_the_video_unwatched()
    {
        // The energy panel's video, its "+" on the menu and its video button reached with the keys.
        var (host, desktop, k, plus) = Open(menu => menu.brawnBtn, 1280, 720);
        using var _ = host;
        var energy = (Facefind.Shell.BrawnPanel)Facefind.Shell.UIManager.Instance.panelDic[nameof(Facefind.Shell.BrawnPanel)];
        k.WaitFor(energy.noBtn, 2f); // a dialog takes the ring on its harmless answer
        k.TabTo(energy.freeBtn);
        k.Press(energy.freeBtn);
        var close = desktop.Screens.videoClose;
        k.WaitFor(close, 2f);
        Assert.NotNull(desktop.Video);
        k.Press(close);
        Assert.Null(desktop.Video);
        k.WaitFor(desktop.Screens.alertOk, 2f); // "Failed to collect brawns!"
        k.Press(desktop.Screens.alertOk);
        k.WaitFor(energy.freeBtn);
    }
}

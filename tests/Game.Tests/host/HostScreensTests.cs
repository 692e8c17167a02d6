/*
 * Drives the desktop host's video, alert, privacy and toast screens through real requests, presses
 * and keys, then checks what is drawn, what the game is answered and which input gets through.
 * Most tests call Make, which installs a DesktopHost on a BridgeFixture's headless engine; those
 * that need the menu or other scenes start the whole game instead. A request is followed by at
 * least one step before its screen is read, because screens and answers appear as frames pass.
 * KeyWatcher stands for game code that polls input itself, and shows whether a screen kept a key
 * or click from it.
 */
using System.Numerics;
using Facefind.Game.Tests;
using Facefind.Game.Tests.Shell;
using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Host;

/// <summary>The desktop host's screens, met as a player meets them: pressed, keyed, read.</summary>
public class HostScreensTests
{
    /// <summary>
    /// The caller disposes of f, which owns the engine. Tests that must not see the video run out
    /// pass a longer time than the default two seconds.
    /// </summary>
    private static (BridgeFixture f, DesktopHost host) Make(float videoSeconds = 2)
    {
        var f = new BridgeFixture();
        return (f, DesktopHost.Install(f.Engine, new DesktopHostSettings { videoSeconds = videoSeconds }));
    }

    [Fact]
    public void The_video_refuses_when_closed_and_grants_when_watched()
    {
        var (f, host) = Make();
        using var _ = f;
        var results = new List<bool>();
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool ok) => results.Add(ok));
        f.Host.Step();
        Assert.True(f.Host.Renderer.Shows("Rewarded video"));
        Hands.Press(f.Host, host.Screens.videoClose);
        f.Host.Step(); // the answer reaches the game between frames
        Assert.Equal(new[] { false }, results);
        Assert.False(f.Host.Renderer.Shows("Rewarded video"));

        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool ok) => results.Add(ok));
        // Of the two seconds 0.8 are left here, shown as 1 s. The next 0.9 s bring the total to
        // 2.1, just past the end, so the reward is granted without a press.
        f.Host.Run(1.2f);
        Assert.True(f.Host.Renderer.Shows("Reward in 1 s"));
        f.Host.Run(0.9f);
        // The list still holds the first refusal, so this also shows that neither request was
        // answered twice.
        Assert.Equal(new[] { false, true }, results);
        Assert.False(host.Screens.video.ActiveInHierarchy);
    }

    /// <summary>What a key does on each screen: the same as the screen's button, and the game never sees it.</summary>
    public static TheoryData<string, Key, string> Keys => new()
    {
        { "video", Key.Escape, "callFail" },
        { "video", Key.Enter, "" },
        { "alert", Key.Escape, "dismissed" },
        { "alert", Key.Enter, "dismissed" },
        { "privacy", Key.Escape, "closed" },
        { "privacy", Key.Enter, "" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_on_a_host_screen_does_what_its_button_does_and_the_game_never_sees_it(string screen, Key key, string outcome)
    {
        // Thirty seconds keep the video from ending by itself in the few frames below, so an
        // answer can only come from the key.
        var (f, host) = Make(videoSeconds: 30);
        using var _ = f;
        var answers = new List<bool>();
        switch (screen)
        {
            case "video": ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool ok) => answers.Add(ok)); break;
            case "alert": AdShow.AdAlert("中文", "Got 50 coins"); break;
            default: AdShow.AdYscl(); break;
        }
        // The watcher gets a frame of its own before the key goes down, so that a count of zero
        // speaks for the screen and not for a component that has yet to start.
        var watcher = new GameObject("Watcher").AddComponent<KeyWatcher>();
        f.Host.Step();
        f.Host.PressKey(key);
        f.Host.Steps(2);
        Assert.Equal(0, watcher.Seen);
        // Puts the state of the host into the words of the Keys table. "gone unanswered" is in no
        // row, so a video that vanishes without calling back fails the test.
        string happened = screen switch
        {
            "video" => answers.Count == 0 ? (host.Video != null ? "" : "gone unanswered") : answers[0] ? "callMsg" : "callFail",
            "alert" => host.Alerts.Count == 0 ? "dismissed" : "",
            _ => host.PrivacyShown ? "" : "closed",
        };
        Assert.Equal(outcome, happened);
        // An empty outcome means the key does nothing, so the screen must still be in front; after
        // any other outcome no active screen may remain there.
        Assert.Equal(outcome.Length == 0, host.Screens.Front != null && host.Screens.Front.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void While_an_alert_covers_the_game_nothing_below_takes_a_press_and_OK_closes_it()
    {
        var (f, host) = Make();
        using var _ = f;
        // The game's button goes on a canvas at TopSortOrder, so the alert has to cover even that
        // order and not just an ordinary panel.
        var canvas = UiBuild.Canvas("Game", CanvasTemplate.TopSortOrder);
        int pressed = 0;
        var below = UiBuild.Button(canvas.Transform, "below", "Below", onClick: () => pressed++);
        AdShow.AdAlert("中文", "Got 50 coins");
        f.Host.Step();
        Assert.True(f.Host.Renderer.Shows("Got 50 coins"));
        Assert.False(Hands.CanPress(f.Host, below));
        var watcher = new GameObject("Watcher").AddComponent<KeyWatcher>();
        // Clicks a corner, away from the OK button. Both ways in are checked: Clicks for code that
        // polls the mouse, pressed for the button's own handler.
        f.Host.Click(new Vector2(10, 10));
        Assert.Equal((0, 0), (watcher.Clicks, pressed));

        Hands.Press(f.Host, host.Screens.alertOk);
        Assert.Empty(host.Alerts);
        Assert.True(Hands.CanPress(f.Host, below));
        f.Host.Click(new Vector2(10, 10));
        // The same click now counts, so the zero above was the alert's doing. A total of exactly
        // one also means that the press on OK did not reach the watcher.
        Assert.Equal(1, watcher.Clicks);
    }

    [Fact]
    public void Alerts_wait_in_turn_and_the_video_stands_in_front_of_them()
    {
        var (f, host) = Make(videoSeconds: 30);
        using var _ = f;
        AdShow.AdAlert("一", "First");
        AdShow.AdAlert("二", "Second");
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool _) => { });
        f.Host.Step();
        // The video was asked for last and still hides the first alert; the alerts then come out
        // in the order they were sent, one for each press of OK.
        Assert.False(f.Host.Renderer.Shows("First"));
        Hands.Press(f.Host, host.Screens.videoClose);
        Assert.True(f.Host.Renderer.Shows("First"));
        Hands.Press(f.Host, host.Screens.alertOk);
        Assert.True(f.Host.Renderer.Shows("Second"));
        Hands.Press(f.Host, host.Screens.alertOk);
        Assert.False(host.Covering);
        Assert.False(host.Screens.alert.ActiveInHierarchy);
    }

    [Fact]
    public void The_privacy_text_scrolls_under_the_wheel_with_a_bar_and_opens_again_at_its_top()
    {
        var (f, host) = Make();
        using var _ = f;
        LanguageManager.mLanguage = Language.English;
        AdShow.AdYscl();
        f.Host.Step();
        var s = host.Screens;
        // The language is set before the screen opens, and the text shown must be the whole body
        // for that language.
        Assert.Equal(PrivacyText.Body(Language.English), s.privacyText.Value);
        Assert.True(s.privacyScroll.MaxOffset > 0, "the text should be longer than its box");
        // The bar is not inside the scrolling view but beside it, so it is looked up by name under
        // the view's parent.
        var bar = s.privacyScroll.Transform.Parent!.Find(HostScreens.Names.ScrollBar)!.GetComponent<ScrollBar>()!;
        Assert.True(bar.track.Enabled && bar.thumb.GameObject.ActiveSelf);
        float thumbTop = bar.thumb.ScreenRect.Y;

        // The pointer is moved over the view in the same batch of input as the wheel, so that the
        // turn has a target. A negative wheel value scrolls down.
        f.Host.QueueInput(i => { i.SetMousePosition(s.privacyScroll.Rect().ScreenRect.Center); i.AddWheel(-3); });
        f.Host.Steps(2);
        // Three notches move the view by 120, or 40 each, with a tolerance of 1.
        Assert.Equal(120f, s.privacyScroll.Offset, 1f);
        Assert.True(bar.thumb.ScreenRect.Y > thumbTop, "the thumb follows the view down");

        Hands.Press(f.Host, s.privacyClose);
        Assert.False(host.PrivacyShown);
        // The view was left at about 120 when it was closed, so an offset of 0 after reopening
        // shows a reset and not an untouched view.
        AdShow.AdYscl();
        f.Host.Steps(2);
        Assert.Equal(0f, s.privacyScroll.Offset);
    }

    [Fact]
    public void The_host_screens_stand_above_the_top_canvas_and_stay_through_a_scene_load()
    {
        using var game = new GameFixture(videoSeconds: 30);
        game.Engine.Scenes.LoadNow(SceneNames.Boot);
        Assert.True(game.Host.RunUntil(() => game.Scene == SceneNames.Menu));
        EngineObject.FindObjectOfType<ResetDataConfirm>()!.Request(); // the shell's top layer
        game.Host.Run(0.5f);
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool _) => { });
        game.Host.Step();
        Assert.True(Hands.CanPress(game.Host, game.Desktop.Screens.videoClose));
        // The confirmation panel is open beneath the video: its cancel button must be out of reach
        // while the video's close button is not.
        Assert.False(Hands.CanPress(game.Host, ((ResetDataPanel)UIManager.Instance.panelDic[nameof(ResetDataPanel)]).cancelBtn));

        // Unlike LoadNow, this load is given frames to finish. The video is closed only after the
        // scene has changed, which shows that its screen and pending request outlived the load.
        game.Engine.Scenes.Load(SceneNames.LoadHome);
        game.Host.Steps(3);
        Assert.Equal(SceneNames.LoadHome, game.Scene);
        game.CloseVideo();
        Assert.Null(game.Desktop.Video);
    }

    [Theory]
    [InlineData(1280, 720, "menu")]
    [InlineData(800, 600, "menu")]
    [InlineData(1280, 720, "privacy")]
    [InlineData(800, 600, "privacy")]
    [InlineData(1280, 720, "video")]
    [InlineData(800, 600, "video")]
    public void Toasts_sit_clear_of_every_button_on_an_opaque_pill(int width, int height, string over)
    {
        // Make is not used here, because each case needs its own window size and the whole game,
        // with the menu's real buttons for the toasts to keep clear of.
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 }, new Vector2(width, height));
        GameSetup.Install(host.Engine);
        var desktop = DesktopHost.Install(host.Engine, new DesktopHostSettings { videoSeconds = 30 });
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveName == SceneNames.Menu));
        host.Run(1.5f);
        if (over == "privacy") AdShow.AdYscl();
        if (over == "video") ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool _) => { });
        desktop.ShowToast("Closed early: no reward");
        // The second text wraps, so the two pills differ in height and the stacking is tested with
        // more than equal single lines.
        desktop.ShowToast("A much longer message that has to be broken over more than one line to fit");
        host.Run(0.3f); // faded in

        var pills = host.Renderer.Rects.Where(r => r.Color == UiSkin.Fills.Toast.Color).ToList();
        Assert.Equal(2, pills.Count); // opaque: the exact fill, alpha and all
        // Either order will do, as long as one pill ends at or above the point where the other
        // begins.
        Assert.True(pills[0].Rect.Bottom <= pills[1].Rect.Y || pills[1].Rect.Bottom <= pills[0].Rect.Y, "the toasts overlap");
        // Only buttons that can be pressed at this moment count: those of the menu drop out when a
        // screen covers them. The check for an empty list keeps the loops below from passing with
        // nothing compared.
        var buttons = EngineObject.FindObjectsOfType<Button>().Where(b => Hands.CanPress(host, b)).Select(b => b.Rect().ScreenRect).ToList();
        Assert.NotEmpty(buttons);
        // Two rectangles overlap when their spans cross on both axes. The comparisons are strict,
        // so touching edges are allowed: a pill ending at x = 300 does not cover a button starting
        // there.
        foreach (var pill in pills)
            foreach (var b in buttons)
                Assert.False(pill.Rect.X < b.Right && b.X < pill.Rect.Right && pill.Rect.Y < b.Bottom && b.Y < pill.Rect.Bottom,
                    $"a toast at {pill.Rect} covers a button at {b}");
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void Each_host_screen_speaks_the_shell_language_only(Language language)
    {
        var (f, host) = Make(videoSeconds: 5);
        using var _ = f;
        LanguageManager.mLanguage = language;
        // Each screen is paired with its own way to close, because the loop reads all text on
        // display: one left open would be judged again under the next name.
        var screens = new (string Name, Action Open, Action Close)[]
        {
            ("video", () => ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool _) => { }), () => Hands.Press(f.Host, host.Screens.videoClose)),
            ("alert", () => AdShow.AdAlert("奖励已发放！", "Reward granted!"), () => Hands.Press(f.Host, host.Screens.alertOk)),
            ("privacy", AdShow.AdYscl, () => Hands.Press(f.Host, host.Screens.privacyClose)),
            ("toast", () => ClientIdeSystem.Control(ClientIde.MoreExciting), host.Toasts.Clear),
        };
        // The setting is switched on before the advert is built; its texts are checked after the
        // loop, once AdCom has been called.
        host.Settings.demoNativeAd = true;
        NativeAdTemplate.Build();
        f.Host.Step();
        foreach (var (name, open, close) in screens)
        {
            open();
            f.Host.Step();
            var texts = f.Host.Renderer.Texts.Select(t => t.Text).Where(t => t.Trim().Length > 0).ToList();
            // Without this a screen that drew no text would pass, as the loop below would have
            // nothing to reject.
            Assert.NotEmpty(texts);
            foreach (var text in texts)
                Assert.True(OneLanguage.Speaks(language, text), $"{name} in {language}: '{text}'");
            close();
            f.Host.Step();
        }
        // The demonstration advert is the host's too.
        AdShow.AdCom();
        f.Host.Steps(2);
        Assert.All(f.Host.Renderer.Texts.Where(t => t.Text.Trim().Length > 0), t => Assert.True(
            OneLanguage.Speaks(language, t.Text), $"demo advert in {language}: '{t.Text}'"));
        Assert.Contains(f.Host.Renderer.Texts, t => t.Text == HostCaptions.Ok);
        // Stays null until the callback runs, so a request that goes unanswered fails the
        // comparison with the privacy text.
        string? handed = null;
        ClientIdeSystem.Control(ClientIde.YsclVal, (string t) => handed = t);
        f.Host.Step();
        Assert.Equal(PrivacyText.Body(language), handed);
    }

    /// <summary>Game code that reads the keys and the pointer itself.</summary>
    private sealed class KeyWatcher : Component
    {
        public int Seen, Clicks;

        protected override void Update()
        {
            // Counts frames and not keys: Escape and Enter going down in the same frame add one.
            if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter)) Seen++;
            if (Input.GetMouseButtonUp(MouseButton.Left)) Clicks++;
        }
    }
}

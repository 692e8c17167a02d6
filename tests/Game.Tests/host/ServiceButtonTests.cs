/*
 * Tests what the shell asks of its host: logout, exit, ad placements, the privacy gate, and the
 * desktop host that answers such requests itself. The first class sends host answers by hand
 * through BridgeFixture and reads the calls that went out. The desktop tests install a DesktopHost
 * on the same fixture, so that requests are answered by real videos, toasts and settings. Time
 * moves only through Step, Steps and Run, so a request is made first and its effect is checked
 * after enough frames. Settings files are written to temporary folders and removed again.
 */
using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;
using Facefind.Game.Tests;
using Facefind.Game.Tests.Shell;

namespace Facefind.Tests.Host;

public class ServiceButtonTests
{
    // Logging out here erases everything, so it asks first; the toast speaks the shell's language.
    [Theory]
    [InlineData(Language.Chinese, "数据已清除", "退出登录并清除")]
    [InlineData(Language.English, "Data erased", "Log out and erase")]
    public void Logout_asks_first_then_clears_the_store_at_once_toasts_at_once_and_quits_three_seconds_later(Language language, string toast, string question)
    {
        using var f = new BridgeFixture();
        // The logout question is a panel made from registered templates, so both registrations
        // must come before the first Logout.
        Facefind.Scenes.CanvasTemplate.Register(f.Engine.Resources);
        ShellPanels.Register(f.Engine.Resources);
        LanguageManager.mLanguage = language;
        // Something to lose: the presence of this key tells whether the store was cleared.
        Prefs.SetInt("FacefindCoins", 500);
        var events = new GameObject("Service").AddComponent<ADEvent>();
        f.Host.Step();

        events.Logout();
        // Gives the panel time to open before it is looked up and pressed.
        f.Host.Run(0.4f);
        var ask = UIManager.Instance.panelDic[nameof(ResetDataPanel)] as ResetDataPanel;
        Assert.StartsWith(question, ask!.message.Value);
        Assert.True(Prefs.HasKey("FacefindCoins"));
        Game.Tests.Hands.Press(f.Host, ask.cancelBtn);
        // Longer than the three-second wait before quitting, so a quit started in spite of the
        // cancel would show up here.
        f.Host.Run(3.5f);
        Assert.True(Prefs.HasKey("FacefindCoins"));
        Assert.DoesNotContain(f.Outside.Calls, c => c.Method is "ADShowTost" or "ADShowQuit");

        events.Logout();
        f.Host.Run(0.4f);
        // Looked up again, because the cancel closed the first panel and this logout opened its
        // own.
        ask = UIManager.Instance.panelDic[nameof(ResetDataPanel)] as ResetDataPanel;
        Game.Tests.Hands.Press(f.Host, ask!.confirmBtn);
        Assert.False(Prefs.HasKey("FacefindCoins"));
        Assert.Contains(("ADShowTost", toast), f.Outside.Calls); // not a frame later
        f.Engine.Time.TimeScale = 0f; // the wait is on real time
        f.Host.Run(2.8f);
        Assert.DoesNotContain(f.Outside.Calls, c => c.Method == "ADShowQuit");
        // 2.8 and 0.3 seconds make 3.1, so the quit must fall in this last stretch, just past the
        // three seconds.
        f.Host.Run(0.3f);
        Assert.Single(f.Outside.Calls, c => c.Method == "ADShowQuit");
    }

    [Theory]
    [InlineData("""{"showExit":false}""", "exit at once")]
    [InlineData("""{"showExit":true}""", "dialog")]
    public void Exit_button_follows_showExit(string record, string expected)
    {
        using var f = new BridgeFixture();
        string? chosen = null;
        // The first callback stands for the exit dialog and the second for leaving at once.
        // Neither is chosen until the channel record below arrives with its showExit value.
        AdShow.AdQuitFrom(() => chosen = "dialog", () => chosen = "exit at once");
        f.Answer("callChannel", record);
        Assert.Equal(expected, chosen);
    }

    [Theory]
    [InlineData("oppo_rpk", false)]
    [InlineData("oppo", false)]
    [InlineData("oppo_o_rpk", false)]
    [InlineData("vivo", true)]
    [InlineData("Null", true)]
    public void AdShowTurn_objects_hide_on_oppo_channels(string channel, bool visible)
    {
        using var f = new BridgeFixture();
        var a = new GameObject("TurnA").AddComponent<AdShowTurn>();
        var b = new GameObject("TurnB").AddComponent<AdShowTurn>();
        f.Host.Step(); // both start and ask
        f.Answer("callChannel", $$"""{"channelName":"{{channel}}"}""");
        // Two objects have asked for the channel, so the answer is sent twice, once for each
        // question.
        f.Answer("callChannel", $$"""{"channelName":"{{channel}}"}""");
        Assert.Equal(visible, a.GameObject.ActiveSelf);
        Assert.Equal(visible, b.GameObject.ActiveSelf);
    }

    [Fact]
    public void Placements_send_their_codes()
    {
        using var f = new BridgeFixture();
        AdShow.AdPause();
        AdShow.AdWin();
        AdShow.AdLoadEnd();
        AdShow.AdHome();
        // The list is compared in order, and four placements make five calls, so an added, missing
        // or moved call fails the test. Skip(1) leaves the first recorded call out of the
        // comparison.
        Assert.Equal(new[]
        {
            ("ADShowNative", "101"), ("TestADInterstitial", ""), ("TestADShowNative", "103"), ("ADShowNative", "144"), ("ADShowNative", "106"),
        }, f.Outside.Calls.Skip(1).ToArray());
    }

    /// <summary>
    /// The difference is taken between dates and not from elapsed hours: two seconds across
    /// midnight count as 1, almost a full day within one date counts as 0, and an end before the
    /// start is negative.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23 23:59:59", "2026-12-24 00:00:01", 1)]
    [InlineData("2026-12-23 00:00:00", "2026-12-23 23:59:59", 0)]
    [InlineData("2026-12-31 12:00:00", "2026-12-24 12:00:00", -7)]
    public void AdDayDiff_counts_calendar_days(string start, string end, int days)
    {
        using var f = new BridgeFixture();
        Assert.Equal(days, AdShow.AdDayDiff(DateText.Read(start), DateText.Read(end)));
    }

    [Fact]
    public void Privacy_gate_opens_the_game_when_agreed_and_asks_otherwise()
    {
        using var f = new BridgeFixture();
        // Empty scenes are enough, since the test just counts how often Start is loaded.
        f.Engine.Scenes.Add("Boot", _ => { });
        f.Engine.Scenes.Add("Start", _ => { });
        int opened = 0;
        f.Engine.Scenes.Loaded += s => { if (s.Name == "Start") opened++; };
        var view = new GameObject("Agreement");
        var gate = new GameObject("Gate").AddComponent<PrivacyGate>();
        gate.view = view;
        // Kept across the start-up's load, so that each later opening is seen on its own.
        EngineObject.DontDestroyOnLoad(gate.GameObject);
        EngineObject.DontDestroyOnLoad(view);
        f.Host.Step();
        Assert.Equal(1, opened); // its start-up opens the game

        gate.showPPScene(); // not agreed yet: it asks and opens nothing
        f.Host.Step();
        Assert.True(view.ActiveSelf);
        Assert.Equal(1, opened);

        gate.onEnter();
        // Entering must store the consent under this exact key, which the later showPPScene
        // depends on.
        Assert.Equal(PrivacyGate.Agreed, Prefs.GetString("Agree to the privacy policy"));
        // The scene change takes effect in a frame, so the count is read after a step.
        f.Host.Step();
        Assert.Equal(2, opened);

        gate.showPPScene(); // already agreed: straight in
        f.Host.Step();
        Assert.Equal(3, opened);
    }
}

public class DesktopHostTests
{
    /// <summary>
    /// The fixture is handed to the caller, who has to dispose it; this is why the tests below bind
    /// it to a using variable.
    /// </summary>
    private static (BridgeFixture f, DesktopHost host) Make(DesktopHostSettings? settings = null)
    {
        var f = new BridgeFixture();
        var host = DesktopHost.Install(f.Engine, settings ?? new DesktopHostSettings { videoSeconds = 3 });
        return (f, host);
    }

    [Fact]
    public void Video_watched_to_the_end_grants_and_closed_early_refuses()
    {
        var (f, host) = Make();
        using var _ = f;
        var results = new List<bool>();
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool ok) => results.Add(ok));
        Assert.Equal("Coins", host.Video?.Tag);
        f.Engine.Time.TimeScale = 0f; // a paused game does not hold the video
        // 3.2 seconds is just over the video's 3, so it ends by itself and has to grant the
        // reward.
        f.Host.Run(3.2f);
        Assert.Null(host.Video);
        Assert.Equal(new[] { true }, results);

        ClientIdeSystem.Control(ClientIde.Video, "Brawns", true, (bool ok) => results.Add(ok));
        // One second into a video of three, so the close button is pressed before the end and the
        // answer must be false.
        f.Host.Run(1f);
        Hands.Press(f.Host, host.Screens.videoClose);
        // The refusal reaches its callback in the next frame.
        f.Host.Step();
        Assert.Equal(new[] { true, false }, results);
    }

    [Fact]
    public void Channel_request_gets_the_desktop_defaults()
    {
        // Plain settings are passed in place of the helper's own, so that the values checked are
        // the real defaults.
        var (f, _) = Make(new DesktopHostSettings());
        using var __ = f;
        ChannelObj? got = null;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got = c);
        f.Host.Step();
        Assert.NotNull(got);
        Assert.Equal(Facefind.Host.Platform.Pc, got!.platform);
        Assert.True(got.showExit);
        Assert.False(got.showLogout);
        Assert.False(got.showMail);
        Assert.False(got.showAdIcon);
    }

    [Fact]
    public void The_demo_answers_both_native_ad_views()
    {
        var (f, _) = Make(new DesktopHostSettings { demoNativeAd = true });
        using var __ = f;
        // The views must exist and have started before the ads are asked for, because they are
        // what sends the show reports.
        Facefind.Scenes.NativeAdTemplate.Build();
        f.Host.Step();
        AdShow.AdCom();
        new GameObject("IconHolder").AddComponent<AdShowNotBtnView>();
        // Leaves a few frames for the new component to start and ask, and for the demo's answer to
        // come back.
        f.Host.Steps(3);
        Assert.Contains(("reportAdShow", "demo-101"), HostLink.Of(f.Engine).Sent);
        Assert.Contains(("icon_reportAdShow", "demo-0_100"), HostLink.Of(f.Engine).Sent);
    }

    [Fact]
    public void Quit_saves_and_asks_the_window_to_close()
    {
        var (f, _) = Make();
        using var __ = f;
        AdShow.AdQuit();
        Assert.True(f.Engine.Device.QuitRequested);
    }

    [Fact]
    public void Toasts_and_alerts_show_and_go()
    {
        var (f, host) = Make();
        using var __ = f;
        ClientIdeSystem.Control(ClientIde.Toast, "saved");
        AdShow.AdAlert("中文", "English");
        Assert.Single(host.Toasts);
        Assert.Single(host.Alerts);
        // Just past the toast's lifetime. The alert does not go with time; it waits for its
        // button, pressed below.
        f.Host.Run(DesktopHost.ToastSeconds + 0.1f);
        Assert.Empty(host.Toasts);
        Hands.Press(f.Host, host.Screens.alertOk);
        Assert.False(host.Covering);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"platform":"Amiga"}""")]
    [InlineData("""{"channelName":"7"}""")]
    [InlineData("""{"videoSeconds":"long"}""")]
    [InlineData("")]
    public void Unreadable_host_settings_fall_back_to_the_defaults_with_one_line(string text)
    {
        using var f = new BridgeFixture();
        var (s, logged) = DesktopHostSettingsTests.LoadFile(f, text);
        Assert.Equal("Pc", s.platform);
        Assert.True(s.showExit);
        // Broken JSON, an unknown value, a wrong type and an empty file must each cost one log
        // line, neither silence nor a series of them.
        Assert.Equal(1, logged);
    }
}

public class DesktopHostSettingsTests
{
    /// <summary>
    /// A missing cap stays null and 0 is kept as it is. A cap of 5 is raised to the minimum and
    /// 100000 is lowered to 1000, both without a log line. A negative cap is dropped to null with
    /// one line, while the other settings in the file still count.
    /// </summary>
    [Theory]
    [InlineData("{}", null, false)]
    [InlineData("""{"frameRateCap":0}""", 0, false)]
    [InlineData("""{"frameRateCap":144}""", 144, false)]
    [InlineData("""{"frameRateCap":5}""", DesktopHostSettings.MinFrameRateCap, false)]
    [InlineData("""{"frameRateCap":100000}""", 1000, false)]
    [InlineData("""{"frameRateCap":-30,"showLogout":true}""", null, true)]
    public void The_frame_rate_cap_follows_the_display_unless_the_file_raises_or_lifts_it(string text, int? cap, bool warned)
    {
        using var f = new BridgeFixture();
        var (s, logged) = LoadFile(f, text);
        Assert.Equal(cap, s.frameRateCap);
        Assert.Equal(warned ? 1 : 0, logged);
        if (warned) Assert.True(s.showLogout, "a bad cap must not throw away the rest of the file");
    }

    /// <summary>Loads <paramref name="text"/> as a settings file; also returns how many log lines that wrote.</summary>
    internal static (DesktopHostSettings settings, int logged) LoadFile(BridgeFixture f, string text)
    {
        var dir = Directory.CreateTempSubdirectory("facefind-host-");
        try
        {
            var path = Path.Combine(dir.FullName, "host.json");
            File.WriteAllText(path, text);
            // The fixture has already logged lines of its own, so the count is taken first and
            // subtracted afterwards.
            int before = f.Engine.Logger.Lines.Count;
            var s = DesktopHostSettings.Load(path);
            return (s, f.Engine.Logger.Lines.Count - before);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void Null_texts_in_the_settings_file_still_give_readable_channel_answers()
    {
        using var f = new BridgeFixture();
        var dir = Directory.CreateTempSubdirectory("facefind-host-");
        try
        {
            var path = Path.Combine(dir.FullName, "host.json");
            File.WriteAllText(path, """{"mail":null,"demoPictureUrl":null,"demoNativeAd":true,"showExit":false}""");
            // The settings go through a real file, because the nulls have to arrive the way the
            // loader reads them and not as values set in code.
            DesktopHost.Install(f.Engine, DesktopHostSettings.Load(path));
            string? chosen = null;
            // Asking for the channel and for an ad makes the host build answers from the settings
            // that were null; showExit false then has to select the second callback.
            AdShow.AdQuitFrom(() => chosen = "dialog", () => chosen = "exit at once");
            AdShow.AdCom();
            f.Host.Step();
            Assert.Equal("exit at once", chosen);
            Assert.DoesNotContain(f.Engine.Logger.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        }
        finally { dir.Delete(recursive: true); }
    }
}

public class AdBtnAnimeTests
{
    [Fact]
    public void Rocks_to_twenty_degrees_and_back_on_real_time()
    {
        using var f = new BridgeFixture();
        var button = new GameObject("Rocking", new RectTransform()).AddComponent<AdBtnAnime>();
        // With the game's time stopped, movement can only come from real time.
        f.Engine.Time.TimeScale = 0f;
        f.Host.Step(); // starts
        f.Host.Run(0.5f);
        // Half a second gives about 10 degrees and a full second 20, which is 20 degrees a second.
        // The ranges leave room for the length of a frame, but the upper bound of 20.01 forbids
        // swinging past the turning point.
        Assert.InRange(button.Transform.LocalEulerAngles.Z, 9f, 11f);
        f.Host.Run(0.5f);
        Assert.InRange(button.Transform.LocalEulerAngles.Z, 19f, 20.01f);
        f.Host.Run(1f);
        float z = button.Transform.LocalEulerAngles.Z;
        // Euler angles wrap around, so a button a little below zero reads close to 360; both ends
        // count as rest.
        Assert.True(z < 1f || z > 359f, $"back at rest, was {z}");
    }
}

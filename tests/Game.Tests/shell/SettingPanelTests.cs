/*
 * Opens the settings panel over the menu and works it, and the questions stacked on top of it,
 * with real button presses and keys. The constructor walks the scene chain to the menu, Open shows
 * the panel and waits until it can be pressed, and Live tells whether a panel is still registered
 * with the UIManager. Some tests replace the host's Activity with a RecordingHost that notes calls
 * without answering, to show that quitting and logging out do not depend on a reply.
 */
using Facefind.Host;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Tests.Host;

namespace Facefind.Game.Tests.Shell;

/// <summary>The settings, opened over the menu the real chain reaches (boot, start screen, menu), pressed as a player does.</summary>
public sealed class SettingPanelTests : IDisposable
{
    private readonly GameFixture game = new();

    public SettingPanelTests()
    {
        // Stored before Boot loads, since nothing here would answer a privacy question on the way
        // to the menu.
        game.Prefs.SetString("Agree to the privacy policy", PrivacyGate.Agreed);
        game.Engine.Scenes.LoadNow(SceneNames.Boot);
        // RunUntil gives false when the menu is not reached within three seconds, so a broken
        // chain fails here and not later as a puzzling missing panel.
        Assert.True(game.Host.RunUntil(() => game.Scene == SceneNames.Menu, 3f));
        game.Host.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Panels are keyed by type name. Null means there is no manager, no entry under that name, or
    /// an entry of another type, so the tests read it as closed.
    /// </summary>
    private static T? Live<T>() where T : BasePanel => UIManager.Existing?.panelDic.GetValueOrDefault(typeof(T).Name) as T;

    private SettingPanel Open()
    {
        var panel = UIManager.Instance.ShowPanel<SettingPanel>();
        game.Host.Run(0.4f);
        return panel;
    }

    private static bool Shown(Button b) => b.GameObject.ActiveInHierarchy;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_host_decides_whether_logging_out_and_the_service_email_are_offered(bool showLogout, bool showMail)
    {
        // The host's settings are filled in before the panel opens, so it is shown with them
        // already in place.
        game.Desktop.Settings.showLogout = showLogout;
        game.Desktop.Settings.showMail = showMail;
        game.Desktop.Settings.mail = "help@example.org";
        var settings = Open();
        Assert.Equal(showLogout, settings.logoutBtn.GameObject.ActiveInHierarchy);
        Assert.Equal(showMail, settings.email.GameObject.ActiveInHierarchy);
        if (showMail) Assert.Equal("Email:help@example.org", settings.email.Value);
        Assert.True(Hands.CanPress(game.Host, settings.exitBtn));

        // The e-mail line has its room between the actions and Close only when it shows: no empty band otherwise.
        float actionsBottom = settings.exitBtn.Rect().ScreenRect.Bottom, closeTop = settings.closeBtn.Rect().ScreenRect.Y;
        // Screen Y grows downwards, so the line must start at or below the actions' bottom and end
        // at or above Close's top. Without the line the gap must stay under 50: actions ending at
        // 400 and Close starting at 440 pass, starting at 450 fails.
        if (showMail)
        {
            var line = settings.email.Rect().ScreenRect;
            Assert.True(line.Y >= actionsBottom && line.Bottom <= closeTop, $"the e-mail {line} is not between the actions and Close");
        }
        else Assert.True(closeTop - actionsBottom < 50, $"{closeTop - actionsBottom} px of empty band above Close");
    }

    [Fact]
    public void Quitting_from_the_settings_asks_even_when_the_host_never_answers()
    {
        var settings = Open();
        // Swapped in only after the settings are open, so just the quit request meets the silence.
        HostLink.Of(game.Engine).Activity = new RecordingHost();
        Hands.Press(game.Host, settings.exitBtn);
        // Waits out the time the panel allows the host, plus 0.4 seconds for the question to
        // become pressable.
        game.Host.Run(ExitPanel.HostWait + 0.4f);
        var exit = Live<ExitPanel>()!;
        Assert.True(Hands.CanPress(game.Host, exit.yesBtn), "the quit question never came");

        Hands.Press(game.Host, exit.noBtn); // back to the settings, still open beneath
        game.Host.Run(0.6f);
        Assert.Null(Live<ExitPanel>());
        Assert.True(Hands.CanPress(game.Host, settings.exitBtn));
        // Asks again after a refusal, so an earlier No must not leave the quit button dead.
        Hands.Press(game.Host, settings.exitBtn);
        game.Host.Run(ExitPanel.HostWait + 0.4f);
        Hands.Press(game.Host, Live<ExitPanel>()!.yesBtn);
        Assert.Contains(game.Sent, m => m.Method == "ADShowQuit");
    }

    [Fact]
    public void Logging_out_asks_the_host_closes_the_question_and_says_so_even_when_the_host_is_silent()
    {
        game.Desktop.Settings.showLogout = true;
        var settings = Open();
        // Coins and the first-run value are noted here and compared at the end, because logging
        // out must leave the player's progress alone.
        var before = (game.Prefs.GetInt("FacefindCoins"), game.Prefs.GetInt("FirstFacefindValue"));
        Hands.Press(game.Host, settings.logoutBtn);
        game.Host.Run(0.4f);
        var logout = Live<LogoutPanel>()!;
        Hands.Press(game.Host, logout.noBtn);
        game.Host.Run(0.6f);
        Assert.Null(Live<LogoutPanel>());
        // Answering No must close the question without a word to the host.
        Assert.DoesNotContain(game.Sent, m => m.Method == "onLogout");

        var silent = new RecordingHost();
        HostLink.Of(game.Engine).Activity = silent;
        Hands.Press(game.Host, settings.logoutBtn);
        game.Host.Run(0.4f);
        Hands.Press(game.Host, Live<LogoutPanel>()!.yesBtn);
        // Checked with no frames run after the press, so both calls must go out as part of the
        // press itself.
        Assert.Contains(("onLogout", ""), silent.Calls);
        Assert.Contains(("ADShowTost", "Logged out"), silent.Calls);
        game.Host.Run(0.6f);
        Assert.Null(Live<LogoutPanel>());
        Assert.Equal(before, (game.Prefs.GetInt("FacefindCoins"), game.Prefs.GetInt("FirstFacefindValue")));
        Assert.True(Hands.CanPress(game.Host, settings.closeBtn));
    }

    [Fact]
    public void The_statistics_open_from_the_settings_and_the_back_key_returns_to_them()
    {
        var settings = Open();
        Hands.Press(game.Host, settings.statsBtn);
        game.Host.Run(0.4f);
        var stats = Live<StatsPanel>();
        Assert.NotNull(stats);
        // The statistics must be topmost, so that the back key below closes them and not the
        // settings.
        Assert.Same(stats, UIManager.Instance.Topmost);
        game.Host.PressKey(Key.Escape);
        game.Host.Run(0.6f);
        Assert.Null(Live<StatsPanel>());
        Assert.True(Hands.CanPress(game.Host, settings.statsBtn), "the settings did not stay open beneath");
    }

    [Fact]
    public void From_the_keyboard_enter_flips_a_switch_and_the_focus_stays_on_it()
    {
        var settings = Open();
        var ui = game.Engine.Module<UiModule>();
        game.Host.PressKey(Key.Tab); // the first key shows the ring, on the first switch
        Assert.Same(settings.musicCloseBtn, ui.Focused);
        game.Host.PressKey(Key.Enter);
        game.Host.Step();
        Assert.False(Facefind.Menu.SoundSwitches.Music);
        Assert.Same(settings.musicOpenBtn, ui.Focused); // its twin, in the same place
        // There is no second Tab, so this press turns the music back on only if the focus really
        // moved to the twin button.
        game.Host.PressKey(Key.Enter);
        game.Host.Step();
        Assert.True(Facefind.Menu.SoundSwitches.Music);
    }
}

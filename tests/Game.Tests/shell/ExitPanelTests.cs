using Facefind.Host;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Scenes;
using Facefind.Tests.Host;

namespace Facefind.Game.Tests.Shell;

/// <summary>The quit question, opened from the menu by the back key as a player opens it.</summary>
public sealed class ExitPanelTests : IDisposable
{
    private readonly GameFixture game = new();

    public ExitPanelTests()
    {
        game.Prefs.SetInt("FacefindPackGetState", 1); // a player who has the gift pack: nothing opens over the menu
        game.Engine.Scenes.LoadNow(SceneNames.Menu);
        game.Host.Step();
    }

    public void Dispose() => game.Dispose();

    private ExitPanel? Panel => UIManager.Existing?.panelDic.GetValueOrDefault(nameof(ExitPanel)) as ExitPanel;

    private bool Asking => Panel is { } p && p.GameObject.ActiveInHierarchy && p.panelCanvasGroup.Alpha > 0.99f && !p.IsHiding;

    private bool Quit => game.Engine.Device.QuitRequested;

    /// <summary>Makes the host one that answers nothing unless told (the desktop host answers at once).</summary>
    private void SilentHost() => HostLink.Of(game.Engine).Activity = new RecordingHost();

    /// <summary>The host answers each channel request so far (the panel's safe area asks too), without an exit question.</summary>
    private void AnswerNoQuestion()
    {
        int asked = HostLink.Of(game.Engine).Sent.Count(m => m.Method == ClientIde.ChannelInfo);
        for (int i = 0; i < asked; i++) HostLink.Of(game.Engine).Answer("callChannel", """{"showExit":false}""");
        game.Host.Steps(2);
    }

    private void OpenFromTheMenu()
    {
        AskToQuit();
        game.Host.Run(0.4f);
    }

    /// <summary>Escape on the menu with nothing open over it.</summary>
    private void AskToQuit() => game.Host.PressKey(Key.Escape);

    [Fact]
    public void Quit_from_the_menu_asks_first_back_keeps_playing_and_quit_quits()
    {
        game.Sent.Clear();
        OpenFromTheMenu();
        Assert.True(Asking);
        Assert.Contains(("ADShowNative", "101"), game.Sent); // the placement of a dialog shown
        Assert.False(Quit);

        Hands.Press(game.Host, Panel!.noBtn);
        game.Host.Run(0.6f);
        Assert.Null(Panel);
        Assert.False(Quit);
        Assert.Equal(SceneNames.Menu, game.Scene);

        OpenFromTheMenu();
        game.Host.PressKey(Key.Escape); // the back key answers "back"
        game.Host.Run(0.6f);
        Assert.Null(Panel);

        OpenFromTheMenu();
        Hands.Press(game.Host, Panel!.yesBtn);
        Assert.True(Quit);
    }

    [Fact]
    public void A_host_that_wants_no_question_quits_at_once_without_showing_it()
    {
        SilentHost();
        AskToQuit();
        game.Host.Step();
        Assert.False(Asking); // nothing shows while the host is asked
        Assert.False(Hands.CanPress(game.Host, Panel!.yesBtn));
        AnswerNoQuestion();
        Assert.Contains(HostLink.Of(game.Engine).Sent, m => m.Method == "ADShowQuit");
    }

    [Fact]
    public void A_host_that_never_answers_still_gets_the_question_after_a_second()
    {
        SilentHost();
        AskToQuit();
        game.Host.Run(ExitPanel.HostWait - 0.1f);
        Assert.False(Asking);
        game.Host.Run(0.5f);
        Assert.True(Asking);
        Assert.Single(game.Engine.Logger.Lines, l => l.Contains("did not say"));

        // The host's answer, if it ever comes, no longer decides anything: the player is being asked.
        AnswerNoQuestion();
        Assert.True(Asking);
        Assert.DoesNotContain(HostLink.Of(game.Engine).Sent, m => m.Method == "ADShowQuit");
        Hands.Press(game.Host, Panel!.yesBtn);
        Assert.Contains(HostLink.Of(game.Engine).Sent, m => m.Method == "ADShowQuit");
    }
}

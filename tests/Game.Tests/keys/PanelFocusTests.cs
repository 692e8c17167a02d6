using Facefind.Game.Tests.MatchScreen;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Tests.Scenes;

namespace Facefind.Game.Tests.Keys;

/// <summary>The ring going into the shell's panels as they open and coming back to what opened them.</summary>
public sealed class PanelFocusTests
{
    [Fact]
    public void The_pause_takes_the_ring_and_gives_it_back_to_the_gear_and_the_back_key_still_resumes()
    {
        using var m = Partida.OnYourTurn(seed: 2);
        var k = new KeyHands(m.Host);
        k.Tap(Key.Tab);
        k.TabTo("optionsButton", back: true);
        Assert.Equal("Options", k.Ui.TooltipShown?.Text); // on focus, at once
        k.Press("optionsButton");
        k.WaitFor("pause"); // the card the gear opens takes the ring
        k.Press("pause");
        k.WaitFor(PausePanel.Names.Resume);
        Assert.Equal(0f, Time.TimeScale);
        k.Tap(Key.Escape); // the back key resumes, as it always did
        Assert.Equal(1f, Time.TimeScale);
        k.WaitFor("optionsButton");
    }

    [Fact]
    public void The_menus_quit_question_takes_the_ring_on_its_harmless_answer_and_gives_it_back()
    {
        var (host, _) = MatchPhases.AtMenu("en_US.UTF-8", 1280, 720);
        using var _h = host;
        var k = new KeyHands(host);
        k.Tap(Key.Tab);
        Assert.Equal("OnePlayer", k.FocusedName);
        k.TabTo("Quit");
        k.Press("Quit");
        k.WaitFor(ExitPanel.Names.No, 3f); // after the host's answer, on "Back", never on "Quit"
        k.Press(ExitPanel.Names.No);
        k.WaitFor("Quit");
        Assert.False(UIManager.Existing!.panelDic.ContainsKey(nameof(ExitPanel)) && UIManager.Existing.Topmost is ExitPanel);
    }
}

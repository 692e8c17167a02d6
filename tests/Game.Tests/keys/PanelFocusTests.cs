using Facefind.Game.Tests.MatchScreen;
using Facefind.Platform;
using Facefind.Scenes;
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
        var gear = m.Parts.gear!;
        k.Tap(Key.Tab);
        k.TabTo(gear, back: true);
        Assert.Equal("Options", k.Ui.TooltipShown?.Text); // on focus, at once
        k.Press(gear);
        k.WaitFor(m.Parts.options!.Pause); // the card the gear opens takes the ring
        k.Press(m.Parts.options!.Pause);
        k.WaitFor(UIManager.Existing!.GetPanel<PausePanel>().resumeBtn);
        Assert.Equal(0f, Time.TimeScale);
        k.Tap(Key.Escape); // the back key resumes, as it always did
        Assert.Equal(1f, Time.TimeScale);
        k.WaitFor(gear);
    }

    [Fact]
    public void The_menus_quit_question_takes_the_ring_on_its_harmless_answer_and_gives_it_back()
    {
        var (host, _) = MatchPhases.AtMenu("en_US.UTF-8", 1280, 720);
        using var _h = host;
        var k = new KeyHands(host);
        var menu = (MainPanel)UIManager.Instance.panelDic[nameof(MainPanel)];
        k.Tap(Key.Tab);
        k.TabTo(menu.onePlayBtn);
        k.Tap(Key.Escape); // on the menu the back key asks to quit
        host.RunUntil(() => UIManager.Existing?.panelDic.ContainsKey(nameof(ExitPanel)) == true);
        var exit = UIManager.Existing!.GetPanel<ExitPanel>();
        k.WaitFor(exit.noBtn, 3f); // after the host's answer, on "Back", never on "Quit"
        k.Press(exit.noBtn);
        k.WaitFor(menu.onePlayBtn);
    }
}

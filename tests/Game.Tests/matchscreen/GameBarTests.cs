/*
 * Verifies that the game bar's buttons stay put and visible while their state changes. Each test
 * records every button's screen rectangle and the clue caption at the start, plays on through real
 * presses, then compares with SamePlaces and checks whether the clue button can be pressed and
 * what reason it shows.
 */
using Facefind.MatchScreen;
using Facefind.Texts;
using Facefind.Platform;

namespace Facefind.Game.Tests.MatchScreen;

/// <summary>The game bar: nothing moves under the mouse, and an action that cannot be taken says why.</summary>
public sealed class GameBarTests
{
    /// <summary>The bar's buttons by their names.</summary>
    private static Dictionary<string, Button> Buttons(Partida m)
    {
        var bar = m.Parts.game!;
        // Keyed by object name, so two buttons sharing a name would make ToDictionary throw.
        return new[] { bar.Ask.Button, bar.Guess.Button, bar.Board.Button, bar.Help.Button, bar.History }.ToDictionary(b => b.GameObject.Name);
    }

    private static Dictionary<string, RectF> Places(Partida m)
    {
        // Layout is forced first, so the rectangles reflect the latest captions and visibility.
        m.Game.Engine.Module<UiModule>().LayoutAll();
        return Buttons(m).ToDictionary(b => b.Key, b => b.Value.Rect().ScreenRect);
    }

    private static void SamePlaces(Dictionary<string, RectF> before, Partida m, string when)
    {
        var buttons = Buttons(m);
        // Rectangles must be exactly equal, and a button must also be active, since a hidden one
        // could keep its old rectangle.
        foreach (var (button, rect) in Places(m))
            Assert.True(rect == before[button] && buttons[button].GameObject.ActiveInHierarchy,
                $"{when}: '{button}' is at {rect}, was at {before[button]}");
    }

    private static string HelpCaption(Partida m) => m.Parts.game!.Help.Caption.Value;

    [Fact]
    public void Every_button_keeps_its_place_after_the_clue_and_in_the_computers_turn_and_a_used_clue_says_so()
    {
        using var m = Partida.OnYourTurn(seed: 3);
        var places = Places(m);
        string clue = HelpCaption(m);
        Assert.True(m.CanPress(m.Parts.game!.Help));

        m.Press(m.Parts.game!.Help);
        m.Press(m.Parts.rewarded!.Confirm);
        m.Host.Run(1.1f);
        m.Game.AnswerAlert();
        m.Press(m.Parts.rewarded!.Close);
        SamePlaces(places, m, "after the clue");
        Assert.False(m.CanPress(m.Parts.game!.Help));
        Assert.Equal(Diccionario.ClueUsed(), HelpCaption(m));
        Assert.True(m.CanPress(m.Parts.game!.Guess)); // a click meant for "solve" still lands on it

        m.Ask("hair", "hairLong");
        m.CloseAnswer();
        // Closing the board after an answer ends the player's turn, which is why the bar is
        // checked next in its waiting state.
        m.CloseBoard();
        SamePlaces(places, m, "in the computer's turn");
        Assert.True(Partida.Shown(m.Parts.game!.Waiting));
        m.ComputerTurn();
        SamePlaces(places, m, "back in the player's turn");
        Assert.False(Partida.Shown(m.Parts.game!.Waiting));
        // A new turn does not renew the clue: the caption still says it was used.
        Assert.Equal(Diccionario.ClueUsed(), HelpCaption(m));
        // Guards the caption checks above, which would prove nothing if the used and unused texts
        // were the same.
        Assert.NotEqual(clue, Diccionario.ClueUsed());
    }

    [Fact]
    public void With_one_card_standing_the_clue_stays_greyed_with_its_reason_and_comes_back_when_a_card_is_raised()
    {
        using var m = Partida.OnYourTurn(seed: 3);
        var places = Places(m);
        string clue = HelpCaption(m);
        m.Press(m.Parts.game!.Board);
        // Crosses out 23 cards and leaves card 1. No question has been answered yet, so no tap
        // asks for confirmation.
        for (int n = 2; n <= 24; n++) m.Tap(n);
        m.CloseBoard();
        SamePlaces(places, m, "with one card standing");
        Assert.False(m.CanPress(m.Parts.game!.Help));
        Assert.Equal(Diccionario.OneCardLeft(), HelpCaption(m));

        m.Press(m.Parts.game!.Board);
        m.Tap(2);
        // The cards change state on closing; with cards 1 and 2 standing, the clue is offered
        // again under its first caption.
        m.CloseBoard();
        Assert.True(m.CanPress(m.Parts.game!.Help));
        Assert.Equal(clue, HelpCaption(m));
    }
}

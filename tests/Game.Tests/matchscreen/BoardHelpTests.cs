using Facefind.Match;
using Facefind.Texts;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Scenes.Match;

namespace Facefind.Game.Tests.MatchScreen;

/// <summary>
/// Lowering cards after an answer: the assistant's marks go down in one press, and a card that no answer
/// rules out goes down only once the player has said it is meant.
/// </summary>
public sealed class BoardHelpTests
{
    private static bool Crossed(Partida m, int n) => m.Parts.board!.Slot(n).Cross.Enabled;

    private static bool Marked(Partida m, int n) => Partida.Shown(m.Parts.board!.Slot(n).Assistant);

    /// <summary>The player's turn, a question asked and answered: the board is open on the answer's marks.</summary>
    private static (Partida m, bool yes) Answered(string key = "hairBlack")
    {
        var m = Partida.OnYourTurn(seed: 5);
        m.Ask("hair", key);
        bool yes = ClavesPregunta.Cumple(key, m.Rules.personajePlayer2);
        m.CloseAnswer();
        Assert.True(Partida.Shown(m.Screen.panelFichas));
        return (m, yes);
    }

    /// <summary>What the player reads above the cards: how to lower them, or, while guessing, how to pick the guess; never both.</summary>
    [Fact]
    public void The_line_over_the_cards_says_what_a_tap_does_now_lowering_or_guessing_never_both()
    {
        using var m = Partida.OnYourTurn(seed: 5);
        var board = m.Parts.board!;
        void Reads(string line, string not)
        {
            m.Host.Run(0.3f);
            Assert.True(m.Host.Renderer.Shows(line), $"the board does not say '{line}'");
            Assert.False(m.Host.Renderer.Shows(not), $"the board still says '{not}'");
        }
        m.Press(m.Parts.game!.Board);
        Reads(Diccionario.BoardHint(), Diccionario.GuessHint());
        Assert.True(Partida.Shown(board.LowerMarked.GameObject));
        m.CloseBoard();
        m.Press(m.Parts.game.Guess);
        Reads(Diccionario.GuessHint(), Diccionario.BoardHint());
        Assert.False(Partida.Shown(board.LowerMarked.GameObject)); // nothing to lower while guessing
        m.CloseBoard();
        m.Press(m.Parts.game.Board);
        Reads(Diccionario.BoardHint(), Diccionario.GuessHint());
    }

    [Fact]
    public void Lower_all_marked_crosses_out_every_marked_card_in_one_press_and_they_go_down_on_closing()
    {
        var (m, yes) = Answered();
        using var _ = m;
        var board = m.Rules.tableroJugador!;
        var ruledOut = Enumerable.Range(1, 24).Where(n => ClavesPregunta.Cumple("hairBlack", Tablero.Atributos(board, n)) != yes).ToList();
        Assert.Equal(ruledOut, Enumerable.Range(1, 24).Where(n => Marked(m, n)));
        Assert.Equal(Diccionario.LowerAllMarked(ruledOut.Count), m.Parts.board!.LowerMarked.Caption.Value);

        m.Press(m.Parts.board!.LowerMarked);
        Assert.Equal(ruledOut, Enumerable.Range(1, 24).Where(n => Crossed(m, n)));
        Assert.False(Partida.Shown(m.Screen.panelConfirmLower)); // marked cards are ruled out: nothing to ask
        Assert.False(m.CanPress(m.Parts.board!.LowerMarked));
        Assert.Equal(Diccionario.NoMarks(), m.Parts.board!.LowerMarked.Caption.Value);
        m.CloseBoard();
        for (int n = 1; n <= 24; n++) Assert.Equal(ruledOut.Contains(n), m.Mover(board, n).isClosed);
        Assert.Equal(24 - ruledOut.Count, m.Rules.restantesPlayer1);
    }

    [Fact]
    public void Lowering_a_card_no_answer_rules_out_asks_once_per_opening_and_keep_leaves_it_standing()
    {
        var (m, yes) = Answered();
        using var _ = m;
        var board = m.Rules.tableroJugador!;
        var possible = Enumerable.Range(1, 24).Where(n => ClavesPregunta.Cumple("hairBlack", Tablero.Atributos(board, n)) == yes).ToList();
        int marked = Enumerable.Range(1, 24).First(n => Marked(m, n));

        m.Tap(marked); // ruled out: down without a question
        Assert.True(Crossed(m, marked));
        Assert.False(Partida.Shown(m.Screen.panelConfirmLower));

        m.Tap(possible[0]);
        Assert.True(Partida.Shown(m.Screen.panelConfirmLower));
        Assert.Equal(Diccionario.StillPossible(Tablero.Atributos(board, possible[0])!.nombre), m.Parts.lowerConfirm!.Question.Value);
        m.Press(m.Parts.lowerConfirm!.Keep);
        Assert.False(Crossed(m, possible[0]));
        m.Tap(possible[0]);
        m.Host.PressKey(Key.Escape); // the back key answers "keep" too, and leaves the board open
        m.Host.Step();
        Assert.False(Partida.Shown(m.Screen.panelConfirmLower));
        Assert.True(Partida.Shown(m.Screen.panelFichas));
        Assert.False(Crossed(m, possible[0]));

        m.Tap(possible[0]);
        m.Press(m.Parts.lowerConfirm!.Lower);
        Assert.True(Crossed(m, possible[0]));
        m.Tap(possible[1]); // asked once: the next one goes down at once
        Assert.False(Partida.Shown(m.Screen.panelConfirmLower));
        Assert.True(Crossed(m, possible[1]));
        m.Tap(possible[1]); // raising one back is never asked
        Assert.False(Crossed(m, possible[1]));

        m.CloseBoard(); // the turn ends; the next opening asks again
        m.ComputerTurn();
        m.Press(m.Parts.game!.Board);
        m.Tap(possible[2]);
        Assert.True(Partida.Shown(m.Screen.panelConfirmLower));
    }

    [Fact]
    public void Before_any_answer_or_while_guessing_a_tap_asks_nothing()
    {
        using var m = Partida.OnYourTurn(seed: 5);
        m.Press(m.Parts.game!.Board);
        Assert.False(m.CanPress(m.Parts.board!.LowerMarked)); // no marks yet
        m.Tap(3);
        Assert.False(Partida.Shown(m.Screen.panelConfirmLower));
        Assert.True(Crossed(m, 3));
        m.Tap(3);
        m.CloseBoard();

        m.Ask("hair", "hairBlack");
        m.CloseAnswer();
        m.CloseBoard();
        m.ComputerTurn();
        m.Press(m.Parts.game!.Guess);
        Assert.False(Partida.Shown(m.Parts.board!.LowerMarked.GameObject));
        m.Tap(m.Rules.player2CharId);
        Assert.False(Partida.Shown(m.Screen.panelConfirmLower));
        Assert.True(Partida.Shown(m.Screen.panelConfirmResolver));
    }
}

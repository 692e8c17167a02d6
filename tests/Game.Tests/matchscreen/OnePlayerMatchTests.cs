using Facefind.Match;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Game.Tests.MatchScreen;

public sealed class OnePlayerMatchTests
{
    /// <summary>
    /// The player never guesses: from the choice of the character through the coin, questions, answers, the
    /// board with the assistant's marks and the lowering of cards, the computer's turns, to the computer's
    /// solution and the loss form.
    /// </summary>
    [Fact]
    public void A_match_the_computer_solves_ends_on_its_solution_and_the_loss_form()
    {
        using var m = new Partida(seed: 4);
        m.ToTheTable();
        Assert.Equal(Diccionario.Rellenar(Diccionario.ChooseCharacterDesc(), 1), m.Parts.choice!.Description.Value);
        Assert.False(m.CanPress(m.Parts.choice!.Confirm)); // nothing picked yet
        m.Choose(6);
        Assert.Equal(6, m.Rules.player1CharId);
        Assert.NotEqual(0, m.Rules.player2CharId);
        Assert.True(Partida.Shown(m.Screen.panelCoin));
        m.Toss("cara");
        m.ToTheGame();
        if (m.Rules.turnoDe == 2) m.ComputerTurn();

        // A first question, its answer, and the board that the answer opens with the assistant's marks.
        var rival = m.Rules.personajePlayer2!;
        m.Ask("hair", "hairBlack");
        Assert.True(Partida.Shown(m.Screen.panelRespuesta));
        bool yes = ClavesPregunta.Cumple("hairBlack", rival);
        Assert.Equal(Diccionario.Rellenar(Diccionario.ResponseResponse(), Diccionario.ObtenerTrueFalseTraducido(yes ? "true" : "false")), m.Parts.answer!.Answer.Value);
        Assert.Equal(Diccionario.ResponseTitle(1), m.Parts.answer!.Title.Value);
        m.CloseAnswer();
        Assert.True(Partida.Shown(m.Screen.panelFichas));
        var marked = Enumerable.Range(1, 24).Where(n => Partida.Shown(m.Parts.board!.Slot(n).Assistant)).ToList();
        var ruledOut = Enumerable.Range(1, 24).Where(n => ClavesPregunta.Cumple("hairBlack", Tablero.Atributos(m.Rules.tableroJugador, n)) != yes).ToList();
        Assert.Equal(ruledOut, marked);

        // Crossing out 7 slots: 17 / 24, and exactly those 7 cards go down on the table.
        var seven = Enumerable.Range(1, 24).Where(n => n != m.Card(m.Rules.tableroJugador!, rival.nombre)).Take(7).ToArray();
        foreach (int n in seven) m.Lower(n);
        m.CloseBoard();
        Assert.Equal("17 / 24", m.Parts.header1!.Remaining.Value);
        Assert.Equal(17, m.Rules.restantesPlayer1);
        for (int n = 1; n <= 24; n++) Assert.Equal(seven.Contains(n), m.Mover(m.Rules.tableroJugador!, n).isClosed);
        Assert.Equal(2, m.Rules.turnoDe);
        Assert.False(m.CanPress(m.Parts.game!.Ask)); // the computer's turn: the actions are dead

        // The computer asks; closing its answer lowers its ruled-out cards and gives the turn back.
        m.ComputerTurn();
        int cpuOut = m.Rules.allCharsCPU.Count(f => f!.descartadaPorCPU);
        Assert.Equal((24 - cpuOut) + " / 24", m.Parts.header2!.Remaining.Value);
        Assert.Equal(1, m.Rules.turnoDe);
        Assert.True(m.CanPress(m.Parts.game!.Ask));

        // The player keeps asking the same question until the computer names the character.
        for (int turn = 0; turn < 25 && !Partida.Shown(m.Screen.panelCPUResolved); turn++)
        {
            m.Ask("eyes", "eyesBlue");
            m.CloseAnswer();
            m.CloseBoard();
            m.ComputerTurn();
        }
        Assert.True(Partida.Shown(m.Screen.panelCPUResolved));
        var mine = m.Rules.personajePlayer!;
        Assert.Equal(Diccionario.Rellenar(Diccionario.CPUResolvesText(), mine.nombre), m.Parts.computerSolved!.Solution.Value);
        Assert.Equal(2, m.Prefs.GetInt("WHOSTARTS"));
        Assert.Equal(0, m.Prefs.GetInt("GAMES_DONE")); // the solution alone counts nothing

        m.Sent.Clear();
        m.Press(m.Parts.computerSolved!.Continue);
        var result = m.Screen.panelGameResult!;
        Assert.True(Partida.Shown(result));
        Assert.Equal(Diccionario.LoseTitle(), m.Parts.result!.Title.Value);
        Assert.True(Partida.Shown(m.Parts.result!.LostForm));
        Assert.False(Partida.Shown(m.Parts.result!.WinForm));
        Assert.Equal("Opponent", m.Parts.result!.Player2.Title.Value);
        Assert.Equal(1, m.Prefs.GetInt("GAMES_DONE"));
        Assert.Contains(("onReqOperate", "4"), m.Sent);
        Assert.Contains(("TestADShowNative", "104"), m.Sent);
        Assert.False(Partida.Shown(m.Screen.panelJuego));
    }

    [Fact]
    public void A_right_guess_wins_saves_the_player_as_the_next_starter_and_credits_the_coins_of_a_win()
    {
        using var m = Partida.OnYourTurn(seed: 2, card: 11, side: "cruz");
        int coins = m.Prefs.GetInt("FacefindCoins");

        m.Press(m.Parts.game!.Guess);
        Assert.Equal("Click the character you want to name", m.Parts.board!.GuessHint.Value);
        int secret = m.Rules.player2CharId;
        m.Tap(secret);
        var confirm = m.Screen.panelConfirmResolver!;
        Assert.True(Partida.Shown(confirm));
        Assert.Equal(Diccionario.Rellenar(Diccionario.ResolveText(), m.Rules.personajePlayer2!.nombre), m.Parts.guessConfirm!.Question.Value);
        Assert.False(m.Mover(m.Rules.tableroJugador!, secret).isClosed); // a pick crosses nothing out
        m.Sent.Clear();
        m.Press(m.Parts.guessConfirm!.Confirm);

        var result = m.Screen.panelGameResult!;
        Assert.Equal(Diccionario.VictoryTitle(true, 1), m.Parts.result!.Title.Value);
        Assert.True(Partida.Shown(m.Parts.result!.WinForm));
        Assert.Equal(1, m.Prefs.GetInt("WHOSTARTS"));
        Assert.Contains(("onReqOperate", "3"), m.Sent);
        Assert.Equal(coins + 10, m.Prefs.GetInt("FacefindCoins"));
        Assert.Equal("+10", m.Parts.result!.Quantity.Value);

        // A coin video closed early pays nothing and may be tried again; watched, it doubles the coins once.
        m.Press(m.Parts.result!.Video);
        m.Game.CloseVideo();
        m.Host.Step();
        Assert.Equal(coins + 10, m.Prefs.GetInt("FacefindCoins"));
        m.Game.AnswerAlert();
        m.Press(m.Parts.result!.Video);
        m.Host.Run(1.2f);
        Assert.Equal(coins + 20, m.Prefs.GetInt("FacefindCoins"));
        Assert.Equal("+20", m.Parts.result!.Quantity.Value);
        Assert.False(m.CanPress(m.Parts.result!.Video));
    }

    [Fact]
    public void A_wrong_guess_loses_and_the_computer_starts_the_next_match()
    {
        using var m = Partida.OnYourTurn(seed: 2, card: 11, side: "cruz");
        m.Press(m.Parts.game!.Guess);
        int wrong = m.Rules.player2CharId % 24 + 1;
        m.Tap(wrong);
        m.Press(m.Parts.guessConfirm!.Cancel); // back to the board, still guessing
        m.Tap(wrong);
        m.Press(m.Parts.guessConfirm!.Confirm);
        Assert.Equal(Diccionario.LoseTitle(), m.Parts.result!.Title.Value);
        Assert.Equal(2, m.Prefs.GetInt("WHOSTARTS"));
        Assert.False(Partida.Shown(m.Parts.result!.Reward)); // a loss holds no coins
    }

    [Fact]
    public void A_rematch_skips_the_coin_and_says_who_starts()
    {
        using var m = new Partida(whoStarts: 2, seed: 5);
        m.ToTheTable();
        m.Choose(3);
        Assert.False(Partida.Shown(m.Screen.panelCoin));
        Assert.Equal(Diccionario.Replay1P_CPU(), Partida.Message);
        m.ToTheGame();
        Assert.False(m.Rules.coin!.ActiveSelf);
        Assert.Equal(2, m.Rules.turnoDe);
        ActionsAreTheComputers(m);
        m.ComputerTurn(); // the computer won the last match: it asks first
        Assert.Equal(1, m.Rules.turnoDe);
        Assert.True(m.CanPress(m.Parts.game!.Ask));
        Assert.True(m.CanPress(m.Parts.game!.Help));
    }

    [Fact]
    public void The_turn_message_greets_the_player_from_the_second_change_of_turn_on_and_never_the_computer()
    {
        using var m = new Partida(seed: 3);
        m.ToTheTable();
        m.Choose(5);
        m.Toss("cara");
        Assert.Equal(1, m.Rules.turnoDe); // this seed's coin falls for the player
        Assert.Equal(Diccionario.CoinWin(), Partida.Message); // the toss made the first change of turn: no greeting
        m.ToTheGame();
        m.Host.Run(3.2f);
        Assert.Equal(Diccionario.GameStart(), Partida.Message);

        m.Ask("hair", "hairLong");
        m.CloseAnswer();
        m.CloseBoard();
        Assert.Equal(2, m.Rules.turnoDe);
        Assert.Equal(Diccionario.GameStart(), Partida.Message); // the computer's turn is not announced
        m.ComputerTurn();
        Assert.Equal(1, m.Rules.turnoDe);
        Assert.Equal(Diccionario.YourTurn(1), Partida.Message);
    }

    [Fact]
    public void When_the_computer_wins_the_toss_the_players_actions_are_dead_in_its_opening_turn()
    {
        // The same seed throws the coin the same way: one of the two sides loses the toss.
        foreach (var side in new[] { "cara", "cruz" })
        {
            using var m = new Partida(seed: 6);
            m.ToTheTable();
            m.Choose(9);
            m.Toss(side);
            if (m.Rules.turnoDe != 2) continue;
            m.ToTheGame();
            ActionsAreTheComputers(m);
            return;
        }
        Assert.Fail("neither side lost the toss");
    }

    /// <summary>The game panel in the computer's turn: no action can be taken and no clue bought, and the bar says why.</summary>
    private static void ActionsAreTheComputers(Partida m)
    {
        var bar = m.Parts.game!;
        foreach (var action in new[] { bar.Ask, bar.Guess, bar.Board, bar.Help })
        {
            Assert.True(Partida.Shown(action.GameObject), action.GameObject.Name + " left its place");
            Assert.False(m.CanPress(action), action.GameObject.Name + " is live in the computer's turn");
        }
        Assert.True(Partida.Shown(bar.Waiting));
    }
}

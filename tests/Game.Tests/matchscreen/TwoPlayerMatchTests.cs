/*
 * Plays two-player matches in the headless game, from the table through choices, toss and
 * hand-overs to the result, pressing the screen's own buttons through `Partida`. `HandOver` and
 * `Clue` are shared steps that also assert, so a test calling them checks the panel, the arrow and
 * the saved clue on the way. Order matters: the table is opened, player 1 chooses, then player 2,
 * then the coin is tossed, and `HandOver` must run before the game panel is used. The seat in turn
 * is read from `Rules.turnoDe` rather than assumed.
 */
using Facefind.Host.Desktop;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Game.Tests.MatchScreen;

public sealed class TwoPlayerMatchTests
{
    /// <summary>Seats the turn's player through the hand-over and checks the panel named them.</summary>
    private static void HandOver(Partida m)
    {
        // The 3 s limit leaves room for the 1.5 s that pass between the closing of the board and
        // this panel.
        m.Until(() => Partida.Shown(m.Screen.panelChangePlayer), 3f, "the hand-over");
        // Read after the wait on purpose. The first test finds the same seat before and after its
        // first call, although this method ends on the opposite of the value read here; that can
        // hold only if the turn moves while waiting.
        int next = m.Rules.turnoDe == 1 ? 2 : 1;
        Assert.Equal(Diccionario.Rellenar(Diccionario.NextPlayerTurn(), next), m.Parts.handOver!.Title.Value);
        m.Press(m.Parts.handOver!.Confirm);
        Assert.Equal(next, m.Rules.turnoDe);
        Assert.Equal(Diccionario.YourTurn(next), Partida.Message); // the toss was the first change of turn; every later one greets
        Assert.True(Partida.Shown(m.Screen.panelJuego));
        // Both players' actions are always live, and the arrow points at the player in turn.
        Assert.True(m.CanPress(m.Parts.game!.Ask));
        // Exactly one arrow may show: with seat 2 in turn, flechaCPU is on and flechaPlayer off,
        // although nobody here is a machine.
        Assert.Equal(next == 1, Partida.Shown(m.Screen.flechaPlayer));
        Assert.Equal(next == 2, Partida.Shown(m.Screen.flechaCPU));
    }

    /// <summary>The clue of the player in turn: the video watched to its end, the clue shown, the help button gone.</summary>
    private static void Clue(Partida m)
    {
        // The seat picks the preference checked below, HELP1 or HELP2, so each player's clue is
        // recorded apart from the other's.
        int seat = m.Rules.turnoDe;
        m.Press(m.Parts.game!.Help);
        m.Press(m.Parts.rewarded!.Confirm);
        Assert.Equal(("buy", true), (m.Game.Desktop.Video?.Tag, m.Game.Desktop.Covering));
        // The run has to outlast the video; an early stop leads to the failure alert, as the
        // refused-video test shows.
        m.Host.Run(1.1f);
        Assert.Equal("Successfully obtained clues!", m.Game.AnswerAlert());
        Assert.Equal(1, m.Prefs.GetInt("HELP" + seat));
        Assert.True(Partida.Shown(m.Parts.rewarded!.Close.GameObject));
        Assert.NotEqual("", m.Parts.rewarded!.ClueTitle.Value);
        m.Press(m.Parts.rewarded!.Close);
        // A clue can be taken once by a player in a match: afterwards the button is dead and its
        // caption says why.
        Assert.False(m.CanPress(m.Parts.game!.Help));
        Assert.Equal(Diccionario.ClueUsed(), m.Parts.game!.Help.Caption.Value);
    }

    [Fact]
    public void Two_players_hand_the_device_over_each_take_a_clue_and_a_wrong_guess_makes_the_other_the_winner()
    {
        using var m = new Partida(players: 2, seed: 7);
        Assert.True(m.Screen.hider1!.ActiveSelf && m.Screen.hider2!.ActiveSelf);
        m.ToTheTable();
        m.Choose(4);
        Assert.Equal(Diccionario.Rellenar(Diccionario.ChooseCharacterDesc(), 2), m.Parts.choice!.Description.Value);
        m.Choose(9);
        // The order of the two taps decides the owner: the first, 4, belongs to player 1 and the
        // second, 9, to player 2.
        Assert.Equal(4, m.Rules.player1CharId);
        Assert.Equal(9, m.Rules.player2CharId);
        m.Toss("cara");
        // Kept to compare with later turns, so the test holds whichever seat the toss gives.
        int first = m.Rules.turnoDe;
        HandOver(m);
        Assert.Equal(first, m.Rules.turnoDe);
        Assert.Equal("Player " + first, m.Parts.Header(first)!.Stats.Value);

        // The first player asks, lowers nothing, and the board's closing hands over 1.5 s later.
        Clue(m);
        m.Ask("accessories", "accGlasses");
        m.CloseAnswer();
        m.CloseBoard();
        Assert.False(Partida.Shown(m.Screen.panelJuego));
        // 1.4 s stops just short of the 1.5 s delay, which proves the panel is not early;
        // `HandOver` then waits out the rest.
        m.Host.Run(1.4f);
        Assert.False(Partida.Shown(m.Screen.panelChangePlayer));
        HandOver(m);
        int second = m.Rules.turnoDe;
        Assert.NotEqual(first, second);

        // The second player takes a clue too, then guesses wrong: the first player wins.
        Clue(m);
        // Both marks are checked again because the second clue must not clear or overwrite the
        // first.
        Assert.Equal(1, m.Prefs.GetInt("HELP1"));
        Assert.Equal(1, m.Prefs.GetInt("HELP2"));
        m.Press(m.Parts.game!.Guess);
        // The guesser looks for the other seat's character. `% 24 + 1` takes the next of 24 and
        // wraps 24 to 1, so it cannot equal the secret: 9 gives 10 when player 1 guesses, 4 gives
        // 5 when player 2 does.
        int wrong = (second == 1 ? m.Rules.player2CharId : m.Rules.player1CharId) % 24 + 1;
        m.Tap(wrong);
        m.Press(m.Parts.guessConfirm!.Confirm);

        var result = m.Screen.panelGameResult!;
        Assert.True(Partida.Shown(m.Parts.result!.WinForm)); // two players always end on the victory form
        // The title is built from the outcome and the guesser, not the winner: false with `second`
        // must name `first`, which the literal text below confirms.
        Assert.Equal(Diccionario.VictoryTitle(false, second), m.Parts.result!.Title.Value);
        Assert.Equal("Player " + first + " wins!", m.Parts.result!.Title.Value);
        Assert.Equal("Player 2", m.Parts.result!.Player2.Title.Value); // beside "Player 1" under the first card
        Assert.Equal(first, m.Prefs.GetInt("WHOSTARTS"));
    }

    [Fact]
    public void The_back_key_gives_no_second_turn_before_or_on_the_hand_over()
    {
        using var m = new Partida(players: 2, seed: 7);
        m.ToTheTable();
        m.Choose(4);
        m.Choose(9);
        m.Toss("cara");
        HandOver(m);
        int first = m.Rules.turnoDe;
        m.Ask("eyes", "eyesBlue");
        m.CloseAnswer();
        m.CloseBoard();
        // The waits add up: the first key press comes at about 0.5 s, inside the 1.5 s delay, and
        // the second after about 2 s, with the panel up.
        foreach (float wait in new[] { 0.5f, 1.5f }) // before the hand-over shows, then on it
        {
            m.Host.Run(wait);
            m.Host.PressKey(Key.Escape);
            m.Host.Step();
            Assert.False(Partida.Shown(m.Screen.panelJuego), $"the game panel came back {wait} s after the turn");
            Assert.Equal(first, m.Rules.turnoDe);
        }
        Assert.True(Partida.Shown(m.Screen.panelChangePlayer));
        // Confirming still works after both key presses, and it is this that moves the turn.
        HandOver(m);
        Assert.NotEqual(first, m.Rules.turnoDe);
    }

    [Fact]
    public void A_refused_video_grants_nothing_and_the_help_can_be_asked_again()
    {
        // Five seconds keep the video running until the test closes it, so the close counts as a
        // refusal.
        using var m = new Partida(players: 2, seed: 7, videoSeconds: 5f);
        m.ToTheTable();
        m.Choose(4);
        m.Choose(9);
        m.Toss("cara");
        HandOver(m);
        int seat = m.Rules.turnoDe;
        m.Press(m.Parts.game!.Help);
        m.Press(m.Parts.rewarded!.Confirm);
        Assert.False(m.CanPress(m.Parts.rewarded!.Confirm)); // one request at a time
        m.Game.CloseVideo();
        Assert.Equal("Failed to obtain clues!", m.Game.AnswerAlert());
        Assert.Equal(0, m.Prefs.GetInt("HELP" + seat));
        Assert.False(m.CanPress(m.Parts.rewarded!.Confirm)); // until the panel is opened again
        // Cancelling and pressing Help again is what revives the confirm button; the failure alone
        // leaves it dead.
        m.Press(m.Parts.rewarded!.Cancel);
        m.Press(m.Parts.game!.Help);
        Assert.True(m.CanPress(m.Parts.rewarded!.Confirm));
    }

    [Fact]
    public void Without_a_network_the_video_cannot_be_asked_for()
    {
        using var m = new Partida(players: 2, seed: 7, network: false);
        m.ToTheTable();
        m.Choose(4);
        m.Choose(9);
        m.Toss("cara");
        HandOver(m);
        m.Press(m.Parts.game!.Help);
        Assert.False(m.CanPress(m.Parts.rewarded!.Confirm));
        // Cancel must stay live, or a player without a network would be stuck on this panel.
        Assert.True(m.CanPress(m.Parts.rewarded!.Cancel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_two_player_match_pays_no_coins_however_it_ends(bool rightGuess)
    {
        using var m = new Partida(players: 2, seed: 7);
        // A balance other than zero shows both a payment and a deduction.
        m.Prefs.SetInt("FacefindCoins", 40);
        m.ToTheTable();
        m.Choose(4);
        m.Choose(9);
        m.Toss("cara");
        HandOver(m);
        int guesser = m.Rules.turnoDe;
        int secret = guesser == 1 ? m.Rules.player2CharId : m.Rules.player1CharId;
        m.Press(m.Parts.game!.Guess);
        // Wrong guesses use the next character, wrapping after 24, so both rows end the match with
        // one tap and differ only in who wins.
        m.Tap(rightGuess ? secret : secret % 24 + 1);
        m.Press(m.Parts.guessConfirm!.Confirm);

        Assert.True(Partida.Shown(m.Parts.result!.WinForm));
        Assert.False(Partida.Shown(m.Parts.result!.Reward));
        Assert.Equal(40, m.Prefs.GetInt("FacefindCoins")); // a thrown match would otherwise farm ten coins a move
    }
}

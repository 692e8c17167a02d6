using Facefind.Game.Tests.MatchScreen;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Texts;
using static Facefind.Scenes.Match.QuestionPanels;

namespace Facefind.Game.Tests.Keys;

/// <summary>Whole matches played with the keyboard alone, the ring followed from panel to panel.</summary>
public sealed class KeyboardMatchTests
{
    /// <summary>Picks a character on the choice panel: the ring enters its grid, the arrows walk to the card, Enter picks, Tab confirms.</summary>
    private static void Choose(Partida m, KeyHands k, int card, bool second = false)
    {
        var choice = m.Parts.choice!;
        if (!second)
        {
            m.ToTheTable();
            k.Tap(Key.Tab); // the first key shows where the focus is: the grid's first slot
            Assert.Equal(choice.Slots[0].Button, k.Focused);
        }
        else k.WaitFor(c => choice.Slots.Any(s => s.Button == c), "the second player's choice");
        var slot = choice.Slots[card - 1].Button;
        k.ArrowsTo(slot);
        k.Press(slot);
        k.TabTo(choice.Confirm);
        k.Press(choice.Confirm);
    }

    /// <summary>A question through the categories, a value and its confirmation.</summary>
    private static void Ask(Partida m, KeyHands k, string category, string key)
    {
        var questions = m.Parts.questions!;
        k.TabTo(m.Parts.game!.Ask.Button);
        k.Press(m.Parts.game!.Ask.Button);
        k.WaitFor(questions.Categories.Tiles[Names.HairTile]); // the first tile, not the close button
        k.ArrowsTo(questions.Categories.Tiles[category]);
        k.Press(questions.Categories.Tiles[category]);
        var value = m.CategoryPanel(category).Tiles[key];
        k.WaitFor(c => m.CategoryPanel(category).Tiles.Values.Contains(c), "the category's first value");
        k.ArrowsTo(value);
        k.Press(value);
        k.WaitFor(m.Parts.confirm!.Cancel); // a question is asked only by moving to it: Enter alone goes back
        k.Tap(Key.Right);
        k.Press(m.Parts.confirm!.Confirm);
    }

    [Fact]
    public void A_one_player_match_is_played_to_the_result_with_the_keyboard_alone()
    {
        using var m = new Partida(seed: 2);
        var k = new KeyHands(m.Host);
        Choose(m, k, 11);
        Assert.Equal(11, m.Rules.player1CharId);

        var coin = m.Parts.coin!;
        k.WaitFor(coin.Heads); // the coin panel took the focus
        k.Tap(Key.Right);
        k.Press(coin.Tails);
        m.ToTheGame();
        var answer = m.Parts.answer!;
        if (m.Rules.turnoDe == 2)
        {
            k.WaitFor(answer.Close); // the computer's question
            k.Press(answer.Close);
        }
        k.WaitFor(m.Parts.game!.Ask.Button); // the focus follows the game bar's first live action

        // A question, its answer, one card lowered on the board, the turn passed.
        Ask(m, k, Names.EyesTile, "eyesBlue");
        Assert.True(Partida.Shown(m.Screen.panelRespuesta));
        k.WaitFor(answer.Close);
        k.Press(answer.Close);
        Assert.True(Partida.Shown(m.Screen.panelFichas));
        var board = m.Parts.board!;
        int secret = m.Rules.player2CharId, other = secret % 24 + 1;
        Assert.Equal(board.Slot(1).Slot.Button, k.Focused);
        k.ArrowsTo(board.Slot(other).Slot.Button);
        k.Press(board.Slot(other).Slot.Button);
        Assert.True(board.Slot(other).Cross.Enabled);
        k.TabTo(board.Close);
        k.Press(board.Close);
        Assert.True(m.Mover(m.Rules.tableroJugador!, other).isClosed);
        Assert.Equal(2, m.Rules.turnoDe);

        // The computer's turn; then a right guess.
        k.WaitFor(answer.Close);
        k.Press(answer.Close);
        k.WaitFor(m.Parts.game!.Ask.Button);
        k.TabTo(m.Parts.game!.Guess.Button);
        k.Press(m.Parts.game!.Guess.Button);
        k.WaitFor(board.Slot(other).Slot.Button); // the board's grid is entered where the ring left it
        k.ArrowsTo(board.Slot(secret).Slot.Button);
        k.Press(board.Slot(secret).Slot.Button);
        k.WaitFor(m.Parts.guessConfirm!.Cancel);
        k.Tap(Key.Right);
        k.Press(m.Parts.guessConfirm!.Confirm);

        Assert.True(Partida.Shown(m.Screen.panelGameResult));
        Assert.Equal(Diccionario.VictoryTitle(true, 1), m.Parts.result!.Title.Value);
        Assert.False(m.Host.Engine.Input.MouseSeen); // no mouse, ever
    }

    [Fact]
    public void Two_players_hand_over_take_a_clue_through_the_hosts_video_and_guess_with_the_keyboard_alone()
    {
        using var m = new Partida(players: 2, seed: 7);
        var k = new KeyHands(m.Host);
        Choose(m, k, 4);
        Choose(m, k, 9, second: true);
        Assert.Equal((4, 9), (m.Rules.player1CharId, m.Rules.player2CharId));
        k.WaitFor(m.Parts.coin!.Heads);
        k.Press(m.Parts.coin!.Heads);
        var handOver = m.Parts.handOver!;
        k.WaitFor(handOver.Confirm);
        k.Press(handOver.Confirm);
        int first = m.Rules.turnoDe;

        // The clue: its offer, the host's video (watched to its end), the host's alert closed with Enter.
        var game = m.Parts.game!;
        var rewarded = m.Parts.rewarded!;
        k.WaitFor(game.Ask.Button);
        k.TabTo(game.Help.Button);
        k.Press(game.Help.Button);
        k.WaitFor(rewarded.Cancel);
        k.Tap(Key.Right);
        k.Press(rewarded.Confirm);
        Assert.True(m.Game.Desktop.Covering);
        m.Host.Run(1.1f);
        Assert.Single(m.Game.Desktop.Alerts);
        k.WaitFor(m.Game.Desktop.Screens.alertOk);
        k.Tap(Key.Enter);
        Assert.False(m.Game.Desktop.Covering);
        Assert.Equal(1, m.Prefs.GetInt("HELP" + first));
        k.WaitFor(rewarded.Close);
        k.Press(rewarded.Close);

        Ask(m, k, Names.AccessoriesTile, "accGlasses");
        var answer = m.Parts.answer!;
        k.WaitFor(answer.Close);
        k.Press(answer.Close);
        var board = m.Parts.board!;
        k.TabTo(board.Close); // the board's own close, below its grid
        k.Press(board.Close);
        k.WaitFor(handOver.Confirm); // the next hand-over
        k.Press(handOver.Confirm);
        int second = m.Rules.turnoDe;
        Assert.NotEqual(first, second);

        k.WaitFor(game.Ask.Button);
        k.TabTo(game.Guess.Button);
        k.Press(game.Guess.Button);
        int wrong = (second == 1 ? m.Rules.player2CharId : m.Rules.player1CharId) % 24 + 1;
        k.WaitFor(c => board.Slots.Any(s => s.Slot.Button == c), "the board's grid");
        k.ArrowsTo(board.Slot(wrong).Slot.Button);
        k.Press(board.Slot(wrong).Slot.Button);
        k.WaitFor(m.Parts.guessConfirm!.Cancel);
        k.Tap(Key.Right);
        k.Press(m.Parts.guessConfirm!.Confirm);
        Assert.Equal(Diccionario.VictoryTitle(false, second), m.Parts.result!.Title.Value);
        Assert.False(m.Host.Engine.Input.MouseSeen);
    }
}

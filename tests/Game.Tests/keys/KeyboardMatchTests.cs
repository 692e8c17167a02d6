using Facefind.Game.Tests.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Game.Tests.Keys;

/// <summary>Whole matches played with the keyboard alone, the ring followed from panel to panel.</summary>
public sealed class KeyboardMatchTests
{
    /// <summary>Picks a character on the choice panel: the ring enters its grid, the arrows walk to the card, Enter picks, Tab confirms.</summary>
    private static void Choose(Partida m, KeyHands k, int card)
    {
        m.ToTheTable();
        k.Tap(Key.Tab); // the first key shows where the focus is: the grid's first slot
        Assert.Equal("1", k.FocusedName);
        k.ArrowsTo(card);
        k.Press(card.ToString());
        k.TabTo("close");
        k.Press("close");
    }

    /// <summary>A question through the categories, a value and its confirmation.</summary>
    private static void Ask(KeyHands k, string category, string key)
    {
        k.TabTo("newQuestion");
        k.Press("newQuestion");
        k.WaitFor("hair"); // the categories' first tile, not their close button
        k.ArrowsTo(category);
        k.Press(category);
        k.ArrowsTo(key);
        k.Press(key);
        k.WaitFor("cancel"); // a question is asked only by moving to it: Enter alone goes back
        k.Tap(Key.Right);
        k.Press("confirm");
    }

    [Fact]
    public void A_one_player_match_is_played_to_the_result_with_the_keyboard_alone()
    {
        using var m = new Partida(seed: 2);
        var k = new KeyHands(m.Host);
        Choose(m, k, 11);
        Assert.Equal(11, m.Rules.player1CharId);

        k.WaitFor(Facefind.Match.ControlPartida.Cara); // the coin panel took the focus
        k.Tap(Key.Right);
        k.Press(Facefind.Match.ControlPartida.Cruz);
        m.ToTheGame();
        if (m.Rules.turnoDe == 2)
        {
            k.WaitFor("close"); // the computer's question
            k.Press("close");
        }
        k.WaitFor("newQuestion"); // the focus follows the game bar's first live action

        // A question, its answer, one card lowered on the board, the turn passed.
        Ask(k, "eyes", "eyesBlue");
        Assert.True(Partida.Shown(m.Screen.panelRespuesta));
        k.WaitFor("close");
        k.Press("close");
        Assert.True(Partida.Shown(m.Screen.panelFichas));
        int secret = m.Rules.player2CharId, other = secret % 24 + 1;
        Assert.Equal("1", k.FocusedName);
        k.ArrowsTo(other);
        k.Press(other.ToString());
        Assert.True(m.Screen.panelFichas!.Transform.Find(other + "/cross")!.GameObject.GetComponent<Image>()!.Enabled);
        k.TabTo("close");
        k.Press("close");
        Assert.True(m.Mover(m.Rules.tableroJugador!, other).isClosed);
        Assert.Equal(2, m.Rules.turnoDe);

        // The computer's turn; then a right guess.
        k.WaitFor("close");
        k.Press("close");
        k.WaitFor("newQuestion");
        k.TabTo("resolver");
        k.Press("resolver");
        k.WaitFor(other.ToString()); // the board's grid is entered where the ring left it
        k.ArrowsTo(secret);
        k.Press(secret.ToString());
        k.WaitFor("cancel");
        k.Tap(Key.Right);
        k.Press("confirm");

        var result = m.Screen.panelGameResult!;
        Assert.True(Partida.Shown(result));
        Assert.Equal(Diccionario.VictoryTitle(true, 1), m.Text(result, "title"));
        Assert.False(m.Host.Engine.Input.MouseSeen); // no mouse, ever
    }
}

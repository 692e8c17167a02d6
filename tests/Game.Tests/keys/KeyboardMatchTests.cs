using Facefind.Game.Tests.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Game.Tests.Keys;

/// <summary>Whole matches played with the keyboard alone, the ring followed from panel to panel.</summary>
public sealed class KeyboardMatchTests
{
    /// <summary>Picks a character on the choice panel: the ring enters its grid, the arrows walk to the card, Enter picks, Tab confirms.</summary>
    private static void Choose(Partida m, KeyHands k, int card, bool second = false)
    {
        if (!second)
        {
            m.ToTheTable();
            k.Tap(Key.Tab); // the first key shows where the focus is: the grid's first slot
            Assert.Equal("1", k.FocusedName);
        }
        else m.Until(() => k.Ui.FocusRingShown && int.TryParse(k.FocusedName, out _), 3f, "the second player's choice");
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

    [Fact]
    public void Two_players_hand_over_take_a_clue_through_the_hosts_video_and_guess_with_the_keyboard_alone()
    {
        using var m = new Partida(players: 2, seed: 7);
        var k = new KeyHands(m.Host);
        Choose(m, k, 4);
        Choose(m, k, 9, second: true);
        Assert.Equal((4, 9), (m.Rules.player1CharId, m.Rules.player2CharId));
        k.WaitFor(Facefind.Match.ControlPartida.Cara);
        k.Press(Facefind.Match.ControlPartida.Cara);
        k.WaitFor("confirm"); // the hand-over
        k.Press("confirm");
        int first = m.Rules.turnoDe;

        // The clue: its offer, the host's video (which reads its own keys), the host's alert closed with Enter.
        k.WaitFor("newQuestion");
        k.TabTo("help");
        k.Press("help");
        k.WaitFor("cancel");
        k.Tap(Key.Right);
        k.Press("confirm");
        Assert.True(m.Game.Desktop.Covering);
        m.Host.Run(1.1f);
        Assert.Single(m.Game.Desktop.Alerts);
        k.Tap(Key.Enter);
        Assert.False(m.Game.Desktop.Covering);
        Assert.Equal(1, m.Prefs.GetInt("HELP" + first));
        k.WaitFor("closeRewarded");
        k.Press("closeRewarded");

        Ask(k, "accessories", "accGlasses");
        k.WaitFor("close");
        k.Press("close");
        k.TabTo("close"); // the board's own close, below its grid
        k.Press("close");
        k.WaitFor("confirm"); // the next hand-over
        k.Press("confirm");
        int second = m.Rules.turnoDe;
        Assert.NotEqual(first, second);

        k.WaitFor("newQuestion");
        k.TabTo("resolver");
        k.Press("resolver");
        int wrong = (second == 1 ? m.Rules.player2CharId : m.Rules.player1CharId) % 24 + 1;
        m.Until(() => int.TryParse(k.FocusedName, out _), 2f, "the board's grid");
        k.ArrowsTo(wrong);
        k.Press(wrong.ToString());
        k.WaitFor("cancel");
        k.Tap(Key.Right);
        k.Press("confirm");
        Assert.Equal(Diccionario.VictoryTitle(false, second), m.Text(m.Screen.panelGameResult!, "title"));
        Assert.False(m.Host.Engine.Input.MouseSeen);
    }
}

/*
 * Checks that the assistant marks exactly the standing cards a clue excludes. ClueShown turns the
 * pictures active in the rewarded panel into a predicate, RuledOut applies it to the cards'
 * attributes, and Marked reads what the board displays; the test compares the last two. The clue
 * has to be read while its panel is still open, then the panel closed and the board opened.
 */
using Facefind.Match;
using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind.Game.Tests.MatchScreen;

/// <summary>The board's assistant: the "!" it puts on the standing cards that what the player learnt rules out.</summary>
public sealed class AssistantTests
{
    /// <summary>The clue the rewarded panel shows, read as a player reads it: which card it keeps standing.</summary>
    internal static Predicate<fichaAtributos> ClueShown(Partida m)
    {
        var window = m.Parts.rewarded!.Window;
        var shown = Enumerable.Range(0, window.ChildCount).Select(window.GetChild).Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).ToList();
        bool yes = shown.Contains("si");
        foreach (var name in shown)
        {
            // "pelostyle" must be tried before "pelo", since its names also start with "pelo" and
            // would be compared with a hair colour. Yes/no clues depend on "si": "gafas" without
            // it keeps the cards without glasses. Unmatched names, such as "si" itself, give null
            // and are skipped.
            Predicate<fichaAtributos>? keeps = name switch
            {
                "gafas" => f => f.tieneGafas == yes,
                "pendientes" => f => f.tienePendientes == yes,
                "barba" => f => f.tieneBarba == yes,
                "bigote" => f => f.tieneBigote == yes,
                "sombrero" => f => f.tieneSombrero == yes,
                "accesoriopelo" => f => f.tieneAccesorioPelo == yes,
                _ when name.StartsWith("pelostyle", StringComparison.Ordinal) => f => "pelostyle" + f.peloLongitud == name,
                _ when name.StartsWith("pelo", StringComparison.Ordinal) => f => "pelo" + f.peloColor == name,
                _ when name.StartsWith("ojos", StringComparison.Ordinal) => f => "ojos" + f.colorOjos == name,
                _ when name.StartsWith("skin", StringComparison.Ordinal) => f => "skin" + f.colorPiel == name,
                _ => null,
            };
            if (keeps != null) return keeps;
        }
        throw new InvalidOperationException("no clue shown: " + string.Join(", ", shown));
    }

    private static List<int> Marked(Partida m)
        => Enumerable.Range(1, 24).Where(n => Partida.Shown(m.Parts.board!.Slot(n).Assistant)).ToList();

    /// <summary>
    /// Cards already closed are left out, as only standing ones get a mark. Both lists run in
    /// ascending slot order, so they can be compared directly.
    /// </summary>
    private static List<int> RuledOut(Partida m, Predicate<fichaAtributos> keeps)
        => Enumerable.Range(1, 24).Where(n => !m.Mover(m.Rules.tableroJugador!, n).isClosed && !keeps(Tablero.Atributos(m.Rules.tableroJugador, n)!)).ToList();

    [Fact]
    public void After_a_clue_the_board_marks_every_standing_card_the_clue_rules_out_and_a_hat_is_a_hat()
    {
        using var m = Partida.OnYourTurn(seed: 2);
        m.Press(m.Parts.game!.Help);
        m.Press(m.Parts.rewarded!.Confirm);
        m.Host.Run(1.1f);
        m.Game.AnswerAlert();
        var keeps = ClueShown(m);
        m.Press(m.Parts.rewarded!.Close);
        m.Press(m.Parts.game!.Board);
        Assert.Equal(RuledOut(m, keeps), Marked(m));
        // Two empty lists would also be equal, so this proves the clue did rule something out.
        Assert.NotEmpty(Marked(m));
        m.CloseBoard();
        m.Press(m.Parts.game!.Board);
        Assert.Empty(Marked(m)); // the marks come once, as an answer's do
        m.CloseBoard();

        // Clue after clue in the same turn, until one says the opponent wears no hat: the red beanie is a hat.
        var rita = m.Card(m.Rules.tableroJugador!, "Rita");
        Assert.True(Tablero.Atributos(m.Rules.tableroJugador, rita)!.tieneSombrero);
        bool hatless = false;
        for (int clue = 0; clue < 80 && !hatless; clue++)
        {
            // Calls the screen directly for each further clue, since the help button is greyed
            // once a clue has been used.
            m.Screen.ShowPanelRewarded();
            m.Prefs.SetInt("REWARD_TYPE", 0);
            m.Screen.RewardedCall_Back();
            keeps = ClueShown(m);
            m.Press(m.Parts.rewarded!.Close);
            m.Press(m.Parts.game!.Board);
            var marked = Marked(m);
            Assert.Equal(RuledOut(m, keeps), marked);
            // True only when the clue is about hats and the opponent has none, which is when Rita
            // must be marked.
            hatless = UiPath.Require(m.Parts.rewarded!.Window, "sombrero").GameObject.ActiveSelf && !m.Rules.personajePlayer2!.tieneSombrero;
            if (hatless) Assert.Contains(rita, marked);
            m.CloseBoard();
        }
        // If the opponent wears a hat, no clue can deny it: the loop runs its 80 rounds and this
        // check is skipped.
        if (!m.Rules.personajePlayer2!.tieneSombrero) Assert.True(hatless, "no hat clue came");
    }
}

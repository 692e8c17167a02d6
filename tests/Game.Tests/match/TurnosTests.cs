/*
 * Exercises the match's turn rules on a small test table. Each test builds its own MesaDePrueba,
 * disposed at the end, and calls the rules on its Partida directly. Where the seat matters,
 * turnoDe is set by hand just before the call, because the rules read it to decide who is asking
 * and who is the opponent. Tests that need secret characters call Elegir(1, 2) first, giving
 * player 1 Ana and player 2 Bruno.
 */
using Facefind.Match;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;

namespace Facefind.Game.Tests.Match;

public class TurnosTests
{
    // Player 1 holds Ana (long hair), player 2 holds Bruno (short hair, hat false, beard true).
    [Theory]
    [InlineData(1, "hairShort", true)]   // seat 1 asks about player 2's Bruno
    [InlineData(1, "hairLong", false)]
    [InlineData(2, "hairLong", true)]    // seat 2 asks about player 1's Ana
    [InlineData(2, "hairShort", false)]
    [InlineData(0, "hairLong", true)]    // before the toss: anything but 1 asks about player 1
    public void A_question_is_answered_from_the_opponent_of_the_seat_in_turn(int turno, string clave, bool esperado)
    {
        using var mesa = new MesaDePrueba();
        mesa.Elegir(1, 2);
        // Set directly because CambiarTurnoJugador only leads to seats 1 and 2, while the last row
        // needs the 0 held before the toss.
        mesa.Partida.turnoDe = turno;
        Assert.Equal(esperado, mesa.Partida.CheckPreguntaCorrecta(clave));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_given_card_overrides_the_secret_character(int turno)
    {
        using var mesa = new MesaDePrueba();
        mesa.Elegir(1, 2);                       // neither Ana nor Bruno wears a hat
        mesa.Partida.turnoDe = turno;
        // Carla is the one with a hat, so a true answer can only come from the card passed in. The
        // next call passes none and falls back to the opponent's secret, false from either seat.
        Assert.True(mesa.Partida.CheckPreguntaCorrecta("accHat", mesa.Carta(mesa.Tablero1, 3)));  // Carla
        Assert.False(mesa.Partida.CheckPreguntaCorrecta("accHat"));
    }

    [Fact]
    public void Questions_and_guesses_without_secret_characters_answer_no_instead_of_failing()
    {
        using var mesa = new MesaDePrueba();
        // Elegir is left out on purpose: with no opponent chosen, both checks must return false
        // and not throw.
        mesa.Partida.turnoDe = 1;
        Assert.False(mesa.Partida.CheckPreguntaCorrecta("hairLong"));
        Assert.False(mesa.Partida.ComprobarAciertoPlayer("Ana"));
    }

    [Theory]
    [InlineData(1, "你: ", "对手: ")]
    [InlineData(2, "玩家 1: ", "玩家 2: ")]
    public void The_log_grows_by_a_line_and_an_answer_word_per_question(int jugadores, string prefijo1, string prefijo2)
    {
        using var mesa = new MesaDePrueba(jugadores: jugadores);
        var p = mesa.Partida;
        Assert.Empty(p.logPreguntas);

        p.turnoDe = 1;
        // The answer arrives as the text "True" or "False" and is stored as 是 or 否, so one call
        // adds two entries: the prefixed question, then the word.
        p.GuardarLog("有长头发吗？", "True");
        Assert.Equal(1, p.lastLogSaved);
        p.turnoDe = 2;
        p.GuardarLog("戴眼镜吗？", "False");

        Assert.Equal(new[] { prefijo1 + "有长头发吗？", "是", prefijo2 + "戴眼镜吗？", "否" }, p.logPreguntas);
        // Reads 2 while the list holds four entries, so it cannot serve as the list's length.
        Assert.Equal(2, p.lastLogSaved);
    }

    /// <summary>
    /// Only 1 leads to 2; anything else, including the 0 before the toss and a stray 7, leads to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    public void Changing_the_turn_flips_the_seat_and_refreshes_the_header(int antes, int despues)
    {
        using var mesa = new MesaDePrueba();
        mesa.Partida.turnoDe = antes;
        mesa.Partida.CambiarTurnoJugador();
        Assert.Equal(despues, mesa.Partida.turnoDe);
        Assert.Equal(1, mesa.Pantalla.turnosPasados); // the screen counted the change
    }

    /// <summary>
    /// With one player only seat 1 is human, with two both seats are, and with none even seat 1 is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, true)]
    [InlineData(0, 1, false)]
    public void A_human_plays_in_seat_one_or_in_any_two_player_turn(int jugadores, int turno, bool esperado)
    {
        using var mesa = new MesaDePrueba(jugadores: jugadores);
        mesa.Partida.turnoDe = turno;
        Assert.Equal(esperado, mesa.Partida.TurnoDeJugador());
    }

    /// <summary>
    /// The whole name must match apart from letter case: "Bruno " fails because nothing is trimmed,
    /// and an empty guess is simply wrong.
    /// </summary>
    [Theory]
    [InlineData(1, "Bruno", true)]
    [InlineData(1, "bRUNO", true)]
    [InlineData(1, "BRUNO", true)]
    [InlineData(1, "Ana", false)]
    [InlineData(1, "Bruno ", false)]
    [InlineData(1, "", false)]
    [InlineData(2, "ana", true)]
    [InlineData(2, "Bruno", false)]
    public void A_guess_is_judged_against_the_opponent_ignoring_letter_case(int turno, string nombre, bool esperado)
    {
        using var mesa = new MesaDePrueba();
        mesa.Elegir(1, 2);
        mesa.Partida.turnoDe = turno;
        Assert.Equal(esperado, mesa.Partida.ComprobarAciertoPlayer(nombre));
    }

    [Fact]
    public void Messages_go_to_the_strip_for_a_second_and_a_half()
    {
        using var mesa = new MesaDePrueba();
        mesa.Partida.MostrarMensaje("游戏开始！");
        Assert.Equal("游戏开始！", mesa.Mensaje!.Mensaje);
        Assert.Equal(1.5f, mesa.Mensaje.Duracion);
    }

    [Fact]
    public void Without_a_strip_a_message_is_dropped_and_the_log_says_so_once()
    {
        using var mesa = new MesaDePrueba(conMensaje: false);
        // Another panel's effect, not tagged as the match's strip, must not take the message.
        var otra = new GameObject("otroMensaje").AddComponent<transicionMensaje>();
        // Counted before the two messages, so lines logged while the table was being built are
        // left out of the check.
        int antes = mesa.Engine.Logger.Lines.Count;
        mesa.Partida.MostrarMensaje("游戏开始！");
        mesa.Partida.MostrarMensaje("轮到你了！");
        Assert.Equal("", otra.Mensaje);
        // Nothing for the player; one line for whoever reads the log, however many messages are dropped.
        var said = mesa.Engine.Logger.Lines.Skip(antes).Select(l => l.ToString()!).ToList();
        // Two messages are dropped but exactly one line may name the missing tag.
        Assert.Single(said, l => l.Contains("'" + Facefind.Scenes.Tags.Message + "'"));
    }
}

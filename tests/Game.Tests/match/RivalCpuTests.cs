/*
 * Plays the computer's turns on a headless match table and checks which question is asked, which
 * candidates it rules out and how the match is resolved. JugarHastaResolver is the full-match
 * loop: it runs turns until one candidate is left and compares the rules' state before and after
 * each. RivalExpertoTests reuses it through its two callbacks. The other tests narrow the
 * candidates or the question list by hand, so that a single turn has a known outcome. A turn that
 * asks needs the secret characters set by Elegir first, and Cerrar must run between turns, because
 * Mostrado reads panels that stay open.
 */
using CsCheck;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Game.Tests.Match;

public class RivalCpuTests
{
    /// <summary>
    /// Builds a new set from the discard flags at each call, so a set taken before a turn can be
    /// compared with one taken after it. Empty slots are skipped.
    /// </summary>
    private static HashSet<fichaAtributos> Restantes(ControlPartida p)
        => p.allCharsCPU.Where(f => f != null && !f.descartadaPorCPU).Select(f => f!).ToHashSet();

    /// <summary>
    /// A key splits the group when both answers occur in it. If all cards agree, or the group is
    /// empty, there are fewer than two distinct answers and the result is false.
    /// </summary>
    private static bool Divide(string clave, IEnumerable<fichaAtributos> grupo)
        => grupo.Select(f => ClavesPregunta.Cumple(clave, f)).Distinct().Count() == 2;

    /// <summary>
    /// Plays the computer's side of a match to its end, checking every turn: a turn with more than one
    /// candidate asks one question that splits them, answers it truthfully and rules out exactly the
    /// contradicting candidates; a turn that starts with one candidate names the player's character.
    /// <paramref name="antesDelTurno"/> sets the table up before each turn; <paramref name="alPreguntar"/>
    /// is shown the candidates before each question and the key asked.
    /// </summary>
    internal static void JugarHastaResolver(int seed, int secreto, IReadOnlyList<(string, string, string, string, string, bool, bool, bool, bool, bool, bool)>? personajes = null,
        Action<MesaDePrueba>? antesDelTurno = null, Action<HashSet<fichaAtributos>, string>? alPreguntar = null)
    {
        using var mesa = new MesaDePrueba(seed, personajes: personajes);
        // The computer's own secret is the next card, wrapping at the end: 3 gives 4 and 24 gives
        // 1. It is therefore in range and differs from the player's.
        mesa.Elegir(secreto, secreto % 24 + 1);
        var p = mesa.Partida;
        var yo = p.personajePlayer!;
        p.turnoDe = 2;
        var preguntadas = new List<string>();

        for (int turno = 0; ; turno++)
        {
            // No key may be asked twice, so after at most Cantidad questions the next turn must
            // resolve. This also stops the endless loop if the computer makes no progress.
            Assert.True(turno <= ClavesPregunta.Cantidad, $"seed {seed}, secret {secreto}: no resolution after {turno} turns");
            var antes = Restantes(p);
            // The rules keep this count apart from the flags, so the two are compared before every
            // turn as well as after it.
            Assert.Equal(antes.Count, p.fichasRestantesCPU);
            Assert.Contains(yo, antes);
            // The turn blanks entries in this array, so a copy is needed to tell afterwards which
            // keys were used up.
            var listaAntes = (string[])p.tiposPreguntas.Clone();
            mesa.Cerrar();
            antesDelTurno?.Invoke(mesa);

            p.IniciarTurnoCPU();

            var nuevo = mesa.Mostrado();
            if (antes.Count == 1)
            {
                Assert.Equal("ShowCPUResult", nuevo);
                Assert.Equal("Your character is " + yo.nombre + "!", mesa.Mensaje!.Mensaje);
                break;
            }
            Assert.Equal("MostrarRespuesta", nuevo);

            // A turn may blank several entries, because drawn keys that split nothing are used up
            // too. The key really asked is the single blanked one that divides the earlier
            // candidates.
            var blanqueadas = Enumerable.Range(0, 18).Where(i => listaAntes[i] != "" && p.tiposPreguntas[i] == "").ToList();
            var clave = listaAntes[Assert.Single(blanqueadas, i => Divide(listaAntes[i], antes))];
            Assert.DoesNotContain(clave, preguntadas);
            preguntadas.Add(clave);
            alPreguntar?.Invoke(antes, clave);

            bool verdad = ClavesPregunta.Cumple(clave, yo);
            Assert.Equal(MesaDePrueba.Linea(Diccionario.ObtenerTextoPregunta(clave), verdad ? "是" : "否"), mesa.Respuesta);
            // Keeps the candidates whose answer matches the player's character. With a "no", for
            // example, the cards that satisfy the key must be gone and the others must stay.
            var esperados = antes.Where(f => ClavesPregunta.Cumple(clave, f) == verdad).ToHashSet();
            Assert.True(esperados.SetEquals(Restantes(p)));
            // Each question has to remove at least one candidate; this is what brings the loop to
            // its end.
            Assert.True(esperados.Count < antes.Count);
            Assert.Equal(esperados.Count, p.fichasRestantesCPU);
            Assert.Equal(preguntadas.Count, p.preguntasRealizadas);
            // Each question adds two log entries, the question and then its answer, so the latest
            // question is second from the end.
            Assert.Equal(2 * preguntadas.Count, p.logPreguntas.Length);
            Assert.Equal("对手: " + Diccionario.ObtenerTextoPregunta(clave), p.logPreguntas[^2]);
        }
        // The match starts with more than one candidate, so at least one question must come before
        // the resolution.
        Assert.InRange(preguntadas.Count, 1, ClavesPregunta.Cantidad);
    }

    [Fact]
    public void The_computer_always_ends_on_the_players_character_with_useful_questions_only()
    {
        // Runs 60 random seeds against all 24 secrets, 1440 matches in all. The seed and secret
        // appear in the message if a match does not resolve.
        Gen.Int.Sample(seed =>
        {
            for (int secreto = 1; secreto <= 24; secreto++) JugarHastaResolver(seed, secreto);
        }, iter: 60);
    }

    [Fact]
    public void Its_turn_starts_two_seconds_after_the_hand_over()
    {
        using var mesa = new MesaDePrueba(seed: 7);
        mesa.Elegir(5, 9);
        mesa.Partida.turnoDe = 2;
        mesa.Partida.RespuestaCPU();
        // Stops just short of two seconds, then the next step passes it at 2.1, so a delay that is
        // too short or too long fails.
        mesa.Host.Run(1.9f);
        Assert.Null(mesa.Mostrado());
        mesa.Host.Run(0.2f);
        Assert.Equal("MostrarRespuesta", mesa.Mostrado());
        Assert.Equal(1, mesa.Partida.preguntasRealizadas);
        Assert.Contains("Preguntas restantes 18", mesa.Engine.Logger.Lines);   // counted before the draw
        mesa.Host.Run(5f);
        Assert.Equal(1, mesa.Partida.preguntasRealizadas);                     // one turn, one question
    }

    [Fact]
    public void Worked_example_two_candidates_one_splitting_question_then_resolution_next_turn()
    {
        using var mesa = new MesaDePrueba(seed: 3);
        var p = mesa.Partida;
        mesa.Elegir(15, 1);                              // the player holds Paula: long hair, glasses
        var paula = mesa.Carta(mesa.Tablero1, 15);
        var hugo = mesa.Carta(mesa.Tablero1, 8);         // short hair, glasses
        // Leaves two candidates standing. The flags are written directly, so the remaining count
        // has to be set to match.
        foreach (var f in p.allCharsCPU) f!.descartadaPorCPU = f != paula && f != hugo;
        p.fichasRestantesCPU = 2;
        p.turnoDe = 2;

        // True means the key would not split the candidates. Long and short hair separate Paula
        // from Hugo; both wear glasses and neither is bald, so those keys are useless, as is a
        // blank one.
        Assert.False(p.PreguntaSinFichas("hairLong"));
        Assert.False(p.PreguntaSinFichas("hairShort"));
        Assert.True(p.PreguntaSinFichas("accGlasses"));
        Assert.True(p.PreguntaSinFichas("hairBald"));
        Assert.True(p.PreguntaSinFichas(""));

        // Of the three keys left, just hairLong splits the pair, so the question is the same
        // whatever order the draw takes.
        p.tiposPreguntas = new string[18];
        Array.Fill(p.tiposPreguntas, "");
        (p.tiposPreguntas[0], p.tiposPreguntas[2], p.tiposPreguntas[10]) = ("hairLong", "hairBald", "accGlasses");

        p.IniciarTurnoCPU();
        Assert.Equal(MesaDePrueba.Linea("有长头发吗？", "是"), mesa.Respuesta);
        Assert.True(hugo.descartadaPorCPU);
        Assert.False(paula.descartadaPorCPU);
        Assert.Equal(1, p.fichasRestantesCPU);
        Assert.Equal("", p.tiposPreguntas[0]);
        Assert.Equal("MostrarRespuesta", mesa.Mostrado());   // not the solution at once: the player has a turn first

        mesa.Cerrar();
        p.IniciarTurnoCPU();
        Assert.Equal("ShowCPUResult", mesa.Mostrado());
        Assert.Equal("Your character is Paula!", mesa.Mensaje!.Mensaje);
        Assert.True(mesa.Engine.Logger.Contains("El personaje es Paula"));
        Assert.Equal(1, p.preguntasRealizadas);
    }

    [Theory]
    [InlineData(15, "SoundCorrect")]    // Paula has long hair: yes
    [InlineData(8, "SoundIncorrect")]   // Hugo has short hair: no
    public void The_answer_to_its_question_plays_the_yes_or_no_sound(int secreto, string sonido)
    {
        using var mesa = new MesaDePrueba(seed: 5);
        var p = mesa.Partida;
        var sfx = new GameObject("sfx") { Tag = "audioSourceSfx" }.AddComponent<AudioSource>();
        mesa.Engine.Prefs.SetInt("SFX", 1);
        mesa.Pantalla.SoundCorrect = new AudioClip("SoundCorrect", new short[10], 8000);
        mesa.Pantalla.SoundIncorrect = new AudioClip("SoundIncorrect", new short[10], 8000);
        mesa.Elegir(secreto, 1);
        p.turnoDe = 2;
        // With one key left in the list, the question is certain and the sound depends on the
        // secret character alone.
        Array.Fill(p.tiposPreguntas, "");
        p.tiposPreguntas[0] = "hairLong";

        p.IniciarTurnoCPU();

        // Compares the whole queue, so a second sound or the wrong one fails. The host is not run
        // after the turn, which leaves the clip pending.
        Assert.Equal(new[] { sonido }, sfx.pendingOneShots.Select(s => s.clip.Name));
    }

    [Fact]
    public void The_question_draw_reaches_the_last_key()
    {
        using var mesa = new MesaDePrueba(seed: 13);
        var p = mesa.Partida;
        mesa.Elegir(2, 1);                                // Bruno: black skin
        p.turnoDe = 2;
        Array.Fill(p.tiposPreguntas, "");
        // Index 17 is the last of the 18 slots. A draw whose upper bound fell one short would
        // never find this key and the turn would ask nothing.
        p.tiposPreguntas[17] = "otherSkinBlack";

        p.IniciarTurnoCPU();

        Assert.Equal(MesaDePrueba.Linea("她的皮肤是黑色的？", "是"), mesa.Respuesta);
        Assert.Equal("", p.tiposPreguntas[17]);
    }

    [Fact]
    public void The_resolution_can_name_any_remaining_candidate_first_and_last_included()
    {
        var mensajes = new HashSet<string>();
        var registrados = new HashSet<string>();
        for (int seed = 0; seed < 40; seed++)
        {
            using var mesa = new MesaDePrueba(seed);
            var p = mesa.Partida;
            mesa.Elegir(1, 2);
            // Ana is card 1 and Zoe card 24, so the two candidates sit at the ends of the array,
            // where a wrong bound in the draw would show.
            foreach (var f in p.allCharsCPU) f!.descartadaPorCPU = f.nombre is not ("Ana" or "Zoe");
            p.CPU_Resuelve();
            mensajes.Add(mesa.Mensaje!.Mensaje);
            registrados.UnionWith(mesa.Engine.Logger.Lines.Where(l => l.StartsWith("El personaje es ", StringComparison.Ordinal)));
        }
        Assert.Equal(new[] { "Your character is Ana!", "Your character is Zoe!" }, mensajes.Order());
        Assert.Equal(new[] { "El personaje es Ana", "El personaje es Zoe" }, registrados.Order());
    }

    [Fact]
    public void A_no_to_white_skin_rules_out_every_white_candidate_and_keeps_the_rest()
    {
        using var mesa = new MesaDePrueba();
        var p = mesa.Partida;
        // A card without a skin value does not satisfy the white-skin key, so a "no" agrees with
        // it and it must stay.
        var sinPiel = mesa.Carta(mesa.Tablero1, 1);
        sinPiel.colorPiel = "";
        var yaFuera = mesa.Carta(mesa.Tablero1, 2);      // Bruno, black skin, already ruled out
        yaFuera.descartadaPorCPU = true;

        p.DescartarFichasCPU("otherSkinWhite", false);

        foreach (var f in p.allCharsCPU)
            Assert.Equal(f!.colorPiel == "blanco" || f == yaFuera, f.descartadaPorCPU);
        Assert.False(sinPiel.descartadaPorCPU);
        int negros = p.allCharsCPU.Count(f => f!.colorPiel == "negro");
        // Nine cards have black skin: minus Bruno, plus the blank one, nine remain. A card already
        // ruled out must not be counted again.
        Assert.Equal(negros - 1 + 1, p.fichasRestantesCPU);   // the black-skinned ones but Bruno, plus the one without a value
    }

    [Fact]
    public void Blank_entries_do_not_count_as_remaining_questions()
    {
        using var mesa = new MesaDePrueba();
        var p = mesa.Partida;
        Assert.Equal(18, p.PreguntasRestantesCPU());
        // Whitespace counts as blank just like an empty string, so these two entries bring 18 down
        // to 16.
        p.tiposPreguntas[3] = "  ";
        p.tiposPreguntas[4] = "";
        Assert.Equal(16, p.PreguntasRestantesCPU());
        Array.Fill(p.tiposPreguntas, "");
        p.IniciarTurnoCPU();                              // nothing left to ask: it names a candidate
        Assert.Equal("ShowCPUResult", mesa.Mostrado());
        Assert.False(mesa.Pantalla.panelRespuesta!.ActiveSelf);
    }

    [Fact]
    public void Two_characters_no_key_tells_apart_still_end_the_turn_on_the_result_panel()
    {
        var gemelos = MesaDePrueba.Personajes.ToArray();
        // Card 2 becomes a copy of Ana with another name, so every key answers the same for both.
        // ToArray keeps the change out of the shared table.
        gemelos[1] = gemelos[0] with { Item1 = "Anabel" };
        using var mesa = new MesaDePrueba(seed: 11, personajes: gemelos);
        var p = mesa.Partida;
        mesa.Elegir(1, 5);
        p.turnoDe = 2;

        // The limit keeps a computer that never resolves from hanging the test; the assertion
        // after the loop then fails.
        for (int turno = 0; turno < 40 && mesa.Mostrado() != "ShowCPUResult"; turno++)
        {
            mesa.Cerrar();
            p.IniciarTurnoCPU();
            Assert.NotNull(mesa.Mostrado());   // every turn ends on the answer or on the solution
        }

        Assert.Equal("ShowCPUResult", mesa.Mostrado());
        Assert.Equal(2, p.fichasRestantesCPU);
        Assert.False(mesa.Carta(mesa.Tablero1, 1).descartadaPorCPU);
        Assert.False(mesa.Carta(mesa.Tablero1, 2).descartadaPorCPU);
        Assert.Contains(mesa.Mensaje!.Mensaje, new[] { "Your character is Ana!", "Your character is Anabel!" });
    }

    [Fact]
    public void Without_a_message_strip_the_resolution_still_opens_the_result_panel()
    {
        using var mesa = new MesaDePrueba(conMensaje: false);
        var p = mesa.Partida;
        mesa.Elegir(4, 1);
        foreach (var f in p.allCharsCPU) f!.descartadaPorCPU = f != p.personajePlayer;
        p.fichasRestantesCPU = 1;
        p.IniciarTurnoCPU();
        Assert.Equal("ShowCPUResult", mesa.Mostrado());
        // With no strip to read the name from, the log line shows who was named.
        Assert.True(mesa.Engine.Logger.Contains("El personaje es David"));
    }
}

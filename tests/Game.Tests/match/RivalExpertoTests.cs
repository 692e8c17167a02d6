using CsCheck;
using Facefind.Game.Tests.MatchScreen;
using Facefind.Match;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Texts;

namespace Facefind.Game.Tests.Match;

public class RivalExpertoTests
{
    /// <summary>
    /// Worked by hand, from the two ends of the race:
    /// P(1, m) = 1: the mover starts its turn with one candidate and names it.
    /// P(n, 1) = 0 for n ≥ 2: whatever the mover asks, the other side then starts with one candidate and wins.
    /// P(2, m) for m ≥ 2: the only split is b = 1, and either answer leaves one candidate; the other side
    ///   cannot name with m ≥ 2, so W = ½(1 − P(m, 1)) + ½(1 − P(m, 1)) = 1 − 0 = 1.
    /// P(n, 2) for n ≥ 3: a yes-group of b ≥ 2 hands the other side P(2, b) = 1, one of 1 hands it P(2, 1) = 0;
    ///   so only an answer that leaves one candidate wins: b = 1 gives 1/n·(1 − 0) + (n−1)/n·(1 − 1) = 1/n,
    ///   and 1 < b < n − 1 gives 0. P(3, 2) = 1/3, P(5, 2) = 1/5, P(24, 2) = 1/24.
    /// P(3, 3): b = 1 (b = 2 is the same split) gives 1/3·(1 − P(3, 1)) + 2/3·(1 − P(3, 2))
    ///   = 1/3·1 + 2/3·2/3 = 7/9.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(1, 24, 1, 1)]
    [InlineData(2, 1, 0, 1)]
    [InlineData(24, 1, 0, 1)]
    [InlineData(2, 2, 1, 1)]
    [InlineData(2, 24, 1, 1)]
    [InlineData(3, 2, 1, 3)]
    [InlineData(5, 2, 1, 5)]
    [InlineData(24, 2, 1, 24)]
    [InlineData(3, 3, 7, 9)]
    public void The_table_holds_the_hand_worked_small_cases(int n, int m, int numerador, int denominador)
        => Assert.Equal((double)numerador / denominador, ModeloCarrera.Ganar(n, m), 12);

    [Fact]
    public void The_table_is_filled_in_an_order_where_every_value_it_reads_is_ready()
    {
        var listas = new HashSet<(int, int)>();
        foreach (var (n, m) in ModeloCarrera.Orden())
        {
            foreach (var leida in ModeloCarrera.Lee(n, m)) Assert.Contains(leida, listas);
            Assert.True(listas.Add((n, m)), $"({n}, {m}) filled twice");
        }
        Assert.Equal(24 * 24, listas.Count);
    }

    /// <summary>The filled table against the recursion worked top-down, which needs no order at all.</summary>
    [Fact]
    public void The_table_equals_the_recursion_worked_top_down()
    {
        var memo = new Dictionary<(int, int), double>();
        double P(int n, int m)
        {
            if (n == 1) return 1;
            if (memo.TryGetValue((n, m), out double v)) return v;
            v = Enumerable.Range(1, n - 1).Max(b => (double)b / n * (1 - P(m, b)) + (double)(n - b) / n * (1 - P(m, n - b)));
            return memo[(n, m)] = v;
        }
        for (int n = 1; n <= 24; n++)
            for (int m = 1; m <= 24; m++)
                Assert.Equal(P(n, m), ModeloCarrera.Ganar(n, m), 12);
    }

    private static readonly Gen<(int n, int m, int[] si)> Turnos =
        Gen.Int[2, 24].SelectMany(n => Gen.Select(Gen.Int[1, 24], Gen.Int[1, n - 1].Array[1, 18], (m, si) => (n, m, si)));

    [Fact]
    public void Under_the_model_its_choice_is_never_worse_than_the_even_split()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 5 });
        var azar = host.Engine.Random;
        Turnos.Sample(t =>
        {
            double experta = ModeloCarrera.ConPregunta(t.n, t.m, t.si[EleccionPregunta.Experta(t.si, t.n, t.m, azar)]);
            int mitad = t.si[EleccionPregunta.Mitad(t.si, t.n, azar)];
            Assert.Equal(t.si.Min(b => Math.Abs(2 * b - t.n)), Math.Abs(2 * mitad - t.n));
            Assert.True(experta >= ModeloCarrera.ConPregunta(t.n, t.m, mitad) - 1e-12);
            Assert.Equal(t.si.Max(b => ModeloCarrera.ConPregunta(t.n, t.m, b)), experta, 12);
        }, iter: 5000);
    }

    /// <summary>
    /// Trailing against a side that names its character in two turns, only a question that may leave one
    /// candidate can win (the boldest one); far ahead, halving is safe and the bold question is not.
    /// </summary>
    [Theory]
    [InlineData(24, 2, new[] { 12, 1, 6 }, 1)]
    [InlineData(24, 2, new[] { 12, 23, 6 }, 23)]
    [InlineData(4, 24, new[] { 1, 2, 3 }, 2)]
    public void Trailing_it_asks_the_bold_question_and_ahead_the_even_one(int n, int m, int[] si, int esperado)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 2 });
        for (int i = 0; i < 20; i++)
            Assert.Equal(esperado, si[EleccionPregunta.Experta(si, n, m, host.Engine.Random)]);
    }

    /// <summary>
    /// At 24 against 24 every split from 8/16 to 12/12 has the same chance under the model: the expert takes the
    /// most even one there, and draws among questions that tie on both (a split and its mirror, or the same split).
    /// </summary>
    [Fact]
    public void Among_questions_of_equal_chance_it_takes_the_most_even_and_draws_among_the_rest()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 3 });
        int[] si = { 8, 15, 12, 9 };
        Assert.Equal(ModeloCarrera.ConPregunta(24, 24, 8), ModeloCarrera.ConPregunta(24, 24, 12), 12);
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, 100).Select(_ => EleccionPregunta.Experta(si, 24, 24, host.Engine.Random)).ToHashSet());
        int[] espejos = { 9, 15, 9, 8 };
        Assert.Equal(new[] { 0, 1, 2 }, Enumerable.Range(0, 200).Select(_ => EleccionPregunta.Experta(espejos, 24, 24, host.Engine.Random)).ToHashSet().Order());
        int[] mitades = { 4, 6, 5, 5 };
        Assert.Equal(new[] { 2, 3 }, Enumerable.Range(0, 200).Select(_ => EleccionPregunta.Mitad(mitades, 10, host.Engine.Random)).ToHashSet().Order());
    }

    /// <summary>
    /// Whether the key is, among those that split the candidates, one with the best chance under the model, and
    /// of those one of the most even.
    /// </summary>
    private static void EsLaMejor(HashSet<fichaAtributos> candidatos, int m, string clave)
    {
        int Si(string k) => candidatos.Count(f => ClavesPregunta.Cumple(k, f));
        double Valor(string k) => ModeloCarrera.ConPregunta(candidatos.Count, Math.Clamp(m, 1, 24), Si(k));
        int Desvio(string k) => Math.Abs(2 * Si(k) - candidatos.Count);
        var utiles = ClavesPregunta.Todas().Where(k => Si(k) > 0 && Si(k) < candidatos.Count).ToList();
        double mejor = utiles.Max(Valor);
        Assert.Equal(mejor, Valor(clave), 12);
        Assert.Equal(utiles.Where(k => Valor(k) >= mejor - 1e-12).Min(Desvio), Desvio(clave));
    }

    /// <summary>
    /// Every secret character of the three boards, with the player's standing cards changing from turn to turn
    /// (ahead and behind): the expert asks only useful questions, never one twice, the best under the model (the
    /// most even of equals), and ends on the player's character.
    /// </summary>
    [Fact]
    public void On_every_board_it_ends_on_the_players_character_asking_the_best_useful_question_each_turn()
    {
        var gen = Gen.Select(Gen.Int, Gen.Int[0, 24].Array[ClavesPregunta.Cantidad + 1]);
        gen.Sample((seed, jugador) =>
        {
            for (int diseño = 0; diseño < 3; diseño++)
            {
                var personajes = MesaDePrueba.DelDiseño(diseño);
                for (int secreto = 1; secreto <= 24; secreto++)
                {
                    int turno = 0, m = 0;
                    RivalCpuTests.JugarHastaResolver(seed, secreto, personajes,
                        antesDelTurno: mesa =>
                        {
                            mesa.Engine.Prefs.SetInt(PrefKeys.ExpertOpponent, 1);
                            m = mesa.Partida.restantesPlayer1 = jugador[turno++];
                        },
                        alPreguntar: (candidatos, clave) => EsLaMejor(candidatos, m, clave));
                }
            }
        }, iter: 12);
    }

    /// <summary>
    /// In the real match scene, the expert keeps the turn it replaces: it asks 2 s after the start message and
    /// 2 s after the player's board closes, writes the same log lines and history, and names the player's
    /// character on the result panel. The player crosses out all but two cards first, so the expert trails.
    /// </summary>
    [Fact]
    public void In_the_match_scene_its_turn_keeps_the_timings_the_log_and_the_resolution()
    {
        using var m = new Partida(whoStarts: 2, seed: 6);   // a rematch the computer begins
        m.Prefs.SetInt(PrefKeys.ExpertOpponent, 1);
        var p = m.Rules;
        var log = m.Host.Engine.Logger;
        m.ToTheTable();
        m.Choose(9);
        m.Until(() => Partida.Message == Diccionario.GameStart(), 12f, "the start message");

        var yo = p.personajePlayer!;
        int preguntas = 0;
        double desde = m.Host.Engine.Time.Time;
        while (true)
        {
            var candidatos = p.allCharsCPU.Where(f => !f!.descartadaPorCPU).Select(f => f!).ToHashSet();
            var lista = (string[])p.tiposPreguntas.Clone();
            int quedan = p.PreguntasRestantesCPU(), lineas = log.Lines.Count(l => l.StartsWith("Preguntas restantes ", StringComparison.Ordinal));
            m.Until(() => Partida.Shown(m.Screen.panelRespuesta) || Partida.Shown(m.Screen.panelCPUResolved), 2.2f, "the expert's turn");
            Assert.InRange(m.Host.Engine.Time.Time - desde, 1.95, 2.1);
            if (Partida.Shown(m.Screen.panelCPUResolved)) break;

            preguntas++;
            Assert.Equal("Preguntas restantes " + quedan, log.Lines.Where(l => l.StartsWith("Preguntas restantes ", StringComparison.Ordinal)).Last());
            Assert.Equal(lineas + 1, log.Lines.Count(l => l.StartsWith("Preguntas restantes ", StringComparison.Ordinal)));
            // The key asked is the one entry blanked this turn that split the candidates.
            string clave = lista.Where((k, i) => k != "" && p.tiposPreguntas[i] == "")
                .Single(k => candidatos.Any(f => ClavesPregunta.Cumple(k, f)) && candidatos.Any(f => !ClavesPregunta.Cumple(k, f)));
            Assert.Equal(Diccionario.ObtenerTextoLogPorTurno(2) + Diccionario.ObtenerTextoPregunta(clave), p.logPreguntas[^2]);
            bool si = ClavesPregunta.Cumple(clave, yo);
            Assert.Equal(Diccionario.ObtenerTrueFalseTraducido(si ? "true" : "false"), p.logPreguntas[^1]);
            Assert.Equal(Diccionario.Rellenar(Diccionario.ResponseResponse(), Diccionario.ObtenerTrueFalseTraducido(si ? "true" : "false")), m.Parts.answer!.Answer.Value);
            EsLaMejor(candidatos, p.restantesPlayer1, clave);
            Assert.Equal(preguntas, p.preguntasRealizadas);
            m.CloseAnswer();

            // The player's turn: a question, and on the first one all but two cards crossed out.
            m.Ask("eyes", "eyesBlue");
            m.CloseAnswer();
            if (preguntas == 1)
                foreach (int n in Enumerable.Range(1, 24).Skip(2)) m.Lower(n);
            m.CloseBoard();
            Assert.Equal(2, p.restantesPlayer1);
            desde = m.Host.Engine.Time.Time;
        }

        Assert.Equal(1, p.allCharsCPU.Count(f => !f!.descartadaPorCPU));
        Assert.Equal("Your character is " + yo.nombre + "!", Partida.Message);
        Assert.Equal("El personaje es " + yo.nombre, log.Lines.Last(l => l.StartsWith("El personaje es ", StringComparison.Ordinal)));
        Assert.Equal(Diccionario.Rellenar(Diccionario.CPUResolvesText(), yo.nombre), m.Parts.computerSolved!.Solution.Value);
        Assert.Equal(2, m.Prefs.GetInt("WHOSTARTS"));
        Assert.Equal(4 * preguntas, p.logPreguntas.Length);   // its questions and the player's, two entries each
    }
}

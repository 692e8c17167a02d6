using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Game.Tests.Match;

/// <summary>The opening of a match on the real table: the approach, the choice, the coin and the seating.</summary>
public class InicioPartidaTests
{
    [Theory]
    [InlineData(0f, "cara")]
    [InlineData(170f, "cara")]
    [InlineData(170.01f, "cruz")]
    [InlineData(180f, "cruz")]
    [InlineData(189.99f, "cruz")]
    [InlineData(190f, "cara")]
    [InlineData(359.9f, "cara")]
    public void The_coin_reads_cruz_only_strictly_between_170_and_190_degrees(float roll, string lado)
        => Assert.Equal(lado, ControlPartida.LadoMoneda(roll));

    /// <summary>
    /// A first match against the computer, from the scene's creation: the camera flies in and the choice is
    /// asked for; the turn is nobody's until the coin is read; the coin really flies and rests on the face it is
    /// read by; the winner is saved and begins; the camera reaches seat 1 looking at its board and the match
    /// starts with the game panel and the start message.
    /// </summary>
    [Theory]
    [InlineData(1, "cara")]
    [InlineData(2, "cruz")]
    [InlineData(3, "cara")]
    [InlineData(4, "cruz")]
    [InlineData(5, "cara")]
    [InlineData(6, "cruz")]
    public void A_first_match_flies_in_tosses_the_coin_and_seats_the_camera(int seed, string elegido)
    {
        using var mesa = new MesaDeJuego(seed);
        var p = mesa.Partida;
        var salida = mesa.Camara.Position;
        Assert.False(mesa.Moneda.ActiveSelf);
        Assert.True(salida.Z < p.GoToTable_Stop && MathF.Abs(salida.Z) > p.GoToTable_Stop);

        mesa.HastaLaMesa();
        Assert.True(mesa.Camara.Position.Z >= p.GoToTable_Stop);
        Assert.Equal((salida.X, salida.Y), (mesa.Camara.Position.X, mesa.Camara.Position.Y));
        Assert.Equal(Diccionario.Rellenar(Diccionario.ChooseCharacterDesc(), 1), mesa.EleccionPedida);
        mesa.Host.Run(0.5f);
        Assert.Equal(1, mesa.Pedidos(nameof(ControlInterfaz.IniciarSeleccionFichas)));

        mesa.Elegir(7);
        Assert.Equal(0, p.turnoDe);
        mesa.Lanzar(elegido);
        Assert.True(mesa.Moneda.ActiveSelf);
        float lanzada = (float)mesa.Ahora, cima = 0f;
        var body = mesa.Moneda.GetComponent<Rigidbody>()!;
        while (p.turnoDe == 0 && mesa.Ahora - lanzada < 1.6)
        {
            mesa.Host.Step();
            cima = MathF.Max(cima, mesa.Moneda.Transform.Position.Y);
        }
        Assert.InRange(mesa.Ahora - lanzada, 1.49, 1.52);
        Assert.True(body.IsSleeping, "the coin is still moving when it is read");
        Assert.True(cima > 0.86f, $"the coin rose only to {cima}");
        string visible = mesa.CaraVisible();
        Assert.Equal(visible, ControlPartida.LadoMoneda(mesa.Moneda.Transform.EulerAngles.Z));

        int ganador = visible == elegido ? 1 : 2;
        Assert.Equal(ganador, p.turnoDe);
        Assert.Equal(ganador, mesa.Engine.Prefs.GetInt("WHOSTARTS"));
        Assert.Equal(ganador == 1 ? Diccionario.CoinWin() : Diccionario.CoinLose(), mesa.Mensaje);
        Assert.Equal(1, mesa.Pedidos(nameof(ControlInterfaz.SwitchElementosTurnoJugador)));

        // Seating starts a second later and runs at 0.3 units a second; against the computer always to seat 1.
        var enMesa = mesa.Camara.Position;
        mesa.Host.Run(0.95f);
        Assert.Equal(enMesa, mesa.Camara.Position);
        var asiento = GameObject.FindWithTag("spot1")!.Transform.Position;
        float viaje = Vector3.Distance(enMesa, asiento) / p.GoToSpot_Speed;
        Assert.True(mesa.Host.RunUntil(() => p.partidaIniciada, viaje + 0.3f), "the camera never reached the seat");
        Assert.True(Vector3.Distance(mesa.Camara.Position, asiento) < 0.005f);
        Assert.True(mesa.DesvioMirada(GameObject.Find(Tags.LookAt(1))!.Transform.Position) < 1e-4f);
        Assert.Equal(1, mesa.Pedidos(nameof(ControlInterfaz.ChangeVisibilityPanelJuego)));
        Assert.Equal(0, mesa.Pedidos(nameof(ControlInterfaz.ChangeVisibilityPanelChangePlayer)));

        mesa.Host.Run(1.45f);
        Assert.NotEqual(Diccionario.GameStart(), mesa.Mensaje);
        mesa.Host.Run(0.1f);
        Assert.Equal(Diccionario.GameStart(), mesa.Mensaje);
        // The computer asks first, 2 s after the start message, only when it won the toss.
        mesa.Host.Run(2.1f);
        Assert.Equal(ganador == 2 ? 1 : 0, mesa.Pedidos(nameof(ControlInterfaz.MostrarRespuesta)));
    }

    /// <summary>The approach's 200 ticks of 0.01 s, from the first frame, and the seating's 0.3 units a second, at any frame rate.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_approach_and_the_seating_take_their_stated_time_at_any_frame_rate(int fps)
    {
        using var mesa = new MesaDeJuego(seed: 3);
        var p = mesa.Partida;
        float frame = 1f / fps;
        mesa.Host.FrameDelta = frame;
        mesa.HastaLaMesa();
        // The 201st tick finds the camera at the table: 201 x 0.01 s.
        Assert.InRange(mesa.Ahora, 2.01 - 1e-3, 2.01 + frame + 1e-3);

        mesa.Elegir(7);
        mesa.Lanzar(ControlPartida.Cara);
        Assert.True(mesa.Host.RunUntil(() => p.turnoDe != 0, 2f), "the coin was never read");
        double leido = mesa.Ahora;
        var asiento = GameObject.FindWithTag("spot1")!.Transform.Position;
        double viaje = ControlPartida.EsperaAsiento + Vector3.Distance(mesa.Camara.Position, asiento) / p.GoToSpot_Speed;
        Assert.True(mesa.Host.RunUntil(() => p.partidaIniciada, (float)viaje + 1f), "the camera never reached the seat");
        // It has arrived within 5 mm of the seat, a tick of 0.01 s either way.
        double antes = ControlPartida.LlegadaAsiento / p.GoToSpot_Speed + 0.01;
        Assert.InRange(mesa.Ahora - leido, viaje - antes, viaje + frame + 0.01);
    }

    [Fact]
    public void The_rematch_of_a_match_the_computer_won_skips_the_coin_seats_player_1_and_the_computer_asks_first()
    {
        using var mesa = new MesaDeJuego(seed: 3, empieza: 2);
        var p = mesa.Partida;
        Assert.Equal(2, p.turnoDe);
        mesa.HastaLaMesa();
        mesa.Elegir(12);
        p.UbicarCamara();
        Assert.True(mesa.Host.RunUntil(() => p.partidaIniciada, 8f));
        Assert.False(mesa.Moneda.ActiveSelf);
        Assert.Equal(2, p.turnoDe);
        Assert.True(Vector3.Distance(mesa.Camara.Position, GameObject.FindWithTag("spot1")!.Transform.Position) < 0.005f);
        Assert.Equal(0, mesa.Pedidos(nameof(ControlInterfaz.SwitchElementosTurnoJugador)));

        Assert.True(mesa.Host.RunUntil(() => mesa.Mensaje == Diccionario.GameStart(), 1.6f));
        double inicio = mesa.Ahora;
        Assert.True(mesa.Host.RunUntil(() => mesa.Pedidos(nameof(ControlInterfaz.MostrarRespuesta)) > 0, 2.2f));
        Assert.InRange(mesa.Ahora - inicio, 1.95, 2.1);
    }

    /// <summary>Two players: the hand-over opens 1.5 s after the toss and the camera goes to the winner's seat.</summary>
    [Theory]
    [InlineData(1, "cara")]
    [InlineData(1, "cruz")]
    [InlineData(2, "cara")]
    [InlineData(2, "cruz")]
    public void With_two_players_the_hand_over_opens_and_the_camera_goes_to_the_winners_seat(int seed, string elegido)
    {
        using var mesa = new MesaDeJuego(seed, jugadores: 2);
        var p = mesa.Partida;
        mesa.HastaLaMesa();
        mesa.Elegir(3);
        mesa.Lanzar(elegido);
        Assert.True(mesa.Host.RunUntil(() => p.turnoDe != 0, 1.6f));
        int ganador = p.turnoDe;
        double leida = mesa.Ahora;
        Assert.True(mesa.Host.RunUntil(() => mesa.Pedidos(nameof(ControlInterfaz.ChangeVisibilityPanelChangePlayer)) == 1, 1.6f));
        Assert.InRange(mesa.Ahora - leida, 1.49, 1.52);
        Assert.Equal(3 - ganador, p.turnoDe); // the hand-over names the other seat until it is tapped

        Assert.True(mesa.Host.RunUntil(() => p.partidaIniciada, 10f));
        var (spot, look) = ganador == 1 ? ("spot1", "lookAt1") : ("spot2", "lookAt2");
        Assert.True(Vector3.Distance(mesa.Camara.Position, GameObject.FindWithTag(spot)!.Transform.Position) < 0.005f);
        Assert.True(mesa.DesvioMirada(GameObject.Find(look)!.Transform.Position) < 1e-4f);
        Assert.Equal(0, mesa.Pedidos(nameof(ControlInterfaz.ChangeVisibilityPanelJuego)));
    }

    /// <summary>Which design the match shows: a forced index wins over the saved one; one the scene lacks falls back.</summary>
    [Theory]
    [InlineData(-1, 2, 2)]
    [InlineData(-1, 1, 1)]
    [InlineData(0, 2, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(-1, 7, 0)]
    [InlineData(-1, -3, 0)]
    [InlineData(5, 1, 0)]
    public void The_board_design_comes_from_the_forced_index_or_the_saved_one_and_falls_back_to_the_first(int forzado, int guardado, int diseno)
    {
        using var mesa = new MesaDeJuego(tablero: guardado, ajustar: p => p.forceBoardIndex = forzado);
        var p = mesa.Partida;
        Assert.Equal(diseno, mesa.Engine.Prefs.GetInt("BOARD"));
        Assert.Same(p.allP1Boards[diseno], p.tableroJugador);
        Assert.Same(p.allP2Boards[diseno], p.tableroJugador2);
        for (int k = 0; k < p.allP1Boards.Count; k++)
        {
            Assert.Equal(k == diseno, p.allP1Boards[k].ActiveSelf);
            Assert.Equal(k == diseno, p.allP2Boards[k].ActiveSelf);
        }
        Assert.Same(p.tableroJugador!.Transform.Find(Tablero.FichaPropia)!.GameObject, p.fichaJugador);
        Assert.Same(p.tableroJugador2!.Transform.Find(Tablero.FichaPropia)!.GameObject, p.fichaJugador2);
        for (int n = 1; n <= 24; n++) Assert.Same(Tablero.Atributos(p.tableroJugador, n), p.allCharsCPU[n - 1]);
        int requested = forzado >= 0 ? forzado : guardado;
        Assert.Equal(requested != diseno, mesa.Engine.Logger.Contains($"Board design {requested} is not in the scene"));
    }

    [Fact]
    public void A_new_match_clears_what_the_last_one_marked_on_player_1s_cards()
    {
        // The records are the scene's, so a stale mark can only come from a scene value; the setup clears it.
        using var mesa = new MesaDeJuego(ajustar: p =>
        {
            foreach (var f in p.allP1Boards[0].GetComponentsInChildren<fichaAtributos>(includeInactive: true))
                f.descartadaPorCPU = f.descartadaPorPlayer = true;
        });
        Assert.All(mesa.Partida.allCharsCPU, f => Assert.False(f!.descartadaPorCPU || f.descartadaPorPlayer));
    }

    /// <summary>
    /// The computer's card: a first draw, then at most three redraws while it is the player's. Checked against
    /// the same seeded sequence drawn aside, with the player holding the first draw, so redraws happen.
    /// </summary>
    [Fact]
    public void The_computers_card_differs_from_the_players_unless_all_four_draws_hit_it()
    {
        var seen = new HashSet<int>();
        int todasIguales = Enumerable.Range(0, 200_000).First(s => Draws(s).Distinct().Count() == 1);
        foreach (int seed in Enumerable.Range(0, 300).Append(todasIguales))
        {
            var draws = Draws(seed);
            int jugador = draws[0];
            int esperado = draws.FirstOrDefault(d => d != jugador, draws[3]);
            using var mesa = new MesaDePrueba(seed);
            mesa.Partida.player1CharId = jugador;
            mesa.Partida.SortearPersonajeCPU();
            Assert.Equal(esperado, mesa.Partida.player2CharId);
            Assert.Same(mesa.Carta(mesa.Tablero2, esperado), mesa.Partida.personajePlayer2);
            Assert.Equal(seed == todasIguales, mesa.Partida.player2CharId == jugador);
            seen.Add(mesa.Partida.player2CharId);
        }
        Assert.Equal(Enumerable.Range(1, 24), seen.Order());

        static int[] Draws(int seed)
        {
            var rng = new Rng(seed);
            return Enumerable.Range(0, 4).Select(_ => rng.Range(1, 24)).ToArray();
        }
    }
}

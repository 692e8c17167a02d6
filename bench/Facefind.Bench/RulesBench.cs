using System.Diagnostics;
using System.Globalization;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Texts;

namespace Facefind.Bench;

/// <summary>
/// The match rules alone, on one thread: the computer's first turn (draw, answer, rule out) in microseconds,
/// and whole matches of the computer against a scripted player (asks the first key that splits its standing
/// cards, lowers what the answer rules out, guesses when one card stands), in matches per second.
/// Usage: rules [matches]
/// </summary>
internal static class RulesBench
{
    [Bench("rules")]
    private static int Run(string[] args)
    {
        int matches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 50_000;
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        host.Engine.Prefs.SetInt("PLAYERS", 1);
        var board1 = Board("p1");
        var board2 = Board("p2");
        var ui = new GameObject("UI") { Tag = "UIController" }.AddComponent<ControlInterfaz>();
        var p = new GameObject("Partida") { Tag = "GameController" }.AddComponent<ControlPartida>();
        p.CtrlUI = ui;
        p.tableroJugador = board1;
        p.tableroJugador2 = board2;

        // First turns: 24 candidates, a fresh question list each time.
        int turns = matches * 4;
        for (int i = 0; i < 2000; i++) FirstTurn(p, ui, board1, board2, i);
        long firstTicks = 0;
        for (int i = 0; i < turns; i++) firstTicks += FirstTurn(p, ui, board1, board2, i);
        double firstUs = firstTicks * 1e6 / Stopwatch.Frequency / turns;

        for (int i = 0; i < 500; i++) PlayMatch(p, ui, board1, board2, i, out _, out _);
        int cpuWins = 0, cpuTurns = 0;
        long cpuTicks = 0;
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < matches; i++)
        {
            if (PlayMatch(p, ui, board1, board2, i, out int ct, out long ticks)) cpuWins++;
            cpuTurns += ct;
            cpuTicks += ticks;
        }
        double seconds = Elapsed(t0);

        Console.WriteLine($"computer's first turn: {firstUs:F2} us ({turns} turns)");
        Console.WriteLine($"computer's turn over whole matches: {cpuTicks * 1e6 / Stopwatch.Frequency / cpuTurns:F2} us ({cpuTurns} turns)");
        Console.WriteLine($"matches: {matches / seconds:F0} per second on one core ({matches} matches, computer won {cpuWins})");
        return 0;
    }

    private static double Elapsed(long t0) => (Stopwatch.GetTimestamp() - t0) / (double)Stopwatch.Frequency;

    private static void NewMatch(ControlPartida p, ControlInterfaz ui, GameObject board1, GameObject board2, int i)
    {
        for (int n = 1; n <= 24; n++)
        {
            var a = Tablero.Atributos(board1, n)!;
            a.descartadaPorCPU = a.descartadaPorPlayer = false;
            p.allCharsCPU[n - 1] = a;
        }
        p.tiposPreguntas = ClavesPregunta.Todas();
        p.preguntasRealizadas = 0;
        p.fichasRestantesCPU = 24;
        p.logPreguntas = Array.Empty<string>();
        p.player1CharId = i % 24 + 1;
        p.player2CharId = (i * 7 + 3) % 24 + 1;
        p.personajePlayer = Tablero.Atributos(board1, p.player1CharId);
        p.personajePlayer2 = Tablero.Atributos(board2, p.player2CharId);
    }

    /// <summary>Ticks spent in the computer's first turn of a fresh match.</summary>
    private static long FirstTurn(ControlPartida p, ControlInterfaz ui, GameObject board1, GameObject board2, int i)
    {
        NewMatch(p, ui, board1, board2, i);
        p.turnoDe = 2;
        long t = Stopwatch.GetTimestamp();
        p.IniciarTurnoCPU();
        return Stopwatch.GetTimestamp() - t;
    }

    /// <summary>One match from the player's first turn; true when the computer solved it first.</summary>
    private static bool PlayMatch(ControlPartida p, ControlInterfaz ui, GameObject board1, GameObject board2, int i, out int cpuTurns, out long cpuTicks)
    {
        NewMatch(p, ui, board1, board2, i);
        p.turnoDe = 1;
        cpuTurns = 0;
        cpuTicks = 0;
        while (true)
        {
            var standing = new List<fichaAtributos>();
            for (int n = 1; n <= 24; n++)
            {
                var a = Tablero.Atributos(board1, n)!;
                if (!a.descartadaPorPlayer) standing.Add(a);
            }
            if (standing.Count == 1)
            {
                if (!p.ComprobarAciertoPlayer(standing[0].nombre)) throw new InvalidOperationException("scripted player guessed wrong");
                return false;
            }
            string key = ClavesPregunta.Todas().First(k => standing.Any(a => ClavesPregunta.Cumple(k, a)) && standing.Any(a => !ClavesPregunta.Cumple(k, a)));
            bool answer = p.CheckPreguntaCorrecta(key);
            p.GuardarLog(Diccionario.ObtenerTextoPregunta(key), answer ? "True" : "False");
            foreach (var a in standing)
                if (ClavesPregunta.Cumple(key, a) != answer) a.descartadaPorPlayer = true;
            p.CambiarTurnoJugador();

            // The computer names the character when one candidate is left (or no question remains).
            bool solves = p.fichasRestantesCPU == 1 || p.PreguntasRestantesCPU() < 1;
            long t = Stopwatch.GetTimestamp();
            p.IniciarTurnoCPU();
            cpuTicks += Stopwatch.GetTimestamp() - t;
            cpuTurns++;
            if (solves) return true;
            p.CambiarTurnoJugador();
        }
    }

    /// <summary>24 characters with distinct answers to the keys (the low five bits of the index are flags).</summary>
    private static GameObject Board(string name)
    {
        string[] colours = { "marron", "negro", "amarillo", "naranja" };
        string[] lengths = { "largo", "corto", "calvo" };
        string[] eyes = { "marron", "verde", "azul" };
        var board = new GameObject(name);
        var cards = new GameObject("fichas", null, board.Transform);
        for (int i = 0; i < 24; i++)
        {
            var a = new GameObject("ficha" + (i + 1), null, cards.Transform).AddComponent<fichaAtributos>();
            a.nombre = "C" + i;
            a.peloLongitud = lengths[(i / 4) % 3];
            a.peloColor = a.peloLongitud == "calvo" ? "" : colours[i % 4];
            a.colorOjos = eyes[(i / 2) % 3];
            a.colorPiel = i % 5 < 3 ? "blanco" : "negro";
            a.tieneGafas = (i & 1) != 0;
            a.tienePendientes = (i & 2) != 0;
            a.tieneBarba = (i & 4) != 0;
            a.tieneBigote = (i & 8) != 0;
            a.tieneSombrero = (i & 16) != 0;
            a.tieneAccesorioPelo = i % 3 == 0;
        }
        return board;
    }
}

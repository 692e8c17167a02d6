using Facefind.MatchScreen;
using Facefind.Platform;

namespace Facefind.Match;

/// <summary>
/// The rules of one match, on the scene object tagged "GameController". The state lives here; the
/// operations are split by concern across the partial files (turns, computer opponent, clues).
/// </summary>
public sealed partial class ControlPartida : Component
{
    public float GoToTable_Stop;
    public float GoToTable_Time = 2f;
    public float GoToTable_Steps = 200f;
    public float GoToSpot_Speed = 0.3f;

    /// <summary>The coin side the player chose, "cara" or "cruz"; empty until chosen.</summary>
    public string caraElegida = "";

    public float GoToTable_Step;

    public GameObject? coin;
    public GameObject? tableroJugador;
    public GameObject? tableroJugador2;
    public GameObject? posicionJugador;
    public GameObject? posicionJugador2;
    public GameObject? fichaJugador;
    public GameObject? fichaJugador2;

    public ControlInterfaz? CtrlUI;

    /// <summary>The opponent at another computer in an online match, in the computer's seat; null in a local match.</summary>
    public Online.RivalRemoto? remoto;

    /// <summary>Secret character of player 2 (or the computer); a card of player 2's board.</summary>
    public fichaAtributos? personajePlayer2;

    /// <summary>Secret character of player 1; a card of player 1's board.</summary>
    public fichaAtributos? personajePlayer;

    public bool partidaIniciada;

    /// <summary>Questions the computer opponent has asked.</summary>
    public int preguntasRealizadas;

    /// <summary>Characters the computer opponent has not ruled out.</summary>
    public int fichasRestantesCPU = Tablero.FichasPorTablero;

    public int restantesPlayer1 = Tablero.FichasPorTablero;
    public int restantesPlayer2 = Tablero.FichasPorTablero;

    /// <summary>Card numbers (1–24) of the two secret characters.</summary>
    public int player1CharId;
    public int player2CharId;

    /// <summary>Seat in turn, 1 or 2; 0 until the coin decides in a match started from the menu.</summary>
    public int turnoDe;

    /// <summary>Seat of the player whose question was logged last.</summary>
    public int lastLogSaved;

    /// <summary>The computer's candidates: the records of player 1's board in card order (index 0 is card 1).</summary>
    public fichaAtributos?[] allCharsCPU = new fichaAtributos?[Tablero.FichasPorTablero];

    public List<GameObject> allP1Boards = new();
    public List<GameObject> allP2Boards = new();

    /// <summary>When 0 or more at creation, forces this board design.</summary>
    public int forceBoardIndex = -1;

    /// <summary>The computer's questions not yet used; used or useless entries become empty.</summary>
    public string[] tiposPreguntas = ClavesPregunta.Todas();

    /// <summary>Questions each seat has asked this match (index 1 and 2).</summary>
    public readonly int[] preguntasPorAsiento = new int[3];

    /// <summary>The match history: question line, then answer word, for every answered question.</summary>
    public string[] logPreguntas = Array.Empty<string>();
}

using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;
using Random = Facefind.Platform.Random;

namespace Facefind.Match;

// Match setup: the boards, the approach to the table, the coin toss and the seating of the camera.
public sealed partial class ControlPartida
{
    public const string Cara = "cara";
    public const string Cruz = "cruz";

    /// <summary>Seconds from the throw to reading the coin.</summary>
    public const float EsperaMoneda = 1.5f;

    /// <summary>Seconds from reading the coin (or a rematch) to the first step toward the seat.</summary>
    public const float EsperaAsiento = 1f;

    /// <summary>Seconds from the camera's arrival to the start message.</summary>
    public const float EsperaInicio = 1.5f;

    /// <summary>Distance to the seat under which the camera has arrived.</summary>
    public const float LlegadaAsiento = 0.005f;

    private Transform? camara;

    /// <summary>Period of the approach and seating ticks.</summary>
    private float Tick => GoToTable_Time / GoToTable_Steps;

    private static int Jugadores => Prefs.GetInt(PrefKeys.Players);

    private Transform? Camara => camara != null && !camara.IsDestroyed ? camara : camara = Lookup.Tagged(Camera.MainTag)?.Transform;

    /// <summary>The side a coin shows at a roll angle: "cruz" strictly between 170 and 190 degrees.</summary>
    public static string LadoMoneda(float roll) => roll > 170f && roll < 190f ? Cruz : Cara;

    protected override void Awake()
    {
        remoto = Online.RivalRemoto.ForMatch(this);
        if (forceBoardIndex >= 0) Prefs.SetInt(PrefKeys.Board, forceBoardIndex);
        Inicializar();
        IniciarPartida();
        ColorBoards();
    }

    /// <summary>Binds the camera, coin, screen, boards, seats and the computer's candidates.</summary>
    public void Inicializar()
    {
        var cam = Camara;
        if (cam != null) GoToTable_Step = (MathF.Abs(cam.Position.Z) - GoToTable_Stop) / GoToTable_Steps;

        coin = Lookup.Tagged(Tags.Coin);
        if (coin != null)
        {
            coin.SetActive(false);
            cam?.LookAt(coin.Transform.Position);
        }

        if (Lookup.Tagged(Tags.GameController) != null)
            CtrlUI = Lookup.Tagged<ControlInterfaz>(Tags.UIController);

        posicionJugador = Lookup.Tagged(Tags.Seat(1)) ?? posicionJugador;
        posicionJugador2 = Lookup.Tagged(Tags.Seat(2)) ?? posicionJugador2;
        ElegirTableros();
        turnoDe = Prefs.GetInt(PrefKeys.WhoStarts);

        int cartas = Math.Min(Tablero.Cantidad(tableroJugador), allCharsCPU.Length);
        for (int k = 0; k < cartas; k++)
        {
            var f = Tablero.Atributos(tableroJugador, k + 1);
            allCharsCPU[k] = f;
            if (f == null) continue;
            f.descartadaPorCPU = false;
            f.descartadaPorPlayer = false;
        }
    }

    /// <summary>
    /// Shows the pair of boards of the saved design and hides the others. A saved design the scene does not
    /// hold falls back to the first, and the saved value is set right so the screen agrees.
    /// </summary>
    private void ElegirTableros()
    {
        int designs = Math.Min(allP1Boards.Count, allP2Boards.Count);
        if (designs == 0) return;
        // An online match is played on the host's design on both computers.
        int b = remoto?.Design ?? Prefs.GetInt(PrefKeys.Board);
        if (b < 0 || b >= designs)
        {
            Log.Info($"Board design {b} is not in the scene; the match uses design 0");
            b = 0;
            Prefs.SetInt(PrefKeys.Board, 0);
        }
        tableroJugador = allP1Boards[b];
        tableroJugador2 = allP2Boards[b];
        for (int k = 0; k < allP1Boards.Count; k++)
        {
            allP1Boards[k].SetActive(k == b);
            if (k < allP2Boards.Count) allP2Boards[k].SetActive(k == b);
        }
        fichaJugador = Tablero.Propia(tableroJugador);
        fichaJugador2 = Tablero.Propia(tableroJugador2);
    }

    /// <summary>
    /// Starts the approach to the table at once. The loading screen fades away over its first half second, so
    /// a still table behind it would only keep the player waiting.
    /// </summary>
    public void IniciarPartida()
    {
        if (Camara == null)
        {
            Log.Info("No main camera in the match scene: no approach to the table");
            return;
        }
        InvokeRepeating(nameof(GoToTable), Tick, Tick);
    }

    /// <summary>Tints every object tagged for a player with that player's colour.</summary>
    public void ColorBoards()
    {
        Tenir(Tags.Colour(1), options.BoardColors(ColorIndex(1)));
        Tenir(Tags.Colour(2), options.BoardColors(ColorIndex(2)));
    }

    /// <summary>The colour of a seat: the saved choice, or online the one each player brought to the room.</summary>
    public int ColorIndex(int seat) => remoto?.ColourIndex(seat) ?? Prefs.GetInt(PrefKeys.PlayerColor(seat));

    private static void Tenir(string tag, Color color)
    {
        foreach (var o in Lookup.AllTagged(tag))
        {
            if (o.GetComponent<MeshRenderer>() is { } r) r.Material.Color = color;
            if (o.GetComponent<Image>() is { } i) i.Color = color;
        }
    }

    /// <summary>One step of the approach; at the table it stops and the choice of characters opens.</summary>
    public void GoToTable()
    {
        var cam = Camara;
        if (cam == null)
        {
            CancelInvoke(nameof(GoToTable));
            return;
        }
        if (cam.Position.Z >= GoToTable_Stop)
        {
            CancelInvoke(nameof(GoToTable));
            CtrlUI?.IniciarSeleccionFichas(1);
            return;
        }
        cam.Position += new Vector3(0, 0, GoToTable_Step);
        if (coin != null) cam.LookAt(coin.Transform.Position);
    }

    /// <summary>Throws the coin for real and reads it 1.5 s later.</summary>
    public void LanzarMoneda()
    {
        options.PlayClip(CtrlUI?.SoundCoin);
        var body = coin?.GetComponent<Rigidbody>();
        if (remoto != null && coin != null) remoto.LanzarMoneda(coin, caraElegida);
        else if (coin != null && body != null)
        {
            coin.SetActive(true);
            body.UseGravity = true;
            body.AddForce(Vector3.UnitY * 2f, ForceMode.Impulse);
            int a = Random.Range(-20000, 19999);
            int b = Random.Range(-20000, 19999);
            body.MaxAngularVelocity = 140f;
            body.AddTorque(new Vector3(0, 0, -1) * (a * 0.1f), ForceMode.VelocityChange);
            body.AddTorque(new Vector3(-1, 0, 0) * (b * 0.1f), ForceMode.VelocityChange);
        }
        else Log.Info("No coin with a rigid body in the match scene: the toss reads \"cara\"");
        Invoke(nameof(FinalizarMoneda), EsperaMoneda);
    }

    /// <summary>Reads the coin: the chosen side begins. Then the camera goes to its seat.</summary>
    public void FinalizarMoneda()
    {
        string lado = coin != null && coin.GetComponent<Rigidbody>() != null ? LadoMoneda(coin.Transform.EulerAngles.Z) : Cara;
        int ganador;
        if (lado == caraElegida)
        {
            Prefs.SetInt(PrefKeys.WhoStarts, 1);
            MostrarMensaje(Diccionario.CoinWin());
            ganador = 1;
        }
        else
        {
            Prefs.SetInt(PrefKeys.WhoStarts, 2);
            MostrarMensaje(Diccionario.CoinLose());
            ganador = 2;
        }
        CambiarTurnoJugador();
        turnoDe = ganador;
        InvokeRepeating(nameof(UbicarJugador), EsperaAsiento, Tick);
        if (Jugadores == 2) Invoke(nameof(ShowPlayerTurn), EsperaMoneda);
    }

    /// <summary>A rematch: no toss, the camera goes straight to the starting seat.</summary>
    public void UbicarCamara()
    {
        InvokeRepeating(nameof(UbicarJugador), EsperaAsiento, Tick);
        if (Jugadores == 2) Invoke(nameof(ShowPlayerTurn), 1.2f);
    }

    /// <summary>One step toward the seat of the player who plays first (always seat 1 against the computer).</summary>
    public void UbicarJugador()
    {
        bool asiento1 = Prefs.GetInt(PrefKeys.WhoStarts) == 1 || Jugadores == 1;
        var destino = asiento1 ? posicionJugador : posicionJugador2;
        var cam = Camara;
        if (cam == null || destino == null)
        {
            Log.Info("No camera or seat to move to; the match starts where the camera is");
            destino = null;
        }
        else
        {
            var objetivo = destino.Transform.Position;
            // Each tick stands for its own period, however many fall in a frame: the camera keeps its speed.
            cam.Position = HaciaDestino(cam.Position, objetivo, GoToSpot_Speed * Tick);
            var mira = Lookup.Named(Tags.LookAt(asiento1 ? 1 : 2));
            if (mira != null) cam.LookAt(mira.Transform.Position);
            if (Vector3.Distance(cam.Position, objetivo) >= LlegadaAsiento) return;
        }
        CancelInvoke(nameof(UbicarJugador));
        partidaIniciada = true;
        if (Jugadores == 1) CtrlUI?.ChangeVisibilityPanelJuego();
        Invoke(nameof(MensajeInicio), EsperaInicio);
    }

    private static Vector3 HaciaDestino(Vector3 desde, Vector3 hasta, float paso)
    {
        var falta = hasta - desde;
        float d = falta.Length();
        return d <= paso || d < 1e-9f ? hasta : desde + falta / d * paso;
    }

    /// <summary>Two players: the hand-over to the seat that begins.</summary>
    public void ShowPlayerTurn()
    {
        turnoDe = turnoDe == 1 ? 2 : 1;
        CtrlUI?.ChangeVisibilityPanelChangePlayer();
    }

    /// <summary>Announces the start; the computer asks first when it begins.</summary>
    public void MensajeInicio()
    {
        MostrarMensaje(Diccionario.GameStart());
        if (turnoDe == 2 && Jugadores == 1 && remoto == null) Invoke(nameof(IniciarTurnoCPU), EsperaTurnoCPU);
    }

    /// <summary>
    /// The computer's secret character: a card from 1 to 24, drawn again at most three times while it is the
    /// player's; the last draw stands.
    /// </summary>
    public void SortearPersonajeCPU()
    {
        int id = Random.Range(1, Tablero.FichasPorTablero);
        for (int intento = 0; intento < 3 && id == player1CharId; intento++) id = Random.Range(1, Tablero.FichasPorTablero);
        player2CharId = id;
        personajePlayer2 = Tablero.Atributos(tableroJugador2, id);
    }
}

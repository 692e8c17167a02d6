using Facefind.Menu;
using Facefind.Platform;
using Facefind.Texts;
using Random = Facefind.Platform.Random;

namespace Facefind.Match;

// Placeholder of the match setup until the table lands: the coin reads "cara" and the camera is seated at once.
public sealed partial class ControlPartida
{
    public const string Cara = "cara";
    public const string Cruz = "cruz";
    public const float EsperaMoneda = 1.5f;

    private static int Jugadores => Prefs.GetInt(PrefKeys.Players);

    public void LanzarMoneda()
    {
        options.PlayClip(CtrlUI?.SoundCoin);
        Invoke(nameof(FinalizarMoneda), EsperaMoneda);
    }

    public void FinalizarMoneda()
    {
        int ganador = caraElegida == "cara" ? 1 : 2;
        Prefs.SetInt(PrefKeys.WhoStarts, ganador);
        MostrarMensaje(ganador == 1 ? Diccionario.CoinWin() : Diccionario.CoinLose());
        CambiarTurnoJugador();
        turnoDe = ganador;
        Invoke(nameof(UbicarJugador), 1f);
        if (Jugadores == 2) Invoke(nameof(ShowPlayerTurn), EsperaMoneda);
    }

    public void UbicarCamara()
    {
        Invoke(nameof(UbicarJugador), 1f);
        if (Jugadores == 2) Invoke(nameof(ShowPlayerTurn), 1.2f);
    }

    public void UbicarJugador()
    {
        partidaIniciada = true;
        if (Jugadores == 1) CtrlUI?.ChangeVisibilityPanelJuego();
        Invoke(nameof(MensajeInicio), 1.5f);
    }

    public void ShowPlayerTurn()
    {
        turnoDe = turnoDe == 1 ? 2 : 1;
        CtrlUI?.ChangeVisibilityPanelChangePlayer();
    }

    public void MensajeInicio()
    {
        MostrarMensaje(Diccionario.GameStart());
        if (turnoDe == 2 && Jugadores == 1) Invoke(nameof(IniciarTurnoCPU), EsperaTurnoCPU);
    }

    public void SortearPersonajeCPU()
    {
        int id = Random.Range(1, Tablero.FichasPorTablero);
        for (int intento = 0; intento < 3 && id == player1CharId; intento++) id = Random.Range(1, Tablero.FichasPorTablero);
        player2CharId = id;
        personajePlayer2 = Tablero.Atributos(tableroJugador2, id);
    }
}

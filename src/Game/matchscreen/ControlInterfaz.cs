using Facefind.Match;
using Facefind.Platform;

namespace Facefind.MatchScreen;

/// <summary>
/// The match screen, on the scene object tagged "UIController". For now it holds only what the match rules
/// read and call; each call is recorded in <see cref="Pedidos"/>. The screen fills in the panels, the drawing
/// and the rest of its behaviour behind these same names.
/// </summary>
public sealed class ControlInterfaz : Component
{
    /// <summary>A call the rules made on the screen, with its arguments as text.</summary>
    public sealed record Pedido(string Operacion, params string[] Argumentos);

    public ControlPartida? CtrlPartida;

    /// <summary>Rewarded help; its child "ventana" holds the clue objects.</summary>
    public GameObject? panelRewarded;

    public AudioClip? SoundCoin;
    public AudioClip? SoundCorrect;
    public AudioClip? SoundIncorrect;

    /// <summary>What the rules asked of the screen, oldest first.</summary>
    public List<Pedido> Pedidos { get; } = new();

    /// <summary>Opens the choice of the secret character for a player.</summary>
    public void IniciarSeleccionFichas(int jugador) => Pedidos.Add(new(nameof(IniciarSeleccionFichas), jugador.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Shows or hides the game panel of a turn.</summary>
    public void ChangeVisibilityPanelJuego() => Pedidos.Add(new(nameof(ChangeVisibilityPanelJuego)));

    /// <summary>Opens or closes the two-player hand-over.</summary>
    public void ChangeVisibilityPanelChangePlayer() => Pedidos.Add(new(nameof(ChangeVisibilityPanelChangePlayer)));

    /// <summary>Refreshes the turn header and the action buttons after a change of turn.</summary>
    public void SwitchElementosTurnoJugador() => Pedidos.Add(new(nameof(SwitchElementosTurnoJugador)));

    /// <summary>Opens the answer panel with a phrased question and its answer word.</summary>
    public void MostrarRespuesta(string pregunta, string respuesta) => Pedidos.Add(new(nameof(MostrarRespuesta), pregunta, respuesta));

    /// <summary>Announces that the computer has named the player's character.</summary>
    public void ShowCPUResult() => Pedidos.Add(new(nameof(ShowCPUResult)));
}

using Facefind.MatchScreen;
using Facefind.MatchScreen.Effects;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Match;

// Questions, answers and turns.
public sealed partial class ControlPartida
{
    /// <summary>Seconds a message stays on the strip.</summary>
    public const float DuracionMensaje = 1.5f;

    /// <summary>The secret character the seat in turn is trying to find.</summary>
    private fichaAtributos? PersonajeRival => turnoDe == 1 ? personajePlayer2 : personajePlayer;

    /// <summary>
    /// The answer to a question: the key tested against <paramref name="checkForAssistant"/> when given
    /// (the board assistant compares each card), otherwise against the opponent's secret character.
    /// </summary>
    public bool CheckPreguntaCorrecta(string pregunta, fichaAtributos? checkForAssistant = null)
        => ClavesPregunta.Cumple(pregunta, checkForAssistant ?? PersonajeRival);

    /// <summary>Appends one answered question to the history: the asker's line, then the answer word.</summary>
    /// <param name="respuesta">The platform's text of a bool, "True" or "False".</param>
    public void GuardarLog(string textoPregunta, string respuesta)
    {
        string linea = Diccionario.ObtenerTextoLogPorTurno(turnoDe) + textoPregunta;
        string palabra = Diccionario.ObtenerTrueFalseTraducido(respuesta.ToLowerInvariant());
        int n = logPreguntas.Length;
        Array.Resize(ref logPreguntas, n + 2);
        logPreguntas[n] = linea;
        logPreguntas[n + 1] = palabra;
        lastLogSaved = turnoDe;
        if (turnoDe is 1 or 2) preguntasPorAsiento[turnoDe]++;
    }

    /// <summary>Passes the turn (0 counts as "not 1" and gives 1) and lets the screen refresh its header.</summary>
    public void CambiarTurnoJugador()
    {
        turnoDe = turnoDe == 1 ? 2 : 1;
        CtrlUI?.SwitchElementosTurnoJugador();
    }

    /// <summary>Whether a human plays now: always in a two-player match, seat 1 in a one-player one.</summary>
    public bool TurnoDeJugador()
    {
        int players = Prefs.GetInt(PrefKeys.Players);
        return (turnoDe == 1 && players == 1) || players == 2;
    }

    /// <summary>Whether the guessed name is the opponent's secret character, ignoring letter case.</summary>
    public bool ComprobarAciertoPlayer(string nombreElegido)
    {
        var rival = PersonajeRival;
        if (rival == null) return false;
        return string.Equals(rival.nombre.ToLowerInvariant(), (nombreElegido ?? "").ToLowerInvariant(), StringComparison.Ordinal);
    }

    /// <summary>Shows a short announcement on the message strip; without a strip in the scene it is dropped.</summary>
    public void MostrarMensaje(string texto)
    {
        Lookup.Tagged<transicionMensaje>(Tags.Message)?.MostrarMensaje(texto, DuracionMensaje);
    }
}

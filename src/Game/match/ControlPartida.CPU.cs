using Facefind.Menu;
using Facefind.Platform;
using Facefind.Texts;
using Random = Facefind.Platform.Random;

namespace Facefind.Match;

// The computer opponent: it asks only questions that still split its candidates and answers them
// truthfully from the player's character, so it always ends with exactly that character. The classic
// opponent draws its question at random; the expert picks the one that best serves the race.
public sealed partial class ControlPartida
{
    /// <summary>Seconds between handing the turn to the computer and its question.</summary>
    public const float EsperaTurnoCPU = 2f;

    /// <summary>Bound of the question draw, so a turn always ends.</summary>
    public const int IntentosPregunta = 1500;

    /// <summary>Hands the turn to the computer: its turn starts 2 s later.</summary>
    public void RespuestaCPU() => Invoke(nameof(IniciarTurnoCPU), EsperaTurnoCPU);

    /// <summary>
    /// The computer's whole turn: either it names the player's character, or it asks one question, rules out
    /// the candidates that contradict the answer and shows the question in the answer panel.
    /// </summary>
    public void IniciarTurnoCPU()
    {
        if (fichasRestantesCPU == 1 || PreguntasRestantesCPU() < 1)
        {
            CPU_Resuelve();
            return;
        }
        Log.Debug("Preguntas restantes " + PreguntasRestantesCPU());

        string? pregunta = RivalExperto ? ElegirPreguntaExperta() : SortearPregunta();
        if (pregunta == null)
        {
            // No question splits the candidates (two characters agree on every key, or a vanishingly rare
            // draw): asking would tell nothing, so the computer names one of them and the match ends.
            CPU_Resuelve();
            return;
        }

        // Always the player's character, whatever the seat in turn says.
        bool acertada = ClavesPregunta.Cumple(pregunta, personajePlayer);
        DescartarFichasCPU(pregunta, acertada);
        AnunciarPreguntaRival(pregunta, acertada);
    }

    /// <summary>The opponent's question and the player's answer: logged, heard and shown in the answer panel.</summary>
    public void AnunciarPreguntaRival(string pregunta, bool acertada)
    {
        string texto = Diccionario.ObtenerTextoPregunta(pregunta);
        GuardarLog(texto, acertada ? "True" : "False");
        options.PlayClip(acertada ? CtrlUI?.SoundCorrect : CtrlUI?.SoundIncorrect);
        CtrlUI?.MostrarRespuesta(texto, Diccionario.ObtenerTrueFalseTraducido(acertada ? "true" : "false"));
    }

    /// <summary>Draws a question that splits the candidates, blanking useless ones on the way; null if none was found.</summary>
    private string? SortearPregunta()
    {
        for (int intento = 0; intento < IntentosPregunta; intento++)
        {
            int a = Random.Range(0, ClavesPregunta.Cantidad - 1);
            if (PreguntaSinFichas(tiposPreguntas[a])) tiposPreguntas[a] = "";
            if (tiposPreguntas[a].Length > 0) return Preguntar(a);
        }
        return null;
    }

    /// <summary>Whether the computer is the expert (saved "EXPERT_OPPONENT" = 1), read anew each turn.</summary>
    public bool RivalExperto => Prefs.GetInt(PrefKeys.ExpertOpponent) == 1;

    /// <summary>
    /// The expert's question: entries that no longer split the candidates are blanked, and of the rest it asks
    /// the one with the best chance in the race against the cards still standing on the player's board.
    /// </summary>
    private string? ElegirPreguntaExperta()
    {
        Span<int> indices = stackalloc int[tiposPreguntas.Length];
        Span<int> si = stackalloc int[tiposPreguntas.Length];
        int ofrecidas = 0, restantes = 0;
        foreach (var f in allCharsCPU)
            if (f != null && !f.descartadaPorCPU) restantes++;
        for (int a = 0; a < tiposPreguntas.Length; a++)
        {
            if (PreguntaSinFichas(tiposPreguntas[a]))
            {
                tiposPreguntas[a] = "";
                continue;
            }
            int cumplen = 0;
            foreach (var f in allCharsCPU)
                if (f != null && !f.descartadaPorCPU && ClavesPregunta.Cumple(tiposPreguntas[a], f)) cumplen++;
            indices[ofrecidas] = a;
            si[ofrecidas++] = cumplen;
        }
        if (ofrecidas == 0) return null;
        int k = EleccionPregunta.Experta(si[..ofrecidas], restantes, restantesPlayer1, Engine.Current.Random);
        return Preguntar(indices[k]);
    }

    /// <summary>Counts entry <paramref name="a"/> as asked and blanks it, so it is never asked again.</summary>
    private string Preguntar(int a)
    {
        string pregunta = tiposPreguntas[a];
        preguntasRealizadas++;
        tiposPreguntas[a] = "";
        return pregunta;
    }

    /// <summary>How many of the computer's questions are still unused.</summary>
    public int PreguntasRestantesCPU()
    {
        int n = 0;
        foreach (var p in tiposPreguntas)
            if (!string.IsNullOrWhiteSpace(p)) n++;
        return n;
    }

    /// <summary>True when the question cannot split the remaining candidates: none or all of them answer yes.</summary>
    public bool PreguntaSinFichas(string pregunta)
    {
        bool algunoSi = false, algunoNo = false;
        foreach (var f in allCharsCPU)
        {
            if (f == null || f.descartadaPorCPU) continue;
            if (ClavesPregunta.Cumple(pregunta, f)) algunoSi = true; else algunoNo = true;
            if (algunoSi && algunoNo) return false;
        }
        return true;
    }

    /// <summary>Rules out every candidate that contradicts the answer and recounts the rest.</summary>
    public void DescartarFichasCPU(string pregunta, bool acertada)
    {
        int restantes = 0;
        foreach (var f in allCharsCPU)
        {
            if (f == null) continue;
            if (ClavesPregunta.Cumple(pregunta, f) != acertada) f.descartadaPorCPU = true;
            if (!f.descartadaPorCPU) restantes++;
        }
        fichasRestantesCPU = restantes;
    }

    /// <summary>The computer names the player's character and the match ends on its result panel.</summary>
    public void CPU_Resuelve()
    {
        var restantes = new List<fichaAtributos>();
        foreach (var f in allCharsCPU)
            if (f != null && !f.descartadaPorCPU) restantes.Add(f);
        if (restantes.Count > 0)
        {
            MostrarMensaje("Your character is " + restantes[Random.Range(0, restantes.Count - 1)].nombre + "!");
            Log.Debug("El personaje es " + restantes[Random.Range(0, restantes.Count - 1)].nombre);
        }
        CtrlUI?.ShowCPUResult();
    }
}

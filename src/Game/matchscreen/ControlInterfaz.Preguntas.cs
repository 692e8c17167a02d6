using System.Globalization;
using System.Text;
using Facefind.Host;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes.Match;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.MatchScreen;

// The question builder (category, attribute, confirmation), the answer panel and the history.
public sealed partial class ControlInterfaz
{
    /// <summary>Rows of the history list.</summary>
    public const int HistoryRows = 34;

    public const string AskPicture = "chars/ask";

    public void ChangeVisibilityPanelPreguntas()
    {
        if (ComputerTurn)
        {
            AdShow.AdInGame();
            return;
        }
        if (Shown(panelPreguntas))
        {
            Show(panelPreguntas, false);
            return;
        }
        LockCamera();
        // Closes an open category or confirmation too, which is how the back key returns from them
        // to the category list.
        HideAllPanels();
        Show(panelPreguntas, true);
        AdShow.AdInGame();
    }

    public void ChangeVisibilityPanelHair() => OpenCategory(panelHair);
    public void ChangeVisibilityPanelEyes() => OpenCategory(panelEyes);
    public void ChangeVisibilityPanelAccessories() => OpenCategory(panelAccessories);
    public void ChangeVisibilityPanelOther() => OpenCategory(panelOther);

    private void OpenCategory(GameObject? panel)
    {
        Show(panel, true);
        Show(panelPreguntas, false);
        AdShow.AdInGame();
    }

    /// <summary>An attribute chosen: the question is phrased and offered for confirmation over its category.</summary>
    public void MakeQuestion(string QuestionType)
    {
        Set(parts.confirm?.Question, Diccionario.ObtenerTextoPregunta(QuestionType));
        PreguntaPorConfirmar = QuestionType;
        ChangeVisibilityPanelConfirm();
    }

    /// <summary>
    /// One toggle serves both ways: MakeQuestion opens the confirmation with it, and a second call
    /// closes it with the category still behind.
    /// </summary>
    public void ChangeVisibilityPanelConfirm()
    {
        Show(panelConfirm, !Shown(panelConfirm));
        AdShow.AdInGame();
    }

    public void ConfirmQuestion()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        if (rules.remoto != null)
        {
            // The answer comes from the opponent's computer (RespuestaRecibida).
            HideAllPanels();
            rules.remoto.Preguntar(PreguntaPorConfirmar);
            return;
        }
        RespuestaRecibida(rules.CheckPreguntaCorrecta(PreguntaPorConfirmar));
    }

    /// <summary>The answer to the question being confirmed: logged, heard and shown; its board marks readied.</summary>
    public void RespuestaRecibida(bool correct)
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        string question = parts.confirm?.Question.Value ?? Diccionario.ObtenerTextoPregunta(PreguntaPorConfirmar);
        rules.GuardarLog(question, correct ? "True" : "False");
        ChangeVisibilityPanelJuego();
        assistantResponse = correct;
        string key = PreguntaPorConfirmar;
        bool answer = assistantResponse;
        learnt.Learn(Turno, card => rules.CheckPreguntaCorrecta(key, card) == answer);
        options.PlayClip(assistantResponse ? SoundCorrect : SoundIncorrect);
        MostrarRespuesta(Diccionario.ObtenerTextoPregunta(PreguntaPorConfirmar),
            Diccionario.ObtenerTrueFalseTraducido(assistantResponse ? "true" : "false"));
    }

    /// <summary>Shows a question and its answer word: a human's (over the unknown card) or the computer's (over the player's own).</summary>
    public void MostrarRespuesta(string pregunta, string respuesta)
    {
        Show(panelRespuesta, true);
        var answer = parts.answer;
        var photo = answer?.Photo;
        if (HumanTurn)
        {
            if (photo != null) Pictures.Show(photo, AskPicture);
            assistantReady = true;
        }
        else if (photo != null)
        {
            Pictures.Show(photo, CtrlPartida?.fichaJugador?.GetComponent<MeshRenderer>()?.SharedMaterial);
        }
        Set(answer?.Title, Diccionario.ResponseTitle(Turno));
        Set(answer?.Question, pregunta);
        Set(answer?.Answer, Diccionario.Rellenar(Diccionario.ResponseResponse(), respuesta));
        bool yes = respuesta == Diccionario.ObtenerTrueFalseTraducido("true");
        Show(answer?.Yes, yes);
        Show(answer?.No, !yes);
        AdShow.AdInGame();
    }

    /// <summary>The answer closed: after the computer's question its cards go down and the turn returns; after a human's the board opens.</summary>
    public void OcultarRespuesta()
    {
        Show(panelRespuesta, false);
        if (ComputerTurn)
        {
            // An online opponent's cards go down when its turn ends, from its own computer.
            if (CtrlPartida?.remoto != null) return;
            BajarFichasDescartadasCPU();
            CtrlPartida?.CambiarTurnoJugador();
            return;
        }
        descartando = true;
        ChangeVisibilityPanelFichas();
    }

    public void ChangeVisibilityPanelHistory()
    {
        if (Shown(panelHistorial))
        {
            Show(panelHistorial, false);
            Show(panelJuego, true);
            return;
        }
        LockCamera();
        Show(panelHistorial, true);
        Show(panelJuego, false);
        Show(panelFichas, false);
        Show(panelCoin, false);
        Show(panelPreguntas, false);
        ActualizaLog();
        AdShow.AdInGame();
    }

    /// <summary>Rewrites the history from the match log: newest question on top, numbered from the oldest, in the askers' colours.</summary>
    public void ActualizaLog()
    {
        var rows = new Text?[HistoryRows];
        var list = parts.history?.Rows ?? [];
        for (int i = 0; i < HistoryRows && i < list.Count; i++)
        {
            rows[i] = list[i];
            rows[i]!.Value = "";
        }
        var log = CtrlPartida?.logPreguntas ?? Array.Empty<string>();
        var c1 = ColorOf(1);
        var c2 = ColorOf(2);
        var current = ColorOf(CtrlPartida?.lastLogSaved == 2 ? 2 : 1);
        int n = log.Length;
        if (n == 0) return;
        var line = new StringBuilder();
        for (int row = 0, pair = n / 2; row < HistoryRows && pair >= 1; row++, pair--)
        {
            line.Clear()
                .Append('#').Append(pair.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(log[2 * pair - 2]).Append('\n').Append("     ")
                .Append(Diccionario.LabelValue(Diccionario.LogRespuesta(), log[2 * pair - 1]));
            if (rows[row] is Text text)
            {
                text.Value = line.ToString();
                text.Color = current;
                var plate = text.GetComponent<Image>();
                if (plate != null) plate.Color = ReadablePlate(current);
            }
            current = current == c1 ? c2 : c1;
        }
    }

    /// <summary>The plate behind a row in a player's colour: whichever of white and black stands out more from it.</summary>
    public static Color ReadablePlate(Color text)
    {
        var light = UiSkin.Fills.PlateLight.Color;
        var dark = UiSkin.Fills.PlateDark.Color;
        // On equal contrast the light plate wins.
        return Contrast.Ratio(text, light) >= Contrast.Ratio(text, dark) ? light : dark;
    }
}

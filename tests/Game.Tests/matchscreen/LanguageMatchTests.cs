using Facefind.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Texts;
using static Facefind.Game.Tests.Texts.DiccionarioTests;

namespace Facefind.Game.Tests.MatchScreen;

/// <summary>
/// Whole matches on a system that speaks English or Spanish, pressed through every panel the match shows:
/// nothing the player sees is Chinese, and what they see is in their language.
/// </summary>
public sealed class LanguageMatchTests
{
    /// <summary>Every text drawn in the frames looked at, and every label live on screen, with where it was seen.</summary>
    private sealed class Eyes(Partida m)
    {
        public readonly List<(string Where, string Text)> Seen = new();

        public void Look(string where)
        {
            m.Host.Step(); // the frame after the last press is drawn
            foreach (var t in m.Host.Renderer.Texts) Seen.Add((where, t.Text));
            foreach (var t in EngineObject.FindObjectsOfType<Text>(includeInactive: false))
                if (t.GameObject.ActiveInHierarchy && t.Value.Length > 0) Seen.Add((where, t.Value));
        }

        public void NoChinese()
        {
            var chinese = Seen.Where(s => HasChinese(s.Text)).Select(s => $"{s.Where}: \"{s.Text}\"").Distinct().ToList();
            Assert.True(chinese.Count == 0, string.Join("\n", chinese));
        }

        public void Saw(string where, string text)
            => Assert.True(Seen.Any(s => s.Where == where && s.Text.Replace('\u00A0', ' ').Contains(text.Replace('\u00A0', ' '), StringComparison.Ordinal)),
                $"{where}: \"{text}\" not seen among {string.Join(" | ", Seen.Where(s => s.Where == where).Select(s => s.Text).Distinct())}");
    }

    [Theory]
    [InlineData("en_US.UTF-8", "EN", "Ask", "Heads", "Does your character have black hair?")]
    [InlineData("es_ES.UTF-8", "ES", "Preguntar", "Cara", "¿Tu personaje tiene el pelo negro?")]
    public void A_whole_match_against_the_computer_speaks_the_players_language_on_every_panel(string locale, string code, string ask, string heads, string blackHair)
    {
        using var m = new Partida(seed: 3, lang: locale);
        var eyes = new Eyes(m);
        Assert.Equal(code, m.Prefs.GetString(PrefKeys.Language));

        m.ToTheTable();
        eyes.Look("choice");
        m.Press("panelElegirFicha/5");
        eyes.Look("choice picked");
        m.Press("panelElegirFicha/close");
        eyes.Look("coin");
        eyes.Saw("coin", heads);
        m.Toss("cara");
        eyes.Look("toss");
        m.ToTheGame();
        m.Host.Run(Facefind.Match.ControlPartida.EsperaInicio + 0.3f); // the player reads the start message
        eyes.Look("game bar");
        eyes.Saw("game bar", ask);
        eyes.Saw("game bar", Diccionario.GameStart());
        if (m.Rules.turnoDe == 2)
        {
            m.Until(() => Partida.Shown(m.Screen.panelRespuesta), 4f, "the computer's question");
            eyes.Look("computer's question");
            m.CloseAnswer();
        }

        // Every category and its values, a confirmation taken back, then a question asked and answered.
        m.Press("panelJuego/newQuestion");
        eyes.Look("categories");
        foreach (var category in new[] { "hair", "eyes", "accessories", "other" })
        {
            m.Press("panelPreguntas/ventana/buttons/" + category);
            eyes.Look("values of " + category);
            m.Press(Partida.CategoryPanel(category) + "/ventana/back");
        }
        m.Press("panelPreguntas/ventana/buttons/hair");
        m.Press("panelHair/ventana/buttons/hairBlack");
        eyes.Look("confirmation");
        eyes.Saw("confirmation", blackHair);
        m.Press("panelConfirm/ventana/buttons/cancel");
        m.Press("panelHair/ventana/buttons/hairBlack");
        m.Press("panelConfirm/ventana/buttons/confirm");
        eyes.Look("answer");
        eyes.Saw("answer", Diccionario.Rellenar(Diccionario.ResponseResponse(), "").Trim());
        m.CloseAnswer();
        eyes.Look("board");
        m.Tap(1);
        if (Partida.Shown(m.Screen.panelConfirmLower))
        {
            eyes.Look("the question before lowering a possible card");
            m.Press("panelConfirmLower/ventana/buttons/lower");
        }
        eyes.Look("board with a card lowered");
        m.CloseBoard();
        m.ComputerTurn();
        eyes.Look("back to the player");

        m.Press("panelJuego/history");
        eyes.Look("history");
        eyes.Saw("history", Diccionario.ObtenerTextoLogPorTurno(1) + blackHair);
        m.Press("panelHistorial/window/close");

        // The clue: its offer, the video, the clue itself.
        m.Press("panelJuego/help");
        eyes.Look("clue offer");
        m.Press("panelRewarded/ventana/confirm");
        m.Host.Run(0.3f);
        eyes.Look("clue video");
        m.Host.Run(1f);
        m.Game.AnswerAlert();
        eyes.Look("clue");
        m.Press("panelRewarded/ventana/closeRewarded");

        // The options card, the way out taken back, the pause.
        Hands.Press(m.Host, "MatchScreen/panels/optionsButton");
        eyes.Look("options");
        m.Press("panelOptions/exit");
        eyes.Look("exit");
        m.Press("panelExitGame/ventana/buttons/no");
        Hands.Press(m.Host, "MatchScreen/panels/optionsButton");
        m.Press("panelOptions/pause");
        m.Host.Run(0.3f);
        eyes.Look("pause");
        Hands.Press(m.Host, "Canvas/PausePanel/Body/Window/buttons/resumeBtn");
        m.Host.Run(0.7f); // the pause fades out

        // A guess, its confirmation and the result.
        m.Press("panelJuego/resolver");
        eyes.Look("guess");
        m.Tap(m.Rules.player2CharId);
        eyes.Look("guess confirmation");
        m.Press("panelConfirmResolver/ventana/buttons/confirm");
        m.Host.Run(0.5f);
        eyes.Look("result");
        eyes.Saw("result", Diccionario.VictoryButtonRepeat());

        eyes.NoChinese();
    }

    [Theory]
    [InlineData("en_US.UTF-8", "Player 2's turn. Player 2, click to continue")]
    [InlineData("es_ES.UTF-8", "Turno del jugador 2. Jugador 2 toque para continuar")]
    public void Two_players_are_handed_over_in_their_language(string locale, string handOver)
    {
        using var m = new Partida(players: 2, seed: 7, lang: locale);
        var eyes = new Eyes(m);
        m.ToTheTable();
        m.Choose(4);
        eyes.Look("second choice");
        m.Choose(9);
        m.Toss("cara");
        m.Until(() => Partida.Shown(m.Screen.panelChangePlayer), 5f, "the hand-over");
        eyes.Look("hand-over");
        int next = m.Rules.turnoDe == 1 ? 2 : 1;
        eyes.Saw("hand-over", next == 2 ? handOver : handOver.Replace('2', '1'));
        eyes.Saw("hand-over", Diccionario.HandOverHint());
        m.Press("panelChangePlayer/Panel/confirm");
        eyes.Look("after the hand-over");
        eyes.NoChinese();
    }

    /// <summary>
    /// The language a button of a language panel would choose: the labels on screen keep their text, and the
    /// next screen that fills its labels speaks the new language, whatever the system speaks.
    /// </summary>
    [Fact]
    public void A_language_chosen_shows_on_the_next_screen_that_fills_its_labels()
    {
        using var m = new Partida(lang: "en_US.UTF-8");
        string Caption(string path) => m.Text(m.Screen.panelJuego!, path + "/Text");
        Assert.Equal(("Ask", "Board"), (Caption("newQuestion"), Caption("zoomCards")));

        m.Screen.GetComponent<options>()!.ChangeLanguage("DE");
        Assert.Equal("DE", m.Prefs.GetString(PrefKeys.Language));
        Assert.Equal("Ask", Caption("newQuestion")); // filled already
        m.Screen.InicializarPorIdioma();
        Assert.Equal(("Fragen", "Board"), (Caption("newQuestion"), Caption("zoomCards"))); // the labels the screen fills, not yet the built ones

        m.Game.Engine.Scenes.LoadNow(Facefind.Shell.SceneNames.Game);
        m.Host.Step();
        var screen = GameObject.FindWithTag("UIController")!.GetComponent<ControlInterfaz>()!;
        Assert.Equal(("Fragen", "Karten"), (m.Text(screen.panelJuego!, "newQuestion/Text"), m.Text(screen.panelJuego!, "zoomCards/Text")));

        screen.GetComponent<options>()!.ChangeLanguage("ZH");
        m.Game.Engine.Scenes.LoadNow(Facefind.Shell.SceneNames.Game);
        m.Host.Step();
        screen = GameObject.FindWithTag("UIController")!.GetComponent<ControlInterfaz>()!;
        Assert.Equal(("问", "人物"), (m.Text(screen.panelJuego!, "newQuestion/Text"), m.Text(screen.panelJuego!, "zoomCards/Text")));
        Assert.Equal(Facefind.Shell.Language.English, Facefind.Shell.LanguageManager.mLanguage); // the shell's own switch stays
    }
}

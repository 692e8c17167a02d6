using Facefind.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Scenes.Match;
using Facefind.Scenes;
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
        m.Press(m.Parts.choice!.Slot(5).Button);
        eyes.Look("choice picked");
        m.Press(m.Parts.choice!.Confirm);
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
        m.Press(m.Parts.game!.Ask);
        eyes.Look("categories");
        foreach (var category in new[] { "hair", "eyes", "accessories", "other" })
        {
            m.Press(m.Parts.questions!.Categories.Tiles[category]);
            eyes.Look("values of " + category);
            m.Press(m.CategoryPanel(category).Corner);
        }
        m.Press(m.Parts.questions!.Categories.Tiles[QuestionPanels.Names.HairTile]);
        m.Press(m.Parts.questions!.Hair.Tiles["hairBlack"]);
        eyes.Look("confirmation");
        eyes.Saw("confirmation", blackHair);
        m.Press(m.Parts.confirm!.Cancel);
        m.Press(m.Parts.questions!.Hair.Tiles["hairBlack"]);
        m.Press(m.Parts.confirm!.Confirm);
        eyes.Look("answer");
        eyes.Saw("answer", Diccionario.Rellenar(Diccionario.ResponseResponse(), "").Trim());
        m.CloseAnswer();
        eyes.Look("board");
        m.Tap(1);
        if (Partida.Shown(m.Screen.panelConfirmLower))
        {
            eyes.Look("the question before lowering a possible card");
            m.Press(m.Parts.lowerConfirm!.Lower);
        }
        eyes.Look("board with a card lowered");
        m.CloseBoard();
        m.ComputerTurn();
        eyes.Look("back to the player");

        m.Press(m.Parts.game!.History);
        eyes.Look("history");
        eyes.Saw("history", Diccionario.ObtenerTextoLogPorTurno(1) + blackHair);
        m.Press(m.Parts.history!.Close);

        // The clue: its offer, the video, the clue itself.
        m.Press(m.Parts.game!.Help);
        eyes.Look("clue offer");
        m.Press(m.Parts.rewarded!.Confirm);
        m.Host.Run(0.3f);
        eyes.Look("clue video");
        m.Host.Run(1f);
        m.Game.AnswerAlert();
        eyes.Look("clue");
        m.Press(m.Parts.rewarded!.Close);

        // The options card, the way out taken back, the pause.
        Hands.Press(m.Host, Facefind.Scenes.MatchScreen.Names.GearPath);
        eyes.Look("options");
        m.Press(m.Parts.options!.Exit);
        eyes.Look("exit");
        m.Press(m.Parts.exit!.No);
        Hands.Press(m.Host, Facefind.Scenes.MatchScreen.Names.GearPath);
        m.Press(m.Parts.options!.Pause);
        m.Host.Run(0.3f);
        eyes.Look("pause");
        Hands.Press(m.Host, Hands.Panel<PausePanel>().resumeBtn);
        m.Host.Run(0.7f); // the pause fades out

        // A guess, its confirmation and the result.
        m.Press(m.Parts.game!.Guess);
        eyes.Look("guess");
        m.Tap(m.Rules.player2CharId);
        eyes.Look("guess confirmation");
        m.Press(m.Parts.guessConfirm!.Confirm);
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
        m.Press(m.Parts.handOver!.Confirm);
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
        static (string ask, string board) Captions(ControlInterfaz screen) => (screen.parts.game!.Ask.Caption.Value, screen.parts.game.Board.Caption.Value);
        Assert.Equal(("Ask", "Board"), Captions(m.Screen));

        m.Screen.GetComponent<options>()!.ChangeLanguage("DE");
        Assert.Equal("DE", m.Prefs.GetString(PrefKeys.Language));
        Assert.Equal("Ask", Captions(m.Screen).ask); // filled already
        m.Screen.InicializarPorIdioma();
        Assert.Equal(("Fragen", "Board"), Captions(m.Screen)); // the labels the screen fills, not yet the built ones

        m.Game.Engine.Scenes.LoadNow(Facefind.Shell.SceneNames.Game);
        m.Host.Step();
        var screen = GameObject.FindWithTag(Tags.UIController)!.GetComponent<ControlInterfaz>()!;
        Assert.Equal(("Fragen", "Karten"), Captions(screen));

        screen.GetComponent<options>()!.ChangeLanguage("ZH");
        m.Game.Engine.Scenes.LoadNow(Facefind.Shell.SceneNames.Game);
        m.Host.Step();
        screen = GameObject.FindWithTag(Tags.UIController)!.GetComponent<ControlInterfaz>()!;
        Assert.Equal(("问", "人物"), Captions(screen));
        Assert.Equal(Facefind.Shell.Language.English, Facefind.Shell.LanguageManager.mLanguage); // the shell's own switch stays
    }
}

/*
 * Plays one-player matches through Partida and checks what the screen does around them: replaying,
 * going home, pausing, the back key, the question to leave before the start, and the history. Most
 * tests begin from Seated, and those that need a finished match call Lose to reach the result
 * panel. They then press a button or key and read three things: the visible panels, the current
 * scene and Time.TimeScale. That time scale is global, so a way out of a pause or dialog has to
 * set it back to 1. The final test needs no match and only compares colours.
 */
using Facefind.Match;
using Facefind.Menu;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Scenes.Match;
using Facefind.Scenes;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Game.Tests.MatchScreen;

/// <summary>The screen's own rules inside a running match: leaving, replaying, pausing, the back key, the history.</summary>
public sealed class ScreenRulesTests
{
    /// <summary>A one-player match seated on the player's turn, the start message gone.</summary>
    private static Partida Seated(int energy = 10)
    {
        // The caller owns the match and must dispose it, because Partida.Dispose is also where
        // failed scene lookups are reported.
        var m = Partida.OnYourTurn(seed: 3, energy: energy);
        m.Host.Run(3.2f);
        return m;
    }

    /// <summary>
    /// Names the card after the secret one, wrapping at the end: 7 gives 8 and 24 gives 1, so the
    /// slot stays within 1 to 24 and is never the right one. It must be the player's turn, or the
    /// guess button cannot be pressed.
    /// </summary>
    private static void Lose(Partida m)
    {
        m.Press(m.Parts.game!.Guess);
        m.Tap(m.Rules.player2CharId % 24 + 1);
        m.Press(m.Parts.guessConfirm!.Confirm);
    }

    /// <summary>
    /// The row with 1 is the boundary: the last unit still buys a replay and leaves 0. With 0
    /// nothing is spent, the game scene stays and BrawnPanel opens.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, true)]
    public void Replaying_spends_one_unit_of_energy_or_without_any_opens_the_energy_panel(int energy, int left, bool loads)
    {
        using var m = Seated(energy);
        Lose(m);
        Time.TimeScale = 0f; // a pause left running must not hold the replay
        m.Press(m.Parts.result!.Repeat);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(left, m.Prefs.GetInt("FacefindBrawns"));
        Assert.Equal(loads ? SceneNames.Load : SceneNames.Game, m.Game.Scene);
        Assert.Equal(!loads, UIManager.Instance.panelDic.ContainsKey(nameof(BrawnPanel)));
        if (!loads) Assert.True(Partida.Shown(m.Screen.panelGameResult)); // the result stays on screen
    }

    [Fact]
    public void Home_from_the_result_goes_through_the_loading_screen_with_time_running()
    {
        using var m = Seated();
        Lose(m);
        // Stopped by hand, so that the 1 asserted below can only come from the exit button.
        Time.TimeScale = 0f;
        m.Press(m.Parts.result!.Exit);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SceneNames.LoadHome, m.Game.Scene);
    }

    [Fact]
    public void The_pause_stops_the_match_clock_and_each_way_out_lets_it_run()
    {
        using var m = Seated();
        // The player's turn ends; the computer would ask 2 s later, but the back key pauses first.
        m.Ask("hair", "hairLong");
        m.CloseAnswer();
        m.CloseBoard();
        m.Host.PressKey(Key.Escape);
        m.Host.Run(0.4f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(UIManager.Instance.panelDic.ContainsKey(nameof(PausePanel)));
        // Four seconds is longer than the computer's 2 s wait, so a match clock still running
        // would have opened the answer panel by now.
        m.Host.Run(4f);
        Assert.False(Partida.Shown(m.Screen.panelRespuesta)); // nothing of the match moved
        m.Host.PressKey(Key.Escape); // the back key on the pause resumes
        Assert.Equal(1f, Time.TimeScale);
        // Waits for the computer's question, which shows that its timer was held by the pause and
        // not lost.
        m.ComputerTurn();
        Assert.Equal(1, m.Rules.turnoDe);

        // The options' pause button opens it too; its home button leaves with time running.
        Hands.Press(m.Host, Facefind.Scenes.MatchScreen.Names.GearPath);
        m.Press(m.Parts.options!.Pause);
        m.Host.Run(0.4f);
        Assert.Equal(0f, Time.TimeScale);
        Hands.Press(m.Host, Hands.Panel<PausePanel>().homeBtn);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SceneNames.LoadHome, m.Game.Scene);
    }

    /// <summary>Where the back key is pressed, and what shows afterwards.</summary>
    public static TheoryData<string, string> BackKeyCases => new()
    {
        { "category", "categories" },
        { "confirmation", "categories" },
        { "categories", "game" },
        { "history", "game" },
        { "board", "game" },
        { "guess confirmation", "game" },
        { "quit question", "game" },
        { "game", "pause" },
        { "game with the options open", "game" },
        { "answer", "answer" },
        { "result", "result" },
    };

    /// <summary>
    /// Each case walks to a place, presses the key once and looks up the expected outcome by name,
    /// so the second value must be a key of the dictionary below. For the answer and the result
    /// both names are the same: the key leaves them open.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void The_back_key_goes_back_one_step(string where, string then)
    {
        using var m = Seated();
        var s = m.Screen;
        // "game" has no case because Seated already stands there. A new place needs its own case,
        // or the key would simply be pressed on the game panel.
        switch (where)
        {
            case "category": m.Press(m.Parts.game!.Ask); m.Press(m.Parts.questions!.Categories.Tiles[QuestionPanels.Names.EyesTile]); break;
            // Goes one panel deeper than "category", yet the key is expected to land on the
            // category choice again and not on the eyes panel.
            case "confirmation": m.Press(m.Parts.game!.Ask); m.Press(m.Parts.questions!.Categories.Tiles[QuestionPanels.Names.EyesTile]); m.Press(m.Parts.questions!.Eyes.Tiles["eyesBlue"]); break;
            case "categories": m.Press(m.Parts.game!.Ask); break;
            case "history": m.Press(m.Parts.game!.History); break;
            case "board": m.Press(m.Parts.game!.Board); break;
            case "guess confirmation": m.Press(m.Parts.game!.Guess); m.Tap(3); break;
            case "quit question": Hands.Press(m.Host, Facefind.Scenes.MatchScreen.Names.GearPath); m.Press(m.Parts.options!.Exit); break;
            case "game with the options open": Hands.Press(m.Host, Facefind.Scenes.MatchScreen.Names.GearPath); break;
            case "answer": m.Ask("eyes", "eyesBlue"); break;
            case "result": Lose(m); break;
        }
        m.Host.PressKey(Key.Escape);
        m.Host.Step();
        // Reads Existing with a null check, so that having no UIManager at all counts as not
        // paused.
        bool paused = UIManager.Existing?.panelDic.ContainsKey(nameof(PausePanel)) == true;
        // Panels can lie over one another, so "categories" and "game" also demand that what opens
        // above them is closed. The paused flag in "game" is what tells the key pressed with the
        // options open from the key pressed on the bare game panel, which pauses.
        var shown = new Dictionary<string, bool>
        {
            ["categories"] = Partida.Shown(s.panelPreguntas) && !Partida.Shown(s.panelEyes) && !Partida.Shown(s.panelConfirm),
            ["game"] = Partida.Shown(s.panelJuego) && !Partida.Shown(s.panelPreguntas) && !Partida.Shown(s.panelHistorial) && !Partida.Shown(s.panelFichas)
                && !Partida.Shown(s.panelConfirmResolver) && !Partida.Shown(s.panelExitGame) && !paused,
            ["pause"] = paused,
            ["answer"] = Partida.Shown(s.panelRespuesta),
            ["result"] = Partida.Shown(s.panelGameResult),
        };
        Assert.True(shown[then], $"after the back key on the {where}, the {then} is not what shows");
        if (then != "pause") Assert.Equal(1f, Time.TimeScale);
        if (where == "board") Assert.Equal(1, m.Rules.turnoDe); // closing a board opened by hand ends no turn
    }

    /// <summary>The moments before the match begins, each with the back key or the gear.</summary>
    public static TheoryData<string, string> BeforeTheMatch()
    {
        // Five phases with two ways each make ten cases.
        var data = new TheoryData<string, string>();
        foreach (var phase in new[] { "approach", "choice", "coin", "coin in flight", "seating" })
            foreach (var way in new[] { "key", "gear" })
                data.Add(phase, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(BeforeTheMatch))]
    public void Before_the_match_begins_the_back_key_and_the_gear_ask_whether_to_leave_it(string phase, string way)
    {
        // whoStarts stays 0, so the coin is tossed; a rematch would skip the coin phases.
        using var m = new Partida(seed: 3);
        // One second leaves the camera still on its way, before the choice of the character opens.
        if (phase == "approach") m.Host.Run(1f);
        else m.ToTheTable();
        // The phases build on each other: a later one repeats the steps of those before it and
        // then stops at its own moment.
        if (phase is "coin" or "coin in flight" or "seating") m.Choose(5);
        if (phase is "coin in flight" or "seating") m.Press(m.Parts.coin!.Heads);
        if (phase == "coin in flight") m.Host.Run(0.3f);
        // The pending UbicarJugador call marks this phase, so the wait ends on the timer being set
        // and not after a guessed time.
        if (phase == "seating") m.Until(() => m.Rules.IsInvoking(nameof(ControlPartida.UbicarJugador)), 4f, "the camera to set out for the seat");
        // Confirms that the steps above did not overshoot; once the match has begun, the back key
        // on the game panel pauses instead of asking.
        Assert.False(m.Rules.partidaIniciada);

        // Used twice in each case: the first question is answered with no and the second with yes,
        // so declining must leave the match able to ask again.
        void Ask()
        {
            if (way == "key") { m.Host.PressKey(Key.Escape); m.Host.Step(); }
            else Hands.Press(m.Host, Facefind.Scenes.MatchScreen.Names.GearPath);
            Assert.True(Partida.Shown(m.Screen.panelExitGame), $"the {way} asked nothing during the {phase}");
        }
        Ask();
        // The match stands still under the question: the camera, the coin and the timers wait.
        Assert.Equal(0f, Time.TimeScale);
        // The comparison counts most in the approach and the seating, when the camera would
        // otherwise travel during the 1.5 s.
        var camera = Camera.Main!.Transform.Position;
        m.Host.Run(1.5f);
        Assert.Equal(camera, Camera.Main!.Transform.Position);
        Assert.True(Partida.Shown(m.Screen.panelExitGame));

        m.Press(m.Parts.exit!.No);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Partida.Shown(m.Screen.panelExitGame));
        if (phase == "choice") Assert.True(Partida.Shown(m.Screen.panelElegirFicha));
        if (phase == "coin") Assert.True(Partida.Shown(m.Screen.panelCoin));

        Ask();
        m.Press(m.Parts.exit!.Yes);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SceneNames.LoadHome, m.Game.Scene);
    }

    [Fact]
    public void The_history_lists_the_newest_34_questions_numbered_from_the_oldest_in_the_askers_colours()
    {
        using var m = Seated();
        var rules = m.Rules;
        // Drops whatever was logged while the match was being seated, so that the numbering below
        // starts at q1.
        rules.logPreguntas = Array.Empty<string>();
        for (int q = 1; q <= 40; q++)
        {
            // The turn is set before each entry because the asker expected on a row follows from
            // it: odd questions are player 1's and even ones player 2's.
            rules.turnoDe = q % 2 == 1 ? 1 : 2;
            rules.GuardarLog("q" + q, q % 3 == 0 ? "True" : "False");
        }
        // The loop ends on q = 40 with the turn at player 2, so it is handed back before the
        // screen is used.
        rules.turnoDe = 1;
        m.Press(m.Parts.game!.History);
        Text Row(int i) => m.Parts.history!.Rows[i - 1];
        // Indices 0 and 4 are the P1C and P2C values that Partida's constructor saves, and must
        // change with them.
        var c1 = options.BoardColors(0);
        var c2 = options.BoardColors(4);
        for (int i = 1; i <= 34; i++)
        {
            // Row 1 shows question 40 and row 34 question 7, so questions 1 to 6 have dropped off.
            // Row 2 is q39: odd, hence player 1's, and divisible by 3, hence "Yes".
            int q = 41 - i;
            string asker = Diccionario.ObtenerTextoLogPorTurno(q % 2 == 1 ? 1 : 2);
            Assert.Equal($"#{q} {asker}q{q}\n     Answer: {(q % 3 == 0 ? "Yes" : "No")}", Row(i).Value);
            Assert.Equal(q % 2 == 1 ? c1 : c2, Row(i).Color); // the newest was player 2's, then they alternate
            // The plate is the Image on the same object as the row's text.
            Assert.True(Contrast.Ratio(Row(i).Color, Row(i).GetComponent<Image>()!.Color) >= 4.5);
        }
        // Counts the children as well, so that no extra row stays behind the 34 that were read.
        Assert.Equal(34, UiPath.Require(m.Screen.panelHistorial!.Transform, HistoryPanel.Names.Content).ChildCount);
        m.Press(m.Parts.history!.Close);
        Assert.True(Partida.Shown(m.Screen.panelJuego));
    }

    /// <summary>
    /// The history test meets just the colours 0 and 4; this one runs through every index below
    /// ColorCount, so a colour added there is checked against the plate ReadablePlate gives it.
    /// </summary>
    [Fact]
    public void Every_player_colour_reads_on_its_history_plate()
    {
        for (int c = 0; c < PrefsSetup.ColorCount; c++)
        {
            var colour = options.BoardColors(c);
            Assert.True(Contrast.Ratio(colour, ControlInterfaz.ReadablePlate(colour)) >= 4.5, $"colour {c}");
        }
    }
}

/*
 * Follows a player's name from the keyboard to the texts that show it. The first tests pin down
 * how `PlayerNames` cleans a name when it is typed and when a bad one is read from the save. The
 * language test then builds the two-player texts without names, with both and with one. The last
 * test types names in the configuration panel, closes that game, and plays a match in a second run
 * that shares only the save directory with the first.
 */
using Facefind.Game.Tests.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Game.Tests.Menu;

/// <summary>The names two players type: kept, mended, and shown in the match's texts in every language.</summary>
public sealed class PlayerNamesTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the typed text and the kept one. A tab or
    /// line break becomes a space, while other control characters vanish without leaving one. The
    /// limit is 16 characters: "Maria Magdalena Z" has 17, the cut leaves a space at the end, and
    /// that is trimmed too, giving 15.
    /// </summary>
    public static TheoryData<string, string, string> Typed => new()
    {
        { "as typed", "Ana", "Ana" },
        { "spaces at the ends and inside", "  Ana   Lucía ", "Ana Lucía" },
        { "a tab and a line break", "Ana\tB\nC", "Ana B C" },
        { "control characters", "A\u0007na\u0000", "Ana" },
        { "letters the font lacks", "Kenjiケンジ😀", "Kenji" },
        { "too long", "Maximilianderzweite", "Maximilianderzwe" },
        { "cut before a space", "Maria Magdalena Z", "Maria Magdalena" },
        { "only spaces", "    ", "" },
        { "Chinese the font has", "玩家", "玩家" },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void A_typed_name_is_kept_as_one_line_the_font_can_draw(string why, string typed, string kept)
        => Assert.True(PlayerNames.Keep(typed) == kept, $"{why}: '{PlayerNames.Keep(typed)}'");

    [Fact]
    public void A_saved_name_that_cannot_be_shown_is_mended_once_and_an_empty_one_forgets_the_name()
    {
        var prefs = new MemoryPreferences();
        // Written straight to the store, past the cleaning in `PlayerNames`. Trimmed and joined it
        // starts "Ana ", 4 characters, so 12 of the 40 x's fit within 16.
        prefs.SetString("PLAYER_NAME_1", "  Ana\n" + new string('x', 40));
        prefs.SetInt("PLAYER_NAME_2", 7); // not even a text
        using var host = new HeadlessHost(new EngineOptions { Prefs = prefs });
        Assert.Equal("Ana xxxxxxxxxxxx", PlayerNames.Of(1));
        Assert.Equal("Ana xxxxxxxxxxxx", prefs.GetString("PLAYER_NAME_1"));
        // A value of the wrong type has nothing to rescue: the name reads as null and its key is
        // removed, whereas seat 1's text is mended and written back.
        Assert.Null(PlayerNames.Of(2));
        Assert.False(prefs.HasKey("PLAYER_NAME_2"));
        Assert.Equal(2, host.Engine.Logger.Lines.Count(l => l.ToString()!.Contains("is not a name the game can show")));
        // The mended name is already in the store, so this read must add no third log line.
        PlayerNames.Of(1);
        Assert.Equal(2, host.Engine.Logger.Lines.Count(l => l.ToString()!.Contains("is not a name the game can show")));

        // Only spaces clean down to an empty name, which deletes the key instead of storing an
        // empty text.
        PlayerNames.Set(1, "   ");
        Assert.False(prefs.HasKey("PLAYER_NAME_1"));
        Assert.Null(PlayerNames.Of(1));
    }

    /// <summary>Every match text that names a player of two, for seat 1 and seat 2.</summary>
    private static IEnumerable<(string entry, Func<string> seat1, Func<string> seat2)> Texts()
    {
        // Functions rather than strings, so that each text is built when it is called and picks up
        // the names and language set by then.
        yield return ("ChooseCharacterDesc", () => Diccionario.ChooseCharacterDesc(1), () => Diccionario.ChooseCharacterDesc(2));
        yield return ("Replay2P", () => Diccionario.Replay2P(1), () => Diccionario.Replay2P(2));
        // The seat comes from the first argument here: true gives the text that names seat 1,
        // false the one that names seat 2, with the second argument 1 in both.
        yield return ("VictoryTitle", () => Diccionario.VictoryTitle(true, 1), () => Diccionario.VictoryTitle(false, 1));
        yield return ("NextPlayerTurn", () => Diccionario.NextPlayerTurn(1), () => Diccionario.NextPlayerTurn(2));
        yield return ("YourTurn", () => Diccionario.YourTurn(1), () => Diccionario.YourTurn(2));
        yield return ("LogPrefix", () => Diccionario.ObtenerTextoLogPorTurno(1), () => Diccionario.ObtenerTextoLogPorTurno(2));
        yield return ("PlayerTitle", () => Diccionario.GetPlayerTitle(1), () => Diccionario.GetPlayerTitle(2));
        // These two take no seat: the won toss names seat 1 and the lost one seat 2.
        yield return ("CoinToss", Diccionario.CoinWin, Diccionario.CoinLose);
    }

    public static TheoryData<string> Languages => new() { "EN", "ES", "DE", "FR", "IT", "PT", "ZH" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_naming_a_player_of_two_takes_the_typed_name_and_without_one_reads_as_it_always_did(string language)
    {
        using var host = new HeadlessHost(new EngineOptions());
        Prefs.SetString(PrefKeys.Language, language);
        Prefs.SetInt(PrefKeys.Players, 2);
        // `ToList` builds the texts now, before any name is set. Left lazy, the query would run
        // later and compare named texts with themselves.
        var numbered = Texts().Select(t => (t.entry, one: t.seat1(), two: t.seat2())).ToList();
        foreach (var (entry, one, two) in numbered)
        {
            Assert.Contains("1", one);
            Assert.Contains("2", two);
        }

        PlayerNames.Set(1, "Zoé");
        PlayerNames.Set(2, "Wen Li");
        foreach (var (entry, seat1, seat2) in Texts())
        {
            string one = seat1(), two = seat2();
            // The digit must be gone as well, so the name replaces the number instead of standing
            // beside it. This works because neither name contains a digit.
            Assert.True(one.Contains("Zoé") && !one.Contains("Wen Li") && !one.Contains('1'), $"{language} {entry}, seat 1: '{one}'");
            Assert.True(two.Contains("Wen Li") && !two.Contains("Zoé") && !two.Contains('2'), $"{language} {entry}, seat 2: '{two}'");
        }
        // Splitting on a name yields one piece more than its mentions, so three pieces minus one
        // is 2.
        Assert.Equal(2, Diccionario.NextPlayerTurn(2).Split("Wen Li").Length - 1); // both of the hand-over's mentions

        // A name for one seat only: the other reads as it always did.
        PlayerNames.Set(2, "");
        Assert.Equal(numbered.Select(n => n.two), Texts().Select(t => t.seat2()));
    }

    /// <summary>
    /// Two players type their names in the configuration, through the fields, with the keyboard's ring; the next
    /// run of the game plays a whole two-player match under those names, and the statistics name them too.
    /// </summary>
    [Fact]
    public void Names_typed_in_the_configuration_are_kept_and_a_two_player_match_plays_under_them()
    {
        // A real directory, because the second run must get the names from disk and not from
        // memory.
        var dir = Directory.CreateTempSubdirectory("facefind-names-").FullName;
        try
        {
            using (var game = new GameFixture(prefs: new FilePreferences(dir)))
            {
                var menu = game.ToMenu();
                Hands.Press(game.Host, menu.twoPlayBtn);
                game.Host.Run(0.4f);
                var config = Hands.Panel<ConfigGamePanel>();
                Assert.True(config.name1.ActiveInHierarchy && config.name2.ActiveInHierarchy);
                Hands.Press(game.Host, config.name1Field);
                game.Host.Type("Ana");
                // The ring takes the keyboard on to the next field.
                var keys = new Keys.KeyHands(game.Host);
                // The second field is reached by keyboard, not pressed, so this also checks that
                // typing follows the focus.
                keys.TabTo(config.name2Field);
                game.Host.Type("Benedikt");
                Assert.Equal(("Ana", "Benedikt"), (config.name1Field.Value, config.name2Field.Value));
                Hands.Press(game.Host, config.startGameButton);
                // A separate reader opens the directory while the game is still running, so the
                // name must have been written by now and not only on closing.
                Assert.Equal("Ana", new FilePreferences(dir).GetString("PLAYER_NAME_1")); // on disk once the match starts
            }

            using (var m = new Partida(players: 2, seed: 7, prefs: new FilePreferences(dir)))
            {
                Assert.Equal(("Ana", "Benedikt"), (m.Parts.header1!.Stats.Value, m.Parts.header2!.Stats.Value));
                m.ToTheTable();
                Assert.Equal("Ana, choose your character", m.Parts.choice!.Description.Value);
                m.Choose(4);
                Assert.Equal("Benedikt, choose your character", m.Parts.choice!.Description.Value);
                m.Choose(9);
                m.Toss("cara");
                // The toss decides who starts, so everything below is worked out from `first` and
                // `second` instead of assuming a seat.
                int first = m.Rules.turnoDe;
                // The empty entry at 0 lets seat numbers 1 and 2 index the array directly.
                string[] names = ["", "Ana", "Benedikt"];
                Assert.Contains(Partida.Message, new[] { "Ana wins the toss and starts!", "Benedikt wins the toss and starts!" });
                m.Until(() => Partida.Shown(m.Screen.panelChangePlayer), 3f, "the hand-over");
                Assert.Equal($"{names[first]}'s turn. {names[first]}, click to continue", m.Parts.handOver!.Title.Value);
                m.Press(m.Parts.handOver!.Confirm);
                m.Ask("accessories", "accGlasses");
                m.CloseAnswer();
                m.CloseBoard();
                Assert.StartsWith(names[first] + ": ", m.Rules.logPreguntas[0]);
                m.Until(() => Partida.Shown(m.Screen.panelChangePlayer), 3f, "the second hand-over");
                m.Press(m.Parts.handOver!.Confirm);
                int second = m.Rules.turnoDe;
                Assert.Equal($"Your turn, {names[second]}!", Partida.Message);
                m.Press(m.Parts.game!.Guess);
                // The remainder keeps the card within 1 to 24 and never equal to the secret: 9
                // gives 10, and 24 wraps round to 1. A wrong guess hands the win to the other
                // player, `first`.
                m.Tap((second == 1 ? m.Rules.player2CharId : m.Rules.player1CharId) % 24 + 1); // a wrong guess
                m.Press(m.Parts.guessConfirm!.Confirm);
                Assert.Equal($"{names[first]} wins!", m.Parts.result!.Title.Value);
                Assert.Equal(("Ana", "Benedikt"), (m.Parts.result!.Player1.Title.Value, m.Parts.result!.Player2.Title.Value));

                UIManager.Instance.ShowPanel<StatsPanel>();
                m.Host.Run(0.4f);
                // This is the only match played on this save, so the winner has 1 and the other 0.
                string won = first == 1 ? "Ana: 1  Benedikt: 0" : "Ana: 0  Benedikt: 1";
                Assert.Equal(won, Hands.Panel<StatsPanel>().twoPlayers.Won.Value);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

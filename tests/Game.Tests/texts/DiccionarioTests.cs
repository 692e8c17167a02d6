/*
 * Checks the texts Diccionario gives in each language: that they exist, agree in entries and
 * placeholders, follow the number of players and the counted number, and fall back to English. A
 * test calls WithLanguage to make an engine and write the LANGUAGE and PLAYERS preferences, then
 * asks Diccionario, which reads them at the call; the engine must stay undisposed until the last
 * text is read. EveryEntry and HasChinese serve the sweeps over whole languages, while the table
 * tests go to Idiomas and TextTable directly.
 */
using System.Text.RegularExpressions;
using Facefind.Platform;
using Facefind.Texts;
using Facefind.Texts.Tables;

namespace Facefind.Game.Tests.Texts;

/// <summary>
/// FrasesTests takes WithLanguage from here through a static using, so a change to its parameters
/// or defaults reaches that class too.
/// </summary>
public class DiccionarioTests
{
    /// <summary>The six languages written in Latin letters.</summary>
    public static readonly string[] Latin = { "EN", "ES", "DE", "FR", "IT", "PT" };

    /// <summary>Codes that name no table: a lower-case lookalike, an absent key, an empty text and some other code.</summary>
    public static readonly string?[] Unknown = { "es", "zh", "Es", " ES", null, "", "JP" };

    /// <summary>The Chinese texts the game was first written with, kept here apart from the game's own tables.</summary>
    public static TheoryData<string, string> Chinese => new()
    {
        { "CoinSelection", "谁先玩？选择" },
        { "GameStart", "游戏开始！" },
        { "StartGameMenu", "开始！" },
        { "ChangeLanguage", "改变语言" },
        { "Button2Player", "双人" },
        { "Button1Player", "单人" },
        { "ButtonResolve", "解决" },
        { "TitleResolve", "解决" },
        { "ButtonAsk", "问" },
        { "TitleResponseHistory", "问题日志" },
        { "ChooseCharacterDesc", "玩家{0}，选择您的角色" },
        { "Replay1P_Player", "你先打，你赢了上一场比赛" },
        { "Replay1P_CPU", "对手先打，赢了上一场比赛" },
        { "Replay2P", "玩家{0}先玩，赢了上一局" },
        { "OptionsExitGame", "退出当前游戏？" },
        { "BoardTitle", "人物" },
        { "TitleNewQuestion", "问一个新问题" },
        { "ResolveText", "他的人物是 {0}!" },
        { "ResolveAdvice", "警告如果你失败了，你就会失败" },
        { "Hair", "头发" },
        { "Eyes", "眼睛" },
        { "Accessories", "配饰" },
        { "Other", "其他" },
        { "Brown", "棕色的" },
        { "Black", "黑色" },
        { "Blonde", "金黄色的" },
        { "Ginger", "姜黄色" },
        { "Green", "绿色" },
        { "Blue", "蓝色" },
        { "Short", "短的" },
        { "Long", "长的" },
        { "Bald", "秃头的" },
        { "Glasses", "眼镜" },
        { "Earrings", "耳环" },
        { "AccHair", "发饰" },
        { "Hat", "圆帽 / 鸭舌帽" },
        { "Skin", "皮肤" },
        { "Beard", "胡须" },
        { "Moustache", "小胡子" },
        { "ConfirmQuestionHeader", "你想问。。。" },
        { "VictoryButtonExit", "退出" },
        { "VictoryButtonRepeat", "再来一次" },
        { "CPUResolvesTitle", "对手决定：" },
        { "Help", "线索" },
        { "HelpTitle", "你需要线索吗？" },
        { "CPUResolvesText", "你的角色是{0}!" },
        { "ResponseHeader", "你问：" },
        { "ResponseResponse", "答案: {0}" },
        { "LoseTitle", "你输了" },
        { "RatingText", "你喜欢这个游戏吗？请给它打分：" },
        { "RouletteReady", "轮盘准备好了！" },
        { "ChestReseted", "箱子可用！" },
        { "NewColorAvailable", "新颜色可用！" },
        { "NextPlayerTurn", "转向玩家{0}。玩家{0}点击继续。" },
        // What the match screen used to write by hand, now entries like the others.
        { "ButtonContinue", "继续" },
        { "ButtonBack", "返回" },
        { "ButtonOk", "确定" },
        { "ButtonDone", "完成" },
        { "ButtonBoard", "人物" },
        { "CoinHeads", "正面" },
        { "CoinTails", "反面" },
        { "HandOverHint", "请把设备交给下一位玩家" },
        { "BoardHint", "点击人物把它放倒，再点一次把它立起来" },
        { "GuessHint", "点击你要猜的人物" },
        { "WatchVideo", "看视频" },
        { "ClueOffer", "观看一段视频，获得一条关于对手人物的线索" },
        // The two readings the Chinese leaves alike.
        { "EyesBrown", "棕色的" },
        { "SkinLight", "皮肤" },
        { "SkinDark", "皮肤" },
    };

    /// <summary>
    /// Makes an engine with the given preferences; the caller disposes it. Null leaves a preference
    /// unwritten, which is a case of its own: several tests expect an unwritten PLAYERS to read
    /// differently from 1.
    /// </summary>
    internal static Engine WithLanguage(string? code, int? players = null)
    {
        // The engine comes before the first write, and the null cases count on a new one holding
        // no preference from an earlier test.
        var engine = new Engine();
        if (code != null) Prefs.SetString("LANGUAGE", code);
        if (players is int p) Prefs.SetInt("PLAYERS", p);
        return engine;
    }

    /// <summary>
    /// Calls a parameterless entry by name, which lets the table of Chinese texts list entries as
    /// plain strings.
    /// </summary>
    private static string Call(string entry)
    {
        // EmptyTypes picks the overload without parameters. A misspelt or removed entry gives null
        // here, and the next line then fails with its name instead of a null reference.
        var method = typeof(Diccionario).GetMethod(entry, Type.EmptyTypes);
        Assert.True(method != null, $"no entry {entry}");
        return (string)method!.Invoke(null, null)!;
    }

    /// <summary>Every entry the dictionary can give, as the game calls it, in one- and two-player matches.</summary>
    public static IEnumerable<(string Name, Func<string> Text)> EveryEntry()
    {
        // Reflection finds the parameterless entries, so a new one joins the sweep by itself; an
        // entry with parameters has to be added by hand below. The texts are delegates, read when
        // invoked, in the language and match set at that moment.
        foreach (var m in typeof(Diccionario).GetMethods().Where(m => m.IsStatic && m.ReturnType == typeof(string) && m.GetParameters().Length == 0))
            yield return (m.Name, () => (string)m.Invoke(null, null)!);
        // 0, 1 and larger numbers together reach both the singular and the plural form, as some
        // languages count 0 as one.
        foreach (int n in new[] { 0, 1, 2, 5 })
        {
            yield return ($"ColorPlayer({n})", () => Diccionario.ColorPlayer(n));
            yield return ($"RouletteReadyIn({n})", () => Diccionario.RouletteReadyIn(n));
        }
        yield return ("nextChest", () => Diccionario.nextChest("01:05:09"));
        // The two seats. VictoryTitle is listed for a right guess here; wrong guesses have their
        // own test.
        foreach (int seat in new[] { 1, 2 })
        {
            yield return ($"YourTurn({seat})", () => Diccionario.YourTurn(seat));
            yield return ($"ResponseTitle({seat})", () => Diccionario.ResponseTitle(seat));
            yield return ($"VictoryTitle(true, {seat})", () => Diccionario.VictoryTitle(true, seat));
            yield return ($"ObtenerTextoLogPorTurno({seat})", () => Diccionario.ObtenerTextoLogPorTurno(seat));
            yield return ($"GetPlayerTitle({seat})", () => Diccionario.GetPlayerTitle(seat));
        }
        // Taken from the match's own list of question keys, so a question added there without a
        // translation shows up in the sweep.
        foreach (var key in Facefind.Match.ClavesPregunta.Todas()) yield return (key, () => Diccionario.ObtenerTextoPregunta(key));
        foreach (var word in new[] { "true", "false" }) yield return (word, () => Diccionario.ObtenerTrueFalseTraducido(word));
        // LogRespuesta is called inside the delegate, so label and value come from the same
        // language.
        yield return ("LabelValue", () => Diccionario.LabelValue(Diccionario.LogRespuesta(), "x"));
        // "blanco" is not listed: PistaResolver is expected to give an empty text for it in
        // Chinese, and the sweep reports empty texts as problems. PistaPiel covers that value
        // below.
        foreach (var v in new[] { "marron", "negro", "amarillo", "naranja", "verde", "azul", "corto", "largo", "calvo" })
            yield return ($"PistaResolver({v})", () => Diccionario.PistaResolver(v));
        foreach (var v in new[] { "marron", "negro", "amarillo", "naranja" }) yield return ($"PistaColorPelo({v})", () => Diccionario.PistaColorPelo(v));
        foreach (var v in new[] { "largo", "corto", "calvo" }) yield return ($"PistaLongitudPelo({v})", () => Diccionario.PistaLongitudPelo(v));
        foreach (var v in new[] { "marron", "verde", "azul" }) yield return ($"PistaColorOjos({v})", () => Diccionario.PistaColorOjos(v));
        foreach (var v in new[] { "blanco", "negro" }) yield return ($"PistaPiel({v})", () => Diccionario.PistaPiel(v));
    }

    /// <summary>A character of the Chinese scripts or their full-width punctuation.</summary>
    internal static bool HasChinese(string text) => text.Any(c => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF');

    [Theory]
    [MemberData(nameof(Chinese))]
    public void Chinese_keeps_the_games_first_texts(string entry, string expected)
    {
        // These texts must not depend on the number of players, so each is read in both kinds of
        // match. Entries that do depend on it, such as CoinWin, have tests of their own.
        foreach (int players in new[] { 1, 2 })
        {
            using var engine = WithLanguage("ZH", players);
            Assert.Equal(expected, Call(entry));
        }
    }

    [Fact]
    public void Every_entry_in_every_latin_language_is_written_and_has_no_chinese()
    {
        // Problems are gathered and asserted once at the end, so one run lists every bad text and
        // not just the first.
        var problems = new List<string>();
        foreach (var code in Latin)
            foreach (int players in new[] { 1, 2 })
            {
                // A new engine for each pair of language and player count, disposed before the
                // next is made.
                using var engine = WithLanguage(code, players);
                foreach (var (name, text) in EveryEntry())
                {
                    if (name == "YourTurn(2)" && players == 1) continue; // the computer's turn has no message
                    var t = text();
                    // A text of spaces alone counts as unwritten, and Chinese in a Latin language
                    // betrays an untranslated entry.
                    if (t.Trim().Length == 0 || HasChinese(t)) problems.Add($"{code}, {players} player(s), {name}: \"{t}\"");
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_table_holds_the_same_entries_with_the_same_placeholders()
    {
        // The distinct placeholders in sorted order, so a translation may repeat or reorder them:
        // "{0} ... {0}" and a single "{0}" both give {0}. The pattern sees one-digit placeholders.
        static IEnumerable<string> Holes(string text) => Regex.Matches(text, @"\{\d\}").Select(m => m.Value).Distinct().Order();
        var english = English.Texts;
        var problems = new List<string>();
        foreach (var code in Facefind.Menu.PrefKeys.LanguageCodes)
        {
            var table = Idiomas.Of(code);
            // Makes sure the table really belongs to the code; if another table were returned, say
            // English, it would be compared with itself and pass.
            Assert.Equal(code, table.Code);
            // Singular forms are set apart by their suffix, because a language that doesn't count
            // has none and would otherwise be reported as lacking them.
            var singulars = table.Keys.Where(k => k.EndsWith(TextTable.SingularSuffix, StringComparison.Ordinal)).ToList();
            var keys = table.Keys.Except(singulars).Order().ToList();
            var englishKeys = english.Keys.Where(k => !k.EndsWith(TextTable.SingularSuffix, StringComparison.Ordinal)).Order().ToList();
            // Both directions are checked: an entry missing here would fall back to English, and
            // an extra one is often a misspelt key.
            foreach (var missing in englishKeys.Except(keys)) problems.Add($"{code} lacks {missing}");
            foreach (var extra in keys.Except(englishKeys)) problems.Add($"{code} has {extra}, which English has not");
            // A language that counts has the singular of every counted text; one that does not, none.
            var englishSingulars = english.Keys.Where(k => k.EndsWith(TextTable.SingularSuffix, StringComparison.Ordinal));
            // Both sides are sorted, so the order of entries in a table doesn't matter.
            if (table.Plural != Plural.None && !singulars.Order().SequenceEqual(englishSingulars.Order())) problems.Add($"{code}: singulars {string.Join(",", singulars)}");
            if (table.Plural == Plural.None && singulars.Count > 0) problems.Add($"{code} counts nothing but has {string.Join(",", singulars)}");
            foreach (var key in table.Keys)
            {
                Assert.True(table.TryGet(key, out var text));
                // Despite its name, englishKey holds the English text, or null when English lacks
                // the key. Such a key has already been reported above, as an extra entry or a
                // wrong singular, so the placeholder check can skip it.
                var englishKey = english.TryGet(key, out var en) ? en : null;
                if (text.Trim().Length == 0) problems.Add($"{code}/{key} is empty");
                // A singular is compared with the English singular, not with the plural text.
                if (englishKey != null && !Holes(text).SequenceEqual(Holes(englishKey))) problems.Add($"{code}/{key} fills {string.Join("", Holes(text))}, English {string.Join("", Holes(englishKey))}");
                if (code != "ZH" && HasChinese(text)) problems.Add($"{code}/{key} has Chinese: {text}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_code_that_names_no_table_gives_english_and_the_language_is_read_at_every_call()
    {
        // Codes must match exactly: "es", "Es" and " ES" all read as English, as do an empty code
        // and an unwritten one (null). "EN" is added so that the real code is held to the same two
        // texts.
        foreach (var code in Unknown.Append("EN"))
        {
            using var engine = WithLanguage(code, players: 2);
            // The code stands in both tuples so that a failure shows which one broke. The title
            // comes back with {0} still open; filling it is left to the caller.
            Assert.Equal(("code " + code, "Player {0}'s turn. Player {0}, click to continue", "Guess"), ("code " + code, Diccionario.NextPlayerTurn(), Diccionario.ButtonResolve()));
        }
        using var e = WithLanguage("IT");
        Assert.Equal("Capelli", Diccionario.Hair());
        // Same engine, new language: Capelli must turn into Cabelo at the next call, then into
        // Hair once the key is deleted. A language remembered from the first call would fail here.
        Prefs.SetString("LANGUAGE", "PT");
        Assert.Equal("Cabelo", Diccionario.Hair());
        Prefs.DeleteKey("LANGUAGE");
        Assert.Equal("Hair", Diccionario.Hair());
    }

    // The hand-over's texts were given in each language from the start; they stand as given.
    [Theory]
    [InlineData("ES", "Turno del jugador {0}. Jugador {0} toque para continuar")]
    [InlineData("DE", "Spieler ist an der Reihe {0}. Spieler {0} drücken, um fortzufahren")]
    [InlineData("FR", "Tour du joueur {0}. Joueur {0} appuyez sur pour continuer")]
    [InlineData("IT", "Turno del giocatore {0}. Giocatore {0} premere per continuare")]
    [InlineData("PT", "Turno do jogador {0}. Jogador {0} pressione para continuar")]
    [InlineData("ZH", "转向玩家{0}。玩家{0}点击继续。")]
    public void The_hand_over_title_keeps_the_text_each_language_was_given(string code, string expected)
    {
        // The text is compared with its {0} unfilled, and both places must survive, since the
        // title names the player twice.
        using var engine = WithLanguage(code, players: 2);
        Assert.Equal(expected, Diccionario.NextPlayerTurn());
    }

    // players: null = never written.
    [Theory]
    [InlineData("ZH", 1, "你赢了！你先玩", "你输了。你的对手会先上场")]
    [InlineData("ZH", 2, "玩家1获胜！先玩", "玩家2获胜！先玩")]
    [InlineData("ZH", null, "玩家1获胜！先玩", "玩家2获胜！先玩")]
    [InlineData("EN", 1, "You won the toss: you start!", "You lost the toss: your opponent starts")]
    [InlineData("EN", null, "Player 1 wins the toss and starts!", "Player 2 wins the toss and starts!")]
    [InlineData("ES", 1, "¡Has ganado el sorteo: empiezas tú!", "Has perdido el sorteo: empieza tu rival")]
    public void Coin_messages_follow_the_number_of_players(string code, int? players, string win, string lose)
    {
        // An unwritten PLAYERS gives the two-player wording here: the null rows for ZH match those
        // for 2.
        using var engine = WithLanguage(code, players);
        Assert.Equal((win, lose), (Diccionario.CoinWin(), Diccionario.CoinLose()));
    }

    [Theory]
    [InlineData(1, 1, "你之前问：")]
    [InlineData(1, 2, "对手之前问：")]
    [InlineData(2, 1, "你之前问：")]
    [InlineData(2, 2, "你之前问：")]
    [InlineData(null, 1, "你之前问：")]
    [InlineData(null, 2, "对手之前问：")]
    public void Response_title(int? players, int turnoDe, string expected)
    {
        // Here an unwritten PLAYERS behaves like 1, unlike in the coin messages: seat 2 is then
        // the opponent. With 2 players whoever asked is addressed as "you", so both seats get the
        // same title.
        using var engine = WithLanguage("ZH", players);
        Assert.Equal(expected, Diccionario.ResponseTitle(turnoDe));
    }

    [Theory]
    [InlineData("ZH", 1, true, 1, "胜利!")]
    [InlineData("ZH", 1, false, 2, "胜利!")]
    [InlineData("ZH", 2, true, 1, "胜利玩家是 1!")]
    [InlineData("ZH", 2, false, 1, "胜利玩家是 2!")]
    [InlineData("ZH", 2, true, 2, "胜利玩家是 2!")]
    [InlineData("ZH", 2, false, 2, "胜利玩家是 1!")]
    [InlineData("ZH", null, false, 1, "胜利玩家是 2!")]
    [InlineData("DE", 2, false, 1, "Spieler 2 gewinnt!")]
    [InlineData("FR", 1, true, 1, "Victoire\u00A0!")]
    public void Victory_title_names_the_winner(string code, int? players, bool playerAcerto, int turnoDe, string expected)
    {
        // A right guess makes turnoDe the winner, a wrong one the other seat: (false, 1) names 2
        // and (false, 2) names 1. The one-player rows carry no number; there the player also wins
        // when the computer, seat 2, guesses wrong. An unwritten PLAYERS reads as two players.
        using var engine = WithLanguage(code, players);
        Assert.Equal(expected, Diccionario.VictoryTitle(playerAcerto, turnoDe));
    }

    [Theory]
    [InlineData("ZH", 1, 1, "轮到你了！")]
    [InlineData("ZH", 2, 1, "轮到你了 玩家 1!")]
    [InlineData("ZH", 2, 2, "轮到你了 玩家 2!")]
    [InlineData("EN", 1, 1, "Your turn!")]
    [InlineData("EN", 1, 2, "")]
    [InlineData("EN", null, 1, "")]
    [InlineData("EN", 3, 1, "")]
    [InlineData("IT", 2, 2, "Tocca a te, giocatore 2!")]
    public void Your_turn(string code, int? players, int turnoDe, string expected)
    {
        // Just 1 and 2 players have a message: an unwritten PLAYERS and 3 both give an empty text,
        // and so does seat 2 against the computer.
        using var engine = WithLanguage(code, players);
        Assert.Equal(expected, Diccionario.YourTurn(turnoDe));
    }

    // French and Brazilian Portuguese count 0 as one; English, Spanish, German and Italian count only 1.
    [Theory]
    [InlineData("ZH", 1, "1 轮盘游戏")]
    [InlineData("ZH", 3, "3 轮盘游戏")]
    [InlineData("EN", 1, "Roulette in 1 match")]
    [InlineData("EN", 0, "Roulette in 0 matches")]
    [InlineData("EN", 12, "Roulette in 12 matches")]
    [InlineData("DE", 1, "Roulette in 1 Spiel")]
    [InlineData("DE", 4, "Roulette in 4 Spielen")]
    [InlineData("FR", 0, "Roulette dans 0 partie")]
    [InlineData("FR", 2, "Roulette dans 2 parties")]
    [InlineData("PT", 1, "Roleta em 1 partida")]
    public void Roulette_count_agrees_with_its_number(string code, int games, string expected)
    {
        // The zero rows tell the two counting rules apart: 0 takes the plural in English (matches)
        // but the singular in French (partie). Rows with 1 and 2 alone couldn't show that.
        using var engine = WithLanguage(code);
        Assert.Equal(expected, Diccionario.RouletteReadyIn(games));
    }

    [Fact]
    public void Entries_with_an_argument_write_it_in()
    {
        // One engine for both languages, switched halfway. nextChest puts the time in as it was
        // given, so the caller formats it.
        using var engine = WithLanguage("ZH");
        Assert.Equal("玩家 1 颜色", Diccionario.ColorPlayer(1));
        Assert.Equal("玩家 2 颜色", Diccionario.ColorPlayer(2));
        Assert.Equal("下一个箱子： 01:59:30", Diccionario.nextChest("01:59:30"));
        Prefs.SetString("LANGUAGE", "ES");
        Assert.Equal("Color del jugador 2", Diccionario.ColorPlayer(2));
        Assert.Equal("Próximo cofre: 01:59:30", Diccionario.nextChest("01:59:30"));
    }

    [Fact]
    public void A_space_before_a_french_mark_never_breaks_and_chinese_is_left_alone()
    {
        // In French the space before ? and : must be a no-break one, or the mark could wrap alone
        // onto the next line. The space after the colon stays an ordinary one.
        using var engine = WithLanguage("FR");
        Assert.Equal("Besoin d'un indice\u00A0?", Diccionario.HelpTitle());
        Assert.Equal("Réponse\u00A0: Oui", Diccionario.LabelValue(Diccionario.LogRespuesta(), Diccionario.ObtenerTrueFalseTraducido("true")));
        // The table itself swaps the spaces: it is given ordinary ones and returns no-break ones
        // inside the guillemets and before the marks. The space after ";" stays ordinary, and so
        // does the one before {0} in the Chinese text, though a mark follows the placeholder.
        var table = new TextTable("XX", Plural.None, new() { ["a"] = "« oui » ; non ! … ?", ["b"] = "他的人物是 {0}!" });
        Assert.True(table.TryGet("a", out var a) && a == "«\u00A0oui\u00A0»\u00A0; non\u00A0!\u00A0…\u00A0?");
        Assert.True(table.TryGet("b", out var b) && b == "他的人物是 {0}!");
    }

    [Fact]
    public void A_key_a_table_lacks_falls_back_and_is_logged_once()
    {
        // The engine is here for its logger, where the missing texts are written.
        using var engine = new Engine();
        var sparse = new TextTable("XX", Plural.One, new() { ["Hair"] = "Haar" });
        Assert.Equal("Haar", sparse.Text("Hair", English.Texts));
        // Asked twice on purpose: both calls must return the English text, but the second must not
        // log again.
        Assert.Equal("Eyes", sparse.Text("Eyes", English.Texts));
        Assert.Equal("Eyes", sparse.Text("Eyes", English.Texts));
        // Without a fallback table the result is an empty text, not null or an exception.
        Assert.Equal("", sparse.Text("NoSuchEntry", null));
        // Two lines in all: one for "Eyes" despite its two calls, one for "NoSuchEntry". "Hair" is
        // in the table and logs nothing.
        Assert.Equal(2, engine.Logger.Lines.Count(l => l.Contains("no XX text", StringComparison.Ordinal)));
    }
}

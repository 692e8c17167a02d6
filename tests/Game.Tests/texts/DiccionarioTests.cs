/*
 * Pins down the texts that the game's dictionary returns for each saved language, number of
 * players and turn. Most entries are the same in every language and are checked from one table
 * through reflection; the few that vary have their own tables of cases. Each case creates a fresh
 * engine, writes the saved language and player count into its preferences and then calls the
 * static dictionary methods, which read those values at the time of the call. Expected texts are
 * compared exactly, down to spaces and the width of punctuation marks.
 */
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Game.Tests.Texts;

public class DiccionarioTests
{
    // Every code the saved language can hold that matters: the five recognised ones, the value written at
    // first start, a lower-case lookalike, an absent key and some other code.
    public static readonly string?[] Codes = { "ES", "DE", "FR", "IT", "PT", "EN", "es", null, "", "JP" };

    /// <summary>The texts the player must see, kept here apart from the game's own tables.</summary>
    public static TheoryData<string, string> SameInEveryLanguage => new()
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
    };

    /// <summary>
    /// The engine is made first because Prefs is static and takes no engine: the writes have to
    /// land in the new one. A null argument leaves its key absent, which is a different case from
    /// writing an empty string. The caller disposes the engine.
    /// </summary>
    private static Engine WithLanguage(string? code, int? players = null)
    {
        var engine = new Engine();
        if (code != null) Prefs.SetString("LANGUAGE", code);
        if (players is int p) Prefs.SetInt("PLAYERS", p);
        return engine;
    }

    private static string Call(string entry, params object[] args)
    {
        // Looks up the overload whose parameter types match the arguments exactly; with none
        // given, that is the one without parameters. Going by name lets a table row stand for a
        // method.
        var method = typeof(Diccionario).GetMethod(entry, args.Select(a => a.GetType()).ToArray());
        // Names the entry that is missing, where the null method would otherwise fail without
        // saying which row was at fault.
        Assert.True(method != null, $"no entry {entry}");
        return (string)method!.Invoke(null, args)!;
    }

    [Theory]
    [MemberData(nameof(SameInEveryLanguage))]
    public void Entry_has_its_text_whatever_the_language(string entry, string expected)
    {
        // One row of the table is tried with all ten codes, each on its own engine, so no language
        // carries over to the next.
        foreach (var code in Codes)
        {
            using var engine = WithLanguage(code);
            // The code is put on both sides so that a failure shows which language it happened in.
            Assert.Equal((code, expected), (code, Call(entry)));
        }
    }

    /// <summary>
    /// Language codes must match exactly: "es", "Es" and " ES" get the same Chinese texts as "EN",
    /// an empty code or none. Small differences are intended to be checked: the roulette text has a
    /// final mark in ES and PT only, PT also drops the space, and the turn text ends in a wide mark
    /// for DE, FR, IT and PT but a narrow one otherwise. The {0} in the first text stays unfilled,
    /// since the method returns the pattern.
    /// </summary>
    [Theory]
    [InlineData("ES", "Turno del jugador {0}. Jugador {0} toque para continuar", "3 轮盘游戏!", "轮到你了 玩家 2!")]
    [InlineData("DE", "Spieler ist an der Reihe {0}. Spieler {0} drücken, um fortzufahren", "3 轮盘游戏", "轮到你了 玩家 2！")]
    [InlineData("FR", "Tour du joueur {0}. Joueur {0} appuyez sur pour continuer", "3 轮盘游戏", "轮到你了 玩家 2！")]
    [InlineData("IT", "Turno del giocatore {0}. Giocatore {0} premere per continuare", "3 轮盘游戏", "轮到你了 玩家 2！")]
    [InlineData("PT", "Turno do jogador {0}. Jogador {0} pressione para continuar", "3轮盘游戏!", "轮到你了 玩家 2！")]
    [InlineData("EN", "转向玩家{0}。玩家{0}点击继续。", "3 轮盘游戏", "轮到你了 玩家 2!")]
    [InlineData("es", "转向玩家{0}。玩家{0}点击继续。", "3 轮盘游戏", "轮到你了 玩家 2!")]
    [InlineData("", "转向玩家{0}。玩家{0}点击继续。", "3 轮盘游戏", "轮到你了 玩家 2!")]
    [InlineData(null, "转向玩家{0}。玩家{0}点击继续。", "3 轮盘游戏", "轮到你了 玩家 2!")]
    [InlineData("pt", "转向玩家{0}。玩家{0}点击继续。", "3 轮盘游戏", "轮到你了 玩家 2!")]
    [InlineData("de", "转向玩家{0}。玩家{0}点击继续。", "3 轮盘游戏", "轮到你了 玩家 2!")]
    [InlineData("fr", "转向玩家{0}。玩家{0}点击继续。", "3 轮盘游戏", "轮到你了 玩家 2!")]
    [InlineData("it", "转向玩家{0}。玩家{0}点击继续。", "3 轮盘游戏", "轮到你了 玩家 2!")]
    [InlineData("Es", "转向玩家{0}。玩家{0}点击继续。", "3 轮盘游戏", "轮到你了 玩家 2!")]
    [InlineData(" ES", "转向玩家{0}。玩家{0}点击继续。", "3 轮盘游戏", "轮到你了 玩家 2!")]
    public void Entries_that_differ_by_language(string? code, string nextPlayerTurn, string rouletteIn3, string yourTurn2In2P)
    {
        // Two players are needed because YourTurn names a player only in that mode.
        using var engine = WithLanguage(code, players: 2);
        Assert.Equal(nextPlayerTurn, Diccionario.NextPlayerTurn());
        Assert.Equal(rouletteIn3, Diccionario.RouletteReadyIn(3));
        Assert.Equal(yourTurn2In2P, Diccionario.YourTurn(2));
    }

    [Fact]
    public void Language_is_read_at_every_call()
    {
        // One engine is kept throughout and only the preference changes, so a dictionary that
        // remembered the first language would fail at the second text.
        using var engine = WithLanguage("EN");
        Assert.Equal("12 轮盘游戏", Diccionario.RouletteReadyIn(12));
        Prefs.SetString("LANGUAGE", "PT");
        Assert.Equal("12轮盘游戏!", Diccionario.RouletteReadyIn(12));
        // Zero gets no wording of its own; it is written in like other numbers.
        Assert.Equal("0轮盘游戏!", Diccionario.RouletteReadyIn(0));
    }

    // players: null = never written.
    [Theory]
    [InlineData(1, "你赢了！你先玩", "你输了。你的对手会先上场")]
    [InlineData(2, "玩家1获胜！先玩", "玩家2获胜！先玩")]
    [InlineData(null, "玩家1获胜！先玩", "玩家2获胜！先玩")]
    public void Coin_messages_follow_the_number_of_players(int? players, string win, string lose)
    {
        // Only the player count decides. One player gives "you" and "your opponent"; two, or no
        // stored count, give player 1 for a win and player 2 for a loss.
        foreach (var code in Codes)
        {
            using var engine = WithLanguage(code, players);
            Assert.Equal((code, win, lose), (code, Diccionario.CoinWin(), Diccionario.CoinLose()));
        }
    }

    /// <summary>
    /// The opponent is named only for turn 2, when the count is 1 or absent. Note that an absent
    /// count acts like one player here, while the coin messages treat it like two.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "你之前问：")]
    [InlineData(1, 2, "对手之前问：")]
    [InlineData(2, 1, "你之前问：")]
    [InlineData(2, 2, "你之前问：")]
    [InlineData(null, 1, "你之前问：")]
    [InlineData(null, 2, "对手之前问：")]
    public void Response_title(int? players, int turnoDe, string expected)
    {
        using var engine = WithLanguage("EN", players);
        Assert.Equal(expected, Diccionario.ResponseTitle(turnoDe));
    }

    /// <summary>
    /// With one player the title names nobody. Otherwise a true flag makes the player whose turn it
    /// is the winner, and false makes it the other one: turn 1 with false gives player 2, turn 2
    /// with false gives player 1. An absent count goes the way of two players.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1, "胜利!")]
    [InlineData(1, false, 2, "胜利!")]
    [InlineData(2, true, 1, "胜利玩家是 1!")]
    [InlineData(2, false, 1, "胜利玩家是 2!")]
    [InlineData(2, true, 2, "胜利玩家是 2!")]
    [InlineData(2, false, 2, "胜利玩家是 1!")]
    [InlineData(null, false, 1, "胜利玩家是 2!")]
    public void Victory_title_names_the_winner(int? players, bool playerAcerto, int turnoDe, string expected)
    {
        using var engine = WithLanguage("DE", players);
        Assert.Equal(expected, Diccionario.VictoryTitle(playerAcerto, turnoDe));
    }

    /// <summary>
    /// One player gets a text on turn 1 and an empty string on turn 2. Two players get the number
    /// written in, with the closing mark depending on the language. A count that is absent or 3
    /// gives an empty string, so here an absent count acts like neither mode.
    /// </summary>
    [Theory]
    [InlineData("EN", 1, 1, "轮到你了！")]
    [InlineData("DE", 1, 1, "轮到你了！")]
    [InlineData("EN", 1, 2, "")]
    [InlineData("EN", null, 1, "")]
    [InlineData("EN", 3, 1, "")]
    [InlineData("EN", 2, 1, "轮到你了 玩家 1!")]
    [InlineData("ES", 2, 1, "轮到你了 玩家 1!")]
    [InlineData("IT", 2, 1, "轮到你了 玩家 1！")]
    public void Your_turn(string code, int? players, int turnoDe, string expected)
    {
        using var engine = WithLanguage(code, players);
        Assert.Equal(expected, Diccionario.YourTurn(turnoDe));
    }

    [Fact]
    public void Entries_with_an_argument_write_it_in()
    {
        // The argument must appear in the same way whatever the language. The chest time is passed
        // as ready text and comes back unchanged after the label.
        foreach (var code in Codes)
        {
            using var engine = WithLanguage(code);
            Assert.Equal("玩家 1 颜色", Diccionario.ColorPlayer(1));
            Assert.Equal("玩家 2 颜色", Diccionario.ColorPlayer(2));
            Assert.Equal("下一个箱子： 01:59:30", Diccionario.nextChest("01:59:30"));
        }
    }
}

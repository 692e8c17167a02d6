/*
 * Supplies the game's display texts as methods that return either a finished string or a template
 * still holding "{0}", which the caller completes through Rellenar. Most entries are fixed
 * strings. The coin, response, victory and turn texts vary with the saved player count, and only
 * NextPlayerTurn, YourTurn and RouletteReadyIn look at the saved language. Both settings come from
 * Prefs at the moment of the call, so they must be stored before a text is requested.
 */
using Facefind.Menu;
using Facefind.Platform;

namespace Facefind.Texts;

/// <summary>
/// Every text the game itself shows. Nothing is cached: each call reads the saved language (and the number
/// of players where it matters), so a language change shows at the next call.
/// </summary>
public static partial class Diccionario
{
    /// <summary>
    /// Defecto is the fallback for every saved value without a case of its own, and the switches
    /// below reach it through their discard arm.
    /// </summary>
    private enum Idioma { ES, DE, FR, IT, PT, Defecto }

    // Exact, case-sensitive: "es", "EN" and an absent key all give the default texts.
    private static Idioma IdiomaGuardado() => Prefs.GetString(PrefKeys.Language) switch
    {
        "ES" => Idioma.ES,
        "DE" => Idioma.DE,
        "FR" => Idioma.FR,
        "IT" => Idioma.IT,
        "PT" => Idioma.PT,
        _ => Idioma.Defecto,
    };

    /// <summary>
    /// Callers compare this with exactly 1 or 2 and do not check its range, so any other stored
    /// count falls into whichever branch is left.
    /// </summary>
    private static int Jugadores() => Prefs.GetInt(PrefKeys.Players);

    /// <summary>An entry with every "{0}" replaced by the argument (a player number in decimal, a name).</summary>
    public static string Rellenar(string entrada, object valor)
        => entrada.Replace("{0}", Convert.ToString(valor, System.Globalization.CultureInfo.InvariantCulture));

    public static string CoinSelection() => "谁先玩？选择";
    public static string GameStart() => "游戏开始！";
    public static string StartGameMenu() => "开始！";
    public static string ChangeLanguage() => "改变语言";
    public static string Button2Player() => "双人";
    public static string Button1Player() => "单人";
    public static string ButtonResolve() => "解决";
    public static string TitleResolve() => ButtonResolve();
    public static string ButtonAsk() => "问";
    public static string TitleResponseHistory() => "问题日志";
    /// <summary>
    /// Returned with "{0}" still in place; Rellenar(ChooseCharacterDesc(), 2) gives "玩家2，选择您的角色".
    /// </summary>
    public static string ChooseCharacterDesc() => "玩家{0}，选择您的角色";
    public static string Replay1P_Player() => "你先打，你赢了上一场比赛";
    public static string Replay1P_CPU() => "对手先打，赢了上一场比赛";
    public static string Replay2P() => "玩家{0}先玩，赢了上一局";
    public static string ColorPlayer(int player) => "玩家 " + player + " 颜色";
    public static string OptionsExitGame() => "退出当前游戏？";
    public static string BoardTitle() => "人物";
    public static string TitleNewQuestion() => "问一个新问题";
    public static string ResolveText() => "他的人物是 {0}!";
    public static string ResolveAdvice() => "警告如果你失败了，你就会失败";
    public static string Hair() => "头发";
    public static string Eyes() => "眼睛";
    public static string Accessories() => "配饰";
    public static string Other() => "其他";
    public static string Brown() => "棕色的";
    public static string Black() => "黑色";
    public static string Blonde() => "金黄色的";
    public static string Ginger() => "姜黄色";
    public static string Green() => "绿色";
    public static string Blue() => "蓝色";
    public static string Short() => "短的";
    public static string Long() => "长的";
    public static string Bald() => "秃头的";
    public static string Glasses() => "眼镜";
    public static string Earrings() => "耳环";
    public static string AccHair() => "发饰";
    public static string Hat() => "圆帽 / 鸭舌帽";
    public static string Skin() => "皮肤";
    public static string Beard() => "胡须";
    public static string Moustache() => "小胡子";
    public static string ConfirmQuestionHeader() => "你想问。。。";
    public static string VictoryButtonExit() => "退出";
    public static string VictoryButtonRepeat() => "再来一次";
    public static string CPUResolvesTitle() => "对手决定：";
    public static string Help() => "线索";
    public static string HelpTitle() => "你需要线索吗？";
    public static string CPUResolvesText() => "你的角色是{0}!";
    public static string ResponseHeader() => "你问：";
    public static string ResponseResponse() => "答案: {0}";
    public static string LoseTitle() => "你输了";
    public static string RatingText() => "你喜欢这个游戏吗？请给它打分：";
    public static string nextChest(string left) => "下一个箱子： " + left;
    public static string RouletteReady() => "轮盘准备好了！";
    public static string ChestReseted() => "箱子可用！";
    public static string NewColorAvailable() => "新颜色可用！";

    /// <summary>
    /// Winning the toss means player 1 starts and losing it means player 2 does, so the two-player
    /// wording names a fixed seat in each method. Any count other than 1 gets that wording.
    /// </summary>
    public static string CoinWin() => Jugadores() == 1 ? "你赢了！你先玩" : "玩家1获胜！先玩";
    public static string CoinLose() => Jugadores() == 1 ? "你输了。你的对手会先上场" : "玩家2获胜！先玩";

    /// <summary>
    /// With two players whoever holds the turn is addressed as "你", whatever the seat. The opponent
    /// wording needs a seat other than 1 and a count other than 2.
    /// </summary>
    public static string ResponseTitle(int turnoDe) =>
        turnoDe == 1 || Jugadores() == 2 ? "你之前问：" : "对手之前问：";

    /// <summary>
    /// With one player the title is the same whatever the arguments, so the caller must tell a win
    /// from a loss itself and use LoseTitle for the latter.
    /// </summary>
    public static string VictoryTitle(bool playerAcerto, int turnoDe)
    {
        if (Jugadores() == 1) return "胜利!";
        // A right guess wins for the seat on turn and a wrong one hands the win to the other seat:
        // turnoDe 2 with playerAcerto false gives player 1.
        int ganador = playerAcerto ? turnoDe : (turnoDe == 1 ? 2 : 1);
        return "胜利玩家是 " + ganador + "!";
    }

    /// <summary>
    /// Each template holds "{0}" twice, and Rellenar replaces both with the same player number.
    /// </summary>
    public static string NextPlayerTurn() => IdiomaGuardado() switch
    {
        Idioma.ES => "Turno del jugador {0}. Jugador {0} toque para continuar",
        Idioma.DE => "Spieler ist an der Reihe {0}. Spieler {0} drücken, um fortzufahren",
        Idioma.FR => "Tour du joueur {0}. Joueur {0} appuyez sur pour continuer",
        Idioma.IT => "Turno del giocatore {0}. Giocatore {0} premere per continuare",
        Idioma.PT => "Turno do jogador {0}. Jogador {0} pressione para continuar",
        _ => "转向玩家{0}。玩家{0}点击继续。",
    };

    /// <summary>
    /// Returns an empty string when there is no turn to announce: on the opponent's turn in a
    /// one-player game, and for any count other than 1 or 2.
    /// </summary>
    public static string YourTurn(int turnoDe)
    {
        int jugadores = Jugadores();
        if (turnoDe == 1 && jugadores == 1) return "轮到你了！";
        if (jugadores != 2) return "";
        // Spanish and the default close with the half-width mark, while German, French, Italian
        // and Portuguese get the full-width one.
        string cierre = IdiomaGuardado() is Idioma.ES or Idioma.Defecto ? "!" : "！";
        return "轮到你了 玩家 " + turnoDe + cierre;
    }

    /// <summary>
    /// The arms differ only in spacing and the closing mark: for 3, Spanish gives "3 轮盘游戏!",
    /// Portuguese drops the space, and the rest drop the mark.
    /// </summary>
    public static string RouletteReadyIn(int gamesNeeded) => IdiomaGuardado() switch
    {
        Idioma.ES => gamesNeeded + " 轮盘游戏!",
        Idioma.PT => gamesNeeded + "轮盘游戏!",
        _ => gamesNeeded + " 轮盘游戏",
    };
}

using Facefind.Menu;
using Facefind.Platform;

namespace Facefind.Texts;

/// <summary>
/// Every text the game itself shows, one operation per entry, each read from the table of the saved
/// language (<see cref="Idiomas"/>). Nothing is cached: each call reads the saved language (and the number of
/// players where it matters), so a language change shows at the next call. An entry's key in the tables is
/// the operation's name; entries that depend on the players or on a number have one key per form.
/// </summary>
public static partial class Diccionario
{
    private static TextTable Tabla() => Idiomas.Of(Prefs.GetString(PrefKeys.Language));

    private static string Texto(string key) => Tabla().Text(key, Tables.English.Texts);

    /// <summary>The form of an entry that goes with a number, with the number written in.</summary>
    private static string Contado(string key, int n)
    {
        var tabla = Tabla();
        return Rellenar(tabla.Text(tabla.CountedKey(key, n), Tables.English.Texts), n);
    }

    /// <summary>
    /// Callers compare this with exactly 1 or 2 and do not check its range, so any other stored
    /// count falls into whichever branch is left.
    /// </summary>
    private static int Jugadores() => Prefs.GetInt(PrefKeys.Players);

    /// <summary>
    /// An entry that names a seat of a two-player match: its ".Named" form with the name the player typed, or,
    /// with none typed, the entry itself with the seat's number (as it always read).
    /// </summary>
    private static string DeJugador(string key, int seat)
        => PlayerNames.Of(seat) is { } name ? Rellenar(Texto(key + ".Named"), name) : Rellenar(Texto(key), seat);

    /// <summary>An entry with every "{0}" replaced by the argument (a player number in decimal, a name).</summary>
    public static string Rellenar(string entrada, object valor) => TextTable.Fill(entrada, valor);

    public static string CoinSelection() => Texto(nameof(CoinSelection));
    public static string GameStart() => Texto(nameof(GameStart));
    public static string StartGameMenu() => Texto(nameof(StartGameMenu));
    public static string ChangeLanguage() => Texto(nameof(ChangeLanguage));
    public static string Button2Player() => Texto(nameof(Button2Player));
    public static string Button1Player() => Texto(nameof(Button1Player));
    public static string ButtonResolve() => Texto(nameof(ButtonResolve));
    public static string TitleResolve() => ButtonResolve();
    public static string ButtonAsk() => Texto(nameof(ButtonAsk));
    public static string TitleResponseHistory() => Texto(nameof(TitleResponseHistory));
    public static string ChooseCharacterDesc() => Texto(nameof(ChooseCharacterDesc));

    /// <summary>The choice's instruction for a seat: by its name in a two-player match, when one was typed.</summary>
    public static string ChooseCharacterDesc(int player)
        => Jugadores() == 2 ? DeJugador(nameof(ChooseCharacterDesc), player) : Rellenar(ChooseCharacterDesc(), player);
    public static string Replay1P_Player() => Texto(nameof(Replay1P_Player));
    public static string Replay1P_CPU() => Texto(nameof(Replay1P_CPU));
    public static string Replay2P() => Texto(nameof(Replay2P));

    /// <summary>Who starts a rematch of two players, by name when one was typed.</summary>
    public static string Replay2P(int seat) => DeJugador(nameof(Replay2P), seat);
    public static string ColorPlayer(int player) => Rellenar(Texto(nameof(ColorPlayer)), player);
    public static string OptionsExitGame() => Texto(nameof(OptionsExitGame));
    public static string BoardTitle() => Texto(nameof(BoardTitle));
    public static string TitleNewQuestion() => Texto(nameof(TitleNewQuestion));
    public static string ResolveText() => Texto(nameof(ResolveText));
    public static string ResolveAdvice() => Texto(nameof(ResolveAdvice));
    public static string Hair() => Texto(nameof(Hair));
    public static string Eyes() => Texto(nameof(Eyes));
    public static string Accessories() => Texto(nameof(Accessories));
    public static string Other() => Texto(nameof(Other));

    // The colour and length words name a hair value, but green and blue an eye colour: where a language
    // makes its adjectives agree, each is written for its noun.
    public static string Brown() => Texto(nameof(Brown));
    public static string Black() => Texto(nameof(Black));
    public static string Blonde() => Texto(nameof(Blonde));
    public static string Ginger() => Texto(nameof(Ginger));
    public static string Green() => Texto(nameof(Green));
    public static string Blue() => Texto(nameof(Blue));
    public static string Short() => Texto(nameof(Short));
    public static string Long() => Texto(nameof(Long));
    public static string Bald() => Texto(nameof(Bald));

    /// <summary>Brown as an eye colour (the hair's brown is <see cref="Brown"/>).</summary>
    public static string EyesBrown() => Texto(nameof(EyesBrown));

    public static string Glasses() => Texto(nameof(Glasses));
    public static string Earrings() => Texto(nameof(Earrings));
    public static string AccHair() => Texto(nameof(AccHair));
    public static string Hat() => Texto(nameof(Hat));
    public static string Skin() => Texto(nameof(Skin));

    /// <summary>The two skin values of the question builder (in Chinese both read as the word for skin).</summary>
    public static string SkinLight() => Texto(nameof(SkinLight));
    public static string SkinDark() => Texto(nameof(SkinDark));

    public static string Beard() => Texto(nameof(Beard));
    public static string Moustache() => Texto(nameof(Moustache));
    public static string ConfirmQuestionHeader() => Texto(nameof(ConfirmQuestionHeader));
    public static string VictoryButtonExit() => Texto(nameof(VictoryButtonExit));
    public static string VictoryButtonRepeat() => Texto(nameof(VictoryButtonRepeat));
    public static string CPUResolvesTitle() => Texto(nameof(CPUResolvesTitle));
    public static string Help() => Texto(nameof(Help));
    public static string HelpTitle() => Texto(nameof(HelpTitle));
    public static string CPUResolvesText() => Texto(nameof(CPUResolvesText));
    public static string ResponseHeader() => Texto(nameof(ResponseHeader));
    public static string ResponseResponse() => Texto(nameof(ResponseResponse));
    public static string LoseTitle() => Texto(nameof(LoseTitle));
    public static string RatingText() => Texto(nameof(RatingText));
    public static string nextChest(string left) => Rellenar(Texto(nameof(nextChest)), left);
    public static string RouletteReady() => Texto(nameof(RouletteReady));
    public static string ChestReseted() => Texto(nameof(ChestReseted));
    public static string NewColorAvailable() => Texto(nameof(NewColorAvailable));

    // The classic menu and its gifts.
    /// <summary>The language's own name, as its button in the language panel shows it.</summary>
    public static string LanguageName(string code) => Idiomas.Of(code).Text(nameof(LanguageName), Tables.English.Texts);
    public static string QuitGameQuestion() => Texto(nameof(QuitGameQuestion));
    public static string ButtonQuit() => Texto(nameof(ButtonQuit));
    public static string ButtonBuy() => Texto(nameof(ButtonBuy));
    public static string ConfigTitle() => Texto(nameof(ConfigTitle));
    public static string GiftsTitle() => Texto(nameof(GiftsTitle));
    public static string ChestName() => Texto(nameof(ChestName));
    public static string ChestOpenHint() => Texto(nameof(ChestOpenHint));
    public static string RouletteTapToStop() => Texto(nameof(RouletteTapToStop));
    public static string PrizeTitle() => Texto(nameof(PrizeTitle));
    public static string VideoForCoins(int coins) => Rellenar(Texto(nameof(VideoForCoins)), coins);
    public static string NotEnoughCoins() => Texto(nameof(NotEnoughCoins));
    public static string RewardCoins(int coins) => Rellenar(Texto(nameof(RewardCoins)), coins);
    public static string RewardFailed() => Texto(nameof(RewardFailed));

    // ---- the match screen's buttons and hints ------------------------------------------------

    public static string ButtonContinue() => Texto(nameof(ButtonContinue));
    public static string ButtonBack() => Texto(nameof(ButtonBack));
    public static string ButtonOk() => Texto(nameof(ButtonOk));
    public static string ButtonDone() => Texto(nameof(ButtonDone));

    /// <summary>The game panel's button that opens the board.</summary>
    public static string ButtonBoard() => Texto(nameof(ButtonBoard));
    public static string CoinHeads() => Texto(nameof(CoinHeads));
    public static string CoinTails() => Texto(nameof(CoinTails));

    /// <summary>Under the two-player hand-over's title.</summary>
    public static string HandOverHint() => Texto(nameof(HandOverHint));

    /// <summary>Over the board while cards are lowered.</summary>
    public static string BoardHint() => Texto(nameof(BoardHint));

    /// <summary>Over the board while a guess is picked.</summary>
    public static string GuessHint() => Texto(nameof(GuessHint));

    public static string WatchVideo() => Texto(nameof(WatchVideo));

    /// <summary>What the clue's video pays.</summary>
    public static string ClueOffer() => Texto(nameof(ClueOffer));

    /// <summary>The clue button once the player in turn has taken the match's one clue.</summary>
    public static string ClueUsed() => Texto(nameof(ClueUsed));

    /// <summary>The clue button while a single card stands: there is nothing left to tell apart.</summary>
    public static string OneCardLeft() => Texto(nameof(OneCardLeft));

    /// <summary>Over the game bar while the computer takes its turn and the player's actions wait.</summary>
    public static string OpponentThinking() => Texto(nameof(OpponentThinking));

    /// <summary>The board's button that lowers every card the assistant marked, with their number.</summary>
    public static string LowerAllMarked(int marked) => Rellenar(Texto(nameof(LowerAllMarked)), marked);

    /// <summary>That button while no card is marked.</summary>
    public static string NoMarks() => Texto(nameof(NoMarks));

    /// <summary>The question before lowering a card that no answer rules out: its title and why it asks.</summary>
    public static string LowerTitle() => Texto(nameof(LowerTitle));

    public static string StillPossible(string name) => Rellenar(Texto(nameof(StillPossible)), name);

    public static string ButtonLower() => Texto(nameof(ButtonLower));
    public static string ButtonKeep() => Texto(nameof(ButtonKeep));

    // ---- an online match -----------------------------------------------------------------------

    /// <summary>Over the choice of the secret character, where one player is at this screen.</summary>
    public static string ChooseCharacterOnline() => Texto(nameof(ChooseCharacterOnline));

    /// <summary>The rematch message when a friend at another computer won the last match and starts.</summary>
    public static string ReplayOnline_Opponent() => Texto(nameof(ReplayOnline_Opponent));

    /// <summary>The notes while the screen waits for the other computer: its choice, its game's answer, another match.</summary>
    public static string OnlineWaitChoice() => Texto(nameof(OnlineWaitChoice));
    public static string OnlineWaitAnswer() => Texto(nameof(OnlineWaitAnswer));
    public static string OnlineWaitRematch() => Texto(nameof(OnlineWaitRematch));
    public static string OnlineWantsRematch() => Texto(nameof(OnlineWantsRematch));

    /// <summary>The opponent named a character that is not the player's.</summary>
    public static string OnlineGuessWrong(string name) => Rellenar(Texto(nameof(OnlineGuessWrong)), name);

    /// <summary>The dialog when the room is over, and why.</summary>
    public static string OnlineStoppedTitle() => Texto(nameof(OnlineStoppedTitle));
    public static string OnlineLeft() => Texto(nameof(OnlineLeft));
    public static string OnlineGone() => Texto(nameof(OnlineGone));
    public static string OnlineConnectionGone() => Texto(nameof(OnlineConnectionGone));

    /// <summary>The opponent's answers did not hold against the character it revealed.</summary>
    public static string OnlineCheated() => Texto(nameof(OnlineCheated));

    /// <summary>The dialog while the opponent, or this game, has lost the connection and may get it back.</summary>
    public static string OnlineAwayTitle() => Texto(nameof(OnlineAwayTitle));
    public static string OnlineAwayText() => Texto(nameof(OnlineAwayText));
    public static string OnlineLostTitle() => Texto(nameof(OnlineLostTitle));
    public static string OnlineLostText() => Texto(nameof(OnlineLostText));

    // ---- entries with more than one form -----------------------------------------------------

    public static string CoinWin() => Jugadores() == 1 ? Texto("CoinWin.1P") : CoinTossWonBy(1, "CoinWin.2P");
    public static string CoinLose() => Jugadores() == 1 ? Texto("CoinLose.1P") : CoinTossWonBy(2, "CoinLose.2P");

    /// <summary>Who of two players won the toss: by the name typed, or the entry that says the seat.</summary>
    private static string CoinTossWonBy(int seat, string key)
        => PlayerNames.Of(seat) is { } name ? Rellenar(Texto("CoinToss.2P.Named"), name) : Texto(key);

    public static string ResponseTitle(int turnoDe) =>
        Texto(turnoDe == 1 || Jugadores() == 2 ? "ResponseTitle.You" : "ResponseTitle.Opponent");

    public static string VictoryTitle(bool playerAcerto, int turnoDe)
    {
        if (Jugadores() == 1) return Texto("VictoryTitle.1P");
        int ganador = playerAcerto ? turnoDe : (turnoDe == 1 ? 2 : 1);
        return DeJugador("VictoryTitle.2P", ganador);
    }

    /// <summary>Two "{0}" for the next player's number, filled by the caller.</summary>
    public static string NextPlayerTurn() => Texto(nameof(NextPlayerTurn));

    /// <summary>The hand-over to the next player, by name when one was typed.</summary>
    public static string NextPlayerTurn(int next) => DeJugador(nameof(NextPlayerTurn), next);

    /// <summary>The turn message: for the player against the computer, or for either of two players; else nothing.</summary>
    public static string YourTurn(int turnoDe)
    {
        int jugadores = Jugadores();
        if (turnoDe == 1 && jugadores == 1) return Texto("YourTurn.1P");
        if (jugadores != 2) return "";
        return DeJugador("YourTurn.2P", turnoDe);
    }

    /// <summary>The matches still to finish before the roulette opens.</summary>
    public static string RouletteReadyIn(int gamesNeeded) => Contado(nameof(RouletteReadyIn), gamesNeeded);
}

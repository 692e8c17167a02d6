/*
 * Supplies the shell's wording as pairs of Chinese and English text, so that the choice of
 * language can wait until a caption is shown. A caption property hands its key to Of, which looks
 * the key up in both shell tables and returns a ShellCaption. Where the wording has placeholders,
 * the caller fills them with With, and then takes one string through Now, or through In for a
 * stated language. With has to come before Now or In, because those return a plain string. The
 * only shared state read here is LanguageManager.mLanguage, and that only when Now is called.
 */
using Facefind.Shell;
using Facefind.Texts.Tables;

namespace Facefind.Texts;

/// <summary>A caption of the shell in its two languages.</summary>
public readonly record struct ShellCaption(string Chinese, string English)
{
    /// <summary>
    /// Only Language.Chinese selects the first text; any other value gives English, so a language
    /// added to the enum would show English until it gets a branch here. The language is an
    /// argument, so a caller can take either text whatever this run uses; Now passes in the run's
    /// own language, read afresh at each call.
    /// </summary>
    public string In(Language language) => language == Language.Chinese ? Chinese : English;

    /// <summary>In this run's shell language.</summary>
    public string Now => In(LanguageManager.mLanguage);

    /// <summary>Both texts with "{0}", "{1}", … filled in.</summary>
    public ShellCaption With(params object[] args) => new(TextTable.Fill(Chinese, args), TextTable.Fill(English, args));
}

/// <summary>
/// Every caption of the shell's panels, the privacy gate and the host's messages, one per property, each read
/// from the shell's Chinese and English tables under the property's name. The shell speaks the language
/// <see cref="LanguageManager"/> decided from the system, whatever the game's saved language is.
/// </summary>
public static class ShellTexts
{
    /// <summary>A caption by its key in the shell's tables.</summary>
    public static ShellCaption Of(string key) => new(ShellChinese.Texts.Text(key, ShellEnglish.Texts), ShellEnglish.Texts.Text(key, null));

    // ---- the privacy gate and the privacy text -----------------------------------------------
    public static ShellCaption PrivacyTitle => Of(nameof(PrivacyTitle));
    /// <summary>
    /// The key comes from nameof, so it follows the property's name: a rename here has to be
    /// matched by the entry's key in both shell tables, or the lookup asks for a key they do not
    /// hold. The compiler checks the property, not that an entry exists.
    /// </summary>
    public static ShellCaption PrivacyAsk => Of(nameof(PrivacyAsk));
    /// <summary>
    /// A key missing from the Chinese table falls back to the English entry, so both halves of the
    /// caption then hold the same English words. The English lookup is given null as its fallback,
    /// so it has no second table behind it: a new caption needs its English entry first.
    /// </summary>
    public static ShellCaption Refuse => Of(nameof(Refuse));
    public static ShellCaption ReadPolicy => Of(nameof(ReadPolicy));
    /// <summary>
    /// Being computed properties, these captions are built again at each read, with two table
    /// lookups and a new struct. Code that needs one several times can keep it in a local, since a
    /// ShellCaption is an immutable value.
    /// </summary>
    public static ShellCaption Agree => Of(nameof(Agree));

    /// <summary>The paragraphs of the privacy text: "{0}" is the save's folder, "{1}" the log's, "{2}" the host settings'.</summary>
    public static IEnumerable<ShellCaption> PrivacyParagraphs
        => Enumerable.Range(1, PrivacyParagraphCount).Select(n => Of("PrivacyParagraph" + n));

    /// <summary>
    /// Must equal the number of consecutive PrivacyParagraph entries in the tables, counted from 1.
    /// Range(1, 7) yields the keys PrivacyParagraph1 to PrivacyParagraph7; an eighth entry would
    /// stay unread until this is raised to 8, and a lower count drops paragraphs from the end. The
    /// sequence is lazy, so the lookups run while it is enumerated, and again at a second pass. Its
    /// paragraphs come out unfilled: the caller applies With to them, giving the three folders in
    /// the order of their placeholders.
    /// </summary>
    public const int PrivacyParagraphCount = 7;

    // ---- the panel menu ----------------------------------------------------------------------
    public static ShellCaption OnePlayer => Of(nameof(OnePlayer));
    public static ShellCaption TwoPlayers => Of(nameof(TwoPlayers));

    /// <summary>The panel menu's way to the classic menu (its spare tile).</summary>
    public static ShellCaption ClassicMenu => Of(nameof(ClassicMenu));
    /// <summary>
    /// These properties take no argument, unlike Diccionario.VideoForCoins, which writes the amount
    /// in itself. If an entry holds a placeholder, it remains in the text until the caller uses
    /// With.
    /// </summary>
    public static ShellCaption WatchForCoins => Of(nameof(WatchForCoins));
    public static ShellCaption PrivacyButton => Of(nameof(PrivacyButton));
    public static ShellCaption Quit => Of(nameof(Quit));
    public static ShellCaption QuitTitle => Of(nameof(QuitTitle));
    /// <summary>
    /// The question, its title and its button are three separate keys, so a dialog puts them
    /// together itself and a change of wording in one leaves the others as they are.
    /// </summary>
    public static ShellCaption QuitQuestion => Of(nameof(QuitQuestion));
    public static ShellCaption Back => Of(nameof(Back));
    /// <summary>
    /// A different key from CoinVideoGranted further down, so rewording one message about granted
    /// coins does not change the other.
    /// </summary>
    public static ShellCaption CoinsGranted => Of(nameof(CoinsGranted));
    public static ShellCaption ClosedEarly => Of(nameof(ClosedEarly));

    // ---- the main menu, the shop and the configuration ------------------------------------------
    public static ShellCaption Level => Of(nameof(Level));
    public static ShellCaption TilePack => Of(nameof(TilePack));
    public static ShellCaption TileSign => Of(nameof(TileSign));
    public static ShellCaption TileWheel => Of(nameof(TileWheel));
    public static ShellCaption TileNineBox => Of(nameof(TileNineBox));
    public static ShellCaption TileShop => Of(nameof(TileShop));
    public static ShellCaption ShopTitle => Of(nameof(ShopTitle));
    public static ShellCaption ShopEmpty => Of(nameof(ShopEmpty));
    /// <summary>
    /// Diccionario has an entry of the same name, but it reads another set of tables and follows
    /// the saved game language. With "DE" saved and a shell that is not Chinese,
    /// Diccionario.ConfigTitle reads the German table while this one gives English. The same goes
    /// for BoardTitle, NotEnoughCoins and WatchVideo below, so take care which class a screen
    /// calls.
    /// </summary>
    public static ShellCaption ConfigTitle => Of(nameof(ConfigTitle));
    /// <summary>
    /// A fixed caption that does not consult PlayerNames, unlike the seat entries of Diccionario. A
    /// screen that should show a typed name has to look it up and use this only when there is none.
    /// </summary>
    public static ShellCaption PlayerOne => Of(nameof(PlayerOne));
    public static ShellCaption PlayerTwo => Of(nameof(PlayerTwo));
    public static ShellCaption Computer => Of(nameof(Computer));
    public static ShellCaption BoardTitle => Of(nameof(BoardTitle));
    public static ShellCaption Buy => Of(nameof(Buy));
    public static ShellCaption StartGame => Of(nameof(StartGame));
    public static ShellCaption NotEnoughCoins => Of(nameof(NotEnoughCoins));
    public static ShellCaption Opponent => Of(nameof(Opponent));
    public static ShellCaption OpponentClassic => Of(nameof(OpponentClassic));
    public static ShellCaption OpponentExpert => Of(nameof(OpponentExpert));

    // ---- pause and energy ----------------------------------------------------------------------
    public static ShellCaption Paused => Of(nameof(Paused));
    public static ShellCaption Resume => Of(nameof(Resume));
    public static ShellCaption ReplayForEnergy => Of(nameof(ReplayForEnergy));
    public static ShellCaption Home => Of(nameof(Home));
    public static ShellCaption Energy => Of(nameof(Energy));
    public static ShellCaption EnergyOffer => Of(nameof(EnergyOffer));
    public static ShellCaption Close => Of(nameof(Close));
    public static ShellCaption WatchVideo => Of(nameof(WatchVideo));
    /// <summary>
    /// Success and failure are separate captions and nothing here picks between them: the caller
    /// decides from the outcome. The other Granted and Failed pairs work the same way.
    /// </summary>
    public static ShellCaption BrawnsGranted => Of(nameof(BrawnsGranted));
    public static ShellCaption BrawnsFailed => Of(nameof(BrawnsFailed));

    // ---- the gift pack, the free coins and the tips ----------------------------------------------
    public static ShellCaption PackTitle => Of(nameof(PackTitle));
    public static ShellCaption PackName => Of(nameof(PackName));
    public static ShellCaption PackOffer => Of(nameof(PackOffer));
    public static ShellCaption PackClaim => Of(nameof(PackClaim));
    public static ShellCaption PackClaimed => Of(nameof(PackClaimed));
    public static ShellCaption PackFailed => Of(nameof(PackFailed));
    public static ShellCaption CoinsTitle => Of(nameof(CoinsTitle));
    public static ShellCaption CoinsOffer => Of(nameof(CoinsOffer));
    public static ShellCaption CoinVideoGranted => Of(nameof(CoinVideoGranted));
    public static ShellCaption CoinVideoFailed => Of(nameof(CoinVideoFailed));
    public static ShellCaption TipTitle => Of(nameof(TipTitle));
    public static ShellCaption TipCollect => Of(nameof(TipCollect));

    // ---- settings and logout -----------------------------------------------------------------------
    public static ShellCaption SettingsTitle => Of(nameof(SettingsTitle));
    public static ShellCaption Music => Of(nameof(Music));
    public static ShellCaption SoundEffects => Of(nameof(SoundEffects));
    /// <summary>
    /// The switch words are shared by key and not tied to one setting, so a change to this entry
    /// shows wherever SwitchOn is used.
    /// </summary>
    public static ShellCaption SwitchOn => Of(nameof(SwitchOn));
    public static ShellCaption SwitchOff => Of(nameof(SwitchOff));
    public static ShellCaption QuitGame => Of(nameof(QuitGame));
    public static ShellCaption Logout => Of(nameof(Logout));
    public static ShellCaption LogoutTitle => Of(nameof(LogoutTitle));
    public static ShellCaption LogoutQuestion => Of(nameof(LogoutQuestion));
    public static ShellCaption LoggedOut => Of(nameof(LoggedOut));
    /// <summary>
    /// Separate from EraseMessage, so the warning given at logout and the one given when erasing
    /// data can differ; a change to what is erased may need both reworded.
    /// </summary>
    public static ShellCaption LogoutEraseMessage => Of(nameof(LogoutEraseMessage));

    // ---- the match's rewarded clue -------------------------------------------------------------
    public static ShellCaption ClueFailed => Of(nameof(ClueFailed));
    /// <summary>
    /// The clue's result is worded in the shell's language, while its offer and its used state
    /// (ClueOffer and ClueUsed) come from Diccionario in the saved language. With "ES" saved, one
    /// match can therefore show a Spanish offer and an English or Chinese result.
    /// </summary>
    public static ShellCaption ClueGranted => Of(nameof(ClueGranted));

    // ---- the daily sign-in --------------------------------------------------------------------
    public static ShellCaption SignTitle => Of(nameof(SignTitle));
    public static ShellCaption SignDay => Of(nameof(SignDay));
    public static ShellCaption SignIn => Of(nameof(SignIn));
    public static ShellCaption SignMakeUp => Of(nameof(SignMakeUp));
    public static ShellCaption SignHint => Of(nameof(SignHint));
    public static ShellCaption SignedToday => Of(nameof(SignedToday));
    public static ShellCaption SignReward => Of(nameof(SignReward));
    public static ShellCaption SignMakeUpFailed => Of(nameof(SignMakeUpFailed));
    /// <summary>
    /// The state of a day is a whole caption of its own, not a suffix joined to SignDay, so word
    /// order stays free in both languages. The caller picks the one that fits the day.
    /// </summary>
    public static ShellCaption SignDaySigned => Of(nameof(SignDaySigned));
    public static ShellCaption SignDayNotYet => Of(nameof(SignDayNotYet));
    public static ShellCaption SignClockBehind => Of(nameof(SignClockBehind));

    // ---- the lucky wheel -----------------------------------------------------------------------
    public static ShellCaption TurnTitle => Of(nameof(TurnTitle));
    public static ShellCaption TurnSpin => Of(nameof(TurnSpin));
    /// <summary>
    /// The five is part of the key and not an argument: code that grants another number of spins
    /// would not alter this text by itself.
    /// </summary>
    public static ShellCaption TurnFiveSpins => Of(nameof(TurnFiveSpins));
    public static ShellCaption TurnFailed => Of(nameof(TurnFailed));
    public static ShellCaption TurnSpinsLeft => Of(nameof(TurnSpinsLeft));
    public static ShellCaption TurnHint => Of(nameof(TurnHint));
    public static ShellCaption PrizeCoins => Of(nameof(PrizeCoins));
    public static ShellCaption PrizeEnergy => Of(nameof(PrizeEnergy));

    // ---- the nine boxes ------------------------------------------------------------------------
    public static ShellCaption GirdTitle => Of(nameof(GirdTitle));
    /// <summary>
    /// The Gird prefix is part of the keys in both tables, so its spelling has to stay the same in
    /// all three places.
    /// </summary>
    public static ShellCaption GirdFree => Of(nameof(GirdFree));
    public static ShellCaption GirdVideo => Of(nameof(GirdVideo));
    public static ShellCaption GirdFreeLeft => Of(nameof(GirdFreeLeft));
    public static ShellCaption GirdVideoEach => Of(nameof(GirdVideoEach));
    public static ShellCaption GirdAllOpen => Of(nameof(GirdAllOpen));
    public static ShellCaption GirdAllReceived => Of(nameof(GirdAllReceived));
    public static ShellCaption GirdFailed => Of(nameof(GirdFailed));

    // ---- erasing the saved data ----------------------------------------------------------------
    public static ShellCaption EraseTitle => Of(nameof(EraseTitle));
    public static ShellCaption EraseMessage => Of(nameof(EraseMessage));
    public static ShellCaption EraseConfirm => Of(nameof(EraseConfirm));
    public static ShellCaption Cancel => Of(nameof(Cancel));

    // ---- the service buttons and the demonstration advert ---------------------------------------
    public static ShellCaption Email => Of(nameof(Email));
    public static ShellCaption DataErased => Of(nameof(DataErased));
    public static ShellCaption DemoAdDescription => Of(nameof(DemoAdDescription));
    public static ShellCaption DemoAdSource => Of(nameof(DemoAdSource));

    // ---- playing online ---------------------------------------------------------------------------
    public static ShellCaption PlayOnline => Of(nameof(PlayOnline));
    public static ShellCaption OnlineTitle => Of(nameof(OnlineTitle));
    public static ShellCaption HostHeading => Of(nameof(HostHeading));
    public static ShellCaption HostHere => Of(nameof(HostHere));
    public static ShellCaption HostHereHint => Of(nameof(HostHereHint));
    public static ShellCaption HostOnServer => Of(nameof(HostOnServer));
    public static ShellCaption NeedServer => Of(nameof(NeedServer));
    public static ShellCaption JoinHeading => Of(nameof(JoinHeading));
    public static ShellCaption CodeLabel => Of(nameof(CodeLabel));
    public static ShellCaption CodeHint => Of(nameof(CodeHint));
    public static ShellCaption Join => Of(nameof(Join));
    public static ShellCaption AddressLabel => Of(nameof(AddressLabel));
    public static ShellCaption AddressHint => Of(nameof(AddressHint));
    public static ShellCaption Connecting => Of(nameof(Connecting));
    public static ShellCaption StartingHost => Of(nameof(StartingHost));
    public static ShellCaption Looking => Of(nameof(Looking));
    /// <summary>
    /// The reasons for not getting into a room have one caption apiece, and the mapping from a
    /// failure to its caption lies with the caller. A new kind of failure needs a property here and
    /// an entry in the tables.
    /// </summary>
    public static ShellCaption BadCode => Of(nameof(BadCode));
    public static ShellCaption CodeLetters => Of(nameof(CodeLetters));
    public static ShellCaption BadAddress => Of(nameof(BadAddress));
    public static ShellCaption NotOnNetwork => Of(nameof(NotOnNetwork));
    public static ShellCaption NoSuchRoom => Of(nameof(NoSuchRoom));
    public static ShellCaption RoomFull => Of(nameof(RoomFull));
    public static ShellCaption RoomExpired => Of(nameof(RoomExpired));
    public static ShellCaption TooManyTries => Of(nameof(TooManyTries));
    public static ShellCaption Unreachable => Of(nameof(Unreachable));
    public static ShellCaption Refused => Of(nameof(Refused));
    public static ShellCaption CannotHost => Of(nameof(CannotHost));
    public static ShellCaption WaitingTitle => Of(nameof(WaitingTitle));
    public static ShellCaption YourCode => Of(nameof(YourCode));
    public static ShellCaption FriendsRoom => Of(nameof(FriendsRoom));
    public static ShellCaption TellCode => Of(nameof(TellCode));
    public static ShellCaption ShareAddress => Of(nameof(ShareAddress));
    public static ShellCaption WaitingFriend => Of(nameof(WaitingFriend));
    public static ShellCaption FriendHere => Of(nameof(FriendHere));
    public static ShellCaption Joined => Of(nameof(Joined));
    /// <summary>
    /// For the shell's own room panel; once a match runs, Diccionario.OnlineLeft and its neighbours
    /// word the opponent's leaving in the saved game language.
    /// </summary>
    public static ShellCaption FriendLeft => Of(nameof(FriendLeft));
    public static ShellCaption RoomClosed => Of(nameof(RoomClosed));
    public static ShellCaption CopyCode => Of(nameof(CopyCode));
    public static ShellCaption Copied => Of(nameof(Copied));
    public static ShellCaption Leave => Of(nameof(Leave));

    // ---- the tooltips of the controls that show only an icon -------------------------------------
    public static ShellCaption TipOptions => Of(nameof(TipOptions));
    public static ShellCaption TipPause => Of(nameof(TipPause));
    /// <summary>
    /// Music and sound have two tooltips apiece because a caption carries no condition. The caller
    /// selects by the current state and has to select again after a toggle, since a caption already
    /// taken does not change.
    /// </summary>
    public static ShellCaption TipMusicOff => Of(nameof(TipMusicOff));
    public static ShellCaption TipMusicOn => Of(nameof(TipMusicOn));
    public static ShellCaption TipSoundOff => Of(nameof(TipSoundOff));
    public static ShellCaption TipSoundOn => Of(nameof(TipSoundOn));
    public static ShellCaption TipLeaveMatch => Of(nameof(TipLeaveMatch));
    public static ShellCaption TipClose => Of(nameof(TipClose));
    public static ShellCaption TipBack => Of(nameof(TipBack));
    public static ShellCaption TipQuitGame => Of(nameof(TipQuitGame));
    public static ShellCaption TipPrevious => Of(nameof(TipPrevious));
    public static ShellCaption TipNext => Of(nameof(TipNext));
    public static ShellCaption TipRoulette => Of(nameof(TipRoulette));
    public static ShellCaption TipChest => Of(nameof(TipChest));
    public static ShellCaption TipStanding => Of(nameof(TipStanding));
    public static ShellCaption TipSettings => Of(nameof(TipSettings));
    public static ShellCaption TipMoreGames => Of(nameof(TipMoreGames));
    public static ShellCaption TipPrivacy => Of(nameof(TipPrivacy));
    public static ShellCaption TipGetCoins => Of(nameof(TipGetCoins));
    public static ShellCaption TipGetEnergy => Of(nameof(TipGetEnergy));

    // ---- the statistics ----------------------------------------------------------------------
    public static ShellCaption StatsTitle => Of(nameof(StatsTitle));
    public static ShellCaption StatsOpponent => Of(nameof(StatsOpponent));
    public static ShellCaption StatsPlayed => Of(nameof(StatsPlayed));
    public static ShellCaption StatsWon => Of(nameof(StatsWon));
    public static ShellCaption StatsQuestions => Of(nameof(StatsQuestions));
    /// <summary>
    /// Not the same key as OpponentClassic, so the statistics can use a shorter or different word
    /// than the opponent choice; rename an opponent in both places.
    /// </summary>
    public static ShellCaption StatsClassic => Of(nameof(StatsClassic));
    public static ShellCaption StatsExpert => Of(nameof(StatsExpert));
    public static ShellCaption StatsOnline => Of(nameof(StatsOnline));
    public static ShellCaption StatsTwoPlayers => Of(nameof(StatsTwoPlayers));
    public static ShellCaption StatsWonShare => Of(nameof(StatsWonShare));
    public static ShellCaption StatsTwoWon => Of(nameof(StatsTwoWon));
    public static ShellCaption StatsStreak => Of(nameof(StatsStreak));
    public static ShellCaption StatsBestStreak => Of(nameof(StatsBestStreak));
    public static ShellCaption StatsRecent => Of(nameof(StatsRecent));
    public static ShellCaption StatsOldest => Of(nameof(StatsOldest));
    public static ShellCaption StatsLatest => Of(nameof(StatsLatest));
    public static ShellCaption StatsLegendWon => Of(nameof(StatsLegendWon));
    public static ShellCaption StatsLegendLost => Of(nameof(StatsLegendLost));
    /// <summary>
    /// The legend has a third outcome besides won and lost, so a match that was left needs its own
    /// mark and must not be counted in with the losses by wording alone.
    /// </summary>
    public static ShellCaption StatsLegendLeft => Of(nameof(StatsLegendLeft));
    public static ShellCaption StatsEmpty => Of(nameof(StatsEmpty));
    public static ShellCaption StatsPlayer => Of(nameof(StatsPlayer));
    public static ShellCaption StatsButton => Of(nameof(StatsButton));

    // ---- how to play ---------------------------------------------------------------------------
    public static ShellCaption HelpTitle => Of(nameof(HelpTitle));
    public static ShellCaption HelpPrevious => Of(nameof(HelpPrevious));
    public static ShellCaption HelpNext => Of(nameof(HelpNext));
    public static ShellCaption HelpDone => Of(nameof(HelpDone));
    public static ShellCaption HelpPage => Of(nameof(HelpPage));
    /// <summary>
    /// Help topics are pairs of keys, a title and a body under the same stem, and are not numbered
    /// like the privacy paragraphs. No count or list here gathers them: a new topic needs both
    /// properties, their table entries, and a place in the code that lays out the pages.
    /// </summary>
    public static ShellCaption HelpGoalTitle => Of(nameof(HelpGoalTitle));
    public static ShellCaption HelpGoal => Of(nameof(HelpGoal));
    public static ShellCaption HelpAskingTitle => Of(nameof(HelpAskingTitle));
    public static ShellCaption HelpAsking => Of(nameof(HelpAsking));
    public static ShellCaption HelpLoweringTitle => Of(nameof(HelpLoweringTitle));
    public static ShellCaption HelpLowering => Of(nameof(HelpLowering));
    public static ShellCaption HelpGuessingTitle => Of(nameof(HelpGuessingTitle));
    public static ShellCaption HelpGuessing => Of(nameof(HelpGuessing));
    public static ShellCaption HelpCluesTitle => Of(nameof(HelpCluesTitle));
    public static ShellCaption HelpClues => Of(nameof(HelpClues));
    public static ShellCaption HelpModesTitle => Of(nameof(HelpModesTitle));
    public static ShellCaption HelpModes => Of(nameof(HelpModes));

    // ---- the players' names -----------------------------------------------------------------------
    public static ShellCaption PlayerNameCaption => Of(nameof(PlayerNameCaption));
    /// <summary>
    /// Says only that a name was refused; the rule that refuses it is not applied here, so a change
    /// to that rule may call for new wording in both tables.
    /// </summary>
    public static ShellCaption NameRefused => Of(nameof(NameRefused));
}

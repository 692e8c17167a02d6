using System.Globalization;

namespace Facefind.Menu;

/// <summary>
/// Every key of the saved preferences. Keys built from a stem and a number append the decimal number with
/// no separator ("BOARD_COLOR_" and 5 give "BOARD_COLOR_5").
/// </summary>
public static class PrefKeys
{
    // The match, the classic menu, the options and the gifts.
    public const string Language = "LANGUAGE";
    public const string Players = "PLAYERS";
    public const string WhoStarts = "WHOSTARTS";
    public const string Music = "MUSIC";
    public const string Sfx = "SFX";
    public const string Coins = "COINS";
    public const string P1C = "P1C";
    public const string P2C = "P2C";
    public const string Board = "BOARD";
    public const string InstallDate = "INSTALLDATE";
    public const string RewardStatus = "REWARD_STATUS";
    public const string RewardType = "REWARD_TYPE";
    public const string Assistant = "ASSISTANT";
    public const string Help1 = "HELP1";
    public const string Help2 = "HELP2";
    public const string GamesDone = "GAMES_DONE";
    public const string NextChest = "NEXT_CHEST";

    /// <summary>The language codes the language buttons carry, each a table of the dictionary (English first).</summary>
    public static readonly string[] LanguageCodes = { "EN", "ES", "DE", "FR", "IT", "PT", "ZH" };

    public const string DefaultLanguage = "EN";

    // Additions of the desktop game, under names of their own.
    /// <summary>1 = the computer opponent plays the race (the expert); 0 or missing = the classic opponent.</summary>
    public const string ExpertOpponent = "EXPERT_OPPONENT";

    /// <summary>The address typed last in "Play online" (a relay server or a friend's computer); empty: this network.</summary>
    public const string OnlineAddress = "ONLINE_ADDRESS";

    /// <summary>The lucky wheel's sector (1–8) of a spin paid for and not yet paid out; absent when none.</summary>
    public const string TurnPrize = "FacefindTurnPrize";

    /// <summary>Spins of the lucky wheel bought with a video and not yet spun.</summary>
    public const string TurnSpins = "FacefindTurnSpins";

    /// <summary>The name player 1 or 2 typed for two-player matches ("PLAYER_NAME_1"); absent or empty: "Player 1".</summary>
    public static string PlayerName(int seat) => "PLAYER_NAME_" + Number(seat);

    public const string BoardStem = "BOARD_";
    public const string BoardColorStem = "BOARD_COLOR_";
    public const string HelpStem = "HELP";

    // The shell: panel menu, coin/energy/level store, gift pack, music player, privacy consent.
    public const string FirstFacefindValue = "FirstFacefindValue";
    public const string FacefindCoins = "FacefindCoins";
    public const string FacefindBrawns = "FacefindBrawns";
    public const string FacefindBrawnsTime = "FacefindBrawnsTime";
    public const string FacefindLevels = "FacefindLevels";
    public const string FacefindPackGetState = "FacefindPackGetState";
    public const string GameMusicValue = "GameMusicValue";
    public const string GameSoundValue = "GameSoundValue";
    public const string AgreePrivacyPolicy = "Agree to the privacy policy";

    // The side panels.
    public const string CheckDayCount = "checkDayCount";
    public const string CheckDay = "checkDay";
    public const string CheckInRecordStem = "CheckInRecord";
    public const string QuarrowGunStem = "QuarrowGun";
    public const string GirdBoxStem = "GirdBox";

    /// <summary>1 = character board n (0–2) is owned.</summary>
    public static string BoardOwned(int board) => BoardStem + Number(board);

    /// <summary>1 = colour n (0–13) is owned.</summary>
    public static string ColorOwned(int color) => BoardColorStem + Number(color);

    /// <summary>The colour index of seat 1 or 2: "P1C" or "P2C".</summary>
    public static string PlayerColor(int seat) => "P" + Number(seat) + "C";

    /// <summary>1 = the player in seat 1 or 2 has taken the rewarded clue this match.</summary>
    public static string HelpTaken(int seat) => HelpStem + Number(seat);

    /// <summary>State of day d (0–6) of the seven-day sign-in sheet.</summary>
    public static string CheckInRecord(int day) => CheckInRecordStem + Number(day);

    /// <summary>1 = shop item id is owned.</summary>
    public static string QuarrowGun(int id) => QuarrowGunStem + Number(id);

    /// <summary>1 = box id of the nine-box draw has been opened.</summary>
    public static string GirdBox(int id) => GirdBoxStem + Number(id);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

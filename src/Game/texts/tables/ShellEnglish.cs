/*
 * Holds the English wording of the shell's captions, from the privacy policy and menus to rewards,
 * settings and tooltips, in one static TextTable built when the class is first used. Lookup is by
 * exact, case-sensitive key; for a key missing here TextTable.Text turns to the fallback table its
 * caller passes, or gives empty text, and logs the gap once. Placeholders stay in the stored text
 * until a caller runs Fill on it. Keys and placeholder numbers match those of the Chinese table,
 * so the same key and arguments work for either language as long as both tables change together.
 */
namespace Facefind.Texts.Tables;

/// <summary>The shell's captions in English (the shell's language on every system that is not Chinese).</summary>
internal static class ShellEnglish
{
    /// <summary>
    /// Plural.One makes CountedKey look for the key plus ".one" when the count is exactly 1. No
    /// entry here ends that way, so CountedKey("RewardIn", 1) returns "RewardIn", and Fill with 1
    /// gives "Reward in 1 s"; adding "RewardIn.one" would alter the choice for 1 but not for 0 or
    /// 2. Amounts are plain words, not placeholders: 10 energy stands in EnergyOffer and
    /// BrawnsGranted, 500 coins in CoinsOffer and CoinVideoGranted, and the replay price of 1 in
    /// ReplayForEnergy and EnergyOffer. A changed amount must be edited in each of them, in both
    /// languages.
    /// </summary>
    public static readonly TextTable Texts = new("EN", Plural.One, new()
    {
        ["PrivacyTitle"] = "Privacy policy",
        ["PrivacyAsk"] = "Please read and agree to the privacy policy before you play.",
        ["Refuse"] = "Refuse",
        ["ReadPolicy"] = "Read it",
        ["Agree"] = "Agree",
        ["PrivacyParagraph1"] = "Facefind runs on this computer only. It has no account and sends nothing about you anywhere.",
        ["PrivacyParagraph2"] = "Rewarded videos: \"Watch a video\" plays a short video that the game simulates on this machine. No advertising network is contacted, nothing is downloaded, and nothing about you or what you watch is sent anywhere. Watching to the end gives the reward; closing early gives none.",
        ["PrivacyParagraph3"] = "Your progress (coins, energy, purchased colours and boards, settings, gift timers) is kept in one file, {0}/prefs.json, readable only by your user.",
        ["PrivacyParagraph4"] = "A log of the game's own events, for troubleshooting, is kept in {1}/facefind.log.",
        ["PrivacyParagraph5"] = "Host settings, if you create them, are read from {2}/host.json. If you turn on the demonstration advertisement there and give it a picture address, the game downloads that one picture (the server there sees an ordinary web request from this computer) and sends nothing else.",
        ["PrivacyParagraph6"] = "Ctrl+Shift+R in the game erases all saved data after asking; deleting those files removes everything the game knows.",

        ["OnePlayer"] = "One player",
        ["TwoPlayers"] = "Two players",
        ["ClassicMenu"] = "Classic",
        ["WatchForCoins"] = "Watch a video",
        ["PrivacyButton"] = "Privacy",
        ["Quit"] = "Quit",
        ["QuitTitle"] = "Quit the game",
        ["QuitQuestion"] = "Do you really want to quit?",
        ["Back"] = "Back",
        ["CoinsGranted"] = "Thanks for watching: reward granted!",
        ["ClosedEarly"] = "Closed early: no reward",

        ["Paused"] = "Paused",
        ["Resume"] = "Resume",
        ["ReplayForEnergy"] = "Replay (1 energy)",
        ["Home"] = "Home",
        ["Energy"] = "Energy",
        ["EnergyOffer"] = "Watch a video: get 10 energy free.\nA replay costs 1 energy.",
        ["Close"] = "Close",
        ["WatchVideo"] = "Watch video",
        ["BrawnsGranted"] = "Congratulations on successfully get 10 brawns!",
        ["BrawnsFailed"] = "Failed to collect brawns!",

        ["ClueFailed"] = "Failed to obtain clues!",
        ["ClueGranted"] = "Successfully obtained clues!",

        ["EraseTitle"] = "Erase saved data",
        ["EraseMessage"] = "Erase all saved data?\nYour coins, purchased colours and boards, and all settings will be lost. This cannot be undone.",
        ["EraseConfirm"] = "Erase all",
        ["Cancel"] = "Cancel",

        ["Email"] = "Email:",
        ["DataErased"] = "Data erased",
        ["DemoAdDescription"] = "Demo advertisement",
        ["DemoAdSource"] = "Demo",

        ["PackTitle"] = "Gift pack",
        ["PackName"] = "Deluxe gift pack",
        ["PackOffer"] = "Watch one video to claim it. Once only!",
        ["PackClaim"] = "Claim",
        ["PackClaimed"] = "Claimed",
        ["PackFailed"] = "Failed to obtain Package!",

        ["CoinsTitle"] = "Free coins",
        ["CoinsOffer"] = "Watch a video: get 500 coins free.",
        ["CoinVideoGranted"] = "Congratulations on successfully get 500 coins!",
        ["CoinVideoFailed"] = "Failed to collect coins!",

        ["TipTitle"] = "You got",
        ["TipCollect"] = "Collect",

        ["SettingsTitle"] = "Settings",
        ["Music"] = "Music",
        ["SoundEffects"] = "Sound",
        ["SwitchOn"] = "On",
        ["SwitchOff"] = "Off",
        ["QuitGame"] = "Quit game",
        ["Logout"] = "Log out",

        ["LogoutTitle"] = "Log out",
        ["LogoutQuestion"] = "Do you want to log out?",
        ["LoggedOut"] = "Logged out",
        ["LogoutEraseMessage"] = "Log out and erase all saved data?\nYour coins, purchased colours and boards, and all settings will be lost, and the game closes. This cannot be undone.",

        ["VideoTitle"] = "Rewarded video",
        ["VideoNote"] = "Simulated on this computer: no advert is loaded",
        ["RewardIn"] = "Reward in {0} s",
        ["RewardGranted"] = "Reward granted",
        ["Ok"] = "OK",
        ["NoMoreGames"] = "No more games yet",

        ["TipOptions"] = "Options",
        ["TipPause"] = "Pause",
        ["TipMusicOff"] = "Turn the music off",
        ["TipMusicOn"] = "Turn the music on",
        ["TipSoundOff"] = "Turn the sound effects off",
        ["TipSoundOn"] = "Turn the sound effects on",
        ["TipLeaveMatch"] = "Leave the match",
        ["TipClose"] = "Close",
        ["TipBack"] = "Back",
        ["TipQuitGame"] = "Quit the game",
        ["TipPrevious"] = "Previous",
        ["TipNext"] = "Next",
        ["TipRoulette"] = "Spin the roulette",
        ["TipChest"] = "Open the chest",
        ["TipStanding"] = "Characters still standing",
    });
}

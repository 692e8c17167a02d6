namespace Facefind.Texts.Tables;

/// <summary>The shell's captions in English (the shell's language on every system that is not Chinese).</summary>
internal static class ShellEnglish
{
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

        ["SignTitle"] = "Daily sign-in",
        ["SignDay"] = "Day {0}",
        ["SignIn"] = "Sign in",
        ["SignMakeUp"] = "Make up",
        ["SignHint"] = "Sign in every day for coins. Missed a day? Watch a video to make it up.",
        ["SignedToday"] = "Signed in!",
        ["SignReward"] = "Congratulations on signing get {0} coin rewards!",
        ["SignMakeUpFailed"] = "Only by watching the complete video can the endorsement be successful!",
        ["SignDaySigned"] = "This day is signed in already.",
        ["SignDayNotYet"] = "This day has not come yet.",
        ["SignClockBehind"] = "Your computer's date is before this week's first sign-in. Please check the date and time.",

        ["TurnTitle"] = "Lucky wheel",
        ["TurnSpin"] = "Spin",
        ["TurnFiveSpins"] = "5 spins",
        ["TurnFailed"] = "Lottery failed!",
        ["TurnSpinsLeft"] = "Free spins left: {0}",
        ["TurnHint"] = "One spin costs 500 coins,\nor watch a video for 5 spins.",
        ["PrizeCoins"] = "{0} coins",
        ["PrizeEnergy"] = "{0} energy",

        ["TipTitle"] = "You got",

        ["GirdTitle"] = "Nine boxes",
        ["GirdFree"] = "Open free",
        ["GirdVideo"] = "Open",
        ["GirdFreeLeft"] = "Free boxes left: {0}",
        ["GirdVideoEach"] = "One video opens one box.",
        ["GirdAllOpen"] = "Every box is open.",
        ["GirdAllReceived"] = "Congratulations on receiving all the Nine Palaces rewards!",
        ["GirdFailed"] = "Failed to draw lottery!",

        ["EraseTitle"] = "Erase saved data",
        ["EraseMessage"] = "Erase all saved data?\nYour coins, purchased colours and boards, and all settings will be lost. This cannot be undone.",
        ["EraseConfirm"] = "Erase all",
        ["Cancel"] = "Cancel",

        ["Email"] = "Email:",
        ["DataErased"] = "Data erased",
        ["DemoAdDescription"] = "Demo advertisement",
        ["DemoAdSource"] = "Demo",

        ["VideoTitle"] = "Rewarded video",
        ["VideoNote"] = "Simulated on this computer: no advert is loaded",
        ["RewardIn"] = "Reward in {0} s",
        ["RewardGranted"] = "Reward granted",
        ["Ok"] = "OK",
        ["NoMoreGames"] = "No more games yet",
    });
}

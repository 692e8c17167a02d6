using Facefind.Host;

namespace Facefind.MatchScreen;

/// <summary>
/// The match screen's own captions that are not dictionary entries yet, each in the shell's two languages
/// (chosen once per run from the device's language).
/// </summary>
public static class MatchCaptions
{
    /// <summary>The clue button once the player in turn has taken the match's one clue.</summary>
    public static string ClueUsed => AdShow.AdFanYi("线索已用", "Clue used");

    /// <summary>The clue button when a single card stands: there is nothing left to tell apart.</summary>
    public static string OneCardLeft => AdShow.AdFanYi("只剩一人", "One left");

    /// <summary>Over the game bar while the computer takes its turn and the player's actions wait.</summary>
    public static string ComputerThinking => AdShow.AdFanYi("对手正在想问题…", "The computer is thinking…");
}

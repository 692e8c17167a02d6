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

    /// <summary>The board's button that crosses out every card the assistant marked, with their number.</summary>
    public static string LowerAllMarked(int marked) => AdShow.AdFanYi($"放倒全部标记 ({marked})", $"Lower all marked ({marked})");

    /// <summary>That button when no card is marked.</summary>
    public static string NoMarks => AdShow.AdFanYi("没有标记", "No marks");

    /// <summary>The title of the question before lowering a card that no answer rules out.</summary>
    public static string LowerTitle => AdShow.AdFanYi("放倒这个人物？", "Lower this card?");

    /// <summary>Why it asks: the card may still be the opponent's.</summary>
    public static string StillPossible(string name)
        => AdShow.AdFanYi($"到目前为止的回答都没有排除{name}。", $"No answer so far rules out {name}.");

    public static string Lower => AdShow.AdFanYi("放倒", "Lower");

    public static string Keep => AdShow.AdFanYi("保留", "Keep");
}

namespace Facefind.Online;

/// <summary>
/// The game's own answer to a question about one of its cards: its question keys tested against its character
/// records. The client asks it to answer for the player's secret card, and to replay the opponent's answers
/// against the card the opponent reveals at the end.
/// </summary>
public interface ICardRules
{
    /// <param name="design">Board design, 0 to 2.</param>
    /// <param name="card">Card number, 1 to 24.</param>
    /// <param name="key">Question key index, 0 to 17.</param>
    bool Answer(int design, int card, int key);
}

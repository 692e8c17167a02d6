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

    /// <summary>
    /// The clue categories the local clue would draw from for an asker whose standing cards are
    /// <paramref name="standingMask"/> (bit n-1 for card n) and whose opponent holds <paramref name="card"/>: those
    /// in which the card has a value and the standing cards do not all agree, always in the same order.
    /// </summary>
    IReadOnlyList<int> ClueCategories(int design, int card, int standingMask);

    /// <summary>The card's value in clue category <paramref name="category"/>, as an index among that category's values.</summary>
    int ClueValue(int design, int card, int category);

    /// <summary>How many values category <paramref name="category"/> has (at most <see cref="Limits.ClueValues"/>).</summary>
    int ClueValueCount(int category);
}

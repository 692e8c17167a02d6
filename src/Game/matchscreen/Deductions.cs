using Facefind.Match;

namespace Facefind.MatchScreen;

/// <summary>
/// What each seat has learnt about the opponent's character in this match: the answers to its own questions
/// and its clue. A card that all of them keep standing may still be the opponent's.
/// </summary>
public sealed class Deductions
{
    private readonly List<Predicate<fichaAtributos>> seat1 = new(), seat2 = new();

    private List<Predicate<fichaAtributos>> Of(int seat) => seat == 2 ? seat2 : seat1;

    /// <summary>One more thing the seat knows: which cards it keeps standing.</summary>
    public void Learn(int seat, Predicate<fichaAtributos> keeps) => Of(seat).Add(keeps);

    /// <summary>Whether the seat has learnt anything yet (an answer or a clue).</summary>
    public bool Knows(int seat) => Of(seat).Count > 0;

    /// <summary>Whether nothing the seat has learnt rules the card out.</summary>
    public bool StillPossible(int seat, fichaAtributos card) => Of(seat).TrueForAll(keeps => keeps(card));
}

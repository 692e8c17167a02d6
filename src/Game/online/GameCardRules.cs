using Facefind.Content;
using Facefind.Match;

namespace Facefind.Online;

/// <summary>
/// The game's own answer to a question about one of its cards: the question key tested against the card's
/// character record, as the local match answers it. The online client answers the opponent with it and replays
/// the opponent's answers against the card revealed at the end.
/// </summary>
public sealed class GameCardRules : ICardRules
{
    public static readonly GameCardRules Instance = new();

    /// <summary>The character record of card <paramref name="card"/> (1 to 24) of a board design.</summary>
    public static fichaAtributos Record(int design, int card)
    {
        var f = new fichaAtributos();
        Personajes.Set(design)[card - 1].ApplyTo(f);
        return f;
    }

    public bool Answer(int design, int card, int key)
        => IsCard(design, card) && key is >= 0 and < ClavesPregunta.Cantidad
           && ClavesPregunta.Cumple(ClavesPregunta.Clave(key), Record(design, card));

    /// <summary>The local clue's own rule, over the asker's standing cards of the same board.</summary>
    public IReadOnlyList<int> ClueCategories(int design, int card, int standingMask)
    {
        if (!IsCard(design, card)) return [];
        var standing = Enumerable.Range(1, Personajes.PerBoard).Where(n => (standingMask >> (n - 1) & 1) != 0).Select(n => Record(design, n));
        return ControlPartida.CategoriasPista(standing, Record(design, card));
    }

    public int ClueValue(int design, int card, int category)
        => IsCard(design, card) && category is >= 0 and < Limits.ClueCategories ? ControlPartida.ValorPista(category, Record(design, card)) : -1;

    public int ClueValueCount(int category) => category is >= 0 and < Limits.ClueCategories ? ControlPartida.ValoresPista(category) : 0;

    private static bool IsCard(int design, int card) => design is >= 0 and < Personajes.Designs && card is >= 1 and <= Personajes.PerBoard;
}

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
        => design is >= 0 and < Personajes.Designs && card is >= 1 and <= Personajes.PerBoard && key is >= 0 and < ClavesPregunta.Cantidad
           && ClavesPregunta.Cumple(ClavesPregunta.Clave(key), Record(design, card));
}

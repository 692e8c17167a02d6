namespace Facefind.Online;

/// <summary>
/// One match's secrets and checks on one side: the player's card with its nonce and coin seed, the opponent's
/// commitments, and every answer the opponent gave. At the end the opponent's reveal must open its commitment
/// and every answer and the clue must hold for the revealed card, or the opponent cheated.
/// </summary>
internal sealed class FairPlay(int design, ICardRules rules)
{
    public int Card { get; private set; }
    public string Nonce { get; } = Commitments.NewNonce();
    public string CoinSeed { get; } = Commitments.NewNonce();
    private string? theirCard, theirCoin;
    private readonly List<(int Key, bool Yes)> answers = new();
    private readonly List<(int Random, int Standing, int Category, int Value)> clues = new();

    public MatchMessage Commit(int seq, int card)
    {
        Card = card;
        return MatchMessage.Commit(seq, Commitments.Card(card, Nonce), Commitments.Coin(CoinSeed));
    }

    /// <summary>The true answer for the player's own card.</summary>
    public bool AnswerFor(int key) => rules.Answer(design, Card, key);

    /// <summary>The true clue for the player's own card, asked with <paramref name="random"/> by an asker whose standing cards are <paramref name="standing"/>.</summary>
    public (int Category, int Value) ClueFor(int random, int standing) => Clue(Card, random, standing);

    /// <summary>Category -1 when the card has a value in no category that splits the standing cards.</summary>
    private (int Category, int Value) Clue(int card, int random, int standing)
    {
        var categories = rules.ClueCategories(design, card, standing);
        if (categories.Count == 0) return (-1, 0);
        int category = categories[random % categories.Count];
        return (category, rules.ClueValue(design, card, category));
    }

    public void TheirCommit(MatchMessage m)
    {
        theirCard = m.Hash;
        theirCoin = m.Hash2;
    }

    public bool CoinHolds(string seed) => theirCoin != null && Commitments.Coin(seed) == theirCoin;

    public void Received(int key, bool yes) => answers.Add((key, yes));

    public void ClueReceived(int random, int standing, int category, int value) => clues.Add((random, standing, category, value));

    /// <summary>Whether the revealed card opens the commitment and agrees with every answer given for it.</summary>
    public bool RevealHolds(int card, string nonce)
    {
        if (theirCard == null || Commitments.Card(card, nonce) != theirCard) return false;
        foreach (var (key, yes) in answers)
            if (rules.Answer(design, card, key) != yes) return false;
        foreach (var (random, standing, category, value) in clues)
            if (Clue(card, random, standing) != (category, value)) return false;
        return true;
    }
}

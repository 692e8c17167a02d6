namespace Facefind.Online;

/// <summary>
/// One match's secrets and checks on one side: the player's card with its nonce and coin seed, the opponent's
/// commitments, and every answer the opponent gave. At the end the opponent's reveal must open its commitment
/// and every answer must hold for the revealed card, or the opponent cheated.
/// </summary>
internal sealed class FairPlay(int design, ICardRules rules)
{
    public int Card { get; private set; }
    public string Nonce { get; } = Commitments.NewNonce();
    public string CoinSeed { get; } = Commitments.NewNonce();
    private string? theirCard, theirCoin;
    private readonly List<(int Key, bool Yes)> answers = new();

    public MatchMessage Commit(int seq, int card)
    {
        Card = card;
        return MatchMessage.Commit(seq, Commitments.Card(card, Nonce), Commitments.Coin(CoinSeed));
    }

    /// <summary>The true answer for the player's own card.</summary>
    public bool AnswerFor(int key) => rules.Answer(design, Card, key);

    public void TheirCommit(MatchMessage m)
    {
        theirCard = m.Hash;
        theirCoin = m.Hash2;
    }

    public bool CoinHolds(string seed) => theirCoin != null && Commitments.Coin(seed) == theirCoin;

    public void Received(int key, bool yes) => answers.Add((key, yes));

    /// <summary>Whether the revealed card opens the commitment and agrees with every answer given for it.</summary>
    public bool RevealHolds(int card, string nonce)
    {
        if (theirCard == null || Commitments.Card(card, nonce) != theirCard) return false;
        foreach (var (key, yes) in answers)
            if (rules.Answer(design, card, key) != yes) return false;
        return true;
    }
}

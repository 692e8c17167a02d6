namespace Facefind.Online;

/// <summary>The kinds of match message, with their names on the wire.</summary>
public enum MessageKind
{
    /// <summary>Commitments to the secret card and to the coin seed, sent once the card is chosen.</summary>
    Commit,
    /// <summary>The coin seed, once both commitments are in (first match of a room only).</summary>
    Coin,
    /// <summary>A yes/no question: a question key index.</summary>
    Ask,
    /// <summary>The answer, computed by the answering side's game from its own secret.</summary>
    Answer,
    /// <summary>The asker is done with its board: the mask of its lowered cards; the turn passes.</summary>
    EndTurn,
    /// <summary>The asker names a card of the opponent's board; the match ends.</summary>
    Guess,
    /// <summary>Card and nonce, after the guess, so the other side can check every answer.</summary>
    Reveal,
    /// <summary>Ready for another match in the same room, with the winner starting.</summary>
    Rematch,
    /// <summary>The seat in turn takes its one clue of the match: a fresh random number that picks the category, and its standing cards.</summary>
    Clue,
    /// <summary>The clue, computed by the answering side's game from its own secret: a category and its value.</summary>
    ClueAnswer,
}

/// <summary>
/// One match message. <see cref="Seq"/> numbers a sender's messages from 1 without gaps, which lets a seat
/// that comes back resend what the relay may not have taken and lets the receiver drop repeats.
/// Only the fields of its kind are meaningful: <see cref="Value"/> is the key (Ask), the lowered-cards mask
/// (EndTurn), the card (Guess, Reveal), the random number (Clue) or the category, -1 for none (ClueAnswer);
/// <see cref="Value2"/> the mask of the asker's standing cards (Clue) or the category's value (ClueAnswer); <see cref="Yes"/> the answer; <see cref="Hash"/> the card commitment
/// (Commit) or the nonce (Reveal); <see cref="Hash2"/> the coin commitment (Commit) or the coin seed (Coin).
/// </summary>
public sealed record MatchMessage(MessageKind Kind, int Seq, int Value = 0, bool Yes = false, string? Hash = null, string? Hash2 = null, int Value2 = 0)
{
    public static MatchMessage Commit(int seq, string cardCommitment, string coinCommitment) => new(MessageKind.Commit, seq, Hash: cardCommitment, Hash2: coinCommitment);
    public static MatchMessage Coin(int seq, string coinSeed) => new(MessageKind.Coin, seq, Hash2: coinSeed);
    public static MatchMessage Ask(int seq, int key) => new(MessageKind.Ask, seq, key);
    public static MatchMessage Answer(int seq, bool yes) => new(MessageKind.Answer, seq, Yes: yes);
    public static MatchMessage EndTurn(int seq, int loweredMask) => new(MessageKind.EndTurn, seq, loweredMask);
    public static MatchMessage Guess(int seq, int card) => new(MessageKind.Guess, seq, card);
    public static MatchMessage Reveal(int seq, int card, string nonce) => new(MessageKind.Reveal, seq, card, Hash: nonce);
    public static MatchMessage Rematch(int seq) => new(MessageKind.Rematch, seq);
    public static MatchMessage Clue(int seq, int random, int standingMask) => new(MessageKind.Clue, seq, random, Value2: standingMask);
    public static MatchMessage ClueAnswer(int seq, int category, int value) => new(MessageKind.ClueAnswer, seq, category, Value2: value);
}

/*
 * Turns a MatchMessage into its JSON text and back. Encode writes the sequence number, the kind's
 * name and that kind's fields; both Parse overloads run the same ReadFields over a StrictObject,
 * one from text capped at Limits.MaxMessageChars, the other from an element already parsed. Field
 * letters mean something only within a kind, so a change to one must be made in Encode and
 * ReadFields together. Only form and range are checked here; whether the message is allowed at
 * this point of a match is decided by MatchFlow.Apply.
 */
using System.Text.Json;

namespace Facefind.Online;

/// <summary>
/// Match messages on the wire: one JSON object, <c>{"v":1,"n":SEQ,"t":KIND,...}</c>, with only the fields of its
/// kind. Parsing checks version, kind, every field's type and range, and refuses anything more.
/// </summary>
public static class MatchWire
{
    /// <summary>
    /// Highest number ReadFields accepts. MatchFlow.NextMatch does not reset Seq, so this caps one
    /// seat's messages over all matches of a room.
    /// </summary>
    public const int MaxSeq = 100_000;

    /// <summary>
    /// Indexed by the enum's numeric value in both directions, so the order must match MessageKind:
    /// "endTurn" is at 4 because EndTurn is 4.
    /// </summary>
    private static readonly string[] names = ["commit", "coin", "ask", "answer", "endTurn", "guess", "reveal", "rematch", "clue", "clueAnswer"];

    public static string Name(MessageKind kind) => names[(int)kind];

    public static string Encode(MatchMessage m)
    {
        using var j = new JsonText();
        var w = j.W;
        w.WriteNumber("n", m.Seq);
        w.WriteString("t", Name(m.Kind));
        // Rematch has no case because the number and kind say it all. The letter "s" is a hash or
        // seed for Commit and Coin but a card mask for Clue.
        switch (m.Kind)
        {
            case MessageKind.Commit: w.WriteString("h", m.Hash); w.WriteString("s", m.Hash2); break;
            case MessageKind.Coin: w.WriteString("s", m.Hash2); break;
            case MessageKind.Ask: w.WriteNumber("k", m.Value); break;
            case MessageKind.Answer: w.WriteBoolean("y", m.Yes); break;
            case MessageKind.EndTurn: w.WriteNumber("d", m.Value); break;
            case MessageKind.Guess: w.WriteNumber("c", m.Value); break;
            case MessageKind.Reveal: w.WriteNumber("c", m.Value); w.WriteString("h", m.Hash); break;
            case MessageKind.Clue: w.WriteNumber("r", m.Value); w.WriteNumber("s", m.Value2); break;
            case MessageKind.ClueAnswer: w.WriteNumber("g", m.Value); w.WriteNumber("w", m.Value2); break;
        }
        return j.ToString();
    }

    /// <summary>Parses one message; on failure <paramref name="error"/> says why and the result is null.</summary>
    public static MatchMessage? Parse(string? text, out string? error) => StrictObject.Read(text, Limits.MaxMessageChars, ReadFields, out error);

    internal static MatchMessage? Parse(JsonElement e, out string? error)
    {
        // Passed by ref so that a failure ReadFields records is still readable in o.Error
        // afterwards.
        var o = StrictObject.FromElement(e);
        var m = ReadFields(ref o);
        error = o.Error;
        return error == null ? m : null;
    }

    private static MatchMessage? ReadFields(ref StrictObject o)
    {
        if (!o.Int("v", Limits.Version, Limits.Version, out _)) return null;
        if (!o.Int("n", 1, MaxSeq, out int n)) return null;
        if (!o.Text("t", 16, out string t)) return null;
        // The match is exact and case-sensitive: "EndTurn" gives -1 and is refused.
        int k = Array.IndexOf(names, t);
        if (k < 0) { o.Fail("unknown message kind"); return null; }
        var kind = (MessageKind)k;
        switch (kind)
        {
            case MessageKind.Commit:
                if (!o.OnlyFields("v", "n", "t", "h", "s") || !o.Hex32("h", out var h) || !o.Hex32("s", out var s)) return null;
                return MatchMessage.Commit(n, h, s);
            case MessageKind.Coin:
                if (!o.OnlyFields("v", "n", "t", "s") || !o.Hex32("s", out var seed)) return null;
                return MatchMessage.Coin(n, seed);
            case MessageKind.Ask:
                if (!o.OnlyFields("v", "n", "t", "k") || !o.Int("k", 0, Limits.QuestionKeys - 1, out int key)) return null;
                return MatchMessage.Ask(n, key);
            case MessageKind.Answer:
                if (!o.OnlyFields("v", "n", "t", "y") || !o.Bool("y", out bool yes)) return null;
                return MatchMessage.Answer(n, yes);
            case MessageKind.EndTurn:
                // Bit n-1 is card n, so lowering cards 1 and 3 gives 5; the upper bound has all 24
                // bits set.
                if (!o.OnlyFields("v", "n", "t", "d") || !o.Int("d", 0, Limits.AllCardsMask, out int mask)) return null;
                return MatchMessage.EndTurn(n, mask);
            case MessageKind.Guess:
                if (!o.OnlyFields("v", "n", "t", "c") || !o.Int("c", 1, Limits.Cards, out int guess)) return null;
                return MatchMessage.Guess(n, guess);
            case MessageKind.Reveal:
                if (!o.OnlyFields("v", "n", "t", "c", "h") || !o.Int("c", 1, Limits.Cards, out int card) || !o.Hex32("h", out var nonce)) return null;
                return MatchMessage.Reveal(n, card, nonce);
            case MessageKind.Clue:
                if (!o.OnlyFields("v", "n", "t", "r", "s") || !o.Int("r", 0, int.MaxValue, out int random)
                    || !o.Int("s", 0, Limits.AllCardsMask, out int standing)) return null;
                return MatchMessage.Clue(n, random, standing);
            case MessageKind.ClueAnswer:
                if (!o.OnlyFields("v", "n", "t", "g", "w") || !o.Int("g", -1, Limits.ClueCategories - 1, out int category)
                    || !o.Int("w", 0, Limits.ClueValues - 1, out int value)) return null;
                // No category is written one way only, as -1 with 0; a pair such as -1 and 2
                // passes both range checks and is stopped here.
                if (category < 0 && value != 0) { o.Fail("a clue without a category has no value"); return null; }
                return MatchMessage.ClueAnswer(n, category, value);
            // Rematch is the one name without a case of its own. A kind added to names without a
            // case would also land here and be read as a Rematch.
            default:
                if (!o.OnlyFields("v", "n", "t")) return null;
                return MatchMessage.Rematch(n);
        }
    }
}

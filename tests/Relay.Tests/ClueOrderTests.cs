/*
 * Checks the order in which MatchFlow accepts clues, without any network. Playing brings a new
 * flow to the first turn; Take applies moves that must be accepted, and Try applies the move under
 * test and returns the refusal, or null if it was taken. The flow and the message counters go
 * together: each seat numbers its own messages from 1, so a test has to pass the same pair to each
 * helper.
 */
using Facefind.Online;

namespace Facefind.Relay.Tests;

/// <summary>When a clue may be asked for and told, as the relay and both games hold the order.</summary>
public sealed class ClueOrderTests
{
    /// <summary>A room's first match, played up to the first turn: the returned seat is the one in turn.</summary>
    private static (MatchFlow Flow, int[] Seq) Playing()
    {
        var flow = new MatchFlow();
        // Indexed by seat, 1 or 2; index 0 is unused.
        var seq = new int[3];
        foreach (int seat in new[] { 1, 2 }) Take(flow, seq, seat, n => MatchMessage.Commit(n, Commitments.NewNonce(), Commitments.NewNonce()));
        // These coins have nothing to do with the commitments above and are still taken: the flow
        // judges order, not whether a coin opens its commitment.
        foreach (int seat in new[] { 1, 2 }) Take(flow, seq, seat, n => MatchMessage.Coin(n, Commitments.NewNonce()));
        Assert.Equal(Stage.Playing, flow.Stage);
        return (flow, seq);
    }

    private static void Take(MatchFlow flow, int[] seq, int seat, Func<int, MatchMessage> make)
        => Assert.Equal(Applied.Taken, flow.Apply(seat, make(++seq[seat]), out _));

    private static string? Try(MatchFlow flow, int[] seq, int seat, Func<int, MatchMessage> make)
    {
        // The counter moves on only if the message was taken, so a refused move does not use up
        // its number.
        var result = flow.Apply(seat, make(seq[seat] + 1), out var reason);
        if (result == Applied.Taken) seq[seat]++;
        return reason;
    }

    private static MatchMessage Clue(int n) => MatchMessage.Clue(n, 12345, Limits.AllCardsMask);
    private static MatchMessage Told(int n) => MatchMessage.ClueAnswer(n, 2, 1);

    /// <summary>Steps before the last move, by "asker" (the seat in turn) or "other"; the last move's refusal.</summary>
    public static TheoryData<string, string, string?> Orders => new()
    {
        { "", "asker clue", null },
        { "", "other clue", "clue not allowed now: not your turn" },
        { "asker clue", "asker clue", "clue not allowed now: only before the question" },
        { "asker clue,other told", "asker clue", "clue not allowed now: the clue of this match is taken" },
        { "asker ask", "asker clue", "clue not allowed now: only before the question" },
        { "asker ask,other answer", "asker clue", "clue not allowed now: only before the question" },
        { "asker clue", "asker ask", "ask not allowed now: the clue is not told yet" },
        { "asker clue", "asker guess", "guess not allowed now: the clue is not told yet" },
        { "asker clue", "asker told", "clueAnswer not allowed now: no clue to tell" },
        { "", "other told", "clueAnswer not allowed now: no clue to tell" },
        { "asker clue,other told", "other told", "clueAnswer not allowed now: no clue to tell" },
        { "asker clue,other told", "asker ask", null },
        // Each seat has its own clue: the other takes its in its turn.
        { "asker clue,other told,asker ask,other answer,asker end", "other clue", null },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_clue_is_taken_once_a_match_by_the_seat_in_turn_before_its_question_and_told_by_the_other(string before, string last, string? refusal)
    {
        var (flow, seq) = Playing();
        // Read once, before any step: after "asker end" the turn passes on, but "asker" still
        // means the seat that began.
        int asker = flow.Turn, other = MatchFlow.Other(asker);
        Func<int, MatchMessage> Move(string what) => what switch
        {
            "clue" => Clue,
            "told" => Told,
            "ask" => n => MatchMessage.Ask(n, 3),
            "answer" => n => MatchMessage.Answer(n, true),
            "end" => n => MatchMessage.EndTurn(n, 0),
            _ => n => MatchMessage.Guess(n, 5),
        };
        // An empty list of steps gives no entries, so the last move then comes first.
        foreach (var step in before.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (who, what) = (step.Split(' ')[0], step.Split(' ')[1]);
            Take(flow, seq, who == "asker" ? asker : other, Move(what));
        }
        var (lastWho, lastWhat) = (last.Split(' ')[0], last.Split(' ')[1]);
        Assert.Equal(refusal, Try(flow, seq, lastWho == "asker" ? asker : other, Move(lastWhat)));
    }

    [Fact]
    public void Another_match_in_the_room_gives_each_seat_its_clue_again()
    {
        var (flow, seq) = Playing();
        int asker = flow.Turn, other = MatchFlow.Other(asker);
        Take(flow, seq, asker, Clue);
        Take(flow, seq, other, Told);
        // The guess ends the match, so both seats can reveal next.
        Take(flow, seq, asker, n => MatchMessage.Guess(n, 5));
        foreach (int seat in new[] { 1, 2 }) Take(flow, seq, seat, n => MatchMessage.Reveal(n, 5, Commitments.NewNonce()));
        // The counters run on through the rematch; they are not set back to 1.
        foreach (int seat in new[] { 1, 2 }) Take(flow, seq, seat, MatchMessage.Rematch);
        // No coins follow this time: the second match is open for play once both have committed.
        foreach (int seat in new[] { 1, 2 }) Take(flow, seq, seat, n => MatchMessage.Commit(n, Commitments.NewNonce(), Commitments.NewNonce()));
        Assert.Null(Try(flow, seq, asker, Clue)); // the guessed card was 5 and revealed as 5: the asker won and starts
    }
}

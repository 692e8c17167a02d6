using System.Security.Cryptography;
using Microsoft.AspNetCore.SignalR.Client;

namespace Facefind.Online;

// The match: the player's commands, the opponent's messages, and the checks at the end.
public sealed partial class OnlineRoom
{
    private readonly List<MatchMessage> outbox = new();
    private readonly SortedDictionary<int, MatchMessage> ahead = new();
    private int mySeq, theirSeq, sentUpTo, lastAsked;
    private int clueRandom, clueStanding;
    private Stage seenStage = Stage.Choosing;
    private int seenMatch = 1;
    private bool opponentCheated;
    private int theirReveal;

    /// <summary>Commits to the player's secret card for this match.</summary>
    public bool ChooseCard(int card) => card is >= 1 and <= Limits.Cards && Command(n => fair.Commit(n, card));

    /// <summary>Asks question key <paramref name="key"/>; the answer comes as <see cref="OnlineEventKind.Answered"/>.</summary>
    public bool Ask(int key)
    {
        lock (gate)
        {
            if (key is < 0 or >= Limits.QuestionKeys || !Command(n => MatchMessage.Ask(n, key))) return false;
            lastAsked = key;
            return true;
        }
    }

    /// <summary>Ends the player's turn with the cards of <paramref name="loweredMask"/> (bit n-1 for card n) lowered on its board.</summary>
    public bool EndTurn(int loweredMask) => (loweredMask & ~Limits.AllCardsMask) == 0 && Command(n => MatchMessage.EndTurn(n, loweredMask));

    /// <summary>
    /// Takes the player's one clue of the match, before its question, for the cards of <paramref name="standingMask"/>
    /// (bit n-1 for card n) standing on its board: the opponent's game draws it from its own character with a
    /// random number this game picks; it comes as <see cref="OnlineEventKind.ClueGiven"/>.
    /// </summary>
    public bool Clue(int standingMask)
    {
        lock (gate)
        {
            int random = RandomNumberGenerator.GetInt32(int.MaxValue);
            if ((standingMask & ~Limits.AllCardsMask) != 0 || !Command(n => MatchMessage.Clue(n, random, standingMask))) return false;
            (clueRandom, clueStanding) = (random, standingMask);
            return true;
        }
    }

    /// <summary>Names card <paramref name="card"/> of the opponent's board; the result comes as <see cref="OnlineEventKind.MatchOver"/>.</summary>
    public bool Guess(int card)
    {
        lock (gate)
        {
            if (card is < 1 or > Limits.Cards || !Command(n => MatchMessage.Guess(n, card))) return false;
            return Command(n => MatchMessage.Reveal(n, fair.Card, fair.Nonce));
        }
    }

    /// <summary>Asks for another match in the room; it starts when the opponent asks too.</summary>
    public bool Rematch()
    {
        lock (gate) return !opponentCheated && Command(MatchMessage.Rematch);
    }

    /// <summary>Takes the player's message into the room's order and sends it; false when it is not allowed now.</summary>
    private bool Command(Func<int, MatchMessage> make)
    {
        lock (gate)
        {
            if (!seated || ended) return false;
            var m = make(mySeq + 1);
            if (flow.Apply(Seat, m, out _) != Applied.Taken) return false;
            mySeq = m.Seq;
            outbox.Add(options.Tamper?.Invoke(m) ?? m);
            AfterStep();
        }
        wake.Release();
        return true;
    }

    private void OnMessage(string text)
    {
        lock (gate)
        {
            if (ended) return;
            if (!seated)
            {
                if (early.Count < Limits.ReplayWindow) early.Add(text);
                return;
            }
            var m = MatchWire.Parse(text, out var why);
            if (m == null) Fail("the relay passed on a bad message: " + why);
            else Receive(m);
        }
    }

    /// <summary>Takes the opponent's messages strictly in their order: repeats are dropped, early ones wait for the gap to fill.</summary>
    private void Receive(MatchMessage m)
    {
        if (ended || m.Seq <= theirSeq) return;
        ahead[m.Seq] = m;
        if (ahead.Count > Limits.ReplayWindow)
        {
            Fail("the opponent's messages are missing");
            return;
        }
        while (!ended && ahead.Remove(theirSeq + 1, out var next))
        {
            theirSeq = next.Seq;
            Take(next);
        }
    }

    private void Take(MatchMessage m)
    {
        if (flow.Apply(Opponent, m, out var reason) != Applied.Taken)
        {
            Fail("the opponent's game sent a message out of order: " + reason);
            return;
        }
        switch (m.Kind)
        {
            case MessageKind.Commit:
                fair.TheirCommit(m);
                Emit(new(OnlineEventKind.OpponentChose));
                break;
            case MessageKind.Coin:
                if (!fair.CoinHolds(m.Hash2!)) Cheated();
                break;
            case MessageKind.Ask:
                bool yes = fair.AnswerFor(m.Value);
                Emit(new(OnlineEventKind.OpponentAsked, Key: m.Value, Yes: yes));
                Command(n => MatchMessage.Answer(n, yes));
                break;
            case MessageKind.Answer:
                fair.Received(lastAsked, m.Yes);
                Emit(new(OnlineEventKind.Answered, Key: lastAsked, Yes: m.Yes));
                break;
            case MessageKind.EndTurn:
                Emit(new(OnlineEventKind.OpponentEndedTurn, Mask: m.Value));
                break;
            case MessageKind.Clue:
                var (category, value) = fair.ClueFor(m.Value, m.Value2);
                Command(n => MatchMessage.ClueAnswer(n, category, value));
                break;
            case MessageKind.ClueAnswer:
                if (m.Value >= 0 && m.Value2 >= rules.ClueValueCount(m.Value))
                {
                    Fail("the opponent's game sent a clue value its category does not have");
                    return;
                }
                fair.ClueReceived(clueRandom, clueStanding, m.Value, m.Value2);
                Emit(new(OnlineEventKind.ClueGiven, Key: m.Value, Value: m.Value2));
                break;
            case MessageKind.Guess:
                Emit(new(OnlineEventKind.OpponentGuessed, Card: m.Value));
                Command(n => MatchMessage.Reveal(n, fair.Card, fair.Nonce));
                break;
            case MessageKind.Reveal:
                theirReveal = m.Value;
                if (!fair.RevealHolds(m.Value, m.Hash!)) opponentCheated = true;
                break;
            case MessageKind.Rematch:
                Emit(new(OnlineEventKind.OpponentWantsRematch));
                break;
        }
        AfterStep();
    }

    /// <summary>What follows from the room's order moving on, whichever side moved it.</summary>
    private void AfterStep()
    {
        if (ended) return;
        if (flow.Match != seenMatch)
        {
            seenMatch = flow.Match;
            seenStage = Stage.Choosing;
            fair = new FairPlay(Design, rules);
            theirReveal = 0;
            Emit(new(OnlineEventKind.NewMatch, Seat: flow.Turn));
        }
        if (flow.Stage == seenStage) return;
        seenStage = flow.Stage;
        switch (flow.Stage)
        {
            case Stage.Coin:
                Command(n => MatchMessage.Coin(n, fair.CoinSeed));
                break;
            case Stage.Playing:
                Emit(new(OnlineEventKind.MatchStarted, Seat: flow.Turn));
                break;
            case Stage.Over:
                if (opponentCheated) Cheated();
                else
                {
                    int winner = flow.Winner;
                    Emit(new(OnlineEventKind.MatchOver, Result: new MatchResult(winner, winner == Seat, flow.Guesser, flow.GuessCard,
                        fair.Card, theirReveal, false)));
                }
                break;
        }
    }

    /// <summary>The opponent's game broke its word: the match ends with the verdict and the room is left.</summary>
    private void Cheated()
    {
        opponentCheated = true;
        Emit(new(OnlineEventKind.MatchOver, Result: new MatchResult(0, false, flow.Guesser, flow.GuessCard, fair.Card, theirReveal, true),
            Why: MatchResult.CheatVerdict));
        ended = true;
        _ = Task.Run(LeaveAfterSendingAsync);
    }

    /// <summary>
    /// Leaves once the outbox is sent: the reveal this game owes may still be in it, and without it the other
    /// game would hear that this one left instead of how the match ended.
    /// </summary>
    private async Task LeaveAfterSendingAsync()
    {
        wake.Release(); // a send loop waiting on an empty outbox sees the end
        try { await sending.WaitAsync(options.RequestTimeout); }
        catch (TimeoutException) { }
        await LeaveRoomAsync();
    }
}

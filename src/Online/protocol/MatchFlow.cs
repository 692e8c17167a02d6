using System.Text.Json.Serialization;

namespace Facefind.Online;

public enum Stage
{
    /// <summary>Both sides choose a secret card and commit to it.</summary>
    Choosing,
    /// <summary>Both sides reveal their coin seeds; together they decide who starts.</summary>
    Coin,
    Playing,
    /// <summary>A guess was made; both sides reveal card and nonce.</summary>
    Revealing,
    Over,
}

/// <summary>What the turn waits for.</summary>
public enum TurnStep
{
    /// <summary>The seat in turn asks or guesses.</summary>
    Question,
    /// <summary>The other seat answers.</summary>
    Answer,
    /// <summary>The seat in turn lowers its cards and ends the turn.</summary>
    Board,
    /// <summary>The other seat tells the clue the seat in turn asked for; then the seat in turn asks or guesses.</summary>
    ClueAnswer,
}

public enum Applied { Taken, Repeat, Refused }

/// <summary>
/// The order of a room's matches, as both the relay and each game track it: who may send what, when. It holds
/// no secret and judges no answer (that is between the two games, see FairPlay); it only refuses what comes
/// out of order, so the relay can cut off a broken or hostile client and a game can refuse a broken relay.
/// Seats are 1 (the room's host) and 2.
/// </summary>
public sealed class MatchFlow
{
    [JsonInclude] public Stage Stage { get; private set; }
    [JsonInclude] public TurnStep Step { get; private set; }
    /// <summary>Seat in turn while playing; the seat that starts once the coin or the last result decided it.</summary>
    [JsonInclude] public int Turn { get; private set; }
    /// <summary>1 for the room's first match; the coin is thrown only in it.</summary>
    [JsonInclude] public int Match { get; private set; } = 1;
    [JsonInclude] public int Guesser { get; private set; }
    [JsonInclude] public int GuessCard { get; private set; }
    /// <summary>The winner of the last match once both reveals are in; 0 before.</summary>
    [JsonInclude] public int Winner { get; private set; }
    [JsonInclude] public int[] Seq { get; private set; } = new int[3];
    [JsonInclude] public string?[] CoinSeed { get; private set; } = new string?[3];
    [JsonInclude] public int[] Revealed { get; private set; } = new int[3];
    [JsonInclude] public bool[] Done { get; private set; } = new bool[3];
    /// <summary>Which seats took their one clue of this match.</summary>
    [JsonInclude] public bool[] ClueTaken { get; private set; } = new bool[3];

    public static int Other(int seat) => seat == 1 ? 2 : 1;

    /// <summary>
    /// Takes <paramref name="m"/> from <paramref name="seat"/> when it is the seat's next message and allowed
    /// now. A message numbered at or below the seat's last one is a resend and is skipped.
    /// </summary>
    public Applied Apply(int seat, MatchMessage m, out string? reason)
    {
        reason = null;
        if (seat is not (1 or 2)) return Refuse(out reason, "no such seat");
        if (m.Seq <= Seq[seat]) return Applied.Repeat;
        if (m.Seq != Seq[seat] + 1) return Refuse(out reason, $"message {m.Seq} after {Seq[seat]}: messages are missing");
        string? why = Check(seat, m);
        if (why != null) return Refuse(out reason, $"{MatchWire.Name(m.Kind)} not allowed now: {why}");
        Seq[seat] = m.Seq;
        Take(seat, m);
        return Applied.Taken;
    }

    private static Applied Refuse(out string? reason, string why)
    {
        reason = why;
        return Applied.Refused;
    }

    private string? Check(int seat, MatchMessage m)
    {
        bool inTurn = seat == Turn;
        return m.Kind switch
        {
            MessageKind.Commit => Stage != Stage.Choosing ? "the cards are chosen" : Done[seat] ? "already committed" : null,
            MessageKind.Coin => Stage != Stage.Coin ? "no coin is thrown now" : CoinSeed[seat] != null ? "coin already sent" : null,
            MessageKind.Ask or MessageKind.Guess => Stage != Stage.Playing ? "not playing" : !inTurn ? "not your turn" : Step == TurnStep.ClueAnswer ? "the clue is not told yet"
                : Step != TurnStep.Question ? "the question is asked" : null,
            MessageKind.Clue => Stage != Stage.Playing ? "not playing" : !inTurn ? "not your turn" : Step != TurnStep.Question ? "only before the question"
                : ClueTaken[seat] ? "the clue of this match is taken" : null,
            MessageKind.ClueAnswer => Stage != Stage.Playing ? "not playing" : inTurn || Step != TurnStep.ClueAnswer ? "no clue to tell" : null,
            MessageKind.Answer => Stage != Stage.Playing ? "not playing" : inTurn || Step != TurnStep.Answer ? "no question to answer" : null,
            MessageKind.EndTurn => Stage != Stage.Playing ? "not playing" : !inTurn || Step != TurnStep.Board ? "no answered question" : null,
            MessageKind.Reveal => Stage != Stage.Revealing ? "no guess was made" : Revealed[seat] != 0 ? "already revealed" : null,
            MessageKind.Rematch => Stage != Stage.Over ? "the match is not over" : Done[seat] ? "already asked" : null,
            _ => "unknown",
        };
    }

    private void Take(int seat, MatchMessage m)
    {
        switch (m.Kind)
        {
            case MessageKind.Commit:
                Done[seat] = true;
                if (Done[1] && Done[2])
                {
                    Done[1] = Done[2] = false;
                    if (Match == 1) Stage = Stage.Coin;
                    else StartPlaying(Turn);
                }
                break;
            case MessageKind.Coin:
                CoinSeed[seat] = m.Hash2;
                if (CoinSeed[1] != null && CoinSeed[2] != null) StartPlaying(Coins.Starter(CoinSeed[1]!, CoinSeed[2]!));
                break;
            case MessageKind.Ask: Step = TurnStep.Answer; break;
            case MessageKind.Answer: Step = TurnStep.Board; break;
            case MessageKind.EndTurn: Turn = Other(Turn); Step = TurnStep.Question; break;
            case MessageKind.Clue: ClueTaken[seat] = true; Step = TurnStep.ClueAnswer; break;
            case MessageKind.ClueAnswer: Step = TurnStep.Question; break;
            case MessageKind.Guess:
                Stage = Stage.Revealing;
                Guesser = seat;
                GuessCard = m.Value;
                break;
            case MessageKind.Reveal:
                Revealed[seat] = m.Value;
                if (Revealed[1] != 0 && Revealed[2] != 0)
                {
                    Winner = Revealed[Other(Guesser)] == GuessCard ? Guesser : Other(Guesser);
                    Stage = Stage.Over;
                }
                break;
            case MessageKind.Rematch:
                Done[seat] = true;
                if (Done[1] && Done[2]) NextMatch();
                break;
        }
    }

    private void StartPlaying(int starter)
    {
        Stage = Stage.Playing;
        Turn = starter;
        Step = TurnStep.Question;
    }

    private void NextMatch()
    {
        Match++;
        Stage = Stage.Choosing;
        Turn = Winner;
        Guesser = GuessCard = Winner = 0;
        Array.Clear(Revealed);
        Array.Clear(Done);
        Array.Clear(ClueTaken);
    }
}

namespace Facefind.Online;

public enum OnlineEventKind
{
    /// <summary>The other player joined the room; <c>Card</c> holds nothing, the colours are on the room.</summary>
    PeerJoined,
    /// <summary>The opponent chose its card.</summary>
    OpponentChose,
    /// <summary>Both cards are chosen and the starter is known (<c>Seat</c>): by the coin in a room's first match, else the last winner.</summary>
    MatchStarted,
    /// <summary>The opponent asked question <c>Key</c>; this game answered <c>Yes</c> from the player's secret card.</summary>
    OpponentAsked,
    /// <summary>The answer to the player's question <c>Key</c>.</summary>
    Answered,
    /// <summary>The clue the player asked for: category <c>Key</c> with value <c>Value</c>; <c>Key</c> -1 when no category splits the player's standing cards.</summary>
    ClueGiven,
    /// <summary>The opponent ended its turn with the cards in <c>Mask</c> lowered; the player's turn begins.</summary>
    OpponentEndedTurn,
    /// <summary>The opponent named card <c>Card</c> of the player's board.</summary>
    OpponentGuessed,
    /// <summary>Both cards are revealed and checked: <c>Result</c>.</summary>
    MatchOver,
    OpponentWantsRematch,
    /// <summary>Both asked for another match: choose cards again; <c>Seat</c> starts (the last winner).</summary>
    NewMatch,
    /// <summary>The opponent lost its connection; it has until <c>Deadline</c> to come back.</summary>
    PeerAway,
    PeerBack,
    /// <summary>The opponent left, was cut off, or did not come back in time (<c>Why</c>). The room is over.</summary>
    PeerLeft,
    /// <summary>This game lost its connection to the relay and is trying to get it back.</summary>
    ConnectionLost,
    ConnectionBack,
    /// <summary>The room is over for this game (<c>Why</c>): the relay closed the connection, a bad message came, or the connection could not be got back.</summary>
    Closed,
}

/// <summary>The end of a match as both games agree on it, or as the honest one sees it when the other cheated.</summary>
public sealed record MatchResult(int Winner, bool YouWon, int Guesser, int GuessCard, int YourCard, int TheirCard, bool OpponentCheated)
{
    /// <summary>What a player is told when the other game's answers did not hold against its revealed card.</summary>
    public const string CheatVerdict = "your opponent's answers did not match their character";
}

/// <summary>Something that happened in the room, for the game to show; only the fields of its kind are meaningful.</summary>
public sealed record OnlineEvent(OnlineEventKind Kind, int Seat = 0, int Key = 0, bool Yes = false, int Mask = 0, int Card = 0,
    MatchResult? Result = null, string Why = "", DateTimeOffset Deadline = default, int Value = 0);

namespace Facefind.Online;

/// <summary>The numbers both ends of the protocol agree on. A change to any of them is a new <see cref="Version"/>.</summary>
public static class Limits
{
    /// <summary>Every request, reply and match message carries this; anything else is refused.</summary>
    /// <remarks>2 added the clue; a version-1 peer is refused at its first request rather than cut off mid-match.</remarks>
    public const int Version = 2;

    public const int Cards = 24;
    public const int Designs = 3;
    public const int Colours = 14;
    public const int QuestionKeys = 18;
    /// <summary>Clue categories (hair colour, hair length, eyes, skin, then six yes/no ones).</summary>
    public const int ClueCategories = 10;
    /// <summary>Most values a clue category has: a value is its index among them.</summary>
    public const int ClueValues = 4;

    /// <summary>All 24 cards of a board, as a mask of lowered cards (bit n-1 is card n).</summary>
    public const int AllCardsMask = (1 << Cards) - 1;

    /// <summary>Longest text of one request or match message; the longest real one is about 180.</summary>
    public const int MaxMessageChars = 400;

    /// <summary>Largest frame the relay reads from a connection (SignalR's own framing round one message).</summary>
    public const int MaxFrameBytes = 2048;

    /// <summary>How long a seat that lost its connection is kept for it.</summary>
    public static readonly TimeSpan ReconnectWindow = TimeSpan.FromSeconds(60);

    /// <summary>Match messages the relay keeps per room to replay to a seat that comes back.</summary>
    public const int ReplayWindow = 64;
}

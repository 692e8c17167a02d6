namespace Facefind.Online;

/// <summary>The relay's address path and the names of the calls each way; the payloads are the texts of MatchWire and RoomWire.</summary>
public static class HubNames
{
    public const string Path = "/relay";

    /// <summary>Game to relay: a room request; the reply is a room reply.</summary>
    public const string Room = "Room";
    /// <summary>Game to relay: a match message; the reply is the number of the sender's last message taken.</summary>
    public const string Post = "Post";
    /// <summary>Relay to game: the other seat's match message.</summary>
    public const string Message = "Message";
    /// <summary>Relay to game: a notice about the room or this connection.</summary>
    public const string Notice = "Notice";
}

using Facefind.Online;

namespace Facefind.Relay.Rooms;

/// <summary>The result of posting a match message: taken (pass it on), a resend already taken, or refused with a reason.</summary>
public readonly record struct PostResult(Applied Applied, string? Reason = null);

/// <summary>
/// Where rooms live: in this process, or in Redis so that several relay processes share them. Every operation
/// is atomic per room. A seat is named by its room code and seat number and held by one connection at a time.
/// </summary>
public interface IRoomStore : IAsyncDisposable
{
    Task<RoomReply> CreateAsync(int design, int colour, string connection);
    Task<RoomReply> JoinAsync(string code, int colour, string connection);
    /// <summary>On success, <c>Superseded</c> names the connection that held the seat before, when it is still open.</summary>
    Task<(RoomReply Reply, string? Superseded)> ResumeAsync(string code, int seat, string token, string connection);
    /// <summary>The other seat's messages numbered after <paramref name="seen"/> that the room still keeps.</summary>
    Task<IReadOnlyList<MatchMessage>> MissedAsync(string code, int seat, int seen);
    Task<PostResult> PostAsync(string code, int seat, string connection, MatchMessage message);
    /// <summary>True when the connection still held the seat (the other player should hear of it).</summary>
    Task<bool> AwayAsync(string code, int seat, string connection);
    Task<bool> LeaveAsync(string code, int seat, string connection);
}

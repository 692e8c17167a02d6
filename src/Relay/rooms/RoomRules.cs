using Facefind.Online;

namespace Facefind.Relay.Rooms;

/// <summary>How long rooms and seats live.</summary>
public sealed record RoomTimes
{
    /// <summary>A room that nobody joins closes after this.</summary>
    public TimeSpan Waiting { get; init; } = TimeSpan.FromMinutes(10);
    /// <summary>A room in which nothing happens closes after this.</summary>
    public TimeSpan Idle { get; init; } = TimeSpan.FromMinutes(30);
    /// <summary>A seat that lost its connection is kept this long.</summary>
    public TimeSpan Reconnect { get; init; } = Limits.ReconnectWindow;
    /// <summary>A closed room's code is remembered this long, so that joining it says "expired".</summary>
    public TimeSpan Remembered { get; init; } = TimeSpan.FromHours(24);
}

/// <summary>
/// The rules of a room, on its record alone, so the in-memory and the Redis store apply exactly the same ones
/// (each under its own kind of lock).
/// </summary>
public static class RoomRules
{
    public static RoomRecord Create(string code, int design, int colour, string connection, string token, long now) => new()
    {
        Code = code,
        Design = design,
        Colour = [0, colour, 0],
        TokenHash = [null, RoomRecord.HashToken(token), null],
        Connection = [null, connection, null],
        Created = now,
        Touched = now,
    };

    public static bool Expired(RoomRecord r, long now, RoomTimes t)
    {
        if (!r.HasGuest && now - r.Created > t.Waiting.TotalMilliseconds) return true;
        if (now - r.Touched > t.Idle.TotalMilliseconds) return true;
        return SeatLost(r, 1, now, t) && (SeatLost(r, 2, now, t) || !r.HasGuest);
    }

    public static bool SeatLost(RoomRecord r, int seat, long now, RoomTimes t) =>
        r.Gone[seat] || (r.AwaySince[seat] != 0 && now - r.AwaySince[seat] > t.Reconnect.TotalMilliseconds);

    public static RoomReply Join(RoomRecord r, int colour, string connection, string token, long now, RoomTimes t)
    {
        if (Expired(r, now, t)) return RoomReply.Refused(RoomError.Expired, "the room has closed");
        if (r.HasGuest) return RoomReply.Refused(RoomError.Full, "the room already has two players");
        r.Colour[2] = colour;
        r.TokenHash[2] = RoomRecord.HashToken(token);
        r.Connection[2] = connection;
        r.Touched = now;
        return Seated(r, 2, token, []);
    }

    /// <summary>Puts a seat back on a new connection; <paramref name="superseded"/> is the one it had, if still open.</summary>
    public static RoomReply Resume(RoomRecord r, int seat, string token, string connection, long now, RoomTimes t, out string? superseded)
    {
        superseded = null;
        if (!r.TokenMatches(seat, token)) return RoomReply.Refused(RoomError.Bad, "not a seat of this room");
        if (Expired(r, now, t)) return RoomReply.Refused(RoomError.Expired, "the room has closed");
        if (SeatLost(r, seat, now, t)) return RoomReply.Refused(RoomError.SeatLost, "the seat was given up");
        superseded = r.Connection[seat] != connection ? r.Connection[seat] : null;
        r.Connection[seat] = connection;
        r.AwaySince[seat] = 0;
        r.Touched = now;
        return Seated(r, seat, token, []);
    }

    public static RoomReply Seated(RoomRecord r, int seat, string token, IReadOnlyList<MatchMessage> missed) =>
        new(RoomError.None, "", r.Code, seat, token, r.Design, r.Colour[1], r.Colour[2],
            PeerPresent: r.Connection[MatchFlow.Other(seat)] != null, Mine: r.Flow.Seq[seat], Missed: missed);

    /// <summary>The messages of the other seat numbered after <paramref name="seen"/>, in order.</summary>
    public static List<MatchMessage> Missed(IEnumerable<LoggedMessage> log, int seat, int seen)
    {
        var list = new List<MatchMessage>();
        foreach (var e in log)
            if (e.Seat != seat && e.Message.Seq > seen) list.Add(e.Message);
        return list;
    }

    public static Applied Post(RoomRecord r, int seat, string connection, MatchMessage m, long now, out string? reason)
    {
        if (r.Connection[seat] != connection)
        {
            reason = "this connection no longer holds the seat";
            return Applied.Refused;
        }
        var applied = r.Flow.Apply(seat, m, out reason);
        if (applied == Applied.Taken) r.Touched = now;
        return applied;
    }

    /// <summary>Marks the seat away if <paramref name="connection"/> still holds it; true when it did.</summary>
    public static bool Away(RoomRecord r, int seat, string connection, long now)
    {
        if (r.Connection[seat] != connection) return false;
        r.Connection[seat] = null;
        r.AwaySince[seat] = now;
        return true;
    }

    public static bool Leave(RoomRecord r, int seat, string connection)
    {
        if (r.Connection[seat] != connection && r.Connection[seat] != null) return false;
        r.Connection[seat] = null;
        r.Gone[seat] = true;
        return true;
    }
}

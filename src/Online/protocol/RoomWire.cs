/*
 * Turns room requests, replies and notices between a game and the relay into JSON text and back.
 * Each Encode opens a JsonText, which writes the version field, adds the fields of the case at
 * hand and returns the text. Each Parse method hands the text, a length limit and a private reader
 * to StrictObject.Read; the reader checks the version, finds the case, then insists on exactly
 * that case's fields and their ranges. A failed check gives null plus a reason. An Encode and its
 * reader must change together.
 */
using System.Text.Json;

namespace Facefind.Online;

/// <summary>
/// The numeric value is the position of the word in RoomWire.ops, and ReadRequest switches on that
/// position: Resume is 2, travels as "resume" and is read in case 2. Inserting or reordering a
/// member means changing the array and the switch too.
/// </summary>
public enum RoomOp { Create, Join, Resume, Leave }

/// <summary>A request about a room, from a game to the relay.</summary>
public sealed record RoomRequest(RoomOp Op, int Design = 0, int Colour = 0, string Code = "", int Seat = 0, string Token = "", int Seen = 0);

/// <summary>Why a room request was refused.</summary>
public enum RoomError
{
    /// <summary>
    /// Zero is the position of the empty word in RoomWire.errors. It is not sent as an error:
    /// Encode leaves "err" out of a reply that is Ok, and ReadReply refuses the empty word.
    /// </summary>
    None,
    /// <summary>No open room has that code.</summary>
    Unknown,
    /// <summary>The room already has two players.</summary>
    Full,
    /// <summary>The room closed: nobody joined in time, or both players left.</summary>
    Expired,
    /// <summary>Too many codes tried that led nowhere; wait a while.</summary>
    TooManyAttempts,
    /// <summary>The seat was given up: its player was away longer than the reconnection window, or left.</summary>
    SeatLost,
    /// <summary>The request was malformed or not allowed on this connection.</summary>
    Bad,
    /// <summary>The relay could not serve the request now (its store is unreachable).</summary>
    Unavailable,
}

/// <summary>The relay's reply to a room request.</summary>
public sealed record RoomReply(RoomError Error, string Why = "", string Code = "", int Seat = 0, string Token = "",
    int Design = 0, int Colour1 = 0, int Colour2 = 0, bool PeerPresent = false, int Mine = 0, IReadOnlyList<MatchMessage>? Missed = null)
{
    public bool Ok => Error == RoomError.None;
    public static RoomReply Refused(RoomError error, string why) => new(error, why);
}

/// <summary>
/// The order matches RoomWire.peers, which is indexed by these values both ways: Back is 2 and
/// travels as "back".
/// </summary>
public enum PeerEvent { Joined, Away, Back, Left }

/// <summary>What the relay tells a game about its room: the other player's comings and goings, or why it closes this connection.</summary>
public sealed record Notice(PeerEvent? Peer, int Colour = 0, string Closed = "");

/// <summary>Room requests, replies and notices on the wire: flat JSON objects, parsed as strictly as match messages.</summary>
public static class RoomWire
{
    private static readonly string[] ops = ["create", "join", "resume", "leave"];
    private static readonly string[] errors = ["", "unknown", "full", "expired", "tooMany", "seatLost", "bad", "unavailable"];
    private static readonly string[] peers = ["joined", "away", "back", "left"];
    /// <summary>
    /// Allows for a full missed list, ReplayWindow messages each at its own limit, plus 512
    /// characters for the rest of the reply. The plain message limit could turn away a long replay.
    /// </summary>
    private const int MaxReplyChars = 512 + Limits.ReplayWindow * Limits.MaxMessageChars;

    public static string Encode(RoomRequest r)
    {
        using var j = new JsonText();
        var w = j.W;
        w.WriteString("op", ops[(int)r.Op]);
        // Only the fields the operation uses are written, because ReadRequest refuses extras.
        // Leave needs nothing beyond "op", so it has no case.
        switch (r.Op)
        {
            case RoomOp.Create: w.WriteNumber("design", r.Design); w.WriteNumber("colour", r.Colour); break;
            case RoomOp.Join: w.WriteString("code", r.Code); w.WriteNumber("colour", r.Colour); break;
            case RoomOp.Resume:
                w.WriteString("code", r.Code); w.WriteNumber("seat", r.Seat); w.WriteString("token", r.Token); w.WriteNumber("seen", r.Seen);
                break;
        }
        return j.ToString();
    }

    public static RoomRequest? ParseRequest(string? text, out string? error) => StrictObject.Read(text, Limits.MaxMessageChars, ReadRequest, out error);

    private static RoomRequest? ReadRequest(ref StrictObject o)
    {
        // Equal bounds make the range check a test for one exact version, made before any other
        // field is judged.
        if (!o.Int("v", Limits.Version, Limits.Version, out _) || !o.Text("op", 8, out var op)) return null;
        switch (Array.IndexOf(ops, op))
        {
            case 0:
                if (!o.OnlyFields("v", "op", "design", "colour") || !o.Int("design", 0, Limits.Designs - 1, out int design)
                    || !o.Int("colour", 0, Limits.Colours - 1, out int colour)) return null;
                return new(RoomOp.Create, design, colour);
            case 1:
                // The code is only bounded here, to the longest text RoomCodes.Normalize will look
                // at. It is passed on as typed: "k7m-q9x" keeps its dash and small letters.
                if (!o.OnlyFields("v", "op", "code", "colour") || !o.Text("code", 32, out var code)
                    || !o.Int("colour", 0, Limits.Colours - 1, out int guest)) return null;
                return new(RoomOp.Join, Colour: guest, Code: code);
            case 2:
                if (!o.OnlyFields("v", "op", "code", "seat", "token", "seen") || !o.Text("code", 32, out var room)
                    || !o.Int("seat", 1, 2, out int seat) || !o.Hex32("token", out var token)
                    || !o.Int("seen", 0, MatchWire.MaxSeq, out int seen)) return null;
                return new(RoomOp.Resume, Code: room, Seat: seat, Token: token, Seen: seen);
            case 3:
                return o.OnlyFields("v", "op") ? new(RoomOp.Leave) : null;
            default:
                o.Fail("unknown room request");
                return null;
        }
    }

    public static string Encode(RoomReply r)
    {
        using var j = new JsonText();
        var w = j.W;
        // A refusal drops the other fields of the record, since ReadReply allows only "err" and
        // "why" beside the version. It also takes at most 200 characters of "why".
        if (!r.Ok)
        {
            w.WriteString("err", errors[(int)r.Error]);
            w.WriteString("why", r.Why);
            return j.ToString();
        }
        w.WriteString("code", r.Code);
        w.WriteNumber("seat", r.Seat);
        w.WriteString("token", r.Token);
        w.WriteNumber("design", r.Design);
        w.WriteNumber("c1", r.Colour1);
        w.WriteNumber("c2", r.Colour2);
        w.WriteBoolean("peer", r.PeerPresent);
        w.WriteNumber("mine", r.Mine);
        w.WriteStartArray("missed");
        // A null list is written as an empty array, because ReadReply requires the field. Each
        // message is already JSON text, so it goes in raw; written as a string it would arrive
        // quoted instead of as an object.
        foreach (var m in r.Missed ?? []) w.WriteRawValue(MatchWire.Encode(m));
        w.WriteEndArray();
        return j.ToString();
    }

    public static RoomReply? ParseReply(string? text, out string? error) => StrictObject.Read(text, MaxReplyChars, ReadReply, out error);

    private static RoomReply? ReadReply(ref StrictObject o)
    {
        if (!o.Int("v", Limits.Version, Limits.Version, out _)) return null;
        if (o.Has("err"))
        {
            if (!o.OnlyFields("v", "err", "why") || !o.Text("err", 16, out var err) || !o.Text("why", 200, out var why)) return null;
            int e = Array.IndexOf(errors, err);
            // IndexOf gives -1 for an unknown word and 0 for the empty one. Zero must be refused
            // too, or the cast would yield None and a refusal would read as success. "full" gives
            // 2, which is RoomError.Full.
            if (e <= 0) { o.Fail("unknown error"); return null; }
            return RoomReply.Refused((RoomError)e, why);
        }
        if (!o.OnlyFields("v", "code", "seat", "token", "design", "c1", "c2", "peer", "mine", "missed")
            || !o.Text("code", RoomCodes.Length, out var code) || !o.Int("seat", 1, 2, out int seat)
            || !o.Hex32("token", out var token) || !o.Int("design", 0, Limits.Designs - 1, out int design)
            || !o.Int("c1", 0, Limits.Colours - 1, out int c1) || !o.Int("c2", 0, Limits.Colours - 1, out int c2)
            || !o.Bool("peer", out bool peer) || !o.Int("mine", 0, MatchWire.MaxSeq, out int mine)
            || !o.List("missed", Limits.ReplayWindow, out var list)) return null;
        // Only the normalized form passes: "k7mq9x" is refused because it normalizes to "K7MQ9X",
        // and "K7M" because it normalizes to null.
        if (RoomCodes.Normalize(code) != code) { o.Fail("not a room code"); return null; }
        var missed = new List<MatchMessage>();
        foreach (var e in list.EnumerateArray())
        {
            var m = MatchWire.Parse(e, out var why);
            // One bad message refuses the whole reply rather than leaving a gap in the replay.
            if (m == null) { o.Fail("missed message: " + why); return null; }
            missed.Add(m);
        }
        return new(RoomError.None, "", code, seat, token, design, c1, c2, peer, mine, missed);
    }

    public static string Encode(Notice n)
    {
        using var j = new JsonText();
        var w = j.W;
        // A non-null Peer decides the shape and Closed is then ignored; with a null Peer, Colour
        // is ignored.
        if (n.Peer is { } e)
        {
            w.WriteString("t", "peer");
            w.WriteString("e", peers[(int)e]);
            if (e == PeerEvent.Joined) w.WriteNumber("c", n.Colour);
        }
        else
        {
            w.WriteString("t", "closed");
            w.WriteString("why", n.Closed);
        }
        return j.ToString();
    }

    public static Notice? ParseNotice(string? text, out string? error) => StrictObject.Read(text, Limits.MaxMessageChars, ReadNotice, out error);

    private static Notice? ReadNotice(ref StrictObject o)
    {
        if (!o.Int("v", Limits.Version, Limits.Version, out _) || !o.Text("t", 8, out var t)) return null;
        if (t == "closed")
            return o.OnlyFields("v", "t", "why") && o.Text("why", 200, out var why) ? new Notice(null, Closed: why) : null;
        if (t != "peer") { o.Fail("unknown notice"); return null; }
        if (!o.Text("e", 8, out var name)) return null;
        int e = Array.IndexOf(peers, name);
        if (e < 0) { o.Fail("unknown peer event"); return null; }
        // Joined must carry a colour, and the other events must not: "away" with a "c" fails as an
        // unknown field.
        if (e == (int)PeerEvent.Joined)
            return o.OnlyFields("v", "t", "e", "c") && o.Int("c", 0, Limits.Colours - 1, out int c) ? new Notice(PeerEvent.Joined, c) : null;
        return o.OnlyFields("v", "t", "e") ? new Notice((PeerEvent)e) : null;
    }
}

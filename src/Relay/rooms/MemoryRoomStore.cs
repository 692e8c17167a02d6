/*
 * Keeps the rooms of a single relay process in memory. Each operation looks its room up by code,
 * locks that room and lets RoomRules decide on the record; the work is synchronous, so results
 * come back as completed tasks. Messages that are taken also go into the room's log, from which
 * MissedAsync serves a player who joins or resumes. A timer runs Sweep, which moves expired rooms'
 * codes to a second dictionary, so that a late caller hears that the room has closed rather than
 * that it never existed.
 */
using System.Collections.Concurrent;
using Facefind.Online;

namespace Facefind.Relay.Rooms;

/// <summary>Rooms in this process: a dictionary of records, each locked on its own, swept for expired ones.</summary>
public sealed class MemoryRoomStore : IRoomStore
{
    /// <summary>
    /// The Room object is also the lock for its record and log; hold it while touching either.
    /// </summary>
    private sealed class Room(RoomRecord record)
    {
        public readonly RoomRecord Record = record;
        public readonly Queue<LoggedMessage> Log = new();
    }

    private readonly ConcurrentDictionary<string, Room> rooms = new(StringComparer.Ordinal);
    /// <summary>
    /// Codes of swept rooms, with the time in Unix milliseconds at which the sweep removed them.
    /// </summary>
    private readonly ConcurrentDictionary<string, long> closed = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;
    private readonly RoomTimes times;
    private readonly int maxRooms;
    private readonly ITimer sweeper;

    public MemoryRoomStore(TimeProvider clock, RoomTimes times, int maxRooms)
    {
        this.clock = clock;
        this.times = times;
        this.maxRooms = maxRooms;
        // Created from the injected clock, so a test clock drives the sweeps too. An expired room
        // can stay in the dictionary until the next run, up to about 30 seconds.
        sweeper = clock.CreateTimer(_ => Sweep(), null, TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(30));
    }

    public int RoomCount => rooms.Count;

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public Task<RoomReply> CreateAsync(int design, int colour, string connection)
    {
        // Expired rooms that are not yet swept still count towards the limit; remembered codes do
        // not.
        if (rooms.Count >= maxRooms) return Task.FromResult(RoomReply.Refused(RoomError.Unavailable, "the relay is full"));
        string token = Commitments.NewNonce();
        while (true)
        {
            string code = RoomCodes.New();
            // A remembered code is not dealt again, or someone still holding it could land in a
            // stranger's room.
            if (closed.ContainsKey(code)) continue;
            var room = new Room(RoomRules.Create(code, design, colour, connection, token, Now));
            // TryAdd fails when a live room has the code, and the loop then draws another. The
            // creator gets seat 1.
            if (rooms.TryAdd(code, room)) return Task.FromResult(RoomRules.Seated(room.Record, 1, token, []));
        }
    }

    public Task<RoomReply> JoinAsync(string code, int colour, string connection)
    {
        if (!rooms.TryGetValue(code, out var room)) return Task.FromResult(Missing(code));
        lock (room) return Task.FromResult(RoomRules.Join(room.Record, colour, connection, Commitments.NewNonce(), Now, times));
    }

    public Task<(RoomReply, string?)> ResumeAsync(string code, int seat, string token, string connection)
    {
        if (!rooms.TryGetValue(code, out var room)) return Task.FromResult<(RoomReply, string?)>((Missing(code), null));
        lock (room)
        {
            var reply = RoomRules.Resume(room.Record, seat, token, connection, Now, times, out var superseded);
            return Task.FromResult<(RoomReply, string?)>((reply, superseded));
        }
    }

    public Task<IReadOnlyList<MatchMessage>> MissedAsync(string code, int seat, int seen)
    {
        // A room that is gone yields an empty list, not an error.
        if (!rooms.TryGetValue(code, out var room)) return Task.FromResult<IReadOnlyList<MatchMessage>>([]);
        lock (room) return Task.FromResult<IReadOnlyList<MatchMessage>>(RoomRules.Missed(room.Log, seat, seen));
    }

    public Task<PostResult> PostAsync(string code, int seat, string connection, MatchMessage message)
    {
        if (!rooms.TryGetValue(code, out var room)) return Task.FromResult(new PostResult(Applied.Refused, "the room has closed"));
        lock (room)
        {
            var applied = RoomRules.Post(room.Record, seat, connection, message, Now, out var reason);
            if (applied == Applied.Taken)
            {
                // A repeat is not logged, so a resend does not appear twice in a replay. Both
                // seats share this queue, so ReplayWindow bounds their messages together, and the
                // oldest go first.
                room.Log.Enqueue(new(seat, message));
                while (room.Log.Count > Limits.ReplayWindow) room.Log.Dequeue();
            }
            return Task.FromResult(new PostResult(applied, reason));
        }
    }

    public Task<bool> AwayAsync(string code, int seat, string connection)
    {
        if (!rooms.TryGetValue(code, out var room)) return Task.FromResult(false);
        lock (room) return Task.FromResult(RoomRules.Away(room.Record, seat, connection, Now));
    }

    public Task<bool> LeaveAsync(string code, int seat, string connection)
    {
        if (!rooms.TryGetValue(code, out var room)) return Task.FromResult(false);
        // The room itself stays in the dictionary; only Sweep removes it.
        lock (room) return Task.FromResult(RoomRules.Leave(room.Record, seat, connection));
    }

    /// <summary>
    /// Meant for a code that was just not found in the live rooms.
    /// </summary>
    private RoomReply Missing(string code) => closed.ContainsKey(code)
        ? RoomReply.Refused(RoomError.Expired, "the room has closed")
        : RoomReply.Refused(RoomError.Unknown, "no room has this code");

    /// <summary>Moves expired rooms to the remembered codes and forgets codes remembered long enough.</summary>
    internal void Sweep()
    {
        long now = Now;
        foreach (var (code, room) in rooms)
        {
            bool expired;
            lock (room) expired = RoomRules.Expired(room.Record, now, times);
            // Only the sweep that really removed the room records its code. The remembered time
            // starts now, not at expiry: a room that expired 20 seconds ago is stored with this
            // sweep's time.
            if (expired && rooms.TryRemove(code, out _)) closed[code] = now;
        }
        // Codes added just above have an age of 0 here, so they outlast this pass.
        foreach (var (code, when) in closed)
            if (now - when > times.Remembered.TotalMilliseconds) closed.TryRemove(code, out _);
    }

    public ValueTask DisposeAsync()
    {
        sweeper.Dispose();
        return ValueTask.CompletedTask;
    }
}

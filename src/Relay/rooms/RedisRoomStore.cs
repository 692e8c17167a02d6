using System.Text.Json;
using Facefind.Online;
using StackExchange.Redis;

namespace Facefind.Relay.Rooms;

/// <summary>
/// Rooms in Redis, shared by every relay process on the same server: the record as one JSON value, changed
/// only if nobody else changed it since it was read (and read again when someone did), and the replay log as a
/// capped list beside it. Keys expire with the room, so nothing has to sweep.
/// </summary>
public sealed class RedisRoomStore : IRoomStore
{
    private const string Prefix = "facefind:";
    private readonly ConnectionMultiplexer redis;
    private readonly IDatabase db;
    private readonly TimeProvider clock;
    private readonly RoomTimes times;

    private RedisRoomStore(ConnectionMultiplexer redis, TimeProvider clock, RoomTimes times)
    {
        this.redis = redis;
        db = redis.GetDatabase();
        this.clock = clock;
        this.times = times;
    }

    public static async Task<RedisRoomStore> ConnectAsync(string configuration, TimeProvider clock, RoomTimes times) =>
        new(await ConnectionMultiplexer.ConnectAsync(configuration), clock, times);

    private static readonly RoomReply Busy = RoomReply.Refused(RoomError.Unavailable, "the room is busy");

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();
    private static RedisKey RoomKey(string code) => Prefix + "room:" + code;
    private static RedisKey LogKey(string code) => Prefix + "log:" + code;
    private static RedisKey CodeKey(string code) => Prefix + "code:" + code;

    public async Task<RoomReply> CreateAsync(int design, int colour, string connection)
    {
        string token = Commitments.NewNonce();
        while (true)
        {
            string code = RoomCodes.New();
            var record = RoomRules.Create(code, design, colour, connection, token, Now);
            if (!await db.StringSetAsync(CodeKey(code), "1", times.Remembered, When.NotExists)) continue;
            await db.StringSetAsync(RoomKey(code), Serialize(record), times.Idle);
            return RoomRules.Seated(record, 1, token, []);
        }
    }

    public async Task<RoomReply> JoinAsync(string code, int colour, string connection)
    {
        string token = Commitments.NewNonce();
        RoomReply reply = Busy;
        if (!await Change(code, r =>
            {
                reply = RoomRules.Join(r, colour, connection, token, Now, times);
                return reply.Ok;
            }, async () => reply = await Missing(code))) reply = Busy;
        return reply;
    }

    public async Task<(RoomReply, string?)> ResumeAsync(string code, int seat, string token, string connection)
    {
        RoomReply reply = Busy;
        string? superseded = null;
        if (!await Change(code, r =>
            {
                reply = RoomRules.Resume(r, seat, token, connection, Now, times, out superseded);
                return reply.Ok;
            }, async () => reply = await Missing(code))) reply = Busy;
        return (reply, superseded);
    }

    public async Task<IReadOnlyList<MatchMessage>> MissedAsync(string code, int seat, int seen) =>
        RoomRules.Missed(await ReadLog(code), seat, seen);

    public async Task<PostResult> PostAsync(string code, int seat, string connection, MatchMessage message)
    {
        var result = new PostResult(Applied.Refused, "the room is busy");
        RedisValue entry = seat + "|" + MatchWire.Encode(message);
        bool done = await Change(code, r =>
        {
            var applied = RoomRules.Post(r, seat, connection, message, Now, out var reason);
            result = new PostResult(applied, reason);
            return applied == Applied.Taken;
        }, () =>
        {
            result = new PostResult(Applied.Refused, "the room has closed");
            return Task.CompletedTask;
        }, entry);
        return done ? result : new PostResult(Applied.Refused, "the room is busy");
    }

    public async Task<bool> AwayAsync(string code, int seat, string connection)
    {
        bool changed = false;
        await Change(code, r => changed = RoomRules.Away(r, seat, connection, Now), () => Task.CompletedTask);
        return changed;
    }

    public async Task<bool> LeaveAsync(string code, int seat, string connection)
    {
        bool changed = false;
        await Change(code, r => changed = RoomRules.Leave(r, seat, connection), () => Task.CompletedTask);
        return changed;
    }

    /// <summary>
    /// Reads the room, lets <paramref name="change"/> alter it (returning whether to write it back) and writes it
    /// only if it is unchanged in Redis meanwhile; otherwise reads it again. A room that is not there runs <paramref name="missing"/>.
    /// False when others kept changing it (the callers then answer "busy").
    /// </summary>
    private async Task<bool> Change(string code, Func<RoomRecord, bool> change, Func<Task> missing, RedisValue logEntry = default)
    {
        for (int attempt = 0; attempt < 16; attempt++)
        {
            var old = await db.StringGetAsync(RoomKey(code));
            if (old.IsNull)
            {
                await missing();
                return true;
            }
            var record = JsonSerializer.Deserialize<RoomRecord>(old.ToString())!;
            if (!change(record)) return true;
            var written = await db.ScriptEvaluateAsync(compareAndSet, [RoomKey(code), LogKey(code)],
                [old, Serialize(record), (long)times.Idle.TotalMilliseconds, logEntry.IsNull ? "" : logEntry, Limits.ReplayWindow]);
            if ((long)written == 1) return true;
        }
        return false;
    }

    // One round trip: the record is replaced only if unchanged since it was read, and a taken message is logged with it.
    private const string compareAndSet = """
        if redis.call('GET', KEYS[1]) ~= ARGV[1] then return 0 end
        redis.call('SET', KEYS[1], ARGV[2], 'PX', ARGV[3])
        if ARGV[4] ~= '' then
          redis.call('RPUSH', KEYS[2], ARGV[4])
          redis.call('LTRIM', KEYS[2], -tonumber(ARGV[5]), -1)
          redis.call('PEXPIRE', KEYS[2], ARGV[3])
        end
        return 1
        """;

    private async Task<RoomReply> Missing(string code) => await db.KeyExistsAsync(CodeKey(code))
        ? RoomReply.Refused(RoomError.Expired, "the room has closed")
        : RoomReply.Refused(RoomError.Unknown, "no room has this code");

    private async Task<List<LoggedMessage>> ReadLog(string code)
    {
        var list = new List<LoggedMessage>();
        foreach (var v in await db.ListRangeAsync(LogKey(code)))
        {
            string s = v.ToString();
            int bar = s.IndexOf('|');
            var m = bar == 1 ? MatchWire.Parse(s[2..], out _) : null;
            if (m != null) list.Add(new(s[0] - '0', m));
        }
        return list;
    }

    private static string Serialize(RoomRecord r) => JsonSerializer.Serialize(r);

    public async ValueTask DisposeAsync() => await redis.CloseAsync();
}

using Facefind.Online;
using Facefind.Relay.Rooms;
using Microsoft.AspNetCore.SignalR;

namespace Facefind.Relay;

/// <summary>
/// The relay's one hub: room requests and match messages in, match messages and notices out. Each message is
/// checked whole (RoomWire, MatchWire) and against the room's order (MatchFlow); anything else closes the
/// sending connection with a reason. Rate and size limits are applied before (RelayHubFilter, hub options).
/// </summary>
internal sealed class RelayHub(IRoomStore store, JoinGuard joins, RelayLimits limits, RelayCounters counters, Cutter cutter) : Hub
{
    private const string StateKey = "facefind";

    internal static ConnectionState? StateOf(HubCallerContext c) => c.Items.TryGetValue(StateKey, out var s) ? s as ConnectionState : null;

    private ConnectionState State => StateOf(Context)!;

    internal static string Group(string code) => "r:" + code;

    public override Task OnConnectedAsync()
    {
        Context.Items[StateKey] = new ConnectionState(limits);
        counters.Connected();
        return Task.CompletedTask;
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        counters.Disconnected();
        var s = State;
        if (s.Code != null && await store.AwayAsync(s.Code, s.Seat, Context.ConnectionId))
            await Clients.OthersInGroup(Group(s.Code)).SendAsync(HubNames.Notice, RoomWire.Encode(new Notice(PeerEvent.Away)));
    }

    public async Task<string> Room(string request)
    {
        var s = State;
        var r = RoomWire.ParseRequest(request, out var why);
        if (r == null) return await Refuse("bad room request: " + why);
        if (r.Op == RoomOp.Leave) return await Leave(s);
        if (s.Code != null) return await Refuse("this connection already holds a seat");

        var address = Context.GetHttpContext()?.Connection.RemoteIpAddress;
        if (r.Op == RoomOp.Join && joins.Blocked(address))
            return RoomWire.Encode(RoomReply.Refused(RoomError.TooManyAttempts, "too many room codes tried; wait a few minutes"));

        RoomReply reply;
        string? superseded = null;
        string? code = r.Op == RoomOp.Create ? "" : RoomCodes.Normalize(r.Code);
        if (code == null) reply = RoomReply.Refused(RoomError.Unknown, "not a room code");
        else if (r.Op == RoomOp.Create) reply = await store.CreateAsync(r.Design, r.Colour, Context.ConnectionId);
        else if (r.Op == RoomOp.Join) reply = await store.JoinAsync(code, r.Colour, Context.ConnectionId);
        else (reply, superseded) = await store.ResumeAsync(code, r.Seat, r.Token, Context.ConnectionId);

        if (!reply.Ok)
        {
            // Codes tried in vain count against the address; a wrong token (a 256-bit secret) only against the connection.
            if (reply.Error is RoomError.Unknown or RoomError.Expired or RoomError.Full or RoomError.Bad)
            {
                if (r.Op == RoomOp.Join) joins.Failed(address);
                if (++s.FailedJoins >= limits.FailedJoinsPerConnection)
                {
                    await Cut(s, "too many room codes tried");
                    return RoomWire.Encode(RoomReply.Refused(RoomError.TooManyAttempts, "too many room codes tried"));
                }
            }
            return RoomWire.Encode(reply);
        }

        s.Code = reply.Code;
        s.Seat = reply.Seat;
        // In the group before the log is read: a message posted meanwhile comes either way, and the game drops repeats.
        await Groups.AddToGroupAsync(Context.ConnectionId, Group(reply.Code));
        if (r.Op != RoomOp.Create)
            reply = reply with { Missed = await store.MissedAsync(reply.Code, reply.Seat, r.Op == RoomOp.Resume ? r.Seen : 0) };

        var others = Clients.OthersInGroup(Group(reply.Code));
        if (r.Op == RoomOp.Join)
            await others.SendAsync(HubNames.Notice, RoomWire.Encode(new Notice(PeerEvent.Joined, r.Colour)));
        else if (r.Op == RoomOp.Resume)
        {
            if (superseded != null)
                await Clients.Client(superseded).SendAsync(HubNames.Notice, RoomWire.Encode(new Notice(null, Closed: "the game continued on another connection")));
            await others.SendAsync(HubNames.Notice, RoomWire.Encode(new Notice(PeerEvent.Back)));
        }
        return RoomWire.Encode(reply);
    }

    public async Task<int> Post(string message)
    {
        var s = State;
        if (s.Code == null) return await CutWith(s, "a match message before joining a room");
        var m = MatchWire.Parse(message, out var why);
        if (m == null) return await CutWith(s, "bad message: " + why);
        var result = await store.PostAsync(s.Code, s.Seat, Context.ConnectionId, m);
        switch (result.Applied)
        {
            case Applied.Taken:
                counters.Relayed1();
                await Clients.OthersInGroup(Group(s.Code)).SendAsync(HubNames.Message, MatchWire.Encode(m));
                return m.Seq;
            case Applied.Repeat:
                return m.Seq;
            default:
                return await CutWith(s, "refused: " + result.Reason);
        }
    }

    private async Task<string> Leave(ConnectionState s)
    {
        if (s.Code != null)
        {
            string code = s.Code;
            s.Code = null;
            await Groups.RemoveFromGroupAsync(Context.ConnectionId, Group(code));
            if (await store.LeaveAsync(code, s.Seat, Context.ConnectionId))
                await Clients.Group(Group(code)).SendAsync(HubNames.Notice, RoomWire.Encode(new Notice(PeerEvent.Left)));
        }
        return LeftReply;
    }

    /// <summary>What a leave request gets back; the game does not read it.</summary>
    internal const string LeftReply = "{\"v\":1}";

    private async Task<string> Refuse(string why)
    {
        await Cut(State, why);
        return RoomWire.Encode(RoomReply.Refused(RoomError.Bad, why));
    }

    private async Task<int> CutWith(ConnectionState s, string why)
    {
        await Cut(s, why);
        return 0;
    }

    private Task Cut(ConnectionState s, string why) => cutter.Cut(Context, Clients, why);
}

/// <summary>
/// Closes a connection with a reason: tells the client why, stops taking its messages, gives up the seat it
/// held (the other player is told at once) and drops the connection a moment later, so the reason arrives.
/// </summary>
internal sealed class Cutter(IRoomStore store, ILogger<Cutter> log)
{
    public async Task Cut(HubCallerContext context, IHubCallerClients clients, string why)
    {
        var s = RelayHub.StateOf(context);
        if (s == null || s.Closing) return;
        s.Closing = true;
        log.LogInformation("Closing connection {Connection}: {Reason}", context.ConnectionId, why);
        try
        {
            await clients.Caller.SendAsync(HubNames.Notice, RoomWire.Encode(new Notice(null, Closed: why)));
            if (s.Code != null)
            {
                string code = s.Code;
                s.Code = null;
                if (await store.LeaveAsync(code, s.Seat, context.ConnectionId))
                    await clients.OthersInGroup(RelayHub.Group(code)).SendAsync(HubNames.Notice, RoomWire.Encode(new Notice(PeerEvent.Left)));
            }
        }
        finally
        {
            _ = Task.Delay(200).ContinueWith(_ => context.Abort(), TaskScheduler.Default);
        }
    }
}

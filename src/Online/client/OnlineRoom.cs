using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Facefind.Online;

public sealed record OnlineOptions
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    /// <summary>How long this game tries to get a lost connection back, and waits for an opponent who lost theirs.</summary>
    public TimeSpan ReconnectWindow { get; init; } = Limits.ReconnectWindow;
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>Changes a message on its way out: only the tests' cheating game uses it.</summary>
    internal Func<MatchMessage, MatchMessage>? Tamper { get; init; }
}

/// <summary>The outcome of creating or joining a room: the room, or why there is none.</summary>
public sealed record RoomResult(OnlineRoom? Room, RoomError Error, string Why);

/// <summary>
/// One player's seat in an online room, for the game: commands for what the player does (choose a card, ask,
/// end the turn, guess, play again, leave) and events for what happens (<see cref="TryGetEvent"/>, read each
/// frame). The game never answers a question itself: this class answers from the player's secret card through
/// the game's <see cref="ICardRules"/>, and checks the opponent's answers when the cards are revealed.
/// A lost connection is got back within the reconnection window and the match goes on where it was.
/// Nothing here throws at the game: every failure becomes an event or a false return.
/// </summary>
public sealed partial class OnlineRoom : IAsyncDisposable
{
    private readonly HubConnection connection;
    private readonly ICardRules rules;
    private readonly OnlineOptions options;
    private readonly object gate = new();
    private readonly Channel<OnlineEvent> events = Channel.CreateUnbounded<OnlineEvent>();
    private readonly SemaphoreSlim wake = new(0);
    private Task sending = Task.CompletedTask;

    private string token = "";
    private readonly int[] colours = new int[3];
    private MatchFlow flow = new();
    private FairPlay fair = null!;
    private bool seated, online, ended;
    private readonly List<string> early = new();

    public string Code { get; private set; } = "";
    /// <summary>1 for the room's host, 2 for the guest.</summary>
    public int Seat { get; private set; }
    public int Opponent => MatchFlow.Other(Seat);
    /// <summary>The board design of the room: the host's.</summary>
    public int Design { get; private set; }
    public int Colour(int seat) { lock (gate) return colours[seat]; }
    public bool PeerPresent { get { lock (gate) return peerPresent; } }
    private bool peerPresent;

    public Stage Stage { get { lock (gate) return flow.Stage; } }
    public TurnStep Step { get { lock (gate) return flow.Step; } }
    /// <summary>The seat in turn while playing.</summary>
    public int Turn { get { lock (gate) return flow.Turn; } }
    public int MatchNumber { get { lock (gate) return flow.Match; } }
    public bool IsOver { get { lock (gate) return ended; } }

    private OnlineRoom(HubConnection connection, ICardRules rules, OnlineOptions options)
    {
        this.connection = connection;
        this.rules = rules;
        this.options = options;
        connection.On<string>(HubNames.Message, OnMessage);
        connection.On<string>(HubNames.Notice, OnNotice);
        connection.Reconnecting += _ => { LostConnection(); return Task.CompletedTask; };
        connection.Reconnected += id => { _ = Task.Run(ResumeAsync); return Task.CompletedTask; };
        connection.Closed += _ => { GaveUp("the connection to the relay was lost"); return Task.CompletedTask; };
    }

    /// <summary>Opens a room on the relay with the host's board design and colour.</summary>
    public static Task<RoomResult> CreateAsync(Uri relay, int design, int colour, ICardRules rules, OnlineOptions? options = null)
    {
        if (design is < 0 or >= Limits.Designs || colour is < 0 or >= Limits.Colours)
            return Task.FromResult(new RoomResult(null, RoomError.Bad, "no such board or colour"));
        return OpenAsync(relay, new RoomRequest(RoomOp.Create, design, colour), rules, options ?? new());
    }

    /// <summary>Joins the room with the code a friend gave, bringing the player's colour.</summary>
    public static Task<RoomResult> JoinAsync(Uri relay, string typedCode, int colour, ICardRules rules, OnlineOptions? options = null)
    {
        var code = RoomCodes.Normalize(typedCode);
        if (code == null) return Task.FromResult(new RoomResult(null, RoomError.Unknown, "not a room code"));
        if (colour is < 0 or >= Limits.Colours) return Task.FromResult(new RoomResult(null, RoomError.Bad, "no such colour"));
        return OpenAsync(relay, new RoomRequest(RoomOp.Join, Colour: colour, Code: code), rules, options ?? new());
    }

    private static async Task<RoomResult> OpenAsync(Uri relay, RoomRequest request, ICardRules rules, OnlineOptions options)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(relay, o =>
            {
                o.Transports = HttpTransportType.WebSockets;
                o.SkipNegotiation = true;
            })
            .WithAutomaticReconnect(new RetryWithin(options.ReconnectWindow))
            .WithServerTimeout(TimeSpan.FromSeconds(10))
            .WithKeepAliveInterval(TimeSpan.FromSeconds(4))
            .Build();
        var room = new OnlineRoom(connection, rules, options);
        using var timeout = new CancellationTokenSource(options.RequestTimeout);
        string? text;
        try
        {
            await connection.StartAsync(timeout.Token);
            text = await connection.InvokeAsync<string?>(HubNames.Room, RoomWire.Encode(request), timeout.Token);
        }
        catch (Exception e)
        {
            await room.StopAsync();
            return new RoomResult(null, RoomError.Unavailable, "cannot reach the relay: " + e.Message);
        }
        var reply = RoomWire.ParseReply(text, out var why);
        if (reply == null || !reply.Ok || (request.Op == RoomOp.Create && reply.Seat != 1) || (request.Op == RoomOp.Join && (reply.Seat != 2 || reply.Code != request.Code)))
        {
            await room.StopAsync();
            return reply is { Ok: false }
                ? new RoomResult(null, reply.Error, reply.Why)
                : new RoomResult(null, RoomError.Bad, "the relay sent a bad reply: " + (why ?? "not the room asked for"));
        }
        room.Seated(reply);
        return new RoomResult(room, RoomError.None, "");
    }

    private void Seated(RoomReply reply)
    {
        lock (gate)
        {
            Code = reply.Code;
            Seat = reply.Seat;
            Design = reply.Design;
            token = reply.Token;
            colours[1] = reply.Colour1;
            colours[2] = reply.Colour2;
            peerPresent = reply.PeerPresent;
            fair = new FairPlay(Design, rules);
            seated = online = true;
            foreach (var m in reply.Missed ?? []) Receive(m);
            foreach (var text in early) OnMessage(text);
            early.Clear();
        }
        sending = Task.Run(SendLoop);
    }

    /// <summary>A seated room with a connection that never opens, for feeding it messages directly.</summary>
    internal static OnlineRoom Unconnected(RoomReply reply, ICardRules rules)
    {
        var room = new OnlineRoom(new HubConnectionBuilder().WithUrl("http://127.0.0.1:9/relay").Build(), rules, new OnlineOptions());
        room.Seated(reply);
        return room;
    }

    /// <summary>Hands a text to the handler of <paramref name="method"/>, as the connection would.</summary>
    internal void Feed(string method, string text)
    {
        if (method == HubNames.Message) OnMessage(text);
        else OnNotice(text);
    }

    /// <summary>The next thing that happened, if any; the game reads these each frame.</summary>
    public bool TryGetEvent(out OnlineEvent e) => events.Reader.TryRead(out e!);

    public ValueTask<OnlineEvent> ReadEventAsync(CancellationToken cancel = default) => events.Reader.ReadAsync(cancel);

    private void Emit(OnlineEvent e) => events.Writer.TryWrite(e);

    /// <summary>Leaves the room for good; the opponent is told at once.</summary>
    public async Task LeaveAsync()
    {
        lock (gate)
        {
            if (ended) return;
            ended = true;
        }
        await LeaveRoomAsync();
    }

    private async Task LeaveRoomAsync()
    {
        try
        {
            using var timeout = new CancellationTokenSource(options.RequestTimeout);
            await connection.InvokeAsync<string?>(HubNames.Room, RoomWire.Encode(new RoomRequest(RoomOp.Leave)), timeout.Token);
        }
        catch (Exception)
        {
            // Gone already: the relay gives the seat up when its window runs out.
        }
        await StopAsync();
    }

    private async Task StopAsync()
    {
        lock (gate)
        {
            ended = true;
            peerTimer?.Dispose();
        }
        wake.Release();
        try
        {
            await connection.DisposeAsync();
        }
        catch (Exception)
        {
        }
    }

    public async ValueTask DisposeAsync() => await LeaveAsync();

    /// <summary>Reconnects at once, then after 1, 2, 3 and every 5 seconds, until the window has passed.</summary>
    private sealed class RetryWithin(TimeSpan window) : IRetryPolicy
    {
        private static readonly TimeSpan[] steps = [TimeSpan.Zero, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(3)];

        public TimeSpan? NextRetryDelay(RetryContext c) =>
            c.ElapsedTime >= window ? null : c.PreviousRetryCount < steps.Length ? steps[c.PreviousRetryCount] : TimeSpan.FromSeconds(5);
    }
}

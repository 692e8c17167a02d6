/*
 * Gives the relay tests their common tools. TestRelay runs a relay inside the test process and
 * gathers its errors in an ErrorLog. Events turns a room's stream of events into waits for one
 * kind, keeping what came too early, and Pair uses it to hand back two seated players. ManualClock
 * lets a test move time, and RawClient speaks to the hub without the game's client in between.
 * Waits share the limit Patience unless a test passes its own, so a missing event fails a test
 * instead of hanging it.
 */
using Microsoft.AspNetCore.SignalR.Client;
using System.Net;
using System.Net.Sockets;
using Facefind.Online;
using Facefind.Relay;
using Microsoft.Extensions.Logging;

namespace Facefind.Relay.Tests;

/// <summary>A relay on 127.0.0.1 with a free port, and every error it logs.</summary>
internal sealed class TestRelay : IAsyncDisposable
{
    public RelayServer Server { get; }
    public ErrorLog Errors { get; }
    public Uri Url => Server.LocalUrl;

    private TestRelay(RelayServer server, ErrorLog errors)
    {
        Server = server;
        Errors = errors;
    }

    public static async Task<TestRelay> StartAsync(RelayOptions? options = null)
    {
        var errors = new ErrorLog();
        // The caller's limits, times and clock are kept, but address, port and logging are always
        // replaced, so relays can run side by side and their errors are caught.
        var o = (options ?? new RelayOptions()) with { Bind = "127.0.0.1", Port = 0, Logging = l => l.AddProvider(errors) };
        return new TestRelay(await RelayServer.StartAsync(o), errors);
    }

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}

/// <summary>Collects log entries at warning level and above, from the relay and from the framework under it.</summary>
internal sealed class ErrorLog : ILoggerProvider
{
    private readonly List<string> entries = new();
    /// <summary>
    /// Returns a copy made under the lock, since the relay may log from other threads while a test
    /// reads.
    /// </summary>
    public IReadOnlyList<string> Entries { get { lock (entries) return entries.ToList(); } }
    public ILogger CreateLogger(string category) => new Logger(this, category);
    public void Dispose() { }

    private sealed class Logger(ErrorLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel level) => level >= LogLevel.Warning;
        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? e, Func<TState, Exception?, string> format)
        {
            // Warnings pass IsEnabled but stop here: only Error and above reach the list that
            // tests want empty.
            if (level < LogLevel.Error) return;
            lock (log.entries) log.entries.Add($"{category}: {format(state, e)} {e}");
        }
    }
}

internal static class Events
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    /// <summary>
    /// One backlog for each room, found by the room object itself. The table does not keep a room
    /// alive, so nothing has to be cleared between tests.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<OnlineRoom, List<OnlineEvent>> kept = new();

    /// <summary>
    /// The first event of <paramref name="kind"/> not yet taken, waiting for it if need be; events of other kinds
    /// are kept for later calls. Fails on a Closed, PeerLeft or cheat verdict that was not asked for.
    /// </summary>
    public static async Task<OnlineEvent> Next(this OnlineRoom room, OnlineEventKind kind, TimeSpan? within = null)
    {
        var backlog = kept.GetOrCreateValue(room);
        lock (backlog)
        {
            // Searches from the front, so events of one kind are handed out in the order they
            // came.
            int i = backlog.FindIndex(e => e.Kind == kind);
            if (i >= 0)
            {
                var found = backlog[i];
                backlog.RemoveAt(i);
                return found;
            }
        }
        // One limit for the whole wait: events of other kinds do not start it again.
        using var cancel = new CancellationTokenSource(within ?? Patience);
        while (true)
        {
            OnlineEvent e;
            try
            {
                e = await room.ReadEventAsync(cancel.Token);
            }
            catch (OperationCanceledException)
            {
                throw new Xunit.Sdk.XunitException($"seat {room.Seat}: no {kind} within {(within ?? Patience).TotalSeconds} s");
            }
            // Comes before the check for a bad end, so that a test can ask for Closed, PeerLeft or
            // a cheat verdict and get it.
            if (e.Kind == kind) return e;
            if (e.Kind is OnlineEventKind.Closed or OnlineEventKind.PeerLeft || (e.Kind == OnlineEventKind.MatchOver && e.Result!.OpponentCheated))
                // A verdict or the end of the room, where something else was expected.
                throw new Xunit.Sdk.XunitException($"seat {room.Seat}: waiting for {kind}, got {e}");
            // A wait for NewMatch may first read OpponentWantsRematch; kept here, it is found by a
            // later call for that kind.
            lock (backlog) backlog.Add(e);
        }
    }

    /// <summary>Reads events, whatever they are, until one of <paramref name="kind"/>.</summary>
    public static async Task<OnlineEvent> ReadUntil(this OnlineRoom room, OnlineEventKind kind)
    {
        // Reads straight from the room, not from the backlog, and drops what it passes. An event
        // that Next has already put aside is not found here, and running out of time shows as a
        // cancellation.
        using var cancel = new CancellationTokenSource(Patience);
        while (true)
        {
            var e = await room.ReadEventAsync(cancel.Token);
            if (e.Kind == kind) return e;
        }
    }

    public static async Task<(OnlineRoom Host, OnlineRoom Guest)> Pair(Uri hostRelay, Uri guestRelay, int design = 0, int hostColour = 3,
        int guestColour = 9, OnlineOptions? hostOptions = null, OnlineOptions? guestOptions = null)
    {
        var created = await OnlineRoom.CreateAsync(hostRelay, design, hostColour, GameCardRules.Instance, hostOptions);
        Assert.True(created.Room != null, "create: " + created.Why);
        // Joins with the code as displayed and in lower case, so each pairing also goes through
        // the forgiving reading of codes.
        var joined = await OnlineRoom.JoinAsync(guestRelay, RoomCodes.Display(created.Room!.Code).ToLowerInvariant(), guestColour, GameCardRules.Instance, guestOptions);
        Assert.True(joined.Room != null, "join: " + joined.Why);
        // Takes the host's PeerJoined out of the way, so both seats are known to be filled when
        // the rooms are returned.
        await created.Room.Next(OnlineEventKind.PeerJoined);
        return (created.Room, joined.Room!);
    }
}

/// <summary>A clock that moves only when told.</summary>
internal sealed class ManualClock : TimeProvider
{
    private DateTimeOffset now = DateTimeOffset.UnixEpoch.AddYears(56);
    public override DateTimeOffset GetUtcNow() { lock (this) return now; }
    /// <summary>
    /// The relay reads the clock from its own threads, and a DateTimeOffset is too large to be read
    /// in one step, hence the lock on both sides.
    /// </summary>
    public void Advance(TimeSpan by) { lock (this) now += by; }
}

/// <summary>A bare SignalR connection to the relay that says whatever a test wants, and hears the relay's notices.</summary>
internal sealed class RawClient : IAsyncDisposable
{
    public Microsoft.AspNetCore.SignalR.Client.HubConnection Connection { get; }
    public readonly List<string> Notices = new();
    /// <summary>
    /// Continuations run on their own, so a waiting test does not go on inside the connection's
    /// Closed callback and hold it up.
    /// </summary>
    public readonly TaskCompletionSource Closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private RawClient(Uri url)
    {
        Connection = new Microsoft.AspNetCore.SignalR.Client.HubConnectionBuilder()
            .WithUrl(url, o =>
            {
                // Skipping negotiation works only with WebSockets, so these two settings belong
                // together.
                o.Transports = Microsoft.AspNetCore.Http.Connections.HttpTransportType.WebSockets;
                o.SkipNegotiation = true;
            }).Build();
        // Registered in the constructor, before Open starts the connection, so no early notice is
        // missed.
        Microsoft.AspNetCore.SignalR.Client.HubConnectionExtensions.On<string>(Connection, HubNames.Notice, n => { lock (Notices) Notices.Add(n); });
        Connection.Closed += _ => { Closed.TrySetResult(); return Task.CompletedTask; };
    }

    public static async Task<RawClient> Open(Uri url)
    {
        var c = new RawClient(url);
        await c.Connection.StartAsync();
        return c;
    }

    public Task<string?> Room(RoomRequest r) => Room(RoomWire.Encode(r));
    public Task<string?> Room(string text) => Microsoft.AspNetCore.SignalR.Client.HubConnectionExtensions.InvokeAsync<string?>(Connection, HubNames.Room, text);
    /// <summary>
    /// Completes once the message is sent, without the relay's verdict, whereas Room waits for the
    /// reply. A test learns of a refusal through ClosedWith.
    /// </summary>
    public Task Post(string text) => Microsoft.AspNetCore.SignalR.Client.HubConnectionExtensions.SendAsync(Connection, HubNames.Post, text);

    public async Task<string> ClosedWith()
    {
        await Closed.Task.WaitAsync(Events.Patience);
        // Read only after the close, when the reason has had its chance to arrive. Notices without
        // a reason, or that do not parse, are passed over; the last reason wins, and with none the
        // result is empty.
        lock (Notices) return Notices.Select(n => RoomWire.ParseNotice(n, out _)?.Closed).LastOrDefault(c => !string.IsNullOrEmpty(c)) ?? "";
    }

    public ValueTask DisposeAsync() => Connection.DisposeAsync();
}

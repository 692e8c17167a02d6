using Facefind.Platform;
using Facefind.Relay;

namespace Facefind.Online;

/// <summary>How this game reaches relays. The game's own defaults; tests give theirs (a relay on a free port).</summary>
public sealed record OnlineSetup
{
    /// <summary>Hosts a relay inside this game for "host on this computer".</summary>
    public Func<Task<RelayServer>> StartHere { get; init; } = RelayServer.StartOnLanAsync;

    /// <summary>The UDP port a hosted game answers on and a joiner asks on.</summary>
    public int DiscoveryPort { get; init; } = LanDiscovery.DefaultPort;

    /// <summary>How long a joiner waits for the hosts of this network to answer.</summary>
    public TimeSpan Listen { get; init; } = LanDiscovery.Listen;

    public OnlineOptions Client { get; init; } = new();

    private static readonly PerEngine<OnlineSetup> current = new(() => new OnlineSetup());

    /// <summary>The setup of the running game.</summary>
    public static OnlineSetup Current
    {
        get => current.Value;
        set => current.Value = value;
    }
}

/// <summary>Why there is no room, beside the relay's own reasons.</summary>
public enum ConnectFailure
{
    None,
    /// <summary>The relay refused or could not be reached: see <see cref="Connection.Error"/>.</summary>
    Relay,
    /// <summary>No host on this network answered, or none has a room with the code.</summary>
    NotOnThisNetwork,
    /// <summary>This game could not host a relay.</summary>
    CannotHost,
}

/// <summary>A room reached, with the relay this game hosts for it, or why there is none.</summary>
public sealed record Connection(OnlineRoom? Room, ConnectFailure Failure = ConnectFailure.None, RoomError Error = RoomError.None, string Why = "")
{
    public RelayServer? Relay { get; init; }
    public LanDiscovery.Beacon? Beacon { get; init; }

    /// <summary>The address a friend on another computer types to join a game hosted here.</summary>
    public Uri? Share { get; init; }
}

/// <summary>Creating and joining rooms, off the game's thread: each returns a <see cref="Connection"/> and never throws.</summary>
public static class OnlineConnect
{
    /// <summary>
    /// "Host on this computer": a relay inside this game on every network, a room on it, and a beacon for the
    /// network. It runs off the game's thread, so it writes to the game's <paramref name="log"/> itself.
    /// </summary>
    public static async Task<Connection> HostHereAsync(OnlineSetup setup, int design, int colour, Logger log)
    {
        RelayServer relay;
        try
        {
            relay = await setup.StartHere();
        }
        catch (Exception e)
        {
            return new Connection(null, ConnectFailure.CannotHost, Why: e.Message);
        }
        var created = await OnlineRoom.CreateAsync(relay.LocalUrl, design, colour, GameCardRules.Instance, setup.Client);
        if (created.Room == null)
        {
            await relay.DisposeAsync();
            return Reached(created);
        }
        return Reached(created) with
        {
            Relay = relay,
            Beacon = LanDiscovery.Beacon.Start(relay.Port, setup.DiscoveryPort, log),
            Share = relay.LanUrl ?? relay.LocalUrl,
        };
    }

    /// <summary>A room on a relay server at <paramref name="relay"/>.</summary>
    public static async Task<Connection> CreateOnAsync(OnlineSetup setup, Uri relay, int design, int colour)
        => Reached(await OnlineRoom.CreateAsync(relay, design, colour, GameCardRules.Instance, setup.Client));

    /// <summary>
    /// Joins the room with a friend's code: on the relay at <paramref name="relay"/>, or without an address on the
    /// games hosted on this network, trying each that answers.
    /// </summary>
    public static async Task<Connection> JoinAsync(OnlineSetup setup, string code, int colour, Uri? relay)
    {
        if (relay != null) return Reached(await OnlineRoom.JoinAsync(relay, code, colour, GameCardRules.Instance, setup.Client));
        IReadOnlyList<Uri> hosts;
        try
        {
            hosts = await LanDiscovery.FindAsync(setup.DiscoveryPort, setup.Listen);
        }
        catch (Exception e)
        {
            return new Connection(null, ConnectFailure.NotOnThisNetwork, Why: e.Message);
        }
        foreach (var host in hosts)
        {
            var r = await OnlineRoom.JoinAsync(host, code, colour, GameCardRules.Instance, setup.Client);
            // Another game on the network, or one that went away meanwhile: the next may have the room.
            if (r.Room == null && r.Error is RoomError.Unknown or RoomError.Unavailable) continue;
            return Reached(r);
        }
        return new Connection(null, ConnectFailure.NotOnThisNetwork, Why: $"{hosts.Count} hosts answered, none has the room");
    }

    /// <summary>Leaves the room (the other player is told at once), then stops the beacon and a relay hosted here. Off the game's thread.</summary>
    public static async Task CloseAsync(Connection c, Logger log)
    {
        try
        {
            if (c.Room != null) await c.Room.LeaveAsync();
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Info, "Leaving the online room: " + e.Message);
        }
        c.Beacon?.Dispose();
        if (c.Relay == null) return;
        try
        {
            await c.Relay.DisposeAsync();
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Info, "Stopping the relay hosted here: " + e.Message);
        }
    }

    /// <summary>The room a relay gave, or why it gave none.</summary>
    private static Connection Reached(RoomResult r)
        => r.Room == null ? new Connection(null, ConnectFailure.Relay, r.Error, r.Why) : new Connection(r.Room);
}

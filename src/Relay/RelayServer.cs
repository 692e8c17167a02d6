using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Facefind.Online;
using Facefind.Relay.Rooms;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.SignalR;
using StackExchange.Redis;

namespace Facefind.Relay;

/// <summary>How to run a relay.</summary>
public sealed record RelayOptions
{
    /// <summary>Address to listen on: "0.0.0.0" for every network, "127.0.0.1" for this computer only.</summary>
    public string Bind { get; init; } = "0.0.0.0";
    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; }
    /// <summary>A Redis connection string: rooms and messages are then shared with every relay using the same Redis.</summary>
    public string? Redis { get; init; }
    public RelayLimits Limits { get; init; } = new();
    public RoomTimes Times { get; init; } = new();
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    /// <summary>Where the relay logs; null logs nothing (a relay inside the game keeps the terminal quiet).</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }
}

/// <summary>
/// A running relay: started by its command line, by a test or bench, or inside the game to host a match on the
/// local network (<see cref="StartOnLanAsync"/>). Stop it with <see cref="DisposeAsync"/>.
/// </summary>
public sealed class RelayServer : IAsyncDisposable
{
    /// <summary>The port a relay inside the game tries first, so the address to share stays the same from one game to the next.</summary>
    public const int LanPort = 47719;

    private readonly WebApplication app;
    private readonly IRoomStore store;

    /// <summary>The hub's address for a client on this computer.</summary>
    public Uri LocalUrl { get; }
    /// <summary>The hub's address for another computer on the network, when the relay listens there and the computer has a network address.</summary>
    public Uri? LanUrl { get; }
    public int Port { get; }
    public RelayCounters Counters { get; }

    private RelayServer(WebApplication app, IRoomStore store, int port, string bind)
    {
        this.app = app;
        this.store = store;
        Port = port;
        Counters = app.Services.GetRequiredService<RelayCounters>();
        bool anywhere = bind is "0.0.0.0" or "::" or "*";
        string localHost = anywhere || bind == "localhost" ? "127.0.0.1" : bind;
        LocalUrl = Hub(localHost, port);
        var lan = anywhere ? LanAddress() : IPAddress.TryParse(bind, out var b) && !IPAddress.IsLoopback(b) ? b : null;
        LanUrl = lan == null ? null : Hub(lan.ToString(), port);
    }

    private static Uri Hub(string host, int port) => new($"http://{(host.Contains(':') ? "[" + host + "]" : host)}:{port}{HubNames.Path}");

    /// <summary>A relay for the local network inside this process: every network, the usual port if free (else any free one), no log.</summary>
    public static async Task<RelayServer> StartOnLanAsync()
    {
        try
        {
            return await StartAsync(new RelayOptions { Port = LanPort });
        }
        catch (IOException)
        {
            return await StartAsync(new RelayOptions());
        }
    }

    public static async Task<RelayServer> StartAsync(RelayOptions options)
    {
        IRoomStore store = options.Redis == null
            ? new MemoryRoomStore(options.Clock, options.Times, options.Limits.MaxRooms)
            : await RedisRoomStore.ConnectAsync(options.Redis, options.Clock, options.Times);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        options.Logging?.Invoke(builder.Logging);
        var bind = options.Bind == "localhost" ? IPAddress.Loopback : options.Bind is "*" ? IPAddress.Any : IPAddress.Parse(options.Bind);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = Limits.MaxFrameBytes;
            k.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
            k.Listen(bind, options.Port, l => l.Protocols = HttpProtocols.Http1);
        });

        var s = builder.Services;
        s.AddSingleton(options.Clock);
        s.AddSingleton(options.Limits);
        s.AddSingleton(store);
        s.AddSingleton<RelayCounters>();
        s.AddSingleton<JoinGuard>();
        s.AddSingleton<Cutter>();
        var signalR = s.AddSignalR(o =>
        {
            o.MaximumReceiveMessageSize = Limits.MaxFrameBytes;
            o.MaximumParallelInvocationsPerClient = 1;
            o.EnableDetailedErrors = false;
            // A lost connection shows within about ten seconds, not the default thirty.
            o.KeepAliveInterval = TimeSpan.FromSeconds(4);
            o.ClientTimeoutInterval = TimeSpan.FromSeconds(10);
            o.HandshakeTimeout = TimeSpan.FromSeconds(5);
            o.AddFilter<RelayHubFilter>();
        });
        if (options.Redis != null)
            signalR.AddStackExchangeRedis(options.Redis, o => o.Configuration.ChannelPrefix = RedisChannel.Literal("facefind"));

        var app = builder.Build();
        app.MapHub<RelayHub>(HubNames.Path, o =>
        {
            // WebSockets only: no negotiation round trip, and no sticky sessions needed behind a balancer.
            o.Transports = HttpTransportType.WebSockets;
            o.ApplicationMaxBufferSize = Limits.MaxFrameBytes;
            o.TransportMaxBufferSize = 64 * 1024;
        });
        app.MapGet("/", () => "Facefind relay\n");
        try
        {
            await app.StartAsync();
        }
        catch
        {
            await app.DisposeAsync();
            await store.DisposeAsync();
            throw;
        }
        var address = app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
            .Features.Get<Microsoft.AspNetCore.Hosting.Server.Features.IServerAddressesFeature>()!.Addresses.First();
        return new RelayServer(app, store, new Uri(address).Port, options.Bind);
    }

    /// <summary>This computer's address on its network: the first IPv4 address of an interface that is up and not loopback.</summary>
    public static IPAddress? LanAddress()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a.Address)) return a.Address;
            }
        }
        catch (NetworkInformationException)
        {
        }
        return null;
    }

    /// <summary>Closes expired rooms now instead of at the next sweep (tests move their clock past the limits).</summary>
    internal void SweepRooms() => (store as MemoryRoomStore)?.Sweep();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync(TimeSpan.FromSeconds(2));
        await app.DisposeAsync();
        await store.DisposeAsync();
    }
}

/*
 * Shows that a room does not belong to one relay process. The test starts a real redis-server and
 * two relay processes pointed at it, seats the host on one and the guest, through a Cable, on the
 * other, and moves the guest to the host's relay during a turn. RedisServer and RelayProcess each
 * start a program, hold back until it is ready for use and kill it on disposal. Redis has to be up
 * first, because its address is handed to the relays at their start.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Facefind.Online;

namespace Facefind.Relay.Tests;

/// <summary>Two relay processes sharing one real Redis: the players sit on different relays, and one moves relay mid-match.</summary>
public sealed class ScaleOutTests
{
    [Fact]
    public async Task Two_players_on_two_relay_processes_play_one_match_and_one_moves_to_the_other_relay_mid_turn()
    {
        await using var redis = await RedisServer.StartAsync();
        await using var a = await RelayProcess.StartAsync(redis.Configuration);
        await using var b = await RelayProcess.StartAsync(redis.Configuration);
        await using var cable = new Cable(b.Url);
        var (host, guest) = await Events.Pair(a.Url, cable.Url, design: 2);
        var driver = new MatchDriver(host, guest)
        {
            MidTurn = async (turn, _, _) =>
            {
                // Only the second turn is disturbed, after its question has gone out, so the match
                // is already under way when the guest moves.
                if (turn != 1) return;
                cable.Unplug();
                await guest.Next(OnlineEventKind.ConnectionLost);
                // Plugged into the other relay, the guest comes back to a process that did not
                // seat it; resuming there works only if the room is shared.
                cable.Plug(into: a.Url);
                await guest.Next(OnlineEventKind.ConnectionBack);
            },
        };
        var (h, g, _, _) = await driver.Play(11, 23);
        Assert.Equal(h.Winner, g.Winner);
        Assert.Equal((11, 23), (h.YourCard, h.TheirCard));
        Assert.False(h.OpponentCheated || g.OpponentCheated);

        // A room made on one relay is full on the other.
        Assert.Equal(RoomError.Full, (await OnlineRoom.JoinAsync(b.Url, host.Code, 0, GameCardRules.Instance)).Error);
    }
}

/// <summary>A redis-server of the system's packages on a free port, without persistence; CI installs it.</summary>
internal sealed class RedisServer : IAsyncDisposable
{
    private readonly Process process;
    public int Port { get; }
    public string Configuration => $"127.0.0.1:{Port}";

    private RedisServer(Process process, int port)
    {
        this.process = process;
        Port = port;
    }

    public static async Task<RedisServer> StartAsync()
    {
        // Takes the first path that exists. Without one the test fails instead of being skipped,
        // so a machine lacking the package cannot pass unnoticed.
        string? path = new[] { "/usr/bin/redis-server", "/usr/local/bin/redis-server" }.FirstOrDefault(File.Exists);
        if (path == null)
            throw new Xunit.Sdk.XunitException("redis-server is not installed: the scale-out test needs it (Debian package redis-server; .ci/run installs it)");
        int port = FreePort();
        var info = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "--port", port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no", "--daemonize", "no" })
            info.ArgumentList.Add(arg);
        var p = Process.Start(info)!;
        // Output is redirected, so it has to be read even though nobody wants it: a full pipe
        // would block the server.
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var server = new RedisServer(p, port);
        // Up to 100 tries with 50 ms between them, about five seconds. A process that has already
        // ended stops the wait early.
        for (int i = 0; i < 100; i++)
        {
            if (await Pong(port)) return server;
            if (p.HasExited) break;
            await Task.Delay(50);
        }
        // The caller never gets the object in this case, so the process must be ended here.
        await server.DisposeAsync();
        throw new Xunit.Sdk.XunitException($"redis-server did not answer on port {port}");
    }

    /// <summary>
    /// Talks to the port directly with the plain-text form of PING, so no Redis client is needed. A
    /// refused connection means not ready yet and gives false; so does a connection closed without
    /// a reply, where n is 0.
    /// </summary>
    private static async Task<bool> Pong(int port)
    {
        try
        {
            using var c = new TcpClient();
            await c.ConnectAsync(IPAddress.Loopback, port);
            var s = c.GetStream();
            await s.WriteAsync("PING\r\n"u8.ToArray());
            var buffer = new byte[16];
            int n = await s.ReadAsync(buffer);
            return System.Text.Encoding.ASCII.GetString(buffer, 0, n).StartsWith("+PONG");
        }
        catch (SocketException)
        {
            return false;
        }
    }

    internal static int FreePort()
    {
        // Port 0 lets the system choose a free one, which is read back and released for the server
        // to bind.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public async ValueTask DisposeAsync()
    {
        // Kill only asks for the end, so the exit is awaited before the handle is disposed. A
        // process that ended by itself skips the kill.
        if (!process.HasExited) process.Kill();
        await process.WaitForExitAsync();
        process.Dispose();
    }
}

/// <summary>The relay program in a process of its own, as `dotnet run --project src/Relay` would start it.</summary>
internal sealed class RelayProcess : IAsyncDisposable
{
    private readonly Process process;
    public Uri Url { get; }

    private RelayProcess(Process process, Uri url)
    {
        this.process = process;
        Url = url;
    }

    public static async Task<RelayProcess> StartAsync(string redis)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With port 0 the relay picks its own port, so the two instances cannot clash; the address
        // is learnt from what it prints.
        foreach (var arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Facefind.Relay.dll"), "--port", "0", "--bind", "127.0.0.1", "--redis", redis, "--quiet" })
            info.ArgumentList.Add(arg);
        var p = Process.Start(info)!;
        p.BeginErrorReadLine();
        // Bounds the wait for the first line; past 30 seconds the read is cancelled and the start
        // fails with that exception.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        string? line = await p.StandardOutput.ReadLineAsync(timeout.Token);
        const string prefix = "Relay listening on ";
        // The line is null when the process ended without printing. Any other first line also
        // counts as a failed start.
        if (line == null || !line.StartsWith(prefix))
        {
            p.Kill();
            throw new Xunit.Sdk.XunitException($"the relay process said \"{line}\" instead of its address");
        }
        // The address runs from the end of the prefix to the next space; whatever follows is
        // ignored.
        return new RelayProcess(p, new Uri(line[prefix.Length..].Split(' ')[0]));
    }

    public async ValueTask DisposeAsync()
    {
        // Takes child processes down too, so that nothing started by dotnet outlives the test.
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        process.Dispose();
    }
}

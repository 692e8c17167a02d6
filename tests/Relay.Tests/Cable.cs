/*
 * Forwards TCP connections from a loopback port to a relay, so that tests can break the link and
 * restore it. AcceptLoop takes connections and starts a Pipe for each, which copies bytes both
 * ways; Unplug and Plug change the shared state those tasks read.
 */
using System.Net;
using System.Net.Sockets;

namespace Facefind.Relay.Tests;

/// <summary>A cable between a game and its relay that a test can pull out and plug into another relay.</summary>
internal sealed class Cable : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free one; Url reads it after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Both ends of the piped connections; used only under its own lock.
    /// </summary>
    private readonly List<TcpClient> open = new();
    private volatile bool unplugged;
    private Uri target;
    private readonly CancellationTokenSource stop = new();

    public Cable(Uri target)
    {
        this.target = target;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>The relay's address through the cable.</summary>
    public Uri Url => new UriBuilder(target) { Port = ((IPEndPoint)listener.LocalEndpoint).Port }.Uri;

    /// <summary>Cuts every connection through the cable and refuses new ones until <see cref="Plug"/>.</summary>
    public void Unplug()
    {
        // Set before closing, so that a game reconnecting at once is turned away.
        unplugged = true;
        lock (open)
        {
            foreach (var c in open) c.Dispose();
            open.Clear();
        }
    }

    public void Plug(Uri? into = null)
    {
        // The target changes before the flag clears. Connections already piped keep their old
        // relay.
        if (into != null) target = into;
        unplugged = false;
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Cancelling or stopping the listener ends the wait with an exception, and with it
                // the loop.
                return;
            }
            if (unplugged)
            {
                // The listener stays open while unplugged: a game gets connected, then dropped.
                client.Dispose();
                continue;
            }
            _ = Task.Run(() => Pipe(client));
        }
    }

    private async Task Pipe(TcpClient client)
    {
        var server = new TcpClient();
        try
        {
            await server.ConnectAsync(target.Host, target.Port);
            lock (open)
            {
                open.Add(client);
                open.Add(server);
            }
            var a = client.GetStream();
            var b = server.GetStream();
            // When either direction ends, both sockets are closed.
            await Task.WhenAny(a.CopyToAsync(b), b.CopyToAsync(a));
        }
        catch (Exception)
        {
        }
        finally
        {
            client.Dispose();
            server.Dispose();
        }
    }

    public ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        Unplug();
        return ValueTask.CompletedTask;
    }
}

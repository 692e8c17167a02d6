/*
 * Sends picture downloads to a raw TCP server that can answer with malformed replies, and feeds
 * hand-built headers to PictureHeader. A download test starts two RawHttpServer instances with the
 * same routes: the first gets the request, and the connection count of the second tells whether a
 * redirect left the first port. Download steps frames on the test thread until the callback has
 * stored a result, which lets a test compare thread ids as well. The header tests need no server
 * and pass byte arrays straight to TryRead.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Facefind.Platform;

namespace Facefind.Tests.Host;

/// <summary>
/// An HTTP server on 127.0.0.1 that answers each path with raw bytes of the test's choosing (any status line,
/// any Location), and counts the connections it accepted.
/// </summary>
internal sealed class RawHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, so two servers can run side by side; Port reads
    /// the choice back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Guarded by a lock on itself, because Route runs on the test thread while answers look paths
    /// up on pool threads.
    /// </summary>
    private readonly Dictionary<string, byte[]> routes = new();
    private int connections;

    public RawHttpServer()
    {
        // The port is assigned here, so Start has to come before anything reads Port and before
        // the accept loop runs.
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public int Connections => Volatile.Read(ref connections);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Route(string path, byte[] response) { lock (routes) routes[path] = response; }

    /// <summary>
    /// Each \n in the head becomes the CRLF of HTTP, and the blank line that ends the headers is
    /// added here, so callers write neither. A null body adds no bytes.
    /// </summary>
    public static byte[] Response(string head, byte[]? body = null)
        => [.. Encoding.ASCII.GetBytes(head.Replace("\n", "\r\n") + "\r\n\r\n"), .. body ?? []];

    public static byte[] Ok(byte[] body) => Response($"HTTP/1.1 200 OK\nContent-Length: {body.Length}\nConnection: close", body);

    /// <summary>
    /// The location goes into the header as given, without any check, which is what lets a test
    /// send a broken address.
    /// </summary>
    public static byte[] Redirect(string location, int code = 302)
        => Response($"HTTP/1.1 {code} Moved\nLocation: {location}\nContent-Length: 0\nConnection: close");

    /// <summary>
    /// Runs until Dispose stops the listener, which makes the pending accept throw. A connection is
    /// counted before it is answered, so a client that sends nothing still counts, and each answer
    /// gets its own task so that a slow one does not hold up the next accept.
    /// </summary>
    private async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(); }
            catch (Exception) { return; }
            Interlocked.Increment(ref connections);
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        // Disposing the client closes the connection once the reply is written; that is how a
        // reply cut short inside its status line comes to an end.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            // Reading one byte at a time stops exactly at the blank line after the headers. A
            // client that hangs up gives a read of 0, which ends the loop too.
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1) head.Append((char)one[0]);
            // "GET /loop HTTP/1.1" splits at its spaces and the second piece, /loop, is the path;
            // a head without a space counts as "/".
            var path = head.ToString().Split(' ') is [_, var p, ..] ? p : "/";
            byte[]? response;
            // The lock covers the lookup alone, since C# allows no await inside a lock.
            lock (routes) routes.TryGetValue(path, out response);
            await stream.WriteAsync(response ?? Response("HTTP/1.1 404 Not Found\nContent-Length: 0\nConnection: close"));
        }
        catch (Exception) { }
    }

    public void Dispose() => listener.Stop();
}

public class HostilePictureServerTests
{
    /// <summary>The first bytes of a PNG that claims the given size; the rest is never looked at.</summary>
    private static byte[] PngClaiming(int width, int height, int length)
    {
        var b = new byte[length];
        // Signature, chunk length 13 and the name IHDR fill offsets 0 to 15, so the width belongs
        // at 16 and the height at 20, both big-endian. The buffer must hold at least 24 bytes.
        byte[] head = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        head.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    /// <summary>
    /// Each path needs a route in Serve; without one the 404 would be tested instead of the case
    /// named.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        // case, path on the server, a fragment of the failure
        { "redirect to file:", "/file", "redirected to a file: address" },
        { "redirect to data:", "/data", "redirected to a data: address" },
        { "redirect to javascript:", "/js", "redirected to a javascript: address" },
        { "redirect to ftp: on the other port", "/ftp", "redirected to a ftp: address" },
        { "redirect to gopher: on the other port", "/gopher", "redirected to a gopher: address" },
        { "redirect loop", "/loop", "more than 3 redirects" },
        { "redirect without a Location", "/nolocation", "a redirect without a usable address" },
        { "redirect to a broken address", "/badlocation", "a redirect without a usable address" },
        { "1 MB PNG of 16384x16384", "/huge", "picture of 16384x16384 is larger than 2048x2048" },
        { "PNG of 8192x8192", "/big", "picture of 8192x8192 is larger than 2048x2048" },
        { "PNG of 2049x16", "/wide", "picture of 2049x16 is larger than 2048x2048" },
        { "garbage status line", "/garbage", "" },
        { "connection closed before the headers", "/closed", "" },
    };

    /// <summary>
    /// Runs once for each server, with the second server's port both times, so a redirect that
    /// leaves the first server shows up in the second one's count.
    /// </summary>
    private static void Serve(RawHttpServer s, int otherPort)
    {
        s.Route("/file", RawHttpServer.Redirect("file:///etc/passwd"));
        s.Route("/data", RawHttpServer.Redirect("data:image/png;base64,iVBORw0KGgo="));
        s.Route("/js", RawHttpServer.Redirect("javascript:alert(1)", 301));
        s.Route("/ftp", RawHttpServer.Redirect($"ftp://127.0.0.1:{otherPort}/x.png", 307));
        s.Route("/gopher", RawHttpServer.Redirect($"gopher://127.0.0.1:{otherPort}/1", 308));
        // Points at itself, so only the downloader's own limit on redirects ends the chain.
        s.Route("/loop", RawHttpServer.Redirect("/loop"));
        s.Route("/nolocation", RawHttpServer.Response("HTTP/1.1 302 Found\nContent-Length: 0\nConnection: close"));
        // The bracket of the IPv6 host is not closed, so this does not parse as an address.
        s.Route("/badlocation", RawHttpServer.Redirect("http://[::1"));
        // One million bytes claim 16384 * 16384, about 268 million pixels, so the refusal expected
        // here rests on the size in the header and not on the body's length.
        s.Route("/huge", RawHttpServer.Ok(PngClaiming(16384, 16384, 1_000_000)));
        s.Route("/big", RawHttpServer.Ok(PngClaiming(8192, 8192, 4096)));
        // One pixel over 2048 in width and far below it in height: one side over the limit is
        // enough to be refused.
        s.Route("/wide", RawHttpServer.Ok(PngClaiming(2049, 16, 4096)));
        s.Route("/garbage", Encoding.ASCII.GetBytes("SPDY/9 what\r\n\r\n"));
        s.Route("/closed", Encoding.ASCII.GetBytes("HTTP/1.1 200"));
        s.Route("/relative", RawHttpServer.Redirect("/pic.png", 303));
        s.Route("/pic.png", RawHttpServer.Ok(PictureServer.Png));
        s.Route("/elsewhere", RawHttpServer.Redirect($"http://127.0.0.1:{otherPort}/pic.png"));
    }

    /// <summary>
    /// Downloads <paramref name="path"/> from a hostile server beside a second one that any redirect off the
    /// first would reach; steps frames until the callback ran.
    /// </summary>
    private static (PictureResult result, int thread, int otherConnections) Download(string path)
    {
        using var server = new RawHttpServer();
        using var other = new RawHttpServer();
        Serve(server, other.Port);
        Serve(other, other.Port);
        using var f = new BridgeFixture();
        PictureResult? result = null;
        int thread = -1;
        PictureDownload.Start(server.Url(path), r => { result = r; thread = Environment.CurrentManagedThreadId; });
        // The limit turns a callback that does not come into a failed assertion instead of a test
        // that hangs.
        var until = DateTime.UtcNow.AddSeconds(15);
        while (result == null && DateTime.UtcNow < until)
        {
            f.Host.Step();
            Thread.Sleep(5);
        }
        Assert.True(result != null, $"{path}: the callback never ran");
        return (result!, thread, other.Connections);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_hostile_server_ends_in_the_failure_callback_on_the_main_thread(string @case, string path, string failure)
    {
        var (result, thread, otherConnections) = Download(path);
        Assert.False(result.Ok, @case);
        Assert.Equal(0, otherConnections); // nothing reached the other port
        // Download steps its frames on this same thread, so equal ids mean the callback did not
        // run on a pool thread.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Contains(failure, result.Error);
    }

    [Theory]
    [InlineData("relative redirect", "/relative", 0)]
    [InlineData("redirect to http on the other port", "/elsewhere", 1)]
    public void A_redirect_to_http_is_followed_to_the_picture(string @case, string path, int otherConnections)
    {
        var (result, _, connections) = Download(path);
        Assert.True(result.Ok, $"{@case}: {result.Error}");
        // PictureServer.Png is 2x2, so the size shows that the redirect's target was decoded.
        Assert.Equal((2, 2), (result.Texture!.Width, result.Texture.Height));
        Assert.Equal(otherConnections, connections);
    }

    /// <summary>
    /// GIF stores little-endian sizes: 0x20, 0x03 is 0x0320 = 800 and 0x58, 0x02 is 0x0258 = 600.
    /// In the JPEG the APP0 segment of length 4 has to be stepped over to reach the frame marker
    /// 0xFFC2, where the height 0x1388 = 5000 comes before the width 0x0FA0 = 4000. The top-down
    /// BMP stores -200 and must be read as 200.
    /// </summary>
    public static TheoryData<string, byte[], string, int, int> Headers => new()
    {
        { "PNG", PngClaiming(640, 480, 64), ".png", 640, 480 },
        { "GIF", [.. "GIF89a"u8, 0x20, 0x03, 0x58, 0x02, 0, 0], ".gif", 800, 600 },
        { "BMP top-down", Bmp(40, 300, -200), ".bmp", 300, 200 },
        { "BMP of OS/2", Bmp(12, 320, 240), ".bmp", 320, 240 },
        { "JPEG after an APP0 segment", [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC2, 0, 11, 8, 0x13, 0x88, 0x0F, 0xA0, 3, 0, 0], ".jpg", 4000, 5000 },
    };

    /// <summary>
    /// 54 bytes are the 14-byte file header plus a 40-byte info header. The header size at offset
    /// 14 decides how the sizes after it are laid out.
    /// </summary>
    private static byte[] Bmp(int headerSize, int width, int height)
    {
        var b = new byte[54];
        b[0] = (byte)'B';
        b[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(14), headerSize);
        if (headerSize == 12) // the old OS/2 header: 16-bit sizes
        {
            BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(18), (ushort)width);
            BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), (ushort)height);
        }
        else
        {
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(18), width);
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(22), height);
        }
        return b;
    }

    [Theory]
    [MemberData(nameof(Headers))]
    public void The_size_is_read_from_the_header_of_each_kind(string kind, byte[] bytes, string type, int width, int height)
    {
        Assert.True(PictureHeader.TryRead(bytes, out var t, out int w, out int h), kind);
        Assert.Equal((type, width, height), (t, w, h));
    }

    /// <summary>
    /// TryRead has to return false for these; an exception would fail the test as well.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xDA, 0, 2 })]                    // JPEG scan data before any frame
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A })] // PNG cut before its header
    [InlineData(new byte[] { (byte)'h', (byte)'e', (byte)'l', (byte)'l', (byte)'o' })]
    public void Bytes_whose_header_gives_no_size_are_not_pictures(byte[] bytes)
        => Assert.False(PictureHeader.TryRead(bytes, out _, out _, out _));
}

using System.Net;
using Raylib_cs;

namespace Facefind.Platform;

/// <summary>The outcome of one picture download; <see cref="Texture"/> is null when it failed.</summary>
public sealed record PictureResult(string Url, Texture? Texture, string? Error)
{
    public bool Ok => Texture != null;
}

/// <summary>
/// Fetches a picture from an address the host supplied. Only http and https, at most
/// <see cref="MaxBytes"/>, given up after <see cref="Timeout"/>. The network and decoding run off the main
/// thread; the callback runs on the main thread between frames.
/// </summary>
public static class PictureDownload
{
    public const int MaxBytes = 2 * 1024 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        AutomaticDecompression = DecompressionMethods.None,
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>Starts a download; <paramref name="done"/> runs later on the main thread of the engine.</summary>
    public static void Start(string url, Action<PictureResult> done, TimeSpan? timeout = null)
    {
        var engine = Engine.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            engine.Post(() => done(new PictureResult(url, null, "only http and https addresses are fetched")));
            return;
        }
        var limit = timeout ?? Timeout;
        _ = Task.Run(async () =>
        {
            var result = await Fetch(uri, url, limit).ConfigureAwait(false);
            engine.Post(() => done(result));
        });
    }

    private static async Task<PictureResult> Fetch(Uri uri, string url, TimeSpan limit)
    {
        using var cts = new CancellationTokenSource(limit);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new PictureResult(url, null, $"HTTP {(int)response.StatusCode}");
            if (response.RequestMessage?.RequestUri is { } final && final.Scheme != Uri.UriSchemeHttp && final.Scheme != Uri.UriSchemeHttps)
                return new PictureResult(url, null, "redirected away from http");
            if (response.Content.Headers.ContentLength is long declared && declared > MaxBytes)
                return new PictureResult(url, null, $"picture too large ({declared} bytes)");
            var bytes = await ReadCapped(response, cts.Token).ConfigureAwait(false);
            if (bytes == null) return new PictureResult(url, null, $"picture larger than {MaxBytes} bytes");
            var texture = Decode(bytes, url);
            return texture == null ? new PictureResult(url, null, "not a picture") : new PictureResult(url, texture, null);
        }
        catch (OperationCanceledException) { return new PictureResult(url, null, $"no answer within {limit.TotalSeconds:0.#} s"); }
        catch (HttpRequestException e) { return new PictureResult(url, null, e.Message); }
        catch (IOException e) { return new PictureResult(url, null, e.Message); }
    }

    private static async Task<byte[]?> ReadCapped(HttpResponseMessage response, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > MaxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    /// <summary>Decodes PNG, JPEG, BMP or GIF bytes into a CPU texture; null for anything else.</summary>
    public static Texture? Decode(byte[] bytes, string name = "")
    {
        var type = Sniff(bytes);
        if (type == null) return null;
        var img = Raylib.LoadImageFromMemory(type, bytes);
        try
        {
            if (img.Width <= 0 || img.Height <= 0 || img.Width > 8192 || img.Height > 8192) return null;
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[img.Width * img.Height * 4];
            unsafe { new ReadOnlySpan<byte>(img.Data, pixels.Length).CopyTo(pixels); }
            return new Texture(img.Width, img.Height, pixels, name) { Mipmaps = false };
        }
        finally
        {
            if (img.Width > 0) Raylib.UnloadImage(img);
        }
    }

    private static string? Sniff(byte[] b)
    {
        if (b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G') return ".png";
        if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return ".jpg";
        if (b.Length >= 2 && b[0] == (byte)'B' && b[1] == (byte)'M') return ".bmp";
        if (b.Length >= 6 && b[0] == (byte)'G' && b[1] == (byte)'I' && b[2] == (byte)'F') return ".gif";
        return null;
    }
}

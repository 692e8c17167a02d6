using System.Net;

namespace Facefind.Platform;

/// <summary>The outcome of one picture download; <see cref="Texture"/> is null when it failed.</summary>
public sealed record PictureResult(string Url, Texture? Texture, string? Error)
{
    public bool Ok => Texture != null;
}

/// <summary>
/// Fetches a picture from an address the host supplied. Only http and https, redirects followed here (at most
/// <see cref="MaxRedirects"/>, each address checked before it is connected to, never from https down to http),
/// at most <see cref="MaxBytes"/>, at most <see cref="MaxSide"/> pixels a side (read from the header before
/// decoding), given up after <see cref="Timeout"/>. The network and decoding run off the main thread; the
/// callback runs on the main thread between frames, whatever happened.
/// </summary>
public static class PictureDownload
{
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>
    /// The largest ad view is 200x118 at the reference size, about 750x440 pixels on a 4K screen and twice that
    /// at 8K; 2048 a side covers every screen and keeps a decoded picture under 16 MB.
    /// </summary>
    public const int MaxSide = 2048;

    public const int MaxRedirects = 3;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>Starts a download; <paramref name="done"/> runs later on the main thread of the engine.</summary>
    public static void Start(string url, Action<PictureResult> done, TimeSpan? timeout = null)
    {
        var engine = Engine.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsWeb(uri))
        {
            engine.Post(() => done(new PictureResult(url, null, "only http and https addresses are fetched")));
            return;
        }
        if (engine.Pictures is not { } decoder)
        {
            engine.Post(() => done(new PictureResult(url, null, "this engine has no picture decoder")));
            return;
        }
        var limit = timeout ?? Timeout;
        _ = Task.Run(async () =>
        {
            PictureResult result;
            try { result = await Fetch(uri, url, limit, decoder).ConfigureAwait(false); }
            catch (Exception e) { result = new PictureResult(url, null, $"download failed: {e.Message}"); }
            engine.Post(() => done(result));
        });
    }

    private static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    private static async Task<PictureResult> Fetch(Uri uri, string url, TimeSpan limit, IPictureDecoder decoder)
    {
        PictureResult Fail(string why) => new(url, null, why);
        using var cts = new CancellationTokenSource(limit);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (hop == MaxRedirects) return Fail($"more than {MaxRedirects} redirects");
                    if (RedirectTarget(uri, response) is not { } next) return Fail("a redirect without a usable address");
                    if (!IsWeb(next)) return Fail($"redirected to a {next.Scheme}: address");
                    if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp) return Fail("redirected from https to http");
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode) return Fail($"HTTP {(int)response.StatusCode}");
                if (response.Content.Headers.ContentLength is long declared && declared > MaxBytes)
                    return Fail($"picture too large ({declared} bytes)");
                var bytes = await ReadCapped(response, cts.Token).ConfigureAwait(false);
                if (bytes == null) return Fail($"picture larger than {MaxBytes} bytes");
                if (!PictureHeader.TryRead(bytes, out var type, out int width, out int height)) return Fail("not a picture");
                if (width > MaxSide || height > MaxSide) return Fail($"picture of {width}x{height} is larger than {MaxSide}x{MaxSide}");
                var texture = decoder.Decode(bytes, type, url);
                // The header may lie about the size: the decoded picture is held to the same limit.
                return texture == null || texture.Width > MaxSide || texture.Height > MaxSide
                    ? Fail("not a picture") : new PictureResult(url, texture, null);
            }
        }
        catch (OperationCanceledException) { return Fail($"no answer within {limit.TotalSeconds:0.#} s"); }
        catch (HttpRequestException e) { return Fail(e.Message); }
        catch (IOException e) { return Fail(e.Message); }
    }

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>The Location of a redirect, resolved against the address that answered; null when there is none.</summary>
    private static Uri? RedirectTarget(Uri from, HttpResponseMessage response)
    {
        if (!response.Headers.TryGetValues("Location", out var values)) return null;
        var location = values.FirstOrDefault();
        return !string.IsNullOrWhiteSpace(location) && Uri.TryCreate(from, location.Trim(), out var next) ? next : null;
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
}

/*
 * Checks the native and icon ads from the host's record to the picture on screen, along with the
 * downloader behind them. PictureServer answers on the loopback address with one path per kind of
 * reply: good, broken, oversized, late or missing. A test builds a view with MakeView, steps a
 * frame so that it starts, then sends a record; texts and visibility are set when Answer returns,
 * while pictures arrive from other threads. Await therefore steps frames in real time until the
 * result has come in.
 */
using System.Net;
using System.Net.Sockets;
using Facefind.Host;
using Facefind.Platform;

namespace Facefind.Tests.Host;

/// <summary>A picture server on 127.0.0.1 with one route per case.</summary>
internal sealed class PictureServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Cancelling this ends the accept loop's condition and cuts short the delays of the late and
    /// slow routes.
    /// </summary>
    private readonly CancellationTokenSource stop = new();

    public PictureServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // The loop runs in the background for the life of the server and is not awaited; closing
        // the listener ends it.
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>A valid 2x2 PNG, made by the runtime's own image code.</summary>
    public static readonly byte[] Png = MakePng();

    /// <summary>
    /// ExportImage writes to a path, so the bytes take a detour through a temporary file. The Guid
    /// in its name keeps test processes running side by side from sharing it.
    /// </summary>
    private static byte[] MakePng()
    {
        var img = Raylib_cs.Raylib.GenImageColor(2, 2, Raylib_cs.Color.Red);
        var path = Path.Combine(Path.GetTempPath(), $"facefind-pic-{Guid.NewGuid():N}.png");
        Raylib_cs.Raylib.ExportImage(img, path);
        Raylib_cs.Raylib.UnloadImage(img);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener makes the pending wait throw, so this return is also the
            // ordinary way out at Dispose.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // A request gets its own task, so a slow route does not hold back the next request.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    private async Task Answer(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        try
        {
            switch (ctx.Request.Url!.AbsolutePath)
            {
                case "/pic.png": await Write(res, Png); break;
                case "/garbage.png": await Write(res, "\x89PNG but not really"u8.ToArray()); break;
                case "/text": await Write(res, "hello"u8.ToArray()); break;
                case "/huge.png":
                    res.SendChunked = true; // no length up front: the cap must hold while reading
                    var chunk = new byte[64 * 1024];
                    // 40 chunks of 65,536 bytes make 2,621,440 bytes. The body opens with a valid
                    // PNG, so its first bytes give no reason to refuse it.
                    Png.CopyTo(chunk, 0);
                    for (int i = 0; i < 40; i++) await res.OutputStream.WriteAsync(chunk);
                    break;
                case "/late.png":
                    // Long enough for a test to send a second record first, and short enough for
                    // the picture to arrive within the wait.
                    await Task.Delay(400, stop.Token);
                    await Write(res, Png);
                    break;
                case "/slow.png":
                    await Task.Delay(20000, stop.Token); // far past any time-out a test gives
                    await Write(res, Png);
                    break;
                // Paths without a route, such as missing.png, end here.
                default: res.StatusCode = 404; break;
            }
        }
        catch (Exception) { }
        finally { try { res.Close(); } catch (Exception) { } }
    }

    private static async Task Write(HttpListenerResponse res, byte[] body)
    {
        // The length has to be set before the body, because the headers leave with the first
        // write.
        res.ContentLength64 = body.Length;
        await res.OutputStream.WriteAsync(body);
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. It is read back and released, because an
        // HttpListener prefix needs a definite number.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling first wakes the delayed routes; closing then ends the wait for the next
        // request.
        stop.Cancel();
        listener.Close();
    }
}

public class NativeAdTests
{
    /// <summary>Steps frames in wall-clock time until the condition holds (downloads run on real threads).</summary>
    private static bool Await(BridgeFixture f, Func<bool> done, double seconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            // A finished download is handed over inside a frame, so the frame is stepped before
            // the condition is asked; the sleep leaves processor time to the download threads.
            f.Host.Step();
            if (done()) return true;
            Thread.Sleep(10);
        }
        // Asked once more after the deadline, so a condition that has just come true still counts.
        return done();
    }

    private static ADCanvasInfo MakeView()
    {
        // The view reaches its parts through the fields set below, so the objects need no parent
        // here.
        GameObject Group(string n) => new(n, new RectTransform());
        var root = Group("AdCanvas");
        var view = root.AddComponent<ADCanvasInfo>();
        view.NativeAd = Group("NativeAd");
        view.AdImageGroup = Group("ImageGroup");
        view.AdImage = Group("Image").AddComponent<Image>();
        view.AdSmallGroup = Group("SmallGroup");
        view.AdSmallImage = Group("Small").AddComponent<Image>();
        view.AdThreeGroup = Group("Three");
        view.AdThreeImages = [Group("T1").AddComponent<Image>(), Group("T2").AddComponent<Image>(), Group("T3").AddComponent<Image>()];
        view.AdVideoGroup = Group("Video");
        view.Advideo = Group("VideoImage").AddComponent<Image>();
        view.AdTitle = Group("Title").AddComponent<Text>();
        view.AdSourceText = Group("Source").AddComponent<Text>();
        view.AdBtnText = Group("BtnText").AddComponent<Text>();
        var close = Group("Close");
        close.AddComponent<Image>();
        view.AdCloseBtn = close.AddComponent<Button>();
        // Hidden from the start, so a test that finds it active knows that a record showed it.
        view.NativeAd.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds a complete record with code 200 in which just the layout type and the picture list
    /// vary. The id ad-7 is fixed because the tests look for it in the reports.
    /// </summary>
    private static string Record(int creativeType, params string[] urls)
        => System.Text.Json.JsonSerializer.Serialize(new
        {
            code = 200,
            adList = new[] { new { adId = "ad-7", title = "T", source = "S", clickBtnTxt = "Go", creativeType, imgUrlList = urls } },
            config = new { isTest = true, closeBtnWidth = 40, closeBtnHeight = 30, closePosX = 5, closePosY = 6 },
        });

    [Fact]
    public void Big_image_ad_shows_reports_and_applies_the_picture()
    {
        using var server = new PictureServer();
        using var f = new BridgeFixture();
        var view = MakeView();
        f.Host.Step();
        f.Answer("callNaviteData", Record(3, server.Url("pic.png")));
        // The card is up and reported before its picture has arrived; the sprite is awaited
        // separately below.
        Assert.True(view.NativeAd!.ActiveSelf);
        Assert.True(view.AdImageGroup!.ActiveSelf);
        Assert.Equal(("T", "S", "Go"), (view.AdTitle!.Value, view.AdSourceText!.Value, view.AdBtnText!.Value));
        Assert.Contains(("reportAdShow", "ad-7"), f.Outside.Calls);
        Assert.Equal(new Color(0, 1, 1, 1), view.AdCloseBtn!.GetComponent<Image>()!.Color);
        Assert.True(Await(f, () => view.AdImage!.Sprite != null));
        // The width of 2 matches the generated PNG, so the sprite holds the served picture and not
        // a placeholder of another size.
        Assert.Equal(2, view.AdImage!.Sprite!.Texture.Width);
        Assert.True(f.Engine.Logger.Contains("图片加载完成"));

        // Closing must hide the card, drop the sprite and report the close under the same id.
        view.onNativeClose();
        Assert.False(view.NativeAd.ActiveSelf);
        Assert.Null(view.AdImage.Sprite);
        Assert.Contains(("reportAdclose", "ad-7"), f.Outside.Calls);
    }

    [Theory]
    [InlineData("missing.png")]
    [InlineData("garbage.png")]
    [InlineData("text")]
    [InlineData("huge.png")]
    public void A_failed_picture_leaves_the_image_empty_and_the_ad_shown(string path)
    {
        using var server = new PictureServer();
        using var f = new BridgeFixture();
        var view = MakeView();
        f.Host.Step();
        f.Answer("callNaviteData", Record(3, server.Url(path)));
        // The picture is expected to stay empty, so the test has to wait for a log line that marks
        // the end of the request; checking at once would prove nothing.
        Assert.True(Await(f, () => f.Engine.Logger.Contains("-----------------")));
        // This line is expected for a failed picture too, so its True does not mean that a picture
        // was applied.
        Assert.True(f.Engine.Logger.Contains("请求完毕True"));
        Assert.Null(view.AdImage!.Sprite);
        Assert.True(view.NativeAd!.ActiveSelf);
    }

    [Fact]
    public void A_picture_arriving_after_its_ad_was_replaced_stays_out_of_the_new_one()
    {
        using var server = new PictureServer();
        using var f = new BridgeFixture();
        var view = MakeView();
        f.Host.Step();
        f.Answer("callNaviteData", Record(3, server.Url("late.png")));
        f.Answer("callNaviteData", Record(3, server.Url("missing.png")));
        // Both requests must have ended, the late one included. Otherwise the checks below could
        // pass just because the old picture was still on its way.
        Assert.True(Await(f, () => f.Engine.Logger.Lines.Count(l => l.ToString()!.Contains("请求完毕")) == 2));
        Assert.True(view.NativeAd!.ActiveSelf);
        Assert.Null(view.AdImage!.Sprite);
        // The log text that the successful case waits for must be absent, so the late picture was
        // dropped and not applied and then cleared.
        Assert.False(f.Engine.Logger.Contains("图片加载完成"));
    }

    [Fact]
    public void A_slow_answer_is_given_up_at_the_time_out()
    {
        using var server = new PictureServer();
        using var f = new BridgeFixture();
        PictureResult? result = null;
        // The time-out of 300 ms is far below the 20 seconds of the slow route, so the error must
        // come from the time-out and not from an answer.
        PictureDownload.Start(server.Url("slow.png"), r => result = r, TimeSpan.FromMilliseconds(300));
        Assert.True(Await(f, () => result != null, seconds: 10)); // generous: a loaded machine starves the pool
        Assert.False(result!.Ok);
        Assert.Contains("no answer", result.Error);
    }

    /// <summary>Stands in for a backend's picture decoder: it records what it was given and hands back a picture of a set size.</summary>
    private sealed class SizedDecoder(int width) : IPictureDecoder
    {
        public readonly List<string> Types = new();

        public Texture? Decode(byte[] bytes, string type, string name)
        {
            // Decode may be called from a download thread, so the list is guarded while it grows.
            lock (Types) Types.Add(type);
            // A width of 0 or less stands for a failed decode, which this decoder reports as null.
            return width > 0 ? new Texture(width, 1, name: name) : null;
        }
    }

    [Theory]
    [InlineData("the engine's decoder", 3, "")]
    [InlineData("a decoder that fails", 0, "not a picture")]
    [InlineData("a picture larger than its header said", PictureDownload.MaxSide + 1, "not a picture")]
    [InlineData("no decoder at all", -1, "no picture decoder")]
    public void A_downloaded_picture_is_decoded_by_the_engines_decoder(string @case, int width, string failure)
    {
        using var server = new PictureServer();
        using var f = new BridgeFixture();
        var decoder = new SizedDecoder(width);
        // The width also picks the case: -1 removes the decoder, 0 makes it fail, 3 succeeds, and
        // MaxSide + 1 gives a picture that is refused after decoding.
        f.Engine.Pictures = width < 0 ? null : decoder;
        PictureResult? result = null;
        PictureDownload.Start(server.Url("pic.png"), r => result = r);
        Assert.True(Await(f, () => result != null), @case);
        // An empty failure text means that success is expected.
        Assert.Equal(failure.Length == 0, result!.Ok);
        if (result.Ok) Assert.Equal(3, result.Texture!.Width);
        else Assert.Contains(failure, result.Error);
        // The decoder must be asked exactly once, with the type .png, even where its result is
        // refused. With no decoder installed the list stays empty.
        Assert.Equal(width < 0 ? [] : [".png"], decoder.Types);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x.png")]
    [InlineData("not a url")]
    public void Only_http_addresses_are_fetched(string url)
    {
        using var f = new BridgeFixture();
        PictureResult? result = null;
        PictureDownload.Start(url, r => result = r);
        // A refused address needs no download, so one frame is enough to deliver the result and
        // Await is not used.
        f.Host.Step();
        Assert.False(result!.Ok);
    }

    [Theory]
    [InlineData(3, 0, false)]   // big image without a picture: nothing shown
    [InlineData(7, 0, true)]    // small image without a picture: shown bare
    [InlineData(8, 0, false)]   // three images, empty list
    [InlineData(1, 0, true)]    // text only
    public void Layouts_by_creative_type_without_pictures(int creativeType, int pictures, bool shown)
    {
        using var f = new BridgeFixture();
        var view = MakeView();
        f.Host.Step();
        f.Answer("callNaviteData", Record(creativeType, Enumerable.Repeat("", pictures).ToArray()));
        Assert.Equal(shown, view.NativeAd!.ActiveSelf);
        // The show report must follow visibility: a card that stays hidden must not be reported as
        // shown.
        Assert.Equal(shown, f.Outside.Calls.Contains(("reportAdShow", "ad-7")));
    }

    [Fact]
    public void A_record_without_code_200_stays_hidden_and_sends_nothing()
    {
        using var f = new BridgeFixture();
        var view = MakeView();
        f.Host.Step();
        f.Answer("callNaviteData", """{"code":500,"adList":[{"adId":"x","creativeType":1}]}""");
        Assert.False(view.NativeAd!.ActiveSelf);
        Assert.DoesNotContain(f.Outside.Calls, c => c.Method.StartsWith("report", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"code":500,"adList":[{"adId":"x","creativeType":1}]}""")]
    [InlineData("""{"code":200,"adList":[{"adId":"x","creativeType":3,"imgUrlList":[]}]}""")]
    [InlineData("""{"code":200,"adList":[]}""")]
    public void A_record_that_shows_nothing_takes_down_the_ad_before_it(string record)
    {
        using var f = new BridgeFixture();
        var view = MakeView();
        f.Host.Step();
        // Type 1 is text only, so this first ad is on screen without any picture.
        f.Answer("callNaviteData", Record(1));
        Assert.True(view.NativeAd!.ActiveSelf);
        f.Answer("callNaviteData", record);
        Assert.False(view.NativeAd.ActiveSelf); // not an emptied card left on screen
        // The one report belongs to the first ad; the record that replaced it adds none.
        Assert.Single(f.Outside.Calls, c => c.Method == "reportAdShow");
    }

    [Fact]
    public void Icon_ad_stays_inside_a_portrait_window()
    {
        // The offset of 700 from the left almost fills the width of 720, so the icon has to be
        // pulled back for its title to fit.
        using var f = new BridgeFixture(screen: new System.Numerics.Vector2(720, 1280));
        Facefind.Scenes.NativeAdTemplate.Build();
        f.Host.Step();
        f.Answer("callIconNaviteData", System.Text.Json.JsonSerializer.Serialize(new
        {
            code = 200,
            adList = new[] { new { adId = "icon-1", title = "IconAd", creativeType = 1 } },
            icon = new { horizontal = "left", vertical = "top", horizontal_num = 700, vertical_num = 10 },
        }));
        f.Host.Step();
        var title = f.Host.Renderer.Texts.Single(t => t.Text == "IconAd");
        // The title's left edge plus its measured width must not pass 720.
        Assert.InRange(title.Position.X, 0f, 720f - f.Host.Renderer.MeasureText("IconAd", title.Size).X);
    }

    /// <summary>
    /// Offsets run from the named screen edge to the icon's nearest edge, while the position is
    /// that of its centre. With a size of 100 by 50, left 10 gives 10 + 50 = 60 and top 20 gives
    /// -(20 + 25) = -45; right and bottom mirror the signs. An offset of -500 is raised to 0, which
    /// leaves 50 and -25.
    /// </summary>
    [Theory]
    [InlineData("left", "top", 10, 20, 0f, 1f, 60f, -45f)]
    [InlineData("right", "bottom", 10, 20, 1f, 0f, -60f, 45f)]
    [InlineData("middle", "middle", 0, 0, 0.5f, 0.5f, 0f, 0f)]
    [InlineData("left", "top", -500, -500, 0f, 1f, 50f, -25f)] // pulled back inside the screen
    public void Icon_ad_is_placed_by_its_layout_and_kept_on_screen(string h, string v, int hn, int vn, float ax, float ay, float x, float y)
    {
        using var f = new BridgeFixture();
        var rect = new RectTransform();
        // Creating the object attaches the rect to it; the object itself is not needed afterwards.
        _ = new GameObject("Icon", rect);
        rect.SizeDelta = new System.Numerics.Vector2(100, 50);
        ADCanvasIconInfo.Place(rect, new IconAdLayout { horizontal = h, vertical = v, horizontal_num = hn, vertical_num = vn }, new(1024, 576));
        Assert.Equal(new System.Numerics.Vector2(ax, ay), rect.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(x, y), rect.AnchoredPosition);
    }
}

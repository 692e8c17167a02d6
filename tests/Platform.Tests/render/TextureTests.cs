namespace Facefind.Platform.Tests.Render;

public class TextureTests
{
    [Fact]
    public void A_lazily_painted_picture_is_painted_once_when_first_read()
    {
        int paints = 0;
        var t = new Texture(4, 2, px => { paints++; px[0] = 200; px[^1] = 7; });
        Assert.False(t.Painted);
        Assert.Equal(0, paints);
        Assert.Equal(200, t.GetPixel(0, 0).R8);
        Assert.Equal(7, t.Pixels[^1]);
        Assert.Equal(4 * 2 * 4, t.Pixels.Length);
        Assert.True(t.Painted);
        Assert.Equal(1, paints);
    }

    [Fact]
    public async Task A_reader_that_comes_while_a_worker_paints_waits_for_the_whole_picture()
    {
        using var started = new ManualResetEventSlim();
        int paints = 0;
        var t = new Texture(4, 2, px =>
        {
            Interlocked.Increment(ref paints);
            started.Set();
            Thread.Sleep(100);
            Array.Fill(px, (byte)9);
        });
        var ahead = Task.Run(() => t.Pixels);
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        var seen = t.Pixels;
        Assert.Equal(4 * 2 * 4, seen.Length);
        Assert.All(seen, b => Assert.Equal(9, b));
        Assert.Same(seen, await ahead);
        Assert.Equal(1, paints);
    }
}

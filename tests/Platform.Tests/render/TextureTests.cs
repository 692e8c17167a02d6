/*
 * Checks how a texture builds its data on demand. The mipmap chain averages each level from the
 * one above and is cached until a change is marked. A picture given a paint callback is filled on
 * first read, and a race between a worker and a reader shows that both get the one finished
 * buffer.
 */
namespace Facefind.Platform.Tests.Render;

public class TextureTests
{
    [Fact]
    public void The_mipmap_chain_halves_down_to_one_texel_each_the_mean_of_the_four_above_and_follows_changes()
    {
        // Red channel 0, 40, 80, 120 across the top row and 200 along the bottom; the rest zero.
        var px = new byte[4 * 2 * 4];
        for (int x = 0; x < 4; x++) { px[x * 4] = (byte)(x * 40); px[(4 + x) * 4] = 200; px[(4 + x) * 4 + 3] = 255; }
        var t = new Texture(4, 2, px);

        var chain = t.MipmapChain(out int levels);
        Assert.Equal(3, levels); // 4x2, 2x1, 1x1
        Assert.Equal((8 + 2 + 1) * 4, chain.Length);
        Assert.Equal(px, chain[..32]);
        Assert.Equal(new byte[] { 110, 0, 0, 128 }, chain[32..36]); // (0 + 40 + 200 + 200) / 4, alpha (0 + 0 + 255 + 255) / 4
        // (80 + 120 + 200 + 200) / 4 = 150 for red; the alpha mean of 127.5 rounds up to 128.
        Assert.Equal(new byte[] { 150, 0, 0, 128 }, chain[36..40]);
        Assert.Equal(new byte[] { 130, 0, 0, 128 }, chain[40..44]); // the 2x1 level's two texels, each counted twice
        Assert.Same(chain, t.MipmapChain(out _));

        t.Pixels[0] = 255;
        // The chain was just shown to be cached, so the write above has to be announced before a
        // new one is expected; its first mean becomes (255 + 40 + 200 + 200) / 4, about 174.
        t.MarkChanged();
        Assert.NotEqual(110, t.MipmapChain(out _)[32]);
        Assert.Single(new Texture(1, 1).MipmapChain(out levels).Chunk(4));
        Assert.Equal(1, levels);
    }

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
            // Signals before the buffer is filled, and the sleep holds that state open, so the
            // read below arrives in mid-paint.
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

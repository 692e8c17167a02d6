using Facefind.Platform.Window;

namespace Facefind.Platform.Tests.Backends;

/// <summary>Which pixel size the window renderer rasterises its font at for a drawn text size.</summary>
public sealed class FontSizeTests
{
    [Theory]
    [InlineData(24f, 24)]
    [InlineData(23.2f, 24)]
    [InlineData(16f, 16)]
    [InlineData(32f, 32)]
    [InlineData(33f, 35)]
    [InlineData(90f, 91)]
    [InlineData(128f, 137)]
    [InlineData(3f, 8)]
    [InlineData(0f, 8)]
    [InlineData(float.NaN, 8)]
    [InlineData(250f, 256)]
    [InlineData(1000f, 400)]
    public void Loads_at_the_drawn_size_or_just_above(float drawn, int loaded)
        => Assert.Equal(loaded, GlyphSizes.LoadSizeFor(drawn));

    [Fact]
    public void Never_scales_glyphs_up_and_never_shrinks_them_by_more_than_a_tenth()
    {
        var distinct = new HashSet<int>();
        for (float size = 8f; size <= GlyphSizes.MaxSize; size += 0.25f)
        {
            int px = GlyphSizes.LoadSizeFor(size);
            distinct.Add(px);
            Assert.True(px >= size - 0.01f, $"{size} drawn from {px} px: blurred upwards");
            Assert.True(px <= MathF.Max(MathF.Ceiling(size), size * 1.1f), $"{size} drawn from {px} px: too thin");
        }
        // A window dragged through every size still only ever needs a bounded set of fonts.
        Assert.InRange(distinct.Count, 1, 60);
    }
}

/// <summary>Which sizes get glyphs of their own: steady ones, never the sizes an animation passes through.</summary>
public sealed class GlyphSizeTests
{
    [Fact]
    public void A_pop_in_borrows_the_resting_size_and_rasterises_nothing_new()
    {
        var sizes = new GlyphSizes();
        long frame = 0;
        double t = 0;
        Assert.Equal(30, sizes.Resolve(30, frame, t)); // the first size there is gets glyphs at once
        // The panel pop-in: 0 -> 1.5 -> 0.8 -> 1 over 0.32 s at 60 frames a second.
        for (; t < 0.32; t += 1 / 60.0)
        {
            float scale = t < 0.1 ? (float)(t / 0.1 * 1.5) : t < 0.22 ? 1.5f - (float)((t - 0.1) / 0.12 * 0.7) : 0.8f + (float)((t - 0.22) / 0.1 * 0.2);
            int px = GlyphSizes.LoadSizeFor(30 * scale);
            Assert.Equal(30, sizes.Resolve(px, ++frame, t));
        }
        Assert.Equal([30], sizes.Kept);
    }

    [Fact]
    public void A_label_that_appears_gets_its_own_size_on_its_third_frame_and_one_in_a_pop_in_never_does()
    {
        var sizes = new GlyphSizes();
        sizes.Resolve(116, 0, 0, "Facefind");
        int version = sizes.Version;
        // A label drawn still at 30 px: borrowed on the first two frames at 60 a second, then its own.
        Assert.Equal(116, sizes.Resolve(30, 1, 1 / 60.0, "0%"));
        Assert.Equal(116, sizes.Resolve(30, 2, 2 / 60.0, "0%"));
        Assert.Equal(30, sizes.Resolve(30, 3, 3 / 60.0, "0%"));
        Assert.Equal(version + 1, sizes.Version);
        // The same text growing every frame keeps borrowing.
        for (int f = 4; f < 24; f++)
            Assert.Contains(sizes.Resolve(31 + f, f, f / 60.0, "Play"), new[] { 30, 116 });
        Assert.Equal([116, 30], sizes.Kept);
        // Measuring alone never decides.
        for (int f = 24; f < 30; f++) Assert.Equal(30, sizes.Resolve(24, f, f / 60.0));
    }

    [Theory]
    [InlineData(1 / 60.0, 16)] // 0.25 s
    [InlineData(1 / 10.0, 3)]  // three frames of the background rate
    [InlineData(1 / 500.0, 126)]
    public void A_size_held_for_a_quarter_second_and_three_frames_gets_its_own_glyphs(double frameSeconds, int framesBorrowed)
    {
        var sizes = new GlyphSizes();
        sizes.Resolve(24, 0, 0);
        int borrowed = 0;
        long frame = 1;
        for (double t = frameSeconds; sizes.Resolve(35, frame, t) != 35; t += frameSeconds, frame++) borrowed++;
        Assert.InRange(borrowed, framesBorrowed - 1, framesBorrowed + 1);
        Assert.Equal(35, sizes.Resolve(35, frame + 1, 99)); // kept from now on
    }

    [Theory]
    [InlineData(16, 23)]  // shrinks a little rather than blowing up a tiny size
    [InlineData(100, 116)]
    [InlineData(40, 30)]  // 116 would thin it to a third
    [InlineData(8, 23)]
    public void A_size_drawn_before_it_holds_borrows_the_closest_in_ratio(int wanted, int borrowed)
    {
        var sizes = new GlyphSizes();
        foreach (var (px, frame) in new[] { (23, 0L), (30, 20L), (116, 40L) })
            for (long f = frame; f < frame + 20; f++) sizes.Resolve(px, f, f * 0.02);
        Assert.Equal(borrowed, sizes.Resolve(wanted, 100, 2.0));
    }

    [Fact]
    public void Sizes_not_drawn_for_ten_seconds_are_let_go_and_those_in_use_stay()
    {
        var sizes = new GlyphSizes();
        for (long f = 0; f < 20; f++) { sizes.Resolve(23, f, f * 0.02); sizes.Resolve(48, f, f * 0.02); }
        var freed = new List<int>();
        for (long f = 20; f < 700; f++) sizes.Resolve(23, f, f * 0.02);
        sizes.Trim(700, 14.0, freed);
        Assert.Equal([48], freed);
        Assert.Equal([23], sizes.Kept);
    }
}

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
    [InlineData(1000f, 192)]
    public void Loads_at_the_drawn_size_or_just_above(float drawn, int loaded)
        => Assert.Equal(loaded, RaylibRenderer.LoadSizeFor(drawn));

    [Fact]
    public void Never_scales_glyphs_up_and_never_shrinks_them_by_more_than_a_tenth()
    {
        var distinct = new HashSet<int>();
        for (float size = 8f; size <= 192f; size += 0.25f)
        {
            int px = RaylibRenderer.LoadSizeFor(size);
            distinct.Add(px);
            Assert.True(px >= size - 0.01f, $"{size} drawn from {px} px: blurred upwards");
            Assert.True(px <= MathF.Max(MathF.Ceiling(size), size * 1.1f), $"{size} drawn from {px} px: too thin");
        }
        // A window dragged through every size still only ever needs a bounded set of fonts.
        Assert.InRange(distinct.Count, 1, 60);
    }
}

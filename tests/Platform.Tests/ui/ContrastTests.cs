namespace Facefind.Platform.Tests.Ui;

/// <summary>The contrast check: the web guidelines' ratio, see-through fills, gloss, hover and faded text.</summary>
public class ContrastTests
{
    public static TheoryData<string, string, string?, double> Measured => new()
    {
        { "#FFFFFF", "#000000", null, 21.0 },
        { "#FFFFFF", "#FFFFFF", null, 1.0 },
        { "#FFFFFF", "#FFA62B", null, 1.96 },   // white on the old orange: what the players could not read
        { "#FFFFFF", "#4D8DFF", null, 3.20 },   // white on the old blue
        { "#000000", "#808080", null, 5.32 },
        { "#FFFFFF", "#FFFFFF", "#000000", 21.0 },
    };

    [Theory]
    [MemberData(nameof(Measured))]
    public void The_ratio_is_the_web_guidelines_one(string text, string fill, string? below, double expected)
    {
        var fillColour = Color.FromHex(fill);
        if (below != null) fillColour = fillColour.WithAlpha(0f); // fully see-through: only what is below counts
        var onto = below == null ? null : new SkinFill("below", Color.FromHex(below));
        double ratio = Contrast.Worst(new ContrastPair(new TextStyle("t", 20, Color.FromHex(text)), new SkinFill("f", fillColour, Below: onto)));
        Assert.Equal(expected, ratio, 0.01);
    }

    [Fact]
    public void A_see_through_fill_is_judged_over_whatever_may_lie_below_and_gloss_and_hover_count()
    {
        var white = new TextStyle("white", 20, Color.White);
        var dark = new SkinFill("dark", Color.FromHex("#2D57A0"));
        Assert.True(Contrast.Worst(new ContrastPair(white, dark)) >= 4.5);
        // Half see-through, over anything: over white it is too light.
        Assert.True(Contrast.Worst(new ContrastPair(white, dark with { Color = dark.Color.WithAlpha(0.5f) })) < 3);
        // The same fill with a strong gloss, or brightened by hovering, loses contrast.
        Assert.True(Contrast.Worst(new ContrastPair(white, dark with { Gloss = 0.4f })) < 4.5);
        Assert.True(Contrast.Worst(new ContrastPair(white, dark with { Color = Color.FromHex("#3A68B8"), Tinted = true }))
                    < Contrast.Worst(new ContrastPair(white, dark with { Color = Color.FromHex("#3A68B8") })));
        // A text that fades lets the fill show through.
        Assert.True(Contrast.Worst(new ContrastPair(white with { Color = Color.White.WithAlpha(0.3f) }, dark)) < 3);
    }
}

using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind.Game.Tests.Keys;

/// <summary>The focus ring of the game's look over every surface of its skin.</summary>
public sealed class RingContrastTests
{
    [Fact]
    public void One_line_of_the_ring_stands_out_by_3_to_1_from_every_fill_of_the_skin()
    {
        var look = UiSkin.Look;
        foreach (var fill in typeof(UiSkin.Fills).GetFields().Select(x => (SkinFill)x.GetValue(null)!))
        foreach (var under in new[] { Color.Black, Color.White })
        {
            // The fill as composed over what may lie below it.
            var c = Contrast.Over(fill.Color, fill.Below is { } below ? Contrast.Over(below.Color, under) : under);
            double best = Math.Max(Contrast.Ratio(look.FocusDark, c), Contrast.Ratio(look.FocusLight, c));
            Assert.True(best >= 3.0, $"ring on {fill.Name}: {best:0.00}:1");
        }
    }
}

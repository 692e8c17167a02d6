/*
 * Checks the skin's contrast table from two sides: a theory measures each listed pair against its
 * own required ratio, and a fact walks the button styles and the fields of UiSkin.Texts to see
 * that they are listed at all. The theory can judge only what the table holds, so it is the fact
 * that catches a style added without an entry.
 */
using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind.Tests.Scenes;

/// <summary>Every text of the game's skin stands out from what it is drawn on, and every style is in the table.</summary>
public class SkinContrastTests
{
    public static TheoryData<string> Pairs()
    {
        var data = new TheoryData<string>();
        foreach (var p in UiSkin.ContrastTable) data.Add(p.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_pair_of_the_contrast_table_meets_its_ratio(string pair)
    {
        // The pair arrives as text and is looked up again; Single throws if two entries print
        // alike, so ToString has to stay distinct across the table.
        var p = UiSkin.ContrastTable.Single(x => x.ToString() == pair);
        double worst = Contrast.Worst(p);
        Assert.True(worst >= p.Required, $"{pair}: {worst:0.00}:1, needs {p.Required}:1");
    }

    [Fact]
    public void Every_button_style_and_named_text_style_is_in_the_table()
    {
        foreach (var style in Enum.GetValues<ButtonStyle>())
            Assert.Contains(new ContrastPair(UiSkin.Button(style).Caption, UiSkin.Button(style).Fill), UiSkin.ContrastTable);
        // GetValue(null) works for static fields only, and the cast throws on a field that is not
        // a TextStyle, so UiSkin.Texts may hold no other public fields.
        var styles = typeof(UiSkin.Texts).GetFields().Select(f => (TextStyle)f.GetValue(null)!);
        Assert.All(styles, s => Assert.Contains(UiSkin.ContrastTable, p => p.Text == s));
        Assert.All(styles, s => Assert.True(s.SmallestSize >= UiSkin.SmallSize, $"{s.Name} may shrink below the 18-unit floor"));
    }
}

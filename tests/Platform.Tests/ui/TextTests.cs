/*
 * Checks how labels are measured, wrapped, aligned, shrunk, coloured and drawn, without a real
 * window. Most tests put a label on a UiFixture canvas, set its properties, call Host.Step() and
 * read f.Renderer.Texts, which holds the pieces drawn in the latest frame; nothing changes there
 * until the next step. Label sizes are canvas units and drawn sizes are window pixels: the two
 * agree at the fixture's default 1024x576 and differ by the scale elsewhere, so a 2048x1152 window
 * doubles them. The test of breaking inside words calls TextLayout directly with the renderer's
 * measure.
 */
using System.Numerics;
using Facefind.Platform;

namespace Facefind.Platform.Tests.Ui;

// The headless renderer measures 0.55 of the size per Latin letter and 1.0 per wide character.
public class TextTests
{
    /// <summary>
    /// At scale 1 a Latin letter of this style is 11 px wide (20 × 0.55); the widths expected below
    /// are built on that.
    /// </summary>
    internal static readonly TextStyle Twenty = new("Twenty", 20, Color.Black);

    /// <summary>
    /// A text's shadow lies a whole number of pixels from its letters (between pixels it is blurred), growing with
    /// the canvas up to a limit: in a large window a shadow as large as the letters reads as a second line.
    /// </summary>
    [Theory]
    [InlineData(800, 450, 2f)]   // scale 0.78: 1.6 px
    [InlineData(1280, 720, 2f)]  // scale 1.25: 2.5 px
    [InlineData(1920, 1080, 3f)] // scale 1.875, held at 1.5
    [InlineData(2560, 1440, 3f)] // scale 2.5, held at 1.5
    public void A_shadow_lies_whole_pixels_below_its_letters_and_stops_growing_in_a_large_window(int width, int height, float below)
    {
        using var f = new UiFixture(width, height);
        var t = UiBuild.Label(f.Root, "t", "Go", Twenty);
        t.ShadowColor = Color.White;
        f.Host.Step();
        // The same string is drawn twice, shadow first, so that the letters cover it. Y grows
        // downwards, so a positive difference puts the shadow below. The 2.5 px of the 1280 window
        // must come out as 2, not 3.
        var drawn = f.Renderer.Texts.Where(x => x.Text == "Go").ToList();
        Assert.Equal(2, drawn.Count);
        Assert.Equal(new Vector2(0, below), drawn[0].Position - drawn[1].Position);
    }

    [Fact]
    public void Lines_wrap_at_the_width_and_break_at_explicit_line_breaks()
    {
        using var f = new UiFixture();
        var t = UiBuild.Label(f.Root, "t", "aaaa bbbb cccc\ndd", Twenty, rectSize: new Vector2(100, 200));
        t.Alignment = TextAnchor.UpperLeft;
        f.Host.Step();

        var lines = f.Renderer.Texts.Select(x => x.Text).ToList();
        // "aaaa bbbb" is 9 × 11 = 99 wide and just fits in 100; with " cccc" it would be 154. The
        // space at the break is dropped.
        Assert.Equal(["aaaa bbbb", "cccc", "dd"], lines);
        var ys = f.Renderer.Texts.Select(x => x.Position.Y).ToList();
        Assert.Equal(24f, ys[1] - ys[0], 1);
        // The 100 wide box is centred on x = 512, so each line starts at its left edge, 462.
        Assert.All(f.Renderer.Texts, x => Assert.Equal(512f - 50f, x.Position.X, 1));

        // Without wrapping only the explicit line break still splits the text, however far a line
        // runs past the box.
        t.Wrap = false;
        f.Host.Step();
        Assert.Equal(["aaaa bbbb cccc", "dd"], f.Renderer.Texts.Select(x => x.Text));
    }

    [Fact]
    public void Padding_keeps_the_letters_off_the_edges_and_adds_to_the_height_a_list_gives_the_text()
    {
        using var f = new UiFixture();
        var list = UiBuild.Node(f.Root, "list", new Vector2(100, 0));
        list.GameObject.AddComponent<VerticalLayout>();
        var t = UiBuild.Label(list, "t", "aaaa bbbb", Twenty);
        t.Alignment = TextAnchor.UpperLeft;
        // The insets run left, top, right, bottom: 10 and 10 come off the list's width of 100, 6
        // and 4 are added to the height.
        t.Padding = new UiInsets(10, 6, 10, 4);
        var empty = UiBuild.Label(list, "empty", "", Twenty);
        empty.Padding = t.Padding;
        f.Host.Step();

        // 80 units inside: "aaaa bbbb" (99 wide) wraps into two lines of 20 with 24 between them.
        Assert.Equal(6 + 44 + 4, t.Rect().Size.Y, 1);
        Assert.Equal(0, empty.Rect().Size.Y, 1); // no text, no padding
        var first = f.Renderer.Texts[0];
        Assert.Equal(t.Rect().ScreenRect.X + 10, first.Position.X, 1);
        Assert.Equal(t.Rect().ScreenRect.Y + 6, first.Position.Y, 1);
    }

    [Fact]
    public void A_label_is_laid_out_again_only_when_the_renderer_starts_measuring_differently()
    {
        using var f = new UiFixture();
        var t = UiBuild.Label(f.Root, "t", "aaaa bbbb", Twenty, rectSize: new Vector2(100, 200));
        f.Host.Step();
        var first = t.LastLayout;
        f.Host.Step();
        // The identity of the layout object shows whether the work was done again: an unchanged
        // label keeps its instance from frame to frame.
        Assert.Same(first, t.LastLayout);
        // A new metrics version makes old measurements stale although neither text nor box has
        // changed, so the layout must be replaced.
        f.Renderer.TextMetricsVersion++;
        f.Host.Step();
        Assert.NotSame(first, t.LastLayout);
    }

    [Fact]
    public void Wide_characters_break_anywhere_but_closing_punctuation_stays_with_its_character()
    {
        // Three characters of 10 fill the width of 30, but the full stop may not begin a line, so
        // the third character moves down with it.
        var block = TextLayout.Layout("一二三。四五", false, 10, 30, Headless.HeadlessRenderer.Measure);
        Assert.Equal(["一二", "三。四", "五"], block.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        // A word with no place to break is cut where it stops fitting: five letters are 27.5 wide,
        // six would be 33.
        var longWord = TextLayout.Layout("abcdefghij", false, 10, 30, Headless.HeadlessRenderer.Measure);
        Assert.Equal(["abcde", "fghij"], longWord.Lines.Select(l => l.Runs[0].Text));
    }

    /// <summary>
    /// A right or lower anchor takes the text's whole width or height off the far edge, a centred
    /// one half of it. One line counts as 20 high, not as the 24 between lines.
    /// </summary>
    public static TheoryData<TextAnchor, float, float> Anchors => new()
    {
        // box 200x100 centred in 1024x576: x 412..612, y 238..338; text "abcd" at 20 is 44 wide, 20 high
        { TextAnchor.UpperLeft, 412, 238 },
        { TextAnchor.MiddleCenter, 512 - 22, 288 - 10 },
        { TextAnchor.LowerRight, 612 - 44, 338 - 20 },
        { TextAnchor.UpperRight, 612 - 44, 238 },
        { TextAnchor.LowerLeft, 412, 338 - 20 },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float x, float y)
    {
        using var f = new UiFixture();
        var t = UiBuild.Label(f.Root, "t", "abcd", Twenty, rectSize: new Vector2(200, 100));
        t.Alignment = anchor;
        f.Host.Step();
        var drawn = f.Renderer.Texts.Single();
        Assert.Equal(x, drawn.Position.X, 0);
        Assert.Equal(y, drawn.Position.Y, 0);
    }

    [Fact]
    public void Sizes_are_canvas_units_scaled_to_pixels_and_best_fit_shrinks_to_fit()
    {
        using var f = new UiFixture(2048, 1152);
        var t = UiBuild.Label(f.Root, "t", "abc", Twenty);
        f.Host.Step();
        Assert.Equal(40f, f.Renderer.Texts.Single().Size);

        t.Value = "a long caption that cannot fit";
        // At the style's 20 units the caption is 30 × 11 = 330 wide, and the box is only high
        // enough for one such line, so it has to shrink.
        t.Rect().SizeDelta = new Vector2(100, 30);
        t.BestFit = true;
        // With no list of sizes the fit may settle on any size between the minimum and the style's
        // own.
        t.FitSizes = null;
        t.MinFontSize = 8;
        f.Host.Step();
        float size = f.Renderer.Texts.Max(x => x.Size);
        // In pixels at scale 2: the minimum of 8 units is 16, and anything below 40 shows that the
        // text shrank.
        Assert.InRange(size, 16f, 39f);
        // The layout is measured in pixels, so the box of 100x30 units is 200x60 here; half a
        // pixel is left for rounding.
        Assert.True(t.LastLayout!.Height <= 60.5f && t.LastLayout.Width <= 200.5f);
    }

    /// <summary>
    /// Twenty letters at 24 are 264 wide, over 260, and at 21 they are 231. Twenty-four letters at
    /// 18 are still 237.6, over 200, yet 18 stays because it is the style's MinSize.
    /// </summary>
    [Theory]
    [InlineData("OK", 300, 24f)]                       // fits as it is
    [InlineData("Erase all saved data", 260, 21f)]     // 24 is too wide, the next size fits
    [InlineData("Erase all saved data now", 200, 18f)] // nothing fits: the floor, never smaller
    public void Best_fit_snaps_to_the_looks_sizes_and_stops_at_the_style_floor(string caption, float width, float expected)
    {
        using var f = new UiFixture();
        f.UseFitSizes();
        var t = UiBuild.Label(f.Root, "t", caption, new TextStyle("caption", 24, Color.Black, MinSize: 18), rectSize: new Vector2(width, 40));
        t.Wrap = false;
        t.BestFit = true;
        f.Host.Step();
        // The colour filter leaves out a copy of the caption drawn in another colour, as a shadow
        // would be, so that Single holds.
        Assert.Equal(expected, f.Renderer.Texts.Single(x => x.Text == caption && x.Color == t.Color).Size);
    }

    [Fact]
    public void Rich_text_colours_its_spans_and_keeps_unknown_tags_as_text()
    {
        using var f = new UiFixture();
        var t = UiBuild.Label(f.Root, "t", "say <color=#FF0000>yes</color> or <b>no</b>", Twenty, rectSize: new Vector2(600, 40));
        t.RichText = true;
        f.Host.Step();
        var runs = f.Renderer.Texts;
        // Each change of colour starts a new run. The b tag is not one the layout knows, so it
        // neither splits the run nor disappears.
        Assert.Equal(["say ", "yes", " or <b>no</b>"], runs.Select(r => r.Text));
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.Equal(Color.Black, runs[0].Color);
        Assert.True(runs[1].Position.X > runs[0].Position.X && runs[2].Position.X > runs[1].Position.X);
        // Plain strips by the same rule: the colour tags go, the unknown ones stay.
        Assert.Equal("say yes or <b>no</b>", TextLayout.Plain(t.Value));
    }
}

public class TextSizeTests
{
    private static readonly TextStyle Twenty = TextTests.Twenty;

    [Fact]
    public void Preferred_size_is_in_canvas_units_at_any_window_size()
    {
        using var f = new UiFixture(2048, 1152);
        var t = UiBuild.Label(f.Root, "t", "abcd efgh", Twenty);
        f.Host.Step();
        // Nine letters of 11 by one line of 20, although the window draws them twice as large: the
        // scale is taken out again.
        Assert.Equal(new Vector2(99, 20), t.PreferredSize());
        // The argument is a width limit in canvas units: 99 does not fit in 50, so two lines of 44
        // stand 20 + 24 high.
        Assert.Equal(new Vector2(44, 44), t.PreferredSize(50));
    }
}

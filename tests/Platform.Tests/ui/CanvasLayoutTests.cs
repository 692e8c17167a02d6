using System.Numerics;
using Facefind.Platform;

namespace Facefind.Platform.Tests.Ui;

public class CanvasLayoutTests
{
    public static TheoryData<float, float, float, float, float> Windows => new()
    {
        // window w, h, expected scale, canvas w, canvas h
        { 1024, 576, 1f, 1024, 576 },
        { 1920, 800, 1.875f, 1024, 800 / 1.875f },
        { 720, 1280, 1.25f, 576, 1024 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Rectangles_follow_anchors_pivot_and_offsets_at_each_window_size(float w, float h, float scale, float cw, float ch)
    {
        using var f = new UiFixture(w, h);
        // Top-right corner box, 10 units in from both edges.
        var corner = UiBuild.Image(f.Root, "corner", Color.Red, new Vector2(200, 100));
        corner.Rect().Place(new Vector2(1, 1), new Vector2(-10, -10));
        // Bottom strip stretched across with 20 units of margin at each side, 50 high.
        var strip = UiBuild.Image(f.Root, "strip", Color.Blue, Vector2.Zero);
        strip.Rect().Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(-40, 50));
        // Centred child of the corner box, pivot in the middle.
        var dot = UiBuild.Image(corner.Transform, "dot", Color.Green, new Vector2(20, 20));
        f.Host.Step();

        Assert.Equal(scale, f.Canvas.ScaleFactor, 3);
        Assert.Equal(cw, f.Canvas.Size.X, 2);
        Assert.Equal(ch, f.Canvas.Size.Y, 2);
        Assert.Equal(w > h ? false : true, f.Canvas.IsPortrait);

        AssertRect(new RectF((cw - 210) * scale, 10 * scale, 200 * scale, 100 * scale), corner.Rect().ScreenRect);
        AssertRect(new RectF(20 * scale, h - 80 * scale, (cw - 40) * scale, 50 * scale), strip.Rect().ScreenRect);
        AssertRect(new RectF((cw - 110 - 10) * scale, 50 * scale, 20 * scale, 20 * scale), dot.Rect().ScreenRect);
        // What is drawn is what was laid out.
        Assert.Contains(f.Renderer.Rects, r => r.Color == Color.Red && Near(r.Rect, corner.Rect().ScreenRect));
    }

    [Fact]
    public void Layout_follows_a_window_resize_and_the_safe_area_inset()
    {
        using var f = new UiFixture(1024, 576);
        var full = UiBuild.Image(f.Root, "full", Color.White, Vector2.Zero);
        full.Rect().Stretch();
        f.Host.Step();
        AssertRect(new RectF(0, 0, 1024, 576), full.Rect().ScreenRect);

        f.Resize(2048, 1152);
        AssertRect(new RectF(0, 0, 2048, 1152), full.Rect().ScreenRect);

        f.Canvas.SafeArea = new UiInsets(40, 0, 40, 0);
        f.Host.Step();
        AssertRect(new RectF(80, 0, 2048 - 160, 1152), full.Rect().ScreenRect);

        f.Resize(576, 1024); // portrait: match the height, top inset
        f.Canvas.SafeArea = new UiInsets(0, 60, 0, 0);
        f.Host.Step();
        AssertRect(new RectF(0, 60, 576, 1024 - 60), full.Rect().ScreenRect);
    }

    [Theory]
    [InlineData(1920, 800, 800 / 576f)]  // too wide: the height is matched so 576 units still show
    [InlineData(1280, 720, 1.25f)]       // the reference shape: unchanged
    [InlineData(576, 1400, 1f)]          // too tall: the width is matched
    public void Keeping_the_reference_in_view_matches_the_other_side_on_extreme_windows(float w, float h, float scale)
    {
        using var f = new UiFixture(w, h);
        f.Canvas.KeepReferenceInView = true;
        f.Host.Step();
        Assert.Equal(scale, f.Canvas.ScaleFactor, 3);
        var reference = f.Canvas.IsPortrait ? f.Canvas.PortraitReference : f.Canvas.LandscapeReference;
        Assert.True(f.Canvas.Size.X >= reference.X - 0.01f && f.Canvas.Size.Y >= reference.Y - 0.01f);
    }

    [Theory]
    [InlineData(1280, 720, 1.25f)]     // the reference shape: unchanged
    [InlineData(800, 600, 0.78125f)]   // squarer: the width decides, as before
    [InlineData(2560, 720, 1.25f)]     // very wide: the height decides
    [InlineData(600, 700, 0.5859375f)] // tall: the landscape reference fits the width, room above and below
    public void A_landscape_layout_shows_the_landscape_reference_whole_in_any_window(float w, float h, float scale)
    {
        using var f = new UiFixture(w, h);
        f.Ui.LandscapeLayout = true;
        f.Host.Step();
        Assert.Equal(scale, f.Canvas.ScaleFactor, 4);
        Assert.True(f.Canvas.Size.X >= 1024 - 0.01f && f.Canvas.Size.Y >= 576 - 0.01f, $"canvas {f.Canvas.Size}");
        Assert.True(MathF.Abs(f.Canvas.Size.X - 1024) < 0.01f || MathF.Abs(f.Canvas.Size.Y - 576) < 0.01f, "the reference fills one side");
    }

    [Fact]
    public void Scale_and_rotation_turn_the_rectangle_about_its_pivot()
    {
        using var f = new UiFixture();
        var box = UiBuild.Image(f.Root, "box", Color.Red, new Vector2(100, 40));
        box.Rect().LocalScale = new Vector3(2, 2, 1);
        f.Host.Step();
        AssertRect(new RectF(512 - 100, 288 - 40, 200, 80), box.Rect().ScreenRect);

        box.Rect().LocalScale = Vector3.One;
        box.Rect().LocalEulerAngles = new Vector3(0, 0, 90);
        f.Host.Step();
        AssertRect(new RectF(512 - 20, 288 - 50, 40, 100), box.Rect().ScreenRect);
        Assert.True(box.Rect().ContainsScreenPoint(new Vector2(512, 288 - 45)));
        Assert.False(box.Rect().ContainsScreenPoint(new Vector2(512 + 45, 288)));
        // Counter-clockwise on screen, as a positive turn about Z reads with y up.
        Assert.Equal(-90f, box.Rect().ScreenRotation, 2);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_the_top_one_takes_the_pointer()
    {
        using var f = new UiFixture();
        var top = UiBuild.Canvas("top", sortOrder: 5);
        var low = UiBuild.Canvas("low", sortOrder: -1);
        var a = UiBuild.Button(top.Transform, "a", "A");
        var b = UiBuild.Button(low.Transform, "b", "B");
        var c = UiBuild.Button(f.Root, "c", "C");
        f.Host.Step();

        var order = f.Renderer.Texts.Select(t => t.Text).Distinct().ToList(); // captions carry a drop shadow
        Assert.Equal(["B", "C", "A"], order);
        Assert.Equal(a.GameObject, f.Ui.Raycast(f.Centre(a)));
    }

    [Theory]
    [InlineData(TextAnchor.MiddleLeft, 20f, 268f)]   // after the left padding, in the middle of the row's height
    [InlineData(TextAnchor.MiddleCenter, 352f, 268f)] // the block of 100 + 20 + 200 centred in the 984 inside
    [InlineData(TextAnchor.LowerRight, 684f, 284f)]
    public void A_row_places_active_children_side_by_side_as_a_block(TextAnchor alignment, float firstX, float firstY)
    {
        using var f = new UiFixture();
        var row = UiBuild.Node(f.Root, "row", new Vector2(1004, 80));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 20;
        layout.Padding = new UiInsets(10, 4, 10, 4);
        layout.Alignment = alignment;
        var a = UiBuild.Image(row, "a", Color.Red, new Vector2(100, 40));
        var hidden = UiBuild.Image(row, "hidden", Color.Red, new Vector2(500, 40));
        hidden.GameObject.SetActive(false); // takes no room
        var frame = UiBuild.Image(row, "frame", Color.Red, new Vector2(50, 50));
        frame.GameObject.AddComponent<IgnoreLayout>(); // neither does a child the layout leaves alone
        var b = UiBuild.Image(row, "b", Color.Red, new Vector2(200, 60));
        f.Host.Step();

        // The canvas is the window here (1024x576): the row spans x 10..1014 and y 248..328 from the top.
        var ra = a.Rect().ScreenRect;
        var rb = b.Rect().ScreenRect;
        AssertRect(new RectF(firstX, firstY, 100, 40), ra);
        Assert.Equal(ra.Right + 20, rb.X, 2);
        Assert.Equal(60, rb.Height, 2);
        AssertRect(new RectF(512 - 25, 288 - 25, 50, 50), frame.Rect().ScreenRect);

        layout.StretchHeight = true;
        f.Host.Step();
        Assert.Equal(72, a.Rect().ScreenRect.Height, 2);
    }

    /// <summary>An icon and a caption: the caption is as wide as its line, or shrinks to a fit size when the row is short.</summary>
    [Theory]
    [InlineData("Hello", 24f, 66f)]                   // 5 letters at 24: room to spare, the pair sits in the middle
    [InlineData("Replay for one energy", 21f, 243f)]  // 277 wide at 24, 250 free: best fit's next size, 243
    [InlineData("", 0f, 0f)]                          // nothing to say: the icon alone, centred
    public void A_row_that_fits_texts_keeps_an_icon_and_its_caption_together_and_centred(string caption, float drawnSize, float textWidth)
    {
        using var f = new UiFixture();
        f.UseFitSizes();
        var row = UiBuild.Node(f.Root, "row", new Vector2(300, 60));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.FitTexts = true;
        layout.Spacing = 10;
        var icon = UiBuild.Image(row, "icon", Color.Red, new Vector2(40, 40));
        var text = UiBuild.Label(row, "caption", caption, new TextStyle("Caption", 24f, Color.Black, MinSize: 18f), rectSize: new Vector2(0, 50));
        text.BestFit = true;
        text.Wrap = false;
        f.Host.Step();

        var (ri, rt) = (icon.Rect().ScreenRect, text.Rect().ScreenRect);
        float group = 40 + (caption.Length > 0 ? 10 + textWidth : 0);
        Assert.Equal(512 - group / 2, ri.X, 1);
        Assert.Equal(textWidth, rt.Width, 1);
        if (caption.Length == 0) return;
        Assert.Equal(ri.Right + 10, rt.X, 1);
        var drawn = f.Renderer.Texts.Single(t => t.Text == caption);
        Assert.Equal(drawnSize, drawn.Size, 2);
        Assert.Equal(rt.X, drawn.Position.X, 0); // the line fills the rectangle the row gave it
    }

    private static bool Near(RectF a, RectF b) =>
        MathF.Abs(a.X - b.X) < 0.6f && MathF.Abs(a.Y - b.Y) < 0.6f && MathF.Abs(a.Width - b.Width) < 0.6f && MathF.Abs(a.Height - b.Height) < 0.6f;

    private static void AssertRect(RectF expected, RectF actual) => Assert.True(Near(expected, actual), $"expected {expected}, got {actual}");
}

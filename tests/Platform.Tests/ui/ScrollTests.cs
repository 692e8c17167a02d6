/*
 * Checks scrolling by wheel, by drag and by code, the clipping of rows, and how a list sizes its
 * labels. Build makes the list that the first two tests share: ten rows of 50 units in a viewport
 * 200 high, which leaves 500 - 200 = 300 units to scroll. Offset counts from the top, 0 at the
 * first row and 300 at the end. The last test builds its own list, because it needs labels instead
 * of buttons.
 */
using System.Numerics;
using Facefind.Platform;

namespace Facefind.Platform.Tests.Ui;

public class ScrollTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which the tests do with a using
    /// on the deconstructed value.
    /// </summary>
    private static (UiFixture f, ScrollRect list, List<Button> rows, List<int> clicked) Build()
    {
        var f = new UiFixture();
        var list = UiBuild.ScrollList(f.Root, "list", new Vector2(300, 200), spacing: 0);
        ((VerticalLayout)list.Content!.GameObject.GetComponent<VerticalLayout>()!).Padding = UiInsets.None;
        var clicked = new List<int>();
        var rows = new List<Button>();
        for (int i = 0; i < 10; i++)
        {
            // A for loop has one variable for all its rounds, so without this copy each row's
            // handler would add 10, the value after the loop.
            int n = i;
            rows.Add(UiBuild.Button(list.Content, "row" + i, "Row " + i, new Vector2(0, 50), onClick: () => clicked.Add(n)));
        }
        // Runs frames before returning, so callers read laid-out sizes and positions.
        f.Host.Step();
        f.Host.Step();
        return (f, list, rows, clicked);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_content_stays_within_range()
    {
        var (f, list, _, _) = Build();
        using var _f = f;
        var c = f.Centre(list);
        Assert.Equal(500f, list.Content!.Size.Y);
        Assert.Equal(300f, list.MaxOffset);

        // One notch down moves the content by 60 units; the 20 notches that follow would reach
        // 1260 and are held at 300.
        f.Wheel(c, -1);
        Assert.Equal(60f, list.Offset);
        f.Wheel(c, -20);
        f.Host.Step();
        Assert.Equal(300f, list.Offset);
        Assert.Equal(0f, list.VerticalNormalizedPosition);
        f.Wheel(c, 50);
        Assert.Equal(0f, list.Offset);

        list.ScrollToBottom();
        f.Host.Step();
        Assert.Equal(300f, list.Offset);
    }

    [Fact]
    public void Dragging_moves_the_content_cancels_the_row_click_and_clips_rows_outside()
    {
        var (f, list, rows, clicked) = Build();
        using var _f = f;
        var c = f.Centre(list);

        f.Drag(c, c - new Vector2(0, 120)); // finger up: content follows up
        Assert.Empty(clicked);
        // The content follows the finger one to one, with a unit of tolerance. The drag began over
        // the rows, yet it leaves no click behind.
        Assert.InRange(list.Offset, 119f, 121f);
        // The drag itself leads to about 220; the glide has to cover the rest and stop at exactly
        // 300.
        f.Drag(c, c - new Vector2(0, 100), steps: 2, flick: true); // a flick glides on, never past the end
        f.Host.Run(2f);
        Assert.Equal(300f, list.Offset);

        // A row scrolled above the viewport cannot be clicked through the list's edge.
        list.ScrollToTop();
        f.Host.Step();
        var viewport = list.Viewport!.ScreenRect;
        // Row 6 spans 300 to 350 from the top of the content, so its centre at 325 is well past
        // the 200 high viewport.
        var below = rows[6].Rect().ScreenRect.Center; // laid out below the viewport
        Assert.True(below.Y > viewport.Bottom);
        f.Click(below);
        Assert.Empty(clicked);
        Assert.Contains(f.Renderer.Clips, r => r == viewport);
        Assert.True(f.Renderer.Shows("Row 0"));
        Assert.False(f.Renderer.Shows("Row 6")); // wholly outside the viewport: not even sent to the renderer

        // A row inside the viewport does click, which shows that the empty lists above come from
        // dragging and clipping and not from dead buttons.
        f.Click(f.Centre(rows[1]));
        Assert.Equal([1], clicked);
    }

    [Fact]
    public void Rows_with_labels_take_the_height_their_text_needs()
    {
        using var f = new UiFixture();
        var list = UiBuild.ScrollList(f.Root, "log", new Vector2(150, 300), spacing: 0);
        list.Content!.GetComponent<VerticalLayout>()!.Padding = UiInsets.None;
        UiBuild.Label(list.Content, "one", "short", TextTests.Twenty);
        UiBuild.Label(list.Content, "two", "a line that wraps over three lines", TextTests.Twenty);
        f.Host.Step();
        f.Host.Step();
        var one = list.Content.Find("one")!.GetComponent<RectTransform>()!;
        var two = list.Content.Find("two")!.GetComponent<RectTransform>()!;
        Assert.Equal(20f, one.Size.Y);
        // At 11 units a letter, 13 letters fit into 150: "a line that", "wraps over", "three
        // lines". The first line takes 20 and each further one 24, so 68.
        Assert.Equal(20f + 2 * 24f, two.Size.Y);
        Assert.Equal(one.ScreenRect.Bottom, two.ScreenRect.Y, 1);
    }
}

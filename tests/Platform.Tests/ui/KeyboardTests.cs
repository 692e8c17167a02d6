/*
 * Checks how keyboard focus moves across a screen by building controls in a UiFixture, feeding it
 * keys frame by frame and reading back which control is focused and whether the ring shows. A test
 * builds its controls under the fixture's root and steps the host before the first key, because
 * Tab and the arrows choose by where things stand. Key then queues a tap and runs a frame, and the
 * result is read from f.Ui, often by name. While the ring is hidden, the first key shows it
 * without moving or pressing, so tests spend a key on that before the one they measure. The grid,
 * panel-swap and scrolling tests lay a backdrop behind their controls, since arrows over an
 * uncovered view are left to that view.
 */
using System.Numerics;
using CsCheck;
using Facefind.Platform;

namespace Facefind.Platform.Tests.Ui;

/// <summary>The keyboard on a screen: Tab order, presses, grids, what focus skips, panels opening and closing, the ring.</summary>
public class KeyboardTests
{
    /// <summary>One key tapped in a frame, Shift held with it when asked.</summary>
    internal static void Key(UiFixture f, Key key, bool shift = false)
    {
        f.Host.QueueInput(i =>
        {
            // The enum is written Platform.Key here and in the tests below because in an
            // expression plain Key would mean this method.
            if (shift) i.SetKey(Platform.Key.LeftShift, true);
            i.TapKey(key);
        });
        f.Host.Step();
        // The release is queued but not stepped, so it arrives with the next frame the caller
        // runs. A caller that checks Shift straight after this method would still find it down.
        if (shift) f.Host.QueueInput(i => i.SetKey(Platform.Key.LeftShift, false));
    }

    /// <summary>
    /// Null when nothing is focused. The name is the one handed to UiBuild, so tests can compare
    /// whole walks as lists of short strings.
    /// </summary>
    private static string? FocusedName(UiFixture f) => f.Ui.Focused?.GameObject.Name;

    /// <summary>A row of buttons at the given x offsets (canvas units from the centre), on one line.</summary>
    private static List<Button> Row(Transform parent, params (string name, float x)[] buttons)
    {
        var list = new List<Button>();
        foreach (var (name, x) in buttons)
        {
            // At 150 wide, buttons need offsets at least 150 apart. Closer ones would overlap, and
            // a covered control is skipped by focus, which would change the order a test expects.
            var b = UiBuild.Button(parent, name, name, new Vector2(150, 60));
            b.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0));
            list.Add(b);
        }
        // The list keeps the order of the arguments, not the order on screen, so tests index it by
        // how they called Row.
        return list;
    }

    [Fact]
    public void Tab_walks_the_controls_in_reading_order_and_wraps_both_ways_the_first_key_only_showing_the_ring()
    {
        using var f = new UiFixture();
        // Built out of order: the order comes from where they stand, rows first.
        Row(f.Root, ("c", 200), ("a", -200), ("b", 0));
        // The lower button also stands furthest left, at -300 against -200 for "a". Sorting by x
        // alone would put it first; coming last shows that the row counts before the column.
        var below = UiBuild.Button(f.Root, "d", "d", new Vector2(150, 60));
        below.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(-300, -120));
        f.Host.Step();

        Key(f, Platform.Key.Tab);
        Assert.True(f.Ui.FocusRingShown);
        Assert.Equal("a", FocusedName(f));
        var seen = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            Key(f, Platform.Key.Tab);
            seen.Add(FocusedName(f));
        }
        Assert.Equal(["b", "c", "d", "a"], seen);
        seen.Clear();
        // Starting from "a", where the forward walk wrapped, the first step back must wrap to "d"
        // and the second reach "c".
        for (int i = 0; i < 2; i++)
        {
            Key(f, Platform.Key.Tab, shift: true);
            seen.Add(FocusedName(f));
        }
        Assert.Equal(["d", "c"], seen);
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_control_a_toggle_flips_and_a_slider_steps_with_the_arrows()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var buttons = Row(f.Root, ("one", -200), ("two", 0));
        foreach (var b in buttons) b.OnClick.AddListener(() => clicks.Add(b.GameObject.Name));
        var toggle = UiBuild.Toggle(f.Root, "toggle", "Music", isOn: false);
        toggle.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -100));
        var slider = UiBuild.Slider(f.Root, "slider", 0, 10, 5);
        // With whole numbers an arrow moves the value by 1, so two presses of Right take 5 to 7.
        slider.WholeNumbers = true;
        slider.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -180));
        f.Host.Step();

        Key(f, Platform.Key.Enter); // shows the ring on "one", presses nothing
        Assert.Empty(clicks);
        // The ring is showing by now, so this Enter presses "one". After Tab, Space and the
        // keypad's Enter each press "two", which gives the three clicks expected.
        Key(f, Platform.Key.Enter);
        Key(f, Platform.Key.Tab);
        Key(f, Platform.Key.Space);
        Key(f, Platform.Key.KeypadEnter);
        Assert.Equal(["one", "two", "two"], clicks);

        Key(f, Platform.Key.Tab);
        Assert.Same(toggle, f.Ui.Focused);
        Key(f, Platform.Key.Space);
        Assert.True(toggle.IsOn);
        Key(f, Platform.Key.Enter);
        Assert.False(toggle.IsOn);

        Key(f, Platform.Key.Tab);
        Assert.Same(slider, f.Ui.Focused);
        Key(f, Platform.Key.Right);
        Key(f, Platform.Key.Right);
        Assert.Equal(7f, slider.Value);
        // Twelve presses from 7 are five more than needed to reach 0, so this also checks that the
        // value stops at the slider's minimum.
        for (int i = 0; i < 12; i++) Key(f, Platform.Key.Left);
        Assert.Equal(0f, slider.Value);
        Key(f, Platform.Key.Up); // up and down still move between controls
        Assert.Same(toggle, f.Ui.Focused);

        buttons[0].Interactable = false;
        Key(f, Platform.Key.Tab); // to the slider: the dead "one" is skipped, the ring goes from "two" on
        Key(f, Platform.Key.Tab);
        Assert.Equal("two", FocusedName(f));
    }

    /// <summary>A grid of <paramref name="count"/> slots in <paramref name="columns"/> columns, over a veil, with a button under it.</summary>
    private static (List<Button> slots, Button done) Grid(UiFixture f, int count, int columns)
    {
        // Added before its siblings, the veil lies behind them. It covers the view, so the arrows
        // move the focus instead of being left to the screen.
        UiBuild.Backdrop(f.Root);
        // Each column takes a 100 cell and a 10 gap. Eight columns need 870 of the 880 given, and
        // three rows need 320 of the 400.
        var grid = UiBuild.Node(f.Root, "grid", new Vector2(columns * 110, 400));
        var layout = grid.GameObject.AddComponent<GridLayout>();
        layout.Columns = columns;
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        var slots = new List<Button>();
        // Names count from 1 while the list counts from 0, so the slot named "10" is slots[9].
        for (int n = 1; n <= count; n++) slots.Add(UiBuild.Button(grid, n.ToString(), n.ToString(), new Vector2(100, 100)));
        var done = UiBuild.Button(f.Root, "done", "Done", new Vector2(200, 50));
        done.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, 10));
        f.Host.Step();
        return (slots, done);
    }

    public static TheoryData<int, int, string, int> GridMoves => new()
    {
        // from slot, columns, keys (L R U D), ends on slot: the 8 x 3 board
        { 1, 8, "LU", 1 },         // a corner: nowhere left or up
        { 1, 8, "RRD", 11 },
        { 8, 8, "R", 8 },          // the right edge stays
        { 8, 8, "DDD", 24 },       // down to the bottom row, and no further
        { 24, 8, "LLLLLLLL", 17 }, // along the bottom row to its left end, then stays
        { 17, 8, "UUU", 1 },
        // seven in rows of four: the short row's end goes up to its column, and from the long row down to the nearest
        { 4, 4, "D", 7 },
        { 7, 4, "U", 3 },
        { 5, 4, "RRR", 7 },
    };

    [Theory]
    [MemberData(nameof(GridMoves))]
    public void The_arrows_move_within_a_grid_and_stop_at_its_edges(int from, int columns, string keys, int to)
    {
        using var f = new UiFixture(1280, 720);
        // The column count also picks the board: 8 columns get 24 slots in three full rows, and
        // anything else gets 7, which in fours leaves a second row of 5, 6 and 7.
        var (slots, _) = Grid(f, columns == 8 ? 24 : 7, columns);
        // Focus sets the starting slot without showing the ring, so the next key is used up on
        // showing it and the moves begin from the right place.
        f.Ui.Focus(slots[from - 1]);
        Key(f, Platform.Key.Tab, shift: true); // shows the ring (and stays: the first key only shows it)
        Assert.Equal(from.ToString(), FocusedName(f));
        // Any letter other than L, R or U counts as Down, so a mistyped key in the data would not
        // be reported. For example, "RRD" from 1 goes 2, 3, then 3 + 8 = 11.
        foreach (char k in keys)
            Key(f, k switch { 'L' => Platform.Key.Left, 'R' => Platform.Key.Right, 'U' => Platform.Key.Up, _ => Platform.Key.Down });
        Assert.Equal(to.ToString(), FocusedName(f));
    }

    [Fact]
    public void A_grid_is_one_stop_of_the_Tab_order_and_is_entered_where_it_was_left()
    {
        using var f = new UiFixture(1280, 720);
        var (slots, done) = Grid(f, 24, 8);
        Key(f, Platform.Key.Tab);
        Assert.Same(slots[0], f.Ui.Focused);
        Key(f, Platform.Key.Right);
        Key(f, Platform.Key.Down);
        Assert.Same(slots[9], f.Ui.Focused);
        // From slot 10 one Tab leaves the grid, passing the slots after it, and the next wraps
        // round and returns to slot 10 rather than slot 1.
        Key(f, Platform.Key.Tab);
        Assert.Same(done, f.Ui.Focused);
        Key(f, Platform.Key.Tab);
        Assert.Same(slots[9], f.Ui.Focused);
        Key(f, Platform.Key.Up); // from outside the grid the arrows find the nearest control in their direction
        Key(f, Platform.Key.Tab);
        // The Up before the Tab moved from slot 10 to slot 2, so 2 is where the grid was left.
        // Going Up from the button below must still land in the bottom row, slots 17 to 24: the
        // arrows enter by position, where Tab enters by memory.
        Key(f, Platform.Key.Up);
        Assert.Contains(f.Ui.Focused, slots.Skip(16));
    }

    public static TheoryData<string> Hidings => new() { "hidden", "disabled", "covered", "group off" };

    [Theory]
    [MemberData(nameof(Hidings))]
    public void Focus_never_lands_on_a_control_that_is_hidden_disabled_or_covered(string how)
    {
        using var f = new UiFixture();
        var buttons = Row(f.Root, ("a", -250), ("b", 0), ("c", 250));
        var b = buttons[1];
        // Each case must match a string in Hidings. One without a case would leave "b" reachable,
        // and the walk below would fail.
        switch (how)
        {
            case "hidden": b.GameObject.SetActive(false); break;
            case "disabled": b.Interactable = false; break;
            // Built last, the image lies over the button, and at 160 by 70 it overhangs the 150 by
            // 60 button by 5 on each side.
            case "covered": UiBuild.Image(f.Root, "cover", Color.Black, new Vector2(160, 70)).Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero); break;
            case "group off": b.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
        }
        f.Host.Step();
        var seen = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            Key(f, Platform.Key.Tab);
            seen.Add(FocusedName(f));
        }
        Assert.Equal(["a", "c", "a", "c"], seen);
        // The walk ended on "c", with "b" next to its left. The check rules out "b" alone, so it
        // holds whether the arrows move the focus or not.
        Key(f, Platform.Key.Left); // where the arrows are the screen's (no panel covers the middle) they do not move it
        Key(f, Platform.Key.Left);
        Assert.NotEqual("b", FocusedName(f));
    }

    [Fact]
    public void Focus_goes_into_a_panel_that_opens_over_it_and_comes_back_when_it_closes()
    {
        using var f = new UiFixture();
        var buttons = Row(f.Root, ("menu", -200), ("open", 200));
        var dialog = UiBuild.Node(f.Root, "dialog").Stretch();
        UiBuild.Backdrop(dialog);
        var inner = Row(dialog, ("close", -100), ("ok", 100));
        inner[0].OnClick.AddListener(() => dialog.GameObject.SetActive(false));
        buttons[1].OnClick.AddListener(() => dialog.GameObject.SetActive(true));
        dialog.GameObject.SetActive(false);
        f.Host.Step();

        Key(f, Platform.Key.Tab);
        Key(f, Platform.Key.Tab);
        Assert.Equal("open", FocusedName(f));
        Key(f, Platform.Key.Enter);
        // The press opens the dialog during its own frame; one more frame is run before checking
        // that the focus has followed.
        f.Host.Step();
        Assert.Equal("close", FocusedName(f)); // at once, with no key: the ring follows the panel
        Key(f, Platform.Key.Tab);
        Key(f, Platform.Key.Tab);
        Assert.Equal("close", FocusedName(f)); // only the dialog's two controls are reachable
        Key(f, Platform.Key.Space);
        f.Host.Step();
        // Focus returns to the button that opened the dialog, not to "menu", the first control on
        // the screen.
        Assert.Equal("open", FocusedName(f));
        Assert.True(f.Ui.FocusRingShown);
    }

    [Fact]
    public void A_drop_down_a_press_opens_takes_the_ring_but_a_button_that_shows_beside_the_pressed_one_does_not()
    {
        using var f = new UiFixture();
        var gear = UiBuild.Button(f.Root, "gear", "", new Vector2(50, 50));
        gear.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0, -10));
        var card = UiBuild.Node(f.Root, "card", new Vector2(300, 60));
        card.Place(new Vector2(0.5f, 1f), new Vector2(0, -70));
        card.GameObject.AddComponent<HorizontalLayout>();
        foreach (var n in new[] { "pause", "music" }) UiBuild.Button(card, n, n, new Vector2(100, 50));
        card.GameObject.SetActive(false);
        gear.OnClick.AddListener(() => card.GameObject.SetActive(true));

        // Unlike the card, which is a separate node from the gear, this row holds both the pressed
        // button and the one it reveals. That difference is what the two halves of the test
        // compare.
        var row = UiBuild.Node(f.Root, "row", new Vector2(600, 60));
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -100));
        row.GameObject.AddComponent<HorizontalLayout>();
        var pick = UiBuild.Button(row, "pick", "pick", new Vector2(120, 50));
        var confirm = UiBuild.Button(row, "confirm", "confirm", new Vector2(120, 50));
        confirm.GameObject.SetActive(false);
        pick.OnClick.AddListener(() => confirm.GameObject.SetActive(true));
        f.Host.Step();

        f.Ui.Focus(gear);
        Key(f, Platform.Key.Tab, shift: true); // shows the ring on the gear
        Key(f, Platform.Key.Enter);
        f.Host.Steps(2);
        Assert.Equal("pause", FocusedName(f));

        // The ring is still showing from the first half, so Enter presses at once.
        f.Ui.Focus(pick);
        Key(f, Platform.Key.Enter);
        f.Host.Steps(2);
        // Proves the press took effect; without it, focus staying on "pick" could just mean that
        // nothing had been pressed.
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.Equal("pick", FocusedName(f));
    }

    [Fact]
    public void A_panel_opened_afresh_takes_the_ring_at_its_first_control_not_where_an_earlier_opening_left_it()
    {
        using var f = new UiFixture();
        // Builds a full-screen panel with its own backdrop, so the arrows move between its buttons
        // and the panel in use covers what lies behind.
        RectTransform Panel(string name)
        {
            var p = UiBuild.Node(f.Root, name).Stretch();
            UiBuild.Backdrop(p);
            return p;
        }
        var a = Panel("A");
        var b = Panel("B");
        var aButtons = Row(a, ("a1", -100), ("a2", 100));
        var bButtons = Row(b, ("b1", -100), ("b2", 100));
        // Each second button swaps the panels in one frame, as the match's screens do.
        aButtons[1].OnClick.AddListener(() => { a.GameObject.SetActive(false); b.GameObject.SetActive(true); });
        bButtons[1].OnClick.AddListener(() => { b.GameObject.SetActive(false); a.GameObject.SetActive(true); });
        b.GameObject.SetActive(false);
        f.Host.Step();

        Key(f, Platform.Key.Tab);
        Assert.Equal("a1", FocusedName(f));
        Key(f, Platform.Key.Right);
        Key(f, Platform.Key.Enter);
        f.Host.Step();
        Assert.Equal("b1", FocusedName(f));
        Key(f, Platform.Key.Right);
        Key(f, Platform.Key.Enter);
        f.Host.Step();
        // A was hidden while B was open, so showing it counts as a new opening. In the dialog test
        // the opener's screen stayed active underneath, and there focus does go back to the button
        // pressed.
        Assert.Equal("a1", FocusedName(f)); // not a2, pressed on A's last opening
    }

    [Fact]
    public void The_ring_shows_after_a_key_hides_when_the_mouse_moves_and_a_click_takes_the_focus_along()
    {
        using var f = new UiFixture();
        var buttons = Row(f.Root, ("a", -250), ("b", 0), ("c", 250));
        f.Host.Step();
        Assert.False(f.Ui.FocusRingShown);
        Assert.Null(f.Ui.FocusRingRect);

        Key(f, Platform.Key.Tab);
        Assert.True(f.Ui.FocusRingShown);
        Assert.True(buttons[0].HasKeyFocus);
        f.Host.Run(0.2f); // past the glide
        var ring = f.Ui.FocusRingRect!.Value;
        var r = buttons[0].Rect().ScreenRect;
        // The ring must lie strictly outside the button on all four sides.
        Assert.True(ring.X < r.X && ring.Y < r.Y && ring.Right > r.Right && ring.Bottom > r.Bottom, $"ring {ring} round {r}");

        f.Move(new Vector2(10, 10));
        Assert.False(f.Ui.FocusRingShown);
        Assert.Null(f.Ui.FocusRingRect);
        Assert.False(buttons[0].HasKeyFocus);

        // Focus was on "a" before the mouse moved. The click moves it to "c" with the ring hidden,
        // so the Tab after it shows the ring there and goes no further.
        f.Click(f.Centre(buttons[2]));
        Key(f, Platform.Key.Tab); // shows the ring where the click was
        Assert.Same(buttons[2], f.Ui.Focused);
    }

    [Fact]
    public void Arrows_move_between_the_buttons_of_a_dialog_but_are_left_to_the_view_where_nothing_covers_it()
    {
        using var f = new UiFixture();
        var bar = Row(f.Root, ("left", -200), ("right", 200));
        foreach (var b in bar) b.Rect().AnchoredPosition -= new Vector2(0, 220); // along the bottom, the middle free
        f.Host.Step();
        Key(f, Platform.Key.Tab);
        bool seen = false;
        f.Host.QueueInput(i => i.TapKey(Platform.Key.Right));
        f.Host.Step();
        // Read straight after the step, because a key counts as down for just the frame in which
        // it was pressed.
        seen = f.Host.Engine.Input.GetKeyDown(Platform.Key.Right); // not claimed: the view behind may use it
        Assert.True(seen);
        Assert.Equal("left", FocusedName(f));

        // A new node goes on top of its siblings, where the panel would cover the bar's buttons
        // and make them unreachable. Moving it to first place puts it behind them.
        UiBuild.Backdrop(f.Root).Transform.SetAsFirstSibling(); // a full-screen panel under the bar
        f.Host.Step();
        Key(f, Platform.Key.Right);
        Assert.Equal("right", FocusedName(f));
        Assert.True(f.Ui.CoversView);
    }

    [Fact]
    public void A_control_scrolled_out_of_its_list_is_reachable_and_focusing_it_scrolls_it_into_view()
    {
        using var f = new UiFixture();
        UiBuild.Backdrop(f.Root);
        var list = UiBuild.ScrollList(f.Root, "list", new Vector2(300, 200), spacing: 0);
        for (int i = 0; i < 10; i++) UiBuild.Button(list.Content!, "row" + i, "Row " + i, new Vector2(0, 50));
        f.Host.Steps(2);
        Key(f, Platform.Key.Tab);
        // Tab lands on row0 and seven Downs reach row7. The list shows four rows of 50 in its
        // height of 200, so row7, from 350 to 400, needs an offset of at least 200 to be fully in
        // view.
        for (int i = 0; i < 7; i++) Key(f, Platform.Key.Down);
        f.Host.Step();
        Assert.Equal("row7", FocusedName(f));
        var view = list.Viewport!.ScreenRect;
        var row = f.Ui.Focused!.Rect().ScreenRect;
        // Half a unit of slack at each edge allows for rounding in the scrolled position.
        Assert.True(row.Y >= view.Y - 0.5f && row.Bottom <= view.Bottom + 0.5f, $"{row} outside {view}");
        Assert.True(list.Offset > 0);
    }

    [Fact]
    public void The_ring_stands_out_by_3_to_1_from_any_colour_it_sits_on_and_its_lines_from_each_other()
    {
        var look = WidgetLook.Plain;
        Assert.True(Contrast.Ratio(look.FocusDark, look.FocusLight) >= 3.0);
        // One line standing out is enough, hence the larger of the two ratios. This asks more of
        // the pair than the check above: a colour midway between lines of ratio R scores only the
        // square root of R against both, so 3 needs R near 9. Black and white, at 21, would give
        // about 4.6.
        Gen.Float[0f, 1f].Select(Gen.Float[0f, 1f], Gen.Float[0f, 1f]).Sample((r, g, b) =>
        {
            var under = new Color(r, g, b);
            return Math.Max(Contrast.Ratio(look.FocusDark, under), Contrast.Ratio(look.FocusLight, under)) >= 3.0;
        }, iter: 20000);
    }

    [Fact]
    public void Held_Tab_repeats_after_a_pause()
    {
        using var f = new UiFixture();
        Row(f.Root, ("a", -300), ("b", -100), ("c", 100), ("d", 300));
        f.Host.Step();
        Key(f, Platform.Key.Tab);
        f.Host.QueueInput(i => i.SetKey(Platform.Key.Tab, true));
        f.Host.Step();
        Assert.Equal("b", FocusedName(f));
        f.Host.Run(UiModule.RepeatDelay - 0.05f);
        Assert.Equal("b", FocusedName(f));
        // This runs past the delay and one and a half repeat periods. Repeats fall at the end of
        // the delay and one period later, taking "b" to "c" and "d"; stopping half a period before
        // the third keeps the result clear of frame timing.
        f.Host.Run(0.05f + UiModule.RepeatEvery * 1.5f);
        Assert.Equal("d", FocusedName(f));
        f.Host.QueueInput(i => i.SetKey(Platform.Key.Tab, false));
        // Half a second after the release the focus must still be on "d"; a repeat that went on
        // would have wrapped to "a".
        f.Host.Run(0.5f);
        Assert.Equal("d", FocusedName(f));
    }
}

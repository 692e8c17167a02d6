/*
 * Drives the pointer through the fixture and checks which object receives it and how buttons,
 * toggles, sliders and lists react. Move, Press, Release, Click and Drag act at screen positions,
 * usually taken from a node's centre or ScreenRect, so hit testing is part of what is tested. A
 * press ties the pointer to what it landed on until the release, and several tests depend on that.
 * The point 5, 5 serves as empty space because the widgets here sit around the middle of the
 * window.
 */
using System.Numerics;
using Facefind.Platform;

namespace Facefind.Platform.Tests.Ui;

public class PointerTests
{
    [Fact]
    public void The_topmost_catcher_gets_the_events_in_order_and_they_climb_to_parents()
    {
        using var f = new UiFixture();
        var panel = UiBuild.Panel(f.Root, "panel", new Vector2(400, 300));
        // The log sits on the panel while the pointer aims at the inner image, so an event is
        // recorded only if it climbs from child to parent.
        var log = panel.GameObject.AddComponent<EventLog>();
        var inner = UiBuild.Image(panel.Transform, "inner", Color.Red, new Vector2(100, 100)); // no handler: events climb
        var p = f.Centre(inner);

        f.Move(p);
        f.Press(p);
        f.Release(p);
        f.Move(new Vector2(5, 5));

        // The click comes after the up, and the exit waits until the pointer leaves the panel.
        Assert.Equal(["enter", "down", "up", "click", "exit"], log.Events);
    }

    /// <summary>
    /// Each name selects a case in the test's switch; "none" matches no case and leaves the cover
    /// as built, the one row in which the button gets no click.
    /// </summary>
    public static TheoryData<string> Blockers => new() { "none", "not a target", "group lets through", "inactive" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_cover_blocks_the_button_behind_only_while_it_catches_the_pointer(string cover)
    {
        using var f = new UiFixture();
        int clicks = 0;
        var button = UiBuild.Button(f.Root, "below", "Below", onClick: () => clicks++);
        // The cover is a later sibling of the button, so it lies on top and is hit first, and at
        // 400 x 300 it covers the button's centre.
        var top = UiBuild.Image(f.Root, "cover", Color.Black.WithAlpha(0.3f), new Vector2(400, 300));
        switch (cover)
        {
            case "not a target": top.RaycastTarget = false; break;
            case "group lets through": top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "inactive": top.GameObject.SetActive(false); break;
        }
        f.Host.Step();
        f.Click(f.Centre(button));
        Assert.Equal(cover == "none" ? 0 : 1, clicks);
        // This holds in each row: whenever the cover lets the pointer through, the button behind
        // it catches it.
        Assert.True(f.Ui.PointerOverUi);
    }

    [Fact]
    public void Buttons_click_on_release_inside_and_only_while_interactable()
    {
        using var f = new UiFixture();
        int clicks = 0;
        var button = UiBuild.Button(f.Root, "ok", "OK", onClick: () => clicks++);
        var c = f.Centre(button);

        // A click needs the press and the release on the same button; the release at 5, 5 ends the
        // press without one.
        f.Press(c);
        f.Release(new Vector2(5, 5)); // slid off before letting go
        Assert.Equal(0, clicks);

        f.Click(c);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        f.Click(c);
        Assert.Equal(1, clicks);

        button.Interactable = true;
        // The button's own flag is on again, so here the group alone stops the click. Both flags
        // have to allow it.
        var group = button.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        f.Click(c);
        Assert.Equal(1, clicks);
        Assert.Equal(button.GameObject, f.Ui.HoveredObject); // still blocks what lies behind
    }

    [Fact]
    public void Hover_and_press_show_on_the_target_graphic()
    {
        using var f = new UiFixture();
        var button = UiBuild.Button(f.Root, "ok", "OK");
        var img = (Image)button.TargetGraphic!;
        var c = f.Centre(button);
        // The tints are compared exactly, so several frames run before each check to let a change
        // of state finish showing.
        f.Host.Steps(5);
        Assert.Equal(Color.White, img.Tint);

        f.Move(c);
        f.Host.Steps(10);
        Assert.Equal(button.Colors.Highlighted, img.Tint);

        f.Press(c);
        f.Host.Steps(10);
        Assert.Equal(button.Colors.Pressed, img.Tint);
        // 220 is the button's resting width, so it must have shrunk below 213.4 while held.
        Assert.True(button.Rect().ScreenRect.Width < 220 * 0.97f);

        // The pointer is still down on the button here, so the disabled colour has to win over the
        // pressed one.
        button.Interactable = false;
        f.Host.Steps(10);
        Assert.Equal(button.Colors.Disabled, img.Tint);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        using var f = new UiFixture();
        var group = f.Root.GameObject.AddComponent<ToggleGroup>();
        var a = UiBuild.Toggle(f.Root, "a", "A", isOn: true);
        var b = UiBuild.Toggle(f.Root, "b", "B", isOn: false);
        // Both toggles start in the centre; moving b away lets a click at its centre reach b and
        // not a.
        b.Rect().AnchoredPosition = new Vector2(0, -80);
        a.Group = group;
        b.Group = group;
        var seen = new List<bool>();
        // The listener is added after building, so it hears only later changes. One click must
        // give exactly one call with true.
        b.OnValueChanged.AddListener(seen.Add);
        f.Host.Step();
        Assert.True(a.Checkmark!.Enabled);
        Assert.False(b.Checkmark!.Enabled);

        f.Click(f.Centre(b));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        Assert.False(a.Checkmark.Enabled);
        Assert.Equal([true], seen);

        f.Click(f.Centre(b)); // the one that is on stays on in a group
        Assert.True(b.IsOn);

        // Outside the group nothing requires one toggle to stay on, so the same click now turns b
        // off.
        b.Group = null;
        f.Click(f.Centre(b));
        Assert.False(b.IsOn);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_shows_the_press_then_clicks_on_the_next_frame()
    {
        using var f = new UiFixture();
        int clicks = 0;
        var button = UiBuild.Button(f.Root, "ok", "OK", onClick: () => clicks++);
        var log = button.GameObject.AddComponent<EventLog>();
        var toggle = UiBuild.Toggle(f.Root, "t", "T", isOn: false);
        toggle.Rect().AnchoredPosition = new Vector2(0, -100);
        var slider = UiBuild.Slider(f.Root, "s", 0, 10, 5, new Vector2(400, 40));
        slider.Rect().AnchoredPosition = new Vector2(0, 120);
        // A frame runs first so that the moved widgets are laid out before their centres are used.
        f.Host.Step();

        // Tap puts the press and the release into one frame. The release is held over to the next
        // frame, so a quick tap is still seen as pressed for one frame; handling both at once
        // would hide IsPressed from code that polls it.
        f.Host.Tap(f.Centre(button));
        Assert.Equal(["enter", "down"], log.Events);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        f.Host.Step();
        Assert.Equal(["enter", "down", "up", "click"], log.Events);
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);

        f.Host.Tap(f.Centre(toggle));
        f.Host.Step();
        Assert.True(toggle.IsOn);

        var r = slider.Rect().ScreenRect;
        // Three quarters along a range of 0 to 10 is 7.5; the press alone is enough to set the
        // value, without a drag.
        f.Host.Tap(new Vector2(r.X + r.Width * 0.75f, r.Center.Y));
        f.Host.Step();
        Assert.Equal(7.5f, slider.Value, 2);
    }

    [Fact]
    public void Sliders_follow_a_press_and_a_drag_and_stay_in_range()
    {
        using var f = new UiFixture();
        var s = UiBuild.Slider(f.Root, "volume", 0, 10, 5, new Vector2(400, 40));
        f.Host.Step();
        var r = s.Rect().ScreenRect;
        var y = r.Center.Y;

        f.Click(new Vector2(r.X + r.Width * 0.25f, y));
        Assert.Equal(2.5f, s.Value, 2);

        // The drag ends 300 pixels past the right edge, so the value has to be clamped to the
        // maximum of 10.
        f.Drag(new Vector2(r.X + r.Width * 0.5f, y), new Vector2(r.Right + 300, y));
        Assert.Equal(10f, s.Value);
        // The handle and the fill are checked after a further frame. At the maximum, the handle's
        // centre lies on the slider's right edge and the fill's anchor is at 1.
        f.Host.Step();
        Assert.Equal(r.Right, s.Handle!.ScreenRect.Center.X, 1);
        Assert.Equal(1f, s.Fill!.Rect().AnchorMax.X);
    }

    [Fact]
    public void A_drag_that_begins_on_a_panel_keeps_the_pointer_on_the_ui_until_release()
    {
        using var f = new UiFixture();
        var list = UiBuild.ScrollList(f.Root, "list", new Vector2(300, 300));
        for (int i = 0; i < 10; i++) UiBuild.Image(list.Content!, "row" + i, Color.Gray, new Vector2(0, 60));
        f.Host.Step();
        var c = f.Centre(list);

        f.Move(new Vector2(5, 5));
        Assert.False(f.Ui.PointerOverUi);
        // The list takes hold of the pointer here, so the UI keeps it even over empty space, and
        // game code asking PointerOverUi does not react to a drag that began on a panel.
        f.Press(c);
        f.Move(new Vector2(5, 5)); // dragged off the panel, still held
        Assert.True(f.Ui.PointerOverUi);
        Assert.True(EventSystemOver(f));
        f.Release(new Vector2(5, 5));
        Assert.False(f.Ui.PointerOverUi);
    }

    /// <summary>
    /// Asks through the static entry point, so the test covers it as well as the fixture's own Ui
    /// property.
    /// </summary>
    private static bool EventSystemOver(UiFixture f) => EventSystem.IsPointerOverGameObject();
}

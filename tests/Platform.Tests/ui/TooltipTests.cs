/*
 * Drives tooltips through simulated pointer and keyboard input and reads the result from
 * UiModule.TooltipShown, which is null while no tip is up. Time passes only through Host.Step and
 * Host.Run, so each test places its controls, steps once, then moves the pointer or the focus and
 * runs the clock to just before or just after UiModule.TooltipDelay. Tip boxes and control
 * rectangles are compared in window pixels.
 */
using System.Numerics;
using Facefind.Platform;

namespace Facefind.Platform.Tests.Ui;

/// <summary>Tooltips: after a short rest of the pointer, at once on the keyboard's focus, never over what they explain.</summary>
public class TooltipTests
{
    private static Button IconButton(Transform parent, string name, string tip, Vector2 at)
    {
        // The empty caption matters: a control with a caption of its own shows no tip.
        var b = UiBuild.Button(parent, name, "", new Vector2(52, 52));
        b.Rect().Place(new Vector2(0.5f, 0.5f), at);
        b.AddComponent<Tooltip>().Text = () => tip;
        return b;
    }

    [Fact]
    public void A_tip_shows_after_the_pointer_rests_and_goes_when_it_leaves_or_presses()
    {
        using var f = new UiFixture();
        var pause = IconButton(f.Root, "pause", "Pause", Vector2.Zero);
        f.Host.Step();

        f.Move(f.Centre(pause));
        // A tenth of a second short of the delay nothing may show; the next 0.15 s carries the
        // rest past it.
        f.Host.Run(UiModule.TooltipDelay - 0.1f);
        Assert.Null(f.Ui.TooltipShown);
        Assert.False(f.Renderer.Shows("Pause"));
        f.Host.Run(0.15f);
        Assert.Equal("Pause", f.Ui.TooltipShown?.Text);
        Assert.True(f.Renderer.Shows("Pause"));

        f.Press(f.Centre(pause));
        Assert.Null(f.Ui.TooltipShown); // a press puts it away
        f.Release(f.Centre(pause));
        f.Host.Run(1f);
        Assert.Null(f.Ui.TooltipShown); // until the pointer has left

        // Leaving lifts the block set by the press, and coming back starts the delay from the
        // beginning.
        f.Move(new Vector2(5, 5));
        f.Move(f.Centre(pause));
        f.Host.Run(UiModule.TooltipDelay + 0.05f);
        Assert.NotNull(f.Ui.TooltipShown);
        f.Move(new Vector2(5, 5));
        Assert.Null(f.Ui.TooltipShown);
    }

    [Fact]
    public void The_keyboard_focus_shows_the_tip_at_once_and_a_captioned_control_shows_none()
    {
        using var f = new UiFixture();
        IconButton(f.Root, "music", "Music on", new Vector2(-100, 0));
        var captioned = UiBuild.Button(f.Root, "resume", "Resume", new Vector2(180, 60));
        captioned.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(100, 0));
        captioned.AddComponent<Tooltip>().Text = () => "Resume the match";
        f.Host.Step();

        f.Host.QueueInput(i => i.TapKey(Key.Tab));
        f.Host.Step();
        Assert.Same(captioned, f.Ui.Focused); // the focus enters on the first control with a caption
        Assert.Null(f.Ui.TooltipShown);
        f.Host.QueueInput(i => i.TapKey(Key.Tab));
        // A single step is enough here: a tip raised by the focus does not wait for the delay.
        f.Host.Step();
        Assert.Equal("Music on", f.Ui.TooltipShown?.Text);
        // The pointer now rests on the captioned button: that shows no tip, and the one raised by
        // the focus goes as well.
        f.Move(f.Centre(captioned));
        f.Host.Run(1f);
        Assert.Null(f.Ui.TooltipShown);
    }

    /// <summary>
    /// Anchors count from the bottom left with y upwards, so "top left" is (0, 1), while screen
    /// rectangles count y downwards.
    /// </summary>
    public static TheoryData<string, float, float> Corners => new()
    {
        { "middle", 0.5f, 0.5f }, { "top left", 0f, 1f }, { "top right", 1f, 1f },
        { "bottom left", 0f, 0f }, { "bottom right", 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_tip_stays_inside_the_window_and_off_the_control_it_explains(string where, float ax, float ay)
    {
        // The name only labels the case in the test list.
        _ = where;
        foreach (var (w, h) in new[] { (1280f, 720f), (800f, 600f) })
        {
            using var f = new UiFixture(w, h);
            var b = IconButton(f.Root, "b", "Turn the sound effects off, then on again later", Vector2.Zero);
            // Off the middle, the button is moved 4 units inwards on each axis: +4 from an edge at
            // 0, -4 from an edge at 1.
            b.Rect().Place(new Vector2(ax, ay), new Vector2(ax == 0.5f ? 0 : ax == 0 ? 4 : -4, ay == 0.5f ? 0 : ay == 0 ? 4 : -4));
            f.Host.Step();
            f.Move(f.Centre(b));
            f.Host.Run(UiModule.TooltipDelay + 0.05f);
            var box = f.Ui.TooltipShown!.Value.Box;
            var r = b.Rect().ScreenRect;
            Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= w && box.Bottom <= h, $"{box} outside {w}x{h}");
            // The comparisons are strict, so a tip may touch its control's edge but not overlap
            // it.
            Assert.False(box.X < r.Right && r.X < box.Right && box.Y < r.Bottom && r.Y < box.Bottom, $"{box} covers {r}");
        }
    }
}

using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Game.Tests.Keys;

/// <summary>
/// Plays with the keyboard alone, the way a player does who watches the focus ring: taps a key a frame, and
/// walks the ring with Tab or the arrows to a control it can see. The mouse is never touched.
/// </summary>
internal sealed class KeyHands(HeadlessHost host)
{
    public UiModule Ui => host.Engine.Module<UiModule>();

    public Selectable? Focused => Ui.Focused;

    public string FocusedPath => Focused == null ? "(nothing)" : Hands.Describe(Focused.Transform);

    public void Tap(Key key, bool shift = false)
    {
        host.QueueInput(i =>
        {
            if (shift) i.SetKey(Key.LeftShift, true);
            i.TapKey(key);
        });
        host.Step();
        host.QueueInput(i => i.SetKey(Key.LeftShift, false));
        host.Step();
    }

    /// <summary>Enter on the ring, which must be showing on <paramref name="control"/>.</summary>
    public void Press(Selectable control)
    {
        Assert.True(Ui.FocusRingShown, "the focus ring is not showing");
        Assert.True(Focused == control, $"the ring is on {FocusedPath}, not on {Hands.Describe(control.Transform)}");
        Tap(Key.Enter);
    }

    /// <summary>Tab (or Shift+Tab) until the ring is on <paramref name="control"/>.</summary>
    public void TabTo(Selectable control, bool back = false)
    {
        var seen = new List<string>();
        for (int i = 0; i < 40 && Focused != control; i++)
        {
            Tap(Key.Tab, back);
            seen.Add(FocusedPath);
        }
        Assert.True(Focused == control, $"Tab never reached {Hands.Describe(control.Transform)}: {string.Join(", ", seen.Distinct())}");
    }

    /// <summary>The arrows from the focused control to <paramref name="control"/>, the way a player steers towards what they see: to its row, then along it.</summary>
    public void ArrowsTo(Selectable control)
    {
        string from = FocusedPath;
        var there = ((RectTransform)control.Transform);
        for (int i = 0; i < 30 && Focused != control; i++)
        {
            var here = ((RectTransform)Focused!.Transform).ScreenRect;
            var target = there.ScreenRect;
            Tap(target.Center.Y > here.Bottom ? Key.Down : target.Center.Y < here.Y ? Key.Up
                : target.Center.X > here.Center.X ? Key.Right : Key.Left);
        }
        Assert.True(Focused == control, $"the arrows went from {from} to {FocusedPath}, not to {Hands.Describe(control.Transform)}");
    }

    /// <summary>Steps frames until the ring rests on <paramref name="control"/> (a panel opening takes it there).</summary>
    public void WaitFor(Selectable control, float seconds = 6f)
        => Assert.True(host.RunUntil(() => Focused == control && Ui.FocusRingShown, seconds),
            $"the ring is on {FocusedPath}, waited for {Hands.Describe(control.Transform)}");

    /// <summary>Steps frames until the ring rests on any control the test accepts.</summary>
    public void WaitFor(Func<Selectable, bool> accept, string what, float seconds = 6f)
        => Assert.True(host.RunUntil(() => Focused is { } f && accept(f) && Ui.FocusRingShown, seconds),
            $"the ring is on {FocusedPath}, waited for {what}");
}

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

    public string FocusedName => Focused?.GameObject.Name ?? "(nothing)";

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

    /// <summary>Enter on the ring, which must be showing on the control named <paramref name="name"/>.</summary>
    public void Press(string name)
    {
        Assert.True(Ui.FocusRingShown, "the focus ring is not showing");
        Assert.True(FocusedName == name, $"the ring is on {FocusedPath}, not on '{name}'");
        Tap(Key.Enter);
    }

    /// <summary>Tab (or Shift+Tab) until the ring is on the control named <paramref name="name"/>.</summary>
    public void TabTo(string name, bool back = false)
    {
        var seen = new List<string>();
        for (int i = 0; i < 40 && FocusedName != name; i++)
        {
            Tap(Key.Tab, back);
            seen.Add(FocusedName);
        }
        Assert.True(FocusedName == name, $"Tab never reached '{name}': {string.Join(", ", seen.Distinct())}");
    }

    /// <summary>The arrows from the focused slot of a grid of numbered slots to slot <paramref name="to"/>.</summary>
    public void ArrowsTo(int to) => ArrowsTo(to.ToString());

    /// <summary>
    /// The arrows from the focused control to its neighbour in the same grid named <paramref name="name"/>, the
    /// way a player steers towards what they see: down or up to its row, then along it.
    /// </summary>
    public void ArrowsTo(string name)
    {
        string from = FocusedPath;
        var target = Focused?.Transform.Parent?.Find(name) as RectTransform;
        Assert.True(target != null, $"no '{name}' beside {from}");
        for (int i = 0; i < 30 && FocusedName != name; i++)
        {
            var here = ((RectTransform)Focused!.Transform).ScreenRect;
            var there = target!.ScreenRect;
            Tap(there.Center.Y > here.Bottom ? Key.Down : there.Center.Y < here.Y ? Key.Up
                : there.Center.X > here.Center.X ? Key.Right : Key.Left);
        }
        Assert.True(FocusedName == name, $"the arrows went from {from} to {FocusedPath}, not to '{name}'");
    }

    /// <summary>Steps frames until the ring rests on a control named <paramref name="name"/> (a panel opening takes it there).</summary>
    public void WaitFor(string name, float seconds = 6f)
        => Assert.True(host.RunUntil(() => FocusedName == name && Ui.FocusRingShown, seconds), $"the ring is on {FocusedPath}, waited for '{name}'");
}

using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Game.Tests.Keys;

/// <summary>
/// The keyboard's rule held against whatever a screen shows now: Tab reaches every control the pointer could
/// press (a grid through one of its slots) and comes round to where it began; every control that shows no
/// caption has a tooltip with a text; the ring round each stop lies inside the window. A panel checks itself by
/// standing in the screen list of the screen tests.
/// </summary>
internal static class KeyRule
{
    public static List<string> Problems(HeadlessHost host)
    {
        var problems = new List<string>();
        var ui = host.Engine.Module<UiModule>();
        var reachable = ui.Reachable().ToList();
        foreach (var c in reachable)
        {
            if (FocusMap.ShowsCaption(c)) continue;
            var tip = c.GetComponent<Tooltip>();
            if (tip == null) problems.Add($"{Hands.Describe(c.Transform)} shows only an icon and has no tooltip");
            else if (string.IsNullOrWhiteSpace(tip.Text())) problems.Add($"{Hands.Describe(c.Transform)} has an empty tooltip");
        }
        if (reachable.Count == 0) return problems;

        var keys = new KeyHands(host);
        keys.Tap(Key.Tab);
        var first = ui.Focused;
        var visited = new List<Selectable>();
        for (int i = 0; i < reachable.Count + 2; i++)
        {
            if (ui.Focused is { } f)
            {
                visited.Add(f);
                host.Step();
                var screen = host.Renderer.ScreenSize;
                if (ui.FocusRingRect is { } ring && (ring.X < -0.5f || ring.Y < -0.5f || ring.Right > screen.X + 0.5f || ring.Bottom > screen.Y + 0.5f))
                    problems.Add($"the ring round {Hands.Describe(f.Transform)} leaves the window: {ring}");
            }
            keys.Tap(Key.Tab);
            if (ui.Focused == first) break;
        }
        if (ui.Focused != first) problems.Add($"Tab does not come round to {(first == null ? "anything" : Hands.Describe(first.Transform))}");
        foreach (var c in reachable)
        {
            var grid = FocusMap.GridOf(c);
            if (!visited.Contains(c) && (grid == null || !visited.Exists(v => FocusMap.GridOf(v) == grid)))
                problems.Add($"Tab never reaches {Hands.Describe(c.Transform)}");
        }
        return problems;
    }
}

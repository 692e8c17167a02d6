using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// The keyboard, one rule for every screen: Tab and Shift+Tab walk the reachable controls (what the pointer
/// could press) in reading order, a grid being one stop; the arrows move within a grid, or between any controls
/// while a panel covers the middle of the window; Enter and Space press. The first key only shows where the
/// focus is; moving the mouse hides the ring again. When the focused control is covered (a panel opened over it)
/// the focus goes into what covers it; when it goes away, the focus comes back to the latest control pressed or
/// covered that can be reached again. Escape is left to the screens.
/// </summary>
public sealed partial class UiModule
{
    private FocusMap? map;
    private Selectable? focused;

    /// <summary>
    /// The focus was placed by the screen (where the focus enters what is on top), not by the player: it follows
    /// the screen's entry as controls come and go (the game bar's actions coming alive) until the player moves it.
    /// </summary>
    private bool focusAuto;

    /// <summary>Controls that were pressed, or covered while focused, the latest last: where the focus goes back to.</summary>
    private readonly List<(Selectable control, bool auto)> returnTo = new();

    /// <summary>The control each grid had last, so Tab comes back into a grid where it left it.</summary>
    private readonly Dictionary<Transform, Selectable> lastInGrid = new();

    /// <summary>The key the UI took and that is still held; it repeats (Tab and the arrows) and reaches nothing else.</summary>
    private Key heldKey;
    private float repeatIn;
    private Vector2? lastMouse;
    private bool hostCovers;

    /// <summary>A control just pressed, what could be reached before, and how long to watch for what it opens.</summary>
    private Selectable? pressedLast;
    private readonly HashSet<Selectable> beforePress = new();
    private float pressWatch;
    private const float PressWatch = 0.4f;

    /// <summary>Seconds a held Tab or arrow waits before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.07f;

    private const int ReturnDepth = 16;

    private FocusMap Map => map ??= new FocusMap(this);

    /// <summary>The control the keyboard acts on (kept while the ring is hidden).</summary>
    public Selectable? Focused => focused is { IsDestroyed: false } ? focused : null;

    /// <summary>The focus ring is showing: a key was pressed since the mouse last moved.</summary>
    public bool FocusRingShown { get; private set; }

    /// <summary>
    /// Something of the UI lies over the middle of the window (a dialog, a full-screen panel): the view behind it
    /// takes no keys.
    /// </summary>
    public bool CoversView => Raycast(ScreenSize / 2f) != null;

    /// <summary>The controls the keyboard can reach now (what the pointer could press), in reading order.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        LayoutAll();
        Map.Refresh();
        return Map.Reachable;
    }

    /// <summary>Puts the focus on a control (the ring shows it only once the keyboard is in use).</summary>
    public void Focus(Selectable? s) => Focus(s, auto: false);

    private void Focus(Selectable? s, bool auto)
    {
        focusAuto = auto && s != null;
        if (s == focused) return;
        if (focused is { IsDestroyed: false }) focused.HasKeyFocus = false;
        ringFrom = RingRect();
        ringGlide = 0f;
        focused = s;
        if (s == null) return;
        s.HasKeyFocus = FocusRingShown;
        if (FocusMap.GridOf(s) is { } grid)
        {
            if (lastInGrid.Count > 64) lastInGrid.Clear();
            lastInGrid[grid] = s;
        }
        FocusMap.ScrollOwner(s)?.ScrollIntoView((RectTransform)s.Transform, RingGap + RingLight + RingDark);
    }

    private void ShowRing(bool on)
    {
        if (FocusRingShown == on) return;
        FocusRingShown = on;
        if (focused is { IsDestroyed: false }) focused.HasKeyFocus = on;
        ringFrom = null;
    }

    private void RouteKeys()
    {
        var input = Engine.Input;
        hostCovers = input.PointerClaimed;
        if (hostCovers) return; // the host's screen is over the game and reads its own keys; the ring waits under it
        ForgetHidden();
        bool moved = input.MouseSeen && lastMouse != input.MousePosition;
        if (input.MouseSeen) lastMouse = input.MousePosition;
        if (moved || input.GetMouseButtonDown(MouseButton.Left) || input.Wheel != 0f) ShowRing(false);
        if (FocusRingShown)
        {
            KeepFocus();
            FollowPress();
        }

        var key = NavigationKey(input);
        if (key == Key.None) return;
        bool arrow = key is Key.Left or Key.Right or Key.Up or Key.Down;
        if (arrow && !ArrowsAreForUi()) return;
        if (!FocusRingShown)
        {
            // The first key shows where the focus is; the next one acts. Tab and the arrows are the UI's own;
            // Enter and Space are left to a screen that answers them itself (the host's alert).
            KeepFocus();
            if (Focused == null && !arrow) return;
            if (key is Key.Tab || arrow) Take(input, key);
            ShowRing(true);
            return;
        }
        Take(input, key);
        focusAuto = false; // the player has the focus now
        switch (key)
        {
            case Key.Tab: Tab(input.Shift ? -1 : 1); break;
            case Key.Enter or Key.KeypadEnter or Key.Space:
                if (Focused is not { } pressed) break;
                Remember(pressed, auto: false); // what a press opens gives the focus back here when it closes
                NotePress(pressed);
                pressed.Submit();
                break;
            case Key.PageUp: ScrollTopList(-1f, page: true); break;
            case Key.PageDown: ScrollTopList(1f, page: true); break;
            default: Arrow(key); break;
        }
    }

    private static readonly Key[] NavigationKeys =
        [Key.Tab, Key.Enter, Key.KeypadEnter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down, Key.PageUp, Key.PageDown];

    /// <summary>Claims a key the UI acts on, and keeps it claimed while it is held (a held arrow in a grid moves no camera).</summary>
    private void Take(InputState input, Key key)
    {
        input.ClaimKey(key);
        if (key == heldKey) return;
        heldKey = key;
        repeatIn = RepeatDelay;
    }

    /// <summary>
    /// The key that acts this frame: a fresh press, or the held key the UI took repeating (Tab and the arrows);
    /// a held key the UI took stays claimed until it is let go.
    /// </summary>
    private Key NavigationKey(InputState input)
    {
        foreach (var k in NavigationKeys)
            if (input.GetKeyDown(k))
            {
                heldKey = Key.None;
                return k;
            }
        if (heldKey != Key.None)
        {
            if (!input.GetKey(heldKey)) heldKey = Key.None;
            else input.ClaimKey(heldKey);
        }
        if (heldKey is not (Key.Tab or Key.Left or Key.Right or Key.Up or Key.Down)) return Key.None;
        repeatIn -= Engine.Time.UnscaledDeltaTime;
        if (repeatIn > 0f) return Key.None;
        repeatIn += RepeatEvery;
        return heldKey;
    }

    /// <summary>The arrows move the focus in a grid, on a slider, or anywhere while a panel covers the view.</summary>
    private bool ArrowsAreForUi()
        => (Focused is { } f && (FocusMap.GridOf(f) != null || f is Slider) && Map.IsReachable(f)) || CoversView;

    /// <summary>
    /// Keeps the focus on something reachable: a focused control that is covered is remembered and the focus goes
    /// into what covers it; one that went away gives the focus back to the latest remembered control that can be
    /// reached again, or else to the first control of what is on top.
    /// </summary>
    private void KeepFocus()
    {
        if (Focused is { } f && Map.IsReachable(f))
        {
            if (!focusAuto) return;
            Map.Refresh();
            if (Entry() is { } entry && entry != f) Focus(entry, auto: true);
            return;
        }
        Map.Refresh();
        if (Focused is { } covered && IsCovered(covered))
        {
            Remember(covered, focusAuto);
            Focus(Entry(), auto: true);
            return;
        }
        for (int i = returnTo.Count - 1; i >= 0; i--)
        {
            var (s, auto) = returnTo[i];
            if (!Map.IsReachable(s)) continue;
            returnTo.RemoveRange(i, returnTo.Count - i);
            Focus(s, auto);
            return;
        }
        Focus(Entry(), auto: true);
    }

    /// <summary>
    /// Forgets remembered controls that are no longer shown: a panel that closed has no claim on the focus, so
    /// a control pressed on it in an earlier turn never pulls the ring back when the panel opens again.
    /// </summary>
    private void ForgetHidden()
    {
        for (int i = returnTo.Count - 1; i >= 0; i--)
            if (returnTo[i].control is { IsDestroyed: true } or { GameObject.ActiveInHierarchy: false }) returnTo.RemoveAt(i);
    }

    private void Remember(Selectable s, bool auto)
    {
        for (int i = returnTo.Count - 1; i >= 0; i--)
            if (returnTo[i].control == s) returnTo.RemoveAt(i);
        returnTo.Add((s, auto));
        if (returnTo.Count > ReturnDepth) returnTo.RemoveAt(0);
    }

    /// <summary>
    /// Notes what could be reached when a control was pressed, so that a panel the press opens without covering
    /// it (a drop-down card under the gear) takes the ring too.
    /// </summary>
    private void NotePress(Selectable pressed)
    {
        Map.Refresh();
        beforePress.Clear();
        foreach (var s in Map.Reachable) beforePress.Add(s);
        pressedLast = pressed;
        pressWatch = PressWatch;
    }

    /// <summary>
    /// For a moment after a press that stays focused: the first control that has come up elsewhere (not beside
    /// the pressed one, as a confirm button that shows under a grid would be) takes the ring.
    /// </summary>
    private void FollowPress()
    {
        if (pressedLast == null) return;
        pressWatch -= Engine.Time.UnscaledDeltaTime;
        if (pressWatch <= 0f || Focused != pressedLast)
        {
            pressedLast = null;
            return;
        }
        Map.Refresh();
        foreach (var s in Map.Reachable)
        {
            if (beforePress.Contains(s) || s.Transform.Parent == pressedLast.Transform.Parent) continue;
            pressedLast = null;
            Focus(IntoGrid(s));
            return;
        }
    }

    /// <summary>Still shown, usable and taking the pointer, only something lies over it (a panel fading out is going, not covered).</summary>
    private static bool IsCovered(Selectable s)
        => !s.IsDestroyed && s.GameObject.ActiveInHierarchy && s.IsInteractable() && FocusMap.TakesPointer(s.Transform);

    /// <summary>Where the focus enters what is on top: its first stop that shows a caption, else its first stop.</summary>
    private Selectable? Entry()
    {
        var stops = Map.Stops();
        for (int i = 0; i < stops.Count; i++)
            if (FocusMap.ShowsCaption(stops[i])) return IntoGrid(stops[i]);
        return stops.Count > 0 ? IntoGrid(stops[0]) : null;
    }

    /// <summary>A grid is entered at the control it had last, when that can still be reached.</summary>
    private Selectable IntoGrid(Selectable stop)
        => FocusMap.GridOf(stop) is { } grid && lastInGrid.TryGetValue(grid, out var last) && !last.IsDestroyed
           && FocusMap.GridOf(last) == grid && Map.IsReachable(last) ? last : stop;

    private void Tab(int direction)
    {
        Map.Refresh();
        var stops = Map.Stops();
        if (stops.Count == 0) return;
        int at = -1;
        var grid = Focused is { } f ? FocusMap.GridOf(f) : null;
        for (int i = 0; i < stops.Count && at < 0; i++)
            if (stops[i] == focused || (grid != null && FocusMap.GridOf(stops[i]) == grid)) at = i;
        int next = at < 0 ? (direction > 0 ? 0 : stops.Count - 1) : (at + direction + stops.Count) % stops.Count;
        Focus(IntoGrid(stops[next]));
    }

    private void Arrow(Key key)
    {
        if (Focused is not { } from) return;
        var direction = key switch
        {
            Key.Left => new Vector2(-1, 0),
            Key.Right => new Vector2(1, 0),
            Key.Up => new Vector2(0, -1),
            _ => new Vector2(0, 1),
        };
        if (direction.X != 0 && from.Step(direction.X > 0 ? 1 : -1)) return;
        Map.Refresh();
        var grid = FocusMap.GridOf(from);
        var scope = grid == null ? Map.Reachable : Map.Reachable.Where(s => FocusMap.GridOf(s) == grid);
        if (FocusMap.Nearest(from, direction, scope, grid != null) is { } next) Focus(next);
        else if (direction.Y != 0) ScrollTopList(direction.Y, page: false);
    }

    /// <summary>Scrolls the list on top (a history, a long text) when the arrows have nowhere to go.</summary>
    private void ScrollTopList(float direction, bool page)
    {
        Map.Refresh();
        if (Map.TopScrollList() is not { } list) return;
        float step = page && list.Viewport != null ? list.Viewport.Size.Y * 0.9f : list.ScrollSensitivity;
        list.SetOffset(list.Offset + direction * step);
    }
}

using static Facefind.Platform.ComponentsOf;
using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// Declares that the controls directly under this object form a grid the arrow keys move in (a
/// <see cref="GridLayout"/> counts as one by itself). A grid is one stop of the Tab order.
/// </summary>
public sealed class FocusGrid : Component { }

/// <summary>
/// What the keyboard can reach: exactly what the pointer could press. A control is reachable while it is shown,
/// interactable and the first control under its own centre (so nothing covers it, and a modal veil hides
/// everything beneath it); one inside a scroll list counts while its list is reachable, since focusing it scrolls
/// it into view. The controls are kept in reading order: rows from the top, each row from the left.
/// </summary>
internal sealed class FocusMap
{
    private readonly UiModule ui;
    private readonly List<Selectable> found = new();
    private readonly List<Selectable> reachable = new();
    private readonly List<Selectable> stops = new();
    private readonly List<ScrollRect> lists = new();

    public FocusMap(UiModule ui) => this.ui = ui;

    /// <summary>The reachable controls in reading order, from the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Selectable> Reachable => reachable;

    public void Refresh()
    {
        found.Clear();
        reachable.Clear();
        lists.Clear();
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++) Gather(canvases[i].RectTransform);
        foreach (var s in found)
            if (IsReachable(s)) reachable.Add(s);
        ReadingOrder(reachable);
    }

    private void Gather(RectTransform rt)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy || !rt.laidOut) return;
        foreach (var c in Each(go))
        {
            if (c is CanvasGroup g && g.Enabled && !g.BlocksRaycasts) return;
            if (c is Selectable s && s.Enabled) found.Add(s);
            if (c is ScrollRect list && list.Enabled) lists.Add(list);
        }
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child) Gather(child);
    }

    /// <summary>Shown, interactable, and the pointer at its centre would reach it (or its scroll list).</summary>
    public bool IsReachable(Selectable s)
    {
        if (s.IsDestroyed || !s.GameObject.ActiveInHierarchy || !s.IsInteractable()) return false;
        if (s.Transform is not RectTransform rt || !rt.laidOut) return false;
        var r = rt.ScreenRect;
        if (r.Width < 1f || r.Height < 1f) return false;
        var centre = r.Center;
        var screen = ui.ScreenSize;
        if (OnScreen(centre, screen) && FirstSelectable(ui.Raycast(centre)) == s) return true;
        // Scrolled out of its list's view: reachable while the list is, and focusing it brings it into view.
        if (ScrollOwner(s) is { Viewport: { } view } scroll && view.laidOut)
        {
            var vc = view.ScreenRect.Center;
            return OnScreen(vc, screen) && IsWithin(ui.Raycast(vc), scroll.Transform)
                && centre.X >= view.ScreenRect.X && centre.X <= view.ScreenRect.Right;
        }
        return false;
    }

    /// <summary>The topmost scroll list the pointer could reach at its middle, from the last <see cref="Refresh"/>.</summary>
    public ScrollRect? TopScrollList()
    {
        for (int i = lists.Count - 1; i >= 0; i--)
            if (lists[i].Viewport is { laidOut: true } view && IsWithin(ui.Raycast(view.ScreenRect.Center), lists[i].Transform)) return lists[i];
        return null;
    }

    private static bool OnScreen(Vector2 p, Vector2 screen) => p.X >= 0 && p.Y >= 0 && p.X < screen.X && p.Y < screen.Y;

    /// <summary>No alpha group from here up lets the pointer through (a panel on its way out does).</summary>
    public static bool TakesPointer(Transform t)
    {
        for (Transform? p = t; p != null; p = p.Parent)
            foreach (var c in Each(p.GameObject))
                if (c is CanvasGroup { Enabled: true, BlocksRaycasts: false }) return false;
        return true;
    }

    /// <summary>The control a press at this object would reach: the first one on the way up.</summary>
    public static Selectable? FirstSelectable(GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            foreach (var c in Each(t.GameObject))
                if (c is Selectable s && s.Enabled) return s;
        return null;
    }

    private static bool IsWithin(GameObject? go, Transform ancestor)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>The scroll list whose content holds the control, if any.</summary>
    public static ScrollRect? ScrollOwner(Selectable s)
    {
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
            if (t is RectTransform { scrollOwner: { } owner }) return owner;
        return null;
    }

    /// <summary>The grid the control belongs to: its parent, when that lays out or declares a grid and the control takes a cell.</summary>
    public static Transform? GridOf(Selectable s)
    {
        var parent = s.Transform.Parent;
        if (parent == null || s.GetComponent<IgnoreLayout>() is { Enabled: true }) return null;
        foreach (var c in Each(parent.GameObject))
            if (c is GridLayout { Enabled: true } or FocusGrid { Enabled: true }) return parent;
        return null;
    }

    /// <summary>Rows from the top, each from the left; a control joins a row when its centre is level with the row's first.</summary>
    private static void ReadingOrder(List<Selectable> list)
    {
        list.Sort(static (a, b) => Rect(a).Center.Y.CompareTo(Rect(b).Center.Y));
        int start = 0;
        while (start < list.Count)
        {
            var first = Rect(list[start]);
            int end = start + 1;
            while (end < list.Count && MathF.Abs(Rect(list[end]).Center.Y - first.Center.Y) <= MathF.Min(first.Height, Rect(list[end]).Height) / 2f)
                end++;
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list).Slice(start, end - start)
                .Sort(static (a, b) => Rect(a).Center.X.CompareTo(Rect(b).Center.X));
            start = end;
        }
    }

    public static RectF Rect(Selectable s) => ((RectTransform)s.Transform).ScreenRect;

    /// <summary>
    /// The Tab order: the reachable controls in reading order, where a grid is a single stop (at its first
    /// control; the caller enters it at the control it last had).
    /// </summary>
    public IReadOnlyList<Selectable> Stops()
    {
        stops.Clear();
        foreach (var s in reachable)
            if (GridOf(s) is not { } grid || !HasStopIn(grid)) stops.Add(s);
        return stops;
    }

    private bool HasStopIn(Transform grid)
    {
        foreach (var s in stops)
            if (GridOf(s) == grid) return true;
        return false;
    }

    /// <summary>
    /// The nearest reachable control in a direction (a unit step on screen, y down) among <paramref name="scope"/>:
    /// first those level with the control across the direction (the same row or column), then any within 45
    /// degrees of it. In a grid a sideways move keeps to its row (a short last row ends there), while up and down
    /// go to the nearest slot of a shorter row. Null at an edge.
    /// </summary>
    public static Selectable? Nearest(Selectable from, Vector2 direction, IEnumerable<Selectable> scope, bool inGrid)
    {
        var a = Rect(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        bool bestLevel = false;
        foreach (var s in scope)
        {
            if (s == from) continue;
            var b = Rect(s);
            var d = b.Center - a.Center;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X != 0 ? d.Y : d.X);
            bool level = direction.X != 0 ? Overlap(a.Y, a.Bottom, b.Y, b.Bottom) : Overlap(a.X, a.Right, b.X, b.Right);
            if (!level && (across > along || (inGrid && direction.X != 0))) continue;
            float score = along + 2f * across;
            if ((level && !bestLevel) || (level == bestLevel && score < bestScore))
            {
                best = s;
                bestScore = score;
                bestLevel = level;
            }
        }
        return best;
    }

    private static bool Overlap(float a0, float a1, float b0, float b1) => a0 < b1 - 1f && b0 < a1 - 1f;

    [ThreadStatic] private static List<Text>? texts;

    /// <summary>Whether the control shows words of its own (a caption, a name): its tooltip would only repeat them.</summary>
    public static bool ShowsCaption(Component c)
    {
        var list = texts ??= new List<Text>();
        c.GameObject.GetComponentsInChildren(list);
        bool shows = false;
        foreach (var t in list)
            if (t.Enabled && !string.IsNullOrWhiteSpace(t.Value)) { shows = true; break; }
        list.Clear();
        return shows;
    }
}

using static Facefind.Platform.ComponentsOf;
using System.Buffers;
using System.Numerics;

namespace Facefind.Platform;

/// <summary>Pointer routing: the topmost object that catches the pointer gets the events, and they climb to its parents.</summary>
public sealed partial class UiModule
{
    private readonly List<GameObject> hoverChain = new(), nextChain = new();
    private readonly PointerEventData data = new();
    private GameObject? pressed, clickTarget, dragTarget;
    private bool held, dragging;

    /// <summary>Pixels the pointer must travel after a press before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The topmost object under the pointer at the last routing.</summary>
    public GameObject? HoveredObject { get; private set; }

    /// <summary>True while the pointer is over something that catches it, or a press that began on the UI is held.</summary>
    public bool PointerOverUi => HoveredObject != null || held;

    /// <summary>The topmost object under a window pixel that catches the pointer, or null.</summary>
    public GameObject? Raycast(Vector2 pixel)
    {
        var list = Ordered();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var hit = Hit(list[i].RectTransform, pixel);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? Hit(RectTransform rt, Vector2 p)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy || !rt.laidOut) return null;
        foreach (var c in Each(go))
            if (c is CanvasGroup g && g.Enabled && !g.BlocksRaycasts) return null;
        if (go.GetComponent<RectMask>() is RectMask m && m.Enabled && !rt.ContainsScreenPoint(p)) return null;
        for (int i = rt.ChildCount - 1; i >= 0; i--)
            if (rt.GetChild(i) is RectTransform child && Hit(child, p) is GameObject h) return h;
        foreach (var c in Each(go))
            if (c is Graphic g && g.Enabled && g.RaycastTarget && rt.ContainsScreenPoint(p)) return go;
        return null;
    }

    private void RoutePointer()
    {
        var input = Engine.Input;
        if (!input.MouseSeen) return;
        var pos = input.MousePosition;
        data.Delta = pos - data.Position;
        data.Position = pos;
        data.ScrollDelta = input.Wheel;
        data.Button = MouseButton.Left;

        // Something over the game (the host's screens) has the pointer: nothing here is under it.
        var hit = input.PointerClaimed ? null : Raycast(pos);
        HoveredObject = hit;
        data.Hovered = hit;
        data.PixelScale = hit?.Transform is RectTransform hr ? hr.PixelScale : 1f;
        UpdateHover(hit);

        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            held = hit != null;
            dragging = false;
            data.PressPosition = pos;
            data.Dragging = false;
            pressed = Execute<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d));
            if (FocusMap.FirstSelectable(hit) is { } control) Focus(control); // the keyboard goes on from what was pressed
            clickTarget = FindHandler<IPointerClickHandler>(hit);
            dragTarget = FindHandler<IDragHandler>(hit);
        }

        if (input.GetMouseButton(MouseButton.Left) && dragTarget != null)
        {
            if (!dragging && Vector2.Distance(pos, data.PressPosition) >= DragThreshold)
            {
                dragging = true;
                data.Dragging = true;
                Execute<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d), climb: false);
                // A drag taken by something else (a scroll list under a button) cancels the press.
                if (clickTarget != dragTarget) clickTarget = null;
                if (pressed != null && pressed != dragTarget)
                {
                    Execute<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d), climb: false);
                    pressed = null;
                }
            }
            if (dragging && data.Delta != Vector2.Zero) Execute<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d), climb: false);
        }

        if (input.GetMouseButtonUp(MouseButton.Left))
        {
            if (pressed != null) Execute<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d), climb: false);
            if (clickTarget != null && FindHandler<IPointerClickHandler>(hit) == clickTarget)
                Execute<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d), climb: false);
            if (dragging && dragTarget != null) Execute<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d), climb: false);
            pressed = clickTarget = dragTarget = null;
            held = dragging = false;
            data.Dragging = false;
        }

        if (data.ScrollDelta != 0 && hit != null) Execute<IScrollHandler>(hit, static (h, d) => h.OnScroll(d));
    }

    private void UpdateHover(GameObject? hit)
    {
        var chain = nextChain;
        chain.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) chain.Add(t.GameObject);
        foreach (var old in hoverChain)
            if (!chain.Contains(old)) Execute<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d), climb: false);
        for (int i = chain.Count - 1; i >= 0; i--)
            if (!hoverChain.Contains(chain[i])) Execute<IPointerEnterHandler>(chain[i], static (h, d) => h.OnPointerEnter(d), climb: false);
        hoverChain.Clear();
        hoverChain.AddRange(chain);
    }

    /// <summary>The first object from <paramref name="go"/> up that has a live handler of type T.</summary>
    private static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            foreach (var c in Each(t.GameObject))
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    /// <summary>Runs the handlers of the first object (from <paramref name="go"/> up, or only it) that has any; returns that object.</summary>
    private GameObject? Execute<T>(GameObject? go, Action<T, PointerEventData> call, bool climb = true) where T : class
    {
        var target = climb ? FindHandler<T>(go) : go;
        if (target == null || target.IsDestroyed) return null;
        // A handler may add or remove components: walk a copy, from a pool so that moving the pointer allocates nothing.
        var live = target.Components;
        int n = live.Count;
        var copy = ArrayPool<Component>.Shared.Rent(n);
        bool any = false;
        try
        {
            for (int i = 0; i < n; i++) copy[i] = live[i];
            for (int i = 0; i < n; i++)
            {
                if (copy[i] is not T h || !copy[i].IsActiveAndEnabled) continue;
                any = true;
                try { call(h, data); }
                catch (Exception e) { Log.Error($"UI handler on {target.Name} failed: {e}"); }
            }
        }
        finally { ArrayPool<Component>.Shared.Return(copy, clearArray: true); }
        return any ? target : null;
    }
}

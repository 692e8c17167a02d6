using static Facefind.Platform.ComponentsOf;
using System.Numerics;
using Facefind.Platform.Headless;

namespace Facefind.Platform;

/// <summary>
/// Lays out, draws and routes the pointer and the keyboard for every canvas. Layout runs before input routing
/// (so new panels can be clicked on their first frame) and again before drawing (so this frame's changes show).
/// It draws after the 3D modules, then the focus ring and the tooltip over every canvas.
/// </summary>
public sealed partial class UiModule : EngineModule
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private readonly UiPainter painter = new();
    private IRenderer? measurer;

    public override int Order => 1000;

    /// <summary>What the widget builders draw with in this engine; the game sets its skin's before it builds.</summary>
    public WidgetLook Look { get; set; } = WidgetLook.Plain;

    /// <summary>
    /// The game's screens are laid out for the landscape reference only: every canvas shows that reference
    /// whole, scaled to fit the window, so that a tall or a very wide window cuts nothing off.
    /// </summary>
    public bool LandscapeLayout { get; set; }

    /// <summary>Window size used for layout until a renderer reports one.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    internal IRenderer Measurer => measurer ??= new HeadlessRenderer(ScreenSize);

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Live root canvases from bottom to top.</summary>
    public IReadOnlyList<Canvas> Canvases => Ordered();

    /// <summary>The same as a list, walked by index so that no enumerator is boxed each frame.</summary>
    private List<Canvas> Ordered()
    {
        ordered.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && !c.IsDestroyed && c.Transform is RectTransform && IsRoot(c)) ordered.Add(c);
        ordered.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.sequence.CompareTo(b.sequence));
        return ordered;
    }

    private static bool IsRoot(Canvas c)
    {
        for (var p = c.Transform.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is Canvas other && other.Enabled) return false;
        return true;
    }

    /// <summary>The text field that has the keyboard, if any.</summary>
    public TextField? FocusedField
    {
        get => focusedField is { IsDestroyed: false } f ? f : null;
        internal set => focusedField = value;
    }

    private TextField? focusedField;

    public override void EarlyUpdate()
    {
        LayoutAll();
        RoutePointer();
        // A text field with the keyboard reads its keys first: what it types moves no focus ring and presses nothing.
        FocusedField?.TakeKeys(Engine.Input, Engine.Time.UnscaledDeltaTime);
        RouteKeys();
        RouteTooltip();
    }

    public override void Render(IRenderer renderer)
    {
        measurer = renderer;
        ScreenSize = renderer.ScreenSize;
        LayoutAll();
        painter.Renderer = renderer;
        var list = Ordered();
        for (int i = 0; i < list.Count; i++) DrawTree(list[i].RectTransform, 1f, painter);
        DrawRing(renderer);
        DrawTooltip(renderer);
    }

    /// <summary>Lays every canvas out for the current window size now (tests and code that reads rectangles).</summary>
    public void LayoutAll()
    {
        var list = Ordered();
        for (int i = 0; i < list.Count; i++) UiLayout.LayoutCanvas(list[i], ScreenSize, Measurer, LandscapeLayout);
    }

    private static void DrawTree(RectTransform rt, float alpha, UiPainter painter)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy || !rt.laidOut) return;
        foreach (var c in Each(go))
            if (c is CanvasGroup g && g.Enabled) alpha *= Math.Clamp(g.Alpha, 0f, 1f);
        if (alpha <= 0.002f) return;
        bool visible = painter.Clip is not RectF clipRect || Overlaps(rt.ScreenRect, clipRect);
        foreach (var c in Each(go))
        {
            if (!visible || c is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            painter.Begin(rt, alpha);
            try { g.Draw(painter); }
            catch (Exception e) { Log.Error($"Drawing {go.Name}: {e.Message}"); }
        }
        bool clip = go.GetComponent<RectMask>() is RectMask m && m.Enabled;
        var outer = painter.Clip;
        if (clip)
        {
            var r = rt.ScreenRect;
            painter.Clip = outer is RectF o ? o.Intersect(r) : r;
            painter.Renderer.PushClip(r);
        }
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child) DrawTree(child, alpha, painter);
        if (clip)
        {
            painter.Renderer.PopClip();
            painter.Clip = outer;
        }
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}

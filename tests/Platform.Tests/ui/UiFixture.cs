using System.Numerics;
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Platform.Tests.Ui;

/// <summary>A headless engine with one canvas; positions in tests are window pixels.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1024, float height = 576)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1 }, new Vector2(width, height));
        Canvas = UiBuild.Canvas();
        // Runs one frame with the canvas in place before the test body starts.
        Host.Step();
    }

    /// <summary>The plain look with a ladder of sizes for best fit to snap to.</summary>
    public void UseFitSizes() => Ui.Look = WidgetLook.Plain with { TextSizes = [100, 56, 34, 30, 24, 21, 18] };

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public HeadlessRenderer Renderer => Host.Renderer;
    public UiModule Ui => Host.Engine.Module<UiModule>();
    public Transform Root => Canvas.Transform;

    public void Resize(float w, float h)
    {
        Renderer.ScreenSize = new Vector2(w, h);
        Host.Step();
    }

    public void Move(Vector2 p)
    {
        Host.QueueInput(i => i.SetMousePosition(p));
        Host.Step();
    }

    public void Press(Vector2 p)
    {
        Host.QueueInput(i => { i.SetMousePosition(p); i.SetMouseButton(MouseButton.Left, true); });
        Host.Step();
    }

    public void Release(Vector2 p)
    {
        Host.QueueInput(i => { i.SetMousePosition(p); i.SetMouseButton(MouseButton.Left, false); });
        Host.Step();
    }

    /// <summary>Press, drag in a few steps to <paramref name="to"/>, hold still there for a frame (unless flicking), release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool flick = false)
    {
        Press(from);
        // The float cast keeps the fraction from truncating to 0: from x=0 to x=100 in 5 steps
        // visits 20, 40, 60, 80 and 100.
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        // Repeats the last position, giving a frame without movement before the release; a flick
        // goes straight from its last move to the release.
        if (!flick) Move(to);
        Release(to);
    }

    public void Wheel(Vector2 p, float notches)
    {
        Host.QueueInput(i => { i.SetMousePosition(p); i.AddWheel(notches); });
        Host.Step();
    }

    public void Click(Vector2 p) => Host.Click(p);

    /// <summary>The centre of a control as laid out now.</summary>
    public Vector2 Centre(Component c)
    {
        // Lays out first, so a control changed since the last step doesn't report an outdated
        // rectangle.
        Ui.LayoutAll();
        return c.Rect().ScreenRect.Center;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every pointer event it gets.</summary>
internal sealed class EventLog : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Entries accumulate in call order across frames; clear the list to check one gesture alone.
    /// </summary>
    public List<string> Events { get; } = new();
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
}

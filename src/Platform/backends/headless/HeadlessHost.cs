using System.Numerics;

namespace Facefind.Platform.Headless;

/// <summary>
/// Runs an engine with no window: tests step frames with a chosen delta and inject input between them.
/// Nothing sleeps; time is whatever the test says it is.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<Action<InputState>> queued = new();

    public HeadlessHost(EngineOptions? options = null, Vector2? screen = null)
    {
        Engine = new Engine(options);
        // Pictures are decoded on the CPU, which needs no window.
        Engine.Pictures ??= Window.RaylibPictures.Decoder;
        Renderer = new HeadlessRenderer(screen ?? new Vector2(1280, 720));
    }

    public Engine Engine { get; }

    public HeadlessRenderer Renderer { get; }

    public float FrameDelta { get; set; } = 1f / 60f;

    /// <summary>
    /// Draws through a frame cache from now on, as the window does where OpenGL draws in software; the renderer's
    /// lists then hold only what the cache drew again.
    /// </summary>
    public FrameCache KeepStillFrames() => FrameCache ??= new FrameCache(Renderer, Renderer);

    public FrameCache? FrameCache { get; private set; }

    /// <summary>Changes for the next frame's input (applied after the previous frame's edges are cleared).</summary>
    public void QueueInput(Action<InputState> change) => queued.Add(change);

    public void Step(float? delta = null)
    {
        Engine.Input.BeginFrame();
        foreach (var q in queued) q(Engine.Input);
        queued.Clear();
        Engine.Step(delta ?? FrameDelta);
        Renderer.BeginFrame();
        if (FrameCache is { } cache)
        {
            cache.BeginFrame();
            Engine.Render(cache);
            cache.EndFrame();
        }
        else Engine.Render(Renderer);
    }

    public void Steps(int frames, float? delta = null)
    {
        for (int i = 0; i < frames; i++) Step(delta);
    }

    /// <summary>Steps for a span of real seconds at the frame delta.</summary>
    public void Run(float seconds, float? delta = null)
    {
        float d = delta ?? FrameDelta;
        int frames = (int)MathF.Ceiling(seconds / d - 1e-4f);
        Steps(frames, d);
    }

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f, float? delta = null)
    {
        float d = delta ?? FrameDelta;
        for (float t = 0; t <= maxSeconds; t += d)
        {
            if (condition()) return true;
            Step(d);
        }
        return condition();
    }

    /// <summary>A key that goes down for one frame and up on the next.</summary>
    public void PressKey(Key key)
    {
        QueueInput(i => i.SetKey(key, true));
        Step();
        QueueInput(i => i.SetKey(key, false));
    }

    /// <summary>Types <paramref name="text"/> within one frame, as the window's text input delivers it.</summary>
    public void Type(string text)
    {
        QueueInput(i =>
        {
            foreach (char c in text) i.AddCharacter(c);
        });
        Step();
    }

    /// <summary>Moves the pointer, presses for one frame and releases on the next.</summary>
    public void Click(Vector2 position)
    {
        QueueInput(i => { i.SetMousePosition(position); i.SetMouseButton(MouseButton.Left, true); });
        Step();
        QueueInput(i => i.SetMouseButton(MouseButton.Left, false));
        Step();
    }

    /// <summary>
    /// Moves the pointer and presses and releases within one frame, as a touchpad tap does: this frame shows
    /// the press, the next one the release.
    /// </summary>
    public void Tap(Vector2 position)
    {
        QueueInput(i =>
        {
            i.SetMousePosition(position);
            i.SetMouseButton(MouseButton.Left, true);
            i.SetMouseButton(MouseButton.Left, false);
        });
        Step();
    }

    public void Dispose() => Engine.Dispose();
}

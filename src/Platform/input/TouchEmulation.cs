using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// Turns the frame's raw input into touches. Real touches pass through with their phases and deltas filled
/// in. With none, the mouse stands in: the held left button is finger 0, and each wheel notch is a short
/// two-finger pinch around the pointer (away from the user spreads the fingers, towards the user closes them).
/// </summary>
internal sealed class TouchEmulation
{
    /// <summary>Frames of pinching one wheel notch is worth, and the most a burst of notches can queue.</summary>
    internal const int FramesPerNotch = 8, MaxQueuedFrames = 40;

    /// <summary>Finger spacing when a pinch begins and its change per frame, in pixels.</summary>
    internal const float StartSpread = 400f, SpreadStep = 8f;

    private readonly List<Touch> result = new();
    private readonly Dictionary<int, Vector2> lastReal = new();
    private readonly Dictionary<int, Vector2> lastRealNext = new();
    private long resolvedFrame = -1;
    private Vector2? lastFinger;
    private int pinchFrames, pinchDir, pendingDir, pendingFrames;
    private float spread;
    private bool pinching;

    public IReadOnlyList<Touch> Resolve(InputState input, IReadOnlyList<Touch> real, long frame)
    {
        if (resolvedFrame == frame) return result;
        resolvedFrame = frame;
        result.Clear();
        if (input.PointerClaimed)
        {
            // Whatever took the pointer took the fingers too; a pinch in progress ends.
            pinching = false;
            pinchFrames = 0;
            lastFinger = null;
            return result;
        }
        if (real.Count > 0) PassThrough(real);
        else
        {
            lastReal.Clear();
            Emulate(input);
        }
        return result;
    }

    /// <summary>Forgets this frame's touches, so they are worked out again (the pointer was just claimed).</summary>
    public void Invalidate() => resolvedFrame = -1;

    private void PassThrough(IReadOnlyList<Touch> real)
    {
        lastRealNext.Clear();
        foreach (var t in real)
        {
            bool known = lastReal.TryGetValue(t.FingerId, out var before);
            var delta = known ? t.Position - before : Vector2.Zero;
            var phase = !known ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            result.Add(t with { DeltaPosition = delta, Phase = phase });
            lastRealNext[t.FingerId] = t.Position;
        }
        lastReal.Clear();
        foreach (var (k, v) in lastRealNext) lastReal[k] = v;
        pinching = false;
        pinchFrames = 0;
        lastFinger = null;
    }

    private void Emulate(InputState input)
    {
        int notches = (int)MathF.Round(input.Wheel);
        if (notches == 0 && input.Wheel != 0f) notches = MathF.Sign(input.Wheel);
        if (pendingDir != 0 && !pinching)
        {
            pinchDir = pendingDir;
            pinchFrames = pendingFrames;
            pendingDir = 0;
        }
        if (notches != 0)
        {
            int dir = Math.Sign(notches);
            int frames = Math.Min(MaxQueuedFrames, Math.Abs(notches) * FramesPerNotch);
            if (pinching && dir != pinchDir)
            {
                // Reversing mid-pinch: lift the fingers for a frame and start a fresh pinch the other way.
                pinching = false;
                pinchFrames = 0;
                pendingDir = dir;
                pendingFrames = frames;
            }
            else
            {
                pinchDir = dir;
                pinchFrames = Math.Min(MaxQueuedFrames, pinchFrames + frames);
            }
        }

        if (pinchFrames > 0)
        {
            var centre = input.MousePosition;
            TouchPhase phase;
            if (!pinching) { pinching = true; spread = StartSpread; phase = TouchPhase.Began; }
            else { spread += pinchDir * SpreadStep; pinchFrames--; phase = TouchPhase.Moved; }
            var half = new Vector2(spread / 2f, 0f);
            var step = phase == TouchPhase.Began ? Vector2.Zero : new Vector2(pinchDir * SpreadStep / 2f, 0f);
            result.Add(new Touch(0, centre - half, -step, phase));
            result.Add(new Touch(1, centre + half, step, phase));
            lastFinger = null;
            return;
        }
        pinching = false;

        if (input.GetMouseButton(MouseButton.Left))
        {
            var p = input.MousePosition;
            var delta = lastFinger is Vector2 before ? p - before : Vector2.Zero;
            var phase = lastFinger == null ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            result.Add(new Touch(0, p, delta, phase));
            lastFinger = p;
        }
        else lastFinger = null;
    }
}

using System.Numerics;
using Facefind.Platform;
using Random = Facefind.Platform.Random;

namespace Facefind.MatchScreen.Effects;

#pragma warning disable CS8981
/// <summary>
/// A slow pulse: grows by <see cref="targetScale"/> percent in steps of <see cref="refreshRate"/> ms over
/// <see cref="duration"/> ms, shrinks back the same way, rests, and again (or once per <see cref="StartShot"/>).
/// </summary>
public sealed class scaleZoom : Component
#pragma warning restore CS8981
{
    public float targetScale = 10f;
    public float duration = 3000f;
    public float refreshRate = 50f;
    public int sleepBetweenMin, sleepBetweenMax;
    public bool oneShot;
    private float unit;
    private Vector3 originalSize, targetSize;

    private float Period => refreshRate / 1000f;

    protected override void Start()
    {
        originalSize = Transform.LocalScale;
        targetSize = originalSize + originalSize * targetScale / 100f;
        unit = (targetSize.X - originalSize.X) / (duration / refreshRate);
        if (!oneShot) InvokeRepeating(nameof(ZoomIn), 0f, Period);
    }

    public void ZoomIn()
    {
        var s = Transform.LocalScale;
        if (s.X < targetSize.X)
        {
            Transform.LocalScale = s + new Vector3(unit);
            return;
        }
        CancelInvoke(nameof(ZoomIn));
        InvokeRepeating(nameof(ZoomOut), 0f, Period);
    }

    public void ZoomOut()
    {
        var s = Transform.LocalScale;
        if (s.X > originalSize.X)
        {
            Transform.LocalScale = s - new Vector3(unit);
            return;
        }
        CancelInvoke(nameof(ZoomOut));
        int p = Random.RangeExclusive(sleepBetweenMin, sleepBetweenMax);
        // Whole seconds only: 1999 ms rest for 1 s, 999 ms not at all.
        if (!oneShot) InvokeRepeating(nameof(ZoomIn), p / 1000, Period);
    }

    public void StartShot()
    {
        CancelInvoke(nameof(ZoomIn));
        CancelInvoke(nameof(ZoomOut));
        InvokeRepeating(nameof(ZoomIn), 0f, Period);
    }
}

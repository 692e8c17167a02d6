using System.Numerics;

namespace Facefind.Platform;

/// <summary>Makes tweens on the running engine. Every call returns the handle of a tween that is already playing.</summary>
public static class Tweens
{
    private static TweenRunner Runner => Engine.Current.Module<TweenRunner>();

    public static Sequence Sequence(EngineObject? target = null) => Runner.Add(new Sequence(target));

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public static PropertyTween<float> Value(Func<float> getter, Action<float> setter, float end, float duration, EngineObject? target = null)
        => To(getter, setter, end, duration, Lerp, target);

    public static PropertyTween<Vector3> Value(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, EngineObject? target = null)
        => To(getter, setter, end, duration, Vector3.Lerp, target);

    public static PropertyTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, EngineObject? target = null)
        => Runner.Add(new PropertyTween<T>(getter, setter, end, duration, lerp, target));

    /// <summary>Kills every tween aimed at the object (not those inside sequences); returns how many.</summary>
    public static int Kill(EngineObject target, bool complete = false) => Runner.Kill(target, complete);

    public static bool IsTweening(EngineObject target) => Runner.IsTweening(target);

    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

/// <summary>Tween shortcuts on transforms and UI parts; each tween dies with the part it moves.</summary>
public static class TweenExtensions
{
    public static PropertyTween<Vector3> TweenScale(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration, Vector3.Lerp, t);

    public static PropertyTween<Vector3> TweenScale(this Transform t, float end, float duration)
        => t.TweenScale(new Vector3(end), duration);

    /// <summary>Moves the local position.</summary>
    public static PropertyTween<Vector3> TweenMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, Vector3.Lerp, t);

    public static PropertyTween<float> TweenMoveX(this Transform t, float end, float duration)
        => Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration, Tweens.Lerp, t);

    public static PropertyTween<float> TweenMoveY(this Transform t, float end, float duration)
        => Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration, Tweens.Lerp, t);

    /// <summary>
    /// Turns to local Euler angles (degrees). By default each axis takes the short way round; with
    /// <paramref name="beyond360"/> the angles are interpolated as given, so 0 to 720 spins twice.
    /// </summary>
    public static PropertyTween<Vector3> TweenRotate(this Transform t, Vector3 endEuler, float duration, bool beyond360 = false)
    {
        Vector3 start = default;
        Vector3 target = endEuler;
        var tween = Tweens.To(
            () =>
            {
                start = t.LocalEulerAngles;
                if (!beyond360) target = start + ShortWay(endEuler - start);
                return start;
            },
            v => t.LocalEulerAngles = v, endEuler, duration, (a, _, k) => Vector3.Lerp(a, target, k), t);
        return tween;
    }

    /// <summary>Fades an alpha group.</summary>
    public static PropertyTween<float> TweenAlpha(this CanvasGroup g, float end, float duration)
        => Tweens.To(() => g.Alpha, v => g.Alpha = Math.Clamp(v, 0f, 1f), end, duration, Tweens.Lerp, g);

    /// <summary>Fades a graphic's colour alpha.</summary>
    public static PropertyTween<float> TweenAlpha(this Graphic g, float end, float duration)
        => Tweens.To(() => g.Color.A, v => g.Color = g.Color.WithAlpha(Math.Clamp(v, 0f, 1f)), end, duration, Tweens.Lerp, g);

    public static PropertyTween<Color> TweenColor(this Graphic g, Color end, float duration)
        => Tweens.To(() => g.Color, v => g.Color = v, end, duration, Color.Lerp, g);

    private static Vector3 ShortWay(Vector3 d) => new(Wrap180(d.X), Wrap180(d.Y), Wrap180(d.Z));

    private static float Wrap180(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}

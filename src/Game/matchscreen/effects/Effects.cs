using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

/// <summary>What the effects share.</summary>
internal static class Effects
{
    /// <summary>
    /// Fades an image's alpha over real seconds, replacing a fade still running; a length of 0 sets it at once.
    /// Only the alpha changes; the colour channels stay as they are.
    /// </summary>
    public static void FadeAlpha(Image? image, ref Tween? fade, float to, float seconds)
    {
        if (image == null || image.IsDestroyed) return;
        fade?.Kill();
        fade = null;
        if (seconds <= 0f) { image.Color = image.Color.WithAlpha(to); return; }
        fade = image.TweenAlpha(to, seconds).SetEase(Ease.Linear).SetRealTime();
    }
}

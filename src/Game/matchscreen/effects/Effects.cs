using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

/// <summary>What the effects share.</summary>
internal static class Effects
{
    /// <summary>
    /// Fades an image's alpha over real seconds, replacing a fade still running; a length of 0 sets it at once.
    /// Only the alpha changes; the colour channels stay as they are. The fade is replayed rather than made anew,
    /// so an image that flashes for as long as it is shown allocates nothing.
    /// </summary>
    public static void FadeAlpha(Image? image, ref PropertyTween<float>? fade, float to, float seconds)
    {
        if (image == null || image.IsDestroyed) return;
        if (seconds <= 0f)
        {
            fade?.Kill();
            image.Color = image.Color.WithAlpha(to);
            return;
        }
        if (fade != null) fade.Replay(to, seconds);
        else
        {
            fade = image.TweenAlpha(to, seconds);
            fade.SetEase(Ease.Linear).SetRealTime();
        }
    }
}

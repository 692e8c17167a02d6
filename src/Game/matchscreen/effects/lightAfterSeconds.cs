using Facefind.Platform;
using Random = Facefind.Platform.Random;

namespace Facefind.MatchScreen.Effects;

#pragma warning disable CS8981
/// <summary>
/// A faint glow that lights up now and then: dark for a while, lit for a while, at random lengths. The waits
/// are game time, the fades real time. It keeps its own clock rather than scheduling calls, so that a screen
/// at rest allocates nothing while the glow comes and goes.
/// </summary>
public sealed class lightAfterSeconds : Component
#pragma warning restore CS8981
{
    public float maxAlpha = 0.15f;
    public float minTimeHidden = 3f, maxTimeHidden = 8f;
    public float minShowTime = 3.5f, maxShowTime = 5.5f;
    public float fadeInOutTime = 0.5f;
    private bool showing;
    private Image? image;
    private double nextAt;
    private float fadeFrom, fadeTo, fadeElapsed = float.PositiveInfinity;

    /// <summary>Lit (or lighting up) now.</summary>
    public bool Showing => showing;

    protected override void Start()
    {
        image = GetComponent<Image>();
        SetAlpha(0f);
        float d = Random.Range(0f, maxTimeHidden * 1000f);
        nextAt = Time.Now + MathF.Max(0f, d / 1000f);
    }

    protected override void Update()
    {
        if (Time.Now >= nextAt) FadeInOut();
        if (fadeElapsed >= fadeInOutTime) return;
        fadeElapsed += Time.UnscaledDeltaTime;
        SetAlpha(fadeFrom + (fadeTo - fadeFrom) * MathF.Min(1f, fadeElapsed / fadeInOutTime));
    }

    public void FadeInOut()
    {
        fadeFrom = image?.Color.A ?? 0f;
        fadeTo = showing ? 0f : maxAlpha;
        fadeElapsed = 0f;
        if (fadeInOutTime <= 0f) SetAlpha(fadeTo);
        showing = !showing;
        float next = showing
            ? Random.Range(minShowTime * 1000f, maxShowTime * 1000f)
            : Random.Range(minTimeHidden * 1000f, maxTimeHidden * 1000f);
        nextAt = Time.Now + next / 1000f;
    }

    private void SetAlpha(float a)
    {
        if (image != null && image.Color.A != a) image.Color = image.Color.WithAlpha(a);
    }
}

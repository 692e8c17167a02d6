using Facefind.Platform;
using Random = Facefind.Platform.Random;

namespace Facefind.MatchScreen.Effects;

#pragma warning disable CS8981
/// <summary>A faint glow that lights up now and then: dark for a while, lit for a while, at random lengths.</summary>
public sealed class lightAfterSeconds : Component
#pragma warning restore CS8981
{
    public float maxAlpha = 0.15f;
    public float minTimeHidden = 3f, maxTimeHidden = 8f;
    public float minShowTime = 3.5f, maxShowTime = 5.5f;
    public float fadeInOutTime = 0.5f;
    private bool showing;
    private Image? image;
    private Tween? fade;

    /// <summary>Lit (or lighting up) now.</summary>
    public bool Showing => showing;

    protected override void Start()
    {
        image = GetComponent<Image>();
        Effects.FadeAlpha(image, ref fade, 0f, 0f);
        float d = Random.Range(0f, maxTimeHidden * 1000f);
        Invoke(nameof(FadeInOut), MathF.Max(0f, d / 1000f));
    }

    public void FadeInOut()
    {
        Effects.FadeAlpha(image, ref fade, showing ? 0f : maxAlpha, fadeInOutTime);
        showing = !showing;
        float next = showing
            ? Random.Range(minShowTime * 1000f, maxShowTime * 1000f)
            : Random.Range(minTimeHidden * 1000f, maxTimeHidden * 1000f);
        Invoke(nameof(FadeInOut), next / 1000f);
    }
}

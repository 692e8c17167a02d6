using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

#pragma warning disable CS8981 // the scenes and the screen know these effects by their lower-case names
/// <summary>Makes an image flash: fades it out and in, one fade every <see cref="blinkTime"/> + 0.1 s.</summary>
public sealed class blink : Component
#pragma warning restore CS8981
{
    public float blinkTime = 0.5f;
    public bool initOnStart = true;
    private bool showing = true;
    private Image? image;
    private PropertyTween<float>? fade;

    /// <summary>Flashing now.</summary>
    public bool IsBlinking => IsInvoking(nameof(ChangeAlpha));

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Start()
    {
        if (initOnStart) StartBlink();
    }

    public void StartBlink()
    {
        // Once: a second start must not run two timers that fight over the fades.
        CancelInvoke(nameof(ChangeAlpha));
        InvokeRepeating(nameof(ChangeAlpha), 0f, blinkTime + 0.1f);
    }

    public void StopBlink()
    {
        Effects.FadeAlpha(image, ref fade, 1f, 0f);
        showing = true;
        CancelInvoke(nameof(ChangeAlpha));
    }

    public void ChangeAlpha()
    {
        Effects.FadeAlpha(image, ref fade, showing ? 0f : 1f, blinkTime);
        showing = !showing;
    }
}

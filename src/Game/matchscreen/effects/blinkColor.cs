using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

#pragma warning disable CS8981
/// <summary>An image that flashes for as long as it lives, from the moment it starts.</summary>
public sealed class blinkColor : Component
#pragma warning restore CS8981
{
    public float blinkTime = 0.5f;
    private bool showing = true;
    private Image? image;
    private PropertyTween<float>? fade;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Start() => InvokeRepeating(nameof(ChangeAlpha), 0f, blinkTime + 0.1f);

    public void ChangeAlpha()
    {
        Effects.FadeAlpha(image, ref fade, showing ? 0f : 1f, blinkTime);
        showing = !showing;
    }
}

using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

/// <summary>A dark band behind the message strip that shows as much as the message does, so it reads over any part of the table.</summary>
public sealed class MessagePlate : Component
{
    public transicionMensaje? strip;

    /// <summary>The band's alpha while the message is fully shown.</summary>
    public float maxAlpha = 0.82f;

    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image == null || strip == null) return;
        float a = maxAlpha * Math.Clamp(strip.Alpha, 0f, 1f);
        if (image.Color.A != a) image.Color = image.Color.WithAlpha(a);
    }
}

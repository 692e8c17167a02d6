using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

/// <summary>
/// The dark band behind the message strip, with its rim, shows as much as the message does, so the words read
/// over any part of the table and no empty band stays when they are gone.
/// </summary>
public sealed class MessagePlate : Component
{
    public transicionMensaje? strip;

    /// <summary>The band's alpha while the message is fully shown.</summary>
    public float maxAlpha = 0.82f;

    private Image? image;
    private float rimAlpha;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image != null) rimAlpha = image.OutlineColor.A;
    }

    protected override void LateUpdate()
    {
        if (image == null || strip == null) return;
        float shown = strip.Opacity;
        if (image.Color.A != maxAlpha * shown) image.Color = image.Color.WithAlpha(maxAlpha * shown);
        if (image.OutlineColor.A != rimAlpha * shown) image.OutlineColor = image.OutlineColor.WithAlpha(rimAlpha * shown);
    }
}

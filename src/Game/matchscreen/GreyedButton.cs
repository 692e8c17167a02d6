using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind.MatchScreen;

/// <summary>
/// A button that, while it cannot be used, keeps its place in a flat grey and shows why where its caption was
/// (or keeps its caption when a hint beside it says why), rather than vanishing and letting its neighbours
/// slide under the mouse. Its own look takes the place of the half-faded disabled tint, which would leave the
/// reason too faint to read.
/// </summary>
public sealed class GreyedButton : Component
{
    private Button? button;
    private Image? face, icon;
    private Text? caption;
    private bool greyed;
    private (Color Face, float Gloss, string Caption, Color Ink, Color? Shadow, Color Icon) live;

    /// <summary>The button this greys, its caption and its icon (if any), as the builder made them (<c>Widgets.Greyed</c>).</summary>
    internal void Bind(Button target, Text text, Image? picture)
    {
        button = target;
        button.Colors = button.Colors with { Disabled = Color.White };
        face = button.TargetGraphic as Image;
        caption = text;
        icon = picture;
    }

    /// <summary>The button it greys.</summary>
    public Button Button => button ?? throw new InvalidOperationException($"{GameObject.Name}: a greyed button made without its parts");

    /// <summary>Its caption, which says what it does while it can be used.</summary>
    public Text Caption => caption ?? throw new InvalidOperationException($"{GameObject.Name}: a greyed button made without its parts");

    /// <summary>Whether a player may press it now; when not, <paramref name="reason"/> (if any) replaces the caption.</summary>
    public void Set(bool usable, string? reason = null)
    {
        if (button == null || face == null || caption == null) return;
        button.Interactable = usable;
        if (usable)
        {
            if (greyed) Restore();
            return;
        }
        if (!greyed)
        {
            live = (face.Color, face.Gloss, caption.Value, caption.Color, caption.ShadowColor, icon?.Color ?? Color.White);
            greyed = true;
        }
        var look = UiSkin.Texts.ButtonUnavailable;
        face.Color = UiSkin.Fills.Unavailable.Color;
        face.Gloss = 0f;
        caption.Value = reason ?? live.Caption;
        caption.Color = look.Color;
        caption.ShadowColor = look.Shadow;
        if (icon != null) icon.Color = look.Color.WithAlpha(0.55f);
    }

    /// <summary>Whether it shows its grey look now.</summary>
    public bool Greyed => greyed;

    private void Restore()
    {
        greyed = false;
        face!.Color = live.Face;
        face.Gloss = live.Gloss;
        caption!.Value = live.Caption;
        caption.Color = live.Ink;
        caption.ShadowColor = live.Shadow;
        if (icon != null) icon.Color = live.Icon;
    }
}

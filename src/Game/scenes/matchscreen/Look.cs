using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes.Match;

/// <summary>The looks of the match screen's texts, each one of the skin's styles.</summary>
internal enum TextLook
{
    /// <summary>Running text on a panel.</summary>
    Body,
    /// <summary>The smallest text: names under portraits, history rows.</summary>
    Small,
    Muted,
    /// <summary>A question or a result line on a panel.</summary>
    Heading,
    /// <summary>White on a coloured band or over the table.</summary>
    Title,
    /// <summary>The big result line.</summary>
    Display,
}

/// <summary>Where the match screen takes its colours and text sizes: the skin, and nowhere else.</summary>
internal static class Look
{
    public const float HeadingSize = 28f;
    public const float DisplaySize = 48f;

    public static Color Panel => UiSkin.Panel;
    public static Color Inset => UiSkin.PanelInset;
    public static Color Band => UiSkin.Header;
    public static Color Accent => UiSkin.Primary;
    public static Color Confirm => UiSkin.Confirm;
    public static Color Danger => UiSkin.Danger;
    public static Color Ink => UiSkin.Text;
    public static Color Wood => TableStyle.WoodDark;
    public static Color Cream => TableStyle.Cream;

    public static float Size(TextLook look) => look switch
    {
        TextLook.Small or TextLook.Muted => UiSkin.SmallSize,
        TextLook.Heading => HeadingSize,
        TextLook.Title => UiSkin.TitleSize,
        TextLook.Display => DisplaySize,
        _ => UiSkin.BodySize,
    };

    public static Text Label(Transform parent, string name, string text, TextLook look,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? size = null)
    {
        float s = Size(look);
        var t = look == TextLook.Title
            ? UiBuild.Title(parent, name, text, s, size ?? new Vector2(400, s * 1.5f))
            : UiBuild.Label(parent, name, text, s, look == TextLook.Muted ? UiSkin.TextMuted : UiSkin.Text, alignment, size);
        t.Alignment = alignment;
        t.MinFontSize = UiSkin.SmallSize;
        return t;
    }
}

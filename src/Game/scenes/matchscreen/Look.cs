using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes.Match;

/// <summary>The looks of the match screen's texts, each one of the skin's named styles.</summary>
internal enum TextLook
{
    /// <summary>Running text on a panel.</summary>
    Body,
    /// <summary>The smallest text: names under portraits.</summary>
    Small,
    Muted,
    /// <summary>A question or a result line on a panel.</summary>
    Heading,
    /// <summary>White on a coloured title band.</summary>
    Title,
    /// <summary>The big result line.</summary>
    Display,
}

/// <summary>Where the match screen takes its colours and text sizes: the skin, and nowhere else.</summary>
internal static class Look
{
    public static Color Panel => UiSkin.Fills.Panel.Color;
    public static Color Inset => UiSkin.Fills.PanelInset.Color;
    public static Color Accent => UiSkin.Gold;
    public static Color Wood => UiSkin.WoodDark;
    public static Color Ink => UiSkin.Texts.Body.Color;

    public static TextStyle Style(TextLook look) => look switch
    {
        TextLook.Small => UiSkin.Texts.Small,
        TextLook.Muted => UiSkin.Texts.Muted,
        TextLook.Heading => UiSkin.Texts.Heading,
        TextLook.Title => UiSkin.Texts.HeaderTitle,
        TextLook.Display => UiSkin.Texts.Display,
        _ => UiSkin.Texts.Body,
    };

    public static float Size(TextLook look) => Style(look).Size;

    public static Text Label(Transform parent, string name, string text, TextLook look,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? size = null)
        => UiBuild.Label(parent, name, text, Style(look), alignment, size);
}

using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>The look the start, loading and menu screens share: a wooden table top and the cream title.</summary>
internal static class TableStyle
{
    public const string Title = "Facefind";

    public static readonly Color Wood = Color.FromHex("#7A4A2A");
    public static readonly Color WoodDark = Color.FromHex("#5E3720");
    public static readonly Color WoodLight = Color.FromHex("#8C5833");
    public static readonly Color Cream = Color.FromHex("#FFF1D6");
    public static readonly Color Gold = Color.FromHex("#F2B84B");
    private static readonly Color TitleShadow = new(0.12f, 0.06f, 0.02f, 0.55f);

    /// <summary>The table top filling the parent; it takes every click that reaches it.</summary>
    public static Image Table(Transform parent, Sprite sprite)
    {
        var bg = UiBuild.Picture(parent, "bg", sprite, Vector2.Zero, preserveAspect: false);
        bg.Rect().Stretch();
        bg.RaycastTarget = true;
        return bg;
    }

    /// <summary>The game's name in cream with a drop shadow, centred <paramref name="above"/> units over the middle.</summary>
    public static Text TitleLabel(Transform parent, float size, float above)
    {
        var title = UiBuild.Title(parent, "Title", Title, size, new Vector2(900, size * 1.45f));
        title.Color = Cream;
        title.ShadowColor = TitleShadow;
        title.ShadowOffset = new Vector2(0, -4);
        title.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, above));
        return title;
    }
}

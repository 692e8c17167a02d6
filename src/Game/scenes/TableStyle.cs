using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>The look the start, loading and menu screens share: a wooden table top and the cream title.</summary>
internal static class TableStyle
{
    public const string Title = "Facefind";

    /// <summary>The table top filling the parent; it takes every click that reaches it.</summary>
    public static Image Table(Transform parent, Sprite sprite)
    {
        var bg = UiBuild.Picture(parent, "bg", sprite, Vector2.Zero, preserveAspect: false);
        bg.Rect().Stretch();
        bg.RaycastTarget = true;
        return bg;
    }

    /// <summary>The game's name in cream with a drop shadow, centred <paramref name="above"/> units over the middle.</summary>
    public static Text TitleLabel(Transform parent, float above)
    {
        var style = UiSkin.Texts.Logo;
        var title = UiBuild.Label(parent, "Title", Title, style, rectSize: new Vector2(900, style.Size * 1.45f));
        title.ShadowOffset = new Vector2(0, -4);
        title.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, above));
        return title;
    }
}

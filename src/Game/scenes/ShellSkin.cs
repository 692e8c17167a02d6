using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>The shell's look: colours and the small builders its templates share.</summary>
internal static class ShellSkin
{
    public static readonly Color Ink = Color.FromHex("#2B1D14");
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    public static readonly Color Paper = Color.FromHex("#FFF9F0");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);
    public static readonly Color Accent = Color.FromHex("#F29F3D");
    public static readonly Color AccentDark = Color.FromHex("#C46F1B");
    public static readonly Color Track = Color.FromHex("#5A3B26");
    public static readonly Color Muted = Color.FromHex("#8A6A52");

    public static RectTransform Rect(string name, Transform parent)
        => (RectTransform)new GameObject(name, new RectTransform(), parent).Transform;

    /// <summary>A rectangle of a fixed size around a point of its parent (anchor and pivot at the centre by default).</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var r = Rect(name, parent);
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        r.AnchorMin = a;
        r.AnchorMax = a;
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return r;
    }

    public static RectTransform Filled(string name, Transform parent)
    {
        var r = Rect(name, parent);
        r.Fill();
        return r;
    }

    public static Image Image(RectTransform r, Color color, float radius = 0f, bool raycast = false)
    {
        var img = r.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Text Label(RectTransform r, string value, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = r.GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        return t;
    }

    /// <summary>A rounded card with a soft shadow under it; returns the card.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 size, Vector2 position, Color color, float radius = 22f)
    {
        var shadow = Place(name + "Shadow", parent, size + new Vector2(8, 8), position + new Vector2(0, -6));
        Image(shadow, Shadow, radius + 4);
        var card = Place(name, parent, size, position);
        Image(card, color, radius);
        return card;
    }

    /// <summary>A pill button with a label; the button's own image takes the hover and press looks.</summary>
    public static Button Button(string name, Transform parent, string label, Vector2 size, Vector2 position, Color color, Color text)
    {
        var shadow = Place(name + "Shadow", parent, size, position + new Vector2(0, -5));
        Image(shadow, Shadow, size.Y / 2f);
        var r = Place(name, parent, size, position);
        var img = Image(r, color, size.Y / 2f, raycast: true);
        var b = r.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        var caption = Filled("Text", r);
        Label(caption, label, 26, text);
        return b;
    }

    /// <summary>A progress bar: a dark track and a fill that grows with the value.</summary>
    public static Slider Bar(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var r = Place(name, parent, size, position);
        Image(r, Track, size.Y / 2f);
        var fillArea = Filled("Fill Area", r);
        fillArea.OffsetMin = new Vector2(4, 4);
        fillArea.OffsetMax = new Vector2(-4, -4);
        var fill = Filled("Fill", fillArea);
        var fillImage = Image(fill, Accent, (size.Y - 8) / 2f);
        var slider = r.GameObject.AddComponent<Slider>();
        slider.Fill = fillImage;
        slider.Interactable = false;
        return slider;
    }
}

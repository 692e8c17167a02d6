using System.Numerics;

namespace Facefind.Platform;

/// <summary>Anything the canvas draws: it has a colour and may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here (and blocks what lies behind).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;
}

/// <summary>A part of a texture used as a picture.</summary>
public sealed record Sprite(Texture Texture, RectF Rect, string Name = "")
{
    public static Sprite Of(Texture texture, string name = "") => new(texture, new RectF(0, 0, texture.Width, texture.Height), name);
}

/// <summary>A coloured rectangle, optionally showing a sprite; rounded corners come from the skin.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>Makes the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SizeDelta = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
    }
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label in the bundled font.</summary>
public class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 24;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width (explicit line breaks always break).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 14;

    /// <summary>Understands &lt;color=#RRGGBB&gt;...&lt;/color&gt; in <see cref="Value"/>.</summary>
    public bool RichText { get; set; }
}

/// <summary>An alpha that multiplies down the tree; it can also switch the pointer off for its subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

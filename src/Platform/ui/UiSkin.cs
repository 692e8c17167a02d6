/*
 * Holds the shared colours and sizes as fixed values, and maps each ButtonStyle to a fill and a
 * matching caption colour through two switches that callers use as a pair. Sizes are in canvas
 * units, so the canvas scale turns them into pixels: at scale 1.5 a ButtonHeight of 60 covers 90
 * pixels.
 */
namespace Facefind.Platform;

/// <summary>The one look of every panel and control: palette, sizes (canvas units), corners and shadows.</summary>
public static class UiSkin
{
    // Palette: warm cream panels, saturated candy buttons, dark brown text.
    public static readonly Color Backdrop = Color.FromHex("#1C1A33").WithAlpha(0.6f);
    public static readonly Color Panel = Color.FromHex("#FFF7EA");
    public static readonly Color PanelInset = Color.FromHex("#F3E6D2");
    public static readonly Color Header = Color.FromHex("#FF8A3D");
    public static readonly Color Primary = Color.FromHex("#FFA62B");
    public static readonly Color Secondary = Color.FromHex("#4D8DFF");
    public static readonly Color Confirm = Color.FromHex("#43C26B");
    public static readonly Color Danger = Color.FromHex("#FF5A5F");
    public static readonly Color Neutral = Color.FromHex("#9AA3B5");
    public static readonly Color Text = Color.FromHex("#45322A");
    public static readonly Color TextMuted = Color.FromHex("#8A7668");
    public static readonly Color TextOnColor = Color.White;
    public static readonly Color Track = Color.FromHex("#E6D6C0");
    /// <summary>
    /// Given as float components because the shadow needs its own alpha, 0.35, which the six-digit
    /// hex colours here don't carry.
    /// </summary>
    public static readonly Color Shadow = new(0.12f, 0.07f, 0.04f, 0.35f);
    public static readonly Color TextShadow = new(0.2f, 0.1f, 0.05f, 0.35f);

    // Sizes in canvas units at the reference resolution.
    public const float SmallSize = 18f;
    public const float BodySize = 21f;
    public const float ButtonTextSize = 24f;
    public const float TitleSize = 34f;
    public const float PanelRadius = 22f;
    /// <summary>
    /// Stays below half of ButtonHeight (30), so a button keeps straight sides between its corners.
    /// </summary>
    public const float ButtonRadius = 16f;
    public const float ButtonHeight = 60f;
    public const float PanelShadow = 18f;
    public const float ButtonShadow = 6f;
    public const float Padding = 20f;
    public const float Spacing = 12f;

    /// <summary>
    /// Primary has no arm of its own: it takes the default, as does any style added without one.
    /// </summary>
    public static Color ButtonColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => Secondary,
        ButtonStyle.Confirm => Confirm,
        ButtonStyle.Danger => Danger,
        ButtonStyle.Neutral => Neutral,
        ButtonStyle.Ghost => PanelInset,
        _ => Primary,
    };

    /// <summary>
    /// Ghost is filled with the pale PanelInset, on which white would hardly show, so it alone gets
    /// the dark text; a new pale style needs the same treatment here.
    /// </summary>
    public static Color ButtonTextColor(ButtonStyle style) => style == ButtonStyle.Ghost ? Text : TextOnColor;
}

/// <summary>
/// Primary comes first and so has value 0, which makes it the style of an unset field.
/// </summary>
public enum ButtonStyle { Primary, Secondary, Confirm, Danger, Neutral, Ghost }

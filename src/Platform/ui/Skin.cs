namespace Facefind.Platform;

/// <summary>
/// A look for text: size in canvas units at the reference resolution, colour and drop shadow.
/// <see cref="MinSize"/> is the smallest size best fit may shrink it to (0: it never shrinks).
/// </summary>
public sealed record TextStyle(string Name, float Size, Color Color, Color? Shadow = null, float MinSize = 0f)
{
    /// <summary>The smallest size this style is ever drawn at.</summary>
    public float SmallestSize => MinSize > 0f ? MathF.Min(MinSize, Size) : Size;
}

/// <summary>
/// A surface text is drawn on: its colour, the strength of the gloss band over its upper half, whether it is
/// a control whose hover and press tints change it, and what shows through it where it is not opaque
/// (null: anything at all).
/// </summary>
public sealed record SkinFill(string Name, Color Color, float Gloss = 0f, bool Tinted = false, SkinFill? Below = null);

/// <summary>A text style drawn on a fill somewhere in the game.</summary>
public readonly record struct ContrastPair(TextStyle Text, SkinFill Fill)
{
    /// <summary>Text of this size and more (canvas units) counts as large and needs a lower ratio.</summary>
    public const float LargeTextSize = 24f;

    public double Required => Text.SmallestSize >= LargeTextSize ? 3.0 : 4.5;

    public override string ToString() => $"{Text.Name} on {Fill.Name}";
}

/// <summary>The part a button plays; a look gives each its fill and caption.</summary>
public enum ButtonStyle { Primary, Secondary, Confirm, Danger, Neutral, Ghost }

/// <summary>
/// What the widget builders (<see cref="UiBuild"/>) draw with. The runtime's own look is plain; a game hands its
/// skin's to the UI module (<see cref="UiModule.Look"/>) before it builds a screen.
/// </summary>
public sealed record WidgetLook
{
    /// <summary>Labels built without a style of their own, and the captions of toggles.</summary>
    public required TextStyle Text { get; init; }

    /// <summary>The sizes best fit snaps to, largest first.</summary>
    public required IReadOnlyList<float> TextSizes { get; init; }

    public required SkinFill Panel { get; init; }

    /// <summary>Sunken surfaces: the box of a toggle.</summary>
    public required SkinFill Inset { get; init; }

    /// <summary>The fill and caption of each button style.</summary>
    public required Func<ButtonStyle, (SkinFill Fill, TextStyle Caption)> Button { get; init; }

    /// <summary>The veil behind a modal window.</summary>
    public Color Backdrop { get; init; } = new(0f, 0f, 0f, 0.5f);

    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>The empty part of a slider and a toggle's border.</summary>
    public Color Track { get; init; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>A slider's filled part and its knob's ring.</summary>
    public Color Accent { get; init; } = new(0.2f, 0.4f, 0.8f);

    /// <summary>The tick of a toggle.</summary>
    public Color Check { get; init; } = new(0.2f, 0.6f, 0.3f);

    public float PanelRadius { get; init; } = 12f;
    public float PanelShadow { get; init; } = 12f;
    public float ButtonRadius { get; init; } = 10f;
    public float ButtonShadow { get; init; } = 4f;
    public float ButtonHeight { get; init; } = 48f;

    /// <summary>Room between the rows of a scroll list.</summary>
    public float Spacing { get; init; } = 8f;

    /// <summary>
    /// The keyboard's focus ring: a dark and a light line side by side, so that whatever lies under it one of the
    /// two stands out from it by 3:1 at least. It suits any look, so a look keeps it unless it has a reason.
    /// </summary>
    public Color FocusDark { get; init; } = Color.FromHex("#1C1A33");
    public Color FocusLight { get; init; } = Color.White;

    /// <summary>The pill of a tooltip and its text: opaque, so it reads over anything.</summary>
    public SkinFill Tooltip { get; init; } = new("Tooltip", Color.FromHex("#2B211B"));
    public TextStyle TooltipText { get; init; } = new("Tooltip", 18f, Color.White);

    /// <summary>Black text on white and light grey, one size: what a screen looks like before a game dresses it.</summary>
    public static readonly WidgetLook Plain = PlainLook();

    private static WidgetLook PlainLook()
    {
        var text = new TextStyle("Text", 20f, Color.Black);
        var button = new SkinFill("Button", new Color(0.85f, 0.85f, 0.85f), Tinted: true);
        return new WidgetLook
        {
            Text = text,
            TextSizes = [text.Size],
            Panel = new SkinFill("Panel", Color.White),
            Inset = new SkinFill("Inset", new Color(0.93f, 0.93f, 0.93f)),
            Button = _ => (button, text),
        };
    }
}

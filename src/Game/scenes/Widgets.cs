using System.Numerics;
using Facefind.Content;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes;

/// <summary>Buttons with a painted icon, in the skin's looks.</summary>
internal static class Widgets
{
    /// <summary>The caption of a button (as the runtime's builder names it) and its icon.</summary>
    public const string CaptionName = "Text", IconName = "icon";

    /// <summary>
    /// A button whose icon ("icon") and caption sit side by side, centred together as one group; anything
    /// added to the button later (a cost mark) joins the row after the caption.
    /// </summary>
    public static Button IconButton(Transform parent, string name, string caption, string icon, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Action? onClick = null)
    {
        var button = UiBuild.Button(parent, name, caption, size, style, onClick);
        float side = MathF.Min(size.Y - 20, 40);
        var picture = UiBuild.Picture(button.Transform, IconName, Icons.Get(icon), new Vector2(side, side));
        if (!ShellIcons.InOwnColours(icon)) picture.Color = UiSkin.Button(style).Caption.Color;
        picture.Transform.SetAsFirstSibling();
        var text = Caption(button);
        text.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero).SizeDelta = new Vector2(0, size.Y - 8);
        text.Wrap = false; // one line, as wide as the row gives it: best fit shrinks it rather than break it
        Row(button.Rect(), padding: 14);
        return button;
    }

    /// <summary>Room between an icon and the text beside it.</summary>
    public const float IconGap = 10f;

    /// <summary>
    /// Lays the node's children side by side, texts as wide as their line, as one group centred in it: an
    /// icon and its caption or count read together wherever the node is.
    /// </summary>
    public static HorizontalLayout Row(RectTransform node, float padding = 0f)
    {
        var row = node.GameObject.AddComponent<HorizontalLayout>();
        row.FitTexts = true;
        row.Spacing = IconGap;
        row.Padding = new UiInsets(padding, 0, padding, 0);
        return row;
    }

    /// <summary>
    /// Lays the node's children out from the top down, each as tall as it was built (texts too) and as wide as the
    /// node, <paramref name="spacing"/> apart.
    /// </summary>
    public static VerticalLayout Column(RectTransform node, float spacing = UiSkin.Spacing)
    {
        var column = node.GameObject.AddComponent<VerticalLayout>();
        (column.Spacing, column.FitHeight, column.FitTexts) = (spacing, false, false);
        return column;
    }

    /// <summary>A tall button with a large icon above its caption, for choices among pictures.</summary>
    public static Button Tile(Transform parent, string name, string caption, string icon, Vector2 size,
        ButtonStyle style = ButtonStyle.Ghost, Action? onClick = null)
    {
        var button = UiBuild.Button(parent, name, caption, size, style, onClick);
        float side = MathF.Min(size.X - 24, size.Y - 44);
        var picture = UiBuild.Picture(button.Transform, IconName, Icons.Get(icon), new Vector2(side, side));
        picture.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -8));
        var text = Caption(button);
        text.Rect().Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(-16, 32));
        text.Wrap = false;
        return button;
    }

    /// <summary>A round button showing only an icon, and the tooltip that says what it does.</summary>
    public static Button RoundButton(Transform parent, string name, string icon, ShellCaption tip, float diameter,
        ButtonStyle style = ButtonStyle.Secondary, Action? onClick = null)
    {
        var button = UiBuild.Button(parent, name, "", new Vector2(diameter, diameter), style, onClick);
        ((Image)button.TargetGraphic!).CornerRadius = diameter / 2f;
        var picture = UiBuild.Picture(button.Transform, IconName, Icons.Get(icon), new Vector2(diameter * 0.62f, diameter * 0.62f));
        picture.Color = UiSkin.Button(style).Caption.Color;
        Tips.Set(button, tip);
        return button;
    }

    /// <summary>The caption of a button made here.</summary>
    public static Text Caption(Button button) => UiPath.Require<Text>(button.Transform, CaptionName);

    /// <summary>The icon of a button made here, when it has one.</summary>
    public static Image? IconOf(Button button) => UiPath.Optional<Image>(button.Transform, IconName);

    /// <summary>Makes a button one that stays in its place, greyed with its reason, while it cannot be used.</summary>
    public static GreyedButton Greyed(Button button)
    {
        var greyed = button.GameObject.AddComponent<GreyedButton>();
        greyed.Bind(button, Caption(button), IconOf(button));
        return greyed;
    }

    /// <summary>A picture from the icon set.</summary>
    public static Image Icon(Transform parent, string name, string icon, float side, Color? tint = null)
    {
        var picture = UiBuild.Picture(parent, name, Icons.Get(icon), new Vector2(side, side));
        if (tint is Color c) picture.Color = c;
        return picture;
    }

    /// <summary>Shows a button's icon in its own colours (a painted picture) rather than tinted like its caption.</summary>
    public static void InOwnColours(Button button) => UiPath.Require<Image>(button.Transform, IconName).Color = Color.White;
}

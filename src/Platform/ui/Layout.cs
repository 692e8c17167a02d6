using System.Numerics;

namespace Facefind.Platform;

/// <summary>A component that places its rectangle's children before they are laid out.</summary>
internal interface ILayoutGroup
{
    void Arrange(RectTransform rt, Vector2 parentSize, IRenderer measurer, float pixelScale);
}

/// <summary>A child that the layouts leave where it is (a window's frame, a title over a grid).</summary>
public sealed class IgnoreLayout : Component
{
    internal static bool Laid(Transform child)
        => child is RectTransform && child.GameObject.ActiveSelf && child.GameObject.GetComponent<IgnoreLayout>() is not { Enabled: true };
}

/// <summary>
/// Stacks the active children from the top down, stretched to the width less the padding. A child with a
/// label of its own takes the height its text needs; others keep their height. With <see cref="FitHeight"/>
/// the rectangle grows to hold them all (a scroll list's content).
/// </summary>
public sealed class VerticalLayout : Component, ILayoutGroup
{
    public float Spacing { get; set; } = 8f;
    public UiInsets Padding { get; set; } = UiInsets.None;
    public bool FitHeight { get; set; } = true;

    /// <summary>Children that carry a <see cref="Text"/> take its preferred height.</summary>
    public bool FitTexts { get; set; } = true;

    void ILayoutGroup.Arrange(RectTransform rt, Vector2 parentSize, IRenderer measurer, float pixelScale)
    {
        float width = (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X + rt.SizeDelta.X;
        float inner = MathF.Max(0, width - Padding.Left - Padding.Right);
        float y = -Padding.Top;
        int count = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (!IgnoreLayout.Laid(rt.GetChild(i))) continue;
            var child = (RectTransform)rt.GetChild(i);
            float h = child.SizeDelta.Y;
            if (FitTexts && child.GameObject.GetComponent<Text>() is Text t && t.Enabled)
                h = MathF.Ceiling(t.PreferredHeight(inner, measurer, pixelScale));
            if (count > 0) y -= Spacing;
            child.AnchorMin = new Vector2(0, 1);
            child.AnchorMax = new Vector2(1, 1);
            child.Pivot = new Vector2(0.5f, 1);
            child.SizeDelta = new Vector2(-(Padding.Left + Padding.Right), h);
            child.AnchoredPosition = new Vector2((Padding.Left - Padding.Right) / 2f, y);
            y -= h;
            count++;
        }
        float total = -y + Padding.Bottom;
        if (FitHeight) rt.SizeDelta = new Vector2(rt.SizeDelta.X, total - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y);
        ContentHeight = total;
    }

    /// <summary>Height of the stacked children with padding, at the last layout.</summary>
    public float ContentHeight { get; private set; }
}

/// <summary>
/// Makes a rectangle as wide as a text's line: the text's own, so that marks anchored to its edges sit right
/// beside the letters (a tick before an answer) whatever the text says; or, given <see cref="Of"/>, a plate
/// behind a text, with <see cref="Margin"/> at each side and at most <see cref="MaxWidth"/> wide.
/// </summary>
public sealed class FitToText : Component, ILayoutGroup
{
    /// <summary>The text measured; null: the one on this object.</summary>
    public Text? Of { get; set; }

    /// <summary>Room added at each side of the line, in canvas units.</summary>
    public float Margin { get; set; }

    /// <summary>The widest the rectangle grows; 0: no limit.</summary>
    public float MaxWidth { get; set; }

    void ILayoutGroup.Arrange(RectTransform rt, Vector2 parentSize, IRenderer measurer, float pixelScale)
    {
        if ((Of ?? GetComponent<Text>()) is not { } text) return;
        float within = MaxWidth > 0 ? MaxWidth - 2 * Margin : float.PositiveInfinity;
        float width = MathF.Ceiling(text.PreferredWidth(measurer, pixelScale, within)) + 2 * Margin;
        if (MaxWidth > 0) width = MathF.Min(width, MaxWidth);
        rt.SizeDelta = new Vector2(width - (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X, rt.SizeDelta.Y);
    }
}

/// <summary>
/// Places the active children in a grid of equal cells, left to right and top down, centred as a block in
/// the rectangle (the character board). With <see cref="FitHeight"/> the rectangle grows to hold every row.
/// </summary>
public sealed class GridLayout : Component, ILayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; } = new(8, 8);
    public UiInsets Padding { get; set; } = UiInsets.None;

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public bool FitHeight { get; set; }

    /// <summary>The active children of the last pass, kept so that a pass allocates nothing.</summary>
    private readonly List<RectTransform> kids = new();

    void ILayoutGroup.Arrange(RectTransform rt, Vector2 parentSize, IRenderer measurer, float pixelScale)
    {
        var kids = this.kids;
        kids.Clear();
        for (int i = 0; i < rt.ChildCount; i++)
            if (IgnoreLayout.Laid(rt.GetChild(i))) kids.Add((RectTransform)rt.GetChild(i));
        var size = (rt.AnchorMax - rt.AnchorMin) * parentSize + rt.SizeDelta;
        float innerW = size.X - Padding.Left - Padding.Right;
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((innerW + Spacing.X) / (CellSize.X + Spacing.X)));
        int rows = (kids.Count + cols - 1) / cols;
        float blockW = Math.Min(cols, Math.Max(1, kids.Count)) * (CellSize.X + Spacing.X) - Spacing.X;
        float blockH = rows * (CellSize.Y + Spacing.Y) - (rows > 0 ? Spacing.Y : 0);
        if (FitHeight)
        {
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, blockH + Padding.Top + Padding.Bottom - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y);
            size.Y = blockH + Padding.Top + Padding.Bottom;
        }
        float innerH = size.Y - Padding.Top - Padding.Bottom;
        // Offsets from the rectangle's top-left corner to the first cell's top-left corner.
        float left = Padding.Left + MathF.Max(0, (innerW - blockW) / 2f);
        float top = Padding.Top + MathF.Max(0, (innerH - blockH) / 2f);
        for (int i = 0; i < kids.Count; i++)
        {
            int r = i / cols, c = i % cols;
            var k = kids[i];
            k.AnchorMin = k.AnchorMax = new Vector2(0, 1);
            k.Pivot = new Vector2(0.5f, 0.5f);
            k.SizeDelta = CellSize;
            k.AnchoredPosition = new Vector2(left + c * (CellSize.X + Spacing.X) + CellSize.X / 2f,
                -(top + r * (CellSize.Y + Spacing.Y) + CellSize.Y / 2f));
        }
    }
}

/// <summary>
/// Places the active children side by side from the left, each keeping its own width, the row as a block
/// placed by <see cref="Alignment"/> (left, centre or right, and top, middle or bottom for each child). With
/// <see cref="StretchHeight"/> every child takes the row's height less the padding; with <see cref="FitTexts"/>
/// a child carrying a text takes the width of its line, so an icon and a caption stay together.
/// </summary>
public sealed class HorizontalLayout : Component, ILayoutGroup
{
    public float Spacing { get; set; } = 8f;
    public UiInsets Padding { get; set; } = UiInsets.None;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool StretchHeight { get; set; }

    /// <summary>
    /// Children that carry a <see cref="Text"/> take the width their line needs; when the row is short of room
    /// they share what the others leave (best fit then shrinks the letters). An empty text takes no room.
    /// </summary>
    public bool FitTexts { get; set; }

    void ILayoutGroup.Arrange(RectTransform rt, Vector2 parentSize, IRenderer measurer, float pixelScale)
    {
        var size = (rt.AnchorMax - rt.AnchorMin) * parentSize + rt.SizeDelta;
        float innerH = MathF.Max(0, size.Y - Padding.Top - Padding.Bottom);
        float innerW = size.X - Padding.Left - Padding.Right;
        float fixedWidth = 0, textWidth = 0;
        int count = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (!Laid(rt.GetChild(i), measurer, pixelScale, out float w, out bool text)) continue;
            if (text) textWidth += w; else fixedWidth += w;
            if (count > 0) fixedWidth += Spacing;
            count++;
        }
        // Texts give way when the row is short of room, each taking the width it is drawn at in its share
        // (best fit shrinks it); the icons beside them keep their size.
        float squeeze = textWidth > 0 && fixedWidth + textWidth > innerW ? MathF.Max(0, innerW - fixedWidth) / textWidth : 1f;
        float total = fixedWidth;
        for (int i = 0; i < rt.ChildCount; i++)
            if (Laid(rt.GetChild(i), measurer, pixelScale, out float w, out bool text) && text)
                total += Squeezed(rt.GetChild(i), w, squeeze, measurer, pixelScale);
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float x = Padding.Left + col switch { 0 => 0, 1 => (innerW - total) / 2f, _ => innerW - total };
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (!Laid(rt.GetChild(i), measurer, pixelScale, out float w, out bool text)) continue;
            var child = (RectTransform)rt.GetChild(i);
            if (text) w = Squeezed(child, w, squeeze, measurer, pixelScale);
            float h = StretchHeight ? innerH : child.SizeDelta.Y;
            float yFromTop = Padding.Top + row switch { 0 => 0, 1 => (innerH - h) / 2f, _ => innerH - h };
            child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
            child.Pivot = new Vector2(0.5f, 0.5f);
            child.SizeDelta = new Vector2(w, h);
            child.AnchoredPosition = new Vector2(x + w / 2f, -(yFromTop + h / 2f));
            x += w + Spacing;
        }
    }

    private static float Squeezed(Transform child, float width, float squeeze, IRenderer measurer, float pixelScale)
    {
        if (squeeze >= 1f) return width;
        float share = width * squeeze;
        return MathF.Min(share, MathF.Ceiling(child.GameObject.GetComponent<Text>()!.PreferredWidth(measurer, pixelScale, share)));
    }

    /// <summary>Whether a child takes a place in the row, and its width there (before any squeeze).</summary>
    private bool Laid(Transform child, IRenderer measurer, float pixelScale, out float width, out bool text)
    {
        width = 0;
        text = false;
        if (!IgnoreLayout.Laid(child)) return false;
        var rt = (RectTransform)child;
        if (FitTexts && child.GameObject.GetComponent<Text>() is Text t && t.Enabled)
        {
            text = true;
            width = MathF.Ceiling(t.PreferredWidth(measurer, pixelScale));
            return width > 0;
        }
        width = rt.SizeDelta.X;
        return true;
    }
}

using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// Stacks the active children from the top down, stretched to the width less the padding. A child with a
/// label of its own takes the height its text needs; others keep their height. With <see cref="FitHeight"/>
/// the rectangle grows to hold them all (a scroll list's content).
/// </summary>
public sealed class VerticalLayout : Component
{
    public float Spacing { get; set; } = 8f;
    public UiInsets Padding { get; set; } = UiInsets.None;
    public bool FitHeight { get; set; } = true;

    /// <summary>Children that carry a <see cref="Text"/> take its preferred height.</summary>
    public bool FitTexts { get; set; } = true;

    internal void Arrange(RectTransform rt, Vector2 parentSize, IRenderer measurer, float pixelScale)
    {
        float width = (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X + rt.SizeDelta.X;
        float inner = MathF.Max(0, width - Padding.Left - Padding.Right);
        float y = -Padding.Top;
        int count = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf) continue;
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

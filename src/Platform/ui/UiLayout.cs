/*
 * Walks each canvas tree from the root down, once per LayoutAll, and stores in every active
 * RectTransform its Size in canvas units and toPixels, the matrix from its pivot-centred local
 * space to window pixels. LayoutCanvas sets up the root from the window size; LayoutNode then
 * recurses, since a child needs its parent's finished rectangle and matrix. Drawing relies on
 * these results and on laidOut.
 */
using static Facefind.Platform.ComponentsOf;
using System.Numerics;

namespace Facefind.Platform;

/// <summary>Turns anchors, pivots, offsets, scales and rotations into window pixels, parents first.</summary>
internal static class UiLayout
{
    public static void LayoutCanvas(Canvas canvas, Vector2 screen, IRenderer measurer, bool landscapeLayout)
    {
        float s = canvas.ScaleFor(screen, landscapeLayout, out bool portrait);
        // Written as a negated test so that NaN falls back to 1 as well as zero and negative
        // scales.
        if (!(s > 0)) s = 1f;
        var size = screen / s;
        canvas.ScaleFactor = s;
        canvas.Size = size;
        canvas.IsPortrait = portrait;

        var rt = canvas.RectTransform;
        rt.SizeDelta = size;
        rt.Size = size;
        // Applied left to right: moves the origin to the lower left corner, scales while flipping
        // y, then shifts down by the window height. At 1280x720, scale 1 and pivot 0.5, local
        // (-640, -360) becomes pixel (0, 720).
        rt.toPixels = Matrix3x2.CreateTranslation(rt.Pivot * size) * Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0, screen.Y);
        rt.laidOut = true;

        var inset = canvas.SafeArea;
        var min = -rt.Pivot * size + new Vector2(inset.Left, inset.Bottom);
        // The root spans the whole window, but its children anchor inside the safe area, clamped
        // so large insets give zero, not a negative size.
        var inner = Vector2.Max(Vector2.Zero, size - new Vector2(inset.Left + inset.Right, inset.Top + inset.Bottom));
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child) LayoutNode(child, min, inner, rt.toPixels, measurer);
    }

    private static void LayoutNode(RectTransform rt, Vector2 parentMin, Vector2 parentSize, Matrix3x2 parentToPixels, IRenderer measurer)
    {
        // Descendants keep their old laidOut; DrawTree stops at this node, so it never reaches
        // them.
        if (!rt.GameObject.ActiveInHierarchy) { rt.laidOut = false; return; }
        float parentScale = new Vector2(parentToPixels.M21, parentToPixels.M22).Length();

        foreach (var c in Each(rt.GameObject))
            if (c is ILayoutGroup group && c.Enabled) group.Arrange(rt, parentSize, measurer, parentScale * MathF.Abs(rt.LocalScale.Y));

        var aMin = parentMin + rt.AnchorMin * parentSize;
        var aMax = parentMin + rt.AnchorMax * parentSize;
        // With stretched anchors SizeDelta is added to the span: parent width 400, anchors 0 to 1
        // and -40 give 360. With equal anchors it is the size itself.
        var size = aMax - aMin + rt.SizeDelta;
        // Needs the new size, and must precede the read of AnchoredPosition below for a scroll
        // correction to count in this pass.
        rt.scrollOwner?.KeepInView(rt, size, parentSize);

        var anchorPoint = aMin + (aMax - aMin) * rt.Pivot;
        var position = anchorPoint + rt.AnchoredPosition;
        var local = Matrix3x2.CreateScale(rt.LocalScale.X * rt.visualScale, rt.LocalScale.Y * rt.visualScale);
        if (rt.LocalRotation != Quaternion.Identity)
        {
            float z = Euler.ToDegrees(rt.LocalRotation).Z;
            if (z != 0f) local *= Matrix3x2.CreateRotation(z * MathF.PI / 180f);
        }
        // Translation comes last, so scale and rotation act about the pivot.
        local *= Matrix3x2.CreateTranslation(position);

        rt.toPixels = local * parentToPixels;
        rt.Size = size;
        rt.laidOut = true;

        var ownMin = -rt.Pivot * size;
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child) LayoutNode(child, ownMin, size, rt.toPixels, measurer);
    }
}

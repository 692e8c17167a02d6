using System.Numerics;
using Facefind.Platform;

namespace Facefind.Host;

/// <summary>The safe-area inset the host reports, applied to a panel body.</summary>
public static class SafeArea
{
    /// <summary>
    /// Portrait: the body's upper edge comes down by the inset (clear of a notch). Landscape: both sides come
    /// in by it. Returns the inset applied (top for portrait, sides otherwise).
    /// </summary>
    public static int Apply(RectTransform body, bool portrait, int safeSize)
    {
        if (portrait)
        {
            body.OffsetMax = new Vector2(0, -safeSize);
            body.OffsetMin = new Vector2(0, 0);
        }
        else
        {
            body.OffsetMax = new Vector2(-safeSize, 0);
            body.OffsetMin = new Vector2(safeSize, 0);
        }
        return safeSize;
    }
}

/// <summary>Applies the host's safe-area inset to a rectangle outside the panels.</summary>
public sealed class AdaptScreen : Component
{
    public RectTransform? formTransForm;
    public bool IsPortrait;
    public int hight, width;

    protected override void Start()
        => ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) =>
        {
            if (IsDestroyed || formTransForm == null) return;
            int inset = SafeArea.Apply(formTransForm, IsPortrait, c.safeSize);
            if (IsPortrait) hight = inset; else width = inset;
        });
}

using System.Numerics;

namespace Facefind.Platform;

/// <summary>Padding in canvas units kept free at the window's edges (a notch, a host's bar).</summary>
public readonly record struct UiInsets(float Left, float Top, float Right, float Bottom)
{
    public static readonly UiInsets None = new(0, 0, 0, 0);
}

/// <summary>
/// The root of a user interface. It scales its tree from a reference resolution to the window:
/// 1024x576 matching the width while the window is wider than high, 576x1024 matching the height
/// otherwise. Several canvases draw in <see cref="SortOrder"/> (higher on top).
/// </summary>
public sealed class Canvas : Component
{
    private static int nextSequence;
    internal readonly int sequence = Interlocked.Increment(ref nextSequence);

    public int SortOrder { get; set; }

    public Vector2 LandscapeReference { get; set; } = new(1024, 576);
    public Vector2 PortraitReference { get; set; } = new(576, 1024);

    /// <summary>Edges kept free for the children, in canvas units; the host sets it once it knows.</summary>
    public UiInsets SafeArea { get; set; } = UiInsets.None;

    /// <summary>Window pixels per canvas unit at the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Whole canvas size in canvas units at the last layout.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>True while the window is not wider than high (the portrait reference applies).</summary>
    public bool IsPortrait { get; internal set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"the canvas {Name} needs a RectTransform");

    /// <summary>
    /// Never lets the canvas come out smaller than the reference: on a very wide (or very tall) window the
    /// other side is matched instead, so a panel made for the reference is never cut off.
    /// </summary>
    public bool KeepReferenceInView { get; set; }

    /// <summary>The scale for a window: match width when landscape, match height when portrait.</summary>
    public float ScaleFor(Vector2 screen, out bool portrait) => ScaleFor(screen, landscapeLayout: false, out portrait);

    /// <summary>
    /// With <paramref name="landscapeLayout"/> (a game whose screens are laid out for landscape only) the
    /// landscape reference shows whole in any window, as large as the window allows; the extra room lies
    /// along the window's long side.
    /// </summary>
    public float ScaleFor(Vector2 screen, bool landscapeLayout, out bool portrait)
    {
        portrait = screen.X <= screen.Y;
        if (landscapeLayout)
        {
            var whole = LandscapeReference;
            return whole.X > 0 && whole.Y > 0 ? MathF.Min(screen.X / whole.X, screen.Y / whole.Y) : 1f;
        }
        var reference = portrait ? PortraitReference : LandscapeReference;
        if (reference.X <= 0 || reference.Y <= 0) return 1f;
        float scale = portrait ? screen.Y / reference.Y : screen.X / reference.X;
        if (KeepReferenceInView) scale = MathF.Min(scale, MathF.Min(screen.X / reference.X, screen.Y / reference.Y));
        return scale;
    }

    /// <summary>A window pixel in canvas units (origin bottom left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel, float screenHeight)
        => new(pixel.X / ScaleFactor, (screenHeight - pixel.Y) / ScaleFactor);

    protected override void OnEnable() => GameObject.Engine.Module<UiModule>().Register(this);

    protected override void OnDisable() => GameObject.Engine.TryModule<UiModule>()?.Unregister(this);
}

namespace Facefind.Platform;

/// <summary>The off-screen pictures a <see cref="FrameCache"/> keeps: the world as last drawn, and the whole frame.</summary>
public enum RenderLayer { World, Frame }

/// <summary>What a backend offers a <see cref="FrameCache"/>: off-screen pictures of the window's size.</summary>
public interface IRenderLayers
{
    /// <summary>
    /// Starts drawing into the layer's picture, made or resized to the window and cleared to opaque black unless
    /// <paramref name="keep"/> asks to draw over what it holds; false when it cannot be made (the cache then draws
    /// every frame to the screen).
    /// </summary>
    bool BeginLayer(RenderLayer layer, bool keep);

    /// <summary>Ends drawing into the layer; drawing goes to the screen again.</summary>
    void EndLayer();

    /// <summary>Copies the layer's picture, opaque, over the whole of what is being drawn into.</summary>
    void DrawLayer(RenderLayer layer);

    /// <summary>
    /// Changes whenever the same drawing calls would draw something else: the font has arrived, a text size got
    /// glyphs of its own, text is still drawn from a borrowed size.
    /// </summary>
    int PictureVersion { get; }

    /// <summary>This frame did not draw the whole overlay again: the text of the kept frame is still on screen.</summary>
    void FrameHeld();
}

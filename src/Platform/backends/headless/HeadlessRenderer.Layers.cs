namespace Facefind.Platform.Headless;

/// <summary>Layers that hold nothing: a <see cref="FrameCache"/> over this renderer can be tested for what it draws.</summary>
public sealed partial class HeadlessRenderer : IRenderLayers
{
    /// <summary>Layer pictures drawn into, and copied out, since the renderer was made.</summary>
    public int LayersBegun { get; private set; }

    public int LayersDrawn { get; private set; }

    public bool BeginLayer(RenderLayer layer, bool keep)
    {
        LayersBegun++;
        return true;
    }

    public void EndLayer() { }

    public void DrawLayer(RenderLayer layer) => LayersDrawn++;

    /// <summary>Tests bump it to stand for text that draws differently now (a size that got glyphs of its own).</summary>
    public int PictureVersion { get; set; }

    public void FrameHeld() { }
}

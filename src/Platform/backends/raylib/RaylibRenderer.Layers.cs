using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Facefind.Platform.Window;

/// <summary>
/// The pictures a <see cref="FrameCache"/> keeps, as render textures of the window's size. They have no
/// multisampling: the window uses the cache only where OpenGL draws in software, which has none either.
/// </summary>
public sealed partial class RaylibRenderer : IRenderLayers
{
    private readonly RenderTexture2D[] layers = new RenderTexture2D[2];
    private bool layerFailed;
    private double heldSeconds, lastFrameAt;
    private bool lastFrameHeld;

    public bool BeginLayer(RenderLayer layer, bool keep)
    {
        if (layerFailed) return false;
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w <= 0 || h <= 0) return false;
        ref var rt = ref layers[(int)layer];
        bool fresh = rt.Id == 0 || rt.Texture.Width != w || rt.Texture.Height != h;
        if (fresh)
        {
            if (rt.Id != 0) UnloadRenderTexture(rt);
            rt = LoadRenderTexture(w, h);
            if (rt.Id == 0 || !IsRenderTextureValid(rt))
            {
                layerFailed = true;
                rt = default;
                Log.Warn("No off-screen picture could be made: every frame is drawn in full");
                return false;
            }
        }
        BeginTextureMode(rt);
        if (fresh || !keep) ClearBackground(Raylib_cs.Color.Black);
        return true;
    }

    public void EndLayer()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            EndScissorMode();
        }
        EndTextureMode();
    }

    public void DrawLayer(RenderLayer layer)
    {
        var rt = layers[(int)layer];
        if (rt.Id == 0) return;
        var t = rt.Texture;
        // Copied as it is, alpha and all: blending would let what lies beneath show through its soft edges.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first.
        DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, t.Width, t.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public int PictureVersion => glyphs.PictureVersion;

    public void FrameHeld() => lastFrameHeld = true;

    /// <summary>
    /// The text clock: real seconds, less the frames that did not draw the whole overlay. Text sizes go unused
    /// for a while before their glyphs are freed, and a still screen still shows its text.
    /// </summary>
    private double TextSeconds(double now)
    {
        if (lastFrameHeld) heldSeconds += now - lastFrameAt;
        lastFrameHeld = false;
        lastFrameAt = now;
        return now - heldSeconds;
    }

    private void DisposeLayers()
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].Id != 0) UnloadRenderTexture(layers[i]);
            layers[i] = default;
        }
    }
}

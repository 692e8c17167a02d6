/*
 * Wraps one shader, one material and raylib's default texture so that a bare loop can light meshes
 * with the shader sources RaylibRenderer uses. A caller sets the light and the eye through Light,
 * then calls Draw per mesh, which rewrites the shared material each time. The constructor already
 * creates GPU resources, so a window must be open first. Dispose releases the shader; textures
 * from LoadTex stay with the caller to unload.
 */
using System.Numerics;
using Facefind.Platform.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using Texture = Facefind.Platform.Texture;

namespace Facefind.Bench;

/// <summary>The runtime's lit shader driven straight through Raylib-cs, for the benches' bare loops.</summary>
internal sealed class BareLit : IDisposable
{
    private readonly Shader shader;
    private readonly int lDir, lCol, lAmb, lView, lSpec;
    private Raylib_cs.Material mat;

    public BareLit()
    {
        shader = LoadShaderFromMemory(RaylibRenderer.LitVertexSource, RaylibRenderer.LitFragmentSource);
        lDir = GetShaderLocation(shader, "lightDir"); lCol = GetShaderLocation(shader, "lightColor");
        lAmb = GetShaderLocation(shader, "ambient"); lView = GetShaderLocation(shader, "viewPos"); lSpec = GetShaderLocation(shader, "specular");
        mat = LoadMaterialDefault();
        mat.Shader = shader;
        // Read now because Draw overwrites this map's texture, after which the material no longer
        // leads to the default one.
        unsafe { White = mat.Maps[0].Texture; }
    }

    /// <summary>Raylib's own white texture, for meshes without a picture.</summary>
    public Texture2D White { get; }

    public void Light(Vector3 direction, Vector3 colour, Vector3 ambient, Vector3 eye)
    {
        SetShaderValue(shader, lDir, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lCol, colour, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lAmb, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lView, eye, ShaderUniformDataType.Vec3);
    }

    /// <param name="m">Already transposed for raylib.</param>
    public void Draw(Mesh mesh, Matrix4x4 m, RColor c, Texture2D tex, float specular, bool twoSided = false)
    {
        // One material serves every draw, so texture and colour are both set each time; otherwise
        // the previous mesh's values would carry over.
        unsafe { mat.Maps[0].Texture = tex; mat.Maps[0].Color = c; }
        SetShaderValue(shader, lSpec, specular, ShaderUniformDataType.Float);
        if (twoSided) Rlgl.DisableBackfaceCulling();
        DrawMesh(mesh, mat, m);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A picture uploaded with mipmaps and trilinear filtering, as the runtime uploads it.</summary>
    public static Texture2D LoadTex(Texture t)
    {
        Texture2D g;
        unsafe
        {
            // The pixels are pinned for the upload alone. They are read as four bytes each, so the
            // array must hold Width x Height x 4 bytes.
            fixed (byte* p = t.Pixels)
                g = LoadTextureFromImage(new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        GenTextureMipmaps(ref g);
        SetTextureFilter(g, TextureFilter.Trilinear);
        return g;
    }

    public void Dispose() => UnloadShader(shader);
}

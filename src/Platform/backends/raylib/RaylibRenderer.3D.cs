/*
 * Draws a frame's 3D part with one shader and one material shared by all meshes. BeginWorld builds
 * the GPU side on first use through EnsureWorld, sends the light and camera values, swaps in the
 * 3D matrices and raises inWorld. DrawMesh then rewrites the shared material for each mesh, and
 * EndWorld hands the matrices back to 2D drawing. If the shader could not be made, inWorld stays
 * false, so DrawMesh and EndWorld do nothing and the rest of the frame still draws.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;

namespace Facefind.Platform.Window;

/// <summary>
/// The world pass. The camera's matrices come from the runtime (left-handed, Y up), so raylib's own camera is
/// not used; raylib wants matrices transposed from System.Numerics. One lit shader serves every mesh: a
/// directional light, ambient light and a small highlight, both sides of two-sided faces lit.
/// </summary>
public sealed partial class RaylibRenderer
{
    internal const string LitVertexSource = LitVertex;
    internal const string LitFragmentSource = LitFragment;

    /// <summary>
    /// raylib binds these attribute names, mvp, matModel and matNormal by itself, as it does
    /// texture0 and colDiffuse below. Renaming one cuts it off from its data without an error.
    /// </summary>
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir points from the light into the scene, hence the minus. A face turned away has a
    /// negative dot product, clamped to 0, and keeps only the ambient part. With unlit at 1 the
    /// light factor becomes exactly 1 and the base colour shows unchanged, but the highlight is
    /// still added unless specular is 0.
    /// </summary>
    private const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float specular;
        uniform float unlit;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -normalize(lightDir);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 toEye = normalize(viewPos - fragPosition);
            float shine = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 48.0) * specular;
            vec3 light = mix(ambient + lightColor * diffuse, vec3(1.0), unlit);
            vec3 lit = base.rgb * light + lightColor * shine;
            finalColor = vec4(lit, base.a);
        }
        """;

    /// <summary>
    /// EnsureWorld fills this for each MeshShape value, so DrawMesh can index it without a check.
    /// </summary>
    private readonly Dictionary<MeshShape, Mesh> meshes = new();
    private RMaterial worldMaterial;
    private Texture2D whiteTexture;
    /// <summary>
    /// worldFailed is never reset, so a shader that fails is tried, and its error logged, only
    /// once.
    /// </summary>
    private bool worldReady, worldFailed;
    private int locLightDir, locLightColor, locAmbient, locViewPos, locSpecular, locUnlit;

    public void BeginWorld(in WorldView view)
    {
        if (!EnsureWorld()) return;
        var shader = worldMaterial.Shader;
        // Uniforms keep their values until set again, so those common to the whole view are sent
        // once here and DrawMesh sends only what differs by material.
        SetShaderValue(shader, locLightDir, view.LightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locLightColor, new Vector3(view.LightColor.R, view.LightColor.G, view.LightColor.B), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locAmbient, new Vector3(view.Ambient.R, view.Ambient.G, view.Ambient.B), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locViewPos, view.CameraPosition, ShaderUniformDataType.Vec3);
        // What BeginMode3D does, with our matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the 2D projection, which EndMode3D pops in EndWorld. The push and that call must
        // stay paired.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        inWorld = true;
    }

    private bool inWorld;

    public void DrawMesh(MeshShape shape, in Matrix4x4 localToWorld, Material material)
    {
        if (!inWorld) return;
        unsafe
        {
            // The map belongs to the shared material, so both texture and colour are set for each
            // mesh; otherwise one would carry over from the mesh before. White leaves the colour
            // as it is when the shader multiplies them.
            var map = &worldMaterial.Maps[(int)MaterialMapIndex.Albedo];
            map->Texture = material.Texture != null ? Upload(material.Texture) : whiteTexture;
            map->Color = ToRl(material.Color);
        }
        SetShaderValue(worldMaterial.Shader, locSpecular, material.Specular, ShaderUniformDataType.Float);
        SetShaderValue(worldMaterial.Shader, locUnlit, material.Unlit, ShaderUniformDataType.Float);
        // Culling is global state. raylib's DrawMesh draws at once instead of batching, so
        // switching it around the call affects this mesh alone.
        if (material.TwoSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(meshes[shape], worldMaterial, Matrix4x4.Transpose(localToWorld));
        if (material.TwoSided) Rlgl.EnableBackfaceCulling();
    }

    public void EndWorld()
    {
        if (!inWorld) return;
        inWorld = false;
        EndMode3D();
    }

    private bool EnsureWorld()
    {
        if (worldReady) return true;
        if (worldFailed) return false;
        var shader = LoadShaderFromMemory(LitVertex, LitFragment);
        // raylib falls back to its default shader when compiling fails, so a check for id 0 alone
        // would miss the failure.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            worldFailed = true;
            Log.Error("The lighting shader did not compile; the world is not drawn");
            return false;
        }
        locLightDir = GetShaderLocation(shader, "lightDir");
        locLightColor = GetShaderLocation(shader, "lightColor");
        locAmbient = GetShaderLocation(shader, "ambient");
        locViewPos = GetShaderLocation(shader, "viewPos");
        locSpecular = GetShaderLocation(shader, "specular");
        locUnlit = GetShaderLocation(shader, "unlit");
        worldMaterial = LoadMaterialDefault();
        worldMaterial.Shader = shader;
        // Must be read before the first DrawMesh, which overwrites the texture in this map.
        unsafe { whiteTexture = worldMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture; }
        foreach (var shape in Enum.GetValues<MeshShape>()) meshes[shape] = Build(MeshGeometry.For(shape));
        worldReady = true;
        return true;
    }

    /// <summary>Uploads one built-in shape's triangles (the bench's bare loop uploads the same ones).</summary>
    internal static unsafe Mesh Build(MeshGeometry g)
    {
        int n = g.Positions.Count;
        // Three indices make a triangle: a box of 24 vertices and 36 indices has 12 triangles, and
        // its positions take 24 * 3 * 4 = 288 bytes.
        var mesh = new Mesh { VertexCount = n, TriangleCount = g.Indices.Count / 3 };
        // These arrays come from raylib's allocator because UnloadMesh later frees them with it;
        // managed memory would not do.
        mesh.Vertices = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Indices = (ushort*)MemAlloc((uint)(g.Indices.Count * sizeof(ushort)));
        // Normals and TexCoords must run parallel to Positions. Vertex 2 fills floats 6 to 8 of
        // the positions and normals, and floats 4 and 5 of the texture coordinates.
        for (int i = 0; i < n; i++)
        {
            var p = g.Positions[i];
            var nr = g.Normals[i];
            var uv = g.TexCoords[i];
            mesh.Vertices[3 * i] = p.X; mesh.Vertices[3 * i + 1] = p.Y; mesh.Vertices[3 * i + 2] = p.Z;
            mesh.Normals[3 * i] = nr.X; mesh.Normals[3 * i + 1] = nr.Y; mesh.Normals[3 * i + 2] = nr.Z;
            mesh.TexCoords[2 * i] = uv.X; mesh.TexCoords[2 * i + 1] = uv.Y;
        }
        for (int i = 0; i < g.Indices.Count; i++) mesh.Indices[i] = g.Indices[i];
        UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Frees the meshes and the shader; the default texture and material maps belong to raylib.</summary>
    private void DisposeWorld()
    {
        foreach (var m in meshes.Values) UnloadMesh(m);
        meshes.Clear();
        if (worldReady)
        {
            // The shader and the map array are freed one by one because UnloadMaterial would also
            // unload the map's texture. The last DrawMesh may have left one there that the texture
            // table owns and frees itself.
            UnloadShader(worldMaterial.Shader);
            unsafe { MemFree(worldMaterial.Maps); }
        }
        worldReady = false;
    }
}

/*
 * Copies a running match scene into flat lists and draws them through raylib, so that a frame
 * costs no scene traversal or layout. SeatAtTurn brings the scene to a fixed state; the BareMatch
 * constructor then snapshots meshes, matrices, colours, light and camera, and runs the UI once
 * through DrawRecorder, which stores the 2D calls instead of drawing them. DrawFrame replays the
 * 3D list and then the 2D calls. Later scene changes do not reach the snapshot; only Look alters
 * it, by moving the camera.
 */
using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Facefind.Platform.Color;
using RColor = Raylib_cs.Color;
using Texture = Facefind.Platform.Texture;

namespace Facefind.Bench;

/// <summary>The scene's draw list replayed straight through Raylib-cs: no objects, no components, no layout.</summary>
internal sealed class BareMatch : IDisposable
{
    /// <summary>
    /// The real match scene in the host's window, seated at seat 1 with the opening stopped, on a turn of the
    /// player: the headers and the game bar on screen, the turn counted. Both loops of a bench draw this.
    /// </summary>
    public static (Camera cam, ControlInterfaz screen) SeatAtTurn(Engine engine, RaylibHost host)
    {
        engine.Scenes.LoadNow(SceneNames.Game);
        var rules = GameObject.FindWithTag("GameController")!.GetComponent<ControlPartida>()!;
        // Cancelled before any frame is run below, so that calls already scheduled on the rules
        // cannot fire during those frames and move the match on.
        rules.CancelInvoke();
        var cam = Camera.Main!;
        cam.Transform.Position = GameObject.FindWithTag("spot1")!.Transform.Position;
        cam.Transform.LookAt(GameObject.Find("lookAt1")!.Transform.Position);
        host.Run(2);
        var screen = GameObject.FindWithTag("UIController")!.GetComponent<ControlInterfaz>()!;
        rules.turnoDe = 1;
        screen.ChangeVisibilityPanelJuego();
        screen.SwitchElementosTurnoJugador();
        // These frames let the panel changes above play out before the caller captures the screen.
        host.Run(30);
        return (cam, screen);
    }

    private readonly BareLit lit = new();
    private readonly Dictionary<MeshShape, Mesh> meshes = new();
    private readonly Dictionary<Texture, Texture2D> gpu = new();
    private readonly (Mesh mesh, Matrix4x4 m, RColor c, Texture2D tex, float spec, bool twoSided)[] draws;
    private readonly Matrix4x4 projection;
    private readonly Vector3 lightDir, lightColor, ambient;
    /// <summary>
    /// Set together with eye: view places the meshes while eye goes to the lighting, so changing
    /// one alone would light the scene from a different viewpoint.
    /// </summary>
    private Matrix4x4 view;
    private Vector3 eye;
    private readonly RColor background;
    private readonly RaylibRenderer ui;
    private readonly List<Action<IRenderer>> screenCalls;

    /// <summary>
    /// Counts draw entries, not distinct meshes: two renderers sharing one shape count as 2.
    /// </summary>
    public int MeshCount => draws.Length;

    public BareMatch(Engine engine, Camera cam, RaylibRenderer renderer)
    {
        // Built for every shape up front, so the lookup by r.Shape below finds its mesh and
        // renderers of the same shape share one.
        foreach (var shape in Enum.GetValues<MeshShape>()) meshes[shape] = RaylibRenderer.Build(MeshGeometry.For(shape));

        var list = new List<(Mesh, Matrix4x4, RColor, Texture2D, float, bool)>();
        foreach (var r in engine.Module<SceneRenderModule>().Renderers)
        {
            if (!r.IsActiveAndEnabled) continue;
            var m = r.SharedMaterial;
            // Transposed because raylib takes the translation from the fourth column, where
            // System.Numerics keeps it in the fourth row; the camera matrices below are turned for
            // the same reason.
            list.Add((meshes[r.Shape], Matrix4x4.Transpose(r.Transform.LocalToWorld), Rl(m.Color), Tex(m.Texture), m.Specular, m.TwoSided));
        }
        draws = list.ToArray();
        view = Matrix4x4.Transpose(cam.ViewMatrix);
        projection = Matrix4x4.Transpose(cam.ProjectionMatrix);
        eye = cam.Transform.Position;
        background = Rl(cam.BackgroundColor);
        // Only the first light found is used, and a scene without one throws here.
        var light = EngineObject.FindObjectsOfType<Light>().First();
        lightDir = Vector3.Normalize(light.Transform.Forward);
        var lc = light.Color;
        // Intensity is folded into the colour, so a red of 0.5 at intensity 2 becomes 1.0; ambient
        // is left unscaled.
        lightColor = new Vector3(lc.R, lc.G, lc.B) * light.Intensity;
        ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);

        ui = renderer;
        var recorder = new DrawRecorder(renderer);
        engine.Module<UiModule>().Render(recorder);
        screenCalls = recorder.Calls;
    }

    /// <summary>
    /// Uploads each distinct texture once and reuses it afterwards. A null texture gets lit's white
    /// one, which stays out of gpu and so is not unloaded with the cached ones.
    /// </summary>
    private Texture2D Tex(Texture? t)
    {
        if (t == null) return lit.White;
        if (!gpu.TryGetValue(t, out var g)) gpu[t] = g = BareLit.LoadTex(t);
        return g;
    }

    /// <summary>Moves the camera of the next frames: a view matrix as the runtime's camera gives it, and the eye.</summary>
    public void Look(Matrix4x4 runtimeView, Vector3 at)
    {
        view = Matrix4x4.Transpose(runtimeView);
        eye = at;
    }

    private static RColor Rl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void DrawFrame(string? shot)
    {
        BeginDrawing();
        ClearBackground(background);
        lit.Light(lightDir, lightColor, ambient, eye);
        // Flushes whatever is still batched before the matrices change, or it would be drawn with
        // the 3D projection.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        foreach (var (mesh, m, c, tex, spec, twoSided) in draws) lit.Draw(mesh, m, c, tex, spec, twoSided);
        // Pops the projection pushed above, resets the model view and turns depth testing off, so
        // the 2D calls land in screen coordinates over the scene.
        EndMode3D();
        foreach (var call in screenCalls) call(ui);
        // Taken before EndDrawing, which swaps the buffers, while the finished frame is still the
        // one being drawn.
        if (shot != null) RaylibHost.SaveScreenshot(shot);
        EndDrawing();
    }

    /// <summary>
    /// Needs the window still open, since unloading uses its graphics context. The renderer passed
    /// to the constructor is not disposed here.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in gpu.Values) UnloadTexture(t);
        foreach (var m in meshes.Values) UnloadMesh(m);
        lit.Dispose();
    }
}

/// <summary>Notes every 2D drawing call of one frame, to be replayed on a renderer with no objects behind it.</summary>
internal sealed class DrawRecorder(IRenderer inner) : IRenderer
{
    /// <summary>
    /// Kept in call order, which replay must follow because PushClip and PopClip affect the calls
    /// between them.
    /// </summary>
    public List<Action<IRenderer>> Calls { get; } = new();

    public Vector2 ScreenSize => inner.ScreenSize;
    /// <summary>
    /// Answered at once by the real renderer, as ScreenSize is, so the layout being recorded gets
    /// true measurements.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);
    /// <summary>
    /// Like the calls below, captures its arguments and draws on the renderer given at replay, not
    /// on inner; nothing appears while recording.
    /// </summary>
    public void Clear(Color color) => Calls.Add(r => r.Clear(color));
    public void FillRect(RectF rect, Color color) => Calls.Add(r => r.FillRect(rect, color));
    public void FillRoundedRect(RectF rect, float radius, Color color) => Calls.Add(r => r.FillRoundedRect(rect, radius, color));
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Calls.Add(r => r.StrokeRoundedRect(rect, radius, thickness, color));
    public void DrawTexture(Texture texture, RectF dest, RectF? source, Color tint) => Calls.Add(r => r.DrawTexture(texture, dest, source, tint));
    public void DrawText(string text, Vector2 position, float size, Color color) => Calls.Add(r => r.DrawText(text, position, size, color));
    public void PushClip(RectF rect) => Calls.Add(r => r.PushClip(rect));
    public void PopClip() => Calls.Add(r => r.PopClip());
    public void DrawShadow(RectF rect, float radius, float blur, Color color) => Calls.Add(r => r.DrawShadow(rect, radius, blur, color));
    public void DrawTextureRotated(Texture texture, RectF source, Vector2 center, Vector2 size, float degrees, Color tint)
        => Calls.Add(r => r.DrawTextureRotated(texture, source, center, size, degrees, tint));
    public void FillRotatedRect(Vector2 center, Vector2 size, float degrees, Color color) => Calls.Add(r => r.FillRotatedRect(center, size, degrees, color));
}

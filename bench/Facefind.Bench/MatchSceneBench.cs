using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Platform.Window;
using Facefind.Scenes;
using Facefind.Shell;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Facefind.Platform.Color;
using Material = Facefind.Platform.Material;
using RColor = Raylib_cs.Color;
using Texture = Facefind.Platform.Texture;

namespace Facefind.Bench;

/// <summary>
/// Frame time of the real match scene seen from seat 1 during a turn (the table, the room, both boards, the
/// match screen's headers and game panel), drawn through the runtime, against a bare Raylib-cs loop that draws
/// the same meshes and materials from a list taken from the scene and the same screen from a recording of its
/// drawing calls, in one window and one run. Also the bytes the runtime allocates per frame while the match
/// idles and while a panel animates (the board opening with its slots flashing).
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): match3d [rounds of 60 frames] [screenshot.png]
/// </summary>
internal static class MatchSceneBench
{
    [Bench("match3d")]
    private static int Run(string[] args)
    {
        var (rounds, shot) = FramePairs.Arguments(args);
        const int block = 60;
        if (!RaylibHost.DisplayAvailable(out var why)) { Console.Error.WriteLine("no display: " + why); return 2; }
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        GameSetup.Install(engine);
        engine.Prefs.SetInt("PLAYERS", 1);
        using var host = new RaylibHost(engine) { FrameRateCap = 0 }; // unthrottled: the bench times frames
        host.Open();
        engine.Scenes.LoadNow(SceneNames.Game);
        // Seated, with the opening stopped, so both loops draw one and the same still table.
        GameObject.FindWithTag("GameController")!.GetComponent<ControlPartida>()!.CancelInvoke();
        var cam = Camera.Main!;
        cam.Transform.Position = GameObject.FindWithTag("spot1")!.Transform.Position;
        cam.Transform.LookAt(GameObject.Find("lookAt1")!.Transform.Position);
        host.Run(2);
        // A turn of the player: the headers and the game panel on screen, the turn counted.
        var screen = GameObject.FindWithTag("UIController")!.GetComponent<Facefind.MatchScreen.ControlInterfaz>()!;
        GameObject.FindWithTag("GameController")!.GetComponent<ControlPartida>()!.turnoDe = 1;
        screen.ChangeVisibilityPanelJuego();
        screen.SwitchElementosTurnoJugador();
        host.Run(30);

        var bare = new BareMatch(engine, cam, host.Renderer);
        if (shot != null)
        {
            host.AfterFrame = _ => RaylibHost.SaveScreenshot(shot);
            host.Run(1);
            host.AfterFrame = null;
            bare.DrawFrame(Path.ChangeExtension(shot, ".bare.png"));
        }
        var (runtimeTimes, bareTimes) = FramePairs.Measure(host, (_, _) => bare.DrawFrame(null), rounds, block);
        var (idle, animating) = Allocations(host, screen);
        bare.Dispose();
        var r = Summary(runtimeTimes);
        var b = Summary(bareTimes);
        Console.WriteLine($"meshes per frame: {bare.MeshCount}");
        Console.WriteLine($"runtime: {r.median:F2} ms median, {r.p99:F2} p99 ({runtimeTimes.Count} frames)");
        Console.WriteLine($"bare:    {b.median:F2} ms median, {b.p99:F2} p99 ({bareTimes.Count} frames)");
        Console.WriteLine($"ratio: median {r.median / b.median:F2}, p99 {r.p99 / b.p99:F2} (budget 1.20)");
        Console.WriteLine($"allocated per frame: idle {idle:F1} bytes, board opening and flashing {animating:F1} bytes");
        return 0;
    }

    /// <summary>Mean bytes allocated per runtime frame: 300 frames of the idle turn, then 300 with the board open and flashing.</summary>
    private static (double idle, double animating) Allocations(RaylibHost host, Facefind.MatchScreen.ControlInterfaz screen)
    {
        const int frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(frames);
        double idle = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        // The assistant's marks: every slot ruled out flashes while the board is open.
        screen.PreguntaPorConfirmar = "hairLong";
        screen.assistantResponse = true;
        screen.assistantReady = true;
        before = GC.GetAllocatedBytesForCurrentThread();
        screen.ChangeVisibilityPanelFichas();
        host.Run(frames);
        double animating = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        screen.ChangeVisibilityPanelFichas();
        host.Run(30);
        return (idle, animating);
    }

    private static (double median, double p99) Summary(List<double> t)
    {
        var s = t.Order().ToArray();
        return (s[s.Length / 2], s[(int)(s.Length * 0.99)]);
    }

    /// <summary>The scene's draw list replayed straight through Raylib-cs: no objects, no components, no layout.</summary>
    private sealed class BareMatch : IDisposable
    {
        private readonly BareLit lit = new();
        private readonly Dictionary<MeshShape, Mesh> meshes = new();
        private readonly Dictionary<Texture, Texture2D> gpu = new();
        private readonly (Mesh mesh, Matrix4x4 m, RColor c, Texture2D tex, float spec, bool twoSided)[] draws;
        private readonly Matrix4x4 view, projection;
        private readonly Vector3 eye, lightDir, lightColor, ambient;
        private readonly RColor background;
        private readonly RaylibRenderer ui;
        private readonly List<Action<IRenderer>> screenCalls;

        public int MeshCount => draws.Length;

        public BareMatch(Engine engine, Camera cam, RaylibRenderer renderer)
        {
            foreach (var shape in Enum.GetValues<MeshShape>()) meshes[shape] = RaylibRenderer.Build(MeshGeometry.For(shape));

            var list = new List<(Mesh, Matrix4x4, RColor, Texture2D, float, bool)>();
            foreach (var r in engine.Module<SceneRenderModule>().Renderers)
            {
                if (!r.IsActiveAndEnabled) continue;
                var m = r.SharedMaterial;
                list.Add((meshes[r.Shape], Matrix4x4.Transpose(r.Transform.LocalToWorld), Rl(m.Color), Tex(m.Texture), m.Specular, m.TwoSided));
            }
            draws = list.ToArray();
            view = Matrix4x4.Transpose(cam.ViewMatrix);
            projection = Matrix4x4.Transpose(cam.ProjectionMatrix);
            eye = cam.Transform.Position;
            background = Rl(cam.BackgroundColor);
            var light = EngineObject.FindObjectsOfType<Light>().First();
            lightDir = Vector3.Normalize(light.Transform.Forward);
            var lc = light.Color;
            lightColor = new Vector3(lc.R, lc.G, lc.B) * light.Intensity;
            ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);

            ui = renderer;
            var recorder = new DrawRecorder(renderer);
            engine.Module<UiModule>().Render(recorder);
            screenCalls = recorder.Calls;
        }

        private Texture2D Tex(Texture? t)
        {
            if (t == null) return lit.White;
            if (!gpu.TryGetValue(t, out var g)) gpu[t] = g = BareLit.LoadTex(t);
            return g;
        }

        private static RColor Rl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

        public void DrawFrame(string? shot)
        {
            BeginDrawing();
            ClearBackground(background);
            lit.Light(lightDir, lightColor, ambient, eye);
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
            EndMode3D();
            foreach (var call in screenCalls) call(ui);
            if (shot != null) RaylibHost.SaveScreenshot(shot);
            EndDrawing();
        }

        public void Dispose()
        {
            foreach (var t in gpu.Values) UnloadTexture(t);
            foreach (var m in meshes.Values) UnloadMesh(m);
            lit.Dispose();
        }
    }
}

/// <summary>Notes every 2D drawing call of one frame, to be replayed on a renderer with no objects behind it.</summary>
internal sealed class DrawRecorder(IRenderer inner) : IRenderer
{
    public List<Action<IRenderer>> Calls { get; } = new();

    public Vector2 ScreenSize => inner.ScreenSize;
    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);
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

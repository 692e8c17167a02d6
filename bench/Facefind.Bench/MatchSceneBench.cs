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
/// Frame time of the real match scene seen from seat 1 (the table, the room, both boards, the match screen's
/// button), drawn through the runtime, against a bare Raylib-cs loop that draws the same meshes, materials and
/// button from a list taken from the scene, in one window and one run.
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

        var bare = new BareMatch(engine, cam);
        if (shot != null)
        {
            host.AfterFrame = _ => RaylibHost.SaveScreenshot(shot);
            host.Run(1);
            host.AfterFrame = null;
            bare.DrawFrame(Path.ChangeExtension(shot, ".bare.png"));
        }
        var (runtimeTimes, bareTimes) = FramePairs.Measure(host, (_, _) => bare.DrawFrame(null), rounds, block);
        bare.Dispose();
        var r = Summary(runtimeTimes);
        var b = Summary(bareTimes);
        Console.WriteLine($"meshes per frame: {bare.MeshCount}");
        Console.WriteLine($"runtime: {r.median:F2} ms median, {r.p99:F2} p99 ({runtimeTimes.Count} frames)");
        Console.WriteLine($"bare:    {b.median:F2} ms median, {b.p99:F2} p99 ({bareTimes.Count} frames)");
        Console.WriteLine($"ratio: median {r.median / b.median:F2}, p99 {r.p99 / b.p99:F2} (budget 1.20)");
        return 0;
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
        private readonly (Rectangle rect, RColor fill, string caption, float size, RColor ink) button;
        private readonly Font font;

        public int MeshCount => draws.Length;

        public BareMatch(Engine engine, Camera cam)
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

            var home = (RectTransform)GameObject.Find(Scenes.MatchScreen.HomeButtonPath)!.Transform;
            var img = home.GameObject.GetComponent<Facefind.Platform.Image>()!;
            var text = home.GameObject.GetComponentInChildren<Text>()!;
            var sr = home.ScreenRect;
            button = (new Rectangle(sr.X, sr.Y, sr.Width, sr.Height), Rl(img.Color), text.Value, text.FontSize * home.PixelScale, Rl(text.Color));
            font = TableSceneBench.BundledFont();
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
            var (rect, fill, caption, size, ink) = button;
            for (int i = 6; i >= 1; i--)
            {
                float grow = 6f * i / 6;
                DrawRectangleRounded(new Rectangle(rect.X - grow, rect.Y - grow + 5, rect.Width + 2 * grow, rect.Height + 2 * grow), 0.4f, 8, new RColor(31, 18, 10, 15));
            }
            DrawRectangleRounded(rect, 0.4f, 8, fill);
            var measure = MeasureTextEx(font, caption, size, 0);
            DrawTextEx(font, caption, new Vector2(rect.X + (rect.Width - measure.X) / 2, rect.Y + (rect.Height - measure.Y) / 2), size, 0, ink);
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

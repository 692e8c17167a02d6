/*
 * Measures what the runtime costs per frame by drawing one table scene two ways in the same
 * window: as game objects made by Build, and as direct raylib calls made by BareScene. Run paints
 * the portraits once and gives them to both, opens the window, loads the scene, and lets
 * FramePairs.Measure collect the two lists of frame times that Summary reduces. CardSpots,
 * CardSize, CoinAt and Labels are shared by both sides; other sizes and colours are written out
 * twice and have to be changed together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Platform.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Facefind.Platform.Color;
using Material = Facefind.Platform.Material;
using RColor = Raylib_cs.Color;
using Texture = Facefind.Platform.Texture;

namespace Facefind.Bench;

/// <summary>
/// Frame time of a table scene (a table, 48 textured cards, a coin, 30 pictures and 20 labels) drawn through
/// the runtime, against the same geometry drawn by a bare Raylib-cs loop, in one window and one run.
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): table3d [rounds of 60 frames each] [screenshot.png]
/// </summary>
internal static class TableSceneBench
{
    private const int Cards = 48;
    private static readonly Vector3 CoinAt = new(0.5f, 0.04f, -0.45f);
    private static readonly Vector3 CardSize = new(0.12f, 0.16f, 0.006f);

    /// <summary>Where each card stands: two boards of 6 x 4 facing each other across the table.</summary>
    private static IEnumerable<(Vector3 pos, float yaw)> CardSpots()
    {
        for (int board = 0; board < 2; board++)
            for (int i = 0; i < Cards / 2; i++)
            {
                // Six columns 0.15 apart, centred on zero: i = 0 gives -0.375 and i = 5 gives
                // 0.375. The row comes from whole-number division, so i = 13 is column 1 of row 2.
                float x = (i % 6 - 2.5f) * 0.15f;
                float row = i / 6;
                float z = board == 0 ? -0.35f + row * 0.09f : 0.35f - row * 0.09f;
                // A card is 0.16 high, so its centre at 0.08 stands the first row on the table top
                // at y 0; each row further in is 0.025 higher, to show above the one before it.
                // The half turn makes the second board face the other way.
                yield return (new Vector3(x, 0.08f + row * 0.025f, z), board == 0 ? 0f : 180f);
            }
    }

    /// <summary>
    /// Paints a 96 x 128 portrait from its number alone. Four backgrounds and five hair colours
    /// give 20 different pictures, so number 20 looks like number 0, yet each call makes its own
    /// texture.
    /// </summary>
    internal static Texture Portrait(int n)
    {
        const int w = 96, h = 128;
        var px = new byte[w * h * 4];
        var bg = Color.FromHex(new[] { "#e8c07a", "#9cc5e8", "#c8e0a0", "#f0a8a0" }[n % 4]);
        var hair = Color.FromHex(new[] { "#3a2416", "#d8b048", "#b04020", "#202020", "#909090" }[n % 5]);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x - w / 2f) / 28f, dy = (y - 58f) / 34f;
                bool face = dx * dx + dy * dy < 1f;
                bool hairTop = (x - w / 2f) * (x - w / 2f) / 900f + (y - 40f) * (y - 40f) / 500f < 1f && y < 48;
                bool eye = (MathF.Abs(x - 38) < 3 || MathF.Abs(x - 58) < 3) && MathF.Abs(y - 56) < 3;
                bool frame = x < 4 || y < 4 || x >= w - 4 || y >= h - 4;
                // First match wins, from front to back: border, eye, hair, face, background. The
                // background fades towards white as y grows, by a share of 127 / 128 x 0.4, just
                // under 0.4, on the last row.
                var c = frame ? Color.White : eye ? Color.Black : hairTop ? hair : face ? Color.FromHex("#f2c9a0") : Color.Lerp(bg, Color.White, y / (float)h * 0.4f);
                int i = (y * w + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        return new Texture(w, h, px, "card" + n);
    }

    private static Texture Icon(int n)
    {
        const int s = 48;
        var px = new byte[s * s * 4];
        var c = Color.FromHex(new[] { "#e05050", "#50a0e0", "#f0c040", "#60c060" }[n % 4]);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float d = MathF.Sqrt((x - 24f) * (x - 24f) + (y - 24f) * (y - 24f));
                // Inside radius 20 the colour is half white at the centre, (20 - 0) / 40 = 0.5,
                // and pure at the rim; outside it the pixel is clear, which is why alpha is copied
                // below and not fixed at 255.
                var k = d < 20 ? Color.Lerp(c, Color.White, (20 - d) / 40f) : Color.Clear;
                int i = (y * s + x) * 4;
                px[i] = k.R8; px[i + 1] = k.G8; px[i + 2] = k.B8; px[i + 3] = k.A8;
            }
        return new Texture(s, s, px, "icon" + n);
    }

    /// <summary>The table scene as the game builds scenes: objects with a camera, a light and mesh renderers.</summary>
    internal static void Build(Engine engine, Texture[] portraits)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0.55f, 0.75f, -1.05f);
        cam.Transform.LookAt(new Vector3(0, 0.02f, 0));
        cam.AddComponent<Camera>().FieldOfView = 45f;
        var sun = new GameObject("Sun");
        // Only the direction counts: seen from the origin, the target point is the light's
        // direction, the same vector DrawFrame passes to its own light.
        sun.Transform.LookAt(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)));
        sun.AddComponent<Light>();

        Add("table", MeshShape.Box, new Vector3(0, -0.03f, 0), new Vector3(1.3f, 0.06f, 1.1f), 0, new Material(Color.FromHex("#8a5a32")) { Specular = 0.1f });
        // Lifted 0.0005 above the table top, which lies at -0.03 + 0.06 / 2 = 0, so that the two
        // surfaces don't flicker through each other.
        Add("cloth", MeshShape.Plane, new Vector3(0, 0.0005f, 0), new Vector3(1.1f, 1, 0.9f), 0, new Material(Color.FromHex("#2f6b45")) { Specular = 0.02f });
        int n = 0;
        foreach (var (pos, yaw) in CardSpots())
        {
            var card = Add("ficha" + (n + 1), MeshShape.Box, pos, CardSize, yaw, new Material(n < 24 ? Color.FromHex("#2050c0") : Color.FromHex("#c03030")));
            var face = new GameObject("face", parent: card.Transform);
            // In the card's own scaled space the front lies at -0.5; -0.51 puts the picture 0.01 x
            // 0.006 in front of it, to keep it from fighting with the box for depth.
            face.Transform.LocalPosition = new Vector3(0, 0, -0.51f);
            face.Transform.LocalScale = new Vector3(0.9f, 0.92f, 1f);
            face.AddComponent<MeshRenderer>().Shape = MeshShape.Quad;
            face.GetComponent<MeshRenderer>()!.Material = new Material(Color.White, portraits[n]) { Specular = 0.05f };
            n++;
        }
        var coin = Add("coin", MeshShape.Cylinder, CoinAt, new Vector3(0.1f, 0.008f, 0.1f), 0, new Material(Color.FromHex("#e8b830")) { Specular = 0.9f });
        coin.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f) * coin.Transform.Rotation;
        BuildOverlay();
    }

    private static GameObject Add(string name, MeshShape shape, Vector3 pos, Vector3 scale, float yaw, Material m)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = m;
        return go;
    }

    /// <summary>Canvas units to window pixels at 1280x720 (the canvas is laid out for 1024x576).</summary>
    private const float UiScale = 1.25f;

    /// <summary>The 2D layer through the UI toolkit: a canvas with 30 pictures and 20 labels.</summary>
    private static void BuildOverlay()
    {
        var canvas = UiBuild.Canvas("Overlay");
        // Fifteen to a row, 42 units apart; y is negative because places count from the top left
        // corner. Picture 17 lands at (100, -58), and DrawFrame draws it at (125, 72.5) pixels,
        // the same spot times 1.25.
        for (int i = 0; i < 30; i++)
            UiBuild.Picture(canvas.Transform, "icon" + i, Sprite.Of(Icon(i)), new Vector2(38, 38)).Rect()
                .Place(new Vector2(0, 1), new Vector2(16 + i % 15 * 42, -(16 + i / 15 * 42)));
        for (int i = 0; i < 20; i++)
            UiBuild.Label(canvas.Transform, "label" + i, Labels[i], UiSkin.Texts.Small, TextAnchor.MiddleLeft, new Vector2(400, 18)).Rect()
                .Place(new Vector2(0, 1), new Vector2(16 + i % 2 * 496, -(384 + i / 2 * 18)));
    }

    private static readonly string[] Labels = Enumerable.Range(0, 20).Select(i => $"Label {i}: question {i * 7 % 18}").ToArray();

    [Bench("table3d")]
    private static int Run(string[] args)
    {
        var (rounds, shot) = FramePairs.Arguments(args);
        const int block = 60;
        if (!RaylibHost.DisplayAvailable(out var why)) { Console.Error.WriteLine("no display: " + why); return 2; }
        var portraits = Enumerable.Range(0, Cards).Select(Portrait).ToArray();
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Module<UiModule>().Look = UiSkin.Look;
        engine.Scenes.Add("Table", _ => Build(engine, portraits));
        using var host = new RaylibHost(engine) { FrameRateCap = 0 }; // unthrottled: the bench times frames
        host.Open();
        engine.Scenes.LoadNow("Table");
        // Made after host.Open because meshes, textures and the font need the window's graphics
        // context; for the same reason it is disposed explicitly below, before the host goes at
        // the end of the method.
        var bare = new BareScene(portraits, BundledFont());

        bool shotPending = shot != null;
        host.AfterFrame = h =>
        {
            if (shotPending)
            {
                shotPending = false;
                Rlgl.DrawRenderBatchActive(); // the 2D layer is still batched at this point
                RaylibHost.SaveScreenshot(shot!);
                // The runtime's projection must agree with what raylib drew: the coin's centre is gold.
                var p = Camera.Main!.WorldToScreenPoint(CoinAt);
                var img = LoadImageFromScreen();
                var c = GetImageColor(img, (int)p.X, (int)p.Y);
                UnloadImage(img);
                // Only printed, for a person to judge: an unexpected colour here doesn't change
                // the exit code, and neither does a ratio over the budget.
                Console.WriteLine($"coin centre projects to ({p.X:F0},{p.Y:F0}); pixel there {c.R},{c.G},{c.B}");
            }
        };
        var (runtimeTimes, bareTimes) = FramePairs.Measure(host,
            (round, f) => bare.DrawFrame(round == 0 && f == 1 && shot != null ? Path.ChangeExtension(shot, ".bare.png") : null), rounds, block);
        bare.Dispose();
        var r = Summary(runtimeTimes);
        var b = Summary(bareTimes);
        Console.WriteLine($"runtime: {r.mean:F2} ms/frame mean, {r.median:F2} median, {r.p95:F2} p95 ({runtimeTimes.Count} frames)");
        Console.WriteLine($"bare:    {b.mean:F2} ms/frame mean, {b.median:F2} median, {b.p95:F2} p95 ({bareTimes.Count} frames)");
        Console.WriteLine($"ratio: median {r.median / b.median:F2}, mean {r.mean / b.mean:F2} (budget 1.30)");
        return 0;
    }

    /// <summary>The game's font at the labels' size, loaded as the bare loop would load it.</summary>
    internal static Font BundledFont()
    {
        var dir = RaylibRenderer.FontDirectory;
        var text = File.Exists(Path.Combine(dir, "chars.txt")) ? File.ReadAllText(Path.Combine(dir, "chars.txt")) : "";
        // Printable ASCII, 0x20 to 0x7E, plus what chars.txt lists. Runes keep characters outside
        // the 16-bit range whole, the filter drops line breaks, and Distinct stops a glyph from
        // being asked for twice.
        var cps = Enumerable.Range(0x20, 0x5F).Concat(text.EnumerateRunes().Select(r => r.Value).Where(v => v >= 0x20)).Distinct().ToArray();
        var path = Path.Combine(dir, "game.otf");
        // Size 20 is the 16 x UiScale at which DrawFrame draws the labels, so glyphs appear at the
        // size they were made.
        return File.Exists(path) ? LoadFontEx(path, 20, cps, cps.Length) : GetFontDefault();
    }

    private static (double mean, double median, double p95) Summary(List<double> t)
    {
        var s = t.Order().ToArray();
        // For 60 frames these are the sorted entries 30 and 57; an even count takes the upper of
        // the two middle ones. An empty list throws in Average.
        return (t.Average(), s[s.Length / 2], s[(int)(s.Length * 0.95)]);
    }

    /// <summary>The same meshes, textures, light and overlay, straight through Raylib-cs with no runtime in between.</summary>
    private sealed class BareScene : IDisposable
    {
        private readonly BareLit lit = new();
        private readonly Mesh box, plane, cyl;
        private readonly Texture2D white;
        private readonly Texture2D[] gpu, icons;
        private readonly Camera3D camera = new(new Vector3(-0.55f, 0.75f, -1.05f), new Vector3(0, 0.02f, 0), Vector3.UnitY, 45f, CameraProjection.Perspective);
        private readonly (Vector3 pos, float yaw)[] spots = CardSpots().ToArray();
        private readonly Font font;

        public BareScene(Texture[] portraits, Font font)
        {
            this.font = font;
            box = GenMeshCube(1, 1, 1);
            plane = GenMeshPlane(1, 1, 1, 1);
            cyl = GenMeshCylinder(0.5f, 1, 32);
            white = lit.White;
            gpu = portraits.Select(BareLit.LoadTex).ToArray();
            icons = Enumerable.Range(0, 30).Select(i => BareLit.LoadTex(Icon(i))).ToArray();
        }

        public void DrawFrame(string? shot)
        {
            BeginDrawing();
            ClearBackground(new RColor(31, 26, 23, 255));
            lit.Light(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)), new Vector3(1f, 0.97f, 0.9f), new Vector3(0.38f, 0.38f, 0.42f), camera.Position);
            BeginMode3D(camera);
            // Colours are the hex values of Build in decimal, #8a5a32 being (138, 90, 50): a
            // change there that isn't made here has the two sides drawing different scenes.
            Draw(box, M(Matrix4x4.CreateScale(1.3f, 0.06f, 1.1f) * Matrix4x4.CreateTranslation(0, -0.03f, 0)), new RColor(138, 90, 50, 255), white, 0.1f);
            Draw(plane, M(Matrix4x4.CreateScale(1.1f, 1, 0.9f) * Matrix4x4.CreateTranslation(0, 0.0005f, 0)), new RColor(47, 107, 69, 255), white, 0.02f);
            for (int i = 0; i < spots.Length; i++)
            {
                var (p, yaw) = spots[i];
                var place = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p);
                Draw(box, M(Matrix4x4.CreateScale(CardSize) * place), i < 24 ? new RColor(32, 80, 192, 255) : new RColor(192, 48, 48, 255), white, 0.15f);
                // Read from left to right: the flat plane is turned to face -Z, sized within the
                // card, moved just in front of it and only then placed with the card. Scaling
                // before the turn would stretch the wrong axes.
                var face = M(Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateScale(CardSize.X * 0.9f, CardSize.Y * 0.92f, 1) * Matrix4x4.CreateTranslation(0, 0, -CardSize.Z * 0.51f) * place);
                Draw(plane, face, new RColor(255, 255, 255, 255), gpu[i], 0.05f);
            }
            Draw(cyl, M(Matrix4x4.CreateScale(0.1f, 0.008f, 0.1f) * Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(CoinAt)), new RColor(232, 184, 48, 255), white, 0.9f);
            EndMode3D();
            for (int i = 0; i < icons.Length; i++)
                DrawTexturePro(icons[i], new Rectangle(0, 0, 48, 48), new Rectangle((16 + i % 15 * 42) * UiScale, (16 + i / 15 * 42) * UiScale, 38 * UiScale, 38 * UiScale), Vector2.Zero, 0, RColor.White);
            for (int i = 0; i < 20; i++)
                DrawTextEx(font, Labels[i], new Vector2((16 + i % 2 * 496) * UiScale, (384 + i / 2 * 18) * UiScale), 16 * UiScale, 0, RColor.White);
            // Text and pictures wait in raylib's batch, so they are flushed first; saving comes
            // before EndDrawing, which swaps the buffers.
            if (shot != null) { Rlgl.DrawRenderBatchActive(); RaylibHost.SaveScreenshot(shot); }
            EndDrawing();
        }

        private void Draw(Mesh mesh, Matrix4x4 m, RColor c, Texture2D tex, float specular) => lit.Draw(mesh, m, c, tex, specular);

        /// <summary>
        /// System.Numerics keeps the translation in the last row, raylib in the last column.
        /// Products are built in the first order and transposed once, at the end, since transposing
        /// reverses their order.
        /// </summary>
        private static Matrix4x4 M(Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);

        public void Dispose()
        {
            foreach (var t in gpu.Concat(icons)) UnloadTexture(t);
            UnloadMesh(box); UnloadMesh(plane); UnloadMesh(cyl);
            lit.Dispose();
        }
    }
}

/*
 * Shows one character material on a 3D card and in a UI image, and reports where both appear so
 * that their pixels can be compared. Run registers the art, adds a scene whose builder hands back
 * the card and the picture, opens the window, loads the scene and starts the loop. The frame
 * callback then prints both rectangles, saves the shot and quits.
 */
using System.Globalization;
using System.Numerics;
using Facefind.Content;
using Facefind.Platform;
using Facefind.Platform.Window;

namespace Facefind.Tests.Window;

/// <summary>
/// A card picture painted at run time, shown in a real window twice through one material: on a card standing
/// in 3D and in a UI image. Prints where each landed on the screen, saves a screenshot, and quits.
/// </summary>
internal static class PortraitWindowProbe
{
    public const string ShotName = "portraits.png";
    public const int Design = 1, Card = 1;

    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        using var engine = new Engine(new EngineOptions());
        CharacterArt.Register(engine.Resources);
        Image? picture = null;
        MeshRenderer? card = null;
        // The builder fills the two captured variables when the scene loads, so LoadNow must come
        // before the loop whose callback reads them.
        engine.Scenes.Add("Portraits", _ => (card, picture) = Build(engine.Resources));
        using var host = new RaylibHost(engine);
        int frames = 0;
        bool saved = false;
        host.AfterFrame = _ =>
        {
            // Four frames pass untouched; the fifth is measured and saved.
            if (++frames < 5) return;
            var ui = picture!.Rect().ScreenRect;
            Console.WriteLine(Invariant($"ui-rect {ui.X} {ui.Y} {ui.Width} {ui.Height}"));
            var cam = Camera.Main!;
            // Opposite corners of the box face at local z -0.5, the side turned to the camera at z
            // -1.2. Projection may swap their order, hence the minimum and absolute difference
            // below.
            var corners = new[] { new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, 0.5f, -0.5f) }
                .Select(c => cam.WorldToScreenPoint(Vector3.Transform(c, card!.Transform.LocalToWorld))).ToArray();
            Console.WriteLine(Invariant($"card-rect {MathF.Min(corners[0].X, corners[1].X)} {MathF.Min(corners[0].Y, corners[1].Y)} {MathF.Abs(corners[1].X - corners[0].X)} {MathF.Abs(corners[1].Y - corners[0].Y)}"));
            saved = RaylibHost.SaveScreenshot(Path.Combine(dir, ShotName));
            engine.Device.Quit();
        };
        host.Open();
        engine.Scenes.LoadNow("Portraits");
        host.Run(600);
        // Stays 1 if the loop ends before the callback has saved a picture.
        return saved ? 0 : 1;
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the invariant culture is applied, so
    /// decimals use a point.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static (MeshRenderer, Image) Build(ResourceRegistry resources)
    {
        var material = resources.Load<Material>(CharacterArt.MaterialPath(Design, Card));
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0, 0, -1.2f);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>();
        var sun = new GameObject("Sun");
        sun.Transform.LookAt(new Vector3(0.2f, -0.3f, 1f));
        // Ambient plus a light at this slant stays within full brightness, as a table's light should.
        sun.AddComponent<Light>().Intensity = 0.62f;
        var go = new GameObject("card");
        go.Transform.Position = new Vector3(-0.3f, 0, 0);
        go.Transform.LocalScale = new Vector3(0.45f, 0.6f, 0.01f);
        var card = go.AddComponent<MeshRenderer>();
        card.Shape = MeshShape.Box;
        card.SharedMaterial = material;

        var canvas = UiBuild.Canvas();
        var picture = UiBuild.Picture(canvas.Transform, "slot", null, new Vector2(180, 240));
        // The same material object as on the card, so a difference between the two comes from how
        // each is drawn.
        picture.Material = material;
        picture.Rect().Place(new Vector2(0.75f, 0.5f), Vector2.Zero);
        return (card, picture);
    }
}

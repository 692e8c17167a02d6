/*
 * Checks the path from a scene to the screen: projecting points, casting rays back, choosing the
 * camera, ordering the meshes, winding the triangles and owning materials. `CameraAt` and `Mesh`
 * build small scenes, a host step renders them, and the tests then ask the camera or read the
 * meshes the headless renderer recorded. The world is left-handed with +Y up, and screen Y grows
 * downwards from the top edge.
 */
using System.Numerics;
using Facefind.Platform.Headless;

namespace Facefind.Platform.Tests.Render;

public class SceneRenderTests
{
    /// <summary>
    /// Carries the main tag unless told otherwise; a test that needs a camera the engine should
    /// pass over gives another tag.
    /// </summary>
    private static Camera CameraAt(Vector3 position, Vector3 target, string tag = Camera.MainTag)
    {
        var go = new GameObject("cam") { Tag = tag };
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The material takes the object's name, which is how the drawing-order test recognises what
    /// was drawn. Leaving out the colour gives opaque white.
    /// </summary>
    private static MeshRenderer Mesh(string name, MeshShape shape, Vector3 at, Color? color = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = new Material(color ?? Color.White, name: name);
        return r;
    }

    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(1f, 0f, 1000f, 360f)]   // +X is to the right when looking along +Z
    [InlineData(0f, 1f, 640f, 0f)]      // +Y is up
    public void World_points_land_where_a_player_would_see_them(float x, float y, float sx, float sy)
    {
        // The default screen is 1280 by 720, so the centre is (640, 360) and a 90 degree view maps
        // one unit at depth 1 to 360 pixels.
        using var host = new HeadlessHost();
        var cam = CameraAt(Vector3.Zero, Vector3.UnitZ);
        cam.FieldOfView = 90f;
        host.Step();
        // At depth 1 with a 90° vertical view, y = 1 is the top edge and x = 1 is 360 px right of centre.
        var p = cam.WorldToScreenPoint(new Vector3(x, y, 1f));
        Assert.Equal(sx, p.X, 1);
        Assert.Equal(sy, p.Y, 1);
        Assert.Equal(1f, p.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -2)).Z < 0, "a point behind the camera has negative depth");
    }

    [Theory]
    [InlineData(1280, 720)]  // wider than the narrowest shape kept: the view is as set
    [InlineData(800, 600)]   // exactly that shape
    [InlineData(600, 700)]   // narrower: the view widens so the same width shows
    [InlineData(480, 1000)]
    public void A_narrow_window_shows_as_much_width_as_the_narrowest_shape_kept(int w, int h)
    {
        using var host = new HeadlessHost(screen: new Vector2(w, h));
        var cam = CameraAt(Vector3.Zero, Vector3.UnitZ);
        cam.FieldOfView = 40f;
        cam.KeepWidthDownTo = 4f / 3f;
        host.Step();
        // A point at the left edge of a 4:3 view, at depth 1: it lands on or inside the window's left edge.
        float edge = MathF.Tan(20f * MathF.PI / 180f) * 4f / 3f;
        // With a 40 degree view at 1280 by 720, the 4:3 edge lies 480 pixels left of centre, at x
        // = 160. At 800 by 600 it falls exactly on 0.
        float x = cam.WorldToScreenPoint(new Vector3(-edge, 0, 1)).X;
        // The cast avoids integer division, which would turn 1280 / 720 into 1. Wide windows must
        // keep the set angle, with half a pixel allowed for rounding; narrow ones must put the 4:3
        // edge exactly on the window's edge.
        if (w / (float)h >= 4f / 3f) { Assert.Equal(40f, cam.DrawnFieldOfView, 3); Assert.True(x >= -0.5f); }
        else Assert.Equal(0f, x, 1);
    }

    [Fact]
    public void A_ray_through_a_pixel_passes_through_the_points_that_project_to_it_and_picks_the_card_there()
    {
        using var host = new HeadlessHost();
        var cam = CameraAt(new Vector3(0.6f, 0.8f, -1f), Vector3.Zero);
        var card = Mesh("card", MeshShape.Box, new Vector3(0.2f, 0.05f, 0.1f));
        card.Transform.LocalScale = new Vector3(0.12f, 0.16f, 0.006f);
        var other = Mesh("other", MeshShape.Box, new Vector3(-0.3f, 0.05f, 0.1f));
        other.Transform.LocalScale = card.Transform.LocalScale;
        host.Step();
        // Pixels off-centre in both directions expose a flipped axis or a wrong aspect ratio,
        // which the centre alone would hide.
        foreach (var px in new[] { new Vector2(100, 600), new Vector2(640, 360), new Vector2(1200, 50) })
        {
            var ray = cam.ScreenPointToRay(px);
            // Any distance along the ray must project back to the same pixel; 2.5 is just one
            // sample.
            var back = cam.WorldToScreenPoint(ray.GetPoint(2.5f));
            Assert.Equal(px.X, back.X, 0.5f);
            Assert.Equal(px.Y, back.Y, 0.5f);
        }
        var onCard = cam.WorldToScreenPoint(card.Transform.Position);
        var pick = cam.ScreenPointToRay(new Vector2(onCard.X, onCard.Y));
        Assert.NotNull(card.Raycast(pick));
        Assert.Null(other.Raycast(pick));
        // The ray meets the card's front face, not its centre. The card is 0.006 thick, so at this
        // slant the two differ by about 0.004, within the tolerance.
        Assert.Equal(Vector3.Distance(cam.Transform.Position, card.Transform.Position), card.Raycast(pick)!.Value, 0.01f);
    }

    [Fact]
    public void The_main_camera_draws_active_meshes_opaque_first_then_see_through_far_to_near()
    {
        using var host = new HeadlessHost();
        // Created first and left untagged, so picking simply the first camera would fail the test.
        CameraAt(new Vector3(0, 0, -10), Vector3.Zero, tag: "Untagged");
        var main = CameraAt(new Vector3(0, 5, -5), Vector3.Zero);
        // Added before the far glass and the table, so the expected order can come only from
        // sorting. From the main camera the near pane is about 5.8 units away and the far one
        // about 9.4.
        Mesh("near glass", MeshShape.Quad, new Vector3(0, 0, -2), new Color(1, 1, 1, 0.5f));
        Mesh("far glass", MeshShape.Quad, new Vector3(0, 0, 3), new Color(1, 1, 1, 0.5f));
        Mesh("table", MeshShape.Box, Vector3.Zero);
        var hidden = Mesh("hidden", MeshShape.Cylinder, Vector3.One);
        // Two separate ways to be left out: an inactive object here, a disabled component on an
        // active object below.
        hidden.GameObject.SetActive(false);
        var off = Mesh("off", MeshShape.Plane, Vector3.One);
        off.Enabled = false;
        host.Step();

        Assert.Same(main, Camera.Main);
        Assert.Equal(["table", "far glass", "near glass"], host.Renderer.Meshes.Select(m => m.Material.Name));
        Assert.Equal(main.Transform.Position, host.Renderer.LastWorldView!.Value.CameraPosition);
        Assert.Equal(1280, main.PixelWidth);

        // Activating the object takes effect in the next rendered frame, hence the second step.
        hidden.GameObject.SetActive(true);
        host.Step();
        Assert.Contains(host.Renderer.Meshes, m => m.Material.Name == "hidden");
    }

    /// <summary>
    /// A triangle wound the wrong way would be taken for a back face, so both the triangle count
    /// and the winding of each shape are pinned down.
    /// </summary>
    [Theory]
    [InlineData(MeshShape.Box, 12)]
    [InlineData(MeshShape.Quad, 2)]
    [InlineData(MeshShape.Plane, 2)]
    [InlineData(MeshShape.Cylinder, 128)]
    public void Every_triangle_faces_outward_in_the_left_handed_world(MeshShape shape, int triangles)
    {
        var g = MeshGeometry.For(shape);
        // Three indices make one triangle; a box has 6 faces of 2 triangles, so 36 indices.
        Assert.Equal(triangles * 3, g.Indices.Count);
        for (int i = 0; i < g.Indices.Count; i += 3)
        {
            var a = g.Positions[g.Indices[i]];
            var b = g.Positions[g.Indices[i + 1]];
            var c = g.Positions[g.Indices[i + 2]];
            // Counter-clockwise as seen from outside in a left-handed world reads clockwise to the right-hand rule.
            var n = g.Normals[g.Indices[i]];
            // The strict comparison also rejects a triangle with no area, whose cross product is
            // zero.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f, $"{shape} triangle {i / 3} faces inward");
        }
    }
}

/// <summary>
/// `Material` hands a renderer its own copy on first read, while `SharedMaterial` assigns one
/// instance to many renderers; the test pins down when that copy is made and who sees a colour
/// change.
/// </summary>
public class MaterialTests
{
    [Fact]
    public void Reading_a_renderers_material_copies_a_shared_one_so_tinting_one_object_leaves_the_others()
    {
        using var host = new Headless.HeadlessHost();
        var shared = new Material(Color.White, name: "frame");
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading the property makes the copy, and the colour is then set on that copy.
        a.Material.Color = Color.Red;
        // This read also gives b its own copy, which the later change through `SharedMaterial`
        // depends on.
        Assert.Equal(Color.White, b.Material.Color);
        Assert.Equal(Color.White, shared.Color);
        // The copy is made once; a new one on every read would lose the tint set before.
        Assert.Same(a.Material, a.Material);
        Assert.Equal("frame", a.Material.Name);
        b.SharedMaterial.Color = Color.Blue; // b already owns its copy
        Assert.Equal(Color.White, shared.Color);
    }
}

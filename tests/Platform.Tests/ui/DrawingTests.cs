/*
 * Checks what the UI hands to the recording renderer for images, labels, panels and grids. The
 * tests build a small tree under the fixture's root, run a frame, and then read the renderer's
 * lists or a node's ScreenRect. Those lists describe the latest frame, so a change to the tree
 * needs another frame before it can be asserted. Expected positions assume a 1024 x 576 window in
 * which one canvas unit is one pixel and a node without a position sits in the centre.
 */
using System.Numerics;
using Facefind.Platform;

namespace Facefind.Platform.Tests.Ui;

public class DrawingTests
{
    [Fact]
    public void Alpha_groups_multiply_down_the_tree_and_hidden_things_are_not_drawn()
    {
        using var f = new UiFixture();
        var outer = UiBuild.Image(f.Root, "outer", Color.Red, new Vector2(300, 300));
        // A group's alpha multiplies into its own graphic as well as its descendants, so red comes
        // out at 1 x 0.5 = 0.5.
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiBuild.Image(outer.Transform, "inner", Color.Green.WithAlpha(0.8f), new Vector2(100, 100));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var hidden = UiBuild.Image(outer.Transform, "hidden", Color.Blue, new Vector2(50, 50));
        hidden.GameObject.SetActive(false);
        var off = UiBuild.Image(outer.Transform, "off", Color.Yellow, new Vector2(50, 50));
        off.Enabled = false; // the graphic is off, its children still draw
        var child = UiBuild.Image(off.Transform, "child", Color.Gray, new Vector2(20, 20));
        f.Host.Step();

        var drawn = f.Renderer.Rects;
        // Single also fails on a second match, so the colours in this tree must stay distinct
        // enough for these filters.
        Assert.Equal(0.5f, drawn.Single(r => r.Color.R == 1 && r.Color.G == 0).Color.A, 3);
        // 0.8 of the colour itself x 0.5 of the inner group x 0.5 of the outer group = 0.2.
        Assert.Equal(0.2f, drawn.Single(r => r.Color.G == 1 && r.Color.R == 0).Color.A, 3);
        Assert.DoesNotContain(drawn, r => r.Color.B == 1 && r.Color.R == 0);
        Assert.DoesNotContain(drawn, r => r.Color.R == 1 && r.Color.G > 0.9f);
        // Gray is the child of the disabled image; finding it shows that Enabled = false stops one
        // graphic, whereas SetActive(false) removes the object from drawing.
        Assert.Contains(drawn, r => r.Color.R == 0.5f);

        // At a group alpha of zero nothing is sent to the renderer at all, not even rectangles
        // with zero alpha.
        outer.GetComponent<CanvasGroup>()!.Alpha = 0f;
        f.Host.Step();
        Assert.Empty(f.Renderer.Rects);
    }

    [Fact]
    public void Children_draw_after_parents_in_sibling_order()
    {
        using var f = new UiFixture();
        var a = UiBuild.Label(f.Root, "a", "first");
        var b = UiBuild.Label(f.Root, "b", "second");
        UiBuild.Label(a.Transform, "a1", "first child");
        f.Host.Step();
        // The walk is depth first: a's child comes before its sibling b, although b was created
        // earlier than that child.
        Assert.Equal(["first", "first child", "second"], f.Renderer.Texts.Select(t => t.Text));

        // Moving a parent takes its subtree along, so both of a's texts now follow b's.
        a.Transform.SetAsLastSibling();
        f.Host.Step();
        Assert.Equal(["second", "first", "first child"], f.Renderer.Texts.Select(t => t.Text));
    }

    [Fact]
    public void Images_show_their_sprite_at_native_size_or_fitted_keeping_the_aspect()
    {
        using var f = new UiFixture();
        var tex = new Texture(64, 32);
        var pic = UiBuild.Picture(f.Root, "pic", Sprite.Of(tex), new Vector2(200, 200));
        f.Host.Step();
        // 64 x 32 fits into 200 x 200 at a scale of 200 / 64 = 3.125, giving 200 x 100. Centred on
        // 512, 288 it starts at 412, 238.
        Assert.Equal(new RectF(412, 238, 200, 100), f.Renderer.Images.Single().Dest);

        pic.SetNativeSize();
        // The window doubles in both directions, so the native 64 x 32 units cover 128 x 64
        // pixels. The images are read without a Step in between, so Resize itself has to bring
        // about a new frame.
        f.Resize(2048, 1152);
        Assert.Equal(new RectF(1024 - 64, 576 - 32, 128, 64), f.Renderer.Images.Single().Dest);
    }

    [Fact]
    public void An_image_with_a_material_shows_its_texture_tinted_by_its_colour_and_follows_its_changes()
    {
        using var f = new UiFixture();
        var portrait = new Texture(48, 64, name: "painted at run time");
        var material = new Material(new Color(1, 0.5f, 1), portrait);
        var pic = UiBuild.Picture(f.Root, "pic", Sprite.Of(new Texture(8, 8, name: "sprite")), new Vector2(120, 120));
        pic.Material = material;
        pic.Color = new Color(1, 1, 0.5f, 0.8f);
        pic.PreserveAspect = true;
        // A mesh shares the same material instance, so the test sees UI and scene drawing the one
        // texture.
        var card = new GameObject("card").AddComponent<MeshRenderer>();
        card.SharedMaterial = material;
        new GameObject("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        f.Host.Step();

        var drawn = f.Renderer.Images.Single();
        Assert.Same(portrait, drawn.Texture);
        // The tint is the material's colour times the image's, channel by channel: 1 x 1, 0.5 x 1,
        // 1 x 0.5, and 0.8 for alpha.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.8f), drawn.Tint);
        Assert.Equal(90, drawn.Dest.Width, 1); // 48 x 64 fitted into 120 x 120
        Assert.Same(portrait, f.Renderer.Meshes.Single().Material.Texture);

        // The material is changed in place and not assigned to the image again; the next frame
        // must pick up both the texture and the colour.
        var repainted = new Texture(64, 64, name: "repainted");
        material.Texture = repainted;
        material.Color = Color.White;
        f.Host.Step();
        drawn = f.Renderer.Images.Single();
        Assert.Same(repainted, drawn.Texture);
        Assert.Equal(new Color(1, 1, 0.5f, 0.8f), drawn.Tint);

        material.Texture = null; // a material without a picture shows its colour
        material.Color = Color.Green;
        f.Host.Step();
        // The image still has a sprite, but it is not used as a fallback: the material's colour is
        // drawn as a rectangle, tinted to 0, 1, 0.5 x 0 and 0.8.
        Assert.Empty(f.Renderer.Images);
        Assert.Contains(f.Renderer.Rects, r => r.Color == new Color(0, 1, 0, 0.8f));
    }

    [Fact]
    public void Panels_have_rounded_corners_and_a_soft_shadow()
    {
        using var f = new UiFixture();
        var panel = UiBuild.Panel(f.Root, "panel", new Vector2(400, 300));
        f.Host.Step();
        Assert.Single(f.Renderer.Shadows);
        // Screen Y grows downwards, so a larger Y means lower on the screen.
        Assert.True(f.Renderer.Shadows[0].Rect.Y > panel.Rect().ScreenRect.Y); // falls below
        Assert.True(panel.CornerRadius >= 8);
    }
}

public class GridLayoutTests
{
    [Fact]
    public void A_grid_places_cells_in_rows_centred_in_the_rectangle()
    {
        using var f = new UiFixture();
        var board = UiBuild.Node(f.Root, "board", new Vector2(500, 300));
        var grid = board.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 120);
        grid.Spacing = new Vector2(10, 20);
        grid.Columns = 4;
        // The cells are built with no size, so the sizes asserted below can come only from the
        // grid's CellSize.
        var cells = Enumerable.Range(0, 6).Select(i => UiBuild.Image(board, "ficha" + (i + 1), Color.White, Vector2.Zero)).ToList();
        f.Host.Step();

        // Block 430 x 260 centred in 500 x 300 placed at 262..762, 138..438.
        Assert.Equal(new RectF(262 + 35, 138 + 20, 100, 120), cells[0].Rect().ScreenRect);
        // Cell 3 is the last of the first row, three steps of 100 + 10 to the right.
        Assert.Equal(new RectF(262 + 35 + 330, 138 + 20, 100, 120), cells[3].Rect().ScreenRect);
        // Cell 5 is second in the second row: one step of 110 across, and 120 + 20 down on top of
        // the 20 margin, which makes 160.
        Assert.Equal(new RectF(262 + 35 + 110, 138 + 160, 100, 120), cells[5].Rect().ScreenRect);

        // Five active cells still fill two rows, so the block keeps its size and place, and cell 1
        // moves into the spot cell 0 had.
        cells[0].GameObject.SetActive(false); // hidden cells leave no gap
        f.Host.Step();
        Assert.Equal(new RectF(262 + 35, 138 + 20, 100, 120), cells[1].Rect().ScreenRect);
    }
}

/*
 * Builds dialogs in a headless engine and judges them by the screen rectangles their parts end up
 * with, by a real press on the close control, and by the errors raised for parts that were left
 * out. A last test installs the desktop host and walks the fields of its screens by reflection.
 * Each test makes and disposes its own host or fixture, so no state passes between them.
 */
using System.Numerics;
using System.Reflection;
using Facefind.Game.Tests;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;

namespace Facefind.Tests.Scenes;

/// <summary>The dialog kit's parts, and the host's screens built from it.</summary>
public sealed class DialogKitTests
{
    [Fact]
    public void A_dialog_holds_its_band_footer_and_close_in_the_window_and_its_text_between_band_and_footer()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        GameSetup.Install(host.Engine);
        var canvas = UiBuild.Canvas("Canvas");
        int closed = 0;
        var d = Dialog.Build(canvas.Transform, "Question", new Vector2(520, 300), "Title", footer: true, onClose: () => closed++);
        var text = d.Message("text", "A body text long enough to need more than a single line in a window of this width.");
        var ok = UiBuild.Button(d.Footer, "ok", "OK");
        var cancel = UiBuild.Button(d.Footer, "cancel", "Cancel");
        host.Step();
        // The asserts below compare measured rectangles, so a frame and a full layout pass must
        // come before the first read.
        host.Engine.Module<UiModule>().LayoutAll();

        var window = d.Window.Rect().ScreenRect;
        RectF R(Component c) => c.Rect().ScreenRect;
        foreach (var part in new Component[] { d.Title!, text, ok, cancel, d.Close })
            Assert.True(window.X <= R(part).X && R(part).Right <= window.Right && window.Y <= R(part).Y && R(part).Bottom <= window.Bottom,
                $"{part.Name} at {R(part)} is not inside the window {window}");
        // Screen Y grows downward: one part lies above another when its Bottom does not exceed the
        // other's Y.
        Assert.True(R(d.Title!).Bottom <= R(text).Y && R(text).Bottom <= R(ok).Y, "the text is not between band and footer");
        Assert.True(R(ok).Right <= R(cancel).X && MathF.Abs(R(ok).Y - R(cancel).Y) < 0.5f, "the footer does not lay its buttons side by side");
        // The pair is centred as a block, within one pixel: in a window from 0 to 520, ok starting
        // at 150 and cancel ending at 370 give 260.
        Assert.Equal(window.Center.X, (R(ok).X + R(cancel).Right) / 2, 1f);
        Assert.Same(d.Backdrop!.Transform.Parent, d.Root);
        Hands.Press(host, d.Close);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Asking_for_a_part_the_dialog_was_built_without_names_the_dialog()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        // Built with no footer and a null close callback, so reading either part has to throw.
        var d = Dialog.Build(UiBuild.Canvas("Canvas").Transform, "Plain", new Vector2(300, 200), null);
        Assert.Contains("'Plain'", Assert.Throws<InvalidOperationException>(() => d.Footer).Message);
        Assert.Contains("'Plain'", Assert.Throws<InvalidOperationException>(() => d.Close).Message);
    }

    [Fact]
    public void The_host_screens_fill_every_part_on_their_own_canvas_and_keep_it_across_loads()
    {
        using var f = new Facefind.Tests.Host.BridgeFixture();
        var host = DesktopHost.Install(f.Engine, new DesktopHostSettings());
        var screens = host.Screens;
        var canvas = screens.GetComponent<Canvas>()!;
        Assert.Equal(HostScreens.SortOrder, canvas.SortOrder);
        Assert.True(canvas.SortOrder > CanvasTemplate.TopSortOrder);
        // Reflection brings a newly added public field under this check by itself; its value must
        // be a GameObject or a Component, or the cast below throws.
        foreach (var field in typeof(HostScreens).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(screens);
            Assert.True(value != null, $"{field.Name} is not filled");
            var t = value is GameObject go ? go.Transform : ((Component)value).Transform;
            Assert.Same(canvas.Transform, t.Root);
        }
        // An empty scene is enough: loading it replaces the open one, which the screens must
        // outlive.
        f.Engine.Scenes.Add("Next", _ => { });
        f.Engine.Scenes.LoadNow("Next");
        Assert.False(screens.IsDestroyed);
        Assert.Same(screens, host.Screens);
    }
}

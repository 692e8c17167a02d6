/*
 * Checks that a GameButton hook reports the pointer's enter, down and up over its own object and
 * stays silent for clicks elsewhere, using two images on a canvas in a bare headless host.
 */
using System.Numerics;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

public class GameButtonTests
{
    [Fact]
    public void The_pointer_entering_pressing_and_releasing_on_the_object_runs_its_handlers_and_elsewhere_nothing()
    {
        using var host = new HeadlessHost(new EngineOptions());
        var canvas = UiBuild.Canvas();
        var target = UiBuild.Image(canvas.Transform, "target", Color.White, new Vector2(200, 100));
        target.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var elsewhere = UiBuild.Image(canvas.Transform, "elsewhere", Color.White, new Vector2(200, 100));
        // Both images are 200 by 100, so a shift of 200 along y leaves a gap of 100 and neither
        // click can touch the other image.
        elsewhere.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 200));
        var hook = target.GameObject.AddComponent<GameButton>();
        var heard = new List<string>();
        hook.onPointerEnter.AddListener(() => heard.Add("enter"));
        hook.onPointerDown.AddListener(() => heard.Add("down"));
        hook.onPointerUp.AddListener(() => heard.Add("up"));
        host.Step();
        host.Engine.Module<UiModule>().LayoutAll();

        host.Click(elsewhere.Rect().ScreenRect.Center);
        Assert.Empty(heard);

        host.QueueInput(i => i.SetMousePosition(target.Rect().ScreenRect.Center));
        host.Step();
        Assert.Equal(["enter"], heard);
        // The pointer already rests on the target, so this click adds down and up but no second
        // enter.
        host.Click(target.Rect().ScreenRect.Center);
        Assert.Equal(["enter", "down", "up"], heard);
    }
}

using System.Numerics;
using Facefind.Match;
using Facefind.Platform;

namespace Facefind.Game.Tests.Match;

/// <summary>The table camera under the arrow keys and + and -: a steady move that stops at the limits.</summary>
public sealed partial class CamaraYFichasTests
{
    /// <summary>Holds a key for some seconds, then lets it go.</summary>
    private void Hold(Key key, float seconds)
    {
        host.QueueInput(i => i.SetKey(key, true));
        host.Run(seconds);
        host.QueueInput(i => i.SetKey(key, false));
        host.Step();
    }

    public static TheoryData<Key, string, bool> Ends => new()
    {
        // key, which limit it runs into, from the second seat (mirrored)
        { Key.Right, "right", false }, { Key.Left, "left", false }, { Key.Up, "top", false }, { Key.Down, "bottom", false },
        { Key.Equal, "front", false }, { Key.KeypadAdd, "front", false }, { Key.Minus, "back", false }, { Key.KeypadSubtract, "back", false },
        { Key.Right, "right", true }, { Key.Up, "top", true }, { Key.Equal, "front", true }, { Key.Minus, "back", true },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Each_key_moves_its_own_way_at_a_steady_pace_and_stops_exactly_at_its_limit(Key key, string limit, bool across)
    {
        if (across) Pos = new Vector3(-Pos.X, Pos.Y, -Pos.Z);
        var start = Pos;
        Hold(key, 0.25f);
        var moved = Pos - start;
        Assert.True(moved.Length() > 0.05f && moved.Length() < 0.25f, $"{key} moved {moved} in a quarter second");

        Hold(key, 8f);
        // Seen from the seat: the second seat's x and z are mirrored.
        var p = across ? new Vector3(-Pos.X, Pos.Y, -Pos.Z) : Pos;
        float value = limit switch { "right" or "left" => p.Z, "top" or "bottom" => p.Y, _ => p.X };
        float wanted = limit switch
        {
            "right" => touch.limitRight, "left" => touch.limitLeft, "top" => touch.limitTop,
            "bottom" => touch.limitBottom, "front" => touch.limitFront, _ => touch.limitBack,
        };
        Assert.Equal(wanted, value);
        // Only that coordinate moved.
        var s = across ? new Vector3(-start.X, start.Y, -start.Z) : start;
        Assert.Equal(3 - 1, new[] { p.X == s.X, p.Y == s.Y, p.Z == s.Z }.Count(same => same));
    }

    [Fact]
    public void The_right_arrow_moves_the_way_a_rightward_drag_does_and_a_camera_beyond_a_limit_is_not_pulled_back()
    {
        var start = Pos;
        Hold(Key.Right, 0.2f);
        Assert.True(Pos.Z > start.Z); // a rightward drag raises z too
        Hold(Key.Up, 0.2f);
        Assert.True(Pos.Y > start.Y);

        Pos = Pos with { X = touch.limitBack + 0.5f }; // where a scripted flight may leave it
        Hold(Key.Minus, 0.5f);
        Assert.Equal(touch.limitBack + 0.5f, Pos.X);
        Hold(Key.Equal, 0.2f);
        Assert.True(Pos.X < touch.limitBack + 0.5f);
    }

    public static TheoryData<string> Takers => new() { "locked", "panel over the table", "focus in a grid" };

    [Theory]
    [MemberData(nameof(Takers))]
    public void Nothing_moves_while_the_camera_is_locked_or_the_screen_takes_the_keys(string taker)
    {
        switch (taker)
        {
            case "locked":
                touch.BloquearCamaraPermanente();
                break;
            case "panel over the table":
                UiBuild.Backdrop(UiBuild.Canvas("Screen").Transform);
                break;
            case "focus in a grid":
                // A small grid in a corner: the middle of the view is free, but the ring is in the grid.
                var grid = UiBuild.Node(UiBuild.Canvas("Screen").Transform, "grid", new Vector2(300, 100));
                grid.Place(new Vector2(0, 0), new Vector2(10, 10));
                grid.GameObject.AddComponent<GridLayout>().CellSize = new Vector2(90, 90);
                for (int n = 0; n < 3; n++) UiBuild.Button(grid, "slot" + n, "" + n, new Vector2(90, 90));
                host.Step();
                host.QueueInput(i => i.TapKey(Key.Tab));
                host.Step();
                Assert.NotNull(host.Engine.Module<UiModule>().Focused);
                break;
        }
        host.Step();
        var start = Pos;
        foreach (var key in new[] { Key.Right, Key.Left, Key.Up, Key.Down })
            Hold(key, 0.3f);
        if (taker != "focus in a grid")
        {
            Hold(Key.Equal, 0.3f);
            Hold(Key.Minus, 0.6f);
        }
        Assert.Equal(start, Pos);
        TouchCamera.bloqueada = false;
    }
}

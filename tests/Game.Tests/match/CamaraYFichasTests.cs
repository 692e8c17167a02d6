/*
 * Drives a camera and some cards in a headless engine and checks where they end up after a known
 * number of frames. The constructor builds one camera with its touch component and passes a frame.
 * Each camera test then queues fingers, mouse or wheel input, steps the host so that the input is
 * taken in, and compares the camera's position with the start plus or minus whole steps. The card
 * tests add cards to the same host and let frames pass while a turn plays out. Input has to be
 * queued before the step that should see it.
 */
using System.Numerics;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes.Game;

namespace Facefind.Game.Tests.Match;

/// <summary>The table camera under fingers, the mouse and the keys (<c>.Keys</c>), and the cards' quarter turns.</summary>
public sealed partial class CamaraYFichasTests : IDisposable
{
    private readonly HeadlessHost host = new(new EngineOptions { Seed = 1 });
    private readonly TouchCamera touch;

    public CamaraYFichasTests()
    {
        // The flag is static, so a value left by an earlier test would carry over into this one.
        TouchCamera.bloqueada = false;
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>();
        touch = cam.AddComponent<TouchCamera>();
        cam.Transform.Position = new Vector3(1.2f, 1.2f, 0f);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reading gives a copy of the vector, so a single coordinate is changed with "Pos = Pos with {
    /// ... }", which writes the whole position back.
    /// </summary>
    private Vector3 Pos { get => touch.Transform.Position; set => touch.Transform.Position = value; }

    /// <summary>One frame with these fingers on the screen (window pixels); none lifts them.</summary>
    private void Frame(params Vector2[] fingers)
    {
        host.QueueInput(i =>
        {
            // The index serves as the finger's id, and the phase and delta never vary, so travel
            // shows only as a difference in position between frames. With no arguments no touch is
            // added, which gives a frame with an empty screen.
            for (int f = 0; f < fingers.Length; f++) i.AddTouch(new Touch(f, fingers[f], Vector2.Zero, TouchPhase.Moved));
        });
        host.Step();
    }

    /// <summary>A finger put down at x, then moved right by 10 pixels a frame.</summary>
    private void DragRight(float x, int frames)
    {
        // This frame only places the finger, so the call takes frames + 1 steps: DragRight(400, 1)
        // shows 400 and then 410.
        Frame(new Vector2(x, 300));
        for (int i = 1; i <= frames; i++) Frame(new Vector2(x + 10 * i, 300));
    }

    [Fact]
    public void A_rightward_drag_moves_one_step_while_inside_its_limit_then_stops()
    {
        // One step of 0.001 takes 0.1599 to 0.1609. The limit is tested before the step, so a step
        // begun inside it is made in full.
        Pos = Pos with { Z = 0.1599f };
        DragRight(400, 1);
        Assert.Equal(0.1609f, Pos.Z, 5);
        // The last drag ended at 410, so starting at 420 continues to the right, and none of these
        // frames may add a step.
        DragRight(420, 3);
        Assert.Equal(0.1609f, Pos.Z, 5);

        Pos = Pos with { Z = touch.limitRight }; // at the limit is not inside it
        DragRight(400, 2);
        Assert.Equal(touch.limitRight, Pos.Z);
    }

    [Fact]
    public void Each_direction_of_a_drag_moves_its_own_coordinate_and_up_is_up()
    {
        var start = Pos;
        Frame(new Vector2(500, 300));
        // Window y grows downward, so going from 300 to 290 is a move up the screen and raises the
        // camera's Y.
        Frame(new Vector2(500, 290)); // up the screen
        Assert.Equal(start with { Y = start.Y + touch.CamSpeed }, Pos);
        Frame(new Vector2(490, 290)); // left
        Assert.Equal(start with { Y = start.Y + touch.CamSpeed, Z = start.Z - touch.CamSpeed }, Pos);
        Frame(new Vector2(490, 300)); // down again
        Assert.Equal(start with { Z = start.Z - touch.CamSpeed }, Pos);
    }

    [Fact]
    public void A_finger_held_still_moves_nothing_even_where_the_last_drag_ended_elsewhere()
    {
        DragRight(100, 2); // leaves the last drag's position at the left of the screen
        // The empty frame ends the drag that stopped at x = 120. Without it, the finger at 900
        // would look like a long move to the right.
        Frame();
        var before = Pos;
        for (int i = 0; i < 5; i++) Frame(new Vector2(900, 500));
        Assert.Equal(before, Pos);
    }

    [Fact]
    public void A_pinch_held_apart_zooms_toward_the_front_a_step_a_frame_and_closing_fingers_back_off()
    {
        var a = new Vector2(400, 300);
        var b = new Vector2(800, 300);
        Frame(a, b); // the pinch begins: nothing moves
        Assert.Equal(1.2f, Pos.X, 5);
        for (int i = 0; i < 3; i++) Frame(a, b);
        Assert.Equal(1.2f - 3 * touch.zoomSpeed, Pos.X, 5);
        // The gap shrinks from 400 to 360 pixels, which gives one step back: three steps in and
        // one out leave two.
        Frame(a + new Vector2(20, 0), b - new Vector2(20, 0));
        Assert.Equal(1.2f - 2 * touch.zoomSpeed, Pos.X, 5);

        // Two frames follow but only one step is expected: the first starts inside the front
        // limit, and the next finds the camera no longer inside it.
        Pos = Pos with { X = touch.limitFront + 0.001f };
        Frame(a, b);
        Frame(a, b);
        Assert.Equal(touch.limitFront + 0.001f - touch.zoomSpeed, Pos.X, 5);
    }

    [Fact]
    public void While_locked_nothing_moves_and_the_stored_fingers_stay_as_they_were()
    {
        Frame(new Vector2(300, 300));
        touch.BloquearCamaraPermanente();
        var before = Pos;
        // The copy keeps the values of this moment, so a change made inside the live collection
        // would still show in the comparison.
        var stored = touch.oldTouchPositions.ToArray();
        DragRight(300, 4);
        Frame(new Vector2(100, 100), new Vector2(900, 600));
        Assert.Equal(before, Pos);
        Assert.Equal(stored, touch.oldTouchPositions);
        Assert.True(touch.EstaCamaraBloqueada());

        touch.DesbloquearCamara();
        DragRight(300, 2);
        Assert.NotEqual(before, Pos);
    }

    [Fact]
    public void The_short_lock_lifts_itself_after_half_a_second()
    {
        touch.BloquearCamara();
        // The two runs bracket the half second: still locked at 0.45 s, open at 0.55 s.
        host.Run(0.45f);
        Assert.True(touch.EstaCamaraBloqueada());
        host.Run(0.1f);
        Assert.False(touch.EstaCamaraBloqueada());
    }

    [Fact]
    public void The_mouse_drags_with_the_left_button_and_zooms_with_the_wheel_but_not_over_the_screens_controls()
    {
        var start = Pos;
        host.QueueInput(i => { i.SetMousePosition(new Vector2(500, 300)); i.SetMouseButton(MouseButton.Left, true); });
        host.Step();
        // Twenty pixels give the same single CamSpeed as a finger's ten: the step is per frame,
        // not per pixel.
        host.QueueInput(i => i.SetMousePosition(new Vector2(520, 300)));
        host.Step();
        Assert.Equal(start.Z + touch.CamSpeed, Pos.Z, 5);
        host.QueueInput(i => i.SetMouseButton(MouseButton.Left, false));
        host.Step();

        host.QueueInput(i => i.AddWheel(1)); // away from the user: the fingers spread, the camera closes in
        host.Run(0.3f);
        Assert.True(Pos.X < start.X - 0.02f, $"the wheel moved the camera to {Pos}");

        var canvas = UiBuild.Canvas("Screen");
        // The panel has to be a raycast target and cover the pointer's path from 600 to 660, since
        // it stands for the controls that keep input from the camera.
        UiBuild.Image(canvas.Transform, "panel", Color.White, new Vector2(2000, 2000)).RaycastTarget = true;
        host.Step();
        var over = Pos;
        host.QueueInput(i => { i.SetMousePosition(new Vector2(600, 300)); i.SetMouseButton(MouseButton.Left, true); });
        host.Step();
        for (int i = 1; i <= 3; i++)
        {
            host.QueueInput(x => x.SetMousePosition(new Vector2(600 + 20 * i, 300)));
            host.Step();
        }
        // The camera has just closed in, so it has room to back off. Standing still therefore
        // means the wheel was ignored, not that a limit stopped it.
        host.QueueInput(i => i.AddWheel(-1));
        host.Run(0.3f);
        Assert.Equal(over, Pos);
    }

    [Fact]
    public void Across_the_table_the_limits_are_mirrored_so_the_second_seat_drags_and_zooms_the_same_way()
    {
        Pos = new Vector3(-1.2f, 1.2f, -0.1599f);
        DragRight(400, 1);
        Assert.Equal(-0.1609f, Pos.Z, 5); // the second seat's right is toward -z
        DragRight(420, 2);
        Assert.Equal(-0.1609f, Pos.Z, 5);
        var a = new Vector2(400, 300);
        Frame(a, a + new Vector2(400, 0));
        Frame(a, a + new Vector2(400, 0));
        Assert.Equal(-1.2f + touch.zoomSpeed, Pos.X, 5); // toward the table
    }

    [Fact]
    public void The_scenes_limits_enclose_both_seats()
    {
        var tc = CameraBuilder.Build().GetComponent<TouchCamera>()!;
        foreach (var seat in new[] { TableLayout.Seat1, TableLayout.Across(TableLayout.Seat1) })
        {
            // The limits are written for the side with positive x, so a seat at negative x is
            // turned back across the table before it is compared.
            var s = seat.X < 0 ? TableLayout.Across(seat) : seat;
            Assert.InRange(s.X, tc.limitFront, tc.limitBack);
            Assert.InRange(s.Y, tc.limitBottom, tc.limitTop);
            Assert.InRange(s.Z, tc.limitLeft, tc.limitRight);
        }
    }

    // ---- cards ---------------------------------------------------------------------------

    private fichaMover Card(bool isPlayer1)
    {
        var card = new GameObject("ficha1");
        card.Transform.Position = new Vector3(0.4f, 0.1f, 0.2f);
        card.Transform.LocalScale = new Vector3(0.003f, 0.11f, 0.088f);
        var m = card.AddComponent<fichaMover>();
        m.isPlayer1 = isPlayer1;
        // Both marks lie half a degree above the resting angles of 270 and 0, so a turn in whole
        // degrees passes them without landing on them.
        m.posOculta = 270.5f;
        m.posVisible = 0.5f;
        host.Step();
        return m;
    }

    [Fact]
    public void Lowering_takes_a_quarter_turn_and_a_raise_asked_meanwhile_is_dropped()
    {
        var m = Card(true);
        var start = m.Transform.Position;
        m.BajarFicha();
        host.Steps(30);
        m.SubirFicha();
        // isClosed tells where the card is headed: it is already true halfway down, and turns
        // false as soon as a raise is accepted.
        Assert.True(m.isClosed);
        host.Steps(80);
        Assert.False(m.enMovimiento);
        Assert.True(m.isClosed);
        Assert.Equal(270f, m.Transform.LocalEulerAngles.Z, 2);
        // The centre moves half a card's height sideways and down, as if tipped over its lower
        // edge: with h = 0.11, from (0.4, 0.1) to (0.455, 0.045).
        float h = m.Transform.LocalScale.Y;
        Assert.True(Vector3.Distance(start + new Vector3(h / 2f, -h / 2f, 0), m.Transform.Position) < 1e-4f);

        m.SubirFicha();
        Assert.False(m.isClosed);
        host.Steps(95);
        Assert.False(m.enMovimiento);
        Assert.Equal(0f, m.Transform.LocalEulerAngles.Z, 2);
        Assert.True(Vector3.Distance(start, m.Transform.Position) < 1e-4f);
    }

    /// <summary>Ninety ticks of a degree every hundredth of a second: 0.9 s, however many frames a second are drawn.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_quarter_turn_takes_nine_tenths_of_a_second_at_any_frame_rate(int fps)
    {
        var m = Card(true);
        float frame = 1f / fps;
        // The loop gives up after 3 s, so a stuck card fails the range check and doesn't hang. The
        // range allows one extra tick and one frame: up to 0.961 s at 20 frames a second.
        double start = host.Engine.Time.Time;
        m.BajarFicha();
        while (m.enMovimiento && host.Engine.Time.Time - start < 3) host.Step(frame);
        // The tick after the ninetieth turn sees the card down.
        Assert.InRange(host.Engine.Time.Time - start, 0.9 - 1e-3, 0.91 + frame + 1e-3);
        Assert.Equal(270f, m.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_card_of_player_2s_board_shifts_the_other_way()
    {
        var one = Card(true);
        var two = Card(false);
        var (s1, s2) = (one.Transform.Position, two.Transform.Position);
        one.BajarFicha();
        two.BajarFicha();
        host.Steps(20);
        Assert.True(one.Transform.Position.X > s1.X);
        // The subtractions run in opposite order, so equal results mean shifts of the same size
        // with opposite signs.
        Assert.Equal(s1.X - one.Transform.Position.X, two.Transform.Position.X - s2.X, 5);
        Assert.Equal(one.Transform.Position.Y, two.Transform.Position.Y, 5);
    }
}

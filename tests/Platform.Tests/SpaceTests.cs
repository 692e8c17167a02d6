/*
 * Checks the angle and transform maths: Euler degrees to quaternions and back, the folding of
 * angles into range, and world placement under a parent. Random angles go through
 * Euler.FromDegrees and Euler.ToDegrees and are compared as rotations, while fixed angles go
 * through a Transform and are compared number by number. The tests that build GameObjects open a
 * host first and keep it until the method ends; the pure maths tests need none.
 */
using System.Numerics;
using CsCheck;
using Facefind.Platform;

namespace Facefind.Platform.Tests;

public class SpaceTests
{
    /// <summary>Same turn of every axis to within about 0.05 degrees.</summary>
    private static bool SameRotation(Quaternion a, Quaternion b)
    {
        // Compares where the unit axes land rather than the quaternion parts, since q and -q are
        // one rotation. The ends of unit vectors 0.001 apart are about 0.001 radians apart.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            if (Vector3.Distance(Vector3.Transform(axis, a), Vector3.Transform(axis, b)) > 1e-3f) return false;
        return true;
    }

    [Fact]
    public void Euler_angles_read_back_in_range_and_describe_the_same_rotation()
    {
        var angle = Gen.Float[-720f, 720f];
        // A random draw would almost never land exactly on a pole, so the poles and their near
        // neighbours are offered as choices of their own.
        var pitch = Gen.OneOf(angle, Gen.Const(90f), Gen.Const(-90f), Gen.Const(270f), Gen.Const(89.999f), Gen.Const(89.8f), Gen.Const(-89.95f)); // the straight up and down cases
        Gen.Select(pitch, angle, angle).Sample((x, y, z) =>
        {
            var q = Euler.FromDegrees(new Vector3(x, y, z));
            var e = Euler.ToDegrees(q);
            // The upper bound lies just under 360, so an angle that rounds up to a full turn
            // fails.
            foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
            // The angles may differ from the input, as many triples give one rotation, so the
            // rotations are compared.
            Assert.True(SameRotation(q, Euler.FromDegrees(e)), $"{x},{y},{z} -> {e}");
        });
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 10f, 359f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 30f, 0f)]
    public void Plain_angles_come_back_as_written(float x, float y, float z)
    {
        using var host = CoreKit.Host();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // At pitch 90 or 270, yaw and roll turn about the same line and cannot be told apart.
        // Those rows expect the whole turn in yaw and zero in roll.
        var back = t.LocalEulerAngles;
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(z, back.Z, 0.01f);
    }

    [Fact]
    public void Angles_apply_z_then_x_then_y()
    {
        // Pitch before yaw: forward tips down and the yaw leaves it there; roll before pitch: right turns up, then forward.
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.FromDegrees(new Vector3(90, 90, 0)));
        // Yaw first would carry forward to +X, where the pitch leaves it, so -Y proves the order.
        Assert.True(Vector3.Distance(-Vector3.UnitY, forward) < 1e-5f, forward.ToString());
        var right = Vector3.Transform(Vector3.UnitX, Euler.FromDegrees(new Vector3(90, 0, 90)));
        Assert.True(Vector3.Distance(Vector3.UnitZ, right) < 1e-5f, right.ToString());
    }

    [Fact]
    public void Negative_and_wrapped_angles_fold_into_range()
    {
        Assert.Equal(350f, Euler.Wrap(-10f), 0.001f);
        Assert.Equal(0f, Euler.Wrap(360f));
        Assert.Equal(0f, Euler.Wrap(-0f));
        // Equal treats -0 and 0 as the same, so the sign needs a check of its own.
        Assert.False(float.IsNegative(Euler.Wrap(-0f)));
        Assert.Equal(10f, Euler.Wrap(730f), 0.001f);
    }

    [Fact]
    public void World_position_and_rotation_follow_the_parent()
    {
        using var host = CoreKit.Host();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c", parent: parent).Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        child.LocalPosition = new Vector3(0, 0, 1);
        // The parent's yaw of 90 turns the child's (0,0,1) into (1,0,0), and the parent's own
        // (1,0,0) makes it (2,0,0).
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), child.Position) < 1e-4f, child.Position.ToString());

        // Setting a world position has to undo the parent: (5,5,5) is stored locally as about
        // (-5,5,4).
        child.Position = new Vector3(5, 5, 5);
        Assert.True(Vector3.Distance(new Vector3(5, 5, 5), child.Position) < 1e-4f);

        // The target is straight along world +Z. A turn that ignored the parent's yaw would face
        // +X instead.
        child.LookAt(new Vector3(5, 5, 10));
        Assert.True(Vector3.Distance(Vector3.UnitZ, child.Forward) < 1e-4f, child.Forward.ToString());
    }
}

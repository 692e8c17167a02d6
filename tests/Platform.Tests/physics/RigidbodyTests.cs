/*
 * Checks how bodies respond to forces, spin and contact with a plane, using a headless host whose
 * steps drive the physics. Forces and torques change the velocity as soon as they are added, so
 * several checks read it without stepping; positions and sleep need steps. Resting heights follow
 * from the scale: a cylinder's centre settles half its Y scale above the surface.
 */
using System.Numerics;
using Facefind.Platform.Headless;

namespace Facefind.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// A disc 0.01 thick, one unit above the origin, with gravity left on; tests that need it to
    /// float turn gravity off.
    /// </summary>
    private static Rigidbody Body(HeadlessHost host, float mass = 2f)
    {
        var go = new GameObject("body");
        go.Transform.LocalScale = new Vector3(0.1f, 0.01f, 0.1f);
        go.Transform.Position = new Vector3(0, 1, 0);
        go.AddComponent<CylinderCollider>();
        var b = go.AddComponent<Rigidbody>();
        b.Mass = mass;
        return b;
    }

    [Fact]
    public void Without_gravity_a_body_keeps_still_and_impulses_divide_by_mass_but_velocity_changes_do_not()
    {
        using var host = new HeadlessHost();
        var b = Body(host);
        b.UseGravity = false;
        host.Run(0.5f);
        Assert.Equal(new Vector3(0, 1, 0), b.Transform.Position);

        // An impulse of 4 on a mass of 2 gives a speed of 2. The velocity change below adds its
        // full 1 whatever the mass.
        b.AddForce(new Vector3(0, 4, 0), ForceMode.Impulse);
        Assert.Equal(2f, b.Velocity.Y, 3);
        b.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(1f, b.Velocity.X, 3);
    }

    [Fact]
    public void Angular_velocity_is_capped_and_turns_the_transform_about_the_world_axis()
    {
        using var host = new HeadlessHost();
        var b = Body(host);
        b.UseGravity = false;
        // Without this the spin would decay and the body would fall short of the quarter turn.
        b.AngularDrag = 0f;
        b.AddTorque(new Vector3(0, 0, 500), ForceMode.VelocityChange);
        Assert.Equal(7f, b.AngularVelocity.Length(), 3); // the default cap
        b.MaxAngularVelocity = 140f;
        // Clears the capped spin about +Z, which would otherwise add to the next torque.
        b.AngularVelocity = Vector3.Zero;
        b.AddTorque(new Vector3(0, 0, -1) * 0.5f * MathF.PI, ForceMode.VelocityChange); // a quarter turn per second
        host.Run(1f, 0.02f);
        // A quarter turn about -Z is -90 degrees, which `EulerAngles` reports as 270.
        Assert.InRange(b.Transform.EulerAngles.Z, 268f, 272f);
    }

    [Fact]
    public void A_dropped_body_lands_on_the_plane_falls_asleep_and_a_force_wakes_it()
    {
        using var host = new HeadlessHost();
        new GameObject("table").AddComponent<PlaneCollider>();
        var b = Body(host);
        Assert.True(host.RunUntil(() => b.IsSleeping, 3f));
        // Half of the 0.01 thickness is 0.005, with a small allowance for contact error.
        Assert.InRange(b.Transform.Position.Y, 0.0045f, 0.0056f);
        b.AddForce(Vector3.UnitY, ForceMode.VelocityChange);
        // The force itself wakes the body, before any step runs.
        Assert.False(b.IsSleeping);
        host.Step(0.02f);
        // At a speed of 1, a 0.02 s step lifts the body by up to 0.02, well clear of its resting
        // height.
        Assert.True(b.Transform.Position.Y > 0.006f);
    }
}

public class PlaneColliderTests
{
    [Fact]
    public void The_plane_can_sit_on_the_top_face_of_a_scaled_box()
    {
        using var host = new HeadlessHost();
        var table = new GameObject("table");
        table.Transform.Position = new Vector3(0, -0.03f, 0);
        table.Transform.LocalScale = new Vector3(1.3f, 0.06f, 1.1f);
        // The offset is in the table's local units and scales with it: -0.03 + 0.5 * 0.06 = 0, so
        // the surface lies at world height 0 and the 0.008 thick coin rests at 0.004.
        table.AddComponent<PlaneCollider>().Offset = 0.5f;
        var go = new GameObject("coin");
        go.Transform.LocalScale = new Vector3(0.1f, 0.008f, 0.1f);
        go.Transform.Position = new Vector3(0, 0.2f, 0);
        go.AddComponent<CylinderCollider>();
        var b = go.AddComponent<Rigidbody>();
        Assert.True(host.RunUntil(() => b.IsSleeping, 3f));
        Assert.Equal(0.004f, b.Transform.Position.Y, 0.001f);
    }
}

using System.Numerics;

namespace Facefind.Platform;

public enum ForceMode
{
    /// <summary>A force over the fixed step (mass matters).</summary>
    Force,
    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
    /// <summary>An acceleration over the fixed step (mass ignored).</summary>
    Acceleration,
}

/// <summary>
/// A rigid body moved by the physics module in the fixed step. Its shape is the <see cref="CylinderCollider"/>
/// on the same object (the coin); it collides with every active <see cref="PlaneCollider"/>.
/// Velocities are in world space; angular velocity in radians per second about a world axis.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 pendingForce, pendingTorque;

    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by code (no gravity, no collisions) while set.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Linear and angular damping per second in the air.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Cap on the length of <see cref="AngularVelocity"/> (radians per second).</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>Bounciness of a contact, 0 to 1 (restitution).</summary>
    public float Bounciness { get; set; } = 0.3f;

    public float Friction { get; set; } = 0.4f;

    /// <summary>Damping per second of the spin while touching a surface (rolling and spinning resistance).</summary>
    public float ContactAngularDamping { get; set; } = 8f;

    /// <summary>Damping per second of the sliding speed while touching a surface.</summary>
    public float ContactDrag { get; set; } = 3f;

    /// <summary>Share of the spin lost when the body strikes a surface after flying.</summary>
    public float ImpactSpinLoss { get; set; } = 0.5f;

    /// <summary>Share of the sliding speed kept when the body strikes a surface after flying.</summary>
    public float ImpactSlide { get; set; } = 0.3f;

    public bool IsSleeping { get; private set; }

    /// <summary>
    /// Draw the body between its last two fixed steps, so a fast coin glides at any frame rate instead of
    /// jumping at the physics rate.
    /// </summary>
    public bool Interpolate { get; set; } = true;

    internal (Vector3 pos, Quaternion rot)? previousPose, simulatedPose;

    /// <summary>
    /// The world matrix to draw this frame: between the last two fixed steps while the body moves, the
    /// transform itself once it rests or code has placed it since.
    /// </summary>
    internal Matrix4x4 RenderMatrix(float alpha)
    {
        var t = Transform;
        if (!Interpolate || IsKinematic || IsSleeping || previousPose is not { } from || simulatedPose is not { } to
            || t.Position != to.pos || t.Rotation != to.rot || t.Parent != null)
            return t.LocalToWorld;
        var pos = Vector3.Lerp(from.pos, to.pos, alpha);
        var rot = Quaternion.Slerp(from.rot, to.rot, alpha);
        return Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
    }

    /// <summary>Surface points touched in the last fixed step.</summary>
    public int ContactCount { get; internal set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        WakeUp();
        switch (mode)
        {
            case ForceMode.Impulse: Velocity += force / Mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            case ForceMode.Force: pendingForce += force / Mass; break;
            case ForceMode.Acceleration: pendingForce += force; break;
        }
    }

    /// <summary>Torque about a world axis. Impulse and Force divide by the inertia about that axis.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        WakeUp();
        switch (mode)
        {
            case ForceMode.VelocityChange: AngularVelocity = Cap(AngularVelocity + torque); break;
            case ForceMode.Impulse: AngularVelocity = Cap(AngularVelocity + Vector3.Transform(torque, InverseInertiaWorld())); break;
            case ForceMode.Force: pendingTorque += Vector3.Transform(torque, InverseInertiaWorld()); break;
            case ForceMode.Acceleration: pendingTorque += torque; break;
        }
    }

    public void WakeUp() { IsSleeping = false; restTime = 0f; }

    public void Sleep()
    {
        IsSleeping = true;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    protected override void OnEnable() => GameObject.Engine.Module<PhysicsModule>().Add(this);

    protected override void OnDisable() => GameObject.Engine.TryModule<PhysicsModule>()?.Remove(this);

    internal float restTime;

    internal Vector3 Cap(Vector3 w)
    {
        float len = w.Length();
        return len > MaxAngularVelocity && len > 0f ? w * (MaxAngularVelocity / len) : w;
    }

    /// <summary>Forces and torques added since the last step, as accelerations; cleared when taken.</summary>
    internal (Vector3 linear, Vector3 angular) TakePending()
    {
        var r = (pendingForce, pendingTorque);
        pendingForce = pendingTorque = Vector3.Zero;
        return r;
    }

    /// <summary>Principal moments of inertia in local axes (a solid cylinder about local Y, or a unit sphere).</summary>
    internal Vector3 LocalInertia()
    {
        var col = GetComponent<CylinderCollider>();
        if (col == null) return new Vector3(0.4f * Mass * 0.25f);
        var (r, h) = col.WorldSize();
        float axial = 0.5f * Mass * r * r;
        float across = Mass * (3f * r * r + h * h) / 12f;
        return new Vector3(across, axial, across);
    }

    internal Matrix4x4 InverseInertiaWorld() => InverseInertiaWorld(Transform.Rotation);

    internal Matrix4x4 InverseInertiaWorld(Quaternion rotation)
    {
        var i = LocalInertia();
        var inv = Matrix4x4.CreateScale(1f / i.X, 1f / i.Y, 1f / i.Z);
        var rot = Matrix4x4.CreateFromQuaternion(rotation);
        // Row-vector form: v * R^T * D^-1 * R maps a world vector through the body frame and back.
        return Matrix4x4.Transpose(rot) * inv * rot;
    }
}

/// <summary>A solid cylinder along local Y: diameter 2 × <see cref="Radius"/>, scaled by the transform (x for the radius, y for the height).</summary>
public sealed class CylinderCollider : Component
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 1f;

    internal (float radius, float height) WorldSize()
    {
        var s = Transform.LocalScale;
        for (var p = Transform.Parent; p != null; p = p.Parent) s *= p.LocalScale;
        return (Radius * MathF.Abs(s.X), Height * MathF.Abs(s.Y));
    }
}

/// <summary>
/// A fixed, infinite plane facing the object's up axis (a table top), through the object's position raised by
/// <see cref="Offset"/> local units: 0.5 puts it on the top face of a unit box scaled into a table.
/// </summary>
public sealed class PlaneCollider : Component
{
    protected override void OnEnable() => GameObject.Engine.Module<PhysicsModule>().Add(this);

    protected override void OnDisable() => GameObject.Engine.TryModule<PhysicsModule>()?.Remove(this);

    /// <summary>Largest tilt, in degrees, of the push an impact gets from the surface (0 for a perfect plane; a wooden table top is about 10).</summary>
    public float Roughness { get; set; } = 20f;

    /// <summary>How much a bounce off this surface varies, as a share of the body's bounciness (0 to 1).</summary>
    public float BounceJitter { get; set; } = 0.15f;

    public float Offset { get; set; }

    internal Vector3 Point => Vector3.Transform(new Vector3(0, Offset, 0), Transform.LocalToWorld);
    internal Vector3 Normal => Vector3.Normalize(Transform.Up);
}

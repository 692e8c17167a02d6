using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// Moves the rigid bodies in the fixed step, in substeps small enough for a fast-spinning coin, and resolves
/// their contacts with the planes by impulses at sample points on the cylinder's two rims.
/// </summary>
public sealed class PhysicsModule : EngineModule
{
    private const int RimPoints = 16;
    private const int Iterations = 6;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<PlaneCollider> planes = new();
    private readonly Vector3[] points = new Vector3[3 * RimPoints];

    public override int Order => -100;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Substeps per fixed step.</summary>
    public int Substeps { get; set; } = 10;

    /// <summary>Below these speeds, resting on a face for <see cref="SleepDelay"/> seconds puts a body to sleep.</summary>
    public float SleepSpeed { get; set; } = 0.05f;
    public float SleepAngularSpeed { get; set; } = 0.6f;
    public float SleepDelay { get; set; } = 0.1f;

    internal void Add(Rigidbody b) { if (!bodies.Contains(b)) bodies.Add(b); }
    internal void Remove(Rigidbody b) => bodies.Remove(b);
    internal void Add(PlaneCollider p) { if (!planes.Contains(p)) planes.Add(p); }
    internal void Remove(PlaneCollider p) => planes.Remove(p);

    /// <summary>A body moves while it is awake and game time runs.</summary>
    public override bool Animating
    {
        get
        {
            if (Engine.Time.TimeScale <= 0f) return false;
            foreach (var b in bodies)
                if (!b.IsKinematic && !b.IsSleeping && !b.IsDestroyed && b.IsActiveAndEnabled) return true;
            return false;
        }
    }

    public override void FixedStep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic || b.IsSleeping || b.IsDestroyed) continue;
            Simulate(b, dt);
        }
    }

    private void Simulate(Rigidbody b, float dt)
    {
        var t = b.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        b.previousPose = (pos, rot);
        var v = b.Velocity;
        var w = b.AngularVelocity;
        var (fa, ta) = b.TakePending();
        var col = b.GetComponent<CylinderCollider>();
        int n = Math.Max(1, Substeps);
        float h = dt / n;
        int contacts = 0;
        for (int s = 0; s < n; s++)
        {
            v += fa * h;
            w += ta * h;
            if (b.UseGravity) v += Gravity * h;
            v /= 1f + b.Drag * h;
            w = b.Cap(w / (1f + b.AngularDrag * h));
            pos += v * h;
            rot = Integrate(rot, w, h);
            bool wasTouching = contacts > 0 || b.ContactCount > 0;
            contacts = col == null ? 0 : Collide(b, col, ref pos, rot, ref v, ref w);
            if (contacts > 0)
            {
                if (!wasTouching)
                {
                    w *= 1f - b.ImpactSpinLoss;
                    v = Tangential(v, b.ImpactSlide);
                }
                w *= MathF.Exp(-b.ContactAngularDamping * h);
                foreach (var p in planes)
                {
                    if (!p.IsActiveAndEnabled) continue;
                    var nrm = p.Normal;
                    var vn = Vector3.Dot(v, nrm) * nrm;
                    v = vn + (v - vn) * MathF.Exp(-b.ContactDrag * h);
                    break;
                }
            }
            w = b.Cap(w);
            b.ContactCount = contacts;
        }
        b.Velocity = v;
        b.AngularVelocity = w;
        t.Position = pos;
        t.Rotation = rot;
        b.simulatedPose = (pos, rot);

        // At rest only when lying on a face: a coin on its rim is still falling over.
        if (contacts >= 3 && v.Length() < SleepSpeed && w.Length() < SleepAngularSpeed)
        {
            b.restTime += dt;
            if (b.restTime >= SleepDelay) b.Sleep();
        }
        else b.restTime = 0f;
    }

    private Vector3 Tilt(Vector3 normal, float maxDegrees)
    {
        var rng = Engine.Random;
        var side = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));
        var turn = Quaternion.CreateFromAxisAngle(normal, rng.Range(0f, MathF.Tau));
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Transform(side, turn), rng.Range(0f, maxDegrees) * MathF.PI / 180f);
        return Vector3.Normalize(Vector3.Transform(normal, tilt));
    }

    /// <summary>Keeps <paramref name="share"/> of the horizontal part of a velocity.</summary>
    private Vector3 Tangential(Vector3 v, float share)
    {
        foreach (var p in planes)
        {
            if (!p.IsActiveAndEnabled) continue;
            var n = p.Normal;
            var vn = Vector3.Dot(v, n) * n;
            return vn + (v - vn) * share;
        }
        return v;
    }

    private static Quaternion Integrate(Quaternion q, Vector3 w, float h)
    {
        float angle = w.Length() * h;
        if (angle < 1e-9f) return q;
        var dq = Quaternion.CreateFromAxisAngle(w / w.Length(), angle);
        return Quaternion.Normalize(dq * q);
    }

    private int Collide(Rigidbody b, CylinderCollider col, ref Vector3 pos, Quaternion rot, ref Vector3 v, ref Vector3 w)
    {
        var (radius, height) = col.WorldSize();
        var axis = Vector3.Transform(Vector3.UnitY, rot);
        var u = Vector3.Transform(Vector3.UnitX, rot);
        var k = Vector3.Transform(Vector3.UnitZ, rot);
        // The edge is chamfered: a coin balanced on it rests on one point and falls to a face, as real ones do.
        float bevel = MathF.Min(height / 2f, radius / 2f);
        for (int i = 0; i < RimPoints; i++)
        {
            float a = i * MathF.Tau / RimPoints;
            var dir = u * MathF.Cos(a) + k * MathF.Sin(a);
            points[i] = dir * (radius - bevel) + axis * (height / 2f);
            points[RimPoints + i] = dir * (radius - bevel) - axis * (height / 2f);
            points[2 * RimPoints + i] = dir * radius;
        }
        var invI = b.InverseInertiaWorld(rot);
        float invM = 1f / b.Mass;
        int touching = 0;
        foreach (var plane in planes)
        {
            if (!plane.IsActiveAndEnabled) continue;
            var nrm = plane.Normal;
            var origin = plane.Point;
            float deepest = 0f;
            // A rough top tilts the push of each impact a little, so no two landings are the same.
            bool impact = -Vector3.Dot(v, nrm) > 0.3f;
            var push = impact && plane.Roughness > 0f ? Tilt(nrm, plane.Roughness) : nrm;
            float bounciness = b.Bounciness * (impact && plane.BounceJitter > 0f ? 1f + Engine.Random.Range(-1f, 1f) * plane.BounceJitter : 1f);
            for (int it = 0; it < Iterations; it++)
            {
                for (int i = 0; i < points.Length; i++)
                {
                    var r = points[i];
                    float depth = Vector3.Dot(origin - (pos + r), nrm);
                    if (depth <= 0f) continue;
                    if (it == 0) { touching++; deepest = MathF.Max(deepest, depth); }
                    var vp = v + Vector3.Cross(w, r);
                    float vn = Vector3.Dot(vp, push);
                    if (vn >= 0f) continue;
                    // Bounce by the body's own fall only: the rim of a fast spin would otherwise fling it up.
                    float fall = -Vector3.Dot(v, push);
                    float bounce = it == 0 && fall > 0.3f ? bounciness * fall : 0f;
                    var rn = Vector3.Cross(r, push);
                    float kn = invM + Vector3.Dot(push, Vector3.Cross(Vector3.Transform(rn, invI), r));
                    float jn = -(vn - bounce) / kn;
                    var impulse = push * jn;
                    // Friction against the sliding at the point, up to the Coulomb limit.
                    var vt = vp - vn * push;
                    float vtLen = vt.Length();
                    if (vtLen > 1e-6f)
                    {
                        var tdir = vt / vtLen;
                        var rt = Vector3.Cross(r, tdir);
                        float kt = invM + Vector3.Dot(tdir, Vector3.Cross(Vector3.Transform(rt, invI), r));
                        float jt = MathF.Min(vtLen / kt, b.Friction * jn);
                        impulse -= tdir * jt;
                    }
                    v += impulse * invM;
                    w += Vector3.Transform(Vector3.Cross(r, impulse), invI);
                }
            }
            if (deepest > 0f) pos += nrm * deepest;
        }
        return touching;
    }
}

/*
 * Keeps a tree of local positions, rotations and scales, and works out world values by walking up
 * the parent links on each read; no world value is stored. World setters convert into the parent's
 * space and then go through the local setters, so Changed runs for them as well. The tree is held
 * twice, as a child's Parent and as the parent's ordered child list, and the two must change
 * together. Transforms without a parent take their order from the engine's object store. Rotations
 * are stored as quaternions, and the Euler helper converts to and from degrees at the edges.
 */
using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// Place of an object in the tree and in space. Y is up, local forward is +Z; Euler angles are degrees
/// applied Z, then X, then Y, and read back in [0, 360).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent == null ? this : Parent.Root;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Engine.Objects.RootIndex(GameObject);

    /// <summary>
    /// Changed runs on this transform alone; descendants get no call, though their world values
    /// move with it.
    /// </summary>
    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Changed(); } }

    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Changed(); } }

    public Vector3 LocalScale { get => localScale; set { localScale = value; Changed(); } }

    public Vector3 LocalEulerAngles
    {
        get => Euler.ToDegrees(localRotation);
        set => LocalRotation = Euler.FromDegrees(value);
    }

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // With row vectors the leftmost factor acts first: scale, then rotation, then
            // translation, then the parent's whole matrix.
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // Undoes the parent's full matrix, scale included: under a parent at (10, 0, 0) with
            // scale 2, world (14, 0, 0) is stored as local (2, 0, 0).
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion acts first, so the local turn comes before the parent's; the
        // setter cancels the parent's turn from the left.
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => Euler.ToDegrees(Rotation); set => Rotation = Euler.FromDegrees(value); }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Turns the object so that its forward (+Z) points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(dir), worldUp ?? Vector3.UnitY);
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        // When up is almost parallel to forward their cross product nearly vanishes, so another
        // axis stands in: Z if forward is near vertical, otherwise Y.
        if (MathF.Abs(Vector3.Dot(f, Vector3.Normalize(up))) > 0.9999f) up = MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        // The rows are the images of local X, Y and Z, as the row-vector convention needs.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>
    /// Multiplying on the right turns about the object's own axes, whereas Translate moves along
    /// the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Euler.FromDegrees(eulerDegrees);

    public void Translate(Vector3 delta) => LocalPosition = localPosition + delta;

    /// <summary>Moves under a new parent, keeping the local values (as templates expect).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        if (parent != null && parent.GameObject.IsDestroyed)
        {
            Log.Error($"'{Name}' not moved under '{parent.Name}', which was destroyed");
            return;
        }
        // The walk starts at the new parent itself, so passing this transform throws too, before
        // anything has changed.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        Vector3 wp = default; Quaternion wr = default;
        // The world pose must be read while the old parent is still linked. Scale is not
        // compensated, so world size may change.
        if (worldPositionStays) { wp = Position; wr = Rotation; }
        // Runs before the links change, and is given both the old and the new parent.
        GameObject.Engine.Objects.Reparent(GameObject, Parent, parent);
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays) { Position = wp; Rotation = wr; }
        ParentChanged();
        GameObject.Engine.Objects.RefreshActive(GameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.Engine.Objects.SetRootIndex(GameObject, index); return; }
        Parent.children.Remove(this);
        // The count is taken after removal, so a large index means last: moving A to 5 in [A, B,
        // C] clamps to 2 and gives [B, C, A].
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>Finds a descendant by a child path such as "Panel/titulo"; inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current == null) return null;
            // Empty parts are skipped, so an empty path returns this transform.
            if (part.Length == 0) continue;
            Transform? next = null;
            // The first live child with the name wins and there is no backtracking: if two
            // children share a name, only the first one's subtree is searched.
            foreach (var c in current.children)
                if (!c.IsDestroyed && c.GameObject.Name == part) { next = c; break; }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Also true when other is this transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal IReadOnlyList<Transform> Children => children;

    internal void RemoveChildEntry(Transform child) => children.Remove(child);

    /// <summary>
    /// Links both sides directly, without SetParent's checks, its ParentChanged hook or its calls
    /// to the object store.
    /// </summary>
    internal void AttachInitialParent(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    internal override void Attach(GameObject go) => base.Attach(go);

    /// <summary>Hook for layout-aware transforms (UI rectangles) when position, rotation or scale change.</summary>
    protected virtual void Changed() { }

    protected virtual void ParentChanged() { }
}

/// <summary>Euler angles in degrees, applied Z then X then Y (the convention the game's numbers use).</summary>
public static class Euler
{
    private const float Deg = 180f / MathF.PI;

    public static Quaternion FromDegrees(Vector3 e)
    {
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, e.X / Deg);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, e.Y / Deg);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, e.Z / Deg);
        // The rightmost factor acts first, which gives the Z, X, Y order that ToDegrees takes
        // apart.
        return Quaternion.Normalize(y * x * z);
    }

    /// <summary>Angles in [0, 360) for each axis.</summary>
    public static Vector3 ToDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        double w = q.W, qx = q.X, qy = q.Y, qz = q.Z;
        // Terms of R = Ry * Rx * Rz (column-vector form); m12 = -sin x.
        double m00 = 1 - 2 * (qy * qy + qz * qz), m01 = 2 * (qx * qy - w * qz), m02 = 2 * (qx * qz + w * qy);
        double m10 = 2 * (qx * qy + w * qz), m11 = 1 - 2 * (qx * qx + qz * qz), m12 = 2 * (qy * qz - w * qx);
        double m22 = 1 - 2 * (qx * qx + qy * qy);
        double cosX = Math.Sqrt(m10 * m10 + m11 * m11);
        // cosX is never negative, so x stays within -90 to 90 before wrapping. Angles may read
        // back differently for the same rotation: (120, 0, 0) returns as (60, 180, 180).
        double x = Math.Atan2(-m12, cosX), y, z;
        if (cosX > 1e-4)
        {
            // Both arguments carry the same positive factor cosX, which cancels in Atan2; near
            // zero it would leave only rounding noise, hence the other branch.
            y = Math.Atan2(m02, m22);
            z = Math.Atan2(m10, m11);
        }
        else
        {
            // Straight up or down: only y - z (up) or y + z (down) is defined; report it all as y.
            z = 0;
            // For example (90, 30, 10) reads back as (90, 20, 0).
            y = -m12 > 0 ? Math.Atan2(m01, m00) : Math.Atan2(-m01, m00);
        }
        return new Vector3(Wrap((float)(x * Deg)), Wrap((float)(y * Deg)), Wrap((float)(z * Deg)));
    }

    public static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        // Adding 360 to a tiny negative angle can round to 360 itself, so values this close to a
        // full turn become 0; -30 gives 330.
        return d >= 359.9995f || d == 0f ? 0f : d; // also folds -0 to 0
    }
}

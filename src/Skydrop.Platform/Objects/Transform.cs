/*
 * Holds a local pose and derives the world pose from it on demand. Setting a local value marks
 * this transform and its descendants dirty; reading a world value goes through Refresh, which
 * first brings the parent up to date and then caches a matrix and a rotation. World setters
 * convert to local values through the parent, so local values are the only source of truth. A null
 * Parent means a root, which the World lists instead of a parent. SetParent keeps both kinds of
 * list in step with Parent.
 */
using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Position, rotation and scale relative to a parent. The axes are y up, z forward, x right; Euler
/// angles are degrees applied roll (z), then pitch (x), then yaw (y), everywhere in the engine.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// SetParent updates this list together with each child's Parent; MarkDirty relies on it to
    /// reach descendants.
    /// </summary>
    internal readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// A dirty transform has only dirty descendants, since refreshing a child refreshes its
    /// ancestors first. It starts true so that the first read computes the cache.
    /// </summary>
    private bool dirty = true;

    internal Transform(GameObject owner) => Attach(owner);

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    /// <summary>Makes room for <paramref name="count"/> children, so that as many arriving later (copies of a pool) grow nothing.</summary>
    public void ReserveChildren(int count)
    {
        // Only grows: a List throws when its capacity is set below its count.
        if (children.Capacity < count) children.Capacity = count;
    }
    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalised on entry, because Refresh and the inverse conversions expect a unit quaternion.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        // The parent's inverse matrix undoes its scale as well: under an unrotated parent at x =
        // 10 with scale 2, world x = 14 is stored as local x = 2.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAnglesDegrees
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Scale of the whole chain, ignoring rotation skew.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorld { get { Refresh(); return world; } }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // Rolls the object upright against world up, discarding any earlier roll.
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Neither setter reads this transform's own world pose, so nothing is recomputed in
        // between and the second MarkDirty returns at once.
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // A chain with a zero scale has no inverse; the plain world offset then stands in, without
        // rotation or scale.
        return Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(point, inverse) : point - Position;
    }

    public void Translate(Vector3 offset, Space space = Space.Self)
    {
        // A Self offset is turned but not scaled, so a length of 1 moves one world unit whatever
        // the object's scale.
        Position += space == Space.Self ? TransformDirection(offset) : offset;
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = EulerAngles.ToQuaternion(eulerDegrees);
        if (space == Space.Self) LocalRotation = localRotation * delta;
        else Rotation = Rotation * delta;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the present rotation
        // stays.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(direction, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // Up is parallel to forward, or zero, so their cross product gives no right axis. World up
        // replaces it unless forward is nearly vertical, where world x serves.
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of x, y and z, as System.Numerics transforms row vectors. Forward
        // (1,0,0) with up (0,1,0) gives right (0,0,-1), a yaw of 90 degrees.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Re-parents; with <paramref name="keepWorldPose"/> the world pose stays, else the local one does.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so self-parenting throws too. A cycle would
        // make Root and Refresh run without end; checking before any change leaves the hierarchy
        // intact on failure.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
        // Read while the old parent is still linked, since all three values depend on it.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent is null) World.RemoveRoot(GameObject);
        else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null) World.AddRoot(GameObject);
        else parent.children.Add(this);

        if (keepWorldPose)
        {
            // Fields are written directly so the subtree is marked once, below; the rotation
            // therefore needs its own Normalize.
            localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 becomes local 0.5.
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        // Needed even when the local pose is kept, because the world pose now follows another
        // parent.
        MarkDirty();
        World.Lifecycle.RefreshActivation(GameObject);
    }

    public int GetSiblingIndex() => Parent is null ? World.RootIndex(GameObject) : Parent.children.IndexOf(this);

    /// <summary>
    /// Searches direct children only and returns the first match, or null.
    /// </summary>
    public Transform? Find(string childName)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].Name == childName) return children[i];
        return null;
    }

    /// <summary>
    /// A parent flattened to zero on an axis leaves the value undivided, which avoids infinities.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private void MarkDirty()
    {
        // Descendants are already dirty here, so repeated changes between reads cost nothing more.
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        // With row vectors the left factor applies first: scale, then rotate, then translate.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            world = local * Parent.LocalToWorld;
            // Quaternion products apply the right factor first, the reverse of the matrix order
            // above. Rotation is kept apart from the matrix, which also carries scale.
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }
}

public enum Space { World, Self }

/*
 * Stores only the local pose; the matrix and world rotation are caches guarded by a dirty flag.
 * Changing a local value flags the object and its subtree, and the next world read rebuilds upward
 * through the parents as far as needed. World setters convert into the parent's space and go
 * through the local setters. Parent links and child lists are kept as matching pairs, except
 * during pooled reuse, where separate methods rebuild them without the checks and notifications of
 * normal re-parenting.
 */
using System.Numerics;

namespace PedalRush.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with the children in sibling order.
/// World values are cached and recomputed lazily after a change anywhere up the chain.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so the first world read computes the caches; they may be read directly only
    /// while this is false.
    /// </summary>
    private bool dirty = true;

    internal Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// The live list, not a copy: destroying a child shrinks it, so loops that destroy must run
    /// from the end.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;
    public Transform Root { get { var t = this; while (t.parent is not null) t = t.parent; return t; } }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalized on the way in, since the matrix and the inverse rotations here expect a unit
    /// quaternion.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        // Angles are not stored but derived from the quaternion, so a read may differ from the
        // triple that was set.
        get => Angles.FromQuaternion(localRotation);
        set => LocalRotation = Angles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    public Matrix4x4 WorldToLocal
    {
        get { Matrix4x4.Invert(LocalToWorld, out var inv); return inv; }
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            // Under an unrotated parent at (10,0,0) with scale 2, world (14,0,0) is stored as
            // local (2,0,0).
            if (parent is null) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            // World rotation is parent times local, so the parent's inverse must stand on the
            // left.
            if (parent is null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Angles.FromQuaternion(Rotation);
        set => Rotation = Angles.ToQuaternion(value);
    }

    /// <summary>Scale of the whole chain, ignoring skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            // Multiplied per axis on each read, not cached: local 2 under a parent of 3 gives 6.
            for (var p = parent; p is not null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Rotation only, so length is kept and neither position nor scale applies, unlike
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Move along world axes, or along the object's own axes when <paramref name="own"/> is true.</summary>
    public void Translate(Vector3 delta, bool own = true)
    {
        // The delta is in world units even along own axes: under a parent of scale 2, moving 1
        // changes the local position by 0.5.
        if (own) Position += Vector3.Transform(delta, Rotation);
        else Position += delta;
    }

    /// <summary>Rotate by Euler degrees about the object's own axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool own = true)
    {
        var q = Angles.ToQuaternion(eulerDegrees);
        // The right-hand factor acts first: q there turns about the object's axes, q on the left
        // about the world's.
        Rotation = own ? Rotation * q : q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Angles.Deg2Rad);
        // Swings the offset from the point: (1,0,0) turned 90 degrees about Y around the origin
        // lands at (0,0,-1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Vector3 worldPoint, Vector3 up) => Rotation = Angles.LookRotation(worldPoint - Position, up);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    /// <summary>Re-parent. With <paramref name="keepWorld"/> the world pose stays as it is.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        // Walks up from the new parent before anything is changed, so a refused cycle, including
        // parenting to itself, leaves the hierarchy intact.
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        // Must be read before the links change, as these values come from the old parent chain.
        if (keepWorld) { pos = Position; rot = Rotation; scale = LossyScale; }
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorld)
        {
            var ps = newParent?.LossyScale ?? Vector3.One;
            // World scale 6 under a new parent of scale 2 becomes local 3.
            localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            MarkDirty();
            Position = pos;
            Rotation = rot;
        }
        // Needed without keepWorld: the local values stay, but the world pose now comes from
        // another chain.
        MarkDirty();
        GameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parent is null) { GameObject.SetRootIndex(index); return; }
        parent.children.Remove(this);
        // Clamped after the removal, so the index is the final slot: in A,B,C, moving A to 2 gives
        // B,C,A, and int.MaxValue means last.
        index = Math.Clamp(index, 0, parent.children.Count);
        parent.children.Insert(index, this);
        SiblingOrderChanged();
    }

    /// <summary>Draw on top of its siblings (UI draws in hierarchy order).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Shared by all transforms; an order remembered under a different value may be stale.
    /// </summary>
    internal static int SiblingOrderVersion;
    internal static void SiblingOrderChanged() => SiblingOrderVersion++;

    /// <summary>Direct child by name, or a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first match in sibling order and does not come back to try a later child
            // of the same name.
            foreach (var c in t.children) if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this object, so a transform counts as a child of itself.
        for (var p = this; p is not null; p = p.parent) if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Leaves the old parent's list alone. PooledCopy.Rebuild visits parents before children, so
    /// each list is emptied before its children attach again.
    /// </summary>
    internal void ClearChildrenForReuse()
    {
        children.Clear();
        parent = null;
        dirty = true;
    }

    /// <summary>
    /// Call order becomes sibling order. The local pose is kept and the owner is not told of the
    /// new parent.
    /// </summary>
    internal void AttachForReuse(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        dirty = true;
    }

    internal void DetachForDestroy()
    {
        if (parent is not null) World.RemoveRef(parent.children, this);
        parent = null;
    }

    /// <summary>
    /// A parent axis of nearly zero scale cannot be divided out, so the world scale is kept as the
    /// local one instead of becoming infinite.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // A clean transform always has clean ancestors, so a dirty child already has a dirty subtree.
    private void MarkDirty()
    {
        dirty = true;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.dirty) c.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty) return;
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // rotation, then translation.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's property refreshes it first, which keeps the ancestors of a
            // clean transform clean, as MarkDirty relies on.
            localToWorld = local * parent.LocalToWorld;
            // Tracked beside the matrix because scale is mixed into that; normalizing stops
            // rounding errors growing down the chain.
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }
}

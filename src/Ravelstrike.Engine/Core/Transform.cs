using System.Numerics;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are derived
/// and cached; a change marks this transform and its children dirty.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    internal readonly List<Transform> children = new(2);

    private bool dirty = true;

    /// <summary>When this transform's placement last changed, on its world's <see cref="World.TransformStamp"/> clock (engine parts compare it to what they last saw).</summary>
    internal long changeStamp;

    private static long hierarchySource;

    /// <summary>Changes whenever any transform gets a new parent (engine parts re-check what an object belongs to).</summary>
    internal static long HierarchyStamp => Interlocked.Read(ref hierarchySource);
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRot = Quaternion.Identity;
    private int worldVersion;

    /// <summary>
    /// Changes each time the world placement is worked out anew (after this transform or a parent
    /// moved), so what is derived from it can be kept until it changes.
    /// </summary>
    internal int WorldVersion
    {
        get { Refresh(); return worldVersion; }
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.World.Objects.RootIndex(gameObject);

    public void SetAsLastSibling()
    {
        if (parentTransform is null) { gameObject.World.Objects.MoveRootLast(gameObject); return; }
        parentTransform.children.Remove(this);
        parentTransform.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parentTransform is null) { gameObject.World.Objects.MoveRootFirst(gameObject); return; }
        parentTransform.children.Remove(this);
        parentTransform.children.Insert(0, this);
    }

    // Writing the value a transform already has (an animation holding a pose) leaves it and its
    // children clean: their world placement and everything kept from it stay valid.

    public Vector3 localPosition
    {
        get => localPos;
        set => SetLocalPosition(value);
    }

    public Quaternion localRotation
    {
        get => localRot;
        set => SetLocalRotation(Quaternion.Normalize(value));
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (value == localScl) return;
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(localRot);
        set => localRotation = Quat.Euler(value);
    }

    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return localToWorld.Translation; }
        set => SetLocalPosition(parentTransform is null ? value : parentTransform.InverseTransformPoint(value));
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            var q = Quaternion.Normalize(value);
            SetLocalRotation(parentTransform is null ? q : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * q));
        }
    }

    /// <summary>Scale in world space, ignoring rotation skew.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vec.Forward, rotation);
        set => rotation = Quat.LookRotation(value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vec.Right, rotation);
        set => rotation = Quat.FromToRotation(Vec.Right, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vec.Up, rotation);
        set => rotation = Quat.FromToRotation(Vec.Up, value);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        rotation = rot;
        position = pos;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, in local space unless <paramref name="inWorldSpace"/>.</summary>
    public void Rotate(Vector3 euler, bool inWorldSpace = false)
    {
        var q = Quat.Euler(euler);
        if (inWorldSpace) rotation = q * rotation;
        else localRotation = localRot * q;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vec.Up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() > 1e-12f) rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/>. With <paramref name="worldPositionStays"/>
    /// it keeps its world placement; without it, it keeps its local values.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        for (var t = newParent; t is not null; t = t.parentTransform)
            if (t == this) throw new InvalidOperationException($"{name} cannot become a child of its own descendant");

        Vector3 worldPos = default;
        Quaternion worldRotation = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRotation = rotation;
            worldScale = lossyScale;
        }

        var objects = gameObject.World.Objects;
        if (parentTransform is null) objects.RemoveRoot(gameObject);
        else parentTransform.children.Remove(this);
        parentTransform = newParent;
        if (newParent is null) objects.AddRoot(gameObject);
        else newParent.children.Add(this);
        Interlocked.Increment(ref hierarchySource);

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(
                parentScale.X != 0 ? worldScale.X / parentScale.X : 0,
                parentScale.Y != 0 ? worldScale.Y / parentScale.Y : 0,
                parentScale.Z != 0 ? worldScale.Z / parentScale.Z : 0);
            localRot = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            MarkDirty();
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }
        MarkDirty();
        gameObject.World.Lifecycle.RefreshActivity(gameObject);
    }

    public Transform? Find(string childName)
    {
        // A path like "a/b" walks down one name at a time, without cutting the path into strings.
        var t = this;
        foreach (var range in childName.AsSpan().Split('/'))
        {
            var part = childName.AsSpan(range);
            Transform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.name)) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search by name below this transform.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.name == childName) return c;
            var found = c.FindDeep(childName);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        if (parentTransform is not null) parentTransform.children.Remove(this);
        else gameObject.World.Objects.RemoveRoot(gameObject);
        parentTransform = null;
    }

    private void SetLocalPosition(Vector3 value)
    {
        if (value == localPos) return;
        localPos = value;
        MarkDirty();
    }

    private void SetLocalRotation(Quaternion normalized)
    {
        if (normalized == localRot) return;
        localRot = normalized;
        MarkDirty();
    }

    private void MarkDirty()
    {
        changeStamp = ++World.TransformStamp;
        // A dirty transform's children are already dirty: a clean child implies clean parents.
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = LocalMatrix();
        if (parentTransform is null)
        {
            localToWorld = local;
            worldRot = localRot;
        }
        else
        {
            localToWorld = local * parentTransform.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        worldVersion++;
        dirty = false;
    }

    /// <summary>Scale, then turn, then move: the product of the three matrices, written out without multiplying them.</summary>
    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRot);
        m.M11 *= localScl.X; m.M12 *= localScl.X; m.M13 *= localScl.X;
        m.M21 *= localScl.Y; m.M22 *= localScl.Y; m.M23 *= localScl.Y;
        m.M31 *= localScl.Z; m.M32 *= localScl.Z; m.M33 *= localScl.Z;
        m.Translation = localPos;
        return m;
    }
}

using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ravelstrike.Engine.Physics;

/// <summary>
/// A collision shape on an object, sized by the object's scale. With a <see cref="Rigidbody"/> on
/// the object or a parent it is part of that body (several colliders make one compound body);
/// without one it is static. It is in the world only while enabled on an active object.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Smallest extent a shape is given, so a zero size never reaches the solver.</summary>
    private protected const float MinExtent = 1e-4f;

    private static int lastId;
    private Vector3 centerValue;
    private bool trigger;

    /// <summary>Identifies the collider in contact pairs.</summary>
    internal readonly int id = Interlocked.Increment(ref lastId);

    // Owned by PhysicsSystem while the collider is in the world.
    internal PhysicsSystem? system;
    internal bool inWorld;
    internal bool shapeStale;
    internal bool placedAsTrigger;
    internal PhysicsBody? body;
    internal PhysicsBody? staticBody;
    internal ColliderShape? shape;
    internal Vector3 shapeDimensions;

    // The shape this collider last had, taken again when it joins at the same size (a pooled
    // enemy's next life), so a spawn makes no new Jitter shapes.
    [KeptWhenPooled] private ColliderShape? spareShape;
    [KeptWhenPooled] private Vector3 spareDimensions;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; MarkShapeStale(); }
    }

    /// <summary>A trigger reports OnTriggerEnter / Stay / Exit and never pushes back.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            MarkShapeStale();
        }
    }

    /// <summary>The body this collider is part of: the nearest Rigidbody on the object or its parents.</summary>
    public Rigidbody? attachedRigidbody => inWorld && body is not null ? body.Owner : FindRigidbody(registeredOnly: false);

    /// <summary>The world-space box around the shape, from the object's current placement.</summary>
    public Bounds bounds
    {
        get
        {
            var (c, r) = WorldPose();
            return BoundsAt(c, r, Dimensions(Vector3.Abs(transform.lossyScale)));
        }
    }

    /// <summary>The shape's extents with the object's scale applied, in the form its kind needs.</summary>
    internal abstract Vector3 Dimensions(Vector3 absScale);

    internal abstract RigidBodyShape CreateShape(Vector3 dimensions);

    internal abstract Bounds BoundsAt(Vector3 worldCenter, Quaternion worldRotation, Vector3 dimensions);

    /// <summary>Turns the shape's own axis (Jitter builds capsules along y) onto the collider's axis.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    internal (Vector3 center, Quaternion rotation) WorldPose() =>
        (transform.TransformPoint(centerValue), transform.rotation * AxisRotation);

    internal Rigidbody? FindRigidbody(bool registeredOnly)
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && !rb.destroyed && (!registeredOnly || rb.body is not null)) return rb;
        }
        return null;
    }

    internal ColliderShape TakeSpareShape(Vector3 dimensions, JVector translation, JMatrix rotation)
    {
        var spare = spareShape;
        spareShape = null;
        if (spare is null || spareDimensions != dimensions) return new ColliderShape(this, CreateShape(dimensions), translation, rotation);
        spare.Translation = translation;
        spare.Transformation = rotation;
        return spare;
    }

    internal void KeepSpareShape(ColliderShape shape)
    {
        spareShape = shape;
        spareDimensions = shapeDimensions;
    }

    private protected void MarkShapeStale()
    {
        if (inWorld) shapeStale = true;
    }

    internal override void OnEnableInternal() => (system ??= PhysicsSystem.Of(World)).AddCollider(this);

    internal override void OnDisableInternal() => system?.RemoveCollider(this);

    internal override void OnRemovedInternal() => system?.RemoveCollider(this);
}

using Jitter2.Collision.Shapes;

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

    private protected void MarkShapeStale()
    {
        if (inWorld) shapeStale = true;
    }

    internal override void OnEnableInternal() => (system ??= PhysicsSystem.Of(World)).AddCollider(this);

    internal override void OnDisableInternal() => system?.RemoveCollider(this);

    internal override void OnRemovedInternal() => system?.RemoveCollider(this);
}

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set { sizeValue = value; MarkShapeStale(); }
    }

    internal override Vector3 Dimensions(Vector3 absScale) => Vector3.Max(Vector3.Abs(sizeValue) * absScale, new Vector3(MinExtent));

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new BoxShape(dimensions.ToJitter());

    internal override Bounds BoundsAt(Vector3 worldCenter, Quaternion worldRotation, Vector3 dimensions) =>
        new Bounds(Vector3.Zero, dimensions * 0.5f).Transformed(Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldCenter));
}

/// <summary>A ball of <see cref="radius"/> around <see cref="Collider.center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; MarkShapeStale(); }
    }

    internal override Vector3 Dimensions(Vector3 absScale) =>
        new(MathF.Max(MathF.Abs(radiusValue) * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z)), MinExtent), 0, 0);

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new SphereShape(dimensions.X);

    internal override Bounds BoundsAt(Vector3 worldCenter, Quaternion worldRotation, Vector3 dimensions) =>
        new(worldCenter, new Vector3(dimensions.X));
}

/// <summary>
/// A capsule of total <see cref="height"/> (caps included) and <see cref="radius"/> around
/// <see cref="Collider.center"/>, along local x, y or z (<see cref="direction"/> 0, 1 or 2).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; MarkShapeStale(); }
    }

    public float height
    {
        get => heightValue;
        set { heightValue = value; MarkShapeStale(); }
    }

    /// <summary>The local axis the capsule runs along: 0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => directionValue;
        set { directionValue = Math.Clamp(value, 0, 2); MarkShapeStale(); }
    }

    internal override Quaternion AxisRotation => directionValue switch
    {
        0 => YToX,
        2 => YToZ,
        _ => Quaternion.Identity,
    };

    /// <summary>(radius, length of the straight part between the caps, 0), both scaled.</summary>
    internal override Vector3 Dimensions(Vector3 absScale)
    {
        float along = directionValue switch { 0 => absScale.X, 2 => absScale.Z, _ => absScale.Y };
        float across = directionValue switch
        {
            0 => MathF.Max(absScale.Y, absScale.Z),
            2 => MathF.Max(absScale.X, absScale.Y),
            _ => MathF.Max(absScale.X, absScale.Z),
        };
        float r = MathF.Max(MathF.Abs(radiusValue) * across, MinExtent);
        float straight = MathF.Max(MathF.Abs(heightValue) * along - 2f * r, 0f);
        return new Vector3(r, straight, 0);
    }

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new CapsuleShape(dimensions.X, dimensions.Y);

    internal override Bounds BoundsAt(Vector3 worldCenter, Quaternion worldRotation, Vector3 dimensions)
    {
        var halfAxis = Vector3.Transform(Vector3.UnitY, worldRotation) * (dimensions.Y * 0.5f);
        return new Bounds(worldCenter, Vector3.Abs(halfAxis) + new Vector3(dimensions.X));
    }
}

/*
 * Scales the box's size into full edge lengths, which both the Jitter shape and the world bounds
 * are built from.
 */
using Jitter2.Collision.Shapes;

namespace Ravelstrike.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set { sizeValue = value; MarkShapeStale(); }
    }

    /// <summary>
    /// Negative sizes count as positive and flat ones get the minimum: size (2, 0, -1) at scale 1
    /// gives (2, 0.0001, 1).
    /// </summary>
    internal override Vector3 Dimensions(Vector3 absScale) => Vector3.Max(Vector3.Abs(sizeValue) * absScale, new Vector3(MinExtent));

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new BoxShape(dimensions.ToJitter());

    /// <summary>
    /// Bounds takes half extents; rotating before translating turns the box about its own centre.
    /// </summary>
    internal override Bounds BoundsAt(Vector3 worldCenter, Quaternion worldRotation, Vector3 dimensions) =>
        new Bounds(Vector3.Zero, dimensions * 0.5f).Transformed(Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldCenter));
}

/*
 * Turns a radius and a scale into a Jitter sphere and its bounds; Dimensions puts the final radius
 * in X, which the other two overrides read.
 */
using Jitter2.Collision.Shapes;

namespace Ravelstrike.Engine.Physics;

/// <summary>A ball of <see cref="radius"/> around <see cref="Collider.center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; MarkShapeStale(); }
    }

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 0.5 * 3 = 1.5, unless MinExtent is larger.
    /// </summary>
    internal override Vector3 Dimensions(Vector3 absScale) =>
        new(MathF.Max(MathF.Abs(radiusValue) * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z)), MinExtent), 0, 0);

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new SphereShape(dimensions.X);

    internal override Bounds BoundsAt(Vector3 worldCenter, Quaternion worldRotation, Vector3 dimensions) =>
        new(worldCenter, new Vector3(dimensions.X));
}

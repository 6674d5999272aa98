using Jitter2.Collision.Shapes;

namespace Ravelstrike.Engine.Physics;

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

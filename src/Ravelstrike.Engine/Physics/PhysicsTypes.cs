namespace Ravelstrike.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the fixed step: mass matters.</summary>
    Force = 0,

    /// <summary>An acceleration, applied over the fixed step: mass is ignored.</summary>
    Acceleration = 5,

    /// <summary>An instant push in newton-seconds: mass matters.</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity: mass is ignored.</summary>
    VelocityChange = 2,
}

/// <summary>Movement a body may not make, along or about the world axes.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>One point where two colliders touch, as seen from <see cref="thisCollider"/>.</summary>
/// <param name="point">World position of the contact.</param>
/// <param name="normal">Unit normal pointing out of <paramref name="otherCollider"/> toward <paramref name="thisCollider"/>.</param>
/// <param name="separation">Distance between the surfaces along the normal; negative while they overlap.</param>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider);

/// <summary>What a ray test found: the nearest surface point along the ray.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
        rigidbody = collider.attachedRigidbody;
    }

    public Vector3 point { get; }
    public Vector3 normal { get; }
    public float distance { get; }
    public Collider collider { get; }

    /// <summary>The body the hit collider belongs to; null for a static collider.</summary>
    public Rigidbody? rigidbody { get; }

    /// <summary>The body's transform when the collider belongs to one, otherwise the collider's own.</summary>
    public Transform transform => rigidbody?.transform ?? collider.transform;
}

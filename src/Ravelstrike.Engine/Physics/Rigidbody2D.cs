namespace Ravelstrike.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its vector.</summary>
public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}

/// <summary>
/// A flat body for interface lists: it falls under <see cref="Physics2D.gravity"/> and drifts by
/// its velocity in the object's x-y plane, in the fixed step, while simulated. It does not collide.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Physics2DSystem? system;
    private Vector2 pendingVelocityChange;
    private Vector2? moveTarget;

    public Vector2 velocity { get; set; }

    /// <summary>Turning speed about z, in degrees per second.</summary>
    public float angularVelocity { get; set; }

    public float gravityScale { get; set; } = 1f;
    public float mass { get; set; } = 1f;
    public float drag { get; set; }
    public float angularDrag { get; set; } = 0.05f;
    public bool isKinematic { get; set; }

    /// <summary>When off, the body stands still and nothing touches it.</summary>
    public bool simulated { get; set; } = true;

    public Vector2 position
    {
        get => new(transform.position.X, transform.position.Y);
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>Turn about z in degrees.</summary>
    public float rotation
    {
        get => transform.eulerAngles.Z;
        set
        {
            var e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.X, e.Y, value);
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        float m = MathF.Max(mass, 1e-7f);
        pendingVelocityChange += mode == ForceMode2D.Force ? force * (World.Time.fixedDeltaTime / m) : force / m;
    }

    public void MovePosition(Vector2 target) => moveTarget = target;

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active) (system ??= Physics2DSystem.Of(World)).Add(this);
        else system?.Remove(this);
    }

    internal override void OnRemovedInternal() => system?.Remove(this);

    internal void Step(float dt, Vector2 gravity)
    {
        if (!simulated) return;
        if (!isKinematic)
        {
            velocity = (velocity + gravity * (gravityScale * dt) + pendingVelocityChange) / (1f + MathF.Max(drag, 0f) * dt);
            angularVelocity /= 1f + MathF.Max(angularDrag, 0f) * dt;
        }
        pendingVelocityChange = Vector2.Zero;
        if (moveTarget is { } target) position = target;
        else if (velocity != Vector2.Zero) position += velocity * dt;
        moveTarget = null;
        if (angularVelocity != 0f) rotation += angularVelocity * dt;
    }
}

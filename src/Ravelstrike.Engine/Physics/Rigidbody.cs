namespace Ravelstrike.Engine.Physics;

/// <summary>
/// Puts the object under physics: its colliders, and those of children without a body of their
/// own, move as one body. A dynamic body is moved by gravity, forces and contacts and writes its
/// pose to the transform after each fixed step; a kinematic one follows its transform or
/// <see cref="MovePosition"/> and pushes dynamic bodies aside. Settings made before the object is
/// active are kept and applied when it joins the world.
/// </summary>
public sealed class Rigidbody : Component
{
    private float massValue = 1f;
    private bool gravity = true, kinematic, detect = true;
    private RigidbodyConstraints constraintFlags;
    private Vector3 restingVelocity, restingAngularVelocity;

    internal PhysicsSystem? system;
    internal PhysicsBody? body;
    // The body it had in the world, taken again when it rejoins (every life of a pooled enemy).
    [KeptWhenPooled] internal PhysicsBody? keptBody;

    // Pushes asked for since the last step, already turned into velocity terms.
    internal Vector3 pendingVelocityChange, pendingAngularImpulse, pendingAngularVelocityChange;
    internal Vector3? movePositionTarget;
    internal Quaternion? moveRotationTarget;

    /// <summary>Linear damping per second: 0 keeps the speed, larger values slow the body.</summary>
    public float drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag { get; set; } = 0.05f;

    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(value, 1e-7f);
            body?.RecomputeMass();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            body?.ApplySettings();
        }
    }

    /// <summary>A kinematic body is not moved by physics; it follows its transform or <see cref="MovePosition"/>.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            body?.ApplySettings();
        }
    }

    /// <summary>When off, the body's colliders neither collide nor trigger; ray and overlap tests still see them.</summary>
    public bool detectCollisions
    {
        get => detect;
        set => detect = value;
    }

    /// <summary>World axes along which the body may not move or about which it may not turn.</summary>
    public RigidbodyConstraints constraints
    {
        get => constraintFlags;
        set
        {
            constraintFlags = value;
            body?.ApplySettings();
        }
    }

    public bool freezeRotation
    {
        get => (constraintFlags & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraintFlags | RigidbodyConstraints.FreezeRotation : constraintFlags & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World velocity in units per second. Writing it on a kinematic body has no effect.</summary>
    public Vector3 velocity
    {
        get => body?.Velocity ?? restingVelocity;
        set
        {
            if (body is null) restingVelocity = value;
            else if (!kinematic) body.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => body?.AngularVelocity ?? restingAngularVelocity;
        set
        {
            if (body is null) restingAngularVelocity = value;
            else if (!kinematic) body.AngularVelocity = value;
        }
    }

    /// <summary>The body's position; setting it moves the body and its transform at once.</summary>
    public Vector3 position
    {
        get => body?.Position ?? transform.position;
        set
        {
            body?.Teleport(value, rotation);
            transform.position = value;
        }
    }

    public Quaternion rotation
    {
        get => body?.Orientation ?? transform.rotation;
        set
        {
            var q = Quaternion.Normalize(value);
            body?.Teleport(position, q);
            transform.rotation = q;
        }
    }

    /// <summary>
    /// Adds a push for the next fixed step. Force and Acceleration act over one fixed step;
    /// Impulse and VelocityChange act at once. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        float dt = World.Time.fixedDeltaTime;
        pendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (dt / massValue),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / massValue,
            _ => force,
        };
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>Adds a turning push about a world axis, read like <see cref="AddForce(Vector3, ForceMode)"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        float dt = World.Time.fixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * dt; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocityChange += torque * dt; break;
            default: pendingAngularVelocityChange += torque; break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>
    /// Moves the body to <paramref name="target"/> in the next fixed step: a kinematic body travels
    /// there (pushing what is in the way), a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 target) => movePositionTarget = target;

    /// <summary>Turns the body to <paramref name="target"/> in the next fixed step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion target) => moveRotationTarget = Quaternion.Normalize(target);

    public bool IsSleeping() => body?.IsSleeping ?? false;

    public void Sleep() => body?.SetAwake(false);

    public void WakeUp() => body?.SetAwake(true);

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active) (system ??= PhysicsSystem.Of(World)).AddBody(this);
        else system?.RemoveBody(this);
    }

    internal override void OnRemovedInternal() => system?.RemoveBody(this);

    /// <summary>Velocities held while the body is out of the world, handed over when it joins.</summary>
    internal (Vector3 linear, Vector3 angular) TakeRestingVelocities()
    {
        var v = (restingVelocity, restingAngularVelocity);
        restingVelocity = restingAngularVelocity = Vector3.Zero;
        return v;
    }

    internal void KeepRestingVelocities(Vector3 linear, Vector3 angular)
    {
        restingVelocity = linear;
        restingAngularVelocity = angular;
    }

    internal void ClearPending()
    {
        pendingVelocityChange = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
        movePositionTarget = null;
        moveRotationTarget = null;
    }
}

using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Ravelstrike.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders on it: the body of a <see cref="Rigidbody"/>, or the static
/// body of a collider that has none. Its pose is the pose of <see cref="Transform"/>.
/// </summary>
internal sealed class PhysicsBody
{
    public JBody Jitter { get; private set; } = null!;
    public readonly Rigidbody? Owner;
    public readonly Transform Transform;
    public readonly List<Collider> Colliders = new(2);

    /// <summary>Velocity at the start of the current step, for contact reports.</summary>
    public Vector3 VelocityBeforeStep;

    // The pose last exchanged with the transform, so an unmoved body writes nothing back.
    private Vector3 syncedPosition;
    private Quaternion syncedRotation = Quaternion.Identity;
    private float appliedStep = -1f, appliedDrag, appliedAngularDrag;

    /// <param name="jitter">A new Jitter body, or one parked by <see cref="Park"/>.</param>
    public PhysicsBody(JBody jitter, Transform transform, Rigidbody? owner)
    {
        Transform = transform;
        Owner = owner;
        Join(jitter);
    }

    /// <summary>
    /// The same owner joins again (switched on, or a pooled enemy's next life) on <paramref name="jitter"/>:
    /// the body is as a new one, without making one.
    /// </summary>
    public PhysicsBody Rejoin(JBody jitter)
    {
        VelocityBeforeStep = Vector3.Zero;
        syncedPosition = Vector3.Zero;
        syncedRotation = Quaternion.Identity;
        (appliedStep, appliedDrag, appliedAngularDrag) = (-1f, 0f, 0f);
        Join(jitter);
        return this;
    }

    private void Join(JBody jitter)
    {
        Jitter = jitter;
        Jitter.Tag = this;
        if (Owner is null) Jitter.MotionType = MotionType.Static;
        else
        {
            ApplySettings();
            Jitter.SetActivationState(true);
        }
        PushPose();
    }

    /// <summary>
    /// Leaves the Jitter body in the world, without shapes and asleep as a static body, with the
    /// settings a new body has, so the next body to join takes it instead of making one.
    /// </summary>
    public static void Park(JBody jitter, (float linear, float angular) freshDamping)
    {
        jitter.Tag = null;
        jitter.MotionType = MotionType.Static;
        jitter.AffectedByGravity = true;
        jitter.AllowedMotion = MotionAxes.All;
        jitter.Damping = freshDamping;
    }

    public bool IsStatic => Owner is null;
    public bool IsDynamic => Owner is { isKinematic: false };
    public bool DetectsCollisions => Owner?.detectCollisions ?? true;
    public bool IsSleeping => !Jitter.IsActive;

    public Vector3 Position => Jitter.Position.ToNumerics();
    public Quaternion Orientation => Jitter.Orientation.ToNumerics();

    public Vector3 Velocity
    {
        get => IsStatic ? Vector3.Zero : Jitter.Velocity.ToNumerics();
        set => Jitter.Velocity = value.ToJitter();
    }

    public Vector3 AngularVelocity
    {
        get => IsStatic ? Vector3.Zero : Jitter.AngularVelocity.ToNumerics();
        set => Jitter.AngularVelocity = value.ToJitter();
    }

    public void SetAwake(bool awake) => Jitter.SetActivationState(awake);

    /// <summary>Motion type, gravity and axis locks from the owner's settings.</summary>
    public void ApplySettings()
    {
        var rb = Owner!;
        var motion = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != motion)
        {
            Jitter.MotionType = motion;
            if (motion == MotionType.Kinematic) Jitter.Velocity = Jitter.AngularVelocity = JVector.Zero;
        }
        Jitter.AffectedByGravity = rb.useGravity;
        var axes = AllowedAxes(rb.constraints);
        if (Jitter.AllowedMotion != axes) Jitter.AllowedMotion = axes;
    }

    /// <summary>Drag turned into Jitter's per-step damping, refreshed when the step or the drag changes.</summary>
    public void ApplyDamping(float dt)
    {
        var rb = Owner!;
        if (dt == appliedStep && rb.drag == appliedDrag && rb.angularDrag == appliedAngularDrag) return;
        (appliedStep, appliedDrag, appliedAngularDrag) = (dt, rb.drag, rb.angularDrag);
        Jitter.Damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
    }

    /// <summary>The owner's mass, with the rotational inertia of its solid shapes (triggers weigh nothing).</summary>
    public void RecomputeMass()
    {
        if (Owner is null) return;
        var inertia = JSymmetricMatrix.Zero;
        float shapesMass = 0f;
        foreach (var c in Colliders)
        {
            if (c.isTrigger || c.shape is null) continue;
            c.shape.CalculateMassInertia(out var shapeInertia, out _, out float m);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            shapesMass += m;
        }
        float mass = Owner.mass;
        inertia = shapesMass > 0f ? JSymmetricMatrix.Multiply(inertia, mass / shapesMass) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass);
        Jitter.SetMassInertia(inertia, mass, false);
    }

    /// <summary>Moves the Jitter body to the transform's pose.</summary>
    public void PushPose() => Teleport(Transform.position, Transform.rotation);

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        syncedPosition = position;
        syncedRotation = rotation;
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = rotation.ToJitter();
        var tree = Jitter.World.DynamicTree;
        foreach (var c in Colliders)
            if (c.shape is not null) tree.Update(c.shape);
    }

    /// <summary>Writes the body's pose to the transform when the step moved it.</summary>
    public void PullPose()
    {
        var p = Position;
        var q = Orientation;
        if (q != syncedRotation) Transform.rotation = q;
        if (p != syncedPosition) Transform.position = p;
        syncedPosition = p;
        syncedRotation = q;
    }

    private static MotionAxes AllowedAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}

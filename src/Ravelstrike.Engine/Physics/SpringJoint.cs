namespace Ravelstrike.Engine.Physics;

/// <summary>
/// Ties the <see cref="Rigidbody"/> on this object to a fixed point in the world with a damped
/// spring. Inside [<see cref="minDistance"/>, <see cref="maxDistance"/>] the rope is slack; past
/// the maximum it pulls in, short of the minimum it pushes out (the maximum wins when the two
/// overlap). Applied in every fixed step before the physics step; the spring is integrated
/// implicitly, so stiff settings stay stable.
/// </summary>
public sealed class SpringJoint : Component
{
    private bool autoConfigure = true;
    private PhysicsSystem? system;
    private bool registered;

    /// <summary>Attachment point on the body, in the body's local space.</summary>
    public Vector3 anchor { get; set; }

    /// <summary>The world point the rope hangs from.</summary>
    public Vector3 connectedAnchor { get; set; }

    /// <summary>While on, the connected anchor is taken from where the body's anchor is when the joint joins the world.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set
        {
            autoConfigure = value;
            if (value && registered) connectedAnchor = WorldAnchor();
        }
    }

    public float minDistance { get; set; }
    public float maxDistance { get; set; }

    /// <summary>Stiffness: force per unit of stretch beyond the limits.</summary>
    public float spring { get; set; } = 10f;

    /// <summary>Force per unit of speed along the rope while it is stretched.</summary>
    public float damper { get; set; } = 0.2f;

    /// <summary>Scales the body's inverse mass for this joint: above 1 the body answers the spring more strongly.</summary>
    public float massScale { get; set; } = 1f;

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active) Register();
        else Unregister();
    }

    internal override void OnRemovedInternal() => Unregister();

    private void Register()
    {
        if (registered) return;
        registered = true;
        if (autoConfigure) connectedAnchor = WorldAnchor();
        (system ??= PhysicsSystem.Of(World)).AddJoint(this);
    }

    private void Unregister()
    {
        if (!registered) return;
        registered = false;
        system?.RemoveJoint(this);
    }

    private Vector3 WorldAnchor() => transform.TransformPoint(anchor);

    /// <summary>Changes the body's velocity along the rope by one implicit step of the damped spring.</summary>
    internal void Apply(float dt)
    {
        var rb = GetComponent<Rigidbody>();
        if (rb?.body is not { IsDynamic: true } body) return;
        var offset = WorldAnchor() - connectedAnchor;
        float length = offset.Length();
        if (length < 1e-6f) return;
        float stretch;
        if (length > maxDistance) stretch = length - maxDistance;
        else if (length < minDistance) stretch = length - minDistance;
        else return;

        var along = offset / length;
        var velocity = body.Velocity;
        float speed = Vector3.Dot(velocity, along);
        float response = dt * massScale / rb.mass;
        float newSpeed = (speed - response * spring * stretch) / (1f + response * (damper + dt * spring));
        body.Velocity = velocity + along * (newSpeed - speed);
    }
}

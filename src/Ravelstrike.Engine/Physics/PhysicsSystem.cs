using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Ravelstrike.Engine.Physics;

/// <summary>
/// The world's rigid-body physics on Jitter2, stepped single-threaded in every fixed step:
/// transforms that moved and kinematic targets go in, the world steps, dynamic bodies write their
/// pose back, then trigger and collision callbacks are delivered. Also answers ray and overlap
/// queries (see the partial file with the queries). Components reach it through
/// <see cref="Of"/>; game code through the <see cref="Physics"/> facade.
/// </summary>
public sealed partial class PhysicsSystem : IWorldSystem, IBroadPhaseFilter
{
    internal readonly JWorld Jitter = new();

    /// <summary>Shapes by Jitter shape id, to name the colliders of a contact.</summary>
    internal readonly Dictionary<ulong, ColliderShape> Shapes = new();

    /// <summary>Trigger colliders with a shape, in the order they were placed.</summary>
    internal readonly List<Collider> Triggers = new();

    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> unplaced = new();
    private readonly List<SpringJoint> joints = new();
    // Jitter bodies of bodies that left the world, kept to be taken by the next ones to join
    // (an enemy back from its pool), as Jitter cannot take a removed body back.
    private readonly Stack<JBody> parked = new();
    private (float, float) freshDamping;
    private readonly LayerCollisionMatrix layerMatrix = new();
    private readonly ContactTracker contacts;
    private bool replaceAll;
    private long syncedStamp, placedHierarchy;
    private bool disposed;
    private readonly World world;

    private PhysicsSystem(World world)
    {
        this.world = world;
        Jitter.BroadPhaseFilter = this;
        // Contacts are otherwise solved in the order of a hash table whose hashing is seeded per
        // process, so the same inputs would play out differently from one start of the game to the next.
        Jitter.SolveMode = Jitter2.SolveMode.Deterministic;
        JitterSeed.Apply(Jitter.DynamicTree);
        Jitter.Gravity = new JVector(0f, -9.81f, 0f);
        contacts = new ContactTracker(this);
        queryPre = AcceptsProxy;
        queryPost = static r => r.Normal != JVector.Zero;
    }

    /// <summary>The system of <paramref name="world"/>, created on first use.</summary>
    public static PhysicsSystem Of(World world) => world.GetOrAddSystem(static w => new PhysicsSystem(w));

    /// <summary>Acceleration of every body that uses gravity; (0, -9.81, 0) at start.</summary>
    public Vector3 gravity
    {
        get => Jitter.Gravity.ToNumerics();
        set => Jitter.Gravity = value.ToJitter();
    }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => layerMatrix.Set(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => layerMatrix.Get(a, b);

    // ---- the fixed step ----

    public SystemOrder Order => SystemOrder.Physics;

    void IWorldSystem.OnFixedStep(float dt)
    {
        if (disposed) return;
        SyncTransforms();
        foreach (var body in bodies) PrepareStep(body, dt);
        foreach (var joint in joints) joint.Apply(dt);
        foreach (var body in bodies) body.VelocityBeforeStep = body.Velocity;
        Jitter.Step(dt, multiThread: false);
        foreach (var body in bodies) body.PullPose();
        syncedStamp = world.TransformStamp;
        contacts.Collect();
        contacts.Dispatch();
    }

    internal void ReserveContactPairs(int pairs) => contacts.Reserve(pairs);

    void IWorldSystem.OnQuit()
    {
        disposed = true;
        Jitter.Dispose();
    }

    private static void PrepareStep(PhysicsBody body, float dt)
    {
        var rb = body.Owner!;
        if (rb.isKinematic)
        {
            // A kinematic body moves only toward a target, at the speed that reaches it in one step.
            var v = rb.movePositionTarget is { } p ? (p - body.Position) / dt : Vector3.Zero;
            var w = rb.moveRotationTarget is { } q ? TurnRate(body.Orientation, q, dt) : Vector3.Zero;
            if (v != body.Velocity) body.Velocity = v;
            if (w != body.AngularVelocity) body.AngularVelocity = w;
        }
        else
        {
            body.ApplyDamping(dt);
            if (rb.movePositionTarget is not null || rb.moveRotationTarget is not null)
                body.Teleport(rb.movePositionTarget ?? body.Position, rb.moveRotationTarget ?? body.Orientation);
            if (rb.pendingVelocityChange != Vector3.Zero) body.Velocity += rb.pendingVelocityChange;
            if (rb.pendingAngularImpulse != Vector3.Zero || rb.pendingAngularVelocityChange != Vector3.Zero)
                body.AngularVelocity += InverseInertiaTimes(body, rb.pendingAngularImpulse) + rb.pendingAngularVelocityChange;
        }
        rb.ClearPending();
    }

    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, delta.W);
        return axis / s * (angle / dt);
    }

    /// <summary>World inverse inertia applied to an angular impulse, from the body's local tensor and pose.</summary>
    private static Vector3 InverseInertiaTimes(PhysicsBody body, Vector3 angularImpulse)
    {
        var q = body.Jitter.Orientation;
        var inverseInertia = body.Jitter.InverseInertia;
        var local = JVector.ConjugatedTransform(angularImpulse.ToJitter(), q);
        local = JVector.Transform(local, inverseInertia);
        return JVector.Transform(local, q).ToNumerics();
    }

    /// <summary>Adds the pose and motion of every moving body, in the order the bodies joined, to a state hash.</summary>
    public void AddState(ref StateHasher hash)
    {
        foreach (var body in bodies)
        {
            if (body.IsStatic) continue;
            hash.Add(body.Position);
            hash.Add(body.Orientation);
            hash.Add(body.Velocity);
            hash.Add(body.AngularVelocity);
        }
    }

    // ---- membership ----

    internal void AddBody(Rigidbody rb)
    {
        if (disposed || rb.body is not null) return;
        var body = rb.keptBody?.Rejoin(TakeJitterBody()) ?? new PhysicsBody(TakeJitterBody(), rb.transform, rb);
        rb.body = body;
        var (linear, angular) = rb.TakeRestingVelocities();
        if (!rb.isKinematic)
        {
            body.Velocity = linear;
            body.AngularVelocity = angular;
        }
        body.RecomputeMass();
        bodies.Add(body);
        // Colliders of this object and its children may now belong to the new body.
        replaceAll = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.body is not { } body) return;
        if (!disposed) rb.KeepRestingVelocities(body.Velocity, body.AngularVelocity);
        while (body.Colliders.Count > 0)
        {
            var c = body.Colliders[^1];
            Detach(c);
            unplaced.Add(c);
        }
        if (!disposed) Park(body.Jitter);
        bodies.Remove(body);
        rb.body = null;
        rb.keptBody = body;
        rb.ClearPending();
    }

    internal void AddCollider(Collider c)
    {
        if (disposed || c.inWorld) return;
        c.inWorld = true;
        c.shapeStale = false;
        colliders.Add(c);
        unplaced.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.inWorld) return;
        c.inWorld = false;
        colliders.Remove(c);
        unplaced.Remove(c);
        if (c.shape is not null) Detach(c);
        DropStaticBody(c);
        contacts.Forget(c);
    }

    internal void AddJoint(SpringJoint joint) => joints.Add(joint);

    internal void RemoveJoint(SpringJoint joint) => joints.Remove(joint);

    // ---- transforms in, shapes placed ----

    /// <summary>
    /// Brings Jitter up to date with the objects: new colliders get their body, moved transforms
    /// push their pose, resized or moved colliders update their shape. Runs before every step and
    /// every query, and costs a walk over the colliders when nothing moved.
    /// </summary>
    public void SyncTransforms()
    {
        if (disposed) return;
        PlaceColliders();
        long since = syncedStamp;
        bool anyMoved = world.TransformStamp != since;
        if (anyMoved)
            foreach (var body in bodies)
                if (MovedSince(body.Transform, since)) body.PushPose();
        foreach (var c in colliders)
            if (c.shapeStale || (anyMoved && MovedSince(c.transform, since))) RefreshShape(c);
        syncedStamp = world.TransformStamp;
    }

    private static bool MovedSince(Transform t, long stamp)
    {
        for (var x = t; x is not null; x = x.parent)
            if (x.changeStamp > stamp) return true;
        return false;
    }

    private void PlaceColliders()
    {
        // A new body, or a collider carried into or out of a body's hierarchy (picked up, thrown).
        long hierarchy = Transform.HierarchyStamp;
        if (replaceAll || hierarchy != placedHierarchy)
        {
            replaceAll = false;
            placedHierarchy = hierarchy;
            unplaced.Clear();
            foreach (var c in colliders) Place(c);
            return;
        }
        if (unplaced.Count == 0) return;
        foreach (var c in unplaced)
            if (c.inWorld) Place(c);
        unplaced.Clear();
    }

    /// <summary>Puts the collider on the body of its nearest Rigidbody, or on a static body of its own.</summary>
    private void Place(Collider c)
    {
        var owner = c.FindRigidbody(registeredOnly: true);
        var target = owner?.body ?? (c.staticBody ??= new PhysicsBody(TakeJitterBody(), c.transform, null));
        if (c.body == target) return;
        if (c.shape is not null) Detach(c);
        if (target != c.staticBody) DropStaticBody(c);
        Attach(c, target);
    }

    private void RefreshShape(Collider c)
    {
        bool stale = c.shapeStale;
        c.shapeStale = false;
        if (c.body is not { } body) return;
        if (body.IsStatic) body.PushPose();
        var (dimensions, translation, rotation) = Geometry(c, body);
        if (stale || dimensions != c.shapeDimensions || c.isTrigger != c.placedAsTrigger)
        {
            Detach(c);
            Attach(c, body);
            return;
        }
        // Moving a child collider inside its body keeps the body's inertia as it was.
        var shape = c.shape!;
        var jt = translation.ToJitter();
        var jr = rotation.ToJitterMatrix();
        if (shape.Translation == jt && shape.Transformation == jr) return;
        shape.Translation = jt;
        shape.Transformation = jr;
        shape.UpdateWorldBoundingBox(0f);
        Jitter.DynamicTree.Update(shape);
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        var (dimensions, translation, rotation) = Geometry(c, body);
        var shape = c.TakeSpareShape(dimensions, translation.ToJitter(), rotation.ToJitterMatrix());
        c.shape = shape;
        c.body = body;
        c.shapeDimensions = dimensions;
        c.placedAsTrigger = c.isTrigger;
        body.Colliders.Add(c);
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Shapes[shape.ShapeId] = shape;
        if (c.placedAsTrigger) Triggers.Add(c);
        body.RecomputeMass();
    }

    private void Detach(Collider c)
    {
        var body = c.body!;
        var shape = c.shape!;
        if (!disposed) body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        Shapes.Remove(shape.ShapeId);
        body.Colliders.Remove(c);
        if (c.placedAsTrigger) Triggers.Remove(c);
        c.KeepSpareShape(shape);
        c.shape = null;
        c.body = null;
        if (!disposed) body.RecomputeMass();
    }

    private void DropStaticBody(Collider c)
    {
        if (c.staticBody is null) return;
        if (!disposed) Park(c.staticBody.Jitter);
        c.staticBody = null;
    }

    private JBody TakeJitterBody()
    {
        if (parked.TryPop(out var jitter)) return jitter;
        jitter = Jitter.CreateRigidBody();
        freshDamping = jitter.Damping;
        return jitter;
    }

    private void Park(JBody jitter)
    {
        PhysicsBody.Park(jitter, freshDamping);
        parked.Push(jitter);
    }

    /// <summary>The collider's scaled extents and its centre and turn in the body's frame.</summary>
    private static (Vector3 dimensions, Vector3 translation, Quaternion rotation) Geometry(Collider c, PhysicsBody body)
    {
        var (center, rotation) = c.WorldPose();
        var inverse = Quaternion.Inverse(body.Transform.rotation);
        return (c.Dimensions(Vector3.Abs(c.transform.lossyScale)),
            Vector3.Transform(center - body.Transform.position, inverse),
            Quaternion.Normalize(inverse * rotation));
    }

    // ---- who touches whom ----

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b || CanCollide(a.Collider, b.Collider);

    /// <summary>Two solid colliders push each other unless a trigger, a body that detects nothing or the layer matrix says no.</summary>
    internal bool CanCollide(Collider a, Collider b) =>
        !a.isTrigger && !b.isTrigger && Detects(a) && Detects(b) && !layerMatrix.Ignores(a.gameObject.layer, b.gameObject.layer);

    /// <summary>A trigger reports another collider of a different body when at least one of the two has a Rigidbody.</summary>
    internal bool CanTrigger(Collider trigger, Collider other) =>
        trigger.body != other.body && (trigger.body?.IsStatic == false || other.body?.IsStatic == false)
        && Detects(trigger) && Detects(other) && !layerMatrix.Ignores(trigger.gameObject.layer, other.gameObject.layer);

    private static bool Detects(Collider c) => c.body?.DetectsCollisions ?? false;
}

/*
 * Checks that the physics world keeps up with colliders that are switched off, destroyed,
 * reparented, resized, or given and stripped of a Rigidbody. Each test creates a World first,
 * because the GameObjects and static Physics calls that follow are not handed one, then builds a
 * scene with the PhysicsScene helpers and changes it. Queries, positions and attachedRigidbody
 * then tell where the shapes are and which body owns them. Some checks come after FixedSteps and
 * others straight after the change, so both steps and queries must take in pending changes.
 */
using Ravelstrike.Engine.Physics;
using static Ravelstrike.Tests.Simulation.PhysicsScene;

namespace Ravelstrike.Tests.Simulation;

public class ColliderLifecycleTests
{
    /// <summary>
    /// Anything near the origin counts, whatever its name, so the scene may hold nothing there but
    /// the box under test.
    /// </summary>
    private static bool Seen() => Physics.CheckSphere(new Vector3(0, 0, 0), 0.1f);

    [Theory]
    [InlineData("disable collider", true)]
    [InlineData("deactivate object", true)]
    [InlineData("deactivate parent", true)]
    [InlineData("destroy collider", false)]
    [InlineData("destroy object", false)]
    public void ACollidersShapeLeavesTheWorldWithItAndComesBack(string how, bool canReturn)
    {
        using var world = new World();
        var parent = new GameObject("parent");
        var box = StaticBox("box", Vector3.Zero, Vector3.One);
        box.transform.SetParent(parent.transform);
        world.FixedSteps(1);
        Assert.True(Seen());

        // The chosen removal runs while the switch is evaluated. What is kept in back is only the
        // way to undo it.
        Action back = how switch
        {
            "disable collider" => Toggle(v => box.enabled = v),
            "deactivate object" => Toggle(box.gameObject.SetActive),
            "deactivate parent" => Toggle(parent.SetActive),
            "destroy collider" => Gone(() => EngineObject.Destroy(box)),
            "destroy object" => Gone(() => EngineObject.Destroy(box.gameObject)),
            _ => throw new ArgumentOutOfRangeException(nameof(how), how, "no such way"),
        };
        world.FixedSteps(1);
        Assert.False(Seen());

        // For the two destroyed cases this does nothing, and the box must stay unseen after the
        // next step as well.
        back();
        world.FixedSteps(1);
        Assert.Equal(canReturn, Seen());
    }

    /// <summary>
    /// Applies false at once and hands back the action that applies true.
    /// </summary>
    private static Action Toggle(Action<bool> set)
    {
        set(false);
        return () => set(true);
    }

    /// <summary>
    /// Returns an empty action, so the test can call back() in the same way for things that cannot
    /// return.
    /// </summary>
    private static Action Gone(Action destroy)
    {
        destroy();
        return () => { };
    }

    [Fact]
    public void CollidersOnChildrenMoveAsOneBodyWithTheirRigidbody()
    {
        using var world = new World();
        Floor();
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0, 3, 0);
        var body = root.AddComponent<Rigidbody>();
        // Without this the cart could tip on landing, and the height of its root would no longer
        // follow from the wheel size.
        body.freezeRotation = true;
        var wheels = new List<BoxCollider>();
        foreach (float x in new[] { -1f, 1f })
        {
            // The wheels get world positions before they are parented, and SetParent keeps those,
            // so they end up one metre to each side of the root.
            var wheel = StaticBox("wheel", new Vector3(x, 3, 0), new Vector3(0.5f, 0.5f, 0.5f));
            wheel.transform.SetParent(root.transform);
            wheels.Add(wheel);
        }

        // The wheels' undersides start 2.75 m up and need about 0.75 s, or 37 steps, to land. The
        // rest is time to settle.
        world.FixedSteps(100);

        Assert.All(wheels, w => Assert.Same(body, w.attachedRigidbody));
        // Resting on the two boxes: the root sits a quarter metre above the floor.
        Assert.Equal(0.25f, root.transform.position.Y, 0.02f);
        Assert.True(Physics.Raycast(new Vector3(1, 5, 0), Vec.Down, out var hit));
        // A hit on a child names the body and the body's transform, while the collider stays the
        // wheel that was struck. At x = 1 that is the second one.
        Assert.Same(body, hit.rigidbody);
        Assert.Same(root.transform, hit.transform);
        Assert.Same(wheels[1], hit.collider);
    }

    [Fact]
    public void AColliderDeepInABodyFollowsTheObjectsBetweenItAndTheBody()
    {
        using var world = new World();
        Floor();
        var fighter = Capsule(Vector3.Zero);
        fighter.freezeRotation = true;
        var model = new GameObject("model");
        model.transform.SetParent(fighter.transform, false);
        var hand = StaticBox("hand", new Vector3(0.5f, 1.2f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        hand.transform.SetParent(model.transform);
        world.FixedSteps(20);

        // The step's write-back leaves the fighter's branch waiting to be recomputed; moving the
        // model in between must still carry the hand along.
        model.transform.localPosition = new Vector3(0, 0, 1);
        Assert.True(Physics.CheckSphere(new Vector3(0.5f, 1.2f, 1f), 0.05f));
        // The probe starts 0.45 from the capsule's axis and the capsule has radius 0.3, so only a
        // hand left behind could be hit here.
        Assert.False(Physics.CheckSphere(new Vector3(0.5f, 1.2f, 0f), 0.05f));
        Assert.Same(fighter, hand.attachedRigidbody);
    }

    [Fact]
    public void AColliderMovedBetweenHierarchiesJoinsTheBodyItIsNowUnder()
    {
        using var world = new World();
        var fighter = Capsule(Vector3.Zero);
        // There is no floor in this scene, so a body under gravity would fall away from the places
        // probed below.
        fighter.isKinematic = true;
        var bat = StaticBox("bat", new Vector3(5, 1, 0), new Vector3(0.2f, 1, 0.2f));
        world.FixedSteps(1);

        // Picked up: carried in the hand as part of the fighter's body.
        bat.transform.SetParent(fighter.transform, false);
        bat.transform.localPosition = new Vector3(0.5f, 1, 0);
        world.FixedSteps(1);
        Assert.Same(fighter, bat.attachedRigidbody);
        // At x = 0.5 the ray passes outside the capsule's 0.3 radius, so it can only meet the bat.
        Assert.True(Physics.Raycast(new Vector3(0.5f, 5, 0), Vec.Down, out var held));
        Assert.Same(fighter, held.rigidbody);

        // Thrown: it stays where it was let go while the fighter walks on.
        bat.transform.SetParent(null);
        bat.transform.position = new Vector3(-5, 1, 0);
        fighter.MovePosition(new Vector3(2, 0, 0));
        world.FixedSteps(2);
        Assert.Null(bat.attachedRigidbody);
        Assert.True(Physics.CheckSphere(new Vector3(-5, 1, 0), 0.05f));
        // This is where the bat would be if the fighter at x = 2 still carried it. The capsule
        // itself reaches only to x = 2.3.
        Assert.False(Physics.CheckSphere(new Vector3(2.5f, 1, 0), 0.05f));
    }

    [Fact]
    public void AddingARigidbodyToAStaticColliderMakesItFallAndRemovingItPinsItAgain()
    {
        using var world = new World();
        Floor();
        var crate = StaticBox("crate", new Vector3(0, 3, 0), Vector3.One);
        world.FixedSteps(20);
        // Compared without a tolerance, since a collider with no body must not move at all.
        Assert.Equal(3f, crate.transform.position.Y);

        var body = crate.gameObject.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezeRotation;
        world.FixedSteps(100);
        // The crate is one metre high, so its centre rests half a metre above the floor.
        Assert.Equal(0.5f, crate.transform.position.Y, 0.02f);
        Assert.Same(body, crate.attachedRigidbody);

        EngineObject.Destroy(body);
        // This step lets the removal take effect while the crate is still resting, so the lift
        // below moves an object that has no body.
        world.FixedSteps(1);
        crate.transform.position = new Vector3(0, 3, 0);
        world.FixedSteps(50);
        Assert.Null(crate.attachedRigidbody);
        Assert.Equal(3f, crate.transform.position.Y);
        Assert.True(Physics.CheckSphere(new Vector3(0, 3, 0), 0.1f));
    }

    [Fact]
    public void ShapesFollowSizeChangesAndScale()
    {
        using var world = new World();
        var box = StaticBox("box", Vector3.Zero, Vector3.One);
        Assert.False(Physics.CheckSphere(new Vector3(1.5f, 0, 0), 0.1f));

        // No steps are run in this test, so the query itself must notice the new size. The box now
        // reaches x = 2, past the probe.
        box.size = new Vector3(4, 1, 1);
        Assert.True(Physics.CheckSphere(new Vector3(1.5f, 0, 0), 0.1f));

        // Half of a width of 4 puts the face at x = 1, so 1.5 is outside again and 0.9 inside.
        box.transform.localScale = new Vector3(0.5f, 1, 1);
        Assert.False(Physics.CheckSphere(new Vector3(1.5f, 0, 0), 0.1f));
        Assert.True(Physics.CheckSphere(new Vector3(0.9f, 0, 0), 0.1f));
    }

    [Fact]
    public void DetectCollisionsOffLetsABodyFallThroughButQueriesStillSeeIt()
    {
        using var world = new World();
        Floor();
        var ball = Ball(new Vector3(0, 0.5f, 0));
        world.FixedSteps(20);
        ball.detectCollisions = false;
        world.FixedSteps(50);
        // The floor is one metre thick, so below -2 the ball has left it completely and the query
        // that follows can find only the ball.
        Assert.True(ball.transform.position.Y < -2f);
        Assert.True(Physics.CheckSphere(ball.transform.position, 0.1f));
    }
}

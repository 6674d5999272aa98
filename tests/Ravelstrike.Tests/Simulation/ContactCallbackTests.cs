/*
 * Checks which trigger and collision callbacks scripts receive, in what order, with what data and
 * on which objects. The tests put a ContactLog on an object, run fixed steps and then read what it
 * wrote down. Two small scripts disturb the delivery, one by throwing and one by switching its
 * object off, to show what other scripts on the object still hear. The last test changes the layer
 * matrix before and during contact, and judges by the ball's height as well as by the log.
 */
using Ravelstrike.Engine.Physics;
using static Ravelstrike.Tests.Simulation.PhysicsScene;

namespace Ravelstrike.Tests.Simulation;

public class ContactCallbackTests
{
    /// <summary>
    /// Its exception has to be caught and logged by the engine, or FixedSteps would throw in the
    /// middle of the test.
    /// </summary>
    private sealed class Throws : MonoBehaviour
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }

    /// <summary>A pickup that switches itself off when touched.</summary>
    private sealed class PickedUp : MonoBehaviour
    {
        /// <summary>
        /// This deactivates the object while the enter is still being handed to the scripts on it.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => gameObject.SetActive(false);
    }

    [Fact]
    public void ACallbackThatSwitchesItsObjectOffIsTheLastOneItGets()
    {
        using var world = new World();
        var pickup = StaticBox("pickup", Vector3.Zero, Vector3.One);
        pickup.isTrigger = true;
        // Added before the log so that it hears the enter first. By the time the log's turn comes
        // the object is off, and the log must stay empty.
        pickup.gameObject.AddComponent<PickedUp>();
        var log = pickup.gameObject.AddComponent<ContactLog>();
        var ball = Ball(Vector3.Zero, 0.25f);
        // Without gravity the ball stays inside the box for all three steps, so a stay would
        // follow if the pickup were still active.
        ball.useGravity = false;

        world.FixedSteps(3);

        Assert.Empty(log.Events);
        Assert.False(pickup.gameObject.activeSelf);
    }

    [Fact]
    public void TriggerReportsEnterOnceStayEveryStepAndExitOnceToBothSides()
    {
        using var world = new World();
        var volume = StaticBox("volume", new Vector3(0, 5, 0), new Vector3(2, 2, 2));
        volume.isTrigger = true;
        var volumeLog = volume.gameObject.AddComponent<ContactLog>();
        var ball = Ball(new Vector3(-3, 5, 0), 0.25f);
        ball.useGravity = false;
        // With no drag the ball keeps 5 m/s and goes from x = -3 to 3 in 60 steps. It touches the
        // volume between x = -1.25 and 1.25, so both the enter and the exit fall within the run.
        ball.drag = 0f;
        ball.velocity = new Vector3(5f, 0, 0);
        var ballLog = ball.gameObject.AddComponent<ContactLog>();

        world.FixedSteps(60);

        foreach (var (log, other) in new[] { (ballLog, "volume"), (volumeLog, "ball") })
        {
            Assert.All(log.Events, e => Assert.Equal(other, e.other));
            Assert.Equal("trigger enter", log.Events[0].what);
            Assert.Equal("trigger exit", log.Events[^1].what);
            Assert.Equal(1, log.Count("trigger enter"));
            Assert.Equal(1, log.Count("trigger exit"));
            // The ball's 0.5 m plus the volume's 2 m at 0.1 m per step: about 25 steps inside.
            Assert.InRange(log.Count("trigger stay"), 20, 30);
            // Neighbouring events must be one fixed step apart, which rules out a missed step and
            // also a stay in the same step as the enter or exit.
            for (int i = 1; i < log.Events.Count; i++)
                Assert.Equal(FixedStep, log.Events[i].time - log.Events[i - 1].time, 1e-4f);
        }
        Assert.Empty(ballLog.Collisions);
        // A trigger must not push, so the velocity is compared exactly.
        Assert.Equal(new Vector3(5f, 0, 0), ball.velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CollisionEnterCarriesNormalsPointingAtEachReceiver(bool floorFirst)
    {
        // Jitter orders a contact's two sides by creation; the report must not depend on it.
        using var world = new World();
        // The ball is created here or after the floor, depending on the row, which swaps the order
        // of creation.
        var ball = floorFirst ? null : Ball(new Vector3(0, 2, 0));
        var floor = Floor();
        var floorLog = floor.gameObject.AddComponent<ContactLog>();
        ball ??= Ball(new Vector3(0, 2, 0));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();

        // The 1.5 m fall takes about 0.55 s, or 28 steps, and ends at about 5.4 m/s. Some 30 steps
        // are left for the stays counted below.
        world.FixedSteps(60);

        var hit = ballLog.Collisions[0];
        Assert.Equal("collision enter", hit.What);
        Assert.Same(floor, hit.Other);
        Assert.Null(hit.Body);
        Assert.Same(floor.gameObject, hit.Object);
        // The relative velocity is the other side's minus the receiver's own. The ball falls at
        // about -5.4 onto a still floor, so it sees +5.4 and the floor sees -5.4.
        Assert.True(hit.RelativeVelocity.Y > 4f, $"relative velocity {hit.RelativeVelocity}");
        Assert.NotEmpty(hit.Contacts);
        // The normal points at the receiver, so it is up for the ball and down for the floor.
        foreach (var c in hit.Contacts)
        {
            Near(Vector3.UnitY, c.normal, 1e-3f);
            Assert.InRange(c.point.Y, -0.05f, 0.05f);
            Assert.Same(ball.GetComponent<SphereCollider>(), c.thisCollider);
        }

        var felt = floorLog.Collisions[0];
        Assert.Same(ball, felt.Body);
        Assert.True(felt.RelativeVelocity.Y < -4f);
        Near(-Vector3.UnitY, felt.Contacts[0].normal, 1e-3f);

        Assert.Equal(1, ballLog.Count("collision enter"));
        Assert.True(ballLog.Count("collision stay") > 20, $"{ballLog.Count("collision stay")} stays, asleep {ball.IsSleeping()}");

        // With gravity off, 5 m/s carries the ball a metre up in ten steps, so the contact ends
        // once and does not start again.
        ball.useGravity = false;
        ball.velocity = new Vector3(0, 5, 0);
        world.FixedSteps(10);
        Assert.Equal("collision exit", ballLog.Events[^1].what);
        Assert.Equal(1, ballLog.Count("collision exit"));
        // An exit is reported after the shapes have parted, so it has no contact points.
        Assert.Empty(ballLog.Collisions[^1].Contacts);
    }

    [Fact]
    public void ChildColliderCallbacksReachTheBodyObjectToo()
    {
        using var world = new World();
        Floor();
        var root = new GameObject("fighter");
        root.transform.position = new Vector3(0, 1, 0);
        root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactLog>();
        var foot = new GameObject("foot");
        foot.transform.SetParent(root.transform, false);
        foot.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        var footLog = foot.AddComponent<ContactLog>();
        // It sits on the same object as rootLog, which must still get its collision enter although
        // this script throws.
        root.AddComponent<Throws>();
        var reach = new GameObject("reach");
        reach.transform.SetParent(root.transform, false);
        // A trigger on a further child of the same body, overlapping the foot from the start.
        reach.AddComponent<SphereCollider>().isTrigger = true;

        world.FixedSteps(50);

        // The body's own trigger overlaps its foot and the floor, but only the floor is another body's.
        Assert.Equal(new[] { "floor" }, rootLog.Events.Where(e => e.what == "trigger enter").Select(e => e.other));

        // The root has no collider of its own. The foot makes the contact, and the enter goes once
        // to the foot and once to the object holding the body.
        Assert.Equal(1, rootLog.Count("collision enter"));
        Assert.Equal(1, footLog.Count("collision enter"));
        Assert.Contains(world.Log.Lines, l => l.Message.StartsWith("Throws.OnCollisionEnter on fighter failed: System.InvalidOperationException: boom"));
    }

    /// <summary>
    /// The rows are a pair that always meets, one ignored before it can touch, and one switched off
    /// while the ball is resting.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void LayerMatrixDecidesWhetherBodiesMeet(bool ignoreFromStart, bool ignoreWhileResting, bool staysOnFloor)
    {
        using var world = new World();
        int enemy = LayerMask.NameToLayer("Enemy"), environment = LayerMask.NameToLayer("Environment");
        Floor(layer: "Environment");
        var ball = Ball(new Vector3(0, 0.6f, 0), layer: "Enemy");
        var log = ball.gameObject.AddComponent<ContactLog>();
        Physics.IgnoreLayerCollision(enemy, environment, ignoreFromStart);
        world.FixedSteps(100);
        // The layers are given in the opposite order to the first call, so the matrix must treat a
        // pair the same both ways. Without ignoreFromStart in the condition, this call would let
        // the second row's pair meet again.
        Physics.IgnoreLayerCollision(environment, enemy, ignoreWhileResting || ignoreFromStart);
        world.FixedSteps(100);

        // A resting ball has its centre at about 0.5, and one that fell through is far below zero
        // by now.
        Assert.Equal(staysOnFloor, ball.transform.position.Y > 0f);
        Assert.Equal(!ignoreFromStart, log.Count("collision enter") == 1);
        // Ignoring the pair during contact must end that contact with an exit. In the other rows
        // there is no exit to report.
        Assert.Equal(ignoreWhileResting, log.Count("collision exit") == 1);
    }
}

/*
 * Runs rigid bodies through real physics steps and compares where they end up with hand-worked
 * motion. The PhysicsScene helpers take no world, so each test creates its World first, then
 * places bodies, sets them up, advances with FixedSteps and reads back transforms or velocities. A
 * step is 0.02 s, so 50 steps make one second. Tolerances are tight where a rule gives an exact
 * value and looser where gravity or contacts are integrated over many steps.
 */
using Ravelstrike.Engine.Physics;
using static Ravelstrike.Tests.Simulation.PhysicsScene;

namespace Ravelstrike.Tests.Simulation;

public class RigidbodyTests
{
    /// <summary>
    /// Overwrites the whole velocity in each FixedUpdate, Y included, so what gravity or contacts
    /// did to it does not build up from step to step. It needs a Rigidbody on the same object.
    /// </summary>
    private sealed class SteadyVelocity : MonoBehaviour
    {
        public Vector3 Velocity;
        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.velocity = Velocity;
    }

    [Fact]
    public void CapsuleDroppedOnFloorComesToRestAndStaysThere()
    {
        using var world = new World();
        Floor();
        var body = Capsule(new Vector3(0, 1f, 0));
        body.freezeRotation = true;

        // Three seconds: a fall of 1 m takes about 0.45 s, and the rest is time to settle.
        world.FixedSteps(150);
        var rest = body.transform.position;
        // The transform sits at the capsule's feet, so standing on the floor means Y near 0, with
        // 2 cm of sinking and 5 mm of hovering allowed.
        Assert.InRange(rest.Y, -0.02f, 0.005f);

        float drift = 0f;
        for (int i = 0; i < 500; i++)
        {
            world.FixedSteps(1);
            // Keeps the largest distance seen, so a body that wanders off and comes back still
            // fails.
            drift = MathF.Max(drift, Vector3.Distance(rest, body.transform.position));
        }
        Assert.True(drift < 0.01f, $"drifted {drift} m in 10 s");
    }

    [Theory]
    [InlineData(3f, 0f, 0f)]
    [InlineData(-6f, 0f, 1.5f)]
    [InlineData(0f, 0f, -1.5f)]
    public void VelocityWrittenEveryStepMovesTheBodyByVelocityTimesStep(float x, float y, float z)
    {
        using var world = new World();
        Floor();
        var body = Capsule(Vector3.Zero);
        body.useGravity = false;
        body.freezeRotation = true;
        var v = new Vector3(x, y, z);
        body.gameObject.AddComponent<SteadyVelocity>().Velocity = v;
        // One step passes before measuring, so the loop starts with a body that the component
        // already drives.
        world.FixedSteps(1);

        for (int i = 0; i < 50; i++)
        {
            var before = body.transform.position;
            world.FixedSteps(1);
            // Measured from the previous step, not from the start, so rounding does not add up. A
            // velocity of 3 along X must give 3 * 0.02 = 0.06 m.
            Near(before + v * FixedStep, body.transform.position, 1e-5f);
        }
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, true, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, true, false)]
    [InlineData(RigidbodyConstraints.None, false, false)]
    public void LockedRotationsStayLockedWhenHitOffCentre(RigidbodyConstraints locks, bool staysUpright, bool keepsHeading)
    {
        using var world = new World();
        Floor();
        var fighter = Capsule(Vector3.Zero);
        fighter.constraints = locks;
        world.FixedSteps(20);
        // A heavy ball at shoulder height, a little to the side: it tips and spins the capsule.
        var ball = Ball(new Vector3(-2f, 1.6f, 0.15f), 0.25f);
        ball.useGravity = false;
        ball.mass = 20f;
        ball.velocity = new Vector3(12f, 0, 0);
        world.FixedSteps(60);

        var up = Vector3.Transform(Vector3.UnitY, fighter.transform.rotation);
        var ahead = Vector3.Transform(Vector3.UnitZ, fighter.transform.rotation);
        // Guards the rows with locks: if the ball missed, an untouched capsule would pass the
        // angle checks below.
        Assert.True(fighter.transform.position.X > 0.05f, "the ball must have pushed the capsule");
        // Works both ways: the row without locks must really tip over, or the hit proves nothing
        // about the others.
        Assert.Equal(staysUpright, Vec.Angle(Vector3.UnitY, up) < 0.01f);
        // With Y rotation free the heading may turn but does not have to, so that case is left
        // unchecked.
        if (keepsHeading) Assert.True(Vec.Angle(Vector3.UnitZ, ahead) < 0.01f, $"heading turned to {ahead}");
    }

    /// <summary>
    /// With force 10, mass 2 and a step of 0.02 s: Force gives 10 / 2 * 0.02 = 0.1, Acceleration 10
    /// * 0.02 = 0.2, Impulse 10 / 2 = 5, and VelocityChange the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float expectedSpeed)
    {
        using var world = new World();
        var body = Ball(new Vector3(0, 10, 0));
        body.useGravity = false;
        body.mass = 2f;
        body.AddForce(new Vector3(10f, 0, 0), mode);
        // A force is only queued by the call; the velocity changes when the next step runs.
        Assert.Equal(Vector3.Zero, body.velocity);

        world.FixedSteps(1);
        Near(new Vector3(expectedSpeed, 0, 0), body.velocity, 1e-5f);
        // The second step must add nothing: a queued force acts for one step and is then used up.
        world.FixedSteps(1);
        Near(new Vector3(expectedSpeed, 0, 0), body.velocity, 1e-5f);
    }

    [Fact]
    public void TorqueAsVelocityChangeSpinsAboutTheWorldAxis()
    {
        using var world = new World();
        var body = Ball(new Vector3(0, 10, 0));
        body.useGravity = false;
        // Any angular drag would take a little of the 2 rad/s within the step and miss the tight
        // tolerance.
        body.angularDrag = 0f;
        body.AddTorque(new Vector3(0, 2f, 0), ForceMode.VelocityChange);
        world.FixedSteps(1);
        Near(new Vector3(0, 2f, 0), body.angularVelocity, 1e-5f);
    }

    [Theory]
    [InlineData(true, false, -4.9f)]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0f)]
    public void GravityMovesOnlyDynamicBodiesThatUseIt(bool useGravity, bool kinematic, float expectedDrop)
    {
        using var world = new World();
        var body = Ball(new Vector3(0, 10, 0));
        body.useGravity = useGravity;
        body.isKinematic = kinematic;
        body.drag = 0f;
        world.FixedSteps(50);
        // A fall of one second is about 9.8 / 2 = 4.9 m. The tolerance is there because stepwise
        // integration does not land exactly on that value.
        Assert.Equal(10f + expectedDrop, body.transform.position.Y, 0.1f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    public void PositionFreezesHoldTheirWorldAxis(RigidbodyConstraints freeze, int axis)
    {
        using var world = new World();
        var start = new Vector3(0, 10, 0);
        var body = Ball(start);
        body.constraints = freeze;
        body.velocity = new Vector3(2f, 0, -0.5f);
        // Adds to the Z velocity written above, making -1 in total, so the Z freeze has to hold
        // against both a written velocity and a queued force.
        body.AddForce(new Vector3(0, 0, -0.5f), ForceMode.VelocityChange);
        world.FixedSteps(50);

        // One second of (2, gravity, -1): the frozen axis alone stays where it was.
        var free = new Vector3(2f, 10f - 4.9f, -1f);
        var p = body.transform.position;
        for (int i = 0; i < 3; i++)
            Assert.Equal(i == axis ? start[i] : free[i], p[i], i == axis ? 1e-5f : 0.15f);
    }

    [Fact]
    public void KinematicMovePositionTravelsToTheTargetAndPushesWhatIsInTheWay()
    {
        using var world = new World();
        Floor();
        var pusher = new GameObject("pusher");
        pusher.transform.position = new Vector3(-2, 0.5f, 0);
        pusher.AddComponent<BoxCollider>();
        var kinematic = pusher.AddComponent<Rigidbody>();
        kinematic.isKinematic = true;
        var ball = Ball(new Vector3(0, 0.5f, 0));
        world.FixedSteps(10);

        for (int i = 1; i <= 50; i++)
        {
            var target = new Vector3(-2 + i * 0.05f, 0.5f, 0);
            // Each target is 0.05 m further on and must be reached within the one step that
            // follows, a speed of 2.5 m/s.
            kinematic.MovePosition(target);
            world.FixedSteps(1);
            Near(target, pusher.transform.position, 1e-4f);
        }
        // The pusher's centre stops at -2 + 50 * 0.05 = 0.5, so a ball that started at 0 and is
        // now beyond 1 was driven ahead of it.
        Assert.True(ball.transform.position.X > 1f, $"ball stayed at {ball.transform.position}");
    }

    [Fact]
    public void TwoRunsWithTheSameInputsGiveIdenticalPositions()
    {
        static Vector3[] Run()
        {
            using var world = new World();
            Floor();
            StaticBox("wall", new Vector3(6, 1, 0), new Vector3(1, 2, 12));
            var bodies = new List<Rigidbody>();
            for (int i = 0; i < 12; i++)
            {
                var b = i % 2 == 0 ? Capsule(new Vector3(i * 0.4f - 2f, 0.2f + i * 0.3f, (i % 3) * 0.5f)) : Ball(new Vector3(i * 0.4f - 2f, 2f + i * 0.2f, 0));
                b.velocity = new Vector3(3f, 0, i * 0.1f - 0.5f);
                // Bodies 0, 4 and 8 are driven at 2 along X and the others are held at zero, which
                // keeps contacts going between moving and standing bodies.
                b.gameObject.AddComponent<SteadyVelocity>().Velocity = new Vector3(i % 4 == 0 ? 2f : 0f, 0, 0);
                bodies.Add(b);
            }
            world.FixedSteps(1000);
            // ToArray reads the positions now, before the world is disposed on return.
            return bodies.Select(b => b.transform.position).ToArray();
        }

        var first = Run();
        var second = Run();
        // Compares element by element with no tolerance, so a difference in the last bit fails.
        Assert.Equal(first, second);
        // The furthest start is 11 * 0.4 - 2 = 2.4, so a body beyond 3 shows that the runs really
        // moved something.
        Assert.Contains(first, p => p.X > 3f);
    }

    [Fact]
    public void ABodyThatLeftTheWorldBlocksNothingAndItsPartsComeBackClean()
    {
        using var world = new World();
        Floor();
        // Odd settings on the body that leaves: the next body takes its Jitter body and must not inherit them.
        var leaver = Capsule(new Vector3(0f, 1f, 0f), "leaver");
        leaver.useGravity = false;
        leaver.constraints = RigidbodyConstraints.FreezeAll;
        leaver.drag = 20f;
        world.FixedSteps(5);
        leaver.gameObject.SetActive(false);

        // Created first after the leaver went, so this one gets the returned body, and the next
        // capsule serves as the clean one to compare with.
        var newcomer = Capsule(new Vector3(5f, 20f, 0f), "newcomer");
        var madeNew = Capsule(new Vector3(10f, 20f, 0f), "made new");
        // Starts straight above the place the leaver left; anything still blocking there would
        // stop it short of the floor.
        var faller = Capsule(new Vector3(0f, 3f, 0f), "faller");
        world.FixedSteps(30);
        // After 0.6 s of free fall the speed is near -5.9. Inherited drag, a freeze or missing
        // gravity would keep it above -5.
        Assert.True(newcomer.velocity.Y < -5f);
        Near(madeNew.velocity, newcomer.velocity);
        world.FixedSteps(150);
        Assert.InRange(faller.transform.position.Y, -0.02f, 0.005f);

        // Back in the world where it left, with gravity: its shape stands on the floor again.
        leaver.transform.position = new Vector3(-3f, 1f, 0f);
        leaver.gameObject.SetActive(true);
        leaver.constraints = RigidbodyConstraints.FreezeRotation;
        leaver.useGravity = true;
        leaver.drag = 0f;
        world.FixedSteps(150);
        Assert.InRange(leaver.transform.position.Y, -0.02f, 0.005f);
        // Height was checked above, so Y is dropped here: X and Z must show a straight fall from
        // the new place, not the old one.
        Near(new Vector3(-3f, 0f, 0f), leaver.transform.position with { Y = 0f }, 1e-3f);
    }
}

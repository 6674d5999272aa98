/*
 * Hangs a ball on a spring joint from a fixed point in the world and checks the distance to that
 * point over many steps. Rope sets up a joint with explicit limits for two of the tests; the last
 * one leaves the anchor to the joint itself. A World must exist before the ball is made, and the
 * joint goes on the ball's own object.
 */
using Ravelstrike.Engine.Physics;
using static Ravelstrike.Tests.Simulation.PhysicsScene;

namespace Ravelstrike.Tests.Simulation;

public class SpringJointTests
{
    private static readonly Vector3 Hook = new(0, 10, 0);

    private static SpringJoint Rope(Rigidbody body, float min, float max)
    {
        var joint = body.gameObject.AddComponent<SpringJoint>();
        // Turned off so that the joint holds to Hook and not to the spot where it was added.
        joint.autoConfigureConnectedAnchor = false;
        joint.connectedAnchor = Hook;
        joint.minDistance = min;
        joint.maxDistance = max;
        joint.spring = 2000f;
        joint.damper = 5f;
        joint.massScale = 1f;
        return joint;
    }

    [Fact]
    public void PendulumSwingsAndKeepsItsLengthWithinTheLimits()
    {
        using var world = new World();
        var bob = Ball(Hook + new Vector3(2, 0, 0), 0.2f);
        Rope(bob, 1.9f, 2.1f);

        float shortest = float.MaxValue, longest = 0f, leftmost = 0f;
        for (int i = 0; i < 500; i++)
        {
            world.FixedSteps(1);
            float length = Vector3.Distance(Hook, bob.transform.position);
            shortest = MathF.Min(shortest, length);
            longest = MathF.Max(longest, length);
            leftmost = MathF.Min(leftmost, bob.transform.position.X);
        }

        // The bob starts at x = 2, so passing -1.5 means it swung under the hook and up the other
        // side.
        Assert.True(leftmost < -1.5f, $"the bob only reached x = {leftmost}");
        Assert.InRange(shortest, 1.87f, 2.1f);
        Assert.InRange(longest, 2.0f, 2.13f);
    }

    [Fact]
    public void AJointAddedAndDestroyedAtRunTimeHoldsOnlyWhileItExists()
    {
        using var world = new World();
        var bob = Ball(Hook + new Vector3(0, -2, 0), 0.2f);
        world.FixedSteps(1);
        var joint = Rope(bob, 0f, 2f);
        world.FixedSteps(100);
        Assert.InRange(Vector3.Distance(Hook, bob.transform.position), 1.95f, 2.05f);

        EngineObject.Destroy(joint);
        world.FixedSteps(50);
        // From 2 m below the hook, one second of free fall adds about 4.9 m, giving roughly 6.9.
        Assert.True(Vector3.Distance(Hook, bob.transform.position) > 5f);
    }

    [Fact]
    public void AutoConfiguredAnchorHoldsTheBodyWhereTheJointWasAdded()
    {
        using var world = new World();
        var bob = Ball(new Vector3(3, 4, 0), 0.2f);
        var joint = bob.gameObject.AddComponent<SpringJoint>();
        joint.spring = 500f;
        joint.damper = 20f;
        Near(new Vector3(3, 4, 0), joint.connectedAnchor);
        // Four seconds under gravity; the tolerance below leaves room for the small stretch the
        // spring needs to carry the weight.
        world.FixedSteps(200);
        Near(new Vector3(3, 4, 0), bob.transform.position, 0.05f);
    }
}

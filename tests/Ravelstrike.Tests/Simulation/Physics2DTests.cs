/*
 * Checks the flat physics on one object: its body falls step by step under gravity, coasts at a
 * set velocity once gravity is zero, and leaves the object in place after it is destroyed.
 */
using Ravelstrike.Engine.Physics;
using static Ravelstrike.Tests.Simulation.PhysicsScene;

namespace Ravelstrike.Tests.Simulation;

public class Physics2DTests
{
    [Fact]
    public void FlatBodiesFallUnderTheirGravityDriftWithoutItAndStopWhenRemoved()
    {
        using var world = new World();
        var button = new GameObject("level 3");
        // The depth of 7 must survive, since flat motion may change only x and y.
        button.transform.position = new Vector3(0, 0, 7);
        var body = button.AddComponent<Rigidbody2D>();
        var box = button.AddComponent<BoxCollider2D>();
        box.size = new Vector2(120, 40);

        world.FixedSteps(50);
        // Fifty steps make one second, so the speed equals the gravity value.
        Assert.Equal(-9.81f, body.velocity.Y, 1e-3f);
        // Velocity first, then position, every step: the sum of 1..50 steps of g dt.
        Assert.Equal(-9.81f * FixedStep * FixedStep * 1275f, button.transform.position.Y, 1e-3f);
        Assert.Equal(7f, button.transform.position.Z);

        Physics2D.gravity = Vector2.Zero;
        // This replaces the speed gained in the fall, so one second of coasting gives exactly 2
        // along x.
        body.velocity = new Vector2(2, 0);
        var before = button.transform.position;
        world.FixedSteps(50);
        Near(before + new Vector3(2, 0, 0), button.transform.position);

        EngineObject.Destroy(body);
        // These steps let the removal take effect, and only the ten after them are compared.
        world.FixedSteps(10);
        var after = button.transform.position;
        world.FixedSteps(10);
        Assert.Equal(after, button.transform.position);
        Assert.Equal(new Vector2(120, 40), button.GetComponent<BoxCollider2D>()!.size);
    }
}

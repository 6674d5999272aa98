/*
 * Checks the two things a World keeps by type: plain state objects and frame systems. Each test
 * works through fresh worlds, so nothing carries over.
 */
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Tests.Engine;

public class WorldStateTests
{
    private sealed class Counter
    {
        public int count;
    }

    [Fact]
    public void Each_world_keeps_one_value_of_a_type_and_never_sees_anothers()
    {
        using var first = new World();
        using var second = new World();

        first.State<Counter>().count = 3;
        // This second request must return the object already holding 3, since a new one would end
        // at 1.
        first.State<Counter>().count++;

        Assert.Equal(4, first.State<Counter>().count);
        Assert.Equal(0, second.State<Counter>().count);
        // FindState only looks: it gives null for a type this world has not been asked to keep.
        Assert.Null(second.FindState<PhysicsSystem>());
    }

    [Fact]
    public void A_frame_system_is_found_by_its_type_until_it_is_removed()
    {
        using var world = new World();
        var physics = PhysicsSystem.Of(world);

        Assert.Same(physics, world.GetSystem<PhysicsSystem>());
        Assert.Same(physics, PhysicsSystem.Of(world));
        world.RemoveSystem(physics);
        Assert.Null(world.GetSystem<PhysicsSystem>());
    }
}

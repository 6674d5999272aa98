/*
 * Plays the Fly button against a real hero prefab to check when its thread appears and goes. The
 * world is built by hand with a street, a building behind it and a UIButton wired to the input
 * manager and the hero's GrapplingHook. Pressing starts the take-off, which throws the thread some
 * frames later, so the test covers both a release after the throw and one before it.
 */
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Tests.Game.Webswing;

public class HeroThreadTests
{
    [Fact]
    public void TheFlyTakeOffThrowsTheThreadToTheBuildingsBehindAndLettingGoOfFlyCutsIt()
    {
        using var world = new World();
        var (hero, button) = world.Build(() =>
        {
            // A floor with its top at y = 0, the height at which the hero is spawned.
            SwingFixture.Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), "Environment");
            // A building behind the street, as the arenas have them.
            SwingFixture.Box(new Vector3(0f, 10f, -11f), new Vector3(60f, 20f, 6f), Grappleable.Layer);
            var input = new GameObject("InputManager").AddComponent<InputManager>();
            var h = HeroTemplate.For(1).Spawn(Vector3.Zero, DIRECTION.Right.FacingRotation());
            var fly = new GameObject("FlyButton").AddComponent<UIButton>();
            fly.actionDown = fly.actionUp = "Fly";
            fly.inputmanager = input;
            // The button holds the hook itself besides the input manager, and the release is
            // expected to cut the thread through this wiring.
            fly.grappling = h.GetComponentInChildren<GrapplingHook>();
            return (h, fly);
        });
        var hook = hero.GetComponentInChildren<GrapplingHook>()!;
        // Half a minute is not needed: 30 steps let the hero settle, and show that no thread is
        // thrown without a press.
        world.Run(30, FixedStep);
        Assert.False(hook.IsGrappling());

        button.Press();
        world.Run(20, FixedStep);
        Assert.True(hook.rooped);
        Assert.True(hook.IsGrappling());
        Assert.Equal(2, hook.lr!.positionCount);
        // The building is 6 deep around z = -11, so its street side is at z = -8.
        Assert.Equal(-8f, hook.GetGrapplePoint().Z, 2);
        Assert.True(hook.GetGrapplePoint().Y > 2f, $"the thread struck the building at {hook.GetGrapplePoint()}");

        button.Release();
        // One step after the release must be enough to clear the flag, the line and the joint.
        world.Run(1, FixedStep);
        Assert.False(hook.rooped);
        Assert.Equal(0, hook.lr.positionCount);
        Assert.Null(hero.GetComponent<SpringJoint>());

        // A tap let go before the take-off throws: no thread is left hanging.
        world.Run(40, FixedStep);
        button.Press();
        world.Run(1, FixedStep);
        button.Release();
        // Longer than the 20 steps in which the first press had thrown its thread, so a throw that
        // still came after the release would be seen.
        world.Run(30, FixedStep);
        Assert.False(hook.rooped);
        Assert.Null(hero.GetComponent<SpringJoint>());
    }
}

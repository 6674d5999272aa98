/*
 * Checks both ropes of the web-swing mode against simple boxes in an otherwise empty world. Most
 * tests drive the swinger's GrapplingGun through scripted input: a press casts along the view, a
 * hit adds a SpringJoint to the body and draws a two-point line, and letting go removes both. The
 * last test calls the hero's GrapplingHook directly, built by Hero on the same body. Input takes
 * effect only in a step, so each change is followed by at least one before the checks.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Webswing;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Tests.Game.Webswing;

public class GrapplingRopeTests
{
    // A façade 30 units ahead of the swinger (who looks along +z), 60 tall.
    private static void Facade() => SwingFixture.Box(new Vector3(0f, 30f, 30.5f), new Vector3(40f, 60f, 1f), Grappleable.Layer);

    /// <summary>
    /// The joint exists only while a rope holds, so null here means that the body hangs from
    /// nothing.
    /// </summary>
    private static SpringJoint? JointOn(SwingFixture f) => f.Body.GetComponent<SpringJoint>();

    /// <summary>
    /// No scene is passed, so the cast has nothing to hit. The release is tested too: letting go of
    /// a rope that never caught must log no error and leave the line empty.
    /// </summary>
    [Fact]
    public void APressAtOpenSkyMakesNoJointAndDrawsNothing()
    {
        using var f = new SwingFixture(new Vector3(0f, 20f, 0f));
        f.Step();
        f.Feed.SetMouseButton(0, true);
        f.Step(3);
        Assert.Null(JointOn(f));
        Assert.False(f.Swinger.Gun.IsGrappling());
        Assert.Equal(0, f.Swinger.Thread.positionCount);

        f.Feed.SetMouseButton(0, false);
        f.Step();
        Assert.DoesNotContain(f.World.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(0, f.Swinger.Thread.positionCount);
    }

    [Fact]
    public void AHitHangsTheBodyAndTheThreadFliesOutToTheWallThenALetGoLeavesNoLine()
    {
        // The box is 1 thick around z = 30.5, so its near face is at z = 30, which is where the
        // grapple point must lie.
        using var f = new SwingFixture(new Vector3(0f, 20f, 0f), Facade);
        f.Step();
        var gun = f.Swinger.Gun;
        f.Feed.SetMouseButton(0, true);
        f.Step();

        var joint = JointOn(f);
        Assert.NotNull(joint);
        Assert.Equal(30f, gun.GetGrapplePoint().Z, 2);
        // The joint's limits are fractions of the distance at the catch: about 0.8 for the longest
        // and 0.25 for the shortest. At 30 units that is 24 and 7.5, so the rope starts taut and
        // pulls the body in.
        float d = Vector3.Distance(f.Body.transform.position, gun.GetGrapplePoint());
        Assert.InRange(joint!.maxDistance, 0.79f * d, 0.81f * d);
        Assert.InRange(joint.minDistance, 0.24f * d, 0.26f * d);
        // The anchor is a fixed point in the world, the same one the gun reports.
        Assert.Equal(gun.GetGrapplePoint(), joint.connectedAnchor);

        // The drawn end starts at the nozzle and closes in on the wall over a few frames.
        var line = f.Swinger.Thread;
        Assert.Equal(2, line.positionCount);
        // After a single frame the drawn end must still be more than a unit short, although the
        // joint already holds at full reach: only the drawing is delayed, not the pull.
        float first = Vector3.Distance(line.GetPosition(1), gun.GetGrapplePoint());
        Assert.True(first > 1f, $"the thread reached the wall at once ({first} away)");
        f.Step(40);
        Assert.True(Vector3.Distance(line.GetPosition(1), gun.GetGrapplePoint()) < 0.5f);
        // The near end is redrawn from the nozzle as the body moves, so it must match its present
        // position, not the one at the throw.
        Assert.Equal(gun.gunTip!.position, line.GetPosition(0));

        f.Feed.SetMouseButton(0, false);
        f.Step();
        Assert.Equal(0, line.positionCount);
        Assert.Null(JointOn(f));
        Assert.False(gun.IsGrappling());
    }

    /// <summary>
    /// Shows that the trigger acts as a held button, with 1 firing and 0 letting go, and that the
    /// stick turns the view without a mouse.
    /// </summary>
    [Fact]
    public void ThePadsRightTriggerFiresAndLetsGoAndTheRightStickTurnsTheView()
    {
        using var f = new SwingFixture(new Vector3(0f, 20f, 0f), Facade);
        f.Step();
        f.Feed.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        f.Step();
        Assert.True(f.Swinger.Gun.IsGrappling());
        f.Feed.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        f.Step();
        Assert.False(f.Swinger.Gun.IsGrappling());

        f.Feed.SetGamepadAxis(GamepadAxis.RightX, 1f);
        f.Step(30);
        // Full tilt turns 2.5 degrees a frame (150 a second in the window).
        Assert.InRange(f.Swinger.Movement.desiredX, 70f, 80f);
    }

    [Fact]
    public void TheRopeSwingsTheBodyUnderTheAnchorAndOnPastIt()
    {
        // A footbridge high over the street ahead, open underneath.
        using var f = new SwingFixture(new Vector3(0f, 20f, 0f), () =>
            SwingFixture.Box(new Vector3(0f, 45f, 30f), new Vector3(40f, 2f, 2f), Grappleable.Layer));
        // A negative pitch looks up. Over the 30 units to the bridge, 40 degrees rises about 25,
        // from the body's height of 20 to the bridge's 45.
        f.Swinger.Movement.xRotation = -40f;
        f.Step();
        f.Feed.SetMouseButton(0, true);
        f.Step();
        var anchor = f.Swinger.Gun.GetGrapplePoint();
        Assert.True(f.Swinger.Gun.IsGrappling());
        // Measured right after the catch, before the fall, as the yardstick for how far the rope
        // may give.
        float reach = Vector3.Distance(f.Body.transform.position, anchor);
        // Both are maxima over all frames, because the body swings back and its final position
        // would not show how far it went.
        float furthest = 0f, longest = 0f;
        for (int i = 0; i < 200; i++)
        {
            f.Step();
            furthest = MathF.Max(furthest, f.Body.transform.position.Z);
            longest = MathF.Max(longest, Vector3.Distance(f.Body.transform.position, anchor));
        }
        // The bridge is at z = 30, so 45 means carried 15 units past the anchor, not merely
        // hanging beneath it.
        Assert.True(furthest > 45f, $"the swing only carried the body to z = {furthest}");
        // The joint is a spring and may stretch a little; 10 percent is allowed before the rope
        // counts as not holding.
        Assert.True(longest < 1.1f * reach, $"the rope let the body drop to {longest} from an anchor {reach} away");
    }

    [Fact]
    public void TheLauncherTurnsTowardTheHeldPointAndBackInLineWhenLetGo()
    {
        using var f = new SwingFixture(new Vector3(0f, 20f, 0f), () =>
            SwingFixture.Box(new Vector3(20f, 30f, 20f), new Vector3(4f, 60f, 4f), Grappleable.Layer));
        // The pillar is as far to the side as ahead, 20 by 20, so a 45 degree turn looks straight
        // at it.
        f.Swinger.Movement.playerCam!.localRotation = Quat.Euler(0f, 45f, 0f);
        f.Step();
        f.Feed.SetMouseButton(0, true);
        f.Step();
        // The view is turned away while the rope is held, so the launcher can only be on the point
        // by following the anchor and not the camera.
        f.Swinger.Movement.playerCam.localRotation = Quat.Euler(0f, 0f, 0f);
        // The launcher turns over several frames, so both directions get 60. A dot above 0.99
        // means within about 8 degrees.
        f.Step(60);
        var launcher = f.Swinger.Turn.transform;
        var toPoint = Vector3.Normalize(f.Swinger.Gun.GetGrapplePoint() - launcher.position);
        Assert.True(Vector3.Dot(launcher.forward, toPoint) > 0.99f);

        f.Feed.SetMouseButton(0, false);
        f.Step(60);
        Assert.True(Vector3.Dot(launcher.forward, launcher.parent!.forward) > 0.99f);
    }

    /// <summary>
    /// Adds a GrapplingHook to the world on a model object of its own, but lets it act on the
    /// swinger's body, where its joint therefore appears. The aim is a child half a unit above the
    /// body, so a test can point the throw without the camera.
    /// </summary>
    private static (GrapplingHook hook, Transform aim, Rigidbody body) Hero(SwingFixture f) => f.World.Build(() =>
    {
        var body = f.Body;
        var aim = new GameObject("shooting point");
        aim.transform.SetParent(body.transform, false);
        aim.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var model = new GameObject("model");
        var hook = model.AddComponent<GrapplingHook>();
        hook.lr = model.AddComponent<LineRenderer>();
        hook.Raycast_Shooting_point = aim.transform;
        hook.player = body.transform;
        hook.whatIsGrappleable = Grappleable.Mask;
        return (hook, aim.transform, body);
    });

    [Fact]
    public void TheHeroThreadKeepsItsAnchorWhenReAimedAtOpenSkyAndLeavesNoLineWhenStopped()
    {
        using var f = new SwingFixture(new Vector3(0f, 20f, 0f), Facade);
        var (hook, aim, body) = Hero(f);
        // Twenty degrees upward still meets the façade: over 30 units it climbs about 11, well
        // below the wall's top at 60.
        aim.rotation = Quat.Euler(-20f, 0f, 0f);
        f.Step();
        hook.start_rope();
        f.Step();
        var anchor = hook.GetGrapplePoint();
        Assert.Equal(30f, anchor.Z, 2);
        var joint = body.GetComponent<SpringJoint>()!;
        Assert.Equal(anchor, joint.connectedAnchor);
        // The rope only ever holds the hero in; it never shoves him off the wall.
        Assert.True(joint.minDistance <= joint.maxDistance, $"min {joint.minDistance} over max {joint.maxDistance}");

        // Facing away there is nothing to hit. Were the hook to cast again while it holds, the
        // anchor, the joint or the drawn end would change in these three steps.
        aim.rotation = Quat.Euler(0f, 180f, 0f);
        f.Step(3);
        Assert.Equal(anchor, hook.GetGrapplePoint());
        Assert.Equal(anchor, joint.connectedAnchor);
        Assert.Equal(2, hook.lr!.positionCount);
        Assert.Equal(anchor, hook.lr.GetPosition(1));

        // Both calls are made before the step; the checks after it cover the line, the joint and
        // the hook's own state together.
        hook.StopGrapple();
        hook.endrope();
        f.Step();
        Assert.Equal(0, hook.lr.positionCount);
        Assert.Null(body.GetComponent<SpringJoint>());
        Assert.False(hook.IsGrappling());
    }
}

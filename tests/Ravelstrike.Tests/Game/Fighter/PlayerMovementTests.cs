/*
 * Checks PlayerMovement one physics step at a time: the jump requests it serves, its ground
 * motion, facing, ground and wall tests, and its refusal to act once dead. HeroFixture supplies a
 * hero on a floor, and a half width of zero leaves no floor, so the hero stays in the air. Input
 * comes through Stick, Press or a request flag set directly, and Step then lets the component act
 * on it. Tests on the ground first run some steps so that the hero has settled. Along the street
 * the stick's x and the world's x have opposite signs.
 */
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Fighter;

public class PlayerMovementTests
{
    /// <summary>
    /// Jump force in the expected velocities: a roll's 1.2 * JF is 9.6 upward and its 0.7 * JF is
    /// 5.6 sideways.
    /// </summary>
    private const float JF = 8f;

    /// <summary>
    /// The declaration order is also the order in which requests must be served, because one test
    /// compares it with the observed order. A reordered or inserted member changes that
    /// expectation.
    /// </summary>
    public enum Request { Jump, RollBack, RollForward, SlideHump, ButterflyUp, ButterflyDown, Accordingly, GrabHop }

    /// <summary>
    /// Sets the request flag directly, past the input handling that refuses jumps in mid-air, so a
    /// single kind of jump can be tested alone.
    /// </summary>
    private static void Ask(PlayerMovement m, Request r)
    {
        switch (r)
        {
            case Request.Jump: m.JumpNextFixedUpdate = true; break;
            case Request.RollBack: m.JumpRollBackFixedUpdate = true; break;
            case Request.RollForward: m.JumpRollFarwardFixedUpdate = true; break;
            case Request.SlideHump: m.SlideHumpGrabPunch = true; break;
            case Request.ButterflyUp: m.JumpUpFixedUpdate = true; break;
            case Request.ButterflyDown: m.JumpDownFixedUpdate = true; break;
            case Request.Accordingly: m.JumpAccordinglyFixedUpdate = true; break;
            case Request.GrabHop: m.JumpRollForGrabPunchBool = true; break;
        }
    }

    /// <summary>
    /// Reads back the flag that Ask sets; a served request is one whose flag has gone false.
    /// GrabHop falls to the last arm, so a new member needs its own arm above it.
    /// </summary>
    private static bool Pending(PlayerMovement m, Request r) => r switch
    {
        Request.Jump => m.JumpNextFixedUpdate,
        Request.RollBack => m.JumpRollBackFixedUpdate,
        Request.RollForward => m.JumpRollFarwardFixedUpdate,
        Request.SlideHump => m.SlideHumpGrabPunch,
        Request.ButterflyUp => m.JumpUpFixedUpdate,
        Request.ButterflyDown => m.JumpDownFixedUpdate,
        Request.Accordingly => m.JumpAccordinglyFixedUpdate,
        _ => m.JumpRollForGrabPunchBool,
    };

    /// <summary>
    /// One request served in mid-air with the body already moving at (2, 0, 1): the velocity it
    /// sets (x, y; NaN keeps the old one) and its trigger. Facing -1 is Right.
    /// </summary>
    [Theory]
    [InlineData(Request.Jump, -1, -JF, JF, "JumpUp")]
    [InlineData(Request.Jump, 1, JF, JF, "JumpUp")]
    [InlineData(Request.RollBack, -1, 0.7f * JF, 1.2f * JF, "JumpUpRollBack")]
    [InlineData(Request.RollBack, 1, -0.7f * JF, 1.2f * JF, "JumpUpRollBack")]
    [InlineData(Request.RollForward, -1, -0.7f * JF, 1.2f * JF, "JumpUpRollFarward")]
    [InlineData(Request.RollForward, 1, 0.7f * JF, 1.2f * JF, "JumpUpRollFarward")]
    [InlineData(Request.SlideHump, -1, 0f, 3f * JF, "")]
    [InlineData(Request.ButterflyUp, 1, float.NaN, float.NaN, "JumpUpButterfly")]
    [InlineData(Request.ButterflyDown, -1, float.NaN, float.NaN, "JumpDownButterfly")]
    [InlineData(Request.GrabHop, -1, -0.4f * JF, 1.2f * JF, "")]
    [InlineData(Request.GrabHop, 1, 0.4f * JF, 1.2f * JF, "")]
    public void EachJumpSetsItsVelocityTriggerAndState(Request request, int facing, float vx, float vy, string trigger)
    {
        using var h = new HeroFixture(new Vector3(0f, 3f, 0f), floorHalfWidth: 0f);
        h.Movement.SetDirection((DIRECTION)facing);
        // The z speed of 1 shows whether a jump clears depth motion: jumps that set a velocity end
        // with z at 0, while the butterflies keep both 2 and 1.
        h.Body.velocity = new Vector3(2f, 0f, 1f);
        Ask(h.Movement, request);

        h.Step();

        var v = h.Body.velocity;
        // NaN marks the butterfly jumps, which leave the velocity alone, so y is then gravity's
        // 0.196 and nothing else. A roll ends at 9.6 - 0.196 = 9.404.
        bool kept = float.IsNaN(vx);
        Assert.Equal(kept ? 2f : vx, v.X, 3);
        Assert.Equal(kept ? 1f : 0f, v.Z, 3);
        // The physics step has pulled the body down by one step of gravity since.
        Assert.Equal(kept ? -0.196f : vy - 0.196f, v.Y, 2);
        Assert.Equal(trigger.Length == 0 ? [] : [trigger], h.SetTriggers());
        Assert.Equal(UNITSTATE.JUMPING, h.State.currentState);
        Assert.True(h.Movement.jumpInProgress);
        // The animator flag goes up only with a trigger, so SlideHump and GrabHop leave it false
        // although jumpInProgress is true.
        Assert.Equal(trigger.Length > 0, h.Animator.GetBool("JumpInProgress"));
        Assert.False(Pending(h.Movement, request));
    }

    /// <summary>
    /// With x above zero, the sign of z picks the butterfly: negative gives up and positive gives
    /// down. A z of zero, or the row with negative x, gives the forward roll.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f, "JumpUpButterfly")]
    [InlineData(1f, 1f, "JumpDownButterfly")]
    [InlineData(-1f, -1f, "JumpUpRollFarward")]
    [InlineData(1f, 0f, "JumpUpRollFarward")]
    public void JumpAccordinglyFollowsTheLastGroundVelocity(float lx, float lz, string trigger)
    {
        using var h = new HeroFixture(new Vector3(0f, 3f, 0f), floorHalfWidth: 0f);
        h.Movement.LatestVelocity = new Vector3(lx, 0f, lz);
        h.Movement.JumpAccordinglyFixedUpdate = true;

        h.Step();

        Assert.Equal([trigger], h.SetTriggers());
    }

    [Fact]
    public void PendingRequestsAreServedOnePerStepInTableOrderAndTheHopAfterThem()
    {
        // High up and without a floor, so no landing interferes during the eight steps.
        using var h = new HeroFixture(new Vector3(0f, 40f, 0f), floorHalfWidth: 0f);
        var all = Enum.GetValues<Request>();
        // Asked in reverse, so the order served cannot simply be the order of asking.
        foreach (var r in all.Reverse()) Ask(h.Movement, r);

        var servedOrder = new List<Request>();
        for (int step = 0; step < all.Length; step++)
        {
            // Evaluated with ToArray before the step; a lazy query would read the flags after it
            // and miss the request just served.
            var before = all.Where(r => Pending(h.Movement, r)).ToArray();
            h.Step();
            servedOrder.AddRange(before.Where(r => !Pending(h.Movement, r)));
        }

        Assert.Equal(all, servedOrder);
    }

    [Fact]
    public void APlainJumpTakesOffAndLandsThenStandsAfterTheRecovery()
    {
        using var h = new HeroFixture(Vector3.Zero);
        h.Step(20);
        h.Movement.SetDirection(DIRECTION.Left);

        // Both presses come before the step, which clears the request, so together they make one
        // jump.
        h.Press("Jump");
        h.Press("Jump");
        h.Step();
        bool airborne = h.State.currentState == UNITSTATE.JUMPING && !h.Movement.JumpNextFixedUpdate;
        var seen = new List<UNITSTATE>();
        // Capped at 200 steps so that a hero who never stands up fails the checks below instead of
        // hanging the run.
        for (int i = 0; i < 200 && h.State.currentState != UNITSTATE.IDLE; i++)
        {
            h.Step();
            // Records changes of state only, which turns many airborne steps into a single JUMPING
            // entry.
            if (seen.Count == 0 || seen[^1] != h.State.currentState) seen.Add(h.State.currentState);
        }

        Assert.True(airborne);
        Assert.Equal([UNITSTATE.JUMPING, UNITSTATE.LAND, UNITSTATE.IDLE], seen);
        Assert.False(h.Movement.jumpInProgress);
        Assert.False(h.Animator.GetBool("JumpInProgress"));
        Assert.True(h.Feet.X > 1f, $"a forward jump facing Left lands toward +x, at {h.Feet}");
    }

    [Fact]
    public void NoJumpIsQueuedWhileAirborneOrAlreadyJumping()
    {
        // Covers two separate refusals: the first press comes in mid-air, the second after time to
        // land but with the state forced to JUMPING.
        using var h = new HeroFixture(new Vector3(0f, 3f, 0f));
        h.Press("Jump");
        h.Step(40);
        h.State.currentState = UNITSTATE.JUMPING;
        h.Press("RollJumpBack");

        Assert.False(h.Movement.JumpNextFixedUpdate);
        Assert.False(h.Movement.JumpRollBackFixedUpdate);
    }

    /// <summary>Ground velocity (x, z) for the stick (ix, iy) at depth z; walk speed 3, depth speed 1.5.</summary>
    [Theory]
    [InlineData(0f, 0.6f, 0.8f, -1.8f, -1.2f)]
    [InlineData(-2.6f, 0.6f, -0.8f, 0f, 1.2f)]
    [InlineData(-2.6f, 0.6f, 0.8f, -1.8f, 0f)]
    [InlineData(-2.6f, 0f, -1f, 0f, 1.5f)]
    [InlineData(-2.6f, 0f, 1f, 0f, 0f)]
    [InlineData(2.6f, -0.6f, 0.8f, 0f, -1.2f)]
    [InlineData(2.6f, -0.6f, -0.8f, 1.8f, 0f)]
    [InlineData(2.5f, 0f, -1f, 0f, 0f)]
    public void DepthMotionStaysInsideTheBand(float z, float ix, float iy, float vx, float vz)
    {
        // The band ends at 2.5 either way, the limit included: at z = 2.5 a push further out
        // already gives 0. Outside it, a push outward loses its depth part but keeps x, and a push
        // back inward keeps depth but loses x.
        using var h = new HeroFixture(new Vector3(0f, 0f, z));
        h.Step(10);

        h.Stick(ix, iy);
        h.Step();

        // At z = 0 the stick (0.6, 0.8) gives x = -0.6 * 3 = -1.8 and z = -0.8 * 1.5 = -1.2.
        Assert.Equal(vx, h.Movement.LatestVelocity.X, 3);
        Assert.Equal(vz, h.Movement.LatestVelocity.Z, 3);
    }

    [Fact]
    public void ReleasingTheStickWhileRunningStandsTheHeroUp()
    {
        using var h = new HeroFixture(Vector3.Zero);
        h.Step(10);
        h.Stick(1f, 0f);
        h.Press("Run");
        h.Step(5);
        // Saved before the release; -6 is twice the walking speed of 3, negative because pushing
        // right moves the hero toward -x.
        var running = (h.State.currentState, h.Animator.GetBool("Run"), h.Movement.LatestVelocity.X);

        h.Stick(0f, 0f);
        h.Step();

        Assert.Equal((UNITSTATE.RUN, true, -6f), running);
        Assert.Equal(UNITSTATE.IDLE, h.State.currentState);
        Assert.False(h.Animator.GetBool("Run"));
        Assert.Equal(0f, h.Animator.GetFloat("MovementSpeed"));
    }

    [Theory]
    [InlineData(true, 1f, 0f, UNITSTATE.RUN)]
    [InlineData(false, 1f, 0f, UNITSTATE.IDLE)]
    [InlineData(true, 0f, 1f, UNITSTATE.IDLE)]
    [InlineData(true, 1f, 3f, UNITSTATE.IDLE)]
    public void ADoubleTappedSidewaysPushRunsOnlyOnTheGround(bool doubleTap, float x, float height, UNITSTATE expected)
    {
        using var h = new HeroFixture(new Vector3(0f, height, 0f));
        // The raised hero gets no steps, since they would let it fall to the floor and make the
        // case a grounded one.
        if (height == 0f) h.Step(10);

        // The vector is (1, 0) for a sideways push and (0, 1) for one along the depth, which must
        // not start a run even when double-tapped.
        InputManager.DirectionEvent(new Vector2(x, 1f - x), doubleTap);

        Assert.Equal(expected, h.State.currentState);
    }

    [Fact]
    public void TheFacingFollowsTheStickOneEventLateAndTheBodyTurnsToIt()
    {
        using var h = new HeroFixture(Vector3.Zero);
        h.Step(5);

        h.Stick(-1f, 0f);
        // Still Right after the first event; the zero that follows is what turns the facing to
        // Left.
        var afterFirst = h.Movement.currentDirection;
        h.Stick(0f, 0f);
        // The body turns over several steps, so it gets time to finish before its rotation is
        // compared.
        h.Step(20);

        var forward = Vector3.Transform(Vec.Forward, h.Body.rotation);
        Assert.Equal(DIRECTION.Right, afterFirst);
        Assert.Equal(DIRECTION.Left, h.Movement.currentDirection);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -1f), forward) < 1e-3f, $"forward {forward}");
    }

    [Fact]
    public void GroundTestHoldsOnTheFloorAndFailsPastItsEdge()
    {
        using var h = new HeroFixture(Vector3.Zero, floorHalfWidth: 1f);
        h.Step(10);
        bool onFloor = h.Movement.IsGrounded() && h.Animator.GetBool("isGrounded");

        h.Stick(-1f, 0f);
        // Enough steps at walking speed to leave a floor that ends at x = 1.
        h.Step(50);

        Assert.True(onFloor);
        Assert.True(h.Feet.X > 1.3f, $"walked off toward +x, at {h.Feet}");
        Assert.False(h.Movement.IsGrounded());
        Assert.False(h.Animator.GetBool("isGrounded"));
        Assert.True(h.Animator.GetBool("Falling"));
    }

    [Fact]
    public void AWallInFrontStopsTheWalkShortOfIt()
    {
        using var h = new HeroFixture(Vector3.Zero);
        // One unit wide and centred on -2.5, so the near face is at x = -2, in the way of a hero
        // who walks toward -x.
        HeroFixture.Box("wall", new Vector3(-2.5f, 1f, 0f), new Vector3(1f, 2f, 6f));
        h.Step(10);

        h.Stick(1f, 0f);
        h.Step(60);

        Assert.True(h.Movement.WallInFront());
        // The lower bound keeps the hero's radius clear of the face at -2, with 0.01 of tolerance;
        // the upper bound shows that it did walk up to the wall.
        Assert.InRange(h.Feet.X, -2f + HeroFixture.Radius - 0.01f, -1f);
        Assert.Equal(0f, h.Body.velocity.X, 3);
        Assert.Equal(UNITSTATE.IDLE, h.State.currentState);
        Assert.Equal(0f, h.Animator.GetFloat("MovementSpeed"));
    }

    /// <summary>The stick's grab freeze and a jump clip's hold each stop the ground step from changing anything.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HeldBackGroundStepsChangeNothingNotEvenRun(bool byStickFreeze)
    {
        using var h = new HeroFixture(Vector3.Zero);
        var stick = new GameObject("JoyStick") { tag = "JoyStick" }.AddComponent<UIJoystick>();
        h.Step(10);
        h.Stick(1f, 0f);
        h.Press("Run");
        h.Step(3);
        if (byStickFreeze) stick.Stop_JoyStick_During_Grab = true;
        else h.Animator.gameObject.SendMessage("JumpingStart");
        // Lowered by hand while the hero is still in RUN. A ground step that ran would either
        // raise it again or, with the stick released, change the state and speed checked below.
        h.Animator.SetBool("Run", false);

        h.Stick(0f, 0f);
        h.Step(3);

        Assert.Equal(UNITSTATE.RUN, h.State.currentState);
        Assert.False(h.Animator.GetBool("Run"));
        Assert.Equal(6f, h.Animator.GetFloat("MovementSpeed"), 2);
        // Only the clip's JumpingStart message raises IamJumping; the stick freeze holds the hero
        // without it.
        Assert.Equal(!byStickFreeze, h.Movement.IamJumping);
    }

    [Fact]
    public void AfterDeathNothingMovesTurnsOrJumps()
    {
        using var h = new HeroFixture(Vector3.Zero);
        h.Step(10);
        h.Stick(1f, 0f);
        h.Step(5);

        h.Movement.SendMessage("Death");
        var rotation = h.Body.rotation;
        h.Stick(-1f, 0f);
        // A second event is needed because the facing changes one event late; with just one, a
        // living hero would not have turned either.
        h.Stick(0f, 0f);
        h.Press("Jump");
        h.Step(20);

        Assert.True(h.Movement.isDead);
        Assert.False(h.Movement.JumpNextFixedUpdate);
        Assert.Equal(DIRECTION.Right, h.Movement.currentDirection);
        Assert.Equal(rotation, h.Body.rotation);
        Assert.True(h.Body.velocity.Length() < 1e-3f);
    }

    [Fact]
    public void MissingPartsAreNamedInTheLog()
    {
        // All four parts are missing at once, so each message has to appear without an earlier
        // missing part cutting the checks short.
        using var world = new World();
        var bare = new GameObject("bare");
        bare.AddComponent<PlayerMovement>();

        world.Run(2, FixedStep);

        Assert.True(world.Log.Contains("No animator found inside bare"));
        Assert.True(world.Log.Contains("No Rigidbody component found on bare"));
        Assert.True(world.Log.Contains("No UnitState component found on bare"));
        Assert.True(world.Log.Contains("No Capsule Collider found on bare"));
    }
}

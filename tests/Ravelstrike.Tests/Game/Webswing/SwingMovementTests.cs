/*
 * Drives a swinger through a small physics world and checks how pointer motion and held keys
 * become pitch, jumps and velocity. Each test builds its own SwingFixture, puts input on its Feed,
 * advances with Step and then reads the Movement component or the Body, so input has to be fed
 * before the step that should see it. Some tests overwrite velocity, grounded or jumpForce between
 * steps to single out one rule.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Tests.Game.Webswing;

public class SwingMovementTests
{
    [Theory]
    [InlineData(1e6f, -90f)]
    [InlineData(-1e6f, 90f)]
    // A pointer step reads as a tenth of a degree at the standard sensitivity.
    [InlineData(30f, -3f)]
    public void PitchFollowsThePointerButNeverPassesStraightUpOrDown(float pointerUp, float expected)
    {
        using var f = new SwingFixture(Vector3.Zero, SwingFixture.Street);
        // The yaw checks at the end measure from the 130 degrees set here.
        f.Swinger.Camera.transform.rotation = Quat.Euler(0f, 130f, 0f);
        f.Step(2);
        for (int i = 0; i < 3; i++)
        {
            // Splitting the motion over three steps makes the limit hold for a pitch that builds
            // up: 30 arrives as 10, 10 and 10 and ends at -3 degrees.
            f.Feed.AddPointerMotion(new Vector2(0f, pointerUp / 3f));
            f.Step();
        }
        var m = f.Swinger.Movement;
        Assert.Equal(expected, m.xRotation, 3);
        var forward = f.Swinger.Camera.transform.forward;
        // Negative pitch looks up, so the forward height is minus its sine: -90 gives 1 and 90
        // gives -1.
        Assert.Equal(-MathF.Sin(expected * Mathf.Deg2Rad), forward.Y, 3);

        // Straight up or down the view must not spin, and the pointer still turns it.
        f.Step(3);
        // DeltaAngle compares around the circle, so a yaw stored as 490 would still count as 130.
        Assert.Equal(0f, Mathf.DeltaAngle(130f, m.desiredX), 2);
        f.Feed.AddPointerMotion(new Vector2(30f, 0f));
        f.Step();
        Assert.Equal(3f, Mathf.DeltaAngle(130f, m.desiredX), 2);
    }

    [Fact]
    public void ASwingerWhoStoodStillALongWhileSetsOffAtOnce()
    {
        using var f = new SwingFixture(Vector3.Zero, SwingFixture.Street);
        f.Step(300);
        var start = f.Body.transform.position;
        f.Feed.SetKey(KeyCode.W, true);
        f.Step(25);
        Assert.True(f.Body.transform.position.Z - start.Z > 2f, $"moved from {start} to {f.Body.transform.position}");
    }

    [Fact]
    public void HoldingJumpOnTheGroundJumpsAtMostOncePerCooldown()
    {
        using var f = new SwingFixture(Vector3.Zero, SwingFixture.Street);
        var m = f.Swinger.Movement;
        // No push, so the body never leaves the street and only the cooldown spaces the jumps.
        m.jumpForce = 0f;
        f.Step(20);
        Assert.True(m.grounded);

        f.Feed.SetKey(KeyCode.Space, true);
        var jumps = new List<float>();
        bool wasReady = m.readyToJump;
        for (int i = 0; i < 50; i++)
        {
            f.Step();
            // With no push there is no movement to watch, so a jump is read from readyToJump going
            // from true to false across one step.
            if (wasReady && !m.readyToJump) jumps.Add(f.World.Time.time);
            wasReady = m.readyToJump;
        }

        // The lower bound shows that holding the key repeats the jump; with an empty list the
        // spacing loop below would check nothing.
        Assert.InRange(jumps.Count, 3, 4);
        for (int i = 1; i < jumps.Count; i++) Assert.True(jumps[i] - jumps[i - 1] >= m.jumpCooldown - 1e-4f, $"jumps at {string.Join(", ", jumps)}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SidewaysDriftWithoutInputIsBrakedOnlyOnTheGround(bool onStreet)
    {
        using var f = new SwingFixture(onStreet ? Vector3.Zero : new Vector3(0f, 50f, 0f), onStreet ? SwingFixture.Street : null);
        f.Step(20);
        // Only the sideways speed is replaced; the vertical speed is kept so that a falling body
        // goes on falling as before.
        f.Body.velocity = new Vector3(3f, f.Body.velocity.Y, 0f);
        f.Step(20);
        float drift = f.Body.velocity.X;
        if (onStreet) Assert.True(drift < 0.3f, $"still drifting at {drift}");
        else Assert.Equal(3f, drift, 2);
    }

    [Fact]
    public void OnTheGroundSpeedOverTheCapIsCutToItWithoutTouchingTheVerticalSpeed()
    {
        // Held grounded in open air, so no floor friction blurs the figures.
        using var f = new SwingFixture(new Vector3(0f, 50f, 0f));
        var m = f.Swinger.Movement;
        f.Step();
        // Set by hand after a first step, because nothing is below the body to ground it.
        m.grounded = true;
        f.Feed.SetKey(KeyCode.W, true);
        f.Step();
        f.Body.velocity = new Vector3(0f, 3f, 30f);
        f.Step();
        var v = f.Body.velocity;
        Assert.Equal(m.maxSpeed, MathF.Sqrt(v.X * v.X + v.Z * v.Z), 2);
        // One step of gravity is the only change allowed to the vertical speed of 3.
        Assert.Equal(3f + Physics.gravity.Y * FixedStep, v.Y, 1);
    }

    [Theory]
    [InlineData(KeyCode.W, 0f)]
    [InlineData(KeyCode.S, -1f)]
    public void InTheAirTheCapOnlyStopsInputAddingSpeedTheWayTheBodyGoes(KeyCode key, float change)
    {
        using var f = new SwingFixture(new Vector3(0f, 50f, 0f));
        f.Feed.SetKey(key, true);
        f.Step();
        f.Body.velocity = new Vector3(0f, 0f, 25f);
        f.Step(10);
        float forward = f.Body.velocity.Z;
        // The change value only picks the branch: W must leave 25 as it is, while S must bring it
        // below 24, not down by exactly 1.
        if (change == 0f) Assert.Equal(25f, forward, 2);
        else Assert.True(forward < 24f, $"holding back left the body at {forward}");
    }

    /// <summary>
    /// The cases at 34 and 36 degrees pin the limit between them.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(34f, true)]
    [InlineData(36f, false)]
    [InlineData(50f, false)]
    public void OnlyASlopeUpToTheLimitCountsAsGround(float slope, bool ground)
    {
        using var f = new SwingFixture(new Vector3(0f, 2f, 0f), () => SwingFixture.Box(new Vector3(0f, -1f, 0f), new Vector3(40f, 2f, 40f), "Ground", slope));
        bool everGrounded = false;
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            // Grounding is collected over the whole run, so a single grounded step on a slope that
            // is too steep fails the test.
            everGrounded |= f.Swinger.Movement.grounded;
        }
        Assert.Equal(ground, everGrounded);
    }
}

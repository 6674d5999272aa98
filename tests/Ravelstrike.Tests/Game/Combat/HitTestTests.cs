using static Ravelstrike.Game.Combat.UNITSTATE;

namespace Ravelstrike.Tests.Game.Combat;

// The hero at x = 0 faces Right (toward -x); each punch reaches from 0.5 to 1.5 units ahead.
public class HitTestTests
{
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    [InlineData(-2.5f, false)]
    public void ABlowLandsOnADummyInFrontOnly(float dummyX, bool lands)
    {
        using var f = new CombatFixture();
        var dummy = f.AddDummy(dummyX);
        f.Seconds(FixedStep);
        f.Combat.Can_Get_Hit = false;

        f.Press("Punch");
        f.Combat.CheckForHit();

        Assert.Equal(lands ? 25 : 30, dummy.health!.CurrentHp);
        Assert.Equal(lands, f.Combat.targetHit);
        Assert.Equal(lands ? HIT : IDLE, dummy.enemyState);
        // A blow that finds nothing makes the hero hittable again.
        Assert.Equal(!lands, f.Combat.Can_Get_Hit);
    }

    [Fact]
    public void AJumpKickHitsEachEnemyOncePerJump()
    {
        using var f = new CombatFixture();
        var near = f.AddDummy(-1f);
        var nearer = f.AddDummy(-0.8f);
        f.SetGrounded(false);
        f.Seconds(FixedStep);

        f.Press("Kick");
        f.Seconds(0.6f);

        Assert.Equal(JUMPKICK, f.Now);
        Assert.Equal(25, near.health!.CurrentHp);
        Assert.Equal(25, nearer.health!.CurrentHp);
    }
}

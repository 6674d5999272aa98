/*
 * Feeds blows straight into the hero's Hit and reads the outcome from its state, its hit points
 * and its count of hits toward a knockdown. The fixture supplies the hero and the blows, and time
 * moves only when a test asks for it, so a state read right after Hit is the immediate reaction.
 * The tests cover the count and its time window, knockdown and recovery, defending, and the
 * conditions under which a blow is ignored.
 */
using Ravelstrike.Game.Fighter;
using static Ravelstrike.Game.Combat.UNITSTATE;

namespace Ravelstrike.Tests.Game.Combat;

// The hero stands at x = 0 facing Right (toward -x): blows from x < 0 come from the front.
public class PlayerDefenceTests
{
    [Fact]
    public void ThreeQuickBlowsMakeTheHeroReelTwiceThenKnockItDown()
    {
        using var f = new CombatFixture();
        var states = new List<UNITSTATE>();
        // Blows 0.5 s apart are far enough apart to count and close enough to add up. Each costs
        // 5, so 100 falls to 85, and the third resets the count to 0 as it knocks the hero down.
        for (int i = 0; i < 3; i++)
        {
            f.Combat.Hit(f.BlowFrom(-1f));
            states.Add(f.Now);
            f.Seconds(0.5f);
        }

        Assert.Equal(new[] { HIT, HIT, KNOCKDOWN }, states);
        Assert.Equal(85, f.Health.CurrentHp);
        Assert.Equal(0, f.Combat.hitKnockDownCount);
    }

    [Fact]
    public void ABlowTooSoonAfterTheLastIsIgnoredAndASlowSeriesStartsOver()
    {
        using var f = new CombatFixture();
        f.Combat.Hit(f.BlowFrom(-1f));
        f.Seconds(0.1f);
        // Only 0.1 s after the first, so neither damage nor count changes: 95 and 1.
        f.Combat.Hit(f.BlowFrom(-1f));
        Assert.Equal(95, f.Health.CurrentHp);
        Assert.Equal(1, f.Combat.hitKnockDownCount);

        f.Seconds(2.5f);
        f.Combat.Hit(f.BlowFrom(-1f));
        // After the long gap the count begins anew at 1 instead of going on to 2.
        Assert.Equal(1, f.Combat.hitKnockDownCount);
        Assert.Equal(HIT, f.Now);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AKnockdownBlowOrABlowInTheAirKnocksDownAtOnce(bool knockDownRecord, bool airborne)
    {
        using var f = new CombatFixture();
        if (airborne)
        {
            // Without gravity the hero stays at height 3 through the step, which gives it a chance
            // to notice that it is off the ground.
            f.Body.useGravity = false;
            f.Hero.transform.position = new Vector3(0, 3, 0);
            f.Seconds(FixedStep);
        }

        f.Combat.Hit(f.BlowFrom(-1f, knockDown: knockDownRecord));

        Assert.Equal(KNOCKDOWN, f.Now);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // an attacker gone before the fall begins: the hero falls back all the same
    public void TheKnockdownThrowsTheHeroAwayFromTheAttackerAndItStandsUpAgain(bool attackerGone)
    {
        using var f = new CombatFixture();
        var blow = f.BlowFrom(-1f, knockDown: true);
        f.Combat.Hit(blow);
        // Destroyed after Hit has returned but before any time runs, so the fall has to manage
        // without its attacker.
        if (attackerGone) EngineObject.Destroy(blow.inflictor);
        float highest = 0f;
        var seen = new List<UNITSTATE>();
        for (float t = 0f; t < 3f; t += FixedStep)
        {
            f.Seconds(FixedStep);
            highest = MathF.Max(highest, f.Hero.transform.position.Y);
            // Notes a state only when it differs from the last one, which reduces three seconds of
            // steps to the order of states.
            if (seen.Count == 0 || seen[^1] != f.Now) seen.Add(f.Now);
        }

        Assert.Equal(new[] { KNOCKDOWN, STANDUP, IDLE }, seen);
        Assert.True(highest > 0.3f, $"rose only {highest}");
        // The attacker stands at x = -1, so away from it is toward +x; the hero still faces Right
        // when it is up again.
        Assert.True(f.Hero.transform.position.X > 0.5f, $"landed at {f.Hero.transform.position.X}");
        Assert.Equal(DIRECTION.Right, f.Combat.currentDirection);
    }

    // attacker x, blocks from behind, record breaks the guard -> hit points lost
    [Theory]
    [InlineData(-1f, false, false, 0)]
    [InlineData(1f, false, false, 5)]
    [InlineData(1f, true, false, 0)]
    [InlineData(-1f, false, true, 5)]
    public void DefendingBlocksFromTheFrontOnly(float attackerX, bool blockAttacksFromBehind, bool defenceOverride, int lost)
    {
        using var f = new CombatFixture();
        f.Combat.blockAttacksFromBehind = blockAttacksFromBehind;
        InputManager.defendKeyDown = true;
        // The held key becomes the DEFEND state only when a step runs.
        f.Seconds(FixedStep);
        Assert.Equal(DEFEND, f.Now);

        var blow = f.BlowFrom(attackerX);
        blow.DefenceOverride = defenceOverride;
        f.Combat.Hit(blow);

        // An attacker at x = 1 is behind the hero: the guard fails and 95 remain, unless blocking
        // from behind is on.
        Assert.Equal(100 - lost, f.Health.CurrentHp);
        Assert.Equal(lost == 0 ? DEFEND : HIT, f.Now);
        Assert.Equal(lost == 0 ? 0 : 1, f.Combat.hitKnockDownCount);
    }

    [Fact]
    public void AHeroThatCannotBeHitOrIsInAGrabChainTakesNothing()
    {
        using var f = new CombatFixture();
        f.Combat.Can_Get_Hit = false;
        f.Combat.Hit(f.BlowFrom(-1f));
        f.Combat.Can_Get_Hit = true;
        // Set directly, to test the state's protection without playing a grab.
        f.State.currentState = GRABCOMBO;
        f.Combat.Hit(f.BlowFrom(-1f));

        Assert.Equal(100, f.Health.CurrentHp);
        Assert.Equal(GRABCOMBO, f.Now);
    }

    [Fact]
    public void ABlowCancelsThePendingEndOfAnAttack()
    {
        using var f = new CombatFixture();
        f.Press("Punch");
        f.Seconds(0.2f);
        f.Combat.Hit(f.BlowFrom(-1f));
        // This is 0.52 s after the punch was pressed. HIT still holds, so the punch's own ending
        // did not put the hero back to IDLE; the reel ends by itself between 0.32 and 0.42 s after
        // the blow.
        f.Seconds(0.32f);
        Assert.Equal(HIT, f.Now);
        f.Seconds(0.1f);
        Assert.Equal(IDLE, f.Now);
    }
}

/*
 * Checks both sides of the training dummy: the blows it throws at the hero, and how it takes
 * blows, falls, rises and is replaced after death. The tests call ThrowBlow, CheckForHit and Hit
 * directly, and run time only for what follows.
 */
using Ravelstrike.Game.Fighter;
using static Ravelstrike.Game.Combat.UNITSTATE;

namespace Ravelstrike.Tests.Game.Combat;

public class TrainingDummyTests
{
    /// <summary>
    /// A light blow costs 7 and a guard stops it; a heavy one costs 9, goes through the guard and
    /// knocks down.
    /// </summary>
    [Theory]
    [InlineData(false, false, 93, HIT)]
    [InlineData(false, true, 100, DEFEND)]
    [InlineData(true, true, 91, KNOCKDOWN)]
    public void TheDummysBlowReachesTheHeroUnlessItBlocks(bool heavy, bool defending, int heroHp, UNITSTATE heroState)
    {
        using var f = new CombatFixture();
        var dummy = f.AddDummy(-1f);
        InputManager.defendKeyDown = defending;
        f.Seconds(FixedStep);

        dummy.ThrowBlow(heavy);
        // Called by hand, in place of the clip event that lands a blow in play; the blow has to be
        // thrown first.
        dummy.CheckForHit();

        Assert.Equal(heroHp, f.Health.CurrentHp);
        Assert.Equal(heroState, f.Now);
    }

    [Fact]
    public void ThreeQuickBlowsKnockTheDummyDownAndItGetsUp()
    {
        using var f = new CombatFixture();
        var dummy = f.AddDummy(-1f);
        f.Seconds(FixedStep);
        var blow = CombatFixture.Record("hero blow", 1);
        blow.inflictor = f.Hero;
        for (int i = 0; i < 3; i++)
        {
            dummy.Hit(blow);
            f.Seconds(0.5f);
        }
        // Half a second after the third blow the dummy may be falling or already lying, so either
        // state will do.
        Assert.Contains(dummy.enemyState, new[] { KNOCKDOWN, KNOCKDOWNGROUNDED });
        Assert.True(dummy.transform.position.X < -1.3f, $"at {dummy.transform.position.X}");

        f.Seconds(3f);
        Assert.Equal(IDLE, dummy.enemyState);
        Assert.Equal(27, dummy.health!.CurrentHp);
    }

    [Fact]
    public void ADeadDummyIsReplacedByAFreshOne()
    {
        using var f = new CombatFixture();
        var dummy = f.AddDummy(-1f);
        // The replacement is built by the fixture, whatever argument the template passes.
        dummy.respawnTemplate = new Template("dummy", _ => f.AddDummy(-1f).gameObject);
        f.Seconds(FixedStep);
        var blow = CombatFixture.Record("hero blow", 40);
        blow.inflictor = f.Hero;

        dummy.Hit(blow);
        Assert.True(dummy.isDead);
        Assert.Equal("dead", dummy.tag);
        f.Seconds(dummy.respawnDelay + 0.1f);

        Assert.False(dummy.Exists());
        // The dead dummy was retagged, so a search for "Enemy" finds the fresh one.
        var fresh = GameObject.FindGameObjectWithTag("Enemy")!.GetComponent<Ravelstrike.Game.Content.Training.TrainingDummy>()!;
        Assert.Equal(30, fresh.health!.CurrentHp);
        Assert.Equal(IDLE, fresh.enemyState);
    }
}

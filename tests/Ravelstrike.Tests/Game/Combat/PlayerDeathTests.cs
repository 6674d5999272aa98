/*
 * Kills the hero with one blow and follows what comes of it: the state at once, and the lost-level
 * call about two and a half seconds later.
 */
namespace Ravelstrike.Tests.Game.Combat;

public class PlayerDeathTests
{
    private sealed class LevelEnd : MonoBehaviour
    {
        public int Lost;
        public void game_lost_called() => Lost++;
    }

    [Fact]
    public void TheBlowThatKillsPlaysNoReactionAndTheLevelIsLostLater()
    {
        LevelEnd? gui = null;
        using var f = new CombatFixture(() => gui = new GameObject("ingame gui") { tag = "ingamegui" }.AddComponent<LevelEnd>());
        f.Health.CurrentHp = 5;
        // Gives the list an entry, so finding it empty after the death proves something.
        Ravelstrike.Game.Enemies.EnemyManager.enemyList.Add(f.AddTarget(-3f).gameObject);

        f.Combat.Hit(f.BlowFrom(-1f, damage: 10));

        Assert.True(f.Combat.isDead);
        Assert.Empty(Ravelstrike.Game.Enemies.EnemyManager.enemyList);
        Assert.Equal(Ravelstrike.Game.Combat.UNITSTATE.IDLE, f.Now);
        Assert.True(f.Animator.GetBool("Death"));
        f.Press("Punch");
        Assert.Null(f.LastMove);

        // Brackets the delay: no call by 2.4 s, exactly one by 2.6 s.
        f.Seconds(2.4f);
        Assert.Equal(0, gui!.Lost);
        f.Seconds(0.2f);
        Assert.Equal(1, gui.Lost);

        // A second Death must not report the loss again.
        f.Combat.Death();
        f.Seconds(3f);
        Assert.Equal(1, gui.Lost);
    }
}

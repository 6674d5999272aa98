/*
 * Measures what each difficulty changes: the health a blow costs, how many enemies engage at once
 * and how long an engaged enemy waits between attacks. A test writes the setting to its world's
 * SettingsStore and then lets the fight code run, with the Normal row as the baseline. The last
 * test looks at the stored form of the setting by itself, on a plain PreferenceStore without a
 * world.
 */
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend.Settings;
using Ravelstrike.Tests.Game.Combat;
using Ravelstrike.Tests.Game.Enemies;

namespace Ravelstrike.Tests.Game.Settings;

/// <summary>Each difficulty against normal, which must be the game's own figures.</summary>
public class DifficultyTests
{
    /// <summary>
    /// Both blows carry 10 damage, so the rows read as factors: 0.6, 1 and 1.5 for an enemy's blow,
    /// 0.8, 1 and 1.2 for another.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 6, 8)]
    [InlineData(Difficulty.Normal, 10, 10)]
    [InlineData(Difficulty.Hard, 15, 12)]
    public void AnEnemysBlowAndAnyOtherBlowCostTheHeroByDifficulty(Difficulty d, int enemyBlowLoss, int otherBlowLoss)
    {
        using var f = new CombatFixture();
        DifficultySetting.Set(SettingsStore.Of(f.World), d);
        var enemyBlow = f.BlowFrom(-1f, damage: 10);
        // The component on the inflictor is what makes this an enemy's blow; the second blow has
        // the same side and damage but goes without it.
        enemyBlow.inflictor!.AddComponent<Target>();

        f.Combat.Hit(enemyBlow);
        int afterEnemy = f.Health.CurrentHp;
        f.Seconds(2.5f);
        f.Combat.Hit(f.BlowFrom(-1f, damage: 10));

        Assert.Equal(100 - enemyBlowLoss, afterEnemy);
        // Measured from the health left after the first blow. On Hard, 100 - 15 leaves 85, and 85
        // - 12 leaves 73.
        Assert.Equal(afterEnemy - otherBlowLoss, f.Health.CurrentHp);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 1)]
    [InlineData(Difficulty.Normal, 2)]
    [InlineData(Difficulty.Hard, 3)]
    public void HowManyEnemiesEngageAtOnceFollowsTheDifficulty(Difficulty d, int engaging)
    {
        var arena = EnemyArena.Create(new Vector3(9f, 0f, 0f));
        DifficultySetting.Set(SettingsStore.Of(arena.World), d);
        // The area's own quota is 2, and the setting shifts it by one: 1 on Easy, 3 on Hard. Five
        // enemies are more than the highest quota, so the quota is what limits the count.
        arena.World.Build(() => new GameObject("area waves").AddComponent<AttackerQuota>()).Max = 2;
        var enemies = Enumerable.Range(0, 5).Select(i => arena.Enemy(new Vector3(i * 1.5f - 6f, 0f, 0f))).ToArray();
        arena.Step(1);

        EnemyManager.SetEnemyTactics();

        Assert.Equal(engaging, enemies.Count(e => e.enemyTactic == ENEMYTACTIC.ENGAGE));
    }

    [Theory]
    [InlineData(Difficulty.Easy, 1.5f)]
    [InlineData(Difficulty.Normal, 1f)]
    [InlineData(Difficulty.Hard, 0.7f)]
    public void AnEngagedEnemyWaitsBetweenAttacksByDifficulty(Difficulty d, float factor)
    {
        var arena = EnemyArena.Create(new Vector3(1f, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero, e => e.attackInterval = 1f);
        arena.Step(5);
        DifficultySetting.Set(SettingsStore.Of(arena.World), d);
        // Read after the difficulty is set and multiplied by the factor below, so the enemy's own
        // interval must stay unscaled and the factor must apply to the wait.
        float interval = enemy.attackInterval;
        // Starts the wait at this moment and clears triggers left from the first five steps; an
        // old Punch trigger would end the loop at 0 frames.
        enemy.lastAttackTime = arena.World.Time.time;
        EnemyArena.ResetTriggers(enemy);

        int frames = 0;
        // The limit of 200 frames lets an enemy that does not punch fail the range check instead
        // of hanging the test.
        while (!EnemyArena.TriggerSet(enemy, "Punch") && frames < 200)
        {
            arena.Step(1);
            frames++;
        }

        // The attack may come up to two steps late, since time advances in whole steps, but not
        // early: on Easy no sooner than 1.5 seconds.
        Assert.InRange(frames * FixedStep, interval * factor, interval * factor + 2 * FixedStep);
    }

    [Fact]
    public void TheDifficultyIsKeptByNameAndAnUnknownOneReadsAsNormal()
    {
        var store = new Ravelstrike.Engine.Storage.PreferenceStore();
        Assert.False(DifficultySetting.Chosen(store));
        DifficultySetting.Set(store, Difficulty.Hard);
        Assert.Equal("hard", store.GetString(DifficultySetting.Key));
        // Writes past DifficultySetting to plant a name it does not know; reading it must fall
        // back to Normal and not throw.
        store.SetString(DifficultySetting.Key, "brutal");
        Assert.Equal(Difficulty.Normal, DifficultySetting.Of(store));
    }
}

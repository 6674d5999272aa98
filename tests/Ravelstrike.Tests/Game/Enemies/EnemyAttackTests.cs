/*
 * Drives the enemy's attack code by hand: which attack is picked, what it does to the enemy's
 * state and damage record, whom it hits and how it shifts other enemies' tactics. Most tests get a
 * started enemy and hero from Fighter, call ATTACK or CheckForHit, then read the enemy, its
 * animator triggers or the hero's recorded hits. A check before the next arena step sees the
 * immediate effect, one after it sees what the attack leaves behind.
 */
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Enemies;

public class EnemyAttackTests
{
    /// <summary>
    /// The 1000 second interval keeps the enemy from attacking by itself, so what a test sees comes
    /// from its own calls. setUp runs after that default and can override it, and five steps let
    /// the enemy start up.
    /// </summary>
    private static (EnemyArena arena, EnemyAI enemy) Fighter(Action<EnemyAI>? setUp = null, float heroX = 1f)
    {
        var arena = EnemyArena.Create(new Vector3(heroX, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero, e =>
        {
            e.attackInterval = 1000f;
            setUp?.Invoke(e);
        });
        arena.Step(5);
        return (arena, enemy);
    }

    [Fact]
    public void Cycling_plays_each_attack_in_turn_and_delivers_the_one_played()
    {
        var a = EnemyArena.Attack("Punch", duration: 0.5f);
        var b = EnemyArena.Attack("Kick", duration: 0.8f);
        var (arena, enemy) = Fighter(e => e.AttackList = new[] { a, b });

        enemy.ATTACK();
        Assert.True(EnemyArena.TriggerSet(enemy, "Punch"));
        Assert.Same(a, enemy.lastAttack);
        Assert.Same(enemy.gameObject, a.inflictor);
        Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);

        // The punch lasts 0.5 seconds: after 23 steps it still holds the ATTACK state, and by step
        // 26 the enemy has fallen back to IDLE by itself.
        arena.Step(23);
        Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);
        arena.Step(3);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);

        enemy.ATTACK();
        Assert.True(EnemyArena.TriggerSet(enemy, "Kick"));
        Assert.Same(b, enemy.lastAttack);
        // No step has run since the kick began, so a direct call replaces a running attack, and
        // the cycle of two wraps to the first.
        enemy.ATTACK();
        Assert.Same(a, enemy.lastAttack);
    }

    [Fact]
    public void Random_picks_never_draw_the_last_attack()
    {
        var list = new[] { EnemyArena.Attack("Punch"), EnemyArena.Attack("Kick"), EnemyArena.Attack("Slam") };
        var (_, enemy) = Fighter(e =>
        {
            e.AttackList = list;
            e.PickRandomAttack = true;
        });

        var drawn = new Dictionary<DamageObject, int>();
        for (int i = 0; i < 300; i++)
        {
            enemy.ATTACK();
            drawn[enemy.lastAttack!] = drawn.GetValueOrDefault(enemy.lastAttack!) + 1;
            Assert.Same(list[enemy.AttackCounter], enemy.lastAttack);
        }

        // The excluded attack is the last entry of the list, not the one played before. The 300
        // draws split over two entries, about 150 each, and the floor of 100 leaves room for
        // chance.
        Assert.False(drawn.ContainsKey(list[2]));
        Assert.True(drawn[list[0]] > 100 && drawn[list[1]] > 100, $"both first attacks are drawn: {drawn[list[0]]}, {drawn[list[1]]}");
    }

    [Theory]
    [InlineData(2f, false, true)]
    [InlineData(0.5f, false, false)]
    [InlineData(2f, true, true)]
    public void A_close_hero_forces_a_knockdown_for_that_attack_only(float minDistance, bool authored, bool knocksDown)
    {
        var punch = EnemyArena.Attack("Punch", duration: 0.3f);
        punch.knockDown = authored;
        var (arena, enemy) = Fighter(e =>
        {
            e.AttackList = new[] { punch, EnemyArena.Attack("Kick") };
            e.Min_Distance_For_KnockDown = minDistance;
        });

        // The hero stands 1 unit away, so a minimum of 2 forces the knockdown and 0.5 does not.
        // Hard_Knockdown marks the forced case and stays false for a punch authored to knock down.
        enemy.ATTACK();
        Assert.Equal(knocksDown, enemy.lastAttack!.knockDown);
        Assert.Equal(knocksDown && !authored, enemy.Hard_Knockdown);

        // The forced knockdown is written into the punch record itself, so it has to return to its
        // authored value once the 0.3 second attack ends, or later punches would keep it.
        arena.Step(20);
        Assert.Equal(authored, punch.knockDown);
        Assert.False(enemy.Hard_Knockdown);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_jumping_hero_is_attacked_only_by_enemies_that_hit_airborne_heroes(bool airborneAttacker, bool attacks)
    {
        var (arena, enemy) = Fighter(e => e.AttackPlayerAirborne = airborneAttacker);
        arena.Hero.AddComponent<PlayerMovement>().jumpInProgress = true;

        enemy.ATTACK();

        Assert.Equal(attacks, enemy.enemyState == UNITSTATE.ATTACK);
    }

    [Theory]
    [InlineData(0.8f, 1)]
    [InlineData(-0.8f, 0)]
    [InlineData(2.5f, 0)]
    public void The_hit_test_reaches_what_stands_in_the_box_ahead(float heroOffset, int hits)
    {
        var (arena, enemy) = Fighter(heroX: 3f);
        enemy.currentDirection = DIRECTION.Left;
        // CheckForHit delivers lastAttack, which is set by hand because no ATTACK runs here.
        // Facing Left, the box reaches towards positive X: 0.8 is hit, -0.8 is behind and 2.5 is
        // too far.
        enemy.lastAttack = EnemyArena.Attack("Punch");
        arena.Hero.transform.position = enemy.transform.position + new Vector3(heroOffset, 0f, 0.5f);

        enemy.CheckForHit();

        Assert.Equal(hits, arena.HeroHits.Hits.Count);
        if (hits > 0) Assert.Same(enemy.lastAttack, arena.HeroHits.Hits[0]);
    }

    [Fact]
    public void A_boss_attack_also_fires_the_fourth_attack()
    {
        var (_, enemy) = Fighter(e =>
        {
            e.isBoss = true;
            e.AttackList = new[]
            {
                EnemyArena.Attack("Punch"), EnemyArena.Attack("Kick"), EnemyArena.Attack("Slam"), EnemyArena.Attack("ThrowRock"),
            };
        });

        enemy.ATTACK();

        Assert.True(EnemyArena.TriggerSet(enemy, "Punch"));
        Assert.True(EnemyArena.TriggerSet(enemy, "ThrowRock"));
    }

    [Theory]
    [InlineData(0, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPFARDISTANCE)]
    [InlineData(1, ENEMYTACTIC.KEEPFARDISTANCE, ENEMYTACTIC.ENGAGE)]
    public void Of_two_spawned_enemies_the_attacker_engages_and_the_other_keeps_far(int attacker, ENEMYTACTIC first, ENEMYTACTIC second)
    {
        var arena = EnemyArena.Create(new Vector3(1f, 0f, 0f));
        var spawner = arena.World.Build(() => new GameObject("waves") { tag = "wavesystem" }.AddComponent<SpawnedList>());
        var enemies = new[]
        {
            arena.Enemy(Vector3.Zero, e => e.attackInterval = 1000f),
            arena.Enemy(new Vector3(2f, 0f, 0f), e => e.attackInterval = 1000f),
        };
        spawner.SpawnedEnemiesList.AddRange(enemies.Select(e => e.gameObject));
        arena.Step(5);
        // A shared starting tactic shows that both values checked below were written by ATTACK.
        foreach (var e in enemies) e.enemyTactic = ENEMYTACTIC.STANDSTILL;

        enemies[attacker].ATTACK();

        Assert.Equal(first, enemies[0].enemyTactic);
        Assert.Equal(second, enemies[1].enemyTactic);
    }
}

/// <summary>Stands in for the level spawner's list of spawned enemies.</summary>
internal sealed class SpawnedList : MonoBehaviour, ISpawnedEnemies
{
    public List<GameObject> SpawnedEnemiesList { get; } = new();
}

/*
 * Tests how enemies act as a group and how one enemy decides what to do, with EnemyManager's
 * shared list as the link between them. Enemies join that list when the arena first steps, and the
 * manager then deals out depth lanes and tactics, dealing again on a death. Other tests set a
 * state, timer or hero position by hand, step the arena and see whether the enemy waits, walks,
 * throws or stays held. A step has to come before any call to the manager, since it works on
 * registered enemies.
 */
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Enemies;

public class EnemyControllerTests
{
    [Fact]
    public void Three_enemies_registered_together_spread_in_depth_around_the_hero()
    {
        var arena = EnemyArena.Create(new Vector3(8f, 0f, 0f));
        var enemies = new[] { -2f, 0f, 2f }.Select(x => arena.Enemy(new Vector3(x, 0f, 0f), radius: 0.5f)).ToArray();

        arena.Step(1);
        // After the first step the spread is just the order of registration. The depths kept
        // around the hero come within the next six steps, so code reading ZSpread too early sees
        // 0, 1, 2.
        Assert.Equal(new[] { 0f, 1f, 2f }, enemies.Select(e => e.ZSpread));
        arena.Step(6);

        Assert.Equal(new[] { -3f, 0f, 1.3f }, enemies.Select(e => MathF.Round(e.ZSpread, 4)));
    }

    [Fact]
    public void The_first_enemies_up_to_the_quota_engage_and_a_death_deals_again()
    {
        var arena = EnemyArena.Create(new Vector3(9f, 0f, 0f));
        // Max is the number of enemies allowed to engage at once. With 2, the first two in the
        // list attack and the other two wait at medium distance.
        arena.World.Build(() => new GameObject("area waves").AddComponent<AttackerQuota>()).Max = 2;
        var enemies = Enumerable.Range(0, 4).Select(i => arena.Enemy(new Vector3(i * 1.5f - 6f, 0f, 0f))).ToArray();
        arena.Step(1);

        EnemyManager.SetEnemyTactics();
        Assert.Equal(new[] { ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPMEDIUMDISTANCE, ENEMYTACTIC.KEEPMEDIUMDISTANCE },
            enemies.Select(e => e.enemyTactic));

        // The kill deals the tactics again inside this call, with no step or call to the manager.
        // The dead enemy leaves the list, so the third moves up into the free place and engages.
        enemies[0].GetComponent<HealthSystem>()!.SubstractHealth(100);

        Assert.DoesNotContain(enemies[0].gameObject, EnemyManager.enemyList);
        Assert.Equal(new[] { ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPMEDIUMDISTANCE },
            enemies.Skip(1).Select(e => e.enemyTactic));
    }

    [Fact]
    public void Without_an_area_wave_system_three_engage()
    {
        var arena = EnemyArena.Create(new Vector3(9f, 0f, 0f));
        var enemies = Enumerable.Range(0, 4).Select(i => arena.Enemy(new Vector3(i * 1.5f - 6f, 0f, 0f))).ToArray();
        arena.Step(1);

        EnemyManager.SetEnemyTactics();

        Assert.Equal(3, enemies.Count(e => e.enemyTactic == ENEMYTACTIC.ENGAGE));
        Assert.Equal(ENEMYTACTIC.KEEPMEDIUMDISTANCE, enemies[3].enemyTactic);
    }

    [Fact]
    public void A_hit_enemy_turns_aggressive_and_the_first_other_steps_back()
    {
        var arena = EnemyArena.Create(new Vector3(1f, 0f, 0f));
        var enemies = Enumerable.Range(0, 3).Select(i => arena.Enemy(new Vector3(-i * 1.5f, 0f, 0f))).ToArray();
        arena.Step(5);
        // Starting all three at the same tactic shows who was changed: the one hit engages, the
        // first other one drops back and the middle one is left alone.
        foreach (var e in enemies) e.enemyTactic = ENEMYTACTIC.KEEPFARDISTANCE;

        enemies[2].Hit(EnemyArena.Blow(arena.Hero));

        Assert.Equal(new[] { ENEMYTACTIC.KEEPMEDIUMDISTANCE, ENEMYTACTIC.KEEPFARDISTANCE, ENEMYTACTIC.ENGAGE },
            enemies.Select(e => e.enemyTactic));
    }

    [Fact]
    public void Death_leaves_the_registry_and_the_enemy_layer_raises_the_event_and_removes_the_body()
    {
        var arena = EnemyArena.Create(new Vector3(1f, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero, e => e.attackInterval = 1000f);
        arena.Step(5);
        var destroyed = new List<GameObject>();
        EnemyActions.OnUnitDestroy += destroyed.Add;

        enemy.GetComponent<HealthSystem>()!.SubstractHealth(100);
        enemy.Death();

        // The kill and the direct Death call together raise the event twice for the same enemy, so
        // a listener that counts deaths has to allow for a repeat.
        Assert.Equal(new[] { enemy.gameObject, enemy.gameObject }, destroyed);
        Assert.True(enemy.isDead);
        Assert.False(enemy.enableAI);
        Assert.Equal("Default", LayerMask.LayerToName(enemy.gameObject.layer));
        Assert.Equal("dead", enemy.tag);
        Assert.Empty(EnemyManager.enemyList);
        Assert.True(enemy.animator!.animator!.GetBool("isDead"));

        arena.Step(60);
        Assert.Equal(UNITSTATE.DEATH, enemy.enemyState);
        // The body stays for a while in the DEATH state and is gone within 220 steps of the kill.
        arena.Step(160);
        Assert.False(enemy.gameObject.Exists());
    }

    [Fact]
    public void Within_reach_but_too_soon_after_an_attack_the_enemy_stands_ready()
    {
        var arena = EnemyArena.Create(new Vector3(1f, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero, e => e.attackInterval = 1f);
        arena.Step(5);
        // Setting the last attack to now starts the one second wait afresh. The triggers are
        // cleared too, so any found later were set after this point.
        enemy.lastAttackTime = arena.World.Time.time;
        enemy.enemyState = UNITSTATE.WALK;
        EnemyArena.ResetTriggers(enemy);

        arena.Step(1);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        Assert.True(EnemyArena.TriggerSet(enemy, "Idle"));

        // Waiting does not set the trigger again, which would restart the standing clip.
        EnemyArena.ResetTriggers(enemy);
        arena.Step(10);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        Assert.False(EnemyArena.TriggerSet(enemy, "Idle"));
        Assert.False(EnemyArena.TriggerSet(enemy, "Punch"));
        Assert.Equal(0f, enemy.fixedVelocity.X);
        // By now 56 steps have passed since the timer was set, enough to outlast the interval, and
        // the enemy attacks without being told to.
        arena.Step(45);
        Assert.True(EnemyArena.TriggerSet(enemy, "Punch"));
    }

    [Fact]
    public void The_hero_is_noticed_only_inside_the_sight_distance()
    {
        var arena = EnemyArena.Create(new Vector3(10f, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero);
        arena.Step(20);
        Assert.False(enemy.targetSpotted);
        Assert.Equal(0f, enemy.fixedVelocity.X);

        // The sight distance lies between these two positions: 10 units goes unnoticed for 20
        // steps, 9.5 is noticed in one.
        arena.Hero.transform.position = new Vector3(9.5f, 0f, 0f);
        arena.Step(1);
        Assert.True(enemy.targetSpotted);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        // Noticing and acting take separate steps: the enemy is still idle in the step that spots
        // the hero and starts walking in the next.
        arena.Step(1);
        Assert.Equal(UNITSTATE.WALK, enemy.enemyState);
        Assert.True(enemy.fixedVelocity.X > 1f);
    }

    [Fact]
    public void An_enemy_whose_decision_loop_is_off_is_held_idle()
    {
        var arena = EnemyArena.Create(new Vector3(3f, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero, e => e.enableAI = false);
        arena.Step(3);
        // A state and speed that the enemy would not be in by itself show that the held step
        // resets both. The hero is only 3 units away, yet is not spotted while decisions are off.
        enemy.enemyState = UNITSTATE.GRABCOMBO;
        enemy.fixedVelocity = Vector3.One;
        EnemyArena.ResetTriggers(enemy);

        arena.Step(1);

        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        Assert.Equal(0f, enemy.fixedVelocity.X);
        Assert.False(enemy.targetSpotted);
        // The pose it is held in (a grab, a web, a throw) plays on.
        Assert.False(EnemyArena.TriggerSet(enemy, "Idle"));
    }

    [Fact]
    public void The_death_of_the_hero_stops_every_enemy_and_empties_the_registry()
    {
        var arena = EnemyArena.Create(new Vector3(3f, 0f, 0f));
        var enemies = Enumerable.Range(0, 3).Select(i => arena.Enemy(new Vector3(-i * 1.5f, 0f, 0f))).ToArray();
        arena.Step(2);

        EnemyManager.PlayerHasDied();

        Assert.Empty(EnemyManager.enemyList);
        Assert.All(enemies, e => Assert.False(e.enableAI));
    }

    [Fact]
    public void An_equipped_enemy_throws_once_when_the_hero_comes_close_and_everyone_holds_still()
    {
        var arena = EnemyArena.Create(new Vector3(8f, 0f, 0f));
        var rock = new Weapon
        {
            weaponName = "Rock",
            playerHandPrefab = new Template("rock in hand", _ => new GameObject("rock in hand")),
            WeaponEndState = new Template("rock pieces", _ => new GameObject("rock pieces")),
            damageObject = EnemyArena.Attack("ThrowRock", damage: 4, duration: 1f),
            timesToUse = 1,
        };
        var boss = arena.Enemy(Vector3.Zero, e => e.attackInterval = 1000f);
        var other = arena.Enemy(new Vector3(-2f, 0f, 0f));
        arena.Step(1);
        boss.equipWeapon(rock);
        Assert.True(boss.Is_Equip);
        Assert.True(boss.Picked_Item);
        Assert.Same(boss.PlayerWeapon, rock.playerHandObject);

        // Ten steps at 8 units prove that carrying the rock is not enough; the hero has to come
        // close before it is thrown.
        arena.Step(10);
        Assert.True(boss.Is_Equip);
        arena.Hero.transform.position = new Vector3(4.5f, 0f, 0f);
        arena.Step(1);

        Assert.False(boss.Is_Equip);
        Assert.True(EnemyArena.TriggerSet(boss, "ThrowRock"));
        Assert.Same(rock.damageObject, boss.lastAttack);
        Assert.False(boss.enableAI);
        Assert.False(other.enableAI);
        // The object is kept here because the enemy gives up its weapon when the rock breaks, and
        // the check needs the old one.
        var hand = boss.PlayerWeapon!;
        arena.Step(52);
        // A rock is good for one throw: it breaks once the throw is over.
        Assert.False(hand.Exists());
        Assert.Null(boss.currentWeapon);
        Assert.False(boss.Picked_Item);
        Assert.NotNull(GameObject.Find("rock pieces"));
        // The hold outlasts the one second throw: 95 steps after it the others are still waiting,
        // and 10 more release everyone, thrower included.
        arena.Step(43);
        Assert.False(other.enableAI);
        arena.Step(10);
        Assert.True(boss.enableAI);
        Assert.True(other.enableAI);
    }

    // The thrower's hit or death cancels its delayed calls, the others' release among them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thrower_hit_or_killed_during_its_throw_lets_the_others_go(bool killed)
    {
        var arena = EnemyArena.Create(new Vector3(4.5f, 0f, 0f));
        var thrower = arena.Enemy(Vector3.Zero, e => e.attackInterval = 1000f);
        var other = arena.Enemy(new Vector3(-2f, 0f, 0f));
        arena.Step(1);
        // Five uses keep the weapon from breaking after this throw, so the others' release can't
        // be due to that. The hero is already in range and the throw starts within two steps.
        thrower.equipWeapon(new Weapon
        {
            playerHandPrefab = new Template("rock in hand", _ => new GameObject("rock in hand")),
            damageObject = EnemyArena.Attack("ThrowRock", duration: 1f),
            timesToUse = 5,
        });
        arena.Step(2);
        Assert.False(other.enableAI);

        if (killed) thrower.GetComponent<HealthSystem>()!.SubstractHealth(1000);
        else thrower.Hit(EnemyArena.Blow(arena.Hero));
        arena.Step(1);

        Assert.True(other.enableAI);
        // These steps run past the time an undisturbed throw would have released the others, to
        // show that nothing holds them again later.
        arena.Step(150);
        Assert.True(other.enableAI);
    }

    /// <summary>
    /// A missing list and an empty one both give an empty name, but only the missing one is logged.
    /// In the last case the blank lines are skipped and one name remains, so the random pick has a
    /// certain result.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("\r\n\nRazor\r\n\r\n", "Razor")]
    public void A_random_name_is_a_non_empty_line_of_the_list(string? names, string expected)
    {
        var arena = EnemyArena.Create(new Vector3(30f, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero, e =>
        {
            e.pickARandomName = true;
            e.enemyNamesList = names is null ? null : new TextAsset("EnemyNames", names);
        });
        arena.Step(1);

        Assert.Equal(expected, enemy.enemyName);
        Assert.Equal(names is null, arena.World.Log.Contains(
            "no list of names was found, please create 'EnemyNames.txt' that contains a list of enemy names and put it in the 'Resources' folder."));
    }
}

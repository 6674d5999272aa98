/*
 * Spawns pickups beside a hero or an enemy, lets game time run and checks who ends up with what.
 * The knife and stone tests go through Fight, which starts a real level 2 fight so that the
 * control sets swap along with the weapon. The medkit test uses the smaller CombatFixture and the
 * enemy test an EnemyArena. Taking an item needs game time, so the checks come only after a wait.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Pickups;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;
using Ravelstrike.Tests.Game.Combat;
using Ravelstrike.Tests.Game.LevelFlow;

namespace Ravelstrike.Tests.Game.Weapons;

public class PickupTests
{
    /// <summary>
    /// Starts a level 2 fight, in which the hero begins bare-handed with the punch button. The
    /// caller owns the returned run and must dispose it.
    /// </summary>
    private static (LevelSceneRun run, GameObject hero, PlayerCombat combat, SwitchControls sets) Fight()
    {
        var run = new LevelSceneRun(2);
        FightStart.Begin(run.World);
        var hero = GameObject.FindGameObjectWithTag("Player")!;
        return (run, hero, hero.GetComponent<PlayerCombat>()!, run.Starter.FightingControls!.GetComponent<SwitchControls>()!);
    }

    private static Animator StateMachine(GameObject hero) => hero.GetComponentInChildren<Animator>()!;

    [Fact]
    public void Walking_into_a_knife_takes_it_up_with_the_shooting_buttons_and_the_gun_moves_until_the_last_is_thrown()
    {
        var (run, hero, combat, sets) = Fight();
        // A variable from a deconstruction cannot itself be declared with `using`, so this second
        // one disposes the run when the test ends.
        using var _ = run;
        // Kept from before the pickup, since the test ends by checking that this very controller
        // is put back after the last throw.
        var own = StateMachine(hero).runtimeAnimatorController;
        var knife = PickupTemplates.Knife.Spawn(hero.transform.position, Quaternion.Identity);

        run.Seconds(0.5f);

        Assert.Equal("Knife", combat.currentWeapon?.weaponName);
        Assert.Same(combat.GunAnimator, StateMachine(hero).runtimeAnimatorController);
        Assert.True(sets.Shoot_Controls!.activeSelf);
        Assert.False(sets.Fight_Controls!.activeSelf);
        Assert.False(sets.Switch_Button!.activeSelf);
        // The knife lying in the street is gone while the model in the hand exists: they are
        // separate objects.
        Assert.False(knife.Exists());
        Assert.True(combat.currentWeapon!.playerHandObject.Exists());

        // One press per throw, each given 0.7 seconds before the next. The weapon, moves and
        // buttons must revert only through using up the knife, as nothing else here resets them.
        for (int i = 0; i < StreetArms.KnifeThrows; i++)
        {
            combat.OnInputEvent("Fire", BUTTONSTATE.PRESS);
            run.Seconds(0.7f);
        }

        Assert.Null(combat.currentWeapon);
        Assert.Same(own, StateMachine(hero).runtimeAnimatorController);
        Assert.True(sets.Fight_Controls.activeSelf);
        Assert.False(sets.Shoot_Controls.activeSelf);
        Assert.True(sets.Switch_Button.activeSelf);
    }

    /// <summary>
    /// Uses up one knife, then spawns another from the same template. The pool returns the same
    /// pickup object, so this shows that the used-up weapon is not handed out again with it.
    /// </summary>
    [Fact]
    public void A_knife_back_from_its_pool_hands_over_a_whole_knife_of_its_own()
    {
        var (run, hero, combat, _) = Fight();
        using var __ = run;
        var knife = PickupTemplates.Knife.Spawn(hero.transform.position, Quaternion.Identity);
        run.Seconds(0.5f);
        var first = combat.currentWeapon!;
        for (int i = 0; i < StreetArms.KnifeThrows; i++)
        {
            combat.OnInputEvent("Fire", BUTTONSTATE.PRESS);
            run.Seconds(0.7f);
        }
        // The first weapon is spent down to zero, so a second pickup sharing it would show zero
        // uses below instead of a full count.
        Assert.Equal(0, first.timesToUse);

        var again = PickupTemplates.Knife.Spawn(hero.transform.position, Quaternion.Identity);
        run.Seconds(0.5f);

        // Without this reuse the rest of the test would say nothing about pooling.
        Assert.Same(knife, again);
        var second = combat.currentWeapon!;
        Assert.NotSame(first, second);
        Assert.Equal(StreetArms.KnifeThrows, second.timesToUse);
        Assert.True(second.playerHandObject.Exists());
        // The damage record must be separate too, or a change made to one knife's record would
        // show in the other's.
        Assert.NotSame(first.damageObject, second.damageObject);
    }

    [Fact]
    public void Walking_off_a_pickup_within_a_fifth_of_a_second_leaves_it_lying_though_the_hero_bent_for_it()
    {
        var (run, hero, combat, _) = Fight();
        using var __ = run;
        var stone = PickupTemplates.Stone.Spawn(hero.transform.position, Quaternion.Identity);
        // Stops as soon as the hero is bending, which must happen inside 0.2 seconds. Moving him
        // then catches the pickup begun but not yet completed.
        Assert.True(run.Until(() => hero.GetComponent<UnitState>()!.currentState == UNITSTATE.PICKUPITEM, 0.2f));

        // Three units takes him out of reach; the half second after it is longer than the pickup
        // needs, so an item still taken late would be noticed.
        hero.transform.position += new Vector3(3f, 0f, 0f);
        run.Seconds(0.5f);

        Assert.Null(combat.currentWeapon);
        Assert.Null(combat.itemInRange);
        Assert.True(stone.Exists());
    }

    [Fact]
    public void A_medkit_heals_a_hero_who_comes_near_up_to_the_most_and_lets_the_next_drop_come()
    {
        using var f = new CombatFixture();
        // Only 10 points are missing, so the final check for exactly MaxHp also shows that healing
        // stops at the maximum.
        f.Health.CurrentHp = f.Health.MaxHp - 10;
        // This static flag stands for a medkit already in play. It is set by hand because the test
        // spawns the medkit directly, and it must be false again once the medkit is taken.
        GameManager.health_power_exist = true;
        PickupTemplates.Health.Spawn(f.Hero.transform.position + new Vector3(-0.6f, 2f, 0f), Quaternion.Identity);

        f.Seconds(1f);

        Assert.Equal(f.Health.MaxHp, f.Health.CurrentHp);
        Assert.False(GameManager.health_power_exist);
        Assert.Null(GameObject.FindObjectOfType<HealthPickup>());
    }

    [Fact]
    public void An_enemy_that_goes_for_a_knife_takes_it_out_of_play_without_carrying_it()
    {
        var arena = Ravelstrike.Tests.Game.Enemies.EnemyArena.Create(new Vector3(-6f, 0f, 0f));
        using var world = arena.World;
        var enemy = arena.Enemy(new Vector3(3f, 0f, 0f));
        var knife = PickupTemplates.Knife.Spawn(new Vector3(3f, 0f, 0f), Quaternion.Identity);
        arena.Step();

        // The item in range is the knife's first child, not its root, yet the root is what must be
        // gone afterwards. The enemy is given the item directly, so the test does not depend on
        // its AI finding it.
        enemy.itemInRange = knife.transform.GetChild(0).gameObject;
        enemy.interactWithItem();
        arena.Seconds(0.4f);

        Assert.False(knife.Exists());
        Assert.Null(enemy.currentWeapon);
    }
}

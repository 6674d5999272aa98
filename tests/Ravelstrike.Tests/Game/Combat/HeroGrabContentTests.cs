/*
 * Plays the hero's grabs and special combos against a spawned brawler, from the input event to the
 * lost hit points. The shared helper builds the world, lets both fighters settle and turns the
 * hero toward the enemy; each test then presses a move, runs the world and reads the enemy's
 * health. The caller owns the returned world and disposes it.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Combat;

// The hero and an enemy as their templates build them: each special combo catches the enemy
// standing in front and lands its blow; the grab chain and the magic kick do the same.
public class HeroGrabContentTests
{
    private static (World world, PlayerCombat combat, EnemyAI enemy) HeroFacingEnemy()
    {
        var world = new World();
        var floor = new GameObject("floor") { layer = LayerMask.NameToLayer("Environment") };
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<Ravelstrike.Engine.Physics.BoxCollider>().size = new Vector3(40, 1, 40);
        var hero = HeroTemplate.For(1).Spawn(Vector3.Zero, Quaternion.Identity);
        var enemy = EnemyTemplates.BrawlerTemplate.Spawn(new Vector3(-1.1f, 0f, 0f), Quaternion.Identity).GetComponent<EnemyAI>()!;
        // Keeps the enemy's values from being randomized, so that runs are comparable; set before
        // the first frame runs.
        enemy.randomizeValues = false;
        var health = enemy.GetComponent<HealthSystem>()!;
        // A known starting value well above the damage of one move: the tests compare against 200.
        health.MaxHp = health.CurrentHp = 200;
        world.RunSeconds(0.5f);
        // Switched off only after the settling run, so the enemy's own decisions take no part in
        // the move under test.
        enemy.enableAI = false;
        var combat = hero.GetComponent<PlayerCombat>()!;
        // Right is toward -x, where the enemy stands 1.1 away.
        combat.currentDirection = DIRECTION.Right;
        return (world, combat, enemy);
    }

    [Theory]
    [InlineData("MultipleKickCombo")]
    [InlineData("ButterFlyKick")]
    [InlineData("UpperCutPunch")]
    [InlineData("PunchGrabAndRound")]
    [InlineData("GrabAndPull")]
    [InlineData("GrabRoundRoundThrow")]
    [InlineData("ZodezuMove")]
    public void EachCatchingComboCatchesTheEnemyInFrontAndLandsItsBlow(string combo)
    {
        var (world, combat, enemy) = HeroFacingEnemy();
        using var _ = world;
        var health = enemy.GetComponent<HealthSystem>()!;
        combat.OnInputEvent(combo, BUTTONSTATE.PRESS);
        world.RunSeconds(0.3f);

        // The catch has to be made within 0.3 s of the press and is read from the hero's
        // UnitAnimator; the blow itself has until 1.7 s.
        Assert.Equal(enemy.gameObject, combat.GetComponentInChildren<UnitAnimator>()!.MyEnemy);
        world.RunSeconds(1.4f);
        Assert.True(health.CurrentHp < 200, $"{combo} never landed");
    }

    [Theory]
    [InlineData("GRABCOMBO")]
    [InlineData("MAGICKICK")]
    public void TheGrabChainAndTheMagicKickLandOnTheEnemyInFront(string move)
    {
        var (world, combat, enemy) = HeroFacingEnemy();
        using var _ = world;
        var health = enemy.GetComponent<HealthSystem>()!;
        // Four presses 0.3 s apart carry the chain onward, and the extra second lets the last one
        // land.
        for (int i = 0; i < 4; i++)
        {
            combat.OnInputEvent(move, BUTTONSTATE.PRESS);
            world.RunSeconds(0.3f);
        }
        world.RunSeconds(1f);
        // Asks for more than 10 points lost: 190 left fails, 189 passes.
        Assert.True(health.CurrentHp < 200 - 10, $"{move}: {health.CurrentHp} left");
    }
}

/*
 * Follows thrown things from launch to hit. The stone test launches a Projectile itself through
 * Throw and varies the target; the knife test goes through the hero's UnitAnimator, so facing and
 * weapon decide the shot. The boss test leaves the throw to EnemyAI and only watches the outcome.
 */
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Content.Pickups;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Tests.Game.Combat;
using Ravelstrike.Tests.Game.Enemies;

namespace Ravelstrike.Tests.Game.Weapons;

public class ProjectileTests
{
    /// <summary>
    /// Launches a shot from just beside the hero at x = -0.5 and chest height. Direction -1 sends
    /// it toward negative x, where the targets stand. Direction, removal rule and damage are set
    /// before any step runs, so the first frame of flight already has them.
    /// </summary>
    private static Projectile Throw(CombatFixture f, Template shot, int direction, bool destroyOnHit = true)
    {
        var go = shot.Spawn(new Vector3(-0.5f, 1.2f, 0f), Quaternion.Identity);
        var projectile = go.GetComponent<Projectile>()!;
        projectile.direction = direction;
        projectile.destroyOnHit = destroyOnHit;
        projectile.SetDamage(CombatFixture.Record("stone", damage: 6));
        return projectile;
    }

    // enemy x (the hero at 0), on screen, removed on a hit -> hurt, the stone still flying
    [Theory]
    [InlineData(-4f, true, true, true, false)]
    [InlineData(-6f, true, true, false, true)]   // beyond the hero's reach: unhurt, and it flies on
    [InlineData(-4f, false, true, false, false)] // off screen: unhurt, but the stone is spent
    [InlineData(-4f, false, false, false, true)]
    public void A_stone_hurts_only_an_enemy_on_screen_within_five_units_of_the_hero(float x, bool onScreen, bool destroyOnHit, bool hurt, bool flying)
    {
        using var f = new CombatFixture();
        var enemy = f.AddTarget(x);
        enemy.meshVisible = onScreen;
        var stone = Throw(f, ShotTemplates.Stone, direction: -1, destroyOnHit);

        // The stone has 3.5 units to cover to x = -4 and 5.5 to x = -6. The wait must outlast
        // both, or the row beyond reach would pass without the stone having met its target.
        f.Seconds(0.45f);

        // Exactly one hit counts as hurt, so a stone that struck the same enemy twice would fail
        // the first row.
        Assert.Equal(hurt, enemy.Hits.Count == 1);
        Assert.Equal(flying, stone.Exists());
    }

    /// <summary>
    /// Facing right means flying toward negative x, hence sign -1 for Right. The knife is turned by
    /// 180 degrees for that way and left unturned for the other.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Right, -1f, 180f)]
    [InlineData(DIRECTION.Left, 1f, 0f)]
    public void A_thrown_knife_flies_and_points_the_way_the_hero_faces(DIRECTION facing, float sign, float yaw)
    {
        using var f = new CombatFixture();
        // SpawnProjectile is given only a name, so the shot's template is registered with the
        // world's resources before the throw.
        f.World.Resources.Register(ShotTemplates.Knife);
        f.Combat.currentDirection = facing;
        f.Combat.currentWeapon = StreetArms.Knife();

        f.Hero.GetComponentInChildren<UnitAnimator>()!.SpawnProjectile("Knife");
        f.Step(3);

        var knife = GameObject.FindObjectOfType<Projectile>()!;
        Assert.Equal(UnitAnimator.KnifeShot, knife.name);
        Assert.Equal(sign * knife.speed, knife.GetComponent<Rigidbody>()!.velocity.X, 3);
        // A quaternion and its negative are the same turn, so the sign of the dot is dropped.
        // Above 0.999 allows about 5 degrees of error.
        Assert.True(MathF.Abs(Quaternion.Dot(Quat.Euler(0f, yaw, 0f), knife.transform.rotation)) > 0.999f, $"knife turned {knife.transform.eulerAngles}");
        // The shot carries the weapon's own damage record, not a copy of it.
        Assert.Same(f.Combat.currentWeapon!.damageObject, knife.damage);
    }

    [Fact]
    public void The_boss_throws_its_rock_once_at_the_hero_as_it_comes_near()
    {
        var arena = EnemyArena.Create(Vector3.Zero);
        using var world = arena.World;
        world.Resources.Register(ShotTemplates.BossRock);
        var boss = EnemyTemplates.BossTemplate.Spawn(new Vector3(4.5f, 0f, 0f), Quaternion.Identity).GetComponent<EnemyAI>()!;
        // Taken before the throw, because the boss's currentWeapon is null afterwards and the hit
        // is recognised by this weapon's damage record.
        var rock = boss.currentWeapon!;

        arena.Seconds(3f);

        // Exactly one spawn over three seconds shows that the boss does not throw again once the
        // rock has left its hand.
        Assert.Single(world.Log.Lines, l => l.Message == "spawned");
        Assert.Contains(rock.damageObject, arena.HeroHits.Hits);
        Assert.Null(boss.currentWeapon);
        Assert.False(boss.Is_Equip);
    }
}

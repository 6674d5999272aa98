/*
 * Checks which enemies the hero's power moves reach and what a hit leaves behind. Two tests build
 * a small street through Street, run one frame, trigger a power on the hero's UnitAnimator, then
 * read the damage and tag of each enemy. FacingEnemy stands in for a real fighter and only records
 * what it is sent. The last test skips the street and asks PowerMove.InReach directly with plain
 * positions.
 */
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Powers;

public class PowerStrikeTests
{
    /// <summary>An enemy with a facing that notes the damage the powers send it.</summary>
    private sealed class FacingEnemy : MonoBehaviour, IEnemyFighter
    {
        public DIRECTION facing;
        /// <summary>
        /// A running sum, so an enemy struck twice by one power shows double the damage and fails
        /// the equality checks.
        /// </summary>
        public int taken;

        public void SubstractHealth(int damage) => taken += damage;

        public bool isDead => false;
        public bool IsNormalDeath { set { } }
        public float walkSpeed { set { } }
        public DIRECTION currentDirection => facing;
        public string enemyName => name;
        public void TurnToDir(DIRECTION dir) => facing = dir;
        public void CheckForHit() { }
        public void Ready() { }
    }

    private static (UnitAnimator hero, FacingEnemy[] enemies) Street(World world)
    {
        return world.Build(() =>
        {
            var root = new GameObject("hero") { tag = "Player" };
            var model = new GameObject("model");
            model.transform.SetParent(root.transform, false);
            var bridge = model.AddComponent<UnitAnimator>();
            // Mixed facings give each hero direction both outcomes: a hero facing Right strikes
            // the first and third enemy and spares the second, while one facing Left strikes only
            // the second.
            var enemies = new[] { DIRECTION.Left, DIRECTION.Right, DIRECTION.Left }.Select((f, i) =>
            {
                var enemy = new GameObject("enemy" + i) { tag = "Enemy" }.AddComponent<FacingEnemy>();
                enemy.facing = f;
                return enemy;
            }).ToArray();
            return (bridge, enemies);
        });
    }

    [Theory]
    [InlineData(DIRECTION.Right)]
    [InlineData(DIRECTION.Left)]
    public void The_thunder_strikes_every_enemy_facing_another_way_than_the_hero_and_spares_the_rest(DIRECTION heroFacing)
    {
        using var world = new World();
        var (hero, enemies) = Street(world);
        world.Step(1f / 60f);
        hero.SetDirection(heroFacing);
        hero.ThrowThunderPartical();
        foreach (var enemy in enemies)
        {
            bool spared = enemy.facing == heroFacing;
            Assert.Equal(spared ? 0 : UnitAnimator.PowerDamage, enemy.taken);
            // The tag is checked along with the damage, because a struck enemy must also lose its
            // "Enemy" tag.
            Assert.Equal(spared ? "Enemy" : "dead", enemy.tag);
        }
    }

    [Fact]
    public void The_big_punch_floors_every_enemy_whatever_its_facing()
    {
        using var world = new World();
        var (hero, enemies) = Street(world);
        world.Step(1f / 60f);
        hero.ThrowbigounchPartical();
        Assert.All(enemies, e => Assert.Equal((UnitAnimator.PowerDamage, "dead"), (e.taken, e.tag)));
    }

    /// <summary>The hurricane reaches all round the hero; the sword storm only ahead (facing Left is +x).</summary>
    [Theory]
    [InlineData(false, 2f, 0f, DIRECTION.Left, true)]
    [InlineData(false, -2f, 1f, DIRECTION.Left, true)]
    [InlineData(false, 3f, 2f, DIRECTION.Left, false)]
    [InlineData(true, 2f, 0f, DIRECTION.Left, true)]
    [InlineData(true, -2f, 0f, DIRECTION.Left, false)]
    [InlineData(true, -2f, 0f, DIRECTION.Right, true)]
    public void A_power_move_reaches_round_the_hero_or_only_ahead(bool aheadOnly, float dx, float dz, DIRECTION facing, bool reached)
    {
        using var world = new World();
        var move = world.Build(() => new GameObject("button").AddComponent<Ravelstrike.Game.Powers.PowerMove>());
        move.aheadOnly = aheadOnly;
        move.radius = 3.2f;
        // Only the offset from the hero counts, so the hero stands at x = 5 rather than at the
        // origin. Against the radius of 3.2, offset (-2, 1) is about 2.24 away and in reach, while
        // (3, 2) is about 3.61 away and out.
        Assert.Equal(reached, move.InReach(new Vector3(5f, 0f, 0f), new Vector3(5f + dx, 0f, dz), facing));
    }
}

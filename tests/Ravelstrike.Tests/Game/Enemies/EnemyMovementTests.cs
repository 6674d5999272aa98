/*
 * Tests how an enemy measures its distance to the hero and walks by it: choosing a band,
 * approaching, backing off, standing still, and stopping at ledges and walls. The tests set the
 * target by hand and call GetDistanceToTarget before WalkTo, so that walking works from a fresh
 * distance. WalkTo sets moveDirection and fixedVelocity, and a step of the arena carries the
 * velocity over to the body. Walking tests turn the AI off so that it gives no orders of its own.
 */
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Enemies;

namespace Ravelstrike.Tests.Game.Enemies;

public class EnemyMovementTests
{
    // Enemy at the origin with the default bands: attack 1.4, close 2, mid 3, far 4.5, depth reach 2.
    [Theory]
    [InlineData(1.0f, 0f, false, RANGE.ATTACKRANGE)]
    [InlineData(-1.4f, 0.9f, false, RANGE.ATTACKRANGE)]
    [InlineData(1.0f, 1.0f, false, RANGE.CLOSERANGE)]
    [InlineData(2.0f, 0f, false, RANGE.CLOSERANGE)]
    [InlineData(2.9f, 0f, false, RANGE.CLOSERANGE)]
    [InlineData(3.5f, 0f, false, RANGE.MIDRANGE)]
    [InlineData(-3.5f, 1.5f, false, RANGE.MIDRANGE)]
    [InlineData(4.0f, 2.5f, false, RANGE.FARRANGE)]
    [InlineData(4.6f, 0f, false, RANGE.FARRANGE)]
    [InlineData(0.5f, 0f, true, RANGE.MOVEBACK)]
    [InlineData(0.5f, 1.2f, true, RANGE.CLOSERANGE)]
    [InlineData(1.0f, 0f, true, RANGE.ATTACKRANGE)]
    public void Distance_bands_follow_the_hero_position(float x, float z, bool moveBack, RANGE expected)
    {
        // The band depends on x and depth separately: at (1, 1) the x distance is within attack
        // range, but the depth is too great, so the band is close. At (4, 2.5) the depth exceeds
        // its reach of 2 and gives far, though x alone is below 4.5.
        var arena = EnemyArena.Create(new Vector3(x, 0f, z));
        var enemy = arena.Enemy(Vector3.Zero, e =>
        {
            e.Allow_Move_Back = moveBack;
            e.Min_Distance_To_MoveBack = 0.8f;
        });
        enemy.target = arena.Hero;

        Assert.Equal(expected, enemy.GetDistanceToTarget());
        // The stored distance is the straight line over both axes, about 1.414 for (1, 1), and is
        // refreshed by the call above.
        Assert.Equal(new Vector3(x, 0f, z).Length(), enemy.distance, 4);
    }

    [Fact]
    public void Without_a_target_the_band_is_far()
    {
        var arena = EnemyArena.Create(Vector3.Zero);
        var enemy = arena.Enemy(new Vector3(1f, 0f, 0f));
        // A hero does stand in the arena, so the far band comes from the missing target and not
        // from distance.
        enemy.target = null;

        Assert.Equal(RANGE.FARRANGE, enemy.GetDistanceToTarget());
    }

    [Fact]
    public void Too_close_backs_off_along_x_until_the_band_is_reached()
    {
        var arena = EnemyArena.Create(new Vector3(1f, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero, e => e.enableAI = false);
        arena.Step(5);
        enemy.target = arena.Hero;

        float backSpeed = 0f;
        // The hero is 1 away and 1.4 is asked for, so the enemy must retreat toward -x. Both calls
        // are repeated each step because the distance changes as it walks.
        arena.Step(100, () =>
        {
            enemy.GetDistanceToTarget();
            enemy.WalkTo(1.4f, 0f);
            // Keeps the strongest backward speed, as the velocity at the end says nothing once the
            // enemy has arrived.
            backSpeed = MathF.Min(backSpeed, enemy.fixedVelocity.X);
        });

        Assert.Equal(-enemy.walkBackwardSpeed, backSpeed, 2);
        enemy.GetDistanceToTarget();
        Assert.InRange(enemy.distance, 1.35f, 1.45f);
        Assert.Equal(0f, enemy.transform.position.Z, 3);
    }

    /// <summary>
    /// WalkTo(2, 1) leaves a standing zone from 2 - 1 = 1 up to 2: at 1.0 and 1.5 the enemy stands,
    /// at 0.9 it backs off and at 2.2 it approaches.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.0f, true)]
    [InlineData(0.9f, false)]
    [InlineData(2.2f, false)]
    public void Inside_the_margin_the_enemy_stands(float apart, bool stands)
    {
        var arena = EnemyArena.Create(new Vector3(apart, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero, e => e.enableAI = false);
        arena.Step(5);
        enemy.target = arena.Hero;

        enemy.GetDistanceToTarget();
        enemy.WalkTo(2f, 1f);
        arena.Step(1);

        Assert.Equal(stands, MathF.Abs(enemy.rb!.velocity.X) < 1e-3f);
    }

    /// <summary>
    /// The aimed depth is the hero's less the spread, so -1 gives 1. When engaging, the shift is
    /// held between 0 and 1.4: a spread of 3 gives -1.4 instead of -3, and -3 gives 0 instead of 3.
    /// </summary>
    [Theory]
    [InlineData(ENEMYTACTIC.ENGAGE, -3f, 0f)]
    [InlineData(ENEMYTACTIC.ENGAGE, 3f, -1.4f)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, -1f, 1f)]
    public void The_approach_aims_at_the_hero_depth_shifted_by_the_spread(ENEMYTACTIC tactic, float spread, float aimZ)
    {
        var arena = EnemyArena.Create(new Vector3(6f, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero, e => e.enableAI = false);
        arena.Step(5);
        enemy.target = arena.Hero;
        enemy.enemyTactic = tactic;
        enemy.ZSpread = spread;

        enemy.GetDistanceToTarget();
        enemy.WalkTo(1.4f, 0f);

        // moveDirection keeps its full length, while the velocity is scaled to walkSpeed in the
        // same direction, so z over x stays at -1.4 / 6 in the second row.
        Assert.Equal(new Vector3(6f, 0f, aimZ), enemy.moveDirection);
        var v = enemy.fixedVelocity;
        Assert.Equal(enemy.walkSpeed, new Vector2(v.X, v.Z).Length(), 4);
        Assert.Equal(aimZ / 6f, v.Z / v.X, 4);
    }

    /// <summary>
    /// ignoreCliffs lifts the stop at a ledge only; a wall stops the enemy either way.
    /// </summary>
    [Theory]
    [InlineData("cliff", false, true)]
    [InlineData("cliff", true, false)]
    [InlineData("wall", false, true)]
    [InlineData("wall", true, true)]
    public void Walking_stops_at_a_ledge_or_a_wall(string obstacle, bool ignoreCliffs, bool stops)
    {
        var arena = EnemyArena.Create(new Vector3(12f, 0f, 0f), floorMaxX: obstacle == "cliff" ? 3f : 20f);
        if (obstacle == "wall")
            arena.World.Build(() =>
            {
                var wall = new GameObject("wall") { layer = LayerMask.NameToLayer("Environment") };
                // The wall is 0.2 thick, so its near face lies at x = 3, just where the floor ends
                // in the cliff rows, and one range check serves both.
                wall.transform.position = new Vector3(3.1f, 1f, 0f);
                wall.AddComponent<BoxCollider>().size = new Vector3(0.2f, 2f, 10f);
                return wall;
            });
        var enemy = arena.Enemy(Vector3.Zero, e =>
        {
            e.enableAI = false;
            e.ignoreCliffs = ignoreCliffs;
            e.lookaheadDistance = 0.3f;
        });
        arena.Step(5);
        enemy.target = arena.Hero;

        arena.Step(150, () =>
        {
            enemy.GetDistanceToTarget();
            enemy.WalkTo(1.4f, 0f);
        });

        var p = enemy.transform.position;
        if (stops)
        {
            Assert.InRange(p.X, 2f, 3f);
            Assert.Equal(0f, p.Y, 1);
            Assert.True(obstacle == "cliff" ? enemy.cliffSpotted : enemy.wallspotted);
        }
        else
        {
            Assert.True(p.Y < -1f, $"the enemy should have walked off the ledge, is at {p}");
        }
    }
}

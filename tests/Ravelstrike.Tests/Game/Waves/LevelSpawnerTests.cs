/*
 * Tests EnemyWave_System, the spawner that keeps a batch of enemies standing, replaces the dead
 * until the wave's count is reached, then opens the wall and starts the next wave. WaveField
 * builds the level and steps one frame, so the opening batch is already out when Create returns.
 * KillOldest deals the blow and steps another frame, so the replacement can be checked straight
 * away. The kill count and the win flag are static on GameManager and are read through two helpers
 * that first make the field's world current. The later tests call the spawner's static rules for
 * levels and positions directly.
 */
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.Waves;

public class LevelSpawnerTests
{
    [Fact]
    public void Two_at_a_time_over_waves_of_three_and_two_opens_the_wall_and_wins_three_seconds_after_the_last_kill()
    {
        var field = WaveField.Create(batch: 2, waveSizes: new[] { 3, 2 });
        Assert.Equal(2, field.Alive.Count);
        Assert.Equal(5, field.Spawner.totalEnemies_This_Level);

        field.KillOldest();
        // The first death brought the wave's third and last enemy, so two are standing again.
        Assert.Equal((3, 2), (field.Spawner.enemies_Spawned, field.Alive.Count));
        field.KillOldest();
        // The wave has nobody left to send, so this death is not replaced and the number standing
        // falls to one.
        Assert.Equal((3, 1), (field.Spawner.enemies_Spawned, field.Alive.Count));
        Assert.False(field.Walls[0].isTrigger);

        field.KillOldest();
        Assert.True(field.Walls[0].isTrigger);
        Assert.False(field.Walls[1].isTrigger);
        Assert.Equal(1, field.Spawner.currentWave);
        // The next wave opens in the same frame, and its batch of two is the whole wave.
        Assert.Equal(2, field.Alive.Count);

        field.KillOldest();
        field.KillOldest();
        Assert.Empty(field.Alive);
        Assert.Equal(5, GameManagerKills(field));
        // The checks at 2.9 and 3.1 seconds bracket the three-second wait.
        field.World.RunSeconds(2.9f);
        Assert.False(WavesCompleted(field));
        field.World.RunSeconds(0.2f);
        Assert.True(WavesCompleted(field));
    }

    [Theory]
    [InlineData(1, new[] { 3 }, 1)]
    [InlineData(3, new[] { 5, 2 }, 3)]
    [InlineData(4, new[] { 2, 6 }, 2)]
    [InlineData(6, new[] { 6 }, 6)]
    public void A_wave_opens_with_its_batch_but_never_more_than_the_wave_holds(int batch, int[] sizes, int opening)
    {
        var field = WaveField.Create(batch, sizes);
        // The opening is the smaller of batch and wave size: a batch of 4 over a wave of 2 gives
        // 2.
        Assert.Equal(opening, field.Alive.Count);
        // Each kill brings one more until the wave's count has come.
        while (field.Spawner.currentWave == 0 && field.Alive.Count > 0) field.KillOldest();
        // With one wave the loop ends when nobody is left; with two it ends as currentWave moves
        // on. Either way the second wave is untouched, so the kills equal the first wave's size.
        Assert.Equal(sizes[0], GameManagerKills(field));
    }

    [Fact]
    public void Consecutive_enemies_come_from_opposite_sides()
    {
        var field = WaveField.Create(batch: 4, waveSizes: new[] { 8 });
        var sides = field.Alive.Select(e => e.GetComponent<EnemyAI>()!.SpawnedGizmoNum).ToArray();
        Assert.Equal(new[] { 0, 1, 0, 1 }, sides);
        Assert.Equal(WaveField.Point0, field.Alive[0].transform.position);
        // The first enemy stands exactly on its marker, because lane 0 has no offset. The second
        // is shifted in depth by its lane.
        Assert.Equal(WaveField.Point1 + new Vector3(0f, 0f, EnemyWave_System.SpawnLane(1)), field.Alive[1].transform.position);

        // The newest standing came from point 1, so the replacement comes from point 0.
        field.KillOldest();
        Assert.Equal(0, field.Alive[^1].GetComponent<EnemyAI>()!.SpawnedGizmoNum);
    }

    [Fact]
    public void Every_spawned_enemy_dies_from_two_hit_points_whatever_its_template_says()
    {
        var field = WaveField.Create(batch: 2, waveSizes: new[] { 4 });
        var health = field.Alive[0].GetComponent<HealthSystem>()!;
        // The template gives 20 hit points, so a reading of 2 must come from the spawner.
        Assert.Equal((2, 2), (health.MaxHp, health.CurrentHp));

        health.SubstractHealth(1);
        field.World.Step(Frame);
        Assert.Equal(0, GameManagerKills(field));
        health.SubstractHealth(1);
        field.World.Step(Frame);
        Assert.Equal(1, GameManagerKills(field));
    }

    [Fact]
    public void A_boss_wave_opens_with_its_boss_and_draws_the_rest()
    {
        var field = WaveField.Create(batch: 2, waveSizes: new[] { 2, 3 }, lastWaveBoss: WaveField.EnemyTemplate("boss"));
        Assert.DoesNotContain(field.Alive, e => e.name == "boss");
        field.KillOldest();
        field.KillOldest();
        // The boss takes one of the two places in the opening batch and stands first in the list.
        Assert.Equal(new[] { "boss", "enemy" }, field.Alive.Select(e => e.name));
        field.KillOldest();
        // KillOldest removed the boss, and the third place of the wave is filled from the ordinary
        // prefabs, not by a second boss.
        Assert.Equal("enemy", field.Alive[^1].name);
    }

    [Fact]
    public void The_first_enemy_standing_leads_with_a_short_reach()
    {
        var field = WaveField.Create(batch: 3, waveSizes: new[] { 3 });
        var ais = field.Alive.Select(e => e.GetComponent<EnemyAI>()!).ToArray();
        Assert.Equal(EnemyWave_System.LeaderAttackRange, ais[0].attackRangeDistance);
        Assert.NotEqual(EnemyWave_System.LeaderAttackRange, ais[1].attackRangeDistance);

        // The second enemy is told to keep far away, so the short reach read below goes with
        // taking the lead and not with this tactic.
        ais[1].enemyTactic = ENEMYTACTIC.KEEPFARDISTANCE;
        field.KillOldest();
        Assert.Equal(EnemyWave_System.LeaderAttackRange, ais[1].attackRangeDistance);
    }

    [Fact]
    public void Progress_bar_and_the_last_enemy_flag_follow_the_kills()
    {
        var field = WaveField.Create(batch: 2, waveSizes: new[] { 2, 2 });
        field.KillOldest();
        // The bar counts over the whole level, not the wave: one kill out of 2 + 2 is 0.25.
        Assert.Equal(0.25f, field.Bar.fillAmount, 4);
        field.KillOldest();
        Assert.Equal(0.5f, field.Bar.fillAmount, 4);
        Assert.False(field.Spawner.last_enimies);
        field.KillOldest();
        // The flag is raised while one enemy is still standing, after three of the four kills.
        Assert.True(field.Spawner.last_enimies);
        field.KillOldest();
        Assert.Equal(1f, field.Bar.fillAmount, 4);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 12)]
    public void A_selected_level_in_the_table_plays_its_own_row(int level, int row)
    {
        var field = WaveField.Create(batch: 3, waveSizes: new[] { 3 }, level: level, tableRow: row);
        Assert.Equal(row, field.Spawner.current_LevelNumber);
        // The filler rows that WaveField puts in the table hold a single enemy, so three standing
        // shows that the chosen row was played.
        Assert.Equal(3, field.Alive.Count);
    }

    [Fact]
    public void Levels_beyond_the_table_replay_a_middle_level()
    {
        using var world = new World(seed: 7);
        // The inputs run over levels 13 to 42, and 400 seeded draws give each result a chance to
        // appear.
        var drawn = Enumerable.Range(0, 400).Select(i => EnemyWave_System.ChooseLevel(13 + i % 30)).ToHashSet();
        // Range(5, 7) means seven values from 5, so levels 5 to 11 must all be drawn and no
        // others.
        Assert.Equal(Enumerable.Range(5, 7).ToHashSet(), drawn);
    }

    private static int GameManagerKills(WaveField field)
    {
        // GameManager's values are static and follow the current world, so this field's world has
        // to be made current before the read.
        field.World.MakeCurrent();
        return GameManager.total_enemies_killed;
    }

    private static bool WavesCompleted(WaveField field)
    {
        field.World.MakeCurrent();
        return GameManager.waves_completed;
    }
}

public class SpawnPlacementTests
{
    [Theory]
    [InlineData(9.5f, 9.5f)]
    [InlineData(1f, 4f)]
    [InlineData(-0.5f, -4f)]
    [InlineData(0f, 4f)]
    public void NoEnemyComesOnWithinTheHerosReach(float spawnX, float expectedX)
    {
        // A spawn too near the hero is pushed out to 4 units on its own side, so -0.5 becomes -4.
        // Exactly 0 goes to the positive side, and 9.5 is far enough to stay. Depth is kept.
        var at = EnemyWave_System.ClearOfHero(new Vector3(spawnX, 0f, 1f), Vector3.Zero);
        Assert.Equal(new Vector3(expectedX, 0f, 1f), at);
    }

    [Fact]
    public void ABigWaveComesOnSpreadOverTheDepthBand()
    {
        var lanes = Enumerable.Range(0, 12).Select(EnemyWave_System.SpawnLane).ToArray();
        Assert.Equal(0f, lanes[0]);
        // The offsets may reach 2.5 either way. The checks below allow lanes to repeat within a
        // batch, but ask for at least seven different ones and a spread of 4 or more.
        Assert.All(lanes, z => Assert.InRange(z, -2.5f, 2.5f));
        Assert.True(lanes.Distinct().Count() >= 7, "a batch of twelve uses most of the band's lanes");
        Assert.True(lanes.Max() - lanes.Min() >= 4f, "from near the kerb to the far side");
    }
}

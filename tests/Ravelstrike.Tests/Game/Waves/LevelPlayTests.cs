/*
 * Plays whole levels through the real launch path, with the bot or with blows dealt by the test,
 * and checks how each run ends. Level opens the world and returns it with its LevelRun, whose
 * result stays "none" until the fight is decided. Other tests use the same world to check enemy
 * behaviour and the contents of the scene. The last ones call the layout chooser and the wave
 * tables directly, without opening a level. Long loops have a frame limit, so a stuck fight fails
 * an assertion instead of hanging.
 */
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Tests.Game.Waves;

public class LevelPlayTests
{
    /// <summary>
    /// Opens the level scene and finds the run that belongs to this world. Without autoplay nobody
    /// starts the fight, so FightStart.Begin has to do it before a test steps the world.
    /// </summary>
    private static (World world, LevelRun run) Level(int level, bool autoplay)
    {
        var world = GameWorld.Open(new GameLaunch { Scene = LevelScene.Name, Level = level, Autoplay = autoplay });
        if (!autoplay) Ravelstrike.Tests.Game.LevelFlow.FightStart.Begin(world);
        return (world, RunWide<LevelRun>.Of(world));
    }

    // Level 6 brings four at a time: the later ones keep depth lanes behind the first, and still come to blows.
    [Theory]
    [InlineData(1, 4)]
    [InlineData(6, 18)]
    public void The_bot_wins_through_the_on_screen_controls(int level, int kills)
    {
        var (world, run) = Level(level, autoplay: true);
        // The limit is 7200 steps. If it is reached the result is still "none", and the next
        // assertion fails.
        for (int frame = 0; frame < 60 * 120 && run.result == "none"; frame++) world.Step(Frame);
        Assert.Equal("won", run.result);
        Assert.Equal(kills, run.kills);
        Assert.Contains(world.Log.Lines, l => l.Message.StartsWith($"Level {level} won after", StringComparison.Ordinal));
    }

    // Level 4's boss freezes every enemy for its throw and lets them go again: one held by the chain then stands up.
    [Fact]
    public void With_the_grab_chain_owned_the_bot_grabs_and_still_wins()
    {
        var (world, run) = Level(4, autoplay: true);
        SkillOwnership.Grant(Ravelstrike.Game.Fighter.SignatureMoves.FirstSkill);
        bool grabbed = false;
        for (int frame = 0; frame < 60 * 120 && run.result == "none"; frame++)
        {
            world.Step(1f / 60f);
            var hero = GameObject.FindGameObjectWithTag("Player");
            // The flag is kept once set, because lastAttack is replaced by the next attack. The
            // hero may be gone on some frames, hence the Exists test before its component is read.
            grabbed |= hero.Exists() && hero.GetComponent<Ravelstrike.Game.Fighter.PlayerCombat>()?.lastAttack?.animTrigger == "GRABCOMBOGRAB";
        }
        Assert.True(grabbed);
        Assert.Equal("won", run.result);
    }

    // Every enemy released is beaten where it stands: each wave must come to its count and the last one end the level.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Every_levels_waves_play_to_the_win(int level)
    {
        var (world, run) = Level(level, autoplay: false);
        world.Step(Frame);
        var spawner = GameObject.FindGameObjectWithTag("wavesystem")!.GetComponent<EnemyWave_System>()!;
        // The total is read after the first step, when the spawner has its level, and before the
        // first blow, so it can be compared with the kills at the end.
        int expected = spawner.totalEnemies_This_Level;
        for (int frame = 0; frame < 60 * 60 && run.result == "none"; frame++)
        {
            // The loop walks a snapshot, because a death can take an enemy out of the list and
            // changing a list during foreach throws. The blow equals the health left, and enemies
            // already dead are passed over so they are not struck twice.
            foreach (var enemy in spawner.SpawnedEnemiesList.ToArray())
                if (enemy.GetComponent<HealthSystem>() is { } health && !health.isDead()) health.SubstractHealth(health.CurrentHp);
            world.Step(Frame);
        }
        Assert.Equal("won", run.result);
        Assert.Equal(expected, run.kills);
    }

    // After the first blows an enemy's last walk may have left it seeing a ledge that is not between it and the hero.
    [Fact]
    public void Enemies_keep_pressing_a_hero_who_stands_still()
    {
        var (world, _) = Level(2, autoplay: false);
        var hero = GameObject.FindGameObjectWithTag("Player")!.GetComponent<HealthSystem>()!;
        EnemyAI? engaged = null;
        for (int frame = 0; frame < 60 * 15 && engaged is null; frame++)
        {
            world.Step(Frame);
            // The pattern also passes over entries without an EnemyAI, so engaged is either null
            // or an enemy that is attacking.
            engaged = EnemyManager.enemyList.Select(e => e.GetComponent<EnemyAI>()).FirstOrDefault(ai => ai is { enemyState: UNITSTATE.ATTACK });
        }
        Assert.NotNull(engaged);
        // Waits up to 60 frames for the attack to end, so the flag below is set on an idle enemy
        // and the health is read after that blow.
        for (int frame = 0; frame < 60 && engaged.enemyState != UNITSTATE.IDLE; frame++) world.Step(Frame);
        // Sets by hand the state described above the test: a ledge is reported although none lies
        // in the way.
        engaged.cliffSpotted = true;
        int hp = hero.CurrentHp;

        // Ends at the first hit point lost, or after 240 frames without one, which fails the test.
        for (int frame = 0; frame < 60 * 4 && hero.CurrentHp == hp; frame++) world.Step(Frame);

        Assert.True(hero.CurrentHp < hp, $"the hero stood at {hp} beside an enemy {engaged.range} {engaged.enemyState}");
    }

    // Beyond the street's end wall out of sight, fallen off the street, or standing unaware far down it.
    [Theory]
    [InlineData(30f, 0f, false)]
    [InlineData(-4f, -40f, true)]
    [InlineData(-20f, 0f, false)]
    public void An_enemy_that_cannot_reach_the_fight_is_brought_back_onto_the_street(float x, float y, bool atOnce)
    {
        var (world, run) = Level(1, autoplay: false);
        world.Step(Frame);
        var enemy = GameObject.FindGameObjectWithTag("wavesystem")!.GetComponent<EnemyWave_System>()!.SpawnedEnemiesList[0];
        var ai = enemy.GetComponent<EnemyAI>()!;
        var hero = GameObject.FindGameObjectWithTag("Player")!.transform;
        enemy.transform.position = new Vector3(x, y, 0f);
        // Clearing the flag makes Back false at the start, so at least one step runs and the enemy
        // has to spot the hero anew.
        ai.targetSpotted = false;

        // Being back takes three things together: the hero is spotted, the enemy is at least half
        // a unit inside its sight distance, and their heights differ by less than half a unit. A
        // fallen enemy at y = -40 fails on height however near its x is.
        bool Back() => ai.targetSpotted && MathF.Abs(enemy.transform.position.X - hero.position.X) < ai.sightDistance - 0.5f
            && MathF.Abs(enemy.transform.position.Y - hero.position.Y) < 0.5f;
        int frames = 0;
        for (; frames < 60 * 12 && !Back(); frames++) world.Step(Frame);

        Assert.True(frames < 60 * 12, $"the enemy stayed at {enemy.transform.position}");
        // Only the fallen enemy has to return within a single step; the other two cases may use
        // the whole limit of 720 frames.
        if (atOnce) Assert.True(frames <= 1, $"a fallen enemy waited {frames} frames");
        var at = enemy.transform.position;
        // The case that starts at x = 30 lies outside this range, so the enemy must really have
        // been moved back.
        Assert.InRange(at.X, -99f, 11f);
        Assert.Equal("none", run.result);
    }

    [Fact]
    public void The_scene_holds_the_rig_markers_walls_and_a_spawner_playing_the_selected_level()
    {
        var (world, _) = Level(7, autoplay: false);
        world.Step(Frame);
        var rig = GameObject.FindGameObjectWithTag("MC_gb")!;
        var follow = rig.GetComponent<CameraFollow>()!;
        Assert.Equal(2, follow.Position_For_Enemy.Length);
        Assert.NotNull(follow.Player_Pos_For_Magic_Kick);
        var spawner = GameObject.FindGameObjectWithTag("wavesystem")!.GetComponent<EnemyWave_System>()!;
        Assert.Equal(7, spawner.current_LevelNumber);
        Assert.Equal(4, spawner.MaxAttackers_In_Level);
        // One step is enough for the opening batch, which equals the level's attacker limit of 4.
        Assert.Equal(4, spawner.SpawnedEnemiesList.Count);
        // The spawn markers stand on the street either side of the view, at the hero's depth.
        var hero = GameObject.FindGameObjectWithTag("Player")!.transform.position;
        foreach (var marker in follow.Position_For_Enemy)
        {
            var p = marker.transform.position;
            Assert.Equal(LevelScene.SpawnSideOffset, MathF.Abs(p.X - rig.transform.position.X), 2);
            Assert.Equal(0f, p.Z, 2);
            // A marker may stand up to 0.3 above the hero's height but not below it.
            Assert.InRange(p.Y - hero.Y, 0f, 0.3f);
        }
        // The table is indexed by the level number itself, so row 7 is level 7.
        Assert.All(spawner.LEVELS[7].Waves.Take(3), w => Assert.NotNull(w.AreaCollider!.GetComponent<AreaColliderTrigger>()));
    }

    /// <summary>
    /// With five layouts the indexes run from 0 to 4. Levels 1 to 3 take the index equal to their
    /// number, and level 21 takes 4, the last.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(21, 4)]
    public void Levels_up_to_three_take_their_own_layout_and_level_21_the_last(int level, int entry) =>
        Assert.Equal(entry, game_starter.ChooseLayout(level, 5));

    [Fact]
    public void Other_levels_draw_any_layout_but_the_last()
    {
        // The fixed seed makes the draws repeatable, so this test cannot pass on one run and fail
        // on the next.
        using var world = new World(seed: 3);
        // Range(4, 60) covers levels 4 to 63; without 21 that leaves 59 draws. The set must come
        // out as exactly 0 to 3, so each of the four has to turn up and 4 must not.
        var drawn = Enumerable.Range(4, 60).Where(l => l != 21).Select(l => game_starter.ChooseLayout(l, 5)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, drawn);
    }

    [Fact]
    public void The_tables_grow_from_a_gentle_first_level_to_a_hard_twelfth()
    {
        // Only counts are read here, so the tables can be built without walls or a boss.
        var tables = LevelWaves.Build(Array.Empty<Ravelstrike.Engine.Physics.BoxCollider>(), boss: null);
        int Total(int l) => tables[l].Waves.Sum(w => w.NumOfEnemies_In_Wave);
        // Starts at 2 because each level is compared with the one before. The enemy total must
        // rise each time, while the attacker limit and the number of waves may stay level but not
        // drop.
        for (int l = 2; l <= LevelWaves.LastLevel; l++)
        {
            Assert.True(Total(l) > Total(l - 1), $"level {l} has no more enemies than level {l - 1}");
            Assert.True(tables[l].NumOf_MaxAttackers >= tables[l - 1].NumOf_MaxAttackers);
            Assert.True(tables[l].Waves.Length >= tables[l - 1].Waves.Length);
        }
        Assert.Equal(12, tables[12].NumOf_MaxAttackers);
    }
}

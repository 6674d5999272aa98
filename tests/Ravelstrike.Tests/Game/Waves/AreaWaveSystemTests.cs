/*
 * Tests EnemyWaveSystem, which runs waves of enemies already placed in the scene and adds others
 * from a template. Create builds an Area with a hero, a camera rig, one wall per wave and the
 * placed enemies, then steps one frame so the first wave is under way. Tests kill through
 * HealthSystem and read the outcome from the walls, the camera and GameManager. Lookups by tag and
 * the GameManager values are static, so they depend on the world that was built last.
 */
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.Waves;

public class AreaWaveSystemTests
{
    private sealed class Area
    {
        public readonly World World = new();
        public EnemyWaveSystem System = null!;
        public CameraFollow Follow = null!;
        public List<GameObject>[] Placed = null!;
        public BoxCollider[] Walls = null!;
    }

    /// <summary>
    /// Makes one wave for each entry in sizes, with that many placed enemies and a wall of its own;
    /// Create(3, 2) gives two waves, five placed enemies and two walls.
    /// </summary>
    private static Area Create(params int[] sizes)
    {
        var area = new Area();
        area.World.Build(() =>
        {
            var hero = new GameObject("hero") { tag = "Player" };
            var points = new[] { new GameObject("spawn a"), new GameObject("spawn b") };
            points[0].transform.position = new Vector3(6f, 0f, 0f);
            points[1].transform.position = new Vector3(-6f, 0f, 0f);
            hero.AddComponent<UnitState>().points_For_enemy = points;
            var rig = new GameObject("rig") { tag = "MC_gb" };
            area.Follow = rig.AddComponent<CameraFollow>();

            // ToList and ToArray create the enemies here, once; a lazy sequence would build new
            // ones each time it was read.
            area.Placed = sizes.Select(n => Enumerable.Range(0, n).Select(_ => Enemy()).ToList()).ToArray();
            area.Walls = sizes.Select(_ => new GameObject("wall").AddComponent<BoxCollider>()).ToArray();
            area.System = new GameObject("area waves").AddComponent<EnemyWaveSystem>();
            area.System.Enemy_Prefabs = new[] { new Template("spawned", _ => Enemy()) };
            // Each wave gets a copy of its list, so area.Placed stays whole when the system drops
            // entries from its own.
            area.System.EnemyWaves = sizes.Select((n, i) => new EnemyWave
            {
                NumOfEnemies_In_Wave = n,
                EnemyList = new List<GameObject>(area.Placed[i]),
                AreaCollider = area.Walls[i],
            }).ToArray();
            return area.System;
        });
        area.World.Step(Frame);
        return area;
    }

    private static GameObject Enemy()
    {
        var root = new GameObject("enemy") { tag = "Enemy" };
        var health = root.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = 2;
        root.AddComponent<EnemyAI>().randomizeValues = false;
        return root;
    }

    /// <summary>
    /// Takes whichever tagged enemy is found first, placed or spawned. The blow of 2 equals the
    /// health Enemy gives, and the step lets the death be handled. First throws if nobody is
    /// standing.
    /// </summary>
    private static void KillAnyStanding(Area area)
    {
        var enemy = GameObject.FindGameObjectsWithTag("Enemy").First();
        enemy.GetComponent<HealthSystem>()!.SubstractHealth(2);
        area.World.Step(Frame);
    }

    [Fact]
    public void Waves_of_three_and_two_are_won_at_the_fifth_death_wherever_the_enemies_came_from()
    {
        var area = Create(3, 2);
        Assert.All(area.Placed[0], e => Assert.True(e.activeSelf));
        Assert.All(area.Placed[1], e => Assert.False(e.activeSelf));
        Assert.Same(area.Walls[0], area.Follow.CurrentAreaCollider);
        // Five enemies were placed, so a count of 4 shows that inactive ones are left out: three
        // from the first wave and one spawned from the template.
        Assert.Equal(4, GameObject.FindGameObjectsWithTag("Enemy").Length);

        // The waves hold 3 + 2 enemies, so the first four deaths must not report a win.
        for (int kill = 1; kill <= 4; kill++)
        {
            KillAnyStanding(area);
            Assert.False(GameManager.waves_completed);
        }
        // The third death cleared the first wave: its wall opened and the camera moved on to the next.
        Assert.True(area.Walls[0].isTrigger);
        Assert.NotNull(area.Walls[0].GetComponent<AreaColliderTrigger>());
        Assert.Same(area.Walls[1], area.Follow.CurrentAreaCollider);

        KillAnyStanding(area);
        // The win is read one frame later than the step that KillAnyStanding already takes after
        // the blow.
        area.World.Step(Frame);
        Assert.True(GameManager.waves_completed);
        Assert.Equal(5, GameManager.total_enemies_killed);
    }

    [Fact]
    public void Missing_placed_enemies_are_forgotten_and_the_rest_wait_inactive()
    {
        var area = new Area();
        var system = area.World.Build(() =>
        {
            var s = new GameObject("area waves").AddComponent<EnemyWaveSystem>();
            // The component stays disabled so that stepping the world does not start its waves;
            // the test calls DisableAllEnemies by hand.
            s.enabled = false;
            return s;
        });
        var kept = area.World.Build(Enemy);
        var gone = area.World.Build(() => new[] { Enemy(), Enemy() });
        foreach (var g in gone) EngineObject.Destroy(g);
        // Destroy takes effect as the frame passes. After that the list still holds two
        // references, but to objects that no longer exist, which is the case under test.
        area.World.Step(Frame);
        var wave = new EnemyWave { EnemyList = new List<GameObject> { gone[0], gone[1], kept } };
        system.EnemyWaves = new[] { wave };

        system.DisableAllEnemies();
        Assert.Equal(new[] { kept }, wave.EnemyList);
        Assert.False(kept.activeSelf);
    }

    [Theory]
    [InlineData(true, "", false)]
    [InlineData(false, "next", false)]
    [InlineData(true, "next", true)]
    public void Level_complete_removes_the_heroes_a_second_later_and_loads_only_a_named_scene(bool loadNewLevel, string levelName, bool loads)
    {
        var area = Create(2);
        // The scene is registered in each case, so when it does not appear the cause is the flag
        // or the empty name, not an unknown scene.
        area.World.Scenes.Register("next", _ => new GameObject("next scene"));
        area.System.loadNewLevel = loadNewLevel;
        area.System.levelName = levelName;
        // The coroutine is started directly, so no wave has to be won first.
        area.System.StartCoroutine(area.System.LevelComplete());
        area.World.RunSeconds(0.9f);
        Assert.True(GameObject.FindGameObjectWithTag("Player").Exists());
        // Checks at 0.9 and 1.1 seconds bracket the one-second delay.
        area.World.RunSeconds(0.2f);
        Assert.False(GameObject.FindGameObjectWithTag("Player").Exists());
        Assert.Equal(loads, GameObject.Find("next scene").Exists());
        Assert.DoesNotContain(area.World.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Its_attacker_quota_is_what_the_tactics_registry_reads()
    {
        var area = Create(2);
        area.System.MaxAttackers = 1;
        // The lookup goes by interface, so it finds the quota without naming EnemyWaveSystem; the
        // value 1 set above must come back through it.
        Assert.Equal(1, GameObject.FindObjectOfType<IAttackerQuota>()!.MaxAttackers);
    }
}

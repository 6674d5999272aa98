using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.Waves;

/// <summary>
/// A level with a camera rig carrying two spawn markers (point 0 at x = +6, point 1 at x = -6),
/// one wall per wave (each with its trigger component, as the level's walls have), a progress bar and the level spawner, playing a wave table given as rows.
/// Enemies come from a template whose health says 20 hit points, so the spawner's own rule shows.
/// </summary>
internal sealed class WaveField : IWorldFixture
{
    public static readonly Vector3 Point0 = new(6f, 0f, 0f), Point1 = new(-6f, 0f, 0f);

    public World World { get; } = new();
    public EnemyWave_System Spawner { get; private set; } = null!;
    public BoxCollider[] Walls { get; private set; } = Array.Empty<BoxCollider>();
    public Image Bar { get; private set; } = null!;

    /// <summary>Selected level <paramref name="level"/>; the table row <paramref name="tableRow"/> has waves of <paramref name="waveSizes"/>.</summary>
    public static WaveField Create(int batch, int[] waveSizes, int level = 1, int tableRow = 1, Template? lastWaveBoss = null)
    {
        var field = new WaveField();
        game_data.Instance.level_no = level;
        field.World.Build(() =>
        {
            var rig = new GameObject("camera rig") { tag = "MC_gb" };
            var follow = rig.AddComponent<CameraFollow>();
            follow.Position_For_Enemy = new[] { Marker("spawn 0", Point0, rig), Marker("spawn 1", Point1, rig) };

            field.Walls = waveSizes.Select((_, i) => Wall(-10f * (i + 1))).ToArray();
            var bar = new GameObject("level bar") { tag = "level_bar" };
            field.Bar = bar.AddComponent<Image>();
            field.Bar.fillAmount = 0f;

            var holder = new GameObject("wave system") { tag = "wavesystem" };
            var spawner = holder.AddComponent<EnemyWave_System>();
            spawner.Camera_ = rig;
            spawner.Level_Complete_Bar = bar;
            spawner.Enemy_Prefabs = new[] { EnemyTemplate() };
            var table = new Waves_Info[tableRow + 1];
            for (int i = 0; i < table.Length; i++) table[i] = new Waves_Info { NumOf_MaxAttackers = 1, Waves = new[] { new EnemyWave { NumOfEnemies_In_Wave = 1 } } };
            table[tableRow] = new Waves_Info
            {
                NumOf_MaxAttackers = batch,
                Waves = waveSizes.Select((n, i) => new EnemyWave
                {
                    NumOfEnemies_In_Wave = n,
                    AreaCollider = field.Walls[i],
                    Boss = i == waveSizes.Length - 1 ? lastWaveBoss : null,
                }).ToArray(),
            };
            spawner.LEVELS = table;
            field.Spawner = spawner;
            return holder;
        });
        field.World.Step(Frame);
        return field;
    }

    private static GameObject Marker(string name, Vector3 at, GameObject rig)
    {
        var marker = new GameObject(name);
        marker.transform.SetParent(rig.transform, false);
        marker.transform.position = at;
        return marker;
    }

    private static BoxCollider Wall(float x)
    {
        var wall = new GameObject("area wall");
        wall.transform.position = new Vector3(x, 1f, 0f);
        var box = wall.AddComponent<BoxCollider>();
        box.size = new Vector3(0.5f, 4f, 6f);
        wall.AddComponent<AreaColliderTrigger>();
        return box;
    }

    public static Template EnemyTemplate(string name = "enemy") => new(name, _ =>
    {
        var root = new GameObject(name) { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        var health = root.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = 20;
        var ai = root.AddComponent<EnemyAI>();
        ai.randomizeValues = false;
        ai.enemyTactic = ENEMYTACTIC.KEEPFARDISTANCE;
        return root;
    });

    public List<GameObject> Alive => Spawner.SpawnedEnemiesList;

    /// <summary>Takes the two hit points of the oldest enemy standing, and lets a frame pass.</summary>
    public void KillOldest() => Kill(Alive[0]);

    public void Kill(GameObject enemy)
    {
        enemy.GetComponent<HealthSystem>()!.SubstractHealth(2);
        World.Step(Frame);
    }
}

using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

/// <summary>
/// The level's wave spawner, on the wave-system object (tagged "wavesystem"). It plays the
/// selected level's wave table: a wave opens with a batch of <see cref="Waves_Info.NumOf_MaxAttackers"/>
/// enemies at the two spawn points that travel with the camera, and every kill brings one more
/// until the wave's count has come. Clearing a wave makes its wall passable and opens the next;
/// the last kill of the level shows the perfect banner and declares the win 3 s later.
/// Every enemy that dies is counted (the destroy event is global), placed ones included.
/// </summary>
public sealed class EnemyWave_System : MonoBehaviour, ISpawnedEnemies, IWaveProgress
{
    /// <summary>The table entry played for a selected level beyond the table: one of the middle levels.</summary>
    public const int ReplayFirst = 5, ReplayLast = 11;
    /// <summary>Attack reach the first enemy on the field gets, so it closes right in.</summary>
    public const float LeaderAttackRange = 1.2f;
    /// <summary>Hit points every spawned enemy has, whatever its template says.</summary>
    public const int SpawnedHitPoints = 2;

    /// <summary>One enemy of the level is left (the last-kill close-up reads it).</summary>
    public bool last_enimies;

    bool IWaveProgress.last_enimies => last_enimies;
    /// <summary>Index into <see cref="LEVELS"/>.</summary>
    public int current_LevelNumber;
    public int totalEnemiesInThis_Wave;
    public int totalEnemies_This_Level;
    public int currentWave;
    public int totalEnemies_Left_InLevel;
    public int totalEnemiesLeft_IN_Wave;
    /// <summary>Copy of the level's batch size; kept for the level designer.</summary>
    public int MaxAttackers_In_Level;
    /// <summary>Enemies spawned in the current wave.</summary>
    public int enemies_Spawned;
    /// <summary>The two spawn points (0 and 1), taken from the camera rig on creation.</summary>
    public GameObject[] Enemy_Spawn_Points = Array.Empty<GameObject>();
    /// <summary>The wave table per level number.</summary>
    public Waves_Info[] LEVELS = Array.Empty<Waves_Info>();
    /// <summary>One of these is drawn for every spawn.</summary>
    public Template[] Enemy_Prefabs = Array.Empty<Template>();
    /// <summary>The HUD's level-progress bar (an image filled by kills).</summary>
    public GameObject? Level_Complete_Bar;
    /// <summary>The on-screen stick's object.</summary>
    public GameObject? Joystick;
    public ILevelHud? ingameguiScript;
    /// <summary>The camera rig carrying <see cref="CameraFollow"/>.</summary>
    public GameObject? Camera_;
    /// <summary>Live spawned enemies in spawn order.</summary>
    public List<GameObject> SpawnedEnemiesList { get; } = new();

    private bool firstReleaseDone;
    private bool reportedNoTable;

    protected override void Awake()
    {
        enemies_Spawned = 0;
        GameObject.FindObjectOfType<HandPointer>()?.DeActivateHandPointer();
        if (Camera_.Exists() && Camera_.GetComponent<CameraFollow>() is { } follow) Enemy_Spawn_Points = follow.Position_For_Enemy;
    }

    protected override void OnEnable()
    {
        currentWave = 0;
        current_LevelNumber = ChooseLevel(game_data.Instance.level_no);
        if (CurrentLevel is { } level)
        {
            MaxAttackers_In_Level = level.NumOf_MaxAttackers;
            totalEnemiesInThis_Wave = totalEnemiesLeft_IN_Wave = level.Waves.Length > 0 ? level.Waves[0].NumOfEnemies_In_Wave : 0;
            totalEnemies_This_Level = 0;
            foreach (var wave in level.Waves) totalEnemies_This_Level += wave.NumOfEnemies_In_Wave;
            Prewarm(level);
        }
        SetText(ingameguiScript?.total_enemies, totalEnemies_This_Level);
        SetText(ingameguiScript?.killed_enemies, LevelCounters.Current.total_enemies_killed);
        totalEnemies_Left_InLevel = totalEnemies_This_Level;
        EnemyActions.OnUnitDestroy += onUnitDestroy;
        // The opening batch waits for the level choice, so it comes from the selected level's table.
        if (firstReleaseDone) return;
        firstReleaseDone = true;
        Check_For_EnemySpawn(true);
    }

    protected override void OnDisable() => EnemyActions.OnUnitDestroy -= onUnitDestroy;

    /// <summary>
    /// Enough enemies of each kind wait in their pools for a full batch of one kind and the ones
    /// still falling, so the level's fights take them rather than building new ones.
    /// </summary>
    private void Prewarm(Waves_Info level)
    {
        int perKind = level.NumOf_MaxAttackers + FallingSpares;
        foreach (var template in Enemy_Prefabs) template.Prewarm(perKind);
        foreach (var wave in level.Waves) wave.Boss?.Prewarm(1);
    }

    /// <summary>Enemies of a kind that may still be on their way out (the death flicker) when a new batch comes.</summary>
    private const int FallingSpares = 6;

    /// <summary>The table index for selected level <paramref name="level"/>: itself up to 12, a random middle level beyond.</summary>
    public static int ChooseLevel(int level) => level < 13 ? level : Rng.Range(ReplayFirst, ReplayLast + 1);

    /// <summary>The kind of the level being played: bare hands, gun, sword or bat.</summary>
    public Level_Type LevelType => CurrentLevel?.levelType ?? Level_Type.Fighting;

    private Waves_Info? CurrentLevel =>
        current_LevelNumber >= 0 && current_LevelNumber < LEVELS.Length ? LEVELS[current_LevelNumber] : null;

    private EnemyWave? CurrentWave =>
        CurrentLevel is { } level && currentWave >= 0 && currentWave < level.Waves.Length ? level.Waves[currentWave] : null;

    /// <summary>
    /// Releases enemies: with <paramref name="Pr_Once"/> a batch of the level's size (unless that
    /// size is 1), otherwise one; never more than the current wave still has to come.
    /// </summary>
    public void Check_For_EnemySpawn(bool Pr_Once)
    {
        if (!CanSpawn()) return;
        var level = CurrentLevel!;
        int toCome = CurrentWave!.NumOfEnemies_In_Wave - enemies_Spawned;
        int count = level.NumOf_MaxAttackers != 1 && Pr_Once ? Math.Min(level.NumOf_MaxAttackers, toCome) : Math.Min(1, toCome);
        for (int i = 0; i < count; i++) SPAWN_ENEMY();
    }

    private bool CanSpawn()
    {
        if (CurrentWave is not null && Enemy_Spawn_Points.Length >= 2 && Enemy_Prefabs.Length > 0) return true;
        if (!reportedNoTable)
        {
            reportedNoTable = true;
            Debug.LogError($"EnemyWave_System on {name} cannot spawn: level {current_LevelNumber} needs a wave table, two spawn points and enemy templates");
        }
        return false;
    }

    /// <summary>Spawns one enemy of the current wave, on the side opposite the last one still standing.</summary>
    public void SPAWN_ENEMY()
    {
        enemies_Spawned++;
        bool leader = SpawnedEnemiesList.Count == 0;
        int point = leader ? 0 : SpawnPointOf(SpawnedEnemiesList[^1]) == 0 ? 1 : 0;
        var template = enemies_Spawned == 1 && CurrentWave!.Boss is { } boss ? boss : Enemy_Prefabs[Rng.Range(0, Enemy_Prefabs.Length)];
        var spawnPoint = Enemy_Spawn_Points[point];
        var at = spawnPoint.Exists() ? spawnPoint.transform.position : Vector3.Zero;
        at.Z += SpawnLane(enemies_Spawned - 1);
        if (GameObject.FindGameObjectWithTag("Player") is { } hero) at = ClearOfHero(at, hero.transform.position);
        var enemy = Instantiate(template, at, Quaternion.Identity);
        if (enemy.GetComponent<HealthSystem>() is { } health)
        {
            health.MaxHp = SpawnedHitPoints;
            health.CurrentHp = SpawnedHitPoints;
        }
        var ai = enemy.GetComponent<EnemyAI>();
        if (leader) MakeLeader(ai);
        if (ai is not null) ai.SpawnedGizmoNum = point;
        SpawnedEnemiesList.Add(enemy);
    }

    /// <summary>Nearest an enemy may come on to the hero along the street: out of reach of every blow, the hero's and its own.</summary>
    public const float MinSpawnDistance = 4f;

    /// <summary>
    /// The depth offset of the <paramref name="n"/>-th enemy of a wave: the first on the spawn
    /// point's line, then alternately nearer and farther, so a batch comes on spread over the
    /// street's depth rather than in single file.
    /// </summary>
    public static float SpawnLane(int n)
    {
        if (n <= 0) return 0f;
        int step = (n + 1) / 2;
        float side = n % 2 == 1 ? 1f : -1f;
        return side * Math.Min(0.7f * step, 2.1f);
    }

    /// <summary>
    /// <paramref name="at"/>, moved out along the street when it lies within <see cref="MinSpawnDistance"/>
    /// of the hero (at a street's end the spawn point can stand by the hero): no one comes on touching him.
    /// </summary>
    public static Vector3 ClearOfHero(Vector3 at, Vector3 hero)
    {
        float dx = at.X - hero.X;
        if (MathF.Abs(dx) >= MinSpawnDistance) return at;
        return at with { X = hero.X + (dx >= 0f ? MinSpawnDistance : -MinSpawnDistance) };
    }

    private static int SpawnPointOf(GameObject enemy) => enemy.Exists() && enemy.GetComponent<EnemyAI>() is { } ai ? ai.SpawnedGizmoNum : 0;

    private static void MakeLeader(EnemyAI? ai)
    {
        if (ai is null) return;
        ai.attackRangeDistance = LeaderAttackRange;
        ai.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
    }

    /// <summary>An enemy died: count it, keep the field topped up, open the next wave or declare the win.</summary>
    public void onUnitDestroy(GameObject g)
    {
        SpawnedEnemiesList.Remove(g);
        if (SpawnedEnemiesList.Count > 0) MakeLeader(SpawnedEnemiesList[0].GetComponent<EnemyAI>());
        GiveControlsBack();
        var killed = ++LevelCounters.Current.total_enemies_killed;
        SetText(ingameguiScript?.killed_enemies, killed);
        totalEnemies_Left_InLevel -= 1;
        totalEnemiesLeft_IN_Wave -= 1;
        if (totalEnemies_Left_InLevel == 1) last_enimies = true;
        FillProgressBar();
        if (totalEnemiesLeft_IN_Wave >= 1)
        {
            Check_For_EnemySpawn(false);
            return;
        }
        if (CurrentLevel is { } level && currentWave < level.Waves.Length - 1)
        {
            OpenNextWave(level);
            return;
        }
        if (totalEnemies_Left_InLevel == 0) LevelCleared();
    }

    private void GiveControlsBack()
    {
        if (Joystick.Exists() && Joystick.GetComponent<UIJoystick>() is { } stick)
        {
            stick.returnToStartPos = true;
            stick.Stop_JoyStick_During_Grab = false;
        }
        ingameguiScript?.Make_Ui_Buttons_True();
    }

    private void FillProgressBar()
    {
        if (totalEnemies_This_Level <= 0 || !Level_Complete_Bar.Exists()) return;
        if (Level_Complete_Bar.GetComponent<Image>() is { } bar)
            bar.fillAmount = (float)(totalEnemies_This_Level - totalEnemies_Left_InLevel) / totalEnemies_This_Level;
    }

    private void OpenNextWave(Waves_Info level)
    {
        enemies_Spawned = 0;
        var cleared = level.Waves[currentWave].AreaCollider;
        if (cleared.Exists()) cleared.isTrigger = true;
        currentWave += 1;
        totalEnemiesInThis_Wave = totalEnemiesLeft_IN_Wave = level.Waves[currentWave].NumOfEnemies_In_Wave;
        Check_For_EnemySpawn(true);
    }

    private void LevelCleared()
    {
        Show(ingameguiScript?.perfect, true);
        Show(ingameguiScript?.perfect_particle, true);
        Invoke(nameof(off_ingame), 1f);
        Invoke(nameof(make_game_win), 3f);
    }

    /// <summary>A second after the last kill: the banner, the HUD panel and the stick go.</summary>
    public void off_ingame()
    {
        Show(ingameguiScript?.perfect, false);
        Show(ingameguiScript?.ingame_panel, false);
        Show(ingameguiScript?.Joy_Stick, false);
    }

    /// <summary>Three seconds after the last kill: every wave is done, and the level's win sequence takes over.</summary>
    public void make_game_win() => LevelCounters.Current.waves_completed = true;

    /// <summary>Deals the enemies' tactics afresh.</summary>
    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();

    private static void Show(GameObject? panel, bool on)
    {
        if (panel.Exists()) panel.SetActive(on);
    }

    private static void SetText(Text? text, int value)
    {
        if (text.Exists()) text.text = NumberText.Of(value);
    }
}

using System.Collections;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

/// <summary>
/// The area wave system: works from waves laid out in the scene, each listing enemies already
/// placed and the wall that closes its area. The placed enemies wait inactive until their wave
/// starts; a wave is topped up with spawned enemies; a cleared wave moves the camera's area limit
/// and the hand pointer on and makes its wall passable. The level is won when every expected enemy
/// is dead. Its <see cref="MaxAttackers"/> is also how many enemies may engage the hero at once.
/// </summary>
public sealed class EnemyWaveSystem : MonoBehaviour, IAttackerQuota
{
    public int MaxAttackers = 3;
    public EnemyWave[] EnemyWaves = Array.Empty<EnemyWave>();
    public int currentWave;
    public bool activateSlowMotionOnLastHit;
    /// <summary>Seconds of slow motion in <see cref="LevelComplete"/>.</summary>
    public float effectDuration = 1.5f;
    /// <summary><see cref="LevelComplete"/> loads <see cref="levelName"/>.</summary>
    public bool loadNewLevel;
    public string levelName = "";
    /// <summary>Spawn points carried by the hero, taken on creation.</summary>
    public GameObject[] Enemy_Spawn_Points = Array.Empty<GameObject>();
    public Template[] Enemy_Prefabs = Array.Empty<Template>();
    /// <summary>Enemies still expected to die.</summary>
    public int total_Enemies_To_Be_Spawned_In_This_Level;
    public int total_Enemies_in_this_level;
    /// <summary>The HUD progress bar, found by the tag "level_bar" when enabled.</summary>
    public GameObject? Level_Complete_Bar;
    /// <summary>The on-screen stick, found by the tag "JoyStick" before the first frame.</summary>
    public GameObject? Joystick;
    public ILevelHud? ingameguiScript;
    /// <summary>Spawning stops once this reaches the number of waves.</summary>
    public int Waves_Spawned = 1;

    int IAttackerQuota.MaxAttackers => MaxAttackers;

    protected override void Awake()
    {
        if (enabled) DisableAllEnemies();
        var player = GameObject.FindGameObjectWithTag("Player");
        if (player.Exists() && player.GetComponent<UnitState>() is { } state) Enemy_Spawn_Points = state.points_For_enemy;
    }

    protected override void OnEnable()
    {
        var gui = GameObject.FindGameObjectWithTag("ingamegui");
        ingameguiScript = gui.Exists() ? gui.GetComponent<ILevelHud>() : null;
        EnemyActions.OnUnitDestroy += onUnitDestroy;
        Level_Complete_Bar = GameObject.FindGameObjectWithTag("level_bar");
        int total = 0;
        foreach (var wave in EnemyWaves) total += wave.NumOfEnemies_In_Wave;
        total_Enemies_To_Be_Spawned_In_This_Level = total;
        total_Enemies_in_this_level = total;
    }

    protected override void OnDisable() => EnemyActions.OnUnitDestroy -= onUnitDestroy;

    protected override void Start()
    {
        currentWave = 0;
        UpdateAreaColliders();
        StartNewWave();
        Joystick = GameObject.FindGameObjectWithTag("JoyStick");
    }

    /// <summary>Switches off the placed enemies of every wave and forgets entries that no longer exist.</summary>
    public void DisableAllEnemies()
    {
        foreach (var wave in EnemyWaves)
        {
            var list = wave.EnemyList;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].Exists()) list[i].SetActive(false);
                else list.RemoveAt(i);
            }
        }
    }

    /// <summary>Starts the current wave: its placed enemies come alive, one more is spawned, and the tactics are dealt a moment later.</summary>
    public void StartNewWave()
    {
        GameObject.FindObjectOfType<HandPointer>()?.DeActivateHandPointer();
        if (CurrentWave is { } wave)
            foreach (var enemy in wave.EnemyList)
                if (enemy.Exists()) enemy.SetActive(true);
        Spawn_Enemy();
        Invoke(nameof(SetEnemyTactics), 0.1f);
    }

    /// <summary>Puts up the current wave's wall (passable after the first wave), gives it to the camera, and shows the hand.</summary>
    public void UpdateAreaColliders()
    {
        var wall = CurrentWave?.AreaCollider;
        if (currentWave > 0 && wall.Exists()) MakePassable(wall, owner: this);
        if (wall.Exists()) wall.gameObject.SetActive(true);
        var follow = GameObject.FindObjectOfType<CameraFollow>();
        if (follow is not null) follow.CurrentAreaCollider = wall;
        GameObject.FindObjectOfType<HandPointer>()?.ActivateHandPointer();
    }

    /// <summary>Spawns one enemy at a random spawn point, while waves are left to spawn for and the wave has more than one enemy to come.</summary>
    public void Spawn_Enemy()
    {
        if (Waves_Spawned >= EnemyWaves.Length || CurrentWave is not { NumOfEnemies_In_Wave: > 1 }) return;
        if (Enemy_Spawn_Points.Length == 0 || Enemy_Prefabs.Length == 0) return;
        var point = Enemy_Spawn_Points[Rng.Range(0, Enemy_Spawn_Points.Length)];
        var template = Enemy_Prefabs[Rng.Range(0, Enemy_Prefabs.Length)];
        if (!point.Exists()) return;
        var enemy = Instantiate(template, point.transform);
        enemy.transform.SetParent(null, true);
    }

    /// <summary>An enemy died: count it, top the wave up, open the next area when the wave is cleared, or declare the win.</summary>
    public void onUnitDestroy(GameObject g)
    {
        if (Joystick.Exists() && Joystick.GetComponent<UIJoystick>() is { } stick)
        {
            stick.returnToStartPos = true;
            stick.Stop_JoyStick_During_Grab = false;
        }
        ingameguiScript?.Make_Ui_Buttons_True();
        LevelCounters.Current.total_enemies_killed += 1;
        if (CurrentWave is not { } wave) return;
        wave.NumOfEnemies_In_Wave -= 1;
        total_Enemies_To_Be_Spawned_In_This_Level -= 1;
        FillProgressBar();
        if (total_Enemies_To_Be_Spawned_In_This_Level <= 0)
        {
            Invoke(nameof(make_game_win), 0f);
            return;
        }
        if (wave.NumOfEnemies_In_Wave != 0)
        {
            Spawn_Enemy();
            return;
        }
        OpenNextArea(wave);
    }

    private void FillProgressBar()
    {
        if (total_Enemies_in_this_level <= 0 || !Level_Complete_Bar.Exists()) return;
        if (Level_Complete_Bar.GetComponent<Image>() is { } bar)
            bar.fillAmount = (float)(total_Enemies_in_this_level - total_Enemies_To_Be_Spawned_In_This_Level) / total_Enemies_in_this_level;
    }

    /// <summary>
    /// The wave is cleared: the camera's limit moves to the next wall, the hand shows and this
    /// wall becomes passable. The next wave is not started here; its wall's trigger speaks only
    /// to the level spawner.
    /// </summary>
    private void OpenNextArea(EnemyWave cleared)
    {
        var rig = GameObject.FindGameObjectWithTag("MC_gb");
        if (rig.Exists() && rig.GetComponent<CameraFollow>() is { } follow)
            follow.CurrentAreaCollider = currentWave + 1 < EnemyWaves.Length ? EnemyWaves[currentWave + 1].AreaCollider : null;
        GameObject.FindObjectOfType<HandPointer>()?.ActivateHandPointer();
        if (cleared.AreaCollider.Exists()) MakePassable(cleared.AreaCollider, owner: null);
    }

    private static void MakePassable(BoxCollider wall, EnemyWaveSystem? owner)
    {
        wall.enabled = true;
        wall.isTrigger = true;
        var trigger = wall.gameObject.AddComponent<AreaColliderTrigger>();
        trigger.EnemyWaveSystem = owner;
    }

    private EnemyWave? CurrentWave => currentWave >= 0 && currentWave < EnemyWaves.Length ? EnemyWaves[currentWave] : null;

    /// <summary>Every wave's placed enemies are gone.</summary>
    public bool allWavesCompleted()
    {
        foreach (var wave in EnemyWaves)
            if (!wave.waveComplete()) return false;
        return true;
    }

    /// <summary>Every expected enemy is dead; the level's win sequence takes over.</summary>
    public void make_game_win() => LevelCounters.Current.waves_completed = true;

    /// <summary>Deals the enemies' tactics afresh.</summary>
    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();

    /// <summary>
    /// The level-complete routine offered to scenes that end this way: optional slow motion on the
    /// main camera, a second's pause, the heroes removed, then the named scene when one is set.
    /// </summary>
    public IEnumerator LevelComplete()
    {
        var slowMotion = activateSlowMotionOnLastHit ? Ravelstrike.Engine.Rendering.Camera.main?.GetComponent<CamSlowMotionDelay>() : null;
        if (slowMotion is not null)
        {
            slowMotion.StartSlowMotionDelay(effectDuration);
            yield return WaitForSeconds.Of(effectDuration);
        }
        yield return WaitForSeconds.Of(1f);
        foreach (var player in GameObject.FindGameObjectsWithTag("Player")) Destroy(player);
        if (loadNewLevel && levelName.Length > 0) SceneManager.LoadScene(levelName);
    }
}

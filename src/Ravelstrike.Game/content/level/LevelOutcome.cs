using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// Watches the level for the run's report: the kills, the seconds played and the most enemies at
/// once while it lasts, and the result the level's manager announces (logged once). The report
/// tells of the run's last level.
/// </summary>
public sealed class LevelOutcome : MonoBehaviour
{
    private IngameGui? gui;
    private LevelRun run = null!;

    /// <summary>A level that comes up starts its own outcome: a try again or the next level is logged, and its replay kept, like the first.</summary>
    protected override void Awake()
    {
        run = RunWide<LevelRun>.Current;
        run.Begin();
    }

    protected override void Update()
    {
        if (run.result != "none") return;
        run.kills = GameManager.total_enemies_killed;
        run.game_seconds = Time.timeSinceLevelLoad;
        run.peak_enemies = Math.Max(run.peak_enemies, EnemyManager.enemyList.Count);
        if (!GameManager.is_game_ended) return;
        gui ??= GameObject.FindGameObjectWithTag("ingamegui")?.GetComponent<IngameGui>();
        Decide(gui is { game_status: true } ? "won" : "lost");
    }

    private void Decide(string result)
    {
        run.result = result;
        Debug.Log($"Level {game_data.Instance.level_no} {result} after {run.game_seconds:0.0} s with {run.kills} kills");
    }
}

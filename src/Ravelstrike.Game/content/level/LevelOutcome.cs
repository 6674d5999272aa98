using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// Watches the level for the run's report: the kills, the seconds played and the most enemies at
/// once while it lasts, and the result the level's manager announces (logged once).
/// </summary>
public sealed class LevelOutcome : MonoBehaviour
{
    private IngameGui? gui;
    private LevelRun run = null!;

    protected override void Awake() => run = RunWide<LevelRun>.Current;

    protected override void Update()
    {
        if (run.result != "none") return;
        run.kills = GameManager.total_enemies_killed;
        run.game_seconds = Time.time;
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

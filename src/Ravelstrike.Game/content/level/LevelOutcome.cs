using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// Decides the level's result while the level's own start and end flow is not in the scene: won
/// once every wave is done and no enemy is left, lost when the hero's hit points run out. It logs
/// the result once and keeps the run's figures for the report.
/// </summary>
public sealed class LevelOutcome : MonoBehaviour
{
    private HealthSystem? heroHealth;
    private LevelRun run = null!;

    protected override void Awake() => run = RunWide<LevelRun>.Current;

    protected override void Update()
    {
        if (run.result != "none") return;
        run.kills = GameManager.total_enemies_killed;
        run.game_seconds = Time.time;
        run.peak_enemies = Math.Max(run.peak_enemies, EnemyManager.enemyList.Count);
        if (GameManager.waves_completed && !GameObject.FindGameObjectWithTag("Enemy").Exists()) Decide("won");
        else if (HeroIsDown()) Decide("lost");
    }

    private bool HeroIsDown()
    {
        if (!heroHealth.Exists())
        {
            var hero = GameObject.FindGameObjectWithTag("Player");
            heroHealth = hero.Exists() ? hero.GetComponent<HealthSystem>() : null;
        }
        return heroHealth.Exists() && heroHealth.isDead();
    }

    private void Decide(string result)
    {
        run.result = result;
        Debug.Log($"Level {game_data.Instance.level_no} {result} after {run.game_seconds:0.0} s with {run.kills} kills");
    }
}

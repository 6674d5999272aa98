using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Content.Level;

/// <summary>The boss bar's set-up: the boss coming out shows the bar, every change of its hit points fills it.</summary>
public sealed class BossBarFeed : MonoBehaviour
{
    public IngameGui? gui;

    protected override void OnEnable() => HealthSystem.onHealthChange += OnHealthChange;

    protected override void OnDisable() => HealthSystem.onHealthChange -= OnHealthChange;

    private void OnHealthChange(float percentage, GameObject fighter)
    {
        if (gui is null || !fighter.Exists() || fighter.GetComponent<EnemyAI>() is not { isBoss: true }) return;
        if (gui.BossHealthBar.Exists() && !gui.BossHealthBar.activeSelf && percentage > 0f) gui.ShowBossHealthBar();
        gui.UpdateBossHealthBar(percentage);
    }
}

namespace Ravelstrike.Game.Powers;

/// <summary>The thunder's gate: the distance rule, and exactly one enemy left, standing and on screen.</summary>
public sealed class ExtraPowerButtonHandler : PowerGate
{
    // The enemies still tagged "Enemy", read from the registry every enemy joins: no search of the scene each frame.
    protected override bool Allowed()
    {
        GameObject? only = null;
        foreach (var enemy in Enemies.EnemyManager.enemyList)
        {
            if (!enemy.Exists() || !enemy.CompareTag("Enemy")) continue;
            if (only is not null) return false;
            only = enemy;
        }
        return only is not null && only.GetComponent<Enemies.EnemyAI>() is { isDead: false } ai && ai.mesh.Exists() && ai.mesh.isVisible;
    }
}

using Ravelstrike.Game.Enemies;

namespace Ravelstrike.Game.Fighter;

// The hero's fight reaches the enemy registry and the camera's knockdown rattle here.
public sealed partial class PlayerCombat
{
    /// <summary>The hero's knee, where a running kick's spark shows on the enemy it lands on.</summary>
    public GameObject? Knee_Point;

    partial void ActiveEnemies(ref IReadOnlyList<GameObject> enemies) => enemies = EnemyManager.activeEnemies;

    partial void TellEnemiesPlayerHasDied() => EnemyManager.PlayerHasDied();

    partial void DisableAllEnemyAIs() => EnemyManager.DisableAllEnemyAIs();

    partial void SwitchOnEffectCameraShake() => SecondaryShake.Rattle();
}

using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Cameras;

namespace Ravelstrike.Game.Fighter;

// The enemies as the hero's fighting sees them: the roster of active enemies, what an enemy's
// controller (or the training partner) shows of itself, and the camera's knockdown rattle.
public sealed partial class PlayerCombat
{
    /// <summary>The hero's knee, where a running kick's spark shows on the enemy it lands on.</summary>
    public GameObject? Knee_Point;

    partial void ActiveEnemies(ref IReadOnlyList<GameObject> enemies) => enemies = IEnemyRoster.Current?.ActiveEnemies() ?? [];

    partial void TellEnemiesPlayerHasDied() => IEnemyRoster.Current?.PlayerHasDied();

    partial void DisableAllEnemyAIs() => IEnemyRoster.Current?.DisableAllEnemyAIs();

    partial void SwitchOnEffectCameraShake() => SecondaryShake.Rattle();

    /// <summary>What the attack choice reads off an enemy.</summary>
    private readonly record struct EnemyView(bool isDead, DIRECTION currentDirection, UNITSTATE enemyState, bool isEngaging, bool meshVisible);

    /// <summary>The view of <paramref name="enemy"/>'s controller; false when it has none.</summary>
    private static bool TryView(GameObject enemy, out EnemyView view)
    {
        if (enemy.GetComponent<ICombatTarget>() is { } target)
        {
            view = new EnemyView(target.isDead, target.currentDirection, target.enemyState, target.isEngaging, target.meshVisible);
            return true;
        }
        view = default;
        return false;
    }
}

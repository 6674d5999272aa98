using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

/// <summary>
/// The run-long enemy state that would otherwise be static: the registry lists and the listeners of
/// the destroy event. One per running world (kept in its store), so two games in one process (as
/// tests run them) never see each other's enemies. It is also the hero's <see cref="IEnemyRoster"/>.
/// </summary>
internal sealed class EnemyRegistry : IEnemyRoster
{
    public readonly List<GameObject> enemyList = new();
    public readonly List<GameObject> enemiesAttackingPlayer = new();
    public readonly List<GameObject> activeEnemies = new();
    public UnitEventHandler? unitDestroyed;

    public static EnemyRegistry Of(World world) => world.State(static w =>
    {
        var registry = new EnemyRegistry();
        w.State<IEnemyRoster>(_ => registry);
        return registry;
    });

    public static EnemyRegistry Current => Of(World.Running);

    public IReadOnlyList<GameObject> ActiveEnemies() => EnemyManager.getActiveEnemies();

    public void PlayerHasDied() => EnemyManager.PlayerHasDied();

    public void DisableAllEnemyAIs() => EnemyManager.DisableAllEnemyAIs();
}

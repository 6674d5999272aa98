namespace Ravelstrike.Game.Enemies;

/// <summary>
/// The run-long enemy state that would otherwise be static: the registry lists and the listeners of
/// the destroy event. One per running world (kept in its store), so two games in one process (as
/// tests run them) never see each other's enemies.
/// </summary>
internal sealed class EnemyRegistry
{
    public readonly List<GameObject> enemyList = new();
    public readonly List<GameObject> enemiesAttackingPlayer = new();
    public readonly List<GameObject> activeEnemies = new();
    public UnitEventHandler? unitDestroyed;

    public static EnemyRegistry Of(World world) => world.State<EnemyRegistry>();

    public static EnemyRegistry Current => World.Running.State<EnemyRegistry>();
}

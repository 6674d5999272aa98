namespace Ravelstrike.Game.Enemies;

/// <summary>
/// What the tactics registry reads from the scene's area wave system (<c>EnemyWaveSystem</c>):
/// how many enemies may engage the hero at once.
/// </summary>
public interface IAttackerQuota
{
    /// <summary>Enemies allowed to engage at once.</summary>
    int MaxAttackers { get; }
}

/// <summary>
/// What an attacking enemy reads from the level's wave spawner (<c>EnemyWave_System</c>, on the
/// object tagged "wavesystem"): the live spawned enemies, in spawn order, for pairing their tactics.
/// </summary>
public interface ISpawnedEnemies
{
    /// <summary>Live spawned enemies in spawn order.</summary>
    List<GameObject> SpawnedEnemiesList { get; }
}

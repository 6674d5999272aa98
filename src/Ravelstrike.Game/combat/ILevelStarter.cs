namespace Ravelstrike.Game.Combat;

/// <summary>
/// The level's start (<c>game_starter</c>) as the fight reads it: the objects it brings up when
/// the fight begins.
/// </summary>
public interface ILevelStarter
{
    /// <summary>The wave spawner's object, inactive until the fight begins.</summary>
    GameObject? EnemyWaveSystem { get; }
    /// <summary>The on-screen fighting controls, which carry the hero's button sets.</summary>
    GameObject? FightingControls { get; }
}

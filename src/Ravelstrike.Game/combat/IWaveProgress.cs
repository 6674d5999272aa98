namespace Ravelstrike.Game.Combat;

/// <summary>
/// The level's wave spawner (<c>EnemyWave_System</c>, on the wave-system object) as a fighter's
/// health reads it: a kill while one enemy of the level is left earns the last-kill close-up.
/// </summary>
public interface IWaveProgress
{
    /// <summary>One enemy of the level is left.</summary>
    bool last_enimies { get; }
}

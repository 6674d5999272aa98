namespace Ravelstrike.Game.Fighter;

/// <summary>
/// The enemies as the hero's fighting reaches them as a group. The enemies' registry answers and
/// keeps itself in the world's store under this interface; a world where no enemy has appeared
/// yet has no roster, which reads as no enemies.
/// </summary>
public interface IEnemyRoster
{
    /// <summary>Every enemy that exists and is active, gathered now, in start order.</summary>
    IReadOnlyList<GameObject> ActiveEnemies();

    /// <summary>The hero is dead: every enemy stops and the roster empties.</summary>
    void PlayerHasDied();

    /// <summary>Stops the decision loop of every active enemy.</summary>
    void DisableAllEnemyAIs();

    /// <summary>The running world's roster, or null before any enemy appeared.</summary>
    static IEnemyRoster? Current => World.Running.FindState<IEnemyRoster>();
}

namespace Ravelstrike.Game.Combat;

/// <summary>
/// What the hero's attack choice reads off an enemy's controller: whether it is down, rising or
/// dead, which way it faces, whether it is closing in to fight and whether it shows on screen.
/// </summary>
public interface ICombatTarget
{
    bool isDead { get; }

    DIRECTION currentDirection { get; }

    UNITSTATE enemyState { get; }

    /// <summary>True while the enemy's tactic is to close in and attack.</summary>
    bool isEngaging { get; }

    /// <summary>True while the enemy's body is drawn by the main camera.</summary>
    bool meshVisible { get; }
}

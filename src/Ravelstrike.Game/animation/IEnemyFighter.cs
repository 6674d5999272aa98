
namespace Ravelstrike.Game.Animation;

/// <summary>
/// What the health system and the animation bridge need from an enemy's controller
/// (<c>EnemyAI</c>, on the enemy root): its attacks, facing, name and death flags.
/// </summary>
public interface IEnemyFighter : IAttacker
{
    /// <summary>The enemy has died; the magic kick leaves it alone.</summary>
    bool isDead { get; }

    /// <summary>Cleared when a clip kills the enemy outright (<see cref="UnitAnimator.MakeEnmeyDead"/>).</summary>
    bool IsNormalDeath { set; }

    /// <summary>The enemy's facing, -1 or 1 once set.</summary>
    DIRECTION currentDirection { get; }

    /// <summary>Name shown on the enemy health bar.</summary>
    string enemyName { get; }

    /// <summary>Walking speed; the web cocoon stops it and lets the enemy go at its released speed.</summary>
    float walkSpeed { set; }

    /// <summary>Turns the enemy at once to face <paramref name="dir"/>.</summary>
    void TurnToDir(DIRECTION dir);
}

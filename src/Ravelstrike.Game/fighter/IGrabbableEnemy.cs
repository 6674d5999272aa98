namespace Ravelstrike.Game.Fighter;

/// <summary>
/// An enemy's controller (<c>EnemyAI</c>, on the enemy root) as the hero's grabs and kick combos
/// take hold of it: catching it stops the controller, the magic kick holds it in front of the hero,
/// a pinned hero has it walked across, and letting go gives it back its fight.
/// </summary>
public interface IGrabbableEnemy
{
    bool isDead { get; }

    DIRECTION currentDirection { get; }

    UNITSTATE enemyState { get; }

    Transform transform { get; }

    /// <summary>The controller component; a combo's catch switches it off.</summary>
    bool enabled { get; set; }

    /// <summary>The decision loop runs.</summary>
    bool enableAI { get; }

    /// <summary>The hero may walk this enemy across to its other side.</summary>
    bool Allow_Cross_Wall_Enemy { get; }

    /// <summary>Effect the magic kick hides.</summary>
    GameObject? Partical_For_Magic_Kick { get; }

    /// <summary>The hero is within the enemy's attack reach plus <paramref name="slack"/>.</summary>
    bool InReach(float slack);

    /// <summary>The enemy may act again.</summary>
    void Ready();

    /// <summary>The magic kick's hold: the loop stops, the enemy stands at <paramref name="pose"/> (when there is one), faces <paramref name="facing"/> and plays its grabbed reaction.</summary>
    void HoldForMagicKick(GameObject? pose, DIRECTION facing);

    /// <summary>The hero let go: the controller and its loop are back on, the enemy stands idle and may be grabbed again.</summary>
    void LetGo();

    /// <summary>The walk across the hero starts: the body is carried, touching nothing, and the loop waits.</summary>
    void StartWalkAcross();

    /// <summary>The walk across is over: the body is the physics' again and the loop takes over.</summary>
    void EndWalkAcross();
}

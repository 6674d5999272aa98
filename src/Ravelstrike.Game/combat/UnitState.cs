using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Game.Combat;

/// <summary>
/// A fighter's current state and the anchors other fighters read off it (spawn points, grab and
/// magic-kick positions, wall-crossing targets). Every part writes <see cref="currentState"/> directly.
/// </summary>
public sealed class UnitState : MonoBehaviour
{
    /// <summary>Spawn points carried with the hero; the enemy spawner reads them.</summary>
    public GameObject[] points_For_enemy = Array.Empty<GameObject>();
    /// <summary>Where a grabbed enemy is placed.</summary>
    public GameObject? point_for_Grab;
    /// <summary>Reference position enemies read when they start.</summary>
    public GameObject? move_Position;
    /// <summary>Where the enemy is placed for the magic kick.</summary>
    public GameObject? Pos_For_Enemy_Magic_Kick;
    /// <summary>The hero's state machine: root motion is on during the magic kick.</summary>
    public Animator? Player_Animator;
    /// <summary>Target behind the hero to which an enemy is moved across a wall.</summary>
    public GameObject? Back_Wall_Pos;
    /// <summary>Target in front of the hero for the same move.</summary>
    public GameObject? Front_Wall_Pos;
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}

using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Game.Fighter;

/// <summary>
/// What a fighter is doing right now, plus the anchors the set-up hangs on the player for the
/// enemies (spawn points, grab and magic-kick places, wall targets).
/// </summary>
public sealed class UnitState : MonoBehaviour
{
    public GameObject[] points_For_enemy = [];
    public GameObject? point_for_Grab;
    public GameObject? move_Position;
    public GameObject? Pos_For_Enemy_Magic_Kick;
    /// <summary>The player's animation state machine (root motion is switched for the magic kick).</summary>
    public Animator? Player_Animator;
    public GameObject? Back_Wall_Pos;
    public GameObject? Front_Wall_Pos;
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}

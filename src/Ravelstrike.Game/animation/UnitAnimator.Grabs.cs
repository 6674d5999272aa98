using System.Collections;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Animation;

// The clip events of the hero's grabs and throws: the caught enemy is lifted, carried, let go and
// thrown, and the hero is drawn in to it. The caught enemy is MyEnemy, written by the catch volume
// of the special combo; its model (first child) carries its state machine.
public sealed partial class UnitAnimator
{
    /// <summary>The hero is drawn to the caught enemy until this close.</summary>
    public const float PushStopDistance = 1.3f;
    /// <summary>Units per second the hero is drawn in.</summary>
    public const float PushSpeedToEnemy = 12f;

    /// <summary>Clip event: the caught enemy is lifted.</summary>
    public void ParentEnemy() => SetEnemyModelTrigger("GrabbedInAIr");

    /// <summary>Clip event: the caught enemy is carried on <see cref="MyObj"/>.</summary>
    public void MakeEnemyChild()
    {
        if (MyEnemy.Exists() && MyObj.Exists()) MyEnemy.transform.SetParent(MyObj.transform, true);
    }

    /// <summary>Clip event: the carried enemy stops falling.</summary>
    public void DestroyRigidbody()
    {
        if (MyEnemy.Exists() && MyEnemy.GetComponent<Rigidbody>() is { } body) body.useGravity = false;
    }

    /// <summary>Clip event: the carried enemy is let go and falls again.</summary>
    public void MakeUnParentEnemy()
    {
        if (!MyEnemy.Exists()) return;
        MyEnemy.transform.SetParent(null, true);
        if (MyEnemy.GetComponent<Rigidbody>() is { } body) body.useGravity = true;
    }

    /// <summary>Clip event: the caught enemy flies off in its thrown clip.</summary>
    public void ThrowEnmey() => SetEnemyModelTrigger("ThrowEnmey");

    /// <summary>Clip event kept for the throw clips; it only notes the moment.</summary>
    public void UnPArentEnemy() => Debug.Log("UnParenting");

    /// <summary>Clip event: the hero is drawn in to the caught enemy (<see cref="PushPlayerToEnemy"/>).</summary>
    public void PushPlayer()
    {
        bool running = StartPushingPlayer;
        StartPushingPlayer = true;
        if (!running) StartCoroutine(PushPlayerToEnemy());
    }

    /// <summary>
    /// Every frame while <see cref="StartPushingPlayer"/>: the hero's root closes on the caught enemy
    /// at up to <see cref="PushSpeedToEnemy"/> units a second and stops once within
    /// <see cref="PushStopDistance"/>.
    /// </summary>
    private IEnumerator PushPlayerToEnemy()
    {
        while (StartPushingPlayer && MyEnemy.Exists())
        {
            var hero = Fighter.transform;
            var at = MyEnemy.transform.position;
            if (Vector3.Distance(at, hero.position) > PushStopDistance)
                hero.position = Vec.MoveTowards(hero.position, at, PushSpeedToEnemy * Time.deltaTime);
            else StartPushingPlayer = false;
            yield return null;
        }
        StartPushingPlayer = false;
    }

    /// <summary>Clip events of the grab clips that have nothing to do here.</summary>
    public void PullEnmey() { }

    /// <inheritdoc cref="PullEnmey"/>
    public void GoJumpForGrabPunch() { }

    /// <inheritdoc cref="PullEnmey"/>
    public void PushPlayerUp() { }

    /// <inheritdoc cref="PullEnmey"/>
    public void MakeParentMyChild() { }

    // ---- the hero's grab moves, passed on to its combat ----

    /// <summary>Clip event at the end of the magic kick's run-in.</summary>
    public void Call_DOAttack() => Fighter.GetComponent<IHeroGrabs>()?.Call_DOAttack();

    /// <summary>Clip event: the hero lets go of the enemy it holds and stands idle.</summary>
    public void Check_For_Grab_Make_Idle_ENEMY_PLAYER() => Fighter.GetComponent<IHeroGrabs>()?.Check_For_Grab_Make_Idle_ENEMY_PLAYER();

    /// <summary>Clip event: the enemies the move did not hit get ready again.</summary>
    public void Make_Enemy_Idle_If_Not_Attacked() => Fighter.GetComponent<IHeroGrabs>()?.Make_Enemy_Idle_If_Not_Attacked();

    private void SetEnemyModelTrigger(string trigger)
    {
        if (!MyEnemy.Exists() || MyEnemy.transform.childCount == 0) return;
        MyEnemy.transform.GetChild(0).GetComponent<Animator>()?.SetTrigger(trigger);
    }
}

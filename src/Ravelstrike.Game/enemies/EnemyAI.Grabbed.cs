/*
 * Lets the hero's grabs and kick combos hold an enemy by switching enableAI off and release it by
 * switching it on again; a walk across also needs EndWalkAcross, since LetGo leaves the body
 * carried.
 */
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

// What the hero's grabs and kick combos do to an enemy they take hold of.
public sealed partial class EnemyAI : IGrabbableEnemy
{
    bool IGrabbableEnemy.isDead => isDead;

    DIRECTION IGrabbableEnemy.currentDirection => currentDirection;

    UNITSTATE IGrabbableEnemy.enemyState => enemyState;

    bool IGrabbableEnemy.enableAI => enableAI;

    bool IGrabbableEnemy.Allow_Cross_Wall_Enemy => Allow_Cross_Wall_Enemy;

    GameObject? IGrabbableEnemy.Partical_For_Magic_Kick => Partical_For_Magic_Kick;

    /// <summary>
    /// Update refreshes distance only while the decision loop runs, so during a hold this tests the
    /// last measured value. With a reach of 2 and a slack of 0.5, a hero 2.5 away still counts.
    /// </summary>
    bool IGrabbableEnemy.InReach(float slack) => distance <= attackRangeDistance + slack;

    void IGrabbableEnemy.HoldForMagicKick(GameObject? pose, DIRECTION facing)
    {
        // With the loop off, Update only calls HoldIdle, which sets no "Idle" trigger and so lets
        // the grab clip run on.
        enableAI = false;
        if (pose.Exists()) transform.position = pose.transform.position;
        TurnToDir(facing);
        animator?.SetAnimatorTrigger("Grabed");
    }

    void IGrabbableEnemy.LetGo()
    {
        // A disabled component gets no Update, so enableAI alone would not restart the loop.
        enabled = true;
        enableAI = true;
        Allowed_Grab = true;
        enemyState = UNITSTATE.IDLE;
        animator?.SetAnimatorTrigger("Idle");
        animator?.SetAnimatorTrigger("IDLE_VORN_ENEMY");
    }

    void IGrabbableEnemy.StartWalkAcross()
    {
        SetCarried(true);
        enableAI = false;
        enemyState = UNITSTATE.WALK;
        animator?.SetAnimatorTrigger("Move_Wall");
    }

    void IGrabbableEnemy.EndWalkAcross()
    {
        SetCarried(false);
        enableAI = true;
    }

    // The walk goes through the hero's body: meanwhile the enemy's body is carried, touching nothing.
    private void SetCarried(bool carried)
    {
        if (!rb.Exists()) return;
        rb.isKinematic = carried;
        rb.detectCollisions = !carried;
    }
}

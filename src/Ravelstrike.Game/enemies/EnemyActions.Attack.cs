using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

public abstract partial class EnemyActions
{
    /// <summary>The fourth record of a boss's list is fired with every boss attack.</summary>
    private const int BossAttackIndex = 3;

    private readonly Collider[] hitBuffer = new Collider[16];

    /// <summary>
    /// Starts the next attack of <see cref="AttackList"/> (cycling, or drawn at random): stands,
    /// turns to the hero, plays the attack's trigger and makes the enemy ready again after the
    /// attack's duration. The blow lands when the clip calls <c>Check4Hit</c>.
    /// </summary>
    public void ATTACK()
    {
        if (AttackList.Length == 0) return;
        if (!AttackPlayerAirborne && TargetJumpInProgress()) return;
        PairWithOtherSpawnedEnemy();

        enemyState = UNITSTATE.ATTACK;
        Move(Vector3.Zero, 0f);
        LookAtTarget(target.Exists() ? target.transform : null);
        TurnToDir(currentDirection);

        if (PickRandomAttack) AttackCounter = Rng.Range(0, AttackList.Length - 1);
        var attack = AttackList[AttackCounter];
        if (target.Exists() && MathF.Abs(target.transform.position.X - transform.position.X) < Min_Distance_For_KnockDown && !attack.knockDown)
        {
            attack.knockDown = true;
            Hard_Knockdown = true;
        }
        SetTrigger(attack.animTrigger);
        if (attack.DefenceOverride) HitStop.WarnGuardBreak(gameObject);
        if (IsBossAttacker && AttackList.Length > BossAttackIndex) SetTrigger(AttackList[BossAttackIndex].animTrigger);
        if (!PickRandomAttack) AttackCounter = (AttackCounter + 1) % AttackList.Length;
        lastAttackTime = Time.time;

        // The blow delivered is the one whose clip plays.
        lastAttack = attack;
        lastAttack.inflictor = gameObject;
        Invoke(nameof(Ready), lastAttack.duration);
    }

    /// <summary>With exactly two spawned enemies, the one that attacks engages and the other keeps far back.</summary>
    private void PairWithOtherSpawnedEnemy()
    {
        if (WaveSystem is null || (WaveSystem is EngineObject owner && !owner.Exists())) return;
        var spawned = WaveSystem.SpawnedEnemiesList;
        if (spawned.Count == 1)
        {
            SetTacticOf(spawned[0], ENEMYTACTIC.ENGAGE);
        }
        else if (spawned.Count == 2)
        {
            bool second = spawned[1] == gameObject;
            SetTacticOf(spawned[second ? 1 : 0], ENEMYTACTIC.ENGAGE);
            SetTacticOf(spawned[second ? 0 : 1], ENEMYTACTIC.KEEPFARDISTANCE);
        }
    }

    private static void SetTacticOf(GameObject enemy, ENEMYTACTIC tactic)
    {
        if (enemy.Exists() && enemy.GetComponent<EnemyActions>() is { } actions) actions.enemyTactic = tactic;
    }

    /// <summary>
    /// The hit test, called by the attack clip at the frame of impact: every damageable thing other
    /// than this enemy overlapping the box ahead receives <see cref="lastAttack"/>, once per collider.
    /// </summary>
    public void CheckForHit()
    {
        if (lastAttack is null) return;
        var centre = transform.position + new Vector3(lastAttack.collDistance * (int)currentDirection, lastAttack.collHeight, 0f);
        var half = new Vector3(lastAttack.CollSize / 2f, lastAttack.CollSize / 2f, hitZRange / 2f);
        int found = Physics.OverlapBoxNonAlloc(centre, half, hitBuffer, Quaternion.Identity, HitLayerMask);
        for (int i = 0; i < found; i++)
        {
            var victim = hitBuffer[i].gameObject.GetComponent<IDamagable<DamageObject>>();
            if (victim is not null && !ReferenceEquals(victim, this)) victim.Hit(lastAttack);
            hitBuffer[i] = null!;
        }
    }

    /// <summary>
    /// Back to idle: a forced knockdown is taken off the attack again and the enemy stands. The
    /// "Idle" trigger is set only when the enemy was doing something else: set again every frame
    /// while it waits, it would restart the standing clip and, left set, cut its next move short.
    /// </summary>
    public void Ready() => MakeReady(playIdle: enemyState != UNITSTATE.IDLE);

    /// <summary>
    /// Holds the enemy idle while its decision loop is off, without touching its animation, so a
    /// grab, a web or a throw it is playing runs on.
    /// </summary>
    protected void HoldIdle() => MakeReady(playIdle: false);

    private void MakeReady(bool playIdle)
    {
        if (Hard_Knockdown)
        {
            if (lastAttack is not null) lastAttack.knockDown = false;
            Hard_Knockdown = false;
        }
        // A dead enemy stays in its death: made idle it could be hit and die again.
        if (isDead) return;
        enemyState = UNITSTATE.IDLE;
        if (playIdle) SetTrigger("Idle");
        SetMovementSpeed(0f);
        Move(Vector3.Zero, 0f);
    }
}

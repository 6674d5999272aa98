using System.Collections;
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Fighter;

public sealed partial class PlayerCombat
{
    /// <summary>Index of the current step in the running chain; -1 before any.</summary>
    public int attackNum = -1;
    public DamageObject[] PunchCombo = Array.Empty<DamageObject>();
    public DamageObject[] KickCombo = Array.Empty<DamageObject>();
    /// <summary>The grab chain; its steps follow one another through <see cref="Ready"/>.</summary>
    public DamageObject[] GRABCOMBO = Array.Empty<DamageObject>();
    public DamageObject? NEWKICK;
    public DamageObject? NEWKICK1;
    public DamageObject? NEWKICK2;
    public DamageObject? Big_punch;
    /// <summary>Bat swings, one picked at random per press.</summary>
    public DamageObject[] BaseBallBat_Attack = Array.Empty<DamageObject>();
    /// <summary>Sword swings, one picked at random per press.</summary>
    public DamageObject[] SwordAttack = Array.Empty<DamageObject>();
    public DamageObject? JumpKickData;
    /// <summary>Attacks on an enemy lying on the ground.</summary>
    public DamageObject? GroundPunchData;
    public DamageObject? GroundKickData;
    public DamageObject? RunningPunch;
    public DamageObject? RunningKick;
    // The named special combos.
    public DamageObject? ThrowWeb;
    public DamageObject? SimpleGrabAndPull;
    public DamageObject? SimpleGrabAndPunch;
    public DamageObject? MultipleKickCombo;
    public DamageObject? ButterflyKickCombo;
    public DamageObject? UpperCutCombo;
    public DamageObject? PunchGrabAndRound;
    public DamageObject? GrabAndPull;
    public DamageObject? GrabRoundRoundThrow;
    public DamageObject? ZodezuMove;

    /// <summary>Record of the attack last started; its hit box is the one tested.</summary>
    public DamageObject? lastAttack;
    public float lastAttackTime;
    public string? lastAttackInput;
    /// <summary>Facing when the last attack started; orients its hit box.</summary>
    public DIRECTION lastAttackDirection;
    /// <summary>A press during the running step asked for the chain's next step.</summary>
    public bool continuePunchCombo;
    public bool continueKickCombo;
    public bool continueGRABCOMBO;
    /// <summary>A chain goes on only after a step that hit something.</summary>
    public bool comboContinueOnHit = true;
    /// <summary>Switching between punch and kick restarts the chains.</summary>
    public bool resetComboChainOnChangeCombo;
    /// <summary>The last hit test hit something.</summary>
    public bool targetHit;
    /// <summary>"AllinOne" is accepted; a running attack clears it until the clip allows the next attack.</summary>
    public bool CanAttack = true;
    /// <summary>Sword swings are accepted; every bat or sword swing clears it until the clip allows the next.</summary>
    public bool CanAttackNext = true;
    /// <summary>The last running attack "AllinOne" chose: "", "runpunch", "runKick1" or "MAGICKICK".</summary>
    public string LastAttackAction = "";
    /// <summary>The hero was just turned round toward a target; the next push undoes the turn.</summary>
    public bool is_DirectionChanged;
    /// <summary>Reach of the attacks on a downed enemy.</summary>
    public float GroundAttackDistance = 1.5f;

    /// <summary>The carried weapon; none at the start.</summary>
    public Weapon? currentWeapon;
    /// <summary>The pickup the hero stands in.</summary>
    public GameObject? itemInRange;

    private readonly Collider[] hitBuffer = new Collider[16];
    private readonly List<GameObject> jumpKickHits = new();

    /// <summary>
    /// Starts <paramref name="damageObject"/>: plays its trigger, enters <paramref name="state"/>,
    /// makes it the last attack (for the hit test and the chain rule) and schedules <see cref="Ready"/>
    /// after its duration, except for the jump kick, which the landing ends.
    /// </summary>
    public void doAttack(DamageObject damageObject, UNITSTATE state, string inputAction)
    {
        var r = damageObject;
        if (r.animTrigger == "MAGICKICK" && playerState?.Player_Animator is { } heroAnimator) heroAnimator.applyRootMotion = true;
        animator?.SetAnimatorTrigger(r.animTrigger);

        SetState(state);
        lastAttack = r;
        r.inflictor = gameObject;
        lastAttackTime = Time.time;
        lastAttackInput = inputAction;
        lastAttackDirection = currentDirection;

        if (r.animTrigger == "GRABCOMBOHIT3KNOCK") Can_Get_Hit = true;
        TurnToDir(currentDirection);
        if (isGrounded) SetVelocity(Vector3.Zero);
        if (r.forwardForce > 0f) PushForward(r.forwardForce);

        if (state == UNITSTATE.JUMPKICK) return;
        Invoke(nameof(Ready), r.duration);
        if (State != UNITSTATE.MAGICKICK) StartGrabReleaseTimer();
    }

    // After a turn toward a target the push goes back the way the hero faced, and so does the facing.
    private void PushForward(float force)
    {
        if (!is_DirectionChanged)
        {
            animator?.AddForce(force);
            return;
        }
        is_DirectionChanged = false;
        animator?.AddForce(-force);
        currentDirection = currentDirection switch
        {
            DIRECTION.Left => DIRECTION.Right,
            DIRECTION.Right => DIRECTION.Left,
            _ => currentDirection,
        };
    }

    /// <summary>
    /// An attack or hit reaction is over: the next chain step starts if one was asked for (and, with
    /// <see cref="comboContinueOnHit"/>, the step hit something); otherwise the hero is idle again.
    /// </summary>
    public void Ready()
    {
        if (comboContinueOnHit && !targetHit)
        {
            continuePunchCombo = continueKickCombo = continueGRABCOMBO = false;
            lastAttackTime = 0f;
        }
        if (continuePunchCombo) ContinueChain(PunchCombo, UNITSTATE.PUNCH, "Punch");
        else if (continueKickCombo) ContinueChain(KickCombo, UNITSTATE.KICK, "Kick");
        else if (continueGRABCOMBO) ContinueChain(GRABCOMBO, UNITSTATE.GRABCOMBO, "GRABCOMBO");
        else SetState(UNITSTATE.IDLE);
    }

    private void ContinueChain(DamageObject[] chain, UNITSTATE state, string label)
    {
        continuePunchCombo = continueKickCombo = continueGRABCOMBO = false;
        attackNum = attackNum >= chain.Length - 1 ? 0 : attackNum + 1;
        if (attackNum < chain.Length && IsConfigured(chain[attackNum])) doAttack(chain[attackNum], state, label);
        else SetState(UNITSTATE.IDLE);
    }

    /// <summary>
    /// The blow of the last attack lands (clip event through the bridge): everything damageable in
    /// its hit box on the enemy and destroyable layers is hit with it. A blow that finds nothing
    /// frees the stick and lets the hero be hit again; a grab that caught nobody ends there.
    /// </summary>
    public void CheckForHit()
    {
        if (lastAttack is null) return;
        var (centre, halfExtents) = lastAttack.HitBox(transform.position, lastAttackDirection, hitZRange);
        int found = Physics.OverlapBoxNonAlloc(centre, halfExtents, hitBuffer, Quaternion.Identity, HitLayerMask);
        for (int i = 0; i < found; i++)
        {
            if (hitBuffer[i].GetComponent<IDamagable<DamageObject>>() is not { } victim) continue;
            victim.Hit(lastAttack);
            targetHit = true;
        }
        if (found == 0)
        {
            ReleaseJoystick();
            targetHit = false;
            Can_Get_Hit = true;
            if (lastAttack.animTrigger is "GrabCombo" or "GRABCOMBOGRAB")
            {
                SetState(UNITSTATE.IDLE);
                animator?.SetAnimatorTrigger("idle_vorn");
            }
            // A grab-chain blow that meets nobody has lost its enemy: whoever it held is let go.
            if (lastAttack.animTrigger.StartsWith("GRABCOMBO", StringComparison.Ordinal)) LetGoOfEnemies();
        }
        if (lastAttackInput == "WeaponAttack" && targetHit) CarriedWeaponHit();
        Array.Clear(hitBuffer, 0, found);
    }

    /// <summary>
    /// The jump kick hits all the way down: from a tenth of a second after take-off until the kick
    /// ends, every frame, each enemy it meets once.
    /// </summary>
    private IEnumerator JumpKickInProgress()
    {
        animator?.SetAnimatorBool("JumpKickActive", true);
        jumpKickHits.Clear();
        yield return WaitForSeconds.Of(0.1f);
        while (State == UNITSTATE.JUMPKICK)
        {
            if (lastAttack is not null) HitOnceEach(lastAttack);
            yield return null;
        }
    }

    private void HitOnceEach(DamageObject attack)
    {
        var (centre, halfExtents) = attack.HitBox(transform.position, currentDirection, hitZRange);
        int found = Physics.OverlapBoxNonAlloc(centre, halfExtents, hitBuffer, Quaternion.Identity, HitLayerMask);
        for (int i = 0; i < found; i++)
        {
            var other = hitBuffer[i].gameObject;
            if (jumpKickHits.Contains(other)) continue;
            jumpKickHits.Add(other);
            if (other.GetComponent<IDamagable<DamageObject>>() is not { } victim) continue;
            victim.Hit(attack);
        }
        Array.Clear(hitBuffer, 0, found);
    }
}

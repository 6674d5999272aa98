using System.Collections;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Fighter;

public sealed partial class PlayerCombat
{
    /// <summary>The hero can be hit at all; grabs and the power kill clear it for their length.</summary>
    public bool Can_Get_Hit = true;
    /// <summary>Defending also stops blows from behind.</summary>
    public bool blockAttacksFromBehind;
    /// <summary>Jumps and jump kicks are not hittable.</summary>
    public bool invulnerableDuringJump;
    /// <summary>Seconds from a normal hit until the hero is ready again.</summary>
    public float hitRecoveryTime = 0.4f;
    /// <summary>A hit closer than this (seconds) to the last counted hit is ignored.</summary>
    public float hitThreshold = 0.2f;
    /// <summary>Push on a blocked hit.</summary>
    public float hitKnockBackForce = 1.5f;
    /// <summary>Counted hits in a row that knock the hero down.</summary>
    public int knockdownHitCount = 3;
    /// <summary>Hits counted in the current series.</summary>
    public int hitKnockDownCount;
    /// <summary>A hit later than this (seconds) after the previous one starts a new series.</summary>
    public int hitKnockDownResetTime = 2;
    public float LastHitTime;
    /// <summary>Seconds spent lying on the ground after a knockdown.</summary>
    public float KnockdownTimeout;
    /// <summary>Upward speed of the knockdown.</summary>
    public float KnockdownUpForce = 5f;
    /// <summary>Backward speed of the knockdown.</summary>
    public float KnockbackForce = 4f;
    /// <summary>Seconds the stand-up takes.</summary>
    public float KnockdownStandUpTime = 0.8f;
    public string knockdownVoiceSFX = "";
    public string hitVoiceSFX = "";
    public string deathVoiceSFX = "";
    /// <summary>Sound of a blocked hit.</summary>
    public string defenceHitSFX = "";
    /// <summary>Sound of the body hitting the ground.</summary>
    public string dropSFX = "";
    public bool isDead;

    /// <summary>Every frame with the defend-held flag: holding defend stops the hero and turns it to its facing.</summary>
    public void Defend(bool defend)
    {
        if (playerState is null || !DefendStates.Contains(State)) return;
        animator?.SetAnimatorBool("Defend", defend);
        if (defend)
        {
            TurnToDir(currentDirection);
            SetVelocity(Vector3.Zero);
            SetState(UNITSTATE.DEFEND);
            animator?.SetAnimatorBool("Run", false);
        }
        else if (State == UNITSTATE.DEFEND)
        {
            SetState(UNITSTATE.IDLE);
        }
    }

    /// <summary>
    /// A blow from <paramref name="d"/>'s inflictor. Blocked from the front while defending; otherwise
    /// it costs hit points and either makes the hero reel or, as the third quick blow, in the air or
    /// from a knockdown attack, knocks it down.
    /// </summary>
    public void Hit(DamageObject d)
    {
        if (d is null || !Can_Get_Hit) return;
        Move_Enemy_Both_Sides();
        SetTouchTarget(dEFEND_bTN, true);
        SetTouchTarget(Button_HIT, true);
        Disable_Cameras();
        if (State == UNITSTATE.GRABCOMBO) return;
        if (Time.time < LastHitTime + hitThreshold || !HitableStates.Contains(State)) return;

        CancelInvoke();
        if (State == UNITSTATE.DEFEND && !d.DefenceOverride && (isFacingTarget(d.inflictor) || blockAttacksFromBehind))
        {
            Defend(d);
            return;
        }
        animator?.SetAnimatorBool("Defend", false);
        // The blow cuts the move short before its clip could open the next one: the next is free.
        CanAttack = CanAttackNext = true;
        UpdateHitCounter();
        LastHitTime = Time.time;
        ShakeMainCamera(0.1f);
        animator?.ShowHitSpark(transform.position + Vec.Up * 1.6f, d);
        HitStop.OnConnect(gameObject, d);
        RunWide<ComboCounter>.Current.Break();

        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(DifficultySetting.Scale.HeroLoss(d.damage, FromEnemy(d)));
            if (health.CurrentHp == 0) return;
        }

        if (hitKnockDownCount < knockdownHitCount && IsGrounded() && !d.knockDown) Reel(d);
        else KnockDown(d);
    }

    private static bool FromEnemy(DamageObject d) => d.inflictor.Exists() && d.inflictor.GetComponent<ICombatTarget>() is not null;

    private void Reel(DamageObject d)
    {
        animator?.SetAnimatorTrigger(Rng.Range(1, 3) == 1 ? "Hit1" : "Hit2");
        SetVelocity(Vector3.Zero);
        SetState(UNITSTATE.HIT);
        animator?.AddForce(isFacingTarget(d.inflictor) ? -1.5f : 1.5f);
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, VoicePosition);
        GlobalAudioPlayer.PlaySFXAtPosition(hitVoiceSFX, VoicePosition);
        Invoke(nameof(Ready), hitRecoveryTime);
    }

    private void KnockDown(DamageObject d)
    {
        hitKnockDownCount = 0;
        SwitchOnEffectCameraShake();
        StopCoroutine(nameof(KnockDownSequence));
        StartCoroutine(nameof(KnockDownSequence), d.inflictor);
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, VoicePosition);
        GlobalAudioPlayer.PlaySFXAtPosition(knockdownVoiceSFX, VoicePosition);
    }

    /// <summary>The blocked-hit reaction: a spark, the block sound and a push away from the attacker; no damage.</summary>
    public void Defend(DamageObject d)
    {
        animator?.ShowDefendEffect();
        GlobalAudioPlayer.PlaySFXAtPosition(defenceHitSFX, VoicePosition);
        animator?.AddForce(isFacingTarget(d.inflictor) ? -hitKnockBackForce : hitKnockBackForce);
    }

    /// <summary>Counts a hit into the current series; a hit long after the previous one starts a new series.</summary>
    public void UpdateHitCounter()
    {
        if (Time.time - LastHitTime < hitKnockDownResetTime) hitKnockDownCount++;
        else hitKnockDownCount = 1;
        LastHitTime = Time.time;
    }

    /// <summary>
    /// Thrown back and up away from <paramref name="inflictor"/>, the hero falls, slides to a stop,
    /// lies for <see cref="KnockdownTimeout"/> and stands up. Started and stopped by its name.
    /// </summary>
    public IEnumerator KnockDownSequence(GameObject? inflictor)
    {
        SetState(UNITSTATE.KNOCKDOWN);
        animator?.StopAllCoroutines();
        yield return WaitForFixedUpdate.Instance;

        var dir = inflictor.Exists() && inflictor.transform.position.X > transform.position.X ? DIRECTION.Left : DIRECTION.Right;
        currentDirection = dir;
        TurnToDir(dir);
        if (GetComponent<PlayerMovement>() is { } movement)
        {
            movement.CancelJump();
            movement.SetDirection(dir);
        }
        animator?.SetAnimatorTrigger("KnockDown_Up");

        while (IsGrounded())
        {
            SetVelocity(new Vector3(KnockbackForce * -(int)dir, KnockdownUpForce, 0f));
            yield return WaitForFixedUpdate.Instance;
        }
        while (rb is not null && rb.velocity.Y >= 0f) yield return WaitForFixedUpdate.Instance;
        animator?.SetAnimatorTrigger("KnockDown_Down");
        while (!IsGrounded()) yield return WaitForFixedUpdate.Instance;

        animator?.SetAnimatorTrigger("KnockDown_End");
        ShakeMainCamera(0.3f);
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFXAtPosition(dropSFX, transform.position);

        var from = rb?.velocity ?? Vector3.Zero;
        for (float t = 0f; t < 1f; t += Time.deltaTime * 2f)
        {
            float c = Mathf.Clamp01(t);
            float vy = rb?.velocity.Y ?? 0f;
            float fallen = vy + Physics.gravity.Y * Time.fixedDeltaTime;
            SetVelocity(new Vector3(from.X * (1f - c), fallen + (vy - fallen) * c, from.Z * (1f - c)));
            yield return null;
        }

        SetVelocity(Vector3.Zero);
        yield return WaitForSeconds.Of(KnockdownTimeout);
        animator?.SetAnimatorTrigger("StandUp");
        SetState(UNITSTATE.STANDUP);
        yield return WaitForSeconds.Of(KnockdownStandUpTime);
        SetState(UNITSTATE.IDLE);
    }

    /// <summary>
    /// Named message from the health system at zero hit points: the hero stops where it is, the
    /// enemies stand down and the level is lost two and a half seconds later. Only the first counts.
    /// </summary>
    public void Death()
    {
        if (isDead) return;
        isDead = true;
        StopAllCoroutines();
        animator?.StopAllCoroutines();
        CancelInvoke();

        SetVelocity(Vector3.Zero);
        GlobalAudioPlayer.PlaySFXAtPosition(deathVoiceSFX, VoicePosition);
        animator?.SetAnimatorBool("Death", true);
        TellEnemiesPlayerHasDied();
        SetVelocity(Vector3.Zero);
        animator?.SetAnimatorBool("Death", true);
        DisableAllEnemyAIs();
        StartCoroutine(make_game_fail());
    }

    /// <summary>Reports the lost level to the level's game manager once the death has played.</summary>
    private IEnumerator make_game_fail()
    {
        yield return WaitForSeconds.Of(2.5f);
        if (ingameGui.Exists()) ingameGui.SendMessage("game_lost_called", SendMessageOptions.DontRequireReceiver);
    }
}

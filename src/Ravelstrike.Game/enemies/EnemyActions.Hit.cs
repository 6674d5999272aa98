using System.Collections;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

public abstract partial class EnemyActions
{
    /// <summary>The grab-combo blow that knocks down.</summary>
    private const int GrabComboKnockdownHit = 5;

    /// <summary>Switches this enemy's decision loop.</summary>
    private protected abstract void SetDecisionLoop(bool on);

    /// <summary>Boss attacks also fire the fourth attack of the list.</summary>
    private protected abstract bool IsBossAttacker { get; }

    /// <summary>Drops the item carried in hand, if it is one that can fall.</summary>
    public abstract void Leave_Item();

    /// <summary>Called after this enemy's delayed calls were cancelled, for those that must not be lost with them.</summary>
    private protected abstract void DelayedCallsCancelled();

    private void CancelDelayedCalls()
    {
        CancelInvoke();
        DelayedCallsCancelled();
    }

    /// <summary>
    /// A blow reaches this enemy: it blocks, reels, is knocked down, or (lying down) takes a ground
    /// hit, and loses hit points through its health system. Several calls in one frame each cancel
    /// what the previous one started, so the last hit of the frame decides the reaction. The
    /// attacker's record is read, never changed.
    /// </summary>
    public void Hit(DamageObject d) => TakeBlow(d, EnemyBlow.Of(d));

    /// <summary>Applies a blow already told apart by <see cref="EnemyBlow.Of"/>.</summary>
    private void TakeBlow(DamageObject d, EnemyBlow blow)
    {
        if (!HitableStates.Contains(enemyState) || !d.inflictor.Exists()) return;
        ReleaseWebCocoon();
        bool knockDown = d.knockDown;
        if (blow.Move == BlowMove.SimpleGrabAndPunch && EverySecondGrabAndPunch()) knockDown = true;
        if (blow.Move == BlowMove.GrabStart && !isDead)
        {
            FreezeJoystickForGrab(true);
            TakenHold();
            enemyState = UNITSTATE.GRABCOMBO;
        }
        if (blow.Move == BlowMove.GrabCombo)
        {
            count++;
            knockDown = count == GrabComboKnockdownHit;
            if (!once)
            {
                // The first blow of the grab combo only takes hold of the enemy.
                ingameguiScript?.Remove_Ui_Buttons();
                once = true;
                TakenHold();
                return;
            }
        }
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED && !blow.GroundAttack) return;

        CancelDelayedCalls();
        StopAllCoroutines();
        if (animator.Exists()) animator.StopAllCoroutines();
        Move(Vector3.Zero, 0f);
        lastAttackTime = Time.time;

        if ((enemyState is UNITSTATE.GROUNDHIT or UNITSTATE.KNOCKDOWNGROUNDED) && !blow.GroundAttack) return;

        if (blow.Blockable && defendableStates.Contains(enemyState) && defendChance > Rng.Range(0, 100))
        {
            Defend();
            return;
        }

        UpdateHitCounter();
        if ((hitKnockDownCount >= KnockDownHits || !IsGrounded() || knockDown) && enemyState != UNITSTATE.KNOCKDOWN)
        {
            hitKnockDownCount = 0;
            knockDown = true;
        }

        ShowBlowLanding(d, d.inflictor, blow);
        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(d.damage);
            if (health.CurrentHp == 0) return;
        }

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            StopAllCoroutines();
            enemyState = UNITSTATE.GROUNDHIT;
            StartCoroutine(GroundHit());
            return;
        }

        TurnToDir(d.inflictor.transform.position.X <= transform.position.X ? DIRECTION.Right : DIRECTION.Left);
        if (knockDown) KnockedDownBy(d.inflictor, blow);
        else if (blow.Reels) Reel(d.inflictor);
        else if (blow.Move == BlowMove.GrabHit && !isDead)
        {
            SetDecisionLoop(false);
            SetTrigger("GRABHIT");
        }
    }

    /// <summary>The grab-and-punch alternation: true on every second one.</summary>
    private bool EverySecondGrabAndPunch()
    {
        if (COunterOfGrapPunch == 1)
        {
            COunterOfGrapPunch = 0;
            return true;
        }
        if (COunterOfGrapPunch == 0) COunterOfGrapPunch = 1;
        return false;
    }

    /// <summary>Held by the hero: placed at its grab point, out of its own control, in the held pose.</summary>
    private void TakenHold()
    {
        PlaceAtHeroGrabPoint();
        SetDecisionLoop(false);
        SetTrigger("Grabed");
    }

    /// <summary>The sound, sparks, hit stop, combo count, camera shake and slow motion of a blow that lands.</summary>
    private void ShowBlowLanding(DamageObject d, GameObject inflictor, EnemyBlow blow)
    {
        PlaySfxAt(d.hitSFX, transform.position);
        if (blow.Move == BlowMove.RunningKick && KneePointOf(inflictor) is { } knee) ShowHitEffectAtPosition(knee.transform.position, d);
        var own = transform.position;
        ShowHitEffectAtPosition(new Vector3(own.X, inflictor.transform.position.Y + d.collHeight, own.Z), d);
        HitStop.OnConnect(gameObject, d);
        if (inflictor.CompareTag("Player")) RunWide<ComboCounter>.Current.Land(d.damage, Time.time);
        ShakeMainCamera(0.1f);
        if (d.slowMotionEffect && MainCamera<CamSlowMotionDelay>() is { } slowMotion) slowMotion.StartSlowMotionDelay(0.5f);
    }

    private void KnockedDownBy(GameObject inflictor, EnemyBlow blow)
    {
        if (Picked_Item) Leave_Item();
        SecondaryShake.Rattle();
        if (blow.Move == BlowMove.GrabCombo) ingameguiScript?.Make_Ui_Buttons_True();
        SetDecisionLoop(true);
        StartCoroutine(KnockDownSequence(inflictor));
    }

    private void Reel(GameObject inflictor)
    {
        SetTrigger(Rng.Range(1, 3) == 1 ? "Hit1" : "Hit2");
        enemyState = UNITSTATE.HIT;
        LookAtTarget(inflictor.transform);
        if (animator.Exists()) animator.AddForce(-KnockbackForce);
        if (enemyTactic != ENEMYTACTIC.ENGAGE) EnemyManager.setAgressive(gameObject);
        Invoke(nameof(Ready), hitRecoveryTime);
    }

    /// <summary>Blocks: the spark, the guard clip (which ends with its own <c>Ready</c> event) and the block sound.</summary>
    public void Defend()
    {
        enemyState = UNITSTATE.DEFEND;
        if (animator.Exists()) animator.ShowDefendEffect();
        SetTrigger("Defend");
        PlaySfx("DefendHit");
        if (animator.Exists()) animator.currentDirection = currentDirection;
    }

    /// <summary>Counts a hit in the current series; a gap of <see cref="hitKnockDownResetTime"/> starts a new one.</summary>
    public void UpdateHitCounter()
    {
        float now = Time.time;
        hitKnockDownCount = now - LastHitTime < hitKnockDownResetTime ? hitKnockDownCount + 1 : 1;
        LastHitTime = now;
    }

    /// <summary>One of the model's hit sparks, drawn at random, a unit above <paramref name="pos"/>.</summary>
    public void ShowHitEffectAtPosition(Vector3 pos, DamageObject d)
    {
        if (animator.Exists()) animator.ShowHitSpark(pos + Vec.Up, d);
    }

    /// <summary>
    /// The knockdown, a fixed-step routine: launched up and away from <paramref name="inflictor"/>,
    /// falling, landing with dust and a camera shake, sliding to a stop, lying for
    /// <see cref="KnockdownTimeout"/>, then getting up.
    /// </summary>
    public IEnumerator KnockDownSequence(GameObject? inflictor)
    {
        enemyState = UNITSTATE.KNOCKDOWN;
        yield return WaitForFixedUpdate.Instance;
        ReleaseJoystick();

        var d = DIRECTION.Left;
        if (inflictor.Exists()) d = inflictor.transform.position.X <= transform.position.X ? DIRECTION.Right : DIRECTION.Left;
        FaceForKnockdown(d);
        while (IsGrounded())
        {
            SetVelocity(new Vector3(KnockbackForce * -(int)d, KnockdownUpForce, 0f));
            yield return WaitForFixedUpdate.Instance;
        }
        while (BodyVelocity.Y >= 0f) yield return WaitForFixedUpdate.Instance;
        SetTrigger("KnockDown_Down");
        while (!IsGrounded()) yield return WaitForFixedUpdate.Instance;
        Land();

        var landing = BodyVelocity;
        for (float t = 0f; t < 1f; t += Time.deltaTime * 2f)
        {
            float vy = BodyVelocity.Y;
            var sliding = new Vector3(landing.X, vy + Physics.gravity.Y * Time.fixedDeltaTime, landing.Z);
            SetVelocity(Vector3.Lerp(sliding, new Vector3(0f, vy, 0f), Mathf.Clamp01(t)));
            yield return WaitForFixedUpdate.Instance;
        }
        Move(Vector3.Zero, 0f);
        yield return WaitForSeconds.Of(KnockdownTimeout);
        SetTrigger("StandUp");
        yield return WaitForSeconds.Of(standUpTime);
        enemyState = UNITSTATE.STANDUP;
        Invoke(nameof(Ready), standUpTime);
    }

    /// <summary>A blow on the enemy lying down: the ground-hit clip, then it gets up.</summary>
    public IEnumerator GroundHit()
    {
        CancelDelayedCalls();
        PlaySfxAt("EnemyGroundPunchHit", transform.position);
        SetTrigger("GroundHit");
        yield return WaitForSeconds.Of(KnockdownTimeout);
        if (!isDead) SetTrigger("StandUp");
        Invoke(nameof(Ready), standUpTime);
    }

    /// <summary>Clip event of the death clips: the body is thrown back toward −x and falls.</summary>
    public void KnockDown_AFter_Death() => StartCoroutine(KnockDownAfterDeath());

    private IEnumerator KnockDownAfterDeath()
    {
        enemyState = UNITSTATE.KNOCKDOWN;
        FaceForKnockdown(DIRECTION.Left);
        while (IsGrounded())
        {
            SetVelocity(new Vector3(-KnockbackForce, KnockdownUpForce, 0f));
            yield return WaitForFixedUpdate.Instance;
        }
        SetTrigger("KnockDown_Down");
        Land();
    }

    private void FaceForKnockdown(DIRECTION d)
    {
        currentDirection = d;
        if (animator.Exists()) animator.currentDirection = d;
        TurnToDir(d);
        SetTrigger("KnockDown_Up");
    }

    /// <summary>Touch-down of a knockdown: the landing clip, dust, a thud and a camera shake; the grab counters restart.</summary>
    private void Land()
    {
        SetTrigger("KnockDown_End");
        PlaySfxAt("Drop", transform.position);
        SetMovementSpeed(0f);
        if (animator.Exists()) animator.ShowDustEffectLand();
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        Move(Vector3.Zero, 0f);
        ShakeMainCamera(0.3f);
        if (animator.Exists()) animator.ShowDustEffectLand();
        once = false;
        count = 0;
    }

    private void PlaceAtHeroGrabPoint()
    {
        var hero = GameObject.FindGameObjectWithTag("Player");
        if (hero.Exists() && hero.GetComponent<UnitState>()?.point_for_Grab is { } point && point.Exists())
            transform.position = point.transform.position;
    }

    // ---- the main camera's effects ----

    private static void ShakeMainCamera(float intensity) => MainCamera<CamShake>()?.Shake(intensity);

    private static T? MainCamera<T>() where T : Component
    {
        var main = Camera.main;
        return main.Exists() ? main.GetComponent<T>() : null;
    }
}

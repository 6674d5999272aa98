using System.Collections;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Content.Training;

/// <summary>
/// A sparring partner on the enemy layer: it takes the hero's blows (hit points, floating numbers,
/// a reel), goes down after three quick ones or a knockdown blow, gets up again, and after dying
/// lies a while and is replaced by a fresh one where it first stood. It only fights back when
/// asked (<see cref="ThrowBlow"/>), with one scripted blow whose clip lands it on the hero.
/// </summary>
public sealed class TrainingDummy : MonoBehaviour, IDamagable<DamageObject>, ICombatTarget, IEnemyFighter
{
    public UnitAnimator? animator;
    public HealthSystem? health;
    public Rigidbody? rb;
    public CapsuleCollider? capsule;
    /// <summary>The body drawn on screen.</summary>
    public Renderer? mesh;
    /// <summary>The plain scripted blow.</summary>
    public DamageObject blow = new();
    /// <summary>The scripted blow that knocks down and goes through a guard.</summary>
    public DamageObject heavyBlow = new();
    /// <summary>Depth (z) extent of the blow's hit box.</summary>
    public float hitZRange = 2f;
    public float hitRecoveryTime = 0.4f;
    /// <summary>Quick blows in a row that knock the dummy down.</summary>
    public int knockdownHits = 3;
    /// <summary>A blow later than this (seconds) after the previous one starts a new series.</summary>
    public float hitSeriesTime = 2f;
    public float knockdownUpSpeed = 4f;
    public float knockbackSpeed = 1.6f;
    /// <summary>Seconds spent lying after a knockdown.</summary>
    public float knockdownTime = 1f;
    public float standUpTime = 0.8f;
    /// <summary>Seconds a dead dummy lies before a fresh one takes its place.</summary>
    public float respawnDelay = 3f;
    /// <summary>Where the fresh dummy comes from; without it the dead one stays down.</summary>
    public Template? respawnTemplate;
    public string hitSFX = "";
    public string dropSFX = "";
    public string deathSFX = "";

    public UNITSTATE enemyState = UNITSTATE.IDLE;
    public DIRECTION facing = DIRECTION.Left;
    public string displayName = "Sparring Partner";

    private Vector3 spawnPosition;
    private int seriesCount;
    private float lastHitTime = float.NegativeInfinity;
    private DamageObject? lastAttack;
    private readonly Collider[] hitBuffer = new Collider[8];
    private int playerMask, groundMask;
    private Vector3 pendingVelocity;
    private bool velocityPending;

    public bool isDead { get; private set; }
    /// <summary>The dummy dies one way only, whatever a clip says.</summary>
    public bool IsNormalDeath { set { } }
    public DIRECTION currentDirection => facing;
    public string enemyName => displayName;

    /// <summary>The dummy never walks, webbed or not.</summary>
    float IEnemyFighter.walkSpeed { set { } }
    UNITSTATE ICombatTarget.enemyState => enemyState;
    public bool isEngaging => true;
    public bool meshVisible => mesh.Exists() && mesh.isVisible;

    protected override void Start()
    {
        animator ??= GetComponentInChildren<UnitAnimator>();
        health ??= GetComponent<HealthSystem>();
        rb ??= GetComponent<Rigidbody>();
        capsule ??= GetComponent<CapsuleCollider>();
        spawnPosition = transform.position;
        // Registered like any enemy, so the hero's ground attacks find it lying in front.
        EnemyManager.enemyList.Add(gameObject);
        playerMask = 1 << LayerMask.NameToLayer("Player");
        groundMask = 1 << LayerMask.NameToLayer("Environment");
        TurnToDir(facing);
    }

    /// <summary>Turns the dummy at once to face <paramref name="dir"/>.</summary>
    public void TurnToDir(DIRECTION dir)
    {
        facing = dir;
        transform.rotation = Quat.LookRotation(Vec.Forward * (int)dir);
        if (animator is not null) animator.currentDirection = dir;
    }

    // ---- taking blows ----

    /// <summary>A blow: it costs hit points and makes the dummy reel or, as the third quick one or a knockdown blow, fall.</summary>
    public void Hit(DamageObject d)
    {
        if (d is null || isDead || enemyState is UNITSTATE.KNOCKDOWN or UNITSTATE.STANDUP) return;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED && !d.isGroundAttack) return;
        FaceTowards(d.inflictor);
        animator?.ShowHitEffect();
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX.Length > 0 ? d.hitSFX : hitSFX, transform.position + Vec.Up);
        health?.SubstractHealth(d.damage);
        if (isDead) return;

        seriesCount = Time.time - lastHitTime < hitSeriesTime ? seriesCount + 1 : 1;
        lastHitTime = Time.time;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            animator?.SetAnimatorTrigger("GroundHit");
            return;
        }
        CancelInvoke();
        if (d.knockDown || seriesCount >= knockdownHits || !IsGrounded())
        {
            seriesCount = 0;
            StopAllCoroutines();
            StartCoroutine(KnockDown(d.inflictor));
            return;
        }
        animator?.SetAnimatorTrigger(Rng.Range(0, 2) == 0 ? "Hit1" : "Hit2");
        enemyState = UNITSTATE.HIT;
        animator?.AddForce(-1.5f);
        Invoke(nameof(Ready), hitRecoveryTime);
    }

    private IEnumerator KnockDown(GameObject? inflictor)
    {
        enemyState = UNITSTATE.KNOCKDOWN;
        animator?.StopAllCoroutines();
        animator?.SetAnimatorTrigger("KnockDown_Up");
        float away = inflictor.Exists() && inflictor.transform.position.X > transform.position.X ? -1f : 1f;
        SetVelocity(new Vector3(away * knockbackSpeed, knockdownUpSpeed, 0f));
        yield return WaitForFixedUpdate.Instance;
        yield return WaitForFixedUpdate.Instance;
        while (rb is not null && rb.velocity.Y > 0f) yield return WaitForFixedUpdate.Instance;
        animator?.SetAnimatorTrigger("KnockDown_Down");
        while (!IsGrounded()) yield return WaitForFixedUpdate.Instance;

        animator?.SetAnimatorTrigger("KnockDown_End");
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFXAtPosition(dropSFX, transform.position);
        SetVelocity(Vector3.Zero);
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        yield return WaitForSeconds.Of(knockdownTime);
        animator?.SetAnimatorTrigger("StandUp");
        enemyState = UNITSTATE.STANDUP;
        yield return WaitForSeconds.Of(standUpTime);
        enemyState = UNITSTATE.IDLE;
    }

    /// <summary>Named message from the health system at zero hit points: down for good, then replaced.</summary>
    public void Death()
    {
        if (isDead) return;
        isDead = true;
        CancelInvoke();
        StopAllCoroutines();
        animator?.StopAllCoroutines();
        enemyState = UNITSTATE.DEATH;
        EnemyManager.RemoveEnemyFromList(gameObject);
        animator?.SetAnimatorBool("isDead", true);
        animator?.SetAnimatorTrigger("Death");
        GlobalAudioPlayer.PlaySFXAtPosition(deathSFX, transform.position + Vec.Up);
        SetVelocity(Vector3.Zero);
        StartCoroutine(Respawn());
    }

    private IEnumerator Respawn()
    {
        yield return WaitForSeconds.Of(respawnDelay);
        if (respawnTemplate is null) yield break;
        var fresh = Instantiate(respawnTemplate, spawnPosition, Quaternion.Identity);
        fresh.name = gameObject.name;
        Destroy(gameObject);
    }

    protected override void OnDestroy() => EnemyManager.enemyList.Remove(gameObject);

    // ---- its one blow ----

    /// <summary>Turns to the hero and throws the scripted blow (the heavy one knocks down); only from standing.</summary>
    public void ThrowBlow(bool heavy)
    {
        if (isDead || enemyState != UNITSTATE.IDLE) return;
        FaceTowards(GameObject.FindGameObjectWithTag("Player"));
        lastAttack = heavy ? heavyBlow : blow;
        lastAttack.inflictor = gameObject;
        enemyState = UNITSTATE.ATTACK;
        animator?.SetAnimatorTrigger(lastAttack.animTrigger);
        if (lastAttack.DefenceOverride) HitStop.WarnGuardBreak(gameObject);
        Invoke(nameof(Ready), lastAttack.duration);
    }

    /// <summary>Clip event through the bridge: the blow lands on whatever hero is in its hit box.</summary>
    public void CheckForHit()
    {
        if (lastAttack is null || enemyState != UNITSTATE.ATTACK) return;
        var (centre, halfExtents) = lastAttack.HitBox(transform.position, facing, hitZRange);
        int found = Physics.OverlapBoxNonAlloc(centre, halfExtents, hitBuffer, Quaternion.Identity, playerMask);
        for (int i = 0; i < found; i++)
            hitBuffer[i].GetComponent<IDamagable<DamageObject>>()?.Hit(lastAttack);
        Array.Clear(hitBuffer, 0, found);
    }

    /// <summary>A reel or the blow is over: the dummy stands ready again.</summary>
    public void Ready()
    {
        if (isDead || enemyState is not (UNITSTATE.HIT or UNITSTATE.ATTACK)) return;
        CancelInvoke(nameof(Ready));
        enemyState = UNITSTATE.IDLE;
    }

    // ---- body ----

    private void FaceTowards(GameObject? other)
    {
        if (!other.Exists()) return;
        TurnToDir(other.transform.position.X > transform.position.X ? DIRECTION.Left : DIRECTION.Right);
    }

    private bool IsGrounded()
    {
        if (capsule is null) return true;
        var origin = transform.position + capsule.center;
        return Physics.Raycast(origin, Vec.Down, capsule.bounds.extents.Y + 0.1f, groundMask);
    }

    private void SetVelocity(Vector3 v)
    {
        pendingVelocity = v;
        velocityPending = true;
    }

    protected override void FixedUpdate()
    {
        if (!velocityPending) return;
        if (rb is not null) rb.velocity = pendingVelocity;
        velocityPending = false;
    }
}

using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

/// <summary>
/// The component every enemy carries: on top of <see cref="EnemyActions"/> it shows one look
/// variant, registers with <see cref="EnemyManager"/>, spreads itself in depth, and each frame
/// notices the hero, measures the distance band and walks to the band its tactic asks for,
/// attacking when in range. It also dies, picks up items dropped near it, and (equipped, like the
/// boss) throws its weapon when the hero comes close.
/// </summary>
public sealed partial class EnemyAI : EnemyActions, IEnemyFighter, ICombatTarget
{
    /// <summary>Look variants of the model; one of all but the last is shown.</summary>
    public GameObject[] MySkulls = Array.Empty<GameObject>();
    /// <summary>Index of the spawn point the enemy came from.</summary>
    public int SpawnedGizmoNum;
    /// <summary>Boss: attacks also fire the fourth attack trigger, and its weapon shot is a boss projectile.</summary>
    public bool isBoss;
    /// <summary>Origin of the boss projectile.</summary>
    public GameObject? BulletSpawnPos;
    /// <summary>The decision loop runs; grabs and combos switch it.</summary>
    public bool enableAI;
    /// <summary>A renderer of the shown variant; other parts test whether it is on screen.</summary>
    public Renderer? mesh;
    public GameObject? Hand_OBj;
    /// <summary>Effect the magic kick hides.</summary>
    public GameObject? Partical_For_Magic_Kick;
    /// <summary>The item the enemy may pick up.</summary>
    public GameObject? itemInRange;
    /// <summary>Where an equipped weapon's hand model is attached.</summary>
    public Transform? weaponBone;
    /// <summary>The equipped weapon.</summary>
    public Weapon? currentWeapon;
    /// <summary>Distance under which an equipped enemy throws its weapon.</summary>
    public float Min_Dist_Throw = 5f;
    /// <summary>States in which the decision loop acts.</summary>
    public List<UNITSTATE> ActiveAIStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK };
    public bool ONCE_READY;
    /// <summary>The enemy backs off when the hero comes very close.</summary>
    public bool Allow_Move_Back;
    /// <summary>The hero may move this enemy across a wall.</summary>
    public bool Allow_Cross_Wall_Enemy;
    /// <summary>Death plays the "Death" trigger; a clip that kills outright clears it.</summary>
    public bool IsNormalDeath = true;
    /// <summary>The weapon model spawned in the hand.</summary>
    public GameObject? PlayerWeapon;
    /// <summary>The enemy carries a weapon it will throw.</summary>
    public bool Is_Equip;
    /// <summary>Seconds in a row the enemy has been out of the fight (<see cref="StrayEnemyReturn"/>).</summary>
    public float strayTime;

    bool IEnemyFighter.isDead => isDead;

    bool IEnemyFighter.IsNormalDeath { set => IsNormalDeath = value; }

    DIRECTION IEnemyFighter.currentDirection => currentDirection;

    string IEnemyFighter.enemyName => enemyName;

    float IEnemyFighter.walkSpeed { set => walkSpeed = value; }

    bool ICombatTarget.isDead => isDead;

    DIRECTION ICombatTarget.currentDirection => currentDirection;

    UNITSTATE ICombatTarget.enemyState => enemyState;

    bool ICombatTarget.isEngaging => enemyTactic == ENEMYTACTIC.ENGAGE;

    bool ICombatTarget.meshVisible => mesh.Exists() && mesh.isVisible;

    private protected override bool IsBossAttacker => isBoss;

    // A controller a combo's catch switched off comes back with its decision loop.
    private protected override void SetDecisionLoop(bool on)
    {
        enableAI = on;
        if (on) enabled = true;
    }

    protected override void Start()
    {
        ShowOneVariant();
        EnemyManager.enemyList.Add(gameObject);
        ZSpread = EnemyManager.enemyList.Count - 1;
        Invoke(nameof(SetZSpread), 0.1f);
        if (randomizeValues) SetRandomValues();
        OnStart();
    }

    /// <summary>Shows one look variant drawn from all but the last, and takes its renderer.</summary>
    private void ShowOneVariant()
    {
        if (MySkulls.Length == 0) return;
        int shown = Rng.Range(0, MySkulls.Length - 1);
        for (int i = 0; i < MySkulls.Length; i++)
            if (MySkulls[i].Exists()) MySkulls[i].SetActive(false);
        var variant = MySkulls[shown];
        if (!variant.Exists()) return;
        variant.SetActive(true);
        mesh = variant.GetComponentInChildren<Renderer>();
    }

    /// <summary>
    /// Spreads the enemies registered together symmetrically in depth around the hero, one collider
    /// width × <see cref="EnemyActions.zSpreadMultiplier"/> apart, keeping the spread within the attack reach.
    /// </summary>
    public void SetZSpread()
    {
        int n = EnemyManager.enemyList.Count;
        float r = capsule.Exists() ? capsule.radius : 0f;
        ZSpread = zSpreadMultiplier * (2f * r * (ZSpread - (n - 1) * 0.5f));
        if (ZSpread > attackRangeDistance) ZSpread = attackRangeDistance - 0.1f;
    }

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    protected override void FixedUpdate() => ApplyPendingVelocity();

    protected override void LateUpdate() => TransferRootMotion();

    // ---- the decision loop ----

    protected override void Update()
    {
        if (!target.Exists() || !enableAI)
        {
            HoldIdle();
            return;
        }
        // Held by a grab the loop is off; back on without a release (a throw's all-clear, say), the hold is over.
        if (enemyState == UNITSTATE.GRABCOMBO) Ready();
        range = GetDistanceToTarget();
        if (!isDead && enableAI)
        {
            if (ActiveAIStates.Contains(enemyState) && targetSpotted) AI();
            else if (distanceToTarget.Length() < sightDistance) targetSpotted = true;
        }
        if (Is_Equip) Check_Distance_Throw();
    }

    /// <summary>The band the hero is in; refreshes <see cref="EnemyActions.distanceToTarget"/> and <see cref="EnemyActions.distance"/>.</summary>
    public RANGE GetDistanceToTarget()
    {
        if (!target.Exists()) return RANGE.FARRANGE;
        distanceToTarget = target.transform.position - transform.position;
        distance = distanceToTarget.Length();
        float ax = MathF.Abs(distanceToTarget.X);
        float az = MathF.Abs(distanceToTarget.Z);
        bool inDepth = az < hitZRange / 2f;
        if (Allow_Move_Back && ax < Min_Distance_To_MoveBack && inDepth) return RANGE.MOVEBACK;
        if (ax <= attackRangeDistance) return inDepth ? RANGE.ATTACKRANGE : RANGE.CLOSERANGE;
        if (ax < midRangeDistance) return RANGE.CLOSERANGE;
        if (ax > closeRangeDistance && distance < farRangeDistance) return RANGE.MIDRANGE;
        return RANGE.FARRANGE;
    }

    /// <summary>One step of the tactic: walk to its band, or attack when the hero is in reach and the interval has passed.</summary>
    public void AI()
    {
        if (!target.Exists()) return;
        LookAtTarget(target.transform);
        if (Allow_Move_Back && range == RANGE.MOVEBACK)
        {
            WalkTo(attackRangeDistance, 0f);
            return;
        }
        if (range != RANGE.ATTACKRANGE)
        {
            if (enemyTactic == ENEMYTACTIC.ENGAGE) WalkTo(attackRangeDistance, 0f);
            if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE) WalkTo(closeRangeDistance, RangeMarging);
        }
        else if (!CliffTowardHero())
        {
            if (Time.time - lastAttackTime > attackInterval * DifficultySetting.Scale.AttackInterval && TargetCanGetHit() && !Picked_Item) ATTACK();
            else Ready();
            return;
        }
        else if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE)
        {
            WalkTo(closeRangeDistance, 0f);
        }
        // The walks and the attack may have changed the tactic; read it afresh each time.
        if (enemyTactic == ENEMYTACTIC.KEEPMEDIUMDISTANCE) WalkTo(midRangeDistance, RangeMarging);
        if (enemyTactic == ENEMYTACTIC.KEEPFARDISTANCE) WalkTo(farRangeDistance, RangeMarging);
        if (enemyTactic == ENEMYTACTIC.STANDSTILL) Ready();
    }

    /// <summary>
    /// Looks for a ledge between the enemy and the hero it stands by. The flag left by its last walk
    /// may point anywhere; trusted here, an enemy next to a hero who stands still would wait for good.
    /// </summary>
    private bool CliffTowardHero()
    {
        moveDirection = new Vector3(distanceToTarget.X, 0f, 0f);
        return PitfallSpotted();
    }

    // ---- death ----

    /// <summary>
    /// The named message "Death" from the health system: the enemy stops, leaves the registry
    /// (which deals the tactics again) and the enemy layer, plays its death, raises the destroy
    /// event and is removed four seconds later.
    /// </summary>
    public void Death()
    {
        StopAllCoroutines();
        CancelInvoke();
        DelayedCallsCancelled();
        enableAI = false;
        isDead = true;
        if (animator.Exists()) animator.SetAnimatorBool("isDead", true);
        Move(Vector3.Zero, 0f);
        EnemyManager.RemoveEnemyFromList(gameObject);
        gameObject.layer = LayerMask.NameToLayer("Default");
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED) StartCoroutine(GroundHit());
        else if (IsNormalDeath && animator.Exists()) animator.SetAnimatorTrigger("Death");
        PlaySfxAt("EnemyDeath", transform.position);
        enemyState = UNITSTATE.DEATH;
        DestroyUnit();
        if (animator.Exists()) StartCoroutine(animator.FlickerCoroutine(2f));
    }

    /// <summary>The web shot caught this enemy: its cocoon reaction plays.</summary>
    public void PlayWebArround()
    {
        if (animator.Exists()) animator.SetAnimatorTrigger("WebAround");
    }
}

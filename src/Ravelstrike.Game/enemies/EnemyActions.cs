using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

/// <summary>
/// What every enemy is built from: its data, the movement primitives (keeping a distance band,
/// backing off, turning), the perception checks (ground, wall, cliff), the attack and its hit test,
/// the return to idle, the per-enemy variation, the display name and the destroy event the wave
/// systems count. The hit reactions are in <c>EnemyActions.Hit.cs</c>; the decision loop, death and
/// items in <see cref="EnemyAI"/>, the one component that derives from it.
/// <para>
/// Movement goes through physics: code never writes the body's velocity from a frame; it stores the
/// wanted velocity in <see cref="fixedVelocity"/> and the next fixed step applies it.
/// </para>
/// </summary>
public abstract partial class EnemyActions : MonoBehaviour, IDamagable<DamageObject>
{
    /// <summary>The fighter to chase; the object tagged "Player" when unset at start.</summary>
    public GameObject? target;
    /// <summary>The model's animation bridge.</summary>
    public UnitAnimator? animator;
    public GameObject? GFX;
    public Rigidbody? rb;
    /// <summary>The enemy's collider; its radius and bounds feed the perception checks.</summary>
    public CapsuleCollider? capsule;
    /// <summary>The enemy's attacks, authored per enemy template.</summary>
    public DamageObject[] AttackList = Array.Empty<DamageObject>();
    /// <summary>Draw each attack at random (never the last of the list) instead of cycling.</summary>
    public bool PickRandomAttack;
    /// <summary>Depth extent of the hit box and of the attack band.</summary>
    public float hitZRange = 2f;
    /// <summary>Chance in per cent to block a hit.</summary>
    public float defendChance;
    /// <summary>Seconds of reeling after a normal hit.</summary>
    public float hitRecoveryTime = 0.4f;
    /// <summary>Seconds to get up after a knockdown.</summary>
    public float standUpTime = 1.1f;
    public bool canDefendDuringAttack;
    /// <summary>May attack while the hero's jump is in progress.</summary>
    public bool AttackPlayerAirborne;
    /// <summary>The record the hit test delivers.</summary>
    public DamageObject? lastAttack;
    /// <summary>Index into <see cref="AttackList"/>.</summary>
    public int AttackCounter;
    /// <summary>The hit test also finds enemies.</summary>
    public bool canHitEnemies;
    /// <summary>The hit test also finds destroyable objects.</summary>
    public bool canHitDestroyableObjects;
    /// <summary>Game time of the last attack start or hit taken.</summary>
    public float lastAttackTime;
    /// <summary>Take <see cref="enemyName"/> from <see cref="enemyNamesList"/> at start.</summary>
    public bool pickARandomName;
    /// <summary>One name per line.</summary>
    public TextAsset? enemyNamesList;
    /// <summary>Shown by the enemy health bar.</summary>
    public string enemyName = "";
    /// <summary>X distance within which the enemy attacks.</summary>
    public float attackRangeDistance = 1.4f;
    public float closeRangeDistance = 2f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;
    /// <summary>How far inside a band the hero may come before the enemy backs off.</summary>
    public float RangeMarging = 1f;
    public float walkSpeed = 1.95f;
    public float walkBackwardSpeed = 1.2f;
    /// <summary>Distance at which the hero is first noticed.</summary>
    public float sightDistance = 10f;
    /// <summary>Least seconds between attacks.</summary>
    public float attackInterval = 1.2f;
    /// <summary>Turning rate of <see cref="LookAtTarget"/>, radians per second.</summary>
    public float rotationSpeed = 15f;
    /// <summary>How far ahead the wall and cliff checks look.</summary>
    public float lookaheadDistance;
    /// <summary>The cliff check always reports no cliff.</summary>
    public bool ignoreCliffs;
    /// <summary>Seconds lying on the ground after a knockdown.</summary>
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    /// <summary>Backward launch of a knockdown and push of a normal hit.</summary>
    public float KnockbackForce = 4f;
    /// <summary>Layers the hit test searches; built at start.</summary>
    public LayerMask HitLayerMask;
    /// <summary>Layers that count as ground and walls.</summary>
    public LayerMask CollisionLayer;
    /// <summary>Vary speeds and forces per enemy at start.</summary>
    public bool randomizeValues = true;
    /// <summary>Scale of the depth spread.</summary>
    public float zSpreadMultiplier = 3f;
    public RANGE range = RANGE.ATTACKRANGE;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public UNITSTATE enemyState = UNITSTATE.IDLE;
    /// <summary>Facing, -1 or 1 once set.</summary>
    public DIRECTION currentDirection;
    public bool targetSpotted;
    public bool cliffSpotted;
    public bool wallspotted;
    public bool isGrounded;
    public bool isDead;
    /// <summary>The last wanted walking direction.</summary>
    public Vector3 moveDirection;
    /// <summary>Full distance to the target, refreshed by the decision loop.</summary>
    public float distance;
    /// <summary>Velocity the next fixed step applies.</summary>
    public Vector3 fixedVelocity;
    /// <summary><see cref="fixedVelocity"/> is pending.</summary>
    public bool updateVelocity;
    /// <summary>The enemy holds a weapon in hand.</summary>
    public bool Picked_Item;
    /// <summary>States in which every walking velocity becomes zero.</summary>
    public List<UNITSTATE> NoMovementStates = new()
    {
        UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.GROUNDHIT, UNITSTATE.HIT,
        UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    };
    /// <summary>States in which a hit is accepted.</summary>
    public List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KICK, UNITSTATE.PUNCH,
        UNITSTATE.STANDUP, UNITSTATE.WALK,
    };
    /// <summary>Depth offset kept from the target's depth.</summary>
    public float ZSpread;
    /// <summary>Target position minus own position, refreshed by the decision loop.</summary>
    public Vector3 distanceToTarget;
    /// <summary>States in which the enemy may block.</summary>
    public List<UNITSTATE> defendableStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND };
    /// <summary>The in-level interface, on the object tagged "ingamegui".</summary>
    public ILevelHud? ingameguiScript;
    /// <summary>The on-screen stick's object (tagged "JoyStick", it carries the stick component).</summary>
    public GameObject? Joystick;
    /// <summary>This attack's knockdown flag was forced on and is cleared at <see cref="Ready"/>.</summary>
    public bool Hard_Knockdown;
    /// <summary>X distance under which an attack is forced to knock down.</summary>
    public float Min_Distance_For_KnockDown;
    /// <summary>The level's wave spawner, for pairing the tactics of two spawned enemies.</summary>
    public ISpawnedEnemies? WaveSystem;
    /// <summary>The first grab-combo hit has been taken.</summary>
    public bool once;
    /// <summary>Grab-combo hits taken.</summary>
    public int count;
    /// <summary>Alternation of the grab-and-punch knockdown.</summary>
    public int COunterOfGrapPunch;
    public bool Allowed_Grab = true;
    /// <summary>X distance under which the enemy backs off.</summary>
    public float Min_Distance_To_MoveBack;
    /// <summary>The target's reference position, taken at start.</summary>
    public GameObject? min_Move_Pos_Obj;
    /// <summary>Hits in the current series.</summary>
    public int hitKnockDownCount;
    /// <summary>Seconds without a hit that end a series.</summary>
    public float hitKnockDownResetTime = 2f;
    /// <summary>Game time of the last hit taken.</summary>
    public float LastHitTime;
    /// <summary>Hits in one series that force a knockdown.</summary>
    public int KnockDownHits = 6;

    private const string NamesMissing =
        "no list of names was found, please create 'EnemyNames.txt' that contains a list of enemy names and put it in the 'Resources' folder.";

    private static readonly char[] LineBreaks = (Environment.NewLine + "\n\r").ToCharArray();

    // The names list split once, not on every spawn.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<TextAsset, string[]> NameLines = new();

    private protected EnemyActions()
    {
    }

    /// <summary>Raised with the enemy's object when it is destroyed; the wave systems count it.</summary>
    public static event UnitEventHandler? OnUnitDestroy
    {
        add => EnemyRegistry.Current.unitDestroyed += value;
        remove => EnemyRegistry.Current.unitDestroyed -= value;
    }

    private Vector3 BodyVelocity => rb.Exists() ? rb.velocity : Vector3.Zero;

    private float Radius => capsule.Exists() ? capsule.radius : 0f;

    // ---- start-up ----

    /// <summary>Start-up, run by the controller before the first frame after its own registration.</summary>
    public void OnStart()
    {
        var gui = GameObject.FindGameObjectWithTag("ingamegui");
        ingameguiScript = gui.Exists() ? gui.GetComponent<ILevelHud>() : null;
        Joystick = GameObject.FindGameObjectWithTag("JoyStick");
        if (pickARandomName) enemyName = GetRandomName();
        if (!target.Exists()) target = GameObject.FindGameObjectWithTag("Player");
        min_Move_Pos_Obj = target.Exists() ? target.GetComponent<UnitState>()?.move_Position : null;
        EnemyManager.getActiveEnemies();
        if (canDefendDuringAttack) defendableStates.Add(UNITSTATE.ATTACK);
        HitLayerMask = HitLayers();
        var waves = GameObject.FindGameObjectWithTag("wavesystem");
        if (waves.Exists()) WaveSystem = waves.GetComponent<ISpawnedEnemies>();
    }

    private LayerMask HitLayers()
    {
        int mask = 1 << LayerMask.NameToLayer("Player");
        if (canHitEnemies) mask |= 1 << LayerMask.NameToLayer("Enemy");
        if (canHitDestroyableObjects) mask |= 1 << LayerMask.NameToLayer("DestroyableObject");
        return mask;
    }

    /// <summary>Varies speeds and forces of this enemy, each by its own random factor.</summary>
    public void SetRandomValues()
    {
        walkSpeed *= Rng.Range(0.8f, 1.2f);
        walkBackwardSpeed *= Rng.Range(0.8f, 1.2f);
        attackInterval *= Rng.Range(0.7f, 1.5f);
        KnockdownTimeout *= Rng.Range(0.7f, 1.5f);
        KnockdownUpForce *= Rng.Range(0.8f, 1.2f);
        KnockbackForce *= Rng.Range(0.7f, 1.5f);
    }

    /// <summary>A random non-empty line of <see cref="enemyNamesList"/>, or "" when there is none.</summary>
    public string GetRandomName()
    {
        if (enemyNamesList is null)
        {
            Debug.Log(NamesMissing);
            return "";
        }
        var names = NameLines.GetValue(enemyNamesList, static list => list.text.Split(LineBreaks));
        string name = "";
        for (int i = 0; i < 100 && name.Length == 0; i++) name = names[Rng.Range(0, names.Length)];
        return name;
    }

    // ---- physics hand-off ----

    /// <summary>Applies a pending wanted velocity; the controller calls it every fixed step.</summary>
    protected void ApplyPendingVelocity()
    {
        if (!updateVelocity) return;
        if (rb.Exists()) rb.velocity = fixedVelocity;
        updateVelocity = false;
    }

    /// <summary>
    /// Moves the whole enemy by the offset its attack clip gave the model, and puts the model back
    /// under the root; the controller calls it after the frame's animation.
    /// </summary>
    protected void TransferRootMotion()
    {
        if (!animator.Exists() || animator.animator is not { applyRootMotion: true }) return;
        var model = animator.transform;
        var p = model.localPosition;
        if (p == Vector3.Zero) return;
        model.localPosition = Vector3.Zero;
        // Along the fighting axis and in depth the offset follows the facing; up stays up.
        float d = (int)currentDirection;
        transform.position += new Vector3(p.X * d, p.Y, p.Z * d);
    }

    /// <summary>The next fixed step sets the body's velocity to <paramref name="velocity"/>.</summary>
    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    /// <summary>
    /// Walks along <paramref name="vector"/> at <paramref name="speed"/>, keeping gravity on the
    /// vertical speed and easing away from enemies pressed too close (walking or standing);
    /// stands still in a state of <see cref="NoMovementStates"/>.
    /// </summary>
    public void Move(Vector3 vector, float speed)
    {
        if (NoMovementStates.Contains(enemyState)) fixedVelocity = Vector3.Zero;
        else
        {
            var apart = isDead ? Vector3.Zero : Elbowroom();
            fixedVelocity = new Vector3(vector.X * speed + apart.X, BodyVelocity.Y + Physics.gravity.Y * Time.fixedDeltaTime, vector.Z * speed + apart.Z);
        }
        updateVelocity = true;
    }

    /// <summary>
    /// Room two enemies keep along the street, per unit of their two body radii (1.25 for two
    /// thugs): the camera looks across the street, so two bodies a little apart in depth still
    /// cover each other; side by side they must stand a body apart. A big body wants more room.
    /// </summary>
    public const float PersonalSpace = 2.1f;
    /// <summary>Room in depth per unit of the two body radii (0.8 for two thugs), where a small step already lifts one body above the other on screen.</summary>
    public const float PersonalDepth = 1.35f;
    /// <summary>Speed at which two enemies standing in one spot ease apart.</summary>
    public const float EaseApartSpeed = 1.6f;

    /// <summary>
    /// A walk away from every other enemy inside the ellipse of <see cref="PersonalSpace"/> by
    /// <see cref="PersonalDepth"/> (scaled by both bodies), stronger the closer it is: a crowd
    /// keeps its tactics and bands but every body stays a silhouette of its own.
    /// </summary>
    public Vector3 Elbowroom()
    {
        var own = transform.position;
        var push = Vector3.Zero;
        var others = EnemyManager.enemyList;
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (other == gameObject || !other.Exists()) continue;
            float bodies = Radius + (other.GetComponent<CapsuleCollider>()?.radius ?? 0f);
            if (bodies <= 0f) continue;
            var away = own - other.transform.position;
            // Measured in units of the ellipse, so the same nearness pushes the same along either axis.
            var scaled = new Vector3(away.X / (PersonalSpace * bodies), 0f, away.Z / (PersonalDepth * bodies));
            float d = scaled.Length();
            if (d >= 1f) continue;
            // Two on the very same spot part along depth, the one that came later nearer the camera.
            var flat = new Vector3(away.X, 0f, away.Z);
            var dir = d > 1e-3f ? Vector3.Normalize(flat) : new Vector3(0f, 0f, i % 2 == 0 ? 1f : -1f);
            push += dir * (EaseApartSpeed * (1f - d));
        }
        return push;
    }

    // ---- facing ----

    /// <summary>Faces <paramref name="_target"/> and turns toward it at <see cref="rotationSpeed"/>.</summary>
    public void LookAtTarget(Transform? _target)
    {
        if (!_target.Exists()) return;
        currentDirection = _target.position.X < transform.position.X ? DIRECTION.Right : DIRECTION.Left;
        if (animator.Exists()) animator.currentDirection = currentDirection;
        var facing = Quat.LookRotation(Vec.Forward * (int)currentDirection);
        transform.rotation = Quat.RotateTowards(transform.rotation, facing, rotationSpeed * Time.deltaTime * Mathf.Rad2Deg);
    }

    /// <summary>Turns at once to face <paramref name="dir"/>.</summary>
    public void TurnToDir(DIRECTION dir) => transform.rotation = Quat.LookRotation(Vec.Forward * (int)dir);

    // ---- perception ----

    /// <summary>Whether the feet touch something on <see cref="CollisionLayer"/>; stores <see cref="isGrounded"/>.</summary>
    public bool IsGrounded()
    {
        if (!capsule.Exists()) return isGrounded = false;
        var bounds = capsule.bounds;
        var centre = bounds.center;
        var low = centre - new Vector3(0f, bounds.extents.Y - 0.1f, 0f);
        return isGrounded = Physics.CheckCapsule(centre, low, capsule.radius, CollisionLayer);
    }

    /// <summary>Whether something on <see cref="CollisionLayer"/> stands just ahead in the walking direction; stores <see cref="wallspotted"/>.</summary>
    public bool WallSpotted()
    {
        var centre = transform.position + (capsule.Exists() ? capsule.center : Vector3.Zero) + moveDirection.Normalized() * lookaheadDistance;
        return wallspotted = Physics.CheckSphere(centre, Radius, CollisionLayer);
    }

    /// <summary>Whether the ground ends just ahead along x; stores <see cref="cliffSpotted"/>.</summary>
    public bool PitfallSpotted()
    {
        if (ignoreCliffs) return cliffSpotted = false;
        float ahead = (Radius + lookaheadDistance) * moveDirection.Normalized().X;
        var origin = transform.position + new Vector3(ahead, 0.3f, 0f);
        return cliffSpotted = !Physics.Raycast(origin, Vec.Down, 1f, CollisionLayer);
    }

    private bool CanStep() => IsGrounded() && !WallSpotted() && !PitfallSpotted();

    // ---- walking ----

    /// <summary>
    /// One frame of keeping the hero at <paramref name="proximityRange"/>: walk in (aiming at the
    /// hero's depth shifted by <see cref="ZSpread"/>) when farther, back off along x when closer than
    /// <paramref name="proximityRange"/> − <paramref name="movementMargin"/>, otherwise stand.
    /// </summary>
    public void WalkTo(float proximityRange, float movementMargin)
    {
        if (!target.Exists()) return;
        LookAtTarget(target.transform);
        enemyState = UNITSTATE.WALK;
        float z0 = enemyTactic == ENEMYTACTIC.ENGAGE ? Mathf.Clamp(ZSpread, 0f, attackRangeDistance) : ZSpread;
        var own = transform.position;
        var aim = target.transform.position;
        float dx = aim.X - own.X;

        if (distance >= proximityRange)
        {
            moveDirection = new Vector3(dx, 0f, aim.Z - (own.Z + z0));
            if (CanStep())
            {
                Move(moveDirection.Normalized(), walkSpeed);
                SetMovementSpeed(BodyVelocity.LengthSquared());
                return;
            }
        }

        if (distance <= proximityRange - movementMargin)
        {
            moveDirection = new Vector3(-dx, 0f, 0f);
            if (CanStep())
            {
                Move(moveDirection.Normalized(), walkBackwardSpeed);
                SetMovementSpeed(-BodyVelocity.LengthSquared());
                return;
            }
        }

        Move(Vector3.Zero, 0f);
        SetMovementSpeed(0f);
    }

    /// <summary>One step straight back from the hero along x.</summary>
    public void Walk_Backward()
    {
        if (!target.Exists()) return;
        enemyState = UNITSTATE.WALK;
        moveDirection = new Vector3(-(target.transform.position.X - transform.position.X), 0f, 0f);
        if (!CanStep()) return;
        Move(moveDirection.Normalized(), walkBackwardSpeed);
        SetMovementSpeed(-BodyVelocity.LengthSquared());
    }

    private void SetMovementSpeed(float value)
    {
        if (animator.Exists()) animator.SetAnimatorFloat("MovementSpeed", value);
    }

    private void SetTrigger(string trigger)
    {
        if (animator.Exists()) animator.SetAnimatorTrigger(trigger);
    }

    // ---- destruction ----

    /// <summary>Raises <see cref="OnUnitDestroy"/> with this enemy's object.</summary>
    public void DestroyUnit() => EnemyRegistry.Current.unitDestroyed?.Invoke(gameObject);
}

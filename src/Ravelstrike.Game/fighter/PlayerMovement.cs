using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Fighter;

/// <summary>
/// Moves the hero's body along the side-on arena: walking and running along x, stepping in depth
/// within the band -2.5 &lt; z &lt; 2.5, the family of jumps, landing, falling and turning toward the
/// facing. Works in the fixed step and only in one of its <see cref="MovementStates"/>; during
/// attacks, hits and knockdowns the combat side owns the body. Stick right moves toward -x and
/// faces <c>Right</c>; stick up moves toward -z, away from the camera.
/// </summary>
public sealed class PlayerMovement : MonoBehaviour, IJumper, IFightInputListener
{
    private const float DepthLimit = 2.5f;

    public UnitAnimator? animator;
    public Rigidbody? rb;
    public UnitState? playerState;
    public CapsuleCollider? capsule;
    public float walkSpeed = 3f;
    public float runSpeed = 6f;
    public float ZSpeed = 1.5f;
    /// <summary>Base of every jump's velocity.</summary>
    public float JumpForce = 8f;
    /// <summary>The stick steers depth while airborne.</summary>
    public bool AllowDepthJumping;
    /// <summary>Turning rate on the ground, radians per second.</summary>
    public float rotationSpeed = 15f;
    /// <summary>Turning rate while a jump is in progress, radians per second.</summary>
    public float jumpRotationSpeed = 30f;
    /// <summary>How far ahead of the hero the wall test looks.</summary>
    public float lookAheadDistance = 0.2f;
    /// <summary>Seconds spent in LAND before standing.</summary>
    public float landRecoveryTime = 0.1f;
    public float landTime;
    /// <summary>Layers counted as ground and walls.</summary>
    public LayerMask CollisionLayer;
    public string jumpUpVoice = "";
    public string jumpLandVoice = "";
    public DIRECTION currentDirection = DIRECTION.Right;
    public Vector2 inputDirection;
    public bool jumpInProgress;
    public bool isDead;
    /// <summary>Speed added downward every airborne step while not rising.</summary>
    public float jumpDownwardsForce = 1f;
    public List<UNITSTATE> MovementStates = PlayerStateSets.MovementStates();
    /// <summary>Body velocity after the last ground step with the stick pushed.</summary>
    public Vector3 LatestVelocity;
    /// <summary>Set and cleared by the jump clips; holds ground movement back.</summary>
    public bool IamJumping;

    // Pending jump requests, served by the fixed step in this order.
    public bool JumpNextFixedUpdate;
    public bool JumpRollBackFixedUpdate;
    public bool JumpRollFarwardFixedUpdate;
    public bool SlideHumpGrabPunch;
    public bool JumpUpFixedUpdate;
    public bool JumpDownFixedUpdate;
    public bool JumpAccordinglyFixedUpdate;
    /// <summary>The grab-punch hop, served only after the landing test.</summary>
    public bool JumpRollForGrabPunchBool;

    private UIJoystick? joystick;

    bool IJumper.IamJumping
    {
        get => IamJumping;
        set => IamJumping = value;
    }

    float IJumper.JumpForce => JumpForce;

    protected override void OnEnable() => InputManager.Listen(this);

    protected override void OnDisable() => InputManager.StopListening(this);

    protected override void Start()
    {
        if (!animator.Exists()) animator = GetComponentInChildren<UnitAnimator>();
        if (!rb.Exists()) rb = GetComponent<Rigidbody>();
        if (!playerState.Exists()) playerState = GetComponent<UnitState>();
        if (!capsule.Exists()) capsule = GetComponent<CapsuleCollider>();
        if (!animator.Exists()) Debug.LogError("No animator found inside " + name);
        if (!rb.Exists()) Debug.LogError("No Rigidbody component found on " + name);
        if (!playerState.Exists()) Debug.LogError("No UnitState component found on " + name);
        if (!capsule.Exists()) Debug.LogError("No Capsule Collider found on " + name);
    }

    protected override void FixedUpdate()
    {
        // Without a body or a state there is nothing to move; Start has said which is missing.
        if (!rb.Exists() || !playerState.Exists()) return;
        var state = playerState.currentState;
        if (!MovementStates.Contains(state) || isDead) return;
        if (state == UNITSTATE.DEFEND)
        {
            updateDirection();
            return;
        }
        if (ServeQueuedJump()) return;
        if (jumpInProgress && IsGrounded())
        {
            Land();
            return;
        }
        if (JumpRollForGrabPunchBool)
        {
            JumpRollForGrabPunchBool = false;
            TakeOff(Forward(0.4f * JumpForce, 1.2f * JumpForce));
            return;
        }
        if (state == UNITSTATE.LAND && Time.time - landTime > landRecoveryTime) playerState.currentState = UNITSTATE.IDLE;
        bool grounded = IsGrounded();
        SetBool("isGrounded", grounded);
        if (grounded)
        {
            SetBool("Falling", false);
            MoveGrounded();
        }
        else MoveAirborne();
        updateDirection();
    }

    // ---- input ----

    /// <summary>The stick moved. The facing follows the previous direction, so it turns one event late.</summary>
    public void OnDirectionInputEvent(Vector2 dir, bool doubleTapActive)
    {
        if (!CanSteer()) return;
        if (inputDirection.X != 0f) SetDirection(inputDirection.X > 0f ? DIRECTION.Right : DIRECTION.Left);
        inputDirection = dir;
        if (doubleTapActive && dir.X != 0f && IsGrounded()) playerState!.currentState = UNITSTATE.RUN;
    }

    /// <summary>A button went down or up: jumps are queued for the fixed step, "Run" runs.</summary>
    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (!CanSteer()) return;
        bool canJump = buttonState == BUTTONSTATE.PRESS && IsJumpAction(action)
            && IsGrounded() && playerState!.currentState != UNITSTATE.JUMPING;
        if (canJump)
        {
            switch (action)
            {
                case "Jump": JumpNextFixedUpdate = true; break;
                case "RollJumpBack": JumpRollBackFixedUpdate = true; break;
                case "RollJumpFarward": JumpRollFarwardFixedUpdate = true; break;
                case "JumpUpButterfly": JumpUpFixedUpdate = true; break;
                case "JumpDownButterfly": JumpDownFixedUpdate = true; break;
                case "JumpAccordingly": JumpAccordinglyFixedUpdate = true; break;
            }
        }
        if (action == "Run") playerState!.currentState = UNITSTATE.RUN;
    }

    private static bool IsJumpAction(string action) =>
        action is "Jump" or "RollJumpBack" or "RollJumpFarward" or "JumpUpButterfly" or "JumpDownButterfly" or "JumpAccordingly";

    private bool CanSteer() => playerState.Exists() && MovementStates.Contains(playerState.currentState) && !isDead;

    // ---- operations for combat and the animation bridge ----

    /// <summary>Sets the facing, here and on the animation bridge (knockdowns turn the hero this way).</summary>
    public void SetDirection(DIRECTION dir)
    {
        currentDirection = dir;
        if (animator.Exists()) animator.currentDirection = dir;
    }

    /// <summary>A knockdown ends the jump in progress.</summary>
    public void CancelJump() => jumpInProgress = false;

    public DIRECTION getCurrentDirection() => currentDirection;

    /// <summary>Clip event of the grab-and-punch move: a high vertical jump.</summary>
    public void JumpGrapPunch() => SlideHumpGrabPunch = true;

    /// <summary>Clip event of the grab-and-punch move: a short forward hop.</summary>
    public void JumpRollForGrabPunch() => JumpRollForGrabPunchBool = true;

    /// <summary>The "Death" message of the health system: the hero stops for good.</summary>
    public void Death()
    {
        isDead = true;
        if (rb.Exists()) rb.velocity = Vector3.Zero;
    }

    /// <summary>One turning step toward the facing, faster while a jump is in progress.</summary>
    public void updateDirection()
    {
        if (currentDirection is not (DIRECTION.Left or DIRECTION.Right)) return;
        float rate = jumpInProgress ? jumpRotationSpeed : rotationSpeed;
        var current = rb.Exists() ? rb.rotation : transform.rotation;
        var forward = Vector3.Transform(Vec.Forward, current);
        var turned = RotateTowards(forward, Vec.Forward * -(int)currentDirection, rate * Time.fixedDeltaTime);
        var look = Quat.LookRotation(turned);
        if (rb.Exists()) rb.rotation = look;
        else transform.rotation = look;
    }

    /// <summary>Ground test: the hero's capsule, reaching 0.1 below the feet, touches a ground layer.</summary>
    public bool IsGrounded()
    {
        if (!capsule.Exists()) return false;
        var p = transform.position;
        return Physics.CheckCapsule(p + capsule.center, p + new Vector3(0f, capsule.radius - 0.1f, 0f), capsule.radius, CollisionLayer);
    }

    /// <summary>Wall test: a sphere of the capsule's radius, just off the ground and a little ahead along the stick, touches a wall layer.</summary>
    public bool WallInFront()
    {
        if (!capsule.Exists()) return false;
        float r = capsule.radius;
        var ahead = new Vector3(-inputDirection.X * lookAheadDistance, 0f, -inputDirection.Y * lookAheadDistance);
        return Physics.CheckSphere(transform.position + new Vector3(0f, r + 0.1f, 0f) + ahead, r, CollisionLayer);
    }

    // ---- ground and air ----

    private void MoveGrounded()
    {
        var state = playerState!.currentState;
        if (state is UNITSTATE.JUMPING or UNITSTATE.LAND || IamJumping || StickFrozen()) return;
        var body = rb!;
        float ix = inputDirection.X, iy = inputDirection.Y;
        float speed = state == UNITSTATE.RUN ? runSpeed : walkSpeed;
        float step = Physics.gravity.Y * Time.fixedDeltaTime;
        float vy = body.velocity.Y + step;
        if (ix * ix + iy * iy > 0f && !WallInFront())
        {
            float z = transform.position.Z;
            if (z > -DepthLimit && z < DepthLimit) Walk(new Vector3(-speed * ix, vy, -iy * ZSpeed));
            else
            {
                // At an edge depth motion may only lead back into the band.
                bool inward = z < DepthLimit ? iy < 0f : iy > 0f;
                float depth = inward ? -iy * ZSpeed : 0f;
                if (ix != 0f)
                {
                    Walk(new Vector3(-speed * ix, vy, 0f));
                    if (inward) body.velocity = new Vector3(0f, body.velocity.Y + step, depth);
                }
                else Walk(new Vector3(0f, vy, depth));
            }
            LatestVelocity = body.velocity;
        }
        else
        {
            body.velocity = new Vector3(0f, vy, 0f);
            SetFloat("MovementSpeed", 0f);
            playerState.currentState = UNITSTATE.IDLE;
        }
        SetBool("Run", playerState.currentState == UNITSTATE.RUN);
    }

    private void Walk(Vector3 velocity)
    {
        rb!.velocity = velocity;
        SetFloat("MovementSpeed", rb.velocity.Length());
    }

    private void MoveAirborne()
    {
        var body = rb!;
        var v = body.velocity;
        if (v.Y < 1.2f && playerState!.currentState != UNITSTATE.KNOCKDOWN) SetBool("Falling", true);
        if (WallInFront()) return;
        float pull = v.Y > 0f ? 0f : jumpDownwardsForce;
        body.velocity = new Vector3(v.X, v.Y - pull, AllowDepthJumping ? -inputDirection.Y * ZSpeed : 0f);
    }

    private bool StickFrozen()
    {
        if (!joystick.Exists()) joystick = GameObject.FindWithTag("JoyStick")?.GetComponent<UIJoystick>();
        return joystick.Exists() && joystick.Stop_JoyStick_During_Grab;
    }

    // ---- jumps ----

    /// <summary>Serves the first pending request of the jump table; true when one was served.</summary>
    private bool ServeQueuedJump()
    {
        float jf = JumpForce;
        if (Take(ref JumpNextFixedUpdate)) Jump(Forward(jf, jf), "JumpUp");
        else if (Take(ref JumpRollBackFixedUpdate)) Jump(Forward(-0.7f * jf, 1.2f * jf), "JumpUpRollBack");
        else if (Take(ref JumpRollFarwardFixedUpdate)) Jump(RollForward(), "JumpUpRollFarward");
        else if (Take(ref SlideHumpGrabPunch)) TakeOff(new Vector3(0f, 3f * jf, 0f));
        else if (Take(ref JumpUpFixedUpdate)) Jump(null, "JumpUpButterfly");
        else if (Take(ref JumpDownFixedUpdate)) Jump(null, "JumpDownButterfly");
        else if (Take(ref JumpAccordinglyFixedUpdate)) JumpByLastGroundVelocity();
        else return false;
        return true;
    }

    private static bool Take(ref bool request)
    {
        if (!request) return false;
        request = false;
        return true;
    }

    /// <summary>Up the butterfly way when the last walk went toward +x and into depth, else a forward roll.</summary>
    private void JumpByLastGroundVelocity()
    {
        float lx = LatestVelocity.X, lz = LatestVelocity.Z;
        if (lx > 0f && lz < 0f) Jump(null, "JumpUpButterfly");
        else if (lx > 0f && lz > 0f) Jump(null, "JumpDownButterfly");
        else Jump(RollForward(), "JumpUpRollFarward");
    }

    private Vector3 RollForward() => Forward(0.7f * JumpForce, 1.2f * JumpForce);

    /// <summary>A take-off velocity <paramref name="ahead"/> along the facing (negative: backward) and <paramref name="up"/>.</summary>
    private Vector3 Forward(float ahead, float up) =>
        new(currentDirection == DIRECTION.Right ? -ahead : ahead, up, 0f);

    private void Jump(Vector3? velocity, string trigger)
    {
        TakeOff(velocity);
        SetBool("JumpInProgress", true);
        SetBool("Run", false);
        if (animator.Exists()) animator.SetAnimatorTrigger(trigger);
    }

    private void TakeOff(Vector3? velocity)
    {
        playerState!.currentState = UNITSTATE.JUMPING;
        jumpInProgress = true;
        if (velocity is { } v) rb!.velocity = v;
        if (animator.Exists()) animator.ShowDustEffectJump();
        if (jumpUpVoice.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(jumpUpVoice, transform.position);
    }

    private void Land()
    {
        jumpInProgress = false;
        playerState!.currentState = UNITSTATE.LAND;
        rb!.velocity = Vector3.Zero;
        landTime = Time.time;
        SetFloat("MovementSpeed", 0f);
        SetBool("JumpInProgress", false);
        SetBool("JumpKickActive", false);
        SetBool("Falling", false);
        if (animator.Exists()) animator.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFX("FootStep");
        if (jumpLandVoice.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(jumpLandVoice, transform.position);
    }

    // ---- helpers ----

    private void SetBool(string parameter, bool value)
    {
        if (animator.Exists()) animator.SetAnimatorBool(parameter, value);
    }

    private void SetFloat(string parameter, float value)
    {
        if (animator.Exists()) animator.SetAnimatorFloat(parameter, value);
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxRadians"/>, keeping its length.</summary>
    private static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        float length = from.Length();
        var a = from.Normalized();
        var b = to.Normalized();
        if (a == Vector3.Zero || b == Vector3.Zero) return to;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle <= maxRadians) return b * length;
        var axis = Vector3.Cross(a, b);
        // Facing exactly away: turn about the vertical, as a fighter turns round.
        axis = axis.LengthSquared() < 1e-12f ? Vec.Up : Vector3.Normalize(axis);
        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, maxRadians)) * length;
    }
}

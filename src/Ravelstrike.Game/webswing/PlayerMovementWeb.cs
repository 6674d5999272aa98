using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Webswing;

/// <summary>
/// The swinging hero's body in the web-swing mode: a first-person rigid body pushed by forces.
/// Every frame it reads the movement keys and turns the look camera by pointer motion; every fixed
/// step it adds a little extra gravity, brakes unwanted drift on the ground, jumps (one jump per
/// <see cref="jumpCooldown"/>), presses down while sliding, and pushes along the look's yaw without
/// letting input add speed past <see cref="maxSpeed"/>. A floor is any contact on
/// <see cref="whatIsGround"/> no steeper than <see cref="maxSlopeAngle"/>; grounding ends three
/// frames after the last such contact. A rope (<see cref="GrapplingGun"/>) hangs this body from a
/// spring joint while the controller keeps steering it. Pressed against a façade, a jump kicks the
/// body off it along the wall's normal (see <see cref="KickOffWall"/>).
/// </summary>
public sealed class PlayerMovementWeb : MonoBehaviour
{
    public Transform? playerCam;
    /// <summary>Yaw-only frame that the movement forces use.</summary>
    public Transform? orientation;
    public Rigidbody? rb;

    public float xRotation;
    public float sensitivity = 50f;
    public float sensMultiplier = 1f;

    public float moveSpeed = 4500f;
    public float maxSpeed = 20f;
    public bool grounded;
    public LayerMask whatIsGround;

    public float counterMovement = 0.175f;
    public float threshold = 0.01f;
    public float maxSlopeAngle = 35f;

    public Vector3 crouchScale = new(1f, 0.5f, 1f);
    public Vector3 playerScale;
    public float slideForce = 400f;
    public float slideCounterMovement = 0.2f;

    public bool readyToJump = true;
    public float jumpCooldown = 0.25f;
    public float jumpForce = 550f;

    /// <summary>Movement input, right and forward: -1, 0 or 1.</summary>
    public float x, y;
    public bool jumping, crouching;

    public Vector3 normalVector = Vec.Up;
    public float desiredX;
    public bool cancellingGrounded;

    /// <summary>The way out of the façade the body last touched; valid while <see cref="OnWall"/>.</summary>
    public Vector3 wallNormal;
    /// <summary>Fixed steps left before the last façade contact counts as gone.</summary>
    public int wallSteps;
    /// <summary>Steps a façade contact is remembered, so a body grazing the wall still counts as on it.</summary>
    private const int WallMemorySteps = 3;
    /// <summary>A contact this far from upright (and not a ceiling) is a wall.</summary>
    private const float WallUpLimit = 0.5f;

    /// <summary>When false the controller ignores the player's keys and pointer (the pause panel is open).</summary>
    public bool acceptsInput = true;

    /// <summary>Pressing the pad's left stick crouches and slides, as left control does.</summary>
    private const KeyCode CrouchPadButton = KeyCode.JoystickButton8;

    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    protected override void Start() => playerScale = transform.localScale;

    protected override void Update()
    {
        MyInput();
        Look();
    }

    protected override void FixedUpdate()
    {
        Movement();
        if (wallSteps > 0) wallSteps--;
    }

    /// <summary>True while the body is in contact with a façade (not a floor) and off the ground.</summary>
    public bool OnWall => wallSteps > 0 && !grounded;

    private void MyInput()
    {
        if (!acceptsInput)
        {
            x = y = 0f;
            jumping = false;
            return;
        }
        x = Input.GetAxisRaw("Horizontal");
        y = Input.GetAxisRaw("Vertical");
        jumping = Input.GetButton("Jump");
        crouching = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(CrouchPadButton);
        if (Input.GetKeyDown(KeyCode.LeftControl) || Input.GetKeyDown(CrouchPadButton)) StartCrouch();
        if (Input.GetKeyUp(KeyCode.LeftControl) || Input.GetKeyUp(CrouchPadButton)) StopCrouch();
    }

    private void Look()
    {
        if (playerCam is null || orientation is null || !acceptsInput) return;
        float step = sensitivity * Time.fixedDeltaTime * sensMultiplier;
        float mx = Input.GetAxis("Mouse X") * step;
        float my = Input.GetAxis("Mouse Y") * step;
        desiredX = playerCam.localEulerAngles.Y + mx;
        xRotation = Mathf.Clamp(xRotation - my, -90f, 90f);
        playerCam.localRotation = Quat.Euler(xRotation, desiredX, 0f);
        orientation.localRotation = Quat.Euler(0f, desiredX, 0f);
    }

    public void StartCrouch()
    {
        transform.localScale = crouchScale;
        transform.position -= new Vector3(0f, 0.5f, 0f);
        if (rb is not null && rb.velocity.Length() > 0.5f && grounded && orientation is not null)
            rb.AddForce(orientation.forward * slideForce);
    }

    public void StopCrouch()
    {
        transform.localScale = playerScale;
        transform.position += new Vector3(0f, 0.5f, 0f);
    }

    private void Movement()
    {
        if (rb is null || orientation is null) return;
        float dt = Time.fixedDeltaTime;
        rb.AddForce(new Vector3(0f, -10f * dt, 0f));

        var (mx, my) = FindVelRelativeToLook();
        CounterMovement(x, y, mx, my);

        if (readyToJump && jumping)
        {
            if (OnWall) KickOffWall();
            else Jump();
        }

        if (crouching && grounded && readyToJump)
        {
            rb.AddForce(new Vector3(0f, -3000f * dt, 0f));
            return;
        }

        float inX = x, inY = y;
        if ((inX > 0 && mx > maxSpeed) || (inX < 0 && mx < -maxSpeed)) inX = 0f;
        if ((inY > 0 && my > maxSpeed) || (inY < 0 && my < -maxSpeed)) inY = 0f;

        float a = grounded ? 1f : 0.5f;
        float b = !grounded ? 0.5f : crouching ? 0f : 1f;
        rb.AddForce(orientation.forward * (inY * moveSpeed * dt * a * b));
        rb.AddForce(orientation.right * (inX * moveSpeed * dt * a));
    }

    private void Jump()
    {
        if (!grounded || !readyToJump || rb is null) return;
        readyToJump = false;
        rb.AddForce(Vec.Up * (jumpForce * 1.5f));
        rb.AddForce(normalVector * (jumpForce * 0.5f));
        var v = rb.velocity;
        if (v.Y < 0.5f) rb.velocity = new Vector3(v.X, 0f, v.Z);
        else if (v.Y > 0f) rb.velocity = new Vector3(v.X, v.Y / 2f, v.Z);
        Invoke(nameof(ResetJump), jumpCooldown);
    }

    public void ResetJump() => readyToJump = true;

    /// <summary>
    /// Pushes the body off the façade it is pressed against: the speed into the wall is dropped
    /// and the jump's push goes out along the wall's normal with a lift, so a swing that ends on a
    /// wall can always be left. Shares the jump's cooldown. False when not on a wall.
    /// </summary>
    public bool KickOffWall()
    {
        if (!OnWall || !readyToJump || rb is null) return false;
        readyToJump = false;
        wallSteps = 0;
        var v = rb.velocity;
        float into = Vector3.Dot(v, wallNormal);
        if (into < 0f) rb.velocity = v - wallNormal * into;
        rb.AddForce(wallNormal * (jumpForce * 1.5f) + Vec.Up * (jumpForce * 0.5f));
        Invoke(nameof(ResetJump), jumpCooldown);
        return true;
    }

    /// <summary>Brakes the body on the ground: slides bleed speed, unwanted drift is pushed back, and speed above the cap is cut.</summary>
    private void CounterMovement(float inX, float inY, float mx, float my)
    {
        if (!grounded || jumping || rb is null || orientation is null) return;
        float dt = Time.fixedDeltaTime;
        if (crouching)
        {
            rb.AddForce(-rb.velocity.Normalized() * (moveSpeed * dt * slideCounterMovement));
            return;
        }

        if (Brakes(inX, mx)) rb.AddForce(orientation.right * (moveSpeed * dt * -mx * counterMovement));
        if (Brakes(inY, my)) rb.AddForce(orientation.forward * (moveSpeed * dt * -my * counterMovement));

        // The cap keeps the heading and the vertical speed; only the horizontal speed is cut.
        var v = rb.velocity;
        float flat = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (flat > maxSpeed) rb.velocity = new Vector3(v.X / flat * maxSpeed, v.Y, v.Z / flat * maxSpeed);
    }

    // Drift with no input along that axis, or input against the way the body is moving.
    private bool Brakes(float input, float speed) =>
        (MathF.Abs(speed) > threshold && MathF.Abs(input) < 0.05f) || (input > 0 && speed < -threshold) || (input < 0 && speed > threshold);

    /// <summary>The body's velocity to the right of and ahead of the look direction (the full speed, split by the angle to the yaw).</summary>
    public (float right, float forward) FindVelRelativeToLook()
    {
        if (rb is null || orientation is null) return (0f, 0f);
        var v = rb.velocity;
        float look = orientation.eulerAngles.Y;
        float move = MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
        float u = Mathf.DeltaAngle(look, move);
        float w = 90f - u;
        float m = v.Length();
        return (m * MathF.Cos(w * Mathf.Deg2Rad), m * MathF.Cos(u * Mathf.Deg2Rad));
    }

    private bool IsFloor(Vector3 normal) => Vector3.Dot(Vec.Up, normal) > MathF.Cos(maxSlopeAngle * Mathf.Deg2Rad);

    private static bool IsWall(Vector3 normal) => MathF.Abs(normal.Y) < WallUpLimit;

    protected override void OnCollisionStay(Collision collision)
    {
        if (!whatIsGround.Contains(collision.gameObject.layer)) return;
        foreach (var contact in collision.contacts)
        {
            if (IsWall(contact.normal))
            {
                wallNormal = contact.normal;
                wallSteps = WallMemorySteps;
            }
            if (!IsFloor(contact.normal)) continue;
            grounded = true;
            cancellingGrounded = false;
            normalVector = contact.normal;
            CancelInvoke(nameof(StopGrounded));
        }
        if (!cancellingGrounded)
        {
            cancellingGrounded = true;
            Invoke(nameof(StopGrounded), Time.deltaTime * 3f);
        }
    }

    public void StopGrounded() => grounded = false;
}

using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Webswing;

/// <summary>
/// The thread launcher of the web-swing mode. Pressing the primary button (or the gamepad's right
/// trigger) shoots a thread along the camera's aim; when it strikes a grappleable surface within
/// <see cref="maxDistance"/> the player's body hangs from that point on a spring joint, and the
/// drawn thread flies from the launcher's tip to the point over a few frames. Letting go cuts it.
/// A press that strikes nothing makes no joint and draws nothing. While the body is pressed
/// against a façade the rope pulls with a fraction of its spring, so it swings along the wall
/// instead of being ground into it; a jump kicks off the wall.
/// </summary>
public sealed class GrapplingGun : MonoBehaviour
{
    /// <summary>The rope pulls the swinger in a little and never lets it drift closer than a quarter of the way.</summary>
    public static readonly RopeSettings Rope = new(maxShare: 0.8f, minShare: 0.25f, spring: 1000f, damper: 500f, massScale: 4.5f);

    public LineRenderer? lr;
    public Vector3 grapplePoint;
    public LayerMask whatIsGrappleable;
    public Transform? gunTip;
    public Transform? camera;
    public Transform? player;
    public float maxDistance = 100f;
    public SpringJoint? joint;
    public Vector3 currentGrapplePosition;
    /// <summary>Played when a thread takes hold; "" for none.</summary>
    public string shotSound = "";
    /// <summary>
    /// The mark the course points at (the lit gantry), or none. A throw within
    /// <see cref="assistCone"/> degrees of it that would strike nothing, or only what lies behind
    /// it, takes hold of it: an aim that trails a fast swing by a hair still catches the gantry
    /// instead of the façade behind it, and a throw at a nearer façade still goes where aimed.
    /// </summary>
    public Collider? assistTarget;
    public float assistCone = 10f;

    /// <summary>The share of the rope's spring and damper that acts while the body touches a façade.</summary>
    public const float WallPullShare = 0.2f;

    private bool fireHeld;
    private PlayerMovementWeb? movement;

    protected override void Awake()
    {
        lr ??= GetComponent<LineRenderer>();
        if (lr is not null) lr.positionCount = 0;
    }

    protected override void OnEnable()
    {
        // Put away while the button came up (a pause): the swing ends now.
        bool held = FireHeld();
        if (fireHeld && !held) StopGrapple();
        fireHeld = held;
    }

    protected override void Update()
    {
        bool held = FireHeld();
        if (held && !fireHeld) StartGrapple();
        else if (!held && fireHeld) StopGrapple();
        fireHeld = held;
    }

    protected override void FixedUpdate() => EasePullOnWall();

    protected override void LateUpdate() => DrawRope();

    private PlayerMovementWeb? Movement() => movement ??= player?.GetComponent<PlayerMovementWeb>();

    private void EasePullOnWall()
    {
        if (!joint.Exists()) return;
        float share = Movement() is { OnWall: true } ? WallPullShare : 1f;
        joint.spring = Rope.spring * share;
        joint.damper = Rope.damper * share;
    }

    /// <summary>
    /// The primary pointer button, or the gamepad's right trigger (pulled past three quarters: a
    /// trigger some pads report half way until first touched never fires) or right shoulder.
    /// </summary>
    private static bool FireHeld() =>
        Input.GetMouseButton(0) || Input.GetAxisRaw("Right Trigger") > 0.75f || Input.GetKey(KeyCode.JoystickButton5);

    /// <summary>True when the aim strikes a grappleable surface in reach; <paramref name="hit"/> is where.</summary>
    public bool Aim(out RaycastHit hit)
    {
        hit = default;
        if (camera is null) return false;
        bool straight = Physics.Raycast(camera.position, camera.forward, out hit, maxDistance, whatIsGrappleable);
        if (AssistedAim(camera, out var assisted) && (!straight || assisted.distance < hit.distance)) hit = assisted;
        else if (!straight) return false;
        return true;
    }

    /// <summary>True when the assist target lies inside the cone around the aim, in reach and in sight.</summary>
    private bool AssistedAim(Transform eye, out RaycastHit hit)
    {
        hit = default;
        if (assistTarget is null || !assistTarget.gameObject.activeInHierarchy) return false;
        var to = NearestOnSpan(assistTarget.bounds, eye.position, eye.forward) - eye.position;
        float distance = to.Length();
        if (distance < 1e-3f || distance > maxDistance) return false;
        var toward = to / distance;
        if (Vector3.Dot(toward, eye.forward) < MathF.Cos(assistCone * Mathf.Deg2Rad)) return false;
        return Physics.Raycast(eye.position, toward, out hit, maxDistance, whatIsGrappleable) && hit.collider == assistTarget;
    }

    /// <summary>The point of a box's long middle line nearest to a ray: where along a girder the aim passes.</summary>
    private static Vector3 NearestOnSpan(Bounds box, Vector3 origin, Vector3 direction)
    {
        var e = box.extents;
        var (along, half) = e.X >= e.Y && e.X >= e.Z ? (Vec.Right, e.X) : e.Y >= e.Z ? (Vec.Up, e.Y) : (Vec.Forward, e.Z);
        var w = box.center - origin;
        float b = Vector3.Dot(along, direction);
        float denominator = 1f - b * b;
        float s = denominator < 1e-6f ? 0f : (b * Vector3.Dot(direction, w) - Vector3.Dot(along, w)) / denominator;
        return box.center + along * Mathf.Clamp(s, -half, half);
    }

    public void StartGrapple()
    {
        if (!Aim(out var hit) || player is null || gunTip is null) return;
        grapplePoint = hit.point;
        joint = player.gameObject.AddComponent<SpringJoint>();
        RopeJoint.Hang(joint, grapplePoint, Vector3.Distance(player.position, grapplePoint), Rope);
        if (lr is not null) lr.positionCount = 2;
        currentGrapplePosition = gunTip.position;
        GlobalAudioPlayer.PlaySFX(shotSound);
    }

    public void StopGrapple()
    {
        if (lr is not null) lr.positionCount = 0;
        if (joint is not null) Destroy(joint);
        joint = null;
    }

    public void DrawRope()
    {
        if (!joint.Exists() || lr is null || gunTip is null) return;
        currentGrapplePosition = Vector3.Lerp(currentGrapplePosition, grapplePoint, Mathf.Clamp01(8f * Time.deltaTime));
        lr.SetPosition(0, gunTip.position);
        lr.SetPosition(1, currentGrapplePosition);
    }

    public bool IsGrappling() => joint.Exists();

    public Vector3 GetGrapplePoint() => grapplePoint;
}

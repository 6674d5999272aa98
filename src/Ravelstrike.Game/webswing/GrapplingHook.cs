using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Webswing;

/// <summary>
/// The brawler hero's thread, on the hero's model. The take-off clip of "Fly" raises
/// <see cref="start_rope"/>, which hangs the hero's body from a spring joint; while the rope is on
/// it re-aims every frame from <see cref="Raycast_Shooting_point"/> and holds on to the last
/// grappleable point it struck, so aiming at open sky keeps the old anchor. Letting go of the
/// "Fly" button calls <see cref="StopGrapple"/> (the joint goes, the thread vanishes), then
/// <see cref="endrope"/>.
/// </summary>
public sealed class GrapplingHook : MonoBehaviour
{
    /// <summary>
    /// A slack rope that catches the hero once the body drifts past 1/0.85 of its distance. The
    /// minimum is a hundredth of the distance, so the rope never pushes the hero away from the wall.
    /// </summary>
    public static readonly RopeSettings Rope = new(maxShare: 1f / 0.85f, minShare: 0.01f, spring: 4.5f, damper: 7f, massScale: 4.5f);

    public LineRenderer? lr;
    public Vector3 grapplePoint;
    public LayerMask whatIsGrappleable;
    public Transform? Raycast_Shooting_point;
    public Transform? player;
    public float maxDistance = 100f;
    public SpringJoint? joint;
    public bool rooped;

    private bool anchored;
    private float stoppedAt = float.NegativeInfinity;

    /// <summary>
    /// The take-off throws the thread a moment after "Fly" is pressed; a button let go within this
    /// many seconds before the throw has already asked for the thread to stop, so it is not thrown.
    /// </summary>
    public const float LetGoBeforeThrow = 0.2f;

    protected override void Awake()
    {
        if (lr is not null) lr.positionCount = 0;
    }

    /// <summary>Clip event of the take-off: the rope goes on.</summary>
    public void start_rope()
    {
        if (player is null || Time.time - stoppedAt < LetGoBeforeThrow) return;
        if (!joint.Exists()) joint = player.gameObject.AddComponent<SpringJoint>();
        // Until it strikes something the rope holds nothing.
        joint.autoConfigureConnectedAnchor = false;
        joint.minDistance = 0f;
        joint.maxDistance = float.PositiveInfinity;
        anchored = false;
        rooped = true;
    }

    protected override void Update()
    {
        if (rooped) StartGrapple();
    }

    protected override void LateUpdate() => DrawRope();

    /// <summary>Aims the rope; on a miss it keeps what it held.</summary>
    public void StartGrapple()
    {
        if (Raycast_Shooting_point is null || player is null || !joint.Exists()) return;
        if (!Physics.Raycast(Raycast_Shooting_point.position, Raycast_Shooting_point.forward, out var hit, maxDistance, whatIsGrappleable)) return;
        grapplePoint = hit.point;
        RopeJoint.Hang(joint, grapplePoint, Vector3.Distance(player.position, grapplePoint), Rope);
        anchored = true;
        if (lr is not null) lr.positionCount = 2;
    }

    public void DrawRope()
    {
        if (!joint.Exists() || !rooped || !anchored || lr is null || Raycast_Shooting_point is null) return;
        lr.SetPosition(0, Raycast_Shooting_point.position);
        lr.SetPosition(1, grapplePoint);
    }

    public void StopGrapple()
    {
        stoppedAt = Time.time;
        rooped = false;
        anchored = false;
        if (lr is not null) lr.positionCount = 0;
        if (joint is not null) Destroy(joint);
        joint = null;
    }

    public void endrope() => rooped = false;

    public bool IsGrappling() => joint.Exists();

    public Vector3 GetGrapplePoint() => grapplePoint;
}

using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Webswing;

/// <summary>
/// Keeps the look camera at the swinger's head. The body moves in fixed steps, the picture at the
/// window's rate, so the head is drawn between the last two steps' places by the time left over;
/// a fast swing then glides instead of stuttering.
/// </summary>
public sealed class HeadFollow : MonoBehaviour
{
    public Rigidbody? body;
    /// <summary>The head above the body's origin.</summary>
    public Vector3 offset = new(0f, 0.6f, 0f);

    private Vector3 before, after;

    protected override void Start() => before = after = BodyPosition();

    protected override void FixedUpdate()
    {
        before = BodyPosition();
    }

    protected override void Update()
    {
        after = BodyPosition();
        float dt = Time.fixedDeltaTime;
        float t = dt > 0f ? Mathf.Clamp01((Time.time - Time.fixedTime) / dt) : 1f;
        transform.position = Vector3.Lerp(before, after, t) + offset;
    }

    private Vector3 BodyPosition() => body is null ? transform.position - offset : body.transform.position;
}

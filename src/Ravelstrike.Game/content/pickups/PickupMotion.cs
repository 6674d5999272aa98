using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Content.Pickups;

/// <summary>Turns its object about a local axis, and may bob it up and down: a tumbling knife, a pickup showing itself off.</summary>
public sealed class Spin : MonoBehaviour
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 90f;
    /// <summary>Height of the bob above the rest place; 0 keeps it still.</summary>
    public float bob;
    public float bobPerSecond = 1.4f;

    private Vector3 rest;
    private float turned;

    protected override void Start() => rest = transform.localPosition;

    protected override void Update()
    {
        turned = (turned + degreesPerSecond * Time.deltaTime) % 360f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), turned * MathF.PI / 180f);
        if (bob > 0f) transform.localPosition = rest + Vec.Up * (bob * 0.5f * (1f + MathF.Sin(Time.time * bobPerSecond * MathF.Tau)));
    }
}

/// <summary>
/// A dropped item falls to the street under gravity and rests there, its feet on the first
/// "Environment" surface below; an item already on the ground stays put.
/// </summary>
public sealed class FallToStreet : MonoBehaviour
{
    public const float Gravity = 18f;
    private float speed;
    private bool resting;
    private int street;

    protected override void Start() => street = LayerMask.GetMask("Environment");

    protected override void Update()
    {
        if (resting) return;
        speed += Gravity * Time.deltaTime;
        float step = speed * Time.deltaTime;
        var at = transform.position;
        if (Physics.Raycast(at + Vec.Up * 0.05f, Vec.Down, out var hit, step + 0.05f, street))
        {
            transform.position = new Vector3(at.X, hit.point.Y, at.Z);
            resting = true;
            return;
        }
        transform.position = at + Vec.Down * step;
        // Nothing under it for good: it has fallen off the street.
        if (transform.position.Y < -20f) Destroy(gameObject);
    }
}

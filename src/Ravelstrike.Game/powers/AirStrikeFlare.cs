using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// A signal flare dropped on the street: the hero walking into it calls in the air strike. It
/// burns out after <see cref="burnSeconds"/> of play if nobody picks it up.
/// </summary>
public sealed class AirStrikeFlare : MonoBehaviour
{
    /// <summary>The aircraft it calls in.</summary>
    public Template? aircraft;
    public float burnSeconds = 20f;

    protected override void Start() => Destroy(gameObject, burnSeconds);

    protected override void OnTriggerEnter(Collider other)
    {
        bool hero = other.CompareTag("Player") || (other.attachedRigidbody is { } body && body.CompareTag("Player"));
        if (!hero) return;
        if (aircraft is not null) Instantiate(aircraft, transform.position, Quaternion.Identity);
        Destroy(gameObject);
        enabled = false;
    }
}

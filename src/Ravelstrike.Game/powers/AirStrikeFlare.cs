using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// A signal flare dropped on the street: the hero walking into it calls in the air strike, whose
/// run goes along the street. It burns out after <see cref="burnSeconds"/> of play if nobody picks it up.
/// </summary>
public sealed class AirStrikeFlare : MonoBehaviour
{
    /// <summary>The aircraft it calls in.</summary>
    public Template? aircraft;
    public float burnSeconds = 20f;

    public const string Notice = "AIR STRIKE INBOUND";

    protected override void Start() => Destroy(gameObject, burnSeconds);

    protected override void OnTriggerEnter(Collider other)
    {
        bool hero = other.CompareTag("Player") || (other.attachedRigidbody is { } body && body.CompareTag("Player"));
        if (!hero) return;
        Debug.Log("Air strike: the flare is lit, the craft is on its way");
        PowerFlash.Announce(Notice);
        // Turned across the street, the craft's run goes along it, past the hero in full view.
        if (aircraft is not null) Instantiate(aircraft, transform.position, Quat.Euler(0f, 90f, 0f));
        Destroy(gameObject);
        enabled = false;
    }
}

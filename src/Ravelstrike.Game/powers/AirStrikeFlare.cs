using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// A signal flare dropped on the street: the hero walking into it (once it has lain for
/// <see cref="armSeconds"/>) calls in the air strike, whose run goes along the street. It burns out
/// after <see cref="burnSeconds"/> of play if nobody picks it up.
/// </summary>
public sealed class AirStrikeFlare : MonoBehaviour
{
    /// <summary>The aircraft it calls in.</summary>
    public Template? aircraft;
    public float burnSeconds = 20f;
    /// <summary>Seconds of play before the flare can be picked up, so it is seen lying before it goes.</summary>
    public float armSeconds = 0.8f;

    private float armedAt;

    public const string Notice = "AIR STRIKE INBOUND";

    protected override void Start()
    {
        armedAt = Time.time + armSeconds;
        Destroy(gameObject, burnSeconds);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!enabled || Time.time < armedAt) return;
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

using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Animation;

/// <summary>On a fire effect's body: an enemy it touches stops colliding and falling, and burns to death.</summary>
public sealed class FireCollisionForwarder : MonoBehaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag("Enemy")) return;
        if (other.GetComponent<Rigidbody>() is { } body)
        {
            body.detectCollisions = false;
            body.useGravity = false;
        }
        other.GetComponent<HealthSystem>()?.SubstractHealth(FireEffect.Burn);
    }
}

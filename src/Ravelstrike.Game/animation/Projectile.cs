using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Animation;

/// <summary>
/// A shot that flies straight along x the way its shooter faced. A web shot wraps the first
/// enemy it reaches on screen (when it may); it is removed on reaching one when
/// <see cref="destroyOnHit"/> is set.
/// </summary>
public sealed class Projectile : MonoBehaviour
{
    public GameObject? Player;
    public bool CanGiveHarm = true;
    public bool IsWeb;
    public float speed = 10f;
    /// <summary>Facing of the shooter, -1 or 1: the sign of the x velocity.</summary>
    public int direction;
    public bool destroyOnHit;
    public Template? EffectOnSpawn;

    protected override void Start()
    {
        Debug.Log("I am Spawned");
        if (GetComponent<Rigidbody>() is { } body) body.velocity = new Vector3(speed * direction, 0f, 0f);
        if (GetComponent<Collider>() is { } own) own.isTrigger = true;
        transform.rotation = direction == -1 ? Quat.Euler(0f, 180f, 0f) : Quaternion.Identity;
        if (EffectOnSpawn is not null) Instantiate(EffectOnSpawn, transform.position, Quaternion.Identity);
        Player = GameObject.FindGameObjectWithTag("Player");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Enemy")) return;
        var target = other.gameObject.GetComponent<ICombatTarget>();
        if (target is { meshVisible: true } && IsWeb && CanGiveHarm)
            other.gameObject.SendMessage("PlayWebArround", SendMessageOptions.DontRequireReceiver);
        if (destroyOnHit) Destroy(gameObject);
    }
}

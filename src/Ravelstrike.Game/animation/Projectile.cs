using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Animation;

/// <summary>
/// A thrown or fired shot: a web shot, knife, stone or bullet from the hero, or the boss's rock.
/// It flies straight along x at <see cref="speed"/> in the shooter's facing and delivers
/// <see cref="damage"/> to the first fighter it meets; its template decides its look, gravity and
/// how long it lives. The hero's shots land only on an enemy that shows on screen and stands
/// within <see cref="HeroReach"/> of the hero.
/// </summary>
public sealed class Projectile : MonoBehaviour
{
    /// <summary>How far from the hero an enemy may stand and still be hurt by the hero's shot.</summary>
    public const float HeroReach = 5f;

    public GameObject? Player;
    /// <summary>A web shot plays its reaction on the enemy.</summary>
    public bool CanGiveHarm = true;
    /// <summary>A web shot (reaction only) rather than a damaging projectile.</summary>
    public bool IsWeb;
    public float speed = 10f;
    /// <summary>The shooter's facing, -1 or 1: the sign of the x velocity.</summary>
    public int direction;
    public bool destroyOnHit;
    /// <summary>Spawned where the projectile starts (a muzzle flash, a puff).</summary>
    public Template? EffectOnSpawn;
    public DamageObject? damage;
    /// <summary>Thrown at the hero (the boss's rock): it hits the hero instead of enemies.</summary>
    public bool hitsPlayer;

    public void SetDamage(DamageObject d) => damage = d;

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
        if (hitsPlayer)
        {
            if (!other.CompareTag("Player")) return;
            if (damage is not null) other.GetComponent<IDamagable<DamageObject>>()?.Hit(damage);
        }
        else
        {
            if (!other.CompareTag("Enemy")) return;
            if (OnScreen(other) && !Reach(other)) return;
        }
        if (destroyOnHit) Destroy(gameObject);
    }

    /// <summary>
    /// The shot reaches an enemy on screen: a web shot makes it react, a damaging one hurts it when it
    /// stands near enough to the hero. False when the shot flies on.
    /// </summary>
    private bool Reach(Collider enemy)
    {
        if (IsWeb)
        {
            if (CanGiveHarm) enemy.gameObject.SendMessage("PlayWebArround", SendMessageOptions.DontRequireReceiver);
            return true;
        }
        if (damage is null || enemy.GetComponent<IDamagable<DamageObject>>() is not { } victim || !NearHero(enemy.transform.position)) return false;
        victim.Hit(damage);
        return true;
    }

    private bool NearHero(Vector3 at) => Player.Exists() && Vector3.Distance(at, Player.transform.position) <= HeroReach;

    /// <summary>An enemy whose body the main camera does not draw is out of the fight for shots.</summary>
    private static bool OnScreen(Collider enemy) => enemy.GetComponent<ICombatTarget>() is not { meshVisible: false };
}

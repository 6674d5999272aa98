using System.Collections;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

// Items near an enemy, the equipped weapon and its throw.
public sealed partial class EnemyAI : IWeaponCarrier
{
    /// <summary>Seconds every enemy holds still while one throws its weapon.</summary>
    private const float ThrowFreeze = 2f;

    /// <summary>This enemy's throw holds every enemy still and has not released them yet.</summary>
    private bool holdingEnemies;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Is_Equip || !(other.CompareTag("Knife") || other.CompareTag("Stone"))) return;
        if (other.transform.childCount == 0) return;
        itemInRange = other.transform.GetChild(0).gameObject;
        // One chance in two to go for it.
        if (Rng.Range(0, 10) > 4) return;
        other.enabled = false;
        interactWithItem();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.transform.childCount > 0) ItemOutOfRange(other.transform.GetChild(0).gameObject);
    }

    /// <summary>Remembers the item the enemy may pick up.</summary>
    public void ItemInRange(GameObject item) => itemInRange = item;

    /// <summary>Forgets the item if it is the one remembered.</summary>
    public void ItemOutOfRange(GameObject item)
    {
        if (itemInRange == item) itemInRange = null;
    }

    /// <summary>Plays the item's pick-up clip and takes the item a moment later.</summary>
    public void interactWithItem()
    {
        if (!itemInRange.Exists() || PickupTriggerOf(itemInRange) is not { } trigger) return;
        if (animator.Exists()) animator.SetAnimatorTrigger(trigger);
        Invoke(nameof(Ready), 0.3f);
        Invoke(nameof(pickupItem), 0.2f);
    }

    /// <summary>Takes the item out of play: a pickup equips only a hero.</summary>
    public void pickupItem()
    {
        if (itemInRange.Exists()) itemInRange.SendMessage("OnPickup", gameObject, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Equips <paramref name="weapon"/>; a weapon with a hand model is carried in hand, to be thrown.</summary>
    public void equipWeapon(Weapon weapon)
    {
        currentWeapon = weapon;
        if (weapon.damageObject is not null) weapon.damageObject.inflictor = gameObject;
        if (weapon.playerHandPrefab is null) return;
        Picked_Item = true;
        var hand = Instantiate(weapon.playerHandPrefab, weaponBone);
        PlayerWeapon = hand;
        weapon.playerHandObject = hand;
        Is_Equip = true;
    }

    public Weapon? GetCurrentWeapon() => currentWeapon;

    /// <summary>A thrown weapon goes at the hero, even when the throw comes before the enemy has turned.</summary>
    DIRECTION IWeaponCarrier.ShotDirection =>
        target.Exists() ? (target.transform.position.X < transform.position.X ? DIRECTION.Right : DIRECTION.Left) : currentDirection;

    Vector3 IWeaponCarrier.ShotOrigin => BulletSpawnPos.Exists() ? BulletSpawnPos.transform.position : transform.position + Vec.Up * 1.5f;

    bool IWeaponCarrier.IsBossShooter => isBoss;

    /// <summary>Throws the equipped weapon once the hero is within <see cref="Min_Dist_Throw"/>.</summary>
    public void Check_Distance_Throw()
    {
        if (distance >= Min_Dist_Throw || currentWeapon is null) return;
        Is_Equip = false;
        Throw_Weapon();
    }

    /// <summary>
    /// The weapon attack: every enemy holds still for two seconds while the throw clip plays (it
    /// spawns the projectile); a weapon that wears on use may break afterwards.
    /// </summary>
    public void Throw_Weapon()
    {
        if (currentWeapon?.damageObject is not { } attack) return;
        SetEveryEnemyAI(false);
        holdingEnemies = true;
        TurnToDir(currentDirection);
        lastAttackTime = Time.time;
        lastAttack = attack;
        lastAttack.inflictor = gameObject;
        if (attack.animTrigger.Length > 0 && animator.Exists()) animator.SetAnimatorTrigger(attack.animTrigger);
        if (currentWeapon.useSound.Length > 0) PlaySfx(currentWeapon.useSound);
        Invoke(nameof(Ready), attack.duration);
        if (currentWeapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE)
        {
            currentWeapon.useWeapon();
            if (currentWeapon.timesToUse == 0) StartCoroutine(destroyCurrentWeapon(attack.duration));
        }
        Invoke(nameof(Enable_Enemies), ThrowFreeze);
    }

    /// <summary>Breaks the equipped weapon after <paramref name="delay"/> seconds of real time.</summary>
    public IEnumerator destroyCurrentWeapon(float delay)
    {
        yield return WaitForSecondsRealtime.Of(delay);
        var weapon = currentWeapon;
        if (weapon is null) yield break;
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE) PlaySfx(weapon.breakSound);
        Destroy(weapon.playerHandObject);
        weapon.BreakWeapon();
        currentWeapon = null;
        Picked_Item = false;
    }

    /// <summary>Every enemy's decision loop runs again after a throw.</summary>
    public void Enable_Enemies()
    {
        holdingEnemies = false;
        SetEveryEnemyAI(true);
    }

    // A thrower hit or killed during its throw loses its delayed release with the rest of its
    // delayed calls: the others are let go at once, or they would stand frozen for good.
    private protected override void DelayedCallsCancelled()
    {
        if (holdingEnemies) Enable_Enemies();
    }

    private static void SetEveryEnemyAI(bool on)
    {
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy"))
            if (enemy.GetComponent<EnemyAI>() is { } ai) ai.enableAI = on;
    }

    /// <summary>A knocked-down enemy drops a carried knife: it falls from the hand and is gone a second later.</summary>
    public override void Leave_Item()
    {
        if (!PlayerWeapon.Exists() || !PlayerWeapon.CompareTag("Hand_Knife")) return;
        if (PlayerWeapon.transform.childCount > 0) MakeFall(PlayerWeapon.transform.GetChild(0).gameObject);
        Picked_Item = false;
        PlayerWeapon.transform.SetParent(null, true);
        Invoke(nameof(Destroy_Weapon), 1f);
    }

    /// <summary>A box around the blade's look stands in for its hull, so it falls and lands.</summary>
    private static void MakeFall(GameObject blade)
    {
        var box = blade.AddComponent<BoxCollider>();
        if (blade.GetComponent<Renderer>() is { } look)
        {
            var local = look.bounds.Transformed(blade.transform.worldToLocalMatrix);
            box.center = local.center;
            box.size = local.size;
        }
        blade.AddComponent<Rigidbody>();
    }

    public void Destroy_Weapon()
    {
        if (PlayerWeapon.Exists()) Destroy(PlayerWeapon);
    }

    /// <summary>Kept for the template set-up; breaking goes through <see cref="destroyCurrentWeapon"/>.</summary>
    public void Destroy_CurrentWeapon()
    {
    }

    /// <summary>Kept for the template set-up; the stick is found at start.</summary>
    public void Find_JoyStick()
    {
    }
}

namespace Ravelstrike.Game.Combat;

/// <summary>
/// One attack of a fighter, weapon or projectile. Held by reference: starting the attack writes
/// <see cref="inflictor"/>, so each record belongs to one fighter.
/// </summary>
[RestoredWhenPooled]
public sealed class DamageObject
{
    /// <summary>The trigger that plays the attack; empty marks an attack that is not configured.</summary>
    public string animTrigger = "";
    public int damage;
    /// <summary>Seconds until the attacker is ready again; the combo window opens then.</summary>
    public float duration = 1f;
    /// <summary>Seconds after <see cref="duration"/> in which the next press continues a chain.</summary>
    public float comboResetTime = 0.5f;
    public float forwardForce;
    public float knockBackForce;
    public string hitSFX = "";
    public bool knockDown;
    public bool slowMotionEffect;
    public bool DefenceOverride;
    public bool Zoom;
    public bool isGroundAttack;
    /// <summary>Kept with the record for authoring; play goes through <see cref="animTrigger"/>.</summary>
    public string? animationClip;
    public float animationSpeed = 1f;
    /// <summary>Width and height of the hit box.</summary>
    public float CollSize;
    /// <summary>Distance of the hit box centre ahead of the attacker along x.</summary>
    public float collDistance;
    /// <summary>Height of the hit box centre above the attacker's position.</summary>
    public float collHeight;
    public float hitTime;
    public GameObject? inflictor;

    public DamageObject()
    {
    }

    public DamageObject(int damage, GameObject? inflictor)
    {
        this.damage = damage;
        this.inflictor = inflictor;
    }

    /// <summary>
    /// An authored blow: the trigger that plays it, its damage and recovery, the combo window after
    /// it, its hit sound, and its hit box (<paramref name="size"/> wide, <paramref name="reach"/> ahead,
    /// <paramref name="height"/> up), with the push ahead and whether it knocks down.
    /// </summary>
    public static DamageObject Blow(string trigger, int damage, float duration, float comboResetTime = 0.5f, string hitSFX = "",
        float size = 0f, float reach = 0f, float height = 0f, float push = 0f, bool knockDown = false) => new()
        {
            animTrigger = trigger,
            damage = damage,
            duration = duration,
            comboResetTime = comboResetTime,
            hitSFX = hitSFX,
            CollSize = size,
            collDistance = reach,
            collHeight = height,
            forwardForce = push,
            knockDown = knockDown,
        };

    /// <summary>
    /// The hit box in front of an attacker at <paramref name="position"/> facing <paramref name="d"/>:
    /// centre and half extents, with <paramref name="zRange"/> the attacker's depth reach.
    /// </summary>
    public (Vector3 centre, Vector3 halfExtents) HitBox(Vector3 position, DIRECTION d, float zRange)
    {
        var centre = position + new Vector3((int)d * collDistance, collHeight, 0f);
        return (centre, new Vector3(CollSize / 2f, CollSize / 2f, zRange / 2f));
    }

    public DamageObject Clone() => (DamageObject)MemberwiseClone();
}

/// <summary>Anything that can be hit: an attacker finds it on each collider its hit box overlaps.</summary>
public interface IDamagable<in T>
{
    void Hit(T damage);
}

/// <summary>A weapon the player can carry.</summary>
public sealed class Weapon
{
    public string? weaponName;
    /// <summary>The hand template; after equipping, the spawned hand object instead.</summary>
    public Template? playerHandPrefab;
    public GameObject? playerHandObject;
    public Template? WeaponEndState;
    private int uses = 1;
    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONUSE;
    public DamageObject? damageObject;
    public string useSound = "";
    public string breakSound = "";

    /// <summary>Remaining uses, kept between 0 and 1000.</summary>
    public int timesToUse
    {
        get => uses;
        set => uses = Math.Clamp(value, 0, 1000);
    }

    /// <summary>One use wears the weapon by one.</summary>
    public void useWeapon() => timesToUse--;

    /// <summary>
    /// The weapon's blow found a target: one that wears on hit wears by one; whatever the wear, the
    /// weapon's last hit (one use left) sounds like it breaking.
    /// </summary>
    public void onHitSomething()
    {
        if (degenerateType == DEGENERATETYPE.DEGENERATEONHIT) timesToUse--;
        if (timesToUse == 1 && damageObject is not null) damageObject.hitSFX = breakSound;
    }

    /// <summary>A record of its own for a new carrier: uses, hand and blow as this one has them now.</summary>
    public Weapon Copy()
    {
        var copy = (Weapon)MemberwiseClone();
        copy.damageObject = damageObject?.Clone();
        return copy;
    }

    /// <summary>Leaves <see cref="WeaponEndState"/> (broken pieces) where the hand object is.</summary>
    public void BreakWeapon()
    {
        if (WeaponEndState is not null && playerHandObject.Exists())
            EngineObject.Instantiate(WeaponEndState, playerHandObject.transform.position, Quaternion.Identity);
    }
}

/// <summary>One keyboard or joypad binding: the action it emits.</summary>
public sealed record InputControl(string Action, INPUTTYPE inputType, Ravelstrike.Engine.Input.KeyCode key);

using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Pickups;

/// <summary>
/// The weapons a hero carries, each made fresh (a record belongs to one fighter): the shooting
/// levels' gun, which never wears out; the knife, thrown three times; the stone, thrown once; the
/// bat, swung until six blows have worn it out. Their hand models are spawned on the weapon bone.
/// </summary>
public static class StreetArms
{
    public const int KnifeThrows = 3, StoneThrows = 1, BatBlows = 6;

    public static readonly Template KnifeInHand = new("KnifeInHand", _ => InHand("KnifeInHand", p => ArmsProps.Knife(p))) { Pooled = true };
    public static readonly Template StoneInHand = new("StoneInHand", _ => InHand("StoneInHand", p => ArmsProps.Stone(p))) { Pooled = true };
    public static readonly Template BatInHand = new("BatInHand", _ => InHand("BatInHand", p => ArmsProps.Bat(p))) { Pooled = true };

    /// <summary>The hand models, one per weapon that has one.</summary>
    public static IEnumerable<Template> HandModels => new[] { KnifeInHand, StoneInHand, BatInHand };

    private static GameObject InHand(string name, Action<Transform> model)
    {
        var hand = new GameObject(name);
        model(hand.transform);
        return hand;
    }

    public static Weapon Gun() => new()
    {
        weaponName = "Gun",
        degenerateType = DEGENERATETYPE.DEGENERATEONHIT,
        timesToUse = 1000,
        damageObject = Record(HeroWeaponClips.Shoot, damage: 5, HeroWeaponClips.ShotDuration, SoundNames.PunchHit),
        useSound = SoundNames.GunShot,
        breakSound = SoundNames.WeaponBreak,
    };

    public static Weapon Knife() => new()
    {
        weaponName = "Knife",
        playerHandPrefab = KnifeInHand,
        degenerateType = DEGENERATETYPE.DEGENERATEONUSE,
        timesToUse = KnifeThrows,
        damageObject = Record(HeroWeaponClips.ThrowKnife, damage: 9, HeroWeaponClips.KnifeDuration, SoundNames.SwordHit),
    };

    public static Weapon Stone() => new()
    {
        weaponName = "Rock",
        playerHandPrefab = StoneInHand,
        degenerateType = DEGENERATETYPE.DEGENERATEONUSE,
        timesToUse = StoneThrows,
        damageObject = Record(HeroWeaponClips.ThrowStone, damage: 14, HeroWeaponClips.StoneDuration, SoundNames.HeavyHit, knockDown: true),
    };

    public static Weapon Bat()
    {
        var swing = Record(HeroAttacks.Triggers.BatSwing1, damage: 12, 0.6f, SoundNames.BatHit, knockDown: true);
        swing.CollSize = 1.5f;
        swing.collDistance = 1.25f;
        swing.collHeight = 1.2f;
        swing.forwardForce = 1f;
        return new Weapon
        {
            weaponName = "Bat",
            playerHandPrefab = BatInHand,
            degenerateType = DEGENERATETYPE.DEGENERATEONHIT,
            timesToUse = BatBlows,
            damageObject = swing,
            breakSound = SoundNames.WeaponBreak,
        };
    }

    private static DamageObject Record(string trigger, int damage, float duration, string hitSFX, bool knockDown = false) => new()
    {
        animTrigger = trigger,
        damage = damage,
        duration = duration,
        comboResetTime = 0f,
        hitSFX = hitSFX,
        knockDown = knockDown,
        knockBackForce = 2f,
    };
}

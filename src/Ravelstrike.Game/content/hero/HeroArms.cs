using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Pickups;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Content.Weapons;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// What the hero holds by level kind, all on the weapon bone and hidden until the level asks: the
/// menus' selected gun (one of the six, shown by <see cref="weapon_equip"/>), the sword and the bat;
/// and the gun's state machine, its muzzle and its shell.
/// </summary>
public static class HeroArms
{
    public static void Wire(PlayerCombat combat, UnitAnimator bridge, FighterModel model)
    {
        var bone = model[Anchor.WeaponBone];
        combat.weaponBone = bone;
        combat.BulletSpawnPos = model[Anchor.Muzzle].gameObject;
        combat.GunAnimator = HeroWeaponClips.GunAnimator;
        // A weapon taken up in a fight switches to these moves: bound ahead, not then.
        model.Animator.Prepare(HeroWeaponClips.GunAnimator);
        combat.Gun = StreetArms.Gun();
        combat.GunInHand = Guns(bone, model.Model);
        combat.SwordInHand = Hidden(ArmsProps.Sword(bone));
        combat.SwordsInHands = new[] { Hidden(OffHandBlade(model)) };
        combat.BaseBallBatInHand = Hidden(ArmsProps.Bat(bone));
        bridge.Sherll = ShotTemplates.Shell;
    }

    /// <summary>The six guns under one holder; the selected one shows, each shot leaving from its own muzzle.</summary>
    private static GameObject Guns(Transform bone, GameObject modelRoot)
    {
        var holder = new GameObject("GunInHand");
        holder.transform.SetParent(bone, false);
        var equip = modelRoot.AddComponent<weapon_equip>();
        equip.weapons_obj = new GameObject?[WeaponModels.Count + 1];
        for (int n = 1; n <= WeaponModels.Count; n++)
        {
            var gun = WeaponModels.Build(n, holder.transform);
            gun.transform.Find(WeaponModels.MuzzleName)?.gameObject.AddComponent<ProjectileSpawnPos>();
            equip.weapons_obj[n] = gun;
        }
        return Hidden(holder);
    }

    /// <summary>A shorter second blade in the left hand, held like the right one: the sword levels fight with two.</summary>
    private static GameObject OffHandBlade(FighterModel model)
    {
        var grip = new GameObject("OffHandBlade");
        grip.transform.SetParent(model.Rig[Bone.HandL], false);
        grip.transform.localPosition = new Vector3(0f, -0.07f, 0.01f);
        grip.transform.localRotation = Quat.Euler(90f, 0f, 0f);
        ArmsProps.Sword(grip.transform).transform.localScale = Vector3.One * 0.7f;
        return grip;
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}

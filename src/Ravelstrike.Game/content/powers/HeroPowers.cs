using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Powers;

/// <summary>
/// The powers' side of the hero template: the ember fist on the weapon bone (shown while the big
/// punch swells it), where the thunder and the blast appear, the glow on the hero and the effect
/// slots of the bridge.
/// </summary>
public static class HeroPowers
{
    private static readonly Paint Ember = Paint.Hex("#ff8a2a").Glowing();

    public static void Wire(FighterModel model, UnitAnimator bridge, PlayerCombat combat)
    {
        // The weapon bone is the arms' (they set it on the combat); the ember fist rides on it.
        var bone = model[Anchor.WeaponBone];
        combat.ThunderParticalPos = model[Anchor.ThunderPoint].gameObject;
        combat.big_punch_ParticalPos = model[Anchor.BigPunchPoint].gameObject;
        bridge.ThunderPartical = PowerEffects.Thunder;
        bridge.ThunderBolt = PowerEffects.ThunderBolt;
        bridge.Big_punch_Partical = PowerEffects.BigPunchBlast;
        bridge.light_Partical = PowerEffects.AddHeroGlow(model.Model.transform);
        AddEmberFist(bone);
    }

    private static void AddEmberFist(Transform bone)
    {
        var fist = new GameObject("EmberFist");
        fist.transform.SetParent(bone, false);
        fist.transform.localPosition = new Vector3(0f, 0f, 0.02f);
        fist.AddComponent<MeshFilter>().sharedMesh = Shapes.Blob(new Vector3(0.075f, 0.065f, 0.08f), 7);
        var renderer = fist.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = Ember.Material;
        renderer.castShadows = false;
        renderer.enabled = false;
        fist.AddComponent<FistGlow>().bone = bone;
    }
}

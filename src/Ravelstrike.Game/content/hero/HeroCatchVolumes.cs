using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The catch volumes of the hero's seven special combos: switched-off triggers under the hero root
/// just in front of it, as deep as its blows reach, each placing its catch at the grab point (the
/// kicks a little further off, at the magic-kick point). A thrown enemy is carried on the chest.
/// </summary>
internal static class HeroCatchVolumes
{
    /// <summary>How far ahead of the hero a volume's centre sits, and its width along the facing.</summary>
    public const float Reach = 1.0f, Width = 1.4f;

    public static void Add(GameObject root, FighterModel model, UnitAnimator bridge, float depth)
    {
        bridge.PlayerHitColliderFor_MultipleKickReaction = Volume(root, model, Combos.MultipoleKicks, Anchor.MagicKickPoint, depth);
        bridge.PlayerHitColliderFor_ButterflyKickReaction = Volume(root, model, Combos.ButterflyKick, Anchor.MagicKickPoint, depth);
        bridge.PlayerHitColliderFor_UpperCutPunchReaction = Volume(root, model, Combos.UpperCutPunch, Anchor.GrabPoint, depth);
        bridge.PlayerHitColliderFor_PunchGrabAndRoundReaction = Volume(root, model, Combos.PunchGrabAndRound, Anchor.GrabPoint, depth);
        bridge.PlayerHitColliderFor_GrabAndPullReaction = Volume(root, model, Combos.GrabAndPull, Anchor.MagicKickPoint, depth);
        bridge.PlayerHitColliderFor_GrabRoundRoundThrowReaction = Volume(root, model, Combos.GrabRoundRoundThrow, Anchor.GrabPoint, depth);
        bridge.PlayerHitColliderFor_SoiderMoveReaction = Volume(root, model, Combos.ZodezuMove, Anchor.GrabPoint, depth);
        bridge.MyObj = model[Anchor.StringAnchor].gameObject;
    }

    private static GameObject Volume(GameObject root, FighterModel model, Combos combo, Anchor placeAt, float depth)
    {
        var volume = new GameObject("CatchVolume_" + combo) { layer = root.layer };
        volume.transform.SetParent(root.transform, false);
        // The model is turned to the facing under the root: ahead of the model is ahead of the hero.
        var facing = model.Model.transform.localRotation;
        volume.transform.localRotation = facing;
        volume.transform.localPosition = facing.Rotate(new Vector3(0f, 0.9f, Reach));
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(depth, 1.8f, Width);
        var catcher = volume.AddComponent<MultipleKicksCombo>();
        catcher.MyCombo = combo;
        catcher.GizmoForEnemyPos = model[placeAt].gameObject;
        volume.SetActive(false);
        return volume;
    }
}

using Ravelstrike.Engine.Core;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// The bridge events of the hero's grabs, special combos and throws, and of the enemies' reactions
/// to them, named through the bridge so a renamed method stops the build.
/// </summary>
public static class GrabClipEvents
{
    public const string Set_Enemy_Pose_For_Magic_Kick = nameof(UnitAnimator.Set_Enemy_Pose_For_Magic_Kick);
    public const string Call_DOAttack = nameof(UnitAnimator.Call_DOAttack);
    public const string Reset_After_Magic_Kick = nameof(UnitAnimator.Reset_After_Magic_Kick);
    public const string Check_For_Grab_Make_Idle_ENEMY_PLAYER = nameof(UnitAnimator.Check_For_Grab_Make_Idle_ENEMY_PLAYER);
    public const string Make_Enemy_Idle_If_Not_Attacked = nameof(UnitAnimator.Make_Enemy_Idle_If_Not_Attacked);
    public const string Enable_Cameras = nameof(UnitAnimator.Enable_Cameras);
    public const string OFF_ScondCamera = nameof(UnitAnimator.OFF_ScondCamera);

    public const string ParentEnemy = nameof(UnitAnimator.ParentEnemy);
    public const string MakeEnemyChild = nameof(UnitAnimator.MakeEnemyChild);
    public const string DestroyRigidbody = nameof(UnitAnimator.DestroyRigidbody);
    public const string MakeUnParentEnemy = nameof(UnitAnimator.MakeUnParentEnemy);
    public const string ThrowEnmey = nameof(UnitAnimator.ThrowEnmey);
    public const string UnPArentEnemy = nameof(UnitAnimator.UnPArentEnemy);
    public const string PushPlayer = nameof(UnitAnimator.PushPlayer);

    public const string SpawnHitEffectAtPlayerHand = nameof(UnitAnimator.SpawnHitEffectAtPlayerHand);
    public const string SpawnHitEffectAtPlayerLeftHand = nameof(UnitAnimator.SpawnHitEffectAtPlayerLeftHand);
    public const string SpawnHitEffectAtPlayerRightFoot = nameof(UnitAnimator.SpawnHitEffectAtPlayerRightFoot);
    public const string SpawnHitEffectAtPlayerLeftFoot = nameof(UnitAnimator.SpawnHitEffectAtPlayerLeftFoot);

    /// <summary>On an enemy's model: a combo's reaction is over.</summary>
    public const string ReactionOver = nameof(EnemyModelEvents.ReactionOver);

    // The web strings of the combos (the string to a caught enemy, the pull, the strand straight
    // up of the zodezu move, the web shot from a hand) are drawn by the bridge's web part.
    public const string ThrowString = nameof(UnitAnimator.ThrowString);
    public const string EndString = nameof(UnitAnimator.EndString);
    public const string EndPulling = nameof(UnitAnimator.EndPulling);
    public const string ThrowStringForZodezuMove = nameof(UnitAnimator.ThrowStringForZodezuMove);
    public const string EndStringForZodezuMove = nameof(UnitAnimator.EndStringForZodezuMove);
    public const string SpawnWebFromHand = nameof(UnitAnimator.SpawnWebFromHand);

    /// <summary>
    /// The combo clips carry a web event only once the bridge answers it, so a clip never calls a
    /// method that is not there while the web part is built alongside.
    /// </summary>
    public static bool BridgeAnswers(string function) => Messages.Has(typeof(UnitAnimator), function);

    /// <summary>The catch-volume switches of each combo, on and off.</summary>
    public static (string on, string off) CatchVolume(Combat.Combos combo) => combo switch
    {
        Combat.Combos.MultipoleKicks => (nameof(UnitAnimator.OnHitCollider_MultipleKickReaction), nameof(UnitAnimator.OffHitCollider_MultipleKickReaction)),
        Combat.Combos.ButterflyKick => (nameof(UnitAnimator.OnHitCollider_PlayerHitColliderFor_ButterflyKickReaction), nameof(UnitAnimator.OffHitCollider_PlayerHitColliderFor_ButterflyKickReaction)),
        Combat.Combos.UpperCutPunch => (nameof(UnitAnimator.OnHitCollider_PlayerHitColliderFor_UpperCutPunchReaction), nameof(UnitAnimator.OffHitCollider_PlayerHitColliderFor_UpperCutPunchReaction)),
        Combat.Combos.PunchGrabAndRound => (nameof(UnitAnimator.OnHitCollider_PlayerHitColliderFor_PunchGrabAndRoundReaction), nameof(UnitAnimator.OffHitCollider_PlayerHitColliderFor_PunchGrabAndRoundReaction)),
        Combat.Combos.GrabAndPull => (nameof(UnitAnimator.OnHitCollider_PlayerHitColliderFor_GrabAndPullReaction), nameof(UnitAnimator.OffHitCollider_PlayerHitColliderFor_GrabAndPullReaction)),
        Combat.Combos.GrabRoundRoundThrow => (nameof(UnitAnimator.OnHitCollider_PlayerHitColliderFor_GrabRoundRoundThrowReaction), nameof(UnitAnimator.OffHitCollider_PlayerHitColliderFor_GrabRoundRoundThrowReaction)),
        _ => (nameof(UnitAnimator.OnHitCollider_PlayerHitColliderFor_SoiderMoveReaction), nameof(UnitAnimator.OffHitCollider_PlayerHitColliderFor_SoiderMoveReaction)),
    };
}

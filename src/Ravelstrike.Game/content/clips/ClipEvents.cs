namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// The methods clip events call on a fighter's model, where the animation bridge (`UnitAnimator`)
/// lives. Clips name them through these constants. Until the bridge component exists, the content
/// check accepts the names in <see cref="BridgeMethods"/> as the bridge's; once it does, the check
/// reflects over the real component and this list goes.
/// </summary>
public static class ClipEvents
{
    // Core hand-offs between a move and the fighter's logic.
    public const string Check4Hit = "Check4Hit";
    public const string Ready = "Ready";
    public const string Allow_Attack = "Allow_Attack";
    public const string JumpingStart = "JumpingStart";
    public const string JumpingEnd = "JumpingEnd";
    public const string GiveUpFOrce = "GiveUpFOrce";
    public const string GiveDownForce = "GiveDownForce";

    // Sound, camera and effects.
    public const string PlaySFX = "PlaySFX";
    public const string CamShake = "CamShake";
    public const string ShowDustEffectLand = "ShowDustEffectLand";
    public const string ShowDustEffectJump = "ShowDustEffectJump";
    public const string Death_effect = "Death_effect";
    public const string ShowHealthpick = "ShowHealthpick";
    public const string MakeEnmeyDead = "MakeEnmeyDead";
    public const string OnMyTrailRendere = "OnMyTrailRendere";
    public const string OffMyTrailRendere = "OffMyTrailRendere";
    public const string SpawnHitEffectAtPlayerHand = "SpawnHitEffectAtPlayerHand";
    public const string SpawnHitEffectAtPlayerLeftHand = "SpawnHitEffectAtPlayerLeftHand";
    public const string SpawnHitEffectAtPlayerRightFoot = "SpawnHitEffectAtPlayerRightFoot";
    public const string SpawnHitEffectAtPlayerLeftFoot = "SpawnHitEffectAtPlayerLeftFoot";
    public const string Onrigbody = "Onrigbody";
    public const string Offrigbody = "Offrigbody";

    /// <summary>Sound names the clips pass to <see cref="PlaySFX"/>.</summary>
    public static class Sounds
    {
        public const string FootStep = "FootStep";
        public const string Whoosh = "Whoosh";
        public const string BodyFall = "Drop";
    }

    /// <summary>
    /// Every operation of the bridge that clips may call: its own events and the grab, projectile,
    /// string and power events the special moves use.
    /// </summary>
    public static readonly IReadOnlySet<string> BridgeMethods = new HashSet<string>(StringComparer.Ordinal)
    {
        Check4Hit, Ready, Allow_Attack, JumpingStart, JumpingEnd, GiveUpFOrce, GiveDownForce,
        PlaySFX, CamShake, ShowDustEffectLand, ShowDustEffectJump, Death_effect, ShowHealthpick, MakeEnmeyDead,
        OnMyTrailRendere, OffMyTrailRendere, Onrigbody, Offrigbody,
        SpawnHitEffectAtPlayerHand, SpawnHitEffectAtPlayerLeftHand, SpawnHitEffectAtPlayerRightFoot,
        SpawnHitEffectAtPlayerLeftFoot, "SpawnHitEffectAtEnemyHead",
        "Enable_Cameras", "OFF_ScondCamera", "Disable_Cameras",
        "Set_Enemy_Pose_For_Magic_Kick", "Reset_After_Magic_Kick",
        "HideShoulder_BaseBallBat", "ShowShoulder_BaseBallBat",
        "OnHitCollider_MultipleKickReaction", "OffHitCollider_MultipleKickReaction",
        "OnHitCollider_PlayerHitColliderFor_ButterflyKickReaction", "OffHitCollider_PlayerHitColliderFor_ButterflyKickReaction",
        "OnHitCollider_PlayerHitColliderFor_UpperCutPunchReaction", "OffHitCollider_PlayerHitColliderFor_UpperCutPunchReaction",
        "OnHitCollider_PlayerHitColliderFor_PunchGrabAndRoundReaction", "OffHitCollider_PlayerHitColliderFor_PunchGrabAndRoundReaction",
        "OnHitCollider_PlayerHitColliderFor_GrabAndPullReaction", "OffHitCollider_PlayerHitColliderFor_GrabAndPullReaction",
        "OnHitCollider_PlayerHitColliderFor_GrabRoundRoundThrowReaction", "OffHitCollider_PlayerHitColliderFor_GrabRoundRoundThrowReaction",
        "OnHitCollider_PlayerHitColliderFor_SoiderMoveReaction", "OffHitCollider_PlayerHitColliderFor_SoiderMoveReaction",
        "ParentEnemy", "MakeEnemyChild", "DestroyRigidbody", "MakeUnParentEnemy", "ThrowEnmey", "UnPArentEnemy",
        "PushPlayer", "PullEnmey", "GoJumpForGrabPunch", "PushPlayerUp", "MakeParentMyChild",
        "SpawnWebFromHand", "SpawnProjectile",
        "ThrowString", "ThrowStringForZodezuMove", "EndStringForZodezuMove", "EndStringAll", "EndString", "EndPulling",
        "OnMyWeb", "OffMyWeb", "OnWebAnimatoer", "StartHurting", "DoneWebHurting",
        "ThrowThunderPartical", "EndThunderPartical", "endlighting", "ThrowbigounchPartical", "EndbigpunchPartical",
        "SpawnSlashOnSword",
    };
}

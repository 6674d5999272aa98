using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Controllers;

/// <summary>The parameters one fighter's logic sets on its state machine, by kind.</summary>
public sealed record ParameterSet(IReadOnlyList<string> Floats, IReadOnlyList<string> Bools, IReadOnlyList<string> Triggers);

/// <summary>
/// Every animation parameter the fighters' logic sets, exactly as the logic names them. The
/// controllers are built from these lists and the content check holds them to it, so a name the
/// logic sets can never be missing from the machine it is set on.
/// </summary>
public static class FighterParameters
{
    /// <summary>Triggers of the attack records the fighter templates fill in (one per authored blow).</summary>
    public static class Attacks
    {
        public const string Punch = "Punch1";
        public const string Kick = "Kick1";
        public static readonly IReadOnlyList<string> All = new[] { Punch, Kick };
    }

    /// <summary>Triggers of the hero's power moves that the power buttons set (the big punch's and the thunder's are the hero's own).</summary>
    public static class PowerMoves
    {
        public const string Hurricane = "HurricanePower";
        public const string SwordStorm = "SwordStormPower";
        public static readonly IReadOnlyList<string> All = new[] { Hurricane, SwordStorm };
    }

    public const string MovementSpeed = "MovementSpeed";

    /// <summary>What the hero's movement, attacks, defence, hits, grabs, pickups and powers set.</summary>
    public static readonly ParameterSet Hero = new(
        Floats: new[] { MovementSpeed },
        Bools: new[] { "isGrounded", "Falling", "Run", "JumpInProgress", "JumpKickActive", "Defend", "Death" },
        Triggers: new[]
        {
            "JumpUp", "JumpUpRollBack", "JumpUpRollFarward", "JumpUpButterfly", "JumpDownButterfly", "flystart",
            "Hit1", "Hit2", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp",
            "idle_vorn", "Pickup", "bigPunch", "Partical",
        }.Concat(Attacks.All).Concat(PowerMoves.All).ToArray());

    /// <summary>What an enemy's behaviour, hit reactions, the hero's grabs and combos, webs and throws set on it.</summary>
    public static readonly ParameterSet Enemy = new(
        Floats: new[] { MovementSpeed },
        Bools: new[] { "isDead" },
        Triggers: new[]
        {
            "Idle", "IDLE_VORN_ENEMY", "Defend", "Hit1", "Hit2", "Grabed", "GRABHIT",
            "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "GroundHit", "StandUp", "Death",
            "Move_Wall", "WebAround", "GrabbedInAIr", "ThrowEnmey", "GrabbedEnd", "OffHurt", "PickUpRock",
        }.Concat(Enum.GetValues<Combos>().Select(c => c.ReactionTrigger())).Concat(Attacks.All).Concat(EnemyMoves.Triggers).ToArray());
}

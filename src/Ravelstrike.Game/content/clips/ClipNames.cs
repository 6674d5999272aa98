/*
 * Gives the clip sheets and the code that looks clips up one spelling per name. ClipLibrary keys
 * sheets and baked clips by these strings with ordinal comparison, so case counts, and two sheets
 * sharing a name make its constructor throw.
 */
namespace Ravelstrike.Game.Content.Clips;

/// <summary>The names of the clips in the library.</summary>
public static class ClipNames
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string WalkBack = "WalkBack";
    public const string Run = "Run";
    public const string Fall = "Fall";

    public const string JumpUp = "JumpUp";
    public const string FlyStart = "FlyStart";
    /// <summary>
    /// Built by the same method as RollForward with the sign flipped: the fourth tuck key turns the
    /// hips 90 × 4 × −1 = −360.
    /// </summary>
    public const string RollBack = "RollBack";
    public const string RollForward = "RollForward";
    public const string ButterflyUp = "ButterflyUp";
    public const string ButterflyDown = "ButterflyDown";
    public const string Land = "Land";

    public const string Defend = "Defend";
    public const string Block = "Block";
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string KnockUp = "KnockUp";
    public const string KnockFall = "KnockFall";
    public const string KnockLand = "KnockLand";
    public const string GroundHit = "GroundHit";
    public const string StandUp = "StandUp";
    public const string Death = "Death";
    public const string Grabbed = "Grabbed";

    /// <summary>
    /// Allow_Attack fires at 0.32 s, ahead of Ready at 0.52 s, the clip's end.
    /// </summary>
    public const string Punch1 = "Punch1";
    public const string Kick1 = "Kick1";
    public const string Pickup = "Pickup";
    public const string PowerUp = "PowerUp";
}

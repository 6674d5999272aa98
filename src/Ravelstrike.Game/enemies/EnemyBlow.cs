using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

/// <summary>The hero's moves an enemy tells apart by the trigger of the blow that reaches it.</summary>
public enum BlowMove
{
    /// <summary>Any other blow: it may be blocked, and it makes the enemy reel.</summary>
    Plain,
    /// <summary>"SimpleGrabAndPunch": every second one knocks down.</summary>
    SimpleGrabAndPunch,
    /// <summary>"GRABCOMBOGRAB": the grab chain takes hold.</summary>
    GrabStart,
    /// <summary>"GrabCombo": the single grab; its first blow only takes hold, its fifth knocks down.</summary>
    GrabCombo,
    /// <summary>"GRABCOMBOHIT1" or "GRABCOMBOHIT2": a blow on the held enemy.</summary>
    GrabHit,
    /// <summary>"GRABCOMBOHIT3KNOCK": the grab chain's final knock.</summary>
    GrabKnock,
    /// <summary>"MAGICKICK".</summary>
    MagicKick,
    /// <summary>"RunningKick": its spark shows at the hero's knee too.</summary>
    RunningKick,
}

/// <summary>
/// What a blow is to the enemy it reaches, read off the attacker's record alone: which of the hero's
/// moves it is, whether a guard can stop it and whether it makes the enemy reel.
/// </summary>
public readonly record struct EnemyBlow(BlowMove Move, bool OverridesDefence, bool GroundAttack)
{
    public static EnemyBlow Of(DamageObject d) => new(MoveOf(d.animTrigger), d.DefenceOverride, d.isGroundAttack);

    public static BlowMove MoveOf(string trigger) => trigger switch
    {
        "SimpleGrabAndPunch" => BlowMove.SimpleGrabAndPunch,
        "GRABCOMBOGRAB" => BlowMove.GrabStart,
        "GrabCombo" => BlowMove.GrabCombo,
        "GRABCOMBOHIT1" or "GRABCOMBOHIT2" => BlowMove.GrabHit,
        "GRABCOMBOHIT3KNOCK" => BlowMove.GrabKnock,
        "MAGICKICK" => BlowMove.MagicKick,
        "RunningKick" => BlowMove.RunningKick,
        _ => BlowMove.Plain,
    };

    /// <summary>Grab moves, the magic kick and records that override defence are never blocked.</summary>
    public bool Blockable => !OverridesDefence && Move is not (BlowMove.GrabStart or BlowMove.GrabCombo or BlowMove.GrabHit or BlowMove.GrabKnock or BlowMove.MagicKick);

    /// <summary>The grab's own blows hold the enemy instead of making it reel.</summary>
    public bool Reels => Move is not (BlowMove.GrabCombo or BlowMove.GrabStart or BlowMove.GrabHit);
}

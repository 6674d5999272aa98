namespace Ravelstrike.Game.Fighter;

/// <summary>
/// One special move as the controls offer it: the input action it sends, the player's action whose
/// keys press it, the skill that must be owned for its button to show (0: none, the power kill is
/// paid for with its own item), and the short name on its button.
/// </summary>
public readonly record struct SignatureMove(string Action, ControlAction Control, int Skill, string Label, string Name);

/// <summary>The special moves, in the order their buttons fill the strip.</summary>
public static class SignatureMoves
{
    /// <summary>The skill number of the first special move; the ones before are the plain extra moves.</summary>
    public const int FirstSkill = 9;

    public static readonly SignatureMove[] All =
    {
        new("GRABCOMBO", ControlAction.GrabChain, 9, "CHAIN", "GRAB CHAIN"),
        new("GrabCombo", ControlAction.Grab, 10, "GRAB", "COLLAR GRAB"),
        new("MAGICKICK", ControlAction.MagicKick, 11, "MAGIC", "MAGIC KICK"),
        new("ThrowWeb", ControlAction.WebShot, 12, "SHOT", "WEB SHOT"),
        new("SimpleGrabAndPull", ControlAction.ThreadPull, 13, "PULL", "THREAD PULL"),
        new("SimpleGrabAndPunch", ControlAction.GrabPunch, 14, "G+P", "GRAB AND PUNCH"),
        new("MultipleKickCombo", ControlAction.KickFlurry, 15, "FLURRY", "KICK FLURRY"),
        new("ButterFlyKick", ControlAction.ButterflyKick, 16, "FLY", "BUTTERFLY KICK"),
        new("UpperCutPunch", ControlAction.UppercutLift, 17, "LIFT", "UPPERCUT LIFT"),
        new("PunchGrabAndRound", ControlAction.PunchAndSpin, 18, "SPIN", "PUNCH AND SPIN"),
        new("GrabAndPull", ControlAction.ReelIn, 19, "REEL", "REEL IN"),
        new("GrabRoundRoundThrow", ControlAction.SpinThrow, 20, "THROW", "SPIN THROW"),
        new("ZodezuMove", ControlAction.SkyStrand, 21, "SKY", "SKY STRAND"),
        new("runkick", ControlAction.PowerKill, 0, "KILL", "POWER KILL"),
    };
}

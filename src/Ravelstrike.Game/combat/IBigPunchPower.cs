namespace Ravelstrike.Game.Combat;

/// <summary>
/// The big punch's power button as the hero's combat sets it off: the hero starts the punch, marks
/// it in progress and hands it to the power, which swells the fist and recharges.
/// </summary>
public interface IBigPunchPower
{
    /// <summary>A big punch is in progress.</summary>
    bool big_punch { get; set; }

    /// <summary>Called right after the hero starts the punch.</summary>
    void StartPower();
}

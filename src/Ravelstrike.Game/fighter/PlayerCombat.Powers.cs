namespace Ravelstrike.Game.Fighter;

// The super powers' side of the hero: where their effects appear, and the big punch handing over
// to its power button.
public sealed partial class PlayerCombat
{
    /// <summary>Where the thunder's lightning appears.</summary>
    public GameObject? ThunderParticalPos;
    /// <summary>Where the big punch's blast appears.</summary>
    public GameObject? big_punch_ParticalPos;

    /// <summary>The level's interface, through which the powers reach their buttons and the HUD.</summary>
    public ILevelHud? ingame_gui_Script => ingameGui.Exists() ? ingameGui.GetComponent<ILevelHud>() : null;

    // The punch has started on its attack trigger; the power plays it as the power move instead, so
    // that trigger is taken back before the animator sees both.
    partial void StartBigPunchPower()
    {
        if (ingame_gui_Script?.Big_punch is not { } power) return;
        power.big_punch = true;
        power.StartPower();
        if (Big_punch is { } punch && animator?.animator is { } states) states.ResetTrigger(punch.animTrigger);
    }
}

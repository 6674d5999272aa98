using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Powers;

/// <summary>The hurricane's cooldown seconds (7), on the object tagged "Time_Controller".</summary>
public sealed class time_controller_for_freez : SecondsCountdown
{
    public time_controller_for_freez() => total_time = 10f;

    protected override float Length => IngameGui.HurricaneSeconds;
}

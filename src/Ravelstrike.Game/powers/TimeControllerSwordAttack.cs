using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Powers;

/// <summary>The sword power's cooldown seconds (12), on the object tagged "Time_Controller_sword".</summary>
public sealed class TimeControllerSwordAttack : SecondsCountdown
{
    public TimeControllerSwordAttack() => total_time = 12f;

    protected override float Length => IngameGui.SwordSeconds;
}

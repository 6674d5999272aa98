namespace Ravelstrike.Game.Powers;

/// <summary>The big punch's gate: the distance rule alone.</summary>
public sealed class Allow_Power_Punch : PowerGate
{
    protected override bool Allowed() => true;
}

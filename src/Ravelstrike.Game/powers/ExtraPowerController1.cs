namespace Ravelstrike.Game.Powers;

/// <summary>
/// The thunder power on its button: the hero calls down lightning on the enemies facing it (the
/// power clip's events), glowing while it charges; then ten seconds of recharge.
/// </summary>
public sealed class ExtraPowerController1 : RechargingPower
{
    /// <summary>Bound to the thunder button.</summary>
    public void StartPower()
    {
        BeginRecharge("laser_power");
        if (HeroModel is { } model)
        {
            model.SetAnimatorTrigger("Partical");
            if (model.light_Partical.Exists()) model.light_Partical.SetActive(true);
        }
        if (Combat is { } combat) combat.Can_Get_Hit = false;
        SetInteractable(false);
        StopAllCoroutines();
        StartCoroutine(EndMoveForSure());
    }

    protected override void EndMove(Animation.UnitAnimator model)
    {
        model.endlighting();
        model.EndThunderPartical();
    }

    protected override void Recharged()
    {
        if (HeroModel?.light_Partical is { } glow && glow.Exists()) glow.SetActive(false);
    }
}

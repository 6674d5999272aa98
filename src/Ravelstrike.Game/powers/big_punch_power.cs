using System.Collections;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// The big punch power on its button: the hero's fist swells while the heavy punch lands and
/// every enemy in the street falls (the punch's clip events); then ten seconds of recharge.
/// </summary>
public sealed class big_punch_power : RechargingPower, IBigPunchPower
{
    /// <summary>A big punch is in progress (set by the hero's combat as it starts the punch).</summary>
    public bool big_punch { get; set; }
    /// <summary>The fist is shrinking back.</summary>
    public bool back_to_normal;

    /// <summary>Game seconds the fist stays swollen.</summary>
    public const float PunchSeconds = 0.8f;

    private Vector3 newscale = new(3f, 3f, 3f);
    private float speed = 10f;
    private float t;

    /// <summary>Called by the hero's combat right after it starts the big punch.</summary>
    public void StartPower()
    {
        BeginRecharge("big_punch_power");
        if (!big_punch) return;
        HeroModel?.SetAnimatorTrigger("bigPunch");
        if (HeroModel?.light_Partical is { } glow && glow.Exists()) glow.SetActive(false);
        if (Combat is { } combat) combat.Can_Get_Hit = false;
        if (GetComponent<UIButton>() is { } input) input.enabled = false;
        SetInteractable(false);
        t = 0f;
        back_to_normal = false;
        StopAllCoroutines();
        StartCoroutine(Punch());
        StartCoroutine(EndMoveForSure());
    }

    protected override void EndMove(Animation.UnitAnimator model) => model.EndbigpunchPartical();

    private IEnumerator Punch()
    {
        yield return WaitForSeconds.Of(PunchSeconds);
        big_punch = false;
    }

    // The fist eases up to three times its size while the punch lands, then eases back.
    protected override void WhileRecharging()
    {
        if (hand is null) return;
        float c = Math.Clamp(speed * Time.deltaTime, 0f, 1f);
        if (big_punch)
        {
            hand.localScale = Vector3.Lerp(hand.localScale, newscale, c);
            t = Mathf.Lerp(t, 1f, c);
            if (t > 0.9f) back_to_normal = true;
        }
        else if (back_to_normal)
        {
            hand.localScale = Vector3.Lerp(hand.localScale, org_pos, c);
            if (Vector3.Distance(hand.localScale, org_pos) < 0.02f) EndSwell();
        }
    }

    private void EndSwell()
    {
        back_to_normal = false;
        if (hand is not null) hand.localScale = org_pos;
    }

    protected override void Recharged()
    {
        EndSwell();
        if (GetComponent<UIButton>() is { } input) input.enabled = true;
    }
}

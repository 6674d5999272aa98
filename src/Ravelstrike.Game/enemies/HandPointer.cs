using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Enemies;

/// <summary>
/// The on-screen hand that urges the hero on to the next area (at most one per scene). While
/// shown it counts a beat down from 1 and, each time the beat runs out, plays <see cref="sfx"/>.
/// </summary>
public sealed class HandPointer : MonoBehaviour
{
    public Sprite? sprite;
    /// <summary>Beats per second.</summary>
    public float speed = 1f;
    /// <summary>Seconds after showing before the beat starts.</summary>
    public float delayBeforeStart;
    /// <summary>Named effect played on each beat; "" for none.</summary>
    public string sfx = "";
    public AnimationCurve alphaCurve = new();
    public bool HandActive;
    /// <summary>What is left of the current beat, 1 down to 0.</summary>
    public float t;
    /// <summary>Game time at which the beat starts.</summary>
    public float startTime;

    /// <summary>Shows the hand and starts its animation; the beat begins after <see cref="delayBeforeStart"/>.</summary>
    public void ActivateHandPointer()
    {
        SetAnimator(true);
        ShowChildren(true);
        HandActive = true;
        startTime = Time.time + delayBeforeStart;
    }

    /// <summary>Hides the hand and stops its animation.</summary>
    public void DeActivateHandPointer()
    {
        SetAnimator(false);
        ShowChildren(false);
        HandActive = false;
    }

    protected override void Update()
    {
        float now = Time.time;
        if (t > 0f && now > startTime) t -= Time.deltaTime * speed;
        if (!HandActive || t > 0f || now <= startTime) return;
        t = 1f;
        if (sfx.Length > 0) GlobalAudioPlayer.PlaySFX(sfx);
    }

    private void SetAnimator(bool on)
    {
        var animator = GetComponent<Animator>();
        if (animator is not null) animator.enabled = on;
    }

    private void ShowChildren(bool on)
    {
        foreach (var child in transform.Children) child.gameObject.SetActive(on);
    }
}

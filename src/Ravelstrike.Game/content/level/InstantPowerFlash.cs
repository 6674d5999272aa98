using System.Collections;
using Ravelstrike.Game.Animation;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Level;

/// <summary>The instant-kill item's strike: a white flash over the screen, and every enemy standing falls.</summary>
public sealed class InstantPowerFlash : MonoBehaviour
{
    public Image? flash;
    public float seconds = 0.6f;

    /// <summary>Named message from the instant-kill button.</summary>
    public void StartCurrent()
    {
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy"))
            enemy.GetComponent<HealthSystem>()?.SubstractHealth(FireEffect.Burn);
        StopAllCoroutines();
        StartCoroutine(Flash());
    }

    private IEnumerator Flash()
    {
        for (float t = 0f; t < seconds; t += Time.deltaTime)
        {
            if (flash is not null) flash.color = flash.color.WithAlpha(0.85f * (1f - t / seconds));
            yield return null;
        }
        if (flash is not null) flash.color = flash.color.WithAlpha(0f);
    }
}

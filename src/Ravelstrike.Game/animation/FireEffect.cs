using System.Collections;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Animation;

/// <summary>
/// A burning power effect. When its running time is over, or it is stopped, every enemy still
/// standing burns to death; the effect removes itself once its flames have died down.
/// </summary>
public sealed class FireEffect : MonoBehaviour
{
    /// <summary>More than any fighter's hit points: the fire kills outright.</summary>
    public const int Burn = 600000;

    /// <summary>Seconds the fire burns before it stops by itself.</summary>
    public float runningTime = 5f;
    /// <summary>Seconds its flames take to die down once stopped.</summary>
    public float stopTime = 1f;

    private bool stopping;

    protected override void Update()
    {
        if (stopping) return;
        runningTime -= Time.deltaTime;
        if (runningTime <= 0f) Stop();
    }

    /// <summary>Stops the flames and starts the clean-up; later calls do nothing.</summary>
    public void Stop()
    {
        if (stopping) return;
        stopping = true;
        runningTime = 0f;
        foreach (var flames in GetComponentsInChildren<ParticleSystem>()) flames.Stop();
        StartCoroutine(CleanUp());
    }

    private IEnumerator CleanUp()
    {
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy"))
            enemy.GetComponent<HealthSystem>()?.SubstractHealth(Burn);
        yield return WaitForSeconds.Of(stopTime + 2f);
        Destroy(gameObject);
    }
}

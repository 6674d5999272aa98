using System.Collections;

namespace Ravelstrike.Game.Cameras;

/// <summary>
/// On the main camera: slows the whole game for a moment (heavy hits, the last kill). The pause is
/// measured in real time, so it ends on time however slow the game runs meanwhile; a new request
/// replaces a running one.
/// </summary>
public sealed class CamSlowMotionDelay : MonoBehaviour
{
    public float slowMotionTimeScale = 0.2f;

    /// <summary>Slows time to <see cref="slowMotionTimeScale"/> for <paramref name="duration"/> real seconds, then restores the game's time scale.</summary>
    public void StartSlowMotionDelay(float duration)
    {
        StopAllCoroutines();
        StartCoroutine(SlowMotionRoutine(duration));
    }

    private IEnumerator SlowMotionRoutine(float duration)
    {
        Time.timeScale = slowMotionTimeScale;
        yield return WaitForSecondsRealtime.Of(duration);
        Time.timeScale = Resources.Load<GameSettings>(GameSettings.ResourceName)?.timeScale ?? 1f;
    }

    /// <summary>Animation event: the camera's own clip is done, so its animation component is switched off.</summary>
    public void End_Anim()
    {
        var clipPlayer = GetComponent<Ravelstrike.Engine.Animation.Animation>();
        if (clipPlayer is not null) clipPlayer.enabled = false;
    }
}

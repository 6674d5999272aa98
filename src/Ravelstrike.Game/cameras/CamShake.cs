using System.Collections;
using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Game.Cameras;

/// <summary>
/// On the main camera: a short positional shake driven by three curves over the shake's
/// normalised time, asked for by hits and knockdowns (also as the named message "Shake").
/// Shakes overlap freely; each one puts the camera back on its rest point when it ends.
/// </summary>
public sealed class CamShake : MonoBehaviour
{
    public AnimationCurve camShakeX = new();
    public AnimationCurve camShakeY = new();
    public AnimationCurve camShakeZ = new();
    public float multiplier = 1f;
    /// <summary>Mirror each axis at random per shake.</summary>
    public bool randomize;
    /// <summary>Seconds of game time one shake lasts.</summary>
    public float time = 0.5f;

    /// <summary>
    /// Starts a shake of strength <paramref name="scale"/> (0.1 for a hit, 0.3 for a knockdown),
    /// times the player's shake strength; at strength 0 the camera stays still. The shake runs
    /// (and draws its random signs) at any strength, so play goes the same whatever the setting.
    /// </summary>
    public void Shake(float scale) => StartCoroutine(ShakeRoutine(scale * AccessibilitySettings.Current.ShakeStrength));

    private IEnumerator ShakeRoutine(float scale)
    {
        var sign = new Vector3(RandomSign(), RandomSign(), RandomSign());
        scale *= multiplier;
        float t = 0f;
        while (t < 1f)
        {
            var offset = new Vector3(camShakeX.Evaluate(t), camShakeY.Evaluate(t), camShakeZ.Evaluate(t)) * scale;
            transform.localPosition = randomize ? offset * sign : offset;
            // A zero or negative length ends the shake on its first frame.
            t = time > 0f ? t + Time.deltaTime / time : 1f;
            yield return null;
        }
        transform.localPosition = Vector3.Zero;
    }

    private static float RandomSign() => Rng.value < 0.5f ? -1f : 1f;
}

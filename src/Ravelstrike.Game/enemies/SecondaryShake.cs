using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Enemies;

/// <summary>
/// The main camera's secondary shake: while enabled it jitters the camera about its resting place.
/// A knockdown switches it on and the big punch's end switches it off; it also switches itself off
/// after <see cref="maxDuration"/> seconds, so a knockdown gives a short rattle rather than an endless one.
/// </summary>
public sealed class SecondaryShake : MonoBehaviour
{
    /// <summary>Largest offset of the camera, in world units.</summary>
    public float amplitude = 0.06f;
    /// <summary>Seconds of game time after which the shake ends by itself; 0 shakes until switched off.</summary>
    public float maxDuration = 0.35f;

    private Vector3 offset;

    /// <summary>Switches the main camera's secondary shake, when the main camera has one.</summary>
    public static void Switch(bool on)
    {
        var main = Camera.main;
        if (main.Exists() && main.GetComponent<SecondaryShake>() is { } shake) shake.enabled = on;
    }
    private float shakeEnds;

    protected override void OnEnable() => shakeEnds = Time.time + maxDuration;

    protected override void LateUpdate()
    {
        transform.localPosition -= offset;
        if (maxDuration > 0f && Time.time >= shakeEnds)
        {
            offset = Vector3.Zero;
            enabled = false;
            return;
        }
        offset = Rng.insideUnitSphere * amplitude;
        transform.localPosition += offset;
    }

    protected override void OnDisable()
    {
        transform.localPosition -= offset;
        offset = Vector3.Zero;
    }
}

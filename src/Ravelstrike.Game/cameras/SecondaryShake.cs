using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Cameras;

/// <summary>
/// The main camera's secondary shake: while enabled it jitters the camera about its resting place.
/// The big punch switches it on and off around its blast; a knockdown only rattles it for
/// <see cref="rattleDuration"/> seconds, since nothing would switch it off after one. The camera is
/// built with it switched off.
/// </summary>
public sealed class SecondaryShake : MonoBehaviour
{
    /// <summary>Largest offset of the camera, in world units.</summary>
    public float amplitude = 0.06f;
    /// <summary>Seconds of game time a knockdown's rattle lasts.</summary>
    public float rattleDuration = 0.35f;

    private Vector3 offset;
    private Vector3 written;
    private float shakeEnds = float.PositiveInfinity;

    /// <summary>Switches the main camera's secondary shake on until it is switched off, or off.</summary>
    public static void Switch(bool on)
    {
        if (OnMainCamera() is not { } shake) return;
        shake.shakeEnds = float.PositiveInfinity;
        shake.enabled = on;
    }

    /// <summary>A short rattle of the main camera, as a knockdown gives.</summary>
    public static void Rattle()
    {
        if (OnMainCamera() is not { } shake) return;
        shake.shakeEnds = Time.time + shake.rattleDuration;
        shake.enabled = true;
    }

    private static SecondaryShake? OnMainCamera()
    {
        var main = Camera.main;
        return main.Exists() ? main.GetComponent<SecondaryShake>() : null;
    }

    protected override void LateUpdate()
    {
        RemoveOffset();
        if (Time.time >= shakeEnds)
        {
            enabled = false;
            return;
        }
        offset = Rng.insideUnitSphere * (amplitude * AccessibilitySettings.Current.ShakeStrength);
        transform.localPosition += offset;
        written = transform.localPosition;
    }

    protected override void OnDisable() => RemoveOffset();

    // Another shake that placed the camera since leaves it where that one put it.
    private void RemoveOffset()
    {
        if (transform.localPosition == written) transform.localPosition -= offset;
        offset = Vector3.Zero;
    }
}

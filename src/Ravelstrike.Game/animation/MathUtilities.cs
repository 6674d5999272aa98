namespace Ravelstrike.Game.Animation;

/// <summary>Easing curves for the fighters' timed effects; every factor is clamped to 0..1.</summary>
public static class MathUtilities
{
    /// <summary>Eases out: fast at the start, slow at the end.</summary>
    public static float Sinerp(float start, float end, float value) =>
        Mathf.Lerp(start, end, MathF.Sin(value * MathF.PI * 0.5f));

    /// <summary>Eases in: slow at the start, fast at the end.</summary>
    public static float Coserp(float start, float end, float value) =>
        Mathf.Lerp(start, end, 1f - MathF.Cos(value * MathF.PI * 0.5f));

    /// <summary>Eases in and out (smooth step).</summary>
    public static float CoSinLerp(float start, float end, float value) =>
        Mathf.Lerp(start, end, value * value * (3f - 2f * value));
}

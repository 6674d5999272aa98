namespace Ravelstrike.Game.Content.Clips;

/// <summary>How the motion into a key pose is timed.</summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear,
    /// <summary>Starts slowly and speeds into the key (wind-ups, falls).</summary>
    In,
    /// <summary>Leaves fast and settles into the key (recoveries).</summary>
    Out,
    /// <summary>Slow at both ends (weight shifts, idles).</summary>
    InOut,
    /// <summary>Very fast out of the last key, then a long settle: blows landing.</summary>
    Snap,
    /// <summary>Runs a little past the key and comes back: follow-through.</summary>
    Overshoot,
    /// <summary>Holds the previous key until this one, then jumps.</summary>
    Hold,
}

internal static class Easing
{
    /// <summary>Progress 0..1 (Overshoot goes past 1 before it lands) at <paramref name="t"/> of the way to the key.</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return ease switch
        {
            Ease.In => t * t,
            Ease.Out => 1f - u * u,
            Ease.InOut => t * t * (3f - 2f * t),
            Ease.Snap => 1f - u * u * u * u,
            Ease.Overshoot => 1f + 2.70158f * (t - 1f) * (t - 1f) * (t - 1f) + 1.70158f * (t - 1f) * (t - 1f),
            Ease.Hold => t < 1f ? 0f : 1f,
            _ => t,
        };
    }
}

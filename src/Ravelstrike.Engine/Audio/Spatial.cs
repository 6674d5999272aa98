namespace Ravelstrike.Engine.Audio;

/// <summary>How a spatial source fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume inside the minimum distance, then min / distance, held at its value from the maximum distance on.</summary>
    Logarithmic,

    /// <summary>Full volume inside the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear,
}

/// <summary>Distance fading and left-right placement of a sound relative to the listener.</summary>
internal static class Spatial
{
    public static float Rolloff(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 0f);
        float max = MathF.Max(maxDistance, min);
        if (distance <= min) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return max > min ? MathF.Max(0f, (max - distance) / (max - min)) : 0f;
        return min / MathF.Min(distance, max);
    }

    /// <summary>-1 when the source lies straight to the listener's left, 1 to its right, 0 ahead, behind or on top.</summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 source)
    {
        var toSource = source - listener;
        float length = toSource.Length();
        if (length < 1e-4f) return 0f;
        return Math.Clamp(Vector3.Dot(toSource / length, listenerRight), -1f, 1f);
    }
}

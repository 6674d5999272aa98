namespace Ravelstrike.Engine.Animation;

/// <summary>How time outside a curve or clip is mapped back into it.</summary>
public enum WrapMode
{
    /// <summary>Use the owner's setting (a clip's, then the player's); curves clamp.</summary>
    Default = 0,
    /// <summary>Play once: hold the end value; a legacy clip stops at its end.</summary>
    Once = 1,
    /// <summary>Same as <see cref="Once"/>.</summary>
    Clamp = 1,
    Loop = 2,
    PingPong = 4,
    /// <summary>Hold the end value; a legacy clip keeps playing on its last frame.</summary>
    ClampForever = 8,
}

/// <summary>How a curve built from points runs between them.</summary>
public enum Interpolation
{
    /// <summary>Straight lines (slerp for rotations).</summary>
    Linear,
    /// <summary>Smooth through every point (Catmull-Rom tangents), flat at the ends.</summary>
    Smooth,
    /// <summary>Holds each point's value until the next point.</summary>
    Constant,
}

/// <summary>A key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes arriving and leaving.</summary>
/// <param name="inTangent">Slope arriving at the key; infinite holds the previous key's value up to here.</param>
/// <param name="outTangent">Slope leaving the key; infinite holds this key's value until the next key.</param>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);

/// <summary>
/// A float over time through keyframes, cubic Hermite between keys. Before the first and after the
/// last key the time is clamped, looped or ping-ponged by <see cref="preWrapMode"/> and
/// <see cref="postWrapMode"/>.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keyframes;

    public AnimationCurve(params Keyframe[] keys) => keyframes = Sorted(keys);

    /// <summary>A copy of the keys, in time order; setting sorts a copy.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyframes.Clone();
        set => keyframes = Sorted(value);
    }

    public int length => keyframes.Length;

    public WrapMode preWrapMode { get; set; } = WrapMode.Clamp;
    public WrapMode postWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve from (timeStart, valueStart) to (timeEnd, valueEnd), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A curve through the points, run as <paramref name="interpolation"/> says.</summary>
    public static AnimationCurve FromPoints(Interpolation interpolation, params (float time, float value)[] points)
    {
        var p = points.OrderBy(x => x.time).ToArray();
        var keys = new Keyframe[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            float inTangent = 0f, outTangent = 0f;
            switch (interpolation)
            {
                case Interpolation.Linear:
                    if (i > 0) inTangent = Slope(p[i - 1], p[i]);
                    if (i < p.Length - 1) outTangent = Slope(p[i], p[i + 1]);
                    break;
                case Interpolation.Smooth:
                    if (i > 0 && i < p.Length - 1) inTangent = outTangent = Slope(p[i - 1], p[i + 1]);
                    break;
                case Interpolation.Constant:
                    inTangent = outTangent = float.PositiveInfinity;
                    break;
            }
            keys[i] = new Keyframe(p[i].time, p[i].value, inTangent, outTangent);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        var k = keyframes;
        if (k.Length == 0) return 0f;
        if (k.Length == 1) return k[0].value;
        float start = k[0].time, end = k[^1].time;
        if (time < start) time = Wrap(time, start, end, preWrapMode);
        else if (time > end) time = Wrap(time, start, end, postWrapMode);

        int i = Segment(time);
        return Hermite(k[i], k[i + 1], time);
    }

    /// <summary>The last time spanned by a key (0 for an empty curve).</summary>
    internal float EndTime => keyframes.Length == 0 ? 0f : keyframes[^1].time;

    private static float Wrap(float time, float start, float end, WrapMode mode)
    {
        float span = end - start;
        if (span <= 0f) return start;
        return mode switch
        {
            WrapMode.Loop => start + Mathf.Repeat(time - start, span),
            WrapMode.PingPong => start + Mathf.PingPong(time - start, span),
            _ => Mathf.Clamp(time, start, end),
        };
    }

    /// <summary>Index i of the keys i, i+1 around <paramref name="time"/> (time within the keys' span).</summary>
    private int Segment(float time)
    {
        var k = keyframes;
        int lo = 0, hi = k.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (k[mid].time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        float span = b.time - a.time;
        if (span <= 0f || time >= b.time) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float s = (time - a.time) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.value
             + (s3 - 2f * s2 + s) * a.outTangent * span
             + (-2f * s3 + 3f * s2) * b.value
             + (s3 - s2) * b.inTangent * span;
    }

    private static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);

    private static Keyframe[] Sorted(Keyframe[]? keys) => keys is null ? Array.Empty<Keyframe>() : keys.OrderBy(k => k.time).ToArray();
}

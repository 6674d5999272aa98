namespace Ravelstrike.Engine.Animation;

/// <summary>
/// A rotation over time through keyed rotations, clamped outside its keys. Linear runs slerp along
/// the short way; smooth runs a Catmull-Rom spline through the keys (flat at the ends).
/// </summary>
public sealed class RotationCurve
{
    private readonly float[] times;
    private readonly Quaternion[] values;
    private readonly Quaternion[] tangents;

    public Interpolation interpolation { get; }

    public RotationCurve(Interpolation interpolation, params (float time, Quaternion rotation)[] keys)
    {
        this.interpolation = interpolation;
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => k.time).ToArray();
        values = sorted.Select(k => Quaternion.Normalize(k.rotation)).ToArray();
        // Each key on the same side as the one before, so blending never takes the long way round.
        for (int i = 1; i < values.Length; i++)
            if (Quaternion.Dot(values[i - 1], values[i]) < 0f) values[i] = Quaternion.Negate(values[i]);
        tangents = new Quaternion[values.Length];
        for (int i = 1; i < values.Length - 1; i++)
            tangents[i] = (values[i + 1] - values[i - 1]) * (1f / (times[i + 1] - times[i - 1]));
    }

    /// <summary>A curve through rotations given as Euler angles in degrees.</summary>
    public static RotationCurve FromEuler(Interpolation interpolation, params (float time, Vector3 degrees)[] keys) =>
        new(interpolation, keys.Select(k => (k.time, Quat.Euler(k.degrees))).ToArray());

    public Quaternion Evaluate(float time)
    {
        int n = times.Length;
        if (n == 0) return Quaternion.Identity;
        if (time <= times[0]) return values[0];
        if (time >= times[n - 1]) return values[n - 1];

        int lo = 0, hi = n - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        float span = times[lo + 1] - times[lo];
        float s = span > 0f ? (time - times[lo]) / span : 1f;
        switch (interpolation)
        {
            case Interpolation.Constant:
                return values[lo];
            case Interpolation.Smooth:
                float s2 = s * s, s3 = s2 * s;
                var q = values[lo] * (2f * s3 - 3f * s2 + 1f)
                      + tangents[lo] * ((s3 - 2f * s2 + s) * span)
                      + values[lo + 1] * (-2f * s3 + 3f * s2)
                      + tangents[lo + 1] * ((s3 - s2) * span);
                return Quaternion.Normalize(q);
            default:
                return Quaternion.Slerp(values[lo], values[lo + 1], s);
        }
    }

    internal float EndTime => times.Length == 0 ? 0f : times[^1];
}

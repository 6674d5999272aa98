namespace Ravelstrike.Engine.Animation;

/// <summary>A vector over time: one <see cref="AnimationCurve"/> per axis (bone positions, root displacement).</summary>
public sealed class Vector3Curve
{
    public AnimationCurve x { get; }
    public AnimationCurve y { get; }
    public AnimationCurve z { get; }

    public Vector3Curve(AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>A curve through the points, run as <paramref name="interpolation"/> says.</summary>
    public static Vector3Curve FromPoints(Interpolation interpolation, params (float time, Vector3 value)[] points) => new(
        AnimationCurve.FromPoints(interpolation, points.Select(p => (p.time, p.value.X)).ToArray()),
        AnimationCurve.FromPoints(interpolation, points.Select(p => (p.time, p.value.Y)).ToArray()),
        AnimationCurve.FromPoints(interpolation, points.Select(p => (p.time, p.value.Z)).ToArray()));

    public Vector3 Evaluate(float time) => new(x.Evaluate(time), y.Evaluate(time), z.Evaluate(time));

    internal float EndTime => MathF.Max(x.EndTime, MathF.Max(y.EndTime, z.EndTime));
}

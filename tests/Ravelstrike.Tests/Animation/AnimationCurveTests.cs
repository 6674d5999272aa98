/*
 * Checks the values that curves give at keys, between keys and outside their range. Each theory
 * row names a curve, which a factory builds fresh, and compares one evaluated value with a number
 * worked out by hand. Rotation curves are checked apart, through their Euler angles.
 */
using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Tests.Animation;

public class AnimationCurveTests
{
    private static AnimationCurve Curve(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0f, 0f, 1f, 10f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "loop" => new AnimationCurve(AnimationCurve.Linear(0f, 0f, 1f, 10f).keys) { postWrapMode = WrapMode.Loop },
        "pingpong" => new AnimationCurve(AnimationCurve.Linear(0f, 0f, 1f, 10f).keys) { postWrapMode = WrapMode.PingPong, preWrapMode = WrapMode.PingPong },
        "points" => AnimationCurve.FromPoints(Interpolation.Linear, (0f, 0f), (1f, 4f), (3f, 0f)),
        "smooth" => AnimationCurve.FromPoints(Interpolation.Smooth, (0f, 0f), (1f, 4f), (2f, 0f)),
        "steps" => AnimationCurve.FromPoints(Interpolation.Constant, (0f, 1f), (0.5f, 0f), (1f, 1f)),
        // Leaves at slope 2, arrives flat: h10(0.5) * 2 = 0.25.
        "tangent" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, 0f, 0f)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Times outside the keys hold the end values unless a wrap mode is set: loop reads 1.25 as
    /// 0.25, while ping-pong runs back and reads it as 0.75, giving 7.5. The smooth row expects
    /// flat ends: at 0.25 the ease is 3 * 0.0625 - 2 * 0.015625 = 0.15625, times 4 is 0.625.
    /// </summary>
    [Theory]
    [InlineData("linear", 0f, 0f)]
    [InlineData("linear", 0.25f, 2.5f)]
    [InlineData("linear", 1f, 10f)]
    [InlineData("linear", -1f, 0f)]
    [InlineData("linear", 2f, 10f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("loop", 1.25f, 2.5f)]
    [InlineData("pingpong", 1.25f, 7.5f)]
    [InlineData("pingpong", -0.25f, 2.5f)]
    [InlineData("points", 1f, 4f)]
    [InlineData("points", 2f, 2f)]
    [InlineData("smooth", 1f, 4f)]
    [InlineData("smooth", 0.25f, 0.625f)]
    [InlineData("steps", 0.49f, 1f)]
    [InlineData("steps", 0.5f, 0f)]
    [InlineData("steps", 1f, 1f)]
    [InlineData("tangent", 0.5f, 0.25f)]
    public void EvaluatesAtAndBetweenKeys(string curve, float time, float expected) =>
        Assert.Equal(expected, Curve(curve).Evaluate(time), 4);

    [Fact]
    public void RotationCurvePassesThroughItsKeys()
    {
        foreach (var mode in new[] { Interpolation.Linear, Interpolation.Smooth })
        {
            var curve = RotationCurve.FromEuler(mode, (0f, new Vector3(0, 0, 0)), (1f, new Vector3(0, 90, 0)), (2f, new Vector3(0, 0, 0)));
            Assert.Equal(90f, Quat.ToEuler(curve.Evaluate(1f)).Y, 2);
            // A steady turn would be at 45 degrees here; the wide band accepts both modes without
            // fixing the shape of the easing.
            float mid = Quat.ToEuler(curve.Evaluate(0.5f)).Y;
            Assert.InRange(mid, 30f, 60f);
        }
    }
}

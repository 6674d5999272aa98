/*
 * Compares three easing curves between 0 and 20 with worked values at both ends, a quarter and the
 * middle.
 */
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Tests.Game.Animation;

public class MathUtilitiesTests
{
    /// <summary>
    /// At 0.5 the columns are 20 * sin 45° = 14.142136, 20 * (1 - cos 45°) = 5.857864 and 20 * t² *
    /// (3 - 2t) = 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 14.142136f, 5.857864f, 10f)]
    [InlineData(1f, 20f, 20f, 20f)]
    [InlineData(0.25f, 7.653669f, 1.522409f, 3.125f)]
    public void EasingsRunFromStartToEnd(float value, float sinerp, float coserp, float cosinlerp)
    {
        Assert.Equal(sinerp, MathUtilities.Sinerp(0f, 20f, value), 4);
        Assert.Equal(coserp, MathUtilities.Coserp(0f, 20f, value), 4);
        Assert.Equal(cosinlerp, MathUtilities.CoSinLerp(0f, 20f, value), 4);
    }
}

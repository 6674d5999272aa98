/*
 * Feeds frame times into a Histogram and checks the percentiles and the mean it gives back.
 * Percentiles are allowed one percent of error either way, while the mean must match the true
 * average to nine decimals, even for values a percentile rounds.
 */
using Ravelstrike.Desktop;

namespace Ravelstrike.Tests.Host;

public class FrameStatsTests
{
    [Theory]
    // values, percentile, expected
    [InlineData(new[] { 0.0, 0.0, 0.0, 5.0 }, 50, 0.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 50, 2.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 100, 4.0)]
    [InlineData(new[] { 0.35, 0.35, 0.35, 32.0 }, 99, 32.0)]
    [InlineData(new[] { 120_000.0 }, 99, 120_000.0)]
    [InlineData(new[] { 0.00001 }, 50, 0.0001)]
    public void PercentilesLieWithinABucketOfTheTrueValue(double[] values, double p, double expected)
    {
        var h = new Histogram();
        foreach (var v in values) h.Add(v);

        // The bounds scale with the expected value, so an expected 0.0 demands exactly zero.
        Assert.InRange(h.Percentile(p), expected * 0.99, expected * 1.01);
        Assert.Equal(values.Average(), h.Mean, 9);
    }

    [Fact]
    public void AnEmptyHistogramReportsZero()
    {
        var h = new Histogram();

        Assert.Equal(0, h.Percentile(99));
        Assert.Equal(0, h.Mean);
    }

    [Fact]
    public void ASpikeAmongManyQuickFramesShowsInTheTailNotTheMedian()
    {
        var h = new Histogram();
        for (int i = 0; i < 990; i++) h.Add(1.0);
        for (int i = 0; i < 10; i++) h.Add(40.0);

        Assert.InRange(h.Percentile(50), 0.99, 1.01);
        // Of 1000 frames the 99th percentile is the 990th, still a quick one; 99.5 lands among the
        // ten slow ones.
        Assert.InRange(h.Percentile(99), 0.99, 1.01);
        Assert.InRange(h.Percentile(99.5), 39.6, 40.4);
        // (990 × 1 + 10 × 40) / 1000 = 1.39.
        Assert.Equal(1.39, h.Mean, 9);
    }
}

using Ravelstrike.Desktop;

namespace Ravelstrike.Tests.Host;

public class FixedStepClockTests
{
    [Theory]
    [InlineData(Frame, 6000, 6000)] // headless: exactly one step a frame, however long the run
    [InlineData(1f / 30f, 100, 200)] // drawing at half rate: two steps a drawn frame
    [InlineData(1f / 144f, 1440, 600)] // a fast display: some drawn frames step nothing
    [InlineData(0.5f, 10, 10 * FixedStepClock.MaxStepsPerFrame)] // stalls: a burst of at most a quarter second each
    public void Play_steps_the_time_that_passed_in_fixed_frames(float drawn, int frames, int steps)
    {
        var clock = new FixedStepClock();
        int total = 0, most = 0;
        for (int i = 0; i < frames; i++)
        {
            int n = clock.StepsFor(drawn);
            total += n;
            most = Math.Max(most, n);
        }
        Assert.Equal(steps, total);
        Assert.InRange(most, 0, FixedStepClock.MaxStepsPerFrame);
    }
}

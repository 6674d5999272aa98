using BenchmarkDotNet.Attributes;
using Ravelstrike.Desktop;

namespace Ravelstrike.Bench;

/// <summary>
/// The report's frame statistics over short and very long runs: the bytes allocated per run stay
/// the same however many frames are recorded (fixed histograms, nothing kept per frame).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class FrameStatsBench
{
    [Params(10_000, 3_000_000)]
    public int Frames;

    [Benchmark]
    public double RecordARun()
    {
        var stats = new FrameStats();
        for (int i = 0; i < Frames; i++)
        {
            stats.BeginDrawnFrame();
            stats.BeginFrame();
            stats.EndFrame();
            stats.EndDrawnFrame();
        }
        return stats.PercentileFrameMs(99);
    }
}

using System.Diagnostics;
using System.Text.Json;

namespace Ravelstrike.Desktop;

/// <summary>Per-frame update time and managed allocation of the game thread, for the run report.</summary>
public sealed class FrameStats
{
    /// <summary>Frames at the start left out of the allocation median (loading, first spawns, warm-up).</summary>
    public const int WarmUpFrames = 120;

    private double[] updateMs = new double[1 << 14];
    private long[] allocBytes = new long[1 << 14];
    private long startAlloc;
    private long startTicks;

    public int Frames { get; private set; }
    public long AllocatedTotal { get; private set; }

    public void BeginFrame()
    {
        startAlloc = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        long ticks = Stopwatch.GetTimestamp() - startTicks;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startAlloc;
        if (Frames == updateMs.Length)
        {
            Array.Resize(ref updateMs, Frames * 2);
            Array.Resize(ref allocBytes, Frames * 2);
        }
        updateMs[Frames] = ticks * 1000.0 / Stopwatch.Frequency;
        allocBytes[Frames] = bytes;
        AllocatedTotal += bytes;
        Frames++;
    }

    public double MeanUpdateMs => Frames == 0 ? 0 : updateMs.AsSpan(0, Frames).ToArray().Average();

    public double PercentileUpdateMs(double p)
    {
        if (Frames == 0) return 0;
        var sorted = updateMs.AsSpan(0, Frames).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    /// <summary>Median bytes allocated per frame after the warm-up (0 when the run was shorter).</summary>
    public long MedianAllocAfterWarmUp
    {
        get
        {
            if (Frames <= WarmUpFrames) return 0;
            var tail = allocBytes.AsSpan(WarmUpFrames, Frames - WarmUpFrames).ToArray();
            Array.Sort(tail);
            return tail[tail.Length / 2];
        }
    }

    /// <summary>The run report: always frames, scene and the timing and allocation figures, plus extra fields.</summary>
    public string ToJson(string scene, IReadOnlyDictionary<string, object?>? extra = null)
    {
        var fields = new Dictionary<string, object?>
        {
            ["frames"] = Frames,
            ["scene"] = scene,
            ["update_ms_mean"] = Math.Round(MeanUpdateMs, 4),
            ["update_ms_p99"] = Math.Round(PercentileUpdateMs(99), 4),
            ["alloc_bytes_per_frame"] = MedianAllocAfterWarmUp,
            ["alloc_bytes_total"] = AllocatedTotal,
        };
        if (extra is not null)
            foreach (var (k, v) in extra) fields[k] = v;
        return JsonSerializer.Serialize(fields, new JsonSerializerOptions { WriteIndented = true });
    }
}

using System.Diagnostics;
using System.Text.Json;

namespace Ravelstrike.Desktop;

/// <summary>
/// The run report's frame figures: update time and managed allocation of each simulation step,
/// the time of each drawn frame as the player sees it (input, steps, drawing and present), and the
/// time to the first presented frame. Figures go into fixed histograms, so a run of any length keeps
/// the same memory.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames at the start left out of the allocation figures (loading, first spawns, warm-up).</summary>
    public const int WarmUpFrames = 120;

    private readonly Histogram updateMs = new();
    private readonly Histogram frameMs = new();
    private readonly Histogram allocBytes = new();
    private readonly int[] collectionsAtStart = new int[3];
    private long startAlloc;
    private long startTicks;
    private long drawnStartTicks;
    private long allocAfterWarmUp;

    /// <summary>Simulation steps recorded.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames presented (one pass of the host loop each).</summary>
    public int DrawnFrames { get; private set; }

    public long AllocatedTotal { get; private set; }

    /// <summary>Milliseconds from process start to the end of the first presented frame; null before it.</summary>
    public double? StartupMs { get; private set; }

    public void BeginFrame()
    {
        if (Frames == 0) CountCollectionsFromHere();
        startAlloc = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        long ticks = Stopwatch.GetTimestamp() - startTicks;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startAlloc;
        updateMs.Add(Milliseconds(ticks));
        AllocatedTotal += bytes;
        if (Frames >= WarmUpFrames)
        {
            allocBytes.Add(bytes);
            allocAfterWarmUp += bytes;
        }
        Frames++;
    }

    /// <summary>Starts a drawn frame: before input is read and the world steps.</summary>
    public void BeginDrawnFrame() => drawnStartTicks = Stopwatch.GetTimestamp();

    /// <summary>Ends a drawn frame once it was presented.</summary>
    public void EndDrawnFrame()
    {
        frameMs.Add(Milliseconds(Stopwatch.GetTimestamp() - drawnStartTicks));
        DrawnFrames++;
        StartupMs ??= MillisecondsSinceProcessStart();
    }

    public double MeanUpdateMs => updateMs.Mean;
    public double PercentileUpdateMs(double p) => updateMs.Percentile(p);
    public double MeanFrameMs => frameMs.Mean;
    public double PercentileFrameMs(double p) => frameMs.Percentile(p);

    /// <summary>Median bytes allocated per frame after the warm-up (0 when the run was shorter).</summary>
    public long MedianAllocAfterWarmUp => (long)Math.Round(allocBytes.Percentile(50));

    /// <summary>Mean bytes allocated per frame after the warm-up (0 when the run was shorter).</summary>
    public double MeanAllocAfterWarmUp => Frames <= WarmUpFrames ? 0 : (double)allocAfterWarmUp / (Frames - WarmUpFrames);

    // Loading before the first frame is start-up (its own figure); collections are counted over the frames.
    private void CountCollectionsFromHere()
    {
        for (int gen = 0; gen < collectionsAtStart.Length; gen++) collectionsAtStart[gen] = GC.CollectionCount(gen);
    }

    /// <summary>Garbage collections of each generation since the first frame began.</summary>
    public int[] Collections()
    {
        var counts = new int[collectionsAtStart.Length];
        for (int gen = 0; gen < counts.Length; gen++) counts[gen] = GC.CollectionCount(gen) - collectionsAtStart[gen];
        return counts;
    }

    /// <summary>The run report: always frames, scene and the timing and allocation figures, plus extra fields.</summary>
    public string ToJson(string scene, IReadOnlyDictionary<string, object?>? extra = null)
    {
        var gc = Collections();
        var fields = new Dictionary<string, object?>
        {
            ["frames"] = Frames,
            ["scene"] = scene,
            ["update_ms_mean"] = Math.Round(MeanUpdateMs, 4),
            ["update_ms_p99"] = Math.Round(PercentileUpdateMs(99), 4),
            ["frame_ms_mean"] = Math.Round(MeanFrameMs, 4),
            ["frame_ms_p99"] = Math.Round(PercentileFrameMs(99), 4),
            ["drawn_frames"] = DrawnFrames,
            ["startup_ms"] = StartupMs is double ms ? Math.Round(ms, 1) : null,
            ["alloc_bytes_per_frame"] = MedianAllocAfterWarmUp,
            ["alloc_bytes_mean_per_frame"] = Math.Round(MeanAllocAfterWarmUp, 2),
            ["alloc_bytes_total"] = AllocatedTotal,
            ["gc_collections"] = new Dictionary<string, int> { ["gen0"] = gc[0], ["gen1"] = gc[1], ["gen2"] = gc[2] },
        };
        if (extra is not null)
            foreach (var (k, v) in extra) fields[k] = v;
        return JsonSerializer.Serialize(fields, ReportJson);
    }

    private static readonly JsonSerializerOptions ReportJson = new() { WriteIndented = true };

    /// <summary>
    /// Writes a throwaway report of the field kinds a report holds, so the serializer's first-use
    /// work is done on a worker while the run plays instead of between the last frame and exit.
    /// </summary>
    public static void WarmUpReport() => _ = Task.Run(static () => JsonSerializer.Serialize(new Dictionary<string, object?>
    {
        ["int"] = 0,
        ["long"] = 0L,
        ["double"] = 0.0,
        ["text"] = "",
        ["flag"] = false,
        ["none"] = null,
        ["texts"] = Array.Empty<string>(),
        ["counts"] = new Dictionary<string, int>(),
    }, ReportJson));

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double MillisecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}

/// <summary>
/// A fixed-size histogram of non-negative values with buckets about 1 % wide: an exact mean and
/// count, and percentiles within a bucket's width. Zero has a bucket of its own, so an all-zero
/// allocation median stays exactly 0.
/// </summary>
public sealed class Histogram
{
    // Values from 1e-4 up to 1e9 in 1 % steps; smaller values fall into the first bucket, larger into the last.
    private const double Smallest = 1e-4;
    private const double Step = 1.01;
    private static readonly double LogStep = Math.Log(Step);
    private static readonly int Buckets = (int)Math.Ceiling(Math.Log(1e9 / Smallest) / LogStep) + 1;

    private readonly long[] counts = new long[Buckets + 1];
    private double sum;

    public long Count { get; private set; }
    public double Mean => Count == 0 ? 0 : sum / Count;

    public void Add(double value)
    {
        value = Math.Max(0, value);
        counts[BucketOf(value)]++;
        sum += value;
        Count++;
    }

    /// <summary>The value below which <paramref name="p"/> percent of the values lie (the bucket's middle); 0 when empty.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(p / 100.0 * Count), 1, Count);
        long seen = 0;
        for (int b = 0; b < counts.Length; b++)
        {
            seen += counts[b];
            if (seen >= rank) return ValueOf(b);
        }
        return ValueOf(counts.Length - 1);
    }

    private static int BucketOf(double value)
    {
        if (value == 0) return 0;
        if (value <= Smallest) return 1;
        return 1 + Math.Min(Buckets - 1, (int)Math.Ceiling(Math.Log(value / Smallest) / LogStep));
    }

    // A bucket holds (lower, upper]: report the geometric middle, within half a percent of any value in it.
    private static double ValueOf(int bucket) =>
        bucket == 0 ? 0 : Smallest * Math.Pow(Step, bucket - 1.5);
}

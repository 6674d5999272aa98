/*
 * Times preference writes and the idle frame end against a real store in a temporary folder. Setup
 * fills and saves the store, and each benchmark then works on that saved state.
 */
using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Bench;

/// <summary>What saving costs the frame: setting a value, and the frame end when nothing changed. Both should allocate nothing.</summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmarks
{
    private string folder = "";
    private World world = null!;
    private PreferenceSystem prefs = null!;
    private int coins;
    private bool muted;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each setup its own folder, which Cleanup can delete whole.
        folder = Path.Combine(Path.GetTempPath(), "ravelstrike-bench-" + Guid.NewGuid().ToString("N"));
        world = new World();
        prefs = world.AddSystem(PreferenceSystem.Open(folder, world.Log));
        for (int n = 1; n <= 20; n++) prefs.Store.SetInt("characters_unlocked_" + n, n == 1 ? 1 : 0);
        prefs.Store.SetInt("total_coins", 0);
        prefs.Store.SetString("Music", "no");
        prefs.Store.SetFloat("percentage", 0.25f);
        // Saving here leaves no setup writes pending for the frame-end benchmark.
        prefs.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetIntThroughPlayerPrefs()
    {
        world.MakeCurrent();
        // Counting up makes every call store a new value; the first writes 1 over the saved 0.
        PlayerPrefs.SetInt("total_coins", ++coins);
    }

    [Benchmark]
    public void SetStringAndFloat()
    {
        // Flipping first means both values differ from the stored ones on every call, starting
        // with "yes" and 0.5.
        muted = !muted;
        prefs.Store.SetString("Music", muted ? "yes" : "no");
        prefs.Store.SetFloat("percentage", muted ? 0.5f : 0.25f);
    }

    [Benchmark]
    public void FrameEndWithNothingChanged() => prefs.OnFrameEnd();
}

using System.Text.Json;
using Ravelstrike.Desktop;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Host;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--scene")]
    [InlineData("--msaa", "4x")]
    [InlineData("--render-scale", "0.1")]
    public void ABadCommandLineExitsWithTwoAndTheUsage(params string[] args)
    {
        var run = HostProcess.RunHost(["--headless", .. args]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: Ravelstrike.Desktop [options]", run.Error);
        Assert.Contains("--screenshot PATH", run.Error);
    }

    [Fact]
    public void AHeadlessRunWritesItsReport()
    {
        using var folder = new TempFolder();
        string report = folder.File("report.json");

        var run = HostProcess.RunHost("--headless", "--frames", "5", "--report", report, "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(5, root.GetProperty("frames").GetInt32());
        Assert.Equal("sandbox", root.GetProperty("scene").GetString());
        foreach (var field in new[] { "update_ms_mean", "update_ms_p99", "frame_ms_mean", "frame_ms_p99", "startup_ms",
                     "alloc_bytes_per_frame", "alloc_bytes_mean_per_frame", "alloc_bytes_total" })
            Assert.True(root.GetProperty(field).GetDouble() >= 0, field);
        Assert.True(root.GetProperty("update_ms_p99").GetDouble() >= root.GetProperty("update_ms_mean").GetDouble() * 0.5);
        // A drawn frame holds its update, so it never takes less time.
        Assert.True(root.GetProperty("frame_ms_mean").GetDouble() >= root.GetProperty("update_ms_mean").GetDouble());
        Assert.Equal(5, root.GetProperty("drawn_frames").GetInt32());
        foreach (var gen in new[] { "gen0", "gen1", "gen2" })
            Assert.True(root.GetProperty("gc_collections").GetProperty(gen).GetInt32() >= 0, gen);
    }

    [Fact]
    public void TheFlagsKeepTheirMeaning()
    {
        var o = HostOptions.Parse(["--data-dir", "d", "--seed", "7", "--headless", "--scene", "s", "--level", "3",
            "--character", "2", "--frames", "9", "--screenshot", "p.png", "--report", "r.json"], out var error);

        Assert.Null(error);
        Assert.Equal(new HostOptions
        {
            DataDir = "d", Seed = 7, Headless = true, Scene = "s", Level = 3, Character = 2, Frames = 9, Screenshot = "p.png", Report = "r.json",
        }, o);
    }
}

/*
 * Tests the command line at two levels. HostOptions.Parse is called directly to check values,
 * exact messages and output paths; it returns null with a message when it refuses. The host is
 * also started as a separate process to check exit codes, error text and the written report. Runs
 * meant to get past parsing receive a temporary data folder that is removed with the test.
 */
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
    [InlineData("--data-dir", "--autoplay")]
    [InlineData("--character", "4")]
    [InlineData("--report", "/proc/version/r.json")]
    [InlineData("--msaa", "4x")]
    [InlineData("--render-scale", "0.1")]
    public void ABadCommandLineExitsWithTwoAndTheUsage(params string[] args)
    {
        // Headless comes first in each case, so a line accepted by mistake would not call for a
        // window.
        var run = HostProcess.RunHost(["--headless", .. args]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: Ravelstrike.Desktop [options]", run.Error);
        // Finding one option's entry shows that the list of options is printed too, not just the
        // heading.
        Assert.Contains("--screenshot PATH", run.Error);
    }

    [Fact]
    public void AHeadlessRunWritesItsReport()
    {
        using var folder = new TempFolder();
        string report = folder.File("report.json");

        var run = HostProcess.RunHost("--headless", "--frames", "5", "--report", report, "--data-dir", folder.Path);

        // The host's error text serves as the failure message, since the exit code alone would not
        // say what went wrong.
        Assert.True(run.ExitCode == 0, run.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(5, root.GetProperty("frames").GetInt32());
        Assert.Equal("boot", root.GetProperty("scene").GetString());
        foreach (var field in new[] { "update_ms_mean", "update_ms_p99", "frame_ms_mean", "frame_ms_p99", "startup_ms",
                     "alloc_bytes_per_frame", "alloc_bytes_mean_per_frame", "alloc_bytes_total" })
            Assert.True(root.GetProperty(field).GetDouble() >= 0, field);
        // One slow frame can pull a mean above a percentile, so only half the mean is demanded.
        Assert.True(root.GetProperty("update_ms_p99").GetDouble() >= root.GetProperty("update_ms_mean").GetDouble() * 0.5);
        // A drawn frame holds its update, so it never takes less time.
        Assert.True(root.GetProperty("frame_ms_mean").GetDouble() >= root.GetProperty("update_ms_mean").GetDouble());
        // Headless frames count as drawn too.
        Assert.Equal(5, root.GetProperty("drawn_frames").GetInt32());
        foreach (var gen in new[] { "gen0", "gen1", "gen2" })
            Assert.True(root.GetProperty("gc_collections").GetProperty(gen).GetInt32() >= 0, gen);
    }

    /// <summary>
    /// Pairs arguments with the exact message expected. Which check speaks first matters:
    /// --character 0 fails the whole number test, while 4 passes it and fails the range of 1 to 3.
    /// A flag standing where a value belongs, or an empty value, counts as a missing value.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--data-dir", "--autoplay"], "--data-dir needs a value" },
        { ["--scene", "--level", "3"], "--scene needs a value" },
        { ["--data-dir", ""], "--data-dir needs a value" },
        { ["--report", ""], "--report needs a value" },
        { ["--headless", "--headless"], "--headless is given more than once" },
        { ["--level", "2", "--level", "3"], "--level is given more than once" },
        { ["--level", "0"], "--level needs a whole number of at least 1" },
        { ["--level", "-1"], "--level needs a whole number of at least 1" },
        { ["--character", "0"], "--character needs a whole number of at least 1" },
        { ["--character", "4"], "--character needs a number from 1 to 3" },
        { ["--character", "99", "--scene", "training"], "--character needs a number from 1 to 3" },
        { ["--frames", "-1"], "--frames needs a whole number of at least 0" },
        { ["--seed", "x"], "--seed needs a whole number" },
        { ["--frames", "1.5"], "--frames needs a whole number of at least 0" },
        { ["--level"], "--level needs a value" },
        { ["--promo-base", "ftp://127.0.0.1/"], "--promo-base needs an http or https address" },
        { ["--promo-base", "promo/"], "--promo-base needs an http or https address" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ACommandLineThatCannotMeanWhatItSaysIsRefused(string[] args, string error)
    {
        Assert.Null(HostOptions.Parse(args, out var message));
        Assert.Equal(error, message);
    }

    /// <summary>
    /// Level has a lower bound, shown by the refusal of 0, but 13 and 99 must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("13")]
    [InlineData("99")]
    public void LevelsBeyondTheTablesStayValid(string level) =>
        Assert.Equal(int.Parse(level), HostOptions.Parse(["--scene", "1", "--level", level], out _)!.Level);

    /// <summary>
    /// The slash is added because resolving a relative address against a base without one would
    /// replace the last segment, promo, instead of going below it.
    /// </summary>
    [Fact]
    public void ThePromotionSiteIsTakenAsAFolder() =>
        Assert.Equal("http://127.0.0.1:8080/promo/", HostOptions.Parse(["--promo-base", "http://127.0.0.1:8080/promo"], out _)!.PromoBase);

    /// <summary>
    /// Without a viewer scene 9 would be out of range. The scene follows the character here, so the
    /// range can only be judged once the whole line is read.
    /// </summary>
    [Fact]
    public void TheViewerCountsLooksBeyondTheHeroes() =>
        Assert.Equal(9, HostOptions.Parse(["--character", "9", "--scene", "viewer_neon"], out _)!.Character);

    // Checked before the run, so a long run never ends with its figures lost: a folder, a path under a file.
    [Fact]
    public void OutputPathsThatCannotBeWrittenAreRefusedBeforeTheRun()
    {
        using var folder = new TempFolder();
        // An ordinary file, used below as if it were a parent folder, which no file system call
        // can satisfy.
        string file = folder.File("taken.txt");
        File.WriteAllText(file, "");
        foreach (var flag in new[] { "--report", "--screenshot" })
        {
            Assert.Null(HostOptions.Parse([flag, folder.Path], out var error));
            Assert.Equal($"{flag} {folder.Path} is a folder, not a file", error);
            Assert.Null(HostOptions.Parse([flag, Path.Combine(file, "out")], out error));
            // Only the start is compared, because the reason after the colon is left open.
            Assert.StartsWith($"{flag} {Path.Combine(file, "out")} cannot be written: ", error);
        }
        // A missing folder is made; the check leaves nothing behind.
        string nested = Path.Combine(folder.Path, "runs", "r.json");
        Assert.NotNull(HostOptions.Parse(["--report", nested], out _));
        // Listing a folder that does not exist throws, so this line shows both that runs was made
        // and that no trial file stayed in it.
        Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(nested)!));
    }

    // The first scene is built while the window opens: a start that stops before its first frame still ends cleanly, saying why.
    public static TheoryData<string[], int, string> StoppedBeforeTheFirstFrame => new()
    {
        { ["--headless", "--scene", "nowhere"], 2, "unknown scene nowhere; known: " },
        { ["--frames", "1"], 1, "there is no display" },
    };

    [Theory]
    [MemberData(nameof(StoppedBeforeTheFirstFrame))]
    public void AStartThatStopsBeforeItsFirstFrameSaysWhy(string[] args, int exitCode, string reason)
    {
        using var folder = new TempFolder();

        // Blank display variables make the windowed case fail even on a machine with a desktop.
        // The headless case needs no display and gets as far as looking up its scene.
        var run = HostProcess.Run(HostProcess.Dotnet, [HostProcess.HostDll, .. args, "--data-dir", folder.Path],
            new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(reason, run.Error);
        // The runtime prints this phrase when an exception escapes, so its absence shows that the
        // stop was handled.
        Assert.DoesNotContain("Unhandled exception", run.Error);
    }

    [Fact]
    public void TheFlagsKeepTheirMeaning()
    {
        var o = HostOptions.Parse(["--data-dir", "d", "--seed", "7", "--headless", "--scene", "s", "--level", "3",
            "--character", "2", "--frames", "9", "--screenshot", "p.png", "--report", "r.json", "--record", "in.rsreplay", "--replay", "out.rsreplay"], out var error);

        Assert.Null(error);
        // The comparison is by value over the whole object, so a flag that also changed some other
        // compared option would fail here.
        Assert.Equal(new HostOptions
        {
            DataDir = "d", Seed = 7, Headless = true, Scene = "s", Level = 3, Character = 2, Frames = 9, Screenshot = "p.png", Report = "r.json",
            Record = "in.rsreplay", Replay = "out.rsreplay",
        }, o);
    }
}

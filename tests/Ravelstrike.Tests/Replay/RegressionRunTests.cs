using System.Globalization;
using System.Text.Json;
using Ravelstrike.Engine.Replay;
using Ravelstrike.Tests.Host;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Replay;

/// <summary>
/// Recorded runs played by the built game on every test run: the same input must still give the
/// same game, frame for frame, and the same result (named in the file: "-won-" or "-lost-").
/// A deliberate change to play breaks them; the README's command records them again.
/// </summary>
public class RegressionRunTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Replay", "Runs");

    private static string[] Names => Directory.GetFiles(Folder, "*.rsreplay").Select(f => Path.GetFileNameWithoutExtension(f)).Order().ToArray();

    public static TheoryData<string> Runs => new(Names);

    [Fact]
    public void The_runs_hold_a_keyboard_win_a_loss_and_a_boss()
    {
        var names = Names;
        Assert.Contains(names, n => n.Contains("-won-by-keyboard"));
        Assert.Contains(names, n => n.Contains("-lost-"));
        Assert.Contains(names, n => n.Contains("boss"));
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_recorded_run_plays_the_same_game_again(string name)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(Folder, name + ".rsreplay");
        var recorded = ReplayFile.Read(file);

        var run = HostProcess.RunHost("--headless", "--replay", file, "--data-dir", folder.File("data"), "--report", folder.File("r.json"));

        Assert.True(run.ExitCode == 0, run.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(folder.File("r.json")));
        var report = json.RootElement;
        Assert.True(report.GetProperty("replay_match").GetBoolean(),
            $"{name} parted from its recording at frame {report.GetProperty("replay_first_divergence")}; if play was changed on purpose, record the runs again (README)");
        Assert.Equal(recorded.FrameCount, report.GetProperty("frames").GetInt32());
        Assert.Equal(recorded.Trace.Select(h => h.ToString("x16", CultureInfo.InvariantCulture)),
            report.GetProperty("hash_trace").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(name.Contains("-won-") ? "won" : "lost", report.GetProperty("result").GetString());
        // The replay keeps its own data folder clean: no replay of a replay.
        Assert.False(Directory.Exists(Path.Combine(folder.File("data"), "replays")));
    }
}

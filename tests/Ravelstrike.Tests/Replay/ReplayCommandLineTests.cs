/*
 * Runs the built game as separate processes and judges it by exit code, error text, report file
 * and the files in its data folder. One test plays a level twice from the same seed and replays
 * the recording of the first run, expecting all three reports to agree. The other hands the game
 * replay files that cannot be played and expects a short refusal. Each run gets a data folder of
 * its own, so nothing saved by one can change another.
 */
using System.Text.Json;
using Ravelstrike.Engine.Replay;
using Ravelstrike.Tests.Host;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Replay;

public class ReplayCommandLineTests
{
    private static JsonElement Report(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        // The clone outlives the document, which is disposed on return; the bare root element
        // would fail when read later.
        return json.RootElement.Clone();
    }

    private static string[] Trace(JsonElement report) =>
        report.GetProperty("hash_trace").EnumerateArray().Select(e => e.GetString()!).ToArray();

    [Fact]
    public void Two_starts_of_the_game_on_one_seed_end_alike_and_a_recording_replays_in_a_third()
    {
        using var folder = new TempFolder();
        // Long enough for the bot to finish the level, which leaves its replay in the data folder.
        string[] level = ["--headless", "--scene", "1", "--level", "3", "--seed", "7", "--autoplay", "--frames", "5400"];
        var first = HostProcess.RunHost([.. level, "--data-dir", folder.File("a"), "--report", folder.File("a.json"), "--record", folder.File("run.rsreplay")]);
        var second = HostProcess.RunHost([.. level, "--data-dir", folder.File("b"), "--report", folder.File("b.json")]);
        // No scene, level or seed is given here: the replay has to bring them itself.
        var replayed = HostProcess.RunHost("--headless", "--replay", folder.File("run.rsreplay"), "--data-dir", folder.File("c"), "--report", folder.File("c.json"));
        Assert.True(first.ExitCode == 0 && second.ExitCode == 0 && replayed.ExitCode == 0, first.Error + second.Error + replayed.Error);

        var (a, b, c) = (Report(folder.File("a.json")), Report(folder.File("b.json")), Report(folder.File("c.json")));
        // One hash a second for as long as the run went (the bot leaves the level for the menu, which ends an autoplay run).
        Assert.Equal(a.GetProperty("frames").GetInt32() / 60, Trace(a).Length);
        // Guards against a run that stops early, since three empty or very short traces would also
        // agree. The 5400 frames asked for allow at most 90 hashes.
        Assert.True(Trace(a).Length >= 30);
        foreach (var other in new[] { b, c })
        {
            Assert.Equal(a.GetProperty("state_hash").GetString(), other.GetProperty("state_hash").GetString());
            Assert.Equal(Trace(a), Trace(other));
            Assert.Equal(a.GetProperty("result").GetString(), other.GetProperty("result").GetString());
            Assert.Equal(a.GetProperty("kills").GetInt32(), other.GetProperty("kills").GetInt32());
        }
        Assert.True(c.GetProperty("replay_match").GetBoolean());
        // A replay that never parts from its recording reports null here, not a frame number.
        Assert.Equal(JsonValueKind.Null, c.GetProperty("replay_first_divergence").ValueKind);
        // The level's end left a replay and the log's last lines in the data folder.
        Assert.Single(Directory.GetFiles(Path.Combine(folder.File("a"), "replays"), "*level3-won.rsreplay"));
        Assert.Single(Directory.GetFiles(Path.Combine(folder.File("a"), "replays"), "*level3-won.log"));
    }

    /// <summary>
    /// Pairs a kind of fault with words that the refusal must contain.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "cut", "is cut short" },
        { "flipped", "damaged" },
        { "format", "replay format 9" },
        { "scene", "unknown scene nowhere" },
        { "missing", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_replay_that_cannot_be_played_is_refused_in_one_line(string fault, string says)
    {
        using var folder = new TempFolder();
        string path = folder.File("bad.rsreplay");
        // The unknown scene is encoded as part of a whole file, so the refusal is about the name
        // and not about damage.
        var good = ReplayFile.Encode(new ReplayHeader { Scene = fault == "scene" ? "nowhere" : "sandbox" }, new InputStream());
        // "format" puts 9 and 0 in the two bytes after the first four and keeps the rest, and the
        // refusal must then name format 9. "scene" and "missing" fall through to the good bytes;
        // the latter is never written to disk.
        byte[] bytes = fault switch
        {
            "cut" => good[..(good.Length - 5)],
            "flipped" => Flip(good),
            "format" => [.. good[..4], 9, 0, .. good[6..]],
            _ => good,
        };
        if (fault != "missing") File.WriteAllBytes(path, bytes);

        var run = HostProcess.RunHost("--headless", "--replay", path, "--data-dir", folder.File("data"));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(says, run.Error);
        // Exactly one line that is not empty may reach the error output.
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Lines of a .NET stack trace begin this way, so none may show in either output.
        Assert.DoesNotContain("   at ", run.Error + run.Output);
    }

    private static byte[] Flip(byte[] bytes)
    {
        // Works on a copy, so the caller's array stays as it was; XOR with a value other than zero
        // is sure to change the byte.
        var copy = (byte[])bytes.Clone();
        copy[copy.Length / 2] ^= 0x21;
        return copy;
    }
}

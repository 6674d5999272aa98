using System.Diagnostics;
using System.Runtime.InteropServices;
using Ravelstrike.Engine.Storage;
using Ravelstrike.SaveCrashChild;
using Xunit.Abstractions;

namespace Ravelstrike.Tests.Storage;

public class CrashTests(ITestOutputHelper output)
{
    /// <summary>Kills per run; set RAVELSTRIKE_SAVE_KILLS for a long run by hand.</summary>
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("RAVELSTRIKE_SAVE_KILLS"), out int n) ? n : 4;

    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    /// <summary>
    /// A game saving generation after generation is killed at random moments. Let D be the last
    /// generation it reported durable (its writer had finished). The save it leaves must be exactly
    /// generation D or, when the kill came after that write landed but before the report, D + 1;
    /// never a mix, never damaged, and the next run loads it and goes on from there.
    /// </summary>
    [Fact]
    public void AGameKilledWhileSavingLeavesTheLastDurableGenerationOrTheOneInFlight()
    {
        using var folder = new SaveFolder();
        var random = new Random(2024);
        int verified = 0, oneAhead = 0, interruptedWrites = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            var (loaded, durable) = RunChildUntilKilled(folder.Path, random);
            Assert.Equal(verified, loaded);
            if (folder.Files("*.tmp-*").Length > 0) interruptedWrites++;

            using var world = new World();
            var store = world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log)).Store;
            int generation = store.GetInt(Generation.CounterKey);
            Assert.InRange(generation, durable, durable + 1);
            AssertHolds(Generation.Expected(generation), store);
            Assert.Empty(world.Log.Lines);
            Assert.Empty(folder.Files("*.tmp-*"));
            verified = generation;
            if (generation == durable + 1) oneAhead++;
        }
        output.WriteLine($"{Kills} kills, last generation {verified}: {interruptedWrites} left a temporary file behind, " +
                         $"{oneAhead} left the generation after the last one reported durable");
    }

    /// <summary>Starts the saving game, kills it after a random number of generations; returns what it loaded and last reported durable.</summary>
    private static (int Loaded, int Durable) RunChildUntilKilled(string folder, Random random)
    {
        using var child = StartChild(folder);
        try
        {
            int loaded = ParseReport(ReadLine(child), "loaded");
            int durable = loaded;
            for (int i = random.Next(1, 30); i > 0; i--) durable = NextDurable(ReadLine(child), durable);
            // Lands the kill anywhere in the next generations' save.
            Thread.SpinWait(random.Next(0, 2_000_000));
            child.Kill();
            Assert.True(child.WaitForExit(Bound));

            // Whatever the child wrote before it died is still in the pipe.
            while (child.StandardOutput.ReadLine() is { } line) durable = NextDurable(line, durable);
            return (loaded, durable);
        }
        finally
        {
            // A failed check must not leave the game saving forever.
            if (!child.HasExited) child.Kill();
        }
    }

    private static Process StartChild(string folder)
    {
        string dotnet = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..",
            OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ravelstrike.SaveCrashChild.dll"));
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }

    private static string ReadLine(Process child)
    {
        var read = child.StandardOutput.ReadLineAsync();
        Assert.True(read.Wait(Bound), "The saving game stopped reporting");
        return read.Result ?? throw new Xunit.Sdk.XunitException("The saving game ended early: " + child.StandardError.ReadToEnd());
    }

    private static int ParseReport(string line, string word)
    {
        var parts = line.Split(' ');
        Assert.Equal(word, parts[0]);
        return int.Parse(parts[1]);
    }

    /// <summary>Generations are reported durable one after another.</summary>
    private static int NextDurable(string line, int previous)
    {
        Assert.Equal(previous + 1, ParseReport(line, "durable"));
        return previous + 1;
    }

    private static void AssertHolds(Dictionary<string, object> expected, PreferenceStore store)
    {
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), store.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, value) in expected)
        {
            switch (value)
            {
                case int i: Assert.Equal(i, store.GetInt(key, ~i)); break;
                case float f: Assert.Equal(f, store.GetFloat(key, float.NaN)); break;
                default: Assert.Equal((string)value, store.GetString(key, "absent")); break;
            }
        }
    }
}

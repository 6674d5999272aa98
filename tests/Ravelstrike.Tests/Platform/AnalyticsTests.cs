/*
 * Checks how custom events are written: as JSON lines in the data folder, or to the world's log
 * when there is no folder. The first test goes through the static Analytics calls after installing
 * the platform services, and the others build JsonLinesAnalytics directly to choose its folder or
 * clock.
 */
using System.Text.Json;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Tests.Platform;

public class AnalyticsTests
{
    [Fact]
    public void EachEventIsOneJsonLineWithItsNameAndPayload()
    {
        using var folder = new TempFolder();
        using var world = new World();
        PlatformServices.Install(world, new PlatformSettings { DataFolder = folder.Path });

        Analytics.CustomEvent("abc_Level_Start", new Dictionary<string, int> { ["level_number"] = 3 });
        // The quotes and the line break must be escaped; a raw line break would split the record
        // and give three lines instead of two.
        Analytics.CustomEvent("abc \"quoted\"\nname");

        var lines = File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("abc_Level_Start", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("data").GetProperty("level_number").GetInt32());
        Assert.True(first.RootElement.GetProperty("time").TryGetDateTimeOffset(out _));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("abc \"quoted\"\nname", second.RootElement.GetProperty("event").GetString());
        Assert.Empty(second.RootElement.GetProperty("data").EnumerateObject());
    }

    [Fact]
    public void AnUnwritableDataFolderIsReportedOnceAndNeverThrows()
    {
        using var folder = new TempFolder();
        string notAFolder = folder.File("plain-file");
        // A plain file stands where the folder should be, so no file can be created beneath it.
        File.WriteAllText(notAFolder, "");
        using var world = new World();
        var analytics = new JsonLinesAnalytics(world.Log, notAFolder);

        analytics.CustomEvent("a", new Dictionary<string, int> { ["n"] = 1 });
        analytics.CustomEvent("b");

        // Two events failed but one error is expected, so a lasting fault does not fill the log.
        Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Analytics: cannot write"));
    }

    [Fact]
    public void WithoutADataFolderTheEventGoesToTheLog()
    {
        using var world = new World();
        var clock = new FixedClock(new DateTimeOffset(2016, 5, 28, 12, 0, 0, TimeSpan.Zero));
        var analytics = new JsonLinesAnalytics(world.Log, dataFolder: null, clock);

        analytics.CustomEvent("abc_For_Unity", new Dictionary<string, int> { ["_Ad_count"] = 1 });

        // The whole text is compared, which fixes the property order and the time format as well;
        // the fixed clock makes that possible.
        Assert.True(world.Log.Contains("Analytics: {\"time\":\"2016-05-28T12:00:00+00:00\",\"event\":\"abc_For_Unity\",\"data\":{\"_Ad_count\":1}}"));
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}

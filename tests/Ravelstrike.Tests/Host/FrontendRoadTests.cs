/*
 * Plays the whole way from an empty data folder through level one and back to the menu, with the
 * bot driving a headless host in its own process. The host's JSON report gives the final scene and
 * progress, and the preferences are then opened again from the same folder to show that the
 * progress reached the disk.
 */
using System.Text.Json;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Host;

public class FrontendRoadTests
{
    [Fact]
    public void AutoplayFromAFreshFolderWinsLevelOneAndEndsInTheMenuWithItsProgressSaved()
    {
        using var folder = new TempFolder();
        string report = folder.File("report.json");

        var run = HostProcess.RunHost("--headless", "--autoplay", "--frames", "20000", "--report", report, "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal("main_menu", root.GetProperty("scene").GetString());
        Assert.Equal(2, root.GetProperty("levels_unlocked").GetInt32());
        // Reaching 20000 would mean the frame budget stopped the run, not the bot.
        Assert.True(root.GetProperty("frames").GetInt32() < 20000, "the bot ends the run in the menu");
        // The quit saved what the run stored: a second start reads it back and skips the consent.
        var stored = PreferenceSystem.Open(folder.Path, new Log());
        Assert.Equal(2, stored.Store.GetInt("levels_unlocked"));
        Assert.Equal(1, stored.Store.GetInt("PlayerConsent"));
        stored.OnQuit();
    }
}

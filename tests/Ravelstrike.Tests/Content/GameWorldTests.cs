using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Content;

public class GameWorldTests
{
    // The content's builders read the store while registering (the run's starting balance): the
    // saves must be in place before them, or the run would start from an empty store.
    [Fact]
    public void A_composed_world_reads_its_own_saves_and_services_from_the_start()
    {
        using var folder = new TempFolder();
        using (var earlier = new World())
        {
            var prefs = earlier.AddSystem(PreferenceSystem.Open(folder.Path, earlier.Log));
            prefs.Store.SetInt(Prefs.total_coins, 50);
            prefs.Save();
        }

        using var world = GameWorld.Open(new GameLaunch(), parts: new WorldParts
        {
            Preferences = PreferenceSystem.Open(folder.Path, new Log()),
            Platform = new PlatformSettings { DataFolder = folder.Path },
        });

        Assert.Equal(50, PlayerPrefs.GetInt(Prefs.total_coins));
        Assert.Equal(0, GameContent.ReportFields(world)["coins_delta"]);
        Analytics.CustomEvent("composed");
        Assert.Contains("composed", File.ReadAllText(Path.Combine(folder.Path, "analytics.jsonl")));
    }
}

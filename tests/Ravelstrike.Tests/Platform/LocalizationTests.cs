/*
 * Checks language switching and text lookup in the localization service. Tables are set on the
 * world's service first, and the static Localization calls then read from it. A lookup tries the
 * current language, then the default one, and at last returns the key itself.
 */
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Tests.Platform;

public class LocalizationTests
{
    [Fact]
    public void SwitchingLanguageRaisesTheChangeAndMissingTextsFallBackToTheDefaultThenTheKey()
    {
        using var world = new World();
        var service = PlatformServices.Of(world).Localization;
        service.SetTable(1, new Dictionary<string, string> { ["play"] = "PLAY", ["quit"] = "QUIT" });
        service.SetTable(2, new Dictionary<string, string> { ["play"] = "JUGAR" });
        var changes = new List<int>();
        Localization.LanguageChanged += changes.Add;

        Assert.Equal("PLAY", Localization.Get("play"));
        Assert.True(Localization.SetLanguage(2));
        // Choosing the current language again succeeds but raises no second change, so the list
        // holds a single 2.
        Assert.True(Localization.SetLanguage(2));
        Assert.Equal([2], changes);
        Assert.Equal("JUGAR", Localization.Get("play"));
        Assert.Equal("QUIT", Localization.Get("quit"));
        Assert.Equal("settings", Localization.Get("settings"));
        // Asked twice on purpose: the missing key is logged only the first time.
        Assert.Equal("settings", Localization.Get("settings"));
        Assert.Single(world.Log.Lines, l => l.Message == "Localization: no text for \"settings\"");
    }

    [Fact]
    public void ALanguageWithoutATableIsRefusedAndTheCurrentOneKept()
    {
        using var world = new World();
        PlatformServices.Of(world).Localization.SetTable(1, new Dictionary<string, string> { ["play"] = "PLAY" });

        Assert.False(Localization.SetLanguage(7));

        // Language 1 is current without having been chosen, and the refused switch to 7 leaves it
        // so.
        Assert.Equal(1, Localization.CurrentLanguage);
        Assert.Equal("PLAY", Localization.Get("play"));
        Assert.True(world.Log.Contains("Localization: no string table for language 7", LogLevel.Error));
    }
}

/*
 * Pins down the typed key-value rules of the preference store. The first test goes through the
 * static PlayerPrefs calls, which reach the store of the current world; the second uses a bare
 * store and its dirty flag, which a snapshot clears.
 */
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void AbsentKeysReadAsDefaultsAndAValueKeepsTheTypeLastWritten()
    {
        using var world = new World();
        Assert.False(PlayerPrefs.HasKey("total_coins"));
        Assert.Equal(0, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("percentage"));
        Assert.Equal("", PlayerPrefs.GetString("Music"));
        Assert.Equal(7, PlayerPrefs.GetInt("rate_us_pressed", 7));

        PlayerPrefs.SetString("shape", "round");
        PlayerPrefs.SetInt("shape", 3);
        Assert.Equal(3, PlayerPrefs.GetInt("shape"));
        // The int replaced the string, so reading the key as another type gives the caller's
        // default and never converts the 3.
        Assert.Equal("fallback", PlayerPrefs.GetString("shape", "fallback"));
        Assert.Equal(-1f, PlayerPrefs.GetFloat("shape", -1f));

        PlayerPrefs.DeleteKey("shape");
        Assert.False(PlayerPrefs.HasKey("shape"));

        // Without set-up the world got a store that lives in memory.
        var prefs = world.GetSystem<PreferenceSystem>();
        Assert.NotNull(prefs);
        Assert.False(prefs.IsSaving);
    }

    [Fact]
    public void OnlyARealChangeMarksTheStoreForSaving()
    {
        var store = PreferenceSystem.InMemory().Store;
        store.SetFloat("percentage", 0.25f);
        store.SetString("Music", "no");
        // Clears the flag raised by the first writes, so that the equal writes and the delete of
        // an absent key are judged alone.
        store.TakeSnapshot();

        store.SetFloat("percentage", 0.25f);
        store.SetString("Music", "no");
        store.DeleteKey("never_written");
        Assert.False(store.IsDirty);

        store.SetFloat("percentage", 0.5f);
        Assert.True(store.IsDirty);
        store.TakeSnapshot();
        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.Equal(0, store.Count);
    }
}

/*
 * Pins how game_data and Prefs use the stored preferences, so that existing saves stay readable.
 * Each test that touches storage opens its own World first, which gives it empty preferences, then
 * goes through game_data.Instance and checks the raw keys in PlayerPrefs. The key builders are
 * compared with literal strings.
 */
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Tests.Game.Progress;

public class GameDataTests
{
    public static TheoryData<string, Func<game_data, int>> Getters => new()
    {
        { "character_sel_1", d => d.get_ist_character_no() },
        { "weapon_sel_1", d => d.get_ist_weapon_no() },
        { "levels_unlocked", d => d.get_level_no() },
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void ReadingOnAFreshInstallationCreatesTheKeyWithOne(string key, Func<game_data, int> read)
    {
        using var world = new World();
        // Proves that the key is missing beforehand, so the 1 found later was written by the
        // getter and not by the setup.
        Assert.False(PlayerPrefs.HasKey(key));

        Assert.Equal(1, read(game_data.Instance));

        Assert.True(PlayerPrefs.HasKey(key));
        Assert.Equal(1, PlayerPrefs.GetInt(key));
    }

    [Fact]
    public void SettersStoreTheValuesAsGivenAndGettersReadThemBack()
    {
        using var world = new World();
        var data = game_data.Instance;

        data.set_ist_character_no(3);
        data.set_ist_weapon_no(2);
        // Zero is the telling value: the getter must return it as stored, so the default of 1
        // applies to a missing key and not to a zero.
        data.set_level_no(0);

        Assert.Equal(3, data.get_ist_character_no());
        Assert.Equal(2, data.get_ist_weapon_no());
        Assert.Equal(0, data.get_level_no());
        Assert.Equal(0, PlayerPrefs.GetInt("levels_unlocked"));
    }

    [Fact]
    public void TheChosenLevelIsNotStoredAndSurvivesTheLoadOfTheLevelScene()
    {
        using var world = new World();
        world.Scenes.Register("1", _ => { });
        Assert.Equal(1, game_data.Instance.level_no);

        game_data.Instance.level_no = 7;
        world.Scenes.Load("1");

        Assert.Equal(7, game_data.Instance.level_no);
        Assert.Equal("game_data", game_data.Instance.gameObject.name);
        // level_no lives in memory only; neither reading nor setting it may create the key behind
        // get_level_no.
        Assert.False(PlayerPrefs.HasKey("levels_unlocked"));
    }

    /// <summary>
    /// The order of WeaponStats is part of what is checked: index 0 must give "clipsize" and index
    /// 3 "stability".
    /// </summary>
    public static TheoryData<string, Func<string>> BuiltKeys => new()
    {
        { "characters_unlocked_3", () => Prefs.characters_unlocked(3) },
        { "weapons_unlocked_12", () => Prefs.weapons_unlocked(12) },
        { "weapon_2_clipsize", () => Prefs.weapon_upgrade(2, Prefs.WeaponStats[0]) },
        { "weapon_5_stability", () => Prefs.weapon_upgrade(5, Prefs.WeaponStats[3]) },
        { "SkillPref1", () => Prefs.SkillPref(1) },
        { "level_no_4_fail_count", () => Prefs.level_fail_count(4) },
    };

    [Theory]
    [MemberData(nameof(BuiltKeys))]
    public void BuiltKeysAreSpelledAsTheSaveFileHasThem(string expected, Func<string> build) => Assert.Equal(expected, build());
}

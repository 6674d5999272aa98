using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Progression.Saved;

/// <summary>
/// The run-wide data: the level chosen for this run, and the selected character, selected weapon
/// and highest unlocked level as stored. Made on first use and kept across scene loads, so the
/// level picked in the menu reaches the level scene. <see cref="level_no"/> is the level being
/// played; <see cref="get_level_no"/> / <see cref="set_level_no"/> are the highest unlocked one.
/// </summary>
public sealed class game_data : Singleton<game_data>
{
    /// <summary>The scene every level of a run plays in (the layout is the chosen level's).</summary>
    public const string LevelScene = "1";

    /// <summary>The level chosen for the current run; not stored.</summary>
    public int level_no = 1;

    public static game_data Instance => mInstance;

    public int get_ist_character_no() => Prefs.GetOrCreateInt(Prefs.character_sel_1, Prefs.FirstRun.character_sel_1);

    public void set_ist_character_no(int character_number) => PlayerPrefs.SetInt(Prefs.character_sel_1, character_number);

    public int get_ist_weapon_no() => Prefs.GetOrCreateInt(Prefs.weapon_sel_1, Prefs.FirstRun.weapon_sel_1);

    public void set_ist_weapon_no(int weapon_number) => PlayerPrefs.SetInt(Prefs.weapon_sel_1, weapon_number);

    public int get_level_no() => Prefs.GetOrCreateInt(Prefs.levels_unlocked, Prefs.FirstRun.levels_unlocked);

    /// <summary>Stores the highest unlocked level as given, without checks.</summary>
    public void set_level_no(int level_no) => PlayerPrefs.SetInt(Prefs.levels_unlocked, level_no);
}

using System.Globalization;
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Progression.Saved;

/// <summary>
/// The names of the keys the game keeps in the preference store, and their first-run values.
/// There is no save manager: each component reads, writes and first creates its own keys at its
/// own moment; this class only keeps their spelling and starting values in one place.
/// </summary>
public static class Prefs
{
    /// <summary>"Music" / "Sound" value of a muted channel.</summary>
    public const string Yes = "yes";

    /// <summary>"Music" / "Sound" value of a channel that plays.</summary>
    public const string No = "no";

    // Progress and economy.
    public const string total_coins = "total_coins";
    public const string levels_unlocked = "levels_unlocked";
    public const string character_sel_1 = "character_sel_1";
    public const string weapon_sel_1 = "weapon_sel_1";
    public const string Intant_Power_Kill = "Intant_Power_Kill";
    public const string Player_Medic = "Player_Medic";
    public const string Butt_Kicks = "Butt_Kicks";
    public const string RemoveAds = "RemoveAds";

    // Level and rank.
    public const string info = "info";
    public const string rank_value = "rank_value";
    public const string current_rank = "current_rank";
    public const string percentage = "percentage";

    // Settings and front end.
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string music_value = "music_value";
    public const string sound_value = "sound_value";
    public const string lang_int = "lang_int";
    public const string language_selected = "language_selected";
    public const string tut = "tut";
    public const string PlayerConsent = "PlayerConsent";
    public const string dev_rel = "dev_rel";
    public const string which_country = "which_country";
    public const string yes_no_rate_us = "yes_no_rate_us";
    public const string rate_us_pressed = "rate_us_pressed";
    public const string first_time = "first_time";

    // Analytics counters.
    public const string level_start_count = "level_start_count";
    public const string Admob_ad_count = "Admob_ad_count";
    public const string Unity_ad_count = "Unity_ad_count";
    public const string Home_ad_count = "Home_ad_count";
    public const string Reward_ad_count = "Reward_ad_count";

    /// <summary>Statistics of a weapon that have their own upgrade level.</summary>
    public static readonly string[] WeaponStats = { "clipsize", "damage", "zoom", "stability" };

    /// <summary>"characters_unlocked_" + n: character n is owned (0/1).</summary>
    public static string characters_unlocked(int n) => "characters_unlocked_" + Number(n);

    /// <summary>"weapons_unlocked_" + n: weapon n is owned (0/1).</summary>
    public static string weapons_unlocked(int n) => "weapons_unlocked_" + Number(n);

    /// <summary>"weapon_" + n + "_" + stat, with stat one of <see cref="WeaponStats"/>: its upgrade level.</summary>
    public static string weapon_upgrade(int n, string stat) => "weapon_" + Number(n) + "_" + stat;

    /// <summary>The prefix of every skill key.</summary>
    public const string SkillPrefix = "SkillPref";

    /// <summary>"SkillPref" + n: skill n is unlocked once the key exists.</summary>
    public static string SkillPref(int n) => SkillPrefix + Number(n);

    /// <summary>"level_no_" + n + "_fail_count": the failure counter of level n (1 to 5).</summary>
    public static string level_fail_count(int n) => "level_no_" + Number(n) + "_fail_count";

    /// <summary>The value each key is created with by the component that first needs it.</summary>
    public static class FirstRun
    {
        public const int levels_unlocked = 1;
        public const int character_sel_1 = 1;
        public const int weapon_sel_1 = 1;
        public const int weapon_upgrade = 1;
        public const int SkillPref_1 = 1;
        public const int Intant_Power_Kill = 0;
        public const int Player_Medic = 0;
        public const int Butt_Kicks = 2;
        public const int info = 0;
        public const int rank_value = 0;
        public const int current_rank = 1;
        public const float percentage = 0.25f;
        public const string Music = No;
        public const string Sound = No;
        public const float music_value = 0.5f;
        public const float sound_value = 0.5f;
        public const int lang_int = 1;
        public const int language_selected = 1;
        public const int tut = 0;
        public const int dev_rel = 0;
        public const string which_country = "";
        public const int rate_us_pressed = 0;
        public const int first_time = 0;
        public const int level_start_count = 1;
        public const int level_fail_count = 1;
        public const int ad_count = 1;

        /// <summary>Character 1 comes owned; the others are bought.</summary>
        public static int characters_unlocked(int n) => n == 1 ? 1 : 0;

        /// <summary>Weapon 1 comes owned; the others are bought.</summary>
        public static int weapons_unlocked(int n) => n == 1 ? 1 : 0;

        /// <summary>1 when the boot scene asks for a rating straight away, else -1 (not asked yet).</summary>
        public static int yes_no_rate_us(bool askDirectly) => askDirectly ? 1 : -1;
    }

    /// <summary>The stored integer, first storing <paramref name="firstRun"/> when the key is missing.</summary>
    public static int GetOrCreateInt(string key, int firstRun)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, firstRun);
        return PlayerPrefs.GetInt(key);
    }

    /// <summary>The stored float, first storing <paramref name="firstRun"/> when the key is missing.</summary>
    public static float GetOrCreateFloat(string key, float firstRun)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetFloat(key, firstRun);
        return PlayerPrefs.GetFloat(key);
    }

    /// <summary>The stored string, first storing <paramref name="firstRun"/> when the key is missing.</summary>
    public static string GetOrCreateString(string key, string firstRun)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetString(key, firstRun);
        return PlayerPrefs.GetString(key);
    }

    /// <summary>Whether "Music" or "Sound" holds "yes" (that channel is muted); a missing key plays.</summary>
    public static bool IsMuted(string key) => PlayerPrefs.GetString(key) == Yes;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

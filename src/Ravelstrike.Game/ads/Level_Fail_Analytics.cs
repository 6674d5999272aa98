/*
 * Sends one event from Start for a failure at level 5 or below, with the level in the event name
 * and a counter from PlayerPrefs as its value.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Ads;

/// <summary>Reports each failure of the first five levels with that level's running fail count.</summary>
public sealed class Level_Fail_Analytics : MonoBehaviour
{
    public const int LastCountedLevel = 5;

    public Get_Data_From_Server? server_script;

    protected override void Start()
    {
        int level = game_data.Instance.level_no;
        if (level > LastCountedLevel) return;
        server_script = Get_Data_From_Server.Find();
        if (!server_script.Exists()) return;
        string key = Prefs.level_fail_count(level);
        int count = Prefs.GetOrCreateInt(key, Prefs.FirstRun.level_fail_count);
        Analytics.CustomEvent(server_script!.account_name_is + "_Level_no_" + level, new Dictionary<string, int> { ["_Fail_count_is"] = count });
        // Moves on only after the event went out: a stored 2 is reported as 2 and leaves 3 for the
        // next failure.
        PlayerPrefs.SetInt(key, count + 1);
    }
}

/*
 * Compares the current level in Start with a stored number, the next level to report, and on a
 * match sends the event and advances that number.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Ads;

/// <summary>Reports each level's start once per installation, the first time the levels are reached in order.</summary>
public sealed class level_Start_analytics : MonoBehaviour
{
    public Get_Data_From_Server? server_script;

    protected override void Start()
    {
        server_script = Get_Data_From_Server.Find();
        if (!server_script.Exists()) return;
        var run = game_data.Instance;
        int started = Prefs.GetOrCreateInt(Prefs.level_start_count, Prefs.FirstRun.level_start_count);
        // A level_no of 0 becomes 1 in the shared run data, not just in the event.
        if (run.level_no <= 0) run.level_no++;
        // With 4 stored, levels 3 and 6 send nothing; level 4 is reported and 5 is awaited next.
        if (started != run.level_no) return;
        Analytics.CustomEvent(server_script!.account_name_is + "_Level_Start", new Dictionary<string, int> { ["level_number"] = started });
        PlayerPrefs.SetInt(Prefs.level_start_count, started + 1);
    }
}

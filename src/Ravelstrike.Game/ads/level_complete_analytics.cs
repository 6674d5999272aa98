/*
 * Sends a completion event from Start when the current level has reached the stored unlocked
 * level, and offers the same report as a public method.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Ads;

/// <summary>Reports the completion of the frontier level; the level's interface reports wins through it too.</summary>
public sealed class level_complete_analytics : MonoBehaviour
{
    public Get_Data_From_Server? server_script;

    protected override void Start()
    {
        server_script = Get_Data_From_Server.Find();
        if (!server_script.Exists()) return;
        int level = game_data.Instance.level_no;
        // With 7 unlocked, finishing level 5 again sends nothing, while level 7 is reported.
        if (level >= PlayerPrefs.GetInt(Prefs.levels_unlocked, Prefs.FirstRun.levels_unlocked)) push_level_complete_data(level);
    }

    /// <summary>
    /// Reports the given level without comparing it with the unlocked one; that check is made in
    /// Start only.
    /// </summary>
    public void push_level_complete_data(int level_no)
    {
        // Looked up again because a caller may come before Start has found the service.
        if (!server_script.Exists()) server_script = Get_Data_From_Server.Find();
        if (!server_script.Exists()) return;
        Analytics.CustomEvent(server_script!.account_name_is + "_Level_Complete", new Dictionary<string, int> { ["level_number"] = level_no });
    }
}

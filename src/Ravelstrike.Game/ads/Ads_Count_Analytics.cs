/*
 * Sends a custom event named after the account code and the advert kind, carrying a counter that
 * is kept in PlayerPrefs for each kind.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Ads;

/// <summary>One analytics event per advert shown, numbered per kind across runs.</summary>
public sealed class Ads_Count_Analytics : MonoBehaviour
{
    public Get_Data_From_Server? server_script;

    public void Push_Ad_Data(string Ad_is)
    {
        if (!server_script.Exists()) server_script = Get_Data_From_Server.Find();
        (string suffix, string counter)? kind = Ad_is switch
        {
            "admob" => ("_For_Admob", Prefs.Admob_ad_count),
            "unity" => ("_For_Unity", Prefs.Unity_ad_count),
            "home" => ("_For_Home", Prefs.Home_ad_count),
            "reward" => ("_For_Reward", Prefs.Reward_ad_count),
            _ => null,
        };
        // An unknown kind or a missing service leaves before the counter is touched, so no number
        // is used up by an event that was not sent.
        if (kind is not { } k || !server_script.Exists()) return;
        int count = Prefs.GetOrCreateInt(k.counter, Prefs.FirstRun.ad_count);
        Analytics.CustomEvent(server_script!.account_name_is + k.suffix, new Dictionary<string, int> { ["_Ad_count"] = count });
        // The stored value is the number of the next event: a stored 4 is sent as 4 and saved as
        // 5.
        PlayerPrefs.SetInt(k.counter, count + 1);
    }
}

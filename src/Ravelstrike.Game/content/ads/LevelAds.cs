using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Content.Ads;

/// <summary>
/// The level's advert pieces: the rewarded double-coins button on the victory panel, the rewarded
/// free-coins button on the fail panel with its result notice, the level analytics on the start,
/// success and fail panels, and the retry of missing cross-promotion downloads.
/// </summary>
public static class LevelAds
{
    /// <summary>A button that plays the level-end video and doubles the level's coins when it is watched to the end.</summary>
    public static reward_video_interface DoubleCoins(Transform panel, UiPlace place)
    {
        reward_video_interface? reward = null;
        var button = UiKit.Button(panel, "Double coins", place, () => reward!.double_coins_pressed(), ButtonStyle.Chosen, UiIcon.Coin);
        reward = button.gameObject.AddComponent<reward_video_interface>();
        reward.is_double_coins = true;
        return reward;
    }

    /// <summary>
    /// A button that plays the add-coins video and grants 10 coins, shown on a notice of its own.
    /// <paramref name="closer"/> gives the notice's OK and back (the notice's root in, the action out);
    /// without it they only hide the notice.
    /// </summary>
    public static reward_video_interface FreeCoins(Transform panel, UiPlace place, Transform overlay, Func<GameObject, Action>? closer = null)
    {
        reward_video_interface? reward = null;
        var button = UiKit.Button(panel, "Free coins", place, () => reward!.double_coins_pressed(), ButtonStyle.Chosen, UiIcon.Coin);
        reward = button.gameObject.AddComponent<reward_video_interface>();
        reward.is_any_panel_to_enable = true;
        Action close = reward.panel_close_button;
        var notice = UiKit.Prompt(overlay, "free_coins_panel", new Vector2(460f, 280f), "Free coins", () => close());
        if (closer is not null) close = closer(notice.Root);
        var body = notice.Body.transform;
        reward.coins_text = UiKit.Label(body, "10", UiPlace.At(0f, 30f, 300f, 70f), TextStyle.Display, colour: UiPalette.Gold);
        UiKit.Label(body, "coins added", UiPlace.At(0f, -20f, 300f, 30f), TextStyle.Body);
        var ok = UiKit.Button(body, "OK", UiPlace.At(0f, -90f, 200f, 56f), () => close(), ButtonStyle.Primary, UiIcon.Check);
        notice.Scope!.firstSelected = ok.gameObject;
        reward.panel_to_enable_for_reward = notice.Root;
        notice.Hide();
        return reward;
    }

    /// <summary>While <paramref name="panel"/> is open, the house banner comes back within 60 frames of anything hiding it.</summary>
    public static void BannerKeeper(GameObject panel)
    {
        var keeper = panel.AddComponent<BannerHandlerScript>();
        keeper.banner_script = AdRequests.FindAdsObject()?.GetComponentInChildren<custom_banner_timer>();
        keeper.CanDoCHeck = keeper.banner_script is not null;
    }

    /// <summary>The analytics each panel reports by itself, and the download retry of the scene.</summary>
    public static void Analytics(GameObject startPanel, GameObject successPanel, GameObject failPanel)
    {
        startPanel.AddComponent<level_Start_analytics>();
        successPanel.AddComponent<level_complete_analytics>();
        failPanel.AddComponent<Level_Fail_Analytics>();
        new GameObject("ServerCalling").AddComponent<ServerCalling>();
    }
}

using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Level;

// After a win: the rate prompt, sharing for coins, and the coins doubled by a rewarded video.
public sealed partial class IngameGui
{
    /// <summary>Coins a share of the game adds to the level's award.</summary>
    public const int ShareCoins = 100;

    /// <summary>The rate prompt after a win: asked until answered, then on level 2 and every fourth level until rated.</summary>
    public void oprn_rate_check()
    {
        switch (PlayerPrefs.GetInt(Prefs.yes_no_rate_us, -1))
        {
            case -1:
                Show(rate_us_panel, true);
                break;
            case 1:
                check_is_heyzap_avail();
                break;
        }
    }

    public void check_is_heyzap_avail()
    {
        bool notRated = Prefs.GetOrCreateInt(Prefs.rate_us_pressed, Prefs.FirstRun.rate_us_pressed) == 0;
        int level = game_data.Instance.level_no;
        if (notRated && (level == 2 || level % 4 == 0))
        {
            Show(rate_us_panel, true);
            return;
        }
        Show(rate_us_panel, false);
        Show(share_us_panel, false);
    }

    /// <summary>The "do you like the game" answer: 0 declines (no more asking), 1 goes on to the rate prompt.</summary>
    public void yes_or_no(int answer)
    {
        Show(rate_us_check_panel, false);
        PlayerPrefs.SetInt(Prefs.yes_no_rate_us, answer);
        if (answer == 1) check_is_heyzap_avail();
        Click();
    }

    public void rate_us_pressed()
    {
        PlayerPrefs.SetInt(Prefs.rate_us_pressed, 1);
        OpenRatePage();
        Show(rate_us_panel, false);
        Click();
    }

    public void simple_rate_us()
    {
        OpenRatePage();
        Click();
    }

    public void rate_us_clossed()
    {
        Show(rate_us_panel, false);
        Click();
    }

    /// <summary>Shares the game, and pays for it.</summary>
    public void share_game()
    {
        ShareTheGame();
        share_add_coins();
    }

    public void share_add_coins()
    {
        PlayerPrefs.SetInt(Prefs.total_coins, PlayerPrefs.GetInt(Prefs.total_coins) + ShareCoins);
        level_coins += ShareCoins;
        SetText(game_end_total_coins, Phrase.Coins(level_coins));
        Show(share_us_panel, false);
        Show(share_added_coins, true);
        Click();
    }

    /// <summary>Shares without the reward (the share button of the result panel).</summary>
    public void simple_share()
    {
        ShareTheGame();
        Click();
    }

    public void share_close_btn()
    {
        Show(share_us_panel, false);
        Click();
    }

    public void ok_pressed_share_added_coins()
    {
        Show(share_us_panel, false);
        Show(share_added_coins, false);
        Click();
    }

    /// <summary>A rewarded video was watched to the end: the level's coins are paid once more.</summary>
    public void reward_video_add_coins()
    {
        PlayerPrefs.SetInt(Prefs.total_coins, PlayerPrefs.GetInt(Prefs.total_coins) + level_coins);
        Show(doubled_panel, true);
        level_coins *= 2;
        SetText(double_coins_text, Phrase.Coins(level_coins));
        SetText(game_end_total_coins, Phrase.Coins(level_coins));
    }

    public void ok_pressed_doubled()
    {
        Show(doubled_panel, false);
        Click();
    }

    public void more_game_pressed()
    {
        Click();
        Device.OpenURL(links.more_games_link);
    }

    public void fb_link() => Device.OpenURL(links.fb_link);

    private static void OpenRatePage() => Device.OpenURL(links.rate_us_link);

    /// <summary>Shares through the scene's share component (it knows where the platform can share).</summary>
    private static void ShareTheGame() => GameObject.FindObjectOfType<Share>()?.share_game();
}

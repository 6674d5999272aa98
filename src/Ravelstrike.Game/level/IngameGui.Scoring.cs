using Ravelstrike.Engine.Storage;
using System.Collections;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Level;

// The end of the level: the result panels, the coins, the next level's unlock and the rank.
public sealed partial class IngameGui
{
    /// <summary>Coins every finished level pays at least, before the kill-rate bonus (up to 149).</summary>
    public const int BaseCoinsMin = 100, BaseCoinsMaxExclusive = 150;
    /// <summary>The first win of this level also gives instant-kill items.</summary>
    public const int InstantKillGiftLevel = 9, InstantKillGift = 3;

    /// <summary>
    /// Named message from <see cref="GameManager"/> with the outcome (true = won): the music stops,
    /// the clock stops, and the level is scored and its result panel shown.
    /// </summary>
    public void game_ended(bool status)
    {
        Show(vocals_sound, false);
        game_ended_bool = true;
        game_status = status;
        calculate_scores();
    }

    private void calculate_scores()
    {
        GameManager.health_power_exist = false;
        if (!game_status) Show_Banner(BANNERTYPE.LevelEndBanner);
        show_ad_without_date_checker(INTERSTITIALTYPE.LevelEndInterstitial);
        total_coins = PlayerPrefs.GetInt(Prefs.total_coins);
        enemies_killed = GameManager.total_enemies_killed;
        level_coins += Rng.Range(BaseCoinsMin, BaseCoinsMaxExclusive) + KillRateBonus(time_remain, enemies_killed);
        if (game_status) ScoreWin();
        else ScoreLoss();
        Show(ingame_panel, false);
        Show(Joy_stick, false);
        // The fighting buttons go at a loss too (the win hid them already): nothing to press under the result.
        make_controls_false();
        Time.timeScale = 1f;
    }

    /// <summary>3 coins for fewer than one kill per ten seconds of play, else 6.</summary>
    public static int KillRateBonus(float secondsPlayed, int kills) => secondsPlayed / 10f > kills ? 3 : 6;

    /// <summary>Coins for the first win of level <paramref name="level"/>.</summary>
    public static int NewestLevelCoins(int level) => 150 * level + 100;

    private void ScoreWin()
    {
        var data = game_data.Instance;
        int unlocked = data.get_level_no();
        PlayerPrefs.SetInt(Prefs.rank_value, PlayerPrefs.GetInt(Prefs.rank_value) + 2 * unlocked + 2);
        if (level_no >= unlocked)
        {
            level_success_panel?.GetComponent<level_complete_analytics>()?.push_level_complete_data(level_no);
            if (unlocked == InstantKillGiftLevel)
                PlayerPrefs.SetInt(Prefs.Intant_Power_Kill, PlayerPrefs.GetInt(Prefs.Intant_Power_Kill) + InstantKillGift);
            level_coins = NewestLevelCoins(level_no);
            data.set_level_no(unlocked + 1);
        }
        total_coins += level_coins;
        PlayerPrefs.SetInt(Prefs.total_coins, total_coins);
        Show(ingame_panel, false);
        Show(pause_panel, false);
        Show(level_success_panel, true);
        SetText(game_end_total_coins, Phrase.Coins(level_coins));
        SetText(game_end_total_time, ClockText(time_remain));
        SetText(game_end_enemies_killed, enemies_killed);
        StartCoroutine(check_for_rank());
        if (data.level_no > 2) oprn_rate_check();
    }

    private void ScoreLoss()
    {
        PlayerPrefs.SetInt(Prefs.total_coins, PlayerPrefs.GetInt(Prefs.total_coins) + level_coins);
        Show(ingame_panel, false);
        Show(pause_panel, false);
        Show(level_fail_panel, true);
        SetText(level_failed_total_coins, Phrase.Coins(level_coins));
        SetText(level_failed_total_time, ClockText(time_remain));
        SetText(level_failed_enemies_killed, enemies_killed);
    }

    /// <summary>
    /// Rank progression, started with the success panel: 0.4 s later one rank is gained when the
    /// rank points reach the rank's threshold (8 × 2^(rank − 1)), and the rank bar's share is stored.
    /// </summary>
    public IEnumerator check_for_rank()
    {
        yield return WaitForSeconds.Of(0.4f);
        int rank = Prefs.GetOrCreateInt(Prefs.current_rank, Prefs.FirstRun.current_rank);
        int points = PlayerPrefs.GetInt(Prefs.rank_value);
        float threshold = RankThreshold(rank);
        if (threshold <= points)
        {
            rank++;
            SetText(rank_number, rank);
            PlayerPrefs.SetInt(Prefs.current_rank, rank);
            threshold = RankThreshold(rank);
            Show(rank_reward_show_panel, true);
        }
        PlayerPrefs.SetFloat(Prefs.percentage, level_no == 1 && points == 4 ? 0.5f : RankShare(points, threshold));
    }

    /// <summary>Rank points needed to leave rank <paramref name="rank"/>.</summary>
    public static float RankThreshold(int rank) => 8f * MathF.Pow(2f, rank - 1);

    private static float RankShare(int points, float threshold) => MathF.Abs(points - threshold / 2f) / (threshold / 2f);
}

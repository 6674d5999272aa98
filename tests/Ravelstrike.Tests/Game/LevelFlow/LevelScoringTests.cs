/*
 * Checks what the end of a level pays, unlocks, shows and stores, using GuiFixture in place of a
 * played level. A test seeds the preferences, ends the level with a chosen time and kill count,
 * and reads back preferences and panels. Whether the level equals the unlocked count decides
 * between the fixed award for a newest level and the smaller random one for a replay. Rank changes
 * arrive after a delay, so those tests step the world before they look.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.LevelFlow;

public class LevelScoringTests
{
    [Theory]
    [InlineData(1, 250)]
    [InlineData(2, 400)]
    [InlineData(9, 1450)]
    public void Winning_the_newest_level_pays_150_a_level_plus_100_and_unlocks_the_next(int level, int coins)
    {
        using var f = new GuiFixture(level, unlocked: level, prefs: () => PlayerPrefs.SetInt(Prefs.total_coins, 1000));
        f.End(won: true);
        // 150 for each level number plus 100: level 9 gives 1350 + 100 = 1450, added to the 1000
        // already stored.
        Assert.Equal(1000 + coins, GuiFixture.Coins);
        Assert.Equal(level + 1, game_data.Instance.get_level_no());
        Assert.True(f.Gui.level_success_panel!.activeSelf);
        Assert.False(f.Gui.ingame_panel!.activeSelf);
        // The label groups thousands, so 1450 reads "1,450" whatever the machine's culture.
        Assert.Equal(coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), f.Gui.game_end_total_coins!.text);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Only_the_first_win_of_level_9_gives_three_instant_kills()
    {
        // The block disposes the first world before the replay builds its own.
        using (var first = new GuiFixture(9, unlocked: 9, prefs: () => PlayerPrefs.SetInt(Prefs.Intant_Power_Kill, 1)))
        {
            first.End(won: true);
            Assert.Equal(4, PlayerPrefs.GetInt(Prefs.Intant_Power_Kill));
        }
        // With 12 levels unlocked, level 9 is no longer the newest, so the single stored kill
        // stays at 1.
        using var replay = new GuiFixture(9, unlocked: 12, prefs: () => PlayerPrefs.SetInt(Prefs.Intant_Power_Kill, 1));
        replay.End(won: true);
        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.Intant_Power_Kill));
    }

    // A replay and a loss both pay 100-149 plus the kill-rate bonus, and unlock nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replay_or_a_loss_pays_103_to_155_and_unlocks_nothing(bool won)
    {
        var paid = new HashSet<int>();
        // The seed steers the random base pay, so 40 fixed seeds give a repeatable spread of
        // awards.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var f = new GuiFixture(3, unlocked: 6, seed);
            f.End(won, seconds: 60f, kills: 6);
            int coins = GuiFixture.Coins;
            // Six kills in 60 s meet the rate and earn the bonus of 6, so the range is 100 + 6 to
            // 149 + 6.
            Assert.InRange(coins, 106, 155);
            Assert.Equal(6, game_data.Instance.get_level_no());
            Assert.Equal(won, f.Gui.level_success_panel!.activeSelf);
            Assert.Equal(!won, f.Gui.level_fail_panel!.activeSelf);
            paid.Add(coins);
        }
        Assert.True(paid.Count > 10, "the base pay is drawn, not fixed");
    }

    [Theory]
    [InlineData(60f, 6, 6)]
    [InlineData(60f, 5, 3)]
    [InlineData(0f, 0, 6)]
    [InlineData(100f, 9, 3)]
    public void The_kill_rate_bonus_asks_for_one_kill_every_ten_seconds(float seconds, int kills, int bonus) =>
        Assert.Equal(bonus, IngameGui.KillRateBonus(seconds, kills));

    [Fact]
    public void Coins_picked_up_stay_stored_when_the_level_is_left_through_home()
    {
        using var f = new GuiFixture(2, unlocked: 2, prefs: () => PlayerPrefs.SetInt(Prefs.total_coins, 50));
        f.Gui.Updates_ingame_coins(20);
        f.Gui.Updates_ingame_coins(5);
        // The label shows the stored total, 50 + 20 + 5, and not just the 25 picked up in this
        // level.
        Assert.Equal("75", f.Gui.ingame_collect_coins!.text);
        f.Gui.home_btn_pressed();
        Assert.Equal(75, GuiFixture.Coins);
        Assert.True(f.Gui.loading_panel!.activeSelf);
    }

    [Fact]
    public void A_death_during_the_win_fade_does_not_score_the_level_again()
    {
        using var f = new GuiFixture(1, unlocked: 1);
        f.End(won: true);
        // The loss arrives after the win was scored and must change neither the coins nor the
        // panels.
        f.Manager.game_lost_called();
        Assert.Equal(250, GuiFixture.Coins);
        Assert.True(f.Gui.level_success_panel!.activeSelf);
        Assert.False(f.Gui.level_fail_panel!.activeSelf);
    }

    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(75.4f, "01:15")]
    [InlineData(3599.99f, "59:59")]
    public void The_clock_shows_whole_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, IngameGui.ClockText(seconds));

    [Fact]
    public void The_clock_counts_only_while_time_runs_and_stops_at_the_end()
    {
        using var f = new GuiFixture(2, unlocked: 2);
        f.World.Build(() => new GameObject("clock").AddComponent<time_controller>());
        Time.timeScale = 0f;
        f.Step(120);
        // Despite its name, time_remain counts up from zero and holds the time played.
        Assert.Equal(0f, f.Gui.time_remain);
        Time.timeScale = 1f;
        f.Step(90);
        // 90 frames are 1.5 s; the lower bound leaves room for a few frames lost at the start.
        Assert.InRange(f.Gui.time_remain, 1.45f, 1.5f);
        Assert.Equal("00:01", f.Gui.time_remain_text!.text);
        // End overwrites time_remain, so the current value is passed back in to keep the clock
        // where it stood.
        f.End(won: false, seconds: f.Gui.time_remain);
        f.Step(120);
        Assert.InRange(f.Gui.time_remain, 1.45f, 1.5f);
    }

    // yes_no_rate_us: -1 never answered, 1 agreed to be asked, 0 declined; absent = -1.
    [Theory]
    [InlineData(3, -1, 0, true)]
    [InlineData(1, -1, 0, false)]
    [InlineData(2, -1, 0, false)]
    [InlineData(3, 0, 0, false)]
    [InlineData(3, 1, 0, false)]
    [InlineData(4, 1, 0, true)]
    [InlineData(8, 1, 1, false)]
    [InlineData(12, 1, 0, true)]
    public void The_rate_prompt_follows_a_win_of_level_3_on_until_answered_then_every_fourth_level(int level, int answered, int rated, bool asked)
    {
        // With 20 levels unlocked these wins are all replays, so the prompt does not depend on a
        // first win. After an agreement, levels 4 and 12 ask and 3 does not; level 8 stays quiet
        // because the rating was already pressed.
        using var f = new GuiFixture(level, unlocked: 20, prefs: () =>
        {
            PlayerPrefs.SetInt(Prefs.yes_no_rate_us, answered);
            PlayerPrefs.SetInt(Prefs.rate_us_pressed, rated);
        });
        f.End(won: true);
        Assert.Equal(asked, f.Gui.rate_us_panel!.activeSelf);
    }

    [Fact]
    public void A_first_win_of_level_1_reaches_rank_value_4_and_a_half_full_bar_then_the_second_rank_comes_at_8()
    {
        using (var f = new GuiFixture(1, unlocked: 1))
        {
            f.End(won: true);
            // 30 frames are 0.5 s, longer than the 0.4 s the rank update waits.
            f.Step(30);
            Assert.Equal(4, PlayerPrefs.GetInt(Prefs.rank_value));
            Assert.Equal(1, PlayerPrefs.GetInt(Prefs.current_rank));
            Assert.Equal(0.5f, PlayerPrefs.GetFloat(Prefs.percentage));
            Assert.False(f.Gui.rank_reward_show_panel!.activeSelf);
        }
        // Starts at 4 points; this win adds 6, and the resulting 10 passes the threshold of 8 for
        // rank 2.
        using var again = new GuiFixture(1, unlocked: 2, prefs: () => PlayerPrefs.SetInt(Prefs.rank_value, 4));
        again.End(won: true);
        again.Step(10);
        Assert.False(again.Gui.rank_reward_show_panel!.activeSelf, "the rank waits 0.4 s");
        again.Step(20);
        Assert.Equal(10, PlayerPrefs.GetInt(Prefs.rank_value));
        Assert.Equal(2, PlayerPrefs.GetInt(Prefs.current_rank));
        Assert.True(again.Gui.rank_reward_show_panel!.activeSelf);
        Assert.Equal("2", again.Gui.rank_number!.text);
        // Rank 2 runs to 16 points: 10 is |10 - 8| / 8 of the way from the middle.
        Assert.Equal(0.25f, PlayerPrefs.GetFloat(Prefs.percentage), 4);
    }

    [Fact]
    public void At_most_one_rank_is_gained_per_win()
    {
        // 100 points lie far beyond the 16 where rank 2 ends, yet a single win may only move the
        // rank from 1 to 2.
        using var f = new GuiFixture(5, unlocked: 20, prefs: () => PlayerPrefs.SetInt(Prefs.rank_value, 100));
        f.End(won: true);
        f.Step(30);
        Assert.Equal(2, PlayerPrefs.GetInt(Prefs.current_rank));
    }

    [Fact]
    public void The_rewarded_video_doubles_the_award_of_the_newest_level_2()
    {
        using var f = new GuiFixture(2, unlocked: 2);
        f.End(won: true);
        f.Gui.reward_video_add_coins();
        // The win pays 2 * 150 + 100 = 400, and the video adds the same amount again to both the
        // stored coins and the label.
        Assert.Equal(800, GuiFixture.Coins);
        Assert.Equal("800", f.Gui.game_end_total_coins!.text);
    }
}

/*
 * Runs adverts inside a real level scene. Level loads it and clears the opening interstitial, the
 * test ends or pauses the level through IngameGui, and WatchToTheEnd steps the world until the
 * advert can be closed. Coin totals are read after the level's own advert and again after the
 * reward video, so the difference is the reward alone.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.Ads;

public class LevelAdsTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do with using var _
    /// = w. Levels above 1 come back with the opening advert closed, so the next one seen belongs
    /// to the test.
    /// </summary>
    private static (AdsWorld w, IngameGui gui) Level(int level)
    {
        var w = new AdsWorld();
        w.Initialize();
        GameWorld.Compose(w.World, new GameLaunch { Scene = LevelScene.Name, Level = level });
        w.World.Scenes.Load(LevelScene.Name);
        w.Step(3);
        var gui = w.Using(() => GameObject.FindGameObjectWithTag("ingamegui")!.GetComponent<IngameGui>()!);
        // Every level but the first opens with an interstitial.
        Assert.Equal(level == 1 ? null : "LevelStartInstAd", w.Service.Showing?.PlacementId);
        if (level > 1) WatchToTheEnd(w);
        return (w, gui);
    }

    /// <summary>
    /// Inactive objects are searched as well, since a button may sit in a closed panel. Single
    /// throws unless exactly one matches.
    /// </summary>
    private static reward_video_interface Reward(AdsWorld w, Func<reward_video_interface, bool> which) =>
        w.Using(() => GameObject.FindObjectsOfType<reward_video_interface>(includeInactive: true).Single(which));

    private static void WatchToTheEnd(AdsWorld w)
    {
        // Waits at most 900 steps, 15 seconds at 60 a second. The pattern also fails when nothing
        // is showing, which ends the loop at once.
        for (int i = 0; i < 60 * 15 && w.Service.Showing is { CanClose: false }; i++) w.Step();
        Assert.True(w.Service.Close());
        w.Step(2);
    }

    [Fact]
    public void A_win_shows_the_level_end_advert_and_the_double_coins_video_doubles_the_level_coins()
    {
        var (w, gui) = Level(2);
        using var _ = w;
        // Makes level 2 the frontier, without which no completion event would be sent.
        AdsWorld.Store(Prefs.levels_unlocked, 2);
        w.Using(() => gui.game_ended(true));
        w.Step();
        Assert.Equal("video", w.Service.Showing?.PlacementId);
        WatchToTheEnd(w);
        int coins = PlayerPrefs.GetInt(Prefs.total_coins);
        // Kept in a local because doubling changes level_coins itself: with 50 won, the total
        // grows by another 50 and level_coins becomes 100.
        int won = gui.level_coins;

        var button = Reward(w, r => r.is_double_coins);
        Assert.True(button.gameObject.activeSelf);
        w.Using(() => button.double_coins_pressed());
        Assert.Equal("LevelEndRewardVideo", w.Service.Showing?.PlacementId);
        WatchToTheEnd(w);
        Assert.Equal(coins + won, PlayerPrefs.GetInt(Prefs.total_coins));
        Assert.Equal(2 * won, gui.level_coins);
        Assert.True(gui.doubled_panel!.activeSelf);
        Assert.Contains("rvs_Level_Complete level_number=2", w.Events.Lines);
    }

    [Fact]
    public void A_loss_shows_the_banner_and_the_free_coins_video_grants_ten_coins()
    {
        var (w, gui) = Level(1);
        using var _ = w;
        w.Manager.IsAdmobAvailable = false;
        w.Using(() => gui.game_ended(false));
        w.Step();
        Assert.True(w.Banner.banner_obj!.activeSelf);
        WatchToTheEnd(w);
        int coins = PlayerPrefs.GetInt(Prefs.total_coins);

        var button = Reward(w, r => r.is_any_panel_to_enable);
        // The panel opened under the level-end advert: the button is still offered once it is gone.
        Assert.True(button.gameObject.activeInHierarchy);
        w.Using(() => button.double_coins_pressed());
        WatchToTheEnd(w);
        Assert.Equal(coins + 10, PlayerPrefs.GetInt(Prefs.total_coins));
        Assert.True(button.panel_to_enable_for_reward!.activeSelf);
        // The filter leaves out events that are not about levels, such as advert counts.
        Assert.Equal(["rvs_Level_Start level_number=1", "rvs_Level_no_1 _Fail_count_is=1"], w.Events.Lines.Where(l => l.Contains("Level")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_and_fail_panels_bring_the_house_banner_back_while_they_are_open(bool pause)
    {
        var (w, gui) = Level(1);
        using var _ = w;
        w.Using(() => { if (pause) gui.game_pause(); else gui.game_ended(false); });
        w.Step();
        WatchToTheEnd(w);
        Assert.True((pause ? gui.pause_panel : gui.level_fail_panel)!.activeSelf);

        w.Using(() => w.Manager.HideBanner());
        Assert.False(w.Banner.banner_obj!.activeSelf);
        w.Step(60);
        Assert.True(w.Banner.banner_obj!.activeSelf);
        if (!pause) return;

        w.Using(() => gui.resume_pressed());
        // Twice the wait that brought the banner back, so a panel still asking for it after the
        // resume would be noticed.
        w.Step(120);
        Assert.False(w.Banner.banner_obj!.activeSelf);
    }
}

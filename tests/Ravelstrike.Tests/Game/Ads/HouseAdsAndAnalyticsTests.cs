/*
 * Checks the house adverts, which use the game's own pictures until others are downloaded, and the
 * counters that send analytics events. Tests call the components through AdsWorld.Using and step
 * the world where a coroutine or a component's start has to run; sent events are read back as text
 * from w.Events.Lines. Reports share PlayerPrefs and game_data.Instance.level_no, so the order of
 * reports inside a test decides what is sent.
 */
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content.Ads;

namespace Ravelstrike.Tests.Game.Ads;

public class HouseAdsAndAnalyticsTests
{
    [Fact]
    public void Before_any_download_the_house_adverts_show_our_own_games()
    {
        using var w = new AdsWorld();
        w.Using(() => w.Manager.ShowInterstitial(INTERSTITIALTYPE.SimpleInterstitial, false));
        var shown = w.Interstitial.inst_bg!;
        Assert.True(shown.gameObject.activeInHierarchy);
        Assert.StartsWith("picture_com.ravelstrike.", shown.texture!.name);
        Assert.True(Custom_Interstitial.custom_ins_started);
        w.Using(() => w.Manager.ShowBanner(BANNERTYPE.SimpleBanner));
        Assert.Contains(w.Banner.game_name!.text, PromoGames.BuiltIn.Select(g => g.Name));
    }

    [Fact]
    public void Two_downloaded_pictures_replace_slots_1_and_2_and_slots_3_to_5_keep_ours()
    {
        using var w = new AdsWorld();
        // Copied before the draws, so the expected set does not depend on later writes to the
        // component's array.
        var builtIn = w.Interstitial.inst_images.ToArray();
        var (a, b) = (new Texture2D(4, 4), new Texture2D(4, 4));
        w.Server.Selected_Inst_images[1] = a;
        w.Server.Selected_Inst_images[2] = b;
        w.Server.Selected_inst_links[1] = "https://play.google.com/store/apps/details?id=a";
        w.Server.Selected_inst_links[2] = "https://play.google.com/store/apps/details?id=b";
        var pictures = new HashSet<Texture?>();
        // If slots 1 to 5 are drawn evenly, 100 draws miss one with a chance of about 1 in 10^9,
        // so the full set can be compared. Slot 0 must not turn up.
        for (int i = 0; i < 100; i++)
        {
            w.Using(() => w.Interstitial.Show_Custom_Interstitial());
            pictures.Add(w.Interstitial.inst_bg!.texture);
        }
        Assert.Equal(new HashSet<Texture?>([a, b, builtIn[3], builtIn[4], builtIn[5]]), pictures);
    }

    [Fact]
    public void Closing_the_house_interstitial_clears_its_flag_and_asks_for_a_banner()
    {
        using var w = new AdsWorld();
        w.Using(() => w.Interstitial.Show_Custom_Interstitial());
        // Drops whatever showing the advert recorded, so the list checked below holds the entries
        // of the close alone, in order.
        w.HouseShown.Clear();
        w.Using(() => w.Interstitial.UI_Close_btn());
        Assert.False(w.Interstitial.inst_bg!.gameObject.activeSelf);
        Assert.False(Custom_Interstitial.custom_ins_started);
        Assert.Equal(["hide", "banner"], w.HouseShown);
    }

    [Fact]
    public void The_banner_rotation_never_runs_twice_and_stays_hidden_while_ads_are_off()
    {
        using var w = new AdsWorld();
        var names = new List<string>();
        w.Using(() => { w.Banner.on_btn_banner(); w.Banner.on_btn_banner(); });
        // One rotation changes the name at most once every 3 seconds; two would change it twice as often.
        int changes = 0;
        string last = w.Banner.game_name!.text;
        // 1800 steps are 30 seconds at 60 a second, so one rotation makes at most 10 changes.
        // Drawing the same name again is not seen as a change, hence a range and not an exact
        // count.
        for (int i = 0; i < 60 * 30; i++)
        {
            w.Step();
            if (w.Banner.rand is var r && w.Banner.game_name.text != last) { changes++; last = w.Banner.game_name.text; }
        }
        Assert.InRange(changes, 1, 10);

        AdsWorld.Store(Prefs.RemoveAds, 1);
        w.Using(() => w.Banner.on_btn_banner());
        // 240 steps are 4 seconds, longer than one 3-second turn, so a rotation still running
        // would have reopened the banner.
        w.Step(240);
        Assert.False(w.Banner.banner_obj!.activeSelf);
    }

    [Fact]
    public void Offline_the_icon_tile_takes_itself_away()
    {
        using var w = new AdsWorld(online: false);
        var tile = w.Using(() => new GameObject("tile").AddComponent<native_icon_ad>());
        Assert.False(tile.gameObject.activeSelf);
    }

    [Fact]
    public void Advert_counts_number_each_kind_and_an_unknown_kind_sends_nothing()
    {
        using var w = new AdsWorld();
        var counter = w.AdsObject.GetComponent<Ads_Count_Analytics>()!;
        w.Using(() => { counter.Push_Ad_Data("unity"); counter.Push_Ad_Data("unity"); counter.Push_Ad_Data("home"); counter.Push_Ad_Data("banner"); });
        Assert.Equal(["rvs_For_Unity _Ad_count=1", "rvs_For_Unity _Ad_count=2", "rvs_For_Home _Ad_count=1"], w.Events.Lines);
        // The stored value is the next number to send: the two events carried 1 and 2, which
        // leaves 3.
        Assert.Equal(3, PlayerPrefs.GetInt(Prefs.Unity_ad_count));
    }

    [Fact]
    public void Without_the_ads_object_no_event_is_sent_and_no_counter_moves()
    {
        using var w = new AdsWorld(equip: false);
        // Level 1 is the first one due, so it is the missing ads object that keeps the event list
        // empty.
        game_data.Instance.level_no = 1;
        w.Using(() =>
        {
            var go = new GameObject("panel");
            go.AddComponent<level_Start_analytics>();
            go.AddComponent<Level_Fail_Analytics>();
            go.AddComponent<Ads_Count_Analytics>().Push_Ad_Data("unity");
        });
        w.Step();
        Assert.Empty(w.Events.Sent);
        Assert.False(PlayerPrefs.HasKey(Prefs.level_start_count));
    }

    /// <summary>
    /// The component reports by itself once it has started, so adding it to a new object and
    /// stepping once stands for one level event. level_no is set first, because the component reads
    /// it.
    /// </summary>
    private static void Report<T>(AdsWorld w, int level) where T : MonoBehaviour, new()
    {
        game_data.Instance.level_no = level;
        w.Using(() => new GameObject(typeof(T).Name).AddComponent<T>());
        w.Step();
    }

    [Fact]
    public void Level_starts_are_reported_once_each_in_order_and_level_0_counts_as_1()
    {
        using var w = new AdsWorld();
        // Level 3 is dropped while 1 is still due, 0 counts as 1 and is sent, 1 has then been sent
        // already, and 2 follows.
        Report<level_Start_analytics>(w, 3);
        Report<level_Start_analytics>(w, 0);
        Report<level_Start_analytics>(w, 1);
        Report<level_Start_analytics>(w, 2);
        Assert.Equal(["rvs_Level_Start level_number=1", "rvs_Level_Start level_number=2"], w.Events.Lines);
        Assert.Equal(1, game_data.Instance.level_no - 1);
    }

    [Fact]
    public void Failures_of_the_first_five_levels_count_up_and_later_levels_send_nothing()
    {
        using var w = new AdsWorld();
        for (int i = 0; i < 3; i++) Report<Level_Fail_Analytics>(w, 2);
        Report<Level_Fail_Analytics>(w, 6);
        Assert.Equal(["rvs_Level_no_2 _Fail_count_is=1", "rvs_Level_no_2 _Fail_count_is=2", "rvs_Level_no_2 _Fail_count_is=3"], w.Events.Lines);
    }

    [Fact]
    public void Completion_is_reported_for_the_frontier_level_only()
    {
        using var w = new AdsWorld();
        // With 4 levels unlocked, level 4 is the frontier; level 3 is a replay and stays silent.
        AdsWorld.Store(Prefs.levels_unlocked, 4);
        Report<level_complete_analytics>(w, 3);
        Report<level_complete_analytics>(w, 4);
        Assert.Equal(["rvs_Level_Complete level_number=4"], w.Events.Lines);
    }
}

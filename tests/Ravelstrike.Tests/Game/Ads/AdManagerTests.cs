/*
 * Checks which advert a request leads to and what a watched video pays, from the ad manager
 * through to the stored player values. Each test builds an AdsWorld, which carries the manager, a
 * simulated ads service and a log of house advert events, and calls components inside Using so
 * that this world is the current one. Tests that need the service to show something call
 * Initialize first. Video tests press a button, step the world until the advert may be closed or
 * skipped, and then read PlayerPrefs. The release gate in read_date is static, so tests that
 * depend on it set it themselves.
 */
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Ads;

public class AdManagerTests
{
    /// <summary>
    /// An advert on the service wins over a house one. The house list is searched for its
    /// interstitial entry, so banner and hide events in it do not matter.
    /// </summary>
    private static string Shown(AdsWorld w) => w.Service.Showing?.PlacementId ?? (w.HouseShown.Contains("interstitial") ? "house" : "none");

    /// <summary>
    /// With "Unity,Server" and a filled service, the settings request shows Unity's MainMenuInstAd;
    /// without fill, the exit request falls through to the house advert. With "Unity" alone and no
    /// fill there is nothing to fall back on, so nothing shows. The request type matters too: under
    /// "Admob,Unity" with fill, settings shows the house advert while level end plays "video".
    /// </summary>
    [Theory]
    // list, request, service fills → what shows
    [InlineData("Unity,Server", INTERSTITIALTYPE.SettingsInterstitial, true, "MainMenuInstAd")]
    [InlineData("Unity,Server", INTERSTITIALTYPE.ExitInterstitial, false, "house")]
    [InlineData("Unity,Server", INTERSTITIALTYPE.PauseInterstitial, true, "LevelStartInstAd")]
    [InlineData("Unity,Server", INTERSTITIALTYPE.LevelStartInterstitial, true, "LevelStartInstAd")]
    [InlineData("Unity,Server", INTERSTITIALTYPE.LevelEndInterstitial, true, "video")]
    [InlineData("Unity,Server", INTERSTITIALTYPE.SimpleInterstitial, true, "house")]
    [InlineData("Admob,Unity", INTERSTITIALTYPE.SettingsInterstitial, true, "house")]
    [InlineData("Admob,Unity", INTERSTITIALTYPE.PauseInterstitial, true, "house")]
    [InlineData("Admob,Unity", INTERSTITIALTYPE.LevelEndInterstitial, true, "video")]
    [InlineData("Admob,Unity", INTERSTITIALTYPE.LevelStartInterstitial, false, "none")]
    [InlineData("Unity", INTERSTITIALTYPE.LevelEndInterstitial, false, "none")]
    [InlineData(",Unity", INTERSTITIALTYPE.LevelEndInterstitial, true, "house")]
    public void Interstitials_walk_their_list_of_providers(string list, INTERSTITIALTYPE type, bool fills, string expected)
    {
        using var w = new AdsWorld(fill: fills ? AdFill.Always : AdFill.Never);
        w.Initialize();
        // The request below asks for the date check, which would block it while the release gate
        // is closed.
        read_date.dev_release = true;
        var providers = list.Split(',').ToList();
        // The same list goes into all four priorities, so the result does not depend on which of
        // them a request type reads.
        w.Manager.MainMenuInitPriority = w.Manager.LevelLoadInitPriority = w.Manager.LevelEndInitPriority = w.Manager.PauseInitPriority = providers;
        w.Using(() => w.Manager.ShowInterstitial(type, true));
        Assert.Equal(expected, Shown(w));
    }

    /// <summary>
    /// Removal or a missing network is enough to block a request. A closed release gate blocks only
    /// when the date check is asked for, as the third and fourth cases show.
    /// </summary>
    [Theory]
    // removed, online, release open, date check → shows
    [InlineData(true, true, true, false, false)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(false, true, true, true, true)]
    public void Interstitials_pass_the_removal_network_and_release_gates(bool removed, bool online, bool released, bool dateCheck, bool shows)
    {
        using var w = new AdsWorld(online: online);
        w.Initialize();
        // Stored after initialising, so the removal has to be respected when the request is made,
        // not just at start-up.
        if (removed) AdsWorld.Store(Prefs.RemoveAds, 1);
        read_date.dev_release = released;
        w.Using(() => w.Manager.ShowInterstitial(INTERSTITIALTYPE.SettingsInterstitial, dateCheck));
        Assert.Equal(shows ? "MainMenuInstAd" : "none", Shown(w));
        // A request that shows sends exactly one analytics event, and a blocked one sends none.
        Assert.Equal(shows, w.Events.Sent.Count == 1);
    }

    [Fact]
    public void Ads_bought_off_or_offline_offer_no_banner_and_no_rewarded_video()
    {
        // Each pair closes one gate only: ads removed while online, then ads kept while offline.
        foreach (var (removed, online) in new[] { (true, true), (false, false) })
        {
            using var w = new AdsWorld(online: online);
            w.Initialize();
            if (removed) AdsWorld.Store(Prefs.RemoveAds, 1);
            w.Using(() => w.Manager.ShowBanner(BANNERTYPE.SimpleBanner));
            // Not even a hide is recorded, whereas an allowed banner request begins with one.
            Assert.Empty(w.HouseShown);
            Assert.False(w.Using(() => w.Manager.IsRewardedVideiLoaded_Victory() || w.Manager.IsRewardedVideiLoaded_NotEnoughCoins()));
        }
    }

    [Fact]
    public void A_banner_request_hides_first_and_shows_the_house_banner_only_without_the_outside_banner()
    {
        using var w = new AdsWorld();
        w.Manager.IsAdmobAvailable = true;
        // Drops whatever was recorded while the world was set up, so the exact sequences below
        // hold only these requests.
        w.HouseShown.Clear();
        w.Using(() => w.Manager.ShowBanner(BANNERTYPE.PauseBanner));
        Assert.Equal(["hide"], w.HouseShown);
        w.Manager.IsAdmobAvailable = false;
        w.Using(() => w.Manager.ShowBanner(BANNERTYPE.PauseBanner));
        // The list keeps growing: the first request left one hide, and the second adds a hide
        // followed by the house banner.
        Assert.Equal(["hide", "hide", "banner"], w.HouseShown);
        Assert.True(w.Banner.banner_obj!.activeSelf);
    }

    [Fact]
    public void The_banner_keeper_shows_its_banner_again_within_60_frames_but_never_while_ads_are_off()
    {
        using var w = new AdsWorld();
        w.Using(() =>
        {
            new GameObject("keeper").AddComponent<BannerHandlerScript>().banner_script = w.Banner;
        });
        w.Using(() => w.Manager.HideBanner());
        Assert.False(w.Banner.banner_obj!.activeSelf);
        w.Step(60);
        Assert.True(w.Banner.banner_obj.activeSelf);

        AdsWorld.Store(Prefs.RemoveAds, 1);
        w.Using(() => w.Manager.HideBanner());
        // Twice the 60 frames in which the banner came back before, so its absence is not just
        // lateness.
        w.Step(120);
        Assert.False(w.Banner.banner_obj.activeSelf);
    }

    /// <summary>
    /// Makes a button that pays coins. Without the random flag it pays ten, as the step from 5 to
    /// 15 in the watched video test shows.
    /// </summary>
    private static reward_video_interface FreeCoinsButton(AdsWorld w) => w.Using(() =>
    {
        var go = new GameObject("free_coins");
        var b = go.AddComponent<reward_video_interface>();
        b.is_any_panel_to_enable = true;
        return b;
    });

    [Fact]
    public void A_rewarded_video_watched_to_the_end_pays_its_button_once()
    {
        using var w = new AdsWorld();
        w.Initialize();
        AdsWorld.Store(Prefs.total_coins, 5);
        var button = FreeCoinsButton(w);
        w.Using(() => button.double_coins_pressed());
        Assert.Equal("AddCoinsRewardVideo", w.Service.Showing?.PlacementId);
        // The manager holds the pressed button's object while the video plays and lets go of it
        // after the close; that link decides who gets paid.
        Assert.Same(button.gameObject, w.Manager.DoubleCoinsButtonObj);
        CloseWhenDone(w);
        Assert.Equal(15, PlayerPrefs.GetInt(Prefs.total_coins));
        Assert.Null(w.Manager.DoubleCoinsButtonObj);
        // Lines joins the event name and its key with a space, so the name is "rvs_For_Reward" and
        // the key "_Ad_count".
        Assert.Contains("rvs_For_Reward _Ad_count=1", w.Events.Lines);
    }

    [Fact]
    public void A_skipped_rewarded_video_pays_nothing_then_or_after_a_later_interstitial()
    {
        using var w = new AdsWorld();
        w.Initialize();
        AdsWorld.Store(Prefs.total_coins, 5);
        var button = FreeCoinsButton(w);
        w.Using(() => button.double_coins_pressed());
        // The service allows a skip only after part of the advert has played, so the test has to
        // wait for it.
        RunUntil(w, () => w.Service.Showing!.CanSkip);
        Assert.True(w.Service.Skip());
        w.Step(2);
        Assert.Null(w.Manager.DoubleCoinsButtonObj);

        read_date.dev_release = true;
        // Plays another advert to its end. If the skipped video had left its button waiting, this
        // completion would pay it and the total would no longer be 5.
        w.Using(() => w.Manager.ShowInterstitial(INTERSTITIALTYPE.LevelEndInterstitial, false));
        CloseWhenDone(w);
        Assert.Equal(5, PlayerPrefs.GetInt(Prefs.total_coins));
    }

    [Fact]
    public void A_rewarded_video_that_cannot_play_leaves_nothing_waiting_to_pay()
    {
        using var w = new AdsWorld(fill: AdFill.Never);
        w.Initialize();
        AdsWorld.Store(Prefs.total_coins, 5);
        var button = w.Using(() =>
        {
            var b = new GameObject("revive").AddComponent<reward_video_interface>();
            b.revive_functionality = true;
            return b;
        });
        w.Using(() => button.double_coins_pressed());
        Assert.Null(w.Service.Showing);
        w.Manager.IsAdmobAvailable = true;
        w.Step(2);
        // Reports a completed video by hand, although none played. A button still registered from
        // the failed request would be rewarded by this call.
        w.Using(() => w.Manager.OnAdFinished("AddCoinsRewardVideo", ShowResult.Completed));
        Assert.Equal(5, PlayerPrefs.GetInt(Prefs.total_coins));
    }

    [Fact]
    public void Free_coins_follow_the_fixed_amount_or_the_random_range()
    {
        using var w = new AdsWorld();
        var button = FreeCoinsButton(w);
        button.random_coins_or_not = true;
        var granted = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // Starting from zero each time makes the stored total equal to the single grant.
            AdsWorld.Store(Prefs.total_coins, 0);
            w.Using(() => button.VideoAdCompleted());
            granted.Add(PlayerPrefs.GetInt(Prefs.total_coins));
        }
        // The range runs from 0 to 9, so a grant may be nothing and ten is not reached. With even
        // draws, the chance that 200 of them miss one of the ten values is well under one in a
        // million.
        Assert.Equal(Enumerable.Range(0, 10).ToHashSet(), granted);
    }

    [Fact]
    public void Unlock_rewards_raise_the_unlocked_levels_per_video_and_own_the_skill()
    {
        using var w = new AdsWorld();
        var button = w.Using(() =>
        {
            var b = new GameObject("unlock").AddComponent<reward_video_interface>();
            b.IsUnlockLevels = true;
            b.IsUnlockSkill = true;
            b.SkillNumber = 4;
            return b;
        });
        AdsWorld.Store(Prefs.levels_unlocked, 3);
        w.Using(() => button.VideoAdCompleted());
        w.Using(() => button.VideoAdCompleted());
        // Each video adds one level, so two take 3 to 5, while the skill is stored as owned and
        // stays at 1 after the second.
        Assert.Equal(5, PlayerPrefs.GetInt(Prefs.levels_unlocked));
        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.SkillPref(4)));
    }

    [Fact]
    public void An_ammunition_button_hides_its_panel_not_itself()
    {
        using var w = new AdsWorld();
        w.Initialize();
        var (button, panel) = w.Using(() =>
        {
            var p = new GameObject("ammo_panel");
            var b = new GameObject("ammo").AddComponent<reward_video_interface>();
            b.IsGetAmmoButton = true;
            b.PanelToOffAfterAd_GetAmmo = p;
            return (b, p);
        });
        w.Using(() => button.double_coins_pressed());
        // The press itself hides the panel, before the video has ended; the button's own object
        // stays active.
        Assert.False(panel.activeSelf);
        Assert.True(button.gameObject.activeSelf);
        Assert.Equal("LevelEndRewardVideo", w.Service.Showing?.PlacementId);
    }

    /// <summary>
    /// A remove button goes once ads are removed, whatever the gate says. A plain button goes while
    /// the gate is closed unless it may show without date, and even then it goes when ads are
    /// removed. A language button stays although ads are removed and the gate is closed.
    /// </summary>
    [Theory]
    // remove button, language button, without date, removed, released → stays
    [InlineData(true, false, false, true, true, false)]
    [InlineData(true, false, false, false, false, true)]
    [InlineData(false, false, false, false, false, false)]
    [InlineData(false, false, true, false, false, true)]
    [InlineData(false, true, false, true, false, true)]
    [InlineData(false, false, true, true, true, false)]
    public void Visibility_switch_follows_removal_and_the_release_gate(bool remove, bool language, bool withoutDate, bool removed, bool released, bool stays)
    {
        using var w = new AdsWorld();
        if (removed) AdsWorld.Store(Prefs.RemoveAds, 1);
        read_date.dev_release = released;
        var go = w.Using(() =>
        {
            var o = new GameObject("button");
            var c = o.AddComponent<can_enable>();
            c.is_remove_button = remove;
            c.is_language_changer_button = language;
            c.can_show_without_date = withoutDate;
            return o;
        });
        // The removal and the gate are set before the component is made, so one step is enough for
        // it to decide.
        w.Step();
        Assert.Equal(stays, go.activeSelf);
    }

    [Fact]
    public void The_banner_singleton_makes_its_kept_object_once_and_its_calls_do_nothing()
    {
        using var w = new AdsWorld();
        // Instance is read twice in a row: the first read may create the object, and the second
        // must return that same one.
        var (first, second) = w.Using(() => (BannerManager.Instance, BannerManager.Instance));
        Assert.Same(first, second);
        Assert.Equal("Banner Manager", first.gameObject.name);
        w.HouseShown.Clear();
        w.Using(() => { first.Show_Banner(); first.TurnCustomBannerOn(); });
        Assert.Empty(w.HouseShown);
    }

    /// <summary>
    /// Steps until the condition holds, for at most 1800 frames or 30 seconds of world time. The
    /// final assert turns a condition that is never met into a failed test, not an endless loop.
    /// </summary>
    private static void RunUntil(AdsWorld w, Func<bool> done)
    {
        for (int i = 0; i < 60 * 30 && !done(); i++) w.Step();
        Assert.True(done());
    }

    /// <summary>Plays the advert on screen to its end and closes it, as a player would.</summary>
    private static void CloseWhenDone(AdsWorld w)
    {
        // An advert must already be on screen: Showing is read without a null check, so calling
        // this with none fails at once.
        RunUntil(w, () => w.Service.Showing!.CanClose);
        Assert.True(w.Service.Close());
        w.Step(2);
    }
}

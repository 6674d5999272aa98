/*
 * Runs the boot scene in a simulated world and checks the consent question, the five-second
 * loading bar, the values stored on a first run and a bot playing from boot into level one. The
 * tests prepare stored values first, then load the scene or build the boot object, and step the
 * world before reading stored values, static fields and the active scene. The ad recorder is
 * attached before the boot loads, because its start-up call is part of what is checked.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content.Frontend;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Frontend;

public class BootTests
{
    /// <summary>
    /// Reads back what the simulated ads service was told about consent; null means it was told
    /// nothing.
    /// </summary>
    private static string? Consent(World world) =>
        ((SimulatedAdsService)PlatformServices.Of(world).Ads).GetMetaData("gdpr", "consent");

    [Theory]
    [InlineData(true, 1, "true")]
    [InlineData(false, 0, "false")]
    public void AFirstStartHoldsTheMenuUntilTheConsentIsAnsweredThenFillsTheBarForFiveSeconds(bool agree, int stored, string told)
    {
        using var w = new FrontendWorld();
        var ads = w.Ads();
        w.Load(BootScene.Name);
        var boot = GameObject.FindObjectOfType<preloadingscene>()!;
        // Ten seconds is twice the length of the loading bar, so a bar running behind the dialog
        // would already have changed the scene.
        w.Seconds(10f);

        Assert.Equal(BootScene.Name, w.Scene);
        Assert.True(boot.dialog!.activeSelf);
        Assert.False(boot.loading_panel!.activeSelf);
        Assert.False(PlayerPrefs.HasKey("PlayerConsent"));

        // Enter shows the focus on "Yes, agree"; Right moves to "No, thanks"; Enter answers.
        w.Tap(KeyCode.Return);
        if (!agree) w.Tap(KeyCode.RightArrow);
        w.Tap(KeyCode.Return);

        Assert.Equal(stored, PlayerPrefs.GetInt("PlayerConsent"));
        Assert.Equal(told, Consent(w.World));
        Assert.Equal(["InitializeAds"], ads.Calls);
        Assert.False(boot.dialog.activeSelf);
        Assert.True(boot.loading_panel.activeSelf);
        // At 4.9 of 5 seconds the bar is about 0.98 full, inside the range below; the further 0.2
        // seconds takes it past five.
        w.Seconds(4.9f);
        Assert.Equal(BootScene.Name, w.Scene);
        Assert.InRange(GameObject.FindObjectOfType<fake_loading>()!.buttonToLoad!.fillAmount, 0.95f, 1f);
        w.Seconds(0.2f);
        Assert.Equal(MainMenuScene.Name, w.Scene);
        Assert.NotNull(AdsObjectAfterLoad());
    }

    private static GameObject? AdsObjectAfterLoad() => Ravelstrike.Game.Ads.Requests.AdRequests.FindAdsObject();

    [Fact]
    public void ASecondStartSkipsTheDialogAndTellsTheAdsServiceNothingAgain()
    {
        using var w = new FrontendWorld();
        // A stored 0 is a refusal, yet it counts as an answer: the dialog is skipped because the
        // question was answered, not because the player agreed.
        FrontendWorld.Store(("PlayerConsent", 0));
        var ads = w.Ads();
        w.Load(BootScene.Name);
        var boot = GameObject.FindObjectOfType<preloadingscene>()!;

        Assert.False(boot.dialog!.activeSelf);
        Assert.True(boot.loading_panel!.activeSelf);
        // The simulated service starts empty in this world, so null shows the stored answer was
        // not sent again.
        Assert.Null(Consent(w.World));
        Assert.Equal(["InitializeAds"], ads.Calls);
        w.Seconds(5.2f);
        Assert.Equal(MainMenuScene.Name, w.Scene);
    }

    /// <summary>
    /// Few coins matter just in a development build: there the flag turns 999999 into 20, while a
    /// normal build gives 10 either way.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, int> FirstRuns => new()
    {
        // development build, keep few coins, rate directly -> coins, rate answer
        { false, false, false, 10, -1 },
        { false, true, true, 10, 1 },
        { true, false, false, 999999, -1 },
        { true, true, false, 20, -1 },
    };

    [Theory]
    [MemberData(nameof(FirstRuns))]
    public void TheFirstRunDefaultsFollowTheBuildAndTheBootsSettings(bool development, bool fewCoins, bool rateDirectly, int coins, int rate)
    {
        using var w = new FrontendWorld();
        // The first weapon is stored as locked, so the 1 expected later must have been written by
        // the boot.
        FrontendWorld.Store(("weapons_unlocked_1", 0));
        w.World.Build(() =>
        {
            // The settings are assigned inside the build callback, ahead of the step that lets the
            // boot act on them.
            var boot = new GameObject("Boot").AddComponent<preloadingscene>();
            boot.development_build = development;
            boot.doNotIncreaseCoins = fewCoins;
            boot.can_show_direct_rate_us = rateDirectly;
            return boot;
        });
        w.Step();

        Assert.Equal(coins, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(rate, PlayerPrefs.GetInt("yes_no_rate_us"));
        Assert.Equal(1, PlayerPrefs.GetInt("weapons_unlocked_1"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("music_value"));
        Assert.Equal(0.5f, GameManager1.sound_volume);
        Assert.Equal(1, PlayerPrefs.GetInt("level_no_5_fail_count"));
        Assert.Equal(1, PlayerPrefs.GetInt("Reward_ad_count"));
        Assert.Equal(development, preloadingscene.ignore_country);
    }

    [Fact]
    public void TheBootKeepsWhatAnEarlierRunStoredExceptTheFirstWeapon()
    {
        using var w = new FrontendWorld();
        // These values differ from the first-run defaults (10 coins, answer -1, volume 0.5), so an
        // overwrite would show. The weapon is the exception: its 0 must become 1.
        FrontendWorld.Store(("total_coins", 345), ("yes_no_rate_us", 0), ("music_value", 0.8f), ("weapons_unlocked_1", 0));
        w.World.Build(() => new GameObject("Boot").AddComponent<preloadingscene>());
        w.Step();

        Assert.Equal(345, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(0, PlayerPrefs.GetInt("yes_no_rate_us"));
        Assert.Equal(0.8f, PlayerPrefs.GetFloat("music_value"));
        Assert.Equal(1, PlayerPrefs.GetInt("weapons_unlocked_1"));
    }
}

public class FrontendAutoplayTests
{
    [Fact]
    public void TheBotAgreesPicksALanguageAndPlaysIntoLevelOne()
    {
        using var w = new FrontendWorld(autoplay: true);
        w.Load(BootScene.Name);
        // The limit is 720 frames, or 12 seconds at 60 steps a second, so a bot that gets stuck
        // fails the test instead of hanging it.
        for (int frame = 0; frame < 60 * 12 && w.Scene != "1"; frame++) w.Step();

        Assert.Equal("1", w.Scene);
        Assert.Equal(1, PlayerPrefs.GetInt("PlayerConsent"));
        Assert.Equal(1, PlayerPrefs.GetInt("lang_int"));
        Assert.Equal(1, game_data.Instance.level_no);
    }
}

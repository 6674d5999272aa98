/*
 * Checks which adverts the level asks for, and in what order, by putting a recording ad manager
 * into the world and reading its list afterwards. The recorder has to be installed before the
 * scene or interface is built, so requests made at startup reach it too. That is why the tests
 * install it from the callbacks of LevelSceneRun and GuiFixture.
 */
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.LevelFlow;

/// <summary>An ad manager on a persistent object tagged "ads_obj" that writes down what it was asked.</summary>
public sealed class RecordingAds : MonoBehaviour, IAdManager
{
    public readonly List<string> Asked = new();

    /// <summary>
    /// The suffix makes the date flag part of the text, so a plain name in an expected list also
    /// requires the flag to be false.
    /// </summary>
    public void ShowInterstitial(INTERSTITIALTYPE Pr_InitType, bool DateChecker) => Asked.Add($"{Pr_InitType}{(DateChecker ? " dated" : "")}");
    public void ShowBanner(BANNERTYPE Pr_BannerType) => Asked.Add(Pr_BannerType.ToString());
    public void HideBanner() => Asked.Add("hide");

    public static RecordingAds Install(World world) => world.Build(() =>
    {
        var ads = new GameObject("ads") { tag = AdRequests.Tag };
        // Keeps the recorder alive when the level scene is loaded after it.
        EngineObject.DontDestroyOnLoad(ads);
        return ads.AddComponent<RecordingAds>();
    });
}

public class LevelAdvertTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(21, true)]
    public void Every_level_but_the_first_asks_for_the_level_start_interstitial_before_its_first_frame(int level, bool asked)
    {
        RecordingAds? ads = null;
        using var run = new LevelSceneRun(level, before: () => ads = RecordingAds.Install(World.Current!));
        run.Step();
        Assert.Equal(asked, ads!.Asked.Contains(nameof(INTERSTITIALTYPE.LevelStartInterstitial)));
        Assert.Contains("hide", ads.Asked);
    }

    [Theory]
    [InlineData(true, new[] { "LevelEndInterstitial" })]
    [InlineData(false, new[] { "LevelEndBanner", "LevelEndInterstitial" })]
    public void The_end_of_a_level_asks_for_the_end_interstitial_and_after_a_loss_the_banner_first(bool won, string[] asked)
    {
        RecordingAds? ads = null;
        using var f = new GuiFixture(2, 2, prefs: () => ads = RecordingAds.Install(World.Current!));
        // Drops what the interface asked for while starting, so only the requests of the level's
        // end are compared.
        ads!.Asked.Clear();
        f.End(won);
        Assert.Equal(asked, ads.Asked);
    }

    [Fact]
    public void Pause_asks_for_its_banner_then_its_interstitial_and_resume_hides_the_banner()
    {
        RecordingAds? ads = null;
        using var f = new GuiFixture(2, 2, prefs: () => ads = RecordingAds.Install(World.Current!));
        ads!.Asked.Clear();
        f.Gui.game_pause();
        f.Gui.resume_pressed();
        f.Gui.home_btn_pressed();
        // The whole list is compared after all three calls, so an extra, missing or reordered
        // request fails the test.
        Assert.Equal(new[] { "PauseBanner", "PauseInterstitial", "hide", "hide", "LevelLoadBanner" }, ads.Asked);
    }
}

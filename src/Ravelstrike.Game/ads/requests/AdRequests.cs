namespace Ravelstrike.Game.Ads.Requests;

/// <summary>Interstitial placements a screen asks for.</summary>
public enum INTERSTITIALTYPE
{
    SettingsInterstitial = 0,
    ExitInterstitial = 1,
    LevelStartInterstitial = 2,
    PauseInterstitial = 3,
    LevelEndInterstitial = 4,
    SimpleInterstitial = 5,
}

/// <summary>Banner placements a screen asks for; they all behave alike.</summary>
public enum BANNERTYPE
{
    LevelSelectionBanner = 0,
    LevelLoadBanner = 1,
    PauseBanner = 2,
    LevelEndBanner = 3,
    SimpleBanner = 4,
    NoBanner = 5,
}

/// <summary>What screens ask of the ad manager on the persistent object tagged "ads_obj".</summary>
public interface IAdManager
{
    void ShowInterstitial(INTERSTITIALTYPE Pr_InitType, bool DateChecker);
    void ShowBanner(BANNERTYPE Pr_BannerType);
    void HideBanner();
}

/// <summary>
/// The way every screen reaches the ad manager: it keeps the ads object found at start and checks
/// it still exists before each request. Without one (a level started directly) nothing is asked.
/// </summary>
public static class AdRequests
{
    public const string Tag = "ads_obj";

    /// <summary>The ads object of the running game, or null.</summary>
    public static GameObject? FindAdsObject() => GameObject.FindGameObjectWithTag(Tag);

    /// <summary>The ad manager on <paramref name="adsObj"/> while that object still exists.</summary>
    public static IAdManager? On(GameObject? adsObj) => adsObj.Exists() ? adsObj.GetComponent<IAdManager>() : null;
}

using Ravelstrike.Engine.Platform;
using OutsideAds = Ravelstrike.Engine.Platform.Ads;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Ads;

/// <summary>
/// The one entry point for adverts, on the persistent ads object: per placement it decides whether
/// an advert may show (ads bought off, no network, the release-date gate), which provider serves it
/// (the outside service when it has one ready, else a house advert), and it hands a rewarded video
/// watched to the end to the button that asked for it.
/// </summary>
public sealed class AdManager : MonoBehaviour, IAdManager
{
    public const string Unity = "Unity";
    public const string Admob = "Admob";
    public const string Server = "Server";

    /// <summary>While true, banner requests never raise the house banner.</summary>
    public bool IsAdmobAvailable = true;

    public List<string> MainMenuInitPriority = new() { Unity, Server };
    public List<string> LevelLoadInitPriority = new() { Unity, Server };
    public List<string> LevelEndInitPriority = new() { Unity, Server };
    public List<string> PauseInitPriority = new() { Unity, Server };

    /// <summary>The rewarded-video button waiting for a video watched to the end; null when none waits.</summary>
    public GameObject? DoubleCoinsButtonObj;

    // The rewarded placement the waiting button's video plays: only its own finish pays or abandons it.
    private string? rewardPlacement;

    public static event Action On_Show_Custom_Interstitial
    {
        add => HouseAdEvents.Current.ShowInterstitial += value;
        remove => HouseAdEvents.Current.ShowInterstitial -= value;
    }

    public static event Action On_Show_Custom_Banner
    {
        add => HouseAdEvents.Current.ShowBanner += value;
        remove => HouseAdEvents.Current.ShowBanner -= value;
    }

    public static event Action On_Hide_Custom_Banner
    {
        add => HouseAdEvents.Current.HideBanner += value;
        remove => HouseAdEvents.Current.HideBanner -= value;
    }

    private UnityAds? Service => GetComponent<UnityAds>();

    public void InitializeAds() => Service?.InitializeUnityAds();

    public void ShowInterstitial(INTERSTITIALTYPE Pr_InitType, bool DateChecker)
    {
        if (AdGates.AdsRemoved || AdGates.Offline) return;
        if (DateChecker && !read_date.dev_release) return;
        switch (Pr_InitType)
        {
            case INTERSTITIALTYPE.SettingsInterstitial or INTERSTITIALTYPE.ExitInterstitial:
                WalkProviders(MainMenuInitPriority, Service?.InitPlacementId_MainMenu, skipsAdmob: false);
                break;
            case INTERSTITIALTYPE.LevelStartInterstitial:
                WalkProviders(LevelLoadInitPriority, Service?.InitPlacementId_LevelStart, skipsAdmob: true);
                break;
            case INTERSTITIALTYPE.PauseInterstitial:
                WalkProviders(PauseInitPriority, Service?.InitPlacementId_LevelStart, skipsAdmob: false);
                break;
            case INTERSTITIALTYPE.LevelEndInterstitial:
                WalkProviders(LevelEndInitPriority, Service?.InitPlacementId_GameEnd, skipsAdmob: true);
                break;
            default:
                HouseAdEvents.Current.ShowInterstitial?.Invoke();
                break;
        }
    }

    /// <summary>
    /// Visits the providers in order: the outside service when its placement is ready, "Admob"
    /// passed over where the list knows it, and anything else a house interstitial.
    /// </summary>
    private void WalkProviders(List<string> providers, string? placement, bool skipsAdmob)
    {
        foreach (var provider in providers)
        {
            if (provider == Unity)
            {
                if (placement is null || Service is not { } service || !service.IsPlacementReady(placement)) continue;
                OutsideAds.Show(placement);
                Count("unity");
                return;
            }
            if (provider == Admob && skipsAdmob) continue;
            HouseAdEvents.Current.ShowInterstitial?.Invoke();
            return;
        }
    }

    public void ShowBanner(BANNERTYPE Pr_BannerType)
    {
        if (AdGates.AdsRemoved || AdGates.Offline) return;
        HideBanner();
        if (IsAdmobAvailable) return;
        HouseAdEvents.Current.ShowBanner?.Invoke();
    }

    public void HideBanner() => HouseAdEvents.Current.HideBanner?.Invoke();

    public bool IsRewardedVideiLoaded_Victory() => RewardReady(Service?.RewardVideoPlacementId_LevelEnd);

    public bool IsRewardedVideiLoaded_NotEnoughCoins() => RewardReady(Service?.RewardVideoPlacementId_NotEnoughCoins);

    private bool RewardReady(string? placement) =>
        AdGates.Open && placement is not null && Service is { } service && service.IsPlacementReady(placement);

    public void ShowRewardVideoAd_Victory()
    {
        if (ShowReward(Service?.RewardVideoPlacementId_LevelEnd)) return;
        if (!IsAdmobAvailable) DoubleCoinsButtonObj = null;
    }

    public void ShowRewardVideoAd_NotEnoughCoins()
    {
        if (!ShowReward(Service?.RewardVideoPlacementId_NotEnoughCoins)) DoubleCoinsButtonObj = null;
    }

    private bool ShowReward(string? placement)
    {
        if (placement is null || Service is not { } service || !service.IsPlacementReady(placement)) return false;
        OutsideAds.Show(placement);
        rewardPlacement = placement;
        Count("reward");
        return true;
    }

    /// <summary>
    /// A show of <paramref name="placement"/> ended. Only the rewarded video the waiting button asked
    /// for settles it: watched to the end it pays, skipped or failed the reward is gone. Any other
    /// advert, an interstitial watched to the end included, never pays a rewarded button.
    /// </summary>
    public void OnAdFinished(string placement, ShowResult result)
    {
        if (placement != rewardPlacement) return;
        rewardPlacement = null;
        var button = DoubleCoinsButtonObj;
        DoubleCoinsButtonObj = null;
        if (result != ShowResult.Completed || !button.Exists()) return;
        button!.GetComponent<reward_video_interface>()?.VideoAdCompleted();
    }

    private void Count(string kind) => GetComponent<Ads_Count_Analytics>()?.Push_Ad_Data(kind);

    /// <summary>Test button: the level-end list straight away, no gates.</summary>
    public void SHOW_Init() => WalkProviders(LevelEndInitPriority, Service?.InitPlacementId_GameEnd, skipsAdmob: true);

    public void SHOW_Banner_Test() => ShowBanner(BANNERTYPE.SimpleBanner);
}

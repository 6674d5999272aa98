namespace Ravelstrike.Engine.Platform;

/// <summary>The running world's ads service (see <see cref="IAdsService"/>), for components.</summary>
public static class Ads
{
    private static IAdsService Service => PlatformServices.Current.Ads;

    public static bool IsInitialized => Service.IsInitialized;

    /// <summary>An advert covers the screen now.</summary>
    public static bool IsShowing => Service.Showing is not null;

    /// <inheritdoc cref="IAdsService.Initialize"/>
    public static void Initialize(string gameId, bool testMode) => Service.Initialize(gameId, testMode);

    public static void AddListener(IAdsListener listener) => Service.AddListener(listener);

    public static void RemoveListener(IAdsListener listener) => Service.RemoveListener(listener);

    /// <inheritdoc cref="IAdsService.IsReady"/>
    public static bool IsReady(string placementId) => Service.IsReady(placementId);

    /// <inheritdoc cref="IAdsService.Show"/>
    public static void Show(string placementId) => Service.Show(placementId);

    /// <inheritdoc cref="IAdsService.SetMetaData"/>
    public static void SetMetaData(AdsMetaData metaData) => Service.SetMetaData(metaData);

    /// <inheritdoc cref="IAdsService.ShowBanner"/>
    public static void ShowBanner(string placementId) => Service.ShowBanner(placementId);

    public static void HideBanner() => Service.HideBanner();
}

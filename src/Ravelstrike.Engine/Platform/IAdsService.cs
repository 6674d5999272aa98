namespace Ravelstrike.Engine.Platform;

/// <summary>What a placement plays: an interstitial may be skipped early; a rewarded video pays when watched to the end.</summary>
public enum AdKind { Interstitial, Rewarded }

/// <summary>How a shown advert ended.</summary>
public enum ShowResult
{
    /// <summary>Watched to the end and closed.</summary>
    Completed,

    /// <summary>Closed by the player before the end.</summary>
    Skipped,

    /// <summary>Never played (not ready, not initialised, another advert on screen).</summary>
    Failed,
}

/// <summary>
/// Receives the ads service's notifications. All of them arrive on the game thread, from the
/// service's frame update, in the order the service raised them.
/// </summary>
public interface IAdsListener
{
    /// <summary>A placement has loaded and can be shown.</summary>
    void OnAdsReady(string placementId);

    /// <summary>Something went wrong: initialisation, or a show that could not start.</summary>
    void OnAdsError(string message);

    /// <summary>A placement started playing.</summary>
    void OnAdsStarted(string placementId);

    /// <summary>A placement's show ended, or failed to start (then after <see cref="OnAdsError"/>).</summary>
    void OnAdsFinished(string placementId, ShowResult result);
}

/// <summary>
/// A named set of text values handed to the ads service, for example the consent answer:
/// category "gdpr", key "consent", value "true" or "false".
/// </summary>
public sealed class AdsMetaData
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public AdsMetaData(string category) => Category = category;

    public string Category { get; }

    public IReadOnlyDictionary<string, string> Values => values;

    public AdsMetaData Set(string key, string value)
    {
        values[key] = value;
        return this;
    }
}

/// <summary>
/// The outside ads service: initialised once with a game id, then per-placement readiness, show
/// calls whose outcome arrives at the listeners, a banner, and metadata such as consent.
/// </summary>
public interface IAdsService
{
    bool IsInitialized { get; }

    bool TestMode { get; }

    /// <summary>Starts loading every placement. An empty game id fails with an error notification.</summary>
    void Initialize(string gameId, bool testMode);

    void AddListener(IAdsListener listener);

    void RemoveListener(IAdsListener listener);

    /// <summary>Whether the placement can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>
    /// Plays the placement: started, then finished when the player closes or skips it. An unready
    /// placement gives an error notification and a <see cref="ShowResult.Failed"/> finish.
    /// </summary>
    void Show(string placementId);

    /// <summary>The advert on screen, for the host to draw full screen; null when none.</summary>
    AdShowing? Showing { get; }

    /// <summary>The host's skip control: ends the advert as skipped when <see cref="AdShowing.CanSkip"/>.</summary>
    bool Skip();

    /// <summary>The host's close control: ends the advert as completed when <see cref="AdShowing.CanClose"/>.</summary>
    bool Close();

    /// <summary>Records metadata for the service; the consent answer is kept across runs.</summary>
    void SetMetaData(AdsMetaData metaData);

    /// <summary>Shows the banner of a placement (only once initialised).</summary>
    void ShowBanner(string placementId);

    void HideBanner();

    /// <summary>The placement of the banner on screen, for the host to draw; null when hidden.</summary>
    string? BannerPlacement { get; }

    /// <summary>Advances loading and the countdown and delivers notifications; called once per frame.</summary>
    void Update();
}

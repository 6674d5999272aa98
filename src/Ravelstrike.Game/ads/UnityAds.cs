/*
 * Registers with the outside ads service as its listener, answers whether a placement is ready,
 * and passes finished shows to the AdManager on the same object.
 */
using Ravelstrike.Engine.Platform;
using OutsideAds = Ravelstrike.Engine.Platform.Ads;

namespace Ravelstrike.Game.Ads;

/// <summary>The adapter to the outside ads service and its listener; a finished show goes to the ad manager.</summary>
public sealed class UnityAds : MonoBehaviour, IAdsListener
{
    public bool TestingMode;
    public string GameId = "";
    public string InitPlacementId_MainMenu = "MainMenuInstAd";
    public string InitPlacementId_GameEnd = "video";
    public string InitPlacementId_LevelStart = "LevelStartInstAd";
    public string RewardVideoPlacementId_LevelEnd = "LevelEndRewardVideo";
    public string RewardVideoPlacementId_NotEnoughCoins = "AddCoinsRewardVideo";

    public void InitializeUnityAds()
    {
        // Registered before Initialize, so that callbacks raised during initialisation already
        // find this listener.
        OutsideAds.AddListener(this);
        OutsideAds.Initialize(GameId, TestingMode);
    }

    /// <summary>
    /// Asks the service afresh on each call and logs the answer; nothing is cached between calls.
    /// </summary>
    public bool IsPlacementReady(string placement)
    {
        bool ready = OutsideAds.IsReady(placement);
        Debug.Log("VORN       placement    " + placement + "          isReady     " + (ready ? "True" : "False"));
        return ready;
    }

    /// <summary>
    /// Empty because the interface requires it; readiness is polled through IsPlacementReady
    /// instead.
    /// </summary>
    public void OnAdsReady(string placementId) { }

    public void OnAdsError(string message) { }

    public void OnAdsStarted(string placementId) { }

    /// <summary>
    /// Looks the manager up for each result; without one on this object the result is dropped.
    /// </summary>
    public void OnAdsFinished(string placementId, ShowResult result) => GetComponent<AdManager>()?.OnAdFinished(placementId, result);
}

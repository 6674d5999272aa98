using Ravelstrike.Game.Ads;

namespace Ravelstrike.Game.Content.Ads;

/// <summary>What the boot scene puts on the persistent ads object: the advert logic, the analytics and the house adverts.</summary>
public static class AdsObject
{
    /// <summary>The outside service's game id of the desktop build.</summary>
    public const string GameId = "ravelstrike-desktop";

    public static void Equip(GameObject ads)
    {
        ads.AddComponent<Get_Data_From_Server>();
        ads.AddComponent<AdManager>().IsAdmobAvailable = false;
        ads.AddComponent<UnityAds>().GameId = GameId;
        ads.AddComponent<Ads_Count_Analytics>();
        HouseAdsUi.Build(ads.transform);
    }
}

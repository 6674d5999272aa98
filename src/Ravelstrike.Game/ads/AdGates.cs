using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Ads;

/// <summary>The two gates every advert passes: ads bought off, and no network.</summary>
internal static class AdGates
{
    /// <summary>The player bought the adverts off ("RemoveAds" = 1).</summary>
    public static bool AdsRemoved => PlayerPrefs.GetInt(Prefs.RemoveAds, 0) == 1;

    public static bool Offline => Device.InternetReachability == NetworkReachability.NotReachable;

    /// <summary>Neither gate is shut.</summary>
    public static bool Open => !AdsRemoved && !Offline;
}

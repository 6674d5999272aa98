
namespace Ravelstrike.Game.Ads;

/// <summary>
/// The house adverts' three run-wide events. Raising one with no subscriber does nothing; several
/// subscribers are called in the order they subscribed.
/// </summary>
internal sealed class HouseAdEvents
{
    public Action? ShowInterstitial;
    public Action? ShowBanner;
    public Action? HideBanner;

    public static HouseAdEvents Current => RunWide<HouseAdEvents>.Current;
}
